using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A comet or a coin crossing the comet pole's view: it waits half a second outside the view showing its
/// warning sign, then flies across at its speed and goes once it is past the far side.
/// </summary>
public class Climbing_1_Obstacle : Component
{
    /// <summary>Units a second, set by the system.</summary>
    public float speed;
    /// <summary>The x beyond which it goes.</summary>
    public float des;
    /// <summary>The warning sign, drawn inside the view; may be left out.</summary>
    public SceneObject? symbol;
    public float dir;
    public float delay;

    private Rigidbody2D? _body;

    protected override void Start()
    {
        dir = MathF.Sign(Transform.LocalScale.X);
        delay = Climbing_1_Rules.WarningSeconds;
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        delay -= Time.DeltaTime;
        if (delay > 0f)
        {
            if (_body != null) _body.Velocity = Vector2.Zero;
            return;
        }
        if (symbol != null && symbol.ActiveSelf) symbol.SetActive(false);
        if (_body != null) _body.Velocity = new Vector2(speed * dir, _body.Velocity.Y);
        if (Climbing_1_Rules.Passed(Transform.Position.X, des, dir)) Destroy(GameObject);
    }
}
