/*
 * Checks how drag, forces, gravity scale and fast movement act on a single body over fixed steps.
 * Each test sets up a fresh PhysicsRig, runs a known number of steps and compares the velocity or
 * position with a value worked out by hand from the step time.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

public sealed class BodyMotionTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void DragSlowsTheBodyEachStep(float drag)
    {
        var rig = new PhysicsRig();
        var box = rig.Make("box", Vector2.Zero);
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        rb.GravityScale = 0f;
        rb.Drag = drag;
        rb.Velocity = new Vector2(4f, 0f);
        const int n = 25;

        rig.Steps(n);

        // Each step takes off drag x dt of the velocity.
        float expected = 4f * MathF.Pow(1f - rig.Dt * drag, n);
        // At 0.02 s a step, drag 1 leaves 4 x 0.98^25, about 2.41, and drag 5 leaves about 0.29.
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    public void ContinuousDetectionStopsAFastBodyGoingThroughAThinOne(CollisionDetectionMode2D mode, bool stopped)
    {
        var rig = new PhysicsRig();
        var plank = rig.Make("plank", Vector2.Zero);
        rig.Box(plank, 0.05f, 4f);
        var prb = rig.Body(plank);
        prb.GravityScale = 0f;
        // The great mass keeps the plank nearly still when hit, so the sign of the bullet's x
        // tells whether it got through. Unhindered, one step takes the bullet from -1 to 0.8, with
        // no overlap at either end.
        prb.Mass = 1000f;
        var bullet = rig.Make("bullet", new Vector2(-1f, 0f));
        rig.Circle(bullet, 0.05f);
        var rb = rig.Body(bullet);
        rb.GravityScale = 0f;
        rb.CollisionDetection = mode;
        rb.Velocity = new Vector2(90f, 0f); // 1.8 units a step, far more than the plank is thick

        rig.Steps(3);

        Assert.Equal(stopped, bullet.Transform.Position.X < 0f);
    }

    [Fact]
    public void AForceAtAPointAlsoTurnsTheBody()
    {
        var rig = new PhysicsRig();
        var box = rig.Make("box", Vector2.Zero);
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        rb.GravityScale = 0f;
        rb.AngularDrag = 0f;
        rb.Mass = 2f;
        rig.Steps(1);

        // 10 up at half a unit to the right: torque 5, inertia 2/6.
        rb.AddForceAtPosition(new Vector2(0f, 10f), new Vector2(0.5f, 0f));
        rig.Steps(1);
        // The force gives 10 / 2 x 0.02 = 0.1 upwards, and the spin is 5 x 0.02 / (1/3) = 0.3
        // rad/s, about 17.2 degrees per second.
        Assert.Equal(0.1f, rb.Velocity.Y, 4);
        Assert.Equal(5f * rig.Dt / (2f / 6f) * Mathf.Rad2Deg, rb.AngularVelocity, 1);

        // An impulse acts at once, without a step or the step time: -1 / 2 takes 0.5 off the
        // velocity, and pushing down on the left side gives torque +0.5, the same turn as before.
        rb.AddForceAtPosition(new Vector2(0f, -1f), new Vector2(-0.5f, 0f), ForceMode2D.Impulse);
        Assert.Equal(0.1f - 0.5f, rb.Velocity.Y, 4);
        Assert.Equal((5f * rig.Dt + 0.5f) / (2f / 6f) * Mathf.Rad2Deg, rb.AngularVelocity, 1);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void GravityScaleChangedInFlightTakesEffectFromTheNextStep(float scale)
    {
        var rig = new PhysicsRig();
        var ball = rig.Make("ball", Vector2.Zero);
        rig.Circle(ball, 0.25f);
        var rb = rig.Body(ball);
        rig.Steps(10);
        float v = rb.Velocity.Y;

        rb.GravityScale = scale;
        rig.Steps(10);

        // Ten steps at scale 1 change the speed by 9.81 x 0.2 = 1.962, so scale 2 takes off 3.924
        // and scale 0 keeps v. The gain from scale -1 is cancelled by the last ten steps.
        Assert.Equal(v - 9.81f * scale * 10 * rig.Dt, rb.Velocity.Y, 3);
        rb.GravityScale = 1f;
        rig.Steps(10);
        Assert.Equal(v - 9.81f * (scale + 1f) * 10 * rig.Dt, rb.Velocity.Y, 3);
    }
}
