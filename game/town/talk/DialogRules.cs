using System.Globalization;

namespace Velmora;

/// <summary>The talk screens' rules that need no scene: which portrait, greeting and picture an id or town names.</summary>
public static class DialogRules
{
    /// <summary>Portraits of the givers' talk, numbered from 1.</summary>
    public const string PortraitPrefix = "dialog/Talknpc";
    /// <summary>The trainers' pictures, one per town number.</summary>
    public const string TrainerPicturePrefix = "trainer/Shop_TrainNpc";
    public const string StatusPrefix = "current status:[";

    /// <summary>
    /// The portrait number of an npcDialogId "area" + A + "_npc" + N: N + 3 x A - 3, with the area digit at
    /// index 4 and the NPC digit at index 9 ("area6_npc4" gives 19). An id without both digits gives none.
    /// </summary>
    public static int? PortraitNumber(string? npcDialogId)
    {
        if (npcDialogId is not { Length: >= 10 } id || !char.IsAsciiDigit(id[4]) || !char.IsAsciiDigit(id[9])) return null;
        int area = id[4] - '0';
        int npc = id[9] - '0';
        return npc + 3 * area - 3;
    }

    public static string PortraitPath(int number) => PortraitPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The town number of a town scene name: its character at index 4 ("town3" gives "3"); empty when it has none.</summary>
    public static string TownDigit(string? townScene) =>
        townScene is { Length: >= 5 } ? townScene[4].ToString() : "";

    /// <summary>The id of a trainer's greeting in the trainer string table.</summary>
    public static string GreetingId(string townDigit) => "area" + townDigit + "_trainer";

    public static string TrainerPicturePath(string townDigit) => TrainerPicturePrefix + townDigit;

    /// <summary>The friend-race talk's developer line: the login driver's status over the driver's own text.</summary>
    public static string StatusLine(int status, string content) =>
        StatusPrefix + status.ToString(CultureInfo.InvariantCulture) + "] \r\n" + content;
}
