namespace Velmora.Platform;

/// <summary>Publishes finished web requests at the start of each frame, so a request reads the same all frame
/// long, and gives up on those still running when the engine shuts down.</summary>
public sealed class WebSystem : EngineSystem
{
    private readonly List<WebRequest> _running = new();

    internal int RunningCount => _running.Count;

    internal void Track(WebRequest request) => _running.Add(request);

    protected internal override void BeginFrame() => _running.RemoveAll(r => r.Publish());

    protected internal override void Shutdown()
    {
        foreach (var r in _running) r.Abort();
        _running.Clear();
    }
}
