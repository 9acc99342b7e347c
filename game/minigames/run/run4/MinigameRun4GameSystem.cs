using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The hurdle run (minigame 4): drives the runner "gameSystem" that the camera follows, lays out hurdles ahead
/// with a coin on some of them, raises the speed (up to its maximum) and the score at every step, and ends the
/// run once. Sits on the runner, which has a kinematic body.
/// </summary>
public class MinigameRun4GameSystem : Component
{
    public const string RunnerName = "gameSystem";
    public const string CoinPrefix = "coin";

    /// <summary>Running speed in world units a second; the duck's control reads it.</summary>
    public static float speed;
    /// <summary>Hurdles alive.</summary>
    public static int obstacleCount;

    // Tuning, set by the scene; the defaults are the scene's values.
    public float speedStart = MinigameRun4Tuning.SpeedStart;
    public float increaseSpeed = MinigameRun4Tuning.IncreaseSpeed;
    public float TimeIncreaseSpeed = MinigameRun4Tuning.StepSeconds;
    public float maxSpeed = MinigameRun4Tuning.MaxSpeed;
    public float obstacleDistanceMin = MinigameRun4Tuning.GapMin;
    public float obstacleDistanceMax = MinigameRun4Tuning.GapMax;
    public int chanceSpawnCoin = MinigameRun4Tuning.CoinChance;
    public float expPerSeconde = MinigameRun4Tuning.PointsPerStep;

    public SceneObject? obstacle1, obstacle2;

    public float lastSpeed;
    public float positionXBuild;
    public SceneObject? lastObstacle;
    public float delayTime;
    public float score;
    public SceneObject? coin;
    /// <summary>The game-over latch: true once the run is over.</summary>
    public bool allowGameover;

    private Rigidbody2D? _body;

    protected override void Start()
    {
        score = 0f;
        speed = speedStart;
        lastSpeed = speedStart;
        obstacleCount = 0;
        positionXBuild = MinigameRun4Rules.FirstHurdleX;
        allowGameover = false;
        delayTime = TimeIncreaseSpeed;
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (speed <= 0f) return;
        if (_body != null) _body.Velocity = new Vector2(speed, _body.Velocity.Y);
        var camera = Camera.Main;
        if (camera != null)
        {
            var c = camera.Transform.Position;
            camera.Transform.Position = new Vector3(Transform.Position.X, c.Y, -10f);
        }

        if (obstacleCount <= MinigameRun4Rules.MaxHurdlesBeforeNew) MakeHurdle();

        var clock = new HurdleClock { Delay = delayTime, Speed = speed, Score = score };
        clock.Advance(Time.DeltaTime, TimeIncreaseSpeed, increaseSpeed, maxSpeed, expPerSeconde);
        (delayTime, speed, score) = (clock.Delay, clock.Speed, clock.Score);

        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
    }

    private void MakeHurdle()
    {
        if (lastObstacle != null)
            positionXBuild = lastObstacle.Transform.Position.X + MinigameDraws.Run4Gap(obstacleDistanceMin, obstacleDistanceMax);
        bool first = MinigameRun4Rules.IsFirstKind(MinigameDraws.Run4KindRoll());
        var template = first ? obstacle1 : obstacle2;
        if (template == null) return;
        float offset = MinigameDraws.Run4Offset(first ? MinigameRun4Rules.FirstKindOffset : MinigameRun4Rules.SecondKindOffset);

        var hurdle = Instantiate(template);
        hurdle.Name = "obs" + MinigameDraws.Run4NameNumber();
        hurdle.SetActive(true);
        if (positionXBuild != 0f)
            hurdle.Transform.Position = new Vector3(positionXBuild, template.Transform.Position.Y + offset, MinigameRun4Rules.HurdleZ);
        lastObstacle = hurdle;
        obstacleCount += 1;
        KeepCoins(hurdle);
    }

    /// <summary>The hurdle keeps one of its six coins, or none; its coins are found below it, not by name in the
    /// scene, since hurdle names may repeat.</summary>
    private void KeepCoins(SceneObject hurdle)
    {
        int roll = MinigameDraws.Run4CoinRoll();
        int kept = MinigameRun4Rules.KeepsCoin(chanceSpawnCoin, roll) ? MinigameDraws.Run4KeptCoin() : 0;
        coin = null;
        for (int n = 1; n <= MinigameRun4Rules.CoinCount; n++)
        {
            var c = hurdle.Transform.Find(CoinPrefix + n)?.GameObject;
            if (c == null) continue;
            if (n == kept) coin = c;
            else Destroy(c);
        }
    }

    /// <summary>Stops the run (speed 0) or resumes it at the starting speed; true when it resumed.</summary>
    public bool PauseGame()
    {
        if (speed != 0f)
        {
            speed = 0f;
            return false;
        }
        speed = lastSpeed;
        return true;
    }

    /// <summary>The run is lost: once only, the score becomes run experience and the result scene loads.</summary>
    public void gameover() =>
        MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expRun, score);
}
