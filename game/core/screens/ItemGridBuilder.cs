using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The item grid of the duck creation screen and the shops: a card at the right of the screen with a scrolling
/// grid of three columns, the grid builder (<see cref="CreateItemDisplay"/>) and its button template. Shop
/// buttons also show their price under the icon, with the coin or token icon beside it.
/// </summary>
public static class ItemGridBuilder
{
    public const float Cell = 190f;
    public static readonly Vector2 Spacing = new(20f, ItemGridMath.RowHeight - Cell);
    public const float IconBox = 150f;
    /// <summary>A priced button's icon is shorter and higher, leaving room for the price row under it; it keeps
    /// nearly the cell's width, so wide items (a lei, a scarf) are not shrunk to a square's.</summary>
    public const float PricedIconBox = 124f;
    public const float PricedIconWidth = 170f;
    public const float PricedIconRise = 22f;
    public const float CurrencyIcon = 42f;
    public const string TemplateName = "Item Button";

    public const string CoinIconPicture = "town/ui/coin";
    public const string TokenIconPicture = "shop/icons/token";

    /// <summary>The grid's card; it carries the grid builder, whose content receives the buttons.</summary>
    public static SceneObject Build(Transform root, bool priced)
    {
        var frame = DuckScreenStyle.CardPanel(root, "Item Panel").Place(Anchor.Right, -40f, -10f, 700f, 880f);
        var scroll = Ui.ScrollView(frame.Transform, "Item Scroll", Color.Clear, vertical: true, horizontal: false,
            scrollbarHandle: DuckScreenStyle.Action, scrollbarWidth: 18f);
        scroll.Inset(14f, 14f, 14f, 14f);
        scroll.MovementType = ScrollMovement.Clamped;
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Cell, Cell);
        grid.Spacing = Spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = ItemGridMath.Columns;
        grid.ChildAlignment = TextAlign.UpperCenter;
        grid.Padding = new Padding(0f, 0f, 20f, 20f);

        var builder = frame.GameObject.AddComponent<CreateItemDisplay>();
        builder.settingFile = DuckScreenStyle.ShopSetting;
        builder.itemView = content.GameObject;
        builder.buttonPrefab = BuildButton(root, priced);
        return frame.GameObject;
    }

    /// <summary>The grid's button template: a card with the icon in its middle (and the price under it), kept
    /// inactive.</summary>
    private static SceneObject BuildButton(Transform root, bool priced)
    {
        var card = Ui.Panel(root, TemplateName, Color.FromHex("#EAF6FF")).Place(Anchor.Center, 0f, 0f, Cell, Cell);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var item = card.GameObject.AddComponent<ShopItemButton>();
        item.payby = ShopItemButton.Free;
        var icon = Ui.Image(card.Transform, "itemImage", null).Place(Anchor.Center, 0f, priced ? PricedIconRise : 0f,
            priced ? PricedIconWidth : IconBox, priced ? PricedIconBox : IconBox);
        icon.RaycastTarget = false;
        item.itemImage = icon;
        if (priced) BuildPrice(card.Transform, item);
        button.OnClick.AddListener(item.onClick);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>The price row: the currency icon at the left, the price beside it in the body size.</summary>
    private static void BuildPrice(Transform card, ShopItemButton item)
    {
        var coin = Ui.Image(card, "coinImage", Resources.LoadSprite(CoinIconPicture))
            .Place(Anchor.Bottom, -50f, 10f, CurrencyIcon, CurrencyIcon);
        coin.RaycastTarget = false;
        var token = Ui.Image(card, "tokenImage", Resources.LoadSprite(TokenIconPicture))
            .Place(Anchor.Bottom, -50f, 10f, CurrencyIcon, CurrencyIcon);
        token.RaycastTarget = false;
        var price = DuckScreenStyle.Label(card, "textPrice", "", DuckScreenStyle.Body, DuckScreenStyle.Ink,
            TextAlign.UpperLeft, FontWeight.Bold).Place(Anchor.Bottom, 22f, 8f, 100f, 46f);
        price.RaycastTarget = false;
        item.textPrice = price;
        item.coinImage = coin.GameObject;
        item.tokenImage = token.GameObject;
    }
}
