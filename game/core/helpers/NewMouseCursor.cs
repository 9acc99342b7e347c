using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The game's mouse cursor over the object's collider: while the pointer is over it the cursor is
/// <see cref="cursorTexture"/> with its click point at <see cref="hotSpot"/> (pixels from the picture's top-left);
/// elsewhere the system's cursor. The object survives scene loads, and only the first one made in a run stays:
/// a scene visited again does not add another.
/// </summary>
public class NewMouseCursor : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How the cursor picture is drawn: left to the platform, or always by the game.</summary>
    public enum CursorMode { Auto, ForceSoftware }

    public const string OverlayName = "MouseCursorOverlay";
    /// <summary>The cursor draws in front of every canvas.</summary>
    public const int OverlaySortOrder = 30000;

    public Sprite? cursorTexture;
    public CursorMode cursorMode = CursorMode.Auto;
    public Vector2 hotSpot;

    private Image? _overlay;

    /// <summary>The cursor picture in use; null while the system's cursor shows.</summary>
    public Sprite? Shown { get; private set; }

    protected override void Start()
    {
        foreach (var other in SceneObject.FindObjectsOfType<NewMouseCursor>())
        {
            if (ReferenceEquals(other, this) || !other.GameObject.IsPersistent) continue;
            // One already came with an earlier scene: this copy of the scene's cursor object is not needed.
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    public void OnPointerEnter(PointerEventData e) => SetCursor(cursorTexture, hotSpot);

    public void OnPointerExit(PointerEventData e) => SetCursor(null, Vector2.Zero);

    private void SetCursor(Sprite? picture, Vector2 clickPoint)
    {
        Shown = picture;
        var overlay = Overlay();
        overlay.Sprite = picture;
        overlay.SetNativeSize();
        // The picture hangs from its click point, which sits on the pointer.
        var size = picture == null ? Vector2.Zero : new Vector2(picture.Rect.Width, picture.Rect.Height);
        overlay.RectTransform.Pivot = size == Vector2.Zero ? Vector2.Zero : new Vector2(clickPoint.X / size.X, 1f - clickPoint.Y / size.Y);
        overlay.GameObject.SetActive(picture != null);
    }

    protected override void LateUpdate()
    {
        if (_overlay == null || Shown == null) return;
        var p = Input.MousePosition;
        _overlay.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    protected override void OnDestroy()
    {
        if (_overlay != null) Destroy(_overlay.Canvas?.GameObject ?? _overlay.GameObject);
    }

    /// <summary>A canvas of its own in front of everything, kept with the cursor object across scenes.</summary>
    private Image Overlay()
    {
        if (_overlay != null) return _overlay;
        var canvas = Ui.Canvas(OverlayName, OverlaySortOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var image = Ui.Image(canvas.Transform, "Cursor", null);
        image.RaycastTarget = false;
        image.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        return _overlay = image;
    }
}
