using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

/// <summary>
/// The first town, headless, with stand-ins for the scenes its spots lead to, and the statics a town hands over
/// put back to their start values. Ducks are stored before the town loads, when a test asks for them.
/// </summary>
public sealed class TownRig : SceneRig
{
    /// <summary>Scenes the town leads to that these tests stand in for (each a bare camera).</summary>
    public static readonly string[] Destinations =
    [
        "shop", "tournament", "map", "town2", "UI Talk with NPC", "UI Talk with NPC 2", "UI Duck Select", "UI Setting",
        // the scenes a town's givers, final race and ship hand on through the talk and the selection
        "cutScene_area6", "Ship_ui", "onlineselectfriend",
        .. Enumerable.Range(1, 6).SelectMany(n => Enumerable.Range(1, 3).Select(k => TownSpecs.Course(n, k))),
    ];

    public TownRig(int ducks = 0, bool standIns = true, PlatformKind platform = PlatformKind.Desktop) : base(5, platform)
    {
        ResetStatics();
        if (standIns)
            foreach (var name in Destinations) Engine.Catalog.Register(name, () => new SceneObject("Main Camera"));
        for (int i = 0; i < ducks; i++) TownDucksRig.AddDuck("DUCK" + i);
    }

    public static void ResetStatics()
    {
        ScrollByPointer.slide = 0f;
        ScrollByPointer.fdcount = 0;
        ScrollByPointer.comefromtown = false;
        ScrollByPointer.cancelclick = 15f;
        ScrollByPointer.townposition = Vector3.Zero;
        ScrollByPointer.currenttown = 0;
        TownUI._levelBlock = 999f;
        TownUI.sexpmultipier = 0f;
        questdetector.arrowclick = true;
        questdetector.delayiconquest = 1f;
        questdetector.connection = false;
        questdetector.probeUrl = "";
        setting_control.openmap = false;
        onlineselectfriendCtrl.backScene = "";
        townfoodScript.foodcount = 0;
        townfoodScript.havefood = null;
        townfoodScript.paidcoins = 0f;
        CoinSystem.coinInPocket = 0f;
        raceres.town = "town1";
        raceres.index = "1";
        raceres.presentkey = "-1";
        RunChecker.ducllist = null;
        tournamentlist.readrunlist = null;
        tournamentlist.currentindex = -1;
        tournamentducksetting.currentmapdata = null;
        itemlist.items = null;
        tournamentbotton.backto = "";
        onlineselectfriendCtrl.gold = 0f;
        ZUVInterface.LogIn.LogInInterface.backscene = "";
        Ship_ui.backScene = "";
        maplinkto.backTo = null;
        DialogNPCRead.xmltag = "area6_npc4";
        DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_buy;
        DuckManagement.backScene = "";
        DuckManagement.nextScene = "";
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        ShopManagement.backScene = "";
        ShopManagement.shopNumber = 7;
        selecttrain.currenttown = "town1";
        setting_control.expmul = 1f;
        AccessData.currentsave = "test";
        DuckCreator.duckGroupData.Clear();
    }

    public void Load(int frames = 3) => Load(TownScene.SceneName, frames);

    /// <summary>Every town real, town 2 too (which the rig otherwise stands in for as a place town 1 leads to).</summary>
    public TownRig WithEveryTown()
    {
        foreach (var town in TownSpecs.All) Engine.Catalog.Register(town.SceneName, () => TownScene.Build(town));
        return this;
    }

    public SceneObject Front => Find(ScrollByPointer.FrontLayerName);

    /// <summary>Scrolls the street so the object stands in the middle of the view.</summary>
    public void Bring(SceneObject spot)
    {
        var front = Front;
        front.Transform.Position = front.Transform.Position with
        {
            X = front.Transform.Position.X - spot.Transform.Position.X,
        };
        Host.Step();
    }

    /// <summary>Taps a spot in the middle of its picture (scrolling it into view first) and runs the frame after.</summary>
    public void TapSpot(SceneObject spot)
    {
        Bring(spot);
        Host.Tap(GameHost.ScreenOf(spot.Transform.Position));
        Host.Step();
    }

    public void TapSpot(string name) => TapSpot(Find(name));

    public IEnumerable<LogEntry> Warnings => Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning);
}
