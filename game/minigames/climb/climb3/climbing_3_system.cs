using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The vine flip (minigame 18), on "EventSystem": the duck runs up an endless stack of vines along each vine's
/// path, a tap (or Space) flips it to the other side of the vine, a spike on its side ends the run. The score grows
/// once a second; spikes and coins come more often over time and the duck gets faster. Every tuning value is set
/// by the scene.
/// </summary>
public class climbing_3_system : Component
{
    public float chanceSpawnSpikeStart, maxChanceSpawnSpike, increaseChanceSpawnSpike, timeIncreaseChanceSpawnSpike;
    public float chanceSpawnCoinStart, maxChanceSpawnCoin, increaseChanceSpawnCoin, timeIncreaseChanceSpawnCoin;
    public float duckSpeedStart, increaseDuckSpeed, timeIncreaseDuckSpeed;
    public float expPerSecond;
    public SceneObject?[] vinef = new SceneObject?[10];
    public SceneObject? duck;
    public SceneObject? fx;

    /// <summary>The spike and coin chances in effect, read by each spike and coin as its vine is made.</summary>
    public static float chanceSpawnSpike, chanceSpawCoin;

    public float speed;
    public float score;
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;
    public int currentVineNumber;
    public int countVine;
    public SceneObject? currentVine;
    public climbing_3_vine? currentPath;
    public SceneObject? vine;
    public float vineY;
    public float delayIncreaseChanceSpawSpike, delayIncreaseChanceSpawCoin, delayIncreaseSpeed, delayScore;

    private SplinePathMover? _mover;

    protected override void Start()
    {
        chanceSpawnSpike = chanceSpawnSpikeStart;
        chanceSpawCoin = chanceSpawnCoinStart;
        score = 0f;
        allowGameover = false;
        currentVineNumber = 0;
        countVine = 2;
        speed = duckSpeedStart;
        delayIncreaseChanceSpawSpike = timeIncreaseChanceSpawnSpike;
        delayIncreaseChanceSpawCoin = timeIncreaseChanceSpawnCoin;
        delayIncreaseSpeed = timeIncreaseDuckSpeed;
        delayScore = 1f;
        vineY = SceneObject.Find(Climbing_3_Scene.VinePrefix + 2)?.GetComponent<BoxCollider2D>()?.Bounds.Max.Y ?? 0f;
        _mover = duck?.GetComponent<SplinePathMover>();
        // A duck that comes to the end of a path goes on to the next vine even when it never met the end trigger.
        if (_mover != null) _mover.ReachedEnd += () => pathEnded(currentVine);
        fx?.SetActive(false);
        gotoNextPath();
    }

    /// <summary>The duck is at the end of a vine's path: it goes on along the next vine and one more vine is made
    /// on top of the stack, so the stack stays two vines ahead.</summary>
    public void gotoNextPath()
    {
        currentVineNumber += 1;
        currentVine = SceneObject.Find(Climbing_3_Scene.VinePrefix + currentVineNumber);
        currentPath = currentVine?.GetComponent<climbing_3_vine>();
        if (_mover != null && currentPath != null)
        {
            // The vines stand at different heights: the mover takes its path in world points. The speed in effect
            // now holds for the whole of this vine.
            _mover.SetPath(currentPath.WorldPath());
            _mover.Speed = speed;
            _mover.StartMoving();
        }

        countVine += 1;
        var template = vinef[MinigameDraws.Climb3VineRoll() - 1];
        if (template == null) return;
        vine = ClimbFamily.Spawn(template, template.Transform.Position);
        vine.Name = Climbing_3_Scene.VinePrefix + countVine;
        float height = vine.GetComponent<BoxCollider2D>()?.Bounds.Size.Y ?? 0f;
        var p = vine.Transform.Position;
        vine.Transform.Position = p with { Y = Climbing_3_Rules.StackY(vineY, height) };
        vineY = vine.GetComponent<BoxCollider2D>()?.Bounds.Max.Y ?? vineY + height;
    }

    /// <summary>The end of a vine's path was met (its end trigger, or the mover's arrival): the duck goes on once
    /// per vine, whichever comes first.</summary>
    public void pathEnded(SceneObject? endedVine)
    {
        if (allowGameover || endedVine == null || endedVine != currentVine) return;
        gotoNextPath();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var camera = Camera.Main;
        if (camera != null && duck != null && !allowGameover)
        {
            var d = duck.Transform.Position;
            camera.Transform.Position = new Vector3(d.X, d.Y + Climbing_3_Rules.CameraAbove, camera.Transform.Position.Z);
        }
        (delayIncreaseChanceSpawSpike, chanceSpawnSpike) = Climbing_3_Rules.Step(delayIncreaseChanceSpawSpike, dt,
            timeIncreaseChanceSpawnSpike, chanceSpawnSpike, increaseChanceSpawnSpike, maxChanceSpawnSpike);
        (delayIncreaseChanceSpawCoin, chanceSpawCoin) = Climbing_3_Rules.Step(delayIncreaseChanceSpawCoin, dt,
            timeIncreaseChanceSpawnCoin, chanceSpawCoin, increaseChanceSpawnCoin, maxChanceSpawnCoin);
        (delayIncreaseSpeed, speed) = Climbing_3_Rules.Step(delayIncreaseSpeed, dt, timeIncreaseDuckSpeed, speed,
            increaseDuckSpeed);
        (delayScore, score) = Climbing_3_Rules.Step(delayScore, dt, 1f, score, expPerSecond);
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        if (Input.GetKeyDown(Key.Space)) onClick();
    }

    /// <summary>The flip: the duck turns over to the other side of the vine, with a puff.</summary>
    public void onClick()
    {
        if (allowGameover || duck == null) return;
        var s = duck.Transform.LocalScale;
        duck.Transform.LocalScale = s with { Y = -s.Y };
        if (fx != null)
        {
            fx.SetActive(true);
            fx.GetComponent<Animator>()?.Play(Climbing_3_Rules.FlipState, 0, 0f);
        }
        ClimbFamily.Play(ClimbFamily.FlapSound);
    }

    /// <summary>A spike met the duck: once only, the duck drops off and the score becomes climbing experience.</summary>
    public void gameover()
    {
        if (allowGameover) return;
        speed = 0f;
        _mover?.Pause();
        var body = duck?.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
        DuckSpriteAnimationControl.setPlay(duck, DuckSpriteAnimationControl.ActingList.fall, 1);
        ClimbFamily.Play(ClimbFamily.HitSound);
        MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expClimb, score);
    }
}
