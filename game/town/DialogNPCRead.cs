using Velmora.Platform;

namespace Velmora;

/// <summary>Reads a giver's or trainer's dialogue from its string table.</summary>
public class DialogNPCRead : Component
{
    /// <summary>String-table id of the dialogue the next talk screen shows.</summary>
    public static string xmltag = "";
}
