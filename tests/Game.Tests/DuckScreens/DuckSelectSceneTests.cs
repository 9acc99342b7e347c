/*
 * Drives the duck management scene by taps and checks what the player sees and what is stored.
 * Each test builds a roster, sets the static mode and scene names, loads the scene, then picks a
 * slot and taps an action or back. The static fields of DuckManagement, DuckCreation, AccessData
 * and CoinSystem carry the results across scene changes, so the tests read them after the next
 * scene has loaded. Together the tests separate what a pick does at once from what waits for a
 * confirming tap.
 */
using Velmora.Platform;
using static Velmora.DuckManagement;

namespace Velmora.Game.Tests.DuckScreens;

public class DuckSelectSceneTests
{
    private const string Panel = DuckManagement.PanelPath;

    /// <summary>
    /// Sets the mode and both target scenes before the load, so the screen starts with them in
    /// place. The current duck is set to "test", which is not an id returned here, so a test can
    /// tell whether a pick changed it. The ids come back in slot order.
    /// </summary>
    private static (DuckScreenRig Rig, string[] Ids) Roster(int ducks, eventList mode)
    {
        var rig = new DuckScreenRig();
        var ids = Enumerable.Range(0, ducks).Select(i => GameHost.AddDuck("Duck" + i)).ToArray();
        AccessData.currentsave = "test";
        sceneEvent = mode;
        backScene = "shop";
        nextScene = "shop";
        rig.Load(SceneName);
        return (rig, ids);
    }

    /// <summary>
    /// Slots count from zero here but from one in the scene's names, so slot 4 taps "Duck Slot 5".
    /// </summary>
    private static void PickSlot(DuckScreenRig rig, int slot) => rig.Tap(Panel + "/Duck Slot " + (slot + 1));

