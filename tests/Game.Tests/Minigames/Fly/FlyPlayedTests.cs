/*
 * Plays each flying minigame from its tutorial to its result under a scripted player. The tests
 * hand a scene, and for watched runs a seed, to the checks inherited from PlayedRunChecks; the two
 * overrides tell those checks which player and which experience type belong to this family.
 */
namespace Velmora.Game.Tests.Minigames.Fly;

/// <summary>The flying minigames played headless by their scripted players, from the tutorial to the result.</summary>
public class FlyPlayedTests : PlayedRunChecks
{
    public static TheoryData<string, int> PlayedRuns() => new()
    {
        { Fly1Scene.SceneName, 1 },
        { Fly1Scene.SceneName, 3 },
        { Fly2Scene.SceneName, 1 },
        { Fly2Scene.SceneName, 2 },
        { Fly3Scene.SceneName, 1 },
        { Fly4Scene.SceneName, 1 },
        { Fly5Scene.SceneName, 2 },
        { Fly5Scene.SceneName, 3 },
    };

    /// <summary>
    /// The jump pads and the sky craft are left out, so nothing is asserted here about an idle
    /// player in those two.
    /// </summary>
    public static TheoryData<string> PassiveRuns() => new() { Fly1Scene.SceneName, Fly3Scene.SceneName, Fly4Scene.SceneName };

    protected override string Skill => AccessData.typeEXP.expFly;

    protected override WatchingPlayer Player(string scene, int seed) => FlyGame.Named(scene).Player(Host, seed);

    [Theory]
    [MemberData(nameof(PlayedRuns))]
    public void AWatchfulPlayerLastsAtLeastFortySecondsAndTheRunEndsInTheResultOnce(string scene, int seed) =>
        AssertWatchfulRun(scene, seed);

    [Theory]
    [MemberData(nameof(PassiveRuns))]
    public void APlayerWhoDoesNothingLosesWithinAMinute(string scene) => AssertPassiveLoses(scene);
}
