using Velmora.Game.Tests.Minigames;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The training road, headless: town 1, the trainer building, the duck selection, the trainer's menu, the
/// gravity-flip run played to its end by a scripted player, the result scene, one retry, the menu, and back to
/// the town. The same road is kept as an input script (tests/roads/training.txt) that replays to the same save.
/// </summary>
public class TrainingRoadTests
{
    public const string ScriptFile = "tests/roads/training.txt";

    private readonly TrainingRoad _road = new(AccessData.typeEXP.expRun, ScriptFile, saveFile: null);

    public TrainingRoadTests() => GameHost.AddDuck("QUACKERS");

    private RoadRig Rig => _road.Rig;

    private readonly record struct RunResult(float Score, float Coins);

    /// <summary>One run of the gravity-flip minigame, from its tutorial to its result scene at rest.</summary>
    private RunResult PlayRun()
    {
        _road.CloseTutorial();
        var system = SceneObject.FindObjectOfType<MinigameRun1GameSystem>()!;
        var player = new Run1Player(Rig.Host) { Reaction = 0.3f, Press = k => Rig.Key(k) };
        Assert.True(player.PlayUntilOver(60 * 300), "the run did not end");
        var result = new RunResult(system.score, MinigameInformationUI.coin);
        _road.AtRest();
        return result;
    }

    [Fact]
    public void TheTrainingRoadStoresEachRunsExperienceAndCoinsOnce()
    {
        float startCoins = _road.ToTrainer();
        _road.Choose(1);
        _road.RunUntilScene(MinigameRun1Scene.SceneName);
        Assert.Equal(MinigameRun1Scene.SceneName, selecttrain.currenttrain);

        var first = PlayRun();
        float afterFirst = _road.Exp;
        float multiplier = TownUI.sexpmultipier;
        Assert.True(multiplier > 0f, "the town set no multiplier");
        Assert.Equal(first.Score * multiplier * 1.5f, afterFirst, 2);
        Assert.Equal(startCoins + first.Coins, CoinSystem.balance(), 3);

        Rig.Tap(TrainingRoad.Retry);
        _road.RunUntilScene(MinigameRun1Scene.SceneName);
        var second = PlayRun();
        Assert.Equal(afterFirst + second.Score * multiplier * 1.5f, _road.Exp, 2);
        Assert.Equal(startCoins + first.Coins + second.Coins, CoinSystem.balance(), 3);

        _road.MenuToTrainer();
        _road.BackToTown();

        Assert.Equal(afterFirst + second.Score * multiplier * 1.5f, _road.Exp, 2);
        Assert.Equal(startCoins + first.Coins + second.Coins, CoinSystem.balance(), 3);
        _road.AssertDriven(Road, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce()
    {
        var tally = _road.AssertReplays(Road, expDigits: 2);
        Assert.True(tally.Picked > 0f, $"picked {tally.Picked} coins");
    }

    /// <summary>The scenes of the road, in order.</summary>
    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1", MinigameRun1Scene.SceneName, minigame_endscene.SceneName,
        MinigameRun1Scene.SceneName, minigame_endscene.SceneName, "selectminigame1", "town1",
    ];

    private const string ScriptHeader = """
        # The training road: town 1, the trainer building, the duck selection, the trainer's menu, the gravity-flip
        # run played to its end, the result, RETRY, the run again, the result, MENU, the trainer, BACK to town 1.
        # It starts in town 1 on a save holding one duck, with the random source seeded 2024:
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/training.txt
        # tests/Game.Tests/Roads/TrainingRoadTests.cs drives the road with a scripted player and replays this file.

        """;
}
