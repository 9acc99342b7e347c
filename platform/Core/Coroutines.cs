using System.Collections;

namespace Velmora.Platform;

/// <summary>Something a coroutine can yield that decides itself when the coroutine goes on.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Resume once this many seconds have passed on the clock the kind reads.</summary>
public abstract class TimedWait : IWaitCondition
{
    private readonly float _seconds;
    private float _until = float.NaN;
    private protected TimedWait(float seconds) => _seconds = seconds;

    /// <summary>Seconds since start on this kind's clock.</summary>
    private protected abstract float Now(Clock clock);

    public bool KeepWaiting
    {
        get
        {
            var clock = Engine.Current.Clock;
            if (float.IsNaN(_until)) _until = Now(clock) + _seconds;
            return Now(clock) < _until - 1e-6f;
        }
    }

    /// <summary>Starts the wait from now (the coroutine yielded it this frame).</summary>
    internal void Arm() => _until = Now(Engine.Current.Clock) + _seconds;
}

/// <summary>Resume once this many seconds of scaled game time have passed (never while the time scale is 0).</summary>
public sealed class WaitForSeconds : TimedWait
{
    public WaitForSeconds(float seconds) : base(seconds) { }
    private protected override float Now(Clock clock) => clock.SinceStart;
}

/// <summary>Resume once this many seconds of real (unscaled) time have passed.</summary>
public sealed class WaitForSecondsRealtime : TimedWait
{
    public WaitForSecondsRealtime(float seconds) : base(seconds) { }
    private protected override float Now(Clock clock) => clock.UnscaledSinceStart;
}

/// <summary>Resume right after the next fixed step (its physics callbacks included).</summary>
public sealed class WaitForFixedUpdate
{
}

public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => !_condition();
}

public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => _condition();
}

/// <summary>A running coroutine. Yielding it from another coroutine waits until it has finished.</summary>
public sealed class Coroutine : IWaitCondition
{
    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal bool WaitsForFixed;
    internal long AdvancedFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
    public void Stop() => IsDone = true;
}

/// <summary>Runs every coroutine of the engine: after Update each frame, and after each fixed step.</summary>
internal sealed class CoroutineRunner
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();

    public CoroutineRunner(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled && owner.GameObject.Owner != null)
        {
            Log.Warning($"Coroutine not started: '{owner.Name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Advance(co); // runs to its first yield at once
        return co;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner)) co.IsDone = true;
    }

    public void StopAllOn(SceneObject obj)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner.GameObject, obj)) co.IsDone = true;
    }

    /// <summary>Resumes the coroutines whose wait is over (frame phase or fixed phase).</summary>
    public void Step(bool fixedPhase)
    {
        int count = _running.Count; // coroutines started during this pass wait for the next one
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            if (!co.Owner.Callable) { co.IsDone = true; continue; }
            if (co.WaitsForFixed != fixedPhase) continue;
            if (!fixedPhase && co.AdvancedFrame == _engine.Clock.FrameCount) continue; // yields resume next frame
            if (co.Waiting is IWaitCondition w && w.KeepWaiting) continue;
            Advance(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        co.WaitsForFixed = false;
        co.AdvancedFrame = _engine.Clock.FrameCount;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Coroutine of '{SafeName(co.Owner)}'");
                co.IsDone = true;
                return;
            }
            if (co.IsDone) return;
            if (!more) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case TimedWait timed:
                    timed.Arm();
                    co.Waiting = timed;
                    return;
                case WaitForFixedUpdate:
                    co.WaitsForFixed = true;
                    return;
                default:
                    co.Waiting = top.Current; // null: next frame; a condition: until it holds
                    return;
            }
        }
        co.IsDone = true;
    }

    private static string SafeName(Component c) => c.IsAlive ? c.Name : "(destroyed)";
}
