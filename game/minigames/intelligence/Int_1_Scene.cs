using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "int_1", the symbol doors: a walkway under a calm sky, the duck walking right towards a row of purple
/// doors, each with a symbol (a star, a moon, a heart, a drop; arrows in keyboard play) and a lamp above it that
/// lights up in the colour pressed. The view keeps the duck a quarter from its left edge, so about four doors
/// show. Four symbol buttons at the bottom, the countdown in big digits at the top. Templates wait switched off.
/// </summary>
public static class Int_1_Scene
{
    public const string SceneName = "int_1";
    public const string TutorialName = "tut_brain1";
    public const string SystemName = "GameSystem";
    public const string DuckName = "Duck";
    public const string ClockName = "TimeShow";

    private const string Art = "minigames/brain1/";
    public const string Backdrop = Art + "brain1_backdrop";
    public const string FloorPicture = Art + "brain1_floor";
    public const string DoorPicture = Art + "brain1_door";
    public const string LampPicture = Art + "brain1_lamp";
    public const string CoinPicture = Art + "brain1_coin";
    public const string CrossPicture = Art + "brain1_cross";

    /// <summary>The walking line: the walkway's top. The space below it holds the buttons.</summary>
    public const float Walk = -2.0f;
    public const float FloorWidth = 9.6f;
    public const float FloorHeight = 3.6f;
    /// <summary>The walkway picture's top edge sits this far above its drawn top (its outline's margin).</summary>
    public const float FloorMargin = 0.1f;
    public static readonly Vector2 DoorSize = new(1.4f, 2.4f);
    public const float DoorFall = 3f;

    public const float DuckStartX = -2.5f;
    public const float DuckScale = 0.32f;
    /// <summary>The duck's trigger: clear of the walkway by more than 0.1, so only doors stop it.</summary>
    public static readonly Vector2 DuckBox = new(0.9f, 1.0f);
    public const float DuckBoxGap = 0.12f;
    /// <summary>Puts the picture's feet on the walking line.</summary>
    public const float DuckPictureLift = 0.05f;
    public const float CameraAhead = 4.8f;

    public const float ButtonSize = 200f;
    public const float ButtonSpacing = 240f;

    private static readonly string[] TouchButtons = ["star", "moon", "heart", "drop"];
    private static readonly string[] KeyButtons = ["up", "left", "down", "right"];

    public static void Build()
    {
        var camera = BuildCamera();
        var system = BuildSystem();
        var duck = BuildDuck();
        camera.AddComponent<Int_1_CameraFollow>().target = duck;
        BuildTemplates(system);
        BuildSounds(system);
        BuildControls(system);
        MinigameDisplayBuilder.Build("SYMBOL DOORS", TutorialName);
    }

    private static SceneObject BuildCamera()
    {
        var cameraObject = SceneKit.MainCamera(Color.FromHex("#CFE6F7")).GameObject;
        cameraObject.Transform.LocalPosition = new Vector3(DuckStartX + CameraAhead, 0f, SceneKit.CameraZ);
        cameraObject.AddComponent<aspectset>();
        // The sky and hills travel with the view.
        var sky = new SceneObject("Backdrop");
        sky.Transform.SetParent(cameraObject.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var art = sky.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Backdrop);
        art.SortingOrder = SceneKit.BackdropOrder;
        return cameraObject;
    }

    private static Int_1_GameSystem BuildSystem()
    {
        var system = new SceneObject(SystemName).AddComponent<Int_1_GameSystem>();
        system.doorDistance = Int1Tuning.DoorDistance;
        system.increaseDoorDistance = Int1Tuning.IncreaseDoorDistance;
        system.duckSpeed = Int1Tuning.DuckSpeed;
        system.setTimer_second = Int1Tuning.Timer;
        system.increaseTimerForOpenDoor_second = Int1Tuning.TimePerDoor;
        system.chanceSpawnCoin = Int1Tuning.CoinChance;
        system.exp = Int1Tuning.PointsPerDoor;
        return system;
    }

