/*
 * Checks how a duck takes requests for actions, counts its plays, blinks, and shows its wing, hurt
 * eye and costume. The two theories call the pure functions in DuckActionRules, while the frame
 * tests make a duck, send requests through the static setPlay and step the headless Host. Results
 * are then read from two places: the control's own fields, such as iteration and
 * currentActingName, and the Animator's state name and normalized time. A request takes effect in
 * the Animator only when a frame runs, so the order is request, step, assert.
 */
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora.Game.Tests.Duck;

public class DuckActionTests : DuckTest
{
    /// <summary>
    /// A repeated request is dropped while the count is 0 or more, and accepted once it is -1, the
    /// value of a finished count. Stand asked for during run is the special case: it gives
    /// FinishRun instead of an immediate switch, whereas stand during swim is simply accepted.
    /// </summary>
    [Theory]
    // current state, requested, iteration, last requested -> outcome
    [InlineData("run", "run", 0, "run", DuckRequestOutcome.Dropped)]
    [InlineData("eat", "eat", 2, "eat", DuckRequestOutcome.Dropped)]
    [InlineData("eat", "eat", -1, "eat", DuckRequestOutcome.Accepted)]
    [InlineData("run", "stand", 0, "run", DuckRequestOutcome.FinishRun)]
    [InlineData("stand", "stand", -1, "run", DuckRequestOutcome.Accepted)]
    [InlineData("swim", "stand", 0, "swim", DuckRequestOutcome.Accepted)]
    [InlineData("stand", "run", 0, "stand", DuckRequestOutcome.Accepted)]
    public void RequestRule(string current, string requested, int iteration, string last, DuckRequestOutcome outcome) =>
        Assert.Equal(outcome, DuckActionRules.Decide(current, requested, iteration, last));

    /// <summary>
    /// Zero means endless play and stays 0, so a count of 1 must step to -1 and skip 0; otherwise a
    /// single play would turn into a loop. Larger counts drop by one, and -1 stays where it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -1)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(-1, -1)]
    public void PlayCounterSteps(int before, int after) => Assert.Equal(after, DuckActionRules.Step(before));

    /// <summary>
    /// Index "9999" asks for a random look, so no roster entry is needed. The one frame run here
    /// starts the components, which the callers rely on before they send requests.
    /// </summary>
    private (SceneObject duck, DuckSpriteAnimationControl acts, Animator anim) StandingDuck()
    {
        var duck = MakeDuck(l => l.saveIndex = "9999");
        Host.Step();
        return (duck, duck.GetComponent<DuckSpriteAnimationControl>()!, duck.GetComponent<Animator>()!);
    }

    [Fact]
    public void TheSceneActionPlaysOnTheFirstFrame()
    {
        var (_, acts, anim) = StandingDuck();
        Assert.Equal("stand", anim.CurrentStateName);
        Assert.Equal(0, acts.iteration);
    }

    [Fact]
    public void AskingForTheRunningActionAgainChangesNothing()
    {
        var (duck, acts, anim) = StandingDuck();
        // The 0.2 seconds move the run away from its start, so that a restart would show up as a
        // smaller normalized time.
        DuckSpriteAnimationControl.setPlay(duck, Acting.run, 0);
        Host.RunSeconds(0.2f);
        float before = anim.NormalizedTime;
        DuckSpriteAnimationControl.setPlay(duck, Acting.run, 0);
        // The flag is read before the next frame, while a restart caused by the second request
        // would still be pending.
        Assert.False(acts.firstPLay);
        Host.Step();
        Assert.Equal("run", anim.CurrentStateName);
        Assert.True(anim.NormalizedTime > before, "the run went on instead of restarting");
    }

