/*
 * Opens the planet map headless and checks which planets can be entered, where the way back leads
 * and where the duck marker stands. What the map shows depends on the unlock keys in Store and on
 * statics left by other scenes, so a test sets these first and loads the map last. MapRig supplies
 * the towns and reads a planet's state, and the tests then act on it by taps and keys.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

/// <summary>The planet map, headless; the towns this build lacks stand in as bare scenes.</summary>
public sealed class MapRig : SceneRig
{
    public MapRig() : base(16)
    {
        // Clears what an earlier test left in the statics, which are shared by the whole process.
        TownRig.ResetStatics();
        for (int i = 2; i <= 6; i++)
            if (!Engine.Catalog.Contains("town" + i)) Engine.Catalog.Register("town" + i, () => new SceneObject("Main Camera"));
        FramesAfterTap = 2;
    }

    public void LoadMap() => Load(MapScene.SceneName);

    public SceneObject Planet(int i) => Find(mapscript.PlanetName(i));

    /// <summary>Per planet 1 to 6: 1 open, 0 locked (and each checked to be wholly one or the other).</summary>
    public static string OpenPlanets() => string.Concat(Enumerable.Range(1, 6).Select(i => IsOpen(i) ? '1' : '0'));

    public static bool IsOpen(int i)
    {
        // A planet's state shows in four places: its button, its lock, its opacity and its label.
        // They are checked against one another, so a half-opened planet fails here whichever test
        // asks.
        var planet = GameHost.Find(mapscript.PlanetName(i));
        bool button = planet.GetComponent<Button>() != null;
        bool locked = planet.Transform.Find("lock(Clone)") != null;
        Assert.Equal(button, !locked);
        Assert.Equal(button ? 1f : mapscript.LockedAlpha, planet.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(button ? MapScene.TownNames[i - 1] : mapscript.LockedText, GameHost.TextOf(mapscript.PlanetName(i) + "/Label"));
        return button;
    }
}

public class MapSceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every row gets its own rig
    /// and fresh statics.
    /// </summary>
    private readonly MapRig _rig = new();

    [Theory]
    [InlineData("", false, false, "100000")]          // a fresh save after town 1
    [InlineData("3", false, false, "101000")]
    [InlineData("2 3 4 5 6", false, false, "111111")]
    [InlineData("", true, false, "111111")]           // the developer code opens every planet
    [InlineData("", false, true, "111111")]           // so does the map's own switch
    public void APlanetIsOpenOnceItsTownWroteItsKey(string keys, bool openmap, bool bypass, string open)
    {
        // Town 1 is visited first because the rows expect planet 1 open though none of them lists
        // its key. The tests that skip this visit write unlockmap1 themselves.
        _rig.Load("town1");
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Store.SetInt("unlockmap" + k, 1);
        setting_control.openmap = openmap;
        if (bypass)
        {
            // The switch belongs to a component that exists only once the map is built, so a
            // wrapper scene builds the real map and sets it at once, before a frame has run.
            _rig.Engine.Catalog.Register("open map", () =>
            {
                MapScene.Build();
                SceneObject.FindObjectOfType<mapscript>()!.mapbypass = true;
            });
            _rig.Load("open map");
        }
        else _rig.LoadMap();

        Assert.Equal(open, MapRig.OpenPlanets());
        Assert.Empty(_rig.Problems);
    }

    /// <summary>
    /// Planet 2 has no key here, so pressing 2 has to leave the map on screen.
    /// </summary>
    [Theory]
    [InlineData(Key.Alpha2, "map")]   // locked: nothing
    [InlineData(Key.Alpha3, "town3")]
    [InlineData(Key.Alpha1, "town1")]
    public void NumberKeysPressOnlyOpenPlanets(Key key, string scene)
    {
        Store.SetInt("unlockmap1", 1);
        Store.SetInt("unlockmap3", 1);
        _rig.LoadMap();
        _rig.Host.Input.PressKey(key);
        _rig.Host.Run(3);
        Assert.Equal(scene, _rig.Scene);
    }

    [Fact]
    public void TappingALockedPlanetDoesNothingAndAnOpenOneEntersItsTownAtItsStart()
    {
        Store.SetInt("unlockmap1", 1);
        // A scroll position left from an earlier visit; entering through the map must put it back
        // to zero.
        ScrollByPointer.townposition = new Vector3(-30f, 0f, 0f);
        _rig.LoadMap();
        _rig.Tap(mapscript.PlanetName(2));
        Assert.Equal("map", _rig.Scene);
        _rig.Tap(mapscript.PlanetName(1));
        _rig.RunUntilScene("town1");
        Assert.Equal(Vector3.Zero, ScrollByPointer.townposition);
    }

    /// <summary>
    /// The scene that opened the map comes first, then the saved town if it names a real one, and
    /// town1 when neither helps.
    /// </summary>
    [Theory]
    [InlineData("town1", null, "town1")]
    [InlineData("town3", null, "town3")]
    [InlineData(null, "town3", "town3")]   // started on the map: the last town played
    [InlineData(null, null, "town1")]
    [InlineData(null, "", "town1")]        // a damaged "town" key
    [InlineData(null, "shop", "town1")]
    [InlineData(null, "town9", "town1")]
    public void BackReturnsWhereTheMapWasOpenedFromElseToTheLastTown(string? backTo, string? lastTown, string scene)
    {
        maplinkto.backTo = backTo;
        // Null leaves the key unwritten, which is a different case from the row that writes an
        // empty string.
        if (lastTown != null) Store.SetString("town", lastTown);
        _rig.LoadMap();
        _rig.Tap(mapscript.BackName);
        _rig.RunUntilScene(scene);
    }

    [Fact]
    public void EscapeIsTheWayBack()
    {
        maplinkto.backTo = "town1";
        _rig.LoadMap();
        _rig.Host.Input.PressKey(Key.Escape);
        _rig.RunUntilScene("town1");
    }

    [Fact]
    public void OpenedWhileTheStoryPopUpsHoldTheTownTheMapsButtonsStillWork()
    {
        maplinkto.backTo = "town1";
        // This static is false while the pop-ups block the town's buttons. Left so, it would block
        // the map's too, so loading the map has to set it back to true.
        questdetector.arrowclick = false;
        _rig.LoadMap();
        Assert.True(questdetector.arrowclick);
        _rig.Tap(mapscript.BackName);
        _rig.RunUntilScene("town1");
    }

    [Theory]
    [InlineData("town3", 3)]
    [InlineData("town1", 1)]
    [InlineData(null, 0)]
    [InlineData("town7", 0)]   // not on the map
    public void TheDuckStandsOnThePlanetOfTheTownThatOpenedTheMap(string? backTo, int planet)
    {
        maplinkto.backTo = backTo;
        // Opens every planet, so the rows depend only on the town named and not on unlock keys.
        setting_control.openmap = true;
        _rig.LoadMap();
        var marker = _rig.Find(mapscript.MarkerName);
        if (planet == 0)
        {
            // The marker is hidden by a scale of zero and stays in the scene, so it can still be
            // found.
            Assert.Equal(Vector3.Zero, marker.Transform.LocalScale);
            return;
        }
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
        var under = ((RectTransform)_rig.Planet(planet).Transform).ScreenRect;
        var duck = ((RectTransform)marker.Transform).ScreenRect;
        // The duck must be centred on its planet to within one unit and sit more than 100 above
        // the planet's centre; Y grows upwards here.
        Assert.InRange(duck.Center.X, under.Center.X - 1f, under.Center.X + 1f);
        Assert.True(duck.Center.Y > under.Center.Y + 100f, "the duck is not on top of its planet");
    }
}
