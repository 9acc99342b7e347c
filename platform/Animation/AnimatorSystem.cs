/*
 * Keeps animators in a slot list where each animator remembers its own index. Unregistering blanks
 * the slot instead of shifting the list, so indices stay valid while a pass walks it; the gaps are
 * closed after the pass. All clocks and events run before the first pose is written, so poses
 * reflect what handlers changed earlier in the pass.
 */
namespace Velmora.Platform;

/// <summary>
/// Plays every enabled animator after the late-update hooks: first each one's clock, transitions and events,
/// then every pose. Animators enabled during the pass wait for the next frame.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new();
    private int _holes;
    private bool _walking;

    /// <summary>Animators currently playing.</summary>
    public int Count => _animators.Count - _holes;

    internal void Register(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        a.System = this;
        a.SystemSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (a.System != this || a.SystemSlot < 0) return;
        _animators[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _holes++;
    }

    protected internal override void AfterLateUpdate()
    {
        var clock = Engine.Clock;
        // Taken once: animators appended by a handler lie beyond it, and both loops skip them.
        int count = _animators.Count;
        _walking = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var a = _animators[i];
                if (a == null) continue;
                float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
                Guard(a, "advancing", dt, static (x, d) => x.Tick(d));
            }
            for (int i = 0; i < count; i++)
            {
                var a = _animators[i];
                if (a != null) Guard(a, "posing", 0f, static (x, _) => x.ApplyPose());
            }
        }
        finally
        {
            _walking = false;
        }
        if (_holes > 0) Compact();
    }

    protected internal override void Shutdown()
    {
        // Resetting the slots lets the animators be registered again and makes a later Unregister
        // return early.
        foreach (var a in _animators)
            if (a != null) a.SystemSlot = -1;
        _animators.Clear();
        _holes = 0;
    }

    /// <summary>
    /// An exception is logged and ends that animator's step, while the others still run.
    /// </summary>
    private static void Guard(Animator a, string what, float dt, Action<Animator, float> step)
    {
        try
        {
            step(a, dt);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{(a.IsAlive ? a.GameObject.Name : "(destroyed)")}.Animator {what}");
        }
    }

    /// <summary>
    /// Order is kept: [A, null, C] becomes [A, C], with C's slot going from 2 to 1.
    /// </summary>
    private void Compact()
    {
        if (_walking) return;
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a == null) continue;
            a.SystemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = 0;
    }
}
