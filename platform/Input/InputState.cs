/*
 * Turns raw input samples into what changed since the previous sample: keys and buttons going down
 * or up, mouse movement, and touches with phases. Each InputState.Advance call compares the new
 * InputFrame with the state kept from the last call, then stores the new sample as the base for
 * the next comparison. The query members read those results, which stand until the next Advance
 * replaces them. The static Input class holds no state and forwards every query to the current
 * engine's InputState.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>The input of the current frame, derived from this and the previous sample.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    /// <summary>
    /// Positions of the fingers still down after the last Advance, by id. Whether an id is in here
    /// decides if a touch has just begun or continues.
    /// </summary>
    private readonly Dictionary<int, Vector2> _lastFingers = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<int> _seenFingers = new();

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public string Typed { get; private set; } = "";
    /// <summary>
    /// The same list is refilled by each Advance, so a caller that needs this frame's touches later
    /// must copy them.
    /// </summary>
    public IReadOnlyList<Touch> Touches => _touches;
    /// <summary>True when the mouse stands in for a finger (no real touches).</summary>
    public bool MouseAsFinger { get; set; } = true;

    public bool Held(Key k) => _held.Contains(k);
    public bool Pressed(Key k) => _pressed.Contains(k);
    public bool Released(Key k) => _released.Contains(k);
    public bool AnyKeyPressed => _pressed.Count > 0;
    /// <summary>
    /// A button outside 0 to 2 reads as not held instead of throwing.
    /// </summary>
    public bool MouseHeld(int b) => b is >= 0 and < 3 && _mouseHeld[b];
    public bool MousePressed(int b) => b is >= 0 and < 3 && _mousePressed[b];
    public bool MouseReleased(int b) => b is >= 0 and < 3 && _mouseReleased[b];

    internal void Advance(InputFrame f)
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var k in f.KeysHeld)
            if (!_held.Contains(k)) _pressed.Add(k);
        foreach (var k in _held)
            if (!f.KeysHeld.Contains(k)) _released.Add(k);
        // Replaced only after both comparisons above have read the old keys. The keys are copied
        // because an input source may reuse and change one InputFrame between polls.
        _held.Clear();
        _held.UnionWith(f.KeysHeld);

        for (int b = 0; b < 3; b++)
        {
            _mousePressed[b] = f.MouseHeld[b] && !_mouseHeld[b];
            _mouseReleased[b] = !f.MouseHeld[b] && _mouseHeld[b];
            _mouseHeld[b] = f.MouseHeld[b];
        }
        // Taken before MousePosition is overwritten: from (100, 50) to (110, 45) gives (10, -5).
        // The first sample is measured from (0, 0).
        MouseDelta = f.MousePosition - MousePosition;
        MousePosition = f.MousePosition;
        ScrollDelta = f.ScrollDelta;
        Typed = f.Typed;

        IReadOnlyList<(int Id, Vector2 Position)> fingers = f.Fingers;
        // When the button is released the list stays empty, so finger 0 is reported as Ended by
        // UpdateTouches.
        if (f.Fingers.Count == 0 && MouseAsFinger && f.MouseHeld[0])
            fingers = [(0, f.MousePosition)];
        UpdateTouches(fingers);
    }

    private void UpdateTouches(IReadOnlyList<(int Id, Vector2 Position)> fingers)
    {
        _touches.Clear();
        var seen = _seenFingers;
        seen.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            var (id, pos) = fingers[i];
            // If an id appears twice in a sample, the first entry wins.
            if (!seen.Add(id)) continue;
            if (_lastFingers.TryGetValue(id, out var last))
            {
                var delta = pos - last;
                _touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
            }
            else _touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero));
        }
        // A finger missing from the sample ends at its last known position. It is left out of the
        // rebuilt _lastFingers below, so Ended lasts one frame and the same id can begin again.
        foreach (var (id, pos) in _lastFingers)
            if (!seen.Contains(id)) _touches.Add(new Touch(id, TouchPhase.Ended, pos, Vector2.Zero));
        _lastFingers.Clear();
        foreach (var t in _touches)
            if (t.Phase != TouchPhase.Ended) _lastFingers[t.FingerId] = t.Position;
    }
}

/// <summary>Static view of this frame's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each query, so the answers follow whichever engine is current.
    /// </summary>
    private static InputState S => Engine.Current.Input;
    public static bool GetKey(Key k) => S.Held(k);
    public static bool GetKeyDown(Key k) => S.Pressed(k);
    public static bool GetKeyUp(Key k) => S.Released(k);
    public static bool AnyKeyDown => S.AnyKeyPressed;
    public static bool GetMouseButton(int b) => S.MouseHeld(b);
    public static bool GetMouseButtonDown(int b) => S.MousePressed(b);
    public static bool GetMouseButtonUp(int b) => S.MouseReleased(b);
    /// <summary>Virtual screen pixels (1920x1080), origin bottom-left.</summary>
    public static Vector2 MousePosition => S.MousePosition;
    public static float MouseScrollDelta => S.ScrollDelta;
    public static int TouchCount => S.Touches.Count;
    /// <summary>
    /// Valid indexes run from 0 to TouchCount - 1; others throw.
    /// </summary>
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> Touches => S.Touches;
    /// <summary>Characters typed this frame ("\b" for backspace, "\n" for return).</summary>
    public static string InputString => S.Typed;

    /// <summary>-1, 0 or 1 from the arrow keys and A/D (W/S): "Horizontal" or "Vertical".</summary>
    public static float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => (S.Held(Key.RightArrow) || S.Held(Key.D) ? 1 : 0) - (S.Held(Key.LeftArrow) || S.Held(Key.A) ? 1 : 0),
        "Vertical" => (S.Held(Key.UpArrow) || S.Held(Key.W) ? 1 : 0) - (S.Held(Key.DownArrow) || S.Held(Key.S) ? 1 : 0),
        _ => 0f,
    };
}
