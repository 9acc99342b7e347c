/*
 * Prepares the engine for minigame scene tests and gives them short helpers for loading scenes,
 * finding and clicking UI, and reading stored values. The constructor installs the systems and
 * catalog, fills in missing exit scenes, resets the static game state and then starts recording
 * scene loads. xUnit builds a new instance for each test, so this preparation comes before every
 * test of a derived class.
 */
using System.Numerics;
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A headless game with the whole catalog, an in-memory store and the statics of the training road put back to
/// their start values; stand-ins for the scenes a minigame may leave to when the catalog has none of that name.
/// </summary>
public abstract class MinigameRig : GameStateTest
{
    public const string Stand = "Stand-in";

    protected MinigameRig()
    {
        DefaultSystems.Install(Engine);
        GameCatalog.Install(Engine);
        foreach (var name in new[] { "selectminigame1", "selectminigame2", minigame_endscene.MainMenu, "town1" })
            if (!Engine.Catalog.Contains(name)) Engine.Catalog.Register(name, () => new SceneObject(Stand));
        ResetTraining();
        SceneManager.SceneLoaded += s => Loads.Add(s.Name);
    }

    /// <summary>Every scene loaded since the rig was made, in order.</summary>
    protected readonly List<string> Loads = new();

    /// <summary>
    /// These fields are static and outlive a test, so a speed or obstacle count left by one run
    /// would change the next. A minigame that keeps new static state needs a line here.
    /// </summary>
    public static void ResetTraining()
    {
        selecttrain.currenttown = "town1";
        selecttrain.currentminigame = TrainingTable.Unavailable;
        selecttrain.currenttrain = TrainingTable.Unavailable;
        ScrollByPointer.currenttown = 0;
        MinigameInformationUI.score = MinigameInformationUI.coin = MinigameInformationUI.multiplier = 0f;
        MinigameRun1GameSystem.speed = 0f;
        MinigameRun1GameSystem.obstacleCount = 0;
        MinigameRun1GameSystem.gravityNumber = 0;
        multitouchzone.touchlist.Clear();
        // The run family.
        minigameRun2GameSystem.speed = minigameRun2GameSystem.spikeSpeed = 0f;
        minigameRun2GameSystem.gameover = false;
        minigamerun3deadcheck.pause = false;
        MinigameRun4GameSystem.speed = 0f;
        MinigameRun4GameSystem.obstacleCount = 0;
        MinigameRun4Control.player = null;
        newrun5.icesize = default;
        fly3camera.cbgmove.lastx = 0f;
        // The flying family.
        fly3camera.DistPerWall = 30f;
        f4cam.currentob = 1;
        f5cam.dead = false;
        // Swim family
        Swim_8_System.speed = 0f;
        Swim_8_System.floor1Count = 0;
        Swim_7_System.obstacleCount = 0;
        Swim_6_GameSystem.sceneSpeed = 0f;
        Swim_6_GameSystem.obstacleCount = 0;
        swim4.swim4code.pause = false;
        Int_1_GameSystem.doorCountCreate = Int_1_GameSystem.countFloor = 0;
        Int_1_Duck.speed = 0f;
        Int_2_GameSystem_v2.timeover = 0f;
        Jump_1_GameSystem.speed = 0f;
        Jump_1_GameSystem.allowGameover = false;
        Jump_1_GameSystem.floor1Count = Jump_1_GameSystem.floor2Count = Jump_1_GameSystem.obstacleCount = 0;
        jn2cam.windspeed = System.Numerics.Vector2.Zero;
        control_minigamejump3.cam_y = 0f;
        // Climb family
        climb2cam.gamestage = Climb2Rules.Walk;
        climbing_3_system.chanceSpawnSpike = climbing_3_system.chanceSpawCoin = 0f;
        climbing_6_System.poleCount = 0;
        // Brings each lane to zero by adding the negative of its own count, so a lane holding 3
        // gets -3. Lanes are numbered from 1 up to and including Lanes.
        for (int lane = 1; lane <= Climbing_6_Rules.Lanes; lane++) climbing_6_System.AddCount(lane, -climbing_6_System.Count(lane));
    }

    protected string Scene => Engine.ActiveScene.Name;

    /// <summary>
    /// Loads at once and then runs some frames, so that callers look at a scene that is already
    /// running. A frame count of 0 would leave it just loaded.
    /// </summary>
    protected void Load(string scene, int frames = 2)
    {
        Engine.LoadNow(scene);
        Host.Run(frames);
    }

    protected static SceneObject Find(string path) => GameHost.Find(path);

    protected static T Get<T>(string path) where T : class => GameHost.Component<T>(path);

    protected static string TextOf(string path) => GameHost.TextOf(path);

    /// <summary>Clicks the middle of a UI element, as the mouse would.</summary>
    protected void Click(string path) => Host.Tap(GameHost.CenterOf(path));

    protected static bool OnScreen(string path) => GameHost.OnScreen(path);

    /// <summary>
    /// The cast requires a UI element; a path to a world object throws here.
    /// </summary>
    protected static Vector2 Anchored(string path) => ((RectTransform)Find(path).Transform).AnchoredPosition;

    /// <summary>
    /// Keys are stored per save, as the current save's name, a dot and the key. A result of 0 can
    /// also mean that nothing was stored.
    /// </summary>
    protected float StoredExp(string key) => Store.GetFloat(AccessData.currentsave + "." + key, 0f);

    /// <summary>
    /// Counts errors over the whole log, so one raised while loading also fails a test that expects
    /// 0.
    /// </summary>
    protected int Errors => Engine.Log.Entries.Count(e => e.Level == LogLevel.Error);
}
