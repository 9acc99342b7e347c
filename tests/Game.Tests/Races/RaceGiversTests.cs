/*
 * Checks what each race giver offers: the courses it runs, the racers on them and the rewards it
 * pays. Some tests put a giver on a scene object and read the components it fills: tournamentlist
 * for the courses, tournamentducksetting for the racers and itemlist for the rewards. The others
 * read the RaceGivers table directly. The constructor installs the systems and the catalog first,
 * because Check asks the engine's catalog whether each course is built.
 */
using System.Globalization;
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Races;

/// <summary>The givers' table: every town's booths and tournament, the friend race and the boss race.</summary>
public class RaceGiversTests : GameStateTest
{
    public RaceGiversTests()
    {
        DefaultSystems.Install(Engine);
        GameCatalog.Install(Engine);
    }

    /// <summary>
    /// A town is tested once its first course is registered. Its other courses are then expected
    /// too, and Check fails on one that is not in the catalog.
    /// </summary>
    public static TheoryData<int> TownsWithCourses()
    {
        var towns = new TheoryData<int>();
        for (int town = 1; town <= RaceGivers.Towns; town++)
            if (Courses.All.ContainsKey(RaceGivers.Course(town, 1))) towns.Add(town);
        return towns;
    }

    /// <summary>Puts each giver of a town on an object, as the town builders do, and checks what it publishes.</summary>
    [Theory]
    [MemberData(nameof(TownsWithCourses))]
    public void EveryGiverOfATownRunsItsOwnCoursesWithCompleteRacersAndSoundRewards(int town)
    {
        var quests = new HashSet<string>();
        for (int quest = 1; quest <= RaceGivers.QuestsPerTown; quest++)
        {
            var giver = new SceneObject("race");
            var spec = RaceGivers.AddRace(giver, town, quest);
            var list = giver.GetComponent<tournamentlist>()!.runlist;
            Check(list, giver.GetComponent<tournamentducksetting>()!.map);
            // The quest number is the last character of the course name, so quest 2 must run a
            // course that ends in 2. The set then shows that no two booths of the town share one.
            string digit = list[0][^1].ToString();
            Assert.Equal(quest.ToString(CultureInfo.InvariantCulture), digit);
            Assert.True(quests.Add(digit), "two booths of one town share a quest number");
            Assert.Equal(RaceGivers.Course(town, quest), list[0]);
            Assert.Equal("area" + town + "_npc" + quest, spec.Npc);
            // A reward is a race key, a ticket or a whole number above zero. Any other text makes
            // int.Parse throw, which fails the test as well.
            foreach (var entry in giver.GetComponent<itemlist>()!.item)
                Assert.True(RaceRules.RaceKeys.Contains(entry) || RaceRules.IsTicket(entry) ||
                            int.Parse(entry, CultureInfo.InvariantCulture) > 0, $"bad reward '{entry}'");
        }

        var spot = new SceneObject("tournament");
        RaceGivers.AddTournament(spot, town);
        var runs = spot.GetComponent<tournamentlist>()!.runlist;
        Assert.Equal([RaceGivers.Course(town, 1), RaceGivers.Course(town, 2), RaceGivers.Course(town, 3)], runs);
        Check(runs, spot.GetComponent<tournamentducksetting>()!.map);
    }

    private void Check(string[] list, tournamentducksetting.mapparam?[] map)
    {
        Assert.Null(RaceData.Problem(list, map));
        // The two arrays run in parallel: the racers at index i belong to the course at index i.
        Assert.Equal(list.Length, map.Length);
        foreach (var course in list) Assert.True(Engine.Catalog.Contains(course), course + " is not built");
        foreach (var race in map)
            foreach (var rival in race!.duck.Skip(1))
                Assert.True(rival!.en > 0f);
    }

    [Fact]
    public void TheTownsPayTheirRewardsAndTheKeysComeFromTheirCourses()
    {
        for (int town = 1; town <= RaceGivers.Towns; town++)
        {
            // Quest 2 pays the ticket with the town's own number, so town 3 gives ticket3, while
            // quest 1 pays plain numbers.
            Assert.Equal(["ticket" + town], RaceGivers.Race(town, 2).Rewards);
            Assert.All(RaceGivers.Race(town, 1).Rewards, e => Assert.True(int.Parse(e, CultureInfo.InvariantCulture) > 0));
        }
        Assert.Equal(["50"], RaceGivers.Race(1, 1).Rewards);
        Assert.Equal(["100"], RaceGivers.Race(1, 3).Rewards);
        Assert.Contains("key1", RaceGivers.Race(3, 3).Rewards);
        Assert.Contains("key2", RaceGivers.Race(4, 3).Rewards);
        Assert.Contains("key3", RaceGivers.BossRewards);
        // Looks at all the listed races together, so a key paid by a second race, or key3 paid
        // outside the boss race, would make the list differ.
        var keys = RaceGivers.AllRaces().SelectMany(g => g.Rewards).Where(RaceRules.RaceKeys.Contains).ToList();
        Assert.Equal(["key1", "key2"], keys);
    }

    [Fact]
    public void TownOnesRacesRunFourDucksWithRivalsFromLevelTwoToFourAndItsTournamentToSix()
    {
        for (int quest = 1; quest <= 3; quest++)
        {
            var race = RaceGivers.Race(1, quest).Race;
            Assert.Equal(4, race.Racers);
            // Rival levels are listed from the highest down. The three of them and the player make
            // up the four racers.
            Assert.Equal([4f, 3f, 2f], race.RivalLevels);
        }
        // The levels of all the tournament's races are pooled, so the lowest and the highest may
        // come from different races.
        var levels = RaceGivers.Tournament(1).SelectMany(r => r.RivalLevels).ToList();
        Assert.Equal(2f, levels.Min());
        Assert.Equal(6f, levels.Max());
    }

    [Fact]
    public void TheFriendRaceIsTwoRacersOnARunOneOrTwoOfAreasOneToFive()
    {
        var seen = new HashSet<string>();
        // The course is chosen anew on each call. So many tries make it all but certain that every
        // friend course comes up, which the count at the end requires.
        for (int i = 0; i < 400; i++)
        {
            var spot = new SceneObject("online arena");
            RaceGivers.AddFriendRace(spot);
            var racers = spot.GetComponent<tournamentducksetting>()!;
            Assert.True(racers.friendduck);
            Assert.InRange(racers.map[0]!.duck.Length, 2, 3);
            string course = spot.GetComponent<tournamentlist>()!.runlist[0];
            Assert.Contains(course, RaceGivers.FriendCourses);
            seen.Add(course);
        }
        Assert.Equal(RaceGivers.FriendCourses.Length, seen.Count);
    }
}
