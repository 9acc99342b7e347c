/*
 * Checks the static Physics2D casts and overlaps against a few shapes whose faces can be worked
 * out by hand. A test builds a PhysicsRig, places colliders through it and runs the query, often
 * with no step in between, so a collider has to be found as soon as it is added. The queries take
 * no engine argument, which is why the rig is created first even where a test discards it. The
 * last tests run a query from inside a collision callback and send pointer taps through the host.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// The unit box at the origin has its faces at -0.5 and 0.5 on both axes; the distances
    /// expected by the callers follow from that.
    /// </summary>
    private static (PhysicsRig Rig, BoxCollider2D Box) OneBox()
    {
        var rig = new PhysicsRig();
        var o = rig.Make("box", Vector2.Zero);
        return (rig, rig.Box(o, 1f, 1f));
    }

    /// <summary>
    /// The second direction has length 2 while its expected distance stays 4.5, from x = 5 to x =
    /// 0.5, so a direction's length must not scale the result.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2> Rays => new()
    {
        // origin, direction, expected point, expected normal
        { new(-5f, 0.2f), new(1f, 0f), new(-0.5f, 0.2f), new(-1f, 0f) },
        { new(5f, -0.3f), new(-2f, 0f), new(0.5f, -0.3f), new(1f, 0f) },
        { new(0.1f, 4f), new(0f, -1f), new(0.1f, 0.5f), new(0f, 1f) },
        { new(-3f, -3f), new(1f, 1f), new(-0.5f, -0.5f), new(-1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaysReportTheHitPointNormalAndDistance(Vector2 origin, Vector2 direction, Vector2 point, Vector2 normal)
    {
        var (_, box) = OneBox();

        var hit = Physics2D.Raycast(origin, direction, 20f);

        Assert.True(hit);
        Assert.Same(box, hit.Collider);
        Assert.Equal(point.X, hit.Point.X, 3);
        Assert.Equal(point.Y, hit.Point.Y, 3);
        // The diagonal ray meets the box exactly at its corner, where two faces join and either
        // normal would be right, so the normal is left unchecked for that row.
        if (direction.X != direction.Y) Assert.Equal(normal, hit.Normal);
        Assert.Equal(Vector2.Distance(origin, point), hit.Distance, 3);
        // Fraction is the share of the maximum distance: a hit at 4.5 out of 20 gives 0.225.
        Assert.Equal(hit.Distance / 20f, hit.Fraction, 4);
    }

    [Fact]
    public void RaysMissWhatIsOutOfReachOrMasked()
    {
        var (_, box) = OneBox();
        box.GameObject.Layer = 4;

        // The near face is 4.5 away, so a reach of 4 stops at x = -1. The next ray has the reach
        // but passes at y = 2, above the top at 0.5.
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 4f));
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 2f), Vector2.UnitX));
        // The same ray is tried with layer 4 masked out and then with nothing but layer 4, so the
        // mask alone decides the result.
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 10f, ~(1 << 4)));
        Assert.True(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 10f, 1 << 4));
        // The first line ends half a unit short of the face at -0.5, the second 0.1 inside it.
        Assert.False(Physics2D.Linecast(new Vector2(-5f, 0f), new Vector2(-1f, 0f)));
        Assert.True(Physics2D.Linecast(new Vector2(-5f, 0f), new Vector2(-0.4f, 0f)));
        box.GameObject.Layer = 2; // the Ignore Raycast layer is left out by default
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX));
        Assert.True(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 10f, Physics2D.AllLayers));
    }

    [Fact]
    public void TriggersAreHitUnlessQueriesSkipThem()
    {
        var (rig, box) = OneBox();
        box.IsTrigger = true;
        var behind = rig.Make("behind", new Vector2(3f, 0f));
        var wall = rig.Box(behind, 1f, 1f);

        // The trigger's face at -0.5 comes before the wall's at 2.5. With triggers skipped, the
        // same ray passes through to the wall, and the point inside the trigger finds nothing.
        Assert.Same(box, Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX).Collider);
        Physics2D.QueriesHitTriggers = false;
        Assert.Same(wall, Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX).Collider);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void ARayStartingInsideAColliderHitsItAtOnceUnlessToldNotTo()
    {
        var (rig, box) = OneBox();
        var far = rig.Make("far", new Vector2(4f, 0f));
        var wall = rig.Box(far, 1f, 1f);

        // A ray that starts inside has crossed no face, so it reports distance 0 and a normal
        // pointing back against its direction. With such starts switched off, it goes on to the
        // wall.
        var inside = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(box, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(-Vector2.UnitX, inside.Normal);

        Physics2D.QueriesStartInColliders = false;
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
    }

    [Fact]
    public void RaycastAllListsEachColliderOnceNearestFirst()
    {
        var rig = new PhysicsRig();
        var near = rig.Box(rig.Make("near", new Vector2(2f, 0f)), 1f, 1f);
        var far = rig.Box(rig.Make("far", new Vector2(6f, 0f)), 1f, 1f);
        var ground = rig.Make("ground", Vector2.Zero).AddComponent<EdgeCollider2D>();
        // The middle vertex lies exactly on the ray, so both segments of the edge touch it, yet
        // the collider may be listed just once.
        ground.Points = new Vector2[] { new(4f, -2f), new(4f, 0f), new(4f, 2f) };

        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f);

        Assert.Equal(new Collider2D[] { near, ground, far }, hits.Select(h => h.Collider!).ToArray());
        // The distances are 2 - 0.5, the edge at 4, and 6 - 0.5. The shorter line below ends at x
        // = 5, before the far box, and finds two.
        Assert.Equal(new[] { 1.5f, 4f, 5.5f }, hits.Select(h => MathF.Round(h.Distance, 3)).ToArray());
        Assert.Equal(2, Physics2D.LinecastAll(Vector2.Zero, new Vector2(5f, 0f)).Length);
    }

    [Fact]
    public void OverlapPointAllFindsEveryColliderTriggersIncluded()
    {
        var rig = new PhysicsRig();
        var a = rig.Box(rig.Make("a", Vector2.Zero), 2f, 2f);
        var b = rig.Circle(rig.Make("b", new Vector2(0.5f, 0f)), 1f, trigger: true);
        var moving = rig.Make("c", new Vector2(0f, 0.5f));
        var c = rig.Box(moving, 1f, 1f);
        rig.Body(moving);
        rig.Box(rig.Make("elsewhere", new Vector2(5f, 5f)), 1f, 1f);

        // The point lies in the square a, in c, which covers y from 0 to 1, and in the circle b,
        // about 0.36 from its centre. The order of results is left open, so the checks use
        // Contains.
        var found = Physics2D.OverlapPointAll(new Vector2(0.2f, 0.2f));

        Assert.Equal(3, found.Length);
        Assert.Contains(a, found);
        Assert.Contains(b, found);
        Assert.Contains(c, found);
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(3f, 3f)));
    }

    [Fact]
    public void OverlapCircleAndBoxFindWhatTheyTouch()
    {
        var rig = new PhysicsRig();
        var left = rig.Box(rig.Make("left", new Vector2(-2f, 0f)), 1f, 1f);
        var right = rig.Circle(rig.Make("right", new Vector2(2.5f, 0f)), 0.5f);

        // The box's nearest face is 1.5 from the origin and the circle's nearest point 2, so
        // radius 1.4 touches neither, 1.6 the box alone and 2.1 both.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1.4f));
        Assert.Same(left, Physics2D.OverlapCircle(Vector2.Zero, 1.6f));
        Assert.Single(Physics2D.OverlapCircleAll(Vector2.Zero, 1.6f));
        Assert.Equal(2, Physics2D.OverlapCircleAll(Vector2.Zero, 2.1f).Length);
        // A width of 1.2 around x = 1.5 reaches 2.1, just past the circle's edge at 2; a width of
        // 0.8 stops at 1.9.
        Assert.Same(right, Physics2D.OverlapBox(new Vector2(1.5f, 0f), new Vector2(1.2f, 0.2f)));
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.5f, 0f), new Vector2(0.8f, 0.2f)));
        // Turned a quarter, a long thin box reaches up instead of sideways.
        Assert.Null(Physics2D.OverlapBox(new Vector2(0f, 0f), new Vector2(5f, 0.2f), 90f));
        Assert.Equal(2, Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(5f, 0.2f)).Length);
    }

    [Fact]
    public void QueriesSeeTransformsMovedInTheSameFrame()
    {
        var (rig, box) = OneBox();
        rig.Steps(1);
        // No step follows the move, so the query itself has to see the new position, and the old
        // one must be empty.
        box.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    private sealed class RayInCallback : Component
    {
        public RaycastHit2D Hit;

        /// <summary>
        /// The ray starts at the ball's own centre, so layer 3, the ball's, is masked out;
        /// otherwise the ball could be the hit instead of the floor.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D collision) =>
            Hit = Physics2D.Raycast(Transform.Position.XY(), -Vector2.UnitY, 5f, ~(1 << 3));
    }

    [Fact]
    public void QueriesWorkInsideCallbacks()
    {
        var rig = new PhysicsRig();
        var floor = rig.Floor();
        var ball = rig.Make("ball", new Vector2(0f, 1f));
        ball.Layer = 3;
        rig.Circle(ball, 0.25f);
        rig.Body(ball);
        var probe = ball.AddComponent<RayInCallback>();

        // The ball's underside is 0.75 above the floor, a fall of about 0.4 seconds or 20 steps,
        // so 40 leave time for the contact.
        rig.Steps(40);

        Assert.Same(floor.GetComponent<BoxCollider2D>(), probe.Hit.Collider);
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
    }

    private sealed class Tapped : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Theory]
    [InlineData("none")]
    [InlineData("kinematic")]
    [InlineData("dynamic")]
    public void PointerTapsPickTriggerCollidersToo(string body)
    {
        var rig = new PhysicsRig();
        new SceneObject("Main Camera").AddComponent<Camera>();
        // One unit is 100 px on the default camera, centred on (960, 540).
        var zone = rig.Make("zone", new Vector2(2f, 1f));
        rig.Box(zone, 1f, 1f, trigger: true);
        // Without gravity the dynamic zone stays under the tap instead of starting to fall during
        // the step.
        if (body != "none")
            rig.Body(zone, body == "dynamic" ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic).GravityScale = 0f;
        var tapped = zone.AddComponent<Tapped>();
        rig.Steps(1);

        // World (2, 1) maps to (960 + 200, 540 + 100), so pointer y grows upwards. The second tap
        // lands on the world origin, outside the zone, and must not add a click.
        rig.Host.Tap(1160f, 640f);
        rig.Host.Tap(960f, 540f);

        Assert.Equal(1, tapped.Clicks);
    }
}
