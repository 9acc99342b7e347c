using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "fly_1", the snack climb: a tall sky (a child of the camera, sliding down as the climb goes on), the
/// duck "DuckMaster" low in the view, the first food "Air/fly_food1" just above it, six column markers and the
/// switched-off templates of the foods, the coin and the four storm clouds. ◀ and ▶ hold buttons sit in the
/// bottom corners (hidden when the game is played with the keyboard); the display sits at the bottom.
/// </summary>
public static class Fly1Scene
{
    public const string SceneName = "fly_1";
    public const string TutorialName = "tut_fly1";
    public const string Title = "SNACK CLIMB";
    public const string SystemName = "EventSystem";
    public const string DuckName = "DuckMaster";
    public const string AirName = "Air";
    public const string FirstFoodPath = "Air/fly_food1";
    public const string BackgroundPath = "Main Camera/Back Ground";
    public const string OverboxPath = "Main Camera/overbox";
    public const string ZoneName = "foodzone";
    public const string LeftButtonName = "Left Button";
    public const string RightButtonName = "Right Button";

    public const string SkyPicture = "minigames/fly1/fly1_sky";
    public const string Food1Picture = "minigames/fly1/fly1_food1";
    public const string Food2Picture = "minigames/fly1/fly1_food2";
    public const string CoinPicture = "minigames/fly1/fly_coin";
    public const string ObstaclePicture = "minigames/fly1/fly1_obstacle";

    public const int EatSound = 1, CoinSound = MinigameCoinShine.CoinSound, FlapSound = 3, HitSound = 4;

    /// <summary>The sky picture is drawn at twice its size: 19.2 x 43.2 units, enough for the view's 10.8 and
    /// the 31.5 it slides.</summary>
    public const float SkyScale = 2f;
    public const float SkyHeight = 43.2f;
    public const float OverboxY = -8f;
    /// <summary>The duck starts a unit below the view's centre, which the camera keeps as it climbs.</summary>
    public static readonly Vector3 DuckStart = new(0f, -1f, 0f);
    public static readonly Vector3 FirstFood = new(0f, 1.5f, 0f);
    public const float DuckScale = 0.3f;
    public const float DuckRadius = 0.5f;
    public const float FoodRadius = 0.6f;
    public const float CoinRadius = 0.3f;
    /// <summary>Widths of the four storm clouds, in units; each stage's cloud is bigger.</summary>
    public static readonly float[] StormWidths = [1.3f, 1.7f, 2.1f, 2.6f];
    /// <summary>Templates wait switched off out here.</summary>
    public static readonly Vector3 Parked = new(-100f, -100f, 0f);

    public static readonly Color Sky = Color.FromHex("#B7E0F5");

    public static void Build()
    {
        BuildCamera();
        var air = new SceneObject(AirName);
        Food(air.Transform, "fly_food1", Food1Picture, FoodRadius, Fly1Tuning.Food1Speed).Transform.Position = FirstFood;
        BuildZones();
        var duck = BuildDuck();
        var system = BuildSystem();
        BuildTemplates(system);
        var sounds = MinigameEffects.Effects("eat", "coin", "flap", "hit");
        duck.sounds = sounds;
        system.canvas = BuildControls(duck).GameObject;
        MinigameDisplayBuilder.Build(Title, TutorialName, MinigameInformationUI.UItype.UI_bottom);
    }

    private static void BuildCamera()
    {
        var camera = SceneKit.MainCamera(Sky).GameObject;
        camera.AddComponent<aspectset>();
        var sky = new SceneObject("Back Ground");
        sky.Transform.SetParent(camera.Transform, false);
        // Its bottom edge on the view's bottom edge at the start.
        sky.Transform.LocalPosition = new Vector3(0f, -Camera.DefaultOrthographicSize + SkyHeight / 2f, -SceneKit.CameraZ);
        sky.Transform.LocalScale = new Vector3(SkyScale, SkyScale, 1f);
        var art = sky.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(SkyPicture);
        art.SortingOrder = SceneKit.BackdropOrder;
        var overbox = new SceneObject("overbox");
        overbox.Transform.SetParent(camera.Transform, false);
        overbox.Transform.LocalPosition = new Vector3(0f, OverboxY, -SceneKit.CameraZ);
    }

    private static void BuildZones()
    {
        for (int i = 1; i <= Fly1Rules.Columns; i++) new SceneObject(ZoneName + i);
    }

    private static Fly_1_Contro BuildDuck()
    {
        var duck = new SceneObject(DuckName);
        duck.Transform.Position = DuckStart;
        duck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        duck.AddComponent<CircleCollider2D>().Radius = DuckRadius;
        var control = duck.AddComponent<Fly_1_Contro>();
        control.speed_x = Fly1Tuning.SpeedX;
        duck.AddComponent<Fly_1_Properties>().type = Fly_1_Properties.Player;

        var picture = FlyFamily.Duck("Duck Picture", DuckScale, DuckSpriteAnimationControl.ActingList.stand);
        picture.Transform.SetParent(duck.Transform, false);
        return control;
    }

