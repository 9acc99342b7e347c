/*
 * Checks how Rigidbody2D moves its object and how it reacts to changes of its transform, type,
 * mass and enabled state. Expected values come from simple formulas using the rig's fixed step,
 * which is 0.02 seconds in the worked figures here. Many tests set GravityScale to 0 so that the
 * velocity or force under test is the sole cause of motion. Several read results straight after a
 * change, without a step, because the change has to take effect at once.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    public void BodiesFallWithTheirGravityScale(float scale)
    {
        var rig = new PhysicsRig();
        var ball = rig.Make("ball", new Vector2(0f, 10f));
        rig.Circle(ball, 0.25f);
        var rb = rig.Body(ball);
        rb.GravityScale = scale;
        // Mass is set to something other than 1 because it must not affect the fall; neither
        // formula below contains it.
        rb.Mass = 3f;
        const int n = 50;

        rig.Steps(n);

        float g = -9.81f * scale, dt = rig.Dt;
        // Aether integrates velocity first, then position (semi-implicit Euler).
        float expectedY = 10f + g * dt * dt * n * (n + 1) / 2f;
        // With a scale of 1 the speed is -9.81 * 50 * 0.02 = -9.81, and the height is 10 - 9.81 *
        // 0.0004 * 1275, about 4.997, where 1275 is the sum of 1 to 50.
        Assert.Equal(g * n * dt, rb.Velocity.Y, 3);
        Assert.Equal(expectedY, rb.Position.Y, 3);
        Assert.Equal(expectedY, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void WorldGravityCanBeChanged()
    {
        var rig = new PhysicsRig();
        Physics2D.Gravity = new Vector2(2f, 0f);
        var ball = rig.Make("ball", Vector2.Zero);
        var rb = rig.Body(ball);
        rb.GravityScale = 2f;

        rig.Steps(10);

        // World gravity 2 times the body's scale 2 over 10 steps of 0.02 gives 0.8. Y stays at
        // zero because the new gravity replaces the default one instead of adding to it.
        Assert.Equal(2f * 2f * 10 * rig.Dt, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Y, 5);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 0.1f)] // F dt / m = 10 * 0.02 / 2
    [InlineData(ForceMode2D.Impulse, 5f)] // I / m = 10 / 2
    public void ForceActsForOneStepAndImpulseAtOnce(ForceMode2D mode, float expected)
    {
        var rig = new PhysicsRig();
        var box = rig.Make("box", Vector2.Zero);
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        rig.Steps(1);

        rb.AddForce(new Vector2(10f, 0f), mode);
        rig.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 5);
        // Three more steps must not change the speed: a force that was not cleared after its step
        // would add another 0.1 each time.
        rig.Steps(3);
        Assert.Equal(expected, rb.Velocity.X, 5);
    }

    [Fact]
    public void ForceAddedBeforeTheBodyExistsIsKept()
    {
        var rig = new PhysicsRig();
        var box = new SceneObject("box");
        box.SetActive(false);
        var rb = box.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        // The object is inactive here, so the impulse has to be held until activation. The
        // velocity is then read without a step, and impulse 1 giving speed 1 also shows a default
        // mass of 1.
        rb.AddForce(new Vector2(0f, 1f), ForceMode2D.Impulse);
        box.SetActive(true);

        Assert.Equal(1f, rb.Velocity.Y, 5);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        var rig = new PhysicsRig();
        var box = rig.Make("box", Vector2.Zero);
        var rb = rig.Body(box);
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(1f, 0f);
        rig.Steps(5);

        // The pose is changed between steps. The next step must start from it and then add the
        // unchanged velocity, giving x = 5 + 0.02.
        box.Transform.Position = new Vector3(5f, 5f, 3f);
        box.Transform.Rotation = 30f;
        rig.Steps(1);

        Assert.Equal(5f + rig.Dt, rb.Position.X, 4);
        Assert.Equal(5f, rb.Position.Y, 4);
        Assert.Equal(30f, rb.Rotation, 3);
        // The simulation is flat, so writing the pose back must leave the object's own depth
        // alone.
        Assert.Equal(3f, box.Transform.Position.Z);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Fact]
    public void ABodyUnderAMovedParentWritesItsWorldPose()
    {
        var rig = new PhysicsRig();
        var parent = rig.Make("parent", new Vector2(10f, 0f), 90f);
        var child = new SceneObject("child");
        // Passing false keeps the local pose when parenting; the local position set next is then
        // turned and shifted by the parent.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f); // world (10, 1)
        var rb = rig.Body(child);
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(1f, 0f);

        rig.Steps(10);

        var world = child.Transform.Position;
        // Velocity is in world space, so ten steps add 0.2 to world x whatever the parent's
        // rotation.
        Assert.Equal(10f + 10 * rig.Dt, world.X, 4);
        Assert.Equal(1f, world.Y, 4);
        Assert.Equal(new Vector2(world.X, world.Y), rb.Position);
        // The parent is turned a quarter: world +x is local -y.
        Assert.Equal(-10 * rig.Dt, child.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void KinematicMovePositionArrivesInOneStepAndKeepsItsVelocity()
    {
        var rig = new PhysicsRig();
        var platform = rig.Make("platform", Vector2.Zero);
        rig.Box(platform, 2f, 0.2f);
        var rb = rig.Body(platform, RigidbodyType2D.Kinematic);

        // The target is given once and must be reached within a single step, far faster than the
        // body's own velocity of zero would carry it.
        rb.MovePosition(new Vector2(1f, 0.5f));
        rb.MoveRotation(45f);
        rig.Steps(1);

        Assert.Equal(1f, rb.Position.X, 4);
        Assert.Equal(0.5f, rb.Position.Y, 4);
        Assert.Equal(45f, platform.Transform.Rotation, 2);
        // If the motion used for the move stayed behind as velocity, the five further steps would
        // carry the platform past x = 1.
        Assert.Equal(Vector2.Zero, rb.Velocity);
        rig.Steps(5);
        Assert.Equal(1f, platform.Transform.Position.X, 4);
    }

    [Fact]
    public void BodyTypeChangesAtRunTime()
    {
        var rig = new PhysicsRig();
        var box = rig.Make("box", new Vector2(0f, 5f));
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box, RigidbodyType2D.Static);
        rig.Steps(10);
        // Compared without tolerance: a static body must not have its transform touched at all.
        Assert.Equal(5f, box.Transform.Position.Y);

        rb.BodyType = RigidbodyType2D.Dynamic;
        rig.Steps(10);
        // Ten steps of free fall cover about 0.22, which leaves y near 4.78, clearly under the
        // limit.
        Assert.True(box.Transform.Position.Y < 4.9f);

        rb.BodyType = RigidbodyType2D.Kinematic;
        // A kinematic body ignores gravity but still follows its velocity, so the speed gained in
        // the fall is cleared before checking that it stands still.
        rb.Velocity = Vector2.Zero;
        float y = box.Transform.Position.Y;
        rig.Steps(10);
        Assert.Equal(y, box.Transform.Position.Y, 5);
    }

    [Fact]
    public void FrozenRotationAndPositionAxesHold()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        // Tilted by 20 degrees, the box lands on a corner, and that contact would turn it if its
        // rotation were not frozen.
        var box = rig.Make("box", new Vector2(0f, 2f), 20f);
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        rb.FreezeRotation = true;
        var slider = rig.Make("slider", new Vector2(5f, 2f));
        rig.Box(slider, 1f, 1f);
        var srb = rig.Body(slider);
        // Freezing y alone must hold the slider against gravity while leaving x free; at speed 1,
        // two seconds are ample to pass 5.5.
        srb.Constraints = RigidbodyConstraints2D.FreezePositionY;
        srb.Velocity = new Vector2(1f, 0f);

        rig.Steps(100);

        Assert.Equal(20f, box.Transform.Rotation, 3);
        Assert.Equal(2f, slider.Transform.Position.Y, 4);
        Assert.True(slider.Transform.Position.X > 5.5f);
    }

    [Fact]
    public void RestingBodiesFallAsleepAndWakeWhenPushed()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        // The centre is at half the box's height, so it starts in contact with the floor and can
        // settle without a drop.
        var box = rig.Make("box", new Vector2(0f, 0.5f));
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);

        // RunUntil's result is asserted, so a body that does not fall asleep within the limit
        // fails here and not in the wake checks below.
        Assert.True(rig.Host.RunUntil(() => rb.IsSleeping, 400));
        // The sleep state is read right after the impulse, Sleep and WakeUp, with no step between,
        // so each has to act at once.
        rb.AddForce(new Vector2(0f, 100f), ForceMode2D.Impulse);
        Assert.False(rb.IsSleeping);
        rb.Sleep();
        Assert.True(rb.IsSleeping);
        rb.WakeUp();
        Assert.False(rb.IsSleeping);
    }

    [Fact]
    public void MassSetsTheResponseToImpulsesAndInertiaFollows()
    {
        var rig = new PhysicsRig();
        var light = rig.Make("light", Vector2.Zero);
        rig.Box(light, 1f, 1f);
        var a = rig.Body(light);
        a.GravityScale = 0f;
        var heavy = rig.Make("heavy", new Vector2(5f, 0f));
        rig.Box(heavy, 1f, 1f);
        var b = rig.Body(heavy);
        b.GravityScale = 0f;
        b.Mass = 4f;

        a.AddForce(Vector2.UnitX, ForceMode2D.Impulse);
        b.AddForce(Vector2.UnitX, ForceMode2D.Impulse);

        // Speed is impulse over mass: 1 / 1 for the light box, whose mass is left at its default,
        // and 1 / 4 for the heavy one.
        Assert.Equal(1f, a.Velocity.X, 5);
        Assert.Equal(0.25f, b.Velocity.X, 5);
        // A unit square of mass m has inertia m / 6 about its centre.
        Assert.Equal(1f / 6f, a.Inertia, 4);
        Assert.Equal(4f / 6f, b.Inertia, 4);
    }

    [Fact]
    public void AngularVelocityIsInDegrees()
    {
        var rig = new PhysicsRig();
        var wheel = rig.Make("wheel", Vector2.Zero);
        rig.Circle(wheel, 0.5f);
        var rb = rig.Body(wheel);
        rb.GravityScale = 0f;
        // Drag would slow the wheel during the second and leave it short of 90 degrees.
        rb.AngularDrag = 0f;
        rb.AngularVelocity = 90f;

        rig.Steps(50); // one second

        Assert.Equal(90f, wheel.Transform.Rotation, 1);
        Assert.Equal(90f, rb.AngularVelocity, 3);
    }

    [Fact]
    public void DisablingTheBodyTakesItsCollidersOutAndEnablingBringsThemBack()
    {
        var rig = new PhysicsRig();
        var box = rig.Make("box", Vector2.Zero);
        var col = rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        rb.GravityScale = 0f;
        Assert.Same(col, Physics2D.OverlapPoint(Vector2.Zero));

        rb.Simulated = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // Simulated is restored before Enabled is cleared, so the second empty result can come
        // from Enabled alone.
        rb.Simulated = true;
        rb.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        rb.Enabled = true;
        Assert.Same(col, Physics2D.OverlapPoint(Vector2.Zero));
        // Enabling has to attach the collider to its body again as well as make it findable.
        Assert.Same(rb, col.AttachedRigidbody);
    }

    [Fact]
    public void RemovingTheBodyLeavesItsCollidersAsStaticOnes()
    {
        var rig = new PhysicsRig();
        var box = rig.Make("box", new Vector2(0f, 3f));
        var col = rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        rig.Steps(5);
        float y = box.Transform.Position.Y;

        // The body is falling when it is removed, so motion carried over from it would show as a
        // change in y.
        SceneObject.Destroy(rb);
        rig.Steps(10);

        Assert.Null(col.AttachedRigidbody);
        // An exact match is expected, because a collider without a body no longer moves its
        // object.
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(0f, y)));
    }

    [Fact]
    public void AnInstantiatedCopyGetsItsOwnBody()
    {
        var rig = new PhysicsRig();
        var original = rig.Make("ball", Vector2.Zero);
        rig.Circle(original, 0.5f);
        var rb = rig.Body(original);
        rb.GravityScale = 0f;
        rig.Steps(1);

        var copy = SceneObject.Instantiate(original, new Vector3(5f, 0f, 0f));
        var crb = copy.GetComponent<Rigidbody2D>()!;
        // Speed is given to the copy alone. If the two shared a body, the original would leave the
        // origin too.
        crb.Velocity = new Vector2(0f, 1f);
        rig.Steps(10);

        Assert.Equal(Vector2.Zero, original.Transform.Position.XY());
        Assert.Equal(5f, copy.Transform.Position.X, 4);
        // Ten steps at speed 1 add about 0.2. This also needs the copied GravityScale of 0, as the
        // copy would otherwise be slowed by gravity.
        Assert.True(copy.Transform.Position.Y > 0.1f);
        Assert.Equal(2, rig.System.BodyCount);
        // Each position must yield the collider of the object standing there, which shows that the
        // shapes were copied along with the bodies.
        Assert.Same(copy.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(copy.Transform.Position.XY()));
        Assert.Same(original.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(Vector2.Zero));
    }
}

internal static class VectorTestExtensions
{
    /// <summary>
    /// Drops the depth so that positions can be compared with and passed to the 2D calls.
    /// </summary>
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
