/*
 * Plays races frame by frame through RaceRig and checks what they leave in the scene, the save and
 * the race statics. FirstRace stores a duck, publishes the race and loads its course, in that
 * order, because the course takes its racers from the published statics. RaceToResult then waits
 * for the start, runs to the result scene and returns the crossing order. Tests that need other
 * rivals, a boss or a friend publish for themselves. Racer 0 is the player throughout.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Races;

/// <summary>Races run headless on the first course: the tuning bar, the finish line's count, leaving a race,
/// running dry, duck names, the boss flag and the result's payment.</summary>
public class RaceSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with its own rig, whose
    /// constructor also resets the statics.
    /// </summary>
    private readonly RaceRig _rig = new();

    public void Dispose() => RaceRig.ResetStatics();

    private string Scene => _rig.Scene;

    /// <summary>
    /// Registers scenes that hold only a camera, enough for a load to succeed when a test checks
    /// just where the game goes.
    /// </summary>
    private void StandIns(params string[] scenes)
    {
        foreach (var s in scenes) _rig.Engine.Catalog.Register(s, () => new SceneObject("Main Camera"));
    }

    /// <summary>Town 1's first booth, run by a duck of these levels.</summary>
    private string FirstRace(int level = 0, int energy = 0, int run = -1, string name = "RACER")
    {
        int slot = RaceRig.AddDuck(name, level, energy);
        // A run of -1 leaves running at the common level; 0 or more overwrites it. This must
        // follow AddDuck, which makes the new duck the current save.
        if (run >= 0) Store.SetFloat(AccessData.currentsave + "." + AccessData.typeEXP.expRun, RaceRig.Exp(run));
        var spec = RaceGivers.Race(1, 1);
        string course = RaceRig.Publish([spec.Race], spec.Rewards, slot);
        _rig.Engine.LoadNow(course);
        return course;
    }

    /// <summary>Runs the race to its result; returns the order in which the racers (by entry) crossed.</summary>
    private List<int> RaceToResult(string course, Action? atStart = null)
    {
        _rig.RunToStart();
        atStart?.Invoke();
        // Taken while the course is loaded, since the finish line can't be looked up from the
        // result scene; the crossing order is read from it afterwards.
        var line = _rig.Finish;
        // 3600 frames, a minute at the rig's 60 frames a second.
        Assert.True(_rig.Host.RunUntil(() => Scene == RaceRules.ResultScene, 60 * 60), "the race did not end");
        _rig.Host.Run(2);
        return line.Finished.Select(r => r.duckindex).ToList();
    }

    [Fact]
    public void AFreshDuckLosesTheFirstRaceToTheLevelFourRivalUnboostedAndWinsItWithOneBoost()
    {
        string course = FirstRace();
        var order = RaceToResult(course);
        // Entry 1 is the first rival. Together with 2ND below, this means the player lost to that
        // rival alone.
        Assert.True(order.IndexOf(1) < order.IndexOf(0), "the level-4 rival should beat a fresh duck");
        Assert.Equal("2ND", _rig.TextOf(raceres.PositionText));
        Assert.Equal("true", Store.GetString(raceres.LostKey));

        // The second race needs a clean start: the first one left its places, rewards and lost
        // mark behind.
        RaceRig.ResetStatics();
        var again = new RaceRig();
        var rig = again;
        int slot = RaceRig.AddDuck("BOOSTER", 0, 0);
        var spec = RaceGivers.Race(1, 1);
        rig.Engine.LoadNow(RaceRig.Publish([spec.Race], spec.Rewards, slot));
        rig.RunToStart();
        rig.Host.Run(2);
        rig.Display.pndown();
        float left = -1f;
        Assert.True(rig.Host.RunUntil(() =>
        {
            // Keeps the energy at the first frame where stopEN is set; -1 means not seen yet. Once
            // it is captured, the short circuit stops the player lookup, which would fail in the
            // result scene. If it were never captured, the range check below could not pass.
            if (left < 0f && rig.Player is { stopEN: true }) left = tournamentducksetting.Racer(0, 0)!.en;
            return rig.Scene == RaceRules.ResultScene;
        }, 3600));
        Assert.Equal(1, tournamentducksetting.teamrank[0]);
        Assert.InRange(left, 0.5f, 30f);
    }

    [Fact]
    public void TheReadmeRoadsDuckWinsTheFirstRaceWithoutABoost()
    {
        // Only running is raised, to 12; the other skills stay at 0. Energy level 7 gives the
        // maximum of 36.2 checked next.
        string course = FirstRace(level: 0, energy: 7, run: 12);
        Assert.Equal(36.2f, AccessData.getMaxEn(), 1);
        var order = RaceToResult(course);
        Assert.Equal(0, order[0]);
        Assert.Equal("1ST", _rig.TextOf(raceres.PositionText));
    }

    [Fact]
    public void ARacerCrossingTwiceCountsOnceAndNothingCountsAfterTheEnd()
    {
        string course = FirstRace(level: 100, energy: 30);
        _rig.RunToStart();
        Assert.True(_rig.Host.RunUntil(() => RunChecker.Finishers.Count == 1, 1200));
        var first = RunChecker.Finishers[0];
        // Puts the racer back before the line while the race is still on, so that it crosses again
        // within the 90 frames.
        first.Transform.Position -= new Vector3(3f, 0f, 0f);
        _rig.Host.Run(90);
        Assert.Equal(course, Scene);
        Assert.Single(RunChecker.Finishers, r => r == first);
        // Other racers may cross in the meantime, so the counter is compared with the list and not
        // with 1.
        Assert.Equal(RunChecker.Finishers.Count, _rig.Finish.reachcounter);
        Assert.Single(RunChecker.ducllist!, p => p == first.picture);

        // Once the race is over, a crossing counts nothing.
        RunChecker.delayend = RunChecker.Over;
        // Read after the race is marked over, so a later crossing by any racer would show as a
        // difference.
        int count = _rig.Finish.reachcounter;
        first.Transform.Position -= new Vector3(3f, 0f, 0f);
        _rig.Host.Run(60);
        Assert.Equal(count, _rig.Finish.reachcounter);
    }

    [Fact]
    public void QuittingRestoresTimeAndPaysNothing()
    {
        float balance = CoinSystem.balance();
        FirstRace(level: 5, energy: 5);
        _rig.RunToStart();
        _rig.Display.townClick();
        Assert.Equal(0f, Time.TimeScale);
        _rig.Display.quitClick();
        _rig.RunUntilScene("town1", 120);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(balance, CoinSystem.balance());
        Assert.False(Store.HasKey("town1Quest1"));
        // Six is the place Publish wrote, so leaving has recorded no other.
        Assert.Equal(6, tournamentducksetting.teamrank[0]);
    }

    [Fact]
    public void EscOpensTheQuitPanelAndNoClosesIt()
    {
        FirstRace();
        _rig.RunToStart();
        _rig.Host.Input.PressKey(Key.Escape);
        _rig.Host.Step();
        Assert.True(_rig.Display.QuitPanelOpen);
        Assert.Equal(0f, Time.TimeScale);
        // A boost pressed while the panel is open must be ignored: the factor stays 1, where a
        // paid boost gives 2.5.
        _rig.Display.pndown();
        Assert.Equal(1f, raceui.racespeedup);
        _rig.Display.cancelClick();
        Assert.False(_rig.Display.QuitPanelOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RunningDryStopsTimeShowsThePanelOnceAndOkLeavesForNothing()
    {
        float balance = CoinSystem.balance();
        FirstRace();
        _rig.RunToStart();
        // Leaves a trace of energy, so that running itself uses it up within the next three
        // frames.
        tournamentducksetting.Racer(0, 0)!.en = 0.01f;
        _rig.Host.Run(3);
        Assert.Equal(0f, Time.TimeScale);
        // The panel is on show when it is anchored at zero; the rival test below expects it
        // anywhere else.
        Assert.Equal(Vector2.Zero, _rig.Display.outOfEnergy!.AnchoredPosition);
        // The default of -1 tells a stored zero from a key that was not written.
        Assert.Equal(0f, Store.GetFloat(AccessData.currentsave + ".en", -1f));
        _rig.Display.ok();
        _rig.RunUntilScene("town1", 120);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(balance, CoinSystem.balance());
        Assert.False(Store.HasKey(raceres.WonKey));
    }

    [Fact]
    public void ARivalWithNoEnergyLiesDownButTheRaceGoesOn()
    {
        FirstRace();
        _rig.RunToStart();
        tournamentducksetting.Racer(0, 2)!.en = 0f;
        _rig.Host.Run(30);
        Assert.Equal(1f, Time.TimeScale);
        // A quarter turn lays the rival's picture down, while time keeps running because only the
        // player's empty energy stops the race.
        Assert.Equal(-90f, _rig.Racers[2].picture!.Transform.LocalRotation, 1);
        Assert.NotEqual(Vector2.Zero, _rig.Display.outOfEnergy!.AnchoredPosition);
    }

    [Theory]
    [InlineData("boost")]
    [InlineData("Slider")]
    [InlineData("UIx")]
    [InlineData("DuckMaster")]
    [InlineData("boss")]
    [InlineData("player")]
    [InlineData("duck_rotate_able")]
    public void DucksNamedLikeTheRacesOwnObjectsRaceNormally(string name)
    {
        string course = FirstRace(level: 40, energy: 40, name: name);
        _rig.RunToStart();
        _rig.Host.Run(2);
        _rig.Display.pndown();
        // The display shows the chosen name, but the player's scene object keeps a fixed one, so a
        // duck called "Slider" or "boss" can't be mistaken for a scene object of that name.
        Assert.Equal(name, _rig.Display.duckName!.Value);
        Assert.Equal(tournamentMultiduck.PlayerRacerName, _rig.Player.Name);
        var order = RaceToResult(course);
        Assert.Equal(4, order.Count);
        Assert.Equal("1ST", _rig.TextOf(raceres.PositionText));
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void ABossRaceLeftForNothingGoesToTownFiveAndTheNextSmallRaceHasAnOrdinaryRival()
    {
        StandIns("town5");
        int slot = RaceRig.AddDuck("BOSSY", 10, 10);
        string course = RaceRig.Publish([new RaceGivers.RaceSpec("area_1_run_1", [20f])], RaceGivers.BossRewards, slot,
            town: RaceRules.BossStarter, index: "4");
        // Must come after Publish, which clears the flag.
        raceres.boss = true;
        var boss = new SceneObject(tournamentMultiduck.BossName);
        _rig.Engine.LoadNow(course);
        _ = boss;
        _rig.RunToStart();
        _rig.Display.townClick();
        _rig.Display.quitClick();
        _rig.RunUntilScene("town5", 120);
        // Checked before the next Publish, which would clear the flag itself and hide a failure to
        // do so on leaving.
        Assert.False(raceres.boss);

        var spec = new RaceGivers.RaceSpec("area_1_run_2", [3f]);
        _rig.Engine.LoadNow(RaceRig.Publish([spec], ["50"], slot));
        _rig.Host.Run(3);
        Assert.Equal(2, _rig.Racers.Count);
        Assert.Equal("NPC Duck", _rig.Racers[1].picture!.Name);
        RaceToResult("area_1_run_2");
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void AWonQuestRacePaysOnceAndTheResultOpenedAgainPaysNothingAndShowsADash()
    {
        float balance = CoinSystem.balance();
        string course = FirstRace(level: 40, energy: 40);
        RaceToResult(course);
        Assert.Equal("1ST", _rig.TextOf(raceres.PositionText));
        Assert.Equal("50", _rig.TextOf(raceres.CoinLabel));
        Assert.Equal(balance + 50f, CoinSystem.balance());
        // The keys join the published town and index, here town1 and 1, so another booth's win is
        // stored separately.
        Assert.Equal("pass", Store.GetString("town1Quest1"));
        Assert.Equal("ok", Store.GetString("town1QuestC1"));

        // Opens the result again with no new race run: the balance must stay at one payment of 50.
        _rig.Engine.LoadNow(RaceRules.ResultScene);
        _rig.Host.Run(3);
        Assert.Equal("-", _rig.TextOf(raceres.PositionText));
        Assert.Equal("0", _rig.TextOf(raceres.CoinLabel));
        Assert.Equal(balance + 50f, CoinSystem.balance());
        _rig.Component<raceres>("Canvas").conclick();
        _rig.RunUntilScene("town1", 60);
        Assert.Equal(0, tournamentlist.currentindex);
    }

    [Theory]
    [InlineData(RaceRules.ResultScene)]
    [InlineData(RaceRules.TournamentResultScene)]
    public void EnterOnAResultPressesContinue(string scene)
    {
        // No race has been published, so Continue has no next course and leads to the home town.
        _rig.Engine.LoadNow(scene);
        _rig.Host.Run(3);
        _rig.Host.PressKey(Key.Return);
        _rig.RunUntilScene("town1", 60);
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void CrossingSixthShowsSixthAndCountsAsALoss()
    {
        int slot = RaceRig.AddDuck("SLOW", 0, 20);
        string course = RaceRig.Publish([new RaceGivers.RaceSpec("area_1_run_1", [120f, 120f, 120f, 120f, 120f])], ["50"], slot);
        _rig.Engine.LoadNow(course);
        var order = RaceToResult(course);
        // The order counts from 0, so 5 is sixth. This is the proof that the duck crossed, since
        // IndexOf gives -1 otherwise, while the place of 6 below is also the value Publish starts
        // with.
        Assert.Equal(5, order.IndexOf(0));
        Assert.Equal("6TH", _rig.TextOf(raceres.PositionText));
        Assert.Equal(6, tournamentducksetting.teamrank[0]);
        Assert.False(Store.HasKey("town1Quest1"));
    }

    [Fact]
    public void ACourseStartedWithNothingPublishedRunsADemoOfFourConvertedRacersThatPaysNothing()
    {
        RaceRig.AddDuck("DEMO", 10, 10);
        float balance = CoinSystem.balance();
        // Loaded without Publish, so the course has to supply its own racers.
        _rig.Engine.LoadNow("area_1_run_2");
        _rig.Host.Run(3);
        Assert.True(tournamentMultiduck.demorace);
        Assert.Equal(4, _rig.Racers.Count);
        // The rival's level comes from the giver's race 1-2, and its run must already be converted
        // to a race value.
        Assert.Equal(AccessData.getAttVal((int)RaceGivers.Race(1, 2).Race.RivalLevels[0], AccessData.typeEXP.expRun),
            tournamentducksetting.Racer(0, 1)!.run);
        Assert.Equal(DuckCreator.duckGroupData[0], AccessData.currentsave);
        float stored = Store.GetFloat(AccessData.currentsave + ".en", -1f);
        _rig.RunToResult();
        _rig.Host.Run(3);
        Assert.Equal(balance, CoinSystem.balance());
        // The demo must leave the duck's stored energy as it was, whether a value or the -1 for
        // none.
        Assert.Equal(stored, Store.GetFloat(AccessData.currentsave + ".en", -1f));
        _rig.Component<raceres>("Canvas").conclick();
        _rig.RunUntilScene("town1", 60);
        Assert.Equal(0, _rig.Errors);
    }

    /// <summary>
    /// The values are experience, not levels: run, swim and intel come first, climb is at index 5
    /// and energy at index 6. Seven are needed, so null and the array of six are refused.
    /// </summary>
    public static TheoryData<float[]?, bool> FriendData => new()
    {
        { [RaceRig.Exp(50), RaceRig.Exp(60), RaceRig.Exp(70), RaceRig.Exp(80), RaceRig.Exp(90), RaceRig.Exp(100), RaceRig.Exp(40), 0f], true },
        { null, false },
        { [1f, 2f, 3f, 4f, 5f, 6f], false },
    };

    [Theory]
    [MemberData(nameof(FriendData))]
    public void RivalOneOfAFriendRaceIsTheFriendsDuckWhenItsSevenValuesAreThere(float[]? status, bool friend)
    {
        int slot = RaceRig.AddDuck("ME", 5, 5);
        onlineselectfriendCtrl.matchData = status;
        onlineselectfriendCtrl.matchDuck = DuckSaveDataToJson.Write(new DuckSaveDataToJson.AllDuckData());
        onlineselectfriendCtrl.matchID = "7";
        onlineselectfriendCtrl.matchFacebook = "friend";
        string course = RaceRig.Publish([RaceGivers.Friend()], ["0"], slot, index: "-1", friend: true);
        _rig.Engine.LoadNow(course);
        _rig.Host.Run(3);
        var rival = tournamentducksetting.Racer(0, 1)!;
        if (friend)
        {
            Assert.Equal(AccessData.getAttVal(50, AccessData.typeEXP.expRun), rival.run, 4);
            Assert.Equal(AccessData.getAttVal(60, AccessData.typeEXP.expSwim), rival.swim, 4);
            Assert.Equal(AccessData.getAttVal(70, AccessData.typeEXP.expInt), rival.intel, 4);
            Assert.Equal(AccessData.getAttVal(100, AccessData.typeEXP.expClimb), rival.climb, 4);
            Assert.Equal(AccessData.getMaxEn2(status![6]), rival.en, 4);
            Assert.NotEqual("NPC Duck", _rig.Racers[1].picture!.Name);
        }
        else
        {
            // Without usable friend data the race still runs, with an ordinary rival of level 5.
            Assert.Equal(AccessData.getAttVal(5, AccessData.typeEXP.expRun), rival.run, 4);
            Assert.Equal("NPC Duck", _rig.Racers[1].picture!.Name);
        }
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void ErasingTheSavePutsEveryRaceStaticBack()
    {
        string course = FirstRace(level: 30, energy: 30);
        RaceToResult(course);
        // Both flags are raised by hand so that erasing has something to undo.
        raceres.boss = true;
        raceres.pending = true;
        setting_control.eraseSave();
        Assert.Null(tournamentlist.readrunlist);
        // Erasing leaves -1, unlike the 0 a publication sets.
        Assert.Equal(-1, tournamentlist.currentindex);
        Assert.Null(tournamentducksetting.currentmapdata);
        Assert.Null(itemlist.items);
        Assert.Null(RunChecker.ducllist);
        Assert.Equal(RaceTuning.StartDelay, RunChecker.delaystart);
        Assert.False(raceres.boss);
        Assert.False(raceres.pending);
        Assert.Equal("town1", raceres.town);
        Assert.Equal(1f, raceui.racespeedup);
    }
}
