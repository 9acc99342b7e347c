/*
 * Builds a circle in the body's frame and reports its world bounds, both from the radius times the
 * map's larger axis scale. Radius changes request a rebuild; a scaled radius at or below the
 * minimum adds no shape, leaving the collider inactive.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Platform;

/// <summary>A circle of <see cref="Radius"/> around the offset; under an uneven scale the larger axis wins.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            ShapeGiven = true;
            float clean = Math.Max(0f, value);
            if (_radius == clean) return;
            _radius = clean;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        // Radius 0.5 under scale (2, 3) gives 0.5 * 3 = 1.5.
        float r = _radius * ScaleOf(toBody);
        if (r <= PhysicsSystem.MinRadius) return;
        var c = Vector2.Transform(Offset, toBody);
        shapes.Add(new CircleShape(r, Density) { Position = new AV(c.X, c.Y) });
    }

    internal override bool TryGetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max)
    {
        var c = Vector2.Transform(Offset, localToWorld);
        float r = _radius * ScaleOf(localToWorld);
        min = c - new Vector2(r);
        max = c + new Vector2(r);
        return true;
    }

    internal override void FitToSprite(Vector2 size, Vector2 center)
    {
        // Half the longer side: a 2 by 1 sprite gets radius 1, so the circle overhangs it
        // vertically.
        _radius = MathF.Max(size.X, size.Y) / 2f;
        SetFittedOffset(center);
        ShapeDirty = true;
    }
}
