using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "minigamerun1", the gravity-flip run: a sky that drifts slowly behind a corridor of a red running
/// track (the floor) and a blue one upside down (the ceiling). The invisible "Runner" carries the game system and
/// the camera follows it; the duck's body "Run Duck" carries the control, and the duck picture "duck mc_origin"
/// follows it. Crates stand on the floor, weights hang from the ceiling, and rows of coins lie beside some of
/// them; their templates wait switched off. The flip button sits at the bottom right; the display and the
/// tutorial come from <see cref="MinigameDisplayBuilder"/>.
/// </summary>
public static class MinigameRun1Scene
{
    public const string SceneName = "minigamerun1";
    public const string TutorialName = "tut_run1";
    public const string RunnerName = "Runner";
    public const string DuckBodyName = "Run Duck";
    public const string FlipButtonName = "Flip Button";

    public const string Background = "minigames/run1/run1_background";
    public const string FloorPicture = "minigames/run1/run1_floor";
    public const string CeilingPicture = "minigames/run1/run1_ceiling";
    public const string FloorBlockPicture = "minigames/run1/run1_block_floor";
    public const string CeilingBlockPicture = "minigames/run1/run1_block_ceiling";
    public const string CoinPicture = "minigames/run1/run1_coin";
    public const string FlipIcon = "minigames/ui/flip_icon";

    // The corridor: the floor's running surface and the ceiling's, in world units (the view is 10.8 high).
    public const float FloorTop = -3.0f;
    public const float CeilingBottom = 2.9f;
    public const float StripHeight = 2.6f;
    /// <summary>A strip tile is one and a half views wide: wide enough to reach past the view's right edge until
    /// the camera is 3 units past it (when it makes the next tile), narrow enough to have left the view when it
    /// goes away 18 units behind the left edge.</summary>
    public const float StripWidth = 28.8f;
    public const float SkyWidth = 19.2f;
    /// <summary>Four crates high: past the corridor's middle, so only the far side is clear beside a block
    /// (see <see cref="MinigameRun1Tuning"/>).</summary>
    public static readonly Vector2 BlockSize = new(1.3f, MinigameRun1Tuning.BlockHeight);
    // The collider is a little narrower than the picture, so a brush with a corner does not stop the duck.
    public static readonly Vector2 BlockCollider = new(1.16f, MinigameRun1Tuning.BlockHeight - 0.04f);

    // The duck: the picture at this scale is about 1.1 units wide and 1.5 tall; its body box covers body and legs.
    public const float DuckScale = 0.3f;
    public static readonly Vector2 DuckBox = new(0.9f, 1.1f);
    /// <summary>Raises the picture in its holder so body and legs are centred on the box, and a flip mirrors the
    /// duck about the box's middle.</summary>
    public const float DuckPictureLift = 0.11f;
    public const float DuckStartX = -2.5f;

    /// <summary>The flip button's foot on the screen: its top then stays 8 px below the floor's running line
    /// (screen y 240), clear of the lane where the crates come in.</summary>
    public const float FlipButtonY = 12f;

    public const float CoinSize = 0.64f;
    public const float CoinSpacing = 0.6f;
    public const float CoinRadius = 0.3f;

    public static readonly Color Sky = Color.FromHex("#9ED8F5");

    public static void Build()
    {
        BuildCamera();
        BuildBackground();
        var system = BuildRunner();
        BuildCorridor();
        var control = BuildDuck(system);
        BuildPieces(system);
        MinigameEffects.Effects("jump", "coin");
        BuildControls(control);
        MinigameDisplayBuilder.Build("GRAVITY FLIP RUN", TutorialName);
    }

    private static void BuildCamera()
    {
        var cameraObject = SceneKit.MainCamera(Sky).GameObject;
        cameraObject.AddComponent<aspectset>();
    }

