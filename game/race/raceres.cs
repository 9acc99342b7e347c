using Velmora.Platform;

namespace Velmora;

/// <summary>The race result screen and the race hand-over state.</summary>
public class raceres : Component
{
    /// <summary>The town the race was entered from.</summary>
    public static string town = "town1";

    /// <summary>Quest number of the race; "-1" for a tournament or the final race (no quest).</summary>
    public static string index = "1";

    /// <summary>"-1", or the number of the race key just won ("1", "2", "3").</summary>
    public static string presentkey = "-1";
}
