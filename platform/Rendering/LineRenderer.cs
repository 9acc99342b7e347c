/*
 * Holds a polyline's points and style and turns them into triangles only when they are out of
 * date. Setters just raise a dirty flag; GeometryCurrent reads it, together with the transform's
 * version for local-space lines. BuildGeometry brings the points into world space, has
 * LineGeometry.Build fill the vertex and colour arrays, and records their bounds. DrawGeometry
 * then hands the filled part of those arrays to the canvas, while TryCullBox estimates bounds from
 * the points alone, without needing a build.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A thick line through a list of points, in world units (or in the object's local space when UseWorldSpace
/// is off), its width and colour running from the start values to the end values along its length. Widths are
/// world units and do not follow the object's scale.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();
    private bool _useWorldSpace = true;
    private bool _loop;
    private float _startWidth = 0.1f, _endWidth = 0.1f;
    private Color _startColor = Color.White, _endColor = Color.White;

    private bool _dirty = true;
    private int _builtTransformVersion = int.MinValue;
    /// <summary>
    /// Reused between builds and replaced only when too small, so entries from _vertexCount on may
    /// be left over from a longer line.
    /// </summary>
    private Vector2[] _vertices = Array.Empty<Vector2>();
    private Rgba32[] _colors = Array.Empty<Rgba32>();
    private int _vertexCount;

    public int PositionCount
    {
        get => _points.Count;
        // Shrinking drops points from the end and growing appends zero points; a negative count
        // acts as 0.
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
            _dirty = true;
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends.
        if ((uint)index >= (uint)_points.Count)
        {
            Log.Error($"{Name}: LineRenderer.SetPosition({index}) is outside its {_points.Count} positions.");
            return;
        }
        _points[index] = position;
        _dirty = true;
    }

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _points.Clear();
        _points.AddRange(positions);
        _dirty = true;
    }

    /// <summary>
    /// The live list, not a snapshot: later edits to the line show through it.
    /// </summary>
    public IReadOnlyList<Vector3> Positions => _points;

    public bool UseWorldSpace { get => _useWorldSpace; set { _useWorldSpace = value; _dirty = true; } }
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => _loop; set { _loop = value; _dirty = true; } }
    public float StartWidth { get => _startWidth; set { _startWidth = value; _dirty = true; } }
    public float EndWidth { get => _endWidth; set { _endWidth = value; _dirty = true; } }
    public float Width { set { _startWidth = _endWidth = value; _dirty = true; } }
    public Color StartColor { get => _startColor; set { _startColor = value; _dirty = true; } }
    public Color EndColor { get => _endColor; set { _endColor = value; _dirty = true; } }
    /// <summary>Sets both the start and the end colour.</summary>
    public Color Color { get => _startColor; set { _startColor = _endColor = value; _dirty = true; } }

    private protected override void ResetCaches()
    {
        _dirty = true;
        _builtTransformVersion = int.MinValue;
        _vertices = Array.Empty<Vector2>();
        _colors = Array.Empty<Rgba32>();
        _vertexCount = 0;
    }

    /// <summary>
    /// A world-space line ignores the object's movement, so only local-space points need the
    /// version check.
    /// </summary>
    private protected override bool GeometryCurrent =>
        !_dirty && (_useWorldSpace || Transform.Version == _builtTransformVersion);

    /// <summary>The points' box (or their reach around the object in local space), widened by the widest
    /// mitre a joint can make.</summary>
    private protected override bool TryCullBox(out Vector2 min, out Vector2 max)
    {
        // With both widths at 0.1 the margin is 3 * 0.1 / 2 = 0.15. Absolute values keep a
        // negative width from shrinking the box.
        float margin = LineGeometry.MiterLimit * MathF.Max(MathF.Abs(_startWidth), MathF.Abs(_endWidth)) / 2f;
        if (!_useWorldSpace)
        {
            float far = 0f;
            foreach (var p in _points) far = MathF.Max(far, p.X * p.X + p.Y * p.Y);
            return ReachBox(MathF.Sqrt(far), margin, out min, out max);
        }
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var p in _points)
        {
            var q = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        min -= new Vector2(margin);
        max += new Vector2(margin);
        // Without points the box is still inverted from its starting values, so no box is
        // reported.
        return _points.Count > 0 && float.IsFinite(margin);
    }

    private protected override void BuildGeometry()
    {
        var t = Transform;
        _dirty = false;
        _builtTransformVersion = t.Version;

        Span<Vector2> pts = _points.Count <= 256 ? stackalloc Vector2[_points.Count] : new Vector2[_points.Count];
        var world = t.LocalToWorld;
        for (int i = 0; i < _points.Count; i++)
        {
            var p = new Vector2(_points[i].X, _points[i].Y);
            // Points are transformed before the width is applied, which keeps the object's scale
            // out of the thickness.
            pts[i] = _useWorldSpace ? p : Vector2.Transform(p, world);
        }
        // Four distinct points give 3 segments and 18 vertices, or 24 when looped.
        _vertexCount = LineGeometry.Build(pts, _loop, _startWidth, _endWidth, Rgba32.From(_startColor),
            Rgba32.From(_endColor), ref _vertices, ref _colors);
        // Fewer than two distinct points yield no triangles; the bounds then shrink to the first
        // point, or to the object's position if there is none.
        if (_vertexCount == 0)
        {
            WorldMin = WorldMax = pts.Length > 0 ? pts[0] : new Vector2(t.Position.X, t.Position.Y);
            return;
        }
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector2.Min(min, _vertices[i]);
            max = Vector2.Max(max, _vertices[i]);
        }
        WorldMin = min;
        WorldMax = max;
    }

    private protected override void DrawGeometry(IWorldCanvas canvas)
    {
        if (_vertexCount == 0) return;
        canvas.Triangles(null, _vertices.AsSpan(0, _vertexCount), default, _colors.AsSpan(0, _vertexCount));
    }
}
