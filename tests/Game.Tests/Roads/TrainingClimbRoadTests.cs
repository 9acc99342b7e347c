using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Minigames.Climb;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The climb training road, headless: town 1, the trainer building, the duck selection, the trainer's menu, then
/// each climbing minigame once (the comet pole, the pillar topple, the vine flip, the rope swing) played by its
/// scripted player to its end, each result at rest and MENU back to the trainer, and BACK to the town. Kept as an
/// input script (tests/roads/climb.txt) on the save tests/roads/climb.settings.txt (one duck, minigames 17 to 19
/// unlocked), which replays to the same save.
/// </summary>
public class TrainingClimbRoadTests
{
    public const string ScriptFile = "tests/roads/climb.txt";
    public const string SaveFile = "tests/roads/climb.settings.txt";
    /// <summary>Each player plays carefully this long, then stops looking, so the road stays short.</summary>
    public const int CarefulSeconds = 40;

    private readonly TrainingRoad _road = new(AccessData.typeEXP.expClimb, ScriptFile, SaveFile);

    private RoadRig Rig => _road.Rig;

    private void Play(ClimbGame game)
    {
        _road.RunUntilScene(game.Scene);
        _road.CloseTutorial();
        var player = game.Player(Rig.Host, TrainingRoad.Seed);
        player.Hands = new RoadHands(Rig);
        player.CarefulSeconds = CarefulSeconds;
        Assert.True(player.PlayUntilOver(60 * 300), $"{game.Scene} did not end");
        _road.AtRest();
    }

    [Fact]
    public void TheClimbRoadPlaysEachClimbOnceAndStoresEachRunsExperienceOnce()
    {
        var tally = new ResultTally();
        float startCoins = _road.ToTrainer();

        for (int n = 16; n <= 19; n++)
        {
            _road.Choose(n);
            float before = _road.Exp;
            Play(ClimbGame.Named(TrainingTable.SceneOf(n)));
            Assert.Equal(AccessData.typeEXP.expClimb, AccessData.lastAddExp);
            Assert.Equal(AccessData.currentExp, _road.Exp);
            Assert.Equal(before, AccessData.oldExp);
            _road.MenuToTrainer();
        }
        _road.BackToTown();

        Assert.Equal(4, tally.Results);
        Assert.True(tally.Gained > 0f);
        Assert.Equal(tally.Gained, _road.Exp, 1);
        Assert.Equal(startCoins + tally.Picked, CoinSystem.balance(), 3);
        _road.AssertDriven(Road, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce() => _road.AssertReplays(Road);

    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1",
        Climbing_1_Scene.SceneName, minigame_endscene.SceneName, "selectminigame1",
        Climb2Scene.SceneName, minigame_endscene.SceneName, "selectminigame1",
        Climbing_3_Scene.SceneName, minigame_endscene.SceneName, "selectminigame1",
        Climb4Scene.SceneName, minigame_endscene.SceneName, "selectminigame1", "town1",
    ];

    private const string ScriptHeader = """
        # The climb training road: town 1, the trainer building, the duck selection, the trainer's menu, then the
        # comet pole, the pillar topple, the vine flip and the rope swing, each played to its end (arrows and Space
        # held with keydown and keyup), each result at rest and MENU back to the trainer, then BACK to town 1.
        # It starts in town 1 on the save next to it, with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/climb.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/climb.txt
        # tests/Game.Tests/Roads/TrainingClimbRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
