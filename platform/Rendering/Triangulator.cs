/*
 * Turns a polygon outline into triangle indices. Triangulate first offers the points to
 * MonotonePolygon and returns that result if it succeeds. Otherwise it builds a counter-clockwise
 * ring of indices, drops useless corners with RemoveDegenerate, then cuts off corners that IsEar
 * accepts until three remain. The ring holds indices, not points, so the output always refers to
 * the caller's list.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>A simple polygon (either winding, concave allowed) cut into triangles: in linear time when every
/// vertical line crosses it at most once (ground under a path), else by ear clipping.</summary>
public static class Triangulator
{
    /// <summary>Indices into the points, three a triangle, every triangle counter-clockwise. Fewer than three
    /// usable points give none.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> points)
    {
        int n = points.Count;
        if (n < 3) return Array.Empty<int>();
        var monotone = new List<int>((n - 2) * 3);
        if (MonotonePolygon.TryTriangulate(points, monotone)) return monotone.ToArray();
        var remaining = new List<int>(n);
        bool ccw = SignedArea(points) >= 0f;
        // A clockwise outline is walked backwards (n = 4 gives 3, 2, 1, 0), because IsEar takes a
        // positive Cross to mean a convex corner.
        for (int i = 0; i < n; i++) remaining.Add(ccw ? i : n - 1 - i);
        RemoveDegenerate(points, remaining);

        var result = new List<int>((n - 2) * 3);
        // Bounds the loop: with no ear left, the index would circle the ring forever.
        int guard = remaining.Count * remaining.Count + 8;
        int at = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            int count = remaining.Count;
            int ia = remaining[(at + count - 1) % count], ib = remaining[at % count], ic = remaining[(at + 1) % count];
            if (IsEar(points, remaining, ia, ib, ic))
            {
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(at % count);
                // Steps back one corner, since the cut gave the previous corner a new neighbour
                // and it may now be an ear.
                at = Math.Max(0, at - 1);
                continue;
            }
            at = (at + 1) % count;
        }
        if (remaining.Count == 3 && Cross(points[remaining[0]], points[remaining[1]], points[remaining[2]]) > 0f)
            result.AddRange(remaining);
        else if (remaining.Count > 3)
        {
            // A self-touching outline left no clean ear: fan the rest so the shape still fills.
            for (int i = 1; i + 1 < remaining.Count; i++)
            {
                result.Add(remaining[0]); result.Add(remaining[i]); result.Add(remaining[i + 1]);
            }
        }
        return result.ToArray();
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise: the unit square from (0,0) through (1,0) gives
    /// 2 / 2 = 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float a = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            a += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        return a / 2f;
    }

    private static void RemoveDegenerate(IReadOnlyList<Vector2> points, List<int> ring)
    {
        bool removed = true;
        // Repeats until a pass removes nothing, as each removal gives the neighbours new angles.
        while (removed && ring.Count > 3)
        {
            removed = false;
            for (int k = 0; k < ring.Count && ring.Count > 3; k++)
            {
                var a = points[ring[(k + ring.Count - 1) % ring.Count]];
                var b = points[ring[k]];
                var c = points[ring[(k + 1) % ring.Count]];
                if (Vector2.DistanceSquared(a, b) < 1e-12f || MathF.Abs(Cross(a, b, c)) < 1e-9f)
                {
                    ring.RemoveAt(k);
                    removed = true;
                    // The next corner slid into this slot, so it is tested too.
                    k--;
                }
            }
        }
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> ring, int ia, int ib, int ic)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        if (Cross(a, b, c) <= 0f) return false;
        foreach (int k in ring)
        {
            if (k == ia || k == ib || k == ic) continue;
            var q = p[k];
            // Another index at a corner's position would give a zero Cross and wrongly block the
            // ear.
            if (q == a || q == b || q == c) continue;
            if (Cross(a, b, q) >= 0f && Cross(b, c, q) >= 0f && Cross(c, a, q) >= 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// Twice the triangle's signed area, positive when c lies left of a to b.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
