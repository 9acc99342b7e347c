using System.Numerics;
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
    public const int Seed = 2024;
    public const string ScriptFile = "tests/roads/training-brain.txt";
    public const string SaveFile = "tests/roads/training-brain.settings.txt";

    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string Menu = "Canvas/B Menu Row/B Menu";

    private readonly RoadRig _rig;

    public TrainingBrainRoadTests()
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

    private float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expInt, 0f);

    private void CloseTutorial()
    {
        _rig.Host.Run(30);
        _rig.Key(Key.Return);
        _rig.Host.Run(2);
    }

    private void AtRest() =>
        Assert.True(_rig.Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");

    private float PlayDoors(int wrongAt)
    {
        CloseTutorial();
        var system = SceneObject.FindObjectOfType<Int_1_GameSystem>()!;
        var player = new Int1Player(_rig.Host) { WrongAt = wrongAt, Press = k => _rig.Key(k) };
        Assert.True(player.PlayUntilOver(60 * 300), "the symbol doors did not end");
        Assert.Equal(minigame_endscene.SceneName, Scene);
        AtRest();
        return system.score;
    }

    private float PlayCount()
    {
        CloseTutorial();
        var system = SceneObject.FindObjectOfType<Int_2_GameSystem_v2>()!;
        var player = new Int2Player(_rig.Host) { Tap = side => _rig.Tap("Canvas/" + side) };
        Assert.True(player.PlayUntilOver(60 * 300), "the duck count did not end");
        Assert.Equal(minigame_endscene.SceneName, Scene);
        AtRest();
        return system.score;
    }

    private void Choose(int minigame)
    {
        _rig.Host.Run(20);
        _rig.Tap("B Minigame " + minigame);
        _rig.Tap(selecttrain.TrainButton);
    }

    [Fact]
    public void TheBrainRoadStoresEachRunsExperienceOnce()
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

        Choose(23);
        RunUntilScene(Int_1_Scene.SceneName);
        float first = PlayDoors(0);
        Assert.Equal(first * multiplier * 1.5f, Exp, 2);

        _rig.Tap(Retry);
        RunUntilScene(Int_1_Scene.SceneName);
        float second = PlayDoors(3);
        Assert.Equal(2 * Int1Tuning.PointsPerDoor, second);
        Assert.Equal((first + second) * multiplier * 1.5f, Exp, 2);

        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        Choose(24);
        RunUntilScene(Int_2_Scene.SceneName);
        float third = PlayCount();
        Assert.True(third > 0f);
        float total = (first + second + third) * multiplier * 1.5f;
        Assert.Equal(total, Exp, 1);

        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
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
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);

        Assert.Equal(Road, _rig.Loads);
        Assert.Equal(3, results);
        Assert.True(gained > 0f, $"gained {gained} exp");
        Assert.Equal(gained, Exp, 1);
        Assert.Equal(picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1", Int_1_Scene.SceneName, minigame_endscene.SceneName,
        Int_1_Scene.SceneName, minigame_endscene.SceneName, "selectminigame1", Int_2_Scene.SceneName,
        minigame_endscene.SceneName, "selectminigame1", "town1",
    ];

    private const string ScriptHeader = """
        # The brain training road: town 1, the trainer building, the duck selection, the trainer's menu, the symbol
        # doors played until the clock runs out, RETRY, a wrong arrow at door 3, MENU, the duck count counted to its
        # end, MENU, BACK to town 1. It starts in town 1 on the save next to it, with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/training-brain.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/training-brain.txt
        # tests/Game.Tests/Roads/TrainingBrainRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
