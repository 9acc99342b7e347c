using Velmora.Platform;

namespace Velmora;

/// <summary>The friend-race screen.</summary>
public class onlineselectfriendCtrl : Component
{
    /// <summary>First-place prize of the friend race; every town start clears it.</summary>
    public static float gold = 0f;

    /// <summary>The town the friend race was entered from.</summary>
    public static string backScene = "";
}
