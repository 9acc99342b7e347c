using System.Numerics;
using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Minigames.Jump;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The jump training road, headless: town 1, the trainer building, the duck selection, the trainer's menu, the
/// bounce dodge played to its end twice (with a RETRY), then the rope leap and the block stack, MENU and back to
/// the town. Kept as an input script (tests/roads/training-jump.txt) on the save
/// tests/roads/training-jump.settings.txt (one duck, the rope leap and the block stack unlocked).
/// </summary>
public class TrainingJumpRoadTests
{
    public const int Seed = 2024;
    public const string ScriptFile = "tests/roads/training-jump.txt";
    public const string SaveFile = "tests/roads/training-jump.settings.txt";

    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string Menu = "Canvas/B Menu Row/B Menu";

    private readonly RoadRig _rig;

    public TrainingJumpRoadTests()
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

    private float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expJump, 0f);

    private void CloseTutorial()
    {
        _rig.Host.Run(30);
        _rig.Key(Key.Return);
        _rig.Host.Run(2);
    }

    private void AtRest()
    {
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.True(_rig.Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");
    }

    private void PlayBounce()
    {
        CloseTutorial();
        var player = new Jump1Player(_rig.Host) { Press = k => _rig.Key(k) };
        Assert.True(player.PlayUntilOver(60 * 300), "the bounce dodge did not end");
        AtRest();
    }

    private void PlayRope()
    {
        CloseTutorial();
        var player = new Jump2Player(_rig.Host) { Press = k => _rig.Key(k) };
        // It plays well for 45 s, then lets go every two seconds, as a tired player would.
        long until = _rig.Host.Frame + 60 * 45;
        bool over = JumpPlay.Until(_rig.Host, Jump2Scene.SceneName, 60 * 300, 1, () =>
        {
            if (_rig.Host.Frame < until) player.Think();
            else if ((_rig.Host.Frame - until) % 120 == 0) _rig.Key(Key.Space);
        });
        Assert.True(over, "the rope leap did not end");
        AtRest();
    }

    private void PlayStack()
    {
        CloseTutorial();
        var player = new Jump3Player(_rig.Host)
        {
            Press = k => _rig.Key(k),
            Hold = (k, down) => { if (down) _rig.Hold(k); else _rig.Release(k); },
        };
        Assert.True(player.PlayUntilOver(60 * 300), "the block stack did not end");
        AtRest();
    }

    private void Choose(int minigame)
    {
        _rig.Host.Run(20);
        _rig.Tap("B Minigame " + minigame);
        _rig.Tap(selecttrain.TrainButton);
    }

    [Fact]
    public void TheJumpRoadStoresEachRunsExperienceOnce()
    {
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run(60);
        float startCoins = CoinSystem.balance();
        float gained = 0f;
        SceneManager.SceneLoaded += s => { if (s.Name == minigame_endscene.SceneName) gained += AccessData.currentExp - AccessData.oldExp; };
        _rig.Tap(GameHost.ScreenOf(SceneObject.Find("training")!.Transform.Position), "the trainer building");
        RunUntilScene(DuckManagement.SceneName);
        _rig.Host.Run(20);
        _rig.Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        _rig.Tap("UI Duck Select/select");
        RunUntilScene(TrainingTable.TrainerScene(1));

        Choose(20);
        RunUntilScene(Jump1Scene.SceneName);
        PlayBounce();
        _rig.Tap(Retry);
        RunUntilScene(Jump1Scene.SceneName);
        PlayBounce();
        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        Choose(21);
        RunUntilScene(Jump2Scene.SceneName);
        PlayRope();
        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        Choose(22);
        RunUntilScene(Jump3Scene.SceneName);
        PlayStack();
        _rig.Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        _rig.Host.Run(20);
        _rig.Tap(selecttrain.BackButton);
        RunUntilScene("town1");
        _rig.Host.Run(60);

        Assert.True(gained > 0f);
        Assert.Equal(gained, Exp, 1);
        Assert.True(CoinSystem.balance() >= startCoins);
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
        Assert.Equal(4, results);
        Assert.True(gained > 0f, $"gained {gained} exp");
        Assert.Equal(gained, Exp, 1);
        Assert.Equal(picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1", Jump1Scene.SceneName, minigame_endscene.SceneName,
        Jump1Scene.SceneName, minigame_endscene.SceneName, "selectminigame1", Jump2Scene.SceneName,
        minigame_endscene.SceneName, "selectminigame1", Jump3Scene.SceneName, minigame_endscene.SceneName,
        "selectminigame1", "town1",
    ];

    private const string ScriptHeader = """
        # The jump training road: town 1, the trainer building, the duck selection, the trainer's menu, the bounce
        # dodge played to its end, RETRY, again, MENU, the rope leap, MENU, the block stack, MENU, BACK to town 1.
        # It starts in town 1 on the save next to it, with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/training-jump.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/training-jump.txt
        # tests/Game.Tests/Roads/TrainingJumpRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
