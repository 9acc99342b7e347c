/*
 * Checks how a touch or an arrow key picks one of five rows, and how tilt, warning lights, speed
 * and wall positions are worked out. Rows count from 0 at the top to 4 at the bottom, and touch,
 * keys and row heights must agree on that order. The view is passed as its centre and half its
 * height, so 5.4 stands for a view 10.8 high with bands of 2.16.
 */
namespace Velmora.Game.Tests.Minigames.Fly;

public class Fly3RulesTests
{
    [Theory]
    // world y of the touch, row before, row after (a view 10.8 high centred on 0: bands 2.16 high)
    [InlineData(5.0f, 2, 0)]
    [InlineData(3.3f, 2, 0)]      // just above the top band's lower edge (3.24)
    [InlineData(3.2f, 4, 1)]
    [InlineData(0.0f, 0, 2)]
    [InlineData(-2.0f, 0, 3)]
    [InlineData(-5.3f, 0, 4)]
    [InlineData(-5.4f, 1, 1)]     // at the bottom edge or below: the row stays
    [InlineData(-7.0f, 3, 3)]
    public void ATouchPicksTheRowOfItsFifthOfTheView(float y, int before, int after)
    {
        // The row is the distance below the top edge in bands, rounded down: 3.2 is 2.2 below 5.4,
        // just over one band, so row 1.
        Assert.Equal(after, Fly3Rules.RowFromTouch(y, 0f, 5.4f, before));
    }

    [Theory]
    // the same thresholds as a view 7 high centred on 0 (t = y + 3.5; 0, 1.4, 2.8, 4.2, 5.6)
    [InlineData(-3.4f, 4)]
    [InlineData(-2.0f, 3)]
    [InlineData(-0.6f, 2)]
    [InlineData(0.8f, 1)]
    [InlineData(2.2f, 0)]
    public void AViewSevenHighKeepsTheThresholdsOfTheOriginalTouch(float y, int row)
    {
        Assert.Equal(row, Fly3Rules.RowFromTouch(y, 0f, 3.5f, 2));
    }

    [Fact]
    public void TouchBandsFollowTheCamerasHeight()
    {
        Assert.Equal(0, Fly3Rules.RowFromTouch(13.3f, 10f, 5.4f, 2));
        Assert.Equal(2, Fly3Rules.RowFromTouch(4.6f, 10f, 5.4f, 2));   // below the view: kept
    }

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(0, false, 1)]
    [InlineData(4, false, 4)]
    [InlineData(4, true, 3)]
    [InlineData(2, true, 1)]
    public void ArrowsMoveOneRowAndStopAtTheEdgesButStillTilt(int row, bool up, int after)
    {
        Assert.Equal(after, Fly3Rules.RowAfterKey(row, up));
        // The tilt depends on the key alone, so pressing up in row 0 still gives 60 although the
        // row cannot change.
        Assert.Equal(up ? 60f : -60f, Fly3Rules.TiltFor(up));
    }

    [Fact]
    public void TheTiltEasesBackASixteenthAFrame()
    {
        // Each frame keeps 15/16 of the tilt, so 60 becomes 56.25; after 120 frames about -0.026
        // is left of -60, which the range below allows for.
        Assert.Equal(56.25f, Fly3Rules.EaseTilt(60f));
        float rot = -60f;
        for (int i = 0; i < 120; i++) rot = Fly3Rules.EaseTilt(rot);
        Assert.InRange(rot, -0.03f, 0f);
    }

    [Theory]
    [InlineData(0, 4.32f)]
    [InlineData(2, 0f)]
    [InlineData(4, -4.32f)]
    public void RowsAreFifthsOfTheViewFromTheTop(int row, float y)
    {
        // A row's height is the middle of its band: row 0 lies half a band below the top, 5.4 -
        // 1.08 = 4.32.
        Assert.Equal(y, Fly3Rules.RowY(row, 0f, 5.4f), 4);
        Assert.Equal(2.16f, Fly3Rules.RowHeight(5.4f), 4);
    }

    [Theory]
    // block x, light x, alpha (walls 24 apart)
    [InlineData(32.8f, 8.8f, 0f)]
    [InlineData(20.8f, 8.8f, 0.5f)]
    [InlineData(8.8f, 8.8f, 1f)]
    public void AWarningLightRisesAsItsWallApproaches(float blockX, float warnX, float alpha)
    {
        // Alpha is 1 less the gap between block and light over the wall distance: a gap of 12 out
        // of 24 gives 0.5.
        Assert.Equal(alpha, Fly3Rules.WarnAlpha(blockX, warnX, 24f), 4);
    }

    [Fact]
    public void TheSpeedRisesEachSecondToItsCapAndWallsStandADistanceApart()
    {
        float speed = 5f;
        int seconds = 0;
        while (speed < 40f) (speed, seconds) = (Fly3Rules.NextSpeed(speed, 0.3f, 40f), seconds + 1);
        // Going from 5 to 40 by 0.3 takes 116.7 steps, so the cap is met on the 117th; the range
        // leaves room for float rounding.
        Assert.InRange(seconds, 116, 117);
        Assert.Equal(40f, Fly3Rules.NextSpeed(39.9f, 0.3f, 40f));
        Assert.Equal(58f, Fly3Rules.WallX(2, 24f));
    }
}
