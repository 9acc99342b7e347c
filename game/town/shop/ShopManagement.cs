using Velmora.Platform;

namespace Velmora;

/// <summary>The shop screen.</summary>
public class ShopManagement : Component
{
    /// <summary>Scene of the shop's exit; empty when the shop was not entered from a town.</summary>
    public static string backScene = "";

    /// <summary>Which shop (1 to 7).</summary>
    public static int shopNumber = 7;

    public static string itemDetail = "USE THE BUTTONS ON THE RIGHT TO DESIGN YOUR OWN DUCK!";
    public static string itemHeader = "CREATE YOUR DUCK";
}
