namespace Velmora.Platform;

/// <summary>What the UI knows about pointers and selection this frame, for game code.</summary>
public static class EventSystem
{
    private static UiSystem? System => Engine.CurrentOrNull?.GetSystem<UiSystem>();

    /// <summary>The selected widget (an input field being edited, the last button pressed), or null.</summary>
    public static SceneObject? CurrentSelected => System?.Selected;

    public static void SetSelected(SceneObject? obj) => System?.SetSelected(obj);

    /// <summary>True when the pointer (any pointer for -1) is over a UI element or an immediate-mode button.</summary>
    public static bool IsPointerOverUI(int pointerId = -1) => System?.IsPointerOverUI(pointerId) ?? false;

    /// <summary>The state of a pointer the UI has seen (0 is the mouse or the first finger), or null.</summary>
    public static PointerEventData? Pointer(int pointerId) => System?.Pointer(pointerId);
}
