/*
 * Checks what happens around a scene change: uneaten food is refunded when a level is loaded, and
 * one loading overlay, held in static fields, is shown and hidden over the scenes. Each class
 * registers its named scenes in the constructor and loads a first one at once, so every test
 * starts from a known scene. A later level load takes effect only when the host steps, which is
 * why the tests step before they read the active scene. An overlay likewise needs a step after it
 * is created before show and hide can act on it.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class SceneChangeTests : GameStateTest
{
    public SceneChangeTests()
    {
        Scenes("start", "next", "minigame_endscene", "UI Main Menu");
        Engine.LoadNow("start");
    }

    [Fact]
    public void UneatenFoodIsRefundedOnTopOfThePocketOnceFoodIsPaid()
    {
        // The refund tests store this flag first; the free-food test leaves it out and expects no
        // refund.
        Store.SetString("EN10", "true");
        Store.SetFloat("GlobalSave.coin", 100f);
        townfoodScript.foodcount = 3;
        townfoodScript.paidcoins = 45f;
        CoinSystem.coinInPocket = 10f;

        AccessData.LoadLevel("next");
        Host.Step();

        Assert.Equal("next", Engine.ActiveScene.Name);
        // 100 stored + 45 paid for food + 10 in the pocket = 155. The 45 is the whole sum paid, so
        // it is not multiplied by the three foods.
        Assert.Equal(155f, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal(0, townfoodScript.foodcount);

        AccessData.LoadLevel("start");
        Host.Step();
        // The first load emptied the pocket and the food count, so a second load must not pay
        // again.
        Assert.Equal(155f, CoinSystem.balance());
    }

    [Fact]
    public void WhileFoodIsFreeNothingIsRefundedAndTheCountStays()
    {
        townfoodScript.foodcount = 2;
        CoinSystem.coinInPocket = 5f;
        AccessData.LoadLevel("next");
        Host.Step();
        Assert.Equal("next", Engine.ActiveScene.Name);
        // Checking for the key is stricter than checking for a zero balance: it shows that no coin
        // value was written at all.
        Assert.False(Store.HasKey("GlobalSave.coin"));
        Assert.Equal(2, townfoodScript.foodcount);
        Assert.Equal(5f, CoinSystem.coinInPocket);
    }

    [Fact]
    public void TheFadeEntryChangesSceneAtTheEndOfThisFrameWithTheSameRefund()
    {
        Store.SetString("EN10", "true");
        townfoodScript.foodcount = 1;
        townfoodScript.paidcoins = 15f;
        AutoFade.LoadLevel("minigame_endscene", 2f, 2f, Color.White);
        Assert.Equal(15f, CoinSystem.balance()); // refunded at the call
        Host.Step();
        Assert.Equal("minigame_endscene", Engine.ActiveScene.Name);
    }

    [Fact]
    public void TheIndexFormLoadsByBuildOrderWithTheRefund()
    {
        Store.SetString("EN10", "true");
        townfoodScript.foodcount = 2;
        townfoodScript.paidcoins = 30f;
        // The index is looked up by name, so the test holds whatever position registration gave
        // the scene.
        AccessData.LoadLevel(Engine.Catalog.IndexOf("next"));
        Host.Step();
        Assert.Equal("next", Engine.ActiveScene.Name);
        Assert.Equal(30f, CoinSystem.balance());
    }

    [Fact]
    public void TheLogoGoesToTheMainMenu()
    {
        new SceneObject("logo").AddComponent<LogoProcess>().gotoMainMenu();
        Host.Step();
        Assert.Equal("UI Main Menu", Engine.ActiveScene.Name);
    }
}

public class LoadingOverlayTests : GameStateTest
{
    public LoadingOverlayTests()
    {
        Scenes("menu", "town1");
        // Registered as a factory, so loading this scene builds another overlay, which the
        // single-overlay test relies on.
        Engine.Catalog.Register("with overlay", () => Overlay(0.5f));
        Engine.LoadNow("menu");
    }

    private static SceneObject Overlay(float delay)
    {
        var o = new SceneObject("Loading");
        o.AddComponent<LoadingScene>().timeDelay = delay;
        return o;
    }

    /// <summary>
    /// The step lets the component start and fill the static fields; without it show and hide would
    /// still do nothing.
    /// </summary>
    private SceneObject StartedOverlay(float delay)
    {
        var o = Overlay(delay);
        Host.Step();
        return o;
    }

    [Fact]
    public void ShowAndHideBeforeAnyOverlayHasStartedDoNothing()
    {
        LoadingScene.show();
        LoadingScene.hide();
        Assert.Null(LoadingScene.sceneLoading);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void TheOverlayStartsHiddenAndStaysAcrossSceneLoads()
    {
        var o = StartedOverlay(0.5f);
        Assert.Same(o, LoadingScene.sceneLoading);
        Assert.False(o.ActiveSelf);
        Assert.Equal(LoadingScene.Idle, LoadingScene.delayHide);
        Assert.Equal(0.5f, LoadingScene.passTimeDelay);

        LoadingScene.show();
        AccessData.LoadLevel("town1");
        Host.Step();
        Assert.Equal("town1", Engine.ActiveScene.Name);
        Assert.True(o.IsAlive);
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void TheOverlayHidesTimeDelaySecondsAfterShow()
    {
        var o = StartedOverlay(0.5f);
        LoadingScene.show();
        Host.Run(29); // 29/60 s
        Assert.True(o.ActiveSelf);
        // A frame is 1/60 s. 29 frames are 0.483 s, just short of the 0.5 s delay, and 31 are
        // 0.517 s, just past it.
        Host.Run(2);
        Assert.False(o.ActiveSelf);
        Assert.Equal(LoadingScene.Idle, LoadingScene.delayHide);
    }

    [Fact]
    public void WithNoDelayTheOverlayHidesOnItsFirstFrame()
    {
        var o = StartedOverlay(0f);
        LoadingScene.show();
        Assert.True(o.ActiveSelf);
        Host.Step();
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void ShowingAgainRestartsTheCountdown()
    {
        var o = StartedOverlay(0.5f);
        LoadingScene.show();
        Host.Run(20);
        LoadingScene.show();
        Host.Run(20);
        // 40 frames (0.67 s) have passed since the first show but only 20 (0.33 s) since the
        // second, so an overlay hidden by now would mean the countdown had not restarted.
        Assert.True(o.ActiveSelf);
        Host.Run(11);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void OnlyTheFirstOverlayOfTheRunIsKept()
    {
        var first = StartedOverlay(0.5f);
        Engine.LoadNow("with overlay");
        // The step after each load lets the new overlay start before the survivors are counted.
        Host.Step();
        Engine.LoadNow("with overlay");
        Host.Step();

        Assert.Same(first, LoadingScene.sceneLoading);
        Assert.Single(Engine.AllObjects(), o => o.GetComponent<LoadingScene>() != null);
        Assert.Equal(0.5f, LoadingScene.passTimeDelay);
    }

    [Fact]
    public void HideTakesTheOverlayDownAtOnce()
    {
        // With a five-second delay and no step after show, only hide itself can have taken the
        // overlay down.
        var o = StartedOverlay(5f);
        LoadingScene.show();
        LoadingScene.hide();
        Assert.False(o.ActiveSelf);
    }
}
