using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The river dash (minigame 8): the duck holds its place near the left while snags and coins come down the river
/// from the right, ever faster, over a river of four layers that scroll at their own speeds; up and down (held)
/// move the duck between them. Scores each second and ends the run at once, once, when the duck swims into a
/// snag. Sits on "EventSystem" with the river background.
/// </summary>
public class Swim_6_GameSystem : Component
{
    public const string ObjectName = "EventSystem";
    public const string DuckName = "Duck";
    public const string Up = "up";
    public const string Down = "down";

    /// <summary>How far every obstacle and coin moves left each frame.</summary>
    public static float sceneSpeed;
    /// <summary>Obstacles alive.</summary>
    public static int obstacleCount;

    // Tuning, set by the scene (the scene's values are in Swim_6_Tuning).
    public float swimSpeed;
    public float sceneSpeedStart;
    public float increaseSceneSpeed;
    public float everySecondIncrease;
    public float maxSceneSpeed;
    public float obstacleDistanceMin, obstacleDistanceMax;
    public int chanceSpawnCoin;
    public float exp;
    public SceneObject? obstaclePref;
    public SceneObject? coinPref;
    public SceneObject? canvas;

    public SceneObject? duck;
    public bool allowSwimUp, allowSwimDown;
    /// <summary>The game-over latch: true once the duck has hit a snag.</summary>
    public bool allowGameover;
    public float delayIncrease, delayScore;
    public float lastX;
    public SceneObject? obstacle, coin;
    public float cameraHeight;
    public int score;
    public float totalScore;

    private AnimationBG_SVG? _river;

    protected override void Start()
    {
        if (AssignControl.keyboard && canvas != null) canvas.SetActive(false);
        score = 0;
        totalScore = 0f;
        delayScore = 1f;
        allowGameover = allowSwimUp = allowSwimDown = false;
        duck = SceneObject.Find(DuckName);
        sceneSpeed = sceneSpeedStart;
        delayIncrease = everySecondIncrease;
        obstacleCount = 0;
        lastX = Swim_6_Rules.FirstObstacleX;
        cameraHeight = Camera.Main?.OrthographicSize ?? Camera.DefaultOrthographicSize;
        _river = GetComponent<AnimationBG_SVG>();
        RiverSpeeds();
    }

    /// <summary>The river's layers run at the scroll speed plus their lead, the nearest fastest.</summary>
    private void RiverSpeeds()
    {
        if (_river == null) return;
        _river.layer1Speed = sceneSpeed + Swim_6_Rules.LayerLead[0];
        _river.layer2Speed = sceneSpeed + Swim_6_Rules.LayerLead[1];
        _river.layer3Speed = sceneSpeed + Swim_6_Rules.LayerLead[2];
        _river.layer4Speed = sceneSpeed + Swim_6_Rules.LayerLead[3];
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        float m = Swim_6_Rules.Bound(cameraHeight);
        if (duck != null)
        {
            var p = duck.Transform.Position;
            float y = Swim_6_Rules.Swim(p.Y, allowSwimUp, allowSwimDown, swimSpeed, m);
            if (y != p.Y) duck.Transform.Position = p with { Y = y };
        }
        if (SwimRules.Tick(ref delayIncrease, dt, everySecondIncrease))
        {
            sceneSpeed = SwimRules.Raise(sceneSpeed, increaseSceneSpeed, maxSceneSpeed);
            RiverSpeeds();
        }
        if (obstacleCount <= Swim_6_Rules.ObstaclesBeforeNew) MakeObstacle(m);
        if (SwimRules.Tick(ref delayScore, dt, 1f))
        {
            totalScore += exp;
            score = Swim_6_Rules.Score(totalScore);
        }
        Keys(Key.UpArrow, Up);
        Keys(Key.DownArrow, Down);
    }

    private void Keys(Key key, string id)
    {
        if (Input.GetKeyDown(key)) buttonDown(id);
        if (Input.GetKeyUp(key)) buttonUp(id);
    }

    /// <summary>The next obstacle a gap after the last one, and maybe a coin in the middle of that gap.</summary>
    private void MakeObstacle(float m)
    {
        if (obstaclePref == null) return;
        obstacleCount += 1;
        var coinAt = Vector3.Zero;
        if (obstacle != null)
        {
            float px = obstacle.Transform.Position.X;
            lastX = px + MinigameDraws.Real(obstacleDistanceMin, obstacleDistanceMax);
            float cy = Swim_6_Rules.Height(MinigameDraws.Real(Swim_6_Rules.MiddleGap, m),
                Swim_6_Rules.CoinBelow(MinigameDraws.WholeClosed(1, 99)));
            coinAt = new Vector3((px + lastX) / 2f, cy, 0f);
        }
        float y = Swim_6_Rules.Height(MinigameDraws.Real(Swim_6_Rules.MiddleGap, m),
            Swim_6_Rules.ObstacleBelow(MinigameDraws.WholeClosed(1, 99)));
        obstacle = SwimKit.Spawn(obstaclePref, new Vector3(lastX, y, obstaclePref.Transform.Position.Z));
        if (coinAt.X != 0f && coinPref != null &&
            Swim_6_Rules.CoinComes(chanceSpawnCoin, MinigameDraws.WholeClosed(1, 99)))
            coin = SwimKit.Spawn(coinPref, coinAt with { Z = coinPref.Transform.Position.Z });
    }

    public void buttonDown(string id)
    {
        if (allowGameover) return;
        if (id == Up && !allowSwimDown)
        {
            allowSwimUp = true;
            Tilt(Swim_6_Rules.UpTilt);
        }
        else if (id == Down && !allowSwimUp)
        {
            allowSwimDown = true;
            Tilt(Swim_6_Rules.DownTilt);
        }
    }

    public void buttonUp(string id)
    {
        if (allowGameover) return;
        if (id == Up) allowSwimUp = false;
        else if (id == Down) allowSwimDown = false;
        else return;
        Tilt(0f);
    }

    private void Tilt(float degrees)
    {
        if (duck != null) duck.Transform.Rotation = degrees;
    }

    /// <summary>The duck hit a snag: once only, it sinks, the river stops, and the result scene loads.</summary>
    public void gameover()
    {
        if (allowGameover) return;
        var body = duck?.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
        sceneSpeed = 0f;
        if (MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expSwim, score)) SwimKit.Play(SwimKit.HitSound);
    }
}
