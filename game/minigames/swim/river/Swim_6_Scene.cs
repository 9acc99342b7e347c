using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "swim_6", the river dash: a river of four layers (far bank, weeds, pebbles, near reeds and ripples)
/// scrolling behind the duck "Duck", a kinematic body that keeps its x near the left edge. Snags and coins come
/// from the right; their templates wait out of view. "EventSystem" carries the system and the river. The ▲ ▼
/// buttons sit bottom left, behind the duck; the display and the tutorial come from
/// <see cref="MinigameDisplayBuilder"/>.
/// </summary>
public static class Swim_6_Scene
{
    public const string SceneName = "swim_6";
    public const string TutorialName = "tut_swim3";
    public const string UpButton = "Up Button";
    public const string DownButton = "Down Button";

    public static readonly string[] LayerPictures =
    [
        "minigames/swim3/swim3_layer1", "minigames/swim3/swim3_layer2", "minigames/swim3/swim3_layer3",
        "minigames/swim3/swim3_layer4",
    ];
    public const string SnagPicture = "minigames/swim3/swim3_snag";
    public const string CoinPicture = "minigames/swim3/swim3_coin";

    public const float DuckX = -5f;
    public static readonly Vector2 DuckBox = new(0.8f, 0.6f);
    /// <summary>The snag's trigger: at least 1.4 tall, so wherever the duck swims some snag height can reach it.</summary>
    public static readonly Vector2 SnagBox = new(0.7f, 1.5f);
    public const float CoinRadius = 0.3f;
    /// <summary>Templates wait this far below the view.</summary>
    public const float OutOfView = -100f;

    public static void Build()
    {
        SwimKit.Camera(Color.FromHex("#2C86BD"));
        var system = BuildSystem();
        BuildDuck();
        system.obstaclePref = Snag();
        system.coinPref = SwimKit.CoinTemplate("River Coin", CoinPicture, Swim_6_GameSystem.DuckName, CoinRadius);
        system.coinPref.AddComponent<Swim_6_Coin>();
        SwimKit.Effects();
        system.canvas = BuildControls(system).GameObject;
        MinigameDisplayBuilder.Build("RIVER DASH", TutorialName);
    }

    private static Swim_6_GameSystem BuildSystem()
    {
        var holder = new SceneObject(Swim_6_GameSystem.ObjectName);
        var river = holder.AddComponent<AnimationBG_SVG>();
        river.BG1Sprite = Layer(1, -850);
        river.BG2Sprite = Layer(2, -900);
        river.BG3Sprite = Layer(3, -950);
        river.BG4Sprite = Layer(4, -1000);
        river.setYLayer4 = true;
        river.posYLayer4 = 0f;
        var system = holder.AddComponent<Swim_6_GameSystem>();
        system.swimSpeed = Swim_6_Tuning.SwimSpeed;
        system.sceneSpeedStart = Swim_6_Tuning.StartSpeed;
        system.increaseSceneSpeed = Swim_6_Tuning.SpeedStep;
        system.everySecondIncrease = Swim_6_Tuning.SpeedEvery;
        system.maxSceneSpeed = Swim_6_Tuning.MaxSpeed;
        system.obstacleDistanceMin = Swim_6_Tuning.GapMin;
        system.obstacleDistanceMax = Swim_6_Tuning.GapMax;
        system.chanceSpawnCoin = Swim_6_Tuning.CoinChance;
        system.exp = Swim_6_Tuning.ScorePerSecond;
        return system;
    }

    /// <summary>A layer's tile template, waiting out of view; the background copies it edge to edge.</summary>
    private static SceneObject Layer(int k, int order)
    {
        var tile = new SceneObject("River Layer " + k);
        tile.Transform.LocalPosition = new Vector3(0f, OutOfView, 0f);
        var art = tile.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(LayerPictures[k - 1]);
        art.SortingOrder = order;
        return tile;
    }

    private static void BuildDuck()
    {
        var duck = new SceneObject(Swim_6_GameSystem.DuckName);
        duck.Transform.LocalPosition = new Vector3(DuckX, 0f, 0f);
        var body = duck.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        duck.AddComponent<BoxCollider2D>().Size = DuckBox;
        SwimKit.Duck(duck.Transform, "River Duck Picture", SwimKit.SmallDuck);
    }

    private static SceneObject Snag()
    {
        var snag = new SceneObject("Snag");
        snag.Transform.LocalPosition = new Vector3(0f, OutOfView, 0f);
        var art = snag.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(SnagPicture);
        art.SortingOrder = 50;
        var box = snag.AddComponent<BoxCollider2D>();
        box.Size = SnagBox;
        box.IsTrigger = true;
        snag.AddComponent<Swim_6_Obstacle>();
        snag.SetActive(false);
        return snag;
    }

    private static Canvas BuildControls(Swim_6_GameSystem system)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        var color = MinigameDisplayBuilder.Calm;
        MinigameControls.HoldButton(canvas.Transform, UpButton, MinigameControls.ArrowUp, "UP", color,
                system.buttonDown, system.buttonUp, Swim_6_GameSystem.Up)
            .RectTransform().Place(Anchor.BottomLeft, 60f, 50f + size.Y + 30f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, DownButton, MinigameControls.ArrowDown, "DOWN", color,
                system.buttonDown, system.buttonUp, Swim_6_GameSystem.Down)
            .RectTransform().Place(Anchor.BottomLeft, 60f, 50f, size.X, size.Y);
        return canvas;
    }
}

/// <summary>
/// The river dash's values. The duck swims 0.07 a frame (4.2 units a second) while a button is held. The river
/// starts at 0.06 a frame (3.6 a second) and gains 0.005 every 5 s up to 0.15 (9 a second) at 90 s. Snags stand
/// 3 to 6 units apart, one at a time: at the start the duck has about a second to cross from one to the next,
/// by 90 s a third of that. Half the gaps hold a coin.
/// </summary>
public static class Swim_6_Tuning
{
    public const float SwimSpeed = 0.07f;
    public const float StartSpeed = 0.06f;
    public const float SpeedStep = 0.005f;
    public const float SpeedEvery = 5f;
    public const float MaxSpeed = 0.15f;
    public const float GapMin = 3f;
    public const float GapMax = 6f;
    public const int CoinChance = 50;
    public const float ScorePerSecond = 10f;
}
