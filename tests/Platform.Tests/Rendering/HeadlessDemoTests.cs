/*
 * Builds the render demo scene in an engine without a window, runs 120 frames, and checks that it
 * logs no errors or warnings, does no GPU work and still fills the render world with what a window
 * would draw.
 */
namespace Velmora.Platform.Tests.Rendering;

public class HeadlessDemoTests
{
    [Fact]
    public void TheDemoSceneRunsHeadlessWithoutErrorsOrAnyGpuWork()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = 1 });
        engine.Catalog.Register("DevRenderDemo", RenderDemo.Build);
        var host = new HeadlessHost(engine);
        engine.LoadNow("DevRenderDemo");
        host.Run(120);

        Assert.Equal(0, engine.Log.ErrorCount);
        Assert.Equal(0, engine.Log.WarningCount);
        Assert.Equal(0L, GpuUse.Count);
        Assert.Null(engine.GetSystem<RenderSystem>());

        var world = RenderWorld.Of(engine);
        Assert.True(world.RendererCount > RenderDemo.StarCount);
        Assert.NotNull(Camera.Main);
        var emitter = SceneObject.FindObjectOfType<ParticleEmitter>()!;
        Assert.InRange(emitter.ParticleCount, 100, emitter.MaxParticles);
        var line = SceneObject.FindObjectOfType<LineRenderer>()!;
        Assert.Equal(RenderDemo.Wave.Points, line.PositionCount);

        // Everything the window would draw is in sorting order.
        var order = world.InDrawOrder();
        // The comparison is strict, so two renderers with equal sort keys fail the test as well:
        // the keys must give one definite order.
        for (int i = 1; i < order.Length; i++) Assert.True(SortKey.Compare(order[i - 1].Key, order[i].Key) < 0);
        Assert.Equal(RenderDemo.ForegroundLayer, order[^1].SortingLayerName);
    }
}
