namespace Velmora.Platform;

/// <summary>How a body moves: pushed by forces and contacts, moved only by its velocity, or not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>A force acts over one fixed step (dv = F dt / m); an impulse changes the velocity at once (dv = I / m).</summary>
public enum ForceMode2D { Force, Impulse }

/// <summary>Continuous detection keeps fast bodies from tunnelling through thin ones.</summary>
public enum CollisionDetectionMode2D { Discrete, Continuous }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
