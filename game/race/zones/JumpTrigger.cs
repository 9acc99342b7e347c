/*
 * Raises a racer's jump flag and copies this point's delay, power, speed and duration onto the
 * racer; a body without a racer or race record changes nothing.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>A jump point: a racer entering waits (less the better its jumping), then jumps.</summary>
public class JumpTrigger : Component
{
    public float jumpDelay;
    public float jumpPower;
    public float jumpSpeed;
    public float jumpSpeedDuration;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (CourseZone.RacerOf(other) is not { } racer || CourseZone.Record(racer) is not { } record) return;
        Log.Info("Jump");
        racer.jump = true;
        // The record's jump value is a percentage of the delay: a jumpDelay of 2 with a value of
        // 50 gives 1.
        racer.jumpdelay = jumpDelay * record.jump / 100f;
        racer.jumppower = jumpPower;
        racer.jumpspeed = jumpSpeed;
        racer.jumpspeedduration = jumpSpeedDuration;
        Log.Info(racer.jumpdelay.ToString(CultureInfo.InvariantCulture));
    }
}