    private static void BuildBackground()
    {
        // Far away: it moves with the camera but for a slow drift.
        ParallaxStrip.Build("Background", "Sky Tile", Background, SkyWidth, follow: 0.88f, order: -1000);
    }

    private static MinigameRun1GameSystem BuildRunner()
    {
        var runner = new SceneObject(RunnerName);
        var body = runner.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        // The camera follows the runner, so physics steps once a frame.
        runner.AddComponent<MinigameFixedStep>();
        var system = runner.AddComponent<MinigameRun1GameSystem>();
        system.set_delay_speedup = MinigameRun1Tuning.DelaySpeedUp;
        system.set_increase_speed = MinigameRun1Tuning.IncreaseSpeed;
        system.set_delay_obstacle_min = MinigameRun1Tuning.GapMin;
        system.set_delay_obstacle_max = MinigameRun1Tuning.GapMax;
        system.set_score = MinigameRun1Tuning.ScorePerSecond;
        system.set_coin_dorp_rate = MinigameRun1Tuning.CoinRate;
        system.set_gravity = MinigameRun1Tuning.Gravity;
        return system;
    }

    private static void BuildCorridor()
    {
        Strip("Floor", FloorPicture, FloorTop - StripHeight / 2f);
        Strip("Ceiling", CeilingPicture, CeilingBottom + StripHeight / 2f);
    }

    /// <summary>The first tile of a strip; it makes the next one itself as the camera moves on.</summary>
    private static void Strip(string name, string picture, float y)
    {
        var tile = new SceneObject(name);
        tile.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var art = tile.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = 10;
        tile.AddComponent<BoxCollider2D>().Size = new Vector2(StripWidth, StripHeight);
        tile.AddComponent<MinigameRun1Floor>();
    }

