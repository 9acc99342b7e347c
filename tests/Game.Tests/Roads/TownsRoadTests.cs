using System.Globalization;
using System.Numerics;
using Velmora.Game.Tests.Town;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The towns road, headless, on the save the README roads leave (Quackers and Pip, 51 coins, town 1 visited): town 2
/// entered where town 1's story would bring the player, its SEASIDE banner, a duck fed, the trainer of town 2 and
/// BACK, shop 2 and EXIT, then the map with planets 1 and 2 open, planet 1 to town 1 and back by the map to town 2.
/// The same road is kept as an input script (tests/roads/towns.txt) that replays to the same save.
/// </summary>
public class TownsRoadTests
{
    public const int Seed = 7;
    public const string ScriptFile = "tests/roads/towns.txt";
    public const string SaveFile = "tests/roads/towns.settings.txt";
    public const string Quackers = "1";

    private const string MapButton = "Canvas/map";

    private static RoadRig NewRig()
    {
        Core.GameStateTest.ResetStatics();
        TownRig.ResetStatics();
        DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_buy;
        DuckManagement.backScene = DuckManagement.nextScene = "";
        var rig = new RoadRig(Seed);
        rig.UseSave(SaveFile);
        return rig;
    }

    private static readonly string[] Road =
    [
        "town2", DuckManagement.SceneName, "selectminigame2", "town2", ShopManagement.SceneName, "town2",
        MapScene.SceneName, "town1", MapScene.SceneName, "town2",
    ];

    private static float Energy => Store.GetFloat(Quackers + "." + AccessData.typeEXP.expEN, 0f);

    /// <summary>Every stored key and its value, in key order.</summary>
    private static string Save(Engine engine) => string.Join("\n", engine.Settings.Keys.Order(StringComparer.Ordinal)
        .Select(k => k + "=" + Store.GetString(k) + "|" + Store.GetFloat(k).ToString(CultureInfo.InvariantCulture)));

    private static Vector2 ScreenOf(SceneObject o, float up = 0f) =>
        GameHost.ScreenOf(o.Transform.Position + new Vector3(0f, up, 0f));

    private static void AssertTheTownsTraining(float cap, float multiplier)
    {
        Assert.Equal(cap, TownUI._levelBlock);
        Assert.Equal(multiplier, TownUI.sexpmultipier);
    }

