using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Velmora.Platform;

/// <summary>
/// A closed outline of points in the object's local space, convex or not (Aether only takes convex pieces of
/// up to eight corners, so other outlines are cut into such pieces). Points may run either way round.
/// </summary>
public sealed class PolygonCollider2D : PointsCollider2D
{
    private const float DecompositionTolerance = 0.001f;

    public PolygonCollider2D()
        : base(new List<Vector2> { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) }) { }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var v = MapPoints(ShapePoints, Offset, toBody, keepOrder: true);
        if (v.Count > 2 && v[0].X == v[^1].X && v[0].Y == v[^1].Y) v.RemoveAt(v.Count - 1);
        if (v.Count < 3) return;
        if (MathF.Abs(v.GetSignedArea()) < PhysicsSystem.MinShapeArea) return;
        if (!v.IsCounterClockWise()) v.Reverse();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex())
        {
            shapes.Add(new PolygonShape(v, Density));
            return;
        }
        if (AddMonotonePieces(toBody, shapes)) return;
        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, DecompositionTolerance, false);
        }
        catch (Exception e)
        {
            Log.Warning($"{Name}: polygon collider outline could not be cut into convex pieces ({e.Message}).");
            return;
        }
        foreach (var part in parts)
        {
            if (part.Count < 3 || MathF.Abs(part.GetSignedArea()) < PhysicsSystem.MinShapeArea) continue;
            if (!part.IsCounterClockWise()) part.Reverse();
            shapes.Add(new PolygonShape(part, Density));
        }
    }

    /// <summary>An outline every vertical line crosses once (ground under a path) is cut into convex slabs in
    /// linear time, in local space and then mapped; Aether's general cut grows with the cube of the points.</summary>
    private bool AddMonotonePieces(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var local = new List<Vector2>(ShapePoints.Count);
        foreach (var p in ShapePoints) local.Add(p + Offset);
        var pieces = new List<List<Vector2>>();
        if (!MonotonePolygon.TryConvexPieces(local, nkast.Aether.Physics2D.Settings.MaxPolygonVertices, pieces)) return false;
        foreach (var piece in pieces)
        {
            var v = MapPoints(piece, Vector2.Zero, toBody, keepOrder: false);
            if (v.Count > 2 && v[0].X == v[^1].X && v[0].Y == v[^1].Y) v.RemoveAt(v.Count - 1);
            if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < PhysicsSystem.MinShapeArea) continue;
            if (!v.IsCounterClockWise()) v.Reverse();
            shapes.Add(new PolygonShape(v, Density));
        }
        return true;
    }

    internal override void FitToSprite(Vector2 size, Vector2 center)
    {
        var h = size / 2f;
        ShapePoints = new List<Vector2>
        {
            center + new Vector2(-h.X, -h.Y), center + new Vector2(h.X, -h.Y),
            center + new Vector2(h.X, h.Y), center + new Vector2(-h.X, h.Y),
        };
        ShapeDirty = true;
    }
}
