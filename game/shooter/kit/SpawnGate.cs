/*
 * Counts down a wait in game time, emits a wave of clones one by one, then reloads the wait and
 * repeats until its loops are used up. The flag allowCreate opens a wave: a free gate sets it when
 * its wait runs out, a gate in link mode gets it from Trigger. A free gate also triggers the gate
 * it links to as its own wave opens.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Emits waves of a template: a free gate on its own timer, or, once another kit component links to it, one
/// wave each time it is triggered. Gates chain by <see cref="linkToGate"/>, so one event can start several.
/// </summary>
public class SpawnGate : Component
{
    public bool activeOnSceneX, activeOnSceneY;
    public bool imageHiding;
    public SceneObject? objectName;
    public string newName = "";
    public Vector2 spawnPosition;
    public int amount = 1;
    public int countBuild;
    public float continuitySpawn = 0.1f;
    public float delaySpawn;
    public bool firstTime;
    public float waitTime;
    public float waitTime_reserce;
    public string waitTimeAnimetion = "";
    public string workTimeAnimetion = "";
    public bool activeAnimation_wait, activeAnimation_work;
    /// <summary>
    /// Waves left after the current one: 0 gives one wave and 2 gives three, and the gate ends when
    /// the count falls below zero.
    /// </summary>
    public int loop;
    public bool linkMode;
    public bool allowCreate;
    public SceneObject? linkToGate;
    public bool linkActive;
    public SceneObject? parent;
    public bool destroyAfterWorkOut = true;

    /// <summary>
    /// Shared by all gates. Each Trigger call takes a new number, so marks left on gates by earlier
    /// passes need no clearing.
    /// </summary>
    private static int s_pass;
    private int _reachedInPass;

    protected override void Start()
    {
        // Kept because waitTime itself is counted down; each finished wave reloads it from here.
        waitTime_reserce = waitTime;
        KitWake.LinkGate(linkToGate);
        if (imageHiding)
        {
            var art = GetComponent<PictureRenderer>();
            if (art != null) art.Color = art.Color.WithAlpha(0f);
        }
    }

    /// <summary>Lets this gate and every gate down its chain emit a wave. A gate already reached in the same
    /// pass ends it, so a chain that leads back into itself stops.</summary>
    public void Trigger()
    {
        int pass = ++s_pass;
        for (var gate = this; gate != null && gate._reachedInPass != pass;)
        {
            gate._reachedInPass = pass;
            gate.allowCreate = true;
            var next = gate.linkToGate;
            gate = next == null ? null : next.GetComponent<SpawnGate>();
        }
    }

    protected override void Update()
    {
        // A dormant gate stops here, so its wait and its wave stand still until it wakes.
        if (KitWake.Dormant(this, ref activeOnSceneX, ref activeOnSceneY)) return;
        // Skips the first wait only; later waves wait the full time again.
        if (firstTime)
        {
            waitTime = 0f;
            firstTime = false;
        }
        float step = MainData.Step;
        waitTime -= step;
        if (!activeAnimation_wait) activeAnimation_wait = PlayOnce(waitTimeAnimetion);
        if (!linkMode)
        {
            if (waitTime > 0f)
            {
                // Clearing linkActive during the wait lets the linked gate be triggered once more
                // when the next wave opens, and only on that wave's first frame.
                linkActive = allowCreate = false;
                return;
            }
            allowCreate = true;
            if (!linkActive) linkToGate?.GetComponent<SpawnGate>()?.Trigger();
            linkActive = true;
        }
        if (loop >= 0 && objectName != null && allowCreate)
        {
            if (!activeAnimation_work) activeAnimation_work = PlayOnce(workTimeAnimetion);
            // The wave closes on the update after its last clone. A turret gun with 3 shots, a gap
            // of 0.15 and a wait of 1.8 fires at about 0, 0.15 and 0.3 seconds, then starts its
            // 1.8 second wait.
            if (countBuild >= amount)
            {
                countBuild = 0;
                allowCreate = false;
                delaySpawn = 0f;
                loop -= 1;
                waitTime = waitTime_reserce;
                activeAnimation_wait = activeAnimation_work = false;
                return;
            }
            delaySpawn -= step;
            if (delaySpawn > 0f) return;
            // The gap restarts in full and one clone at most leaves per update, so a gap shorter
            // than a frame still gives one clone a frame.
            delaySpawn = continuitySpawn;
            countBuild += 1;
            Emit();
            return;
        }
        if (loop < 0)
        {
            if (destroyAfterWorkOut) Destroy(GameObject);
            else Destroy(this);
        }
    }

    private void Emit()
    {
        var p = Transform.Position;
        // The offset is added along the world's axes and does not turn with the gate, but the
        // clone takes the gate's rotation, which is what sends an angle-driven shot where the
        // barrel points.
        var at = new Vector3(p.X + spawnPosition.X, p.Y + spawnPosition.Y, p.Z);
        var clone = SceneObject.Instantiate(objectName!, at, Transform.Rotation);
        clone.Name = string.IsNullOrEmpty(newName) ? objectName!.Name : newName;
        if (parent != null) clone.Transform.SetParent(parent.Transform, true);
    }

    /// <summary>
    /// True only when the state was really started. The callers store the result as their done
    /// flag, so without a state name or an animator they ask again on later updates.
    /// </summary>
    private bool PlayOnce(string state)
    {
        if (string.IsNullOrEmpty(state)) return false;
        var animator = GetComponent<Animator>();
        if (animator == null) return false;
        animator.Play(state);
        return true;
    }
}
