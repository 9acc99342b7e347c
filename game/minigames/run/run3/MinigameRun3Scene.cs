using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "minigamerun3", the lift-platform run: a town at dusk far behind three course groups of lift shafts,
/// each nine columns of rising (yellow) or sinking (red) platforms that wrap around the view. The duck's body
/// "player" starts on the first lift with its picture "duck" (the coins' collector); the camera carries the
/// tuning and the score, follows the duck to the right, and floats coins ahead from "coinmaster". A death zone
/// under the view ends the run. Touch zones on each half of the screen and a RUN button sit on the controls
/// canvas; the display and the tutorial come last.
/// </summary>
public static class MinigameRun3Scene
{
    public const string SceneName = "minigamerun3";
    public const string TutorialName = "tut_run3";
    public const string Title = "LIFT HOP RUN";
    public const string DeathZoneName = "Death Zone";
    public const string RunButtonName = "Run Button";
    public const string LeftZoneName = "Left Zone";
    public const string RightZoneName = "Right Zone";

    private const string Art = "minigames/run3/";
    public const string Background = Art + "run3_background";
    public const string ShaftsPicture = Art + "run3_shafts";
    public const string RisingPicture = Art + "run3_platform_up";
    public const string SinkingPicture = Art + "run3_platform_down";
    public const string CoinPicture = Art + "run3_coin";

    public const float PlatformWidth = 1.6f;
    public const float PlatformGap = 0.6f;
    public const float ColumnPitch = PlatformWidth + PlatformGap;
    /// <summary>One group: nine columns.</summary>
    public const float GroupLength = MinigameRun3Rules.Columns * ColumnPitch;
    /// <summary>A platform's way round the view, from where it wraps in to where it wraps out (10.8 + 1 + 3).</summary>
    public const float Lap = 14.8f;
    public const float SkyWidth = 19.2f;

    /// <summary>The duck starts on the first lift of the first group, low in the view, so it has the whole way
    /// up to find the next one (and a duck that does nothing is carried out of the view within half a minute).</summary>
    public const float StartLiftY = -1f;
    public static float DuckStartX => MinigameRun3Rules.FirstGroupX - 4f * ColumnPitch;

    public static readonly Vector2 DuckBox = new(0.8f, 1f);
    public const float DuckGravity = 2f;
    public const float PictureLift = 0.08f;
    public const float CollectorRadius = 0.55f;
    /// <summary>The death zone: 40 x 3, its middle 2.5 below the view's bottom edge.</summary>
    public static readonly Vector2 DeathZoneSize = new(40f, 3f);
    public const float DeathZoneBelow = 2.5f;

    public static readonly Color Dusk = Color.FromHex("#FFC38A");

    /// <summary>A column of a group: rising (1) or sinking (-1), how many platforms, and where on its lap the first
    /// one starts (0 to 1).</summary>
    public readonly record struct Column(float Direction, int Count, float Phase);

    /// <summary>
    /// The columns of the three groups, left to right: U for rising, D for sinking, and the platforms in the
    /// column. Rising and sinking columns take turns, so each next column passes the duck's lift often (at the sum
    /// of their speeds) and a watching player can time the step across; the duck cannot stay anywhere for long.
    /// Rising columns start level with one another but for a step of <see cref="StairStep"/> down each column. The
    /// first lift of all sinks and has nothing above or below it: a duck that stays on it sinks into the zone.
    /// </summary>
    public static readonly string[] Layout =
    [
        "D1 U3 D3 U3 D2 U3 D3 U2 D3",
        "U3 D2 U3 D3 U3 D2 U3 D3 U2",
        "D3 U3 D2 U3 D3 U2 D3 U3 D2",
    ];

    /// <summary>How much lower each rising column starts than the one before it, in units.</summary>
    public const float StairStep = 0.25f;

    public static Column ColumnOf(int group, int column)
    {
        var code = Layout[group].Split(' ')[column - 1];
        float direction = code[0] == 'D' ? -1f : 1f;
        int count = code[1] - '0';
        float phase;
        if (group == 0 && column == 1) phase = StartAlong(direction) / Lap;
        else if (direction > 0f) phase = (StartAlong(1f) - StairStep * (column - 1 + group * MinigameRun3Rules.Columns)) / Lap;
        else phase = (column * 0.37f + group * 0.21f) % 1f;
        return new(direction, count, (phase % 1f + 1f) % 1f);
    }

    /// <summary>How far along its lap a lift of this direction is when it stands at <see cref="StartLiftY"/>.</summary>
    private static float StartAlong(float direction) =>
        direction > 0f
            ? StartLiftY + Camera.DefaultOrthographicSize + MinigameRun3Rules.WrapIn
            : Camera.DefaultOrthographicSize + MinigameRun3Rules.WrapIn - StartLiftY;

