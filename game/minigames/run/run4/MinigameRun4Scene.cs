using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "minigamerun4", the hurdle run: a stadium at sunset drifting behind a red running track. The
/// invisible runner "gameSystem" carries the game system and the camera follows it; the duck's body "Run Duck"
/// carries the control and the picture "duck mc_origin" follows it. The floor tiles under the track are colliders
/// tagged ground; the track's picture is a strip of its own. Two hurdle templates wait switched off: a pole with a
/// raised floor piece on it (both colliders only, with a picture beside them) and six coins. The JUMP button sits
/// at the bottom right; the display and the tutorial come last.
/// </summary>
public static class MinigameRun4Scene
{
    public const string SceneName = "minigamerun4";
    public const string TutorialName = "tut_run4";
    public const string Title = "HURDLE RUN";
    public const string DuckBodyName = "Run Duck";
    public const string FloorName = "Floor";
    public const string JumpButtonName = "Jump Button";

    private const string Art = "minigames/run4/";
    public const string Background = Art + "run4_background";
    public const string TrackPicture = Art + "run4_track";
    public const string HurdlePoleA = Art + "run4_pole_a";
    public const string HurdlePoleB = Art + "run4_pole_b";
    public const string PlankA = Art + "run4_plank_a";
    public const string PlankB = Art + "run4_plank_b";
    public const string CoinPicture = Art + "run4_coin";

    /// <summary>The track's running surface (the view is 10.8 high around 0).</summary>
    public const float FloorTop = -3f;
    public const float FloorHeight = 2.4f;
    /// <summary>Two views wide: a tile makes the next when its middle reaches the view's left edge, when its right
    /// end is at the right edge.</summary>
    public const float FloorWidth = 38.4f;
    public const float TrackTileWidth = 19.2f;

    /// <summary>A hurdle kind: the height of its floor piece's top above the track (before the offset drawn for
    /// each hurdle), the piece's width, and its pictures.</summary>
    public readonly record struct Kind(string Name, float Height, float PlankWidth, string Pole, string Plank);
    public static readonly Kind KindA = new("Hurdle A", 1.2f, 1.6f, HurdlePoleA, PlankA);
    public static readonly Kind KindB = new("Hurdle B", 1.05f, 1.2f, HurdlePoleB, PlankB);
    public const float PoleWidth = 0.5f;
    /// <summary>How far the pole reaches under the track, so the lowest offset still leaves none of it in the air.</summary>
    public const float PoleBelow = 2f;
    /// <summary>A raised piece is this thick. With the duck's half-height it makes 0.52: a duck standing on a
    /// piece is at least 0.5 above its middle, so the piece holds it, and a duck coming up through it is clear
    /// of it (but for 0.02) when it turns solid.</summary>
    public const float PlankThickness = 0.14f;

    /// <summary>A duck that runs into a pole's side rubs on it (the duck's and the pole's friction mix as the square
    /// root of their product): rising along it costs height, so a mistimed jump does not glide up and over, yet the
    /// rub is too weak to hold a duck up against its weight, so none hangs on a pole.</summary>
    public static PhysicsMaterial2D PoleMaterial => new("Pole", MinigameRun4Tuning.Rub, 0f);

    public static readonly Vector2 DuckBox = new(0.8f, 0.9f);
    public const float DuckStartX = -2.5f;
    public const float DuckScale = 0.28f;
    /// <summary>Where the picture stands in its holder so the feet meet the body's box bottom.</summary>
    public const float PictureDrop = -0.05f;

    public const float CoinRadius = 0.3f;
    public static readonly Color Sky = Color.FromHex("#FFD9A8");

