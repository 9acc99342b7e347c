using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "minigamerun2", the treadmill run: a gym wall at sunset behind a treadmill whose belt "Run2_floor"
/// runs between two spike traps, "obstacle_L" at the back and "obstacle_R" at the front. The belt's wheels and
/// cleats turn with the animation on "Belt Wheels"; each trap's "Spike" comb pokes in and out. Coins drop from
/// above, ride back on the belt and fall off behind the back trap ("coin gra", then "coin bin" below the view).
/// The RUN button sits at the bottom right; the display and the tutorial come last.
/// </summary>
public static class MinigameRun2Scene
{
    public const string SceneName = "minigamerun2";
    public const string TutorialName = "tut_run2";
    public const string Title = "TREADMILL RUN";
    public const string DuckBodyName = "Run Duck";
    public const string WheelsName = "Belt Wheels";
    public const string RunButtonName = "Run Button";
    public const string CoinTemplateName = "Falling Coin";

    private const string Art = "minigames/run2/";
    public const string Background = Art + "run2_background";
    public const string BeltPicture = Art + "run2_belt";
    public const string CleatsPicture = Art + "run2_cleats";
    public const string WheelPicture = Art + "run2_wheel";
    public const string StandPicture = Art + "run2_stand";
    public const string HousingPicture = Art + "run2_housing";
    public const string CombPicture = Art + "run2_comb";
    public const string CoinPicture = Art + "run2_coin";

    // The treadmill, in world units (the view is 19.2 x 10.8 around the origin).
    public const float BeltTop = -2f;
    public static readonly Vector2 BeltSize = new(12.4f, 0.8f);
    /// <summary>The spike tips at rest stand this far either side of the middle: 10 units of belt between them.</summary>
    public const float SpikeTip = 5f;
    /// <summary>A poke brings the tips this far in.</summary>
    public const float PokeDepth = 1f;
    public static readonly Vector2 CombSize = new(0.6f, 1.8f);
    /// <summary>The comb's collider is a little narrower than the picture, behind the tips.</summary>
    public static readonly Vector2 CombCollider = new(0.5f, 1.7f);
    public const float HousingWidth = 2f;
    public const float WheelRadius = 0.3f;
    public static readonly float[] WheelXs = [-4f, -2f, 0f, 2f, 4f];
    /// <summary>The cleats run one lap of a wheel's rim per animation pass, so at the animation speed s they move
    /// s units a second, as fast as a belt of speed s.</summary>
    public static readonly float WheelLap = MathF.Tau * WheelRadius;
    /// <summary>Left end of the cleat strip at rest and its width: it covers the belt between the traps all
    /// through its pass, and both its ends stay inside the trap housings.</summary>
    public const float CleatsLeft = -5.1f;
    public const float CleatsWidth = 12.05f;

    // The poke, on a 2.4 s loop: rest, in, hold for 0.4 s, out; the comb glows for half a second before it pokes.
    public const float PokeLoop = 2.4f;
    public const float PokeStart = 1.6f;
    public const float PokeIn = 0.15f;
    public const float PokeHold = 0.4f;
    public const float WarnFor = 0.5f;
    public static readonly Color Glow = Color.FromHex("#FF6A4D");

    public static readonly Vector2 DuckBox = new(0.9f, 1.1f);
    public const float DuckPictureLift = 0.11f;
    /// <summary>The duck starts a unit ahead of the belt's middle: left alone, the belt takes it to the back comb
    /// in about 2.8 s (it slips past the comb's first poke), time enough to close the tutorial and reach the RUN
    /// button; from further back it was caught in 1.2 s.</summary>
    public const float DuckStartX = 1f;

    public const float CoinStartY = 6f;
    public const float CoinRadius = 0.3f;

    public static readonly Color Wall = Color.FromHex("#FFD9A8");

