/*
 * Pins the arithmetic of the three jump games through JumpRules, with no engine or scene. The
 * rules hold no state in these tests: the caller passes the current value in and feeds the result
 * back, as the speed and warning tests do in their loops. The remaining tests are tables of inputs
 * and expected results, many of them sitting right on a limit.
 */
namespace Velmora.Game.Tests.Minigames.Jump;

public class JumpRulesTests
{
    [Fact]
    public void TheBounceSpeedStepsFirstAfterItsDelayThenEverySecondUpToItsCap()
    {
        float left = Jump1Tuning.FirstSpeedUp, speed = Jump1Tuning.SpeedStart, t = 0f;
        var steps = new List<float>();
        // Simulates 200 seconds at 60 frames a second, well past the point where the speed should
        // stop rising.
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            t += 1f / 60f;
            bool fired;
            (left, fired) = JumpRules.Tick(left, 1f / 60f);
            if (!fired) continue;
            steps.Add(t);
            speed = JumpRules.Faster(speed, Jump1Tuning.IncreaseSpeed, Jump1Tuning.MaxSpeed);
        }
        // The 0.02 allowance is a little more than one frame (about 0.0167 s), because a step can
        // only fire on a frame boundary.
        Assert.InRange(steps[0], Jump1Tuning.FirstSpeedUp, Jump1Tuning.FirstSpeedUp + 0.02f);
        Assert.InRange(steps[1] - steps[0], 0.98f, 1.02f);
        Assert.Equal(Jump1Tuning.MaxSpeed, speed);
        // The cap comes at about 92 s.
        float capped = steps[(int)MathF.Ceiling((Jump1Tuning.MaxSpeed - Jump1Tuning.SpeedStart) / Jump1Tuning.IncreaseSpeed) - 1];
        // The rounded-up quotient is the number of steps needed to reach the cap, and the minus
        // one makes it a list index. A range of 5 with an increment of 2 would need three steps,
        // so index 2.
        Assert.InRange(capped, 85f, 100f);
    }

    /// <summary>
    /// The roll has to be strictly below the chance: 49 wins against 50 but 50 does not, and a
    /// chance of 1 loses even to a roll of 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(100, 99, true)]
    [InlineData(150, 99, true)]
    [InlineData(50, 49, true)]
    [InlineData(50, 50, false)]
    public void CoinChancesAreOutOf99(int chance, int roll, bool coin) => Assert.Equal(coin, JumpRules.Chance99(chance, roll));

    /// <summary>
    /// Columns are the lower bound and its growth, the upper bound and its growth, the lock, then
    /// the two expected bounds. In the second row 3 + 1 = 4 passes 3.5 + 0.25 = 3.75, so the upper
    /// bound becomes 4 + 5 = 9. In the third, 21.9 + 0.25 = 22.15 exceeds the lock of 22.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Gaps => new()
    {
        // Both bounds grow.
        { 0.5f, 0.15f, 2.5f, 0.25f, 22f, 0.65f, 2.75f },
        // A lower bound that passes the upper one drags it to 5 above.
        { 3f, 1f, 3.5f, 0.25f, 22f, 4f, 9f },
        // Past the lock the bounds fall back to 15..20.
        { 10f, 0.15f, 21.9f, 0.25f, 22f, 15f, 20f },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void RopeLeapGapsGrowAndFallBackPastTheLock(float min, float minInc, float max, float maxInc, float lockAt,
        float newMin, float newMax)
    {
        var (a, b) = JumpRules.NextGap(min, minInc, max, maxInc, lockAt);
        Assert.Equal(newMin, a, 4);
        Assert.Equal(newMax, b, 4);
    }

    /// <summary>
    /// The width is cut down to a whole number, not rounded (3.9 gives 3), and then held between 2
    /// and 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 5)]
    [InlineData(7.5f, 5)]
    [InlineData(3.9f, 3)]
    [InlineData(2.1f, 2)]
    [InlineData(0.4f, 2)]
    public void IslandsHaveTwoToFivePiecesASide(float landwidth, int pieces) => Assert.Equal(pieces, JumpRules.Pieces(landwidth));

    [Fact]
    public void WarningsComeSoonerEachSecondDownToTheFloor()
    {
        float t = 1f;
        var seen = new List<float>();
        for (int i = 0; i < 7; i++) seen.Add(t = JumpRules.WarningInterval(t, 0.1f, 0.5f));
        // Repeated float subtraction drifts slightly, so the values are rounded before the exact
        // comparison.
        Assert.Equal(new[] { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.5f, 0.5f }, seen.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// The limit itself is harmless: 5 does not hurt and 5.01 does. A kinematic block is harmless
    /// at 12 as well.
    /// </summary>
    [Theory]
    [InlineData(false, false, "block", 5f, false)]
    [InlineData(false, false, "block", 5.01f, true)]
    [InlineData(false, true, "block", 12f, false)]
    [InlineData(false, false, "coin", 12f, false)]
    [InlineData(true, false, "Duck", 12f, false)]
    public void OnlyABlockStillFallingFastHurtsTheHead(bool player, bool kinematic, string name, float speed, bool hurts) =>
        Assert.Equal(hurts, JumpRules.HeadHit(player, kinematic, name, speed, 5f));

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, -1)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    public void RightWinsWhenBothArrowsAreHeld(bool right, bool left, int d) => Assert.Equal(d, JumpRules.Direction(right, left));
}
