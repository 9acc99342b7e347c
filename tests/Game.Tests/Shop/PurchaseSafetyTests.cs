/*
 * Drives the creation and selection screens of a headless game through repeated, cancelled and
 * cut-off purchases, then checks the roster, the coin balance and the pending-purchase key. Most
 * tests start from BoughtEgg, or set the same statics by hand, and so skip the shop; the quitting
 * test walks there from the shop with taps. State lives in statics and in Store, so a rig has to
 * be built before a test sets either. Run stands for one start of the program, and two runs on one
 * folder share only what was saved.
 */
using Velmora.Game.Tests.Core;
using Velmora.Platform;
using static Velmora.DuckManagement;

namespace Velmora.Game.Tests.Shop;

/// <summary>
/// A purchase is done once and lost never: a second tap before the next scene loads does nothing, a quit between
/// BUY and the screen that completes the purchase pays the price back at the next start, and a duck that makes
/// room for an egg goes only when the egg's duck is saved.
/// </summary>
public class PurchaseSafetyTests
{
    private const string Panel = DuckManagement.PanelPath;

    /// <summary>The creation screen as a bought egg opens it: the price taken, the way back the shop.</summary>
    private static ShopRig BoughtEgg(int ducks, string backScene = ShopManagement.SceneName, string? replaceSlotOf = null)
    {
        // The rig's constructor resets the statics, so it has to come before the two DuckCreation
        // fields are set; the screen is loaded last, once they are in place.
        var rig = new ShopRig(ducks, 500f);
        // 500 - 120 leaves 380, so a purchase that was kept ends at 380 and one that was paid back
        // at 500.
        CoinSystem.buy(CoinSystem.Coin, 120);
        DuckCreation.backScene = backScene;
        DuckCreation.replaceId = replaceSlotOf;
        rig.Load(DuckCreation.SceneName);
        return rig;
    }

    [Fact]
    public void OkayThreeTimesInOneFrameMakesOneDuck()
    {
        var rig = BoughtEgg(2);
        var creation = rig.Component<DuckCreation>("EventSystem");
        // No frame runs between the clicks, so all three land before the next scene can load. Two
        // ducks must become three, not five.
        for (int i = 0; i < 3; i++) creation.onClick("okay create");
        rig.RunUntilScene(ShopManagement.SceneName);
        Assert.Equal(3, DuckCreator.duckGroupData.Count);
        Assert.Equal(380f, rig.Coins);
        Assert.False(Store.HasKey(CoinSystem.PendingKey));
    }

    [Fact]
    public void CancelThenOkayPaysTheEggBackAndMakesNoDuck()
    {
        var rig = BoughtEgg(2);
        var creation = rig.Component<DuckCreation>("EventSystem");
        // The first click decides: the okay after it must not save a duck, and the second cancel
        // must not pay again, which would give 620 coins.
        creation.onClick("cancel");
        creation.onClick("okay create");
        creation.onClick("cancel");
        rig.RunUntilScene(ShopManagement.SceneName);
        Assert.Equal(2, DuckCreator.duckGroupData.Count);
        Assert.Equal(500f, rig.Coins);
        Assert.Equal(0f, CoinSystem.coinInPocket);
    }

    [Fact]
    public void OkayWithAnUnknownWayBackSavesOnceAndGoesToTheLastTown()
    {
        var rig = BoughtEgg(2, backScene: "nowhere");
        // "nowhere" is no registered scene, so the way out falls back to this key. It is written
        // after the screen has loaded, which means the fallback has to be read later than that.
        Store.SetString(ScrollByPointer.TownKey, "town3");
        var creation = rig.Component<DuckCreation>("EventSystem");
        creation.onClick("okay create");
        creation.onClick("okay create");
        rig.RunUntilScene("town3");
        Assert.Equal(3, DuckCreator.duckGroupData.Count);
        Assert.Equal(380f, rig.Coins);
    }

    /// <summary>
    /// Six ducks fill the roster and no duck was chosen to make room, so okay has to refuse, pay
    /// the 120 back and still leave the screen.
    /// </summary>
    [Fact]
    public void ASeventhDuckIsNeverSaved()
    {
        var rig = BoughtEgg(6);
        rig.OkayCreate();
        rig.RunUntilScene(ShopManagement.SceneName);
        Assert.Equal(6, DuckCreator.duckGroupData.Count);
        Assert.Equal(500f, rig.Coins);
        Assert.Single(rig.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("six ducks"));
    }

