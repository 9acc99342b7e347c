using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A thick polyline as a triangle list: each point gets a mitred offset on both sides (mitres of sharp corners
/// are capped), each segment two triangles. Widths and colours run from start to end by length along the line.
/// </summary>
internal static class LineGeometry
{
    /// <summary>How far a mitre may reach, in half widths, before it is cut short.</summary>
    public const float MiterLimit = 3f;

    /// <summary>Writes 6 vertices a segment; returns how many were written. Points closer than a hair are merged.</summary>
    public static int Build(ReadOnlySpan<Vector2> points, bool loop, float startWidth, float endWidth,
        Rgba32 startColor, Rgba32 endColor, ref Vector2[] positions, ref Rgba32[] colors)
    {
        Span<Vector2> pts = points.Length <= 256 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        int n = 0;
        foreach (var p in points)
            if (n == 0 || Vector2.DistanceSquared(pts[n - 1], p) > 1e-12f) pts[n++] = p;
        if (loop && n > 2 && Vector2.DistanceSquared(pts[0], pts[n - 1]) <= 1e-12f) n--;
        if (n < 2) return 0;
        pts = pts[..n];

        int segments = loop ? n : n - 1;
        int needed = segments * 6;
        if (positions.Length < needed) positions = new Vector2[needed];
        if (colors.Length < needed) colors = new Rgba32[needed];

        Span<float> along = n <= 256 ? stackalloc float[n + 1] : new float[n + 1];
        along[0] = 0f;
        for (int i = 1; i <= segments; i++) along[i] = along[i - 1] + Vector2.Distance(pts[i - 1], pts[i % n]);
        float total = along[segments] > 0f ? along[segments] : 1f;

        Span<Vector2> left = n <= 256 ? stackalloc Vector2[n + 1] : new Vector2[n + 1];
        Span<Vector2> right = n <= 256 ? stackalloc Vector2[n + 1] : new Vector2[n + 1];
        Span<float> tAt = n <= 256 ? stackalloc float[n + 1] : new float[n + 1];
        for (int k = 0; k <= segments; k++)
        {
            int i = k % n;
            float t = along[k] / total;
            float half = 0.5f * (startWidth + (endWidth - startWidth) * t);
            var offset = JointOffset(pts, i, loop) * half;
            left[k] = pts[i] + offset;
            right[k] = pts[i] - offset;
            tAt[k] = t;
        }

        int v = 0;
        for (int s = 0; s < segments; s++)
        {
            var c0 = Lerp(startColor, endColor, tAt[s]);
            var c1 = Lerp(startColor, endColor, tAt[s + 1]);
            positions[v] = left[s]; colors[v++] = c0;
            positions[v] = right[s]; colors[v++] = c0;
            positions[v] = right[s + 1]; colors[v++] = c1;
            positions[v] = left[s]; colors[v++] = c0;
            positions[v] = right[s + 1]; colors[v++] = c1;
            positions[v] = left[s + 1]; colors[v++] = c1;
        }
        return v;
    }

    /// <summary>The left-hand offset of a joint for a half width of 1, lengthened along the mitre.</summary>
    private static Vector2 JointOffset(ReadOnlySpan<Vector2> pts, int i, bool loop)
    {
        int n = pts.Length;
        bool hasPrev = loop || i > 0, hasNext = loop || i < n - 1;
        Vector2 dirIn = hasPrev ? Vector2.Normalize(pts[i] - pts[(i - 1 + n) % n]) : Vector2.Zero;
        Vector2 dirOut = hasNext ? Vector2.Normalize(pts[(i + 1) % n] - pts[i]) : Vector2.Zero;
        if (!hasPrev) return Perp(dirOut);
        if (!hasNext) return Perp(dirIn);
        var sum = dirIn + dirOut;
        if (sum.LengthSquared() < 1e-8f) return Perp(dirIn); // the line turns right back
        var miter = Perp(Vector2.Normalize(sum));
        float cos = Vector2.Dot(miter, Perp(dirOut));
        float length = cos > 1f / MiterLimit ? 1f / cos : MiterLimit;
        return miter * length;
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    private static Rgba32 Lerp(Rgba32 a, Rgba32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t + 0.5f), (byte)(a.G + (b.G - a.G) * t + 0.5f),
        (byte)(a.B + (b.B - a.B) * t + 0.5f), (byte)(a.A + (b.A - a.A) * t + 0.5f));
}
