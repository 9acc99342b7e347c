/*
 * Times animator playback on a headless engine and prints the results through Harness. Run builds
 * one controller with two looping clips, shares it among all the ducks, then measures plain
 * playback, allocation, cross-fading and Play calls in that order. The phases use the same scene,
 * so each starts from the state the one before left. The clips reach the children by path, which
 * ties MakeController to the hierarchy that MakeDuck builds.
 */
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>Animators playing duck-like clips: 500 animators, 14 tracks each on five children, cost per frame.</summary>
public static class AnimationBench
{
    private const int Animators = 500;
    /// <summary>
    /// Used both as clip paths and, after the slash, as child names, so each entry needs the
    /// DuckAll/ prefix to match the built hierarchy.
    /// </summary>
    private static readonly string[] Parts = { "DuckAll/body", "DuckAll/leg1", "DuckAll/leg2", "DuckAll/wing" };

    public static void Run(string[] args)
    {
        Console.WriteLine($"animation: {Animators} animators x 14 tracks");
        var controller = MakeController();
        var engine = new Engine(new EngineOptions { EchoLog = false });
        engine.AddSystem(new AnimatorSystem());
        var host = new HeadlessHost(engine);
        var animators = new List<Animator>();
        for (int i = 0; i < Animators; i++) animators.Add(MakeDuck("duck" + i, controller));
        host.Run(10);

        double baseline = Harness.MedianMs(host.Step, 100);
        Harness.Report("frame, playing (run, looping)", baseline);

        // Counts this thread's allocations only, averaged over the 100 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(100);
        Console.WriteLine($"{"",-56} {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0,10:F0} bytes allocated a frame");

        double mixing = Harness.MedianMs(() =>
        {
            // The fade is requested again in each iteration, so the figure holds the 500 CrossFade
            // calls as well as the frame.
            foreach (var a in animators) a.CrossFade(a.IsName("run") ? "stand" : "run", 10f);
            host.Step();
        }, 50);
        Harness.Report("frame, every animator mixing two states", mixing);

        double playing = Harness.MedianMs(() =>
        {
            // No frame is stepped here, so only the Play calls are timed.
            foreach (var a in animators) a.Play("run", 0, 0.3f);
        }, 50);
        Harness.Report($"Play with its pose, {Animators} animators", playing);
        // Milliseconds for all animators become microseconds for one: 1 ms over 500 gives 2 us.
        Console.WriteLine($"{"",-56} {baseline / Animators * 1000,10:F2} us an animator a frame");
    }

    private static AnimatorController MakeController()
    {
        var run = new AnimationClip("run", 0.5f, loop: true);
        var stand = new AnimationClip("stand", 1f, loop: true);
        foreach (var (clip, amp) in new[] { (run, 1f), (stand, 0.2f) })
        {
            foreach (var part in Parts)
            {
                // The first and last keys are equal, so the loop closes without a jump. For run
                // the middle key falls at 0.25 with (0.1, 0.05).
                clip.Position(part, (0f, 0f, 0f), (clip.Length * 0.5f, 0.1f * amp, 0.05f * amp), (clip.Length, 0f, 0f));
                clip.Rotation(part, (0f, -10f * amp), (clip.Length * 0.5f, 10f * amp), (clip.Length, -10f * amp));
            }
            clip.Scale("DuckAll", (0f, 1f), (clip.Length * 0.5f, 1f + 0.05f * amp), (clip.Length, 1f));
        }
        var c = new AnimatorController("duck").AddBool("running", true).AddTrigger("jump");
        c.AddState("run", run).AddTransition("stand", exitTime: 1f).IfNot("running");
        c.AddState("stand", stand).AddTransition("run").If("running");
        c.AddAnyStateTransition("run").If("jump");
        return c;
    }

    private static Animator MakeDuck(string name, AnimatorController controller)
    {
        var duck = new SceneObject(name);
        var all = new SceneObject("DuckAll");
        all.Transform.SetParent(duck.Transform, false);
        foreach (var part in Parts)
        {
            // "DuckAll/leg1" yields "leg1".
            var o = new SceneObject(part.Split('/')[1]);
            o.Transform.SetParent(all.Transform, false);
        }
        var a = duck.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }
}
