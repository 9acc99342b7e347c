using Velmora.Platform;

namespace Velmora;

/// <summary>The friend-race screen.</summary>
public class onlineselectfriendCtrl : Component
{
    /// <summary>First-place prize of the friend race; every town start clears it.</summary>
    public static float gold = 0f;

    /// <summary>The town the friend race was entered from.</summary>
    public static string backScene = "";
    /// <summary>The friend's duck records as JSON, the id of the duck to race and the friend's id; the race set-up
    /// builds the rival's look from them.</summary>
    public static string matchDuck = "";
    public static string matchID = "";
    public static string matchFacebook = "";

    /// <summary>The friend duck's eight status values (run, swim, intelligence, fly, jump, climb, energy as
    /// experience, then their sum); null until a friend duck is chosen.</summary>
    public static float[]? matchData;
}
