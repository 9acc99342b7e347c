using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A press-and-hold control (a minigame's ◀ ▶ or RUN button, or a full-screen touch area): its handlers hear when
/// the first pointer goes down on it and when the last one lets go, wherever it is released, or when it is lost
/// (the window loses it, the control is switched off). Handlers take the string bound when they were added, so one
/// handler serves several buttons: <c>OnPress.AddListener(control.press, "left")</c>. <see cref="OnMove"/> reports
/// the holding pointer's screen position as it goes down and as it is dragged, for steering by finger.
/// </summary>
public class MinigameHoldButton : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public UiEvent OnPress { get; private set; } = new();
    public UiEvent OnRelease { get; private set; } = new();
    public UiEvent<Vector2> OnMove { get; private set; } = new();

    private readonly HashSet<int> _pointers = new();

    public bool IsHeld => _pointers.Count > 0;

    public void OnPointerDown(PointerEventData e)
    {
        if (!_pointers.Add(e.PointerId)) return;
        if (_pointers.Count == 1) OnPress.Invoke();
        OnMove.Invoke(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_pointers.Remove(e.PointerId) && _pointers.Count == 0) OnRelease.Invoke();
    }

    public void OnBeginDrag(PointerEventData e) => OnMove.Invoke(e.Position);

    public void OnDrag(PointerEventData e)
    {
        if (_pointers.Contains(e.PointerId)) OnMove.Invoke(e.Position);
    }

    protected override void OnDisable() => LetGo();

    protected override void OnDestroy() => _pointers.Clear();

    /// <summary>Releases the control from code, as if every finger had lifted.</summary>
    public void LetGo()
    {
        if (_pointers.Count == 0) return;
        _pointers.Clear();
        OnRelease.Invoke();
    }
}