    private static SceneObject BuildDuck()
    {
        var duck = new SceneObject(DuckName);
        duck.Transform.LocalPosition = new Vector3(DuckStartX, Walk + DuckBoxGap + DuckBox.Y / 2f, 0f);
        var box = duck.AddComponent<BoxCollider2D>();
        box.Size = DuckBox;
        box.IsTrigger = true;
        var control = duck.AddComponent<Int_1_Duck>();

        var picture = DuckCreationScene.MakeDuck("DuckMaster");
        picture.Transform.SetParent(duck.Transform, false);
        picture.Transform.LocalPosition = new Vector3(0f, DuckPictureLift, 0f);
        picture.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var look = picture.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            look.saveIndex = DuckLookRules.SelectedCode;
            look.OrderInLayer = 100;
        }
        control.picture = picture;
        return duck;
    }

    private static void BuildTemplates(Int_1_GameSystem system)
    {
        system.floorF = Floor();
        system.doorF = Door("Door", "brain1_symbol_");
        system.doorF2 = Door("Key Door", "brain1_key_symbol_");
        system.coinF = Coin();
        system.wrongMark = Mark("Wrong", CrossPicture);
    }

    private static SceneObject Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.LocalPosition = new Vector3(-100f, Walk + FloorMargin - FloorHeight / 2f, 0f);
        var art = floor.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(FloorPicture);
        art.SortingOrder = 10;
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(FloorWidth, FloorHeight);
        box.Offset = new Vector2(0f, -FloorMargin);
        floor.AddComponent<Int_1_Foor>();
        floor.SetActive(false);
        return floor;
    }

    private static SceneObject Door(string name, string symbols)
    {
        var door = new SceneObject(name);
        door.Transform.LocalPosition = new Vector3(-100f, Walk + DoorSize.Y / 2f, 0f);
        var body = door.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        // An opened door drops out of the duck's way in under half a second.
        body.GravityScale = DoorFall;
        var box = door.AddComponent<BoxCollider2D>();
        box.Size = DoorSize;
        box.IsTrigger = true;
        var art = door.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(DoorPicture);
        art.SortingOrder = 40;
        door.AddComponent<Int_1_Door>();
        for (int i = 1; i <= 4; i++)
        {
            var symbol = Picture(door, Int_1_Door.SymbolPrefix + i, Art + symbols + i, 0f, 0.25f, 41);
            symbol.SetActive(false);
        }
        Picture(door, Int_1_Door.LampName, LampPicture, 0f, DoorSize.Y / 2f + 0.42f, 41);
        door.SetActive(false);
        return door;
    }

    private static SceneObject Coin()
    {
        var coin = new SceneObject("coin");
        coin.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.Radius = 0.3f;
        collider.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = DuckName;
        coin.AddComponent<Int_1_Coin>();
        // In front of its door's foot (doors draw at 40): behind the door only a sliver showed below it.
        var picture = Picture(coin, "Picture", CoinPicture, 0f, 0f, 45);
        coin.AddComponent<MinigameCoinShine>().picture = picture;
        coin.SetActive(false);
        return coin;
    }

    private static SceneObject Mark(string name, string picture)
    {
        var mark = new SceneObject(name);
        var art = mark.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = 200;
        mark.SetActive(false);
        return mark;
    }

    private static SceneObject Picture(SceneObject parent, string name, string path, float x, float y, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var art = o.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(path);
        art.SortingOrder = order;
        return o;
    }

    private static void BuildSounds(Int_1_GameSystem system)
    {
        var answers = new SceneObject("Answer Sounds").AddComponent<SoundEff>();
        answers.soundEff1 = AudioClips.Get("win");
        answers.soundEff2 = AudioClips.Get("lose");
        system.eff = answers;
        MinigameEffects.Sounds("jump", "coin");
        MinigameEffects.Music();
        MinigameEffects.CoinSparkle();
    }

    private static void BuildControls(Int_1_GameSystem system)
    {
        var canvas = MinigameControls.Canvas();
        system.timeTextShow = IntelligenceScenes.Clock(canvas.Transform, ClockName).GameObject;
        system.timeTextPre = IntelligenceScenes.TimeBonus(canvas.Transform, Int1Tuning.TimePerDoor);
        var timeUp = MinigameDisplayBuilder.Label(canvas.Transform, "Time Up", "TIME'S UP!", 110f,
            Color.FromHex("#F04B4B"), FontWeight.Bold).Place(Anchor.Center, 0f, 80f, 1000f, 160f);
        timeUp.GameObject.SetActive(false);
        system.timeUpNotice = timeUp.GameObject;

        var buttons = new SceneObject[4];
        var keycaps = new Sprite?[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i - 1.5f) * ButtonSpacing;
            var image = Ui.Image(canvas.Transform, "but" + (i + 1), Resources.LoadSprite(Art + "brain1_button_" + TouchButtons[i]))
                .Place(Anchor.Bottom, x, 40f, ButtonSize, ButtonSize);
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(system.buttonDown, i + 1);
            buttons[i] = image.GameObject;
            keycaps[i] = Resources.LoadSprite(Art + "brain1_key_" + KeyButtons[i]);
        }
        (system.but1, system.but2, system.but3, system.but4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (system.spriteButPc1, system.spriteButPc2, system.spriteButPc3, system.spriteButPc4) =
            (keycaps[0], keycaps[1], keycaps[2], keycaps[3]);
    }
}

/// <summary>
/// The symbol doors' values. At 2.4 units a second a door 3.2 units on takes 1.33 s to reach, and each door after
/// the tenth gives 1.5 s back: time is won while the gaps stay below 3.6 units (door 14 on), then slowly lost, so a
/// flawless player runs out at about 100 s and a slip ends it sooner. 15 points a door is about 11 a second at the
/// walking pace, as in the gravity-flip run.
/// </summary>
public static class Int1Tuning
{
    public const float DoorDistance = 3.2f;
    public const float IncreaseDoorDistance = 0.1f;
    public const float DuckSpeed = 0.04f;
    public const float Timer = 30f;
    public const float TimePerDoor = 1.5f;
    public const int CoinChance = 35;
    public const float PointsPerDoor = 15f;
}
