using System.Numerics;
using Velmora.Game.Tests.Minigames;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The training road, headless: town 1, the trainer building, the duck selection, the trainer's menu, the
/// gravity-flip run played to its end by a scripted player, the result scene, one retry, the menu, and back to
/// the town. The same road is kept as an input script (tests/roads/training.txt) that replays to the same save.
/// </summary>
public class TrainingRoadTests : IDisposable
{
    public const int Seed = 2024;
    public const string ScriptFile = "tests/roads/training.txt";

    private readonly RoadRig _rig;

    public TrainingRoadTests()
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
        GameHost.AddDuck("QUACKERS");
    }

    public void Dispose() { }

    private string Scene => _rig.Scene;

    private void RunUntilScene(string scene) => _rig.RunUntilScene(scene, 120);

    private readonly record struct RunResult(float Score, float Coins);

    /// <summary>One run of the gravity-flip minigame, from its tutorial to its result scene at rest.</summary>
    private RunResult PlayRun()
    {
        _rig.Host.Run(30);
        _rig.Key(Key.Return);
        _rig.Host.Run(2);
        var system = SceneObject.FindObjectOfType<MinigameRun1GameSystem>()!;
        var player = new Run1Player(_rig.Host) { Reaction = 0.3f, Press = k => _rig.Key(k) };
        Assert.True(player.PlayUntilOver(60 * 300), "the run did not end");
        var result = new RunResult(system.score, MinigameInformationUI.coin);
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.True(_rig.Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");
        return result;
    }

    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string Menu = "Canvas/B Menu Row/B Menu";

    private float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expRun, 0f);

    [Fact]
    public void TheTrainingRoadStoresEachRunsExperienceAndCoinsOnce()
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
        _rig.Host.Run(20);
        _rig.Tap("B Minigame 1");
        _rig.Tap(selecttrain.TrainButton);
        RunUntilScene(MinigameRun1Scene.SceneName);
        Assert.Equal(MinigameRun1Scene.SceneName, selecttrain.currenttrain);

        var first = PlayRun();
        float afterFirst = Exp;
        float multiplier = TownUI.sexpmultipier;
        Assert.True(multiplier > 0f, "the town set no multiplier");
        Assert.Equal(first.Score * multiplier * 1.5f, afterFirst, 2);
        Assert.Equal(startCoins + first.Coins, CoinSystem.balance(), 3);

        _rig.Tap(Retry);
        RunUntilScene(MinigameRun1Scene.SceneName);
        var second = PlayRun();
        Assert.Equal(afterFirst + second.Score * multiplier * 1.5f, Exp, 2);
        Assert.Equal(startCoins + first.Coins + second.Coins, CoinSystem.balance(), 3);

        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        _rig.Host.Run(20);
        _rig.Tap(selecttrain.BackButton);
        RunUntilScene("town1");
        _rig.Host.Run(60);

        Assert.Equal(afterFirst + second.Score * multiplier * 1.5f, Exp, 2);
        Assert.Equal(startCoins + first.Coins + second.Coins, CoinSystem.balance(), 3);
        Assert.Equal(Road, _rig.Loads);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);

        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce()
    {
        float gained = 0f, picked = 0f;
        SceneManager.SceneLoaded += s =>
        {
            if (s.Name != minigame_endscene.SceneName) return;
            gained += AccessData.currentExp - AccessData.oldExp;
            picked += CoinSystem.coinInPocket;
        };
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);

        Assert.Equal(Road, _rig.Loads);
        Assert.True(gained > 0f && picked > 0f, $"gained {gained} exp and {picked} coins");
        Assert.Equal(gained, Exp, 2);
        Assert.Equal(picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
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