    public static void Build()
    {
        SceneKit.MainCamera(Wall).GameObject.AddComponent<aspectset>();
        RunFamily.Art(null, "Background", Background, Vector3.Zero, -1000);
        var system = BuildSystem();
        BuildTreadmill(system);
        BuildTraps(system);
        BuildCoinZones();
        system.coinf = BuildCoin();
        system.duck = BuildDuck();
        RunFamily.Effects();
        BuildControls(system);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static minigameRun2GameSystem BuildSystem()
    {
        var o = new SceneObject(minigameRun2GameSystem.SystemName);
        o.AddComponent<MinigameFixedStep>();
        var system = o.AddComponent<minigameRun2GameSystem>();
        system.set_first_speed = MinigameRun2Tuning.FirstSpeed;
        system.set_time_delay_upspeed = MinigameRun2Tuning.DelayUpSpeed;
        system.set_increase_speed = MinigameRun2Tuning.IncreaseSpeed;
        system.set_exp_perSecond = MinigameRun2Tuning.ScorePerSecond;
        system.set_speed_spike = MinigameRun2Tuning.SpikeSpeed;
        system.set_delay_coin_drop = MinigameRun2Tuning.CoinDelay;
        system.set_coin_dorp_rate = MinigameRun2Tuning.CoinRate;
        return system;
    }

    private static void BuildTreadmill(minigameRun2GameSystem system)
    {
        float beltY = BeltTop - BeltSize.Y / 2f;
        RunFamily.Art(null, "Stand", StandPicture, new Vector3(0f, -3.65f, 0f), 0);

        var belt = new SceneObject(minigameRun2GameSystem.FloorName);
        belt.Transform.LocalPosition = new Vector3(0f, beltY, 0f);
        belt.AddComponent<SpriteRenderer>().Configure(a =>
        {
            a.Sprite = Resources.LoadSprite(BeltPicture);
            a.SortingOrder = 10;
        });
        belt.AddComponent<BoxCollider2D>().Size = BeltSize;

        var wheels = new SceneObject(WheelsName);
        wheels.Transform.LocalPosition = new Vector3(0f, beltY, 0f);
        for (int i = 0; i < WheelXs.Length; i++)
            RunFamily.Art(wheels.Transform, "Wheel " + i, WheelPicture, new Vector3(WheelXs[i], -0.05f, 0f), 12);
        RunFamily.Art(wheels.Transform, "Cleats", CleatsPicture,
            new Vector3(CleatsLeft + CleatsWidth / 2f, BeltSize.Y / 2f - 0.06f, 0f), 14);
        var animator = wheels.AddComponent<Animator>();
        animator.Controller = WheelController();
        // The animation's own speed is the belt's first speed; each speed-up raises both alike.
        animator.Speed = MinigameRun2Tuning.FirstSpeed;
        system.wheelAnim = wheels;
    }

    private static AnimatorController WheelController()
    {
        var clip = new AnimationClip("wheel", WheelLap, loop: true);
        for (int i = 0; i < WheelXs.Length; i++) clip.Rotation("Wheel " + i, (0f, 0f), (WheelLap, 360f));
        float x = CleatsLeft + CleatsWidth / 2f;
        clip.PositionX("Cleats", (0f, x), (WheelLap, x - WheelLap));
        var controller = new AnimatorController("Belt Wheels");
        controller.AddState("wheel", clip);
        controller.DefaultState = "wheel";
        return controller;
    }

    private static void BuildTraps(minigameRun2GameSystem system)
    {
        system.obstacle_L = Trap("obstacle_L", -1f, 0f);
        system.obstacle_R = Trap("obstacle_R", 1f, 0.5f);
    }

    /// <summary>A spike trap at one end of the belt (side -1 the back, +1 the front), its comb pointing inwards.</summary>
    private static SceneObject Trap(string name, float side, float phase)
    {
        var trap = new SceneObject(name);
        trap.Transform.LocalPosition = new Vector3(side * SpikeTip, BeltTop, 0f);
        trap.AddComponent<MinigameRun2Obstacle>().startPhase = phase;

        var comb = new SceneObject(MinigameRun2Duck.SpikeName);
        comb.Transform.SetParent(trap.Transform, false);
        comb.Transform.LocalPosition = new Vector3(CombRestX(side), CombSize.Y / 2f + 0.05f, 0f);
        var art = comb.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(CombPicture);
        art.FlipX = side > 0f;
        art.SortingOrder = 40;
        var collider = comb.AddComponent<BoxCollider2D>();
        collider.Size = CombCollider;
        collider.Offset = new Vector2(-side * (CombSize.X - CombCollider.X) / 2f, 0f);

        var housing = RunFamily.Art(trap.Transform, "Housing", HousingPicture,
            new Vector3(side * HousingWidth / 2f, 0.6f, 0f), 50);
        housing.FlipX = side > 0f;

        trap.AddComponent<Animator>().Controller = PokeController(name, side);
        return trap;
    }

    /// <summary>The comb's x in its trap at rest: its tips on the trap's origin.</summary>
    private static float CombRestX(float side) => side * CombSize.X / 2f;

    private static AnimatorController PokeController(string name, float side)
    {
        float rest = CombRestX(side), poked = rest - side * PokeDepth;
        float inAt = PokeStart + PokeIn, outAt = inAt + PokeHold;
        var clip = new AnimationClip("poke " + name, PokeLoop, loop: true)
            .PositionX(MinigameRun2Duck.SpikeName, (0f, rest), (PokeStart, rest), (inAt, poked), (outAt, poked),
                (PokeLoop, rest))
            .Color(MinigameRun2Duck.SpikeName, (0f, Color.White), (PokeStart - WarnFor, Color.White), (PokeStart, Glow),
                (outAt, Glow), (PokeLoop, Color.White))
            .Event(0.5f, nameof(MinigameRun2Obstacle.stopAnime))
            .Event(PokeStart, nameof(MinigameRun2Obstacle.turnOn))
            .Event(inAt, nameof(MinigameRun2Obstacle.setDelay))
            .Event(outAt, nameof(MinigameRun2Obstacle.comeback));
        var controller = new AnimatorController(name);
        controller.AddState(MinigameRun2Obstacle.PokeState, clip);
        controller.DefaultState = MinigameRun2Obstacle.PokeState;
        return controller;
    }

    private static void BuildCoinZones()
    {
        Zone(MinigameRun2Coin.GravityZone, new Vector2(-(SpikeTip + HousingWidth + 0.9f), BeltTop + 0.3f), new Vector2(1.4f, 1.6f));
        Zone(MinigameRun2Coin.BinZone, new Vector2(0f, -7f), new Vector2(40f, 1f));
    }

    private static void Zone(string name, Vector2 at, Vector2 size)
    {
        var zone = new SceneObject(name);
        zone.Transform.LocalPosition = new Vector3(at, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>The dropping coin: a falling trigger that the duck collects; the template waits switched off.</summary>
    private static SceneObject BuildCoin()
    {
        var coin = new SceneObject(CoinTemplateName);
        coin.Transform.LocalPosition = new Vector3(0f, CoinStartY, 0f);
        var body = coin.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.Radius = CoinRadius;
        collider.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = DuckBodyName;
        coin.AddComponent<MinigameRun2Coin>();
        RunFamily.CoinLook(coin, CoinPicture, 30);
        coin.SetActive(false);
        return coin;
    }

    private static SceneObject BuildDuck()
    {
        var duck = new SceneObject(DuckBodyName);
        duck.Transform.LocalPosition = new Vector3(DuckStartX, BeltTop + DuckBox.Y / 2f + 0.02f, 0f);
        var body = duck.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.SharedMaterial = new PhysicsMaterial2D("Slick Duck", 0f, 0f);
        duck.AddComponent<BoxCollider2D>().Size = DuckBox;
        duck.AddComponent<MinigameRun2Duck>();
        RunFamily.DuckPicture(duck.Transform, "Run Duck Picture", new Vector3(0f, DuckPictureLift, 0f));
        return duck;
    }

    private static void BuildControls(minigameRun2GameSystem system)
    {
        var canvas = MinigameControls.Canvas();
        MinigameControls.HoldButton(canvas.Transform, RunButtonName, MinigameControls.RunIcon, "RUN",
                MinigameDisplayBuilder.Action, _ => system.testdown(), _ => system.teston(), "run")
            .RectTransform().Place(Anchor.BottomRight, -40f, 50f, MinigameDisplayBuilder.RoundSize.X,
                MinigameDisplayBuilder.RoundSize.Y);
    }
}

/// <summary>
/// The treadmill run's values. Belt and score figures are the training table's: from 2 units a second, 0.3 more
/// every 6 s, the 10 units of belt between the traps take 5 s end to end at the start, 2 s after a minute and
/// 1.25 s after two, which is where a person's presses start coming too late. Ten points a second, as in the
/// gravity-flip run. A coin chance every 2.5 s that comes good 60 times in 99 drops about fourteen coins a minute.
/// </summary>
public static class MinigameRun2Tuning
{
    public const float FirstSpeed = 2f;
    public const float DelayUpSpeed = 6f;
    public const float IncreaseSpeed = 0.3f;
    public const int ScorePerSecond = 10;
    public const float SpikeSpeed = 1f;
    public const float CoinDelay = 2.5f;
    public const int CoinRate = 60;
}
