using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The bubble swim (minigame 6): a soap bubble wanders from one random point of the target area to the next,
/// ever faster, and shrinks every few seconds down to scale 1; the duck must stay inside it. Lays the seabed
/// tiles, drops a coin at some targets, scores each whole second, and ends the run once when the duck touches
/// the rim: the bubble bursts, the duck falls, and a moment later the result scene loads. Sits on "EventSystem".
/// </summary>
public class Swim_8_System : Component
{
    public const string ObjectName = "EventSystem";
    public const string DuckName = "Duck";
    public const string BubbleName = "bubble_mask";
    public const string AreaName = "area";
    public const string LatherName = "lather";
    public const string BurstName = "latherVfx";

    /// <summary>How far every seabed tile moves left each frame.</summary>
    public static float speed;
    /// <summary>Seabed tiles alive.</summary>
    public static int floor1Count;

    // Tuning, set by the scene (the scene's values are in Swim_8_Tuning).
    public float bubbleScaleSpeed;
    public float delayBubbleScale;
    public float bubbleMoveSpeedStart;
    public float increaseBubbleSpeed;
    public float delayBubbleSpeed;
    public float bubbleMaxSpeed;
    public float exp;
    public int chanceSpawnCoin;
    public SceneObject? coinPref;
    public SceneObject? floor1F;
    public SceneObject? Canvas;

    public SceneObject? duck, bubble, area, lather, latherBreakVfx;
    public bool allowNewPos;
    public float newX, newY;
    public float dx, dy;
    public float bubbleSpeed;
    public float delayScale, delaySpeed, delayScore;
    public float nextScaleX, nextScaleY;
    public float score;
    public float totalScore;
    /// <summary>The game-over latch: true once the duck has touched the rim.</summary>
    public bool allowGameover;
    public float delayEndScene;
    public SceneObject? floor, lastFloor1;
    public float floorX1;

    private Swim_8_Duck? _duckControl;
    private Rigidbody2D? _duckBody;
    private Animator? _burst;
    private bool _ended;

    protected override void Start()
    {
        if (AssignControl.keyboard && Canvas != null) Canvas.SetActive(false);
        duck = SceneObject.Find(DuckName);
        bubble = SceneObject.Find(BubbleName);
        area = SceneObject.Find(AreaName);
        _duckControl = duck?.GetComponent<Swim_8_Duck>();
        _duckBody = duck?.GetComponent<Rigidbody2D>();
        GetSizeMinigameCamera.checkCameraScope();
        if (area != null)
            area.Transform.LocalScale = new Vector3(GetSizeMinigameCamera.width, GetSizeMinigameCamera.height, 1f);
        if (bubble != null)
        {
            lather = SceneObject.Find(bubble.Name + "/" + LatherName);
            latherBreakVfx = SceneObject.Find(bubble.Name + "/" + BurstName);
        }
        _burst = latherBreakVfx?.GetComponent<Animator>();
        if (_burst != null) _burst.Speed = 0f;
        // The bubble keeps its size until the first shrink tick (an unset target of 0 would shrink it at once).
        var startScale = bubble?.Transform.LocalScale ?? Vector3.One;
        nextScaleX = startScale.X;
        nextScaleY = startScale.Y;

        allowNewPos = true;
        allowGameover = false;
        bubbleSpeed = bubbleMoveSpeedStart;
        delayScale = delayBubbleScale;
        delaySpeed = delayBubbleSpeed;
        score = 0f;
        totalScore = 0f;
        delayScore = 1f;
        speed = Swim_8_Rules.TileSpeed;
        floor1Count = 0;
        floorX1 = Swim_8_Rules.FirstTileX;
        delayEndScene = Swim_8_Rules.NoEnd;
        _ended = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        if (delayEndScene != Swim_8_Rules.NoEnd)
        {
            delayEndScene -= dt;
            if (delayEndScene < 0f)
            {
                delayEndScene = Swim_8_Rules.NoEnd;
                MinigameGameOver.End(ref _ended, AccessData.typeEXP.expSwim, score);
            }
        }
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        if (allowGameover || bubble == null) return;

        if (floor1Count <= Swim_8_Rules.TilesBeforeNew) AddTile();
        if (allowNewPos) NewTarget();
        MoveBubble(dt);
        ShrinkBubble(dt);
        if (lather != null) lather.Transform.LocalRotation += Swim_8_Rules.LatherTurn * dt;
        if (SwimRules.Tick(ref delaySpeed, dt, delayBubbleSpeed))
            bubbleSpeed = SwimRules.Raise(bubbleSpeed, increaseBubbleSpeed, bubbleMaxSpeed);
        if (SwimRules.Tick(ref delayScore, dt, 1f))
        {
            totalScore += exp;
            score = Swim_8_Rules.Score(totalScore);
        }
    }

