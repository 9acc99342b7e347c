/*
 * Switches a racer's swim flag and gravity scale as its body enters and leaves the water; bodies
 * that are not racers change nothing.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>Water: a racer inside swims, with the water's gravity scale.</summary>
public class WaterTrigger : Component
{
    public float gravityenter = 2f;
    /// <summary>
    /// Applied as a fixed value on leaving; the scale the racer had before entering is not
    /// remembered.
    /// </summary>
    public float gravityexit = 2f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (CourseZone.RacerOf(other) is not { } racer) return;
        racer.swim = true;
        CourseZone.SetGravity(racer, gravityenter);
        Log.Info(racer.playername + " swim");
        if (racer.IsPlayer) RaceSounds.Play(RaceSounds.Splash);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (CourseZone.RacerOf(other) is not { } racer) return;
        racer.swim = false;
        CourseZone.SetGravity(racer, gravityexit);
        Log.Info(racer.playername + " notswim");
    }
}
