/*
 * Checks that 2D colliders keep up with the scene objects they sit on: scale, rotation, parenting,
 * layers, materials, fitted sizes and removal. Each test builds its own PhysicsRig, places objects
 * through it, advances the world with rig.Steps, then reads transforms or asks the static
 * Physics2D queries what lies at a point. Queries made straight after a change, with no step
 * between, test that the change is picked up at once. A body at speed 1 covers 1 unit in 50 steps,
 * so a step is 0.02 s, and the thresholds for falling bodies follow from that. The rig's floor has
 * its top at y = 0.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

public sealed class ColliderTests
{
    /// <summary>
    /// One zero axis is enough to leave the box without area, so x alone, y alone and both together
    /// are tried.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void AZeroScaleSwitchesTheColliderOffUntilTheScaleComesBack(float sx, float sy)
    {
        var rig = new PhysicsRig();
        var floor = rig.Floor();
        var ball = rig.Make("ball", new Vector2(0f, 2f));
        rig.Circle(ball, 0.25f);
        rig.Body(ball);
        floor.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var col = floor.GetComponent<BoxCollider2D>()!;

        // 50 steps are 1 s of free fall, about 4.9 units, which takes the ball from 2 to near
        // -2.9. A floor that still collided would hold it at 0.25.
        rig.Steps(50);
        Assert.False(col.IsActive);
        Assert.True(ball.Transform.Position.Y < -1f, "the ball fell through the scaled-away floor");
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -0.5f)));

        floor.Transform.LocalScale = Vector3.One;
        // No step runs between restoring the scale and this query, so the query has to see the new
        // scale itself. Assert.Same also demands the same component as before, not a replacement.
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(0f, -0.5f)));
        Assert.True(col.IsActive);
    }

    [Fact]
    public void CollidersFollowTheObjectsScaleAndRotation()
    {
        var rig = new PhysicsRig();
        var parent = rig.Make("parent", new Vector2(1f, 1f));
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var child = new SceneObject("child");
        // With false the child keeps its local values, so it sits at the parent's origin (1, 1)
        // and takes on the parent's scale of 2 by 3.
        child.Transform.SetParent(parent.Transform, false);
        var col = rig.Box(child, 1f, 1f);
        col.Offset = new Vector2(0.5f, 0f);

        var b = col.Bounds;
        // The offset is scaled too: 1 + 0.5 * 2 = 2 in x. The 1x1 box becomes 2x3 and covers x 1
        // to 3 and y -0.5 to 2.5, so (2.9, 2.4) is just inside and (0.9, 1) just outside.
        Assert.Equal(new Vector3(2f, 1f, 0f), b.Center);
        Assert.Equal(new Vector3(2f, 3f, 0f), b.Size);
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(2.9f, 2.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 1f)));

        // Turned a quarter inside the stretched parent: the offset now points up, so the box stands above it.
        child.Transform.LocalRotation = 90f;
        // The turn applies before the parent's stretch: offset (0.5, 0) becomes (0, 0.5), then (0,
        // 1.5), so the centre is (1, 2.5). The box now covers x 0 to 2 and y 1 to 4, which leaves
        // out the first point and takes in the second.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.9f, 2.4f)));
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(1f, 2.4f)));
    }

    [Fact]
    public void ABodysChildColliderIsBuiltInTheBodysFrame()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var cart = rig.Make("cart", new Vector2(0f, 3f));
        var rb = rig.Body(cart);
        // Held upright, the cart's resting height depends on the leg's length alone; if it could
        // tip over on its narrow leg, the 1.5 below would mean nothing.
        rb.FreezeRotation = true;
        var leg = new SceneObject("leg");
        leg.Transform.SetParent(cart.Transform, false);
        leg.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        leg.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        rig.Box(leg, 0.5f, 0.5f); // 0.5 x 1 world, bottom 1.5 below the cart

        rig.Steps(150);

        // The leg's centre is 1 below the cart and its half height is 0.5 * 2 / 2 = 0.5, so the
        // cart stops 1.5 above the floor. Leaving the leg's position or scale out of the body's
        // frame would give another height.
        Assert.Equal(1.5f, cart.Transform.Position.Y, 0.03f);
        // The collider sits on the child, yet it must report the parent's body.
        Assert.Same(rb, leg.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void StaticCollidersFollowTheirTransform()
    {
        var rig = new PhysicsRig();
        var wall = rig.Make("wall", Vector2.Zero);
        var col = rig.Box(wall, 1f, 1f);
        Assert.Same(col, Physics2D.OverlapPoint(Vector2.Zero));

        wall.Transform.Position = new Vector3(5f, 0f, 0f);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // The box now covers x 4.5 to 5.5, so the point is near a corner. The next line asks the
        // collider itself, without the world query.
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(5.4f, 0.4f)));
        Assert.True(col.OverlapPoint(new Vector2(5.4f, -0.4f)));

        // Reshaped right after a move, before anything synced: it must still be where its transform is.
        wall.Transform.Position = new Vector3(-5f, 0f, 0f);
        col.Size = new Vector2(2f, 2f);
        // The point tests both changes at once: a 2x2 box at x = -5 reaches -4, while the old 1x1
        // size would end at -4.5 and the old place would be ten units away.
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(-4.1f, 0.9f)));
    }

    [Fact]
    public void MovingAStaticColliderWakesTheBodyRestingOnIt()
    {
        var rig = new PhysicsRig();
        var shelf = rig.Make("shelf", new Vector2(0f, -0.5f));
        rig.Box(shelf, 4f, 1f);
        var box = rig.Make("box", new Vector2(0f, 0.5f));
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        // The box must really be asleep before the shelf goes, or the test would pass without any
        // waking. RunUntil gives up after 400 and returns false, which fails here rather than
        // later.
        Assert.True(rig.Host.RunUntil(() => rb.IsSleeping, 400));

        // The shelf is 4 wide and now covers x 8 to 12, clear of the box. A sleeping body isn't
        // simulated, so unless the move wakes it the box would hang at 0.5; awake, it falls about
        // 1.8 units in 30 steps.
        shelf.Transform.Position = new Vector3(10f, -0.5f, 0f);
        rig.Steps(30);

        Assert.True(box.Transform.Position.Y < -0.5f);
    }

    /// <summary>
    /// Three pairs run side by side: ghost (31) against the floor (0) is ignored, solid (30)
    /// against the floor is not, and sensor (8) against mover (9) is ignored at first and then
    /// allowed. Layers are assigned after the colliders and bodies exist, so the filter must follow
    /// the later assignment.
    /// </summary>
    [Fact]
    public void IgnoredLayerPairsPassThroughEachOther()
    {
        var rig = new PhysicsRig();
        Physics2D.IgnoreLayerCollision(8, 9);
        // 31 is the top bit of an int layer mask, where a sign or shift slip would show; its
        // neighbour 30 must stay unaffected.
        Physics2D.IgnoreLayerCollision(31, 0);
        var floor = rig.Floor();
        floor.Layer = 0;
        var ghost = rig.Make("ghost", new Vector2(-3f, 1f));
        rig.Box(ghost, 0.5f, 0.5f);
        rig.Body(ghost);
        ghost.Layer = 31;
        var solid = rig.Make("solid", new Vector2(3f, 1f));
        rig.Box(solid, 0.5f, 0.5f);
        rig.Body(solid);
        solid.Layer = 30;
        var sensor = rig.Make("sensor", new Vector2(6f, 5f));
        rig.Box(sensor, 1f, 1f, trigger: true);
        sensor.Layer = 8;
        rig.Probe(sensor);
        // The mover starts exactly on top of the sensor, so the layer filter is what keeps the
        // journal empty during the 60 steps.
        var mover = rig.Make("mover", new Vector2(6f, 5f));
        rig.Box(mover, 1f, 1f);
        rig.Body(mover, RigidbodyType2D.Kinematic);
        mover.Layer = 9;

        rig.Steps(60);

        // The pair was set as (8, 9) and is read as (9, 8): the order of the two layers must not
        // matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.False(Physics2D.GetIgnoreLayerCollision(30, 0));
        Assert.True(ghost.Transform.Position.Y < -1f, "layer 31 ignores layer 0");
        Assert.Equal(0.25f, solid.Transform.Position.Y, 0.03f);
        Assert.Empty(rig.Journal);

        // Neither object moves here. Allowing the pair again must make the next step notice an
        // overlap that was there all along, and report it once.
        Physics2D.IgnoreLayerCollision(8, 9, false);
        rig.Steps(1);
        Assert.Equal(1, rig.Count("sensor.TriggerEnter(mover)"));
    }

    [Fact]
    public void ChangingAnObjectsLayerRefiltersItsColliders()
    {
        var rig = new PhysicsRig();
        Physics2D.IgnoreLayerCollision(0, 5);
        rig.Floor();
        var box = rig.Make("box", new Vector2(0f, 0.5f));
        rig.Box(box, 1f, 1f);
        rig.Body(box);
        rig.Steps(20);
        // Checked first so the box is known to have a live contact with the floor; the layer
        // change then has to end that contact, not just prevent a new one.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);

        box.Layer = 5;
        rig.Steps(30);

        Assert.True(box.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void AColliderAddedWithoutASizeTakesTheSpritesBox()
    {
        var rig = new PhysicsRig();
        var picture = Picture.FromPixels("test/duck", 200, 100, new byte[200 * 100 * 4]);
        var duck = rig.Make("duck", new Vector2(1f, 1f));
        // The sprite is in place before the colliders are added, so they have something to fit to.
        duck.AddComponent<SpriteRenderer>().Sprite = new Sprite(picture, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0f));

        var box = duck.AddComponent<BoxCollider2D>();
        var circle = duck.AddComponent<CircleCollider2D>();
        var given = new SceneObject("given");
        given.AddComponent<SpriteRenderer>().Sprite = new Sprite(picture, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f));
        var sized = given.AddComponent<BoxCollider2D>();
        // A size given after the add replaces the fitted 2x1 box.
        sized.Size = new Vector2(0.3f, 0.3f);

        // 200x100 pixels come out as 2x1 units, 100 pixels to the unit. The pivot is at the middle
        // of the bottom edge, so the box's centre lies half a height above the object. The circle
        // takes half the longer side, 1.
        Assert.Equal(new Vector2(2f, 1f), box.Size);
        Assert.Equal(new Vector2(0f, 0.5f), box.Offset);
        Assert.Equal(1f, circle.Radius);
        Assert.Equal(new Vector2(0.3f, 0.3f), sized.Size);
        // The object at (1, 1) plus the offset (0, 0.5).
        Assert.Equal(new Vector3(1f, 1.5f, 0f), box.Bounds.Center);
    }

    [Fact]
    public void AColliderAddedWithoutASizeTakesTheVectorPicturesBoxAndItsPivot()
    {
        var rig = new PhysicsRig();
        var picture = Picture.FromPixels("test/ship", 300, 100, new byte[300 * 100 * 4]);
        var ship = rig.Make("ship", new Vector2(2f, 0f));
        var art = ship.AddComponent<VectorArtRenderer>();
        art.Picture = picture;
        // The pivot is on the left edge at mid height, so the 3x1 picture extends to the right of
        // the object. The box must be offset by half the width, 1.5, which puts its centre at 2 +
        // 1.5 = 3.5 in the world.
        art.Pivot = new Vector2(0f, 0.5f);

        var box = ship.AddComponent<BoxCollider2D>();
        var bare = new SceneObject("bare").AddComponent<BoxCollider2D>();

        Assert.Equal(new Vector2(3f, 1f), box.Size);
        Assert.Equal(new Vector2(1.5f, 0f), box.Offset);
        Assert.Equal(3.5f, box.Bounds.Center.X, 4);
        // Nothing to fit to: the unit box.
        Assert.Equal(new Vector2(1f, 1f), bare.Size);
    }

    [Fact]
    public void ACopyOfATemplateFitsItselfToItsSpriteAndACopyOfALiveColliderKeepsItsSize()
    {
        var rig = new PhysicsRig();
        var picture = Picture.FromPixels("test/egg", 50, 80, new byte[50 * 80 * 4]);
        // The factory gives the box no size, so the instance must end up with the sprite's: 50x80
        // pixels make 0.5x0.8.
        rig.Engine.Templates.Register("egg", () =>
        {
            var o = new SceneObject("egg");
            o.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(picture);
            o.AddComponent<BoxCollider2D>();
            return o;
        });

        var egg = SceneObject.Instantiate("egg")!;
        var box = egg.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(0.5f, 0.8f), box.Size);

        box.Size = new Vector2(0.1f, 0.1f);
        // This copies the live object, not the template. The size set by hand must survive;
        // fitting again would bring back 0.5x0.8.
        var copy = SceneObject.Instantiate(egg);
        Assert.Equal(new Vector2(0.1f, 0.1f), copy.GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void ColliderAttachmentFollowsTheHierarchy()
    {
        var rig = new PhysicsRig();
        var cart = rig.Make("cart", new Vector2(0f, 5f));
        var rb = rig.Body(cart);
        // Without gravity the cart moves by its set velocity alone, so the x positions below can
        // be worked out.
        rb.GravityScale = 0f;
        var crate = rig.Make("crate", new Vector2(0f, 5f));
        var col = rig.Box(crate, 1f, 1f);
        Assert.Null(col.AttachedRigidbody);

        crate.Transform.SetParent(cart.Transform);
        // Attachment is read after a step, once the new parent has had a chance to take effect;
        // the same goes for the detachment below.
        rig.Steps(1);
        Assert.Same(rb, col.AttachedRigidbody);
        rb.Velocity = new Vector2(1f, 0f);
        rig.Steps(50);
        // 50 steps at 1 unit a second. The crate has no body of its own, so it moves because its
        // parent does.
        Assert.Equal(1f, crate.Transform.Position.X, 0.01f);

        crate.Transform.SetParent(null);
        rig.Steps(1);
        Assert.Null(col.AttachedRigidbody);
        rig.Steps(50);
        // The cart keeps its velocity and drifts on towards x = 2, while the released crate has to
        // stay near 1. The query then checks that its collider stayed with it.
        Assert.Equal(1f, crate.Transform.Position.X, 0.05f);
        Assert.Same(col, Physics2D.OverlapPoint(crate.Transform.Position.XY()));
    }

    [Fact]
    public void ARigidbodyAddedAtRunTimeTakesOverTheObjectsColliders()
    {
        var rig = new PhysicsRig();
        var rock = rig.Make("rock", new Vector2(0f, 5f));
        var col = rig.Circle(rock, 0.5f);
        rig.Steps(5);
        // Exact, with no tolerance: a collider without a body must not move at all.
        Assert.Equal(5f, rock.Transform.Position.Y);

        var rb = rock.AddComponent<Rigidbody2D>();
        // 25 steps are 0.5 s, a fall of about 1.2 units, so 4.5 is passed comfortably. The circle
        // was there before the body and must move over to it.
        rig.Steps(25);

        Assert.Same(rb, col.AttachedRigidbody);
        Assert.True(rock.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void ConcavePolygonsAreCutIntoConvexPieces()
    {
        var rig = new PhysicsRig();
        var ell = rig.Make("ell", Vector2.Zero);
        var poly = ell.AddComponent<PolygonCollider2D>();
        // An L: a 3x1 foot and a 1x3 upright, wound clockwise.
        poly.Points = new Vector2[] { new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(3, 1), new(3, 0) };

        // One point in each arm, then (2, 2), which is within the L's 3x3 bounds but in neither
        // arm.
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 2f)));
        // The collider still reports the six points it was given, however many pieces the shape
        // was cut into.
        Assert.Equal(6, poly.PointCount);
    }

    [Fact]
    public void MirroredPolygonsStayValid()
    {
        var rig = new PhysicsRig();
        var ramp = rig.Make("ramp", Vector2.Zero);
        // A negative scale on one axis reverses the winding: these counterclockwise points become
        // clockwise in the world, while the physics library works with counterclockwise polygons.
        // The shape must come out solid on the left and leave nothing at its unmirrored place.
        ramp.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var poly = ramp.AddComponent<PolygonCollider2D>();
        poly.Points = new Vector2[] { new(0, 0), new(2, 0), new(0, 2) };

        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(-0.5f, 0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void EdgeChainsCarryBodies()
    {
        var rig = new PhysicsRig();
        var ground = rig.Make("ground", Vector2.Zero);
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Points = new Vector2[] { new(-5, 0), new(0, 0), new(5, 0) };
        // At x = 0.2 the ball lands close to the middle point, where the two edges join, so the
        // joint must carry it as well as the edges do.
        var ball = rig.Make("ball", new Vector2(0.2f, 1f));
        rig.Circle(ball, 0.25f);
        rig.Body(ball);

        rig.Steps(100);

        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(2, edge.EdgeCount);
        // The point lies exactly on the line, yet nothing is found, since an edge has no area to
        // be inside of.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0f)));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 0f, true)] // mixed as the square root of the product: one slippery side is enough
    public void FrictionDecidesWhetherABoxSlidesDownASlope(float slopeFriction, float boxFriction, bool slides)
    {
        var rig = new PhysicsRig();
        var slope = rig.Make("slope", Vector2.Zero, 20f);
        rig.Box(slope, 20f, 1f).SharedMaterial = new PhysicsMaterial2D("slope", slopeFriction, 0f);
        // On the slope's surface, half a box above it along the slope's normal.
        var up = new Vector2(-MathF.Sin(20f * Mathf.Deg2Rad), MathF.Cos(20f * Mathf.Deg2Rad));
        // 1 is half the slope's thickness plus half the box, 0.5 + 0.5, so the box starts in
        // contact and not with a drop.
        var box = rig.Make("box", up * 1f, 20f);
        rig.Box(box, 1f, 1f).SharedMaterial = new PhysicsMaterial2D("box", boxFriction, 0f);
        rig.Body(box);

        rig.Steps(100);

        // The slope rises to the right, so sliding means moving left from the starting x of about
        // -0.34. Without friction the box is some 6 units further left after 2 s. With friction 1
        // it holds, as a 20 degree slope needs only tan 20 = 0.36.
        Assert.Equal(slides, box.Transform.Position.X < -1f);
    }

    [Fact]
    public void BouncinessAndMaterialChangesReachTheContact()
    {
        var rig = new PhysicsRig();
        var floorObj = rig.Floor();
        var bouncy = new PhysicsMaterial2D("rubber", 0.4f, 0.9f);
        var ball = rig.Make("ball", new Vector2(0f, 2f));
        var col = rig.Circle(ball, 0.25f);
        col.SharedMaterial = bouncy;
        rig.Body(ball);

        float peak = 0f;
        // The ball falls 1.75 units to its first contact, about 30 steps. Skipping 40 means the
        // peak measured is that of the rebound, not the starting height of 2.
        rig.Steps(40);
        for (int i = 0; i < 60; i++)
        {
            rig.Steps(1);
            peak = MathF.Max(peak, ball.Transform.Position.Y);
        }
        Assert.True(peak > 1f, $"bounced to {peak}");

        // Two ways of changing a material are tried: the ball's shared one is edited in place, the
        // floor's is replaced by another. Both must reach a contact pair that has already been
        // bouncing.
        bouncy.Bounciness = 0f;
        floorObj.GetComponent<BoxCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("dead", 0.4f, 0f);
        rig.Steps(200);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, col.Bounciness);
    }

    [Fact]
    public void RemovingAColliderAtRunTimeTakesItOutAtOnce()
    {
        var rig = new PhysicsRig();
        var wall = rig.Make("wall", Vector2.Zero);
        var col = rig.Box(wall, 1f, 1f);

        // Only the component is destroyed, and no step follows, so the query and the count must
        // already be without it.
        SceneObject.Destroy(col);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(0, rig.System.ColliderCount);
    }

    [Fact]
    public void SceneUnloadRemovesEveryBodyButThePersistentOnes()
    {
        var rig = new PhysicsRig();
        rig.Engine.Catalog.Register("one", () =>
        {
            var o = new SceneObject("crate");
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<Rigidbody2D>();
        });
        rig.Engine.Catalog.Register("two", () => { });
        rig.Engine.LoadNow("one");
        // Made while scene "one" is loaded, so it would go with that scene if it weren't marked to
        // persist.
        var keeper = rig.Make("keeper", new Vector2(5f, 0f));
        rig.Box(keeper, 1f, 1f);
        rig.Body(keeper).GravityScale = 0f;
        SceneObject.DontDestroyOnLoad(keeper);
        rig.Steps(2);
        // The crate from scene "one" and the keeper. After the switch only the keeper's body and
        // collider may remain, and the clean-up must log no errors.
        Assert.Equal(2, rig.System.BodyCount);

        rig.Engine.LoadNow("two");
        rig.Steps(2);

        Assert.Equal(1, rig.System.BodyCount);
        Assert.Equal(1, rig.System.ColliderCount);
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
    }
}
