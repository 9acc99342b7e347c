using Velmora.Platform;

namespace Velmora;

/// <summary>An analytics hook that records nothing; callers fill its fields and call it all the same.</summary>
public class SceneAnalytics : Component
{
    public SceneObject? analyObj;
    public string logData = "";

    public void setLog() { }
}
