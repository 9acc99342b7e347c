using System.Numerics;
using Velmora.Game.Tests.Minigames;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// What every training road shares: a fresh game on the road's save, the way from town 1 through the trainer
/// building and the duck selection to the trainer's menu and back, choosing a minigame and closing its tutorial,
/// the result at rest, the checks on the road just driven, and the replay of the road's file to the same save.
/// A road's test states only its own runs.
/// </summary>
public sealed class TrainingRoad
{
    public const int Seed = 2024;
    public const string Retry = "Canvas/B Retry Row/B Retry";
    public const string Menu = "Canvas/B Menu Row/B Menu";
    public const string CapOk = "Canvas/" + minigame_endscene.CapPanel + "/Cap Card/OK Button";
    /// <summary>Frames a scene change may take on the road.</summary>
    private const int SceneFrames = 150;

    private readonly string _skill;
    private readonly string _scriptFile;

    /// <param name="skill">The stored experience the road's minigames train.</param>
    /// <param name="scriptFile">The road's input script under tests/roads/.</param>
    /// <param name="saveFile">The save the road starts on (under tests/roads/), or none: an empty save.</param>
    public TrainingRoad(string skill, string scriptFile, string? saveFile)
    {
        Core.GameStateTest.ResetStatics();
        MinigameRig.ResetTraining();
        DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_buy;
        DuckManagement.backScene = DuckManagement.nextScene = "";
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        ScrollByPointer.comefromtown = false;
        ScrollByPointer.townposition = Vector3.Zero;
        questdetector.arrowclick = true;
        (_skill, _scriptFile) = (skill, scriptFile);
        Rig = new RoadRig(Seed);
        if (saveFile != null) Rig.UseSave(saveFile);
    }

    public RoadRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public string Scene => Rig.Scene;

    /// <summary>The trainer's menu of town 1.</summary>
    public static string Trainer => TrainingTable.TrainerScene(1);

    /// <summary>The road's skill as stored.</summary>
    public float Exp => Store.GetFloat(AccessData.currentsave + "." + _skill, 0f);

    public void RunUntilScene(string scene) => Rig.RunUntilScene(scene, SceneFrames);

    /// <summary>Town 1, the trainer building, the first duck chosen, to the trainer's menu; the balance in town.</summary>
    public float ToTrainer()
    {
        Rig.Engine.LoadNow("town1");
        Host.Run(60);
        float startCoins = CoinSystem.balance();
        Rig.Tap(GameHost.ScreenOf(SceneObject.Find("training")!.Transform.Position), "the trainer building");
        RunUntilScene(DuckManagement.SceneName);
        Host.Run(20);
        Rig.Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        Rig.Tap("UI Duck Select/select");
        RunUntilScene(Trainer);
        return startCoins;
    }

    /// <summary>Picks a minigame on the trainer's menu and taps TRAIN!.</summary>
    public void Choose(int minigame)
    {
        Host.Run(20);
        Rig.Tap("B Minigame " + minigame);
        Rig.Tap(selecttrain.TrainButton);
    }

    /// <summary>Closes the minigame's tutorial with Return.</summary>
    public void CloseTutorial()
    {
        Host.Run(30);
        Rig.Key(Key.Return);
        Host.Run(2);
    }

    /// <summary>In the result scene, run until its buttons are on screen.</summary>
    public void AtRest()
    {
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.True(Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");
    }

    /// <summary>MENU on the result, back to the trainer's menu.</summary>
    public void MenuToTrainer()
    {
        Rig.Tap(Menu);
        RunUntilScene(Trainer);
    }

    /// <summary>BACK on the trainer's menu, to town 1 at rest.</summary>
    public void BackToTown()
    {
        Host.Run(20);
        Rig.Tap(selecttrain.BackButton);
        RunUntilScene("town1");
        Host.Run(60);
    }

    /// <summary>The road went through these scenes without an error, and its file holds the road just driven.</summary>
    public void AssertDriven(string[] road, string header)
    {
        Assert.Equal(road, Rig.Loads);
        Assert.Equal(0, Rig.Engine.Log.ErrorCount);
        Rig.AssertScriptFile(_scriptFile, header);
    }

    /// <summary>
    /// Replays the road's file from town 1: the same scenes, one result for each run, and the experience and
    /// coins each result showed stored once, without an error. What the results showed, for the road's own checks.
    /// </summary>
    public ResultTally AssertReplays(string[] road, int expDigits = 1)
    {
        var tally = new ResultTally();
        float startCoins = CoinSystem.balance();
        Rig.Replay(_scriptFile);
        Rig.Engine.LoadNow("town1");
        Host.Run((int)Host.Input.LastScheduledFrame + 120);

        Assert.Equal(road, Rig.Loads);
        Assert.Equal(road.Count(s => s == minigame_endscene.SceneName), tally.Results);
        Assert.True(tally.Gained > 0f, $"gained {tally.Gained} exp");
        Assert.Equal(tally.Gained, Exp, expDigits);
        Assert.Equal(startCoins + tally.Picked, CoinSystem.balance(), 3);
        Assert.Equal(0, Rig.Engine.Log.ErrorCount);
        return tally;
    }
}

/// <summary>Adds up what each result scene showed as it loaded: the experience the run added and the coins picked.</summary>
public sealed class ResultTally
{
    public ResultTally() => SceneManager.SceneLoaded += s =>
    {
        if (s.Name != minigame_endscene.SceneName) return;
        Results++;
        Gained += AccessData.currentExp - AccessData.oldExp;
        Picked += CoinSystem.coinInPocket;
    };

    public int Results { get; private set; }
    public float Gained { get; private set; }
    public float Picked { get; private set; }
}

/// <summary>A scripted player's hands through the road rig, so every key and touch is written into the road's file.</summary>
public sealed class RoadHands(RoadRig rig) : IPlayerHands
{
    public void Hold(Key k) => rig.Hold(k);
    public void Release(Key k) => rig.Release(k);
    public void Press(Key k) => rig.Key(k);
    public void Down(Vector2 screen) => rig.PointerDown(screen, "a finger down");
    public void Up() => rig.PointerUp();
    public void Tap(Vector2 screen) => rig.Tap(screen, "a tap", after: 0);
}
