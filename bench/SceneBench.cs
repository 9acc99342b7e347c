using System.Diagnostics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// The game's own scenes, headless, each in a fresh engine holding a save with six ducks (town1 shows all its
/// carriers then): time to build the scene and run its first frame (cold, then again in the same engine), the
/// steady frame cost and managed bytes allocated per frame. Each minigame is also measured while playing: tutorial
/// closed with Return, then a simple player of its own (<see cref="Players"/>) acts before every frame.
/// </summary>
public static class SceneBench
{
    private static readonly string[] Scenes =
    [
        "Logo", "UI Main Menu", "UI Setting", "UI Duck Creation", "UI Duck Select", "CheckNameScene", "opening1",
        "town1", "selectminigame1", "UI Talk with NPC", "UI Talk with NPC 2", "minigamerun1", "minigame_endscene",
        "shop", "int_1", "int_2",
        "minigamerun2", "minigamerun3", "minigamerun4", "minigamerun5",
        "swim_8", "swim_7", "swim_6", "swim4", "swim5",
        "climbing_1", "climb2", "climbing_3", "climb4", "climbing_6", "climb3", "DevMinigames",
        "fly_1", "fly_2", "fly3", "fly4", "fly5",
        "Ship_ui", "shooting_opening", "shooting_level1", "shooting_level2", "shooting_level3", "Shooting Upgrade",
        "jumping_1", "jump2", "minigamejump3",
    ];

    /// <summary>How each minigame is played while measured: called with the frame number before every frame.</summary>
    private static readonly Dictionary<string, Action<HeadlessHost, int>> Players = new()
    {
        // The shooter's levels: a finger held and swept up and down.
        ["shooting_level1"] = ShooterBench.Sweep,
        ["shooting_level2"] = ShooterBench.Sweep,
        ["shooting_level3"] = ShooterBench.Sweep,
        // A gravity flip every second.
        ["minigamerun1"] = (host, frame) => { if (frame % 60 == 0) host.Input.PressKey(Key.Space); },
        // The next door's arrow twice a second.
        ["int_1"] = (host, frame) =>
        {
            if (frame % 30 != 0) return;
            var system = SceneObject.FindObjectOfType<Int_1_GameSystem>();
            var door = SceneObject.Find("d" + ((system?.currentDoorNumber ?? 0) + 1))?.GetComponent<Int_1_Door>();
            if (door != null) host.Input.PressKey(IntelligenceRules.AnswerKeys[door.id - 1]);
        },
        // The right side a second after answers open.
        ["int_2"] = (host, frame) =>
        {
            var system = SceneObject.FindObjectOfType<Int_2_GameSystem_v2>();
            if (system is { allowAnswer: true } && frame % 60 == 0)
                system.onClick(system.totalL > system.totalR ? "L" : "R");
        },
        // The run family: keep the duck going as a watching player would (see RunBenchPlayers).
        ["minigamerun2"] = RunBenchPlayers.Treadmill,
        ["minigamerun3"] = RunBenchPlayers.Lifts,
        ["minigamerun4"] = RunBenchPlayers.Hurdles,
        ["minigamerun5"] = RunBenchPlayers.Crusher,
        // The swim family: steer, tap or point as a watching player would (see SwimBenchPlayers).
        ["swim_8"] = SwimBenchPlayers.Bubble,
        ["swim_7"] = SwimBenchPlayers.Rocks,
        ["swim_6"] = SwimBenchPlayers.River,
        ["swim4"] = SwimBenchPlayers.Tunnel,
        ["swim5"] = SwimBenchPlayers.Sharks,
        // A slam every 0.7 s; obstacles about to reach the duck are lifted out of its way, so the run goes on.
        ["jumping_1"] = (host, frame) =>
        {
            if (frame % 42 == 0) host.Input.PressKey(Key.Space);
            foreach (var o in SceneObject.FindObjectsOfType<Jump_1_Obstacle>())
                if (o.Transform.Position.X is > -6.5f and < -3.5f)
                    o.Transform.Position += new System.Numerics.Vector3(0f, 30f, 0f);
        },
        // Let go every 2.5 s; a duck that falls is put back on the island ahead.
        ["jump2"] = (host, frame) =>
        {
            if (frame % 150 == 0) host.Input.PressKey(Key.Space);
            var duck = SceneObject.Find(Jump2Scene.PlayerName);
            var next = SceneObject.FindObjectsOfType<jn2cam.jn2att>()
                .Where(a => duck != null && a.Transform.Position.X > duck.Transform.Position.X).MinBy(a => a.Transform.Position.X);
            if (duck != null && next != null && duck.Transform.Position.Y < -3f)
                duck.Transform.Position = new System.Numerics.Vector3(next.Transform.Position.X, 1.5f, 0f);
        },
        // Walk back and forth hopping; the duck can't be hurt and is lifted back onto the stack when left behind.
        ["minigamejump3"] = (host, frame) =>
        {
            if (frame % 90 == 0) { host.Input.KeyUp(Key.LeftArrow); host.Input.KeyDown(Key.RightArrow); }
            if (frame % 90 == 45) { host.Input.KeyUp(Key.RightArrow); host.Input.KeyDown(Key.LeftArrow); }
            if (frame % 30 == 0) host.Input.PressKey(Key.UpArrow);
            if (SceneObject.FindObjectOfType<minigamejump3_deadhit>() is { } head) head.deadspeed = float.MaxValue;
            var duck = SceneObject.Find(Jump3Scene.DuckName);
            if (duck != null && duck.Transform.Position.Y < control_minigamejump3.cam_y - 3f)
                duck.Transform.Position = new System.Numerics.Vector3(duck.Transform.Position.X, control_minigamejump3.cam_y + 1f, 0f);
        },
        // The climbing family: climb, dodge, flip or swap lanes as a watching player would (see ClimbBenchPlayers).
        ["climbing_1"] = ClimbBenchPlayers.CometPole,
        ["climb2"] = ClimbBenchPlayers.PillarTopple,
        ["climbing_3"] = ClimbBenchPlayers.VineFlip,
        ["climb4"] = ClimbBenchPlayers.RopeSwing,
        ["climbing_6"] = ClimbBenchPlayers.SixLanes,
        // The flying family: steer, launch, dodge and tap as a watching player would (see FlyBenchPlayers).
        ["fly_1"] = FlyBenchPlayers.Snacks,
        ["fly_2"] = FlyBenchPlayers.Pads,
        ["fly3"] = FlyBenchPlayers.Walls,
        ["fly4"] = FlyBenchPlayers.Rollers,
        ["fly5"] = FlyBenchPlayers.Craft,
    };

