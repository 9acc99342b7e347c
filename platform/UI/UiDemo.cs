/*
 * Builds a screen of sample widgets in code and gives it behaviour through one controller. Build
 * makes the camera and canvas, adds a UiDemoController to the canvas object, then lays out cards
 * in three columns and passes each card's body to a builder method. Builders that need live
 * feedback store their labels and images in the controller and register its methods as listeners,
 * so an event runs from widget to handler to label. The handlers look at those references only
 * when an event arrives, so the cards can be built in any order. The controller also draws an
 * immediate-mode label and button from OnGui, which use fixed coordinates instead of canvas
 * objects.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A developer screen with every UI widget on one canvas: texts, filled images, buttons with bound arguments,
/// a slider, a scrollbar, an input field, a scroll area holding a grid, a vertical list, a raw image and the
/// immediate-mode label and button. Registered by the game as "DevUiDemo".
/// </summary>
public static class UiDemo
{
    public static readonly Color Background = Color.FromHex("#1B1F27");
    public static readonly Color Card = Color.FromHex("#262B35");
    public static readonly Color Raised = Color.FromHex("#313845");
    public static readonly Color Ink = Color.FromHex("#ECEFF4");
    public static readonly Color Muted = Color.FromHex("#97A1B3");
    public static readonly Color Blue = Color.FromHex("#5E81AC");
    public static readonly Color Cyan = Color.FromHex("#88C0D0");
    public static readonly Color Green = Color.FromHex("#A3BE8C");
    public static readonly Color Yellow = Color.FromHex("#EBCB8B");
    public static readonly Color Orange = Color.FromHex("#D08770");
    public static readonly Color Red = Color.FromHex("#BF616A");
    public static readonly Color Purple = Color.FromHex("#B48EAD");

    private const float Margin = 40f;
    private const float Gap = 24f;
    private const float TitleHeight = 110f;
    /// <summary>
    /// Three equal columns on a 1920 wide layout: (1920 - 80 - 48) / 3 is about 597.3. The 1920
    /// here and the 1080 in the card heights are literals, as are those in OnGui, so a different
    /// layout size has to be changed in all of these places.
    /// </summary>
    private const float ColumnWidth = (1920f - 2 * Margin - 2 * Gap) / 3f;
    private const float CardPadding = 28f;
    private const float CardTitleSize = 30f;
    /// <summary>
    /// At four columns this gives nine rows, about 1130 high with spacing and padding, which is
    /// well over the 400 high card body, so the scroll area has something to scroll.
    /// </summary>
    private const int GridItems = 36;
    /// <summary>
    /// Shared by the column and both egg images so that they line up. The three bars above end 138
    /// below the top of a 352 high body, which leaves 34 free above this row.
    /// </summary>
    private const float FillRowHeight = 180f;

    /// <summary>On a dark screen hover lightens rather than darkens.</summary>
    private static readonly ColorBlock DemoTints = ColorBlock.Default with
    {
        Highlighted = new Color(1.15f, 1.15f, 1.15f),
        Pressed = new Color(0.8f, 0.8f, 0.8f),
    };

    /// <summary>
    /// Grid cells take these by index modulo the array length, so 36 cells run through the 12 icons
    /// three times; the array must not be empty.
    /// </summary>
    private static readonly string[] Icons =
    [
        "shop/icons/ic_hair1", "shop/icons/ic_hair2", "shop/icons/ic_hair3", "shop/icons/ic_hair4",
        "shop/icons/ic_hair5", "shop/icons/ic_hair6", "shop/icons/ic_duck_part_eye1", "shop/icons/ic_duck_part_eye2",
        "shop/icons/ic_duck_part_eye3", "shop/icons/ic_duck_part_eye4", "shop/icons/duck_egg", "shop/icons/ic_hair7",
    ];

    /// <summary>
    /// The canvas has to exist before the controller, which lives on its object, and the controller
    /// before the cards, whose builders write into it.
    /// </summary>
    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = Background;
        var canvas = Ui.Canvas();
        var demo = canvas.GameObject.AddComponent<UiDemoController>();
        var root = canvas.Transform;
        Ui.Panel(root, "Backdrop", Background);

        var title = Ui.Panel(root, "Title Bar", Card).Place(Anchor.TopStretch, 0f, 0f, 0f, TitleHeight);
        Ui.Text(title.Transform, "Title", "UI widgets", 46f, Ink, TextAlign.MiddleLeft, FontWeight.Bold)
            .Place(Anchor.Left, Margin, 8f, 600f, 60f);
        Ui.Text(title.Transform, "Subtitle", "Every widget of the engine's screen-space UI on one canvas", 22f, Muted,
            TextAlign.MiddleLeft).Place(Anchor.BottomLeft, Margin, 10f, 900f, 34f);

        // Card positions are offsets from the top-left corner with y negative downwards, so the
        // first row starts at -(110 + 24) = -134.
        float top = -(TitleHeight + Gap);
        float left = Margin;
        var texts = CardAt(root, "Texts", left, top, 430f);
        BuildTexts(texts);
        // The height is what remains of 1080 after the title bar, two gaps, the bottom margin and
        // the card above: 452. The card then spans 588 to 1040 from the top, ending 40 above the
        // bottom edge.
        var fills = CardAt(root, "Image fill", left, top - 430f - Gap, 1080f - TitleHeight - 2 * Gap - Margin - 430f);
        BuildFills(fills, demo);

        left += ColumnWidth + Gap;
        var buttons = CardAt(root, "Buttons with bound arguments", left, top, 300f);
        BuildButtons(buttons, demo);
        var sliders = CardAt(root, "Slider and scrollbar", left, top - 300f - Gap, 280f);
        BuildSliders(sliders, demo);
        // 580 is the sum of the two cards above (300 + 280). Three gaps are taken off in all, one
        // under the title bar and two between cards, giving a height of 278 and the same lower
        // edge at 1040 as the first column. Changing either card's height means changing 580 in
        // both places.
        var input = CardAt(root, "Input field", left, top - 580f - 2 * Gap, 1080f - TitleHeight - 4 * Gap - Margin - 580f + Gap);
        BuildInput(input, demo);

        left += ColumnWidth + Gap;
        var scroll = CardAt(root, "Scroll area with a grid", left, top, 500f);
        BuildGrid(scroll);
        // Works out at 382 high, so this column also ends at 1040.
        var list = CardAt(root, "Vertical list and raw image", left, top - 500f - Gap, 1080f - TitleHeight - 2 * Gap - Margin - 500f);
        BuildList(list, demo);
    }

    /// <summary>A card anchored to the screen's top-left with a title; returns the area below the title.</summary>
    private static RectTransform CardAt(Transform root, string title, float x, float y, float height)
    {
        // The title doubles as the object's name.
        var card = Ui.Panel(root, title, Card).Place(Anchor.TopLeft, x, y, ColumnWidth, height);
        Ui.Panel(card.Transform, "Accent", Blue).Place(Anchor.TopLeft, 0f, 0f, 6f, 56f);
        Ui.Text(card.Transform, "Heading", title, CardTitleSize, Ink, TextAlign.MiddleLeft, FontWeight.SemiBold)
            .Place(Anchor.TopStretch, 0f, -14f, -2 * CardPadding, 40f);
        // The top inset of 72 clears the heading, which ends at 14 + 40 = 54. The body is
        // therefore 56 narrower and 100 shorter than the card: a 430 high card leaves 330 for its
        // content.
        return Ui.Rect(card.Transform, "Body").Inset(CardPadding, CardPadding, 72f, CardPadding);
    }

    private static void BuildTexts(RectTransform area)
    {
        // Distance already used from the top, counted as a positive number and negated when
        // placing. The four rows bring it to 198.2.
        float y = 0f;
        (string Text, float Size, FontWeight Weight, Color Color)[] lines =
        [
            ("Bold 48", 48f, FontWeight.Bold, Ink),
            ("SemiBold 36", 36f, FontWeight.SemiBold, Cyan),
            ("Medium 28, yellow", 28f, FontWeight.Medium, Yellow),
            ("Regular 22, muted", 22f, FontWeight.Regular, Muted),
        ];
        foreach (var (text, size, weight, color) in lines)
        {
            Ui.Text(area, text, text, size, color, TextAlign.MiddleLeft, weight)
                .Place(Anchor.TopStretch, 0f, -y, 0f, size * 1.3f);
            y += size * 1.3f + 6f;
        }
        // Starts at 202.2 and ends at 266.2, just above the fit box, whose top is at 330 - 52 =
        // 278. Larger or additional rows above would use up that 12 unit gap.
        Ui.Text(area, "Paragraph", "Long texts wrap at word boundaries inside their rect, as this one does.",
                24f, Ink, TextAlign.UpperLeft).Place(Anchor.TopStretch, 0f, -y - 4f, 0f, 64f);
        var box = Ui.Panel(area, "Fit Box", Raised).Place(Anchor.BottomStretch, 0f, 0f, 0f, 52f);
        var fitted = Ui.Text(box.Transform, "Best Fit", "Best fit shrinks a text until it fits its box, here on one line",
                40f, Green, TextAlign.MiddleCenter, FontWeight.Medium).Inset(12f, 12f, 6f, 6f);
        // Wrapping must be off for a single line: with it on, the fit would measure the text
        // broken into lines at the box width and could settle on a larger size with several lines.
        fitted.Wrap = false;
        fitted.BestFit = true;
    }

    /// <summary>
    /// Makes three bars with percentage labels, a vertical column and a pair of eggs. The filled
    /// images go to the controller so that the slider in another card can drive them; until it
    /// first moves they keep the separate amounts given here.
    /// </summary>
    private static void BuildFills(RectTransform area, UiDemoController demo)
    {
        (float Amount, Color Color, int Origin)[] bars = [(0.25f, Red, 0), (0.6f, Yellow, 0), (0.9f, Green, 1)];
        float y = 0f;
        var fills = new List<Image>();
        foreach (var (amount, color, origin) in bars)
        {
            // The bar is 120 narrower than the body and shifted left by 60, half of that, which
            // keeps its left edge in place and frees the right side for the 100 wide label.
            var track = Ui.Panel(area, "Track", Raised).Place(Anchor.TopStretch, -60f, -y, -120f, 34f);
            var fill = Ui.Panel(track.Transform, "Fill", color);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillOrigin = origin;
            fill.FillAmount = amount;
            fills.Add(fill);
            var label = Ui.Text(area, "Percent", $"{amount * 100:0}%", 24f, Muted, TextAlign.MiddleRight)
                .Place(Anchor.TopRight, 0f, -y, 100f, 34f);
            demo.FillLabels.Add(label);
            y += 34f + 18f;
        }

        var column = Ui.Panel(area, "Column", Raised).Place(Anchor.BottomLeft, 0f, 0f, 60f, FillRowHeight);
        var vertical = Ui.Panel(column.Transform, "Fill", Cyan);
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.7f;
        fills.Add(vertical);

        // The plain egg is a reference for the filled one beside it and stays out of the fills
        // list, so the slider leaves it whole.
        var egg = Ui.Image(area, "Egg", Resources.LoadSprite("shop/icons/duck_egg"));
        egg.PreserveAspect = true;
        egg.Place(Anchor.BottomLeft, 100f, 0f, 160f, FillRowHeight);
        var eggFill = Ui.Image(area, "Egg Filled", Resources.LoadSprite("shop/icons/duck_egg"), Yellow);
        eggFill.PreserveAspect = true;
        eggFill.Type = ImageType.Filled;
        eggFill.FillMethod = FillMethod.Vertical;
        eggFill.FillAmount = 0.5f;
        eggFill.Place(Anchor.BottomLeft, 280f, 0f, 160f, FillRowHeight);
        fills.Add(eggFill);
        demo.Fills.AddRange(fills);
    }

    private static void BuildButtons(RectTransform area, UiDemoController demo)
    {
        // Four buttons and three 16 wide gaps fill the body exactly: (597.3 - 56 - 48) / 4 is
        // about 123.3 each.
        float width = (ColumnWidth - 2 * CardPadding - 3 * 16f) / 4f;
        (string Label, Color Color)[] looks = [("Text", Blue), ("Count", Green), ("Scale", Orange), ("Object", Purple)];
        var made = new Button[looks.Length];
        for (int i = 0; i < looks.Length; i++)
            made[i] = Ui.Button(area, looks[i].Label + " Button", looks[i].Label, looks[i].Color, fontSize: 26f)
                .Place(Anchor.TopLeft, i * (width + 16f), 0f, width, 72f);
        // Listeners are bound after the loop, each with its own argument type; the last one passes
        // the button's own object, which exists only once the button is made.
        made[0].OnClick.AddListener(demo.Say, "hello");
        made[1].OnClick.AddListener(demo.Count, 1);
        made[2].OnClick.AddListener(demo.Scale, 0.5f);
        made[3].OnClick.AddListener(demo.Show, made[3].GameObject);

        // Spans the first two buttons and the gap between them.
        var disabled = Ui.Button(area, "Disabled Button", "Not interactable", Raised, fontSize: 24f, labelColor: Muted)
            .Place(Anchor.TopLeft, 0f, -92f, 2 * width + 16f, 56f);
        disabled.Interactable = false;
        disabled.Colors = DemoTints with { Disabled = new Color(1f, 1f, 1f, 0.8f) };
        foreach (var b in made) b.Colors = DemoTints;
        disabled.OnClick.AddListener(demo.Say, "never");

        demo.Status = Ui.Text(area, "Status", "Press a button", 24f, Ink, TextAlign.MiddleLeft)
            .Place(Anchor.BottomStretch, 0f, 0f, 0f, 40f);
    }

    private static void BuildSliders(RectTransform area, UiDemoController demo)
    {
        // Ui.Slider sets 60 without raising an event, and turning on whole numbers leaves 60
        // unchanged, so the value label has to be given its matching "60" by hand.
        var slider = Ui.Slider(area, "Slider", 0f, 100f, 60f, Raised, Blue, Ink).Place(Anchor.TopStretch, -60f, -6f, -120f, 40f);
        slider.WholeNumbers = true;
        demo.SliderValue = Ui.Text(area, "Slider Value", "60", 26f, Ink, TextAlign.MiddleRight, FontWeight.SemiBold)
            .Place(Anchor.TopRight, 0f, -6f, 100f, 40f);
        slider.OnValueChanged.AddListener(demo.SliderMoved);

        var bar = Ui.Scrollbar(area, "Scrollbar", SliderDirection.LeftToRight, Raised, Cyan)
            .Place(Anchor.TopStretch, -60f, -86f, -120f, 28f);
        bar.Size = 0.25f;
        // Eleven stops lie 0.1 apart, so 0.3 is kept as it is. Pressing the track beyond the
        // handle adds the size of 0.25, and the resulting 0.55 snaps to 0.6.
        bar.NumberOfSteps = 11;
        bar.SetValueWithoutNotify(0.3f);
        demo.BarValue = Ui.Text(area, "Scrollbar Value", "0.30", 26f, Ink, TextAlign.MiddleRight, FontWeight.SemiBold)
            .Place(Anchor.TopRight, 0f, -80f, 100f, 40f);
        bar.OnValueChanged.AddListener(demo.BarMoved);

        demo.Changes = Ui.Text(area, "Changes", "Change events: 0", 22f, Muted, TextAlign.MiddleLeft)
            .Place(Anchor.BottomStretch, 0f, 0f, 0f, 34f);
    }

    private static void BuildInput(RectTransform area, UiDemoController demo)
    {
        var field = Ui.InputField(area, "Name Field", "Type a name (16 letters at most)", 28f)
            .Place(Anchor.TopStretch, 0f, 0f, 0f, 64f);
        // The limit of 16 is repeated in the placeholder, in the first echo text and in the
        // controller's Typed; change them together.
        field.CharacterLimit = 16;
        field.OnValueChanged.AddListener(demo.Typed);
        field.OnSubmit.AddListener(demo.Submitted);
        demo.Echo = Ui.Text(area, "Echo", "Length 0 of 16", 22f, Muted, TextAlign.MiddleLeft)
            .Place(Anchor.TopStretch, 0f, -76f, 0f, 32f);
        demo.Submit = Ui.Text(area, "Submitted", "Press Return to submit", 24f, Ink, TextAlign.MiddleLeft)
            .Place(Anchor.TopStretch, 0f, -116f, 0f, 36f);
    }

    private static void BuildGrid(RectTransform area)
    {
        var scroll = Ui.ScrollView(area, "Scroll View", Background, scrollbarHandle: Raised);
        // Ui.ScrollView always assigns the content, so it cannot be null here.
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Four cells, three gaps and the padding take 440 + 42 + 28 = 510. The viewport is about
        // 517 wide once 24 is given up to the scrollbar, so a fifth column or larger cells would
        // not fit.
        grid.CellSize = new Vector2(110f, 110f);
        grid.Spacing = new Vector2(14f, 14f);
        grid.Padding = Padding.All(14f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        // The content starts with zero height, so the fitter is what makes it as tall as the grid
        // and gives the scroll area its range.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Color[] tones = [Blue, Green, Orange, Purple, Cyan, Red, Yellow];
        for (int i = 0; i < GridItems; i++)
        {
            var cell = Ui.Button(content, $"Item {i + 1}", "", Raised);
            cell.Colors = DemoTints;
            var swatch = Ui.Panel(cell.Transform, "Swatch", tones[i % tones.Length]).Place(Anchor.TopStretch, 0f, 0f, 0f, 8f);
            // The swatch and icon are switched off as pointer targets so that hover and press
            // reach the button's own image below them.
            swatch.RaycastTarget = false;
            var icon = Ui.Image(cell.Transform, "Icon", Resources.LoadSprite(Icons[i % Icons.Length]));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.Inset(16f, 16f, 20f, 30f);
            Ui.Text(cell.Transform, "Number", (i + 1).ToString(), 18f, Muted, TextAlign.LowerCenter)
                .Place(Anchor.BottomStretch, 0f, 4f, 0f, 26f);
        }
    }

    private static void BuildList(RectTransform area, UiDemoController demo)
    {
        var list = Ui.Rect(area, "List").Place(Anchor.LeftStretch, 0f, 0f, 330f, 0f);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        string[] rows = ["Running", "Swimming", "Climbing", "Jumping", "Flying"];
        Color[] tones = [Orange, Cyan, Green, Yellow, Purple];
        for (int i = 0; i < rows.Length; i++)
        {
            // Each row is given the same position because the layout group stacks them. Five rows
            // of 48 and four gaps of 10 need 280 of the 282 available, so another row would
            // overflow the card.
            var row = Ui.Panel(list, rows[i], Raised).Place(Anchor.TopLeft, 0f, 0f, 100f, 48f);
            Ui.Panel(row.Transform, "Dot", tones[i]).Place(Anchor.Left, 14f, 0f, 16f, 16f);
            Ui.Text(row.Transform, "Label", rows[i], 24f, Ink, TextAlign.MiddleLeft, FontWeight.Medium)
                .Place(Anchor.Stretch, 22f, 0f, -60f, 0f);
            Ui.Text(row.Transform, "Level", $"Lv {3 + i * 2}", 22f, Muted, TextAlign.MiddleRight)
                .Place(Anchor.Stretch, -8f, 0f, -32f, 0f);
        }

        var frame = Ui.Panel(area, "Portrait Frame", Background).Place(Anchor.RightStretch, 0f, 0f, 200f, 0f);
        // The larger bottom inset of 44 leaves room for the caption, which reaches up to 6 + 30 =
        // 36.
        var portrait = Ui.RawImage(frame.Transform, "Portrait").Inset(12f, 12f, 12f, 44f);
        portrait.Picture = Resources.LoadPicture("duck_animator/_parts/duck_body");
        Ui.Text(frame.Transform, "Caption", "Raw image", 20f, Muted, TextAlign.MiddleCenter)
            .Place(Anchor.BottomStretch, 0f, 6f, 0f, 30f);
        demo.Portrait = portrait;
    }
}

/// <summary>The demo screen's behaviour: handlers for the widgets and the immediate-mode corner.</summary>
public sealed class UiDemoController : GuiBehaviour
{
    private int _count;
    private int _changes;
    private int _guiClicks;

    public List<Image> Fills { get; } = new();
    public List<Text> FillLabels { get; } = new();
    /// <summary>
    /// The labels stay null until a builder sets them, and each handler skips a missing one.
    /// </summary>
    public Text? Status { get; set; }
    public Text? SliderValue { get; set; }
    public Text? BarValue { get; set; }
    public Text? Changes { get; set; }
    public Text? Echo { get; set; }
    public Text? Submit { get; set; }
    public RawImage? Portrait { get; set; }

    public void Say(string word) => SetStatus($"Text handler got \"{word}\"");
    /// <summary>
    /// The sum is worked out while the message is being built, before SetStatus checks for a label,
    /// so the count advances even when there is no status text.
    /// </summary>
    public void Count(int step) => SetStatus($"Int handler: count is {_count += step}");
    public void Scale(float factor) => SetStatus($"Float handler got {factor:0.0}");
    public void Show(SceneObject obj) => SetStatus($"Object handler got '{obj.Name}'");

    private void SetStatus(string s)
    {
        if (Status != null) Status.Value = s;
    }

    /// <summary>
    /// Dividing by 100 relies on the slider's range of 0 to 100. A value of 45 sets each registered
    /// image, the column and the egg included, to 0.45 and the three percentage labels to "45%".
    /// </summary>
    public void SliderMoved(float value)
    {
        if (SliderValue != null) SliderValue.Value = value.ToString("0");
        float amount = value / 100f;
        foreach (var f in Fills) f.FillAmount = amount;
        foreach (var l in FillLabels) l.Value = $"{amount * 100:0}%";
        CountChange();
    }

    public void BarMoved(float value)
    {
        if (BarValue != null) BarValue.Value = value.ToString("0.00");
        CountChange();
    }

    /// <summary>
    /// Shared by the slider and the scrollbar. Controls raise events only when the kept value
    /// differs, so dragging within one whole number or stop adds nothing. The increment sits inside
    /// the null check, so changes are counted only while the label exists.
    /// </summary>
    private void CountChange()
    {
        if (Changes != null) Changes.Value = $"Change events: {++_changes}";
    }

    public void Typed(string text)
    {
        if (Echo != null) Echo.Value = $"Length {text.Length} of 16";
    }

    public void Submitted(string text)
    {
        if (Submit != null) Submit.Value = $"Submitted \"{text}\"";
    }

    protected internal override void OnGui()
    {
        // Size, colour and alignment are shared Gui state that applies to the calls after them, so
        // they are set anew on each pass, and the colour is switched before the button.
        Gui.FontSize = 22f;
        Gui.TextColor = UiDemo.Muted;
        Gui.Alignment = TextAlign.MiddleRight;
        // The label ends at 1660, 20 short of the button, which runs from 1680 to 1880 and so
        // keeps the 40 wide margin on the right.
        Gui.Label(new Rect(1920f - 40f - 700f, 1080f - 72f, 480f, 40f), $"Immediate-mode label: frame {Time.FrameCount}");
        Gui.TextColor = UiDemo.Ink;
        // The caption is formatted before the click is known, so a new count first shows on the
        // next pass.
        if (Gui.Button(new Rect(1920f - 40f - 200f, 1080f - 82f, 200f, 56f), $"GUI clicks {_guiClicks}")) _guiClicks++;
    }
}
