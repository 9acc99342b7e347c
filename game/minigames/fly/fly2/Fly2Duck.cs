using Velmora.Platform;

namespace Velmora;

/// <summary>The duck of the jump pads: once launched it flies straight on until it meets the next pad in order.</summary>
public class Fly2Duck : Component
{
    public SceneObject? System;
    /// <summary>Flying.</summary>
    public bool allow;
    /// <summary>Flight direction, degrees.</summary>
    public float angle;
    /// <summary>Units a frame.</summary>
    public float speed;

    private Fly2System? _system;

    protected override void Start()
    {
        allow = false;
        _system = System?.GetComponent<Fly2System>();
        speed = _system?.duckSpeed ?? 0f;
    }

    protected override void Update()
    {
        if (!allow) return;
        var picture = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<DuckSpriteAnimationControl>() : null;
        if (picture != null) picture.showWing = true;
        var step = Fly2Rules.Step(angle, speed);
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + step.X, Y = p.Y + step.Y };
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!allow || _system == null || other.GameObject.Name != Fly2Scene.PadName + (_system.countRound + 1)) return;
        allow = false;
        _system.NewRound();
    }
}
