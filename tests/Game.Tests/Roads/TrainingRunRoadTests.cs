using Velmora.Game.Tests.Minigames;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The running road, headless: town 1, the trainer building, the duck selection, the trainer's menu, then each of
/// the runs 2 to 5 chosen, started, played to its end by its scripted player, its result at rest and MENU, and
/// BACK to the town. Kept as an input script (tests/roads/training-run.txt) on the save
/// tests/roads/training-run.settings.txt (one duck, runs 2 to 5 unlocked), which replays to the same save.
/// </summary>
public class TrainingRunRoadTests
{
    public const string ScriptFile = "tests/roads/training-run.txt";
    public const string SaveFile = "tests/roads/training-run.settings.txt";

    private readonly TrainingRoad _road = new(AccessData.typeEXP.expRun, ScriptFile, SaveFile);

    private RoadRig Rig => _road.Rig;

    /// <summary>The runs in the order the road plays them, each with its watching player.</summary>
    private static readonly (int Number, string Scene, Func<HeadlessHost, RunPlayer> Player)[] Runs =
    [
        (2, MinigameRun2Scene.SceneName, h => new Run2Player(h)),
        (3, MinigameRun3Scene.SceneName, h => new Run3Player(h)),
        (4, MinigameRun4Scene.SceneName, h => new Run4Player(h)),
        (5, MinigameRun5Scene.SceneName, h => new Run5Player(h)),
    ];

    /// <summary>One run from the trainer's menu to its result at rest and back; the experience it added (none once
    /// the duck is at the town's level cap, when the result says so and OK closes that first).</summary>
    private float Play(int number, string scene, Func<HeadlessHost, RunPlayer> make)
    {
        _road.Choose(number);
        _road.RunUntilScene(scene);
        Assert.Equal(scene, selecttrain.currenttrain);
        _road.CloseTutorial();
        var player = make(Rig.Host);
        player.Hold = k => Rig.Hold(k);
        player.Release = k => Rig.Release(k);
        player.Press = k => Rig.Key(k);
        float before = _road.Exp;
        // The hurdle run's watching player can keep going for more than five minutes once the speed is at its top.
        Assert.True(player.PlayUntilOver(60 * 420), $"{scene} did not end");
        Assert.Equal(minigame_endscene.SceneName, _road.Scene);
        float booked = MinigameInformationUI.score;
        Assert.True(booked > 0f, $"{scene} scored nothing");
        float gained = selecttrain.expadd ? booked * TownUI.sexpmultipier * 1.5f : 0f;
        Assert.Equal(before + gained, _road.Exp, 1);
        _road.AtRest();
        if (GameHost.OnScreen(minigame_endscene.CapPanel)) Rig.Tap(TrainingRoad.CapOk);
        _road.MenuToTrainer();
        return gained;
    }

    [Fact]
    public void TheRunningRoadStoresEachRunsExperienceAndCoinsOnce()
    {
        float startCoins = _road.ToTrainer();
        float multiplier = TownUI.sexpmultipier;
        Assert.True(multiplier > 0f, "the town set no multiplier");

        float total = 0f;
        foreach (var (number, scene, player) in Runs) total += Play(number, scene, player);
        Assert.True(total > 0f);

        _road.BackToTown();

        Assert.Equal(total, _road.Exp, 1);
        Assert.True(CoinSystem.balance() > startCoins, "no coin was banked");
        _road.AssertDriven(Road, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce() => _road.AssertReplays(Road);

    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1",
        MinigameRun2Scene.SceneName, minigame_endscene.SceneName, "selectminigame1",
        MinigameRun3Scene.SceneName, minigame_endscene.SceneName, "selectminigame1",
        MinigameRun4Scene.SceneName, minigame_endscene.SceneName, "selectminigame1",
        MinigameRun5Scene.SceneName, minigame_endscene.SceneName, "selectminigame1", "town1",
    ];

    private const string ScriptHeader = """
        # The running road: town 1, the trainer building, the duck selection, the trainer's menu, then the treadmill,
        # the lifts, the hurdles and the crusher, each started with TRAIN!, played to its end, its result and MENU;
        # BACK to town 1. It starts in town 1 on the save next to it, with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/training-run.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/training-run.txt
        # tests/Game.Tests/Roads/TrainingRunRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
