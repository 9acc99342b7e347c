using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A raised floor piece of the hurdle run, one way: the duck passes through it from below and lands on it from
/// above. Its collider is a trigger while its y + 0.5 is above the duck's y; the flag is set only when it changes.
/// </summary>
public class MinigameRun4Trigger : Component
{
    public Rigidbody2D? player;

    private Collider2D? _collider;

    protected override void Start() => _collider = GetComponent<Collider2D>();

    protected override void Update()
    {
        player = MinigameRun4Control.player;
        if (player == null || _collider == null) return;
        bool passable = MinigameRun4Rules.Passable(Transform.Position.Y, player.Transform.Position.Y);
        if (_collider.IsTrigger != passable) _collider.IsTrigger = passable;
    }
}
