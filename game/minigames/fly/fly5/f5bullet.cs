using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>A shot of the sky craft: it goes once it has left the view (also after bouncing off a shield).</summary>
public class f5bullet : Component
{
    private Rigidbody2D? _body;

    protected override void Start() => _body = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        var p = Transform.Position;
        if (Fly5Rules.Gone(new Vector2(p.X, p.Y), _body?.Velocity ?? Vector2.Zero, aspectset.horzExtent, aspectset.vertExtent))
            Destroy(GameObject);
    }
}
