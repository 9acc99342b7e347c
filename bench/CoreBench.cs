using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>One frame of a scene of N objects, each with one component doing a little work; find by name.</summary>
public static class CoreBench
{
    private sealed class Wobble : Component
    {
        private float _phase;
        protected internal override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), MathF.Cos(_phase), 0);
        }
    }

    public static void Run(string[] args)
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
                    for (int i = 0; i < 1000; i++) SceneObject.Find("obj" + (i * 7 % n));
                }, 20) / 1000;
                Harness.Report("find by name among 10,000 (per call)", find);
                double findPath = Harness.MedianMs(() => SceneObject.Find("nothing/obj5"), 10000);
                Harness.Report("find by path among 10,000 (per call)", findPath);
            }
        }
    }
}
