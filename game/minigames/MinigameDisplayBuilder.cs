using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The parts every minigame scene shares, built the same way in each: the display canvas
/// "Minigame Information UI" with its top and bottom groups (a score plate and a coin plate each) and the
/// tutorial panel "protect touch" with its card, four lines and GO button, and the tutorial reader with its
/// analytics hook. Also the look the minigame screens share: colours, pill and round buttons.
/// </summary>
public static class MinigameDisplayBuilder
{
    public const string DisplayName = "Minigame Information UI";
    public const string ReturnHintName = "Return Hint";
    public const string TutorialReaderName = "Tutorial Reader";
    public const string TouchTable = "minigames/XML/tutorial_touch";
    public const string KeyboardTable = "minigames/XML/tutorial_keyboard";

    public const string Pill = "minigames/ui/pill";
    public const string Round = "minigames/ui/round";
    public const string Card = "minigames/ui/card";
    public const string PlatePicture = "minigames/ui/hud_plate";
    public const string CoinIcon = "minigames/ui/coin_icon";
    public const string ScoreIcon = "minigames/ui/score_icon";

    /// <summary>The pictures' own sizes: buttons are placed at these so their round ends stay round.</summary>
    public static readonly Vector2 PillSize = new(340f, 120f);
    public static readonly Vector2 RoundSize = new(220f, 220f);
    public static readonly Vector2 CardSize = new(1200f, 760f);
    public static readonly Vector2 PlateSize = new(300f, 96f);

    public static readonly Color Ink = new(0.13f, 0.14f, 0.19f);
    public static readonly Color Go = Color.FromHex("#43B75E");
    public static readonly Color Action = Color.FromHex("#FF9E2C");
    public static readonly Color Calm = Color.FromHex("#4A8FE0");
    public static readonly Color Dim = new(0.05f, 0.07f, 0.12f, 0.62f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.25f);

    /// <summary>Centre of the top group and of the bottom group, counted from the bottom middle of the screen.</summary>
    public static readonly Vector2 TopGroupAt = new(-610f, 1010f);
    public static readonly Vector2 BottomGroupAt = new(-610f, 70f);

    /// <summary>
    /// The display and the tutorial for a minigame. Its canvas sorts above the scene's own controls, so the
    /// tutorial panel covers and blocks them while it is shown.
    /// </summary>
    public static MinigameInformationUI Build(string title, string tutorialName,
        MinigameInformationUI.UItype position = MinigameInformationUI.UItype.UI_top)
    {
        var canvas = Ui.Canvas(DisplayName, sortOrder: 10);
        var display = canvas.GameObject.AddComponent<MinigameInformationUI>();
        display.UIPosition = position;

        // The groups hang from the bottom edge, so the display's out-of-view height (-500) is below the screen.
        var hud = Ui.CreateObject("HUD", canvas.Transform).Place(Anchor.BottomStretch, 0f, 0f, 0f, 0f);
        (display.topGroup, display.scoreNumberTop, display.coinNumberTop) = Group(hud, "Top Group", TopGroupAt);
        (display.bottomGroup, display.scoreNumberBottom, display.coinNumberBottom) = Group(hud, "Bottom Group", BottomGroupAt);

        var panel = Ui.Panel(canvas.Transform, MinigameInformationUI.TutorialPanelName, Dim);
        var card = Ui.Image(panel.Transform, "Tutorial Card", Resources.LoadSprite(Card))
            .Place(Anchor.Center, 0f, 20f, CardSize.X, CardSize.Y);
        var c = card.Transform;
        Label(c, "Title", title, 64f, Ink, FontWeight.Bold).Place(Anchor.Top, 0f, -28f, 1100f, 100f);
        var lines = new SceneObject[ReadTutorial.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = Label(c, "Line" + (i + 1), "", 38f, Ink, FontWeight.Regular)
                .Place(Anchor.Top, 0f, -190f - i * 92f, 1060f, 84f);
            lines[i] = line.GameObject;
        }
        var go = PillButton(c, "Close Tutorial", "GO!", Go).Place(Anchor.Bottom, 0f, 46f, PillSize.X, PillSize.Y);
        go.OnClick.AddListener(display.onClick, MinigameInformationUI.CloseTutorial);
        // A phone has no Return key to offer.
        if (!PlatformInfo.IsPhone)
            Label(panel.Transform, ReturnHintName, "or press RETURN", 30f, Color.White, FontWeight.SemiBold)
                .Place(Anchor.Bottom, 0f, 50f, 800f, 50f);

        var reader = new SceneObject(TutorialReaderName);
        reader.AddComponent<SceneAnalytics>();
        var tutorial = reader.AddComponent<ReadTutorial>();
        tutorial.xml = TouchTable;
        tutorial.xml2 = KeyboardTable;
        tutorial.tutorialName = tutorialName;
        (tutorial.line1, tutorial.line2, tutorial.line3, tutorial.line4) = (lines[0], lines[1], lines[2], lines[3]);
        return display;
    }

