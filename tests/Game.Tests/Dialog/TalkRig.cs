/*
 * Gives the talk tests a known start and lets them read the text and portrait on show. The static
 * fields outlive a rig, so a test must create its rig first and set its own tag or town
 * afterwards.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Dialog;

/// <summary>A headless game on a talk scene, with stand-in towns and the hand-over statics reset.</summary>
public sealed class TalkRig : SceneRig
{
    public TalkRig() : base(5)
    {
        foreach (var town in new[] { "town1", "town5" })
            if (!Engine.Catalog.Contains(town)) Engine.Catalog.Register(town, () => new SceneObject(town + " Stand-in"));
        FramesAfterTap = 2;
        DialogNPCRead.xmltag = "area6_npc4";
        raceres.town = "town1";
        setting_control.facebookdata = false;
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
        DuckManagement.nextScene = "";
        // Ensures that lines come from a table read after this point.
        XMLStringTable.rawdata = null;
    }

    public string TalkText => Find(DialogNPCRead.TextObject).GetComponent<Text>()!.Value;

    public string? Portrait => Find(DialogNPCRead.PortraitObject).GetComponent<VectorArtRenderer>()!.PicturePath;
}
