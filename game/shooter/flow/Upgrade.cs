using Velmora.Platform;

namespace Velmora.shipShooting;

/// <summary>The upgrade shop after every level.</summary>
public class Upgrade : Component
{
    /// <summary>The scene the shop's back button loads: the level's win or loss target.</summary>
    public static string backTo = "";
}