    private static MinigameRun1Control BuildDuck(MinigameRun1GameSystem system)
    {
        var duckBody = new SceneObject(DuckBodyName);
        duckBody.Transform.LocalPosition = new Vector3(DuckStartX, FloorTop + DuckBox.Y / 2f + 0.02f, 0f);
        var body = duckBody.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        // No friction: a duck pressed against a block still falls freely when gravity flips.
        body.SharedMaterial = new PhysicsMaterial2D("Slick Duck", 0f, 0f);
        duckBody.AddComponent<BoxCollider2D>().Size = DuckBox;

        var control = duckBody.AddComponent<MinigameRun1Control>();
        control.gameSystem = system.GameObject;
        control.particle1 = Dust(duckBody, "Dust", Color.FromHex("#F4E3C1"), 0.16f, 0.34f);
        control.particle2 = Dust(duckBody, "Speed Sparks", Color.FromHex("#FFFFFF"), 0.08f, 0.02f);

        var holder = new SceneObject(MinigameRun1Control.DuckPicture);
        holder.Transform.LocalPosition = duckBody.Transform.LocalPosition;
        var duck = DuckCreationScene.MakeDuck("Run Duck Picture");
        duck.Transform.SetParent(holder.Transform, false);
        duck.Transform.LocalPosition = new Vector3(0f, DuckPictureLift, 0f);
        duck.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var look = duck.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            look.saveIndex = DuckLookRules.SelectedCode;
            look.OrderInLayer = 100;
        }
        var actions = duck.GetComponent<DuckSpriteAnimationControl>();
        if (actions != null) actions.SelectAnimation = DuckSpriteAnimationControl.ActingList.run;
        return control;
    }

    /// <summary>Puffs behind the duck's feet; their gravity follows the duck's side after each flip.</summary>
    private static ParticleEmitter Dust(SceneObject duck, string name, Color color, float size, float endSize)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(duck.Transform, false);
        o.Transform.LocalPosition = new Vector3(-0.35f, -0.2f, 0f);
        // Emitters send their particles up their own axis: turned a quarter, backwards.
        o.Transform.LocalRotation = 90f;
        var p = o.AddComponent<ParticleEmitter>();
        p.RatePerSecond = 14f;
        p.Lifetime = 0.45f;
        p.StartSpeed = 1.6f;
        p.SpreadAngle = 40f;
        p.GravityModifier = MinigameRun1Rules.ParticleGravity;
        p.StartSize = size;
        p.EndSize = endSize;
        p.StartColor = color.WithAlpha(0.9f);
        p.EndColor = color.WithAlpha(0f);
        p.SortingOrder = 90;
        return p;
    }

    private static void BuildPieces(MinigameRun1GameSystem system)
    {
        float floorBlockY = FloorTop + BlockSize.Y / 2f;
        float ceilingBlockY = CeilingBottom - BlockSize.Y / 2f;
        system.obstacle1 = Block("Floor Block", FloorBlockPicture, floorBlockY);
        system.obstacle2 = Block("Ceiling Block", CeilingBlockPicture, ceilingBlockY);
        // A row of coins where the duck runs: on the floor beside a crate, on the ceiling beside a weight.
        system.coinf1 = Formation("Floor Coins", FloorTop + DuckBox.Y / 2f);
        system.coinf2 = Formation("Ceiling Coins", CeilingBottom - DuckBox.Y / 2f);
    }

    private static SceneObject Block(string name, string picture, float y)
    {
        var block = new SceneObject(name);
        block.Transform.LocalPosition = new Vector3(-100f, y, 0f);
        var art = block.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = 20;
        block.AddComponent<BoxCollider2D>().Size = BlockCollider;
        block.AddComponent<MinigameRun1ObstacleMove>();
        block.SetActive(false);
        return block;
    }

    private static SceneObject Formation(string name, float y)
    {
        var formation = new SceneObject(name);
        formation.Transform.LocalPosition = new Vector3(-100f, y, 0f);
        formation.AddComponent<MinigameRun1Coin>();
        for (int i = -1; i <= 1; i++)
        {
            MinigamePictures.Coin("Coin", CoinPicture, DuckBodyName, CoinRadius, 30, formation.Transform,
                new Vector3(i * CoinSpacing, 0f, 0f));
        }
        formation.SetActive(false);
        return formation;
    }

    private static void BuildControls(MinigameRun1Control control)
    {
        control.sounds = SceneObject.Find(MinigameCoinShine.SoundsName)?.GetComponent<SoundEff>();
        var canvas = Ui.Canvas("Controls");
        var flip = MinigameDisplayBuilder.RoundButton(canvas.Transform, FlipButtonName, FlipIcon, "FLIP",
                MinigameDisplayBuilder.Calm)
            .Place(Anchor.BottomRight, -60f, FlipButtonY, MinigameDisplayBuilder.RoundSize.X, MinigameDisplayBuilder.RoundSize.Y);
        flip.OnClick.AddListener(control.onClickButton);
    }
}

/// <summary>
/// The gravity-flip run's values, chosen by playing and by scripted players over 16 seeds. Blocks reach past the
/// corridor's middle (3.8 of its 5.9 units), so a duck left hovering in mid-flip runs into them and only the far
/// side is clear beside one: a player who flips to a rhythm without looking is caught within about 20 s (medians
/// 6 to 23 s over rhythms of 0.25 to 2 s), while one who watches, reacts in a quarter second and overlooks one
/// block in twenty lasts about two minutes (median 111 s). Gaps of 5 to 7 units leave such a player time to cross
/// between two blocks on opposite sides until about two minutes in; the speed curve is as before: 3.85 units a
/// second after the first speed-up, 0.35 more every 8 s.
/// </summary>
public static class MinigameRun1Tuning
{
    public const float DelaySpeedUp = 8f;
    public const float IncreaseSpeed = 0.35f;
    public const int GapMin = 5;
    public const int GapMax = 8;
    public const float BlockHeight = 3.8f;
    public const int ScorePerSecond = 10;
    public const int CoinRate = 45;
    public const int Gravity = 4;
}
