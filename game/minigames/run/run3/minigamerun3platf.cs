using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A platform of the lift-platform run: a kinematic lift that rises (directtion 1) or sinks (-1) at the speed its
/// group gives it, and wraps around the view: a rising one that has gone well above it comes back below it.
/// </summary>
public class minigamerun3platf : Component
{
    /// <summary>The collider: as wide as the platform, half a unit high, a little above the platform's origin.</summary>
    public const float ColliderHeight = 0.5f;
    public const float ColliderLift = 0.1f;

    public float directtion = 1f;
    public float currentspeed;

    private Rigidbody2D? _body;

    protected override void Start()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Size = new Vector2(box.Size.X, ColliderHeight);
            box.Offset = new Vector2(box.Offset.X, ColliderLift);
        }
        _body = GetComponent<Rigidbody2D>();
        if (_body == null) return;
        _body.BodyType = RigidbodyType2D.Kinematic;
        _body.Velocity = new Vector2(0f, directtion * currentspeed);
    }

    protected override void Update()
    {
        if (_body != null) _body.Velocity = new Vector2(0f, directtion * currentspeed);
        var camera = Camera.Main;
        if (camera == null) return;
        var p = Transform.Position;
        if (MinigameRun3Rules.Wrap(p.Y, directtion, camera.Transform.Position.Y, aspectset.vertExtent) is float y)
            Transform.Position = new Vector3(p.X, y, 0f);
    }

    /// <summary>The top of the platform's collider in world units.</summary>
    public float Top => Transform.Position.Y + ColliderLift + ColliderHeight / 2f;
}
