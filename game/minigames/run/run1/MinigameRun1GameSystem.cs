using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The gravity-flip run (minigame 1): drives an invisible runner that the camera follows, lays out blocks on the
/// floor and the ceiling with coin formations beside some of them, raises the speed at fixed intervals and the
/// score every second, and ends the run once. Sits on the runner object, which has a kinematic body.
/// </summary>
public class MinigameRun1GameSystem : Component
{
    /// <summary>Running speed in world units a second; the duck's control reads it.</summary>
    public static float speed;
    /// <summary>Blocks alive.</summary>
    public static int obstacleCount;
    /// <summary>The duck's gravity scale at start, handed to the control.</summary>
    public static int gravityNumber;

    // Tuning, set by the scene. The defaults are the scene's values.
    public float set_delay_speedup = 8f;
    public float set_increase_speed = 0.35f;
    public int set_delay_obstacle_min = 4;
    public int set_delay_obstacle_max = 8;
    public int set_score = 10;
    public int set_coin_dorp_rate = 45;
    public int set_gravity = 4;

    public SceneObject? obstacle1, obstacle2;
    public SceneObject? coinf1, coinf2;

    public int[] setTimeDelay = new int[2];
    public float lastSpeed;
    public float positionXBuild;
    public SceneObject? lastObstacle;
    public SceneObject? coin;
    public float delayTime;
    public float score;
    public float delayScore;
    /// <summary>The game-over latch: true once the run is over.</summary>
    public bool allowGameover;

    private Rigidbody2D? _body;
    private ScoreClock _scoreClock;
    private SpeedClock _speedClock;

    protected override void Start()
    {
        setTimeDelay = [set_delay_obstacle_min, set_delay_obstacle_max];
        gravityNumber = set_gravity;
        speed = MinigameRun1Rules.StartSpeed;
        lastSpeed = MinigameRun1Rules.StartSpeed;
        obstacleCount = 0;
        positionXBuild = MinigameRun1Rules.FirstBlockX;
        delayTime = 0f;
        score = 0f;
        delayScore = ScoreClock.Period;
        allowGameover = false;
        _scoreClock = ScoreClock.Start;
        _speedClock = new SpeedClock { Delay = 0f };
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (_body != null) _body.Velocity = new Vector2(speed, _body.Velocity.Y);
        var camera = Camera.Main;
        if (camera != null)
        {
            var c = camera.Transform.Position;
            camera.Transform.Position = new Vector3(Transform.Position.X, c.Y, -10f);
        }
        if (speed <= 0f) return;

        if (obstacleCount <= MinigameRun1Rules.MaxBlocksBeforeNew) MakeBlock();

        _speedClock.Delay = delayTime;
        _speedClock.Advance(Time.DeltaTime, set_delay_speedup, set_increase_speed, ref speed);
        delayTime = _speedClock.Delay;

        _scoreClock.Delay = delayScore;
        _scoreClock.Score = score;
        _scoreClock.Advance(Time.DeltaTime, set_score);
        delayScore = _scoreClock.Delay;
        score = _scoreClock.Score;

        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
    }

    private void MakeBlock()
    {
        int coinRoll = MinigameDraws.Run1CoinRoll();
        if (lastObstacle != null)
            positionXBuild = lastObstacle.Transform.Position.X + MinigameDraws.Run1Gap(setTimeDelay[0], setTimeDelay[1]);
        bool first = MinigameRun1Rules.IsFirstKind(MinigameDraws.Run1KindRoll());
        var block = first ? obstacle1 : obstacle2;
        var formation = first ? coinf1 : coinf2;
        if (block == null) return;

        lastObstacle = Spawn(block);
        coin = formation != null && MinigameRun1Rules.HasFormation(set_coin_dorp_rate, coinRoll) ? Spawn(formation) : null;
        if (positionXBuild != 0f) MoveX(lastObstacle, positionXBuild);
        if (coin != null)
        {
            float offset = MinigameDraws.Run1FormationOffset(setTimeDelay[0]);
            bool before = MinigameRun1Rules.FormationBefore(MinigameDraws.Run1KindRoll());
            MoveX(coin, MinigameRun1Rules.FormationX(positionXBuild, offset, before));
        }
        obstacleCount += 1;
    }

    /// <summary>A copy of a template; the scene keeps its templates switched off, so the copy is switched on.</summary>
    private static SceneObject Spawn(SceneObject template)
    {
        var copy = Instantiate(template);
        copy.SetActive(true);
        return copy;
    }

    private static void MoveX(SceneObject obj, float x)
    {
        var p = obj.Transform.Position;
        obj.Transform.Position = p with { X = x };
    }

    /// <summary>Stops the run (speed 0) or resumes it at the starting speed; true when it resumed.</summary>
    public bool PauseGame()
    {
        if (speed == 0f)
        {
            speed = lastSpeed;
            return true;
        }
        speed = 0f;
        return false;
    }

    /// <summary>The run is lost: once only, the score becomes run experience and the result scene loads.</summary>
    public void gameover() =>
        MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expRun, score);
}
