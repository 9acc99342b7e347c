using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The on-screen wake-up the kit's moving, facing and spawning components share: while a wake-up flag is set
/// the component only checks whether the centre of its object's box has come into the camera's view.
/// </summary>
public static class KitWake
{
    /// <summary>True while the component must still wait (the flags are cleared once the box is in view).</summary>
    public static bool Dormant(Component c, ref bool onX, ref bool onY)
    {
        if (!onX && !onY) return false;
        var box = c.GetComponent<BoxCollider2D>();
        if (box == null)
        {
            box = c.GameObject.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
        }
        var camera = Camera.Main;
        if (camera == null) return true;
        var center = box.Bounds.Center;
        var cam = camera.Transform.Position;
        float h = camera.OrthographicSize;
        float w = h * camera.Aspect;
        bool inX = ShooterRules.Inside(center.X, cam.X, w);
        bool inY = ShooterRules.Inside(center.Y, cam.Y, h);
        if (onX && onY)
        {
            if (inX && inY) onX = onY = false;
        }
        else if (onX)
        {
            if (inX) onX = false;
        }
        else if (inY)
        {
            onY = false;
        }
        // The component starts its work on the next frame either way.
        return true;
    }

    /// <summary>Puts the gate an object links to into link mode (it then emits only when triggered).</summary>
    public static void LinkGate(SceneObject? linkToGate)
    {
        var gate = linkToGate == null ? null : linkToGate.GetComponent<SpawnGate>();
        if (gate != null) gate.linkMode = true;
    }

    /// <summary>Moves a gate out of an object that is going away (keeping its place in the world) and triggers
    /// it, so it emits from where the object was.</summary>
    public static void ReleaseAndTrigger(SceneObject? linkToGate)
    {
        var gate = linkToGate == null ? null : linkToGate.GetComponent<SpawnGate>();
        if (gate == null) return;
        var camera = Camera.Main;
        gate.Transform.SetParent(camera == null ? null : camera.Transform.Parent, true);
        gate.Trigger();
    }

    /// <summary>Mirrors an object vertically while it points left, so its picture is never upside down.</summary>
    public static void AutoFlip(Transform t)
    {
        var s = t.LocalScale;
        float y = ShooterRules.FlipScaleY(t.Angle, s.Y);
        if (y != s.Y) t.LocalScale = s with { Y = y };
    }
}

/// <summary>The wait/work cycle of <see cref="MovingBehavior"/> and <see cref="FacingBehavior"/>.</summary>
public abstract class KitCycle : Component
{
    public bool activeOnSceneX, activeOnSceneY;
    public string targetName = "";
    public bool flipAuto;
    public bool firstTime;
    public float waitTime;
    public float waitTime_reserce;
    public string waitTimeAnimetion = "";
    public bool activeAnimation_wait;
    public float workTime;
    public float workTime_reserce;
    public string workTimeAnimetion = "";
    public bool activeAnimation_work;
    public int loop;
    public SceneObject? linkToGate;
    public SceneObject? myTarget;

    protected abstract bool NeedsTarget { get; }

    protected void TakeCopies()
    {
        waitTime_reserce = waitTime;
        workTime_reserce = workTime;
        KitWake.LinkGate(linkToGate);
    }

    protected override void Update()
    {
        if (KitWake.Dormant(this, ref activeOnSceneX, ref activeOnSceneY)) return;
        if (NeedsTarget && myTarget == null) return;
        if (firstTime)
        {
            waitTime = 0f;
            firstTime = false;
        }
        float step = MainData.Step;
        waitTime -= step;
        if (waitTime > 0f)
        {
            if (!activeAnimation_wait) activeAnimation_wait = PlayOnce(waitTimeAnimetion);
            return;
        }
        workTime -= step;
        if (workTime < 0f)
        {
            loop -= 1;
            if (loop < 0)
            {
                End();
                return;
            }
            activeAnimation_wait = activeAnimation_work = false;
            waitTime = waitTime_reserce;
            workTime = workTime_reserce;
            WorkPhaseEnded();
            linkToGate?.GetComponent<SpawnGate>()?.Trigger();
            return;
        }
        if (!activeAnimation_work) activeAnimation_work = PlayOnce(workTimeAnimetion);
        Work();
    }

    private bool PlayOnce(string state)
    {
        if (string.IsNullOrEmpty(state)) return false;
        var animator = GetComponent<Animator>();
        if (animator == null) return false;
        animator.Play(state);
        return true;
    }

    protected abstract void Work();
    protected virtual void WorkPhaseEnded() { }
    protected abstract void End();
}
