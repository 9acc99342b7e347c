using Velmora.Platform;

namespace Velmora;

/// <summary>A race giver's rewards for a win, and the published rewards of the run in progress.</summary>
public class itemlist : Component
{
    /// <summary>Reward entries: "key1".."key3", "ticket1".."ticket6" or a number of coins (scene data).</summary>
    public string[] item = ["itemiden,count"];

    public static string[]? items;
}
