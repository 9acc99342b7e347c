using System.Globalization;
using System.Numerics;
using System.Text;
using Velmora.Game.Tests.Town;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// A new player's first day, headless: the logo, PLAY on the main menu, the first duck's creation, the opening,
/// then town 1: the street dragged away and back, a duck tapped (its status shows), food bought and the duck
/// carried onto the stand, where it eats and its energy experience grows. The same road is kept as an input
/// script (tests/roads/first-day.txt) that replays to the same save.
/// </summary>
public class FirstDayRoadTests
{
    public const int Seed = 7;
    public const string ScriptFile = "tests/roads/first-day.txt";

    private readonly Engine _engine;
    private readonly HeadlessHost _host;
    private readonly StringBuilder _script = new();
    private readonly List<string> _loads = new();

    public FirstDayRoadTests()
    {
        Core.GameStateTest.ResetStatics();
        TownRig.ResetStatics();
        DuckCreation.backScene = null;
        DuckCreation.firstCreate = false;
        _engine = new Engine(new EngineOptions { EchoLog = false, Seed = Seed });
        DefaultSystems.Install(_engine);
        GameCatalog.Install(_engine);
        _host = new HeadlessHost(_engine);
        SceneManager.SceneLoaded += s => _loads.Add(s.Name);
    }

    private string Scene => _engine.ActiveScene.Name;

    private static readonly string[] Road =
        [GameCatalog.FirstScene, mainmenu.SceneName, DuckCreation.SceneName, OpeningStory.SceneName, TownScene.SceneName];

