/*
 * Plays one race from town to result and back through simulated input, and checks what it leaves
 * in the save. Drive takes the road from town 1 to the result screen and Home returns to town. The
 * rig notes each input with its frame number and each scene load in order, and the tests compare
 * both. The winning test holds its inputs against the script file, and the replay test feeds that
 * file to a new rig and expects the same loads and reward. Both need the same seed and starting
 * duck, which ReadmeDuck must store before the town loads.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Game.Tests.Races;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The first race, headless, on a save like the one the README roads leave (Quackers: running 1110, energy 600): the street
/// dragged to the red booth, its talk, the duck selection, area_1_run_1 with one boost, the result (1ST, 50 coins)
/// and back to town 1. The same road is kept as an input script (tests/roads/first-race.txt) that replays to the
/// same save. A fresh duck that never boosts loses the same road.
/// </summary>
public class FirstRaceRoadTests : IDisposable
{
    public const int Seed = 31;
    public const string ScriptFile = "tests/roads/first-race.txt";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test inherits another's frame
    /// count, noted inputs or scene loads.
    /// </summary>
    private readonly RoadRig _rig;

    public FirstRaceRoadTests()
    {
        // Static game state outlives a test, so it is cleared before the rig is built, and again
        // in Dispose for whichever test class runs next.
        RaceRig.ResetStatics();
        _rig = new RoadRig(Seed);
    }

    public void Dispose() => RaceRig.ResetStatics();

    /// <summary>The duck the README roads leave; a fresh one has no experience at all.</summary>
    private static void ReadmeDuck(bool fresh)
    {
        // The id is the prefix of the duck's experience keys, so the values below belong to this
        // duck alone.
        string id = GameHost.AddDuck("Quackers");
        if (fresh) return;
        Store.SetFloat(id + "." + AccessData.typeEXP.expRun, 1110f);
        Store.SetFloat(id + "." + AccessData.typeEXP.expEN, 600f);
    }

    private static readonly string[] Road =
        ["town1", DialogNPCRead.SceneName, DuckManagement.SceneName, "area_1_run_1", RaceRules.ResultScene, "town1"];

    /// <summary>
    /// The waits here are part of the recorded road: each input is noted with its absolute frame,
    /// so changing one Run count shifts the later lines and the script file no longer matches.
    /// </summary>
    private void Drive(bool boost)
    {
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run(60);
        _rig.Drag(new Vector2(1700f, 850f), new Vector2(200f, 850f), 30, "the street, to the red booth");
        _rig.Host.Run(60);
        // The name alone may not settle which booth is meant, so the first entry of its run list
        // decides.
        var booth = SceneObject.FindObjectsOfType<ScrollByPointer>().First(s => s.Name == "race" &&
            s.GetComponent<tournamentlist>()!.runlist[0] == "area_1_run_1");
        _rig.Tap(GameHost.ScreenOf(booth.Transform.Position), "the red booth");
        _rig.RunUntilScene(DialogNPCRead.SceneName, 120);
        _rig.Host.Run(20);
        _rig.Tap("go");
        _rig.RunUntilScene(DuckManagement.SceneName, 120);
        _rig.Host.Run(20);
        _rig.Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        _rig.Tap("UI Duck Select/select");
        _rig.RunUntilScene("area_1_run_1", 120);
        // The boost key must come after the countdown, so this waits up to 600 frames for
        // delaystart to reach zero, then runs three more.
        Assert.True(_rig.Host.RunUntil(() => RunChecker.delaystart <= 0f, 600), "the race never started");
        _rig.Host.Run(3);
        if (boost) _rig.Key(Key.Space, after: 1);
        _rig.RunUntilScene(RaceRules.ResultScene, 60 * 30);
        _rig.Host.Run(60);
    }

    private void Home()
    {
        _rig.Tap("Canvas/B Continue");
        _rig.RunUntilScene("town1", 120);
        _rig.Host.Run(30);
    }

    private static bool PersistentDucks() =>
        SceneObject.FindObjectsOfType<DuckSpriteManagement>().Any(d => d.GameObject.IsPersistent);

    [Fact]
    public void TheFirstRaceIsWonWithOneBoostAndPaysFiftyOnce()
    {
        ReadmeDuck(fresh: false);
        float start = CoinSystem.balance();
        Drive(boost: true);
        Assert.Equal("1ST", _rig.TextOf(raceres.PositionText));
        Assert.Equal("50", _rig.TextOf(raceres.CoinLabel));
        Home();

        Assert.Equal(Road, _rig.Loads);
        Assert.Equal("pass", Store.GetString("town1Quest1"));
        Assert.Equal("ok", Store.GetString("town1QuestC1"));
        Assert.Equal("true", Store.GetString(raceres.WonKey));
        // The balance is read again back in town, so a second payment on the way home would show
        // as start + 100.
        Assert.Equal(start + 50f, CoinSystem.balance());
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PersistentDucks());
        // Comparing comes last, so when the file is being rewritten only a road that passed the
        // checks above is saved.
        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameSave()
    {
        ReadmeDuck(fresh: false);
        float start = CoinSystem.balance();
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow("town1");
        // The last scripted input is the tap on CONTINUE; the 120 extra frames leave time for town
        // 1 to load after it.
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);
        Assert.Equal(Road, _rig.Loads);
        Assert.Equal("pass", Store.GetString("town1Quest1"));
        Assert.Equal(start + 50f, CoinSystem.balance());
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        Assert.False(PersistentDucks());
    }

    [Fact]
    public void AFreshDuckThatNeverBoostsLosesTheSameRoad()
    {
        ReadmeDuck(fresh: true);
        float start = CoinSystem.balance();
        // Without the boost the inputs differ from the recorded ones, so this test does not
        // compare the script file.
        Drive(boost: false);
        Assert.NotEqual("1ST", _rig.TextOf(raceres.PositionText));
        Home();
        Assert.Equal("true", Store.GetString(raceres.LostKey));
        Assert.False(Store.HasKey("town1Quest1"));
        Assert.Equal(start, CoinSystem.balance());
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

    private const string ScriptHeader = """
        # The first race: town 1's street dragged to the red booth, its talk (GO), the duck selection (slot 1), the
        # countdown of area_1_run_1, one boost (Space), the race to its end, the result (1ST, 50 coins), CONTINUE.
        # It starts in town 1 on the save the README roads leave (Quackers: running 1110, energy 600), seed 31:
        #   dotnet run --project game -- --headless --seed 31 --scene town1 --data DIR --input tests/roads/first-race.txt
        # tests/Game.Tests/Roads/FirstRaceRoadTests.cs drives the road and replays this file.

        """;
}
