using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Minigames.Fly;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The flying road, headless: town 1, the trainer building, the duck selection, the trainer's menu, the snack
/// climb played to its end with held arrows, RETRY and again, MENU, then the jump pads, the wall gap, the rollers
/// and the sky craft once each from the menu, and back to the town. The players watch for a while and then stop
/// looking, so each run ends. Kept as an input script (tests/roads/fly.txt) on the save tests/roads/fly.settings.txt
/// (one duck, the four later flying minigames unlocked), which replays to the same save.
/// </summary>
public class FlyRoadTests
{
    public const string ScriptFile = "tests/roads/fly.txt";
    public const string SaveFile = "tests/roads/fly.settings.txt";
    /// <summary>Seconds each player watches before it stops looking, to keep the road short.</summary>
    public const int Watching = 20;

    private readonly TrainingRoad _road = new(AccessData.typeEXP.expFly, ScriptFile, SaveFile);

    private RoadRig Rig => _road.Rig;

    private readonly record struct Run(float Gained, float Coins);

    /// <summary>One run from its tutorial to its result at rest: what it stored and picked up.</summary>
    private Run Play(FlyGame game, int seed)
    {
        _road.CloseTutorial();
        float before = _road.Exp;
        var player = game.Player(Rig.Host, seed);
        player.Hands = new RoadHands(Rig);
        player.CarefulSeconds = Watching;
        Assert.True(player.PlayUntilOver(Watching + 120), $"{game.Scene} did not end");
        player.LetGo();
        float coins = CoinSystem.coinInPocket;
        _road.AtRest();
        return new Run(_road.Exp - before, coins);
    }

    [Fact]
    public void TheFlyingRoadStoresEachRunsExperienceAndCoinsOnce()
    {
        float startCoins = _road.ToTrainer();
        float multiplier = TownUI.sexpmultipier;
        Assert.True(multiplier > 0f, "the town set no multiplier");

        var runs = new List<Run>();
        _road.Choose(11);
        _road.RunUntilScene(Fly1Scene.SceneName);
        runs.Add(Play(FlyGame.SnackClimb, 1));
        Rig.Tap(TrainingRoad.Retry);
        _road.RunUntilScene(Fly1Scene.SceneName);
        runs.Add(Play(FlyGame.SnackClimb, 2));
        int number = 12;
        foreach (var game in new[] { FlyGame.JumpPads, FlyGame.WallGap, FlyGame.Rollers, FlyGame.SkyCraft })
        {
            _road.MenuToTrainer();
            _road.Choose(number++);
            _road.RunUntilScene(game.Scene);
            runs.Add(Play(game, 1));
        }
        _road.MenuToTrainer();
        _road.BackToTown();

        Assert.All(runs, r => Assert.True(r.Gained > 0f));
        Assert.Equal(runs.Sum(r => r.Gained), _road.Exp, 1);
        Assert.Equal(startCoins + runs.Sum(r => r.Coins), CoinSystem.balance(), 3);
        _road.AssertDriven(Road, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce() => _road.AssertReplays(Road);

    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1",
        Fly1Scene.SceneName, minigame_endscene.SceneName, Fly1Scene.SceneName, minigame_endscene.SceneName,
        "selectminigame1", Fly2Scene.SceneName, minigame_endscene.SceneName,
        "selectminigame1", Fly3Scene.SceneName, minigame_endscene.SceneName,
        "selectminigame1", Fly4Scene.SceneName, minigame_endscene.SceneName,
        "selectminigame1", Fly5Scene.SceneName, minigame_endscene.SceneName,
        "selectminigame1", "town1",
    ];

    private const string ScriptHeader = """
        # The flying road: town 1, the trainer building, the duck selection, the trainer's menu, the snack climb
        # played to its end (arrows held and let go), RETRY, again, MENU, then the jump pads, the wall gap, the
        # rollers and the sky craft once each from the menu, MENU, BACK to town 1. It starts in town 1 on the save
        # next to it (one duck, flights 2 to 5 unlocked), with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/fly.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/fly.txt
        # tests/Game.Tests/Roads/FlyRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
