using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A scripted player of the treadmill run: it holds Space while the duck is behind the middle band of the belt,
/// lets go once it is ahead of it, and keeps what it does inside the band; when a trap glows or pokes on the side
/// the duck is heading for and the duck is near it, it turns back. It sees the duck <see cref="Reaction"/> seconds
/// late, as a person does, so it overshoots more as the belt gets faster.
/// </summary>
public sealed class Run2Player(HeadlessHost host) : RunPlayer(host, MinigameRun2Scene.SceneName)
{
    /// <summary>Half the width of the middle band, in units.</summary>
    public float Band = 1f;
    public float Reaction = 0.2f;
    /// <summary>Nearer than this to a trap's resting tips (units), a glowing or poking trap makes it turn back.</summary>
    public float DodgeReach = 2.2f;

    private readonly List<float> _seen = new();

    protected override void Watch()
    {
        var duck = SceneObject.Find(MinigameRun2Scene.DuckBodyName);
        if (duck != null) _seen.Add(duck.Transform.Position.X);
    }

    protected override void Think()
    {
        if (_seen.Count == 0) return;
        int late = (int)MathF.Round(Reaction * 60f);
        float x = _seen[Math.Max(0, _seen.Count - 1 - late)];
        bool forward = IsHeld(Key.Space);
        if (x < -Band) forward = true;
        else if (x > Band) forward = false;
        if (forward && Threat("obstacle_R") && x > MinigameRun2Scene.SpikeTip - DodgeReach) forward = false;
        else if (!forward && Threat("obstacle_L") && x < -MinigameRun2Scene.SpikeTip + DodgeReach) forward = true;
        Set(Key.Space, forward);
    }

    /// <summary>The trap glows (about to poke) or pokes.</summary>
    private static bool Threat(string trap)
    {
        var animator = SceneObject.Find(trap)?.GetComponent<Animator>();
        if (animator == null) return false;
        float t = animator.NormalizedTime % 1f * MinigameRun2Scene.PokeLoop;
        return t >= MinigameRun2Scene.PokeStart - MinigameRun2Scene.WarnFor;
    }
}
