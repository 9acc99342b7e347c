using System.Numerics;

namespace Velmora.Platform;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// Base of the slider and the scrollbar: a value along a track that runs in one of four directions, kept as
/// each control constrains it and shown through its rects' anchors. <see cref="OnValueChanged"/> is raised only
/// when the value really changes; pressing starts a drag at once, with no threshold.
/// </summary>
public abstract class TrackControl : Selectable, IInitializePotentialDragHandler
{
    private float _value;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value as this control keeps it.</summary>
    private protected abstract float ConstrainValue(float value);

    /// <summary>Puts the control's rects where the value says.</summary>
    private protected abstract void UpdateVisuals();

    private protected void Set(float value, bool notify)
    {
        value = ConstrainValue(value);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private protected bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private protected int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;
}
