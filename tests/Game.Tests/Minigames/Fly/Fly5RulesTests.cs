using System.Numerics;

namespace Velmora.Game.Tests.Minigames.Fly;

public class Fly5RulesTests
{
    [Fact]
    public void TheObstacleScheduleTightensEachSecondToItsFloorAndCap()
    {
        float frq = 1.2f, spd = 0f;
        int toFloor = 0, toCap = 0;
        for (int s = 1; s <= 300; s++)
        {
            (frq, spd) = Fly5Rules.Tighten(frq, 0.008f, 0.3f, spd, 0.01f, 1.5f);
            if (toFloor == 0 && frq <= 0.3f) toFloor = s;
            if (toCap == 0 && spd >= 1.5f) toCap = s;
        }
        Assert.InRange(toFloor, 112, 113);
        Assert.InRange(toCap, 149, 151);
        Assert.Equal((0.3f, 1.5f), (frq, spd));
    }

    [Theory]
    [InlineData(0, 20f, 0f, -20f, 0f)]      // straight back
    [InlineData(-1, 20f, 0f, -20f, -20f)]   // back and down
    [InlineData(0, -20f, -20f, 20f, 0f)]    // a shot already bounced comes back the other way
    public void TheShieldBouncesAShotBackOrBackAndDown(int c, float bx, float by, float rx, float ry)
    {
        Assert.Equal(new Vector2(rx, ry), Fly5Rules.Reflect(new Vector2(bx, by), c));
    }

    [Theory]
    [InlineData(100f, 300f)]
    [InlineData(300f, 900f)]
    [InlineData(900f, 900f)]
    [InlineData(-300f, -900f)]
    [InlineData(-900f, -900f)]
    public void AShotTriplesTheSpinUpToItsCap(float spin, float after) => Assert.Equal(after, Fly5Rules.Spun(spin));

    [Theory]
    // y, dead, kept y, fallen out (a view 10.8 high: the craft keeps 0.5 inside)
    [InlineData(6f, false, 4.9f, false)]
    [InlineData(0f, false, 0f, false)]
    [InlineData(-6f, false, -4.9f, false)]
    [InlineData(-4.95f, true, -4.95f, true)]
    [InlineData(-4.85f, true, -4.85f, false)]
    public void TheCraftStaysInsideTheViewUntilItIsDownedAndFalls(float y, bool dead, float kept, bool fallen)
    {
        Assert.Equal((kept, fallen), Fly5Rules.Height(y, 5.4f, dead));
    }

    [Fact]
    public void TheClimbEasesAQuarterOfTheWayAFrame()
    {
        Assert.Equal(1.25f, Fly5Rules.Climb(0f, 5f, 1f), 4);
        Assert.Equal(-2.5f, Fly5Rules.Climb(-5f, 5f, 1f), 4);
        Assert.Equal(-5f, Fly5Rules.Climb(-5f, 5f, -1f), 4);
    }

    [Theory]
    // x, y, vx, vy: gone?
    [InlineData(15f, 0f, -2f, 0f, false)]    // an obstacle on its way in from beyond the right edge stays
    [InlineData(-11.7f, 0f, -2f, 0f, true)]  // past the left edge + 2: gone
    [InlineData(-11.5f, 0f, -2f, 0f, false)]
    [InlineData(11.7f, 0f, 20f, 0f, true)]   // a shot past the right edge
    [InlineData(-12f, 3f, -20f, -20f, true)] // a bounced shot
    [InlineData(0f, -7.5f, 0f, -10f, true)]  // a shot-down obstacle falling
    [InlineData(0f, -7.3f, 0f, -10f, false)]
    [InlineData(0f, 7.5f, 0f, 1f, true)]
    public void PiecesGoOncePastAViewEdgeAndMovingAway(float x, float y, float vx, float vy, bool gone)
    {
        Assert.Equal(gone, Fly5Rules.Gone(new Vector2(x, y), new Vector2(vx, vy), 9.6f, 5.4f));
    }
}
