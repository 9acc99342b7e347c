using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "climb4", the rope swing: a forest clearing behind a still camera that carries the system
/// <see cref="climb4cam"/>, a branch across the top with the rope's upper end "apoint" tied to it (its line runs to
/// the swinging lower end "bpoint"), the duck "player" on the rope, and the switched-off templates of the marks
/// "w" and "wc" and the shots "bullet master" (an acorn) and "coin master". "Canvas" holds only the UP and DOWN
/// buttons; the display and the tutorial come from <see cref="MinigameDisplayBuilder"/>.
/// </summary>
public static class Climb4Scene
{
    public const string SceneName = "climb4";
    public const string TutorialName = "tut_climb4";
    public const string Title = "ROPE SWING";
    public const string PlayerName = "player";
    public const string TopName = "apoint";
    public const string BottomName = "bpoint";
    public const string ShotWarning = "w";
    public const string CoinWarning = "wc";
    public const string ShotTemplate = "bullet master";
    public const string CoinTemplate = "coin master";
    public const string DeadlyShot = "obst";
    public const string CoinShot = "coin";
    public const string UpButton = "Up Button";
    public const string DownButton = "Down Button";

    public const string BackPicture = "minigames/climb4/climb4_back";
    public const string BranchPicture = "minigames/climb4/climb4_branch";
    public const string MarkPicture = "minigames/climb4/climb4_mark";
    public const string CoinMarkPicture = "minigames/climb4/climb4_coinmark";
    public const string AcornPicture = "minigames/climb4/climb4_acorn";

    /// <summary>The rope hangs from the branch at the top of the view down to just below its bottom, so the duck
    /// (10 to 90 percent up it) reaches from 4.4 below the middle to 4 above.</summary>
    public static readonly Vector3 TopAt = new(0f, 5f, 0f);
    public static readonly Vector3 BottomAt = new(0f, -5.4f, 0f);
    public static readonly Vector2 DuckBox = new(0.7f, 0.95f);
    public const float ShotRadius = 0.3f;
    public const float CoinRadius = 0.3f;
    public const float RopeWidth = 0.12f;
    public static readonly Color Rope = Color.FromHex("#B88A4E");

    public static void Build()
    {
        var system = BuildCamera();
        BuildRope();
        BuildDuck();
        BuildTemplates(system);
        ClimbFamily.Effects();
        BuildControls(system);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static climb4cam BuildCamera()
    {
        var camera = ClimbFamily.Camera(Color.FromHex("#9CCB8F"));
        ClimbFamily.Backdrop(camera.Transform, BackPicture);
        // Shots fly on their bodies: physics steps once a frame, so they glide.
        camera.GameObject.AddComponent<MinigameFixedStep>();
        var system = camera.GameObject.AddComponent<climb4cam>();
        system.shootdelay = Climb4Tuning.ShootDelay;
        system.shootspeedpersec = Climb4Tuning.ShootFaster;
        system.shootfastest = Climb4Tuning.ShootFastest;
        system.swingpertime = Climb4Tuning.SwingWider;
        system.movespeed = Climb4Tuning.MoveSpeed;
        system.coinrate = Climb4Tuning.CoinRate;
        system.scorePerSec = Climb4Tuning.ScorePerSecond;
        return system;
    }

    private static void BuildRope()
    {
        var branch = ClimbFamily.Picture("Branch", BranchPicture, 40);
        branch.Transform.Position = new Vector3(0f, TopAt.Y + 0.25f, 0f);
        var top = new SceneObject(TopName);
        top.Transform.Position = TopAt;
        var line = top.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, TopAt);
        line.SetPosition(1, BottomAt);
        line.Width = RopeWidth;
        line.Color = Rope;
        line.SortingOrder = 30;
        new SceneObject(BottomName).Transform.Position = BottomAt;
    }

    private static void BuildDuck()
    {
        var player = new SceneObject(PlayerName);
        player.Transform.Position = new Vector3(-Climb4Rules.DuckLeft, (TopAt.Y + BottomAt.Y) / 2f, Climb4Rules.DuckZ);
        var body = player.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        player.AddComponent<BoxCollider2D>().Size = DuckBox;
        var picture = ClimbFamily.Duck("Duck Picture", ClimbFamily.DuckScale, DuckSpriteAnimationControl.ActingList.climbRope_still);
        picture.Transform.SetParent(player.Transform, false);
        picture.Transform.LocalPosition = new Vector3(0.1f, 0.05f, 0f);
    }

    private static void BuildTemplates(climb4cam system)
    {
        system.w = ClimbFamily.Park(Mark(ShotWarning, MarkPicture));
        system.wc = ClimbFamily.Park(Mark(CoinWarning, CoinMarkPicture));
        system.bulletMaster = ClimbFamily.Park(Shot(ShotTemplate, AcornPicture, ShotRadius));
        var coin = ClimbFamily.Coin(CoinTemplate, PlayerName, CoinRadius, 80);
        var body = coin.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        system.coinMaster = ClimbFamily.Park(coin);
    }

    private static SceneObject Mark(string name, string picture)
    {
        var mark = new SceneObject(name);
        ClimbFamily.Picture("Picture", picture, 90, mark.Transform);
        return mark;
    }

    private static SceneObject Shot(string name, string picture, float radius)
    {
        var shot = new SceneObject(name);
        var body = shot.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var collider = shot.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        ClimbFamily.Picture("Picture", picture, 80, shot.Transform);
        return shot;
    }

    private static void BuildControls(climb4cam system)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        MinigameControls.HoldButton(canvas.Transform, DownButton, MinigameControls.ArrowDown, "DOWN",
                MinigameDisplayBuilder.Calm, _ => system.downpress(), _ => system.downrelease(), "down")
            .RectTransform().Place(Anchor.BottomLeft, 40f, 40f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, UpButton, MinigameControls.ArrowUp, "UP",
                MinigameDisplayBuilder.Go, _ => system.uppress(), _ => system.uprelease(), "up")
            .RectTransform().Place(Anchor.BottomRight, -40f, 40f, size.X, size.Y);
    }
}

/// <summary>
/// The rope swing's values. The design's own defaults (a warning every 0.2 s within 8 s, the swing 5 percent of the
/// rope a second) end a first run in seconds, so: a warning every 1.6 s at first, 0.015 s sooner each second down
/// to 0.45 s at about 77 s; the swing widens by 0.02 a second to its 1.5 at 75 s; the duck climbs 30 percent of the
/// rope a second (about 3 units), so it can leave a shot's height in the second a mark takes to fade in. Coins come
/// one time in ten and the score grows 10 a second.
/// </summary>
public static class Climb4Tuning
{
    public const float ShootDelay = 1.6f;
    public const float ShootFaster = 0.015f;
    public const float ShootFastest = 0.45f;
    public const float SwingWider = 0.02f;
    public const float MoveSpeed = 30f;
    public const float CoinRate = 10f;
    public const float ScorePerSecond = 10f;
}
