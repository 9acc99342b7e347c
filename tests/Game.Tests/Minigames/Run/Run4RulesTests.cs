/*
 * Checks the hurdle run's clock, its limits and its random choices as plain numbers. HurdleClock
 * is stepped by hand with chosen frame times; the other rules are fed values around their limits,
 * and the roll tests count outcomes over a whole range of rolls.
 */
namespace Velmora.Game.Tests.Minigames;

public class Run4RulesTests
{
    [Fact]
    public void TenAndAHalfSecondsOfStepsOfFivePointsScoreFifty()
    {
        var clock = new HurdleClock { Delay = 1f, Speed = 4f };
        // 630 frames are 10.5 seconds, so ten steps fall due: 4 + 10 x 0.05 = 4.5. The spare half
        // second keeps rounding in the summed frame times from losing the tenth.
        for (int frame = 0; frame < 630; frame++) clock.Advance(1f / 60f, 1f, 0.05f, 9f, 5f);
        Assert.Equal(50f, clock.Score);
        Assert.Equal(4.5f, clock.Speed, 4);
    }

    [Fact]
    public void AStepThatWouldPassTheMaximumLeavesTheSpeedExactlyThere()
    {
        var clock = new HurdleClock { Delay = 0.5f, Speed = 8.97f };
        // The 0.6 overshoots the 0.5 delay by 0.1, which is taken off the next second and leaves
        // 0.9. The speed would be 9.02 and is held at 9, yet points keep coming.
        clock.Advance(0.6f, 1f, 0.05f, 9f, 10f);
        Assert.Equal(9f, clock.Speed);
        Assert.Equal(0.9f, clock.Delay, 4);
        clock.Advance(1f, 1f, 0.05f, 9f, 10f);
        Assert.Equal(9f, clock.Speed);
        Assert.Equal(20f, clock.Score);
    }

    /// <summary>
    /// Exactly 0.5 above already makes the piece solid.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, false)]
    [InlineData(2f, false)]
    public void ARaisedPieceIsPassableUntilTheDuckIsHalfAUnitAboveItsMiddle(float duckAbove, bool passable) =>
        Assert.Equal(passable, MinigameRun4Rules.Passable(1f, 1f + duckAbove));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(50, 49)]
    [InlineData(100, 99)]
    public void AHurdleKeepsACoinWhenTheRollIsBelowTheChance(int chance, int keeping)
    {
        // Range takes a count as its second argument. The comparison is strict and rolls start at
        // 1, so a chance of 50 keeps 1 to 49, and even 100 misses one roll.
        var rolls = Enumerable.Range(MinigameDraws.CoinRollMin, MinigameDraws.CoinRollMax);
        Assert.Equal(keeping, rolls.Count(r => MinigameRun4Rules.KeepsCoin(chance, r)));
    }

    [Fact]
    public void TheKeptCoinIsDrawnFromAllSixAndFourKindRollsInNinePickTheFirstKind()
    {
        var host = GameHost.Make(seed: 7);
        // The draws below need this engine to be current; the fixed seed makes the 600 results
        // repeatable.
        host.Engine.MakeCurrent();
        var kept = Enumerable.Range(0, 600).Select(_ => MinigameDraws.Run4KeptCoin()).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 6).ToHashSet(), kept);
        Assert.Equal(4, Enumerable.Range(MinigameDraws.KindRollMin, MinigameDraws.KindRollMax).Count(MinigameRun4Rules.IsFirstKind));
    }

    /// <summary>
    /// The limit is camera x - 9.6 - 2, and reaching it is enough: -11.6 is lost with the camera at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 9.6f, -11.5f, false)]
    [InlineData(0f, 9.6f, -11.6f, true)]
    [InlineData(10f, 9.6f, -1.7f, true)]
    public void TheRunIsLostOnceTheDuckIsTwoUnitsBeyondTheViewsLeftEdge(float cameraX, float horz, float duckX, bool lost) =>
        Assert.Equal(lost, MinigameRun4Rules.FellBehind(cameraX, horz, duckX));

    /// <summary>
    /// With the tile at 0 the next is needed from camera x 9.6, and the tile goes only beyond 9.6 +
    /// 18 = 27.6.
    /// </summary>
    [Fact]
    public void AFloorTileMakesTheNextWhenItsMiddleReachesTheLeftEdgeAndGoesEighteenUnitsLater()
    {
        Assert.False(MinigameRun4Rules.TileNeedsNext(9.5f, 9.6f, 0f));
        Assert.True(MinigameRun4Rules.TileNeedsNext(9.6f, 9.6f, 0f));
        Assert.False(MinigameRun4Rules.TileGone(27.6f, 9.6f, 0f));
        Assert.True(MinigameRun4Rules.TileGone(27.7f, 9.6f, 0f));
    }
}
