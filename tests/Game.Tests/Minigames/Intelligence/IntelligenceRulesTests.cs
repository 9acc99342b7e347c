/*
 * Checks the number rules and random draws behind the counting and door games without loading a
 * scene. Rules such as ClockText, Kick and IsRightAnswer are called directly with fixed inputs.
 * The tests that draw through MinigameDraws first construct an Engine with a fixed seed and drop
 * the reference, so that construction has to stay ahead of the first draw.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Intelligence;

public class IntelligenceRulesTests
{
    /// <summary>
    /// The stored float for 0.29 is slightly under 0.29, so that row catches a conversion that cuts
    /// the fraction down to 28 hundredths. Negative and NaN times both show as zero.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "75:40")]
    [InlineData(5.07f, "05:07")]
    [InlineData(30f, "30:00")]
    [InlineData(0.29f, "00:29")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.3f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void TheClockShowsWholeSecondsAndHundredths(float seconds, string text) =>
        Assert.Equal(text, IntelligenceRules.ClockText(seconds));

    [Theory]
    [InlineData(1)]
    [InlineData(89)]
    [InlineData(90)]
    [InlineData(91)]
    [InlineData(269)]
    [InlineData(359)]
    public void APushHasTheKickSpeedAtEveryAngle(int degrees) =>
        Assert.Equal(IntelligenceRules.KickSpeed, IntelligenceRules.Kick(degrees).Length(), 4);

    [Fact]
    public void RoundsNeverHaveEqualSidesAndTheLeftCountClimbsToFifteenThenRestartsFromTenToFourteen()
    {
        _ = new Engine(new EngineOptions { EchoLog = false, Seed = 77 });
        var restarts = new HashSet<int>();
        var rightFirst = new HashSet<int>();
        for (int game = 0; game < 60; game++)
        {
            int left = 2;
            for (int round = 1; round <= 20; round++)
            {
                int before = left;
                // With a maximum of 15, as the test name gives it, round 13 reaches 15 and round
                // 14 restarts. Twenty rounds therefore give at least one restart per game, and
                // sixty games give enough restarts to see all five values.
                left = IntelligenceRules.NextLeft(left, MinigameDraws.Int2LeftRestart());
                int right = IntelligenceRules.RightCount(left, MinigameDraws.Int2RightChange());
                Assert.NotEqual(left, right);
                Assert.InRange(right - left, -2, 2);
                if (round == 1)
                {
                    Assert.Equal(3, left);
                    rightFirst.Add(right);
                }
                if (before == IntelligenceRules.MaxLeft) restarts.Add(left);
                else Assert.Equal(before + 1, left);
            }
        }
        // The first left count is 3, and the right side differs by one or two, which leaves 1, 2,
        // 4 and 5.
        Assert.Equal(new[] { 1, 2, 4, 5 }, rightFirst.Order());
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, restarts.Order());
    }

    [Theory]
    [InlineData("L", 5, 3, true)]
    [InlineData("L", 3, 5, false)]
    [InlineData("R", 3, 5, true)]
    [InlineData("R", 5, 3, false)]
    [InlineData("X", 5, 3, false)]
    public void TheRightAnswerIsTheSideWithMoreDucks(string id, int left, int right, bool expected) =>
        Assert.Equal(expected, IntelligenceRules.IsRightAnswer(id, left, right));

    [Fact]
    public void EveryDoorSymbolComesUpAndTheTintsAreTheFourPrimaries()
    {
        _ = new Engine(new EngineOptions { EchoLog = false, Seed = 3 });
        var seen = Enumerable.Range(0, 400).Select(_ => MinigameDraws.DoorSymbol()).ToHashSet();
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
        // The symbol number selects the tint, so the order of this list matters as well as its
        // content.
        Assert.Equal(new[] { Color.Green, new Color(1f, 1f, 0f), Color.Red, Color.Blue },
            Enumerable.Range(1, 4).Select(IntelligenceRules.PressedTint));
    }
}
