namespace Velmora.Platform;

/// <summary>Publishes finished web requests at the start of each frame, so a request reads the same all frame
/// long, and gives up on those still running when the engine shuts down. In a headless engine (tests, scripted
/// runs) each frame first waits for the requests still running, up to their timeout: a reply then always lands on
/// the frame after its request, so a replayed road gets its replies on the same frames.</summary>
public sealed class WebSystem : EngineSystem
{
    private readonly List<WebRequest> _running = new();

    internal int RunningCount => _running.Count;

    internal void Track(WebRequest request) => _running.Add(request);

    protected internal override void BeginFrame()
    {
        if (Engine.Options.Headless)
            foreach (var r in _running) r.WaitForWorker();
        _running.RemoveAll(r => r.Publish());
    }

    protected internal override void Shutdown()
    {
        foreach (var r in _running) r.Abort();
        _running.Clear();
    }
}
