namespace Velmora;

/// <summary>The rules of the gravity-flip run, as plain functions of positions and counters.</summary>
public static class MinigameRun1Rules
{
    /// <summary>Running speed when the run starts, in world units a second (also what a pause resumes to).</summary>
    public const float StartSpeed = 3.5f;
    /// <summary>x of the first block.</summary>
    public const float FirstBlockX = 10f;
    /// <summary>A block is made in a frame while no more than this many are alive.</summary>
    public const int MaxBlocksBeforeNew = 9;
    /// <summary>A duck held back runs this much faster until it is back within <see cref="CatchUpZone"/>.</summary>
    public const float CatchUpBoost = 1f;
    /// <summary>Units left of the camera beyond which a duck catches up.</summary>
    public const float CatchUpZone = 3f;
    /// <summary>How far beyond the view's left edge the duck may fall before the run is lost.</summary>
    public const float FallBehindMargin = 0.5f;
    /// <summary>Each flip moves the body this far towards its new side at once, so the flip answers at once.</summary>
    public const float FlipShift = 0.7f;
    /// <summary>Gravity modifier of the duck's particles, pulling towards the side the duck falls to.</summary>
    public const float ParticleGravity = 4f;
    public const float BlockRemoveMargin = 3f;
    public const float FormationRemoveMargin = 2f;
    /// <summary>A floor tile makes the next one once the camera is this far past it.</summary>
    public const float TileCloneLead = 3f;
    public const float TileRemoveMargin = 18f;
    /// <summary>Nearest a coin formation stands to its block.</summary>
    public const float FormationNearest = 1.7f;

    /// <summary>A kind roll of 1 to 9 above 5 picks the first block kind (4 chances in 9).</summary>
    public static bool IsFirstKind(int kindRoll) => kindRoll > 5;

    /// <summary>A side roll of 1 to 9 above 4 puts the formation before its block (5 chances in 9).</summary>
    public static bool FormationBefore(int sideRoll) => sideRoll > 4;

    /// <summary>A block comes with its coin formation when the rate (out of 99) reaches the roll.</summary>
    public static bool HasFormation(int coinRate, int coinRoll) => coinRate >= coinRoll;

    public static float FormationX(float blockX, float offset, bool before) => before ? blockX - offset : blockX + offset;

    /// <summary>The run is lost once the duck is half a unit beyond the left edge of the view.</summary>
    public static bool FellBehind(float cameraX, float horzExtent, float duckX) =>
        cameraX - horzExtent >= duckX + FallBehindMargin;

    /// <summary>The duck's running speed: a held-back duck runs faster until it is within 3 units left of the camera.</summary>
    public static float DuckSpeed(float speed, float duckX, float cameraX) =>
        duckX < cameraX - CatchUpZone ? speed + CatchUpBoost : speed;

    /// <summary>The flip: gravity reversed, the body's shift towards its new side, the particles' gravity.</summary>
    public static FlipResult Flip(float gravityScale)
    {
        float next = -gravityScale;
        bool up = next < 0f;
        return new FlipResult(next, up ? FlipShift : -FlipShift, up ? -ParticleGravity : ParticleGravity);
    }

    public static bool BlockGone(float cameraX, float horzExtent, float blockX) =>
        cameraX - horzExtent >= blockX + BlockRemoveMargin;

    public static bool FormationGone(float cameraX, float horzExtent, float formationX) =>
        cameraX - horzExtent >= formationX + FormationRemoveMargin;

    public static bool TileNeedsNext(float cameraX, float tileX) => cameraX - tileX > TileCloneLead;

    public static bool TileGone(float cameraX, float horzExtent, float tileX) =>
        cameraX - horzExtent > tileX + TileRemoveMargin;
}

/// <summary>Gravity scale after a flip, the body's vertical shift and the particles' gravity modifier.</summary>
public readonly record struct FlipResult(float GravityScale, float ShiftY, float ParticleGravity);

/// <summary>Points every second: the countdown drops by the frame time and each time it goes below 0 the score
/// grows by one step and the countdown is re-armed by adding a second to what is left.</summary>
public struct ScoreClock
{
    public const float Period = 1f;

    public float Delay;
    public float Score;

    public static ScoreClock Start => new() { Delay = Period, Score = 0f };

    public void Advance(float deltaTime, int points)
    {
        Delay -= deltaTime;
        if (Delay >= 0f) return;
        Score += points;
        Delay += Period;
    }
}

/// <summary>Speed-ups at fixed intervals. The countdown starts at 0, so the first speed-up comes at once; each
/// one re-arms the countdown to the full interval.</summary>
public struct SpeedClock
{
    public float Delay;

    public void Advance(float deltaTime, float interval, float increase, ref float speed)
    {
        Delay -= deltaTime;
        if (Delay > 0f) return;
        Delay = interval;
        speed += increase;
    }
}
