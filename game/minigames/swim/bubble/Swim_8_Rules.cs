using System.Numerics;

namespace Velmora;

/// <summary>The rules of the bubble swim, as plain functions of positions, scales and counters.</summary>
public static class Swim_8_Rules
{
    /// <summary>An axis of the bubble has arrived once it is this close to its target.</summary>
    public const float Arrived = 0.1f;
    /// <summary>The duck's push each frame is the bubble's step on that axis plus this much.</summary>
    public const float PushBase = 0.05f;
    /// <summary>The bubble shrinks by this much of its scale each frame (not each second) until it reaches its target.</summary>
    public const float ShrinkPerFrame = 0.001f;
    public const float SmallestScale = 1f;
    /// <summary>Degrees a second the lather turns.</summary>
    public const float LatherTurn = 10f;
    /// <summary>Seconds from the pop to the result scene.</summary>
    public const float EndDelay = 1.5f;
    /// <summary>The end countdown's value while no end is pending.</summary>
    public const float NoEnd = 99f;
    /// <summary>The duck's tilt while it swims up.</summary>
    public const float UpTilt = 30f;
    /// <summary>A target nearer to the bubble than this gives no direction and is drawn again.</summary>
    public const float SameSpot = 1e-4f;

    /// <summary>How far every seabed tile moves left each frame (not scaled by the frame time).</summary>
    public const float TileSpeed = 0.02f;
    public const float FirstTileX = -20f;
    /// <summary>A tile goes once the camera is this far right of it.</summary>
    public const float TileRemoveDistance = 40f;
    /// <summary>Tiles are added while no more than this many live.</summary>
    public const int TilesBeforeNew = 4;

    /// <summary>True when a target gives no direction from the bubble (a zero-length way), so it must be drawn again.</summary>
    public static bool NoWay(float dx, float dy) => dx * dx + dy * dy < SameSpot * SameSpot;

    /// <summary>The unit direction towards a target (dx, dy away); only for targets that <see cref="NoWay"/> lets through.</summary>
    public static Vector2 Direction(float dx, float dy) => Vector2.Normalize(new Vector2(dx, dy));

    /// <summary>Whether an axis still moves: it is further than <see cref="Arrived"/> from its target.</summary>
    public static bool AxisMoves(float position, float target) => MathF.Abs(position - target) > Arrived;

    /// <summary>
    /// One step of an axis towards its target along the fixed direction component, never past the target: a
    /// step longer than what is left ends on the target, so a fast bubble or a long frame cannot overshoot.
    /// </summary>
    public static float Step(float position, float target, float direction, float speed, float deltaTime)
    {
        float next = position + direction * speed * deltaTime;
        float left = target - position;
        bool passed = left >= 0f ? next > target : next < target;
        return passed ? target : next;
    }

    /// <summary>The duck's push on an axis while the bubble moves on it.</summary>
    public static float Push(float direction, float speed, float deltaTime) =>
        MathF.Abs(direction * speed * deltaTime) + PushBase;

    /// <summary>The scale a shrink tick aims at: one step below the current scale, or 1 once below 1.</summary>
    public static float ShrinkTarget(float scale, float step) => scale < SmallestScale ? SmallestScale : scale - step;

    /// <summary>
    /// One frame of shrinking: while the x scale is above its target both scales drop a step; once x would go
    /// below 1 both are 1, so the bubble never gets smaller than scale 1.
    /// </summary>
    public static Vector2 Shrink(Vector2 scale, float targetX)
    {
        if (scale.X <= targetX) return scale;
        var next = scale - new Vector2(ShrinkPerFrame);
        return next.X < SmallestScale ? new Vector2(SmallestScale) : next;
    }

    /// <summary>The score: the whole part of the points added up.</summary>
    public static float Score(float totalScore) => MathF.Floor(totalScore);

    /// <summary>A coin waits at a new target when the roll (1 to 99) is below the chance.</summary>
    public static bool CoinAtTarget(int chance, int roll) => roll < chance;

    /// <summary>Where the next seabed tile goes: right after the newest one, or at the start x when none is left.</summary>
    public static float NextTileX(float? newestX, float newestWidth, float speed, float startX) =>
        newestX is float x ? x + newestWidth - speed : startX;

    public static bool TileGone(float cameraX, float tileX) => cameraX - tileX > TileRemoveDistance;
}
