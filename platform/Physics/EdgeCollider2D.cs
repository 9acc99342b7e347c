using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Velmora.Platform;

/// <summary>An open chain of line segments through points in the object's local space (a ground line).
/// It has no inside: points never overlap it, but bodies and rays hit it from either side.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private List<Vector2> _points = new() { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>A copy of the chain; assign a new list or array to change it.</summary>
    public Vector2[] Points
    {
        get => _points.ToArray();
        set
        {
            ShapeGiven = true;
            _points = new List<Vector2>(value);
            ShapeChanged();
        }
    }

    public int PointCount => _points.Count;
    public int EdgeCount => Math.Max(0, _points.Count - 1);

    public void SetPoints(IEnumerable<Vector2> points)
    {
        ShapeGiven = true;
        _points = new List<Vector2>(points);
        ShapeChanged();
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var v = MapPoints(_points, Offset, toBody, keepOrder: true);
        if (v.Count < 2) return;
        if (v.Count == 2) shapes.Add(new EdgeShape(v[0], v[1]));
        else shapes.Add(new ChainShape(v, false));
    }

    internal override bool TryGetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max) =>
        WorldBoundsOf(_points, Offset, localToWorld, out min, out max);

    internal override void FitToSprite(Vector2 size, Vector2 center)
    {
        var h = size / 2f;
        _points = new List<Vector2> { center + new Vector2(-h.X, 0f), center + new Vector2(h.X, 0f) };
        ShapeDirty = true;
    }
}