    private static Fly_1_GameSystem BuildSystem()
    {
        var system = new SceneObject(SystemName).AddComponent<Fly_1_GameSystem>();
        system.food1Speed = Fly1Tuning.Food1Speed;
        system.food2Speed = Fly1Tuning.Food2Speed;
        system.reduceSpeed = Fly1Tuning.ReduceSpeed;
        system.rotateSpeed = Fly1Tuning.RotateSpeed;
        system.distanceFoodMin = Fly1Tuning.GapMin;
        system.distanceFoodMax = Fly1Tuning.GapMax;
        system.countCreateFood2 = Fly1Tuning.SpecialEvery;
        system.chanceCreateFood2 = Fly1Tuning.SpecialChance;
        system.countCreateCoin = Fly1Tuning.CoinEvery;
        system.chanceCreateCoin = Fly1Tuning.CoinChance;
        system.countCreateObstacle = Fly1Tuning.ObstacleEvery;
        system.chanceCreateObstacle = Fly1Tuning.ObstacleChance;
        system.expPerSecond = Fly1Tuning.ExpPerSecond;
        return system;
    }

    private static void BuildTemplates(Fly_1_GameSystem system)
    {
        system.food1Pref = Park(Food(null, "food1", Food1Picture, FoodRadius, Fly1Tuning.Food1Speed));
        system.food2Pref = Park(Food(null, "food2", Food2Picture, FoodRadius, Fly1Tuning.Food2Speed));
        system.coinPref = Park(Coin());
        var storms = new SceneObject[StormWidths.Length];
        for (int i = 0; i < storms.Length; i++) storms[i] = Park(Storm(i + 1, StormWidths[i]));
        (system.obstacle1, system.obstacle2, system.obstacle3, system.obstacle4) = (storms[0], storms[1], storms[2], storms[3]);
    }

    private static SceneObject Park(SceneObject template)
    {
        template.Transform.Position = Parked;
        template.SetActive(false);
        return template;
    }

    private static SceneObject Food(Transform? parent, string name, string picture, float radius, float speed)
    {
        var food = new SceneObject(name);
        if (parent != null) food.Transform.SetParent(parent, false);
        var art = food.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = 20;
        var collider = food.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        food.AddComponent<Fly_1_Food>().speed = speed;
        return food;
    }

    private static SceneObject Coin()
    {
        var coin = new SceneObject("coin");
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.Radius = CoinRadius;
        collider.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = DuckName;
        coin.AddComponent<Fly_1_Obstacle>();
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(coin.Transform, false);
        var art = picture.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(CoinPicture);
        art.SortingOrder = 30;
        coin.AddComponent<MinigameCoinShine>().picture = picture;
        return coin;
    }

    /// <summary>A storm cloud: its round body is the trigger (the little bolt under it is only drawn).</summary>
    private static SceneObject Storm(int stage, float width)
    {
        var storm = new SceneObject("obstacle" + stage);
        var art = storm.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(ObstaclePicture + stage);
        art.SortingOrder = 25;
        var collider = storm.AddComponent<CircleCollider2D>();
        collider.Radius = 0.3f * width;
        collider.Offset = new Vector2(0f, 0.065f * width);
        collider.IsTrigger = true;
        storm.AddComponent<Fly_1_Obstacle>().tipsDuck = true;
        return storm;
    }

    private static Canvas BuildControls(Fly_1_Contro duck)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        // Above the display's bottom plates on the left, level with them on the right.
        MinigameControls.HoldButton(canvas.Transform, LeftButtonName, MinigameControls.ArrowLeft, "LEFT",
                MinigameDisplayBuilder.Calm, duck.buttonDown, duck.buttonUp, Fly_1_Contro.Left)
            .RectTransform().Place(Anchor.BottomLeft, 60f, 170f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, RightButtonName, MinigameControls.ArrowRight, "RIGHT",
                MinigameDisplayBuilder.Calm, duck.buttonDown, duck.buttonUp, Fly_1_Contro.Right)
            .RectTransform().Place(Anchor.BottomRight, -60f, 170f, size.X, size.Y);
        return canvas;
    }
}

/// <summary>
/// The snack climb's values. A food gives 0.15 units a frame, lost at 0.0025 a frame: one second of climbing,
/// about 4.5 units, so a food 2 to 3 units up and a column (3.2 units) across is in reach with a turn at 160
/// degrees a second; the cake's 0.22 climbs about twice as far. A first climb earns about 10 points a second, as
/// the gravity-flip run does, so every training pays alike.
/// </summary>
public static class Fly1Tuning
{
    public const float Food1Speed = 0.15f;
    public const float Food2Speed = 0.22f;
    public const float ReduceSpeed = 0.0025f;
    public const float RotateSpeed = 80f;
    public const float SpeedX = 0.12f;
    public const float GapMin = 2f;
    public const float GapMax = 3f;
    /// <summary>Every sixth food may be a cake, one time in two.</summary>
    public const int SpecialEvery = 6;
    public const int SpecialChance = 50;
    /// <summary>Every second food may bring a coin, three times in five.</summary>
    public const int CoinEvery = 2;
    public const int CoinChance = 60;
    /// <summary>Every third food may bring a storm cloud, two times in five.</summary>
    public const int ObstacleEvery = 3;
    public const int ObstacleChance = 40;
    public const float ExpPerSecond = 10f;
}
