using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "fly4", the rollers: the camera carries the system and follows the duck's body "player"; a warm
/// afternoon sky drifts behind; the switched-off templates of the roller (the tap target, drawn in front), the five
/// gates "ob1".."ob5" (each a kinematic body whose paddles are triggers) and the coin "coinmaster". Rollers are
/// tapped where they stand, so the scene has no buttons; the display sits at the top left.
/// </summary>
public static class Fly4Scene
{
    public const string SceneName = "fly4";
    public const string TutorialName = "tut_fly4";
    public const string Title = "ROLLERS";
    public const string RollerName = "roller";
    public const string GateName = "ob";
    public const string CoinName = "coinmaster";

    public const string SkyPicture = "minigames/fly4/fly4_sky";
    public const string RollerPicture = "minigames/fly4/fly4_roller";
    public const string GatePicture = "minigames/fly4/fly4_ob";
    public const string CoinPicture = Fly1Scene.CoinPicture;

    public const float DuckScale = 0.3f;
    /// <summary>The roller takes taps 2.2 units across, bigger than a thumb at any window size.</summary>
    public const float RollerRadius = 1.1f;
    public const float SkyWidth = 19.2f;
    public static readonly Vector3 Parked = new(-100f, -100f, 0f);

    public static void Build()
    {
        var system = BuildCamera();
        BuildBackground();
        BuildDuck(system);
        system.roller = BuildRoller();
        for (int k = 1; k <= Fly4Rules.Kinds; k++) system.obstacles[k - 1] = BuildGate(k);
        system.coinmaster = FlyFamily.MadeCoin(CoinName, f4cam.PlayerName, CoinPicture);
        system.coinmaster.AddComponent<coinremove2>();
        system.sounds = MinigameEffects.Effects("click", "coin", "hit");
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static f4cam BuildCamera()
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#F1DCBB")).GameObject;
        camera.AddComponent<aspectset>();
        // The camera follows the duck's body, so physics steps once a frame.
        camera.AddComponent<MinigameFixedStep>();
        var system = camera.AddComponent<f4cam>();
        system.startSpeed = Fly4Tuning.StartSpeed;
        system.speedPerSec = Fly4Tuning.SpeedPerSecond;
        system.scorePerSec = Fly4Tuning.ScorePerSecond;
        system.coinRatePerSec = Fly4Tuning.CoinRate;
        return system;
    }

    private static void BuildBackground()
    {
        ParallaxStrip.Build("Background", "Sky Tile", SkyPicture, SkyWidth, follow: 0.85f, order: SceneKit.BackdropOrder);
    }

    private static void BuildDuck(f4cam system)
    {
        var player = new SceneObject(f4cam.PlayerName);
        var body = player.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        player.AddComponent<CircleCollider2D>().Radius = Fly4Rules.DuckHalf;
        var picture = FlyFamily.Duck("Duck Picture", DuckScale, DuckSpriteAnimationControl.ActingList.flyLoop);
        picture.Transform.SetParent(player.Transform, false);
        if (picture.GetComponent<DuckSpriteAnimationControl>() is { } acts) acts.showWing = true;
        system.player = player;
        system.p_rb = body;
    }

    private static SceneObject BuildRoller()
    {
        var roller = new SceneObject(RollerName);
        roller.Transform.Position = Parked;
        var art = roller.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(RollerPicture);
        art.SortingOrder = 60;
        var collider = roller.AddComponent<CircleCollider2D>();
        collider.Radius = RollerRadius;
        collider.IsTrigger = true;
        roller.SetActive(false);
        return roller;
    }

    /// <summary>Gate k: its picture, and a trigger box on each paddle, turning with it about the pivot.</summary>
    private static SceneObject BuildGate(int kind)
    {
        var gate = new SceneObject(GateName + kind);
        gate.Transform.Position = Parked;
        gate.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var art = gate.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(GatePicture + kind);
        art.SortingOrder = 40;
        int n = 0;
        foreach (var paddle in Fly4Rules.Paddles(kind))
        {
            var piece = new SceneObject("Paddle " + ++n);
            piece.Transform.SetParent(gate.Transform, false);
            var (centre, turn) = paddle.Placed(0f);
            piece.Transform.LocalPosition = new Vector3(centre, 0f);
            piece.Transform.LocalRotation = turn;
            var box = piece.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(paddle.To - paddle.From, paddle.Width);
            box.IsTrigger = true;
        }
        gate.SetActive(false);
        return gate;
    }
}

/// <summary>
/// The rollers' values. The duck starts at 3 units a second and gains 0.12 each second: a gate every 2.7 s at
/// first, every 0.46 s after two minutes, when a roller needs a tap the moment it comes into view. Ten points a
/// second, as the gravity-flip run pays; a coin in three seconds out of five.
/// </summary>
public static class Fly4Tuning
{
    public const float StartSpeed = 3f;
    public const float SpeedPerSecond = 0.12f;
    public const float ScorePerSecond = 10f;
    public const float CoinRate = 60f;
}
