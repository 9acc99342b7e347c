using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "swim_8", the bubble swim: a sunlit sea over a drifting seabed; the soap bubble "bubble_mask" (a
/// closed rim loop, with its turning "lather" and its "latherVfx" burst) and inside it the duck "Duck" on a light
/// dynamic body with a trigger. The invisible "area" marks where the bubble's targets fall: in view and below the
/// display. "EventSystem" carries the system; the coin and seabed templates wait switched off. The ◀ ▶ buttons
/// sit bottom left and ▲ bottom right; the display and the tutorial come from <see cref="MinigameDisplayBuilder"/>.
/// </summary>
public static class Swim_8_Scene
{
    public const string SceneName = "swim_8";
    public const string TutorialName = "tut_swim1";
    public const string LeftButton = "Left Button";
    public const string RightButton = "Right Button";
    public const string UpButton = "Up Button";

    public const string Background = "minigames/swim1/swim1_background";
    public const string SeabedPicture = "minigames/swim1/swim1_seabed";
    public const string BubblePicture = "minigames/swim1/swim1_bubble";
    public const string LatherPicture = "minigames/swim1/swim1_lather";
    public const string DropPicture = "minigames/swim1/swim1_drop";
    public const string AreaPicture = "minigames/swim1/swim1_area";
    public const string CoinPicture = "minigames/swim1/swim1_coin";

    /// <summary>The bubble's rim at scale 1: 220 px across.</summary>
    public const float RimRadius = 1.1f;
    public const int RimPoints = 48;
    /// <summary>
    /// The target area's middle: its 6.5 units of height and the starting bubble's 2 units of radius stay inside
    /// the view's 10.8, and most of it below the display along the top edge.
    /// </summary>
    public static readonly Vector2 AreaAt = new(0f, -0.6f);
    public const float SeabedWidth = 19.2f;
    public const float SeabedHeight = 2.4f;
    /// <summary>The duck's body, a little inside its picture of about 0.9 units, so a brush of a feather is forgiven.</summary>
    public const float DuckRadius = 0.38f;
    public const float CoinRadius = 0.3f;
    public const float BurstSeconds = 0.55f;
    public const int BurstDrops = 10;

    public static void Build()
    {
        SwimKit.Camera();
        SwimKit.Backdrop(Background);
        var system = BuildSystem();
        BuildArea();
        BuildBubble();
        var duck = BuildDuck();
        system.floor1F = Seabed();
        system.coinPref = SwimKit.CoinTemplate("Bubble Coin", CoinPicture, Swim_8_System.DuckName, CoinRadius);
        system.coinPref.AddComponent<SwimCoinCleanup>();
        SwimKit.Effects();
        system.Canvas = BuildControls(duck).GameObject;
        MinigameDisplayBuilder.Build("BUBBLE SWIM", TutorialName);
    }

    private static Swim_8_System BuildSystem()
    {
        var holder = new SceneObject(Swim_8_System.ObjectName);
        var system = holder.AddComponent<Swim_8_System>();
        system.bubbleScaleSpeed = Swim_8_Tuning.ShrinkStep;
        system.delayBubbleScale = Swim_8_Tuning.ShrinkEvery;
        system.bubbleMoveSpeedStart = Swim_8_Tuning.StartSpeed;
        system.increaseBubbleSpeed = Swim_8_Tuning.SpeedStep;
        system.delayBubbleSpeed = Swim_8_Tuning.SpeedEvery;
        system.bubbleMaxSpeed = Swim_8_Tuning.MaxSpeed;
        system.exp = Swim_8_Tuning.ScorePerSecond;
        system.chanceSpawnCoin = Swim_8_Tuning.CoinChance;
        return system;
    }

    /// <summary>A see-through picture; the system stretches it over the view, and its bounds are the target area.</summary>
    private static void BuildArea()
    {
        var area = new SceneObject(Swim_8_System.AreaName);
        area.Transform.LocalPosition = new Vector3(AreaAt, 0f);
        area.AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite(AreaPicture);
    }

    private static void BuildBubble()
    {
        var bubble = new SceneObject(Swim_8_System.BubbleName);
        bubble.Transform.LocalPosition = new Vector3(AreaAt, 0f);
        bubble.Transform.LocalScale = new Vector3(Swim_8_Tuning.StartScale, Swim_8_Tuning.StartScale, 1f);
        var film = bubble.AddComponent<SpriteRenderer>();
        film.Sprite = Resources.LoadSprite(BubblePicture);
        film.SortingOrder = 150;
        // The rim: a closed loop of edges; inside it the duck's trigger touches nothing.
        var rim = new Vector2[RimPoints + 1];
        for (int i = 0; i <= RimPoints; i++)
        {
            float a = MathF.Tau * i / RimPoints;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * RimRadius;
        }
        bubble.AddComponent<EdgeCollider2D>().Points = rim;

        var lather = new SceneObject(Swim_8_System.LatherName);
        lather.Transform.SetParent(bubble.Transform, false);
        var foam = lather.AddComponent<SpriteRenderer>();
        foam.Sprite = Resources.LoadSprite(LatherPicture);
        foam.SortingOrder = 40;

        var burst = new SceneObject(Swim_8_System.BurstName);
        burst.Transform.SetParent(bubble.Transform, false);
        var clip = new AnimationClip("burst", BurstSeconds)
            .Scale("", (0f, 0f), (0.02f, 1f), (BurstSeconds, 1.7f));
        for (int i = 0; i < BurstDrops; i++)
        {
            var drop = new SceneObject("Drop " + i);
            drop.Transform.SetParent(burst.Transform, false);
            float a = MathF.Tau * i / BurstDrops;
            drop.Transform.LocalPosition = new Vector3(MathF.Cos(a) * RimRadius, MathF.Sin(a) * RimRadius, 0f);
            var art = drop.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite(DropPicture);
            art.SortingOrder = 160;
            clip.Alpha("Drop " + i, (0f, 1f), (0.25f, 1f), (BurstSeconds, 0f));
        }
        var controller = new AnimatorController("Bubble Burst");
        controller.AddState("burst", clip);
        controller.DefaultState = "burst";
        burst.AddComponent<Animator>().Controller = controller;
    }

    private static Swim_8_Duck BuildDuck()
    {
        var duck = new SceneObject(Swim_8_System.DuckName);
        duck.Transform.LocalPosition = new Vector3(AreaAt, 0f);
        var body = duck.AddComponent<Rigidbody2D>();
        body.Mass = Swim_8_Tuning.DuckMass;
        body.GravityScale = Swim_8_Tuning.DuckGravity;
        body.Drag = Swim_8_Tuning.DuckDrag;
        body.FreezeRotation = true;
        var trigger = duck.AddComponent<CircleCollider2D>();
        trigger.Radius = DuckRadius;
        trigger.IsTrigger = true;
        var control = duck.AddComponent<Swim_8_Duck>();
        control.speedX = Swim_8_Rules.PushBase;
        control.speedY = Swim_8_Rules.PushBase;
        var picture = SwimKit.Duck(duck.Transform, "Bubble Duck Picture", SwimKit.SmallDuck);
        picture.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        return control;
    }

    /// <summary>The seabed tile template; its box (switched off, so nothing bumps into it) is the tiling step.</summary>
    private static SceneObject Seabed()
    {
        var tile = new SceneObject("Seabed");
        tile.Transform.LocalPosition = new Vector3(0f, -5.4f + SeabedHeight / 2f, 0f);
        var art = tile.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(SeabedPicture);
        art.SortingOrder = -900;
        var box = tile.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(SeabedWidth, SeabedHeight);
        box.Enabled = false;
        tile.AddComponent<Swim_8_Bg>();
        tile.SetActive(false);
        return tile;
    }

    private static Canvas BuildControls(Swim_8_Duck duck)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        var color = MinigameDisplayBuilder.Calm;
        MinigameControls.HoldButton(canvas.Transform, LeftButton, MinigameControls.ArrowLeft, "LEFT", color,
                duck.buttonDown, duck.buttonUp, Swim_8_Duck.Left)
            .RectTransform().Place(Anchor.BottomLeft, 60f, 50f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, RightButton, MinigameControls.ArrowRight, "RIGHT", color,
                duck.buttonDown, duck.buttonUp, Swim_8_Duck.Right)
            .RectTransform().Place(Anchor.BottomLeft, 60f + size.X + 40f, 50f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, UpButton, MinigameControls.ArrowUp, "UP", color,
                duck.buttonDown, duck.buttonUp, Swim_8_Duck.Up)
            .RectTransform().Place(Anchor.BottomRight, -60f, 50f, size.X, size.Y);
        return canvas;
    }
}

