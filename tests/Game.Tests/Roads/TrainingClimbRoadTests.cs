using System.Numerics;
using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Minigames.Climb;
using Velmora.Game.Tests.Minigames.Fly;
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
    public const int Seed = 2024;
    public const string ScriptFile = "tests/roads/climb.txt";
    public const string SaveFile = "tests/roads/climb.settings.txt";
    /// <summary>Each player plays carefully this long, then stops looking, so the road stays short.</summary>
    public const int CarefulSeconds = 40;

    private const string Menu = "Canvas/B Menu Row/B Menu";
    private const string Retry = "Canvas/B Retry Row/B Retry";

    private readonly RoadRig _rig;

    public TrainingClimbRoadTests()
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

    private float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expClimb, 0f);

    /// <summary>Hands that go through the road rig, so every key is written into the road's script.</summary>
    private sealed class RoadHands(RoadRig rig) : IPlayerHands
    {
        public void Hold(Key k) => rig.Hold(k);
        public void Release(Key k) => rig.Release(k);
        public void Press(Key k) => rig.Key(k);
        public void Down(Vector2 screen) => rig.PointerDown(screen, "a finger down");
        public void Up() => rig.PointerUp();
        public void Tap(Vector2 screen) => rig.Tap(screen, "a tap", after: 0);
    }

    private void Play(ClimbGame game)
    {
        RunUntilScene(game.Scene);
        _rig.Host.Run(30);
        _rig.Key(Key.Return);
        _rig.Host.Run(2);
        var player = game.Player(_rig.Host, Seed);
        player.Hands = new RoadHands(_rig);
        player.CarefulSeconds = CarefulSeconds;
        Assert.True(player.PlayUntilOver(60 * 300), $"{game.Scene} did not end");
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.True(_rig.Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");
    }

    private void Choose(int minigame)
    {
        _rig.Host.Run(20);
        _rig.Tap("B Minigame " + minigame);
        _rig.Tap(selecttrain.TrainButton);
    }

    [Fact]
    public void TheClimbRoadPlaysEachClimbOnceAndStoresEachRunsExperienceOnce()
    {
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run(60);
        float startCoins = CoinSystem.balance();
        float gained = 0f, picked = 0f;
        int results = 0;
        SceneManager.SceneLoaded += s =>
        {
            if (s.Name != minigame_endscene.SceneName) return;
            results++;
            gained += AccessData.currentExp - AccessData.oldExp;
            picked += CoinSystem.coinInPocket;
        };
        _rig.Tap(GameHost.ScreenOf(SceneObject.Find("training")!.Transform.Position), "the trainer building");
        RunUntilScene(DuckManagement.SceneName);
        _rig.Host.Run(20);
        _rig.Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        _rig.Tap("UI Duck Select/select");
        RunUntilScene(TrainingTable.TrainerScene(1));

        for (int n = 16; n <= 19; n++)
        {
            Choose(n);
            float before = Exp;
            Play(ClimbGame.Named(TrainingTable.SceneOf(n)));
            Assert.Equal(AccessData.typeEXP.expClimb, AccessData.lastAddExp);
            Assert.Equal(AccessData.currentExp, Exp);
            Assert.Equal(before, AccessData.oldExp);
            _rig.Tap(Menu);
            RunUntilScene(TrainingTable.TrainerScene(1));
        }
        _rig.Host.Run(20);
        _rig.Tap(selecttrain.BackButton);
        RunUntilScene("town1");
        _rig.Host.Run(60);

        Assert.Equal(4, results);
        Assert.True(gained > 0f);
        Assert.Equal(gained, Exp, 1);
        Assert.Equal(startCoins + picked, CoinSystem.balance(), 3);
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
        Assert.Equal(4, results);
        Assert.True(gained > 0f, $"gained {gained} exp");
        Assert.Equal(gained, Exp, 1);
        Assert.Equal(startCoins + picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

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
