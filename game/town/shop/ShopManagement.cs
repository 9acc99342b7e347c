using System.Numerics;
using Velmora.Platform;
using static Velmora.DuckSpriteManagement;

namespace Velmora;

/// <summary>
/// The shop screen ("shop"): the keeper of the town's shop, a grid of its items, a preview duck and the money
/// panel. Tapping an item previews it on the duck and offers BUY when the player can afford it; BUY takes the
/// price and hands the purchase to the next screen: an egg to the duck creation (or first to the selection, to
/// make room, with six ducks), a hat or costume to the selection, to pick the duck that gets it. Shops 1 to 6
/// sell for coins, shop 7 for tokens.
/// </summary>
public class ShopManagement : Component
{
    public const string SceneName = "shop";
    public const string ItemListPrefix = "shop/XML/shop_itemdata";
    public const string KeeperPrefix = "shop npc";
    public const string MoneyPanelPath = "Canvas/Shop_moneypanel";
    public const int ShopCount = 7;
    /// <summary>The shop that sells for tokens.</summary>
    public const int TokenShop = 7;
    public const string BuyLabel = "BUY";
    public const string ExitLabel = "EXIT";
    /// <summary>Said in BUY's place while the item shown costs more than the balance.</summary>
    public const string NoCoins = "NOT ENOUGH COINS";
    public const string NoTokens = "NOT ENOUGH TOKENS";

    /// <summary>Scene of the shop's exit; empty when the shop was not entered from a town.</summary>
    public static string backScene = "";

    /// <summary>Which shop (1 to 7).</summary>
    public static int shopNumber = 7;

    public static string itemDetail = "USE THE BUTTONS ON THE RIGHT TO DESIGN YOUR OWN DUCK!";
    public static string itemHeader = "CREATE YOUR DUCK";

    // Set in the scene.
    public SceneObject? duck, body, hair, hat, costume, eyeFront, eyeBack, textureBody;
    /// <summary>Becomes EXIT ("back").</summary>
    public SceneObject? button1;
    /// <summary>Becomes BUY ("buy"), shown only while the selected item is affordable.</summary>
    public SceneObject? button2;
    /// <summary>Stands where BUY would, telling why it is not offered; its text child says which currency.</summary>
    public SceneObject? cannotAfford;
    /// <summary>The grid's card, carrying its <see cref="CreateItemDisplay"/>.</summary>
    public SceneObject? itemView;
    /// <summary>The token balance of shop 7 until a token balance is stored.</summary>
    public int tokenForTest;

    /// <summary>"egg", "hat" or "costume": the kind of the item shown.</summary>
    public string currentItemType = "";
    /// <summary>The price BUY takes; 0 while BUY is not offered.</summary>
    public int currentPrice;
    public Color eggColor = Color.White;

    private (ShopItemButton.ItemType Type, int Id, int Price, Color Color)? _shown;
    /// <summary>BUY is on offer for the item shown.</summary>
    private bool _offered;
    /// <summary>A button has sent the player on: the others are dead until the next scene.</summary>
    private bool _leaving;
    private Vector3 _duckScale = Vector3.One;
    private ScrollRect? _scroll;

    public bool IsTokenShop => shopNumber == TokenShop;

