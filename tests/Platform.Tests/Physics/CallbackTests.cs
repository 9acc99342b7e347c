/*
 * Checks which contact callbacks objects receive, how often and in what order, when colliders
 * touch under different body types. A test builds objects through PhysicsRig, adds probes that
 * write lines such as "a.TriggerEnter(b)" to the rig's journal (receiver first, the other object
 * in brackets), runs fixed steps and counts the lines. A pair that touches from the first of n
 * steps gives one Enter and n - 1 Stays, and many expected counts follow from that. Several tests
 * also destroy, create, change or throw from inside a callback and check that the other callbacks
 * still arrive.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

public sealed class CallbackTests
{
    /// <summary>"none" is a collider with no rigidbody at all (moved by its transform).</summary>
    public static TheoryData<string, bool, string, bool> TriggerPairs => new()
    {
        { "kinematic", true, "kinematic", false },
        { "kinematic", true, "kinematic", true },
        { "kinematic", true, "static", false },
        { "kinematic", true, "none", false },
        { "kinematic", false, "none", true },
        { "static", true, "none", false },
        { "none", true, "none", false },
        { "none", true, "none", true },
        { "dynamic", false, "none", true },
        { "dynamic", true, "static", false },
        { "dynamic", true, "dynamic", false },
        { "dynamic", false, "kinematic", true },
    };

    /// <summary>
    /// Builds a 1 x 1 box with a probe on it. Gravity is off, so an object moves only by its
    /// velocity, its transform or a contact. A kind other than "none", "kinematic" and "static"
    /// becomes a dynamic body.
    /// </summary>
    private static SceneObject Side(PhysicsRig rig, string name, string kind, bool trigger, Vector2 at)
    {
        var o = rig.Make(name, at);
        rig.Box(o, 1f, 1f, trigger);
        if (kind != "none")
        {
            var rb = rig.Body(o, kind switch
            {
                "kinematic" => RigidbodyType2D.Kinematic,
                "static" => RigidbodyType2D.Static,
                _ => RigidbodyType2D.Dynamic,
            });
            rb.GravityScale = 0f;
        }
        rig.Probe(o);
        return o;
    }

    [Theory]
    [MemberData(nameof(TriggerPairs))]
    public void TriggerPairsReportEnterStayExitOnceToBothSidesWhateverTheBodies(
        string kindA, bool triggerA, string kindB, bool triggerB)
    {
        var rig = new PhysicsRig();
        var a = Side(rig, "a", kindA, triggerA, new Vector2(-3f, 0f));
        Side(rig, "b", kindB, triggerB, Vector2.Zero);
        // The centres are 3 apart and each box reaches 0.5 from its centre, so a gap of 2 remains
        // and nothing may be reported yet.
        rig.Steps(2);
        Assert.Empty(rig.Journal);

        a.Transform.Position = new Vector3(0.3f, 0.2f, 0f);
        // The move makes the boxes overlap at once: five steps give one Enter and four Stays, and
        // the first step after moving back gives the Exit.
        rig.Steps(5);
        a.Transform.Position = new Vector3(-3f, 0f, 0f);
        rig.Steps(3);

        foreach (var (self, other) in new[] { ("a", "b"), ("b", "a") })
        {
            Assert.Equal(1, rig.Count($"{self}.TriggerEnter({other})"));
            Assert.Equal(4, rig.Count($"{self}.TriggerStay({other})"));
            Assert.Equal(1, rig.Count($"{self}.TriggerExit({other})"));
        }
        Assert.DoesNotContain(rig.Journal, l => l.Contains("Collision"));
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
    }

    [Fact]
    public void TriggerCallbacksComeInStepOrderEnterThenStaysThenExit()
    {
        var rig = new PhysicsRig();
        var a = Side(rig, "a", "kinematic", true, new Vector2(-3f, 0f));
        Side(rig, "b", "none", false, Vector2.Zero);
        a.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(10f, 0f);

        // Sixty steps cover 12 units, from x = -3 to 9, so the box both enters and leaves within
        // the run.
        rig.Steps(60);

        var mine = rig.Journal.Where(l => l.StartsWith("a.")).ToList();
        Assert.Equal("a.TriggerEnter(b)", mine[0]);
        Assert.Equal("a.TriggerExit(b)", mine[^1]);
        Assert.All(mine.Skip(1).SkipLast(1), l => Assert.Equal("a.TriggerStay(b)", l));
        // 10 units/s through 2 units of overlap at 0.02 s a step: about ten steps.
        Assert.InRange(mine.Count, 10, 13);
    }

    [Theory]
    [InlineData("kinematic", "kinematic")]
    [InlineData("kinematic", "static")]
    [InlineData("kinematic", "none")]
    [InlineData("none", "none")]
    public void SolidPairsWithoutADynamicBodyReportNothing(string kindA, string kindB)
    {
        var rig = new PhysicsRig();
        var a = Side(rig, "a", kindA, false, new Vector2(-3f, 0f));
        Side(rig, "b", kindB, false, Vector2.Zero);
        rig.Steps(1);
        // The boxes now overlap by 0.7, so the empty journal is due to the body types and not to
        // distance.
        a.Transform.Position = new Vector3(0.3f, 0f, 0f);
        rig.Steps(5);

        Assert.Empty(rig.Journal);
    }

    [Fact]
    public void AKinematicPusherCollidesWithTheDynamicBodyItMeets()
    {
        var rig = new PhysicsRig();
        var pusher = Side(rig, "pusher", "kinematic", false, new Vector2(-2f, 0f));
        pusher.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(2f, 0f);
        var crate = Side(rig, "crate", "dynamic", false, Vector2.Zero);
        var probe = crate.GetComponent<PhysicsProbe>()!;

        // The gap of 1 unit closes at 2 units/s in about 25 steps, and the other 15 push the
        // crate. The pusher's centre then stands at -0.4, which puts the crate's at 0.6 or beyond.
        rig.Steps(40);
        pusher.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-5f, 0f);
        rig.Steps(20);

        // A single Enter shows that the push was one unbroken contact, which ended only when the
        // pusher pulled back.
        Assert.Equal(1, rig.Count("crate.CollisionEnter(pusher)"));
        Assert.Equal(1, rig.Count("pusher.CollisionEnter(crate)"));
        Assert.Equal(1, rig.Count("crate.CollisionExit(pusher)"));
        Assert.Equal(1f, probe.LastNormal.X, 3); // from the pusher on the left towards the crate
        Assert.True(crate.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void RestingContactNormalsPointFromTheOtherObjectTowardsTheReceiver()
    {
        var rig = new PhysicsRig();
        var floor = rig.Floor();
        var floorProbe = rig.Probe(floor);
        // Starts 0.1 above the floor's top at y = 0, so the box has to fall into contact.
        var box = rig.Make("box", new Vector2(0f, 0.6f));
        rig.Box(box, 1f, 1f);
        rig.Body(box);
        var boxProbe = rig.Probe(box);

        rig.Steps(40);

        Assert.Equal(1, rig.Count("box.CollisionEnter(floor)"));
        Assert.Equal(1, rig.Count("floor.CollisionEnter(box)"));
        Assert.True(boxProbe.LastContactCount > 0);
        Assert.Equal(0f, boxProbe.LastNormal.X, 3);
        Assert.Equal(1f, boxProbe.LastNormal.Y, 3);
        Assert.Equal(-1f, floorProbe.LastNormal.Y, 3);
        var contact = boxProbe.LastCollision!.Contacts[0];
        Assert.Equal(0f, contact.Point.Y, 1);
        // Collider, GameObject and Rigidbody describe the other side, while the Other members are
        // the receiver's own. Rigidbody is null here because the floor has none.
        Assert.Same(floor.GetComponent<BoxCollider2D>(), boxProbe.LastCollision.Collider);
        Assert.Same(box.GetComponent<BoxCollider2D>(), boxProbe.LastCollision.OtherCollider);
        Assert.Same(floor, boxProbe.LastCollision.GameObject);
        Assert.Null(boxProbe.LastCollision.Rigidbody);
        Assert.Same(box.GetComponent<Rigidbody2D>(), boxProbe.LastCollision.OtherRigidbody);
    }

    [Fact]
    public void CollisionStayArrivesEveryStepEvenWhileTheBodySleeps()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        // Placed exactly on the floor, so contact starts in the first step: 200 steps make one
        // Enter and 199 Stays, for the floor and for the zone alike.
        var box = rig.Make("box", new Vector2(0f, 0.5f));
        rig.Box(box, 1f, 1f);
        var rb = rig.Body(box);
        rig.Probe(box);
        var zone = rig.Make("zone", Vector2.Zero);
        rig.Box(zone, 4f, 4f, trigger: true);
        rig.Probe(zone);

        rig.Steps(200);

        // Confirms that the body did fall asleep during the run; otherwise the counts below would
        // say nothing about sleeping bodies.
        Assert.True(rb.IsSleeping);
        Assert.Equal(1, rig.Count("box.CollisionEnter(floor)"));
        Assert.Equal(199, rig.Count("box.CollisionStay(floor)"));
        Assert.Equal(1, rig.Count("zone.TriggerEnter(box)"));
        Assert.Equal(199, rig.Count("zone.TriggerStay(box)"));
        Assert.Equal(0, rig.Journal.Count(l => l.Contains("Exit")));
    }

    [Fact]
    public void ImpactRelativeVelocityIsTakenBeforeTheBodiesSeparate()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var ball = rig.Make("ball", new Vector2(0f, 2f));
        rig.Circle(ball, 0.25f);
        var rb = rig.Body(ball);
        rb.Velocity = new Vector2(0f, -5f);
        var probe = rig.Probe(ball);
        // Stays zero if the callback does not come, which fails the check below too.
        Vector2 atEnter = default;
        probe.OnEnter = c => atEnter = c.RelativeVelocity;

        rig.Steps(30);

        // Other minus ours: the floor is still, the ball was falling, so it points up.
        Assert.True(atEnter.Y > 5f, $"impact {atEnter}");
    }

    [Fact]
    public void CallbacksAlsoReachTheObjectOwningTheRigidbody()
    {
        var rig = new PhysicsRig();
        rig.Probe(rig.Floor());
        var body = rig.Make("body", new Vector2(0f, 1f));
        rig.Body(body);
        rig.Probe(body);
        // The collider sits on the child and the rigidbody on the parent, so one contact has two
        // objects to tell: the foot as the collider's owner and the body as the rigidbody's.
        var foot = new SceneObject("foot");
        foot.Transform.SetParent(body.Transform, false);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        rig.Box(foot, 0.5f, 0.2f);
        rig.Probe(foot);

        rig.Steps(60);

        Assert.Equal(1, rig.Count("foot.CollisionEnter(floor)"));
        Assert.Equal(1, rig.Count("body.CollisionEnter(floor)"));
        Assert.Equal(1, rig.Count("floor.CollisionEnter(foot)"));
        // Counting by prefix covers any other name as well: the floor hears of the foot alone,
        // with no second Enter for the body.
        Assert.Equal(1, rig.Journal.Count(l => l.StartsWith("floor.CollisionEnter")));
    }

    [Fact]
    public void OnlyEnabledComponentsHearCallbacks()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var box = rig.Make("box", new Vector2(0f, 0.6f));
        rig.Box(box, 1f, 1f);
        rig.Body(box);
        var probe = rig.Probe(box);
        probe.Enabled = false;

        // Twenty steps are enough to fall 0.1 and touch, so the Enter passes while the probe is
        // off. It is not delivered late: once enabled, the probe's first line is a Stay.
        rig.Steps(20);
        Assert.Empty(rig.Journal);
        probe.Enabled = true;
        rig.Steps(1);
        Assert.Equal(new[] { "box.CollisionStay(floor)" }, rig.Journal);
    }

    [Fact]
    public void DisablingAColliderEndsItsPairsOnBothSides()
    {
        var rig = new PhysicsRig();
        var a = Side(rig, "a", "kinematic", true, Vector2.Zero);
        Side(rig, "b", "none", false, new Vector2(0.5f, 0f));
        rig.Steps(3);

        // Disabling counts as separation: the Exit reaches both objects, the disabled side too,
        // and the Stays end at the two from the second and third steps.
        a.GetComponent<BoxCollider2D>()!.Enabled = false;
        rig.Steps(3);

        Assert.Equal(1, rig.Count("a.TriggerExit(b)"));
        Assert.Equal(1, rig.Count("b.TriggerExit(a)"));
        Assert.Equal(2, rig.Count("b.TriggerStay(a)"));
    }

    [Fact]
    public void TogglingTheTriggerFlagSwitchesBetweenTriggerAndCollisionCallbacks()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var box = rig.Make("box", new Vector2(0f, 0.5f));
        var col = rig.Box(box, 1f, 1f);
        rig.Body(box);
        rig.Probe(box);
        rig.Steps(3);

        // The box keeps touching the floor but the contact changes kind, so the collision pair
        // ends with an Exit and a trigger pair begins with an Enter.
        col.IsTrigger = true;
        rig.Steps(3);

        Assert.Equal(1, rig.Count("box.CollisionExit(floor)"));
        Assert.Equal(1, rig.Count("box.TriggerEnter(floor)"));
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// No body count can be -1, so this value would show that the callback did not run.
        /// </summary>
        public int BodiesSeenInside = -1;
        public Rigidbody2D? Spawned;

        /// <summary>
        /// Destroys its own object, adds a body and alters the other collider and body while the
        /// step's callbacks are still being delivered, then reads the body count. The object it
        /// hits must have a Rigidbody2D, since that lookup is not checked for null.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Destroy(GameObject);
            var o = new SceneObject("spawned");
            o.Transform.Position = new Vector3(3f, 1f, 0f);
            o.AddComponent<BoxCollider2D>();
            Spawned = o.AddComponent<Rigidbody2D>();
            Spawned.GravityScale = 0f;
            Spawned.Velocity = new Vector2(0f, 1f);
            collision.Collider.IsTrigger = true;
            collision.Collider.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
            BodiesSeenInside = PhysicsSystem.For(Engine.Current).BodyCount;
        }
    }

    [Fact]
    public void ChangesMadeInsideACallbackWaitUntilTheStepsCallbacksAreDone()
    {
        var rig = new PhysicsRig();
        var ground = rig.Make("ground", Vector2.Zero);
        rig.Box(ground, 4f, 1f);
        // The ground gets an explicit static body, because Spawner looks up its rigidbody and
        // changes the type.
        rig.Body(ground, RigidbodyType2D.Static);
        var ball = rig.Make("ball", new Vector2(0f, 1.5f));
        rig.Circle(ball, 0.5f);
        rig.Body(ball).Velocity = new Vector2(0f, -5f);
        var spawner = ball.AddComponent<Spawner>();
        rig.Probe(ball);
        // The callback must read this same count, as the bodies it removes and adds wait until the
        // callbacks are done.
        int before = rig.System.BodyCount;

        rig.Steps(30);

        Assert.Equal(0, rig.Engine.Log.ErrorCount);
        Assert.Equal(before, spawner.BodiesSeenInside);
        Assert.NotNull(spawner.Spawned);
        // The new body starts at y = 1 and rises 0.02 a step. The ball lands after about five
        // steps, so some 25 remain to carry the body to about 1.5.
        Assert.True(spawner.Spawned!.Position.Y > 1.2f, "the body made inside the callback simulates");
        Assert.True(ground.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.Equal(RigidbodyType2D.Kinematic, ground.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.False(ball.IsAlive);
    }

    [Fact]
    public void ADestroyedObjectGetsNoMoreCallbacks()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var zone = rig.Make("zone", Vector2.Zero);
        rig.Box(zone, 4f, 4f, trigger: true);
        rig.Probe(zone);
        var box = rig.Make("box", new Vector2(0f, 0.5f));
        rig.Box(box, 1f, 1f);
        rig.Body(box);
        var probe = rig.Probe(box);
        probe.OnTrigger = _ => SceneObject.Destroy(box);
        // Two fixed steps in one frame: the second must not reach the doomed object.
        rig.Engine.RunFrame(0.04f);
        rig.Steps(5);

        // The box also rests on the floor, which would bring a collision Enter in the first step,
        // so the single line shows that destroying the box silences callbacks still due in that
        // same step.
        Assert.Equal(new[] { "box.TriggerEnter(zone)" }, rig.Journal.Where(l => l.StartsWith("box.")).ToArray());
        Assert.Equal(1, rig.Count("zone.TriggerEnter(box)"));
        // Whether the zone hears an Exit for the destroyed box is left open; two would be wrong.
        Assert.True(rig.Count("zone.TriggerExit(box)") <= 1);
    }

    [Fact]
    public void ExceptionsInCallbacksAreLoggedAndTheStepGoesOn()
    {
        var rig = new PhysicsRig();
        var a = Side(rig, "a", "kinematic", true, Vector2.Zero);
        Side(rig, "b", "none", false, new Vector2(0.5f, 0f));
        a.GetComponent<PhysicsProbe>()!.OnTrigger = _ => throw new InvalidOperationException("boom");

        rig.Steps(3);

        // One error in three steps means the handler threw on the Enter alone. The other side
        // still gets its Enter and both Stays, so the exception does not cut the pair's delivery
        // short.
        Assert.Equal(1, rig.Engine.Log.ErrorCount);
        Assert.Equal(1, rig.Count("b.TriggerEnter(a)"));
        Assert.Equal(2, rig.Count("b.TriggerStay(a)"));
    }

    /// <summary>A trigger zone holds a body, or a platform carries a resting box; one body's type changes
    /// and changes back while they keep touching.</summary>
    [Theory]
    [InlineData(true, RigidbodyType2D.Dynamic, RigidbodyType2D.Kinematic)]
    [InlineData(true, RigidbodyType2D.Kinematic, RigidbodyType2D.Dynamic)]
    [InlineData(true, RigidbodyType2D.Static, RigidbodyType2D.Dynamic)]
    [InlineData(false, RigidbodyType2D.Kinematic, RigidbodyType2D.Static)]
    [InlineData(false, RigidbodyType2D.Static, RigidbodyType2D.Kinematic)]
    public void ChangingTheBodyTypeWhileTouchingNeitherEndsNorRestartsThePair(bool trigger,
        RigidbodyType2D type, RigidbodyType2D changedTo)
    {
        var rig = new PhysicsRig();
        var holder = rig.Make("holder", Vector2.Zero);
        // Both layouts touch from the first step: the mover sits inside the 4 x 4 zone, or on the
        // platform, whose top at 0.5 meets the mover's bottom at 0.75 - 0.25.
        rig.Box(holder, 4f, trigger ? 4f : 1f, trigger);
        rig.Probe(holder);
        var mover = rig.Make("mover", new Vector2(0f, trigger ? 0f : 0.75f));
        rig.Box(mover, 0.5f, 0.5f);
        var moverBody = rig.Body(mover, trigger ? type : RigidbodyType2D.Dynamic);
        moverBody.GravityScale = trigger ? 0f : 1f;
        // In the trigger case the mover changes type and the holder has no rigidbody; in the
        // platform case the holder changes beneath a dynamic box.
        var changing = trigger ? moverBody : rig.Body(holder, type);
        string hook = trigger ? "Trigger" : "Collision";
        rig.Steps(10);
        Assert.Equal(1, rig.Count($"holder.{hook}Enter(mover)"));

        changing.BodyType = changedTo;
        rig.Steps(5);
        changing.BodyType = type;
        rig.Steps(5);

        Assert.Equal(1, rig.Count($"holder.{hook}Enter(mover)"));
        Assert.Equal(0, rig.Count($"holder.{hook}Exit(mover)"));
        // The 10 + 5 + 5 steps make one Enter and 19 Stays; a pair rebuilt on a type change would
        // show a second Enter and fewer Stays.
        Assert.Equal(19, rig.Count($"holder.{hook}Stay(mover)"));
    }

    /// <summary>Journals its callbacks under its own label; on its first enter it may remove a component.</summary>
    private sealed class Listener : Component
    {
        public string Label = "";
        public List<string> Journal = null!;
        /// <summary>
        /// Gives the component to destroy, or null to remove nothing.
        /// </summary>
        public Func<Component?>? RemoveOnEnter;

        private void Enter(string hook)
        {
            Journal.Add($"{Label}.{hook}Enter");
            var doomed = RemoveOnEnter?.Invoke();
            // Cleared after its first use, so a later Enter removes nothing more.
            RemoveOnEnter = null;
            if (doomed != null) Destroy(doomed);
        }

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enter("Trigger");
        protected internal override void OnTriggerStay2D(Collider2D other) => Journal.Add($"{Label}.TriggerStay");
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Enter("Collision");
        protected internal override void OnCollisionStay2D(Collision2D collision) => Journal.Add($"{Label}.CollisionStay");
    }

    /// <summary>The pair is found by the engine's overlap pass, by Aether as a trigger, or by Aether as a collision.</summary>
    [Theory]
    [InlineData("overlap pass", "itself")]
    [InlineData("overlap pass", "the next one")]
    [InlineData("aether trigger", "itself")]
    [InlineData("aether trigger", "the next one")]
    [InlineData("collision", "itself")]
    [InlineData("collision", "the next one")]
    public void RemovingAComponentInsideACallbackSkipsNoOtherListener(string pair, string removes)
    {
        var rig = new PhysicsRig();
        var hearer = rig.Make("hearer", new Vector2(0f, 0.4f));
        rig.Box(hearer, 1f, 1f, trigger: pair != "collision");
        var other = rig.Make("other", Vector2.Zero);
        rig.Box(other, 4f, 0.5f);
        // The body decides the route: a kinematic hearer against a box with no rigidbody takes the
        // overlap pass, while a dynamic other box leaves the pair to Aether. The boxes overlap
        // from the start in each case, the hearer spanning y from -0.1 to 0.9 and the other from
        // -0.25 to 0.25.
        if (pair == "overlap pass") rig.Body(hearer, RigidbodyType2D.Kinematic);
        else rig.Body(other, RigidbodyType2D.Dynamic).GravityScale = 0f;
        var listeners = new[] { "first", "second", "third" }.Select(label =>
        {
            var l = hearer.AddComponent<Listener>();
            l.Label = label;
            l.Journal = rig.Journal;
            return l;
        }).ToArray();
        // Removal happens while the hearer's components are being called in turn. A walk by index
        // over the live list would then skip the listener that moves into the freed place.
        listeners[0].RemoveOnEnter = () => removes == "itself" ? listeners[0] : listeners[1];
        string hook = pair == "collision" ? "Collision" : "Trigger";

        rig.Steps(3);

        // "first" is called before "second", so when it removes "second" that listener must hear
        // nothing at all, while "third" still hears everything. Removing itself costs neither of
        // the others a callback.
        var expected = removes == "itself" ? new[] { "second", "third" } : new[] { "third" };
        Assert.Equal(1, rig.Count($"first.{hook}Enter"));
        foreach (var label in expected)
        {
            Assert.Equal(1, rig.Count($"{label}.{hook}Enter"));
            Assert.Equal(2, rig.Count($"{label}.{hook}Stay"));
        }
        // The condition inside the filter makes this check count only when "second" is the one
        // removed; in the other case no line can match.
        Assert.DoesNotContain(rig.Journal, l => l.StartsWith("second.") && removes != "itself");
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
    }
}
