using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Immediate-mode GUI for debug screens, called from <see cref="GuiBehaviour.OnGui"/>. Rects are virtual screen
/// pixels with the origin at the bottom-left and y up, like every other screen position in the engine.
/// A button returns true in the frame a pointer pressed inside it is released inside it; buttons also keep
/// pointers from reaching the UI and colliders behind them. Outside OnGui the calls do nothing.
/// </summary>
public static class Gui
{
    private static GuiRecorder? Recorder => Engine.CurrentOrNull?.GetSystem<UiSystem>()?.Gui;

    public static Color TextColor { get => Style.TextColor; set => Style = Style with { TextColor = value }; }
    public static Color ButtonColor { get => Style.ButtonColor; set => Style = Style with { ButtonColor = value }; }
    public static float FontSize { get => Style.FontSize; set => Style = Style with { FontSize = value }; }
    public static TextAlign Alignment { get => Style.Alignment; set => Style = Style with { Alignment = value }; }
    public static FontWeight Weight { get => Style.Weight; set => Style = Style with { Weight = value }; }

    private static GuiStyle Style
    {
        get => Recorder?.Style ?? GuiStyle.Default;
        set { if (Recorder is { } r) r.Style = value; }
    }

    public static void Label(Rect rect, string text) => Recorder?.Label(rect, text);
    public static void Box(Rect rect, Color color) => Recorder?.Box(rect, color);
    public static bool Button(Rect rect, string text) => Recorder?.Button(rect, text) ?? false;
}

/// <summary>The look of immediate-mode GUI calls until changed.</summary>
public readonly record struct GuiStyle(Color TextColor, Color ButtonColor, float FontSize, TextAlign Alignment,
    FontWeight Weight)
{
    public static readonly GuiStyle Default = new(Color.White, Color.FromHex("#2E3440E6"), 26f, TextAlign.MiddleLeft,
        FontWeight.Medium);
}

/// <summary>One UiSystem's GUI: the pointers of this frame for buttons, and the draw commands to replay.</summary>
internal sealed class GuiRecorder : IScreenOverlay
{
    private const float HoverLighten = 0.12f;
    private const float PressDarken = 0.25f;

    private enum Kind { Box, Label }

    private readonly record struct Command(Kind Kind, Rect Rect, string Text, Color Color, GuiStyle Style);

    private readonly List<Command> _commands = new();
    private readonly List<Command> _shown = new();
    private readonly List<Rect> _buttons = new();
    private readonly List<Rect> _blocking = new();
    private readonly List<(Vector2 Position, bool Held)> _pointers = new();
    private readonly List<(Vector2 Pressed, Vector2 Released)> _releases = new();
    private bool _recording;

    public GuiStyle Style { get; set; } = GuiStyle.Default;

    public void BeginPointers()
    {
        _pointers.Clear();
        _releases.Clear();
    }

    /// <summary>Where a pointer is; with a press position when it was released this frame.</summary>
    public void PointerAt(Vector2 position, bool held, Vector2? releasedFrom)
    {
        _pointers.Add((position, held));
        if (releasedFrom is Vector2 from) _releases.Add((from, position));
    }

    /// <summary>True over a button drawn in the last frame's GUI.</summary>
    public bool Blocks(Vector2 screen)
    {
        foreach (var r in _blocking)
            if (r.Contains(screen)) return true;
        return false;
    }

    public void BeginFrame()
    {
        _commands.Clear();
        _buttons.Clear();
        _recording = true;
    }

    public void EndFrame()
    {
        _recording = false;
        _shown.Clear();
        _shown.AddRange(_commands);
        _blocking.Clear();
        _blocking.AddRange(_buttons);
    }

    public void Label(Rect rect, string text)
    {
        if (_recording) _commands.Add(new Command(Kind.Label, rect, text ?? "", Style.TextColor, Style));
    }

    public void Box(Rect rect, Color color)
    {
        if (_recording) _commands.Add(new Command(Kind.Box, rect, "", color, Style));
    }

    public bool Button(Rect rect, string text)
    {
        if (!_recording) return false;
        bool hover = false, held = false;
        foreach (var (position, isHeld) in _pointers)
        {
            if (!rect.Contains(position)) continue;
            hover = true;
            held |= isHeld;
        }
        bool clicked = false;
        foreach (var (pressed, released) in _releases)
            clicked |= rect.Contains(pressed) && rect.Contains(released);
        var c = Style.ButtonColor;
        if (held) c = Color.Lerp(c, Color.Black with { A = c.A }, PressDarken);
        else if (hover) c = Color.Lerp(c, Color.White with { A = c.A }, HoverLighten);
        _commands.Add(new Command(Kind.Box, rect, "", c, Style));
        _commands.Add(new Command(Kind.Label, rect, text ?? "", Style.TextColor, Style with { Alignment = TextAlign.MiddleCenter }));
        _buttons.Add(rect);
        return clicked;
    }

    public void Paint(IPainter painter)
    {
        foreach (var c in _shown)
        {
            if (c.Kind == Kind.Box) painter.FillRect(c.Rect, c.Color);
            else if (c.Text.Length > 0)
                painter.DrawText(c.Text, c.Rect, c.Style.FontSize, c.Style.Weight, c.Color, c.Style.Alignment, true);
        }
    }

    internal int CommandCount => _shown.Count;
}
