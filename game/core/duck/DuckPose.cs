using System.Numerics;

namespace Velmora;

/// <summary>
/// One moment of a duck action: where "DuckAll" stands and turns (about the body's middle), how it squashes,
/// and the angles of the legs (about the hips; positive swings the foot forward) and of the wing (about the
/// shoulder; 0 raised back, +40 level, +70 down).
/// </summary>
public readonly record struct DuckPose(float X = 0f, float Y = 0f, float Turn = 0f, float ScaleX = 1f, float ScaleY = 1f,
    float Leg1 = 0f, float Leg2 = 0f, float Wing = 0f)
{
    // With an argument, so the other parameters take their defaults (new() would zero the scales).
    public static readonly DuckPose Rest = new(X: 0f);
}

/// <summary>The local placement of the shadow that keeps it on the ground under a moving duck.</summary>
public readonly record struct ShadowPlacement(float X, float Y, float Turn, float ScaleX, float ScaleY);

/// <summary>
/// The geometry of the duck template that poses rest on (picture positions of the template, in world units),
/// as pure functions: putting the feet on the ground and keeping the shadow under the duck.
/// </summary>
public static class DuckPoseMath
{
    /// <summary>The soles touch this line when the duck stands at rest.</summary>
    public const float GroundY = -2f;
    public const float ShadowX = -0.04f;
    public static readonly Vector2 Leg1Hip = new(0.34f, -1.22f);
    public static readonly Vector2 Leg2Hip = new(-0.42f, -1.22f);
    public static readonly Vector2 WingShoulder = new(-0.24f, -0.30f);
    // Heel and toe of a sole, from the hip, with the leg straight down.
    private static readonly Vector2 Heel = new(-0.20f, -0.78f);
    private static readonly Vector2 Toe = new(0.50f, -0.76f);

    /// <summary>How high a take-off lifts the duck before the flight takes over.</summary>
    public const float TakeOffHeight = 1.2f;
    /// <summary>The shadow shrinks as the duck rises and is gone at this height (the top of a take-off).</summary>
    public const float ShadowFadeHeight = TakeOffHeight;
    /// <summary>Below this the shadow's counter-scale would blow up while the duck turns round (x scale through 0).</summary>
    private const float NarrowestBody = 0.25f;

    /// <summary>Where a point of the body's space ends up in the duck's space under the pose.</summary>
    public static Vector2 Place(in DuckPose p, Vector2 bodyPoint)
    {
        var scaled = new Vector2(bodyPoint.X * p.ScaleX, bodyPoint.Y * p.ScaleY);
        return new Vector2(p.X, p.Y) + Rotate(scaled, p.Turn);
    }

    /// <summary>The lowest point of either sole in the duck's space.</summary>
    public static float LowestSole(in DuckPose p)
    {
        float low = float.MaxValue;
        foreach (var (hip, angle) in new[] { (Leg1Hip, p.Leg1), (Leg2Hip, p.Leg2) })
            foreach (var sole in new[] { Heel, Toe })
                low = MathF.Min(low, Place(p, hip + Rotate(sole, angle)).Y);
        return low;
    }

    /// <summary>The pose raised or lowered so that its lowest sole touches the ground, its own Y added on top
    /// (a hop stays a hop above the ground).</summary>
    public static DuckPose Grounded(in DuckPose p)
    {
        var flat = p with { Y = 0f };
        return p with { Y = p.Y + GroundY - LowestSole(flat) };
    }

    /// <summary>
    /// The shadow's local placement below "DuckAll/body" that leaves it flat on the ground at its rest place
    /// whatever the pose, shrinking as the duck rises by <paramref name="height"/>.
    /// </summary>
    public static ShadowPlacement Shadow(in DuckPose p, float height)
    {
        float shrink = 1f - Math.Clamp(height / ShadowFadeHeight, 0f, 1f);
        var local = Rotate(new Vector2(ShadowX - p.X, GroundY - p.Y), -p.Turn);
        float sx = MathF.Max(MathF.Abs(p.ScaleX), NarrowestBody), sy = MathF.Max(MathF.Abs(p.ScaleY), NarrowestBody);
        // The shadow is symmetric: while the body is mirrored its counter-scale need not be.
        return new ShadowPlacement(local.X / sx * MathF.Sign(p.ScaleX), local.Y / sy, -p.Turn, shrink / sx, shrink / sy);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
