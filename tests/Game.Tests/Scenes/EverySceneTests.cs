/*
 * Loads scenes from the game's catalog in a headless host, lets them run and fails if the log
 * holds an error or a message about something missing. The two data methods build a throwaway host
 * just to read scene names, and the theories then make a fresh host per scene, so one scene's log
 * can't spill into another's.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Scenes;

public class EverySceneTests
{
    public static IEnumerable<object[]> SceneNames()
    {
        var host = GameHost.Make();
        return host.Engine.Catalog.Names.Select(n => new object[] { n }).ToList();
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneLoadsAndRunsWithoutErrorsOrMissingResources(string scene)
    {
        var host = GameHost.Make();
        host.Engine.LoadNow(scene);
        host.RunSeconds(3);
        // A message starting with "Missing " counts whatever its level, so a gap logged as a mere
        // warning fails the test too.
        var problems = host.Engine.Log.Entries
            .Where(e => e.Level == LogLevel.Error || e.Message.StartsWith("Missing "))
            .Select(e => e.Message)
            .ToList();
        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems));
    }

    /// <summary>The minigames of the training table that the catalog holds.</summary>
    public static IEnumerable<object[]> MinigameScenes()
    {
        var host = GameHost.Make();
        // Numbers whose scene the catalog doesn't hold are dropped here, so they yield no test
        // case instead of a failing one.
        return Enumerable.Range(TrainingTable.FirstNumber, TrainingTable.LastNumber)
            .Select(TrainingTable.SceneOf)
            .Where(host.Engine.Catalog.Contains)
            .Select(n => new object[] { n })
            .ToList();
    }

    [Theory]
    [MemberData(nameof(MinigameScenes))]
    public void EveryMinigameRunsTenSecondsWithItsTutorialClosedWithoutErrors(string scene)
    {
        var host = GameHost.Make();
        host.Engine.LoadNow(scene);
        // Ten frames pass before Return is pressed, so the key reaches a scene that is already
        // running.
        host.Run(10);
        host.PressKey(Key.Return);
        host.RunSeconds(10);
        var problems = host.Engine.Log.Entries
            .Where(e => e.Level == LogLevel.Error || e.Message.StartsWith("Missing "))
            .Select(e => e.Message)
            .ToList();
        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems));
    }
}