    [Fact]
    public void TownTwoFeedsTrainsShopsAndLeadsByTheMapToTownOneAndBack()
    {
        var rig = NewRig();
        float energy = Energy, coins = CoinSystem.balance();
        rig.Engine.LoadNow("town2");
        rig.Host.Run(30);
        var banner = SceneObject.Find(TownArrival.BannerName)!;
        Assert.Equal("SEASIDE", rig.TextOf(TownArrival.BannerName + "/Banner/Town Name"));
        Assert.Equal(1f, banner.GetComponent<CanvasGroup>()!.Alpha);
        AssertTheTownsTraining(40f, 1f);

        // A duck fed: food at the stall, Quackers carried onto the stand, where it eats.
        var duck = SceneObject.Find("p0")!;
        rig.Tap(ScreenOf(SceneObject.Find("feed")!), "the food stall");
        Assert.NotNull(townfoodScript.havefood);
        rig.Host.Run(60);
        var stand = SceneObject.Find(TownDucksBuilder.FoodStandName)!;
        rig.Drag(ScreenOf(duck, 0.3f), ScreenOf(stand, 2.2f), 20, "Quackers onto the stand");
        Assert.True(rig.Host.RunUntil(() => Energy > energy, 60 * 20), "Quackers never ate");
        rig.Host.Run(60);
        Assert.False(banner.ActiveSelf); // gone after its two seconds and the fade

        // The trainer of town 2 and back.
        rig.Tap(ScreenOf(SceneObject.Find("training")!), "the trainer building");
        rig.RunUntilScene(DuckManagement.SceneName, 120);
        rig.Host.Run(20);
        rig.Tap(DuckManagement.PanelPath + "/Duck Slot 1");
        rig.Tap("UI Duck Select/select");
        rig.RunUntilScene("selectminigame2", 120);
        rig.Host.Run(20);
        Assert.Equal("town2", selecttrain.currenttown);
        rig.Tap(selecttrain.BackButton);
        rig.RunUntilScene("town2", 120);
        rig.Host.Run(30);

        // The shop, reached by holding the right arrow, and EXIT.
        rig.Hold(Key.RightArrow, after: 40);
        rig.Release(Key.RightArrow, after: 10);
        rig.Tap(ScreenOf(SceneObject.Find("shop")!), "the shop");
        rig.RunUntilScene(ShopManagement.SceneName, 120);
        rig.Host.Run(20);
        Assert.Equal(2, ShopManagement.shopNumber);
        rig.Tap("back");
        rig.RunUntilScene("town2", 120);
        rig.Host.Run(30);

        // The map: planets 1 and 2 open; town 1 by planet 1, then town 2 by the map again.
        rig.Tap(MapButton);
        rig.RunUntilScene(MapScene.SceneName, 120);
        rig.Host.Run(20);
        Assert.Equal("110000", MapRig.OpenPlanets());
        rig.Tap(mapscript.PlanetName(1));
        rig.RunUntilScene("town1", 120);
        rig.Host.Run(30);
        AssertTheTownsTraining(20f, 0.5f);
        rig.Tap(MapButton);
        rig.RunUntilScene(MapScene.SceneName, 120);
        rig.Host.Run(20);
        rig.Tap(mapscript.PlanetName(2));
        rig.RunUntilScene("town2", 120);
        rig.Host.Run(30);
        AssertTheTownsTraining(40f, 1f);

        Assert.Equal(Road, rig.Loads);
        AssertTheSave(rig.Engine, energy, coins);
        rig.AssertScriptFile(ScriptFile, ScriptHeader);
        string driven = Save(rig.Engine);

        var replay = NewRig();
        replay.Replay(ScriptFile);
        replay.Engine.LoadNow("town2");
        replay.Host.Run((int)replay.Host.Input.LastScheduledFrame + 120);
        Assert.Equal(Road, replay.Loads);
        AssertTheSave(replay.Engine, energy, coins);
        Assert.Equal(driven, Save(replay.Engine));
    }

    /// <summary>Town 2's first entry added its planet and its minigames to town 1's, and nothing else.</summary>
    private static void AssertTheSave(Engine engine, float energyBefore, float coinsBefore)
    {
        Assert.Equal(["unlockmap1", "unlockmap2"], engine.Settings.Keys.Where(k => k.StartsWith("unlockmap")).Order());
        Assert.Equal([1, 2, 6, 7, 11, 12, 16, 20, 23],
            engine.Settings.Keys.Where(k => k.StartsWith("minigame"))
                .Select(k => int.Parse(k["minigame".Length..], CultureInfo.InvariantCulture)).Order());
        Assert.True(Energy > energyBefore, $"energy experience {Energy}");
        Assert.Equal(coinsBefore, CoinSystem.balance());
        Assert.Equal("town2", Store.GetString(ScrollByPointer.TownKey));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    private const string ScriptHeader = """
        # The towns road: town 2 (its SEASIDE banner), food taken at the stall and Quackers carried onto the stand,
        # where it eats; the trainer of town 2 (Quackers picked) and BACK; the street scrolled by the right arrow to
        # shop 2 and EXIT; the map (planets 1 and 2 open), planet 1 to town 1, the map again, planet 2 to town 2.
        # It starts in town 2 on the save the README roads leave (tests/roads/towns.settings.txt), seed 7:
        #   mkdir -p DIR && cp tests/roads/towns.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 7 --scene town2 --data DIR --input tests/roads/towns.txt
        # tests/Game.Tests/Roads/TownsRoadTests.cs drives the road and replays this file.

        """;
}
