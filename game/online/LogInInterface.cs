using Velmora.Platform;

namespace Velmora;

/// <summary>The social login screen.</summary>
public class LogInInterface : Component
{
    /// <summary>The town the friend-race talk was entered from.</summary>
    public static string backscene = "";
}