    private void AddTile()
    {
        if (floor1F == null) return;
        floor1Count += 1;
        float? newestX = lastFloor1 != null ? lastFloor1.Transform.Position.X : null;
        float width = lastFloor1 != null ? TileWidth(lastFloor1) : 0f;
        floorX1 = Swim_8_Rules.NextTileX(newestX, width, speed, floorX1);
        var p = floor1F.Transform.Position;
        floor = SwimKit.Spawn(floor1F, new Vector3(floorX1, p.Y, p.Z));
        floor.Name = "f" + MinigameDraws.Whole(1, 9999);
        lastFloor1 = floor;
    }

    private static float TileWidth(SceneObject tile) =>
        (tile.GetComponent<BoxCollider2D>()?.Size.X ?? 0f) * tile.Transform.LossyScale.X;

    /// <summary>A new target inside the area; one on the bubble's own spot gives no way to go and is drawn again.</summary>
    private void NewTarget()
    {
        allowNewPos = false;
        var bounds = area?.GetComponent<Renderer>()?.Bounds ?? new Bounds(Vector3.Zero, Vector3.Zero);
        var b = bubble!.Transform.Position;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            newX = MinigameDraws.Real(bounds.Min.X, bounds.Max.X);
            newY = MinigameDraws.Real(bounds.Min.Y, bounds.Max.Y);
            dx = newX - b.X;
            dy = newY - b.Y;
            if (!Swim_8_Rules.NoWay(dx, dy)) break;
        }
        if (Swim_8_Rules.NoWay(dx, dy))
        {
            // An area of no size: the bubble stays where it is.
            allowNewPos = true;
            return;
        }
        if (coinPref != null && Swim_8_Rules.CoinAtTarget(chanceSpawnCoin, MinigameDraws.WholeClosed(1, 99)))
            SwimKit.Spawn(coinPref, new Vector3(newX, newY, coinPref.Transform.Position.Z));
    }

    private void MoveBubble(float dt)
    {
        if (Swim_8_Rules.NoWay(dx, dy))
        {
            allowNewPos = true;
            return;
        }
        var d = Swim_8_Rules.Direction(dx, dy);
        var p = bubble!.Transform.Position;
        bool movedX = Swim_8_Rules.AxisMoves(p.X, newX);
        bool movedY = Swim_8_Rules.AxisMoves(p.Y, newY);
        if (movedX)
        {
            p.X = Swim_8_Rules.Step(p.X, newX, d.X, bubbleSpeed, dt);
            if (_duckControl != null) _duckControl.speedX = Swim_8_Rules.Push(d.X, bubbleSpeed, dt);
        }
        if (movedY)
        {
            p.Y = Swim_8_Rules.Step(p.Y, newY, d.Y, bubbleSpeed, dt);
            if (_duckControl != null) _duckControl.speedY = Swim_8_Rules.Push(d.Y, bubbleSpeed, dt);
        }
        bubble.Transform.Position = p;
        if (!movedX && !movedY) allowNewPos = true;
    }

    private void ShrinkBubble(float dt)
    {
        var t = bubble!.Transform;
        var s = t.LocalScale;
        if (SwimRules.Tick(ref delayScale, dt, delayBubbleScale))
        {
            nextScaleX = Swim_8_Rules.ShrinkTarget(s.X, bubbleScaleSpeed);
            nextScaleY = s.X < Swim_8_Rules.SmallestScale ? Swim_8_Rules.SmallestScale : s.Y - bubbleScaleSpeed;
        }
        var next = Swim_8_Rules.Shrink(new Vector2(s.X, s.Y), nextScaleX);
        if (next.X != s.X || next.Y != s.Y) t.LocalScale = new Vector3(next, s.Z);
    }

    /// <summary>The duck touched the rim: once only, the bubble bursts and the duck falls; the end follows.</summary>
    public void gameover()
    {
        if (allowGameover) return;
        bubbleSpeed = 0f;
        if (lather != null) lather.SetActive(false);
        var film = bubble?.GetComponent<Renderer>();
        if (film != null) film.Enabled = false;
        if (_burst != null) _burst.Speed = 1f;
        if (_duckControl != null)
        {
            _duckControl.speedX = 0f;
            _duckControl.speedY = 0f;
        }
        if (_duckBody != null) _duckBody.GravityScale = 1f;
        delayEndScene = Swim_8_Rules.EndDelay;
        allowGameover = true;
        SwimKit.Play(SwimKit.HitSound);
    }
}
