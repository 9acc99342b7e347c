using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

/// <summary>
/// A scripted player of the bubble swim: steers the duck towards the bubble's middle, holding ◀ or ▶ while the
/// duck is more than the dead band to one side and ▲ while it is more than the dead band below. Like a person
/// it judges where both are heading a moment ahead (<see cref="Lookahead"/>), not only where they are. Switching
/// sides it first lets go (either release stops both directions), then presses the other arrow at its next look.
/// </summary>
public sealed class Swim8Player(HeadlessHost host) : SwimPlayer(host, Swim_8_Scene.SceneName)
{
    public float DeadBand = 0.3f;
    /// <summary>Seconds ahead at which the player judges the duck and the bubble.</summary>
    public float Lookahead = 0.35f;

    private Vector3? _lastBubble;

    public override void Think()
    {
        var duck = SceneObject.Find(Swim_8_System.DuckName);
        var bubble = SceneObject.Find(Swim_8_System.BubbleName);
        var body = duck?.GetComponent<Rigidbody2D>();
        if (duck == null || bubble == null || body == null) return;
        var b = bubble.Transform.Position;
        var bubbleVelocity = _lastBubble is { } last ? (b - last) * 60f / 3f : Vector3.Zero;
        _lastBubble = b;
        var d = new Vector2(duck.Transform.Position.X, duck.Transform.Position.Y) + body.Velocity * Lookahead;
        var aim = new Vector2(b.X, b.Y) + new Vector2(bubbleVelocity.X, bubbleVelocity.Y) * Lookahead;

        Key? want = d.X < aim.X - DeadBand ? Key.RightArrow : d.X > aim.X + DeadBand ? Key.LeftArrow : null;
        var other = want == Key.RightArrow ? Key.LeftArrow : Key.RightArrow;
        if (want == null)
        {
            Release(Key.LeftArrow);
            Release(Key.RightArrow);
        }
        else if (IsHeld(other)) Release(other);
        else Hold(want.Value);

        if (d.Y < aim.Y - DeadBand) Hold(Key.UpArrow);
        else Release(Key.UpArrow);
    }
}
