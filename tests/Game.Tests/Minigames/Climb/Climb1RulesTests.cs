/*
 * Checks the comet pole's rules as plain functions, with no scene loaded: the side roll, the
 * growing difficulty, coins, the duck's limits, the camera and the spawn positions. Only the side
 * roll needs an engine, because it draws random numbers; the rest pass numbers in and compare what
 * comes back.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

public class Climb1RulesTests
{
    [Fact]
    public void SixToNineOfTheSideRollStartOnTheLeftFourTimesInNine()
    {
        var left = Enumerable.Range(1, 9).Where(Climbing_1_Rules.FromLeft).ToArray();
        Assert.Equal(new[] { 6, 7, 8, 9 }, left);
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = 3 });
        // The draw takes no engine as an argument, so the seeded one must be made current before
        // rolling.
        engine.MakeCurrent();
        var rolls = Enumerable.Range(0, 9000).Select(_ => MinigameDraws.Climb1SideRoll()).ToArray();
        Assert.Equal(1, rolls.Min());
        Assert.Equal(9, rolls.Max());
        // Four ninths is about 0.444, and the margin of 0.02 accepts roughly 3820 to 4180 left
        // starts in 9000 rolls.
        Assert.InRange(rolls.Count(Climbing_1_Rules.FromLeft) / 9000f, 4f / 9f - 0.02f, 4f / 9f + 0.02f);
    }

    [Fact]
    public void TheSpeedBonusStopsAtItsCapAndTheDelayAtItsFloor()
    {
        float bonus = 0f, delay = Climbing_1_Tuning.DelayBuildComet;
        var steps = new List<(float Bonus, float Delay)>();
        // Each pass stands for one second and feeds the last bonus and delay back in, so the steps
        // add up until both reach their limits.
        for (int second = 1; second <= 200; second++)
        {
            (bonus, delay) = Climbing_1_Rules.Harder(bonus, Climbing_1_Tuning.IncreaseSpeedComet, Climbing_1_Tuning.MaxSpeedComet,
                delay, Climbing_1_Tuning.ReduceDelayBuildComet, Climbing_1_Tuning.MinDelayBuildComet);
            steps.Add((bonus, delay));
        }
        Assert.Equal(0.08f, steps[0].Bonus, 4);
        Assert.Equal(2.18f, steps[0].Delay, 4);
        Assert.Equal(Climbing_1_Tuning.MaxSpeedComet, steps.Max(s => s.Bonus));
        Assert.Equal(Climbing_1_Tuning.MinDelayBuildComet, steps.Min(s => s.Delay));
        // The cap comes at about a minute, the floor at 75 s.
        Assert.InRange(steps.FindIndex(s => s.Bonus >= Climbing_1_Tuning.MaxSpeedComet) + 1, 62, 64);
        // FindIndex counts from zero, so adding 1 gives the second. If the floor were never
        // reached, it would return -1 and the resulting 0 would fall outside the range.
        Assert.InRange(steps.FindIndex(s => s.Delay <= Climbing_1_Tuning.MinDelayBuildComet) + 1, 74, 76);
        // A comet's speed never passes the start speed plus the cap.
        Assert.All(steps, s => Assert.True(Climbing_1_Tuning.StartSpeedComet + s.Bonus <= 9f + 1e-4f));
    }

    /// <summary>
    /// The comparison is strict: at rate 50 a roll of 49 crosses and a roll of 50 does not.
    /// </summary>
    [Theory]
    // rate, roll, crosses
    [InlineData(1, 1, false)]
    [InlineData(50, 49, true)]
    [InlineData(50, 50, false)]
    [InlineData(100, 98, true)]
    public void ACoinCrossesWhenTheRollIsBelowTheRate(int rate, int roll, bool crosses) =>
        Assert.Equal(crosses, Climbing_1_Rules.CoinCrosses(rate, roll));

    /// <summary>
    /// Stopped is true in just the rows where the height was changed. With the camera at 10 the
    /// lowest allowed height is 10 - 3.12 = 6.88, so 6.9 passes untouched.
    /// </summary>
    [Theory]
    // duck y, camera y, held y, stopped
    [InlineData(-3f, 0f, -2.52f, true)]       // below the pole's foot
    [InlineData(-1f, 0f, -1f, false)]
    [InlineData(6f, 10f, 6.88f, true)]        // 4 under the camera: the leash holds it at 3.12
    [InlineData(6.9f, 10f, 6.9f, false)]
    public void TheDuckStaysOnThePolesFootAndWithinTheLeashBelowTheCamera(float y, float cameraY, float held, bool stopped)
    {
        var result = Climbing_1_Rules.Hold(y, cameraY);
        Assert.Equal(held, result.Y, 4);
        Assert.Equal(stopped, result.Stopped);
    }

    /// <summary>
    /// For a duck at -0.2 the camera goes to -0.2 + 0.25 = 0.05. For one at -1 the same sum gives
    /// -0.75, which is lower than the camera, so it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.2f, 0.05f)]   // within a quarter unit: the camera goes to a quarter above the duck
    [InlineData(0f, -1f, 0f)]        // further below: it stays (it never goes down)
    public void TheCameraFollowsAClimbingDuckUpOnly(float cameraY, float duckY, float expected) =>
        Assert.Equal(expected, Climbing_1_Rules.CameraY(cameraY, duckY), 4);

    [Fact]
    public void SpawnsStandOutsideTheViewAndAPieceGoesPastItsFarEnd()
    {
        // Half of a view 19.2 wide is 9.6, so a spawn at 11.9 stands 2.3 beyond the edge.
        Assert.Equal(11.9f, Climbing_1_Rules.SpawnX(19.2f), 4);
        // The sign of the last argument picks the end that counts: moving right, 12 is past 11.9
        // and 11 is not; moving left, -12 is past -11.9.
        Assert.True(Climbing_1_Rules.Passed(12f, 11.9f, 1f));
        Assert.False(Climbing_1_Rules.Passed(11f, 11.9f, 1f));
        Assert.True(Climbing_1_Rules.Passed(-12f, -11.9f, -1f));
    }
}
