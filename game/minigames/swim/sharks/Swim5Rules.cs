using System.Numerics;

namespace Velmora;

/// <summary>The rules of the shark dodge, as plain functions of positions, speeds and counters.</summary>
public static class Swim5Rules
{
    /// <summary>The swimmer goes this share of the way to its target each frame (not each second).</summary>
    public const float Follow = 0.0625f;
    /// <summary>Closer than this (in x) to its target the duck holds still in the water.</summary>
    public const float StillDistance = 0.2f;
    /// <summary>A shark this far from the swimmer (and heading away) goes back to the pool.</summary>
    public const float RecycleDistance = 20f;
    /// <summary>A marker grows until this age, then fades at one alpha a second.</summary>
    public const float GrowSeconds = 0.5f;
    /// <summary>Markers appear this far inside the top or bottom edge.</summary>
    public const float EdgeInset = 1f;
    public const int PoolSize = 20;
    public const float PoolSpacing = 0.5f;

    /// <summary>One difficulty step: the interval drops to its floor, the speed rises to its cap.</summary>
    public static (float Delay, float Speed) Step(float delay, float delayPerSec, float delayMin, float speed,
        float speedPerSec, float speedMax) =>
        (MathF.Max(delay + delayPerSec, delayMin), MathF.Min(speed + speedPerSec, speedMax));

    /// <summary>The swimmer's next position: a sixteenth of the way to the target.</summary>
    public static Vector2 Swim(Vector2 position, Vector2 target) => position + (target - position) * Follow;

    /// <summary>A shark's velocity: from its marker towards the swimmer, at the current speed.</summary>
    public static Vector2 Launch(Vector2 marker, Vector2 swimmer, float speed)
    {
        var way = swimmer - marker;
        return way.LengthSquared() > 0f ? Vector2.Normalize(way) * speed : new Vector2(-speed, 0f);
    }

    /// <summary>Where a shark starts: one second of travel before its marker.</summary>
    public static Vector2 Start(Vector2 marker, Vector2 velocity) => marker - velocity;

    /// <summary>The turn of a shark picture that faces left, so its nose leads along the velocity.</summary>
    public static float Turn(Vector2 velocity) => MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI - 180f;

    /// <summary>A shark launched to the right is drawn mirrored (upside down) so it swims belly down.</summary>
    public static bool Mirrored(Vector2 velocity) => velocity.X > 0f;

    /// <summary>
    /// A shark goes back to the pool once it is far from the swimmer and heading away from it; one that is far
    /// but still coming (it starts a second of travel behind its marker) flies on.
    /// </summary>
    public static bool Recycle(Vector2 shark, Vector2 velocity, Vector2 swimmer) =>
        Vector2.Distance(shark, swimmer) > RecycleDistance && Vector2.Dot(velocity, shark - swimmer) > 0f;

    /// <summary>A marker's top or bottom: the top when the roll (0 to 99) is below 50.</summary>
    public static float MarkerY(int roll, float vertExtent, float topInset) =>
        roll < 50 ? vertExtent - EdgeInset - topInset : EdgeInset - vertExtent;

    public static bool CoinComes(float chance, int roll) => chance > roll;
}
