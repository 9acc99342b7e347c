/*
 * These tests pin the arithmetic of MinigameRun3Rules with plain numbers, without loading a scene.
 * Most cases sit just on either side of a limit, so a changed constant or comparison fails here
 * first. The scene tests reuse several of the same constants and distances.
 */
namespace Velmora.Game.Tests.Minigames;

public class Run3RulesTests
{
    [Fact]
    public void ThreeGroupStartsGiveBaseSpeedsOfPointSixSevenAndEight()
    {
        float startspeed = 0.5f;
        // The lambda changes startspeed as it runs, so ToList matters: it performs the three
        // additions once and fixes the results.
        var bases = Enumerable.Range(0, 3).Select(_ => startspeed += 0.1f).ToList();
        Assert.Equal(new[] { 0.6f, 0.7f, 0.8f }, bases.Select(b => MathF.Round(b, 4)));
        // A column whose random addition is 0.3: rising at 0.9 to 1.1, sinking at half that.
        Assert.Equal(0.9f, MinigameRun3Rules.PlatformSpeed(0.6f, 0.3f, 1f, 1f, 0.5f), 4);
        Assert.Equal(1.1f, MinigameRun3Rules.PlatformSpeed(0.8f, 0.3f, 1f, 1f, 0.5f), 4);
        Assert.Equal(0.45f, MinigameRun3Rules.PlatformSpeed(0.6f, 0.3f, -1f, 1f, 0.5f), 4);
    }

    /// <summary>
    /// The limit of 10 comes after the halving for sinking: 11.1 x 0.5 stays 5.55, while 30.5 x 0.5
    /// = 15.25 is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(10.8f, 0.3f, 1f, 10f)]
    [InlineData(10.8f, 0.3f, -1f, 5.55f)]
    [InlineData(30f, 0.5f, -1f, 10f)]
    public void PlatformSpeedsAreHeldAtTen(float startspeed, float addition, float direction, float speed) =>
        Assert.Equal(speed, MinigameRun3Rules.PlatformSpeed(startspeed, addition, direction, 1f, 0.5f), 4);

    /// <summary>
    /// Distance counts from x = -4, so 10.5 gives 14.5 and rounds to 14, while 11.5 gives 15.5 and
    /// rounds to 16. The ?? 0f accepts null as zero in the -3.5 case.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 14f)]
    [InlineData(11.5f, 16f)]
    [InlineData(0f, 4f)]
    [InlineData(-3.5f, 0f)]
    public void TheScoreIsTheDistanceRoundedWithHalvesToEven(float x, float score) =>
        Assert.Equal(score, MinigameRun3Rules.Score(x, 1f) ?? 0f);

    /// <summary>
    /// At -3.6 the distance is 0.4, which rounds to 0 and must still give null.
    /// </summary>
    [Theory]
    [InlineData(-4f)]
    [InlineData(-7.5f)]
    [InlineData(-3.6f)]
    public void ADuckAtMinusFourOrLeftOfItLeavesTheDisplayAsItWas(float x) =>
        Assert.Null(MinigameRun3Rules.Score(x, 1f));

    /// <summary>
    /// With a half-height of 5.4 the limit is 8.4 and the new place 6.4 on the other side. The last
    /// case is past the limit but moving back inwards, so it stays.
    /// </summary>
    [Theory]
    [InlineData(8.41f, 1f, -6.4f)]
    [InlineData(8.39f, 1f, null)]
    [InlineData(-8.41f, -1f, 6.4f)]
    [InlineData(-8.39f, -1f, null)]
    [InlineData(-8.41f, 1f, null)]
    public void PlatformsWrapThreeUnitsOutsideTheViewToOneUnitOutsideTheOtherSide(float y, float direction, float? to) =>
        Assert.Equal(to, MinigameRun3Rules.Wrap(y, direction, 0f, 5.4f));

    /// <summary>
    /// The camera wants to be 3 ahead of the duck but keeps the larger x: 1 + 3 is behind 5, 4 + 3
    /// = 7 is not.
    /// </summary>
    [Fact]
    public void TheCameraFollowsTheDuckToTheRightOnly()
    {
        Assert.Equal(5f, MinigameRun3Rules.CameraX(5f, 1f));
        Assert.Equal(7f, MinigameRun3Rules.CameraX(5f, 4f));
    }

    /// <summary>
    /// The limit is 10 - 9.6 - 19.8 = -19.4, between the two group positions tried.
    /// </summary>
    [Fact]
    public void GroupsStartAGroupApartAndRecycleAWholeGroupBehindTheView()
    {
        Assert.Equal(6.73f + 19.8f * 2f, MinigameRun3Rules.GroupStartX(2, 19.8f), 4);
        Assert.False(MinigameRun3Rules.GroupBehind(-19f, 10f, 9.6f, 19.8f));
        Assert.True(MinigameRun3Rules.GroupBehind(-19.5f, 10f, 9.6f, 19.8f));
    }
}
