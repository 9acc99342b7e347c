using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Input for headless runs: a held state that code (or a script) changes, plus actions scheduled by frame.
/// Positions are virtual screen pixels, origin bottom-left.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _frame = new();
    /// <summary>Actions by frame, then in the order they were scheduled: taking the due ones costs nothing per
    /// action still waiting, so a long script plays in linear time.</summary>
    private readonly PriorityQueue<Action<ScriptedInput>, (long Frame, long Order)> _schedule = new();
    private long _scheduled;
    private long _lastScheduledFrame;
    private readonly HashSet<Key> _releaseNext = new();   // marked since the last poll
    private readonly HashSet<Key> _releaseNow = new();    // seen by one poll: released at the next
    private bool _pointerUpNext, _pointerUpNow;
    private float _scroll;
    private string _typed = "";

    public long LastScheduledFrame => _schedule.Count == 0 ? 0 : _lastScheduledFrame;

    public InputFrame Poll(long frame)
    {
        // A one-frame press is released by the poll after the one that first saw it.
        foreach (var k in _releaseNow) _frame.KeysHeld.Remove(k);
        _releaseNow.Clear();
        if (_pointerUpNow) { _frame.MouseHeld[0] = false; _pointerUpNow = false; }
        while (_schedule.TryPeek(out var action, out var when) && when.Frame <= frame)
        {
            _schedule.Dequeue();
            action(this);
        }
        _releaseNow.UnionWith(_releaseNext);
        _releaseNext.Clear();
        _pointerUpNow = _pointerUpNext;
        _pointerUpNext = false;
        _frame.Typed = _typed;
        _typed = "";
        _frame.ScrollDelta = _scroll;
        _scroll = 0f;
        return _frame;
    }

    public void At(long frame, Action<ScriptedInput> action)
    {
        if (_schedule.Count == 0 || frame > _lastScheduledFrame) _lastScheduledFrame = frame;
        _schedule.Enqueue(action, (frame, _scheduled++));
    }

    public void KeyDown(Key k) => _frame.KeysHeld.Add(k);
    public void KeyUp(Key k) => _frame.KeysHeld.Remove(k);

    /// <summary>Held for the next sampled frame only.</summary>
    public void PressKey(Key k)
    {
        _frame.KeysHeld.Add(k);
        _releaseNext.Add(k);
    }

    public void PointerDown(Vector2 p)
    {
        _frame.MousePosition = p;
        _frame.MouseHeld[0] = true;
        _pointerUpNext = _pointerUpNow = false;
    }

    public void PointerMove(Vector2 p) => _frame.MousePosition = p;
    public void PointerUp() => _frame.MouseHeld[0] = false;

    /// <summary>Down on the next sampled frame, up on the one after.</summary>
    public void Tap(Vector2 p)
    {
        PointerDown(p);
        _pointerUpNext = true;
    }

    public void Type(string text) => _typed += text;

    /// <summary>Mouse-wheel movement seen by the next sampled frame (positive scrolls up).</summary>
    public void Scroll(float delta) => _scroll += delta;

    public void Finger(int id, Vector2 p)
    {
        _frame.Fingers.RemoveAll(f => f.Id == id);
        _frame.Fingers.Add((id, p));
    }

    public void LiftFinger(int id) => _frame.Fingers.RemoveAll(f => f.Id == id);

    /// <summary>Schedules a drag from a to b over the given frames, starting at a frame.</summary>
    public void Drag(long startFrame, Vector2 a, Vector2 b, int frames)
    {
        frames = Math.Max(1, frames);
        At(startFrame, s => s.PointerDown(a));
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)frames);
            At(startFrame + i, s => s.PointerMove(p));
        }
        At(startFrame + frames + 1, s => s.PointerUp());
    }
}
