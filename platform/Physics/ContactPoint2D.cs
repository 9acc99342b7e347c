using System.Numerics;

namespace Velmora.Platform;

/// <summary>One point of a contact, seen from the object receiving the callback: the normal points from the
/// other collider towards this one.</summary>
public readonly record struct ContactPoint2D(
    Vector2 Point,
    Vector2 Normal,
    Vector2 RelativeVelocity,
    Collider2D Collider,
    Collider2D OtherCollider)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
}