    [Fact]
    public void StandWhileRunningLetsTheCycleFinishThenTheStateMachineStands()
    {
        var (duck, acts, anim) = StandingDuck();
        DuckSpriteAnimationControl.setPlay(duck, Acting.run, 0);
        Host.RunSeconds(1.0f);
        Assert.Equal("run", anim.CurrentStateName);
        DuckSpriteAnimationControl.setPlay(duck, Acting.stand, 0);
        // The wish to stand is kept only as a finished count: iteration goes to -1 while the
        // current action is still run, and the state machine leaves run at the end of the cycle.
        Assert.Equal(-1, acts.iteration);
        Assert.Equal("run", acts.currentActingName);
        float cycle = anim.CurrentStateLength;
        // Normalized time is the played share of the cycle, so the rest times the length gives
        // seconds. At 0.75 of a 0.8 second cycle, 0.2 seconds are left.
        float left = (1f - anim.NormalizedTime) * cycle;
        // Stopping 0.05 seconds short keeps the check on the near side of the cycle's end, even
        // though time advances in whole frames.
        Host.RunSeconds(left - 0.05f);
        Assert.Equal("run", anim.CurrentStateName);
        Assert.True(Host.RunUntil(() => anim.CurrentStateName == "stand", 30));
        // The further two seconds show that the duck does not fall back into run after standing.
        Host.RunSeconds(2f);
        Assert.Equal("stand", anim.CurrentStateName);
    }

