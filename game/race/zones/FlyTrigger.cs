using Velmora.Platform;

namespace Velmora;

/// <summary>Air to fly across: a racer entering flies until it lands on a floor.</summary>
public class FlyTrigger : Component
{
    public float baseflyspeed = 4f;
    public float basedropspeed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (CourseZone.RacerOf(other) is not { } racer) return;
        racer.baseflyspeed = baseflyspeed;
        racer.basedropspeed = basedropspeed;
        racer.fly = true;
    }
}
