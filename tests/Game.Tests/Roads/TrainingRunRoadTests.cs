using System.Numerics;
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
    public const int Seed = 2024;
    public const string ScriptFile = "tests/roads/training-run.txt";
    public const string SaveFile = "tests/roads/training-run.settings.txt";

    private const string Menu = "Canvas/B Menu Row/B Menu";
    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string CapOk = "Canvas/" + minigame_endscene.CapPanel + "/Cap Card/OK Button";

    private readonly RoadRig _rig;

    public TrainingRunRoadTests()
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

    private float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expRun, 0f);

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
        _rig.Host.Run(20);
        _rig.Tap("B Minigame " + number);
        _rig.Tap(selecttrain.TrainButton);
        RunUntilScene(scene);
        Assert.Equal(scene, selecttrain.currenttrain);
        _rig.Host.Run(30);
        _rig.Key(Key.Return);
        _rig.Host.Run(2);
        var player = make(_rig.Host);
        player.Hold = k => _rig.Hold(k);
        player.Release = k => _rig.Release(k);
        player.Press = k => _rig.Key(k);
        float before = Exp;
        Assert.True(player.PlayUntilOver(60 * 300), $"{scene} did not end");
        Assert.Equal(minigame_endscene.SceneName, Scene);
        float booked = MinigameInformationUI.score;
        Assert.True(booked > 0f, $"{scene} scored nothing");
        float gained = selecttrain.expadd ? booked * TownUI.sexpmultipier * 1.5f : 0f;
        Assert.Equal(before + gained, Exp, 1);
        Assert.True(_rig.Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");
        if (GameHost.OnScreen(minigame_endscene.CapPanel)) _rig.Tap(CapOk);
        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        return gained;
    }

    [Fact]
    public void TheRunningRoadStoresEachRunsExperienceAndCoinsOnce()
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

        float total = 0f;
        foreach (var (number, scene, player) in Runs) total += Play(number, scene, player);
        Assert.True(total > 0f);

        _rig.Host.Run(20);
        _rig.Tap(selecttrain.BackButton);
        RunUntilScene("town1");
        _rig.Host.Run(60);

        Assert.Equal(total, Exp, 1);
        Assert.True(CoinSystem.balance() > startCoins, "no coin was banked");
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
        float startCoins = Store.GetFloat(CoinSystem.BalanceKey, 0f);
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);

        Assert.Equal(Road, _rig.Loads);
        Assert.Equal(Runs.Length, results);
        Assert.True(gained > 0f, $"gained {gained} exp");
        Assert.Equal(gained, Exp, 1);
        Assert.Equal(startCoins + picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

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