    private static (SceneObject Group, SceneObject Score, SceneObject Coin) Group(Transform hud, string name, Vector2 at)
    {
        var group = Ui.CreateObject(name, hud).Place(Anchor.Center, at.X, at.Y, 2f * PlateSize.X + 30f, PlateSize.Y);
        var score = Plate(group, "Score", ScoreIcon, -(PlateSize.X + 30f) / 2f);
        var coin = Plate(group, "Coin", CoinIcon, (PlateSize.X + 30f) / 2f);
        return (group.GameObject, score, coin);
    }

    /// <summary>A dark rounded plate with an icon on its left and a figure; returns the figure's object.</summary>
    private static SceneObject Plate(Transform group, string name, string icon, float x)
    {
        var plate = Ui.Image(group, name + " Plate", Resources.LoadSprite(PlatePicture))
            .Place(Anchor.Center, x, 0f, PlateSize.X, PlateSize.Y);
        plate.RaycastTarget = false;
        Ui.Image(plate.Transform, name + " Icon", Resources.LoadSprite(icon))
            .Place(Anchor.Left, 18f, 0f, 64f, 64f).RaycastTarget = false;
        var figure = Label(plate.Transform, name + " Number", "0", 52f, Color.White, FontWeight.Bold, TextAlign.MiddleRight)
            .Place(Anchor.Right, -34f, 0f, 190f, 80f);
        return figure.GameObject;
    }

    /// <summary>A tinted pill button with a bold white label "Text" over a soft shadow.</summary>
    public static Button PillButton(Transform parent, string name, string label, Color color, float fontSize = 48f)
    {
        var image = Ui.Image(parent, name, Resources.LoadSprite(Pill), color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(image.Transform, "Shadow", label, fontSize, Shade, FontWeight.Bold).Place(Anchor.Stretch, 0f, 2f, 0f, 0f);
        Label(image.Transform, "Text", label, fontSize, Color.White, FontWeight.Bold).Place(Anchor.Stretch, 0f, 6f, 0f, 0f);
        return button;
    }

    /// <summary>A tinted round button with an icon and a caption below it.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, string caption, Color color)
    {
        var image = RoundPicture(parent, name, icon, caption, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The look of a round button (tinted disc, icon, caption) without its behaviour.</summary>
    public static Image RoundPicture(Transform parent, string name, string icon, string caption, Color color)
    {
        var image = Ui.Image(parent, name, Resources.LoadSprite(Round), color);
        Ui.Image(image.Transform, "Icon", Resources.LoadSprite(icon)).Place(Anchor.Center, 0f, 22f, 110f, 110f)
            .RaycastTarget = false;
        Label(image.Transform, "Text", caption, 34f, Color.White, FontWeight.Bold).Place(Anchor.Bottom, 0f, 34f, 200f, 44f);
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, FontWeight weight,
        TextAlign align = TextAlign.MiddleCenter) => Ui.Text(parent, name, value, size, color, align, weight);
}
