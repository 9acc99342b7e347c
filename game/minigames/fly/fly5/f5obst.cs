using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>An obstacle of the sky craft (on every obstacle template): it drifts in at its start velocity,
/// spinning, and goes once it has left the view.</summary>
public class f5obst : Component
{
    /// <summary>Its start velocity, set by the system.</summary>
    public Vector3 v;
    public Rigidbody2D? rg;
    /// <summary>Hits it takes.</summary>
    public float HP = 1f;
    public float minSpeed = 1f, maxSpeed = 4f;

    protected override void Start()
    {
        rg ??= GetComponent<Rigidbody2D>();
        if (rg == null) return;
        rg.Velocity = new Vector2(v.X, v.Y);
        rg.AngularVelocity = Fly5Rules.SpinSpeed;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (Fly5Rules.Gone(new Vector2(p.X, p.Y), rg?.Velocity ?? Vector2.Zero, aspectset.horzExtent, aspectset.vertExtent))
            Destroy(GameObject);
    }
}
