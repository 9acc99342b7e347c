using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The look of the front end (logo, main menu, settings, opening): rounded buttons cut from one white picture and
/// tinted, so a button's outline and shade are darker tones of its own colour; dialogs and labels as on the duck
/// screens.
/// </summary>
public static class FrontEndStyle
{
    public const string Pill = "ui/button/pill";
    public const string PillSmall = "ui/button/pill_small";
    public const string Round = "ui/button/round";
    /// <summary>A rounded square for near-square buttons with an icon over their label.</summary>
    public const string Tile = "ui/button/tile";
    public const string Emblem = "ui/logo/velmora_emblem";
    public const string MenuBackdrop = "ui/menu/menu_backdrop";
    public const string SkyBackdrop = "ui/menu/sky_backdrop";
    public const string TickBox = "ui/setting/tickbox";
    public const string Tick = "ui/setting/tick";

    /// <summary>The pictures' own sizes: buttons are placed at these so their corners stay round.</summary>
    public const float PillWidth = 560f, PillHeight = 140f;
    public const float SmallWidth = 320f, SmallHeight = 112f;
    public const float RoundSize = 150f;
    public const float TileWidth = 150f, TileHeight = 130f;

    private static readonly (string Picture, float Aspect)[] Shapes =
    [
        (Pill, PillWidth / PillHeight),
        (PillSmall, SmallWidth / SmallHeight),
        (Tile, TileWidth / TileHeight),
        (Round, 1f),
    ];

    /// <summary>The button picture whose proportions come nearest a button of this size (by ratio, so a
    /// picture twice too wide counts as far off as one twice too narrow).</summary>
    public static string PictureFor(float width, float height)
    {
        if (width <= 0f || height <= 0f) return PillSmall;
        float aspect = MathF.Log(width / height);
        var best = Shapes[0];
        foreach (var shape in Shapes)
            if (MathF.Abs(MathF.Log(shape.Aspect) - aspect) < MathF.Abs(MathF.Log(best.Aspect) - aspect)) best = shape;
        return best.Picture;
    }

    public const float Huge = 150f;
    public const float BigLabel = 56f;

    public static readonly Color Title = Color.FromHex("#FFFFFF");
    public static readonly Color TitleShadow = Color.FromHex("#2E6FB0");
    public static readonly Color Night = Color.FromHex("#1F3B57");
    public static readonly Color LabelShade = new(0f, 0f, 0f, 0.22f);

    /// <summary>A rounded button of one of the button pictures, tinted, with a label "Text" over a soft shadow.</summary>
    public static Button Button(Transform parent, string name, string label, Color color, string picture = Pill,
        float fontSize = DuckScreenStyle.ButtonText)
    {
        var image = Ui.Image(parent, name, Resources.LoadSprite(picture), color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0) ShadowedLabel(image.Transform, label, fontSize);
        return button;
    }

    /// <summary>White bold text with its shadow a few pixels below, filling the parent.</summary>
    public static Text ShadowedLabel(Transform parent, string value, float size, Color? color = null,
        Color? shadow = null, float drop = 4f, TextAlign align = TextAlign.MiddleCenter)
    {
        var under = Ui.Text(parent, "Shadow", value, size, shadow ?? LabelShade, align, FontWeight.Bold);
        under.RectTransform().Place(Anchor.Stretch, 0f, -drop, 0f, 0f);
        return Ui.Text(parent, "Text", value, size, color ?? Color.White, align, FontWeight.Bold);
    }

    /// <summary>
    /// A dialog moved in and out by its anchored y: a card of the given size, with a full-screen dim backing
    /// (a sibling before it) that shows only while the card is on screen. Starts hidden at <paramref name="hiddenY"/>.
    /// </summary>
    public static Image Dialog(Transform parent, string name, float width, float height, float hiddenY)
    {
        var shade = Ui.Panel(parent, name + " Shade", DuckScreenStyle.Dim);
        var card = DuckScreenStyle.CardPanel(parent, name).Place(Anchor.Center, 0f, hiddenY, width, height);
        var dim = card.GameObject.AddComponent<DialogShade>();
        dim.dialog = card.RectTransform();
        dim.shade = shade.GameObject;
        shade.GameObject.SetActive(false);
        return card;
    }

    /// <summary>The full-screen picture behind a screen.</summary>
    public static Image Backdrop(Transform parent, string picture)
    {
        var image = Ui.Image(parent, "Backdrop", Resources.LoadSprite(picture));
        image.RaycastTarget = false;
        return image;
    }
}
