using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A collision seen from one side: <see cref="Collider"/> is the other object's collider, <see cref="OtherCollider"/>
/// ours. Contact normals point from the other object towards ours (a body resting on a floor gets (0, 1)).
/// The engine reuses one instance per touching pair and side: read what you need inside the callback.
/// </summary>
public sealed partial class Collision2D
{
    private readonly ContactPoint2D[] _one = new ContactPoint2D[1];
    private readonly ContactPoint2D[] _two = new ContactPoint2D[2];
    private ContactPoint2D[] _contacts = Array.Empty<ContactPoint2D>();

    internal Collision2D() { }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>Our collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    /// <summary>The other collider's object.</summary>
    public SceneObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other body's velocity minus ours; on enter, as it was just before the bodies met.</summary>
    public Vector2 RelativeVelocity { get; private set; }
    /// <summary>The touching points (none on exit).</summary>
    public ContactPoint2D[] Contacts => _contacts;
    public int ContactCount => _contacts.Length;
    public ContactPoint2D GetContact(int index) => _contacts[index];

    internal void Set(Collider2D other, Collider2D ours, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = ours;
        RelativeVelocity = relativeVelocity;
        _contacts = Array.Empty<ContactPoint2D>();
    }

    internal void SetContacts(int count, Vector2 normal, Vector2 p0, Vector2 p1)
    {
        if (count <= 0) { _contacts = Array.Empty<ContactPoint2D>(); return; }
        _contacts = count == 1 ? _one : _two;
        _contacts[0] = new ContactPoint2D(p0, normal, RelativeVelocity, Collider, OtherCollider);
        if (count > 1) _contacts[1] = new ContactPoint2D(p1, normal, RelativeVelocity, Collider, OtherCollider);
    }
}
