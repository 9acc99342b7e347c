using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The talk of a race giver, the final race or the ship ("UI Talk with NPC"): the giver's line from the NPC string
/// table and the giver's portrait, then on to the duck selection ("go") or back to the town ("back").
/// </summary>
public class DialogNPCRead : Component
{
    public const string SceneName = "UI Talk with NPC";
    public const string TextObject = "xmltext";
    public const string PortraitObject = "NPC";

    /// <summary>The npcDialogId of the line the next talk shows; the town sets it before it opens the talk.</summary>
    public static string xmltag = "area6_npc4";

    /// <summary>Resource path of the NPC string table.</summary>
    public string? xmlfile;

    protected override void Start()
    {
        if (xmlfile != null) XMLStringTable.Read(Resources.LoadText(xmlfile));
        var text = SceneObject.Find(TextObject)?.GetComponent<Text>();
        if (text != null) text.Value = XMLStringTable.getLine(xmltag, 0) ?? "";

        // An id that names no portrait keeps the scene's own.
        if (DialogRules.PortraitNumber(xmltag) is int number &&
            SceneObject.Find(PortraitObject)?.GetComponent<VectorArtRenderer>() is { } portrait)
            portrait.PicturePath = DialogRules.PortraitPath(number);
    }

    /// <summary>On to the duck selection, which loads what the town prepared.</summary>
    public void go() => AccessData.LoadLevel(DuckManagement.SceneName);

    /// <summary>Back to the town that sent the player.</summary>
    public void back() => AccessData.LoadLevel(raceres.town);
}
