/*
 * Moves a content rect behind a viewport by changing its anchored position, driven by drags, the
 * wheel, scrollbars, normalized positions and a per-frame glide. These moves end in
 * SetContentPosition, which holds disabled axes still, and the limits come from ClampOffset, fed
 * with bounds in the viewport's space. OnBeginDrag records the starting points that OnDrag
 * measures from, and _dragging tells LateUpdate whether to sample the velocity or to apply it.
 * LateUpdate finishes by updating the scrollbars and reporting a changed normalized position.
 */
using System.Numerics;

namespace Velmora.Platform;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// Shows a part of a larger content rect through a viewport (usually carrying a <see cref="Mask"/>). Dragging
/// moves the content, which glides on after release (inertia) and is kept inside the viewport: clamped at once,
/// or pulled back elastically. The mouse wheel scrolls too. Normalized position 0 is the left or bottom end of
/// the content, 1 the right or top end. Linked scrollbars follow the content and move it.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    /// <summary>Pixels the content moves per wheel notch.</summary>
    public const float DefaultScrollSensitivity = 60f;
    /// <summary>
    /// In pixels per second. Exponential decay only creeps towards zero, so slower speeds are cut
    /// to zero to let the glide end.
    /// </summary>
    private const float StopSpeed = 1f;
    /// <summary>
    /// Per-second weight for new velocity samples while dragging: a frame of 0.02 s blends in 20%
    /// of the latest speed.
    /// </summary>
    private const float VelocityBlend = 10f;

    private RectTransform? _content;
    private RectTransform? _viewport;
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    /// <summary>
    /// The press point in the viewport's space. With _contentStart it lets OnDrag compute an
    /// absolute position, so clamping in one frame does not build up as an error in the next.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// The content's position at the end of the last LateUpdate, used to measure drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    /// <summary>
    /// NaN equals nothing, so the first UpdateScrollbars gets past the equality test and stores a
    /// starting value without raising OnValueChanged.
    /// </summary>
    private Vector2 _lastReported = new(float.NaN, float.NaN);
    private bool _dragging;

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds an elastic pull-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the gliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;
    public Vector2 Velocity { get; set; }
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible window; the scroll rect's own rect unless set.</summary>
    public RectTransform Viewport
    {
        // The fallback cast throws unless this component sits on an element with a RectTransform.
        get => _viewport ?? (RectTransform)Transform;
        set => _viewport = value;
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set { _horizontalBar = value; value?.OnValueChanged.AddListener(SetHorizontalFromBar); }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set { _verticalBar = value; value?.OnValueChanged.AddListener(SetVerticalFromBar); }
    }

    private void SetHorizontalFromBar(float v) => SetNormalized(0, v);
    private void SetVerticalFromBar(float v) => SetNormalized(1, v);

    // ---- geometry ----

    /// <summary>The content's rect in the viewport's space.</summary>
    public Rect ContentBounds()
    {
        if (_content == null) return default;
        var view = Viewport;
        Span<Vector2> corners = stackalloc Vector2[4];
        _content.GetWorldCorners(corners);
        // GetWorldCorners has synced the content's chain only; the viewport may lie outside it, so
        // its matrix is brought up to date before use.
        view.SyncChain();
        // A viewport scaled to nothing has no inverse, and the bounds are then an empty rect.
        if (!Matrix3x2.Invert(view.LocalToWorld, out var toView)) return default;
        // Taking the extremes of the four corners gives turned content the box around it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content must move so it covers the viewport (or, when smaller, stays where its pivot
    /// puts it), after moving it by delta.</summary>
    public static Vector2 ClampOffset(Rect view, Rect content, Vector2 pivot, Vector2 delta, bool horizontal, bool vertical)
    {
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(view.XMin, view.XMax, content.XMin + delta.X, content.XMax + delta.X, pivot.X, lowFirst: true);
        if (vertical) offset.Y = AxisOffset(view.YMin, view.YMax, content.YMin + delta.Y, content.YMax + delta.Y, pivot.Y, lowFirst: false);
        return offset;
    }

    /// <summary>
    /// Returns the signed move for one axis, or 0 when the content covers the view. With a view of
    /// 0..100, content at 20..320 gives -20 and content at -250..50 gives 50.
    /// </summary>
    private static float AxisOffset(float viewMin, float viewMax, float min, float max, float pivot, bool lowFirst)
    {
        // Content smaller than the view is treated as if widened to the view's size, split by the
        // pivot. At 10..50 in a view of 0..100 with pivot 0 it counts as 10..110, so the result is
        // -10 and the content rests at 0..40.
        float excess = (viewMax - viewMin) - (max - min);
        if (excess > 0f)
        {
            min -= excess * pivot;
            max += excess * (1f - pivot);
        }
        // Sideways the left edge wins, upright the top edge wins: short content hangs from its start.
        if (lowFirst)
        {
            if (min > viewMin) return viewMin - min;
            if (max < viewMax) return viewMax - max;
        }
        else
        {
            if (max < viewMax) return viewMax - max;
            if (min > viewMin) return viewMin - min;
        }
        return 0f;
    }

    /// <summary>
    /// Delta is a move being considered: nothing is changed here, and a zero result means the
    /// content would stay within its limits.
    /// </summary>
    private Vector2 Offset(Vector2 delta) =>
        _content == null
            ? Vector2.Zero
            : ClampOffset(Viewport.Rect, ContentBounds(), _content.Pivot, delta, Horizontal, Vertical);

    /// <summary>Elastic overscroll: the further past the edge, the less the content follows.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // ---- normalized position ----

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (_content == null) return 0f;
        var view = Viewport.Rect;
        var content = ContentBounds();
        float viewMin = axis == 0 ? view.XMin : view.YMin, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.XMin : content.YMin, contentSize = axis == 0 ? content.Width : content.Height;
        // Content that fits has no scroll range to divide by, so the answer is just one end or the
        // other.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        // With a view of 0..100 and content at -50..250 this is 50 / 200 = 0.25. It is not
        // clamped, so overscroll reads below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (_content == null) return;
        var view = Viewport.Rect;
        var content = ContentBounds();
        float viewMin = axis == 0 ? view.XMin : view.YMin, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.XMin : content.YMin, contentSize = axis == 0 ? content.Width : content.Height;
        // The inverse of GetNormalized: 0.25 with a view of 100 and content of 300 puts the
        // content's start 50 before the view's. Values outside 0..1 are accepted and place the
        // content past its edge.
        float wanted = viewMin - value * (contentSize - viewSize);
        float move = wanted - contentMin;
        // Tiny moves are dropped, and the velocity is then left as it was.
        if (MathF.Abs(move) < 0.001f) return;
        // The move was measured in the viewport's space, so adding it here relies on the content's
        // parent having the same scale and orientation.
        var p = _content.AnchoredPosition;
        if (axis == 0) p.X += move;
        else p.Y += move;
        SetContentPosition(p);
        // A glide left running on this axis would carry the content away from the requested
        // position in the next LateUpdate.
        if (axis == 0) Velocity = Velocity with { X = 0f };
        else Velocity = Velocity with { Y = 0f };
    }

    private void SetContentPosition(Vector2 p)
    {
        if (_content == null) return;
        var current = _content.AnchoredPosition;
        // Callers may pass a move on both axes; a disabled axis falls back to its current value
        // here.
        if (!Horizontal) p.X = current.X;
        if (!Vertical) p.Y = current.Y;
        if (p != current) _content.AnchoredPosition = p;
    }

    // ---- pointer ----

    private bool PointerInView(Vector2 screen, out Vector2 local) => Viewport.ScreenToLocal(screen, out local);

    /// <summary>
    /// Runs on press, before any drag is certain, so a gliding content halts under the finger.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        // When the drag is refused _dragging stays false, which makes the following OnDrag calls
        // do nothing.
        if (e.Button != PointerButton.Left || _content == null || !IsActiveAndEnabled) return;
        // From the press, so the content stays under the finger through the drag threshold.
        if (!PointerInView(e.PressPosition, out _pointerStart)) return;
        _contentStart = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        // A pointer outside the viewport still converts to a local point, so the drag carries on
        // there; conversion fails only when the viewport's matrix cannot be inverted.
        if (!_dragging || _content == null || !PointerInView(e.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        var offset = Offset(position - _content.AnchoredPosition);
        // Clamps fully first; Clamped keeps this result, while the other two modes give some or
        // all of the correction back below.
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect;
            // Dragged 100 past the edge of a 200 wide view, offset.X is -100 and RubberDelta about
            // -43, so the content shows 43 past the edge.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        else if (MovementType == ScrollMovement.Unrestricted) position -= offset;
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (_content == null || !IsActiveAndEnabled) return;
        var position = _content.AnchoredPosition;
        float amount = e.ScrollDelta * ScrollSensitivity;
        // Scrolling up lowers the content to reveal its top. The wheel moves sideways only when
        // vertical scrolling is off.
        if (Vertical) position.Y -= amount;
        else if (Horizontal) position.X += amount;
        // The wheel does not overscroll, even in Elastic mode.
        if (MovementType != ScrollMovement.Unrestricted) position += Offset(position - _content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>Stops any glide and puts the content back inside the viewport at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    // ---- per frame ----

    protected internal override void OnDisable() => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (_content == null) return;
        // Unscaled, so gliding and pull-back do not depend on the game's time scale.
        float dt = Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = _content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? velocity.X : velocity.Y;
                float pos = axis == 0 ? position.X : position.Y;
                // The axes are handled separately: one can be pulled back to its edge while the
                // other still glides. SmoothDamp takes over the glide speed, so content that runs
                // past the edge is slowed and turned round without a jump.
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    pos = Mathf.SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < StopSpeed) speed = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: 1000
                    // pixels per second falls to 135 after one second however many frames it took.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < StopSpeed) speed = 0f;
                    pos += speed * dt;
                }
                else speed = 0f;
                if (axis == 0) { position.X = pos; velocity.X = speed; }
                else { position.Y = pos; velocity.Y = speed; }
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
            {
                // Checks the position after the glide step, so the content stops at the edge in
                // the same frame, and that axis loses its speed instead of pushing on.
                var clamp = Offset(position - _content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f) Velocity = Velocity with { X = 0f };
                if (clamp.Y != 0f) Velocity = Velocity with { Y = 0f };
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            // Samples the content's real movement, including any rubber-band resistance. Holding
            // still blends in zeros, so a release after a pause glides little; the Min stops the
            // blend overshooting on frames longer than 0.1 s.
            var moved = (_content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * VelocityBlend));
        }
        // Must follow the sampling above, and runs outside drags too, so a new drag's first sample
        // spans one frame and not the idle time before it.
        _previousPosition = _content.AnchoredPosition;
        UpdateScrollbars();
    }

    private void UpdateScrollbars()
    {
        if (_content == null) return;
        var view = Viewport.Rect;
        var content = ContentBounds();
        if (_horizontalBar != null)
        {
            // The handle shows the visible share: a view of 100 over content of 400 gives 0.25,
            // and content that fits or has no width gives 1.
            _horizontalBar.Size = content.Width > 0f ? Mathf.Clamp01(view.Width / content.Width) : 1f;
            // A notification here would return through SetHorizontalFromBar and be taken as a
            // request to move the content.
            _horizontalBar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (_verticalBar != null)
        {
            _verticalBar.Size = content.Height > 0f ? Mathf.Clamp01(view.Height / content.Height) : 1f;
            _verticalBar.SetValueWithoutNotify(GetNormalized(1));
        }
        var normalized = NormalizedPosition;
        if (normalized == _lastReported) return;
        bool first = float.IsNaN(_lastReported.X);
        _lastReported = normalized;
        if (!first) OnValueChanged.Invoke(normalized);
    }
}
