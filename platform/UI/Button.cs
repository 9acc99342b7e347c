namespace Velmora.Platform;

/// <summary>
/// Calls its click handlers when pressed and released over it while interactable. Handlers take no argument or
/// one bound when added: <c>OnClick.AddListener(Pick, 3)</c>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code, as a tap would (nothing happens while it is not interactable).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
