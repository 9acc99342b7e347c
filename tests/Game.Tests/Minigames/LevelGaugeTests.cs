/*
 * Drives a LevelGauge frame by frame, with no scene around it, from an old experience total to a
 * new one. Each Step returns an event, and the tests judge the gauge by those events together with
 * Fill and the levels it shows. Start gives the total at which a level begins, so Start(2) + 20
 * stands for 20 points into level 2.
 */
namespace Velmora.Game.Tests.Minigames;

public class LevelGaugeTests
{
    private static float Start(int level) => AccessData.LevelToExp(level);

    /// <summary>
    /// Stops at rest or after maxFrames, whichever comes first, so a caller must check that the
    /// last event is Rested to know the gauge really arrived.
    /// </summary>
    private static List<GaugeEvent> RunToRest(LevelGauge gauge, int maxFrames = 2000)
    {
        var events = new List<GaugeEvent>();
        for (int i = 0; i < maxFrames && !gauge.AtRest; i++) events.Add(gauge.Step());
        return events;
    }

    [Fact]
    public void WithinOneLevelTheGaugeEasesFromTheOldToTheNewFractionWithoutAPass()
    {
        var gauge = new LevelGauge(10f, 50f);
        Assert.Equal(0, gauge.OldLevel);
        Assert.Equal(0, gauge.CurrentLevel);
        Assert.Equal(73f, gauge.oldMax); // round(72.09999) + 1
        Assert.Equal(gauge.oldMax, gauge.newMax);
        Assert.Equal(10f / 73f, gauge.Fill);
        float before = gauge.Fill;
        gauge.Step();
        // A step closes an eighth of the remaining distance: from 0.137 towards 0.685 the first
        // one reaches about 0.205.
        Assert.Equal(before + (50f / 73f - before) * 0.125f, gauge.Fill, 6);

        var events = RunToRest(gauge);
        Assert.DoesNotContain(GaugeEvent.LevelUp, events);
        Assert.Equal(GaugeEvent.Rested, events[^1]);
        Assert.Equal(50f / 73f, gauge.Fill);
        Assert.Equal(0, gauge.ShownLevel);
    }

    [Fact]
    public void EachLevelGainedFillsTheGaugeOnceAndTheLineCountsUpToTheNewLevel()
    {
        var gauge = new LevelGauge(10f, Start(2) + 20f);
        Assert.Equal(2, gauge.CurrentLevel);
        var shown = new List<int>();
        var events = new List<GaugeEvent>();
        while (!gauge.AtRest)
        {
            var e = gauge.Step();
            events.Add(e);
            if (e == GaugeEvent.LevelUp)
            {
                shown.Add(gauge.ShownLevel);
                Assert.Equal(0f, gauge.Fill);
            }
        }
        Assert.Equal(new[] { 1, 2 }, shown);
        Assert.Equal(GaugeEvent.Rested, events[^1]);
        Assert.Equal(gauge.c_exp / gauge.newMax, gauge.Fill);
        Assert.Equal(20f, gauge.c_exp);
    }

    [Fact]
    public void APassFromAnEmptyGaugeTakesThirtyFiveFrames()
    {
        var gauge = new LevelGauge(0f, Start(1) + 5f);
        Assert.Equal(0f, gauge.Fill);
        // Pins the length exactly: 34 steps report None and the 35th LevelUp, so a changed easing
        // rate fails here.
        for (int frame = 1; frame < 35; frame++) Assert.Equal(GaugeEvent.None, gauge.Step());
        Assert.Equal(GaugeEvent.LevelUp, gauge.Step());
    }

    [Fact]
    public void SkipShowsTheNewLevelAndFinalFillAndTheNextFrameRests()
    {
        var gauge = new LevelGauge(10f, Start(3) + 40f);
        // Ten steps are too few for even one pass, so the level 3 shown below comes from Skip.
        for (int i = 0; i < 10; i++) gauge.Step();
        gauge.Skip();
        Assert.Equal(3, gauge.ShownLevel);
        Assert.Equal(gauge.Target, gauge.Fill);
        Assert.False(gauge.levelUp);
        Assert.Equal(GaugeEvent.Rested, gauge.Step());
        Assert.Equal(GaugeEvent.None, gauge.Step());
    }

    [Fact]
    public void AtLevel250OrMoreTheGaugeJumpsToItsFinalFill()
    {
        var gauge = new LevelGauge(Start(251) + 1f, Start(251) + 900f);
        Assert.Equal(GaugeEvent.Rested, gauge.Step());
        Assert.Equal(gauge.Target, gauge.Fill);
    }

    /// <summary>
    /// The row 2.5 to 2 rules out rounding halves up, and 3.5 to 4 rules out cutting the fraction
    /// off.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(3.4f, 3f)]
    public void ExperienceIntoALevelRoundsHalvesToEven(float oldExp, float into) =>
        Assert.Equal(into, new LevelGauge(oldExp, oldExp).o_exp);
}
