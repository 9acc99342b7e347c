using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The treadmill run (minigame 2): while the run control is held the duck runs forward against the belt, else
/// the belt carries it back at the same speed; the belt speeds up at fixed intervals without a limit, coins drop
/// onto it now and then, the score grows every second, and a spike ends the run once. On "Game System".
/// </summary>
public class minigameRun2GameSystem : Component
{
    public const string SystemName = "Game System";
    public const string FloorName = "Run2_floor";

    /// <summary>Belt speed, also the duck's running speed (world units a second).</summary>
    public static float speed;
    /// <summary>Play speed of the spike animations.</summary>
    public static float spikeSpeed;
    /// <summary>The game-over latch.</summary>
    public static bool gameover;

    // Tuning, set by the scene; the defaults are the scene's values.
    public float set_first_speed = MinigameRun2Tuning.FirstSpeed;
    public float set_time_delay_upspeed = MinigameRun2Tuning.DelayUpSpeed;
    public float set_increase_speed = MinigameRun2Tuning.IncreaseSpeed;
    public int set_exp_perSecond = MinigameRun2Tuning.ScorePerSecond;
    public float set_speed_spike = MinigameRun2Tuning.SpikeSpeed;
    public float set_delay_coin_drop = MinigameRun2Tuning.CoinDelay;
    public int set_coin_dorp_rate = MinigameRun2Tuning.CoinRate;

    public SceneObject? duck;
    public SceneObject? obstacle_L, obstacle_R;
    public SceneObject? wheelAnim;
    public SceneObject? coinf;

    /// <summary>The run control is held.</summary>
    public bool forward;
    public float delayTimeUpSpeed;
    public float delayDropCoin;
    public float timeExp;
    public int score;
    public SceneObject? floorWheel;
    public SceneObject? coin;

    private Rigidbody2D? _duckBody;
    private SceneObject? _duckPicture;
    private Animator? _wheel;

    protected override void Start()
    {
        forward = false;
        speed = set_first_speed;
        spikeSpeed = set_speed_spike;
        delayTimeUpSpeed = set_time_delay_upspeed;
        delayDropCoin = set_delay_coin_drop;
        gameover = false;
        timeExp = MinigameRun2Rules.ScorePeriod;
        score = 0;
        floorWheel = SceneObject.Find(FloorName);
        _duckBody = duck?.GetComponent<Rigidbody2D>();
        _duckPicture = duck?.GetComponentInChildren<DuckSpriteAnimationControl>()?.GameObject;
        _wheel = wheelAnim?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (gameover)
        {
            forward = false;
            StopSpike(obstacle_L);
            StopSpike(obstacle_R);
            return;
        }

        var belt = new BeltClock { Delay = delayTimeUpSpeed, Speed = speed, WheelSpeed = _wheel?.Speed ?? 0f };
        belt.Advance(Time.DeltaTime, set_time_delay_upspeed, set_increase_speed);
        delayTimeUpSpeed = belt.Delay;
        speed = belt.Speed;
        if (_wheel != null) _wheel.Speed = belt.WheelSpeed;

        if (_duckBody != null)
            _duckBody.Velocity = new Vector2(MinigameRun2Rules.DuckVelocity(speed, forward), _duckBody.Velocity.Y);

        var coins = new ResetCountdown { Left = delayDropCoin };
        if (coins.Advance(Time.DeltaTime, set_delay_coin_drop)) CoinChance();
        delayDropCoin = coins.Left;

        var points = new ResetCountdown { Left = timeExp };
        if (points.Advance(Time.DeltaTime, MinigameRun2Rules.ScorePeriod)) score += set_exp_perSecond;
        timeExp = points.Left;

        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;

        if (Input.GetKeyDown(Key.Space)) testdown();
        else if (Input.GetKeyUp(Key.Space)) teston();
    }

    private void CoinChance()
    {
        if (coinf == null || !MinigameRun2Rules.CoinDrops(set_coin_dorp_rate, MinigameDraws.Run2CoinRoll())) return;
        var bounds = floorWheel?.GetComponent<Collider2D>()?.Bounds;
        if (bounds == null) return;
        var (min, max) = MinigameRun2Rules.CoinRange(bounds.Value.Min.X, bounds.Value.Max.X);
        var p = coinf.Transform.Position;
        coin = Instantiate(coinf, new Vector3(MinigameDraws.Real(min, max), p.Y, p.Z));
        coin.SetActive(true);
    }

    private static void StopSpike(SceneObject? trap)
    {
        var animator = trap?.GetComponent<Animator>();
        if (animator != null) animator.Speed = 0f;
    }

    /// <summary>The run control goes down: the duck runs forward.</summary>
    public void testdown()
    {
        if (gameover) return;
        DuckSpriteAnimationControl.setPlay(_duckPicture, DuckSpriteAnimationControl.ActingList.run, 0);
        forward = true;
    }

    /// <summary>The run control is let go: the belt carries the duck back.</summary>
    public void teston()
    {
        if (gameover) return;
        DuckSpriteAnimationControl.setPlay(_duckPicture, DuckSpriteAnimationControl.ActingList.stand, 0);
        forward = false;
    }

    /// <summary>The run is lost: once only, the score becomes run experience and the result scene loads.</summary>
    public void gameOverFunction() =>
        MinigameGameOver.End(ref gameover, AccessData.typeEXP.expRun, score);
}
