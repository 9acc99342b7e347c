using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The root of a screen-space UI: its object's rect covers the virtual screen (1920x1080 at a scale factor of 1),
/// origin bottom-left. Canvases with a higher sort order draw, and take pointers, in front of lower ones; equal
/// orders keep the order they were made in. A canvas placed under another canvas is just a rect of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(PlatformInfo.ScreenWidth, PlatformInfo.ScreenHeight);

    private static long _nextSerial;
    private Matrix3x2 _worldToScreen = Matrix3x2.Identity;
    private int _worldToScreenVersion = -1;

    public int SortOrder { get; set; }
    /// <summary>The screen size the layout was authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    internal long Serial { get; private set; } = Interlocked.Increment(ref _nextSerial);

    /// <summary>Canvas pixels to screen pixels: 1 at the virtual resolution.</summary>
    public float ScaleFactor =>
        MathF.Min(PlatformInfo.ScreenWidth / ReferenceResolution.X, PlatformInfo.ScreenHeight / ReferenceResolution.Y);

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True unless another canvas stands above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    protected internal override void Awake()
    {
        if (RectTransform == null)
            Log.Error($"Canvas on '{Name}' needs a RectTransform: make the object with Ui.Canvas or a RectTransform factory.");
        FitToScreen();
    }

    protected internal override void AfterClone() => Serial = Interlocked.Increment(ref _nextSerial);

    /// <summary>A root canvas's rect is the screen divided by the scale factor, scaled back up by it.</summary>
    internal void FitToScreen()
    {
        if (Transform is not RectTransform rt || !IsRootCanvas) return;
        float scale = ScaleFactor;
        var size = new Vector2(PlatformInfo.ScreenWidth, PlatformInfo.ScreenHeight) / scale;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        if (rt.LocalScale != new Vector3(scale, scale, 1f)) rt.LocalScale = new Vector3(scale, scale, 1f);
        if (rt.LocalEulerAngles != Vector3.Zero) rt.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>World space of the UI to screen pixels; identity for a root canvas at the origin.</summary>
    internal Matrix3x2 WorldToScreen
    {
        get
        {
            if (_worldToScreenVersion == Transform.Version) return _worldToScreen;
            var canvasToWorld = Transform.LocalToWorld;
            if (!Matrix3x2.Invert(canvasToWorld, out var worldToCanvas)) worldToCanvas = Matrix3x2.Identity;
            _worldToScreen = worldToCanvas * Matrix3x2.CreateScale(ScaleFactor);
            _worldToScreenVersion = Transform.Version;
            return _worldToScreen;
        }
    }

    /// <summary>Lays out every canvas now (layout groups, size fitters), for code that reads positions it just
    /// changed before the next frame does it.</summary>
    public static void ForceUpdateCanvases() => Engine.CurrentOrNull?.GetSystem<UiSystem>()?.Layout();

    /// <summary>Canvases front-most last: by sort order, then by creation.</summary>
    internal static int DrawOrder(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : a.Serial.CompareTo(b.Serial);
    }
}
