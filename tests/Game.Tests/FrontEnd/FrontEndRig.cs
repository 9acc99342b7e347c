using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>
/// A headless game for the front-end screens: the whole catalog, an in-memory store, stand-ins for the towns
/// (built elsewhere), and every static these screens read or write back at its start value.
/// </summary>
public sealed class FrontEndRig : SceneRig
{
    public FrontEndRig(PlatformKind platform = PlatformKind.Desktop) : base(11, platform)
    {
        ResetStatics();
        foreach (var town in new[] { "town1", "town3" })
            Engine.Catalog.Register(town, () => new SceneObject("Town Stand-in"));
    }

    public static void ResetStatics()
    {
        setting_control.backScene = null;
        setting_control.expmul = 1f;
        setting_control.openmap = false;
        setting_control.facebookdata = false;
        setting_control.codes.Clear();
        AssignControl.keyboard = false;
        CoinSystem.coinInPocket = 0f;
        townfoodScript.foodcount = 0;
        townfoodScript.havefood = null;
        ScrollByPointer.townposition = Vector3.Zero;
        TownUI._levelBlock = 999f;
        raceres.presentkey = "-1";
        DuckCreation.backScene = null;
        DuckCreation.firstCreate = false;
        DuckCreation.colorToDuck = Color.White;
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        DuckCreator.duckGroupData.Clear();
        AccessData.currentsave = "test";
        XMLStringTable.rawdata = null;
        LoadingScene.sceneLoading = null;
        SoundBackground.me = null;
    }

    /// <summary>Loads a scene and runs until its intro has played (the menu's buttons pop in over a second).</summary>
    public void Load(string scene, float seconds = 1.5f)
    {
        Engine.LoadNow(scene);
        Host.RunSeconds(seconds);
    }
}
