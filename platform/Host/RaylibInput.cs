using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Velmora.Platform;

/// <summary>
/// Input from the window: keys mapped from <see cref="Key"/>, the mouse mapped back through the letterbox into
/// virtual pixels (origin bottom-left), touches, and typed characters ("\b" for backspace, "\n" for Return,
/// as input scripts write them). Window only.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private readonly InputFrame _frame = new();
    private readonly StringBuilder _typed = new();

    public InputFrame Poll(long frame)
    {
        _frame.KeysHeld.Clear();
        foreach (var (key, raylib) in KeyMap)
            if (Raylib.IsKeyDown(raylib)) _frame.KeysHeld.Add(key);

        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _frame.MousePosition = box.WindowToVirtual(Raylib.GetMousePosition());
        _frame.MouseHeld[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        _frame.MouseHeld[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        _frame.MouseHeld[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        _frame.ScrollDelta = Raylib.GetMouseWheelMove();

        _frame.Fingers.Clear();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            // On the desktop raylib reports the pressed mouse as a touch too; the engine already lets the
            // mouse stand in for finger 0, so that one is not a finger.
            if (touches == 1 && _frame.MouseHeld[0] && Vector2.DistanceSquared(at, Raylib.GetMousePosition()) < 1f)
                continue;
            _frame.Fingers.Add((Raylib.GetTouchPointId(i), box.WindowToVirtual(at)));
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            _typed.Append('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) _typed.Append('\n');
        _frame.Typed = _typed.ToString();
        return _frame;
    }

    /// <summary>The raylib key for each engine key.</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (k, r) in KeyMap)
            if (k == key) return r;
        return KeyboardKey.Null;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Return, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up),
            (Key.DownArrow, KeyboardKey.Down), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
        });
        return map.ToArray();
    }
}
