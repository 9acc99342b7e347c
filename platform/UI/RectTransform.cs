using System.Numerics;

namespace Velmora.Platform;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors (0..1 of the
/// parent), a pivot (0..1 of its own rectangle) and the pivot's offset from the anchor reference point
/// (<see cref="AnchoredPosition"/>). The size is the anchors' span of the parent plus <see cref="SizeDelta"/>.
/// Units are canvas pixels, y up. The anchored position is what stays put when the parent's rectangle changes;
/// setting the plain local position moves the element and the anchored position follows.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    public static readonly Vector2 DefaultSize = new(100f, 100f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = DefaultSize;
    private Vector2 _anchored;
    // The local position last written or accepted here; a different one means someone moved it by hand.
    private Vector2 _syncedLocal;

    public RectTransform(SceneObject owner) : base(owner) { }

    public RectTransform? ParentRect => Parent as RectTransform;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (value == _anchorMin) return; Sync(); _anchorMin = value; Reposition(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (value == _anchorMax) return; Sync(); _anchorMax = value; Reposition(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (value == _pivot) return; Sync(); _pivot = value; Reposition(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (value == _sizeDelta) return; Sync(); _sizeDelta = value; Reposition(); }
    }

    /// <summary>The pivot's offset from the anchor reference point (the pivot's place in the anchor rectangle).</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set { Sync(); if (value == _anchored) return; _anchored = value; Reposition(); }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min == _anchorMin && max == _anchorMax) return;
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Reposition();
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchored - _sizeDelta * _pivot; }
        set
        {
            Sync();
            var offsetMax = _anchored + _sizeDelta * (Vector2.One - _pivot);
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchored + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Sync();
            var offsetMin = _anchored - _sizeDelta * _pivot;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchored = min + _sizeDelta * _pivot;
        Reposition();
    }

    /// <summary>Width and height in canvas pixels.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent == null ? _sizeDelta : parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in this element's own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Makes the size along an axis this many pixels, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = size - parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>The point of the parent's rectangle (in the parent's space) that the anchored position counts from.</summary>
    public Vector2 AnchorReferencePoint
    {
        get
        {
            var parent = ParentRect;
            if (parent == null) return Vector2.Zero;
            var parentRect = parent.Rect;
            var inParent = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            return new Vector2(parentRect.X, parentRect.Y) + parentRect.Size * inParent;
        }
    }

    /// <summary>Brings the local position in line with the anchored position after the parent's rectangle
    /// changed, or takes a hand-set local position as the new anchored position.</summary>
    internal void Sync()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        var reference = AnchorReferencePoint;
        if (local != _syncedLocal)
        {
            _anchored = local - reference;
            _syncedLocal = local;
            return;
        }
        var wanted = reference + _anchored;
        if (wanted == local) return;
        _syncedLocal = wanted;
        LocalPosition = new Vector3(wanted, LocalPosition.Z);
    }

    /// <summary>Syncs every rect from the top of the chain down to this one, so world matrices are current.</summary>
    internal void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    private void Reposition()
    {
        var wanted = AnchorReferencePoint + _anchored;
        _syncedLocal = wanted;
        // Assigning even an equal position bumps the version, which a size change needs too.
        LocalPosition = new Vector3(wanted, LocalPosition.Z);
    }

    // ---- screen space ----

    /// <summary>The canvas this element is drawn on: the top-most canvas above it (or on it).</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>This element's space to virtual screen pixels (origin bottom-left).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            SyncChain();
            var world = LocalToWorld;
            var canvas = RootCanvas;
            return canvas == null ? world : world * canvas.WorldToScreen;
        }
    }

    /// <summary>Corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreen;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        GetScreenCorners(corners);
        return corners;
    }

    /// <summary>Corners in world space (the canvas's space scaled by the canvas): bottom-left, top-left,
    /// top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        SyncChain();
        var m = LocalToWorld;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The screen-pixel box around the element (its rectangle exactly when nothing is turned).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>A screen point in this element's space; false when the element is squashed to nothing.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse) || !float.IsFinite(inverse.M11 + inverse.M22))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    // ---- copying ----

    protected internal override Transform CloneShape(SceneObject owner) => new RectTransform(owner);

    protected internal override void CopyLocalFrom(Transform other)
    {
        base.CopyLocalFrom(other);
        if (other is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _sizeDelta = r._sizeDelta;
        _anchored = r._anchored;
        _syncedLocal = r._syncedLocal;
    }
}
