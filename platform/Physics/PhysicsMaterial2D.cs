namespace Velmora.Platform;

/// <summary>
/// Surface of a collider: friction (mixed between two colliders as the square root of the product) and
/// bounciness (the larger of the two wins). Shared by reference; a change reaches every collider using it
/// before the next physics step.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;
    public const float DefaultBounciness = 0f;

    private static int _epoch;
    private float _friction = DefaultFriction;
    private float _bounciness = DefaultBounciness;

    public PhysicsMaterial2D(string name = "Material") => Name = name;

    public PhysicsMaterial2D(string name, float friction, float bounciness) : this(name)
    {
        _friction = friction;
        _bounciness = bounciness;
    }

    public string Name { get; set; }

    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0f, value); _epoch++; }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Max(0f, value); _epoch++; }
    }

    /// <summary>Bumped on any change of any material; the physics system refreshes colliders when it moves.</summary>
    internal static int Epoch => _epoch;
}
