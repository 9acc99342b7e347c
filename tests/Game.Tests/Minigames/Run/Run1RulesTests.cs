/*
 * Checks the arithmetic of the gravity-flip run without loading its scene. MinigameRun1Rules is
 * called with numbers on both sides of a threshold, while the score and speed clocks are advanced
 * frame by frame. The random draws are tested in two ways: their odds by counting over the listed
 * rolls, their ranges by drawing many times from a seeded engine.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class Run1RulesTests
{
    [Fact]
    public void TwoFlipsRestoreTheStartingGravityAndEachShiftsTowardsTheNewSide()
    {
        var first = MinigameRun1Rules.Flip(4f);
        Assert.Equal(-4f, first.GravityScale);
        Assert.Equal(0.7f, first.ShiftY);
        Assert.Equal(-4f, first.ParticleGravity);
        var second = MinigameRun1Rules.Flip(first.GravityScale);
        Assert.Equal(4f, second.GravityScale);
        Assert.Equal(-0.7f, second.ShiftY);
        Assert.Equal(4f, second.ParticleGravity);
    }

    [Fact]
    public void TheStatedOddsHoldOverTheClosedRolls()
    {
        // The second argument of Enumerable.Range is a count, so the maximum works as the last
        // roll because the minimum is 1; with another minimum the list would miss or overshoot the
        // top.
        var rolls = Enumerable.Range(MinigameDraws.KindRollMin, MinigameDraws.KindRollMax);
        Assert.Equal(4, rolls.Count(MinigameRun1Rules.IsFirstKind));
        Assert.Equal(5, rolls.Count(MinigameRun1Rules.FormationBefore));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(45, 45)]
    [InlineData(99, 99)]
    [InlineData(150, 99)]
    public void ACoinRateIsAChanceOutOfNinetyNine(int rate, int formations)
    {
        var rolls = Enumerable.Range(MinigameDraws.CoinRollMin, MinigameDraws.CoinRollMax);
        Assert.Equal(formations, rolls.Count(roll => MinigameRun1Rules.HasFormation(rate, roll)));
    }

    [Fact]
    public void DrawsStayInTheirRangesAndReachBothEndsOfAClosedOne()
    {
        // The draws take no generator as an argument, so an engine is created for its side effect,
        // and the fixed seed makes them repeat.
        _ = new Engine(new EngineOptions { EchoLog = false, Seed = 77 });
        var kinds = Enumerable.Range(0, 2000).Select(_ => MinigameDraws.Run1KindRoll()).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 9).ToHashSet(), kinds);
        var coins = Enumerable.Range(0, 20000).Select(_ => MinigameDraws.Run1CoinRoll()).ToList();
        Assert.Equal(1, coins.Min());
        Assert.Equal(99, coins.Max());
        var gaps = Enumerable.Range(0, 2000).Select(_ => MinigameDraws.Run1Gap(4, 8)).ToHashSet();
        Assert.Equal(new HashSet<int> { 4, 5, 6, 7 }, gaps);
        // Equal bounds are allowed although the upper one is otherwise left out: 5 and 5 give 5.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(5, MinigameDraws.Run1Gap(5, 5)));
        var offsets = Enumerable.Range(0, 2000).Select(_ => MinigameDraws.Run1FormationOffset(4f)).ToList();
        Assert.All(offsets, o => Assert.InRange(o, 1.7f, 4f));
    }

    [Fact]
    public void ScoreGrowsOneStepEachFullSecond()
    {
        var clock = ScoreClock.Start;
        // The odd half second keeps the count well clear of a step, where summed sixtieths could
        // round either way.
        for (int frame = 0; frame < 210; frame++) clock.Advance(1f / 60f, 10); // 3.5 s
        Assert.Equal(30f, clock.Score);
        var paused = ScoreClock.Start;
        for (int frame = 0; frame < 600; frame++) paused.Advance(0f, 10);
        Assert.Equal(0f, paused.Score);
    }

    [Fact]
    public void TheFirstSpeedUpComesAtOnceAndThenEveryInterval()
    {
        var clock = new SpeedClock();
        float speed = 3.5f;
        clock.Advance(0f, 8f, 0.5f, ref speed);
        Assert.Equal(4f, speed);
        // 479 frames are 7.98 s, just short of the interval of 8; two more make 8.02 s, which
        // leaves a frame to spare for rounding.
        for (int frame = 0; frame < 479; frame++) clock.Advance(1f / 60f, 8f, 0.5f, ref speed);
        Assert.Equal(4f, speed);
        for (int frame = 0; frame < 2; frame++) clock.Advance(1f / 60f, 8f, 0.5f, ref speed);
        Assert.Equal(4.5f, speed);
    }

    [Theory]
    [InlineData(10f, 8f, 1.5f, true)]   // left edge 2 >= 1.5 + 0.5
    [InlineData(10f, 8f, 1.75f, false)]
    [InlineData(10f, 8f, 1f, true)]
    public void TheRunIsLostHalfAUnitBeyondTheLeftEdge(float cameraX, float horz, float duckX, bool lost) =>
        Assert.Equal(lost, MinigameRun1Rules.FellBehind(cameraX, horz, duckX));

    /// <summary>
    /// The limit itself does not count as held back: a gap of 5 - 1.9 = 3.1 speeds the duck up, a
    /// gap of exactly 3 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.9f, 6f)]  // held back: catches up
    [InlineData(5f, 2f, 5f)]    // within 3 units of the camera: normal speed
    [InlineData(5f, 4f, 5f)]
    public void AHeldBackDuckRunsOneFasterUntilItIsWithinThreeUnitsOfTheCamera(float cameraX, float duckX, float expected) =>
        Assert.Equal(expected, MinigameRun1Rules.DuckSpeed(5f, duckX, cameraX));

    [Fact]
    public void PiecesGoAwayAtTheirMarginsBehindTheView()
    {
        // The view's left edge is 20 - 9.6 = 10.4, so a block goes at 3 units behind it and stays
        // at 2.9; a formation goes at 2 and stays at 1.9.
        Assert.True(MinigameRun1Rules.BlockGone(20f, 9.6f, 7.4f));
        Assert.False(MinigameRun1Rules.BlockGone(20f, 9.6f, 7.5f));
        Assert.True(MinigameRun1Rules.FormationGone(20f, 9.6f, 8.4f));
        Assert.False(MinigameRun1Rules.FormationGone(20f, 9.6f, 8.5f));
        Assert.True(MinigameRun1Rules.TileNeedsNext(13.1f, 10f));
        Assert.False(MinigameRun1Rules.TileNeedsNext(13f, 10f));
        Assert.True(MinigameRun1Rules.TileGone(37.7f, 9.6f, 10f));
        Assert.False(MinigameRun1Rules.TileGone(37.6f, 9.6f, 10f));
    }

    [Theory]
    [InlineData(20f, 2f, true, 18f)]
    [InlineData(20f, 2f, false, 22f)]
    public void AFormationStandsBeforeOrAfterItsBlock(float blockX, float offset, bool before, float x) =>
        Assert.Equal(x, MinigameRun1Rules.FormationX(blockX, offset, before));
}
