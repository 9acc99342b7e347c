using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "shop": the shop's keeper on the stage at the left (the preview duck takes the stage once an item
/// is tapped), the item grid at the right, the money panel at the top left with the shop's name beside it and
/// the keeper's words under it, and EXIT, BUY, MANAGE and SELECT along the bottom.
/// </summary>
public static class ShopScene
{
    public const string KeeperArt = "shop/npc/shop_npc";
    /// <summary>Shop 7's token balance until tokens are stored (see <see cref="CoinSystem.tokens"/>).</summary>
    public const int TokensForTest = 3;

    /// <summary>The stage of the backdrop (screen x 540, 200 px up), where keeper and duck stand.</summary>
    public static readonly Vector3 StagePosition = DuckCreationScene.DuckPosition;
    public const float DuckScale = DuckCreationScene.DuckScale;
    /// <summary>The keeper's feet on the stage: the picture's middle stands this high above the duck's.</summary>
    public const float KeeperRise = -0.6f;
    public const int KeeperOrder = 100;

    public static readonly Color Gold = Color.FromHex("#F2B320");

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#BFE6FF"));
        SceneKit.Backdrop(DuckScreenStyle.Backdrop);
        BuildKeepers();
        var duck = BuildDuck();

        var shop = new SceneObject("EventSystem").AddComponent<ShopManagement>();
        shop.tokenForTest = TokensForTest;
        shop.duck = duck;
        var look = duck.GetComponent<DuckSpriteManagement>();
        shop.body = look?.body;
        shop.hair = look?.hair;
        shop.hat = look?.hat;
        shop.costume = look?.costume;
        shop.eyeFront = look?.eyeFront;
        shop.eyeBack = look?.eyeBack;
        shop.textureBody = look?.textureBody;

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        BuildMoney(root);
        BuildTexts(root);
        BuildCrownBanner(root);
        shop.itemView = ItemGridBuilder.Build(root, priced: true);
        BuildButtons(root, shop);
    }

    /// <summary>The seven keepers on the stage; the shop keeps its own and removes the others when it starts.</summary>
    private static void BuildKeepers()
    {
        for (int i = 1; i <= ShopManagement.ShopCount; i++)
        {
            var keeper = new SceneObject(ShopManagement.KeeperPrefix + i);
            keeper.Transform.LocalPosition = StagePosition + new Vector3(0f, KeeperRise, 0f);
            var picture = keeper.AddComponent<SpriteRenderer>();
            picture.Sprite = Resources.LoadSprite(KeeperArt + i);
            picture.SortingOrder = KeeperOrder;
        }
    }

    /// <summary>The preview duck: a plain white duck with the first eyes, which the shop dresses per item.</summary>
    private static SceneObject BuildDuck()
    {
        var duck = DuckCreationScene.MakeDuck("Duck");
        duck.Transform.LocalPosition = StagePosition;
        duck.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        if (duck.GetComponent<DuckSpriteManagement>() is { } look)
        {
            look.manualSprite = true;
            look.refreshDuckOnStart = true;
            look.setEye = 1;
            look.setTextureBody = 1;
        }
        return duck;
    }

    private static void BuildMoney(Transform root)
    {
        var panel = Ui.Image(root, "Shop_moneypanel", Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture))
            .Place(Anchor.TopLeft, 24f, -24f, 300f, 104f);
        panel.RaycastTarget = false;
        var coin = Ui.Image(panel.Transform, "shop_coin", Resources.LoadSprite(ItemGridBuilder.CoinIconPicture))
            .Place(Anchor.Left, 6f, 0f, 96f, 96f);
        coin.RaycastTarget = false;
        var token = Ui.Image(panel.Transform, "shop_token", Resources.LoadSprite(ItemGridBuilder.TokenIconPicture))
            .Place(Anchor.Left, 6f, 0f, 96f, 96f);
        token.RaycastTarget = false;
        var label = Ui.Text(panel.Transform, "Balance", "0", 56f, Color.White, TextAlign.MiddleLeft, FontWeight.Bold)
            .Place(Anchor.Left, 112f, 0f, 180f, 90f);
        label.GameObject.AddComponent<ShopShowCoinBalance>();
    }

    private static void BuildTexts(Transform root)
    {
        var header = DuckScreenStyle.Label(root, "Item Header", ShopManagement.itemHeader, DuckScreenStyle.Title, null,
            TextAlign.MiddleLeft, FontWeight.Bold).Place(Anchor.TopLeft, 360f, -34f, 780f, 92f);
        header.BestFit = true;
        header.MinSize = DuckScreenStyle.Heading;
        header.GameObject.AddComponent<ShopShowItemHeader>();
        var detail = DuckScreenStyle.Label(root, "Item Detail", ShopManagement.itemDetail, DuckScreenStyle.Body, null,
            TextAlign.UpperLeft).Place(Anchor.TopLeft, 40f, -150f, 1100f, 96f);
        detail.GameObject.AddComponent<ShopShowItemDetail>();
        detail.GameObject.AddComponent<ShopReadText>();
    }

    /// <summary>A ribbon that tells the crown is on sale; it shows only after the story's end.</summary>
    private static void BuildCrownBanner(Transform root)
    {
        var banner = DuckScreenStyle.BigButton(root, "Crown Banner", "THE CROWN IS HERE!", Gold, fontSize: DuckScreenStyle.Body)
            .Place(Anchor.TopLeft, 40f, -256f, 520f, 76f);
        banner.Interactable = false;
        banner.GameObject.AddComponent<ShopUnlockCrown>();
    }

    private static void BuildButtons(Transform root, ShopManagement shop)
    {
        var exit = Button(root, "Shop_Button", ShopManagement.ExitLabel, DuckScreenStyle.Back, 40f, 220f, shop);
        var buy = Button(root, "Buy Button", ShopManagement.BuyLabel, DuckScreenStyle.Go, 290f, 260f, shop);
        Button(root, "manage duck", "MANAGE", DuckScreenStyle.Calm, 580f, 280f, shop);
        Button(root, "select duck", "SELECT", DuckScreenStyle.Action, 890f, 260f, shop);
        shop.button1 = exit.GameObject;
        shop.button2 = buy.GameObject;
        shop.cannotAfford = CannotAfford(root);
    }

    /// <summary>A pale pill in BUY's place, in the warning ink of the name dialogs, shown while BUY is not offered.</summary>
    private static SceneObject CannotAfford(Transform root)
    {
        var plate = DuckScreenStyle.BigButton(root, "Cannot Afford", ShopManagement.NoCoins, Color.White,
                DuckScreenStyle.Warning, DuckScreenStyle.Small)
            .Place(Anchor.BottomLeft, 290f, 24f, 260f, DuckScreenStyle.ButtonHeight);
        // Not a button: nothing on it takes a tap.
        foreach (var g in plate.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return plate.GameObject;
    }

    /// <summary>A bottom button whose label child is named "label"; a tap hands the button itself to the shop.</summary>
    private static Button Button(Transform root, string name, string label, Color color, float x, float width,
        ShopManagement shop)
    {
        var button = DuckScreenStyle.BigButton(root, name, label, color)
            .Place(Anchor.BottomLeft, x, 24f, width, DuckScreenStyle.ButtonHeight);
        if (button.Transform.Find("Text") is { } text) text.GameObject.Name = "label";
        button.OnClick.AddListener(shop.onClick, button.GameObject);
        return button;
    }
}
