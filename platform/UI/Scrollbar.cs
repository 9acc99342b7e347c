using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A handle of <see cref="Size"/> (0..1 of the track) at <see cref="Value"/> (0..1) along its track, the handle
/// rect's parent. Dragging the handle moves it; pressing the track pages one handle length towards the pointer.
/// <see cref="OnValueChanged"/> is raised only when the value really changes.
/// </summary>
public sealed class Scrollbar : TrackControl, IDragHandler
{
    private float _size = 0.2f;
    private int _steps;
    private float _grabOffset;
    private bool _dragHandle;

    public float Size
    {
        get => _size;
        set
        {
            value = Mathf.Clamp01(value);
            if (value == _size) return;
            _size = value;
            UpdateVisuals();
        }
    }

    /// <summary>0 or 1: any value; 2 or more: the value snaps to that many evenly spaced stops.</summary>
    public int NumberOfSteps
    {
        get => _steps;
        set { _steps = Math.Max(0, value); Set(Value, true); }
    }

    public static float Constrain(float value, int steps)
    {
        value = Mathf.Clamp01(value);
        return steps > 1 ? MathF.Round(value * (steps - 1)) / (steps - 1) : value;
    }

    private protected override float ConstrainValue(float value) => Constrain(value, _steps);

    private protected override void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float start = Value * (1f - _size);
        if (Reversed) start = 1f - _size - start;
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (Axis == 0) { min.X = start; max.X = start + _size; }
        else { min.Y = start; max.Y = start + _size; }
        HandleRect.SetAnchors(min, max);
    }

    /// <summary>The pointer along the track, 0..1 from the track's start, and the track length in pixels.</summary>
    private bool Along(Vector2 screen, out float t, out float length)
    {
        t = length = 0f;
        var track = HandleRect?.ParentRect;
        if (track == null || !track.ScreenToLocal(screen, out var local)) return false;
        var r = track.Rect;
        length = Axis == 0 ? r.Width : r.Height;
        if (length <= 0f) return false;
        t = ((Axis == 0 ? local.X - r.X : local.Y - r.Y)) / length;
        if (Reversed) t = 1f - t;
        return true;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        _dragHandle = false;
        if (!IsInteractable() || e.Button != PointerButton.Left || !Along(e.Position, out var t, out _)) return;
        float handleStart = Value * (1f - _size);
        if (t >= handleStart && t <= handleStart + _size)
        {
            _dragHandle = true;
            _grabOffset = t - handleStart;
        }
        else
            Value = Value + (t < handleStart ? -_size : _size);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragHandle || !IsInteractable() || !Along(e.Position, out var t, out _)) return;
        float room = 1f - _size;
        if (room <= 0f) return;
        Value = (t - _grabOffset) / room;
    }
}