    private const int Ducks = 6;
    private const int WarmupFrames = 240;
    private const int MeasuredFrames = 300;
    private const double WarmupSeconds = 1.5;
    private const double Budget = 1000.0 / 60.0;

    /// <summary>The child-process mode: one first load in a fresh process, its time printed alone.</summary>
    private const string FirstLoadFlag = "--first-load";

    public static void Run(string[] args)
    {
        if (args.Length == 3 && args[0] == FirstLoadFlag)
        {
            var fresh = MakeGame(args[2]);
            Console.WriteLine(LoadMs(fresh, args[1]).ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        Console.WriteLine($"scenes: headless, {Ducks} ducks saved; load = build + first frame; " +
                          $"frame = mean of {MeasuredFrames} frames from {WarmupFrames} frames into a play, after {WarmupSeconds} s of warm-up plays");
        Console.WriteLine("fresh = a player's first load: the scene loaded first thing in a new process (JIT, pictures and all),");
        Console.WriteLine("        the very first time (empty picture cache) / when its pictures were seen before (cache filled);");
        Console.WriteLine("load 1 / load 2 = first and second load in a process already warm from earlier scenes.");
        Console.WriteLine("Headless: the frame columns leave out drawing (no window, no GPU); see the render benchmark for that.");
        Console.WriteLine($"{"scene",-22} {"fresh ms",15} {"load 1 ms",10} {"load 2 ms",10} {"frame ms",9} {"budget",7} " +
                          $"{"worst ms",9} {"B/frame",9}  ends in");
        var only = args.Length > 0 ? new HashSet<string>(args, StringComparer.OrdinalIgnoreCase) : null;
        foreach (var scene in Scenes)
        {
            if (only != null && !only.Contains(scene)) continue;
            Measure(scene, playing: false);
            if (Players.ContainsKey(scene)) Measure(scene, playing: true);
        }
    }

    private static HeadlessHost MakeGame(string? pictureCache = null)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = 1234, PictureCacheFolder = pictureCache });
        DefaultSystems.Install(engine);
        GameCatalog.Install(engine);
        var host = new HeadlessHost(engine);
        engine.MakeCurrent();
        AccessData.currentsave = "bench";
        DuckCreator.duckGroupData.Clear();
        for (int i = 0; i < Ducks; i++) AddDuck("DUCK" + i, hair: 1 + i % 3, hat: i % 2, costume: i % 2);
        return host;
    }

    /// <summary>Stores a duck the way the creation screen does.</summary>
    private static void AddDuck(string name, int hair, int hat, int costume)
    {
        DuckCreator.loadData();
        DuckCreator.currentSelectName = name;
        DuckCreator.currentSelectHair = hair;
        DuckCreator.currentSelectEye = 1;
        DuckCreator.currentSelectTexture = 1;
        DuckCreator.currentSelectHat = hat;
        DuckCreator.currentSelectcostume = costume;
        DuckCreator.currentSelectBodyColor = ColorText.White;
        DuckCreator.currentSelectEyecolor = ColorText.White;
        DuckCreator.currentSelecttextureColor = ColorText.White;
        DuckCreator.saveToStore();
    }

    private static double LoadMs(HeadlessHost host, string scene)
    {
        var sw = Stopwatch.StartNew();
        host.Engine.LoadNow(scene);
        host.Step();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Runs this benchmark in a child process that loads only the scene, and reads back its time.</summary>
    private static string FreshLoad(string scene)
    {
        var cache = Path.Combine(Path.GetTempPath(), "velmora-bench-pictures-" + Guid.NewGuid().ToString("N"));
        try
        {
            return FreshLoadIn(scene, cache) + " / " + FreshLoadIn(scene, cache);
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, true);
        }
    }

    private static string FreshLoadIn(string scene, string cache)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(SceneBench).Assembly.Location);
        foreach (var a in new[] { "scenes", FirstLoadFlag, scene, cache }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.StandardError.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim();
        return child.ExitCode == 0 && line != null ? line : "?";
    }

    private static void Measure(string scene, bool playing)
    {
        string fresh = playing ? "" : FreshLoad(scene);
        var host = MakeGame();
        double first = LoadMs(host, scene);
        host.Run(30);
        double second = LoadMs(host, scene);

        // The JIT recompiles hot code with full optimisation only after it has run for a while (and a scene
        // may leave for another one soon), so replay the scene from its start until a wall-clock warm-up has
        // passed; then measure one more play from its start.
        var warm = Stopwatch.StartNew();
        int frame = 0;
        void Step()
        {
            if (playing) Players[scene](host, ++frame);
            host.Step();
        }
        void Play()
        {
            // A key the last play left held would not go down again in this one.
            foreach (var k in new[] { Key.Space, Key.RightArrow, Key.LeftArrow, Key.UpArrow, Key.DownArrow }) host.Input.KeyUp(k);
            host.Engine.LoadNow(scene);
            frame = 0;
            if (playing)
            {
                host.Run(30);
                host.PressKey(Key.Return);
            }
            for (int i = 0; i < WarmupFrames; i++) Step();
        }
        do Play(); while (warm.Elapsed.TotalSeconds < WarmupSeconds);
        Play();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        double worst = 0;
        var total = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            Step();
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        double ms = total.Elapsed.TotalMilliseconds / MeasuredFrames;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / MeasuredFrames;

        string name = playing ? scene + " (playing)" : scene;
        string ends = host.Engine.ActiveScene.Name == scene ? "" : host.Engine.ActiveScene.Name;
        int errors = host.Engine.Log.ErrorCount;
        if (errors > 0) ends += $" [{errors} errors logged]";
        Console.WriteLine($"{name,-22} {fresh,15} {first,10:F1} {second,10:F1} {ms,9:F3} {100 * ms / Budget,6:F1}% " +
                          $"{worst,9:F2} {perFrame,9}  {ends}");
    }
}
