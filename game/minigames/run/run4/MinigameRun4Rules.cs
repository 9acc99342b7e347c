namespace Velmora;

/// <summary>The rules of the hurdle run, as plain functions of positions and counters.</summary>
public static class MinigameRun4Rules
{
    /// <summary>x of the first hurdle.</summary>
    public const float FirstHurdleX = 8.3f;
    /// <summary>Hurdles stand at this depth.</summary>
    public const float HurdleZ = 5f;
    /// <summary>A hurdle is made in a frame while no more than this many are alive.</summary>
    public const int MaxHurdlesBeforeNew = 9;
    /// <summary>The jump: an upward force for one physics step.</summary>
    public const float JumpForce = 800f;
    /// <summary>How far beyond the view's left edge the duck may fall before the run is lost.</summary>
    public const float FallBehindMargin = 2f;
    public const float HurdleRemoveMargin = 7f;
    public const float TileRemoveMargin = 18f;
    /// <summary>A raised floor piece is solid only while the duck is at least this far above its middle.</summary>
    public const float OneWayHeight = 0.5f;
    /// <summary>The duck picture stands this far above its body.</summary>
    public const float PictureLift = 0.2f;
    public const int CoinCount = 6;
    public const string GroundTag = "ground";

    /// <summary>Height offsets of the two kinds of hurdle (reals, both ends included).</summary>
    public static readonly (float Min, float Max) FirstKindOffset = (-0.9f, 0.9f);
    public static readonly (float Min, float Max) SecondKindOffset = (-0.7f, 0.5f);

    /// <summary>A kind roll of 1 to 9 above 5 picks the first kind (4 chances in 9).</summary>
    public static bool IsFirstKind(int kindRoll) => kindRoll > 5;

    /// <summary>A hurdle keeps one coin when the roll of 1 to 99 is below the chance.</summary>
    public static bool KeepsCoin(int chance, int roll) => roll < chance;

    /// <summary>A raised floor piece lets the duck through while the piece's y + 0.5 is above the duck's y.</summary>
    public static bool Passable(float pieceY, float duckY) => pieceY + OneWayHeight > duckY;

    public static bool FellBehind(float cameraX, float horzExtent, float duckX) =>
        cameraX - horzExtent >= duckX + FallBehindMargin;

    /// <summary>A held-back duck runs one unit a second faster until it is back within 3 units left of the camera.</summary>
    public static float DuckSpeed(float speed, float duckX, float cameraX) =>
        duckX < cameraX - MinigameRun1Rules.CatchUpZone ? speed + MinigameRun1Rules.CatchUpBoost : speed;

    public static bool HurdleGone(float cameraX, float horzExtent, float hurdleX) =>
        cameraX - horzExtent >= hurdleX + HurdleRemoveMargin;

    /// <summary>A floor tile makes the next one once its middle has reached the view's left edge.</summary>
    public static bool TileNeedsNext(float cameraX, float horzExtent, float tileX) => tileX <= cameraX - horzExtent;

    public static bool TileGone(float cameraX, float horzExtent, float tileX) =>
        cameraX - horzExtent > tileX + TileRemoveMargin;
}

/// <summary>
/// The hurdle run's steps: every interval (the countdown re-armed by adding the interval to what is left) the
/// speed grows by the increase, never past the maximum, and the score by the points of a step.
/// </summary>
public struct HurdleClock
{
    public float Delay;
    public float Speed;
    public float Score;

    public void Advance(float deltaTime, float interval, float increase, float maxSpeed, float points)
    {
        Delay -= deltaTime;
        if (Delay >= 0f) return;
        Delay += interval;
        Speed = MathF.Min(Speed + increase, maxSpeed);
        Score += points;
    }
}