    public static void Build()
    {
        SceneKit.MainCamera(Sky).GameObject.AddComponent<aspectset>();
        BuildBackground();
        var system = BuildRunner();
        BuildTrack();
        var control = BuildDuck();
        system.obstacle1 = Hurdle(KindA);
        system.obstacle2 = Hurdle(KindB);
        control.sounds = RunFamily.Effects();
        BuildControls(control);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static void BuildBackground()
    {
        ParallaxStrip.Build("Background", "Stadium Tile", Background, TrackTileWidth, follow: 0.85f, order: -1000);
    }

    private static MinigameRun4GameSystem BuildRunner()
    {
        var runner = new SceneObject(MinigameRun4GameSystem.RunnerName);
        runner.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The camera follows the runner, and the jump is a force for one step: physics steps once a frame.
        runner.AddComponent<MinigameFixedStep>();
        var system = runner.AddComponent<MinigameRun4GameSystem>();
        system.speedStart = MinigameRun4Tuning.SpeedStart;
        system.increaseSpeed = MinigameRun4Tuning.IncreaseSpeed;
        system.TimeIncreaseSpeed = MinigameRun4Tuning.StepSeconds;
        system.maxSpeed = MinigameRun4Tuning.MaxSpeed;
        system.obstacleDistanceMin = MinigameRun4Tuning.GapMin;
        system.obstacleDistanceMax = MinigameRun4Tuning.GapMax;
        system.chanceSpawnCoin = MinigameRun4Tuning.CoinChance;
        system.expPerSeconde = MinigameRun4Tuning.PointsPerStep;
        return system;
    }

    private static void BuildTrack()
    {
        // The picture: tiles that stay put in the world and move ahead once behind the view.
        ParallaxStrip.Build("Track", "Track Tile", TrackPicture, TrackTileWidth, follow: 0f, order: 20, tiles: 3,
            y: FloorTop - FloorHeight / 2f);

        // The ground: the first collider tile, which makes the next itself.
        var floor = new SceneObject(FloorName);
        floor.Transform.LocalPosition = new Vector3(0f, FloorTop - FloorHeight / 2f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(FloorWidth, FloorHeight);
        floor.AddComponent<Properties>().tagObj = MinigameRun4Rules.GroundTag;
        floor.AddComponent<minigameRun4Floor>();
    }

    private static MinigameRun4Control BuildDuck()
    {
        var duck = new SceneObject(DuckBodyName);
        duck.Transform.LocalPosition = new Vector3(DuckStartX, FloorTop + DuckBox.Y / 2f + 0.02f, 0f);
        var body = duck.AddComponent<Rigidbody2D>();
        body.Mass = MinigameRun4Tuning.DuckMass;
        body.GravityScale = MinigameRun4Tuning.DuckGravity;
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.SharedMaterial = new PhysicsMaterial2D("Duck", MinigameRun4Tuning.Rub, 0f);
        RunFamily.BevelledBox(duck, DuckBox);
        var control = duck.AddComponent<MinigameRun4Control>();

        var holder = new SceneObject(MinigameRun4Control.DuckPicture);
        holder.Transform.LocalPosition = duck.Transform.LocalPosition + new Vector3(0f, MinigameRun4Rules.PictureLift, 0f);
        RunFamily.DuckPicture(holder.Transform, "Run Duck Picture", new Vector3(0f, PictureDrop, 0f), DuckScale,
            DuckSpriteAnimationControl.ActingList.run);
        return control;
    }

    /// <summary>A hurdle template standing on the track: pole, raised piece, their picture and six coins.</summary>
    private static SceneObject Hurdle(Kind kind)
    {
        var hurdle = new SceneObject(kind.Name);
        hurdle.Transform.LocalPosition = new Vector3(-100f, FloorTop, MinigameRun4Rules.HurdleZ);
        hurdle.AddComponent<MinigameRun4Obstacle>();
        float plankY = kind.Height - PlankThickness / 2f;

        float poleTop = kind.Height - PlankThickness;
        var pole = Child(hurdle, MinigameRun4Obstacle.PoleName, 0f, (poleTop - PoleBelow) / 2f);
        var poleCollider = pole.AddComponent<BoxCollider2D>();
        poleCollider.Size = new Vector2(PoleWidth, poleTop + PoleBelow);
        poleCollider.SharedMaterial = PoleMaterial;

        var plank = Child(hurdle, MinigameRun4Obstacle.FloorName, 0f, plankY);
        plank.AddComponent<BoxCollider2D>().Size = new Vector2(kind.PlankWidth, PlankThickness);
        plank.AddComponent<Properties>().tagObj = MinigameRun4Rules.GroundTag;
        plank.AddComponent<MinigameRun4Trigger>();

        // The pole's picture is as long as the pole; its foot goes under the track's picture.
        RunFamily.Art(hurdle.Transform, "Pole Art", kind.Pole, new Vector3(0f, (poleTop - PoleBelow) / 2f, 0f), 10);
        RunFamily.Art(hurdle.Transform, "Plank Art", kind.Plank, new Vector3(0f, plankY, 0f), 11);

        float half = kind.PlankWidth / 2f - 0.35f;
        Vector2[] coins =
        [
            new(-half, kind.Height + 0.5f), new(0f, kind.Height + 0.5f), new(half, kind.Height + 0.5f),
            new(-0.7f, kind.Height + 1.4f), new(0f, kind.Height + 1.7f), new(0.7f, kind.Height + 1.4f),
        ];
        for (int i = 0; i < coins.Length; i++) Coin(hurdle, i + 1, coins[i]);
        hurdle.SetActive(false);
        return hurdle;
    }

    private static SceneObject Child(SceneObject parent, string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    private static void Coin(SceneObject hurdle, int n, Vector2 at)
    {
        var coin = Child(hurdle, MinigameRun4GameSystem.CoinPrefix + n, at.X, at.Y);
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.Radius = CoinRadius;
        collider.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = DuckBodyName;
        RunFamily.CoinLook(coin, CoinPicture, 30);
    }

    private static void BuildControls(MinigameRun4Control control)
    {
        var canvas = MinigameControls.Canvas();
        MinigameControls.HoldButton(canvas.Transform, JumpButtonName, MinigameControls.JumpIcon, "JUMP",
                MinigameDisplayBuilder.Action, _ => control.onClickButton(), null, "jump")
            .RectTransform().Place(Anchor.BottomRight, -40f, 50f, MinigameDisplayBuilder.RoundSize.X,
                MinigameDisplayBuilder.RoundSize.Y);
    }
}

/// <summary>
/// The hurdle run's values. Speed and score figures are the training table's: from 4 units a second, 0.05 more
/// every second up to 9 (reached at 100 s), ten points a second as in the gravity-flip run. Hurdles 6 to 11 units
/// apart come every 1.5 to 2.75 s at the start and every 0.7 to 1.2 s at full speed, against 0.84 s in the air,
/// so late in a run a jump must be timed onto a raised piece or the next pole catches the duck. Half the hurdles
/// keep a coin. The duck's mass and gravity make the jump force (800 for one 1/60 s step) a 10.3 units a second
/// leap: 2.15 units high, 0.84 s up and down.
/// </summary>
public static class MinigameRun4Tuning
{
    public const float SpeedStart = 4f;
    public const float IncreaseSpeed = 0.05f;
    public const float StepSeconds = 1f;
    public const float MaxSpeed = 9f;
    public const float GapMin = 6f;
    public const float GapMax = 11f;
    public const int CoinChance = 50;
    public const float PointsPerStep = 10f;
    public const float DuckMass = 1.3f;
    public const float DuckGravity = 2.5f;
    /// <summary>Friction of the duck and of the poles. Between the two it lets a duck that rubs a pole's side
    /// climb no higher than about 1.75 units from a standstill at full speed, under the tallest poles (1.96): a
    /// duck stopped by a tall pole stays behind it.</summary>
    public const float Rub = 0.01f;
}
