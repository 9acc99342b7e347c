/*
 * Builds the whole race display in code and wires it to one raceui component. Build makes the
 * canvas, adds raceui to it, then runs the helpers in turn; each hangs its part under the canvas
 * root and either stores the controls it made in raceui's fields or gives its buttons raceui's
 * methods as click listeners. The class itself keeps no state between calls: once built, raceui
 * holds the references. A child made later lies over one made earlier, so the order of creation is
 * also the order of drawing. BuildFade stands apart and makes a cover with neither canvas nor
 * raceui.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The race display, the template "tounament prf/UI Race": at the top left the duck's energy plate (the bars
/// "Slider" and "Slider2", the figure and the boost-cost notch), at the top the progress strip, at the top right
/// the live place and the quit button (whose child "Quit Comfirmation Panel" waits below the screen), the boost
/// button at the bottom right, "YOU" over the player's duck, "GO!" at the start, and the "Out of Energy Panel"
/// (below the screen until the player runs dry). Also the black cover "tounament prf/fadeblack".
/// </summary>
public static class RaceDisplayTemplate
{
    /// <summary>
    /// Both paths are taken from RunChecker, so the name used there and the name used here stay the
    /// same when one is changed.
    /// </summary>
    public const string Path = RunChecker.DisplayTemplate;
    public const string FadePath = RunChecker.FadeTemplate;
    public const string Art = "race/ui/";
    public const int SortOrder = 20;

    public static readonly Color Plate = new(0.11f, 0.13f, 0.2f, 0.82f);
    public static readonly Color EnergyFill = Color.FromHex("#FFD23C");
    public static readonly Color TrailFill = Color.FromHex("#FF5A4E");
    public static readonly Color Track = Color.FromHex("#2A3042");
    public static readonly Color PlayerDot = Color.FromHex("#FFD23C");
    public static readonly Color RivalDot = Color.FromHex("#E8ECF4");
    /// <summary>
    /// The drawn bar is wider than this: Bar adds 80 to X. Y is used as it stands, and the boost
    /// notch is measured from it.
    /// </summary>
    public static readonly Vector2 EnergyBarSize = new(420f, 34f);
    public static readonly Vector2 TrackSize = new(640f, 14f);
    /// <summary>
    /// This many dots are made whatever the size of the field, so raceui gets an array of fixed
    /// length.
    /// </summary>
    public const int RivalDots = 5;

    public static SceneObject Build()
    {
        var canvas = Ui.Canvas("UI Race", SortOrder);
        var root = canvas.Transform;
        // raceui has to exist before the helpers run, since they fill its fields and pass its
        // methods to the buttons.
        var ui = canvas.GameObject.AddComponent<raceui>();
        BuildEnergy(root, ui);
        BuildProgress(root, ui);
        BuildPlace(root, ui);
        BuildBoost(root, ui);
        BuildLabels(root, ui);
        BuildQuit(root, ui);
        BuildOutOfEnergy(root, ui);
        return canvas.GameObject;
    }

    /// <summary>
    /// Labels take no raycasts, so a text lying over a button does not swallow the tap meant for
    /// it.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, Color color,
        TextAlign align = TextAlign.MiddleCenter, FontWeight weight = FontWeight.Bold)
    {
        var text = Ui.Text(parent, name, value, size, color, align, weight);
        text.RaycastTarget = false;
        return text;
    }

    private static Image Dark(Transform parent, string name) =>
        Ui.Image(parent, name, Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture)).Configure(i => i.RaycastTarget = false);

    private static void BuildEnergy(Transform root, raceui ui)
    {
        var plate = Dark(root, "Energy Plate").Place(Anchor.TopLeft, 24f, -24f, 560f, 150f);
        var p = plate.Transform;
        Ui.Image(p, "Energy Icon", Resources.LoadSprite(Art + "energy_icon"), EnergyFill)
            .Place(Anchor.TopLeft, 26f, -18f, 56f, 56f).RaycastTarget = false;
        ui.duckName = Label(p, "Duck Name", "", 38f, Color.White, TextAlign.MiddleLeft)
            .Place(Anchor.TopLeft, 92f, -16f, 300f, 60f);
        // The name is empty here and its length is not known, so BestFit lets the text size adapt
        // to the 300 by 60 box.
        ui.duckName.BestFit = true;
        ui.energyText = Label(p, "Energy Figure", "", 34f, EnergyFill, TextAlign.MiddleRight)
            .Place(Anchor.TopRight, -30f, -16f, 160f, 60f);

        // The trail bar has to be made first. If the two lines were swapped, the red fill would
        // lie over the yellow one and hide the energy that is left.
        ui.trailBar = Bar(p, raceui.TrailBarName, TrailFill);
        ui.energyBar = Bar(p, raceui.EnergyBarName, EnergyFill);
        // The trail lies under the energy bar and shows only where the energy has just gone.
        ui.trailBar.Transform.Find("Background")!.GameObject.GetComponent<Image>()!.Color = Track;
        // The energy bar's own background is made fully transparent, or it would hide the trail
        // beneath it. Both lookups rely on the child name "Background" given in Bar; a rename
        // there makes Find return null and these lines throw.
        ui.energyBar.Transform.Find("Background")!.GameObject.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0f);

        // Anchored at the bar's left middle with a centred pivot, so the notch's x is its distance
        // from the empty end of the bar. Its height is 34 + 16 = 50, which lets it stick out 8
        // above and 8 below.
        var notch = Ui.Panel(ui.energyBar.Transform, "Boost Cost", Color.White)
            .Place(new AnchorPreset(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f)), 0f, 0f, 6f,
                EnergyBarSize.Y + 16f);
        notch.RaycastTarget = false;
        ui.costNotch = notch.RectTransform;
    }

    /// <summary>A bar shown by a slider that the player cannot drag.</summary>
    private static Slider Bar(Transform plate, string name, Color fill)
    {
        // The width is 420 + 80 = 500. With 30 on the left, that leaves 30 on the right of the 560
        // wide energy plate.
        var rt = Ui.Rect(plate, name).Place(Anchor.BottomLeft, 30f, 28f, EnergyBarSize.X + 80f, EnergyBarSize.Y);
        var slider = rt.GameObject.AddComponent<Slider>();
        var back = Ui.Panel(rt, "Background", Track);
        back.RectTransform.Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        back.RaycastTarget = false;
        var area = Ui.Rect(rt, "Fill Area");
        area.Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        var fillImage = Ui.Panel(area, "Fill", fill);
        fillImage.RaycastTarget = false;
        // The slider shows its value by resizing this rect inside the fill area. The range 0 to
        // 100 is set before the value, so that 100 is already a legal value, and the bar starts
        // full without raising a change event.
        slider.FillRect = fillImage.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(100f);
        return slider;
    }

    private static void BuildProgress(Transform root, raceui ui)
    {
        // The plate is 640 + 170 = 810 wide, which leaves 85 at each end of the centred track. The
        // start flag needs 28 + 34 = 62 of that and the finish flag 24 + 46 = 70, so neither
        // touches the track.
        var plate = Dark(root, "Progress Plate").Place(Anchor.Top, 0f, -24f, TrackSize.X + 170f, 96f);
        var p = plate.Transform;
        Ui.Image(p, "Start Flag", Resources.LoadSprite("race/course/start_flag")).Place(Anchor.Left, 28f, 4f, 34f, 72f)
            .RaycastTarget = false;
        Ui.Image(p, "Finish Flag", Resources.LoadSprite("race/course/finish_arch")).Place(Anchor.Right, -24f, 2f, 46f, 76f)
            .RaycastTarget = false;
        var track = Ui.Panel(p, "Track", Track).Place(Anchor.Center, 0f, 0f, TrackSize.X, TrackSize.Y);
        track.RaycastTarget = false;
        ui.progressTrack = track.RectTransform;
        // The rivals' dots come before the player's, so the player's larger dot stays on top when
        // racers are level.
        var dots = new RectTransform[RivalDots];
        for (int i = 0; i < RivalDots; i++) dots[i] = Dot(track.Transform, "Rival Dot " + (i + 1), RivalDot, 26f);
        ui.rivalDots = dots;
        ui.playerDot = Dot(track.Transform, "Player Dot", PlayerDot, 40f);
    }

    /// <summary>
    /// Anchor at the track's left middle, pivot in the dot's centre: x = 0 puts a dot's centre on
    /// the start of the track, and x = 640 (TrackSize.X) on its end.
    /// </summary>
    private static readonly AnchorPreset OnTrack = new(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));

    private static RectTransform Dot(Transform track, string name, Color color, float size)
    {
        var dot = Ui.Image(track, name, Resources.LoadSprite(MinigameDisplayBuilder.Round), color)
            .Place(OnTrack, 0f, 0f, size, size);
        dot.RaycastTarget = false;
        return dot.RectTransform;
    }

    private static void BuildPlace(Transform root, raceui ui)
    {
        // The offset of 170 clears the quit button, which takes up 24 + 130 = 154 from the right
        // edge and so leaves a gap of 16.
        var plate = Dark(root, "Place Plate").Place(Anchor.TopRight, -170f, -24f, 220f, 110f);
        ui.placeText = Label(plate.Transform, "Place", "1/4", 64f, Color.White).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
    }

    private static void BuildBoost(Transform root, raceui ui)
    {
        var boost = MinigameDisplayBuilder.RoundButton(root, "B Boost", Art + "boost_icon", "BOOST", MinigameDisplayBuilder.Action)
            .Place(Anchor.BottomRight, -50f, 50f, MinigameDisplayBuilder.RoundSize.X, MinigameDisplayBuilder.RoundSize.Y);
        boost.OnClick.AddListener(ui.pndown);
        // Only the disabled colour is replaced; the button keeps its other state colours.
        boost.Colors = boost.Colors with { Disabled = new Color(0.55f, 0.55f, 0.58f, 0.75f) };
        ui.boostButton = boost;
        Label(root, "Boost Key", "SPACE", 28f, Color.White).Place(Anchor.BottomRight, -105f, 14f, 110f, 36f);
    }

    private static void BuildLabels(Transform root, raceui ui)
    {
        // "YOU" stands on a small dark tag, readable over a pale sky, the sun or a night course alike.
        var tag = Dark(root, "You Tag").Place(Anchor.BottomLeft, 0f, 0f, 130f, 58f);
        // With the pivot at the bottom middle and the anchor at the screen's bottom left, a
        // position given to the tag is the point its foot stands on, counted from that corner.
        tag.RectTransform.Pivot = new Vector2(0.5f, 0f);
        ui.youTag = tag.RectTransform;
        ui.youLabel = Label(tag.Transform, "You Label", PlayerClass.PlayerName, 36f, PlayerDot).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        ui.goText = Label(root, "Go", "GO!", 180f, Color.FromHex("#43D96B")).Place(Anchor.Center, 0f, 120f, 800f, 240f);
        // The text stays active but has no size, so it is invisible until its scale is raised.
        ui.goText.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The quit button and its confirmation: a container over the whole screen, so the panel's local
    /// position (0, 0) is the middle of the screen.</summary>
    private static void BuildQuit(Transform root, raceui ui)
    {
        var quit = Ui.Rect(root, "Quit").Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        var button = MinigameDisplayBuilder.RoundButton(quit, "B Quit", Art + "exit_icon", "QUIT", DuckScreenStyle.Back)
            .Place(Anchor.TopRight, -24f, -24f, 130f, 130f);
        button.OnClick.AddListener(ui.townClick);
        // RoundButton names its children "Text" and "Icon". They are shrunk and moved here to suit
        // a button of 130 by 130; a child that is not found is simply skipped.
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } caption) caption.FontSize = 24f;
        if (button.Transform.Find("Icon") is RectTransform icon) icon.Place(Anchor.Center, 0f, 14f, 64f, 64f);
        if (button.Transform.Find("Text") is RectTransform text) text.Place(Anchor.Bottom, 0f, 18f, 120f, 30f);

        var panel = DuckScreenStyle.CardPanel(quit, raceui.QuitPanelName).Place(Anchor.Center, 0f, 0f, 900f, 460f);
        var p = panel.Transform;
        DuckScreenStyle.Label(p, "Question", "LEAVE THE RACE?", 60f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -50f, 800f, 90f);
        DuckScreenStyle.Label(p, "Note", "A race left counts for nothing.", 38f).Place(Anchor.Top, 0f, -150f, 800f, 70f);
        var yes = DuckScreenStyle.DialogButton(p, "B Yes", "YES", DuckScreenStyle.Danger, right: true);
        yes.OnClick.AddListener(ui.quitClick);
        var no = DuckScreenStyle.DialogButton(p, "B No", "NO", DuckScreenStyle.Go, right: false);
        no.OnClick.AddListener(ui.cancelClick);
        // This has to follow Place, which puts the panel in the middle. Only the position changes
        // here, so the panel keeps its size and anchors while it waits out of view.
        panel.RectTransform.LocalPosition = new Vector3(0f, RaceTuning.PanelHiddenY, 0f);
        ui.quitPanel = panel.RectTransform;
    }

    /// <summary>
    /// Made last and directly under the canvas root, so once raised the panel covers the rest of
    /// the display. Unlike the quit panel, it gets its hidden height straight from Place.
    /// </summary>
    private static void BuildOutOfEnergy(Transform root, raceui ui)
    {
        var panel = DuckScreenStyle.CardPanel(root, raceui.OutOfEnergyName, DuckScreenStyle.Danger)
            .Place(Anchor.Center, 0f, RaceTuning.OutOfEnergyHiddenY, 1000f, 520f);
        var p = panel.Transform;
        DuckScreenStyle.Label(p, "Title", "OUT OF ENERGY!", 64f, DuckScreenStyle.Warning, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Top, 0f, -50f, 900f, 90f);
        DuckScreenStyle.Label(p, "Hint", "Your duck is too tired to go on.\nFood in town raises its energy.", 40f)
            .Place(Anchor.Top, 0f, -160f, 900f, 140f);
        var ok = DuckScreenStyle.BigButton(p, "B OK", "OK", DuckScreenStyle.Go)
            .Place(Anchor.Bottom, 0f, 50f, 320f, DuckScreenStyle.ButtonHeight);
        ok.OnClick.AddListener(ui.ok);
        ui.outOfEnergy = panel.RectTransform;
    }

    /// <summary>The black cover of the start: a full-screen image that the finish line fades out.</summary>
    public static SceneObject BuildFade()
    {
        var rt = Ui.CreateObject("fadeblack", null);
        rt.Place(Anchor.Center, 0f, 0f, 1920f, 1080f);
        var cover = rt.GameObject.AddComponent<Image>();
        cover.Color = Color.Black;
        // The cover takes no raycasts, so it blocks no button while it fades.
        cover.RaycastTarget = false;
        return rt.GameObject;
    }
}
