using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Velmora.Platform;

/// <summary>An open chain of line segments through points in the object's local space (a ground line).
/// It has no inside: points never overlap it, but bodies and rays hit it from either side.</summary>
public sealed class EdgeCollider2D : PointsCollider2D
{
    public EdgeCollider2D() : base(new List<Vector2> { new(-0.5f, 0f), new(0.5f, 0f) }) { }

    public int EdgeCount => Math.Max(0, ShapePoints.Count - 1);

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var v = MapPoints(ShapePoints, Offset, toBody, keepOrder: true);
        if (v.Count < 2) return;
        if (v.Count == 2) shapes.Add(new EdgeShape(v[0], v[1]));
        else shapes.Add(new ChainShape(v, false));
    }

    internal override void FitToSprite(Vector2 size, Vector2 center)
    {
        var h = size / 2f;
        ShapePoints = new List<Vector2> { center + new Vector2(-h.X, 0f), center + new Vector2(h.X, 0f) };
        ShapeDirty = true;
    }
}
