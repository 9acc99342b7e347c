namespace Velmora.Platform;

/// <summary>Something drawn over the cameras' picture in screen space each frame (the UI, the debug GUI).</summary>
public interface IScreenOverlay
{
    void Paint(IPainter painter);
}

/// <summary>
/// The overlays of the running engine, painted after every camera in ascending order (equal orders in the
/// order they were added). Registering works headless too; only the window paints.
/// </summary>
public static class ScreenOverlays
{
    /// <summary>Where the screen-space UI paints.</summary>
    public const int UiOrder = 0;
    /// <summary>Where the immediate-mode debug GUI paints: over the UI.</summary>
    public const int ImmediateGuiOrder = 1000;

    public static void Add(IScreenOverlay overlay, int order = UiOrder) => RenderWorld.Current.AddOverlay(overlay, order);
    public static void Remove(IScreenOverlay overlay) => RenderWorld.Current.RemoveOverlay(overlay);
    public static IReadOnlyList<IScreenOverlay> InPaintOrder => RenderWorld.Current.OverlaysInOrder;
}
