using Velmora.Platform;

namespace Velmora;

/// <summary>The tournament's team screen buttons.</summary>
public class tournamentbotton : Component
{
    /// <summary>The town the tournament was entered from.</summary>
    public static string backto = "";
}
