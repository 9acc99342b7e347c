using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Ground drawn from a path of points in the object's local space, left to right. <see cref="Build"/> fills
/// the area under the path down to <see cref="Bottom"/> with a <see cref="PolygonMesh"/> on the same object and
/// gives it a collider: an edge along the surface, or with <see cref="UsePolygonCollider"/> the whole filled
/// outline. The points stay readable for the game (spawning things on the ground, walking along it).
/// </summary>
public sealed class PathTerrain2D : Component
{
    /// <summary>How far below the lowest point the fill reaches when no bottom is given.</summary>
    public const float DefaultFillDepth = 2f;

    private List<Vector2> _points = new();
    private EdgeCollider2D? _edge;
    private PolygonCollider2D? _polygon;
    private bool _built;

    public IReadOnlyList<Vector2> Points => _points;
    public int PointCount => _points.Count;
    /// <summary>Collide with the filled outline instead of an edge along the surface.</summary>
    public bool UsePolygonCollider { get; set; }
    /// <summary>Give the terrain a collider at all (a purely decorative one has none).</summary>
    public bool MakeCollider { get; set; } = true;
    /// <summary>Local y the fill goes down to; null puts it <see cref="FillDepth"/> below the lowest point.</summary>
    public float? Bottom { get; set; }
    public float FillDepth { get; set; } = DefaultFillDepth;
    public bool IsBuilt => _built;

    public void ClearPoints() => _points.Clear();

    public void AddPoint(Vector2 local) => _points.Add(local);

    public void SetPoints(IEnumerable<Vector2> local) => _points = new List<Vector2>(local);

    /// <summary>The y of the fill's bottom edge in local space.</summary>
    public float BottomY
    {
        get
        {
            if (Bottom is float b) return b;
            if (_points.Count == 0) return -FillDepth;
            float min = float.MaxValue;
            foreach (var p in _points) min = MathF.Min(min, p.Y);
            return min - FillDepth;
        }
    }

    /// <summary>The closed outline of the filled ground: the path, then down to the bottom and back.</summary>
    public List<Vector2> FillOutline()
    {
        var outline = new List<Vector2>(_points.Count + 2);
        if (_points.Count < 2) return outline;
        outline.AddRange(_points);
        float bottom = BottomY;
        outline.Add(new Vector2(_points[^1].X, bottom));
        outline.Add(new Vector2(_points[0].X, bottom));
        return outline;
    }

    /// <summary>Makes (or remakes) the filled mesh and the collider from the current points.</summary>
    public void Build()
    {
        var outline = FillOutline();
        var mesh = GetComponent<PolygonMesh>() ?? GameObject.AddComponent<PolygonMesh>();
        mesh.SetPoints(outline);
        if (!MakeCollider)
        {
            RemoveColliders();
        }
        else if (UsePolygonCollider)
        {
            RemoveEdge();
            _polygon ??= GetComponent<PolygonCollider2D>() ?? GameObject.AddComponent<PolygonCollider2D>();
            _polygon.Points = outline.ToArray();
        }
        else
        {
            RemovePolygon();
            _edge ??= GetComponent<EdgeCollider2D>() ?? GameObject.AddComponent<EdgeCollider2D>();
            _edge.Points = _points.ToArray();
        }
        _built = true;
    }

    /// <summary>
    /// Moves the points so the object's origin sits at the centre of their bounding box, and the object so
    /// the ground stays where it was in the world. Rebuilds if built. Returns the local shift applied.
    /// </summary>
    public Vector2 RecenterPath()
    {
        if (_points.Count == 0) return Vector2.Zero;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in _points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var center = (min + max) / 2f;
        if (center == Vector2.Zero) return center;
        var t = Transform;
        var newOrigin = t.TransformPoint(center);
        for (int i = 0; i < _points.Count; i++) _points[i] -= center;
        if (Bottom is float b) Bottom = b - center.Y;
        t.Position = new Vector3(newOrigin, t.Position.Z);
        if (_built) Build();
        return center;
    }

    /// <summary>Height of the surface at a local x (linear between points; null outside the path).</summary>
    public float? SurfaceHeightAt(float localX)
    {
        for (int i = 1; i < _points.Count; i++)
        {
            var a = _points[i - 1];
            var b = _points[i];
            float lo = MathF.Min(a.X, b.X), hi = MathF.Max(a.X, b.X);
            if (localX < lo || localX > hi) continue;
            if (hi - lo < 1e-6f) return MathF.Max(a.Y, b.Y);
            return a.Y + (b.Y - a.Y) * (localX - a.X) / (b.X - a.X);
        }
        return null;
    }

    private void RemoveColliders()
    {
        RemoveEdge();
        RemovePolygon();
    }

    private void RemoveEdge()
    {
        if (_edge is null) return;
        SceneObject.Destroy(_edge);
        _edge = null;
    }

    private void RemovePolygon()
    {
        if (_polygon is null) return;
        SceneObject.Destroy(_polygon);
        _polygon = null;
    }
}
