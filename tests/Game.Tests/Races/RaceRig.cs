using System.Globalization;
using Velmora.Game.Tests.Core;
using Velmora.Game.Tests.Town;
using Velmora.Platform;

namespace Velmora.Game.Tests.Races;

/// <summary>
/// A headless game for races: the statics of the race road put back, ducks stored at chosen levels, a race
/// published the way a giver does it, and the course run frame by frame to its result.
/// </summary>
public sealed class RaceRig : SceneRig
{
    public RaceRig(int seed = 11) : base(seed)
    {
        ResetStatics();
        SceneManager.SceneLoaded += s => Loads.Add(s.Name);
    }

    public List<string> Loads { get; } = new();

    public static void ResetStatics()
    {
        GameStateTest.ResetStatics();
        TownRig.ResetStatics();
        onlineselectfriendCtrl.matchData = null;
        onlineselectfriendCtrl.matchDuck = onlineselectfriendCtrl.matchID = onlineselectfriendCtrl.matchFacebook = "";
    }

    /// <summary>Stores a duck whose six skills stand at one level and whose energy at another; returns its slot.</summary>
    public static int AddDuck(string name, int level, int energyLevel)
    {
        string id = GameHost.AddDuck(name);
        AccessData.currentsave = id;
        foreach (var kind in new[] { AccessData.typeEXP.expRun, AccessData.typeEXP.expSwim, AccessData.typeEXP.expFly,
                     AccessData.typeEXP.expClimb, AccessData.typeEXP.expJump, AccessData.typeEXP.expInt })
            Store.SetFloat(id + "." + kind, Exp(level));
        Store.SetFloat(id + "." + AccessData.typeEXP.expEN, Exp(energyLevel));
        return DuckCreator.duckGroupData.Count - 1;
    }

    /// <summary>Experience a little above a level's threshold (0 for level 0).</summary>
    public static float Exp(int level) => level <= 0 ? 0f : AccessData.LevelToExp(level) + 1f;

    /// <summary>Publishes races as a town's giver would (list, racers, rewards, quest) and takes the first one, with
    /// the duck of <paramref name="slot"/> chosen; returns the first course.</summary>
    public static string Publish(RaceGivers.RaceSpec[] races, string[] rewards, int slot, string town = "town1",
        string index = "1", bool friend = false)
    {
        tournamentlist.readrunlist = races.Select(r => r.Course).ToArray();
        tournamentducksetting.currentmapdata = races.Select(r => (tournamentducksetting.mapparam?)RaceGivers.Records(r)).ToArray();
        tournamentducksetting.sfriendduck = friend;
        tournamentducksetting.teamrank = [6, 6, 6];
        itemlist.items = rewards;
        raceres.town = town;
        raceres.index = index;
        raceres.boss = false;
        tournamentlist.currentindex = 0;
        ScrollByPointer.comefromtown = true;
        DuckManagement.selectSaveIndex = slot.ToString(CultureInfo.InvariantCulture);
        return tournamentlist.getnextrace();
    }

    public IReadOnlyList<PlayerClass> Racers => SceneObject.FindObjectOfType<tournamentMultiduck>()!.Racers;
    public PlayerClass Player => Racers[0];
    public raceui Display => SceneObject.Find(RunChecker.DisplayName)!.GetComponent<raceui>()!;
    public RunChecker Finish => SceneObject.FindObjectOfType<RunChecker>()!;

    /// <summary>Runs until the racers are let go.</summary>
    public void RunToStart() => Assert.True(Host.RunUntil(() => RunChecker.delaystart <= 0f, 600), "the race never started");

    /// <summary>Runs until the result scene, or fails.</summary>
    public void RunToResult(int seconds = 90) =>
        Assert.True(Host.RunUntil(() => Scene == RaceRules.ResultScene, seconds * 60), $"still in '{Scene}'");
}
