using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// What the input devices hold at one instant, as a host samples it: keys down, the mouse, raw fingers and
/// the characters typed since the last sample. Positions are virtual screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputFrame
{
    public static readonly InputFrame Empty = new();

    public HashSet<Key> KeysHeld { get; } = new();
    public Vector2 MousePosition { get; set; }
    public bool[] MouseHeld { get; } = new bool[3];
    public float ScrollDelta { get; set; }
    /// <summary>Real touch-screen fingers (id, position). The mouse is added as finger 0 when there are none.</summary>
    public List<(int Id, Vector2 Position)> Fingers { get; } = new();
    public string Typed { get; set; } = "";
}

/// <summary>Where the engine gets each frame's input from: the window, or a script.</summary>
public interface IInputSource
{
    InputFrame Poll(long frame);
}
