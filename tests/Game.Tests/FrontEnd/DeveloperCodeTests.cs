/*
 * Tests the tap codes of the settings screen, which are spelled with its l and r buttons. The
 * codes live in setting_control.codes; building a FrontEndRig clears them, so Configure has to run
 * after the rig is made. The matchers LongCode and ShortCode are checked alone first, then through
 * the screen. Long codes act as soon as their last letter is tapped, while short ones wait for the
 * Quit Button and take the place of its panel.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.FrontEnd;

public class DeveloperCodeTests
{
    /// <summary>
    /// Boost and StoryDone have 16 letters and are known to LongCode; the other three have 12 and
    /// are known to ShortCode.
    /// </summary>
    private const string Boost = "lrlrllrrlrlrllrl";
    private const string StoryDone = "rrllrrllrlrlrrll";
    private const string FinalArea = "llllrrrrlrlr";
    private const string StoryReset = "rlrlrlrlrlrl";
    private const string StoryFinish = "lrrlrrlrrlrr";

    private static void Configure()
    {
        setting_control.codes.boost = Boost;
        setting_control.codes.storyDone = StoryDone;
        setting_control.codes.finalArea = FinalArea;
        setting_control.codes.storyReset = StoryReset;
        setting_control.codes.storyFinish = StoryFinish;
    }

    /// <summary>
    /// Any letter other than l taps the r button, so a typing slip in a code would pass as an r.
    /// </summary>
    private static void TapCode(FrontEndRig rig, string letters)
    {
        foreach (char c in letters) rig.Tap(c == 'l' ? "l" : "r");
    }

    /// <summary>
    /// The notice is in the scene from the start and is shown by its scale, so a settings screen
    /// must be loaded before this is asked.
    /// </summary>
    private static bool NoticeShown() => SceneObject.Find(setting_control.DeveloperNoticeName)!.Transform.LocalScale == Vector3.One;

    /// <summary>
    /// The last two cases guard the exact match: FinalArea with an extra l in front has 13 letters
    /// and must not match by its ending, and the 15 letters are Boost without its last one.
    /// </summary>
    [Theory]
    [InlineData("", setting_control.DeveloperCode.None, setting_control.DeveloperCode.None)]
    [InlineData(Boost, setting_control.DeveloperCode.Boost, setting_control.DeveloperCode.None)]
    [InlineData(StoryDone, setting_control.DeveloperCode.StoryDone, setting_control.DeveloperCode.None)]
    [InlineData(FinalArea, setting_control.DeveloperCode.None, setting_control.DeveloperCode.FinalArea)]
    [InlineData(StoryReset, setting_control.DeveloperCode.None, setting_control.DeveloperCode.StoryReset)]
    [InlineData(StoryFinish, setting_control.DeveloperCode.None, setting_control.DeveloperCode.StoryFinish)]
    [InlineData("l" + FinalArea, setting_control.DeveloperCode.None, setting_control.DeveloperCode.None)]
    [InlineData("lrlrllrrlrlrllr", setting_control.DeveloperCode.None, setting_control.DeveloperCode.None)]
    public void TheMatcherKnowsEachConfiguredCodeExactly(string taps, setting_control.DeveloperCode longCode,
        setting_control.DeveloperCode shortCode)
    {
        // No rig is built in this test, so the statics are reset by hand before the codes are set.
        FrontEndRig.ResetStatics();
        Configure();
        Assert.Equal(longCode, setting_control.LongCode(taps));
        Assert.Equal(shortCode, setting_control.ShortCode(taps));
    }

    /// <summary>
    /// The empty case matters most: a cleared code must not be taken as equal to no taps at all.
    /// The all-l case has the length of a long code without being one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(Boost)]
    [InlineData(StoryDone)]
    [InlineData(FinalArea)]
    [InlineData("llllllllllllllll")]
    public void WithNoCodesConfiguredNothingWorks(string taps)
    {
        var rig = new FrontEndRig();
        Assert.Equal(setting_control.DeveloperCode.None, setting_control.LongCode(taps));
        Assert.Equal(setting_control.DeveloperCode.None, setting_control.ShortCode(taps));

        rig.Load(setting_control.SceneName, 0.2f);
        TapCode(rig, taps);
        rig.Tap("Quit Button");
        Assert.False(NoticeShown());
        Assert.Equal(1f, setting_control.expmul);
        Assert.False(setting_control.openmap);
        Assert.False(Store.HasKey(setting_control.StoryEndKey));
        // With no short code recognised, the Quit Button must do its ordinary job and open the
        // panel.
        Assert.True(rig.OnScreen(setting_control.QuitPanelName));
    }

    [Fact]
    public void TheBoostCodeShowsTheNoticeAndOpensEverything()
    {
        var rig = new FrontEndRig();
        Configure();
        rig.Load(setting_control.SceneName, 0.2f);
        Assert.False(NoticeShown());
        // The Quit Button is not tapped here: the sixteenth letter alone must raise the multiplier
        // from 1 to 50 and open the map.
        TapCode(rig, Boost);
        Assert.True(NoticeShown());
        Assert.Equal(50f, setting_control.expmul);
        Assert.True(setting_control.openmap);
        Assert.False(setting_control.facebookdata);
    }

    [Fact]
    public void TheStoryCodeFinishesTheStoryAndShowsTheLoginStatus()
    {
        var rig = new FrontEndRig();
        Configure();
        rig.Load(setting_control.SceneName, 0.2f);
        TapCode(rig, StoryDone);
        Assert.True(NoticeShown());
        Assert.Equal("yes", Store.GetString(setting_control.StoryEndKey));
        // This flag and the untouched multiplier tell the story code from the boost code, which
        // leaves the flag off and sets the multiplier to 50.
        Assert.True(setting_control.facebookdata);
        Assert.Equal(1f, setting_control.expmul);
    }

    [Theory]
    [InlineData(StoryReset, false)]
    [InlineData(StoryFinish, true)]
    public void ShortCodesChangeTheStoryFlagInsteadOfOpeningTheQuitPanel(string code, bool finished)
    {
        var rig = new FrontEndRig();
        Configure();
        // Each case starts from the opposite state, so the code has to change the flag: the reset
        // finds a stored "yes", the finish finds no key.
        if (!finished) Store.SetString(setting_control.StoryEndKey, "yes");
        rig.Load(setting_control.SceneName, 0.2f);
        TapCode(rig, code);
        rig.Tap("Quit Button");
        Assert.Equal(finished, Store.HasKey(setting_control.StoryEndKey));
        if (finished) Assert.Equal("yes", Store.GetString(setting_control.StoryEndKey));
        Assert.False(rig.OnScreen(setting_control.QuitPanelName));
    }

    [Fact]
    public void TheFinalAreaCodeLoadsTheFinalArea()
    {
        var rig = new FrontEndRig();
        Configure();
        // The final area is registered as a bare object, so reaching it by name is tested without
        // building its real content.
        rig.Engine.Catalog.Register(setting_control.FinalArea, () => new SceneObject("Final Stand-in"));
        rig.Load(setting_control.SceneName, 0.2f);
        TapCode(rig, FinalArea);
        rig.Tap("Quit Button");
        rig.RunUntilScene(setting_control.FinalArea);
    }

    [Fact]
    public void AWrongFirstTapLocksTheCodesUntilTheScreenIsEnteredAgain()
    {
        var rig = new FrontEndRig();
        Configure();
        rig.Load(setting_control.SceneName, 0.2f);
        // The last 16 of these 17 taps are the whole Boost code, so a matcher that looked only at
        // the latest taps would wrongly accept them.
        TapCode(rig, "r" + Boost);
        Assert.False(NoticeShown());
        Assert.Equal(1f, setting_control.expmul);

        // Nothing but the scene is loaded anew, so the tapped letters must be forgotten with the
        // old screen.
        rig.Load(setting_control.SceneName, 0.2f);
        TapCode(rig, Boost);
        Assert.Equal(50f, setting_control.expmul);
    }
}
