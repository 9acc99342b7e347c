/*
 * Checks the 2D joints (hinge, distance, spring and wheel) against results that can be worked out
 * by hand. Each test builds a PhysicsRig, directly or through HingedBar, adds a joint to a body,
 * steps the world 0.02 s at a time and compares positions, angles or speeds. A joint with no
 * ConnectedBody is tied to the world, and its ConnectedAnchor is then a world point. Where a
 * property has to hold throughout a motion it is checked after each step, and the lowest point
 * reached is collected along the way.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

public sealed class JointTests
{
    /// <summary>A 2x0.2 bar whose left end is at (0, 0), hinged there to the world.</summary>
    private static (PhysicsRig, SceneObject Bar, HingeJoint2D Hinge) HingedBar()
    {
        var rig = new PhysicsRig();
        var bar = rig.Make("bar", new Vector2(1f, 0f));
        rig.Box(bar, 2f, 0.2f);
        rig.Body(bar).AngularDrag = 0f;
        var hinge = bar.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-1f, 0f);
        return (rig, bar, hinge);
    }

    [Fact]
    public void AHingeHoldsItsAnchorAndLetsTheBodySwing()
    {
        var (rig, bar, _) = HingedBar();
        float lowest = 0f;
        for (int i = 0; i < 100; i++)
        {
            rig.Steps(1);
            lowest = MathF.Min(lowest, bar.Transform.Rotation);
            // The local anchor carried through the bar's current transform; it must stay within
            // 0.02 of the origin for the whole swing, not just at the end.
            var end = bar.Transform.TransformPoint(new Vector2(-1f, 0f));
            Assert.True(end.Length() < 0.02f, $"anchor drifted to {end}");
        }
        // The bar starts level and falls clockwise, so its rotation goes negative and passes -90
        // when it hangs straight down.
        Assert.True(lowest < -80f, $"swung only to {lowest}");
    }

    [Fact]
    public void HingeLimitsAreRespected()
    {
        var (rig, bar, hinge) = HingedBar();
        hinge.UseLimits = true;
        // The limits are uneven on purpose of the check: a joint angle with the wrong sign would
        // stop the bar at a rotation of -10 instead of -25.
        hinge.Limits = new JointAngleLimits2D(-10f, 25f);

        float lowest = 0f;
        for (int i = 0; i < 150; i++)
        {
            rig.Steps(1);
            lowest = MathF.Min(lowest, bar.Transform.Rotation);
            // One degree of slack either side, as the bar may overshoot a little when it hits the
            // stop.
            Assert.InRange(hinge.JointAngle, -11f, 26f);
        }
        // Falling clockwise makes the angle grow, so the upper limit stops it.
        Assert.Equal(-25f, lowest, 1f);
        Assert.Equal(25f, hinge.JointAngle, 0.6f);
    }

    [Fact]
    public void AHingeMotorDrivesTheBodyAtItsSpeed()
    {
        var rig = new PhysicsRig();
        var wheel = rig.Make("wheel", Vector2.Zero);
        rig.Circle(wheel, 0.5f);
        var rb = rig.Body(wheel);
        var hinge = wheel.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D(90f, 1000f);

        rig.Steps(50);

        // A positive speed turns this body clockwise relative to the world.
        Assert.Equal(-90f, rb.AngularVelocity, 0.5f);
        Assert.Equal(90f, hinge.JointSpeed, 0.5f);
        // The anchor was left at the wheel's centre, so it spins in place and the hinge carries
        // its weight.
        Assert.Equal(Vector2.Zero, wheel.Transform.Position.XY());
    }

    [Fact]
    public void ADistanceJointKeepsItsLength()
    {
        var rig = new PhysicsRig();
        var ball = rig.Make("ball", new Vector2(2f, 3f));
        rig.Circle(ball, 0.1f);
        rig.Body(ball);
        var joint = ball.AddComponent<DistanceJoint2D>();
        // Distance is never set. The joint must take it from where the ball starts, 2 units from
        // the anchor, as the final assertion on it confirms.
        joint.ConnectedAnchor = new Vector2(0f, 3f);

        float lowest = 3f;
        for (int i = 0; i < 150; i++)
        {
            rig.Steps(1);
            float d = Vector2.Distance(ball.Transform.Position.XY(), new Vector2(0f, 3f));
            Assert.Equal(2f, d, 0.03f);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        Assert.Equal(2f, joint.Distance, 4);
        // Released level with the anchor, the ball swings through the bottom at 3 - 2 = 1.
        Assert.Equal(1f, lowest, 0.05f);
    }

    [Fact]
    public void AMaxDistanceJointIsARope()
    {
        var rig = new PhysicsRig();
        var ball = rig.Make("ball", new Vector2(0f, 2f));
        rig.Circle(ball, 0.1f);
        rig.Body(ball);
        var rope = ball.AddComponent<DistanceJoint2D>();
        rope.ConnectedAnchor = new Vector2(0f, 3f);
        rope.MaxDistanceOnly = true;
        // The ball starts 1 unit below the anchor on a 2 unit rope, so it falls freely until the
        // rope is taut at y = 3 - 2 = 1. A rigid joint would have moved it at once.
        rope.Distance = 2f;

        rig.Steps(100);

        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);
        // Shortening the rope while it is in use must reach the running joint and haul the ball up
        // to 3 - 0.5 = 2.5.
        rope.Distance = 0.5f;
        rig.Steps(100);
        Assert.Equal(2.5f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void ASpringStretchesUnderLoadAndSettles()
    {
        var rig = new PhysicsRig();
        var weight = rig.Make("weight", new Vector2(0f, 2f));
        rig.Circle(weight, 0.1f);
        rig.Body(weight).Mass = 1f;
        var spring = weight.AddComponent<SpringJoint2D>();
        spring.ConnectedAnchor = new Vector2(0f, 3f);
        spring.Distance = 1f;
        spring.Frequency = 2f;
        spring.DampingRatio = 0.7f;

        rig.Steps(300);

        // k = m (2 pi f)^2, so the weight hangs g / (2 pi f)^2 below the rest length.
        float sag = 9.81f / MathF.Pow(2f * MathF.PI * 2f, 2f);
        Assert.Equal(2f - sag, weight.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, weight.GetComponent<Rigidbody2D>()!.Velocity.Y, 0.01f);
    }

    [Fact]
    public void AWheelMotorTurnsTheWheelAndTheSuspensionGives()
    {
        var rig = new PhysicsRig();
        var chassis = rig.Make("chassis", new Vector2(0f, 2f));
        rig.Box(chassis, 2f, 0.5f);
        // A static chassis stays put, so whatever the wheel does comes from the joint alone.
        rig.Body(chassis, RigidbodyType2D.Static);
        var wheelObj = rig.Make("wheel", new Vector2(0.8f, 1.2f));
        rig.Circle(wheelObj, 0.3f);
        var wheel = rig.Body(wheelObj);
        var joint = chassis.AddComponent<WheelJoint2D>();
        joint.ConnectedBody = wheel;
        // From the chassis at (0, 2) this is (0.8, 1.2) in the world, exactly the wheel's centre,
        // so the suspension starts out neither stretched nor pushed aside.
        joint.Anchor = new Vector2(0.8f, -0.8f);
        joint.UseMotor = true;
        joint.Motor = new JointMotor2D(180f, 100f);

        rig.Steps(100);

        // Here the joint sits on the chassis and the driven wheel is the connected body, so motor,
        // joint and wheel speeds share one sign, unlike the hinge on its own wheel.
        Assert.Equal(180f, wheel.AngularVelocity, 1f);
        Assert.Equal(180f, joint.JointSpeed, 1f);
        // The suspension may give up and down, but the wheel must not shift sideways.
        Assert.Equal(0.8f, wheelObj.Transform.Position.X, 0.01f);
        Assert.True(wheelObj.Transform.Position.Y < 1.19f, "the spring sags under the wheel's weight");
    }

    [Fact]
    public void AJointComesAndGoesWithItsBodies()
    {
        var rig = new PhysicsRig();
        var a = rig.Make("a", Vector2.Zero);
        rig.Box(a, 0.5f, 0.5f);
        rig.Body(a, RigidbodyType2D.Static);
        var b = rig.Make("b", new Vector2(1f, 0f));
        rig.Box(b, 0.5f, 0.5f);
        var brb = rig.Body(b);
        var joint = b.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = a.GetComponent<Rigidbody2D>();
        rig.Steps(2);
        Assert.True(joint.IsActive);

        // No step runs between these lines: switching the body off and on must end and restore the
        // joint at once.
        brb.Enabled = false;
        Assert.False(joint.IsActive);
        brb.Enabled = true;
        Assert.True(joint.IsActive);

        // This time the far end goes, not the joint's own object. The joint must turn inactive
        // without logging an error, although its component still exists.
        SceneObject.Destroy(a);
        rig.Steps(2);
        Assert.False(joint.IsActive);
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
    }
}
