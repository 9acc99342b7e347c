namespace Velmora.Platform;

/// <summary>
/// A component that draws immediate-mode GUI (debug screens): <see cref="OnGui"/> runs once a frame, after late
/// update, and calls <see cref="Gui.Label(Rect, string)"/>, <see cref="Gui.Button(Rect, string)"/> and the like.
/// What it draws is shown on top of everything else in that frame's picture.
/// </summary>
public abstract class GuiBehaviour : Component
{
    protected internal virtual void OnGui() { }
}
