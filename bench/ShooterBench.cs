using System.Diagnostics;
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// The shooter's busiest stretch: level 3 flown by a sweeping finger (a quarter of the width in, swept over 70 %
/// of the height on a four-second sine) up to its boss room, then 60 s of the boss fight with a ship that cannot
/// die and a weak gun, so the boss lives and fires all through. Reports the frame time (median, p99), live
/// shots, sonars and objects, bytes allocated a frame, and the frames that built a room on the way.
/// </summary>
public static class ShooterBench
{
    private const int FightFrames = 60 * 60;
    private const double BudgetMs = 4.0;

    public static Vector2 At(int frame) => new(480f, 540f + 378f * MathF.Sin(2f * MathF.PI * frame / 60f / 4f));

    /// <summary>The scenes benchmark's player for a level.</summary>
    public static void Sweep(HeadlessHost host, int frame)
    {
        if (frame == 1) host.Input.PointerDown(At(frame));
        else host.Input.PointerMove(At(frame));
    }

    public static void Run(string[] args)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = 1234 });
        DefaultSystems.Install(engine);
        GameCatalog.Install(engine);
        var host = new HeadlessHost(engine);
        engine.MakeCurrent();
        ShipStat.ship_id = 4;
        ShipStat.LvWeapon = 10;
        ShipStat.HP = 1e9f;
        engine.LoadNow("shooting_level3");
        host.Step();

        // Fly to the boss room, timing the frames that build a room.
        var builds = new List<double>();
        var root = SceneObject.Find("Room")!.Transform;
        int frame = 0;
        while (SceneObject.Find("Final Room") == null || !CameraStopped())
        {
            int before = CountBuilt(root);
            long t = Stopwatch.GetTimestamp();
            Sweep(host, ++frame);
            host.Step();
            if (CountBuilt(root) != before) builds.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            if (frame > 60 * 400) break;
        }
        // A weak gun from here on, so the boss's three stages all get their turn and it stays alive.
        var gun = SceneObject.Find("Main Camera/Player/gun")!.GetComponent<SpawnGate>()!;
        gun.objectName = Resources.LoadTemplate("Ship4 Lv1");
        var boss = SceneObject.FindObjectsOfType<ShootingSpace.Boss>().FirstOrDefault();

        var times = new double[FightFrames];
        int maxShots = 0, maxSonars = 0, maxObjects = 0;
        long shotsSum = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FightFrames; i++)
        {
            if (boss != null && i == FightFrames / 3) boss.collDe!.hp = boss.maxHp * 0.55f;
            if (boss != null && i == 2 * FightFrames / 3) boss.collDe!.hp = boss.maxHp * 0.25f;
            long t = Stopwatch.GetTimestamp();
            Sweep(host, ++frame);
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (i % 30 == 0)
            {
                int shots = SceneObject.FindObjectsOfType<ShotRemover>().Length;
                shotsSum += shots;
                maxShots = Math.Max(maxShots, shots);
                maxSonars = Math.Max(maxSonars, SceneObject.FindObjectsOfType<Sonar>().Length);
                maxObjects = Math.Max(maxObjects, engine.Registry.Count);
            }
        }
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / FightFrames;
        Array.Sort(times);
        double median = times[FightFrames / 2];
        double p99 = times[(int)(FightFrames * 0.99)];
        Console.WriteLine($"shooter: level 3, sweeping finger; {frame - FightFrames} frames to the boss room, then {FightFrames} frames of the boss fight");
        Console.WriteLine($"  frame ms   median {median:F3}  p99 {p99:F3}  (budget {BudgetMs} ms) {(p99 <= BudgetMs ? "ok" : "OVER")}");
        Console.WriteLine($"  live shots mean {shotsSum / (FightFrames / 30.0):F0}  max {maxShots} (budget 300)   sonars max {maxSonars}   objects max {maxObjects}");
        Console.WriteLine($"  bytes a frame {perFrame}");
        if (builds.Count > 0)
        {
            builds.Sort();
            Console.WriteLine($"  room build frames: {builds.Count}, median {builds[builds.Count / 2]:F2} ms, worst {builds[^1]:F2} ms");
        }
        Console.WriteLine($"  boss still alive at the end: {(boss != null && boss.IsAlive ? "yes" : "no")}");
    }

    private static int CountBuilt(Transform root) => root.ChildCount == 0 ? 0 : root.GetChild(root.ChildCount - 1).GameObject.InstanceId;

    private static bool CameraStopped()
    {
        var exit = SceneObject.Find("Final Room/OutPoint");
        return exit != null && exit.Transform.Position.X - API.CameraSize.right < 0.5f;
    }
}
