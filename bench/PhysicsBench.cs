/*
 * Times PhysicsSystem against a hand-built Aether World holding the same bodies, then times
 * narrower cases on engines of their own. Run picks the cases from the first argument; the full
 * run builds both worlds, warms them, times them in alternation and then goes through the other
 * cases. The comparison rests on both builders drawing from equally seeded generators in the same
 * order, so a change to a shape, count or draw on one side must be made on the other. The overlap
 * cases have no bare twin: they run one scene with and without triggers and report the difference.
 */
using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Velmora.Platform;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Bench;

/// <summary>
/// The physics wrapper against bare Aether on the same bodies in the same run: 500 circles resting on a
/// floor, 500 moving in a walled arena (100 of them with a gravity scale the wrapper applies as a force),
/// 100 static triggers among the movers. Then the engine's own trigger overlap pass: 200 kinematic triggers
/// moving among 200 static colliders.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Seconds a step, used for the wrapper and for bare Aether alike, so both simulate the same
    /// time.
    /// </summary>
    private const float Dt = 0.02f;
    /// <summary>
    /// Scaled is a part of Moving, the first 100 movers, while Triggers come on top of the bodies.
    /// </summary>
    private const int Resting = 500, Moving = 500, Scaled = 100, Triggers = 100;
    /// <summary>
    /// RestY puts the resting row 40 units below the arena's lower edge at -20, so the two groups
    /// do not meet.
    /// </summary>
    private const float Radius = 0.2f, ArenaHalf = 20f, RestY = -60f, TriggerRadius = 0.5f, ScaledGravity = 0.5f;
    /// <summary>
    /// Each scene makes a fresh Random from this seed, which is what makes layouts repeat between
    /// runs and between the two sides.
    /// </summary>
    private const int Seed = 1234;

    /// <summary>
    /// "terrain" and "triggers" run only their own cases and return before the main comparison is
    /// built. Anything else runs everything, with a whole number taken as the steps per batch.
    /// </summary>
    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "terrain")
        {
            PathTerrain();
            return;
        }
        if (args.Length > 0 && args[0] == "triggers")
        {
            OverlapGrowth();
            MovedByTransform();
            return;
        }
        // A missing argument, or one that does not parse, gives 200 steps.
        int steps = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        Console.WriteLine($"physics: {Resting} resting + {Moving} moving bodies, {Triggers} triggers; {steps} steps a batch");

        var (engine, system) = BuildWrapped();
        var world = BuildBare(out var scaledBodies);
        var gravity = world.Gravity;
        // Making the engine current is part of each wrapped step, so its cost is in the wrapper's
        // figure.
        void WrappedStep() { engine.MakeCurrent(); system.FixedStep(Dt); }
        void BareStep()
        {
            // These bodies ignore the world's gravity, so their share is added by hand: with mass
            // 1 and gravity -9.81 the force is -4.905. ApplyForce wakes a sleeping body, so the
            // Awake test lets sleepers stay asleep.
            foreach (var b in scaledBodies)
                if (b.Awake) b.ApplyForce(new AV(gravity.X * b.Mass * ScaledGravity, gravity.Y * b.Mass * ScaledGravity));
            world.Step(Dt);
        }
        // 600 steps of 0.02 are 12 simulated seconds, and both worlds go through the same number.
        for (int i = 0; i < 600; i++) { WrappedStep(); BareStep(); } // warm up; the resting half falls asleep

        var wrapped = new List<double>();
        var bare = new List<double>();
        // The two sides alternate batch by batch, so a slow spell of the machine falls on both and
        // distorts the ratio less.
        for (int batch = 0; batch < 9; batch++)
        {
            wrapped.Add(TimeSteps(WrappedStep, steps));
            bare.Add(TimeSteps(BareStep, steps));
        }
        double w = Median(wrapped), a = Median(bare);
        Harness.Report("bare Aether step", a);
        Harness.Report("wrapper step (sync, step, write-back, pairs)", w);
        Console.WriteLine($"{"wrapper / bare",-56} {w / a,10:F3}   (target <= 1.25)");
        Console.WriteLine($"{"",-56} {system.Contacts.ActivePairCount,10} touching pairs tracked");

        // Measured after the timed batches, so first-use allocations are mostly over.
        Console.WriteLine($"{"",-56} {AllocatedPerStep(WrappedStep, steps),10:F1} bytes allocated a wrapper step");
        Console.WriteLine($"{"",-56} {AllocatedPerStep(BareStep, steps),10:F1} bytes allocated a bare step");

        // The list is complete before the first component is added, so the engine's objects are
        // not being enumerated while they change. Listeners come only now, so the figures above
        // are free of callback cost.
        foreach (var obj in engine.AllObjects().Where(o => o.Name.StartsWith("trigger")).ToList())
            obj.AddComponent<TriggerCounter>();
        // Nothing has counted callbacks before these five batches, so dividing Calls by steps * 5
        // (1,000 by default) gives the callbacks of one step.
        double heard = Median(Enumerable.Range(0, 5).Select(_ => TimeSteps(WrappedStep, steps)).ToList());
        Harness.Report("wrapper step, every trigger listening", heard);
        Console.WriteLine($"{"",-56} {TriggerCounter.Calls / (double)(steps * 5 + 0.0),10:F1} trigger callbacks a step");

        // Each of these cases builds its own engine, so the scene above adds no bodies to their
        // figures.
        OverlapPass();
        OverlapGrowth();
        MovedByTransform();
        PathTerrain();
    }

    /// <summary>
    /// The overlap pass as triggers grow in number at the same density (the field grows with them, so each
    /// trigger meets about as many others): kinematic triggers sweeping among as many body-less colliders.
    /// </summary>
    private static void OverlapGrowth()
    {
        Console.WriteLine("overlap pass by trigger count (same density: about 1 trigger per 4 square units)");
        double? at200 = null;
        // The variable replaces the three sizes with a single one; int.Parse throws if it is not a
        // whole number.
        var counts = Environment.GetEnvironmentVariable("VELMORA_BENCH_N") is { } only ? new[] { int.Parse(only) } : new[] { 200, 1000, 5000 };
        foreach (int n in counts)
        {
            // The field has an area of 4n, so its side is the root of that and half the side is
            // the range for positions. For n = 200 this gives about 14.1, for n = 5000 about 70.7.
            float half = MathF.Sqrt(n * 4f) / 2f;
            // Both calls seed the generator alike and draw in the same order, so the scenes differ
            // only in the IsTrigger flag.
            double Measure(bool triggers)
            {
                var engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
                var system = PhysicsSystem.For(engine);
                var rng = new Random(Seed);
                for (int i = 0; i < n; i++)
                {
                    var o = new SceneObject("wall" + i);
                    o.Transform.Position = new Vector3(RandomIn(rng, half), RandomIn(rng, half), 0f);
                    // No Rigidbody2D is added, so these are the still colliders the sweepers move
                    // among.
                    o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
                }
                for (int i = 0; i < n; i++)
                {
                    var o = new SceneObject("sweeper" + i);
                    o.Transform.Position = new Vector3(RandomIn(rng, half), RandomIn(rng, half), 0f);
                    var c = o.AddComponent<CircleCollider2D>();
                    c.Radius = 0.3f;
                    c.IsTrigger = triggers;
                    var rb = o.AddComponent<Rigidbody2D>();
                    rb.BodyType = RigidbodyType2D.Kinematic;
                    // At most 0.5 units a second on each axis, or 0.01 a step, so the density
                    // changes slowly while the steps are timed.
                    rb.Velocity = new Vector2(RandomIn(rng, 0.5f), RandomIn(rng, 0.5f));
                }
                void Step() { engine.MakeCurrent(); system.FixedStep(Dt); }
                return Harness.MedianMs(Step, 50);
            }
            // Subtracting the run without triggers removes the cost both runs share. The result is
            // a difference of two medians, so it is noisier than either.
            double pass = Measure(true) - Measure(false);
            // The first size sets the baseline for the ratios of the larger ones.
            at200 ??= pass;
            Harness.Report($"overlap pass, {n} moving triggers", pass);
            if (n > 200) Console.WriteLine($"{"",-56} {pass / at200.Value,10:F2}x the 200-trigger cost ({n / 200}x the triggers)");
        }
    }

    /// <summary>
    /// Kinematic trigger bullets moved by their transform every step, against bare Aether teleporting the same
    /// bodies; then 1,000 such bullets among 40 body-less targets, every bullet listening.
    /// </summary>
    private static void MovedByTransform()
    {
        Console.WriteLine("bodies moved by their transform: kinematic bodies (solid, then triggers), wrapper vs bare Aether");
        // The two loops nest, so both sizes are run solid and then both as triggers.
        foreach (bool trigger in new[] { false, true })
        foreach (int n in new[] { 1000, 5000 })
        {
            var engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
            var system = PhysicsSystem.For(engine);
            var bullets = new List<Transform>();
            for (int i = 0; i < n; i++)
            {
                var o = new SceneObject("bullet" + i);
                // Rows of 100 at a spacing of 0.5, where i / 100 is a whole-number division:
                // bullet 250 lands at (25, 1). With a radius of 0.1 neighbours do not touch.
                o.Transform.Position = new Vector3(i % 100 * 0.5f, i / 100 * 0.5f, 0f);
                var c = o.AddComponent<CircleCollider2D>();
                c.Radius = 0.1f;
                c.IsTrigger = trigger;
                o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                bullets.Add(o.Transform);
            }
            // Without gravity, and filled with the same grid, radius and sensor flag as the
            // wrapped scene.
            var world = new World(AV.Zero);
            var bodies = new List<Body>();
            for (int i = 0; i < n; i++)
            {
                var b = world.CreateBody(new AV(i % 100 * 0.5f, i / 100 * 0.5f), 0f, BodyType.Kinematic);
                b.CreateCircle(0.1f, 1f).IsSensor = trigger;
                bodies.Add(b);
            }
            int step = 0;
            void Wrapped()
            {
                engine.MakeCurrent();
                // Even steps go right and odd steps go back, so the bullets are moved in each step
                // yet stay around their starting grid however long the warm-up lasts.
                float dx = (step++ & 1) == 0 ? 0.05f : -0.05f;
                foreach (var t in bullets) t.Position += new Vector3(dx, 0f, 0f);
                system.FixedStep(Dt);
            }
            // Each side has its own counter because the warm-up may run a different number of
            // steps for each, and both must keep alternating.
            int bareStep = 0;
            void Bare()
            {
                float dx = (bareStep++ & 1) == 0 ? 0.05f : -0.05f;
                foreach (var b in bodies)
                {
                    // SetTransform takes the position by reference, so it needs a local. This is
                    // the bare counterpart of writing to Transform.Position.
                    var at = b.Position + new AV(dx, 0f);
                    b.SetTransform(ref at, 0f);
                }
                world.Step(Dt);
            }
            double w = 0, a = 0;
            // Each side settles on its own first; the nine batches below then alternate between
            // them.
            Harness.WarmUntilSettled(() => TimeSteps(Wrapped, 20));
            Harness.WarmUntilSettled(() => TimeSteps(Bare, 20));
            var ws = new List<double>();
            var bs = new List<double>();
            for (int batch = 0; batch < 9; batch++)
            {
                ws.Add(TimeSteps(Wrapped, 20));
                bs.Add(TimeSteps(Bare, 20));
            }
            w = Median(ws);
            a = Median(bs);
            string what = trigger ? "trigger bullets" : "solid bodies";
            Harness.Report($"{n} {what}, bare Aether step", a);
            Harness.Report($"{n} {what}, wrapper step", w);
            Console.WriteLine($"{"wrapper / bare",-56} {w / a,10:F3}   (target <= 1.2)");
        }

        // Run between the two bullet cases, with an engine and a world of its own.
        StillAmongMany();

        {
            var engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
            var system = PhysicsSystem.For(engine);
            const int bulletLayer = 8; // bullets pass through each other, as a shooter sets them up
            // Keeps the 1,000 bullets from pairing with each other, so what is left to find is
            // bullets against targets.
            Physics2D.IgnoreLayerCollision(bulletLayer, bulletLayer);
            var rng = new Random(Seed);
            for (int i = 0; i < 40; i++)
            {
                var o = new SceneObject("target" + i);
                o.Transform.Position = new Vector3(RandomIn(rng, 15f), RandomIn(rng, 8f), 0f);
                o.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            }
            var bullets = new List<Transform>();
            for (int i = 0; i < 1000; i++)
            {
                var o = new SceneObject("bullet" + i) { Layer = bulletLayer };
                o.Transform.Position = new Vector3(RandomIn(rng, 15f), RandomIn(rng, 8f), 0f);
                var c = o.AddComponent<CircleCollider2D>();
                c.Radius = 0.1f;
                c.IsTrigger = true;
                o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                // Each bullet listens, so delivering the callbacks is part of the step's cost.
                o.AddComponent<TriggerCounter>();
                bullets.Add(o.Transform);
            }
            int step = 0;
            void Frame()
            {
                engine.MakeCurrent();
                step++;
                foreach (var t in bullets)
                {
                    var p = t.Position;
                    // A bullet moves 0.2 a step and re-enters at -15 after passing 15, crossing
                    // the 30-unit field in about 150 steps. Without the wrap the bullets would
                    // leave the targets behind and the overlaps would die out.
                    float x = p.X + 0.2f;
                    t.Position = new Vector3(x > 15f ? -15f : x, p.Y, 0f);
                }
                system.FixedStep(Dt);
            }
            Harness.Report("1,000 moving trigger bullets among 40 targets, a step", Harness.MedianMs(Frame, 50));
        }
    }

    /// <summary>
    /// A few bodies moved by their transform among many colliders that never move (a level's walls and props):
    /// the step should cost what the movers cost, not what the whole level holds. Against bare Aether teleporting
    /// the same movers among the same static bodies.
    /// </summary>
    private static void StillAmongMany()
    {
        // The field is 200 by 200 units, so 5,000 props leave about one in 8 square units.
        const int still = 5000, movers = 100;
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
        var system = PhysicsSystem.For(engine);
        var world = new World(AV.Zero);
        var rng = new Random(Seed);
        for (int i = 0; i < still; i++)
        {
            // Drawn once and used for both worlds, so a single generator is enough to keep the two
            // layouts equal.
            var at = new Vector2(RandomIn(rng, 100f), RandomIn(rng, 100f));
            var o = new SceneObject("prop" + i);
            o.Transform.Position = new Vector3(at, 0f);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            world.CreateBody(at.ToAether(), 0f, BodyType.Static).CreateRectangle(0.8f, 0.8f, 1f, AV.Zero);
        }
        var moved = new List<Transform>();
        var bodies = new List<Body>();
        for (int i = 0; i < movers; i++)
        {
            var at = new Vector2(RandomIn(rng, 100f), RandomIn(rng, 100f));
            var o = new SceneObject("mover" + i);
            o.Transform.Position = new Vector3(at, 0f);
            // IsTrigger is left alone, so the movers are compared as solid circles, like the
            // fixtures made without a sensor flag below.
            o.AddComponent<CircleCollider2D>().Radius = 0.1f;
            o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            moved.Add(o.Transform);
            var b = world.CreateBody(at.ToAether(), 0f, BodyType.Kinematic);
            b.CreateCircle(0.1f, 1f);
            bodies.Add(b);
        }
        // Separate counters keep each side's back-and-forth intact when their warm-ups differ in
        // length.
        int step = 0, bareStep = 0;
        void Wrapped()
        {
            engine.MakeCurrent();
            // Shifts of +0.05 and -0.05 cancel over two steps, so the movers keep the same
            // neighbours.
            float dx = (step++ & 1) == 0 ? 0.05f : -0.05f;
            foreach (var t in moved) t.Position += new Vector3(dx, 0f, 0f);
            system.FixedStep(Dt);
        }
        void Bare()
        {
            float dx = (bareStep++ & 1) == 0 ? 0.05f : -0.05f;
            foreach (var b in bodies)
            {
                var at = b.Position + new AV(dx, 0f);
                b.SetTransform(ref at, 0f);
            }
            world.Step(Dt);
        }
        // Warmed one after the other, then timed in alternating batches so that both meet similar
        // machine conditions.
        Harness.WarmUntilSettled(() => TimeSteps(Wrapped, 20));
        Harness.WarmUntilSettled(() => TimeSteps(Bare, 20));
        var ws = new List<double>();
        var bs = new List<double>();
        for (int batch = 0; batch < 9; batch++)
        {
            ws.Add(TimeSteps(Wrapped, 20));
            bs.Add(TimeSteps(Bare, 20));
        }
        double w = Median(ws), a = Median(bs);
        Harness.Report($"{movers} moved among {still} still colliders, bare Aether step", a);
        Harness.Report($"{movers} moved among {still} still colliders, wrapper step", w);
        Console.WriteLine($"{"wrapper / bare",-56} {w / a,10:F3}   (target <= 1.2)");
    }

    /// <summary>Building a path terrain (mesh and collider) of a long course: the cost should grow about linearly.</summary>
    private static void PathTerrain()
    {
        Console.WriteLine("path terrain: Build() of a rolling course (mesh + collider)");
        foreach (bool polygon in new[] { false, true })
        {
            // Declared inside the polygon loop, so edge and polygon colliders each get a baseline
            // of their own.
            double? at1000 = null;
            foreach (int n in new[] { 1000, 2000, 4000 })
            {
                // Points lie 0.5 apart, so 1,000 of them span 499.5 units. The two sine waves keep
                // the height within 5 units of zero, and larger n lengthens the course without
                // changing its shape.
                var points = Enumerable.Range(0, n)
                    .Select(i => new Vector2(i * 0.5f, 2f * MathF.Sin(i * 0.37f) + MathF.Sin(i * 0.05f) * 3f)).ToList();
                // Builds on a new engine and object each time, so no run finds a mesh or collider
                // left by the last.
                double Once()
                {
                    var engine = new Engine(new EngineOptions { EchoLog = false });
                    // The result is not kept; the call matters for what it does to the engine
                    // before the terrain is built.
                    PhysicsSystem.For(engine);
                    var o = new SceneObject("ground");
                    var terrain = o.AddComponent<PathTerrain2D>();
                    terrain.SetPoints(points);
                    terrain.UsePolygonCollider = polygon;
                    // Started after the setup, so only Build is timed.
                    var sw = Stopwatch.StartNew();
                    terrain.Build();
                    return sw.Elapsed.TotalMilliseconds;
                }
                // Two untimed runs take the first-call costs out of the figures.
                Once();
                Once();
                // Only the polygon collider at 4,000 points drops to three runs. Both counts are
                // odd, so Median picks a true middle value.
                int runs = n <= 2000 || !polygon ? 5 : 3;
                double ms = Median(Enumerable.Range(0, runs).Select(_ => Once()).ToList());
                at1000 ??= ms;
                Harness.Report($"{(polygon ? "polygon" : "edge")} collider, {n} points", ms);
                if (n > 1000) Console.WriteLine($"{"",-56} {ms / at1000.Value,10:F2}x the 1,000-point cost ({n / 1000}x the points)");
            }
        }
    }

    /// <summary>
    /// Measures the overlap pass at one size with fast sweepers, by timing the same scene with and
    /// without triggers.
    /// </summary>
    private static void OverlapPass()
    {
        const int kinematic = 200, still = 200;
        const int batchSteps = 50; // short batches, re-scattered between them, keep the sweepers in the field
        double Measure(bool triggers)
        {
            var engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
            var system = PhysicsSystem.For(engine);
            var rng = new Random(Seed);
            for (int i = 0; i < still; i++)
            {
                var o = new SceneObject("wall" + i);
                o.Transform.Position = new Vector3(RandomIn(rng, ArenaHalf), RandomIn(rng, ArenaHalf), 0f);
                o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            }
            // Kept so that each batch can scatter them again; no starting position is set here
            // because the batch loop does it.
            var sweepers = new List<Rigidbody2D>();
            for (int i = 0; i < kinematic; i++)
            {
                var o = new SceneObject("sweeper" + i);
                var c = o.AddComponent<CircleCollider2D>();
                c.Radius = 0.3f;
                c.IsTrigger = triggers;
                var rb = o.AddComponent<Rigidbody2D>();
                rb.BodyType = RigidbodyType2D.Kinematic;
                sweepers.Add(rb);
            }
            var times = new List<double>();
            int pairs = 0;
            // The first 10 of 19 batches only warm up the code, and their times and pair counts
            // are thrown away.
            const int warmBatches = 10, timedBatches = 9;
            for (int batch = 0; batch < warmBatches + timedBatches; batch++)
            {
                foreach (var rb in sweepers)
                {
                    // Starting within 18 units and moving at up to 3 a second, a sweeper travels
                    // about 3 units on an axis in the 51 steps of a batch, so it stays in or near
                    // the field of still colliders.
                    rb.Transform.Position = new Vector3(RandomIn(rng, ArenaHalf - 2f), RandomIn(rng, ArenaHalf - 2f), 0f);
                    rb.Velocity = new Vector2(RandomIn(rng, 3f), RandomIn(rng, 3f));
                }
                // One untimed step takes in the jump to new positions, so that its cost does not
                // fall on the first timed step.
                system.FixedStep(Dt);
                double ms = TimeSteps(() => system.FixedStep(Dt), batchSteps);
                if (batch < warmBatches) continue;
                times.Add(ms);
                // Sampled once at the end of each timed batch, then averaged with a whole-number
                // division.
                pairs += system.Contacts.ActivePairCount;
            }
            if (triggers) Console.WriteLine($"{"",-56} {pairs / timedBatches,10} trigger pairs overlapping (average)");
            return Median(times);
        }

        Console.WriteLine($"overlap pass: {kinematic} kinematic triggers moving among {still} static colliders");
        double with = Measure(triggers: true);
        double without = Measure(triggers: false);
        Harness.Report("step with the overlap pass", with);
        Harness.Report("same bodies, no triggers (pass skipped)", without);
        // What the two scenes share cancels out, leaving the cost the trigger flag adds to a step.
        Harness.Report("overlap pass, per step", with - without);
    }

    /// <summary>
    /// Builds the wrapped side of the comparison. Random numbers are drawn only for movers and then
    /// for triggers, and BuildBare must draw in that same order to get the same scene.
    /// </summary>
    private static (Engine, PhysicsSystem) BuildWrapped()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
        var system = PhysicsSystem.For(engine);
        var rng = new Random(Seed);
        var floor = new SceneObject("floor");
        // The floor is centred at x = 125 and 252 wide, so it reaches from -1 to 251 and covers
        // the resting row from 0 to 249.5. Its top is exactly at RestY.
        floor.Transform.Position = new Vector3(Resting * 0.25f, RestY - 0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(Resting * 0.5f + 2f, 1f);
        foreach (var (at, size) in Walls())
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(at, 0f);
            var c = wall.AddComponent<BoxCollider2D>();
            c.Size = size;
            c.SharedMaterial = Elastic;
        }
        for (int i = 0; i < Resting; i++)
        {
            var o = new SceneObject("rest" + i);
            // The centre sits one radius above the floor, so the circles start in touch with it
            // and can soon fall asleep. A spacing of 0.5 against a diameter of 0.4 keeps them
            // apart.
            o.Transform.Position = new Vector3(i * 0.5f, RestY + Radius, 0f);
            o.AddComponent<CircleCollider2D>().Radius = Radius;
            o.AddComponent<Rigidbody2D>();
        }
        for (int i = 0; i < Moving; i++)
        {
            var (at, v) = MoverStart(rng);
            var o = new SceneObject("move" + i);
            o.Transform.Position = new Vector3(at, 0f);
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = Radius;
            c.SharedMaterial = Elastic;
            var rb = o.AddComponent<Rigidbody2D>();
            // The first 100 movers get half gravity and the rest none, matching the bodies that
            // BuildBare puts in its scaled list.
            rb.GravityScale = i < Scaled ? ScaledGravity : 0f;
            rb.Velocity = v;
        }
        for (int i = 0; i < Triggers; i++)
        {
            var o = new SceneObject("trigger" + i);
            // Drawn from the same generator after the movers, so changing the number of draws per
            // mover moves the triggers as well.
            o.Transform.Position = new Vector3(RandomIn(rng, ArenaHalf - 1f), RandomIn(rng, ArenaHalf - 1f), 0f);
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = TriggerRadius;
            c.IsTrigger = true;
        }
        return (engine, system);
    }

    /// <summary>
    /// Mirrors BuildWrapped directly in Aether and hands back the bodies whose gravity the caller
    /// must apply as a force before each step.
    /// </summary>
    private static World BuildBare(out List<Body> scaled)
    {
        var world = new World(new AV(0f, -9.81f));
        var rng = new Random(Seed);
        var floor = world.CreateBody(new AV(Resting * 0.25f, RestY - 0.5f), 0f, BodyType.Static);
        floor.CreateRectangle(Resting * 0.5f + 2f, 1f, 1f, AV.Zero).Friction = PhysicsMaterial2D.DefaultFriction;
        foreach (var (at, size) in Walls())
        {
            var wall = world.CreateBody(at.ToAether(), 0f, BodyType.Static);
            var f = wall.CreateRectangle(size.X, size.Y, 1f, AV.Zero);
            f.Restitution = Elastic.Bounciness;
            f.Friction = Elastic.Friction;
        }
        for (int i = 0; i < Resting; i++)
        {
            var b = world.CreateBody(new AV(i * 0.5f, RestY + Radius), 0f, BodyType.Dynamic);
            b.CreateCircle(Radius, 1f).Friction = PhysicsMaterial2D.DefaultFriction;
            // Set after the fixture, because adding one makes Aether work out the mass from its
            // density: a circle of radius 0.2 and density 1 would weigh about 0.126.
            b.Mass = 1f;
            b.AngularDamping = Rigidbody2D.DefaultAngularDrag;
        }
        scaled = new List<Body>();
        for (int i = 0; i < Moving; i++)
        {
            var (at, v) = MoverStart(rng);
            var b = world.CreateBody(at.ToAether(), 0f, BodyType.Dynamic);
            var f = b.CreateCircle(Radius, 1f);
            f.Restitution = Elastic.Bounciness;
            f.Friction = Elastic.Friction;
            b.Mass = 1f;
            b.AngularDamping = Rigidbody2D.DefaultAngularDrag;
            // Turned off for all movers; those in the scaled list get their half gravity in
            // BareStep instead.
            b.IgnoreGravity = true;
            b.LinearVelocity = v.ToAether();
            if (i < Scaled) scaled.Add(b);
        }
        for (int i = 0; i < Triggers; i++)
        {
            // Arguments are evaluated left to right, so x is drawn before y, as on the wrapped
            // side.
            var at = new AV(RandomIn(rng, ArenaHalf - 1f), RandomIn(rng, ArenaHalf - 1f));
            var b = world.CreateBody(at, 0f, BodyType.Static);
            b.CreateCircle(TriggerRadius, 1f).IsSensor = true;
        }
        return world;
    }

    /// <summary>
    /// Assigned as it is to the wrapped walls and movers, while BuildBare copies its Friction and
    /// Bounciness to each fixture, so a change here reaches both sides.
    /// </summary>
    private static readonly PhysicsMaterial2D Elastic = new("elastic", 0f, 1f);

    /// <summary>
    /// Four boxes around the arena, shared by both builders so that the enclosures are identical.
    /// </summary>
    private static IEnumerable<(Vector2 At, Vector2 Size)> Walls()
    {
        // Inner faces lie at 20 units from the centre. The span of 42 includes the thickness at
        // both ends, so the walls overlap in the corners and leave no gap.
        const float t = 1f, span = 2f * ArenaHalf + 2f * t;
        yield return (new Vector2(0f, -ArenaHalf - t / 2f), new Vector2(span, t));
        yield return (new Vector2(0f, ArenaHalf + t / 2f), new Vector2(span, t));
        yield return (new Vector2(-ArenaHalf - t / 2f, 0f), new Vector2(t, span));
        yield return (new Vector2(ArenaHalf + t / 2f, 0f), new Vector2(t, span));
    }

    /// <summary>
    /// Uses four draws, for x, y and the two velocity parts. Positions stay within 19 units, so a
    /// circle of radius 0.2 starts clear of the walls.
    /// </summary>
    private static (Vector2 At, Vector2 Velocity) MoverStart(Random rng) =>
        (new Vector2(RandomIn(rng, ArenaHalf - 1f), RandomIn(rng, ArenaHalf - 1f)),
         new Vector2(RandomIn(rng, 4f), RandomIn(rng, 4f)));

    /// <summary>
    /// Spreads one draw from 0 to 1 over -half to half: 0.75 with half = 20 gives 10.
    /// </summary>
    private static float RandomIn(Random rng, float half) => (float)(rng.NextDouble() * 2.0 - 1.0) * half;

    /// <summary>
    /// Counts only what the calling thread allocates. The cast keeps the fraction, so one
    /// allocation in many steps still shows.
    /// </summary>
    private static double AllocatedPerStep(Action step, int steps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
    }

    /// <summary>
    /// Mean milliseconds a step over one batch; it does no warm-up, so callers step the scene
    /// beforehand.
    /// </summary>
    private static double TimeSteps(Action step, int steps)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) step();
        return sw.Elapsed.TotalMilliseconds / steps;
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the middle entry, index 4 of nine. With an even
    /// count it is the upper of the two middle values, and an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// Makes its object a trigger listener at very little cost, so the figures show the price of
    /// delivering callbacks.
    /// </summary>
    private sealed class TriggerCounter : Component
    {
        /// <summary>
        /// Static, so it adds up the enter, stay and exit calls of all instances in all engines,
        /// and it is not reset between cases.
        /// </summary>
        public static long Calls;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls++;
    }
}
