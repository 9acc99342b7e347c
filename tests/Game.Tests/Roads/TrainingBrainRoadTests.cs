/*
 * Plays two brain minigames through the trainer and checks that each finished run adds its
 * experience to the duck exactly once. TrainingRoad handles the travel, the stored experience and
 * the script, while scripted players answer the games through the same rig. The driving test adds
 * up the scores and compares the sum with the store after each run; the replay test only hands the
 * expected scenes to TrainingRoad.
 */
using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Minigames.Intelligence;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The brain training road, headless: town 1, the trainer building, the duck selection, the trainer's menu, the
/// symbol doors played to the end of the clock, RETRY and a wrong arrow at door 3, MENU, the duck count tapped
/// to its end, MENU and back to the town. Kept as an input script (tests/roads/training-brain.txt) on the save
/// tests/roads/training-brain.settings.txt (one duck, the duck count unlocked), which replays to the same save.
/// </summary>
public class TrainingBrainRoadTests
{
    public const string ScriptFile = "tests/roads/training-brain.txt";
    public const string SaveFile = "tests/roads/training-brain.settings.txt";

    private readonly TrainingRoad _road = new(AccessData.typeEXP.expInt, ScriptFile, SaveFile);

    private RoadRig Rig => _road.Rig;

    /// <summary>
    /// Plays one run of the doors and returns its score. The tutorial is closed first, and wrongAt
    /// names the door to answer wrongly, with 0 for none.
    /// </summary>
    private float PlayDoors(int wrongAt)
    {
        _road.CloseTutorial();
        var system = SceneObject.FindObjectOfType<Int_1_GameSystem>()!;
        var player = new Int1Player(Rig.Host) { WrongAt = wrongAt, Press = k => Rig.Key(k) };
        // The limit is 18000 frames, 300 seconds at 60 a second, so a game that never ends fails
        // the test instead of hanging it.
        Assert.True(player.PlayUntilOver(60 * 300), "the symbol doors did not end");
        _road.AtRest();
        return system.score;
    }

    private float PlayCount()
    {
        _road.CloseTutorial();
        var system = SceneObject.FindObjectOfType<Int_2_GameSystem_v2>()!;
        // The player's chosen side becomes a tap on the canvas button of that name, sent through
        // the rig like the other input.
        var player = new Int2Player(Rig.Host) { Tap = side => Rig.Tap("Canvas/" + side) };
        Assert.True(player.PlayUntilOver(60 * 300), "the duck count did not end");
        _road.AtRest();
        return system.score;
    }

    [Fact]
    public void TheBrainRoadStoresEachRunsExperienceOnce()
    {
        float startCoins = _road.ToTrainer();
        // Read after passing through town 1, and used for each expected value below.
        float multiplier = TownUI.sexpmultipier;

        _road.Choose(23);
        _road.RunUntilScene(Int_1_Scene.SceneName);
        float first = PlayDoors(0);
        // Experience is score × multiplier × 1.5. With a multiplier of 0.5, a score of 100 gives
        // 75.
        Assert.Equal(first * multiplier * 1.5f, _road.Exp, 2);

        Rig.Tap(TrainingRoad.Retry);
        _road.RunUntilScene(Int_1_Scene.SceneName);
        float second = PlayDoors(3);
        // The wrong arrow at door 3 ends the run, so only the first two doors score.
        Assert.Equal(2 * Int1Tuning.PointsPerDoor, second);
        // The second run adds to the first: scores of 100 and 20 at 0.5 give 120 × 0.5 × 1.5 = 90.
        Assert.Equal((first + second) * multiplier * 1.5f, _road.Exp, 2);

        _road.MenuToTrainer();
        _road.Choose(24);
        _road.RunUntilScene(Int_2_Scene.SceneName);
        float third = PlayCount();
        Assert.True(third > 0f);
        float total = (first + second + third) * multiplier * 1.5f;
        Assert.Equal(total, _road.Exp, 1);

        _road.MenuToTrainer();
        _road.BackToTown();

        // Checked again in town, since leaving the trainer must not store the last run a second
        // time.
        Assert.Equal(total, _road.Exp, 1);
        Assert.True(CoinSystem.balance() > startCoins, "no coin was banked");
        _road.AssertDriven(Road, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce() => _road.AssertReplays(Road);

    /// <summary>
    /// Each run is a game scene followed by the end scene. RETRY goes straight back to the doors,
    /// while MENU passes through the trainer's menu.
    /// </summary>
    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1", Int_1_Scene.SceneName, minigame_endscene.SceneName,
        Int_1_Scene.SceneName, minigame_endscene.SceneName, "selectminigame1", Int_2_Scene.SceneName,
        minigame_endscene.SceneName, "selectminigame1", "town1",
    ];

    /// <summary>
    /// The seed 2024 appears in this class only as text, so it has to match the one TrainingRoad
    /// plays with.
    /// </summary>
    private const string ScriptHeader = """
        # The brain training road: town 1, the trainer building, the duck selection, the trainer's menu, the symbol
        # doors played until the clock runs out, RETRY, a wrong arrow at door 3, MENU, the duck count counted to its
        # end, MENU, BACK to town 1. It starts in town 1 on the save next to it, with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/training-brain.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/training-brain.txt
        # tests/Game.Tests/Roads/TrainingBrainRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
