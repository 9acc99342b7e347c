using System.Numerics;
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
    public const int Seed = 2024;
    public const string ScriptFile = "tests/roads/fly.txt";
    public const string SaveFile = "tests/roads/fly.settings.txt";
    /// <summary>Seconds each player watches before it stops looking, to keep the road short.</summary>
    public const int Watching = 20;

    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string Menu = "Canvas/B Menu Row/B Menu";

    private readonly RoadRig _rig;

    public FlyRoadTests()
    {
        Core.GameStateTest.ResetStatics();
        MinigameRig.ResetTraining();
        DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_buy;
        DuckManagement.backScene = DuckManagement.nextScene = "";
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        ScrollByPointer.comefromtown = false;
        ScrollByPointer.townposition = Vector3.Zero;
        questdetector.arrowclick = true;
        _rig = new RoadRig(Seed);
        _rig.UseSave(SaveFile);
    }

    private string Scene => _rig.Scene;

    private void RunUntilScene(string scene) => _rig.RunUntilScene(scene, 150);

    private float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expFly, 0f);

    /// <summary>The player's hands through the rig, so the road's file holds every key and tap.</summary>
    private sealed class RoadHands(RoadRig rig) : IPlayerHands
    {
        public void Hold(Key k) => rig.Hold(k);
        public void Release(Key k) => rig.Release(k);
        public void Press(Key k) => rig.Key(k);
        public void Down(Vector2 screen) => rig.PointerDown(screen, "press");
        public void Up() => rig.PointerUp();
        public void Tap(Vector2 screen) => rig.Tap(screen, "tap", after: 0);
    }

    private readonly record struct Run(float Gained, float Coins);

    /// <summary>One run from its tutorial to its result at rest: what it stored and picked up.</summary>
    private Run Play(FlyGame game, int seed)
    {
        _rig.Host.Run(30);
        _rig.Key(Key.Return);
        _rig.Host.Run(2);
        float before = Exp;
        var player = game.Player(_rig.Host, seed);
        player.Hands = new RoadHands(_rig);
        player.CarefulSeconds = Watching;
        Assert.True(player.PlayUntilOver(Watching + 120), $"{game.Scene} did not end");
        player.LetGo();
        Assert.Equal(minigame_endscene.SceneName, Scene);
        float coins = CoinSystem.coinInPocket;
        Assert.True(_rig.Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");
        return new Run(Exp - before, coins);
    }

    private void Choose(int minigame)
    {
        _rig.Host.Run(20);
        _rig.Tap("B Minigame " + minigame);
        _rig.Tap(selecttrain.TrainButton);
    }

    [Fact]
    public void TheFlyingRoadStoresEachRunsExperienceAndCoinsOnce()
    {
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run(60);
        float startCoins = CoinSystem.balance();
        _rig.Tap(GameHost.ScreenOf(SceneObject.Find("training")!.Transform.Position), "the trainer building");
        RunUntilScene(DuckManagement.SceneName);
        _rig.Host.Run(20);
        _rig.Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        _rig.Tap("UI Duck Select/select");
        RunUntilScene(TrainingTable.TrainerScene(1));
        float multiplier = TownUI.sexpmultipier;
        Assert.True(multiplier > 0f, "the town set no multiplier");

        var runs = new List<Run>();
        Choose(11);
        RunUntilScene(Fly1Scene.SceneName);
        runs.Add(Play(FlyGame.SnackClimb, 1));
        _rig.Tap(Retry);
        RunUntilScene(Fly1Scene.SceneName);
        runs.Add(Play(FlyGame.SnackClimb, 2));
        int number = 12;
        foreach (var game in new[] { FlyGame.JumpPads, FlyGame.WallGap, FlyGame.Rollers, FlyGame.SkyCraft })
        {
            _rig.Tap(Menu);
            RunUntilScene(TrainingTable.TrainerScene(1));
            Choose(number++);
            RunUntilScene(game.Scene);
            runs.Add(Play(game, 1));
        }
        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        _rig.Host.Run(20);
        _rig.Tap(selecttrain.BackButton);
        RunUntilScene("town1");
        _rig.Host.Run(60);

        Assert.All(runs, r => Assert.True(r.Gained > 0f));
        Assert.Equal(runs.Sum(r => r.Gained), Exp, 1);
        Assert.Equal(startCoins + runs.Sum(r => r.Coins), CoinSystem.balance(), 3);
        Assert.Equal(Road, _rig.Loads);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce()
    {
        float gained = 0f, picked = 0f;
        int results = 0;
        SceneManager.SceneLoaded += s =>
        {
            if (s.Name != minigame_endscene.SceneName) return;
            results++;
            gained += AccessData.currentExp - AccessData.oldExp;
            picked += CoinSystem.coinInPocket;
        };
        float startCoins = CoinSystem.balance();
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);

        Assert.Equal(Road, _rig.Loads);
        Assert.Equal(6, results);
        Assert.True(gained > 0f, $"gained {gained} exp");
        Assert.Equal(gained, Exp, 1);
        Assert.Equal(startCoins + picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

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
