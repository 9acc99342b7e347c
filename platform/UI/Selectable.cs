namespace Velmora.Platform;

/// <summary>The tints a selectable lays over its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        Color.White,
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// Base of the widgets a pointer works (button, slider, scrollbar, input field): interactable or not, and a
/// colour tint on its target graphic for hover, press and disabled. Not interactable when switched off, when a
/// canvas group above it says so, or when hidden.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    public bool IsSelected { get; private set; }

    public bool IsInteractable() =>
        Interactable && IsActiveAndEnabled && CanvasGroup.Effective(GameObject).Interactable;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        IsPointerInside = IsPointerDown = false;
        RefreshTint();
    }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint()
    {
        if (!IsInteractable()) return Colors.Disabled;
        if (IsPointerDown && IsPointerInside) return Colors.Pressed;
        if (IsPointerInside) return Colors.Highlighted;
        return IsSelected ? Colors.Selected : Colors.Normal;
    }

    internal void RefreshTint()
    {
        if (TargetGraphic != null && TargetGraphic.IsAlive) TargetGraphic.Tint = CurrentTint();
    }

    public virtual void OnPointerEnter(PointerEventData e) { IsPointerInside = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData e) { IsPointerInside = false; RefreshTint(); }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        IsPointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        IsPointerDown = false;
        RefreshTint();
    }

    public virtual void OnSelect() { IsSelected = true; RefreshTint(); }
    public virtual void OnDeselect() { IsSelected = false; RefreshTint(); }
}