    public static void Build()
    {
        var camera = SceneKit.MainCamera(Dusk).GameObject;
        camera.AddComponent<aspectset>();
        camera.AddComponent<MinigameFixedStep>();
        var tuning = camera.AddComponent<run3cam>();
        tuning.scoreamp = MinigameRun3Tuning.ScoreAmp;
        BuildBackground();
        for (int g = 0; g < MinigameRun3Rules.Groups; g++) BuildGroup(g);
        BuildDeathZone();
        BuildCoinTemplate();
        var control = BuildDuck();
        RunFamily.Effects();
        BuildControls(control);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static void BuildBackground()
    {
        ParallaxStrip.Build("Background", "Town Tile", Background, SkyWidth, follow: 0.9f, order: -1000);
    }

    private static void BuildGroup(int g)
    {
        var group = new SceneObject("Course " + g);
        group.Transform.LocalPosition = new Vector3(MinigameRun3Rules.GroupStartX(g, GroupLength), 0f, 0f);
        var mover = group.AddComponent<minigamerun3movebg>();
        mover.index = g;
        mover.refbglong = RunFamily.Art(group.Transform, "Shafts", ShaftsPicture, Vector3.Zero, -500).GameObject;
        for (int i = 1; i <= MinigameRun3Rules.Columns; i++)
        {
            var column = ColumnOf(g, i);
            float x = (i - 5) * ColumnPitch;
            for (int j = 1; j <= column.Count; j++)
            {
                float along = (column.Phase + (j - 1f) / column.Count) % 1f * Lap;
                // Rising platforms start along their lap upwards from where they wrap in, sinking ones downwards.
                float y = column.Direction > 0f
                    ? -Camera.DefaultOrthographicSize - MinigameRun3Rules.WrapIn + along
                    : Camera.DefaultOrthographicSize + MinigameRun3Rules.WrapIn - along;
                Platform(group, minigamerun3movebg.PlatformName(i, j), new Vector2(x, y), column.Direction);
            }
        }
    }

    private static void Platform(SceneObject group, string name, Vector2 at, float direction)
    {
        var p = new SceneObject(name);
        p.Transform.SetParent(group.Transform, false);
        p.Transform.LocalPosition = new Vector3(at, 0f);
        // The picture has the collider's lift drawn in, so the platform needs no child object for it.
        var art = p.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(direction > 0f ? RisingPicture : SinkingPicture);
        art.SortingOrder = 20;
        p.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        p.AddComponent<BoxCollider2D>().Size = new Vector2(PlatformWidth, minigamerun3platf.ColliderHeight);
        p.AddComponent<minigamerun3platf>().directtion = direction;
    }

    private static void BuildDeathZone()
    {
        var zone = new SceneObject(DeathZoneName);
        zone.Transform.LocalPosition = new Vector3(0f, -Camera.DefaultOrthographicSize - DeathZoneBelow, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = DeathZoneSize;
        box.IsTrigger = true;
        zone.AddComponent<minigamerun3deadcheck>();
    }

    /// <summary>The coin every coin of the run is copied from; it waits far above the view, a picture only.</summary>
    private static void BuildCoinTemplate()
    {
        var coin = new SceneObject(run3cam.CoinTemplate);
        coin.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var art = coin.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(CoinPicture);
        art.SortingOrder = 30;
    }

    private static minigamerun3kbctrl BuildDuck()
    {
        var player = new SceneObject(run3cam.PlayerName);
        float liftTop = StartLiftY + minigamerun3platf.ColliderLift + minigamerun3platf.ColliderHeight / 2f;
        player.Transform.LocalPosition = new Vector3(DuckStartX, liftTop + DuckBox.Y / 2f + 0.02f, 0f);
        var body = player.AddComponent<Rigidbody2D>();
        body.GravityScale = DuckGravity;
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.SharedMaterial = new PhysicsMaterial2D("Slick Duck", 0f, 0f);
        RunFamily.BevelledBox(player, DuckBox);

        var duck = new SceneObject(run3cam.DuckName);
        duck.Transform.SetParent(player.Transform, false);
        var collector = duck.AddComponent<CircleCollider2D>();
        collector.Radius = CollectorRadius;
        collector.IsTrigger = true;
        RunFamily.DuckPicture(duck.Transform, "Run Duck Picture", new Vector3(0f, PictureLift, 0f));

        var control = player.AddComponent<minigamerun3kbctrl>();
        player.AddComponent<minigamerun3touchctrl>();
        return control;
    }

    private static void BuildControls(minigamerun3kbctrl control)
    {
        var canvas = MinigameControls.Canvas();
        var left = Ui.CreateObject(LeftZoneName, canvas.Transform).Place(Anchor.LeftStretch, 480f, -60f, 960f, -120f)
            .GameObject.AddComponent<multitouchzone>();
        var right = Ui.CreateObject(RightZoneName, canvas.Transform).Place(Anchor.RightStretch, -480f, -60f, 960f, -120f)
            .GameObject.AddComponent<multitouchzone>();
        var touch = control.GetComponent<minigamerun3touchctrl>()!;
        touch.buttonleft = left;
        touch.buttonright = right;
        MinigameControls.HoldButton(canvas.Transform, RunButtonName, MinigameControls.RunIcon, "RUN",
                MinigameDisplayBuilder.Action, _ => control.down(), _ => control.up(), "run")
            .RectTransform().Place(Anchor.BottomRight, -40f, 50f, MinigameDisplayBuilder.RoundSize.X,
                MinigameDisplayBuilder.RoundSize.Y);
    }
}

/// <summary>
/// The lift-platform run's values beyond the component's defaults: 2.5 points a unit, 10 a second while the duck
/// runs at 4 units a second, as in the gravity-flip run (a watching player waits for lifts about three quarters
/// of the time, so a run pays nearer 2.5 a second). With the defaults the rising platforms start at 0.7 to 1.3
/// units a second (sinking ones at half that) and gain 0.1 at each recycle, so the lifts pass faster and faster
/// and the windows to step across grow short: runs end at about 40 to 110 s.
/// </summary>
public static class MinigameRun3Tuning
{
    public const float ScoreAmp = 2.5f;
}
