/*
 * Checks the preloader's label text for given numbers, then a live Preloader that loads
 * duckMonitor while the preload scene stays active.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class PreloaderTests : GameStateTest
{
    [Theory]
    [InlineData(0f, 1f, "Loading 0% (1)")]
    [InlineData(0.45f, 12f, "Loading 45% (12)")]
    [InlineData(0.9f, 30f, "Loading 90% (30)")]
    [InlineData(1f, 31f, "Loading 100% (31)")]
    public void TheLabelShowsAPercentageAndTheNumberOfPasses(float progress, float counter, string label)
    {
        Assert.Equal(label, Preloader.Label(progress, counter));
        // The same text must come out under a comma-decimal culture.
        InGerman(() => Assert.Equal(label, Preloader.Label(progress, counter)));
    }

    [Fact]
    public void ThePreloaderLoadsTheDuckMonitorInTheBackgroundCountingItsGuiPasses()
    {
        Engine.AddSystem(new UiSystem());
        Scenes("preload", "duckMonitor");
        Engine.LoadNow("preload");
        var p = new SceneObject("Preloader").AddComponent<Preloader>();
        // Three frames give a counter of 3, and the load has begun by then but has not yet
        // switched the active scene.
        Host.Run(3);
        Assert.NotNull(p.loadOp);
        Assert.Equal("preload", Engine.ActiveScene.Name);
        Assert.Equal(3f, p.counter);
        Assert.True(p.loadOp.Progress > 0f);
        Assert.True(Host.RunUntil(() => Engine.ActiveScene.Name == "duckMonitor", 60));
    }
}