    private float EnergyExp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expEN, 0f);

    // ---- the road, written down as it is driven ----

    private void Note(string line) => _script.Append(line).Append('\n');

    private void Tap(Vector2 screen, string what, int after = 3)
    {
        var p = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        long at = _host.Frame + 1;
        _host.Input.At(at, s => s.Tap(p));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} tap {p.X} {p.Y}   # {what}"));
        _host.Run(after);
    }

    private void Tap(string path) =>
        Tap(((RectTransform)(SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no '{path}' in {Scene}"))
            .Transform).ScreenRect.Center, path);

    private void Drag(Vector2 from, Vector2 to, int frames, string what)
    {
        var a = new Vector2(MathF.Round(from.X), MathF.Round(from.Y));
        var b = new Vector2(MathF.Round(to.X), MathF.Round(to.Y));
        long at = _host.Frame + 1;
        _host.Input.Drag(at, a, b, frames);
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} drag {a.X} {a.Y} {b.X} {b.Y} {frames}   # {what}"));
        _host.Run(frames + 3);
    }

    /// <summary>Types characters as the script writes them: \b is Backspace, \n is Return.</summary>
    private void Type(string written)
    {
        long at = _host.Frame + 1;
        string typed = written.Replace("\\n", "\n").Replace("\\b", "\b");
        _host.Input.At(at, s => s.Type(typed));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} type {written}"));
        _host.Run(3);
    }

    private void Key(Key k)
    {
        long at = _host.Frame + 1;
        _host.Input.At(at, s => s.PressKey(k));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} key {k}"));
        _host.Run(3);
    }

    private void RunUntilScene(string scene, int maxFrames = 600) =>
        Assert.True(_host.RunUntil(() => Scene == scene, maxFrames), $"expected '{scene}', still in '{Scene}'");

    private static Vector2 ScreenOf(SceneObject o, float up = 0f) =>
        TownRig.ScreenOf(o.Transform.Position + new Vector3(0f, up, 0f));

    [Fact]
    public void TheFirstDayEndsWithAFedDuckInTownOne()
    {
        _engine.LoadNow(GameCatalog.FirstScene);
        RunUntilScene(mainmenu.SceneName);
        _host.Run(60);
        Tap("Play Button");
        RunUntilScene(DuckCreation.SceneName);
        _host.Run(20);
        Tap("Create Button");
        Type(@"\b\b\b\b\bQuackers\n");
        Tap("Okay Create");
        RunUntilScene(OpeningStory.SceneName);
        _host.Run(20);
        for (int i = 0; i < 10 && Scene == OpeningStory.SceneName; i++)
        {
            Key(Velmora.Platform.Key.Return);
            _host.Run(20);
        }
        RunUntilScene(TownScene.SceneName);
        float coins = CoinSystem.balance();
        Assert.True(coins >= TownScene.FoodPrice, $"the first day starts with {coins} coins");
        _host.Run(2);
        var duck = SceneObject.Find("p0")!;

        // The street, dragged two screens along and back to its start.
        var front = SceneObject.Find(ScrollByPointer.FrontLayerName)!;
        Drag(new Vector2(1600f, 800f), new Vector2(200f, 800f), 20, "the street, to the right");
        Drag(new Vector2(1600f, 800f), new Vector2(200f, 800f), 20, "the street, further");
        Assert.True(front.Transform.Position.X < -20f, $"street at {front.Transform.Position.X}");
        for (int i = 0; i < 3; i++) Drag(new Vector2(200f, 800f), new Vector2(1700f, 800f), 20, "the street, back");
        _host.Run(30);
        Assert.Equal(0f, front.Transform.Position.X, 2);

        // A duck, tapped where it stands: its status shows.
        Tap(ScreenOf(duck, 0.3f), "the first duck");
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), SceneObject.Find("Duck Status Popup")!.Transform.LocalScale);
        Assert.Equal("Quackers", SceneObject.Find("Duck Status Popup/Duck Name")!.GetComponent<Text>()!.Value);

        // Food, bought at the food stall (free while the duck learns to eat), and the duck carried onto the stand.
        Tap(ScreenOf(SceneObject.Find("feed")!), "the food stall");
        Assert.NotNull(townfoodScript.havefood);
        Assert.Equal(coins, CoinSystem.balance());
        _host.Run(60);
        float before = EnergyExp;
        var stand = SceneObject.Find(TownDucksBuilder.FoodStandName)!;
        Drag(ScreenOf(duck, 0.3f), ScreenOf(stand, 2.2f), 20, "the duck onto the stand");
        Assert.True(_host.RunUntil(() => EnergyExp > before, 60 * 20), "the duck never ate");
        Assert.Equal(before + townfoodScript.EnergyPerPiece * 1.5f, EnergyExp, 2);
        Assert.True(Store.HasKey("foodcaneat"));
        _host.Run(60);

        // Tapped again where it waits on the stand, the duck shows its new energy level.
        Tap(ScreenOf(duck, 0.3f), "the fed duck");
        int level = AccessData.ExptoLevel(EnergyExp);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture),
            SceneObject.Find("Duck Status Popup/Energy/Number")!.GetComponent<Text>()!.Value);
        Assert.True(level > 0);

        Assert.Equal(Road, _loads);
        Assert.Equal(0, _engine.Log.ErrorCount);

        string path = Path.Combine(RepositoryRoot(), ScriptFile);
        if (Environment.GetEnvironmentVariable("VELMORA_WRITE_ROADS") == "1")
            File.WriteAllText(path, ScriptHeader + _script);
        Assert.True(Actions(File.ReadAllText(path)).SequenceEqual(Actions(_script.ToString())),
            $"{ScriptFile} is not the road driven now; VELMORA_WRITE_ROADS=1 writes it anew");
    }

    [Fact]
    public void TheFirstDayScriptReplaysToAFedDuck()
    {
        InputScript.Load(File.ReadAllText(Path.Combine(RepositoryRoot(), ScriptFile)), _host.Input);
        _engine.LoadNow(GameCatalog.FirstScene);
        _host.Run((int)_host.Input.LastScheduledFrame + 600);

        Assert.Equal(Road, _loads);
        DuckCreator.loadData();
        Assert.Single(DuckCreator.duckGroupData);
        Assert.Equal("Quackers", Store.GetString(DuckCreator.RecordKey(DuckCreator.duckGroupData[0], "_name")));
        AccessData.currentsave = DuckCreator.duckGroupData[0];
        Assert.Equal(townfoodScript.EnergyPerPiece * 1.5f, EnergyExp, 2);
        Assert.Equal(0, _engine.Log.ErrorCount);
    }

    private static IEnumerable<string> Actions(string script) => script.Split('\n')
        .Select(l => string.Join(' ', l.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        .Where(l => l.Length > 0);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Velmora.sln above " + AppContext.BaseDirectory);
    }

    private const string ScriptHeader = """
        # A new player's first day: the logo, PLAY, the first duck (named Quackers) created, the opening read, then
        # town 1: the street dragged away and back, a duck tapped (its status shows), food taken at the food stall,
        # the duck carried onto the stand, where it eats, and tapped again to show its energy. Start on an empty save with the random source seeded 7:
        #   dotnet run --project game -- --headless --seed 7 --data DIR --input tests/roads/first-day.txt
        # tests/Game.Tests/Roads/FirstDayRoadTests.cs drives the road and replays this file.

        """;
}
