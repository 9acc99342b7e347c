using Velmora.Platform;

namespace Velmora;

/// <summary>
/// One button of an item grid, filled from an item entry by the grid builder. A tap on a free item (the duck
/// creation screen's) styles the new duck, a tap on a shop item previews it and offers BUY; every tap shows the
/// item's header and detail.
/// </summary>
public class ShopItemButton : Component
{
    public enum ItemType { egg = 0, hat = 1, costume = 2, eye = 3, hair = 4, texturebody = 5, unequiphat = 6, unequipcostume = 7 }

    public const string Free = "free";
    public const string FreeLabel = "  Free";
    /// <summary>Where the shop keeper goes while an item is shown: off the left of the screen.</summary>
    public const float KeeperAwayX = -500f;

    public ItemType itemType;
    public int itemId;
    public int price;
    public string payby = "coin";
    public Color color = Color.White;
    public string header = "Item Name";
    public string detail = "item detail";

    // Set in the template.
    public Text? textPrice;
    public Image? itemImage;
    public SceneObject? coinImage, tokenImage;

    // Found when the button starts.
    public SceneObject? duck, system, npc;

    protected override void Start()
    {
        duck = SceneObject.Find("Duck");
        system = SceneObject.Find("EventSystem");
        npc = SceneObject.Find("shop npc" + ShopManagement.shopNumber);
        if (textPrice != null)
        {
            textPrice.Value = PriceLabel(payby, price);
            textPrice.Alignment = TextAlign.UpperLeft;
        }
    }

    protected override void Update()
    {
        var (coin, token) = CurrencyIcons(payby, price);
        if (coinImage != null && coinImage.ActiveSelf != coin) coinImage.SetActive(coin);
        if (tokenImage != null && tokenImage.ActiveSelf != token) tokenImage.SetActive(token);
    }

    /// <summary>The price label: the price, or "  Free" for free items and prices of 0 or less.</summary>
    public static string PriceLabel(string payby, int price) =>
        payby != Free && price > 0 ? price.ToString(System.Globalization.CultureInfo.InvariantCulture) : FreeLabel;

    /// <summary>Which currency icons show: the one named by payby, none for free items or a price of 0 or less.</summary>
    public static (bool Coin, bool Token) CurrencyIcons(string payby, int price)
    {
        if (price <= 0) return (false, false);
        return payby switch { "coin" => (true, false), "token" => (false, true), _ => (false, false) };
    }

    public void onClick()
    {
        if (npc != null)
        {
            var p = npc.Transform.LocalPosition;
            npc.Transform.LocalPosition = p with { X = KeeperAwayX };
        }
        if (payby == Free)
        {
            if (system?.GetComponent<DuckCreation>() is { } creation) Apply(creation, itemType, itemId, color);
        }
        else if (system?.GetComponent<ShopManagement>() is { } shop)
        {
            switch (itemType)
            {
                case ItemType.egg: shop.selectEgg(color, price); break;
                case ItemType.hat: shop.selectHat(itemId, price); break;
                case ItemType.costume: shop.selectCostume(itemId, price); break;
            }
        }
        ShopManagement.itemHeader = header;
        ShopManagement.itemDetail = detail;
    }

    /// <summary>What a free item of each kind does to the duck being created.</summary>
    public static void Apply(DuckCreation creation, ItemType type, int id, Color color)
    {
        switch (type)
        {
            case ItemType.egg: creation.chooseBodyColor(color); break;
            case ItemType.eye: creation.chooseEye(id, color); break;
            case ItemType.hair: creation.chooseHair(id); break;
            case ItemType.hat: creation.chooseHat(id); break;
            case ItemType.costume: creation.chooseCostume(id); break;
            case ItemType.texturebody: creation.chooseTexture(id, color); break;
            case ItemType.unequiphat: creation.chooseUnequipHat(); break;
            case ItemType.unequipcostume: creation.chooseUnequipCostume(); break;
        }
    }
}