/// <summary>
/// The bubble swim's values. The bubble starts at 1.8 (about 4 units across) and shrinks by 0.1 every 5 s down to
/// 1 (2.2 across) by 40 s; its speed starts at 1 unit a second and grows by 0.1 every 4 s to 3.5 at 100 s, so the
/// swim is calm at first and asks for quick thumbs after a minute. The bubble turns sharply at each target, so
/// the duck must answer the arrows at once: it is light (0.25), and a drag of 3 keeps it from overshooting while
/// its top speed ((bubble speed + 3) / 0.75) stays above the bubble's. Its weight (0.6 of gravity) is what takes
/// it down after the bubble: about 2 units a second when ▲ is let go, while held ▲ still lifts it faster than
/// the bubble climbs. (A duck of mass 1, gravity 0.3 and drag 1.5 could barely rise: the push of 0.05 a frame
/// only just carries a weight of 0.3 g, and a scripted player lasted about 6 s.)
/// </summary>
public static class Swim_8_Tuning
{
    public const float StartScale = 1.8f;
    public const float ShrinkStep = 0.1f;
    public const float ShrinkEvery = 5f;
    public const float StartSpeed = 1f;
    public const float SpeedStep = 0.1f;
    public const float SpeedEvery = 4f;
    public const float MaxSpeed = 3.5f;
    public const float ScorePerSecond = 10f;
    public const int CoinChance = 40;
    public const float DuckMass = 0.25f;
    /// <summary>Above 0, or nothing would take the duck down after the bubble; well below 1.2 (where the weight,
    /// 9.81 x gravity, meets the push of ▲ alone, 3 / mass a second), or ▲ could not lift it.</summary>
    public const float DuckGravity = 0.6f;
    public const float DuckDrag = 3f;
}
