using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// The gravity-flip run rewards attention: over a few seeds a player pressing Space to a fixed rhythm without
/// looking is caught within seconds, while one who watches the blocks (a quarter-second thumb, one block in
/// twenty overlooked) lasts for minutes.
/// </summary>
public class Run1BalanceTests
{
    private static readonly int[] Seeds = [11, 12, 13, 14];

    private sealed class Run : MinigameRig
    {
        public Run(int seed)
        {
            GameRandom.Seed(seed);
            Engine.LoadNow(MinigameRun1Scene.SceneName);
            Host.Run(3);
        }

        public HeadlessHost Game => Host;
    }

    private static float Median(IEnumerable<float> values)
    {
        var s = values.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2f;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.7f)]   // the rhythm that lasts longest
    [InlineData(1.0f)]
    public void AFixedRhythmIsCaughtWithinAboutTwentySeconds(float period)
    {
        var lasted = Seeds.Select(seed => Run1Players.Rhythm(new Run(seed).Game, period, limit: 120f)).ToList();
        Assert.True(Median(lasted) <= 30f, $"a {period} s rhythm lasted {string.Join(", ", lasted)} s");
        Assert.All(lasted, s => Assert.True(s < 60f, $"a {period} s rhythm lasted {s} s"));
    }

    [Fact]
    public void AWatchingPlayerLastsMinutes()
    {
        var lasted = Seeds.Select(seed => Run1Players.Watching(new Run(seed).Game, seed, limit: 240f)).ToList();
        float median = Median(lasted);
        Assert.True(median is >= 60f and <= 180f, $"a watching player lasted {string.Join(", ", lasted)} s");
    }
}
