/*
 * Keeps an endless scroll going by topping up static counts: each Update adds at most one piece
 * per floor layer and one obstacle while a count is short, and Jump_1_Floor and Jump_1_Obstacle
 * lower the counts as they destroy themselves on the left. The pieces move themselves by the
 * static speed, so setting it to 0 halts them. Jump_1_Duck calls gameover on touching an obstacle
 * and reads allowGameover to stop bouncing. Start resets the statics because they outlive the
 * component.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The bounce dodge (minigame 20): scrolls two floor layers and a row of obstacles towards the bouncing duck,
/// with coins between them, raises the scroll speed every second after a start delay, scores once a second, and
/// ends the run once.
/// </summary>
public class Jump_1_GameSystem : Component
{
    /// <summary>Scroll speed, units a frame.</summary>
    public static float speed;
    /// <summary>The game-over latch.</summary>
    public static bool allowGameover;
    public static int floor1Count, floor2Count, obstacleCount;

    public float duckSpeedStart;
    public float increaseSpeed;
    public float TimeIncreaseSpeed;
    public float maxSpeed;
    /// <summary>
    /// Jump_1_Duck copies this in its own Start, so a later change here does not reach the duck.
    /// </summary>
    public float forceJump;
    public float obstacleDistanceMin, obstacleDistanceMax;
    /// <summary>
    /// Rolled once per obstacle made after the first, not once per second.
    /// </summary>
    public int chanceSpawnCoinPerSeconde;
    public float expPerSconde;
    public SceneObject? floor1F, floor2F, obstacle1, obstacle2, coinF;

    public const int FloorPieces = 5;
    public const int Obstacles = 10;
    public const float FirstFloorX = -8f;
    public const float FirstObstacleX = 10f;

    private float _floorX1, _floorX2;
    private SceneObject? _lastFloor1, _lastFloor2, _obstacle, _coin;
    private float _obstacleX, _obstacleY;
    private float _delayIncreaseSpeed, _delayScore;
    public float score;

    protected override void Start()
    {
        allowGameover = false;
        floor1Count = floor2Count = obstacleCount = 0;
        _floorX1 = _floorX2 = FirstFloorX;
        speed = duckSpeedStart;
        _obstacleX = FirstObstacleX;
        _obstacleY = 0f;
        _delayIncreaseSpeed = TimeIncreaseSpeed;
        // From 0, the first frame with any time in it already scores: a 0.02 s frame gives -0.02,
        // which fires and leaves 0.98.
        _delayScore = 0f;
        score = 0f;
    }

    protected override void Update()
    {
        if (floor1Count < FloorPieces) _lastFloor1 = MakeFloor(floor1F, _lastFloor1, ref _floorX1, 1, ref floor1Count);
        if (floor2Count < FloorPieces) _lastFloor2 = MakeFloor(floor2F, _lastFloor2, ref _floorX2, 2, ref floor2Count);
        if (obstacleCount < Obstacles) MakeObstacle();
        if (!allowGameover)
        {
            bool faster;
            (_delayIncreaseSpeed, faster) = JumpRules.Tick(_delayIncreaseSpeed, Time.DeltaTime);
            if (faster) speed = JumpRules.Faster(speed, increaseSpeed, maxSpeed);
            bool point;
            (_delayScore, point) = JumpRules.Tick(_delayScore, Time.DeltaTime);
            if (point) score += expPerSconde;
        }
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
    }

    private SceneObject? MakeFloor(SceneObject? template, SceneObject? last, ref float x, int id, ref int count)
    {
        if (template == null) return last;
        if (last != null)
        {
            float w = last.GetComponent<BoxCollider2D>()?.Size.X ?? 0f;
            // Measured from where the last piece has scrolled to: at x 12 with width 8 and speed
            // 0.1, the new one goes to 19.9, overlapping by one step.
            x = last.Transform.Position.X + w - speed;
        }
        var t = template.Transform.Position;
        var piece = Spawn(template, new Vector3(x, t.Y, t.Z));
        var floor = piece.GetComponent<Jump_1_Floor>();
        // The id picks both the scroll share and the count the piece lowers when it goes, so it
        // must match the count raised here.
        if (floor != null) floor.id = id;
        count++;
        return piece;
    }

    private void MakeObstacle()
    {
        Vector3? coinSpot = null;
        if (_obstacle != null)
        {
            float previous = _obstacle.Transform.Position.X;
            // Measured from the previous obstacle's present place: at 10 with a draw of 6, the new
            // one goes to 16 and the coin midway, to 13. The first obstacle has no previous one,
            // so no coin.
            _obstacleX = previous + MinigameDraws.Real(obstacleDistanceMin, obstacleDistanceMax);
            coinSpot = new Vector3((previous + _obstacleX) / 2f, MinigameDraws.Real(-1.8f, 3f), 0f);
        }
        bool low = MinigameDraws.OutOf99() < 50;
        var template = low ? obstacle1 : obstacle2;
        if (template == null) return;
        _obstacleY = low ? -MinigameDraws.Real(0f, 1.9f) : MinigameDraws.Real(-0.9f, 0.9f);
        _obstacle = Spawn(template, new Vector3(_obstacleX, _obstacleY, template.Transform.Position.Z));
        _obstacle.Name = "obs";
        obstacleCount++;
        if (coinSpot is { } spot && coinF != null && JumpRules.Chance99(chanceSpawnCoinPerSeconde, MinigameDraws.OutOf99()))
            _coin = Spawn(coinF, spot);
    }

    private static SceneObject Spawn(SceneObject template, Vector3 at)
    {
        var copy = SceneObject.Instantiate(template, at);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Ends the run once: everything stops, the score becomes jumping experience and the result loads.</summary>
    public void gameover()
    {
        if (allowGameover) return;
        // Update raises speed only while the latch is off, so the scroll stays at 0 after the end.
        speed = 0f;
        MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expJump, score);
    }
}
