namespace Velmora.Platform;

// The physics callbacks name these types; their members live with the physics code.
public abstract partial class Collider2D : Component { }

public sealed partial class Collision2D { }
