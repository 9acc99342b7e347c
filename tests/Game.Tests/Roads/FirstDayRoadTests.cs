using System.Globalization;
using System.Numerics;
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

    private readonly RoadRig _rig;

    public FirstDayRoadTests()
    {
        Core.GameStateTest.ResetStatics();
        TownRig.ResetStatics();
        DuckCreation.backScene = null;
        DuckCreation.firstCreate = false;
        _rig = new RoadRig(Seed);
    }

    private string Scene => _rig.Scene;

    private static readonly string[] Road =
        [GameCatalog.FirstScene, mainmenu.SceneName, DuckCreation.SceneName, OpeningStory.SceneName, TownScene.SceneName];

    private float EnergyExp => Store.GetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expEN, 0f);

    private void RunUntilScene(string scene) => _rig.RunUntilScene(scene, 600);

    private static Vector2 ScreenOf(SceneObject o, float up = 0f) =>
        GameHost.ScreenOf(o.Transform.Position + new Vector3(0f, up, 0f));

    [Fact]
    public void TheFirstDayEndsWithAFedDuckInTownOne()
    {
        _rig.Engine.LoadNow(GameCatalog.FirstScene);
        RunUntilScene(mainmenu.SceneName);
        _rig.Host.Run(60);
        _rig.Tap("Play Button");
        RunUntilScene(DuckCreation.SceneName);
        _rig.Host.Run(20);
        _rig.Tap("Create Button");
        _rig.Type(@"\b\b\b\b\bQuackers\n");
        _rig.Tap("Okay Create");
        RunUntilScene(OpeningStory.SceneName);
        _rig.Host.Run(20);
        for (int i = 0; i < 10 && Scene == OpeningStory.SceneName; i++)
        {
            _rig.Key(Key.Return, after: 3);
            _rig.Host.Run(20);
        }
        RunUntilScene(TownScene.SceneName);
        float coins = CoinSystem.balance();
        Assert.True(coins >= TownScene.FoodPrice, $"the first day starts with {coins} coins");
        _rig.Host.Run(2);
        var duck = SceneObject.Find("p0")!;

        // The street, dragged two screens along and back to its start.
        var front = SceneObject.Find(ScrollByPointer.FrontLayerName)!;
        _rig.Drag(new Vector2(1600f, 800f), new Vector2(200f, 800f), 20, "the street, to the right");
        _rig.Drag(new Vector2(1600f, 800f), new Vector2(200f, 800f), 20, "the street, further");
        Assert.True(front.Transform.Position.X < -20f, $"street at {front.Transform.Position.X}");
        for (int i = 0; i < 3; i++) _rig.Drag(new Vector2(200f, 800f), new Vector2(1700f, 800f), 20, "the street, back");
        _rig.Host.Run(30);
        Assert.Equal(0f, front.Transform.Position.X, 2);

        // A duck, tapped where it stands: its status shows.
        _rig.Tap(ScreenOf(duck, 0.3f), "the first duck");
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), SceneObject.Find("Duck Status Popup")!.Transform.LocalScale);
        Assert.Equal("Quackers", SceneObject.Find("Duck Status Popup/Duck Name")!.GetComponent<Text>()!.Value);

        // Food, bought at the food stall (free while the duck learns to eat), and the duck carried onto the stand.
        _rig.Tap(ScreenOf(SceneObject.Find("feed")!), "the food stall");
        Assert.NotNull(townfoodScript.havefood);
        Assert.Equal(coins, CoinSystem.balance());
        _rig.Host.Run(60);
        float before = EnergyExp;
        var stand = SceneObject.Find(TownDucksBuilder.FoodStandName)!;
        _rig.Drag(ScreenOf(duck, 0.3f), ScreenOf(stand, 2.2f), 20, "the duck onto the stand");
        Assert.True(_rig.Host.RunUntil(() => EnergyExp > before, 60 * 20), "the duck never ate");
        Assert.Equal(before + townfoodScript.EnergyPerPiece * 1.5f, EnergyExp, 2);
        Assert.True(Store.HasKey("foodcaneat"));
        _rig.Host.Run(60);

        // Tapped again where it waits on the stand, the duck shows its new energy level.
        _rig.Tap(ScreenOf(duck, 0.3f), "the fed duck");
        int level = AccessData.ExptoLevel(EnergyExp);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture),
            SceneObject.Find("Duck Status Popup/Energy/Number")!.GetComponent<Text>()!.Value);
        Assert.True(level > 0);

        Assert.Equal(Road, _rig.Loads);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);

        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheFirstDayScriptReplaysToAFedDuck()
    {
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow(GameCatalog.FirstScene);
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 600);

        Assert.Equal(Road, _rig.Loads);
        DuckCreator.loadData();
        Assert.Single(DuckCreator.duckGroupData);
        Assert.Equal("Quackers", Store.GetString(DuckCreator.RecordKey(DuckCreator.duckGroupData[0], "_name")));
        AccessData.currentsave = DuckCreator.duckGroupData[0];
        Assert.Equal(townfoodScript.EnergyPerPiece * 1.5f, EnergyExp, 2);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

    private const string ScriptHeader = """
        # A new player's first day: the logo, PLAY, the first duck (named Quackers) created, the opening read, then
        # town 1: the street dragged away and back, a duck tapped (its status shows), food taken at the food stall,
        # the duck carried onto the stand, where it eats, and tapped again to show its energy. Start on an empty save with the random source seeded 7:
        #   dotnet run --project game -- --headless --seed 7 --data DIR --input tests/roads/first-day.txt
        # tests/Game.Tests/Roads/FirstDayRoadTests.cs drives the road and replays this file.

        """;
}
