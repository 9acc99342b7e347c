using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "minigame_endscene": a sunny backdrop, the current duck cheering on the grass, and the result card
/// with the skill and level line, the level gauge, the experience gained and the coins picked up; the skip
/// button "Button" under the card, the end buttons "B Retry" and "B Menu" (kept out of view until the gauge has
/// come to rest), the level-cap panel "Reaching Level Cap" (out of view unless the skill is at the town's cap)
/// and the cover "front black".
/// </summary>
public static class MinigameResultScene
{
    public const string Backdrop = "minigames/ui/result_backdrop";
    public const string GaugeBack = "minigames/ui/gauge_back";
    public const string GaugeFill = "minigames/ui/gauge_fill";

    public static readonly Vector3 DuckPosition = new(-6.6f, -2.4f, 0f);
    public const float DuckScale = 0.75f;

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#7CC7F0"));
        SceneKit.Backdrop(Backdrop);

        var duck = DuckCreationScene.MakeDuck("Result Duck");
        duck.Transform.LocalPosition = DuckPosition;
        duck.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var look = duck.GetComponent<DuckSpriteManagement>();
        if (look != null) look.saveIndex = DuckLookRules.SelectedCode;
        var actions = duck.GetComponent<DuckSpriteAnimationControl>();
        if (actions != null) actions.SelectAnimation = DuckSpriteAnimationControl.ActingList.jumpWing;

        var sounds = new SceneObject("Result Sounds").AddComponent<SoundEff>();
        sounds.soundEff1 = AudioClips.Get("levelup");
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_menu");

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        var result = canvas.GameObject.AddComponent<minigame_endscene>();
        result.sounds = sounds;

        var card = Ui.Image(root, "Result Card", Resources.LoadSprite(MinigameDisplayBuilder.Card))
            .Place(Anchor.Center, 200f, 70f, MinigameDisplayBuilder.CardSize.X, MinigameDisplayBuilder.CardSize.Y);
        var c = card.Transform;
        var ink = MinigameDisplayBuilder.Ink;
        MinigameDisplayBuilder.Label(c, "Title", "TRAINING COMPLETE!", 64f, ink, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -28f, 1100f, 100f);
        result.texttype = MinigameDisplayBuilder.Label(c, "Skill Level", "", 56f, ink, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -200f, 1000f, 80f);

        Ui.Image(c, "Gauge Back", Resources.LoadSprite(GaugeBack)).Place(Anchor.Top, 0f, -300f, 900f, 80f)
            .RaycastTarget = false;
        var fill = Ui.Image(c, "Exp Gauge", Resources.LoadSprite(GaugeFill)).Place(Anchor.Top, 0f, -312f, 876f, 56f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        result.gage = fill;

        result.score = Figure(c, "EXP", "EXP", MinigameDisplayBuilder.ScoreIcon, -250f);
        result.coin = Figure(c, "Coins", "COINS", MinigameDisplayBuilder.CoinIcon, 250f);

        var skip = MinigameDisplayBuilder.PillButton(root, minigame_endscene.SkipButton, "SKIP",
            MinigameDisplayBuilder.Calm).Place(Anchor.Bottom, 200f, 45f, MinigameDisplayBuilder.PillSize.X,
            MinigameDisplayBuilder.PillSize.Y);
        skip.OnClick.AddListener(result.skip);

        // Both end buttons stand side by side below the card, out of view until the gauge rests.
        var retry = EndButton(root, minigame_endscene.RetryButton, "RETRY", MinigameDisplayBuilder.Action,
            minigame_endscene.RetryHidden);
        retry.OnClick.AddListener(result.retry);
        var menu = EndButton(root, minigame_endscene.MenuButton, "MENU", MinigameDisplayBuilder.Go,
            minigame_endscene.MenuHidden);
        menu.OnClick.AddListener(result.town);

        BuildCapPanel(root, result);

        var cover = Ui.Panel(root, minigame_endscene.FrontBlack, Color.Black);
        cover.RaycastTarget = false;
    }

    /// <summary>A figure with its icon and caption: the gained amount shown as "+N".</summary>
    private static Text Figure(Transform card, string name, string caption, string icon, float x)
    {
        var box = Ui.CreateObject(name + " Box", card).Place(Anchor.Top, x, -460f, 440f, 200f);
        Ui.Image(box, name + " Icon", Resources.LoadSprite(icon)).Place(Anchor.Left, 20f, 30f, 96f, 96f)
            .RaycastTarget = false;
        MinigameDisplayBuilder.Label(box, name + " Caption", caption, 34f, new Color(0.45f, 0.48f, 0.56f),
            FontWeight.SemiBold, TextAlign.MiddleLeft).Place(Anchor.Left, 140f, 62f, 280f, 50f);
        MinigameDisplayBuilder.Label(box, name + " Plus", "+", 72f, MinigameDisplayBuilder.Go, FontWeight.Bold,
            TextAlign.MiddleLeft).Place(Anchor.Left, 136f, 0f, 60f, 90f);
        return MinigameDisplayBuilder.Label(box, name + " Number", "0", 72f, MinigameDisplayBuilder.Ink, FontWeight.Bold,
            TextAlign.MiddleLeft).Place(Anchor.Left, 186f, 0f, 260f, 90f);
    }

    private static Button EndButton(Transform root, string name, string label, Color color, Vector2 at)
    {
        // Anchored below the card's middle (the card is shifted right to leave the duck room).
        var holder = Ui.CreateObject(name + " Row", root).Place(Anchor.Bottom, 200f, 0f, 0f, 0f);
        return MinigameDisplayBuilder.PillButton(holder, name, label, color)
            .Place(Anchor.Bottom, at.X, at.Y, MinigameDisplayBuilder.PillSize.X - 20f, MinigameDisplayBuilder.PillSize.Y);
    }

    private static void BuildCapPanel(Transform root, minigame_endscene result)
    {
        var panel = Ui.Panel(root, minigame_endscene.CapPanel, MinigameDisplayBuilder.Dim)
            .Place(Anchor.Center, minigame_endscene.CapHidden.X, minigame_endscene.CapHidden.Y, 1920f, 1080f);
        var card = Ui.Image(panel.Transform, "Cap Card", Resources.LoadSprite(MinigameDisplayBuilder.Card))
            .Place(Anchor.Center, 0f, 0f, 1000f, 634f);
        var c = card.Transform;
        var ink = MinigameDisplayBuilder.Ink;
        MinigameDisplayBuilder.Label(c, "Title", "LEVEL CAP REACHED", 56f, ink, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -26f, 900f, 90f);
        MinigameDisplayBuilder.Label(c, "Message", "Your duck has learned all this town can teach in this skill. " +
                "Train in a new town to grow further!", 38f, ink, FontWeight.Regular)
            .Place(Anchor.Center, 0f, 10f, 860f, 220f);
        var ok = MinigameDisplayBuilder.PillButton(c, "OK Button", "OK", MinigameDisplayBuilder.Go)
            .Place(Anchor.Bottom, 0f, 40f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y);
        ok.OnClick.AddListener(result.capok);
    }
}
