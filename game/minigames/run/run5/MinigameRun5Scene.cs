using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "minigamerun5", the crusher-ceiling hop run: a canyon at sunset behind a row of toffee blocks of
/// three heights, made by the system on the camera from the template "ice" (switched off), under the ceiling
/// "top" whose pieces (the same block, hung upside down) come down on them. Low pieces are tinted red, free ones
/// hang two units higher in their own colour. The duck's body "player" hops; the coin template "coin" waits far
/// above the view; the marker "tl" follows the course's left end. ◀ and ▶ sit at the bottom corners; the display
/// and the tutorial come last.
/// </summary>
public static class MinigameRun5Scene
{
    public const string SceneName = "minigamerun5";
    public const string TutorialName = "tut_run5";
    public const string Title = "CRUSHER HOP RUN";
    public const string IceName = "ice";
    public const string BackButtonName = "Back Button";
    public const string ForwardButtonName = "Forward Button";

    private const string Art = "minigames/run5/";
    public const string Background = Art + "run5_background";
    public const string IcePicture = Art + "run5_ice";
    public const string CoinPicture = Art + "run5_coin";
    public const string MarkerPicture = Art + "run5_marker";

    /// <summary>A block: 1.6 wide and 10 tall, so a piece hung 2.27 above its block's height leaves 0.27 over the
    /// block when the ceiling is down, 2.27 when it hangs free.</summary>
    public static readonly Vector2 IceSize = new(1.6f, 10f);
    /// <summary>The ceiling starts just above the top of its cycle.</summary>
    public const float TopStartY = 9.5f;
    /// <summary>The duck's body: narrow, with cut corners, so a hop up to a higher block clears its edge; 1.2 tall,
    /// under the 2.27 a free piece leaves even at the top of a hop.</summary>
    public static readonly Vector2 DuckBox = new(0.3f, 1.2f);
    public const float DuckBevel = 0.1f;
    public const float PictureLift = 0.08f;
    public const float SkyWidth = 19.2f;
    /// <summary>The marker's flag stands on the lowest blocks' top.</summary>
    public const float MarkerY = -2.4f;

    public static readonly Color Sky = Color.FromHex("#FFCF99");

    public static void Build()
    {
        var camera = SceneKit.MainCamera(Sky).GameObject;
        camera.AddComponent<aspectset>();
        camera.AddComponent<MinigameFixedStep>();
        var system = camera.AddComponent<newrun5>();
        system.scoreAmp = MinigameRun5Tuning.ScoreAmp;
        system.upspeed_inc = system.downspeed_inc = MinigameRun5Tuning.SpeedIncrease;
        system.staytime_dec = MinigameRun5Tuning.HoverDecrease;
        system.jumpPower = MinigameRun5Rules.JumpPowers(system.height, MinigameRun5Tuning.DuckMass,
            -Physics2D.Gravity.Y * MinigameRun5Tuning.DuckGravity, MinigameFixedStep.Step);
        BuildBackground();
        system.ice = BuildIce();
        system.top = BuildTop();
        system.player = BuildDuck();
        BuildCoinTemplate();
        RunFamily.Art(null, newrun5.MarkerName, MarkerPicture, new Vector3(0f, MarkerY, 0f), 5);
        RunFamily.Effects();
        BuildControls(system);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static void BuildBackground()
    {
        ParallaxStrip.Build("Background", "Canyon Tile", Background, SkyWidth, follow: 0.9f, order: -1000);
    }

    private static SceneObject BuildIce()
    {
        var ice = RunFamily.Art(null, IceName, IcePicture, new Vector3(-100f, 0f, 0f), 20).GameObject;
        ice.SetActive(false);
        return ice;
    }

    private static SceneObject BuildTop()
    {
        var top = new SceneObject(newrun5.TopName);
        top.Transform.LocalPosition = new Vector3(0f, TopStartY, 0f);
        top.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return top;
    }

    private static SceneObject BuildDuck()
    {
        var player = new SceneObject(newrun5.PlayerName);
        float blockTop = MinigameRun5Tuning.Heights[0] - MinigameRun5Rules.BlockDrop + IceSize.Y / 2f;
        player.Transform.LocalPosition = new Vector3(IceSize.X / 2f, blockTop + DuckBox.Y / 2f + 0.02f, 0f);
        var body = player.AddComponent<Rigidbody2D>();
        body.Mass = MinigameRun5Tuning.DuckMass;
        body.GravityScale = MinigameRun5Tuning.DuckGravity;
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.SharedMaterial = new PhysicsMaterial2D("Slick Duck", 0f, 0f);
        RunFamily.BevelledBox(player, DuckBox, DuckBevel);
        RunFamily.DuckPicture(player.Transform, "Run Duck Picture",
            new Vector3(0f, PictureLift - (1.1f - DuckBox.Y) / 2f, 0f));
        return player;
    }

    /// <summary>The coin the blocks' coins are copied from: a picture far above the view.</summary>
    private static void BuildCoinTemplate() =>
        RunFamily.Art(null, newrun5.CoinName, CoinPicture, new Vector3(0f, 100f, 0f), 30);

    private static void BuildControls(newrun5 system)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        MinigameControls.HoldButton(canvas.Transform, BackButtonName, MinigameControls.ArrowLeft, "BACK",
                MinigameDisplayBuilder.Calm, _ => system.bclick(), _ => system.bclickup(), "back")
            .RectTransform().Place(Anchor.BottomLeft, 40f, 50f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, ForwardButtonName, MinigameControls.ArrowRight, "HOP",
                MinigameDisplayBuilder.Action, _ => system.click(), _ => system.clickup(), "forward")
            .RectTransform().Place(Anchor.BottomRight, -40f, 50f, size.X, size.Y);
    }
}

/// <summary>
/// The crusher run's values. The hop goes 3.5 units a second forward, so a hop takes about 0.4 s and a duck that
/// keeps hopping scores about 10 points a second at 3 points a unit, as the gravity-flip run does. The ceiling
/// speeds up and its hover shrinks at half the component's rates: with the component's own a watching player has
/// a second of hover by 20 s, and about three hops to find a free piece in, when two in five still hang free, and
/// is crushed at about 30 s; at half the rates that comes at 40 s, and with the free chance falling a point a
/// block (so free pieces are rare after some 40 blocks) runs end at about 40 to 60 s.
/// </summary>
public static class MinigameRun5Tuning
{
    public static readonly float[] Heights = [0f, 0.7f, 1.4f];
    public const float HopSpeed = 3.5f;
    public const float ScoreAmp = 3f;
    public const float DuckMass = 1f;
    public const float DuckGravity = 2.5f;
    public const float SpeedIncrease = 0.05f;
    public const float HoverDecrease = 0.05f;
    public const float CameraLead = 3.2f;
    /// <summary>A block goes once it is this far left of the view.</summary>
    public const float BlockRemoveMargin = 3f;
    public static readonly Color LowTint = Color.FromHex("#FF7A66");
    public static readonly Color FreeTint = Color.White;
}