    [Fact]
    public void RunLoopsForEverWhileItsCountIsZero()
    {
        var (duck, _, anim) = StandingDuck();
        DuckSpriteAnimationControl.setPlay(duck, Acting.run, 0);
        // The state is checked after each of the 300 frames, so even a single frame spent in
        // another state between two cycles fails the test.
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            Assert.Equal("run", anim.CurrentStateName);
        }
    }

    [Fact]
    public void EatPlaysOnceAndCanBeAskedForAgainAfterItEnded()
    {
        var (duck, acts, anim) = StandingDuck();
        DuckSpriteAnimationControl.setPlay(duck, Acting.eat, 1);
        Host.Step();
        Assert.Equal("eat", anim.CurrentStateName);
        // The count of 1 is used up in the frame that starts the play, so iteration already reads
        // -1 while eat is still on screen.
        Assert.Equal(-1, acts.iteration);
        Assert.True(Host.RunUntil(() => anim.CurrentStateName == "stand", 200));
        DuckSpriteAnimationControl.setPlay(duck, Acting.eat, 1);
        Host.Step();
        Assert.Equal("eat", anim.CurrentStateName);
        // A time near zero proves that the second request began a new play.
        Assert.True(anim.NormalizedTime < 0.1f);
    }

    [Fact]
    public void ACountedActionPlaysThatManyTimes()
    {
        var (duck, _, anim) = StandingDuck();
        DuckSpriteAnimationControl.setPlay(duck, Acting.lookUp, 3);
        int starts = 0;
        // Starting from the largest float makes the first lookUp frame count as a start. After
        // that a start is a fall in normalized time, for example from 0.95 to 0.02.
        float last = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            Host.Step();
            if (anim.CurrentStateName == "lookUp" && anim.NormalizedTime < last) starts++;
            last = anim.NormalizedTime;
        }
        Assert.Equal(3, starts);
        // With its count used up, lookUp stays the current state, unlike eat, which leads back to
        // stand.
        Assert.Equal("lookUp", anim.CurrentStateName);
    }

    [Fact]
    public void TakeOffLeadsIntoFlightOnceItsPlayIsDone()
    {
        var (duck, _, anim) = StandingDuck();
        // Only standToFly is requested; flyLoop has to follow from the state machine's own
        // transition.
        DuckSpriteAnimationControl.setPlay(duck, Acting.standToFly, 1);
        Assert.True(Host.RunUntil(() => anim.CurrentStateName == "flyLoop", 120));
    }

    [Fact]
    public void TheWingFollowsShowWing()
    {
        var (duck, acts, _) = StandingDuck();
        acts.showWing = true;
        Host.Step();
        Assert.True(Part(duck, "wing").ActiveSelf);
        acts.showWing = false;
        Host.Step();
        Assert.False(Part(duck, "wing").ActiveSelf);
    }

    [Fact]
    public void BlinkDurationsStayInsideTheirRanges()
    {
        // The durations are random, hence the many draws. Closed times may be fractions from 0.1
        // to 0.5 seconds, while open times must be whole seconds from 1 to 9.
        for (int i = 0; i < 500; i++)
        {
            float closed = DuckActionRules.NextBlinkChange(closingNow: true);
            Assert.InRange(closed, 0.1f, 0.5f);
            float open = DuckActionRules.NextBlinkChange(closingNow: false);
            Assert.InRange(open, 1f, 9f);
            Assert.Equal(MathF.Floor(open), open);
        }
    }

    [Fact]
    public void EyesCloseAfterOneSecondThenOpenWithinHalfASecond()
    {
        var (duck, acts, _) = StandingDuck();
        Host.RunSeconds(0.9f);
        Assert.True(acts.EyesOpen);
        // The frame limits are slightly wider than the expected times, since a change can only be
        // seen after a whole frame.
        Assert.True(Host.RunUntil(() => !acts.EyesOpen, 12));
        Assert.False(Part(duck, "eyeFront").ActiveSelf);
        Assert.False(Part(duck, "eyeBack").ActiveSelf);
        Assert.True(Part(duck, "eyeClose").ActiveSelf);
        Assert.True(Host.RunUntil(() => acts.EyesOpen, 32));
        Assert.True(Part(duck, "eyeFront").ActiveSelf);
    }

    [Fact]
    public void HurtEyeStandsInForTheEyesAndTheNextFrameAfterItClosesThem()
    {
        var (duck, acts, _) = StandingDuck();
        acts.showHurtEye = true;
        // Three seconds is well past the first blink at one second, so this also shows that
        // blinking does not bring the normal eyes back under the hurt eye.
        Host.RunSeconds(3f);
        Assert.True(Part(duck, "eyeHurt").ActiveSelf);
        Assert.False(Part(duck, "eyeFront").ActiveSelf);
        Assert.False(Part(duck, "eyeBack").ActiveSelf);
        acts.showHurtEye = false;
        Host.Step();
        Assert.False(Part(duck, "eyeHurt").ActiveSelf);
        Assert.False(acts.EyesOpen);
        Assert.True(Host.RunUntil(() => acts.EyesOpen, 32));
    }

    [Fact]
    public void LockedEyesStayOpenButTheHurtEyeStillShows()
    {
        var (duck, acts, _) = StandingDuck();
        acts.lockEyeBlinks = true;
        // Without the lock a blink would fall within these frames, as the first one comes after
        // about a second.
        for (int i = 0; i < 600; i++)
        {
            Host.Step();
            Assert.True(acts.EyesOpen);
        }
        acts.showHurtEye = true;
        Host.Step();
        Assert.True(Part(duck, "eyeHurt").ActiveSelf);
        Assert.False(Part(duck, "eyeFront").ActiveSelf);
    }

    [Fact]
    public void EachDuckFindsItsOwnCostumeEvenWhenAnotherHasTheSameName()
    {
        // Both ducks share a name, so a search by name across the scene could hand the second duck
        // the first one's costume. Comparing references catches that.
        var first = MakeDuck(l => l.saveIndex = "9999", "twin");
        var second = MakeDuck(l => l.saveIndex = "9999", "twin");
        Host.Step();
        Assert.Same(Part(first, "costume"), first.GetComponent<DuckSpriteAnimationControl>()!.costume);
        Assert.Same(Part(second, "costume"), second.GetComponent<DuckSpriteAnimationControl>()!.costume);
    }

    [Fact]
    public void CostumeVisibleShowsTheCostumeOnlyWhenTheDuckWearsOne()
    {
        var bare = MakeDuck(l => FixedLook(l, hair: 1, hat: 0, costume: 0));
        var dressed = MakeDuck(l => FixedLook(l, hair: 1, hat: 0, costume: 3));
        Host.Step();
        foreach (var duck in new[] { bare, dressed })
        {
            var acts = duck.GetComponent<DuckSpriteAnimationControl>()!;
            acts.CostumeVisible(false);
            Assert.False(Part(duck, "costume").ActiveSelf);
            // Asking for visibility is not enough by itself: the duck with costume 0 must stay
            // without one, and only the duck with costume 3 shows it again.
            acts.CostumeVisible(true);
        }
        Assert.False(Part(bare, "costume").ActiveSelf);
        Assert.True(Part(dressed, "costume").ActiveSelf);
    }
}
