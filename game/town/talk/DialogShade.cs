using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The dimmed backing of a dialog that is shown and hidden by moving it: the backing covers the whole screen, so
/// it cannot be moved away with the dialog; it is switched on exactly while the dialog is on screen instead.
/// </summary>
public class DialogShade : Component
{
    private static readonly Rect Screen = new(0f, 0f, PlatformInfo.ScreenWidth, PlatformInfo.ScreenHeight);

    /// <summary>The dialog this backing belongs to.</summary>
    public RectTransform? dialog;
    /// <summary>The backing itself.</summary>
    public SceneObject? shade;

    protected override void LateUpdate() => Refresh();

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (dialog == null || shade == null) return;
        bool shown = dialog.ScreenRect.Overlaps(Screen);
        if (shade.ActiveSelf != shown) shade.SetActive(shown);
    }
}
