using System.Numerics;

namespace Velmora;

/// <summary>A paddle of a roller gate: a bar out of the pivot along an angle (degrees, anticlockwise from +x),
/// from one distance to another, this wide. All in world units.</summary>
public readonly record struct Fly4Paddle(float Angle, float From, float To, float Width)
{
    /// <summary>The paddle's centre and its turn, once the gate is turned by <paramref name="turn"/>.</summary>
    public (Vector2 Centre, float Turn) Placed(float turn)
    {
        float a = (Angle + turn) * MathF.PI / 180f;
        float r = (From + To) / 2f;
        return (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, Angle + turn);
    }

    /// <summary>Whether the turned paddle reaches into the band |y| &lt; half about the middle line.</summary>
    public bool Crosses(float turn, float half)
    {
        float a = (Angle + turn) * MathF.PI / 180f;
        float s = MathF.Sin(a), c = MathF.Abs(MathF.Cos(a));
        float y0 = From * s, y1 = To * s;
        float lo = MathF.Min(y0, y1) - Width / 2f * c, hi = MathF.Max(y0, y1) + Width / 2f * c;
        return lo < half && hi > -half;
    }
}

/// <summary>The rules of the rollers: the five gates' paddles, whether a gate blocks the middle line, the turn.</summary>
public static class Fly4Rules
{
    public const int Kinds = 5;
    /// <summary>Gates stand this far apart along the duck's line.</summary>
    public const float Spacing = 8f;
    public const float QuarterTurn = 90f;
    /// <summary>A gate turns half the rest of the way to its target each frame.</summary>
    public const float Ease = 0.5f;
    /// <summary>The duck flies this far inside the view's left edge.</summary>
    public const float DuckInside = 2f;
    public const float RollerGoneBehind = 4f;
    public const float CoinAhead = 30f;
    /// <summary>Half the duck's height: a paddle that comes this near the middle line touches it.</summary>
    public const float DuckHalf = 0.45f;

    private static readonly Fly4Paddle[][] Gates =
    [
        // 1: one paddle, out to the right: it blocks in its own turn.
        [new(0f, 1.0f, 3.0f, 0.6f)],
        // 2: two paddles up and down.
        [new(90f, 1.0f, 3.0f, 0.6f), new(270f, 1.0f, 3.0f, 0.6f)],
        // 3: a paddle with two short ones beside it.
        [new(0f, 1.0f, 3.0f, 0.6f), new(45f, 1.3f, 2.5f, 0.5f), new(-45f, 1.3f, 2.5f, 0.5f)],
        // 4: a bar through the pivot (the middle left open) with four short diagonals.
        [new(0f, 1.0f, 3.0f, 0.6f), new(180f, 1.0f, 3.0f, 0.6f), new(45f, 1.4f, 2.4f, 0.5f), new(135f, 1.4f, 2.4f, 0.5f),
            new(225f, 1.4f, 2.4f, 0.5f), new(315f, 1.4f, 2.4f, 0.5f)],
        // 5: a curved shield on the right, 110 degrees of a ring 1.95 to 2.45 out, in five pieces.
        Arc(1.95f, 2.45f, -55f, 55f, 5),
    ];

    private static Fly4Paddle[] Arc(float inner, float outer, float from, float to, int pieces)
    {
        var arc = new Fly4Paddle[pieces];
        float step = (to - from) / pieces;
        float chord = 2f * (inner + outer) / 2f * MathF.Sin(step / 2f * MathF.PI / 180f);
        for (int i = 0; i < pieces; i++) arc[i] = new Fly4Paddle(from + step * (i + 0.5f), inner, outer, chord * 1.08f);
        return arc;
    }

    /// <summary>The paddles of gate k (1 to 5).</summary>
    public static IReadOnlyList<Fly4Paddle> Paddles(int kind) => Gates[kind - 1];

    /// <summary>Whether gate k turned by <paramref name="turn"/> degrees stands in the duck's way.</summary>
    public static bool Blocks(int kind, float turn, float half = DuckHalf)
    {
        foreach (var p in Gates[kind - 1])
            if (p.Crosses(turn, half)) return true;
        return false;
    }

    /// <summary>The x of gate slot n.</summary>
    public static float SlotX(int slot) => Spacing * slot;

    /// <summary>The gate's turn after a frame: half the rest of the way to its target.</summary>
    public static float EaseTurn(float current, float target) => current + (target - current) * Ease;

    /// <summary>The camera keeps the duck two units inside the view's left edge.</summary>
    public static float CameraX(float duckX, float horzExtent) => duckX + horzExtent - DuckInside;
}
