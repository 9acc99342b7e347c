using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A value between a minimum and a maximum, set by dragging along the slider (pressing jumps there; pressing the
/// handle keeps the grab point). The fill rect stretches from the start to the value and the handle sits at the
/// value, both through their anchors. <see cref="OnValueChanged"/> is raised only when the value really changes.
/// </summary>
public sealed class Slider : TrackControl, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private Vector2 _grabOffset;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(Value, true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(Value, true); UpdateVisuals(); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(Value, true); UpdateVisuals(); }
    }

    public float NormalizedValue
    {
        get => _min == _max ? 0f : Mathf.InverseLerp(_min, _max, Value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    /// <summary>The value as the slider keeps it: clamped to the range, whole when asked.</summary>
    public static float Constrain(float value, float min, float max, bool wholeNumbers)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        value = Mathf.Clamp(value, lo, hi);
        return wholeNumbers ? MathF.Round(value) : value;
    }

    private protected override float ConstrainValue(float value) => Constrain(value, _min, _max, _wholeNumbers);

    private protected override void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            _fillRect.SetAnchors(min, max);
        }
        if (HandleRect != null)
        {
            float at = Reversed ? 1f - t : t;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private RectTransform ClickRect =>
        HandleRect?.ParentRect ?? _fillRect?.ParentRect ?? (RectTransform)Transform;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || e.Button != PointerButton.Left) return;
        _grabOffset = Vector2.Zero;
        if (HandleRect != null && HandleRect.ContainsScreenPoint(e.Position) &&
            HandleRect.ScreenToLocal(e.Position, out var local))
            _grabOffset = local - HandleRect.Rect.Center;
        else
            MoveTo(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable() || e.Button != PointerButton.Left) return;
        MoveTo(e.Position);
    }

    private void MoveTo(Vector2 screen)
    {
        var area = ClickRect;
        if (!area.ScreenToLocal(screen, out var local)) return;
        local -= _grabOffset;
        var r = area.Rect;
        int axis = Axis;
        float length = axis == 0 ? r.Width : r.Height;
        if (length <= 0f) return;
        float t = Mathf.Clamp01(((axis == 0 ? local.X - r.X : local.Y - r.Y)) / length);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
