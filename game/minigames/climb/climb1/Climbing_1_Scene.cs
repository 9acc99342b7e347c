using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "climbing_1", the comet pole: a dusky forest sky that stays with the camera, the pole's foot on a
/// mossy mound and the pole's first segments ("pole0" to "pole2", each with its origin at its top), the duck
/// "duck" hugging the pole, and the spawn markers LT, LB, RT, RB and "groundbox" riding on "Main Camera". The
/// comet, coin and pole templates wait switched off. UP and DOWN hold buttons sit in the bottom corners; the
/// display and the tutorial come from <see cref="MinigameDisplayBuilder"/>.
/// </summary>
public static class Climbing_1_Scene
{
    public const string SceneName = "climbing_1";
    public const string TutorialName = "tut_climb1";
    public const string Title = "COMET POLE";
    public const string SystemName = "EventSystem";
    public const string DuckName = "duck";
    public const string FirstPole = "pole2";
    public const string CometName = "comet";
    public const string CoinName = "coin";
    public const string SymbolName = "symbol";
    public const string UpButton = "Up Button";
    public const string DownButton = "Down Button";

    public const string SkyPicture = "minigames/climb1/climb1_sky";
    public const string PolePicture = "minigames/climb1/climb1_pole";
    public const string GroundPicture = "minigames/climb1/climb1_ground";
    public const string CometPicture = "minigames/climb1/climb1_comet";
    public const string WarningPicture = "minigames/climb1/climb1_warning";

    /// <summary>The markers' heights on the camera: comets and coins cross between 3 below and 4 above its
    /// middle, where the duck (which hangs up to 3.12 below it) can meet them.</summary>
    public const float MarkerTop = 4f, MarkerBottom = -3f;
    /// <summary>Below the view's bottom edge (5.4 down): segments that have sunk under it go.</summary>
    public const float GroundBoxY = -7f;
    /// <summary>The tops of the three first segments: the lowest reaches down to the mound; three stand at once
    /// so the pole's top is always above the view when a segment adds the next.</summary>
    public static readonly float[] FirstPoleTops = [3.2f, 3.2f + Climbing_1_Rules.PoleSpacing, 3.2f + 2f * Climbing_1_Rules.PoleSpacing];
    public const float GroundTop = -3.12f;
    /// <summary>The warning sign stands this far inside the view's edge, clear of the corner buttons.</summary>
    public const float SymbolInside = 3.2f;

    // The duck: its picture at scale 0.3 is about 1.1 units wide and 1.3 tall; its trigger covers the body.
    public static readonly Vector2 DuckBox = new(0.7f, 0.95f);
    public static readonly Vector3 DuckPictureAt = new(-0.08f, 0.05f, 0f);
    public const float CometRadius = 0.34f;
    public const float CoinRadius = 0.3f;

    public static readonly Color Dusk = Color.FromHex("#2E6B63");

