/*
 * Checks the treadmill run's two countdowns and its small rule functions with plain numbers, no
 * scene loaded. BeltClock raises the belt and wheel speeds together when its delay goes below
 * zero, and ResetCountdown times the score; both return true on the frame they fire and go back to
 * the full interval, dropping the overshoot.
 */
namespace Velmora.Game.Tests.Minigames;

public class Run2RulesTests
{
    [Fact]
    public void ThreeSpeedUpsFromTwoByAHalfGiveThreeAndAHalfAndTheWheelOneAndAHalfMore()
    {
        var belt = new BeltClock { Delay = 6f, Speed = 2f, WheelSpeed = 2f };
        int steps = 0;
        // Steps fall just after 6, 12 and 18 s; the nineteenth second leaves room for the frame
        // that a reset may lose.
        for (int frame = 0; frame < 60 * 19; frame++)
            if (belt.Advance(1f / 60f, 6f, 0.5f)) steps++;
        Assert.Equal(3, steps);
        Assert.Equal(3.5f, belt.Speed, 5);
        Assert.Equal(2f + 1.5f, belt.WheelSpeed, 5);
    }

    [Fact]
    public void TheSpeedUpComesOnceTheCountdownIsBelowZeroAndSetsItBackToTheFullInterval()
    {
        var belt = new BeltClock { Delay = 0.01f, Speed = 2f };
        // 0.01 - 0.01 is exactly 0, which does not fire yet; the next 0.005 takes it below and the
        // delay restarts at 6, not 5.995.
        Assert.False(belt.Advance(0.01f, 6f, 0.3f));
        Assert.True(belt.Advance(0.005f, 6f, 0.3f));
        Assert.Equal(6f, belt.Delay);
        Assert.Equal(2.3f, belt.Speed, 5);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 60)]
    [InlineData(99, 99)]
    [InlineData(200, 99)]
    public void ACoinRateIsAChanceOutOfNinetyNine(int rate, int drops)
    {
        var rolls = Enumerable.Range(MinigameDraws.CoinRollMin, MinigameDraws.CoinRollMax);
        Assert.Equal(drops, rolls.Count(roll => MinigameRun2Rules.CoinDrops(rate, roll)));
    }

    [Fact]
    public void ScoreStepsComeEverySecondAndDropWhatWasLeftBelowZero()
    {
        var clock = new ResetCountdown { Left = 1f };
        int steps = 0;
        for (int frame = 0; frame < 210; frame++)
            if (clock.Advance(1f / 60f, 1f)) steps++;
        Assert.Equal(3, steps);
        Assert.False(new ResetCountdown { Left = 0.5f }.Advance(0.4f, 1f));
        // Unlike BeltClock, this countdown fires on reaching exactly 0.
        var exact = new ResetCountdown { Left = 0.5f };
        Assert.True(exact.Advance(0.5f, 1f));
        Assert.Equal(1f, exact.Left);
    }

    [Theory]
    [InlineData(2f, true, 2f)]
    [InlineData(2f, false, -2f)]
    [InlineData(5.3f, false, -5.3f)]
    public void TheDuckRunsAtTheBeltSpeedOrIsCarriedBackAtIt(float speed, bool forward, float velocity) =>
        Assert.Equal(velocity, MinigameRun2Rules.DuckVelocity(speed, forward));

    [Fact]
    public void CoinsDropTwoUnitsInsideTheBeltsEnds() =>
        Assert.Equal((-4.2f, 4.2f), MinigameRun2Rules.CoinRange(-6.2f, 6.2f));
}
