using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "fly_2", the jump pads: a sky behind a camera that climbs with the pads, the first two pads
/// "jumpPad1" (lower left) and "jumpPad2" (higher right), the duck "duck" on the first, and the switched-off pad
/// and coin templates. A see-through touch area takes taps anywhere; the display sits at the bottom.
/// </summary>
public static class Fly2Scene
{
    public const string SceneName = "fly_2";
    public const string TutorialName = "tut_fly2";
    public const string Title = "JUMP PADS";
    public const string SystemName = "EventSystem";
    public const string DuckName = "duck";
    public const string PadName = "jumpPad";
    public const string FirstPad = "jumpPad1";
    public const string SecondPad = "jumpPad2";

    public const string SkyPicture = "minigames/fly2/fly2_sky";
    public const string PadPicture = "minigames/fly2/fly2_pad";
    public const string AimPicture = "minigames/fly2/fly2_aim";
    public const string AimName = "Aim";
    public const string CoinPicture = Fly1Scene.CoinPicture;

    public const int LaunchSound = 1, CoinSound = MinigameCoinShine.CoinSound, LandSound = 3;

    /// <summary>The first two pads set the vertical step (3.5) and the first distance from the centre (3).</summary>
    public static readonly Vector3 FirstPadAt = new(-3f, -2.5f, 0f);
    public static readonly Vector3 SecondPadAt = new(3f, 1f, 0f);
    /// <summary>The camera starts half way between them, where the first round sends it.</summary>
    public static readonly float CameraStartY = (FirstPadAt.Y + SecondPadAt.Y) / 2f;
    /// <summary>A pad's trigger is 1.4 units across: the duck's step of 0.22 is well under half of it.</summary>
    public const float PadRadius = 0.7f;
    /// <summary>In the duck's own units; the duck object is drawn at half size.</summary>
    public const float DuckRadius = 0.8f;
    public const float PictureScale = 0.6f;
    public const float CoinRadius = 0.3f;
    public static readonly Vector3 Parked = new(-100f, -100f, 0f);

    public static void Build()
    {
        BuildCamera();
        var system = new SceneObject(SystemName).AddComponent<Fly2System>();
        system.duckSpeed = Fly2Tuning.DuckSpeed;
        system.jumpPadMinSpeed = Fly2Tuning.PadMinSpeed;
        system.jumpPadMaxSpeed = Fly2Tuning.PadMaxSpeed;
        system.increaseDistanceJumpPad = Fly2Tuning.DistanceIncrease;
        system.chanceSpawnCoin = Fly2Tuning.CoinChance;
        system.exp = Fly2Tuning.ExpPerPad;

        Pad(FirstPad).Transform.Position = FirstPadAt;
        Pad(SecondPad).Transform.Position = SecondPadAt;
        system.jumpPadPrefab = Park(Pad("pad"));
        system.coinPref = Park(Coin());
        system.duck = BuildDuck(system);
        system.sounds = MinigameEffects.Effects("flap", "coin", "jump");
        BuildControls(system);
        var display = MinigameDisplayBuilder.Build(Title, TutorialName, MinigameInformationUI.UItype.UI_bottom);
        system.minigameUI = display.Transform.Find(MinigameInformationUI.TutorialPanelName)?.GameObject;
    }

    private static void BuildCamera()
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#A7D8F6")).GameObject;
        camera.Transform.Position = new Vector3(0f, CameraStartY, SceneKit.CameraZ);
        camera.AddComponent<aspectset>();
        var sky = new SceneObject("Back Ground");
        sky.Transform.SetParent(camera.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, -SceneKit.CameraZ);
        var art = sky.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(SkyPicture);
        art.SortingOrder = SceneKit.BackdropOrder;
    }

    private static SceneObject Park(SceneObject template)
    {
        template.Transform.Position = Parked;
        template.SetActive(false);
        return template;
    }

    private static SceneObject Pad(string name)
    {
        var pad = new SceneObject(name);
        var art = pad.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(PadPicture);
        art.SortingOrder = 20;
        var collider = pad.AddComponent<CircleCollider2D>();
        collider.Radius = PadRadius;
        collider.IsTrigger = true;
        pad.AddComponent<Fly2Jpad>();
        // Dots ahead of the pad while it holds the duck, so the way it points reads past the duck on it.
        var aim = new SceneObject(AimName);
        aim.Transform.SetParent(pad.Transform, false);
        aim.Transform.LocalPosition = new Vector3(2.3f, 0f, 0f);
        var dots = aim.AddComponent<SpriteRenderer>();
        dots.Sprite = Resources.LoadSprite(AimPicture);
        dots.SortingOrder = 110;
        aim.SetActive(false);
        return pad;
    }

    private static SceneObject Coin()
    {
        var coin = new SceneObject("coin");
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.Radius = CoinRadius;
        collider.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = DuckName;
        coin.AddComponent<Fly2Coin>();
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(coin.Transform, false);
        var art = picture.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(CoinPicture);
        art.SortingOrder = 30;
        coin.AddComponent<MinigameCoinShine>().picture = picture;
        return coin;
    }

    private static SceneObject BuildDuck(Fly2System system)
    {
        var duck = new SceneObject(DuckName);
        duck.Transform.Position = FirstPadAt;
        duck.Transform.LocalScale = new Vector3(Fly2Rules.DuckScale, Fly2Rules.DuckScale, 1f);
        duck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var collider = duck.AddComponent<CircleCollider2D>();
        collider.Radius = DuckRadius;
        collider.IsTrigger = true;
        duck.AddComponent<Fly2Duck>().System = system.GameObject;

        var picture = FlyFamily.Duck("Duck Picture", PictureScale, DuckSpriteAnimationControl.ActingList.flyLoop);
        picture.Transform.SetParent(duck.Transform, false);
        return duck;
    }

    private static void BuildControls(Fly2System system)
    {
        var canvas = MinigameControls.Canvas();
        MinigameControls.TouchArea(canvas.Transform).OnPress.AddListener(_ => system.OnClick(), "launch");
    }
}

/// <summary>
/// The jump pads' values. A pad takes about three seconds (aim, launch, flight, landing) and pays 30, so a first
/// climb earns about 10 a second as the gravity-flip run does. The duck flies 0.22 units a frame, at most half a
/// pad's trigger in a step, so it cannot pass a pad unseen; pads turn at 50 to 100 degrees a second and move a
/// quarter unit further apart each round, so the aim grows finer until the pads reach the view's edges.
/// </summary>
public static class Fly2Tuning
{
    public const float DuckSpeed = 0.22f;
    public const float PadMinSpeed = 50f;
    public const float PadMaxSpeed = 100f;
    public const float DistanceIncrease = 0.25f;
    public const int CoinChance = 50;
    public const int ExpPerPad = 30;
}
