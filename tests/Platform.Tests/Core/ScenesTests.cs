/*
 * Checks how scene changes requested through SceneManager play out over frames. Each test starts
 * from TwoScenes, which registers three scenes and loads the first at once, then makes requests
 * and steps a headless host, since a request takes effect only while frames run. The outcome is
 * read from the active scene, from objects looked up by name and from one journal shared by the
 * recorders. Small components defined between the tests make requests or objects from inside
 * engine callbacks.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class ScenesTests
{
    private static (Engine, HeadlessHost, List<string>) TwoScenes()
    {
        var (engine, host) = TestEngine.Make();
        var journal = new List<string>();
        // Registration order fixes the scene indexes: "one" is 0, "two" is 1 and "three" is 2,
        // which LoadInUpdate relies on when it calls LoadScene(2).
        foreach (var name in new[] { "one", "two", "three" })
            engine.Catalog.Register(name, () =>
            {
                var r = new SceneObject(name).AddComponent<Recorder>();
                r.Label = name;
                r.Journal = journal;
            });
        engine.LoadNow("one");
        return (engine, host, journal);
    }

    [Fact]
    public void LoadIsDeferredTheLastRequestWinsAndTheOldSceneFallsSilent()
    {
        var (engine, host, journal) = TwoScenes();
        host.Step();
        var probe = new SceneObject("probe").AddComponent<LoadInUpdate>();
        host.Step();
        Assert.True(probe.CodeAfterLoadRan);
        Assert.Equal("three", engine.ActiveScene.Name);
        Assert.Null(SceneObject.Find("one"));
        Assert.Null(SceneObject.Find("two"));
        Assert.NotNull(SceneObject.Find("three"));
        // Drops what the old scene wrote before the switch, so that a "one." entry found later
        // could only come from a frame after it.
        journal.Clear();
        host.Run(2);
        Assert.DoesNotContain(journal, j => j.StartsWith("one."));
        Assert.Contains("three.Update", journal);
    }

    private sealed class LoadInUpdate : Component
    {
        public bool CodeAfterLoadRan;
        protected internal override void Update()
        {
            if (CodeAfterLoadRan) return;
            SceneManager.LoadScene("two");
            SceneManager.LoadScene(2);
            // Turns true only if "one" is still active after both requests, so one flag proves
            // that LoadScene returned and that it did not switch at once.
            CodeAfterLoadRan = SceneManager.ActiveScene.Name == "one";
        }
    }

    [Fact]
    public void UnknownSceneIsLoggedAndChangesNothing()
    {
        var (engine, host, _) = TwoScenes();
        SceneManager.LoadScene("nowhere");
        SceneManager.LoadScene(99);
        host.Step();
        Assert.Equal("one", engine.ActiveScene.Name);
        Assert.Equal(2, engine.Log.ErrorCount);
        Assert.Contains(engine.Log.Errors, e => e.Message.Contains("nowhere"));
    }

    [Fact]
    public void PersistentObjectsSurviveUntilParentedUnderASceneObject()
    {
        var (engine, host, _) = TwoScenes();
        var keeper = new SceneObject("mainMusic");
        SceneObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("two");
        host.Step();
        Assert.True(keeper.IsAlive);
        // The lookup has to follow the step, because the "two" object exists only once its scene
        // has been built. Parenting ends the keeper's exemption, so the next load takes it along
        // with its new parent.
        keeper.Transform.SetParent(SceneObject.Find("two")!.Transform);
        SceneManager.LoadScene("three");
        host.Step();
        Assert.False(keeper.IsAlive);
    }

    [Fact]
    public void AsyncLoadReportsProgressThenActivates()
    {
        var (engine, host, _) = TwoScenes();
        var op = SceneManager.LoadSceneAsync("two")!;
        var seen = new List<float>();
        // The cap of 20 frames turns a load that does not finish into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 20 && !op.IsDone; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("two", engine.ActiveScene.Name);
        Assert.True(seen.Count > 2);
        // Being equal to its own sorted copy means progress did not go down between frames;
        // repeated values are allowed.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
    }

    /// <summary>Requests made in one frame, or an async load overtaken by a later request: the last one wins.</summary>
    [Theory]
    [InlineData("async two, plain three", "three")]
    [InlineData("plain three, async two", "two")]
    [InlineData("async two, async three", "three")]
    [InlineData("async two, then plain three two frames later", "three")]
    [InlineData("plain two, then async three in the next frame", "three")]
    public void TheLastSceneRequestWinsWhateverItsKind(string requests, string expected)
    {
        var (engine, host, _) = TwoScenes();
        // Holds the operation only where an async load is the one overtaken; a null skips the
        // final check.
        SceneLoadOperation? overtaken = null;
        switch (requests)
        {
            case "async two, plain three":
                overtaken = SceneManager.LoadSceneAsync("two");
                SceneManager.LoadScene("three");
                break;
            case "plain three, async two":
                SceneManager.LoadScene("three");
                SceneManager.LoadSceneAsync("two");
                break;
            case "async two, async three":
                overtaken = SceneManager.LoadSceneAsync("two");
                SceneManager.LoadSceneAsync("three");
                break;
            case "async two, then plain three two frames later":
                overtaken = SceneManager.LoadSceneAsync("two");
                // Two frames leave the async load under way: the progress test above needs at
                // least three to finish one.
                host.Run(2);
                SceneManager.LoadScene("three");
                break;
            default:
                SceneManager.LoadScene("two");
                host.Step();
                SceneManager.LoadSceneAsync("three");
                break;
        }
        var seen = new HashSet<string>();
        // Runs longer than the 20 frames an async load is allowed above, so an overtaken one would
        // have had time to show up in the set.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(engine.ActiveScene.Name);
        }

        Assert.Equal(expected, engine.ActiveScene.Name);
        // In the default case "two" does become active before the second request, so neither
        // prefix check applies to it.
        if (requests.StartsWith("async two")) Assert.DoesNotContain("two", seen);
        if (requests.StartsWith("plain three")) Assert.DoesNotContain("three", seen);
        if (overtaken != null) Assert.False(overtaken.IsDone);
    }

    /// <summary>Makes an object while its scene unloads, as a clean-up handler might.</summary>
    private sealed class LeavesSomethingBehind : Component
    {
        public List<string> Journal = new();
        public bool Persist;

        protected internal override void OnDestroy()
        {
            var left = new SceneObject("left behind");
            var r = left.AddComponent<Recorder>();
            r.Label = "left";
            r.Journal = Journal;
            if (Persist) DontDestroyOnLoad(left);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectsMadeWhileASceneUnloadsGoWithItUnlessMarkedToPersist(bool persist)
    {
        var (engine, host, journal) = TwoScenes();
        var leaver = new SceneObject("leaver").AddComponent<LeavesSomethingBehind>();
        leaver.Journal = journal;
        leaver.Persist = persist;
        SceneManager.LoadScene("two");
        host.Step();
        // The object is made during the step above, so clearing here leaves only updates from
        // later frames: "left.Update" then tells a live object from a removed one.
        journal.Clear();
        host.Run(3);

        Assert.Equal("two", engine.ActiveScene.Name);
        Assert.Equal(persist, SceneObject.Find("left behind") != null);
        Assert.Equal(persist, journal.Contains("left.Update"));
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
