/*
 * Checks that looking only at changed transforms leaves the physics results as they would be
 * otherwise. The first test makes one change of each kind among many still colliders and queries
 * where things ended up. The second plays the same scene twice through Play, with and without a
 * distant crowd, and compares the event journals and positions for exact equality. StillCrowd
 * supplies the crowd that makes the changed objects few among many.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

/// <summary>
/// Each step the physics looks only at the bodies and colliders whose transforms changed, when few did among
/// many; what it does with them must be what a walk over everything would do.
/// </summary>
public sealed class MovedTransformTests
{
    /// <summary>Colliders far from the action that never move, enough that a step looks only at what changed.</summary>
    private static void StillCrowd(PhysicsRig rig, int count = 200)
    {
        // Integer division gives rows of 20: i = 45 lands at (105, 102). The boxes are 0.5 wide
        // and 1 apart, so they touch neither each other nor the action near the origin.
        for (int i = 0; i < count; i++) rig.Box(rig.Make("still" + i, new Vector2(100f + i % 20, 100f + i / 20)), 0.5f, 0.5f);
    }

    [Fact]
    public void AmongManyStillCollidersEveryKindOfChangeReachesThePhysics()
    {
        var rig = new PhysicsRig();
        var loose = rig.Box(rig.Make("loose", Vector2.Zero), 1f, 1f);
        var parent = rig.Make("parent", new Vector2(5f, 0f));
        var child = rig.Make("child", new Vector2(5f, 0f));
        child.Transform.SetParent(parent.Transform);
        var held = rig.Circle(child, 0.5f);
        var layered = rig.Box(rig.Make("layered", new Vector2(-5f, 0f)), 1f, 1f);
        var mover = rig.Make("mover", new Vector2(0f, 5f));
        var moverCollider = rig.Circle(mover, 0.5f);
        rig.Body(mover, RigidbodyType2D.Kinematic);
        StillCrowd(rig);
        // Lets the new objects be taken in first, so that the changes below are the only ones the
        // next step has to find.
        rig.Steps(2);

        loose.Transform.Position = new Vector3(0f, -5f, 0f);
        // The collider is on the child, whose own local values don't change; the parent's move has
        // to reach it.
        parent.Transform.Position = new Vector3(8f, 0f, 0f);
        // A layer change moves nothing, so it must be noticed by some way other than the
        // transform.
        layered.GameObject.Layer = 5;
        mover.Transform.Position = new Vector3(3f, 5f, 0f);
        rig.Steps(1);
        // Done after a separate step, so that a change of scale with no move is tested by itself.
        held.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        rig.Steps(1);

        Assert.Same(loose, Physics2D.OverlapPoint(new Vector2(0f, -5f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // The child went to x = 8 with its parent, and its radius grew from 0.5 to 2. The point at
        // 9.5 is inside only if both changes arrived.
        Assert.Same(held, Physics2D.OverlapPoint(new Vector2(9.5f, 0f)));
        Assert.Same(moverCollider, Physics2D.OverlapPoint(new Vector2(3f, 5f)));
        // The first mask leaves out layer 5 and must find nothing; the second holds layer 5 alone
        // and must find the box.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-5f, 0f), ~(1 << 5)));
        Assert.Same(layered, Physics2D.OverlapPoint(new Vector2(-5f, 0f), 1 << 5));
    }

    /// <summary>A ball bouncing on a paddle teleported every frame, a trigger swept through both, a stack settling.</summary>
    private static (List<string> Journal, List<Vector3> Places) Play(bool crowd)
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var ball = rig.Make("ball", new Vector2(0f, 3f));
        rig.Circle(ball, 0.3f);
        rig.Body(ball);
        rig.Probe(ball);
        var paddle = rig.Make("paddle", new Vector2(0f, 1f));
        rig.Box(paddle, 2f, 0.2f);
        rig.Body(paddle, RigidbodyType2D.Kinematic);
        rig.Probe(paddle);
        var sweep = rig.Make("sweep", new Vector2(-4f, 1f));
        rig.Box(sweep, 0.5f, 3f, trigger: true);
        rig.Probe(sweep);
        var stack = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            // The crates start with gaps of 0.05 and each 0.1 further right, so they drop, touch
            // and settle, which small differences between the two runs would disturb.
            var o = rig.Make("crate" + i, new Vector2(3f + 0.1f * i, 0.5f + 1.05f * i));
            rig.Box(o, 1f, 1f);
            rig.Body(o);
            stack.Add(o);
        }
        // The crowd comes last, so the playing objects are created in the same order in both runs.
        if (crowd) StillCrowd(rig);

        var places = new List<Vector3>();
        for (int frame = 0; frame < 120; frame++)
        {
            paddle.Transform.Position = new Vector3(MathF.Sin(frame * 0.1f), 1f + 0.2f * MathF.Cos(frame * 0.13f), 0f);
            // A trigger without a body, moved by its transform alone: 0.07 over 120 frames takes
            // it from x = -4 to 4.4, past the paddle and into the stack.
            sweep.Transform.Position += new Vector3(0.07f, 0f, 0f);
            rig.Steps(1);
            places.Add(ball.Transform.Position);
            foreach (var o in stack) places.Add(o.Transform.Position);
        }
        return (rig.Journal, places);
    }

    [Fact]
    public void LookingOnlyAtWhatMovedPlaysExactlyAsLookingAtEverything()
    {
        var alone = Play(crowd: false);
        var crowded = Play(crowd: true);

        // Shows that events of both kinds really happened, since two empty journals would also be
        // equal.
        Assert.Contains(alone.Journal, l => l.Contains("TriggerEnter"));
        Assert.Contains(alone.Journal, l => l.Contains("CollisionEnter"));
        Assert.Equal(alone.Journal, crowded.Journal);
        // Compared without a tolerance: five positions a frame over 120 frames must match exactly.
        Assert.Equal(alone.Places, crowded.Places);
    }
}