    public static void Build()
    {
        var camera = BuildCamera();
        var system = BuildSystem(camera);
        BuildPole(system);
        var control = BuildDuck(system);
        BuildPieces(system);
        ClimbFamily.Effects();
        system.canvas = BuildControls(control);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static Transform BuildCamera()
    {
        var camera = ClimbFamily.Camera(Dusk).Transform;
        ClimbFamily.Backdrop(camera, SkyPicture);
        return camera;
    }

    private static Climbing_1_GameSystem BuildSystem(Transform camera)
    {
        var o = new SceneObject(SystemName);
        // The camera follows the duck's body, so physics steps once a frame.
        o.AddComponent<MinigameFixedStep>();
        var system = o.AddComponent<Climbing_1_GameSystem>();
        system.delayBuildComet = Climbing_1_Tuning.DelayBuildComet;
        system.reduceDelayBuildComet = Climbing_1_Tuning.ReduceDelayBuildComet;
        system.minDelayBuildComet = Climbing_1_Tuning.MinDelayBuildComet;
        system.startSpeedComet = Climbing_1_Tuning.StartSpeedComet;
        system.increaseSpeedComet = Climbing_1_Tuning.IncreaseSpeedComet;
        system.maxSpeedComet = Climbing_1_Tuning.MaxSpeedComet;
        system.coinDorpRate = Climbing_1_Tuning.CoinDropRate;
        system.coinSpeed = Climbing_1_Tuning.CoinSpeed;
        system.delayRandomDropCoin = Climbing_1_Tuning.DelayRandomDropCoin;
        system.expPerHeight = Climbing_1_Tuning.ExpPerHeight;
        system.duckSpeed = Climbing_1_Tuning.DuckSpeed;
        system.LT = Marker(camera, "LT", MarkerTop);
        system.LB = Marker(camera, "LB", MarkerBottom);
        system.RT = Marker(camera, "RT", MarkerTop);
        system.RB = Marker(camera, "RB", MarkerBottom);
        Marker(camera, "groundbox", GroundBoxY);
        return system;
    }

    private static SceneObject Marker(Transform camera, string name, float y)
    {
        var marker = new SceneObject(name);
        marker.Transform.SetParent(camera, false);
        marker.Transform.LocalPosition = new Vector3(0f, y, -SceneKit.CameraZ);
        return marker;
    }

    private static void BuildPole(Climbing_1_GameSystem system)
    {
        var ground = ClimbFamily.Picture("Ground", GroundPicture, 30);
        ground.Transform.Position = new Vector3(0f, GroundTop - 1.25f, 0f);
        for (int i = 0; i < FirstPoleTops.Length; i++)
            Segment("pole" + i).Transform.Position = new Vector3(0f, FirstPoleTops[i], 0f);
        system.polePref = ClimbFamily.Park(Segment("pole"));
    }

    private static SceneObject Segment(string name)
    {
        var segment = new SceneObject(name);
        segment.AddComponent<Climbing_1_Pole>();
        var art = ClimbFamily.Picture("Picture", PolePicture, 10, segment.Transform);
        art.Transform.LocalPosition = new Vector3(0f, -Climbing_1_Rules.PoleSpacing / 2f, 0f);
        return segment;
    }

    private static Climbing_1_Control BuildDuck(Climbing_1_GameSystem system)
    {
        var duck = new SceneObject(DuckName);
        duck.Transform.Position = new Vector3(0f, Climbing_1_Rules.FloorY, 0f);
        duck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = duck.AddComponent<BoxCollider2D>();
        box.Size = DuckBox;
        box.IsTrigger = true;
        var control = duck.AddComponent<Climbing_1_Control>();
        control.system = system.GameObject;
        var picture = ClimbFamily.Duck("Duck Picture", ClimbFamily.DuckScale, DuckSpriteAnimationControl.ActingList.climbRope_still);
        picture.Transform.SetParent(duck.Transform, false);
        picture.Transform.LocalPosition = DuckPictureAt;
        control.picture = picture;
        return control;
    }

    private static void BuildPieces(Climbing_1_GameSystem system)
    {
        var comet = new SceneObject(CometName);
        comet.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var collider = comet.AddComponent<CircleCollider2D>();
        collider.Radius = CometRadius;
        collider.IsTrigger = true;
        comet.AddComponent<Climbing_1_Properties>().type = Climbing_1_Rules.Obstacle;
        var mover = comet.AddComponent<Climbing_1_Obstacle>();
        var art = ClimbFamily.Picture("Picture", CometPicture, 80, comet.Transform);
        art.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        // A comet waits outside the view; its sign shows inside the view's edge, mirrored with the comet.
        var symbol = ClimbFamily.Picture(SymbolName, WarningPicture, 90, comet.Transform);
        symbol.Transform.LocalPosition = new Vector3(Climbing_1_Rules.SpawnOutside + SymbolInside, 0f, 0f);
        mover.symbol = symbol.GameObject;
        system.cometPref = ClimbFamily.Park(comet);

        var coin = ClimbFamily.Coin(CoinName, DuckName, CoinRadius);
        coin.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        coin.AddComponent<Climbing_1_Obstacle>();
        system.coinPref = ClimbFamily.Park(coin);
    }

    private static SceneObject BuildControls(Climbing_1_Control control)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        MinigameControls.HoldButton(canvas.Transform, DownButton, MinigameControls.ArrowDown, "DOWN",
                MinigameDisplayBuilder.Calm, control.button_down, control.button_up, Climbing_1_Control.Down)
            .RectTransform().Place(Anchor.BottomLeft, 40f, 40f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, UpButton, MinigameControls.ArrowUp, "UP",
                MinigameDisplayBuilder.Go, control.button_down, control.button_up, Climbing_1_Control.Up)
            .RectTransform().Place(Anchor.BottomRight, -40f, 40f, size.X, size.Y);
        return canvas.GameObject;
    }
}

/// <summary>
/// The comet pole's values. A comet flies 11.9 units from its spawn to the pole: at the start speed of 4 that is
/// three seconds after its half-second warning, and even at the capped 9 a second (4 + 5, reached after a minute)
/// warning and flight take 1.8 s, time enough to climb or slide out of its band. Comets come every 2.2 s at first
/// and every 0.7 s from 75 s on. The duck climbs 2 units a second, not 3: comets spawn at most 4 above the camera,
/// so a duck climbing 3 a second outclimbs every one of them and a run that only holds UP would never end; at 2,
/// comets faster than 6 a second (from about 25 s on) reach a duck that just climbs, and it has to stop or slide
/// out of their way. Climbing pays 0.25 a frame (15 a second), about 10 a second of play.
/// </summary>
public static class Climbing_1_Tuning
{
    public const float DelayBuildComet = 2.2f;
    public const float ReduceDelayBuildComet = 0.02f;
    public const float MinDelayBuildComet = 0.7f;
    public const float StartSpeedComet = 4f;
    public const float IncreaseSpeedComet = 0.08f;
    public const float MaxSpeedComet = 5f;
    public const int DuckSpeed = 2;
    public const int CoinDropRate = 50;
    public const float CoinSpeed = 3f;
    public const float DelayRandomDropCoin = 1.5f;
    public const float ExpPerHeight = 0.25f;
}
