using System.Numerics;

namespace Velmora.Platform;

/// <summary>A collider whose shape runs through points in the object's local space (edge and polygon).</summary>
public abstract class PointsCollider2D : Collider2D
{
    private protected List<Vector2> ShapePoints;

    private protected PointsCollider2D(List<Vector2> start) => ShapePoints = start;

    /// <summary>A copy of the points; assign a new list or array to change them.</summary>
    public Vector2[] Points
    {
        get => ShapePoints.ToArray();
        set => SetPoints(value);
    }

    public int PointCount => ShapePoints.Count;

    public void SetPoints(IEnumerable<Vector2> points)
    {
        ShapeGiven = true;
        ShapePoints = new List<Vector2>(points);
        ShapeChanged();
    }

    internal override bool TryGetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max) =>
        WorldBoundsOf(ShapePoints, Offset, localToWorld, out min, out max);
}
