using Velmora.Platform;

namespace Velmora;

/// <summary>The quest controller of a town: quest markers and the story pop-ups shown after the ending.</summary>
public class questdetector : Component
{
    /// <summary>Taps in town lead somewhere; false while the story pop-ups are open.</summary>
    public static bool arrowclick = true;
}
