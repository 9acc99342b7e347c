/*
 * Keeps the UI placed and turns input into handler calls, with one PointerEventData per pointer id
 * carrying press, drag, hover and click state from frame to frame. The pointer phase lays out,
 * flattens the canvases into _targets, then runs each pointer through raycast, hover and finally
 * press, drag or release. The raycast only finds an object. HandlerUp then climbs from it to the
 * nearest enabled handler, and Send delivers the call to that one object. ComponentAdded and
 * ComponentRemoved maintain the lists these steps walk. Hit testing depends on targets gathered
 * after a layout, while painting reuses whatever the last layout left.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Runs the screen-space UI: lays out every canvas, turns fingers and the mouse into pointer events (UI elements
/// top-most first, then 2D colliders under the pointer front-most first), runs the immediate-mode GUI and paints.
/// Everything but painting runs headless too.
/// Order within a frame: in the pointer phase, layout then events; after late update, layout again and the GUI
/// hooks; painting when the renderer asks.
/// </summary>
public sealed class UiSystem : EngineSystem, IScreenOverlay
{
    /// <summary>Pixels a pressed pointer must move before a drag starts (and a click on a drag handler is lost).</summary>
    public const float DragThreshold = 10f;
    /// <summary>Presses on one object closer together than this count up the click count.</summary>
    public const float MultiClickSeconds = 0.3f;

    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Scratch list that SortedRootCanvases refills and returns. Nothing called while it is being
    /// enumerated may ask for the sorted canvases again, because clearing it would break the
    /// running foreach.
    /// </summary>
    private readonly List<Canvas> _sorted = new();
    private readonly List<GuiBehaviour> _guis = new();
    private readonly List<IPointerPickProvider> _pickComponents = new();
    /// <summary>
    /// Back-to-front list rebuilt in the pointer phase and kept until the next one, so entries can
    /// outlive their graphic.
    /// </summary>
    private readonly List<(Graphic Graphic, Rect Clip)> _targets = new();
    /// <summary>
    /// Entries stay after release, because the next press compares itself with the stored LastPress
    /// and ClickTime.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly HashSet<int> _seen = new();
    /// <summary>
    /// Holds only the pointers processed in the latest pointer phase; a missing id counts as not
    /// over UI.
    /// </summary>
    private readonly Dictionary<int, bool> _overUi = new();
    private SceneObject? _selected;
    private ColliderPicker? _colliders;

    internal GuiRecorder Gui { get; } = new();

    /// <summary>
    /// A destroyed selection reads as null without a deselect call, so read this property instead
    /// of the field.
    /// </summary>
    public SceneObject? Selected => _selected is { IsAlive: true } ? _selected : null;
    public IReadOnlyList<Canvas> Canvases => _canvases;

    protected internal override void OnAttach()
    {
        var world = RenderWorld.Of(Engine);
        world.AddOverlay(this, ScreenOverlays.UiOrder);
        world.AddOverlay(Gui, ScreenOverlays.ImmediateGuiOrder);
    }

    // ---- tracking ----

    protected internal override void ComponentAdded(Component c)
    {
        // Separate tests rather than an else chain, so a component that fits several roles enters
        // each list. ComponentRemoved must mirror them.
        if (c is Canvas canvas) _canvases.Add(canvas);
        if (c is GuiBehaviour gui) _guis.Add(gui);
        if (c is IPointerPickProvider picker) _pickComponents.Add(picker);
    }

    protected internal override void ComponentRemoved(Component c)
    {
        if (c is Canvas canvas) _canvases.Remove(canvas);
        if (c is GuiBehaviour gui) _guis.Remove(gui);
        if (c is IPointerPickProvider picker) _pickComponents.Remove(picker);
    }

    /// <summary>The old scene gets no more events: pointers and the selection are dropped without ups or exits.</summary>
    protected internal override void SceneUnloading()
    {
        // Click counting goes with the pointer data. A finger still held when the next scene runs
        // gets fresh data, and its next move or stationary phase counts as a press there.
        _pointers.Clear();
        _overUi.Clear();
        _selected = null;
    }

    // ---- frame phases ----

    /// <summary>A new scene's Start hooks see its UI laid out.</summary>
    protected internal override void SceneLoaded() => Layout();

    protected internal override void PointerEvents()
    {
        // The order matters: target clips are computed from screen rectangles, so layout must come
        // first, and the raycasts in ProcessPointers read the collected list.
        Layout();
        CollectTargets();
        ProcessPointers();
    }

    protected internal override void AfterLateUpdate()
    {
        // Picks up changes made since the pointer phase, so the GUI hooks and the later painting
        // see current positions.
        Layout();
        RunGui();
    }

    /// <summary>Lays out every canvas: root canvases fill the screen, fitters size, layout groups place, and
    /// selectables show their state.</summary>
    public void Layout()
    {
        foreach (var canvas in SortedRootCanvases())
        {
            canvas.FitToScreen();
            LayoutTree(canvas.Transform);
        }
    }

    /// <summary>
    /// Works parent first, so a child is handled after its parent's group has arranged it. A node
    /// without a RectTransform is not laid out itself, but its children are still visited, unlike
    /// in hit testing and painting, where such a node ends the branch.
    /// </summary>
    private static void LayoutTree(Transform t)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (t is RectTransform rt)
        {
            rt.Sync();
            // Fitters get their own pass before the groups, so a group arranges within the fitted
            // size whatever the component order on the object.
            foreach (var c in obj.ComponentList)
                if (c is ContentSizeFitter fitter && fitter.IsActiveAndEnabled) fitter.Fit();
            foreach (var c in obj.ComponentList)
            {
                // Selectables are refreshed without an enabled test, so a disabled one also
                // updates its look.
                if (c is LayoutGroup group && group.IsActiveAndEnabled) group.Arrange();
                else if (c is Selectable s) s.RefreshTint();
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) LayoutTree(children[i]);
    }

    /// <summary>
    /// Layout, hit testing and painting share this order, which keeps the front-most hit in step
    /// with what is drawn on top. The result is the shared _sorted list: use it at once and do not
    /// store it.
    /// </summary>
    private List<Canvas> SortedRootCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas && c.Transform is RectTransform) _sorted.Add(c);
        _sorted.Sort(Canvas.DrawOrder);
        return _sorted;
    }

    // ---- hit testing ----

    private static readonly Rect Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>Every raycast-target graphic that can take a pointer, back to front, with its clip.</summary>
    private void CollectTargets()
    {
        _targets.Clear();
        foreach (var canvas in SortedRootCanvases()) CollectTargets(canvas.Transform, Everywhere);
    }

    /// <summary>
    /// Adds an object before its children and earlier siblings before later ones, the same order
    /// PaintTree draws in. Reading the list backwards therefore meets the top-most graphic first.
    /// </summary>
    private void CollectTargets(Transform t, Rect clip)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy || obj.Destroying || t is not RectTransform rt) return;
        var scale = t.LocalScale;
        // A zero scale on either axis leaves no area to hit, so the whole branch is dropped, as it
        // is when painting.
        if (scale.X == 0f || scale.Y == 0f) return;
        var group = obj.GetComponent<CanvasGroup>();
        // Ends the branch, so a descendant cannot take pointers again through a CanvasGroup of its
        // own.
        if (group != null && group.Enabled && !group.BlocksRaycasts) return;
        foreach (var c in obj.ComponentList)
            if (c is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled) _targets.Add((g, clip));
        // The clip narrows only after this object's own graphics were added, so a mask limits its
        // descendants and not itself. Nested masks keep shrinking the same clip.
        var mask = obj.GetComponent<Mask>();
        if (mask != null && mask.Enabled) clip = Intersect(clip, rt.ScreenRect);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectTargets(children[i], clip);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(new Vector2(a.XMin, a.YMin), new Vector2(b.XMin, b.YMin));
        var max = Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        // Raising max to at least min turns disjoint rectangles into an empty one instead of a
        // negative size. With x ranges 0 to 10 and 20 to 30, min is 20 and max 10; max becomes 20
        // and the width 0.
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The front-most UI graphic under a screen point, or null.</summary>
    public Graphic? RaycastUi(Vector2 screen)
    {
        // Answers from the targets of the last pointer phase: graphics created since are not
        // found, and destroyed ones are skipped.
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var (g, clip) = _targets[i];
            if (!g.IsAlive || !clip.Contains(screen)) continue;
            if (g.HitTest(screen)) return g;
        }
        return null;
    }

    /// <summary>What a pointer at this screen point hits: an immediate-mode button (reported as UI with no
    /// object), a UI graphic, or the front-most collider object.</summary>
    private PointerHit? Raycast(Vector2 screen, out bool overUi)
    {
        // The immediate-mode GUI is asked first because it paints above the canvases. Null with
        // overUi set means nothing behind it receives the pointer, and a press there also clears
        // the selection.
        overUi = Gui.Blocks(screen);
        if (overUi) return null;
        var g = RaycastUi(screen);
        if (g != null)
        {
            overUi = true;
            return new PointerHit(g.GameObject, screen, true);
        }
        var picked = PickCollider(screen);
        return picked == null ? null : new PointerHit(picked, screen, false);
    }

    /// <summary>Providers among the engine's systems and components first, then the physics colliders.</summary>
    private SceneObject? PickCollider(Vector2 screen)
    {
        // The first provider with a usable object wins; depth is not compared between providers.
        foreach (var s in Engine.Systems)
            if (s is IPointerPickProvider provider && First(provider, screen) is { } found) return found;
        foreach (var provider in _pickComponents)
            if (provider is not Component { IsActiveAndEnabled: false } && First(provider, screen) is { } found)
                return found;
        // Created on the first pick that gets past the other providers, then reused.
        _colliders ??= new ColliderPicker(Engine);
        return First(_colliders, screen);
    }

    /// <summary>
    /// Trusts the provider to list objects front to back and passes over those that are dead,
    /// inactive or being destroyed.
    /// </summary>
    private static SceneObject? First(IPointerPickProvider provider, Vector2 screen)
    {
        foreach (var o in provider.PickAt(screen))
            if (o is { IsAlive: true, ActiveInHierarchy: true, Destroying: false }) return o;
        return null;
    }

    public bool IsPointerOverUI(int pointerId)
    {
        // A negative id asks about any pointer, while zero and above asks about that one alone.
        if (pointerId >= 0) return _overUi.TryGetValue(pointerId, out var over) && over;
        foreach (var over in _overUi.Values)
            if (over) return true;
        return false;
    }

    /// <summary>
    /// Hands out the live object that later frames keep changing, or null for an id not seen since
    /// the last scene unload.
    /// </summary>
    public PointerEventData? Pointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    // ---- pointer events ----

    private bool MouseHovers => Engine.Options.Platform == PlatformKind.Desktop;

    private PointerEventData PointerFor(int id)
    {
        if (!_pointers.TryGetValue(id, out var p)) _pointers[id] = p = new PointerEventData(id);
        return p;
    }

    private void ProcessPointers()
    {
        var input = Engine.Input;
        _seen.Clear();
        _overUi.Clear();
        Gui.BeginPointers();
        foreach (var touch in input.Touches)
        {
            // If a finger id is listed twice in one frame, only its first entry counts.
            if (!_seen.Add(touch.FingerId)) continue;
            var p = PointerFor(touch.FingerId);
            Process(p, touch.Position, touch.Phase);
        }
        // The mouse shares id 0 with the first finger, so it is handled as hovering only when no
        // touch with that id was processed.
        if (MouseHovers && !_seen.Contains(0))
        {
            _seen.Add(0);
            Process(PointerFor(0), input.MousePosition, null);
        }
        // Pointers keep their data between touches so taps in quick succession count up.
        foreach (var (id, p) in _pointers)
            if (!_seen.Contains(id) && (p.IsPressed || p.Hovered.Count > 0)) Forget(p);
    }

    /// <summary>One pointer this frame; a null phase is the mouse hovering with no button held.</summary>
    private void Process(PointerEventData p, Vector2 position, TouchPhase? phase)
    {
        p.Reset();
        // Must run before Position is overwritten. A new touch gets zero, since the distance from
        // where the pointer last was is not a movement.
        p.Delta = phase == TouchPhase.Began ? Vector2.Zero : position - p.Position;
        p.Position = position;
        p.ScrollDelta = p.PointerId == 0 ? Engine.Input.ScrollDelta : 0f;
        var hit = Raycast(position, out bool overUi);
        _overUi[p.PointerId] = overUi;
        p.PointerCurrentRaycast = hit;
        var over = hit?.GameObject;

        // A new touch while the old press is still open means its end was never delivered.
        // Releasing first gives the old target its up before the new down.
        if (phase == TouchPhase.Began && p.IsPressed) Release(p, over);
        // Runs before the phase is handled, so an object gets its enter before its down.
        Hover(p, over);
        switch (phase)
        {
            case TouchPhase.Began:
                Press(p, hit);
                Gui.PointerAt(position, true, null);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                // A pointer can turn up mid-touch with no press on record; its first move then
                // stands in for the press.
                if (!p.IsPressed) Press(p, hit);
                else Drag(p);
                Gui.PointerAt(position, true, null);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                if (p.IsPressed)
                {
                    // Delivers the movement of the final frame before letting go. If that movement
                    // first crosses the threshold, it can still turn a click into a drag.
                    Drag(p);
                    var pressedAt = p.PressPosition;
                    // A cancelled touch passes null as the object under it, so up and end-drag are
                    // sent but no click can match.
                    Release(p, phase == TouchPhase.Canceled ? null : over);
                    Gui.PointerAt(position, false, phase == TouchPhase.Canceled ? null : pressedAt);
                }
                // A lifted finger no longer hovers over anything, whereas the desktop mouse is
                // still there and keeps its hover.
                if (!(MouseHovers && p.PointerId == 0)) Hover(p, null);
                break;
            default:
                Gui.PointerAt(position, false, null);
                break;
        }
        if (p.ScrollDelta != 0f && over != null && HandlerUp<IScrollHandler>(over) is { } scroller)
            Send<IScrollHandler>(scroller, p, static (h, e) => h.OnScroll(e));
    }

    private void Press(PointerEventData p, PointerHit? hit)
    {
        var over = hit?.GameObject;
        p.IsPressed = true;
        p.EligibleForClick = true;
        p.Dragging = false;
        // Reset before OnInitializePotentialDrag is sent below, so a handler that turns it off
        // there makes the drag start on the first movement.
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;

        var selectable = over == null ? null : HandlerUp<ISelectHandler>(over);
        // Pressing a non-interactable selectable, or anything without a select handler above it,
        // clears the selection.
        if (selectable != null && selectable.GetComponent<Selectable>() is { } s && !s.IsInteractable()) selectable = null;
        if (selectable != Selected) SetSelected(selectable);

        SceneObject? press = null;
        if (over != null)
        {
            // The nearest down handler takes the press. Without one the nearest click handler is
            // recorded instead, so objects that only handle clicks can still be clicked.
            press = HandlerUp<IPointerDownHandler>(over);
            if (press != null) Send<IPointerDownHandler>(press, p, static (h, e) => h.OnPointerDown(e));
            else press = HandlerUp<IPointerClickHandler>(over);
        }
        float now = Time.UnscaledSinceStart;
        // ClickTime moves with each press, so only the gap to the previous one counts. Presses on
        // one object at 1.00, 1.25 and 1.50 seconds count 1, 2, 3; another at 2.00 is back to 1. A
        // press on nothing always counts 1.
        bool again = press != null && press == p.LastPress && now - p.ClickTime < MultiClickSeconds;
        p.ClickCount = again ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.LastPress = press;
        p.PointerPress = press;
        p.RawPointerPress = over;
        // Looked up separately from the press, so a button can take the press while a scrolling
        // ancestor takes the drag.
        p.PointerDrag = over == null ? null : HandlerUp<IDragHandler>(over);
        if (p.PointerDrag != null)
            Send<IInitializePotentialDragHandler>(p.PointerDrag, p, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag(PointerEventData p)
    {
        if (p.PointerDrag == null || !p.IsPointerMoving) return;
        if (!p.PointerDrag.IsAlive) { p.PointerDrag = null; return; }
        if (!p.Dragging)
        {
            // Measured in a straight line from the press point, not along the path. An offset of
            // (6, 8) is exactly 10 and starts the drag; (6, 7) is about 9.2 and waits.
            if (p.UseDragThreshold && Vector2.Distance(p.Position, p.PressPosition) < DragThreshold) return;
            Send<IBeginDragHandler>(p.PointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            p.Dragging = true;
            // When another object takes the drag, the pressed one gets its up now and loses the
            // click, so dragging a list by a button does not click the button. If both are the
            // same object, the press stands.
            if (p.PointerPress != p.PointerDrag)
            {
                if (p.PointerPress != null) Send<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        if (p.PointerDrag != null) Send<IDragHandler>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData p, SceneObject? over)
    {
        var press = p.PointerPress;
        if (press != null) Send<IPointerUpHandler>(press, p, static (h, e) => h.OnPointerUp(e));
        // The click needs the nearest click handler under the pointer now to be the object that
        // took the press. Sliding from a button onto its label still clicks, provided the label
        // has no click handler of its own.
        var clickTarget = over == null ? null : HandlerUp<IPointerClickHandler>(over);
        if (press != null && press == clickTarget && p.EligibleForClick)
            Send<IPointerClickHandler>(press, p, static (h, e) => h.OnPointerClick(e));
        if (p.PointerDrag != null && p.Dragging)
            Send<IEndDragHandler>(p.PointerDrag, p, static (h, e) => h.OnEndDrag(e));
        // Cleared after the calls so handlers can still read the press and drag state. LastPress,
        // ClickTime and ClickCount are left for the next press.
        p.IsPressed = false;
        p.Dragging = false;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
    }

    /// <summary>Exits what the pointer left and enters what it came to, below their common ancestor.</summary>
    private void Hover(PointerEventData p, SceneObject? target)
    {
        var hovered = p.HoveredList;
        hovered.RemoveAll(o => !o.IsAlive);
        if (p.PointerEnter is { IsAlive: false }) p.PointerEnter = null;
        // A null target with objects still in the list must go on: the entered object may have
        // been destroyed while its ancestors are still owed an exit.
        if (target == p.PointerEnter && (target != null || hovered.Count == 0)) return;
        if (target == null || p.PointerEnter == null)
        {
            foreach (var o in hovered.ToArray())
                Send<IPointerExitHandler>(o, p, static (h, e) => h.OnPointerExit(e));
            hovered.Clear();
            p.PointerEnter = null;
            if (target == null) return;
        }
        // Moving from A/B/C to A/D exits C then B and enters D; A stays hovered and gets neither
        // call.
        var common = p.PointerEnter == null ? null : CommonAncestor(p.PointerEnter.Transform, target.Transform);
        for (var t = p.PointerEnter?.Transform; t != null && t != common; t = t.Parent)
        {
            Send<IPointerExitHandler>(t.GameObject, p, static (h, e) => h.OnPointerExit(e));
            hovered.Remove(t.GameObject);
        }
        p.PointerEnter = target;
        for (var t = target.Transform; t != null && t != common; t = t.Parent)
        {
            if (!hovered.Contains(t.GameObject)) hovered.Add(t.GameObject);
            Send<IPointerEnterHandler>(t.GameObject, p, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private static Transform? CommonAncestor(Transform a, Transform b)
    {
        for (var t = a; t != null; t = t.Parent)
            if (b.IsChildOf(t)) return t;
        return null;
    }

    /// <summary>A pointer that went away: whatever it held or hovered is let go.</summary>
    private void Forget(PointerEventData p)
    {
        // Sends up and end-drag but never a click, as there is no release point to compare with
        // the press.
        if (p.IsPressed && p.PointerPress is { IsAlive: true } press)
            Send<IPointerUpHandler>(press, p, static (h, e) => h.OnPointerUp(e));
        if (p.Dragging && p.PointerDrag is { IsAlive: true } drag)
            Send<IEndDragHandler>(drag, p, static (h, e) => h.OnEndDrag(e));
        p.IsPressed = p.Dragging = false;
        p.PointerPress = p.PointerDrag = p.RawPointerPress = null;
        Hover(p, null);
    }

    // ---- selection ----

    public void SetSelected(SceneObject? obj)
    {
        if (obj is { IsAlive: false }) obj = null;
        if (obj == Selected) return;
        var old = Selected;
        // Set before the calls, so a deselect handler already sees the new selection. If that
        // handler selects something else, the test below skips the outdated OnSelect.
        _selected = obj;
        if (old != null) Send<IDeselectHandler>(old, null, static (h, _) => h.OnDeselect());
        if (obj != null && _selected == obj) Send<ISelectHandler>(obj, null, static (h, _) => h.OnSelect());
    }

    // ---- dispatch ----

    /// <summary>The first object from this one up through its parents with an enabled handler of T.</summary>
    public static SceneObject? HandlerUp<T>(SceneObject obj) where T : class
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>Calls every enabled handler of T on the object, each in its own guard. The handlers are those
    /// present when the delivery began: one that removes a component makes no other miss its call.</summary>
    private static bool Send<T>(SceneObject obj, PointerEventData? e, Action<T, PointerEventData> call) where T : class
    {
        // Delivers to this object alone; climbing to parents is HandlerUp's work. The result tells
        // whether a handler was called, even if it threw.
        if (!obj.IsAlive) return false;
        bool any = false;
        var handlers = _sendScratch ??= new List<Component>();
        // The scratch list works as a stack. If an outer send holds entries 0 to 2, a nested one
        // gets mark 3, appends after them and trims back to 3, leaving the outer entries in place.
        int mark = handlers.Count; // a handler may send another event
        foreach (var c in obj.ComponentList)
            if (c is T) handlers.Add(c);
        try
        {
            for (int i = mark; i < handlers.Count; i++)
            {
                var c = handlers[i];
                // Checked again at call time because an earlier handler may have destroyed or
                // disabled this one.
                if (c.Destroyed || !c.IsActiveAndEnabled) continue;
                any = true;
                try
                {
                    // Selection events pass null here, so their lambdas ignore the second
                    // argument.
                    call((T)(object)c, e!);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{obj.Name}.{c.GetType().Name}.{typeof(T).Name}");
                }
                if (!obj.IsAlive) break;
            }
        }
        finally
        {
            // Runs on every way out, since leftover entries would keep components referenced and
            // pile up.
            handlers.RemoveRange(mark, handlers.Count - mark);
        }
        return any;
    }

    /// <summary>
    /// One list per thread, created on first use because a field initializer would run for only one
    /// thread.
    /// </summary>
    [ThreadStatic] private static List<Component>? _sendScratch;

    // ---- immediate-mode GUI ----

    private void RunGui()
    {
        Gui.BeginFrame();
        // Works on a copy because OnGui may add or remove GUI components. A hook disabled by an
        // earlier one is skipped by the test below.
        foreach (var g in _guis.ToArray())
        {
            if (!g.IsActiveAndEnabled || !g.Callable) continue;
            try
            {
                g.OnGui();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{g.GameObject.Name}.{g.GetType().Name}.OnGui");
            }
        }
        Gui.EndFrame();
    }

    // ---- painting ----

    /// <summary>Draws every canvas in sort order. The renderer calls it after the cameras; the immediate-mode
    /// GUI paints as its own overlay above.</summary>
    public void Paint(IPainter painter)
    {
        // Does no layout of its own, so changes made after the last Layout call show with their
        // old placement.
        foreach (var canvas in SortedRootCanvases()) PaintTree(painter, canvas.Transform, 1f, Everywhere);
    }

    private static void PaintTree(IPainter painter, Transform t, float alpha, Rect clip)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy || t is not RectTransform rt) return;
        var scale = t.LocalScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        var group = obj.GetComponent<CanvasGroup>();
        // Nested groups multiply: 0.5 inside 0.5 paints at 0.25, or at 0.5 when the inner group
        // ignores its parents. Alpha plays no part in CollectTargets, so an invisible graphic can
        // still take pointers.
        if (group != null && group.Enabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f) return;

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            var args = Graphic.ArgsFor(rt, alpha);
            // A rotated graphic is always painted, because its rectangle alone does not show what
            // it covers once turned.
            if (args.Rect.Overlaps(clip) || args.RotationDegrees != 0f) g.Paint(painter, args);
        }

        // Applied after the object's own graphics, so only the children are clipped. The painter
        // receives the clip already intersected with the outer ones, and each push needs its
        // matching pop.
        var mask = obj.GetComponent<Mask>();
        bool clips = mask != null && mask.Enabled;
        if (clips)
        {
            clip = Intersect(clip, rt.ScreenRect);
            painter.PushClip(clip);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) PaintTree(painter, children[i], alpha, clip);
        if (clips) painter.PopClip();

        // Overlays come after the children and the pop, so they lie on top of the children and
        // outside this object's own mask, though still within any ancestor's clip.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUiOverlay overlay && components[i].IsActiveAndEnabled) overlay.PaintOverlay(painter, alpha);
    }
}
