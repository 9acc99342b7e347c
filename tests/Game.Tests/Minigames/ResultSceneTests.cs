/*
 * Checks the result scene that follows a minigame: the level gauge, the skip and end buttons, the
 * cap panel, the banking of coins and the ways out. A test first sets the static and stored values
 * a minigame would leave behind, then calls Arrive to load the scene, and steps the host to let it
 * act. The screen is read through object paths, and clicks go through the same input as a
 * player's.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class ResultSceneTests : MinigameRig
{
    private const string Card = "Canvas/Result Card/";
    private const string Level = Card + "Skill Level";
    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string Menu = "Canvas/B Menu Row/B Menu";
    private const string Cap = "Canvas/" + minigame_endscene.CapPanel;

    /// <summary>
    /// Looked up afresh on each use, so it follows the scene now loaded; it is only valid while the
    /// result scene is active.
    /// </summary>
    private static minigame_endscene Result => SceneObject.FindObjectOfType<minigame_endscene>()!;

    private static float Start(int level) => AccessData.LevelToExp(level);

    /// <summary>
    /// The three values must be set before the load, because the scene takes its old and new
    /// experience and the skill's name from them. No frame is run here, so callers step the host
    /// themselves.
    /// </summary>
    private void Arrive(float oldExp, float currentExp, string key = AccessData.typeEXP.expRun)
    {
        AccessData.oldExp = oldExp;
        AccessData.currentExp = currentExp;
        AccessData.lastAddExp = key;
        Engine.LoadNow(minigame_endscene.SceneName);
    }

    [Fact]
    public void EachLevelGainedIsAPassToTheTopAndTheEndButtonsWaitUntilTheGaugeRests()
    {
        Arrive(10f, Start(2) + 20f);
        var lines = new List<string>();
        var fills = new List<float>();
        int frames = 0;
        while (!Result.AtRest && frames++ < 400)
        {
            Host.Step();
            // The buttons are checked only while the gauge is moving. They may appear once it
            // rests, and their final places are checked after one more frame.
            if (!Result.AtRest) Assert.False(OnScreen(Retry));
            lines.Add(TextOf(Level));
            fills.Add(Get<Image>(Card + "Exp Gauge").FillAmount);
        }
        Assert.True(Result.AtRest);
        // Distinct keeps the order of first appearance, so this also proves that the levels count
        // upwards and none is left out.
        Assert.Equal(new[] { "Run: LV 0", "Run: LV 1", "Run: LV 2" }, lines.Distinct());
        // Two passes: the fill drops back to empty twice.
        Assert.Equal(2, fills.Zip(fills.Skip(1), (a, b) => b < a).Count(dropped => dropped));
        Assert.Equal(Result.c_exp / Result.newMax, fills[^1]);
        Assert.Equal(2, Result.OldLevel);
        Host.Step();
        Assert.Equal(minigame_endscene.RetryShown, Anchored(Retry));
        Assert.Equal(minigame_endscene.MenuShown, Anchored(Menu));
        Assert.Null(SceneObject.Find("Canvas/" + minigame_endscene.SkipButton));
    }

    /// <summary>Looks at the screen as it is drawn: after every update of the frame, before its end.</summary>
    private sealed class Watcher : Component
    {
        public int FramesWithBoth;
        /// <summary>Held from the start: an object on its way out is no longer found by name, but still drawn.</summary>
        public SceneObject? skip;

        protected override void LateUpdate()
        {
            // Counts the skip button as visible only if it exists, is active and has a scale other
            // than zero, since an object scaled to nothing is active but not seen.
            bool skipShows = skip != null && skip.ActiveInHierarchy && skip.Transform.LocalScale != System.Numerics.Vector3.Zero;
            if (skipShows && GameHost.OnScreen(Retry)) FramesWithBoth++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the skip pressed
    public void SkipNeverShowsTogetherWithTheEndButtons(bool pressSkip)
    {
        Arrive(10f, Start(2) + 20f);
        Host.Step();
        var watcher = new SceneObject("Watcher").AddComponent<Watcher>();
        // Taken while the button can still be found by name, which is why the watcher is set up
        // before the skip is pressed.
        watcher.skip = Find("Canvas/" + minigame_endscene.SkipButton);
        if (pressSkip) Click("Canvas/" + minigame_endscene.SkipButton);
        Assert.True(Host.RunUntil(() => OnScreen(Retry), 400));
        // Watches a few frames more, so an overlap just after the end buttons appear is counted
        // too.
        Host.Run(3);
        Assert.Equal(0, watcher.FramesWithBoth);
    }

    [Fact]
    public void SkipShowsTheNewLevelAndFinalFillAtOnceAndTheEndButtonsOnTheNextFrame()
    {
        Arrive(10f, Start(3) + 40f, AccessData.typeEXP.expSwim);
        Host.Run(10);
        Assert.Equal("Swim: LV 0", TextOf(Level));
        Click("Canvas/" + minigame_endscene.SkipButton);
        Assert.Equal("Swim: LV 3", TextOf(Level));
        Assert.Equal(Result.c_exp / Result.newMax, Get<Image>(Card + "Exp Gauge").FillAmount);
        Assert.Null(SceneObject.Find("Canvas/" + minigame_endscene.SkipButton));
        Assert.True(OnScreen(Retry));
        Assert.True(OnScreen(Menu));
    }

    /// <summary>
    /// Columns are whether experience was added, the stored story mark (null leaves it unset) and
    /// whether the panel shows. An unset mark counts like "no"; with "yes" the panel stays hidden
    /// and the scene turns expadd back on.
    /// </summary>
    [Theory]
    [InlineData(true, null, false)]
    [InlineData(false, null, true)]
    [InlineData(false, "yes", false)]
    [InlineData(false, "no", true)]
    public void TheCapPanelShowsOnlyWhenNoExperienceWasAddedBeforeTheStoryEnds(bool expadd, string? endStory, bool shown)
    {
        selecttrain.expadd = expadd;
        if (endStory != null) Store.SetString(minigame_endscene.EndStoryKey, endStory);
        Arrive(50f, expadd ? 60f : 50f);
        Host.Step();
        Assert.Equal(shown, OnScreen(Cap));
        Assert.Equal(shown ? minigame_endscene.CapShown : minigame_endscene.CapHidden, Anchored(Cap));
        if (endStory == "yes") Assert.True(selecttrain.expadd);
        if (!shown) return;
        Click(Cap + "/Cap Card/OK Button");
        Assert.Equal(minigame_endscene.CapHidden, Anchored(Cap));
    }

    [Fact]
    public void AtTheCapNothingIsGainedButTheCoinsAreStillBanked()
    {
        selecttrain.expadd = false;
        CoinSystem.coinInPocket = 7.5f;
        Arrive(Start(20) + 3f, Start(20) + 3f);
        Host.Step();
        Assert.Equal("0", TextOf(Card + "EXP Box/EXP Number"));
        // The card shows whole coins with the fraction cut off, while the balance below receives
        // the full 7.5.
        Assert.Equal("7", TextOf(Card + "Coins Box/Coins Number"));
        Assert.Equal(7.5f, CoinSystem.balance());
        Assert.True(OnScreen(Cap));
    }

    [Fact]
    public void ThePocketIsBankedOnceWhenTheSceneStarts()
    {
        Store.SetFloat(CoinSystem.BalanceKey, 5f);
        CoinSystem.coinInPocket = 12.37f;
        Arrive(0f, 30f);
        Host.Step();
        Assert.Equal("12", TextOf(Card + "Coins Box/Coins Number"));
        Assert.Equal("30", TextOf(Card + "EXP Box/EXP Number"));
        Assert.Equal(17.37f, CoinSystem.balance(), 4);
        Assert.Equal(0f, CoinSystem.coinInPocket);
        // Many more frames pass to show that the pocket is not added again; the balance stays at 5
        // + 12.37.
        Host.Run(200);
        Assert.Equal(17.37f, CoinSystem.balance(), 4);
    }

    [Fact]
    public void RetryRunsTheSameMinigameAgain()
    {
        selecttrain.currenttrain = MinigameRun1Scene.SceneName;
        Arrive(0f, 30f);
        // The end buttons wait for the gauge, so it needs time to rest before Retry can be
        // clicked. Going from 0 to 30 stays within level 0, so there is no pass to wait for.
        Host.Run(80);
        Click(Retry);
        Host.Step();
        Assert.Equal(MinigameRun1Scene.SceneName, Scene);
    }

    [Theory]
    [InlineData(1, "selectminigame1")]
    [InlineData(2, "selectminigame2")]
    [InlineData(0, minigame_endscene.MainMenu)]
    public void MenuGoesBackToTheTrainerOfTheTownPlayedAndExperienceIsAddedAgain(int town, string scene)
    {
        // Checks the choice of scene by itself first; the rest of the test reaches the same scene
        // through the Menu button.
        Assert.Equal(scene, minigame_endscene.MenuTarget(town));
        ScrollByPointer.currenttown = town;
        selecttrain.expadd = false;
        Arrive(50f, 50f);
        Host.Run(3);
        // With expadd false the cap panel is up, so it is closed before the menu button is used.
        Click(Cap + "/Cap Card/OK Button");
        Host.Run(80);
        Click(Menu);
        Host.Step();
        Assert.Equal(scene, Scene);
        // The flag was false on arrival, so leaving for the trainer must find it switched on
        // again, or the next minigame would add no experience.
        Assert.True(selecttrain.expadd);
    }
}
