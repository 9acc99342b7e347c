using System.Globalization;
using System.Numerics;
using System.Text;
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

    private readonly Engine _engine;
    private readonly HeadlessHost _host;
    private readonly StringBuilder _script = new();
    private readonly List<string> _loads = new();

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
        _engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
        DefaultSystems.Install(_engine);
        GameCatalog.Install(_engine);
        _host = new HeadlessHost(_engine);
        SceneManager.SceneLoaded += s => _loads.Add(s.Name);
        AddDuck("QUACKERS");
    }

    public void Dispose() { }

    private string Scene => _engine.ActiveScene.Name;

    /// <summary>The first duck, stored as the creation screen stores it.</summary>
    internal static void AddDuck(string name)
    {
        DuckCreator.loadData();
        DuckCreator.currentSelectName = name;
        DuckCreator.currentSelectHair = 2;
        DuckCreator.currentSelectEye = 1;
        DuckCreator.currentSelectTexture = 1;
        DuckCreator.currentSelectHat = 0;
        DuckCreator.currentSelectcostume = 0;
        DuckCreator.currentSelectBodyColor = ColorText.White;
        DuckCreator.currentSelectEyecolor = ColorText.White;
        DuckCreator.currentSelecttextureColor = ColorText.White;
        DuckCreator.saveToStore();
    }

    // ---- the road, written down as it is driven ----

    /// <summary>Presses a key in the next frame and writes it into the script.</summary>
    private void Key(Key k)
    {
        long at = _host.Frame + 1;
        _host.Input.At(at, s => s.PressKey(k));
        _script.Append(CultureInfo.InvariantCulture, $"{at} key {k}\n");
    }

    /// <summary>Taps the middle of a UI element (or a screen point) in the next frame, then runs a few frames.</summary>
    private void Tap(Vector2 screen, string what)
    {
        var p = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        long at = _host.Frame + 1;
        _host.Input.At(at, s => s.Tap(p));
        _script.Append(CultureInfo.InvariantCulture, $"{at} tap {p.X} {p.Y}   # {what}\n");
        _host.Run(3);
    }

    private void Tap(string path) =>
        Tap(((RectTransform)(SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no '{path}' in {Scene}"))
            .Transform).ScreenRect.Center, path);

    private void RunUntilScene(string scene, int maxFrames = 120) =>
        Assert.True(_host.RunUntil(() => Scene == scene, maxFrames), $"expected '{scene}', still in '{Scene}'");

    private static bool OnScreen(string path) =>
        SceneObject.Find(path)?.Transform is RectTransform rt && rt.ScreenRect.Overlaps(new Rect(0, 0, 1920, 1080));

    private readonly record struct RunResult(float Score, float Coins);

    /// <summary>One run of the gravity-flip minigame, from its tutorial to its result scene at rest.</summary>
    private RunResult PlayRun()
    {
        _host.Run(30);
        Key(Velmora.Platform.Key.Return);
        _host.Run(2);
        var system = SceneObject.FindObjectOfType<MinigameRun1GameSystem>()!;
        var player = new Run1Player(_host) { Reaction = 0.15f, Press = Key };
        Assert.True(player.PlayUntilOver(60 * 300), "the run did not end");
        var result = new RunResult(system.score, MinigameInformationUI.coin);
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.True(_host.RunUntil(() => OnScreen(Retry), 900), "the result did not come to rest");
        return result;
    }

    private const string Retry = "Canvas/B Retry Row/B Retry";
    private const string Menu = "Canvas/B Menu Row/B Menu";

    private float Exp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expRun, 0f);

    [Fact]
    public void TheTrainingRoadStoresEachRunsExperienceAndCoinsOnce()
    {
        _engine.LoadNow("town1");
        _host.Run(60);
        float startCoins = CoinSystem.balance();
        var cam = Camera.Main!;
        Tap(new Vector2(cam.WorldToScreenPoint(SceneObject.Find("training")!.Transform.Position).X,
            cam.WorldToScreenPoint(SceneObject.Find("training")!.Transform.Position).Y), "the trainer building");
        RunUntilScene(DuckManagement.SceneName);
        _host.Run(20);
        Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        Tap("UI Duck Select/select");
        RunUntilScene(TrainingTable.TrainerScene(1));
        _host.Run(20);
        Tap("B Minigame 1");
        Tap(selecttrain.TrainButton);
        RunUntilScene(MinigameRun1Scene.SceneName);
        Assert.Equal(MinigameRun1Scene.SceneName, selecttrain.currenttrain);

        var first = PlayRun();
        float afterFirst = Exp;
        float multiplier = TownUI.sexpmultipier;
        Assert.True(multiplier > 0f, "the town set no multiplier");
        Assert.Equal(first.Score * multiplier * 1.5f, afterFirst, 2);
        Assert.Equal(startCoins + first.Coins, CoinSystem.balance(), 3);

        Tap(Retry);
        RunUntilScene(MinigameRun1Scene.SceneName);
        var second = PlayRun();
        Assert.Equal(afterFirst + second.Score * multiplier * 1.5f, Exp, 2);
        Assert.Equal(startCoins + first.Coins + second.Coins, CoinSystem.balance(), 3);

        Tap(Menu);
        RunUntilScene(TrainingTable.TrainerScene(1));
        _host.Run(20);
        Tap(selecttrain.BackButton);
        RunUntilScene("town1");
        _host.Run(60);

        Assert.Equal(afterFirst + second.Score * multiplier * 1.5f, Exp, 2);
        Assert.Equal(startCoins + first.Coins + second.Coins, CoinSystem.balance(), 3);
        Assert.Equal(Road, _loads);
        Assert.Equal(0, _engine.Log.ErrorCount);

        string path = Path.Combine(RepositoryRoot(), ScriptFile);
        if (Environment.GetEnvironmentVariable("VELMORA_WRITE_ROADS") == "1")
            File.WriteAllText(path, ScriptHeader + _script);
        Assert.True(Actions(File.ReadAllText(path)).SequenceEqual(Actions(_script.ToString())),
            $"{ScriptFile} is not the road the scripted player drives now; VELMORA_WRITE_ROADS=1 writes it anew");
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
        InputScript.Load(File.ReadAllText(Path.Combine(RepositoryRoot(), ScriptFile)), _host.Input);
        _engine.LoadNow("town1");
        _host.Run((int)_host.Input.LastScheduledFrame + 120);

        Assert.Equal(Road, _loads);
        Assert.True(gained > 0f && picked > 0f, $"gained {gained} exp and {picked} coins");
        Assert.Equal(gained, Exp, 2);
        Assert.Equal(picked, CoinSystem.balance(), 3);
        Assert.Equal(0, _engine.Log.ErrorCount);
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

    /// <summary>The script's actions without comments and spacing.</summary>
    private static IEnumerable<string> Actions(string script) => script.Split('\n')
        .Select(l => string.Join(' ', l.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        .Where(l => l.Length > 0);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Velmora.sln above " + AppContext.BaseDirectory);
    }

}
