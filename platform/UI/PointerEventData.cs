using System.Numerics;

namespace Velmora.Platform;

public enum PointerButton { Left, Right, Middle }

/// <summary>What a pointer hit: a UI graphic (<see cref="IsUi"/>) or an object with a 2D collider.</summary>
public readonly record struct PointerHit(SceneObject GameObject, Vector2 ScreenPosition, bool IsUi)
{
    public bool IsValid => GameObject is not null && GameObject.IsAlive;
}

/// <summary>
/// One pointer (a finger, or the mouse standing in for finger 0) as the UI sees it. Positions are virtual screen
/// pixels, origin bottom-left. The same object is handed to every event of that pointer.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<SceneObject> _hovered = new();

    public PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }
    public PointerButton Button { get; internal set; } = PointerButton.Left;
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement this frame, positive when turned away from the player (scroll up).</summary>
    public float ScrollDelta { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once the press turned into a drag of another object: no click will follow.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>A handler may clear it on press to start its drag without the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Presses in quick succession on the same object count up (a double tap is 2).</summary>
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }
    /// <summary>What took the last press, for counting clicks in quick succession.</summary>
    internal SceneObject? LastPress { get; set; }

    /// <summary>The front-most object under the pointer now (UI graphic or collider object), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press: it gets the up and, if the pointer is released over it, the click.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>What was hit on press, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }
    public PointerHit? PointerPressRaycast { get; internal set; }
    public PointerHit? PointerCurrentRaycast { get; internal set; }
    /// <summary>Every object the pointer is inside: the hit object and its ancestors that got an enter.</summary>
    public IReadOnlyList<SceneObject> Hovered => _hovered;
    internal List<SceneObject> HoveredList => _hovered;

    /// <summary>Set by a handler to mark the event as dealt with.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
