using Velmora.Platform;

namespace Velmora;

/// <summary>The look shared by the duck creation, selection and name check screens: colours, text sizes and
/// the makers of their buttons, cards and dialogs.</summary>
public static class DuckScreenStyle
{
    /// <summary>Sky and hills with the stage the creation screen's duck stands on.</summary>
    public const string Backdrop = "shop/bg/duck_screen_backdrop";
    /// <summary>The same without the stage.</summary>
    public const string PlainBackdrop = "shop/bg/duck_screen_backdrop_plain";
    public const string NameTable = "shop/XML/duck_names";
    public const string ShopSetting = "shop/XML/shopsetting";

    public const float Title = 60f;
    public const float Heading = 44f;
    public const float Body = 34f;
    public const float Small = 28f;
    public const float ButtonText = 40f;

    /// <summary>Buttons are at least this tall: a thumb covers them without missing.</summary>
    public const float ButtonHeight = 110f;

    public static readonly Color Ink = new(0.13f, 0.14f, 0.19f);
    public static readonly Color Go = Color.FromHex("#43B75E");
    public static readonly Color Action = Color.FromHex("#FF9E2C");
    public static readonly Color Calm = Color.FromHex("#4A8FE0");
    public static readonly Color Back = Color.FromHex("#8A93A6");
    public static readonly Color Danger = Color.FromHex("#E5534B");
    public static readonly Color Card = new(1f, 1f, 1f, 0.94f);
    public static readonly Color CardEdge = Color.FromHex("#F6D37A");
    public static readonly Color Dim = new(0.05f, 0.07f, 0.12f, 0.6f);
    public static readonly Color Warning = Color.FromHex("#D93A32");

    /// <summary>
    /// A big labelled button in the front end's rounded look: the button picture nearest its placed size, tinted
    /// (see <see cref="ButtonShape"/>). The label child is named "Text" and is the only text, so a screen that
    /// changes the label leaves nothing stale behind it.
    /// </summary>
    public static Button BigButton(Transform parent, string name, string label, Color color, Color? labelColor = null,
        float fontSize = ButtonText)
    {
        var button = Ui.Button(parent, name, label, color, null, labelColor ?? Color.White, fontSize);
        button.GetComponent<Image>()!.Sprite = Resources.LoadSprite(FrontEndStyle.PillSmall);
        button.GameObject.AddComponent<ButtonShape>();
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Weight = FontWeight.Bold;
        return button;
    }

    /// <summary>A dialog card's two bottom buttons stand this far either side of its middle.</summary>
    public const float DialogButtonX = 170f;

    /// <summary>One of a dialog card's two bottom buttons: the answer at the right, the way back at the left.</summary>
    public static Button DialogButton(Transform card, string name, string label, Color color, bool right) =>
        BigButton(card, name, label, color)
            .Place(Anchor.Bottom, right ? DialogButtonX : -DialogButtonX, 50f, 300f, ButtonHeight);

    /// <summary>A card with a coloured edge: an edge panel with the white card inset in it.</summary>
    public static Image CardPanel(Transform parent, string name, Color? edge = null)
    {
        var rim = Ui.Panel(parent, name, edge ?? CardEdge);
        Ui.Panel(rim.Transform, "Card", Card).Inset(8f, 8f, 8f, 8f);
        return rim;
    }

    /// <summary>
    /// A dialog: a dimmed full-screen backing that blocks what lies behind, with a card of the given size in its
    /// middle. It starts in view; its screen moves it out at start.
    /// </summary>
    public static (Image Overlay, Image Card) Dialog(Transform parent, string name, float width, float height)
    {
        var overlay = Ui.Panel(parent, name, Dim);
        var card = CardPanel(overlay.Transform, "Dialog Card").Place(Anchor.Center, 0f, 0f, width, height);
        return (overlay, card);
    }

    public static Text Label(Transform parent, string name, string value, float size, Color? color = null,
        TextAlign align = TextAlign.MiddleCenter, FontWeight weight = FontWeight.Regular) =>
        Ui.Text(parent, name, value, size, color ?? Ink, align, weight);
}
