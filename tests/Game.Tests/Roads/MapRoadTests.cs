/*
 * Checks travel between the town and the map, and that the town takes taps again once the story's
 * pop-ups are read. The first test drives the road on one rig, compares its inputs with the script
 * file, then replays that file on a second rig and compares scene loads and the whole save. NewRig
 * gives both the same seed, cleared statics and single duck, without which the saves could not be
 * compared. The second test stands apart: it sets a story key, reads two pop-ups and enters the
 * shop, with no script.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Game.Tests.Town;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The map road, headless: town 1, its map button, a locked planet that does nothing, planet 1 back into town 1
/// at its start, the map once more and BACK. The same road is kept as an input script (tests/roads/map.txt)
/// that replays to the same scenes and save. Also the story's pop-ups read to their end, after which the town's
/// spots answer taps again.
/// </summary>
public class MapRoadTests
{
    public const int Seed = 7;
    public const string ScriptFile = "tests/roads/map.txt";

    private const string MapButton = "Canvas/map";

    private static RoadRig NewRig()
    {
        Core.GameStateTest.ResetStatics();
        TownRig.ResetStatics();
        var rig = new RoadRig(Seed);
        GameHost.AddDuck("Quackers");
        return rig;
    }

    /// <summary>Every stored key and its value, in key order.</summary>
    private static string Save(Engine engine) => string.Join("\n", engine.Settings.Keys.Order(StringComparer.Ordinal)
        .Select(k => k + "=" + Store.GetString(k) + "|" + Store.GetFloat(k).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The tap on locked planet 2 adds no entry; if it loaded anything, this exact list would no
    /// longer match.
    /// </summary>
    private static readonly string[] Road = ["town1", "map", "town1", "map", "town1"];

    [Fact]
    public void TheMapLeadsOnlyToOpenPlanetsAndBackAndTheScriptReplaysIt()
    {
        var rig = NewRig();
        rig.Engine.LoadNow("town1");
        rig.Host.Run(60);
        var front = SceneObject.Find(ScrollByPointer.FrontLayerName)!;
        rig.Drag(new Vector2(1600f, 300f), new Vector2(600f, 300f), 20, "the street, a screen along");
        rig.Host.Run(60);
        Assert.True(front.Transform.LocalPosition.X < -5f);

        rig.Tap(MapButton);
        rig.RunUntilScene("map");
        rig.Host.Run(20);
        Assert.Equal("100000", MapRig.OpenPlanets());
        rig.Tap(mapscript.PlanetName(2));
        // A load might take some frames to happen, so the scene is checked only after 30 of them.
        rig.Host.Run(30);
        Assert.Equal("map", rig.Scene);

        rig.Tap(mapscript.PlanetName(1));
        rig.RunUntilScene("town1");
        rig.Host.Run(30);
        // The layer is looked up again because the town has been loaded anew; the earlier variable
        // came from the first visit.
        Assert.Equal(0f, SceneObject.Find(ScrollByPointer.FrontLayerName)!.Transform.LocalPosition.X, 3);

        rig.Tap(MapButton);
        rig.RunUntilScene("map");
        rig.Host.Run(20);
        rig.Tap(mapscript.BackName);
        rig.RunUntilScene("town1");
        rig.Host.Run(30);

        Assert.Equal(Road, rig.Loads);
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
        Assert.True(questdetector.arrowclick);
        rig.AssertScriptFile(ScriptFile, ScriptHeader);
        // Save takes its values through the static Store rather than from the engine passed in, so
        // this text is captured before NewRig sets up the second game.
        string driven = Save(rig.Engine);

        var replay = NewRig();
        replay.Replay(ScriptFile);
        replay.Engine.LoadNow("town1");
        replay.Host.Run((int)replay.Host.Input.LastScheduledFrame + 120);
        Assert.Equal(Road, replay.Loads);
        Assert.Equal(0, replay.Engine.Log.ErrorCount);
        Assert.Equal(driven, Save(replay.Engine));
    }

    [Fact]
    public void AfterTheStoryTwoOkTapsReadThePopUpsAndTheShopAnswersAgain()
    {
        var rig = NewRig();
        // The key is stored before the town loads, so it is already there when the scene starts.
        Store.SetString("EndSinglePlayerMode", "yes");
        rig.Engine.LoadNow("town1");
        rig.Host.Run(30);
        rig.Tap(questdetector.CrownPopup + "/" + questdetector.OkName);
        rig.Tap(questdetector.TrainerPopup + "/" + questdetector.OkName);
        Assert.Equal("have", Store.GetString("EndSinglePlayerModeAllshow"));
        Assert.True(questdetector.arrowclick);

        var shop = SceneObject.Find("shop")!;
        var front = SceneObject.Find(ScrollByPointer.FrontLayerName)!;
        // Moves the layer by the shop's own x, which brings the shop to x = 0 as it travels with
        // the street: with the layer at 0 and the shop at 12, the layer goes to -12. No input is
        // noted for this, so a script could not repeat it.
        front.Transform.Position = front.Transform.Position with { X = front.Transform.Position.X - shop.Transform.Position.X };
        rig.Host.Step();
        rig.Tap(GameHost.ScreenOf(shop.Transform.Position), "the shop");
        rig.RunUntilScene("shop");
    }

    /// <summary>
    /// Written only when the file is made anew; the comparison drops comments, so rewording this
    /// text does not fail the test.
    /// </summary>
    private const string ScriptHeader = """
        # The map road: town 1, the street dragged a screen along, the map button, locked planet 2 (nothing
        # happens), planet 1 (town 1 again, at its start), the map button again, BACK to town 1.
        # It starts in town 1 on a save holding one duck, with the random source seeded 7:
        #   dotnet run --project game -- --headless --seed 7 --scene town1 --data DIR --input tests/roads/map.txt
        # tests/Game.Tests/Roads/MapRoadTests.cs drives the road and replays this file.

        """;
}
