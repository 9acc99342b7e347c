using Velmora.Platform;

namespace Velmora;

/// <summary>The shooter's hangar.</summary>
public class Ship_ui : Component
{
    /// <summary>The town the hangar was entered from.</summary>
    public static string backScene = "";
}
