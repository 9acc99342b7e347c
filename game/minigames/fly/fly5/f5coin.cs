using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>A coin of the sky craft (on the coin template): it goes once it has drifted out of the view.</summary>
public class f5coin : Component
{
    protected override void Update()
    {
        var p = Transform.Position;
        var v = GetComponent<Rigidbody2D>()?.Velocity ?? Fly5Rules.CoinVelocity;
        if (Fly5Rules.Gone(new Vector2(p.X, p.Y), v, aspectset.horzExtent, aspectset.vertExtent)) Destroy(GameObject);
    }
}
