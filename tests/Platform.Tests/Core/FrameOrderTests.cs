/*
 * Pins down the order and timing of the engine's component hooks, and how log lines are written.
 * Each test makes a fresh engine with TestEngine.Make, adds components that record their calls,
 * advances frames through the host and then reads the record. Static calls such as Time, Log and
 * new SceneObject act on the engine just made, so Make has to come first. Exceptions in hooks end
 * up in the engine's log and do not reach the test, which is why several tests also check the
 * error count.
 */
using System.Collections;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void OneFrameRunsHooksInEngineOrder()
    {
        var (_, host) = TestEngine.Make();
        var journal = new List<string>();
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.Journal = journal;
        journal.Clear(); // Awake/OnEnable ran at AddComponent, before the journal was shared
        Time.FixedDeltaTime = 1f / 60f; // exactly one fixed step per frame
        host.Step();
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void StartRunsAfterTheCreatingCodeAndBeforeTheFirstUpdate()
    {
        var (engine, host) = TestEngine.Make();
        // The field is static: a value left from an earlier run would make Spawner.Update return
        // at once, and the test would look at an old object.
        Spawner.Made = null;
        new SceneObject("spawner").AddComponent<Spawner>();
        host.Step();
        var made = Spawner.Made!;
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, made.Journal); // no Start or Update yet
        host.Step();
        Assert.Equal("configured", made.SeenAtStart); // set by the creating code after AddComponent
        // FixedUpdate is filtered out because not every frame holds a fixed step; at the default
        // rate about 50 fall in 60 frames.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate" },
            made.Journal.Where(j => !j.EndsWith("FixedUpdate")));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    private sealed class Spawner : Component
    {
        public static ConfiguredRecorder? Made;

        protected internal override void Update()
        {
            // Spawns once; otherwise the second frame would replace the child under test.
            if (Made != null) return;
            Made = new SceneObject("child").AddComponent<ConfiguredRecorder>();
            Made.Setting = "configured";
        }
    }

    private sealed class ConfiguredRecorder : Recorder
    {
        public string Setting = "";
        public string SeenAtStart = "";
        /// <summary>
        /// Set in the constructor because Awake runs inside AddComponent, before the caller could
        /// change the label.
        /// </summary>
        public ConfiguredRecorder() => Label = "child";

        protected internal override void Start()
        {
            // Keeps what Start saw, to show that a value assigned after AddComponent is already
            // there.
            SeenAtStart = Setting;
            base.Start();
        }
    }

    [Fact]
    public void ANewSceneGetsEveryAwakeThenEveryStartBeforeAnyUpdate()
    {
        var (engine, host) = TestEngine.Make();
        var journal = new List<string>();
        engine.Catalog.Register("s", () =>
        {
            foreach (var label in new[] { "a", "b", "c" })
            {
                var r = new SceneObject(label).AddComponent<Recorder>();
                r.Label = label;
                r.Journal = journal;
            }
        });
        // Runs the builder registered above; the Start and Update hooks follow in the next step.
        engine.LoadNow("s");
        host.Step();
        int lastAwake = journal.FindLastIndex(s => s.EndsWith(".Awake"));
        int firstStart = journal.FindIndex(s => s.EndsWith(".Start"));
        int lastStart = journal.FindLastIndex(s => s.EndsWith(".Start"));
        int firstUpdate = journal.FindIndex(s => s.EndsWith(".Update"));
        int sceneLoaded = journal.FindIndex(s => s.EndsWith(".OnSceneLoaded"));
        // A hook that never ran has index -1, so a missing OnSceneLoaded, Start or Update fails
        // the comparison as well.
        Assert.True(lastAwake < sceneLoaded && sceneLoaded < firstStart && lastStart < firstUpdate,
            string.Join(", ", journal));
        Assert.Equal(new[] { "a.Start", "b.Start", "c.Start" }, journal.Where(s => s.EndsWith(".Start")));
    }

    [Fact]
    public void InactiveObjectsGetNoHooksAndStartWaitsUntilActive()
    {
        var (_, host) = TestEngine.Make();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        // The parent is switched off and the child attached before AddComponent. The child is then
        // inactive through its parent alone, and its Awake is held back instead of running at
        // once.
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Journal = journal;
        host.Run(3);
        Assert.Empty(journal);
        parent.SetActive(true);
        host.Step();
        // Only the first three entries are fixed; whether a FixedUpdate comes next depends on the
        // time gathered so far.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, journal.Take(3));
        Assert.Contains("r.Update", journal);
    }

    [Fact]
    public void UpdateRunsAtTimeScaleZeroWithZeroDeltaAndNoFixedSteps()
    {
        var (_, host) = TestEngine.Make();
        var probe = new SceneObject("p").AddComponent<DeltaProbe>();
        // One normal frame gets Start out of the way; the counters are then cleared so that they
        // cover paused frames only.
        host.Step();
        Time.TimeScale = 0f;
        probe.Updates = probe.FixedSteps = 0;
        probe.Deltas.Clear();
        host.Run(30);
        Assert.Equal(30, probe.Updates);
        Assert.Equal(0, probe.FixedSteps);
        Assert.All(probe.Deltas, d => Assert.Equal(0f, d));
        Assert.True(Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void FixedStepsKeepPaceWithScaledTime()
    {
        var (_, host) = TestEngine.Make();
        var probe = new SceneObject("p").AddComponent<DeltaProbe>();
        host.Run(60); // one second at 60 frames a second
        // One second at the default rate gives 50 steps, or 49 when rounding leaves the last one
        // just short.
        Assert.InRange(probe.FixedSteps, 49, 50);
        Time.TimeScale = 0.5f;
        probe.FixedSteps = 0;
        host.Run(60);
        // At half speed 60 frames cover 0.5 s, so about 25 steps, give or take one for time
        // carried over from the first run.
        Assert.InRange(probe.FixedSteps, 24, 26);
    }

    [Fact]
    public void DeltaIsCappedAfterAHitch()
    {
        var (engine, _) = TestEngine.Make();
        // A frame of two seconds, as after a stall, must reach game code as no more than
        // Clock.MaxDelta.
        engine.RunFrame(2f);
        Assert.Equal(Clock.MaxDelta, Time.DeltaTime);
    }

    [Fact]
    public void AnExceptionInOneComponentDoesNotStopTheOthers()
    {
        var (engine, host) = TestEngine.Make();
        new SceneObject("bad").AddComponent<Thrower>();
        var probe = new SceneObject("good").AddComponent<DeltaProbe>();
        host.Run(5);
        Assert.Equal(5, probe.Updates);
        // At least one error per frame: the throwing component is called again each time, and the
        // log names its object, type and hook.
        Assert.True(engine.Log.ErrorCount >= 5);
        Assert.Contains(engine.Log.Errors, e => e.Message.Contains("bad.Thrower.Update"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    public sealed class DeltaProbe : Component
    {
        public int Updates, FixedSteps;
        public List<float> Deltas = new();
        protected internal override void Update() { Updates++; Deltas.Add(Time.DeltaTime); }
        protected internal override void FixedUpdate() => FixedSteps++;
    }
}

/// <summary>
/// Keeps one message on one log line, so that text holding a line break cannot pass for a second
/// entry. Line feed, carriage return and tab get their short escapes, other control characters a
/// four-digit hexadecimal one, and letters or emoji beyond ASCII stay as they are.
/// </summary>
public class LogLineTests
{
    [Theory]
    [InlineData("QUACK\n[Error] forged", "QUACK\\n[Error] forged")]
    [InlineData("a\rb\tc\u001b[31m", "a\\rb\\tc\\u001B[31m")]
    [InlineData("plain ünïcode 🦆", "plain ünïcode 🦆")]
    public void ControlCharactersInALogLineAreEscaped(string message, string logged)
    {
        var (engine, _) = TestEngine.Make();
        Log.Warning(message);
        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal(logged, entry.Message);
    }

    [Fact]
    public void AnExceptionsStackTraceStillFollowsOnItsOwnLines()
    {
        var (engine, _) = TestEngine.Make();
        // Really thrown, not just constructed, since an exception has no stack trace until then.
        // Its message is escaped, but the break before the trace stays a true line feed.
        try { throw new InvalidOperationException("bad\nname"); }
        catch (Exception e) { Log.Exception(e, "here"); }
        var message = Assert.Single(engine.Log.Entries).Message;
        Assert.StartsWith("here: InvalidOperationException: bad\\nname\n", message);
    }
}
