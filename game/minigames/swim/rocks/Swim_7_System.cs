using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The falling rocks swim (minigame 7): the camera, with the duck riding at its left, travels right on its own,
/// ever faster; columns of one to three rocks drop ahead of it and settle on the seabed, which it lays ahead as
/// it goes. A lone rock passes under the duck; a stack must be pushed up by tapping it. Scores each second, drops
/// a coin now and then, and ends the run at once, once, when a rock meets the duck. Sits on "EventSystem".
/// </summary>
public class Swim_7_System : Component
{
    public const string ObjectName = "EventSystem";
    public const string DuckName = "Duck";

    /// <summary>Bottom rocks alive.</summary>
    public static int obstacleCount;

    // Tuning, set by the scene (the scene's values are in Swim_7_Tuning).
    public float sceneSpeedStart;
    public float increaseSceneSpeed;
    public float everySecondIncrease;
    public float maxSceneSpeed;
    public float obstacleDistanceMin, obstacleDistanceMax;
    public float forceNumber;
    public int obstacleTypeNumber;
    public int chanceSpawnObstacleTier2, chanceSpawnObstacleTier3;
    public float chanceSpawnCoin;
    public float timeSpawnCoinSeconde;
    public float expPerSeconde;
    public bool immortalMode;
    public SceneObject? coinPref;
    /// <summary>The rock templates "obstacle1" to "obstacleN", held here switched off: a template in play could
    /// sink below "Line" and destroy itself, or meet the duck.</summary>
    public SceneObject?[] obstacleTemplates = [];
    /// <summary>The seabed tile template; its box's width is the step between tiles.</summary>
    public SceneObject? floorPref;

    public float sceneSpeed;
    public float delayIncrease, delaySpawnCoin, delayScore;
    public float lastX;
    public SceneObject? obstacle, obstaclePref, coin;
    public float score;
    /// <summary>The game-over latch: true once a rock has met the duck.</summary>
    public bool allowGameover;
    /// <summary>x of the next seabed tile, and the number the next one gets.</summary>
    public float nextFloorX;
    public int floorCount;

    protected override void Start()
    {
        allowGameover = false;
        sceneSpeed = sceneSpeedStart;
        lastX = Swim_7_Rules.FirstColumnX;
        obstacleCount = 0;
        delayIncrease = everySecondIncrease;
        delaySpawnCoin = timeSpawnCoinSeconde;
        score = 0f;
        delayScore = 1f;
        // The seabed starts under the camera, laid before anything falls onto it.
        float cx = Camera.Main?.Transform.Position.X ?? 0f;
        nextFloorX = cx;
        floorCount = 0;
        LayFloor(cx + aspectset.horzExtent);
    }

    private float TileWidth => floorPref?.GetComponent<BoxCollider2D>() is { } box ? box.Size.X * floorPref.Transform.LossyScale.X : 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var camera = Camera.Main;
        if (camera == null) return;
        if (!allowGameover) camera.Transform.Position += new Vector3(sceneSpeed, 0f, 0f);
        float cx = camera.Transform.Position.X;

        if (SwimRules.Tick(ref delayIncrease, dt, everySecondIncrease))
            sceneSpeed = SwimRules.Raise(sceneSpeed, increaseSceneSpeed, maxSceneSpeed);
        LayFloor(cx + aspectset.horzExtent);
        if (obstacleCount <= Swim_7_Rules.ColumnsBeforeNew) MakeColumn();
        if (SwimRules.Tick(ref delayScore, dt, 1f)) score += expPerSeconde;
        if (SwimRules.Tick(ref delaySpawnCoin, dt, timeSpawnCoinSeconde) && coinPref != null &&
            Swim_7_Rules.CoinComes(chanceSpawnCoin, MinigameDraws.WholeClosed(1, 99)))
        {
            var p = coinPref.Transform.Position;
            coin = SwimKit.Spawn(coinPref, new Vector3(cx + Swim_7_Rules.CoinAhead, p.Y, p.Z));
        }
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
    }

    /// <summary>Lays seabed tiles ahead until the floor reaches past the newest column and the view's right edge.</summary>
    private void LayFloor(float cameraRight)
    {
        if (floorPref == null) return;
        float width = TileWidth;
        if (width <= 0f) return;
        while (Swim_7_Rules.FloorNeeded(nextFloorX, width, lastX, cameraRight))
        {
            var p = floorPref.Transform.Position;
            var tile = SwimKit.Spawn(floorPref, new Vector3(nextFloorX, p.Y, p.Z));
            floorCount += 1;
            tile.Name = "floor" + floorCount;
            var floor = tile.GetComponent<Swim_7_floor>();
            if (floor != null) floor.id = floorCount;
            nextFloorX += width;
        }
    }

    /// <summary>One column: a bottom rock, maybe a second and a third dropped above it; then the gap to the next.</summary>
    private void MakeColumn()
    {
        if (obstacleTemplates.Length == 0) return;
        obstacleCount += 1;
        obstacle = Rock(Swim_7_Rules.RockName(obstacleCount, 1), 1);
        if (Swim_7_Rules.ExtraRock(chanceSpawnObstacleTier2, MinigameDraws.WholeClosed(1, 99)))
            Rock(Swim_7_Rules.RockName(obstacleCount, 2), 2);
        if (Swim_7_Rules.ExtraRock(chanceSpawnObstacleTier3, MinigameDraws.WholeClosed(1, 99)))
            Rock(Swim_7_Rules.RockName(obstacleCount, 3), 3);
        lastX += MinigameDraws.Real(obstacleDistanceMin, obstacleDistanceMax);
    }

    /// <summary>
    /// A rock of a random kind at the column's x. Each tier drops from its own height above the template's (one
    /// rock and a little higher per tier), so the rocks of a column never start inside one another.
    /// </summary>
    private SceneObject Rock(string name, int tier)
    {
        int count = Math.Min(obstacleTypeNumber, obstacleTemplates.Length);
        int k = MinigameDraws.WholeClosed(1, Math.Max(1, count));
        obstaclePref = obstacleTemplates[k - 1] ?? obstacleTemplates[0]!;
        var p = obstaclePref.Transform.Position;
        var rock = SwimKit.Spawn(obstaclePref, new Vector3(lastX, p.Y + (tier - 1) * Swim_7_Scene.TierStep, p.Z));
        rock.Name = name;
        var body = rock.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
        var o = rock.GetComponent<Swim_7_Obstacle>();
        if (o != null)
        {
            o.forceNumber = forceNumber;
            o.myTier = tier;
            o.immortalMode = immortalMode;
        }
        return rock;
    }

    /// <summary>A rock met the duck: once only, the score becomes swimming experience and the result scene loads.</summary>
    public void gameover()
    {
        if (MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expSwim, score)) SwimKit.Play(SwimKit.HitSound);
    }
}
