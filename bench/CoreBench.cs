/*
 * Times the basic costs of scene objects: building a scene, spawning and destroying a shot,
 * stepping a frame and finding by name. Run calls the three measurements in turn, and each creates
 * its own engines, so none sees objects left by another. Harness warms up each timed body and
 * takes the median. Where several sizes are compared, the smallest comes first because its result
 * becomes the baseline for the growth ratios.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>One frame of a scene of N objects, each with one component doing a little work; find by name.</summary>
public static class CoreBench
{
    private sealed class Wobble : Component
    {
        /// <summary>
        /// Kept per component, so each object does its own sine and cosine and one transform write
        /// a frame.
        /// </summary>
        private float _phase;
        protected internal override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), MathF.Cos(_phase), 0);
        }
    }

    public static void Run(string[] args)
    {
        SceneBuild();
        InstantiateShot();
        FrameCost();
    }

    /// <summary>Building a scene of N objects (a parent every ten, a component each): it should grow linearly.</summary>
    private static void SceneBuild()
    {
        Console.WriteLine("core: scene build by object count");
        double? at2000 = null;
        foreach (int n in new[] { 2000, 4000, 8000 })
        {
            var engine = new Engine(new EngineOptions { EchoLog = false });
            // The scene is registered as a builder, so each timed LoadNow runs the whole loop
            // again.
            engine.Catalog.Register("built", () =>
            {
                Transform? parent = null;
                for (int i = 0; i < n; i++)
                {
                    var o = new SceneObject("obj" + i);
                    // Index 0 sets the first parent before any child needs one. With n = 2000 this
                    // makes 200 roots holding nine children each.
                    if (i % 10 == 0) parent = o.Transform;
                    else o.Transform.SetParent(parent);
                    o.AddComponent<Wobble>();
                }
            });
            double ms = Harness.MedianMs(() => engine.LoadNow("built"), 3, batches: 7);
            // Only the first size, 2000, fills the baseline; later sizes are divided by it.
            at2000 ??= ms;
            Harness.Report($"scene build, {n} objects", ms);
            if (n > 2000) Console.WriteLine($"{"",-56} {ms / at2000.Value,10:F2}x the 2,000-object cost ({n / 2000}x the objects)");
        }
    }

    /// <summary>A bullet of a shooter: a picture, a kinematic trigger body, a mover holding a few settings.</summary>
    private sealed class Shot : Component
    {
        /// <summary>
        /// The fields of several kinds give Instantiate some component state to deal with, besides
        /// the speed that Update reads.
        /// </summary>
        public float Speed = 12f, Damage = 1f, Life = 2f;
        public SceneObject? Owner;
        public string Team = "player";
        public List<string> Hits = new();
        protected internal override void Update() => Transform.LocalPosition += new Vector3(Speed * Time.DeltaTime, 0f, 0f);
    }

    private static void InstantiateShot()
    {
        Console.WriteLine("core: Instantiate and destroy one shot (sprite, circle trigger, kinematic body, mover)");
        var engine = new Engine(new EngineOptions { EchoLog = false });
        DefaultSystems.Install(engine);
        var host = new HeadlessHost(engine);
        var template = new SceneObject("shot");
        // The 64 bytes are 4 x 4 pixels at four bytes each.
        template.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(Picture.FromPixels("dot", 4, 4, new byte[64]));
        var c = template.AddComponent<CircleCollider2D>();
        c.Radius = 0.1f;
        c.IsTrigger = true;
        template.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var shot = template.AddComponent<Shot>();
        // The owner refers to the template itself, so the component being instantiated holds a
        // reference into its own object.
        shot.Owner = template;
        // Switched off once it is complete, which is why Volley activates each copy itself.
        template.SetActive(false);
        const int perFrame = 100;
        // One volley is 100 shots and a single frame. Destroy is called before the step, so
        // whatever the step does about those copies is part of the figure.
        void Volley()
        {
            for (int i = 0; i < perFrame; i++)
            {
                var copy = SceneObject.Instantiate(template, new Vector3(i * 0.01f, 0f, 0f));
                copy.SetActive(true);
                SceneObject.Destroy(copy);
            }
            host.Step();
        }
        double ms = Harness.MedianMs(Volley, 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Volley();
        // Divides by 2,000 shots (20 volleys of 100), so allocations made by the frame step are
        // spread over them too.
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (20.0 * perFrame);
        Console.WriteLine($"{"one shot made, activated and destroyed",-56} {ms * 1000 / perFrame,10:F2} us  {bytes,8:F0} bytes");
    }

    /// <summary>
    /// Steps scenes of growing size; a steady cost per object shows linear growth. No systems are
    /// added here, unlike in InstantiateShot.
    /// </summary>
    private static void FrameCost()
    {
        Console.WriteLine("core: frame cost by object count (each warmed until it settles; median of 9 batches)");
        double? perObjectAt1000 = null, at1000 = null;
        foreach (int n in new[] { 1000, 2500, 5000, 10000 })
        {
            var engine = new Engine(new EngineOptions { EchoLog = false });
            var host = new HeadlessHost(engine);
            for (int i = 0; i < n; i++) new SceneObject("obj" + i).AddComponent<Wobble>();
            double ms = Harness.MedianMs(host.Step, 50);
            Harness.Report($"frame, {n} objects", ms);
            // Microseconds for one object: 2 ms over 1,000 objects gives 2 us.
            double perObject = ms / n * 1000;
            perObjectAt1000 ??= perObject;
            at1000 ??= ms;
            Console.WriteLine($"{"",-56} {perObject,10:F3} us/object ({perObject / perObjectAt1000:F2}x the 1,000-object cost)");
            if (n == 10000)
                Console.WriteLine($"{"growth, 1,000 -> 10,000 objects",-56} {ms / at1000.Value,10:F2}x   (10x the objects)");
            if (n == 10000)
            {
                double find = Harness.MedianMs(() =>
                {
                    // The stride of 7 spreads the lookups over the names: i runs to 999, so the
                    // indices go 0, 7, 14 up to 6993, and each one exists.
                    for (int i = 0; i < 1000; i++) SceneObject.Find("obj" + (i * 7 % n));
                }, 20) / 1000;
                Harness.Report("find by name among 10,000 (per call)", find);
                // No object built here is called "nothing", so this times a path lookup that fails
                // at its first part.
                double findPath = Harness.MedianMs(() => SceneObject.Find("nothing/obj5"), 10000);
                Harness.Report("find by path among 10,000 (per call)", findPath);
            }
        }
    }
}
