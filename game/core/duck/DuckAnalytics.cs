using Velmora.Platform;

namespace Velmora;

/// <summary>An analytics hook that records nothing.</summary>
public class DuckAnalytics : Component
{
    public float delay;

    public void sceneLog(string data) { }

    public void startSession() { }
}
