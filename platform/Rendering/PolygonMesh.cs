using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A filled polygon from an outline in the object's local space, in a colour or tiled with a sprite's whole
/// picture (one tile per sprite size in world units, tiles aligned to the local origin plus FillOffset).
/// Path terrain builds on it: the outline is readable back, and PointsVersion tells when it changed.
/// </summary>
public class PolygonMesh : Renderer
{
    private readonly List<Vector2> _points = new();
    private int[] _triangles = Array.Empty<int>();
    private Color _color = Color.White;
    private Rgba32 _rgba = Rgba32.White;
    private Sprite? _fillSprite;
    private Vector2 _fillOffset;
    private int _pointsVersion;

    private int _builtPoints = -1, _builtTransform = int.MinValue;
    private Sprite? _builtSprite;
    private Vector2 _builtOffset;
    private Vector2[] _world = Array.Empty<Vector2>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int _vertexCount;
    private int _reachPoints = -1;
    private float _reach;

    public IReadOnlyList<Vector2> Points => _points;
    /// <summary>Bumped on every SetPoints.</summary>
    public int PointsVersion => _pointsVersion;
    /// <summary>Indices into Points, three a triangle.</summary>
    public IReadOnlyList<int> Triangles => _triangles;

    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
        _triangles = Triangulator.Triangulate(_points);
        _pointsVersion++;
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            _rgba = Rgba32.From(value);
        }
    }

    /// <summary>Tiles the polygon with this sprite's whole picture; null fills with the colour alone.</summary>
    public Sprite? FillSprite
    {
        get => _fillSprite;
        set
        {
            if (ReferenceEquals(value, _fillSprite)) return;
            _fillSprite = value;
            UsedPictureChanged();
        }
    }

    /// <summary>Shifts the tiling, in local units.</summary>
    public Vector2 FillOffset { get => _fillOffset; set => _fillOffset = value; }

    private protected override Picture? UsedPicture => _fillSprite?.Picture;

    private protected override void ResetCaches()
    {
        _builtPoints = -1;
        _builtTransform = int.MinValue;
        _builtSprite = null;
        _world = Array.Empty<Vector2>();
        _uv = Array.Empty<Vector2>();
        _vertexCount = 0;
        _reachPoints = -1;
    }

    private protected override bool GeometryCurrent =>
        _builtPoints == _pointsVersion && ReferenceEquals(_builtSprite, _fillSprite) && _builtOffset == _fillOffset &&
        _builtTransform == Transform.Version;

    /// <summary>The farthest outline point from the local origin.</summary>
    private protected override bool TryCullBox(out Vector2 min, out Vector2 max)
    {
        if (_reachPoints != _pointsVersion)
        {
            _reachPoints = _pointsVersion;
            float far = 0f;
            foreach (var p in _points) far = MathF.Max(far, p.LengthSquared());
            _reach = MathF.Sqrt(far);
        }
        return ReachBox(_reach, 0f, out min, out max);
    }

    private protected override void BuildGeometry()
    {
        var t = Transform;
        bool shapeChanged = _builtPoints != _pointsVersion;
        bool tilingChanged = shapeChanged || !ReferenceEquals(_builtSprite, _fillSprite) || _builtOffset != _fillOffset;
        _builtPoints = _pointsVersion;
        _builtTransform = t.Version;
        _builtSprite = _fillSprite;
        _builtOffset = _fillOffset;

        int count = _triangles.Length;
        if (_world.Length < count) _world = new Vector2[count];
        var m = t.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < _points.Count; i++)
        {
            var w = Vector2.Transform(_points[i], m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        for (int i = 0; i < count; i++) _world[i] = Vector2.Transform(_points[_triangles[i]], m);
        _vertexCount = count;
        if (_points.Count == 0) min = max = new Vector2(m.M31, m.M32);
        WorldMin = min;
        WorldMax = max;

        if (tilingChanged && _fillSprite != null)
        {
            if (_uv.Length < count) _uv = new Vector2[count];
            var tile = _fillSprite.WorldSize;
            if (tile.X <= 0f || tile.Y <= 0f) tile = Vector2.One;
            for (int i = 0; i < count; i++)
            {
                var p = _points[_triangles[i]] - _fillOffset;
                // v runs down the picture while local y runs up.
                _uv[i] = new Vector2(p.X / tile.X, -p.Y / tile.Y);
            }
        }
    }

    private protected override void DrawGeometry(IWorldCanvas canvas)
    {
        if (_vertexCount == 0 || _rgba.A == 0) return;
        ReadOnlySpan<Rgba32> color = stackalloc Rgba32[] { _rgba };
        if (_fillSprite == null)
            canvas.Triangles(null, _world.AsSpan(0, _vertexCount), default, color);
        else
            canvas.Triangles(_fillSprite.Picture, _world.AsSpan(0, _vertexCount), _uv.AsSpan(0, _vertexCount), color, repeat: true);
    }
}
