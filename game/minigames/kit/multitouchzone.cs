using System.Numerics;
using Velmora.Platform;


namespace Velmora;

/// <summary>What a touch zone does with one touch of the frame.</summary>
public enum TouchZoneAction { None, Capture, Release, Forget }

/// <summary>
/// An on-screen touch area that works with several fingers: a finger that begins or moves inside it while it
/// holds none is captured; its own finger is released when it slides out, when it ends anywhere (also after
/// leaving the zone in one jump), or when it is no longer on the screen at all, so a zone never stays held by a
/// finger that has gone. A cancelled touch anywhere releases the zone, whichever zone held that finger: the
/// system cancels all touches at once. A finger resting inside without moving neither captures nor releases it.
/// </summary>
public class multitouchzone : Component
{
    public const int NoFinger = -1;

    /// <summary>Which zone holds which finger.</summary>
    public static Dictionary<int, multitouchzone> touchlist = new();

    /// <summary>The finger this zone holds; -1 for none.</summary>
    public int touchindex = NoFinger;

    public bool IsHeld => touchindex != NoFinger;

    protected override void Start()
    {
        touchlist.Clear();
        touchindex = NoFinger;
    }

    protected override void Update()
    {
        if (Transform is not RectTransform rt) return;
        Apply(Input.Touches, ZoneRect(rt));
    }

    /// <summary>The zone in screen pixels: its size centred on its position.</summary>
    public static Rect ZoneRect(RectTransform rt)
    {
        var m = rt.LocalToScreen;
        var centre = Vector2.Transform(Vector2.Zero, m);
        float scale = new Vector2(m.M11, m.M12).Length();
        var size = rt.Size * scale;
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>Runs this frame's touches through the zone.</summary>
    public void Apply(IReadOnlyList<Touch> touches, Rect zone)
    {
        bool ownStillDown = false;
        foreach (var touch in touches)
        {
            bool inside = zone.Contains(touch.Position);
            if (touch.FingerId == touchindex && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                ownStillDown = true;
            switch (Decide(touch, inside, touchindex))
            {
                case TouchZoneAction.Release:
                    touchlist.Remove(touch.FingerId);
                    touchindex = NoFinger;
                    ownStillDown = false;
                    break;
                case TouchZoneAction.Forget:
                    Forget(touch.FingerId);
                    break;
                case TouchZoneAction.Capture:
                    touchlist.TryAdd(touch.FingerId, this);
                    touchindex = touch.FingerId;
                    ownStillDown = true;
                    break;
            }
        }
        if (touchindex != NoFinger && !ownStillDown)
        {
            Forget(touchindex);
            touchindex = NoFinger;
        }
    }

    /// <summary>The rule for one touch, given whether it is inside the zone and which finger the zone holds.</summary>
    public static TouchZoneAction Decide(Touch touch, bool inside, int heldFinger)
    {
        if (touch.Phase == TouchPhase.Canceled) return TouchZoneAction.Release;
        bool over = touch.Phase == TouchPhase.Ended;
        bool own = heldFinger != NoFinger && touch.FingerId == heldFinger;
        if (own && (over || (!inside && touch.Phase == TouchPhase.Moved))) return TouchZoneAction.Release;
        if (over) return inside ? TouchZoneAction.Forget : TouchZoneAction.None;
        if (inside && heldFinger == NoFinger && touch.Phase is TouchPhase.Moved or TouchPhase.Began)
            return TouchZoneAction.Capture;
        return TouchZoneAction.None;
    }

    private void Forget(int finger)
    {
        if (touchlist.TryGetValue(finger, out var zone) && (zone == this || zone.touchindex != finger))
            touchlist.Remove(finger);
    }
}
