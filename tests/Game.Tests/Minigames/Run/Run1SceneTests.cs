/*
 * Plays the gravity-flip run's scene in the headless host and checks what the player would see and
 * keep. Loading leaves the tutorial open with the time scale at 0, so tests of layout and of the
 * flip's exact shift look at the scene while it is paused, and those that need the run to move
 * close the tutorial first. A lost run stores its experience and loads the result scene; Loads and
 * StoredExp show whether that happened once. Statics such as the experience multiplier are set
 * before loading.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class Run1SceneTests : MinigameRig
{
    private const string Display = MinigameDisplayBuilder.DisplayName;
    private const string Panel = Display + "/" + MinigameInformationUI.TutorialPanelName;

    /// <summary>
    /// Looked up anew at each use, so it follows the scene that is loaded; a test that goes on
    /// after the run has ended needs a reference it took earlier.
    /// </summary>
    private MinigameRun1GameSystem System => Get<MinigameRun1GameSystem>(MinigameRun1Scene.RunnerName);
    private MinigameRun1Control Control => Get<MinigameRun1Control>(MinigameRun1Scene.DuckBodyName);
    private static SceneObject Picture => Find(MinigameRun1Control.DuckPicture);

    private void CloseTutorial() => Host.PressKey(Key.Return);

    [Fact]
    public void TheTutorialHoldsTheRunUntilReturnAndReturnLaterChangesNothing()
    {
        Load(MinigameRun1Scene.SceneName, 30);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Find(Panel).ActiveSelf);
        float x = Find(MinigameRun1Scene.RunnerName).Transform.Position.X;
        Assert.Equal(0f, x);
        // The blocks are laid out (and one speed-up applied) during the pause.
        Assert.Equal(10, MinigameRun1GameSystem.obstacleCount);
        Assert.Equal(MinigameRun1Rules.StartSpeed + MinigameRun1Tuning.IncreaseSpeed, MinigameRun1GameSystem.speed);

        CloseTutorial();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneObject.Find(Panel));
        Host.Run(30);
        Assert.True(Find(MinigameRun1Scene.RunnerName).Transform.Position.X > 1f);

        Time.TimeScale = 1f;
        CloseTutorial();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void TheGoButtonClosesTheTutorialAndTheFlipButtonIsCoveredUntilThen()
    {
        Load(MinigameRun1Scene.SceneName, 5);
        float gravity = Control.graScale;
        Click(Display + "/" + MinigameInformationUI.TutorialPanelName + "/Tutorial Card/Close Tutorial");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(gravity, Control.graScale);
        Click("Controls/" + MinigameRun1Scene.FlipButtonName);
        Assert.Equal(-gravity, Control.graScale);
    }

    [Theory]
    [InlineData(false, "Press SPACE to turn gravity upside down.")]
    [InlineData(true, "Tap the FLIP button to turn gravity upside down.")]
    public void TheTutorialReadsTheTableOfTheControlInUse(bool touch, string second)
    {
        AssignControl.keyboard = !touch;
        Load(MinigameRun1Scene.SceneName, 3);
        var card = Panel + "/Tutorial Card/";
        Assert.Equal(second, TextOf(card + "Line2"));
        Assert.All(Enumerable.Range(1, 4), i => Assert.True(Find(card + "Line" + i).ActiveSelf));
    }

    [Fact]
    public void TwoFlipsRestoreTheGravityAndTheUprightPictureAndEachShiftsTheDuckTowardsItsNewSide()
    {
        Load(MinigameRun1Scene.SceneName, 3);
        var body = Get<Rigidbody2D>(MinigameRun1Scene.DuckBodyName);
        float startGravity = body.GravityScale;
        float startScaleY = Picture.Transform.LocalScale.Y;
        float y = body.Position.Y;
        Assert.Equal(MinigameRun1Tuning.Gravity, startGravity);

        // Called directly and with no frame between the checks, so the shift is the whole change
        // in position and no fall is mixed in.
        Control.onClickButton();
        Assert.Equal(-startGravity, body.GravityScale);
        Assert.Equal(-startScaleY, Picture.Transform.LocalScale.Y);
        Assert.Equal(y + MinigameRun1Rules.FlipShift, body.Position.Y, 4);
        Assert.Equal(-MinigameRun1Rules.ParticleGravity, Control.particle1!.GravityModifier);

        Control.onClickButton();
        Assert.Equal(startGravity, body.GravityScale);
        Assert.Equal(startScaleY, Picture.Transform.LocalScale.Y);
        Assert.Equal(y, body.Position.Y, 4);
        Assert.Equal(MinigameRun1Rules.ParticleGravity, Control.particle2!.GravityModifier);
    }

    [Fact]
    public void AFlippedDuckRunsOnTheCeilingUpsideDown()
    {
        Load(MinigameRun1Scene.SceneName, 3);
        CloseTutorial();
        Host.PressKey(Key.Space);
        Host.Run(60);
        var duck = Find(MinigameRun1Scene.DuckBodyName).Transform.Position;
        Assert.InRange(duck.Y, MinigameRun1Scene.CeilingBottom - 0.7f, MinigameRun1Scene.CeilingBottom);
        Assert.True(Picture.Transform.LocalScale.Y < 0f);
        Assert.Equal(duck.X, Picture.Transform.Position.X, 3);
    }

    /// <summary>
    /// Sorted, because the order in which objects are found need not be their order along the
    /// track, and the gap test subtracts neighbours.
    /// </summary>
    private static List<float> BlockXs() =>
        SceneObject.FindObjectsOfType<MinigameRun1ObstacleMove>().Select(b => b.Transform.Position.X).Order().ToList();

    [Theory]
    [InlineData(4, 8)]
    [InlineData(5, 5)]
    [InlineData(3, 4)]
    public void BlocksFollowOneAnotherAtGapsFromTheMinimumUpToButNotIncludingTheMaximum(int min, int max)
    {
        // LoadNow is used without running frames, so the gap limits are in place before the system
        // lays out its blocks; after a Load with frames they would come too late.
        Engine.LoadNow(MinigameRun1Scene.SceneName);
        System.set_delay_obstacle_min = min;
        System.set_delay_obstacle_max = max;
        Host.Run(12);
        var xs = BlockXs();
        Assert.Equal(10, xs.Count);
        Assert.Equal(MinigameRun1Rules.FirstBlockX, xs[0]);
        var gaps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToList();
        // Whole gaps stop one short of the maximum, so 4 and 8 allow 4 to 7; for 5 and 5 the upper
        // bound would be 4, below the minimum, and Math.Max lifts it to 5.
        Assert.All(gaps, g => Assert.InRange(g, min, Math.Max(min, max - 1)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 10)]
    [InlineData(500, 10)]
    public void ACoinRateOfZeroNeverMakesAFormationAndNinetyNineAlwaysDoes(int rate, int formations)
    {
        Engine.LoadNow(MinigameRun1Scene.SceneName);
        System.set_coin_dorp_rate = rate;
        Host.Run(12);
        Assert.Equal(formations, SceneObject.FindObjectsOfType<MinigameRun1Coin>().Length);
        if (formations == 0) return;
        // Each formation stands 1.7 units up to the smallest gap before or after a block.
        var blocks = BlockXs();
        // Abs lets the block be on either side, and 1e-4 absorbs the rounding from subtracting two
        // positions.
        foreach (var f in SceneObject.FindObjectsOfType<MinigameRun1Coin>())
            Assert.Contains(blocks, b => MathF.Abs(f.Transform.Position.X - b) is var d &&
                d >= MinigameRun1Rules.FormationNearest - 1e-4f && d <= MinigameRun1Tuning.GapMin + 1e-4f);
    }

    [Fact]
    public void TheScoreStepsEachSecondOfPlayAndNotDuringTheTutorial()
    {
        TownUI.sexpmultipier = 0.1f;
        Load(MinigameRun1Scene.SceneName, 120);
        Assert.Equal(0f, System.score);
        CloseTutorial(); // two frames, the first still paused
        // With the one running frame of CloseTutorial this makes 210 frames, so the third step is
        // half a second old and the fourth half a second away.
        Host.Run(209);   // 3.5 s of play
        Assert.Equal(3 * MinigameRun1Tuning.ScorePerSecond, System.score);
        Assert.Equal(System.score, MinigameInformationUI.score);
        Assert.Equal("3", TextOf(Display + "/HUD/Top Group/Score Plate/Score Number"));
    }

    [Fact]
    public void TwoGameOverTriggersInOneFrameAddExperienceOnceAndLoadTheResultOnce()
    {
        TownUI.sexpmultipier = 0.1f;
        Load(MinigameRun1Scene.SceneName, 3);
        CloseTutorial();
        // A little over two seconds, enough for the score to leave 0; otherwise a double award of
        // nothing would go unnoticed.
        Host.Run(125);
        var system = System;
        float score = system.score;
        Assert.True(score > 0f);
        Loads.Clear();
        system.gameover();
        system.gameover();
        Host.Step();
        system.gameover();
        Host.Run(3);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(0f, AccessData.oldExp);
        // A score of 20 would store 20 x 0.1 x 1.5 = 3, and 6 if it were added twice.
        Assert.Equal(score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expRun), 3);
        Assert.Equal(AccessData.typeEXP.expRun, AccessData.lastAddExp);
    }

    [Fact]
    public void ADuckLeftBehindTheViewEndsTheRunOnce()
    {
        Load(MinigameRun1Scene.SceneName, 3);
        CloseTutorial();
        Host.Run(10);
        Loads.Clear();
        var body = Get<Rigidbody2D>(MinigameRun1Scene.DuckBodyName);
        // One unit beyond the left edge of the view is past the half unit at which FellBehind
        // reports a loss; the height is kept so that the lag is the one thing changed.
        body.Position = new Vector2(Camera.Main!.Transform.Position.X - aspectset.horzExtent - 1f, body.Position.Y);
        Host.Run(3);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(AccessData.typeEXP.expRun, AccessData.lastAddExp);
    }
}

/// <summary>
/// Follows one run from the tutorial to the result scene, with Run1Player pressing Space until it
/// fails. The score and the coins are not fixed in advance, so the expected experience and balance
/// are worked out from what the run itself reports.
/// </summary>
public class Run1PlayedHeadlessTests : MinigameRig
{
    [Fact]
    public void ARunPlayedWithSpaceEndsInTheResultSceneWithItsExperienceAndCoinsStoredOnce()
    {
        TownUI.sexpmultipier = 0.1f;
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        Load(MinigameRun1Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        var system = SceneObject.FindObjectOfType<MinigameRun1GameSystem>()!;
        // Half the default warning: at speed 4 it reacts at 4 x 0.15 + 1.2 = 1.8 units instead of
        // 2.4, so it is caught out sooner and the run ends within the frame limit.
        var player = new Run1Player(Host) { Reaction = 0.15f };
        Assert.True(player.PlayUntilOver(60 * 300), "the run did not end");
        Assert.True(player.Flips > 10);
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.Equal(new[] { MinigameRun1Scene.SceneName, minigame_endscene.SceneName }, Loads);

        float gained = system.score * 0.1f * 1.5f;
        Assert.True(system.score > 0f);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expRun), 2);
        Assert.Equal(AccessData.currentExp, StoredExp(AccessData.typeEXP.expRun));
        float picked = MinigameInformationUI.coin;
        Assert.True(picked > 0f, "no coin was picked up");

        // The result scene gets time to move the pocket into the stored balance; the experience is
        // checked again afterwards because that scene must not add it a second time.
        Host.Run(400);
        Assert.Equal(20f + picked, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expRun), 2);
        Assert.Equal("Run: LV " + AccessData.ExptoLevel(gained), TextOf("Canvas/Result Card/Skill Level"));
        Assert.Equal(0, Errors);
    }
}
