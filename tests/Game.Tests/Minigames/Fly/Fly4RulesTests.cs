namespace Velmora.Game.Tests.Minigames.Fly;

public class Fly4RulesTests
{
    [Fact]
    public void TheFirstGateBlocksTheMiddleInItsOwnTurn()
    {
        Assert.True(Fly4Rules.Blocks(1, 0f));
        Assert.False(Fly4Rules.Blocks(1, 90f));
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    public void EveryGateLeavesTheMiddleFreeInSomeQuarterTurnAndBlocksItInAnother(int kind)
    {
        var turns = new[] { 0f, 90f, 180f, 270f };
        Assert.Contains(turns, t => !Fly4Rules.Blocks(kind, t));
        Assert.Contains(turns, t => Fly4Rules.Blocks(kind, t));
        // A gate open in one turn is open half a turn on too: one tap is always enough.
        foreach (float t in turns) Assert.Equal(Fly4Rules.Blocks(kind, t), Fly4Rules.Blocks(kind, t + 180f));
    }

    [Theory]
    // paddle angle, from, to, width, gate turn, crosses the duck's band (|y| < 0.45)
    [InlineData(0f, 1f, 3f, 0.6f, 0f, true)]
    [InlineData(0f, 1f, 3f, 0.6f, 90f, false)]
    [InlineData(45f, 1.3f, 2.5f, 0.5f, 0f, false)]   // a diagonal keeps clear of the line
    [InlineData(45f, 0.2f, 2.5f, 0.5f, 0f, true)]    // unless it reaches in to the pivot
    [InlineData(0f, 1f, 3f, 0.6f, 170f, true)]
    public void APaddleCrossesTheMiddleLineWhenItsBarReachesIntoTheDucksBand(float angle, float from, float to,
        float width, float turn, bool crosses)
    {
        Assert.Equal(crosses, new Fly4Paddle(angle, from, to, width).Crosses(turn, Fly4Rules.DuckHalf));
    }

    [Fact]
    public void TwoQuickTapsMakeAHalfTurnAsTheGateEasesHalfTheRestEachFrame()
    {
        float current = 0f, target = 0f;
        target += Fly4Rules.QuarterTurn;
        current = Fly4Rules.EaseTurn(current, target);
        Assert.Equal(45f, current);
        target += Fly4Rules.QuarterTurn;
        for (int i = 0; i < 30; i++) current = Fly4Rules.EaseTurn(current, target);
        Assert.Equal(180f, current, 3);
    }

    [Fact]
    public void GatesStandEveryEightUnitsAndTheDuckTwoUnitsInsideTheLeftEdge()
    {
        Assert.Equal(new[] { 8f, 16f, 48f }, new[] { 1, 2, 6 }.Select(Fly4Rules.SlotX));
        Assert.Equal(17.6f, Fly4Rules.CameraX(10f, 9.6f), 4);
    }
}
