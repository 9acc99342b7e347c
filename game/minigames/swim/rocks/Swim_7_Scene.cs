using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "swim_7", the falling rocks swim: a teal sea over a rocky seabed. The duck "Duck" (a trigger with no
/// body) rides as a child of "Main Camera", near the left edge at the height of a stack's second rock, so a lone
/// rock passes under it. The rock templates "obstacle1" to "obstacle3" and the coin and seabed templates wait
/// switched off; "Line" lies below the seabed. There are no buttons: rocks are tapped (or clicked) where they lie.
/// The display and the tutorial come from <see cref="MinigameDisplayBuilder"/>.
/// </summary>
public static class Swim_7_Scene
{
    public const string SceneName = "swim_7";
    public const string TutorialName = "tut_swim2";

    public const string Background = "minigames/swim2/swim2_background";
    public const string SeabedPicture = "minigames/swim2/swim2_seabed";
    public const string CoinPicture = "minigames/swim2/swim2_coin";
    public static readonly string[] RockPictures =
        ["minigames/swim2/swim2_rock1", "minigames/swim2/swim2_rock2", "minigames/swim2/swim2_rock3"];

    /// <summary>The seabed's surface, where bottom rocks rest.</summary>
    public const float SeabedTop = -3.6f;
    public const float RockSize = 1.4f;
    /// <summary>Where the duck rides below the camera: at the middle of a stack's second rock.</summary>
    public static readonly Vector2 DuckAt = new(-5f, SeabedTop + 2.1f);
    /// <summary>The duck's box: lower than a rock, so a lone rock (top at 1.4) clears it by 0.35.</summary>
    public static readonly Vector2 DuckBox = new(0.9f, 0.7f);
    /// <summary>Rocks drop from this far above the seabed (out of view ahead of the camera), each tier higher.</summary>
    public const float DropHeight = 5f;
    public const float TierStep = RockSize + 0.2f;
    public const float LineY = -7f;
    public const float SeabedWidth = 19.2f;
    /// <summary>The seabed picture is 3 units tall; its sand line lies this far below the picture's top.</summary>
    public const float SandBelowTop = 0.7f;
    public const float SeabedPictureHeight = 3f;
    public const float CoinRadius = 0.3f;

    public static void Build()
    {
        var camera = SwimKit.Camera();
        SwimKit.Backdrop(Background, camera.Transform);
        var system = BuildSystem();
        new SceneObject(Swim_7_Obstacle.LineName).Transform.LocalPosition = new Vector3(0f, LineY, 0f);
        system.floorPref = SeabedTile("Seabed Template");
        system.obstacleTemplates = Rocks();
        BuildDuck(camera.Transform);
        system.coinPref = SwimKit.CoinTemplate("Rock Coin", CoinPicture, Swim_7_System.DuckName, CoinRadius);
        system.coinPref.Transform.Position = new Vector3(0f, DuckAt.Y, 0f);
        system.coinPref.AddComponent<Swim_7_Coin>();
        SwimKit.Effects();
        MinigameDisplayBuilder.Build("FALLING ROCKS", TutorialName);
    }

    private static Swim_7_System BuildSystem()
    {
        var system = new SceneObject(Swim_7_System.ObjectName).AddComponent<Swim_7_System>();
        system.sceneSpeedStart = Swim_7_Tuning.StartSpeed;
        system.increaseSceneSpeed = Swim_7_Tuning.SpeedStep;
        system.everySecondIncrease = Swim_7_Tuning.SpeedEvery;
        system.maxSceneSpeed = Swim_7_Tuning.MaxSpeed;
        system.obstacleDistanceMin = Swim_7_Tuning.GapMin;
        system.obstacleDistanceMax = Swim_7_Tuning.GapMax;
        system.forceNumber = Swim_7_Rules.TapForce(Swim_7_Tuning.RockMass, Swim_7_Tuning.TapKick, MinigameFixedStep.Step);
        system.obstacleTypeNumber = RockPictures.Length;
        system.chanceSpawnObstacleTier2 = Swim_7_Tuning.Tier2Chance;
        system.chanceSpawnObstacleTier3 = Swim_7_Tuning.Tier3Chance;
        system.chanceSpawnCoin = Swim_7_Tuning.CoinChance;
        system.timeSpawnCoinSeconde = Swim_7_Tuning.CoinEvery;
        system.expPerSeconde = Swim_7_Tuning.ScorePerSecond;
        system.immortalMode = false;
        return system;
    }

    /// <summary>The seabed tile template: solid ground whose box top is the sand line.</summary>
    private static SceneObject SeabedTile(string name)
    {
        var tile = new SceneObject(name);
        float centre = SeabedTop + SandBelowTop - SeabedPictureHeight / 2f;
        tile.Transform.LocalPosition = new Vector3(0f, centre, 0f);
        var art = tile.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(SeabedPicture);
        art.SortingOrder = -900;
        var box = tile.AddComponent<BoxCollider2D>();
        float height = 2f;
        box.Size = new Vector2(SeabedWidth, height);
        box.Offset = new Vector2(0f, SeabedTop - centre - height / 2f);
        tile.AddComponent<Swim_7_floor>();
        tile.SetActive(false);
        return tile;
    }

    private static SceneObject?[] Rocks()
    {
        var rocks = new SceneObject?[RockPictures.Length];
        for (int i = 0; i < rocks.Length; i++)
        {
            var rock = new SceneObject("obstacle" + (i + 1));
            rock.Transform.LocalPosition = new Vector3(0f, SeabedTop + RockSize / 2f + DropHeight, 0f);
            var art = rock.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite(RockPictures[i]);
            art.SortingOrder = 50 + i;
            var body = rock.AddComponent<Rigidbody2D>();
            body.Mass = Swim_7_Tuning.RockMass;
            body.FreezeRotation = true;
            body.SharedMaterial = new PhysicsMaterial2D("Rock", 0.6f, 0f);
            rock.AddComponent<BoxCollider2D>().Size = new Vector2(RockSize, RockSize);
            rock.AddComponent<Swim_7_Obstacle>();
            rock.SetActive(false);
            rocks[i] = rock;
        }
        return rocks;
    }

    private static void BuildDuck(Transform camera)
    {
        var duck = new SceneObject(Swim_7_System.DuckName);
        duck.Transform.SetParent(camera, false);
        duck.Transform.LocalPosition = new Vector3(DuckAt, -SceneKit.CameraZ);
        var box = duck.AddComponent<BoxCollider2D>();
        box.Size = DuckBox;
        box.IsTrigger = true;
        SwimKit.Duck(duck.Transform, "Rock Duck Picture", SwimKit.SmallDuck);
    }
}

/// <summary>
/// The falling rocks swim's values. The camera starts at 0.04 a frame (2.4 units a second) and gains 0.004 every
/// 5 s up to 0.11 (6.6 a second) at about 88 s. Columns stand 3.5 to 7 units apart; 45 in 99 get a second rock
/// and 25 in 99 a third, so about three columns in five must be tapped. A tap gives a rock 9 units a second
/// upwards: a rock alone jumps about 4 units and is in the air for nearly 2 s, a stack of two shares the push and
/// needs a second tap. A coin comes every 2 s, 60 times in 99.
/// </summary>
public static class Swim_7_Tuning
{
    public const float StartSpeed = 0.04f;
    public const float SpeedStep = 0.004f;
    public const float SpeedEvery = 5f;
    public const float MaxSpeed = 0.11f;
    public const float GapMin = 3.5f;
    public const float GapMax = 7f;
    public const float RockMass = 1f;
    /// <summary>Units a second a tap adds to a rock's upward speed.</summary>
    public const float TapKick = 9f;
    public const int Tier2Chance = 45;
    public const int Tier3Chance = 25;
    public const float CoinChance = 60f;
    public const float CoinEvery = 2f;
    public const float ScorePerSecond = 10f;
}
