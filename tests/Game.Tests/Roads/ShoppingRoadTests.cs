/*
 * Buys a hat and an egg in the shop through taps, drags and typing, and checks the ducks and coins
 * that end up in the store. One test drives the road step by step and the other replays the kept
 * script; both finish in AssertTheSave, so they must reach the same scenes and values. The
 * constructor resets the static state, builds the rig and then writes the starting save, all
 * before town 1 is loaded.
 */
using System.Numerics;
using Velmora.Game.Tests.Shop;
using Velmora.Game.Tests.Town;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The shopping road, headless, on the save the first-day and training roads leave (Quackers and 203 coins):
/// town 1, the shop, the top hat bought and put on Quackers, an egg bought and hatched as Pip, EXIT to town 1.
/// The same road is kept as an input script (tests/roads/shopping.txt) that replays to the same save.
/// </summary>
public class ShoppingRoadTests
{
    public const int Seed = 7;
    public const string ScriptFile = "tests/roads/shopping.txt";
    /// <summary>
    /// The egg's colour as the shop's item text. AssertTheSave passes it through the game's own
    /// parser and formatter before comparing, so the stored format is not repeated here.
    /// </summary>
    public const string EggColour = "255,214,74";

    private readonly RoadRig _rig;

    public ShoppingRoadTests()
    {
        Core.GameStateTest.ResetStatics();
        TownRig.ResetStatics();
        ShopRig.ResetStatics();
        _rig = new RoadRig(Seed);
        LeaveTheTwoRoadsSave();
    }

    /// <summary>What the first-day and training roads leave in the store.</summary>
    private static void LeaveTheTwoRoadsSave()
    {
        // AddDuck returns the id that prefixes this duck's experience keys below, so it has to run
        // first.
        string id = GameHost.AddDuck("Quackers", hair: 0);
        Store.SetFloat(CoinSystem.BalanceKey, 203f);
        Store.SetString("startcoinGiven", "yes");
        Store.SetFloat(id + "." + AccessData.typeEXP.expRun, 1792.5f);
        Store.SetFloat(id + "." + AccessData.typeEXP.expEN, 600f);
        Store.SetString("foodcaneat", "ok");
        Store.SetString(ScrollByPointer.TownKey, "town1");
    }

    /// <summary>
    /// The shop appears three times: on arrival, after the hat is given to a duck, and after the
    /// egg is hatched.
    /// </summary>
    private static readonly string[] Road =
    [
        "town1", ShopManagement.SceneName, DuckManagement.SceneName, ShopManagement.SceneName, DuckCreation.SceneName,
        ShopManagement.SceneName, "town1",
    ];

    private void RunUntilScene(string scene) => _rig.RunUntilScene(scene, 120);

    [Fact]
    public void TheShoppingRoadBuysAHatForQuackersAndHatchesPip()
    {
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run(60);
        _rig.Drag(new Vector2(1500f, 800f), new Vector2(600f, 800f), 30, "the street, to the shop");
        _rig.Host.Run(90);
        // The shop's screen position is worked out only after the drag and 90 more frames, because
        // scrolling the street moves it.
        _rig.Tap(GameHost.ScreenOf(SceneObject.Find("shop")!.Transform.Position), "the shop");
        RunUntilScene(ShopManagement.SceneName);
        _rig.Host.Run(20);

        _rig.Tap("TOP HAT_Button");
        _rig.Tap("buy");
        RunUntilScene(DuckManagement.SceneName);
        _rig.Host.Run(20);
        _rig.Tap(DuckManagement.PanelPath + "/Duck Slot 1");
        _rig.Tap("UI Duck Select/select");
        RunUntilScene(ShopManagement.SceneName);
        _rig.Host.Run(20);
        // 203 coins less 50 for the hat leaves 153.
        Assert.Equal(153f, CoinSystem.balance());

        _rig.Tap("SUNNY EGG_Button");
        _rig.Tap("buy");
        RunUntilScene(DuckCreation.SceneName);
        _rig.Host.Run(20);
        _rig.Tap("Create Button");
        // The verbatim string hands the backslashes to Type as written. Five backspaces clear the
        // suggested name before "Pip" is typed, and the saved name must be exactly that.
        _rig.Type(@"\b\b\b\b\bPip\n");
        _rig.Tap("Okay Create");
        RunUntilScene(ShopManagement.SceneName);
        _rig.Host.Run(20);
        _rig.Tap("back");
        RunUntilScene("town1");
        _rig.Host.Run(30);

        AssertTheSave();
        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheShoppingScriptReplaysToTheSameSave()
    {
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);
        AssertTheSave();
    }

    private void AssertTheSave()
    {
        Assert.Equal(Road, _rig.Loads);
        // Reloads the duck list from the store, so the checks below see what was saved.
        DuckCreator.loadData();
        Assert.Equal(2, DuckCreator.duckGroupData.Count);
        Assert.Equal(1, Store.GetInt("duckData1_hat"));
        // Quackers was added first, so the hatched duck is at index 1.
        string pip = DuckCreator.duckGroupData[1];
        Assert.Equal("Pip", Store.GetString(DuckCreator.RecordKey(pip, "_name")));
        Assert.Equal(ColorText.Format(ShopReadXML.ItemColor(EggColour)),
            Store.GetString(DuckCreator.RecordKey(pip, "_bodycolor")));
        // 203 - 50 - 120 = 33, so each purchase was charged once.
        Assert.Equal(33f, CoinSystem.balance());
        Assert.False(Store.HasKey(CoinSystem.PendingKey));
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// Repeats the seed, prices and starting coins as text; keep it in step with Seed and
    /// LeaveTheTwoRoadsSave.
    /// </summary>
    private const string ScriptHeader = """
        # The shopping road: town 1, the street dragged to the shop, the shop; the top hat (50) bought and put on
        # Quackers on the duck selection; an egg (120) bought and hatched as Pip on the creation screen; EXIT to
        # town 1. It starts in town 1 on the save the first-day and training roads leave (Quackers, 203 coins),
        # with the random source seeded 7:
        #   dotnet run --project game -- --headless --seed 7 --scene town1 --data DIR --input tests/roads/shopping.txt
        # tests/Game.Tests/Roads/ShoppingRoadTests.cs drives the road and replays this file.

        """;
}
