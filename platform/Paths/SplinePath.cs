using System.Numerics;

namespace Velmora.Platform;

public enum PathInterpolation { Linear, CatmullRom }

/// <summary>
/// A path through points, sampled into a polyline so positions can be looked up by distance along it.
/// Catmull-Rom passes through every point with a smooth curve (the end points are repeated so the curve
/// starts and stops on them); linear joins the points with straight lines. A closed path returns to its
/// first point. Immutable once built.
/// </summary>
public sealed class SplinePath
{
    public const int DefaultSamplesPerSegment = 16;

    private readonly Vector2[] _samples;
    private readonly float[] _distances;

    public SplinePath(IReadOnlyList<Vector2> points, PathInterpolation mode = PathInterpolation.CatmullRom,
        bool closed = false, int samplesPerSegment = DefaultSamplesPerSegment)
    {
        _samples = Sample(points, mode, closed, Math.Max(1, samplesPerSegment));
        _distances = new float[_samples.Length];
        for (int i = 1; i < _samples.Length; i++)
            _distances[i] = _distances[i - 1] + Vector2.Distance(_samples[i - 1], _samples[i]);
        Length = _distances.Length > 0 ? _distances[^1] : 0f;
    }

    public float Length { get; }
    public IReadOnlyList<Vector2> Samples => _samples;

    /// <summary>The point at a distance along the path, clamped to its ends.</summary>
    public Vector2 PointAt(float distance)
    {
        if (_samples.Length == 0) return Vector2.Zero;
        if (_samples.Length == 1 || distance <= 0f) return _samples[0];
        if (distance >= Length) return _samples[^1];
        int i = SegmentAt(distance);
        float span = _distances[i + 1] - _distances[i];
        float t = span > 0f ? (distance - _distances[i]) / span : 0f;
        return Vector2.Lerp(_samples[i], _samples[i + 1], t);
    }

    /// <summary>The unit direction of travel at a distance along the path (zero for a path with no length).</summary>
    public Vector2 DirectionAt(float distance)
    {
        if (_samples.Length < 2 || Length <= 0f) return Vector2.Zero;
        int i = SegmentAt(Math.Clamp(distance, 0f, Length));
        // Skip zero-length pieces (repeated points) to find a real direction.
        for (int j = i; j < _samples.Length - 1; j++)
        {
            var d = _samples[j + 1] - _samples[j];
            if (d.LengthSquared() > 1e-12f) return Vector2.Normalize(d);
        }
        for (int j = i; j > 0; j--)
        {
            var d = _samples[j] - _samples[j - 1];
            if (d.LengthSquared() > 1e-12f) return Vector2.Normalize(d);
        }
        return Vector2.Zero;
    }

    private int SegmentAt(float distance)
    {
        int lo = 0, hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Uniform Catmull-Rom between p1 (t = 0) and p2 (t = 1).</summary>
    public static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 +
                       (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static Vector2[] Sample(IReadOnlyList<Vector2> points, PathInterpolation mode, bool closed, int perSegment)
    {
        int n = points.Count;
        if (n == 0) return Array.Empty<Vector2>();
        if (n == 1) return new[] { points[0] };
        int segments = closed ? n : n - 1;
        if (mode == PathInterpolation.Linear)
        {
            var line = new Vector2[segments + 1];
            for (int i = 0; i <= segments; i++) line[i] = points[i % n];
            return line;
        }
        var result = new Vector2[segments * perSegment + 1];
        int k = 0;
        for (int s = 0; s < segments; s++)
        {
            var p0 = At(points, s - 1, closed);
            var p1 = At(points, s, closed);
            var p2 = At(points, s + 1, closed);
            var p3 = At(points, s + 2, closed);
            for (int j = 0; j < perSegment; j++) result[k++] = CatmullRom(p0, p1, p2, p3, j / (float)perSegment);
        }
        result[k] = closed ? points[0] : points[n - 1];
        return result;
    }

    private static Vector2 At(IReadOnlyList<Vector2> points, int i, bool closed)
    {
        int n = points.Count;
        if (closed) return points[((i % n) + n) % n];
        return points[Math.Clamp(i, 0, n - 1)];
    }
}
