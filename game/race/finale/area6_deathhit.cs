using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>A hazard of the last area: the duck touching it goes back to the last checkpoint (or the start), at
/// rest. With <see cref="rotation"/> a flying hazard points along its flight.</summary>
public class area6_deathhit : Component
{
    public const string BodyName = "movebody";
    public bool rotation;

    private Rigidbody2D? _body;

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    private static void Touch(SceneObject other)
    {
        if (other.Name != a6fcheckpoint.PlayerName) return;
        Log.Info("Dead Dead Dead Dead Dead Dead Dead Dead");
        Respawn();
    }

    /// <summary>The duck back at the last checkpoint, or where it started when it has reached none; it stops.</summary>
    public static void Respawn()
    {
        if (SceneObject.Find(BodyName) is not { } duck) return;
        var at = a6fcheckpoint.checkpoint != null ? a6fcheckpoint.checkpoint.Transform.Position : a6fcheckpoint.start;
        duck.Transform.Position = at;
        if (duck.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
    }

    protected override void Update()
    {
        if (!rotation) return;
        _body ??= GetComponent<Rigidbody2D>();
        if (_body == null) return;
        var v = _body.Velocity;
        if (v == Vector2.Zero) return;
        Transform.LocalRotation = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI) - 90f;
    }
}
