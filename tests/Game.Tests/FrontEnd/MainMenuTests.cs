/*
 * Runs the main menu through its buttons and, where the scene is not needed, by calling mainmenu
 * directly. Play is the main fork: a duck in the first slot leads to the last town, while an empty
 * roster banks the starting coins once and prepares the first creation. The other tests cover
 * going to the settings and back, erasing only after a confirmation, building the report mail and
 * the end of the intro. Each test builds its own FrontEndRig, which resets the shared statics.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.FrontEnd;

public class MainMenuTests
{
    /// <summary>
    /// A stored town counts only if it is exactly a known one; anything else falls back to town1.
    /// The town33 case shows that beginning with a valid name is not enough, and null means that no
    /// key is written.
    /// </summary>
    [Theory]
    [InlineData(null, "town1")]
    [InlineData("town3", "town3")]
    [InlineData("", "town1")]             // a damaged "town" key
    [InlineData("UI Main Menu", "town1")] // a scene that is not a town
    [InlineData("minigamerun1", "town1")]
    [InlineData("town8", "town1")]        // no such town
    [InlineData("town33", "town1")]
    public void PlayWithADuckInTheFirstSlotGoesBackToTheLastTown(string? lastTown, string expected)
    {
        var rig = new FrontEndRig();
        GameHost.AddDuck("Pip");
        if (lastTown != null) Store.SetString(mainmenu.TownKey, lastTown);
        rig.Load(mainmenu.SceneName);

        rig.Tap("Play Button");
        rig.RunUntilScene(expected);

        // A save that already has a duck must not be given the starting coins.
        Assert.Equal(0f, CoinSystem.balance());
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void PlayWithoutADuckBanksTheStartingCoinsAndPreparesTheFirstCreation()
    {
        var rig = new FrontEndRig();
        rig.Load(mainmenu.SceneName);
        Assert.Equal(MainMenuScene.StartCoins, rig.Component<mainmenu>("Canvas").startcoin);

        rig.Tap("Play Button");
        rig.RunUntilScene(DuckCreation.SceneName);

        // The coins go straight into the saved balance, while the pocket, a separate count, stays
        // at 0.
        Assert.Equal(MainMenuScene.StartCoins, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal("opening1", DuckCreation.backScene);
        // Slot 0 is chosen in advance, as text, so the new duck goes into the first place.
        Assert.Equal("0", DuckManagement.selectSaveIndex);
        Assert.Equal(Color.White, DuckCreation.colorToDuck);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void TheStartingCoinsAreGivenOncePerSaveEvenWhenTheFirstCreationIsLeftWithoutADuck()
    {
        var rig = new FrontEndRig();
        // The component sits on a bare object without the menu scene, so the coins are set by hand
        // and playClick can be called again and again.
        var menu = new SceneObject("menu").AddComponent<mainmenu>();
        menu.startcoin = 100f;

        // No duck is made between the two calls, so the second looks like another first start; the
        // balance must still be 100 and not 200.
        menu.playClick();
        menu.playClick();
        Assert.Equal(100f, CoinSystem.balance());

        // Erasing must forget the balance and also that the coins were given: the next play ends
        // at 100 again, not at 0 or 200.
        setting_control.eraseSave();
        menu.playClick();
        Assert.Equal(100f, CoinSystem.balance());
        Assert.True(DuckCreation.firstCreate);
    }

    [Fact]
    public void SettingsRemembersTheMenuAsTheSceneToGoBackTo()
    {
        var rig = new FrontEndRig();
        rig.Load(mainmenu.SceneName);
        rig.Tap("Setting Button");
        rig.RunUntilScene(setting_control.SceneName);
        // Checked before going back, because the Back Button relies on this static to find its
        // way.
        Assert.Equal(mainmenu.SceneName, setting_control.backScene);

        rig.Host.RunSeconds(0.5f);
        rig.Tap("Back Button");
        rig.RunUntilScene(mainmenu.SceneName);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void EraseFromTheMenuWaitsForTheConfirmation()
    {
        var rig = new FrontEndRig();
        GameHost.AddDuck("Pip");
        Store.SetFloat(CoinSystem.BalanceKey, 250f);
        rig.Load(mainmenu.SceneName);
        var menu = rig.Component<mainmenu>("Canvas");

        // Only opens the confirmation; the balance stays at 250 until the Delete Save Button is
        // tapped. One step is run so that the panel is on screen before it is looked for.
        menu.deleteAllSave();
        rig.Host.Step();
        Assert.True(rig.OnScreen(setting_control.ConfirmPanelName));
        Assert.Equal(250f, CoinSystem.balance());

        rig.Tap("Cancel Delete Button");
        Assert.False(rig.OnScreen(setting_control.ConfirmPanelName));
        Assert.Equal(250f, CoinSystem.balance());

        menu.deleteAllSave();
        rig.Host.Step();
        rig.Tap("Delete Save Button");
        Assert.False(rig.OnScreen(setting_control.ConfirmPanelName));
        // The keys themselves must be gone, which is stricter than a balance of 0.
        Assert.False(Store.HasKey(CoinSystem.BalanceKey));
        Assert.False(Store.HasKey(DuckCreator.GroupKey));
        Assert.Equal(mainmenu.SceneName, rig.Scene);
    }

    /// <summary>
    /// Spaces must become %20, because a mail program may show the plus sign of form encoding as it
    /// is. A real plus therefore becomes %2B, a line break %0A, and underscores stay.
    /// </summary>
    [Theory]
    [InlineData("Velmora Report", "Velmora%20Report")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("one\ntwo", "one%0Atwo")]
    [InlineData("Model: X1 & Y", "Model%3A%20X1%20%26%20Y")]
    [InlineData("________", "________")]
    public void ReportMailTextIsEscapedWithSpacesAsPercentTwenty(string text, string escaped)
    {
        Assert.Equal(escaped, mainmenu.MyEscapeURL(text));
    }

    [Fact]
    public void ReportMailCarriesTheSubjectAndTheDeviceInItsBody()
    {
        var rig = new FrontEndRig();
        // Only the subject and the body are escaped; the address and the signs that separate the
        // parts stay plain, or the link would no longer be read as a mail link.
        string link = mainmenu.ReportMailLink("help@velmora.example", "Pond 3", "Linux 6");
        Assert.Equal("mailto:help@velmora.example?subject=Velmora%20Report&body=" +
            "Please%20Enter%20your%20message%20here%0A%0A%0A%0A________%0A%0APlease%20Do%20Not%20Modify%20This%0A%0A" +
            "Model%3A%20Pond%203%0A%0AOS%3A%20Linux%206%0A%0A________", link);

        rig.Load(mainmenu.SceneName);
        rig.Tap("Mail Button");
        // Only the beginning is compared, because the rest names the device the test runs on.
        Assert.StartsWith("mailto:" + mainmenu.supportMail + "?subject=Velmora%20Report&body=", ExternalLink.LastOpened);
        rig.Tap("Facebook Button");
        Assert.Equal(mainmenu.facebookPage, ExternalLink.LastOpened);
        rig.Tap("Twitter Button");
        Assert.Equal(mainmenu.twitterPage, ExternalLink.LastOpened);
        Assert.Equal(mainmenu.SceneName, rig.Scene);
    }

    [Fact]
    public void TheMenuIntroStopsItselfWhenItHasPlayed()
    {
        var rig = new FrontEndRig();
        rig.Load(mainmenu.SceneName, 2f);
        // After 2 seconds the intro is over and must have set its own speed to 0. The button's
        // full scale shows that it stopped at the end and not halfway through the pop-in.
        Assert.Equal(0f, rig.Component<Animator>("Canvas").Speed);
        Assert.Equal(System.Numerics.Vector3.One, rig.Find("Play Button").Transform.LocalScale);
    }
}
