using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class ScenesTests
{
    private static (Engine, HeadlessHost, List<string>) TwoScenes()
    {
        var (engine, host) = TestEngine.Make();
        var journal = new List<string>();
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
        for (int i = 0; i < 20 && !op.IsDone; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("two", engine.ActiveScene.Name);
        Assert.True(seen.Count > 2);
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
    }
}