    [Fact]
    public void ReplaceTwiceChoosesOnceAndTheDuckGoesOnlyWithTheNewOnesSave()
    {
        var rig = new ShopRig(6, 500f);
        // These lines stand in for BUY on a full roster: the price is taken, the selection screen
        // is in its replace mode, and both screens know the way back.
        CoinSystem.buy(CoinSystem.Coin, 120);
        sceneEvent = eventList.delete_for_buy;
        backScene = ShopManagement.SceneName;
        DuckCreation.backScene = ShopManagement.SceneName;
        selectSaveIndex = "5";
        rig.Load(SceneName);
        rig.Tap(Panel + "/Duck Slot 3");
        rig.Tap("delete");
        var management = rig.Component<DuckManagement>("EventSystem");
        // Looked up once, before the first click, so that the same button can be sent twice within
        // one frame. The "back" that follows must not undo the choice either.
        var okay = rig.Find("B Okay Replace");
        management.onClick(okay);
        management.onClick(okay);
        management.onClick(rig.Find("back"));
        rig.RunUntilScene(DuckCreation.SceneName);
        rig.Host.Run(2);
        // Choosing a duck to replace removes nothing yet: on the creation screen all six are still
        // in the roster.
        Assert.Equal(rig.Ids, DuckCreator.duckGroupData);
        Assert.Equal(380f, rig.Coins);

        rig.OkayCreate("Pip");
        rig.RunUntilScene(ShopManagement.SceneName);
        // Slot 3 is index 2. The other five keep their order and the new duck is added at index 5.
        var expected = rig.Ids.Where((_, i) => i != 2).ToList();
        Assert.Equal(expected, DuckCreator.duckGroupData.Take(5));
        Assert.Equal(6, DuckCreator.duckGroupData.Count);
        Assert.Equal("Pip", Store.GetString(DuckCreator.RecordKey(DuckCreator.duckGroupData[5], "_name")));
        Assert.Equal(DuckCreator.duckGroupData[5], AccessData.currentsave);
        // The selected duck was at index 5; with index 2 gone it has moved down to 4.
        Assert.Equal("4", selectSaveIndex);
        Assert.Equal(380f, rig.Coins);
        Assert.False(Store.HasKey(CoinSystem.PendingKey));
        Assert.Null(DuckCreation.replaceId);
    }

    // ---- quitting between BUY and the end of the purchase ----

    /// <summary>A game on a save in a folder, as a run of the program has it.</summary>
    private static HeadlessHost Run(TempFolder folder)
    {
        // Statics outlive an engine within the test process, so they are cleared to make the
        // second run start as a new program would. The leftover purchase is banked after the
        // engine has its folder and before any scene loads.
        ShopRig.ResetStatics();
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = 7, DataFolder = folder.Path });
        DefaultSystems.Install(engine);
        GameCatalog.Install(engine);
        engine.Catalog.Register("town1", () => new SceneObject("Town Stand-in"));
        CoinSystem.bankLeftoverPurchase();
        return new HeadlessHost(engine);
    }

    private static void Tap(HeadlessHost host, string path)
    {
        host.Tap(GameHost.CenterOf(path));
        host.Run(3);
    }

    private static void RunUntil(HeadlessHost host, string scene) =>
        Assert.True(host.RunUntil(() => host.Engine.ActiveScene.Name == scene, 30), "still in " + host.Engine.ActiveScene.Name);

    /// <summary>
    /// With six ducks the egg leads through the selection screen first; with two it goes straight
    /// to the creation screen.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(2)]
    public void QuittingOnTheCreationScreenAfterBuyingAnEggLeavesTheDucksAndPaysTheEggBack(int ducks)
    {
        using var folder = new TempFolder();
        var first = Run(folder);
        var ids = Enumerable.Range(0, ducks).Select(i => GameHost.AddDuck("Duck" + i)).ToList();
        Store.SetFloat(CoinSystem.BalanceKey, 300f);
        ShopManagement.shopNumber = 1;
        ShopManagement.backScene = "town1";
        first.Engine.LoadNow(ShopManagement.SceneName);
        first.Run(3);
        Tap(first, "SUNNY EGG_Button");
        Tap(first, "buy");
        if (ducks == 6)
        {
            RunUntil(first, DuckManagement.SceneName);
            first.Run(2);
            Tap(first, Panel + "/Duck Slot 2");
            Tap(first, "delete");
            Tap(first, "B Okay Replace");
        }
        RunUntil(first, DuckCreation.SceneName);
        first.Run(5);
        // 300 - 120: the price really is gone when the program ends, so the 300 found later can
        // only come from paying it back.
        Assert.Equal(180f, CoinSystem.balance());

        // The program ends here without a word; the next run starts on what reached the file.
        var second = Run(folder);
        // The roster was cleared with the statics, so it has to be read again from the save. It
        // must still hold the duck that was chosen to make room.
        DuckCreator.loadData();
        Assert.Equal(ids, DuckCreator.duckGroupData);
        Assert.Equal(300f, CoinSystem.balance());
        Assert.False(Store.HasKey(CoinSystem.PendingKey));
        Assert.Single(second.Engine.Log.Entries, e => e.Message.Contains("paid back"));
    }
}
