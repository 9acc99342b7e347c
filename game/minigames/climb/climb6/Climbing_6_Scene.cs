using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "climbing_6", the six-lane climb (no trainer lists it; the developer chooser starts it): a sky that
/// stays with the rising camera, sections of six climbing poles ("pole1", then copies of the switched-off "pole"
/// whose own y is the spacing), the lane markers "area1" to "area6", the switched-off obstacle (a spiky burr), and
/// the duck "duck" riding on "Main Camera" with its picture "DuckMaster" that obstacles meet. "L" and "R" sit in the
/// bottom corners; the display and the tutorial come from <see cref="MinigameDisplayBuilder"/>.
/// </summary>
public static class Climbing_6_Scene
{
    public const string SceneName = "climbing_6";
    public const string TutorialName = "tut_climb6";
    public const string Title = "SIX LANES";
    public const string SystemName = "EventSystem";
    public const string FirstPole = "pole1";
    public const string PoleTemplate = "pole";
    public const string LanePrefix = "area";
    public const string ObstacleName = "obstacle";
    public const string DuckName = "duck";

    public const string BackPicture = "minigames/climb6/climb6_back";
    public const string PolesPicture = "minigames/climb6/climb6_poles";
    public const string BurrPicture = "minigames/climb6/climb6_burr";

    /// <summary>The six lanes, 1.6 apart about the middle.</summary>
    public static readonly float[] LaneX = [-4f, -2.4f, -0.8f, 0.8f, 2.4f, 4f];
    /// <summary>A section of poles is as tall as half the view; the first one's foot is at the view's bottom.</summary>
    public const float SectionHeight = 5.4f;
    /// <summary>The duck rides this far below the camera's middle, so it sees 7.6 units ahead.</summary>
    public const float DuckBelow = 2.2f;
    public static readonly Vector2 DuckBox = new(0.7f, 0.9f);
    public const float ObstacleRadius = 0.45f;

    public static void Build()
    {
        var system = new SceneObject(SystemName).AddComponent<climbing_6_System>();
        system.speedStart = Climbing_6_Tuning.SpeedStart;
        system.increaseSpeed = Climbing_6_Tuning.SpeedStep;
        system.timeIncreaseSpeed = Climbing_6_Tuning.SpeedPeriod;
        system.expPerSecond = Climbing_6_Tuning.ExpPerSecond;
        var camera = ClimbFamily.Camera(Color.FromHex("#B4E0C8"));
        ClimbFamily.Backdrop(camera.Transform, BackPicture);

        Section(FirstPole).Transform.Position = new Vector3(0f, -SectionHeight / 2f, 0f);
        var template = Section(PoleTemplate);
        template.Transform.Position = new Vector3(0f, SectionHeight, 0f);
        template.SetActive(false);
        system.polef = template;
        for (int lane = 1; lane <= Climbing_6_Rules.Lanes; lane++)
            new SceneObject(LanePrefix + lane).Transform.Position = new Vector3(LaneX[lane - 1], 0f, 0f);
        system.obsf = Obstacle();
        system.duck = BuildDuck(camera.Transform);
        ClimbFamily.Effects();
        BuildControls(system);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static SceneObject Section(string name)
    {
        var section = new SceneObject(name);
        section.AddComponent<climbing_6_Pole>();
        ClimbFamily.Picture("Picture", PolesPicture, 10, section.Transform);
        return section;
    }

    private static SceneObject Obstacle()
    {
        var obstacle = new SceneObject(ObstacleName);
        var collider = obstacle.AddComponent<CircleCollider2D>();
        collider.Radius = ObstacleRadius;
        collider.IsTrigger = true;
        obstacle.AddComponent<climbling_6_Obstacle>();
        ClimbFamily.Picture("Picture", BurrPicture, 50, obstacle.Transform);
        obstacle.Transform.Position = new Vector3(0f, ClimbFamily.Parked.Y, 0f);
        obstacle.SetActive(false);
        return obstacle;
    }

    private static SceneObject BuildDuck(Transform camera)
    {
        var duck = new SceneObject(DuckName);
        duck.Transform.SetParent(camera, false);
        duck.Transform.LocalPosition = new Vector3(LaneX[2], -DuckBelow, -SceneKit.CameraZ);
        duck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var side = new SceneObject(Climbing_6_Rules.DuckPicture);
        side.Transform.SetParent(duck.Transform, false);
        side.AddComponent<BoxCollider2D>().Size = DuckBox;
        var picture = ClimbFamily.Duck("Duck Picture", ClimbFamily.DuckScale, DuckSpriteAnimationControl.ActingList.climbRope_up);
        picture.Transform.SetParent(side.Transform, false);
        picture.Transform.LocalPosition = new Vector3(-0.1f, 0f, 0f);
        return duck;
    }

    private static void BuildControls(climbing_6_System system)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        var left = MinigameDisplayBuilder.RoundButton(canvas.Transform, Climbing_6_Rules.Left, MinigameControls.ArrowLeft,
            "LEFT", MinigameDisplayBuilder.Calm).Place(Anchor.BottomLeft, 40f, 40f, size.X, size.Y);
        left.OnClick.AddListener(system.onClick, Climbing_6_Rules.Left);
        var right = MinigameDisplayBuilder.RoundButton(canvas.Transform, Climbing_6_Rules.Right, MinigameControls.ArrowRight,
            "RIGHT", MinigameDisplayBuilder.Calm).Place(Anchor.BottomRight, -40f, 40f, size.X, size.Y);
        right.OnClick.AddListener(system.onClick, Climbing_6_Rules.Right);
    }
}

/// <summary>
/// The six-lane climb's values: the view rises 0.03 a frame (1.8 units a second) at first and 0.002 a frame faster
/// every 6 s, so obstacles at least 3 apart in a lane pass the duck half a second apart or more for the first
/// minute and a half; lanes are 1.6 apart and the duck crosses one in about a fifth of a second. The score grows
/// 10 a second.
/// </summary>
public static class Climbing_6_Tuning
{
    public const float SpeedStart = 0.03f;
    public const float SpeedStep = 0.002f;
    public const float SpeedPeriod = 6f;
    public const float ExpPerSecond = 10f;
}