    protected override void Start()
    {
        var grid = itemView?.GetComponent<CreateItemDisplay>();
        if (grid != null)
        {
            grid.xmlFile = ItemListPrefix + shopNumber;
            grid.getSetting();
            grid.createButtonItem();
        }
        _scroll = itemView?.GetComponentInChildren<ScrollRect>();
        DuckCreator.loadData();
        setDuckDefault();
        if (button1 != null)
        {
            SetLabel(button1, ExitLabel);
            button1.Name = "back";
        }
        button2?.SetActive(false);
        cannotAfford?.SetActive(false);
        if (duck != null)
        {
            _duckScale = duck.Transform.LocalScale;
            ShowDuck(false);
        }
        for (int i = 1; i <= ShopCount; i++)
            if (i != shopNumber && SceneObject.Find(KeeperPrefix + i) is { } keeper) Destroy(keeper);
        SceneObject.Find(MoneyPanelPath + (IsTokenShop ? "/shop_coin" : "/shop_token"))?.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && button1 != null) onClick(button1);
        ScrollGridByWheel();
    }

    /// <summary>The wheel scrolls the grid from anywhere on the screen (over the grid, the grid takes it itself).</summary>
    private void ScrollGridByWheel()
    {
        float wheel = Input.MouseScrollDelta;
        if (wheel == 0f || _scroll?.Content is not { } content) return;
        if (_scroll.RectTransform().ScreenRect.Contains(Input.MousePosition)) return;
        content.AnchoredPosition = content.AnchoredPosition with
        {
            Y = content.AnchoredPosition.Y - wheel * _scroll.ScrollSensitivity,
        };
        _scroll.VerticalNormalizedPosition = Math.Clamp(_scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    // ---- the preview ----

    /// <summary>Hides hat, costume and hair of the preview duck and makes its body white.</summary>
    public void setDuckDefault()
    {
        hat?.SetActive(false);
        costume?.SetActive(false);
        hair?.SetActive(false);
        TintBody(Color.White);
    }

    public void selectEgg(Color color, int price) => Select(ShopItemButton.ItemType.egg, 0, price, color);
    public void selectHat(int hatId, int price) => Select(ShopItemButton.ItemType.hat, hatId, price, Color.White);
    public void selectCostume(int costumeId, int price) => Select(ShopItemButton.ItemType.costume, costumeId, price, Color.White);

    private void Select(ShopItemButton.ItemType type, int id, int price, Color color)
    {
        _shown = (type, id, price, color);
        button2?.SetActive(false);
        ShowDuck(true);
        currentPrice = 0;
        _offered = false;

        if (ShopRules.Affordable(IsTokenShop, CoinSystem.balance(), CoinSystem.tokens(tokenForTest), price))
        {
            if (button2 != null)
            {
                button2.SetActive(true);
                SetLabel(button2, BuyLabel);
                button2.Name = "buy";
            }
            currentPrice = price;
            _offered = true;
        }
        ShowCannotAfford(!_offered);

        setDuckDefault();
        switch (type)
        {
            case ShopItemButton.ItemType.egg:
                TintBody(color);
                eggColor = color;
                currentItemType = "egg";
                break;
            case ShopItemButton.ItemType.hat:
                SetPicture(hat, HatPath + id, HatSize);
                hat?.SetActive(true);
                currentItemType = "hat";
                DuckManagement.currentItemIdSelect = id;
                break;
            case ShopItemButton.ItemType.costume:
                SetPicture(costume, CostumePath + id, CostumeSize);
                costume?.SetActive(true);
                currentItemType = "costume";
                DuckManagement.currentItemIdSelect = id;
                break;
        }
    }

    private void ShowCannotAfford(bool show)
    {
        if (cannotAfford == null) return;
        cannotAfford.SetActive(show);
        if (show && cannotAfford.GetComponentInChildren<Text>() is { } text) text.Value = IsTokenShop ? NoTokens : NoCoins;
    }

    private void TintBody(Color color)
    {
        Tint(body, color);
        if (duck?.GetComponent<DuckSpriteManagement>()?.wing is { } wing) Tint(wing, color);
    }

    /// <summary>The duck waits at a zero scale, so its picture keeps running and keeps what was put on it.</summary>
    private void ShowDuck(bool show)
    {
        if (duck != null) duck.Transform.LocalScale = show ? _duckScale : Vector3.Zero;
    }

    // ---- the buttons ----

    /// <summary>The shop's buttons, told apart by their object's name.</summary>
    public void onClick(SceneObject button)
    {
        if (_leaving) return;
        switch (button.Name)
        {
            case "buy":
                Buy();
                break;
            case "back":
                _leaving = true;
                LoadingScene.show();
                AccessData.LoadLevel(AccessData.SceneOrTown(backScene));
                break;
            case "manage duck":
                _leaving = true;
                DuckManagement.backScene = SceneName;
                DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_manage;
                AccessData.LoadLevel(DuckManagement.SceneName);
                break;
            case "select duck":
                _leaving = true;
                DuckManagement.backScene = SceneName;
                DuckManagement.nextScene = SceneName;
                DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
                AccessData.LoadLevel(DuckManagement.SceneName);
                break;
        }
    }

    /// <summary>
    /// Takes the price and hands the purchase on. A price the balance no longer covers hands nothing on: BUY
    /// goes and the item shown is checked again.
    /// </summary>
    private void Buy()
    {
        if (!_offered || _shown is not { } item) return;
        string currency = IsTokenShop ? CoinSystem.Token : CoinSystem.Coin;
        if (!CoinSystem.buy(currency, currentPrice, tokenForTest))
        {
            button2?.SetActive(false);
            Select(item.Type, item.Id, item.Price, item.Color);
            return;
        }
        _offered = false;
        _leaving = true;
        switch (item.Type)
        {
            case ShopItemButton.ItemType.egg:
                DuckCreation.backScene = SceneName;
                DuckCreation.colorToDuck = eggColor;
                DuckCreation.replaceId = null;
                if (DuckCreator.duckGroupData.Count < DuckManagement.SlotCount)
                {
                    AccessData.LoadLevel(DuckCreation.SceneName);
                    break;
                }
                DuckManagement.backScene = SceneName;
                DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_buy;
                AccessData.LoadLevel(DuckManagement.SceneName);
                break;
            case ShopItemButton.ItemType.hat:
            case ShopItemButton.ItemType.costume:
                DuckManagement.backScene = SceneName;
                DuckManagement.nextScene = SceneName;
                DuckManagement.sceneEvent = item.Type == ShopItemButton.ItemType.hat
                    ? DuckManagement.eventList.hat_to_duck
                    : DuckManagement.eventList.costume_to_duck;
                DuckManagement.itemName = itemHeader;
                AccessData.LoadLevel(DuckManagement.SceneName);
                break;
        }
    }

    private static void SetLabel(SceneObject button, string text)
    {
        if (button.Transform.Find("label")?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }

    /// <summary>The shop's test entry: the settings screen, which comes back here.</summary>
    public void testButton()
    {
        setting_control.backScene = SceneName;
        AccessData.LoadLevel(setting_control.SceneName);
    }
}

/// <summary>The shop's price rule.</summary>
public static class ShopRules
{
    /// <summary>Shops 1 to 6 test the coin balance, shop 7 the token balance.</summary>
    public static bool Affordable(bool tokenShop, float coins, int tokens, int price) =>
        tokenShop ? tokens >= price : coins >= price;
}
