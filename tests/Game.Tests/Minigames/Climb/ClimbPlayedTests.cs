namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>The climbing minigames played headless by their scripted players, from the tutorial to the result.</summary>
public class ClimbPlayedTests : PlayedRunChecks
{
    public static TheoryData<string, int> PlayedRuns()
    {
        var data = new TheoryData<string, int>();
        foreach (var g in ClimbGame.All)
            foreach (int seed in new[] { 1, 2 })
                data.Add(g.Scene, seed);
        return data;
    }

    /// <summary>All but the pillar topple, where a duck left standing at its pillar waits for the clock.</summary>
    public static TheoryData<string> PassiveRuns() =>
        new(ClimbGame.All.Select(g => g.Scene).Where(s => s != Climb2Scene.SceneName));

    protected override string Skill => AccessData.typeEXP.expClimb;

    protected override WatchingPlayer Player(string scene, int seed) => ClimbGame.Named(scene).Player(Host, seed);

    [Theory]
    [MemberData(nameof(PlayedRuns))]
    public void AWatchfulPlayerLastsAtLeastFortySecondsAndTheRunEndsInTheResultOnce(string scene, int seed) =>
        AssertWatchfulRun(scene, seed);

    [Theory]
    [MemberData(nameof(PassiveRuns))]
    public void APlayerWhoDoesNothingLosesWithinAMinute(string scene) => AssertPassiveLoses(scene);
}
