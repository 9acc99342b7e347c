using Velmora.Platform;

namespace Velmora;

/// <summary>A climbing wall's face: a racer entering climbs with no gravity; leaving at the top it flips over.</summary>
public class WallTigger : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (CourseZone.RacerOf(other) is not { } racer || racer.roll >= RaceTuning.FlipBlocksWall) return;
        CourseZone.SetGravity(racer, 0f);
        racer.roll = -1f;
        racer.wall = true;
        Log.Info(racer.playername + " upforcewall");
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (CourseZone.RacerOf(other) is not { } racer || racer.roll != -1f) return;
        CourseZone.SetGravity(racer, RaceTuning.Gravity);
        racer.roll = RaceTuning.FlipStart;
        racer.wall = false;
        Log.Info(racer.playername + " release wall");
    }
}
