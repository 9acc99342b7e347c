using System.Numerics;

namespace Velmora;

/// <summary>
/// The tunnel's track pieces, as data: each is 19.2 x 10.8 path units with its origin at the bottom middle, a
/// floor rising smoothly by <see cref="Piece.Rise"/> from entry to exit, and bumps that narrow it, lift it or
/// lower it in between. Every piece opens <see cref="JointOpening"/> at both ends, so any exit meets any entry,
/// and never narrows below <see cref="Narrowest"/>.
/// </summary>
public static class Swim4Pieces
{
    public const float JointOpening = 6.4f;
    public const float Narrowest = 4.4f;
    /// <summary>The floor's height at the entry of a level piece; a rising one starts lower by half its rise.</summary>
    public const float MiddleFloor = 2.5f;
    /// <summary>Wall points stand this far apart in x (path units).</summary>
    public const float PointStep = 0.6f;
    /// <summary>The rock of each wall reaches this far beyond the piece (path units), past the view's edge.</summary>
    public const float RockBeyond = -12f;

    /// <summary>A smooth bump of a wall: centred at <paramref name="At"/> (0 entry to 1 exit), reaching
    /// <paramref name="Width"/> to each side, <paramref name="Height"/> into the tunnel (negative: out of it).</summary>
    public readonly record struct Bump(float At, float Width, float Height);

    public sealed record Piece(string Name, float Rise, Bump[] Floor, Bump[] Ceiling, bool Coin);

    /// <summary>Template 0 is a plain straight piece without a coin; the pool is made of templates 1 to 6, and the
    /// three opening pieces are copies of the straight template 1.</summary>
    public static readonly Piece[] All =
    [
        new("Open Water", 0f, [], [], Coin: false),
        new("Straight", 0f, [], [], Coin: true),
        new("Rise", 2f, [], [], Coin: true),
        new("Dip", -2f, [], [], Coin: true),
        new("Pinch", 0f, [new(0.5f, 0.3f, 1f)], [new(0.5f, 0.3f, 1f)], Coin: true),
        new("Hill", 1f, [new(0.4f, 0.3f, 1.4f)], [new(0.4f, 0.3f, -0.6f)], Coin: true),
        new("Valley", -1f, [new(0.55f, 0.3f, -1.2f)], [new(0.55f, 0.3f, 1.2f)], Coin: true),
    ];

    public static float EntryFloor(Piece p) => MiddleFloor - p.Rise / 2f;

    private static float T(float x) => (x + Swim4Rules.HalfWidth) / Swim4Rules.PieceWidth;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Bumps(Bump[] bumps, float t)
    {
        float sum = 0f;
        foreach (var b in bumps)
        {
            float d = MathF.Abs(t - b.At);
            if (d < b.Width) sum += b.Height * (MathF.Cos(MathF.PI * d / b.Width) + 1f) / 2f;
        }
        return sum;
    }

    /// <summary>The floor's height at a piece x (path units above the piece's bottom).</summary>
    public static float FloorAt(Piece p, float x) => EntryFloor(p) + p.Rise * Smooth(T(x)) + Bumps(p.Floor, T(x));

    /// <summary>The ceiling's height at a piece x (path units above the piece's bottom).</summary>
    public static float CeilingAt(Piece p, float x) =>
        EntryFloor(p) + JointOpening + p.Rise * Smooth(T(x)) - Bumps(p.Ceiling, T(x));

    /// <summary>The x of every wall point, left to right, the ends exactly at ±9.6.</summary>
    public static float[] Xs()
    {
        int n = (int)MathF.Round(Swim4Rules.PieceWidth / PointStep);
        var xs = new float[n + 1];
        for (int i = 0; i <= n; i++) xs[i] = -Swim4Rules.HalfWidth + i * PointStep;
        xs[0] = -Swim4Rules.HalfWidth;
        xs[n] = Swim4Rules.HalfWidth;
        return xs;
    }

    /// <summary>The floor's path: its height at each x.</summary>
    public static Vector2[] BotPoints(Piece p) => Xs().Select(x => new Vector2(x, FloorAt(p, x))).ToArray();

    /// <summary>
    /// The ceiling's path in its own frame, which is turned half round with its origin at the piece's top: its x
    /// runs from the exit (-9.6) to the entry (+9.6) and its y is the depth below the top.
    /// </summary>
    public static Vector2[] TopPoints(Piece p) =>
        Xs().Select(u => new Vector2(u, Swim4Rules.PieceHeight - CeilingAt(p, -u))).ToArray();

    /// <summary>The middle of the tunnel at a piece x (path units).</summary>
    public static float MiddleAt(Piece p, float x) => (FloorAt(p, x) + CeilingAt(p, x)) / 2f;
}
