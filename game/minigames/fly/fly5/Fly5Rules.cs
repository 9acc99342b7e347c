using System.Numerics;

namespace Velmora;

/// <summary>The rules of the sky craft: the craft's height, the schedules, the shield's bounce, what has left.</summary>
public static class Fly5Rules
{
    /// <summary>The craft keeps this far inside the view's top and bottom edges.</summary>
    public const float EdgeRoom = 0.5f;
    /// <summary>The craft's climb or sink eases this part of the way to its speed each frame.</summary>
    public const float Ease = 0.25f;
    /// <summary>The craft flies this far inside the view's left edge.</summary>
    public const float CraftInside = 2f;
    public const float SpawnX = 15f;
    public const float AimedX = 10f;
    public const float SpawnSpread = 5f;
    public static readonly Vector2 ShotFrom = new(2f, -0.25f);
    public const float ShotSpeed = 20f;
    public static readonly Vector2 CoinVelocity = new(-4f, 0f);
    public static readonly Vector2 HitVelocity = new(0f, -20f);
    public const float HitTurn = -60f;
    public static readonly Vector2 KilledVelocity = new(0f, -10f);
    /// <summary>A shield that bounces a shot takes this many more: it cannot be worn down.</summary>
    public const float ShieldHP = 200f;
    public const float SpinSpeed = 100f;
    /// <summary>The fastest an obstacle spins, in degrees a second: what the toughest kind reaches before its last
    /// shot (three hits, tripled twice). Faster, a turn of a quarter or more a frame reads as a flicker.</summary>
    public const float SpinMax = 900f;
    /// <summary>Pieces go once they are this far past a view edge and moving away from the view.</summary>
    public const float GoneMargin = 2f;

    /// <summary>The craft's height this frame, and whether a downed craft has fallen out of the view.</summary>
    public static (float Y, bool Out) Height(float y, float vertExtent, bool dead)
    {
        y = MathF.Min(y, vertExtent - EdgeRoom);
        if (y >= EdgeRoom - vertExtent) return (y, false);
        return dead ? (y, true) : (EdgeRoom - vertExtent, false);
    }

    /// <summary>The climb or sink speed after a frame: a quarter of the way to the speed asked for.</summary>
    public static float Climb(float vy, float movementSpeed, float dir) => vy + (movementSpeed * dir - vy) * Ease;

    /// <summary>The schedules after one more second: the obstacles come more often (down to the floor) and faster
    /// (up to the cap).</summary>
    public static (float Frq, float Speed) Tighten(float obstFrq, float decPerSec, float min, float obstSPD,
        float incPerSec, float max) =>
        (MathF.Max(min, obstFrq - decPerSec), MathF.Min(max, obstSPD + incPerSec));

    /// <summary>A shot's hit triples an obstacle's spin, up to <see cref="SpinMax"/> either way.</summary>
    public static float Spun(float spin) => Math.Clamp(spin * 3f, -SpinMax, SpinMax);

    /// <summary>A shot bounced by the shield: straight back when c is 0, back and down when c is -1.</summary>
    public static Vector2 Reflect(Vector2 shot, int c) => new(-shot.X, shot.X * c);

    /// <summary>
    /// Whether a piece has left: it is more than <see cref="GoneMargin"/> past a view edge and moving away from
    /// the view (so an obstacle that starts beyond the right edge, on its way in, stays).
    /// </summary>
    public static bool Gone(Vector2 at, Vector2 velocity, float horzExtent, float vertExtent)
    {
        float x = horzExtent + GoneMargin, y = vertExtent + GoneMargin;
        return (at.X < -x && velocity.X <= 0f) || (at.X > x && velocity.X >= 0f) ||
               (at.Y < -y && velocity.Y <= 0f) || (at.Y > y && velocity.Y >= 0f);
    }
}
