using System.Numerics;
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
    public const int Seed = 2024;
    public const string ScriptFile = "tests/roads/training-swim.txt";
    public const string SaveFile = "tests/roads/training-swim.settings.txt";

    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string Menu = "Canvas/B Menu Row/B Menu";
    private const string CapOk = "Canvas/" + minigame_endscene.CapPanel + "/Cap Card/OK Button";

    private readonly RoadRig _rig;

    public TrainingSwimRoadTests()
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

    /// <summary>The five swims in the trainer's order: number, scene, and the player that plays it.</summary>
    private static readonly (int Number, string Scene, Func<HeadlessHost, SwimPlayer> Player)[] Swims =
    [
        (6, Swim_8_Scene.SceneName, h => new Swim8Player(h)),
        (7, Swim_7_Scene.SceneName, h => new Swim7Player(h)),
        (8, Swim_6_Scene.SceneName, h => new Swim6Player(h)),
        (9, Swim4Scene.SceneName, h => new Swim4Player(h)),
        (10, Swim5Scene.SceneName, h => new Swim5Player(h)),
    ];

    private string Scene => _rig.Scene;

    private void RunUntilScene(string scene) => _rig.RunUntilScene(scene, 150);

    private static float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expSwim, 0f);

    /// <summary>Plays one swim from its tutorial to its result at rest; its score.</summary>
    private float Play(Func<HeadlessHost, SwimPlayer> make)
    {
        _rig.Host.Run(30);
        _rig.Key(Key.Return);
        _rig.Host.Run(2);
        var player = make(_rig.Host);
        player.HoldKey = k => _rig.Hold(k);
        player.ReleaseKey = k => _rig.Release(k);
        player.TapAt = p => _rig.Tap(p, "a rock", after: 0);
        player.PointerDown = p => _rig.PointerDown(p, "the duck's way");
        player.PointerMove = p => _rig.PointerMove(p);
        player.PointerUp = () => _rig.PointerUp();
        Assert.True(player.PlayUntilOver(60 * 300), $"{player.SceneName} did not end");
        float score = MinigameInformationUI.score;
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.True(_rig.Host.RunUntil(() => GameHost.OnScreen(Retry), 900), "the result did not come to rest");
        return score;
    }

    [Fact]
    public void TheSwimRoadPlaysEverySwimAndStoresEachRunsExperienceOnce()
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
        foreach (var (number, scene, player) in Swims)
        {
            _rig.Host.Run(20);
            _rig.Tap("B Minigame " + number);
            _rig.Tap(selecttrain.TrainButton);
            RunUntilScene(scene);
            float score = Play(player);
            Assert.True(score > 0f, $"{scene} scored nothing");
            // A run that starts with the skill at the town's level cap adds nothing (and says so).
            bool capped = AccessData.ExptoLevel(total) >= TownUI._levelBlock;
            total += capped ? 0f : score * multiplier * 1.5f;
            Assert.Equal(total, Exp, 1);
            Assert.Equal(capped, GameHost.OnScreen(CapOk));
            if (capped) _rig.Tap(CapOk);
            _rig.Tap(Menu);
            RunUntilScene(TrainingTable.TrainerScene(1));
        }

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
        Assert.Equal(Swims.Length, results);
        Assert.True(gained > 0f, $"gained {gained} exp");
        Assert.Equal(gained, Exp, 1);
        Assert.Equal(picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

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
