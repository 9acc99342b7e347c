/*
 * Turns a size and offset into a four-corner polygon in the body's frame, or into world bounds.
 * Size changes only mark the shape dirty and request a rebuild, which calls BuildShapes. When that
 * adds no shape, the collider has no fixtures and is inactive.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Platform;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, in the object's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Set before the equality check, so assigning even the current size keeps Awake from
            // fitting to the sprite.
            ShapeGiven = true;
            var clean = Vector2.Max(value, Vector2.Zero);
            if (_size == clean) return;
            _size = clean;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (_size.X <= 0f || _size.Y <= 0f) return;
        var v = new Vertices(4);
        var h = _size / 2f;
        AddCorner(v, -h.X, -h.Y, toBody);
        AddCorner(v, h.X, -h.Y, toBody);
        AddCorner(v, h.X, h.Y, toBody);
        AddCorner(v, -h.X, h.Y, toBody);
        // A mirroring map, such as scale (-1, 1), makes the corners run clockwise; reversing
        // restores counter-clockwise order.
        if (Determinant(toBody) < 0f) v.Reverse();
        if (MathF.Abs(v.GetSignedArea()) < PhysicsSystem.MinShapeArea) return;
        shapes.Add(new PolygonShape(v, Density));
    }

    private void AddCorner(Vertices v, float x, float y, in Matrix3x2 m)
    {
        var q = Vector2.Transform(new Vector2(x, y) + Offset, m);
        v.Add(new AV(q.X, q.Y));
    }

    internal override bool TryGetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max)
    {
        // A 2 by 2 box turned 45 degrees spans about 2.83 per axis, so all four corners are
        // mapped.
        var h = _size / 2f;
        Span<Vector2> corners = stackalloc Vector2[4] { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) };
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var q = Vector2.Transform(c + Offset, localToWorld);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return true;
    }

    internal override void FitToSprite(Vector2 size, Vector2 center)
    {
        // Writes the field because the property would set ShapeGiven, marking the size as given in
        // code.
        _size = size;
        SetFittedOffset(center);
        ShapeDirty = true;
    }
}
