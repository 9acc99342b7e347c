using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Polygons that every vertical line crosses at most once (ground filled under a path is one), cut in linear
/// time: triangles for a mesh, convex pieces for a collider. General outlines go to ear clipping, which grows
/// with the square (or cube) of the point count.
/// </summary>
public static class MonotonePolygon
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// The outline's two chains from its lowest-leftmost to its highest-rightmost point, both left to right, as
    /// indices into the points: false if the outline is not x-monotone (or its chains cross).
    /// </summary>
    public static bool TrySplit(IReadOnlyList<Vector2> points, out List<int> lower, out List<int> upper)
    {
        lower = new List<int>();
        upper = new List<int>();
        int n = points.Count;
        if (n < 3) return false;
        bool ccw = Triangulator.SignedArea(points) >= 0f;
        int Ring(int k) => ccw ? ((k % n) + n) % n : n - 1 - ((k % n) + n) % n;
        int start = 0, end = 0;
        for (int k = 1; k < n; k++)
        {
            if (Less(points[Ring(k)], points[Ring(start)])) start = k;
            if (Less(points[Ring(end)], points[Ring(k)])) end = k;
        }
        if (start == end) return false;
        // Counter-clockwise, the lower chain runs from the start to the end, the upper one back again.
        for (int k = start; ; k++)
        {
            int i = Ring(k);
            if (lower.Count > 0 && points[i].X < points[lower[^1]].X) return false;
            lower.Add(i);
            if (i == Ring(end)) break;
        }
        for (int k = end; ; k++)
        {
            int i = Ring(k);
            if (upper.Count > 0 && points[i].X > points[upper[^1]].X) return false;
            upper.Add(i);
            if (i == Ring(start)) break;
        }
        upper.Reverse();
        return ChainsStayApart(points, lower, upper);
    }

    private static bool Less(Vector2 a, Vector2 b) => a.X < b.X || (a.X == b.X && a.Y < b.Y);

    /// <summary>The upper chain never dips below the lower one (checked at every vertex of each).</summary>
    private static bool ChainsStayApart(IReadOnlyList<Vector2> p, List<int> lower, List<int> upper)
    {
        int j = 0;
        foreach (int i in lower)
        {
            while (j + 1 < upper.Count && p[upper[j + 1]].X < p[i].X) j++;
            if (p[i].Y > HighestAt(p, upper, j, p[i].X) + Tolerance(p[i])) return false;
        }
        j = 0;
        foreach (int i in upper)
        {
            while (j + 1 < lower.Count && p[lower[j + 1]].X < p[i].X) j++;
            if (p[i].Y < LowestAt(p, lower, j, p[i].X) - Tolerance(p[i])) return false;
        }
        return true;
    }

    private static float Tolerance(Vector2 v) => 1e-4f * (1f + MathF.Abs(v.Y));

    private static float HighestAt(IReadOnlyList<Vector2> p, List<int> chain, int from, float x)
    {
        float best = float.MinValue;
        for (int k = from; k + 1 < chain.Count && p[chain[k]].X <= x; k++)
            if (p[chain[k + 1]].X >= x) best = MathF.Max(best, YAt(p[chain[k]], p[chain[k + 1]], x, high: true));
        return best == float.MinValue ? float.MaxValue : best;
    }

    private static float LowestAt(IReadOnlyList<Vector2> p, List<int> chain, int from, float x)
    {
        float best = float.MaxValue;
        for (int k = from; k + 1 < chain.Count && p[chain[k]].X <= x; k++)
            if (p[chain[k + 1]].X >= x) best = MathF.Min(best, YAt(p[chain[k]], p[chain[k + 1]], x, high: false));
        return best == float.MaxValue ? float.MinValue : best;
    }

    private static float YAt(Vector2 a, Vector2 b, float x, bool high)
    {
        float w = b.X - a.X;
        if (w <= 0f) return high ? MathF.Max(a.Y, b.Y) : MathF.Min(a.Y, b.Y);
        return a.Y + (b.Y - a.Y) * ((x - a.X) / w);
    }

    // ---- triangles ----

    /// <summary>Counter-clockwise triangles (indices into the points) of an x-monotone outline, in linear time;
    /// false if it is not x-monotone.</summary>
    public static bool TryTriangulate(IReadOnlyList<Vector2> points, List<int> triangles)
    {
        if (!TrySplit(points, out var lower, out var upper)) return false;
        // Every vertex once, left to right, each marked with its chain (the two ends belong to both).
        int count = lower.Count + upper.Count - 2;
        var order = new List<(int Index, bool Upper)>(count);
        int li = 0, ui = 0;
        order.Add((lower[0], false));
        li = 1;
        ui = 1;
        while (li < lower.Count - 1 || ui < upper.Count - 1)
        {
            bool takeLower = ui >= upper.Count - 1 ||
                             (li < lower.Count - 1 && Less(points[lower[li]], points[upper[ui]]));
            order.Add(takeLower ? (lower[li++], false) : (upper[ui++], true));
        }
        order.Add((lower[^1], false));
        // A step down within a chain (two points on one vertical) leaves the sweep order: not handled here.
        for (int k = 1; k < order.Count; k++)
            if (Less(points[order[k].Index], points[order[k - 1].Index])) return false;

        var stack = new List<(int Index, bool Upper)> { order[0], order[1] };
        for (int j = 2; j < order.Count - 1; j++)
        {
            var v = order[j];
            if (v.Upper != stack[^1].Upper)
            {
                for (int k = stack.Count - 1; k > 0; k--) Emit(points, triangles, v.Index, stack[k].Index, stack[k - 1].Index);
                var top = stack[^1];
                stack.Clear();
                stack.Add(top);
                stack.Add(v);
            }
            else
            {
                var last = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                while (stack.Count > 0 && Inside(points, v, last, stack[^1]))
                {
                    Emit(points, triangles, v.Index, last.Index, stack[^1].Index);
                    last = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                }
                stack.Add(last);
                stack.Add(v);
            }
        }
        var endVertex = order[^1];
        for (int k = stack.Count - 1; k > 0; k--) Emit(points, triangles, endVertex.Index, stack[k].Index, stack[k - 1].Index);
        return true;
    }

    /// <summary>Whether the diagonal from v to b (past a, the vertex just popped) runs inside the polygon.</summary>
    private static bool Inside(IReadOnlyList<Vector2> p, (int Index, bool Upper) v, (int Index, bool Upper) a,
        (int Index, bool Upper) b)
    {
        float cross = Cross(p[b.Index], p[a.Index], p[v.Index]);
        return v.Upper ? cross < 0f : cross > 0f;
    }

    private static void Emit(IReadOnlyList<Vector2> p, List<int> triangles, int a, int b, int c)
    {
        float cross = Cross(p[a], p[b], p[c]);
        if (MathF.Abs(cross) < 1e-12f) return;
        triangles.Add(a);
        if (cross > 0f)
        {
            triangles.Add(b);
            triangles.Add(c);
        }
        else
        {
            triangles.Add(c);
            triangles.Add(b);
        }
    }

    // ---- convex pieces ----

    /// <summary>
    /// Convex pieces of at most <paramref name="maxVertices"/> vertices, counter-clockwise, that together cover an
    /// x-monotone outline: vertical slabs between the outline's x values, merged left to right while the piece
    /// stays convex. Linear in the point count; false if the outline is not x-monotone.
    /// </summary>
    public static bool TryConvexPieces(IReadOnlyList<Vector2> points, int maxVertices, List<List<Vector2>> pieces)
    {
        if (maxVertices < 4 || !TrySplit(points, out var lower, out var upper)) return false;
        var low = lower.Select(i => points[i]).ToList();
        var up = upper.Select(i => points[i]).ToList();
        int lo = 0, hi = 0;
        List<Vector2>? pieceLow = null, pieceUp = null;
        float x = low[0].X;
        while (true)
        {
            // The next x where either chain has a vertex.
            while (lo + 1 < low.Count && low[lo + 1].X <= x) lo++;
            while (hi + 1 < up.Count && up[hi + 1].X <= x) hi++;
            if (lo + 1 >= low.Count || hi + 1 >= up.Count) break;
            float next = MathF.Min(low[lo + 1].X, up[hi + 1].X);
            var la = new Vector2(x, Lerp(low[lo], low[lo + 1], x));
            var lb = new Vector2(next, Lerp(low[lo], low[lo + 1], next));
            var ua = new Vector2(x, Lerp(up[hi], up[hi + 1], x));
            var ub = new Vector2(next, Lerp(up[hi], up[hi + 1], next));
            if (pieceLow != null && TryExtend(pieceLow, pieceUp!, la, lb, ua, ub, maxVertices))
            {
                x = next;
                continue;
            }
            if (pieceLow != null) pieces.Add(Close(pieceLow, pieceUp!));
            pieceLow = new List<Vector2>(maxVertices) { la, lb };
            pieceUp = new List<Vector2>(maxVertices) { ua, ub };
            x = next;
        }
        if (pieceLow != null) pieces.Add(Close(pieceLow, pieceUp!));
        return true;
    }

    private static float Lerp(Vector2 a, Vector2 b, float x)
    {
        float w = b.X - a.X;
        return w <= 0f ? a.Y : a.Y + (b.Y - a.Y) * ((x - a.X) / w);
    }

    /// <summary>Adds the next slab to the piece if the piece stays convex, joins it without a step and keeps
    /// within the vertex limit.</summary>
    private static bool TryExtend(List<Vector2> low, List<Vector2> up, Vector2 la, Vector2 lb, Vector2 ua, Vector2 ub,
        int maxVertices)
    {
        if (!Near(low[^1], la) || !Near(up[^1], ua)) return false;
        float lowTurn = Cross(low[^2], low[^1], lb), upTurn = Cross(up[^2], up[^1], ub);
        bool lowStraight = MathF.Abs(lowTurn) <= Epsilon * Scale(low[^2], lb);
        bool upStraight = MathF.Abs(upTurn) <= Epsilon * Scale(up[^2], ub);
        if ((!lowStraight && lowTurn < 0f) || (!upStraight && upTurn > 0f)) return false;
        int vertices = low.Count + (lowStraight ? 0 : 1) + up.Count + (upStraight ? 0 : 1);
        if (vertices > maxVertices) return false;
        if (lowStraight) low[^1] = lb;
        else low.Add(lb);
        if (upStraight) up[^1] = ub;
        else up.Add(ub);
        return true;
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) <= 1e-10f * (1f + a.LengthSquared());

    private static float Scale(Vector2 a, Vector2 b) => 1f + Vector2.DistanceSquared(a, b);

    /// <summary>The piece counter-clockwise: along the bottom left to right, then along the top back.</summary>
    private static List<Vector2> Close(List<Vector2> low, List<Vector2> up)
    {
        var piece = new List<Vector2>(low.Count + up.Count);
        piece.AddRange(low);
        for (int i = up.Count - 1; i >= 0; i--)
            if (!Near(up[i], piece[^1]) && !Near(up[i], piece[0])) piece.Add(up[i]);
        return piece;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
