using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Minigames.Swim;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The swim training road, headless: town 1, the trainer building, the duck selection, the trainer's menu, then
/// the five swim minigames one after the other, each played to its result by its scripted player and left by
/// MENU (the last with the skill already at the town's level cap, which the result says), and BACK to the town.
/// Kept as an input script (tests/roads/training-swim.txt) on the save
/// tests/roads/training-swim.settings.txt (one duck, swims 2 to 5 unlocked), which replays to the same save.
/// </summary>
public class TrainingSwimRoadTests
{
    public const string ScriptFile = "tests/roads/training-swim.txt";
    public const string SaveFile = "tests/roads/training-swim.settings.txt";

    private readonly TrainingRoad _road = new(AccessData.typeEXP.expSwim, ScriptFile, SaveFile);

    private RoadRig Rig => _road.Rig;

    /// <summary>The five swims in the trainer's order: number, scene, and the player that plays it.</summary>
    private static readonly (int Number, string Scene, Func<HeadlessHost, SwimPlayer> Player)[] Swims =
    [
        (6, Swim_8_Scene.SceneName, h => new Swim8Player(h)),
        (7, Swim_7_Scene.SceneName, h => new Swim7Player(h)),
        (8, Swim_6_Scene.SceneName, h => new Swim6Player(h)),
        (9, Swim4Scene.SceneName, h => new Swim4Player(h)),
        (10, Swim5Scene.SceneName, h => new Swim5Player(h)),
    ];

    /// <summary>Plays one swim from its tutorial to its result at rest; its score.</summary>
    private float Play(Func<HeadlessHost, SwimPlayer> make)
    {
        _road.CloseTutorial();
        var player = make(Rig.Host);
        player.HoldKey = k => Rig.Hold(k);
        player.ReleaseKey = k => Rig.Release(k);
        player.TapAt = p => Rig.Tap(p, "a rock", after: 0);
        player.PointerDown = p => Rig.PointerDown(p, "the duck's way");
        player.PointerMove = p => Rig.PointerMove(p);
        player.PointerUp = () => Rig.PointerUp();
        Assert.True(player.PlayUntilOver(60 * 300), $"{player.SceneName} did not end");
        float score = MinigameInformationUI.score;
        _road.AtRest();
        return score;
    }

    [Fact]
    public void TheSwimRoadPlaysEverySwimAndStoresEachRunsExperienceOnce()
    {
        float startCoins = _road.ToTrainer();
        float multiplier = TownUI.sexpmultipier;
        Assert.True(multiplier > 0f, "the town set no multiplier");

        float total = 0f;
        foreach (var (number, scene, player) in Swims)
        {
            _road.Choose(number);
            _road.RunUntilScene(scene);
            float score = Play(player);
            Assert.True(score > 0f, $"{scene} scored nothing");
            // A run that starts with the skill at the town's level cap adds nothing (and says so).
            bool capped = AccessData.ExptoLevel(total) >= TownUI._levelBlock;
            total += capped ? 0f : score * multiplier * 1.5f;
            Assert.Equal(total, _road.Exp, 1);
            Assert.Equal(capped, GameHost.OnScreen(TrainingRoad.CapOk));
            if (capped) Rig.Tap(TrainingRoad.CapOk);
            _road.MenuToTrainer();
        }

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
        .. Swims.SelectMany(s => new[] { s.Scene, minigame_endscene.SceneName, "selectminigame1" }),
        "town1",
    ];

    private const string ScriptHeader = """
        # The swim training road: town 1, the trainer building, the duck selection, the trainer's menu, then the
        # bubble swim, the falling rocks, the river dash, the tunnel and the shark dodge, each played to its result
        # and left by MENU (the last after the level-cap notice), and BACK to town 1. It starts in town 1 on the save next to it (one duck, swims 2 to 5
        # unlocked), with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/training-swim.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/training-swim.txt
        # tests/Game.Tests/Roads/TrainingSwimRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
