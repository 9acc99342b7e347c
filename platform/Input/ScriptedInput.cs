using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Input for headless runs: a held state that code (or a script) changes, plus actions scheduled by frame.
/// Positions are virtual screen pixels, origin bottom-left.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _frame = new();
    private readonly SortedDictionary<long, List<Action<ScriptedInput>>> _schedule = new();
    private readonly HashSet<Key> _releaseNext = new();
    private bool _pointerUpNext;
    private string _typed = "";

    public long LastScheduledFrame => _schedule.Count == 0 ? 0 : _schedule.Keys.Max();

    public InputFrame Poll(long frame)
    {
        foreach (var k in _releaseNext) _frame.KeysHeld.Remove(k);
        _releaseNext.Clear();
        if (_pointerUpNext) { _frame.MouseHeld[0] = false; _pointerUpNext = false; }
        foreach (var due in _schedule.Where(p => p.Key <= frame).ToList())
        {
            foreach (var action in due.Value) action(this);
            _schedule.Remove(due.Key);
        }
        _frame.Typed = _typed;
        _typed = "";
        return _frame;
    }

    public void At(long frame, Action<ScriptedInput> action)
    {
        if (!_schedule.TryGetValue(frame, out var list)) _schedule[frame] = list = new();
        list.Add(action);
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
        _pointerUpNext = false;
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
