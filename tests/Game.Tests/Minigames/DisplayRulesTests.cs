/*
 * Pins the text rules of the minigame display without loading a scene: figures are cut down to
 * whole numbers, and a tutorial entry's name is cut at its underscores.
 */
namespace Velmora.Game.Tests.Minigames;

public class DisplayRulesTests
{
    [Theory]
    [InlineData(37.9f, 0.1f, "3")]
    [InlineData(600f, 0.1f, "60")]
    [InlineData(123f, 0f, "0")]
    [InlineData(5f, 1f, "5")]
    [InlineData(0f, 0.1f, "0")]
    public void TheScoreShownIsTheFloorOfScoreTimesTheMultiplier(float score, float multiplier, string shown) =>
        Assert.Equal(shown, MinigameInformationUI.ScoreFigure(score, multiplier));

    [Theory]
    [InlineData(2.99f, "2")]
    [InlineData(0f, "0")]
    [InlineData(1234567f, "1234567")]
    public void CoinsAreShownRoundedDown(float coins, string shown) =>
        Assert.Equal(shown, MinigameInformationUI.CoinFigure(coins));

    /// <summary>
    /// In tut_swim_deep the second underscore ends the name; tut_run1 has only one, so its name
    /// runs to the end.
    /// </summary>
    [Theory]
    [InlineData("tut_run1", "run1")]
    [InlineData("tut_swim_deep", "swim")]
    [InlineData("tutorial", "")]
    public void TheAnalyticsNameIsTheTextBetweenTheFirstTwoUnderscores(string entry, string name) =>
        Assert.Equal(name, ReadTutorial.ShortName(entry));
}
