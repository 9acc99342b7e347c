/*
 * Checks the crusher-ceiling run's formulas and its ceiling cycle without a scene. The speeds and
 * the cycle are small stateful objects that the tests advance by hand, one second or one frame at
 * a time; the rest are functions tried around their limits. The last test joins the two, moving a
 * ceiling height by the velocity the cycle returns.
 */
using System.Numerics;

namespace Velmora.Game.Tests.Minigames;

public class Run5RulesTests
{
    private static CrusherSpeeds After(int seconds)
    {
        var s = new CrusherSpeeds { Up = 5f, Down = 5f, Stay = 3f };
        // Each call is one second: both speeds gain 0.1 up to 10, and the hover loses 0.1 down to
        // 1. Twenty calls give 5 + 2 = 7 and 3 - 2 = 1.
        for (int i = 0; i < seconds; i++) s.Step(0.1f, 10f, 0.1f, 10f, 0.1f, 1f);
        return s;
    }

    [Fact]
    public void TwentySecondsGiveSpeedsOfSevenAndAOneSecondHoverAndFiftySpeedsOfTen()
    {
        var twenty = After(20);
        Assert.Equal(7f, twenty.Up, 3);
        Assert.Equal(7f, twenty.Down, 3);
        Assert.Equal(1f, twenty.Stay, 3);
        var fifty = After(50);
        Assert.Equal(10f, fifty.Up, 3);
        Assert.Equal(10f, fifty.Down, 3);
        Assert.Equal(1f, fifty.Stay, 3);
    }

    /// <summary>
    /// Distance counts from x = 1 and is tripled here: (2.6 - 1) x 3 = 4.8. Anything left of 1
    /// gives zero, not a negative score.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(2.6f, 4.8f)]
    public void TheScoreIsTheDistancePastOneNeverBelowZero(float x, float score) =>
        Assert.Equal(score, MinigameRun5Rules.Score(x, 3f), 4);

    /// <summary>
    /// The chance must exceed the roll, so 70 against 70 is not free. The first argument overrides
    /// the roll and forces a free piece.
    /// </summary>
    [Theory]
    [InlineData(70f, 69, true)]
    [InlineData(70f, 70, false)]
    [InlineData(10f, 9, true)]
    [InlineData(10f, 10, false)]
    public void ANewPieceIsFreeWhenTheChanceIsAboveTheRoll(float rate, int roll, bool free)
    {
        Assert.Equal(free, MinigameRun5Rules.NewPieceFree(false, rate, roll));
        Assert.True(MinigameRun5Rules.NewPieceFree(true, rate, roll));
    }

    /// <summary>
    /// Here a tie counts as free, unlike for a new piece: 50 against 50 passes.
    /// </summary>
    [Theory]
    [InlineData(50f, 50, true)]
    [InlineData(50f, 51, false)]
    [InlineData(10f, 0, true)]
    public void AtTheTopOfTheCycleAPieceStaysFreeUnlessTheChanceIsBelowTheRoll(float rate, int roll, bool free) =>
        Assert.Equal(free, MinigameRun5Rules.RerolledFree(rate, roll));

    /// <summary>
    /// The forward part is dropped only for a low piece with the ceiling dropping, or low while
    /// rising. A hovering ceiling at 6 still allows the hop, and a free piece allows it even with
    /// the ceiling down.
    /// </summary>
    [Theory]
    [InlineData(MinigameRun5Rules.Hovering, 6f, true, 3.5f)]
    [InlineData(MinigameRun5Rules.Rising, 2.9f, true, 0f)]
    [InlineData(MinigameRun5Rules.Dropping, 5f, true, 0f)]
    [InlineData(MinigameRun5Rules.Down, 0f, false, 3.5f)]
    public void AHopOntoALowPieceWhileTheCeilingIsLowGoesStraightUp(int state, float y, bool killer, float forward) =>
        Assert.Equal(forward, MinigameRun5Rules.ForwardHop(new Vector2(3.5f, 5f), killer, state, y).X);

    [Fact]
    public void HopForcesGiveThreeAndAHalfForwardAndClearTheRiseWithHalfAUnitToSpare()
    {
        float g = 9.81f * 2.5f, step = 1f / 60f;
        // Three heights give nine entries, found at from x 3 + to; the tenth is zero, for no hop.
        var powers = MinigameRun5Rules.JumpPowers([0f, 0.7f, 1.4f], 1f, g, step);
        Assert.Equal(10, powers.Length);
        Assert.Equal(Vector2.Zero, powers[9]);
        foreach (var (from, to) in new[] { (0, 0), (0, 2), (2, 0), (1, 2) })
        {
            // A force applied for one step to a mass of 1 changes the velocity by force x step.
            var v = powers[from * 3 + to] * step;
            float rise = MathF.Max(0f, (to - from) * 0.7f);
            Assert.Equal(3.5f, v.X, 3);
            // v² / 2g is the height reached. For the 1.4 rise that is 1.9, half a unit above the
            // taller block.
            Assert.Equal(rise + 0.5f, v.Y * v.Y / (2f * g), 3);
        }
        // A level hop is up and down in about 0.4 s.
        Assert.InRange(2f * powers[0].Y * step / g, 0.38f, 0.42f);
    }

    [Fact]
    public void TheCeilingRisesComesDownHoversDropsAndIsHeldThenRisesAgain()
    {
        var speeds = new CrusherSpeeds { Up = 5f, Down = 5f, Stay = 1f };
        var cycle = new CrusherCycle();
        float y = 9.5f, dt = 1f / 60f;
        var seen = new List<int> { cycle.State };
        int rerolls = 0;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            float v = cycle.Advance(y, dt, speeds, out bool reroll, out float? setY);
            if (reroll) rerolls++;
            // A height set by the cycle replaces the simulated one before the velocity is added,
            // so overshoot does not build up from cycle to cycle.
            if (setY is float held) y = held;
            y += v * dt;
            if (seen[^1] != cycle.State) seen.Add(cycle.State);
        }
        // The expected list is cut to the number of states seen, because eight seconds need not
        // end on a whole cycle. At least six entries are required below, which is one full round
        // back to rising.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0 }.Take(seen.Count), seen);
        Assert.True(rerolls >= 2, "the pieces were not re-rolled at each top");
        Assert.True(seen.Count >= 6);
    }
}