    [Theory]
    [InlineData(eventList.delete_for_buy, "PLEASE REMOVE YOUR DUCK", "delete", "REMOVE")]
    [InlineData(eventList.delete_for_manage, "Duck Manage", "delete", "DELETE")]
    [InlineData(eventList.select_duck, "SELECT DUCK", "select", "SELECT")]
    [InlineData(eventList.costume_to_duck, "SELECT DUCK", "select", "SELECT")]
    public void TheScreenTakesTheHeadingAndActionOfItsModeAndShowsTheActionOnlyAfterAPick(eventList mode,
        string heading, string buttonName, string label)
    {
        var (rig, _) = Roster(3, mode);
        Assert.Equal(heading, rig.Find(Panel + "/Heading").GetComponent<Text>()!.Value);
        // The button must not be found before the pick, otherwise the lookup after it would prove
        // nothing.
        Assert.Null(SceneObject.Find(buttonName));
        PickSlot(rig, 1);
        var action = rig.Find(buttonName);
        Assert.Equal(label, action.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void EachExistingSlotShowsItsDuckAndEmptySlotsShowNone()
    {
        var (rig, _) = Roster(2, eventList.select_duck);
        rig.Host.Run(3);
        Assert.NotNull(SceneObject.Find("Camera0/DuckMaster0"));
        Assert.NotNull(SceneObject.Find("Camera1/DuckMaster1"));
        Assert.Null(SceneObject.Find("Camera2/DuckMaster2"));
        // Cameras count from zero and cards from one, so the second duck, Duck1, is under Camera1
        // but on "Duck Slot 2".
        Assert.Equal("Duck1", rig.Find(Panel + "/Duck Slot 2/Name").GetComponent<Text>()!.Value);
        Assert.Equal(DuckSlotLabel.EmptyText, rig.Find(Panel + "/Duck Slot 3/Name").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("Pip")]
    [InlineData("WWWWWWWWWWWW")]   // twelve of the widest letter
    public void ANameStaysInsideItsCard(string name)
    {
        var rig = new DuckScreenRig();
        GameHost.AddDuck(name);
        sceneEvent = eventList.select_duck;
        rig.Load(SceneName);
        var text = rig.Find(Panel + "/Duck Slot 1/Name").GetComponent<Text>()!;
        Assert.Equal(name, text.Value);
        var box = ((RectTransform)text.Transform).Rect.Size;
        float size = text.FittedSize(box);
        // Measures the name at the size the text chose for its box, so a shrink that does not go
        // far enough fails here.
        Assert.True(TextMetrics.MeasureWrapped(name, size, text.Weight, 0f).X <= box.X, $"{name} at {size} px");
    }

    [Fact]
    public void APickMakesTheDuckCurrentAtOnceEvenWhenBackFollows()
    {
        var (rig, ids) = Roster(3, eventList.select_duck);
        // With three ducks, slot 5 is empty, and tapping it must leave the current duck as it was.
        PickSlot(rig, 5);
        Assert.Equal("test", AccessData.currentsave);
        PickSlot(rig, 2);
        Assert.Equal(ids[2], AccessData.currentsave);
        Assert.Equal("Duck2", rig.Find(Panel + "/Status Panel/Card").Transform.Parent!.Find("Duck Name")!.GameObject.GetComponent<Text>()!.Value);
        rig.Tap("back");
        rig.RunUntilScene("shop");
        Assert.Equal(ids[2], AccessData.currentsave);
        // A pick changes the current duck but not the remembered slot; that is written by the
        // select button, as the next test shows.
        Assert.Equal(DuckSelectRules.NoSlotText, selectSaveIndex);
    }

    [Fact]
    public void SelectRemembersTheSlotAndGoesOn()
    {
        var (rig, _) = Roster(3, eventList.select_duck);
        PickSlot(rig, 1);
        rig.Tap("select");
        rig.RunUntilScene("shop");
        Assert.Equal("1", selectSaveIndex);
    }

    [Fact]
    public void AHatPreviewMovesWithThePickAndIsStoredOnlyOnSelect()
    {
        var (rig, ids) = Roster(3, eventList.hat_to_duck);
        currentItemIdSelect = 7;
        Store.SetFloat(CoinSystem.BalanceKey, 1000f);
        // Moves the price out of the balance into the pocket, leaving 750 and 250, as if a hat had
        // just been bought.
        CoinSystem.withdraw(250f);
        var duck0 = rig.Find("Camera0/DuckMaster0").GetComponent<DuckSpriteManagement>()!;
        var duck2 = rig.Find("Camera2/DuckMaster2").GetComponent<DuckSpriteManagement>()!;

        PickSlot(rig, 0);
        Assert.Equal(7, duck0.currentSelectHat);
        // A second tap on the same slot must not undo its own preview, which PreviewToUndo covers
        // by returning null for equal slots.
        PickSlot(rig, 0);
        rig.Host.Run(2);
        Assert.Equal(7, duck0.currentSelectHat);

        // Moving the pick to slot 2 has to give duck 0 its own hat back, which is 0, before duck 2
        // wears the preview.
        PickSlot(rig, 2);
        rig.Host.Run(2);
        Assert.Equal(0, duck0.currentSelectHat);
        Assert.Equal(7, duck2.currentSelectHat);
        // The preview lives in the sprite component alone, so leaving the screen without select
        // would not change a record.
        Assert.All(ids, id => Assert.Equal(0, Store.GetInt(DuckCreator.RecordKey(id, "_hat"))));

        rig.Tap("select");
        rig.RunUntilScene("shop");
        Assert.Equal(7, Store.GetInt(DuckCreator.RecordKey(ids[2], "_hat")));
        // Select spends the pocket: the balance stays at 750 and the 250 is not paid back.
        Assert.Equal(750f, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.coinInPocket);
    }

    /// <summary>
    /// select_duck is not a buying mode, so back leaves the 250 withdrawn and the balance at 750;
    /// the other three return it to 1000.
    /// </summary>
    [Theory]
    [InlineData(eventList.hat_to_duck, 1000f)]
    [InlineData(eventList.costume_to_duck, 1000f)]
    [InlineData(eventList.delete_for_buy, 1000f)]
    [InlineData(eventList.select_duck, 750f)]
    public void BackReturnsTheWithdrawnPriceInTheBuyingModes(eventList mode, float balanceAfter)
    {
        var (rig, _) = Roster(2, mode);
        Store.SetFloat(CoinSystem.BalanceKey, 1000f);
        CoinSystem.withdraw(250f);
        PickSlot(rig, 0);
        rig.Tap("back");
        rig.RunUntilScene("shop");
        Assert.Equal(balanceAfter, CoinSystem.balance());
    }

    [Fact]
    public void ConfirmingAReplacementOnlyChoosesTheDuckAndCancellingTheCreationKeepsAllSixAndTheCoins()
    {
        var (rig, ids) = Roster(6, eventList.delete_for_buy);
        DuckCreation.backScene = "shop";
        Store.SetFloat(CoinSystem.BalanceKey, 1000f);
        CoinSystem.buy(CoinSystem.Coin, 300);
        PickSlot(rig, 4);
        // The small delete button appears on the picked card, numbered from one, and not on the
        // others.
        Assert.NotNull(SceneObject.Find(Panel + "/BDeleteSlot5"));
        Assert.Null(SceneObject.Find(Panel + "/BDeleteSlot1"));
        rig.Tap(Panel + "/BDeleteSlot5");
        Assert.True(rig.OnScreen(DuckManagement.ConfirmPanelPath));
        Assert.Equal("DO YOU REALLY WANT TO REMOVE Duck4 ?", rig.Find(DuckManagement.ConfirmTextPath).GetComponent<Text>()!.Value);
        rig.Tap("B Cancel Replace");
        Assert.False(rig.OnScreen(DuckManagement.ConfirmPanelPath));

        // The pick survives the cancel, so the main button can open the same confirmation without
        // another tap on the slot.
        rig.Tap("delete");
        rig.Tap("B Okay Replace");
        rig.RunUntilScene(DuckCreation.SceneName);
        rig.Host.Run(2);
        // Confirming records the duck in replaceId and deletes nothing, so all six ids are still
        // there while the new duck is being made. The 300 stays paid, leaving 700.
        Assert.Equal(ids, DuckCreator.duckGroupData);
        Assert.Equal(ids[4], DuckCreation.replaceId);
        Assert.Equal(700f, CoinSystem.balance());
        Assert.NotNull(SceneObject.Find("Canvas/Shop_Button"));

        rig.Tap("Canvas/Shop_Button");
        rig.RunUntilScene("shop");
        // Cancelling must undo the whole purchase: the roster is untouched, replaceId is cleared,
        // 700 goes back to 1000 and the pending entry leaves the store.
        Assert.Equal(ids, DuckCreator.duckGroupData);
        Assert.Null(DuckCreation.replaceId);
        Assert.Equal(1000f, CoinSystem.balance());
        Assert.False(Store.HasKey(CoinSystem.PendingKey));
    }

    [Fact]
    public void ManagingDeletesThePickedDuckShiftsTheRestAndComesBackInTheSameMode()
    {
        var (rig, ids) = Roster(3, eventList.delete_for_manage);
        // Points at Duck2 in slot 2; once slot 1 is deleted that duck sits in slot 1, so the text
        // must become "1".
        selectSaveIndex = "2";
        PickSlot(rig, 1);
        rig.Tap("delete");
        rig.Host.Run(2);
        Assert.Equal("duckManagement", rig.Scene);
        Assert.Equal(eventList.delete_for_manage, sceneEvent);
        Assert.Equal([ids[0], ids[2]], DuckCreator.duckGroupData);
        // The pick had made the deleted duck current, so the first remaining duck takes over.
        Assert.Equal(ids[0], AccessData.currentsave);
        Assert.Equal("1", selectSaveIndex);
        Assert.Equal("Duck2", rig.Find(Panel + "/Duck Slot 2/Name").GetComponent<Text>()!.Value);
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void TheLastDuckCannotBeDeleted()
    {
        var (rig, _) = Roster(1, eventList.delete_for_manage);
        PickSlot(rig, 0);
        // The rule is kept by not offering the button, even after a pick.
        Assert.Null(SceneObject.Find("delete"));
    }
}
