using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Every race giver's data in one table: the towns' three booths and their tournament, the friend race and the
/// boss race. The town builders put a giver's data on its object with <see cref="AddRace"/>,
/// <see cref="AddTournament"/> or <see cref="AddFriendRace"/>, which make fresh racer records each time (a run
/// converts its records in place, and a town entered again starts from levels).
/// </summary>
public static class RaceGivers
{
    /// <summary>One race: its course and its rivals' skill levels, strongest first (rival 1 starts lowest in the
    /// stack, so the strongest rival loses least time dropping in).</summary>
    public sealed record RaceSpec(string Course, float[] RivalLevels, float RivalEnergy = DefaultEnergy)
    {
        public int Racers => RivalLevels.Length + 1;
    }

    /// <summary>A town's race booth: quest number, its talk line, its race and the rewards of a win.</summary>
    public sealed record GiverSpec(int Town, int Quest, string Npc, RaceSpec Race, string[] Rewards);

    public const int Towns = 6;
    public const int QuestsPerTown = 3;
    public const float DefaultEnergy = 100f;
    /// <summary>The player's entry of every race holds this until the race set-up writes the duck's own values.</summary>
    public const float PlayerPlaceholderLevel = 1f;
    public const string FriendNpc = "area6_npc5";
    public const string BossCourse = "area_5_run_4";
    /// <summary>The boss races at about the level a duck has midway through town 5's training (cap 80 to 100).</summary>
    public const float BossLevel = 90f;
    public static readonly string[] BossRewards = ["key3", "500"];
    /// <summary>The friend's own duck replaces this rival; without a friend duck it races as an ordinary one.</summary>
    public const float FriendStandInLevel = 5f;

    public static string Course(int area, int run) =>
        "area_" + area.ToString(CultureInfo.InvariantCulture) + "_run_" + run.ToString(CultureInfo.InvariantCulture);

    /// <summary>The training cap of the town before area <paramref name="area"/>: where its rivals start.</summary>
    public static int PreviousCap(int area) => 20 * (area - 1);

    /// <summary>Racers per town race: four in the first two towns, five in the next two, six in the last two.</summary>
    public static int RacersIn(int area) => area <= 2 ? 4 : area <= 4 ? 5 : 6;

    /// <summary>Rival levels from the top one down, one apart.</summary>
    private static float[] Levels(int top, int rivals)
    {
        var levels = new float[rivals];
        for (int i = 0; i < rivals; i++) levels[i] = top - i;
        return levels;
    }

    /// <summary>
    /// Town A's booth q. Town 1's three races all run rivals at levels 4, 3 and 2; later towns start a little above
    /// the previous town's cap and each booth is three levels harder than the one before.
    /// Rewards: quest 1 coins, quest 2 the town's ticket, quest 3 more coins (and race key 1 in town 3, key 2 in town 4).
    /// </summary>
    public static GiverSpec Race(int town, int quest)
    {
        int rivals = RacersIn(town) - 1;
        int step = town == 1 ? 0 : 3 * (quest - 1);
        int top = PreviousCap(town) + step + rivals + 1;
        var race = new RaceSpec(Course(town, quest), Levels(top, rivals));
        string coins1 = (50 * town).ToString(CultureInfo.InvariantCulture);
        string coins3 = (100 * town).ToString(CultureInfo.InvariantCulture);
        string[] rewards = quest switch
        {
            1 => [coins1],
            2 => ["ticket" + town.ToString(CultureInfo.InvariantCulture)],
            _ => town switch
            {
                3 => ["key1", coins3],
                4 => ["key2", coins3],
                _ => [coins3],
            },
        };
        string npc = "area" + town.ToString(CultureInfo.InvariantCulture) + "_npc" + quest.ToString(CultureInfo.InvariantCulture);
        return new GiverSpec(town, quest, npc, race, rewards);
    }

    /// <summary>Town A's tournament: its three courses in order, four racers each, one level harder race by race
    /// (town 1: rivals 2–4, 3–5, 4–6).</summary>
    public static RaceSpec[] Tournament(int town)
    {
        var races = new RaceSpec[QuestsPerTown];
        for (int k = 1; k <= QuestsPerTown; k++)
            races[k - 1] = new RaceSpec(Course(town, k), Levels(PreviousCap(town) + k + 3, 3));
        return races;
    }

    /// <summary>Every booth of every town.</summary>
    public static IEnumerable<GiverSpec> AllRaces()
    {
        for (int town = 1; town <= Towns; town++)
            for (int quest = 1; quest <= QuestsPerTown; quest++)
                yield return Race(town, quest);
    }

    /// <summary>The courses the friend race draws from: runs 1 and 2 of areas 1 to 5.</summary>
    public static readonly string[] FriendCourses =
        Enumerable.Range(1, 5).SelectMany(a => new[] { Course(a, 1), Course(a, 2) }).ToArray();

    /// <summary>The friend race on a course drawn at random: two racers, rival 1 the friend's duck, no reward.</summary>
    public static RaceSpec Friend() =>
        new(Course(GameRandom.Range(1, 6), GameRandom.Range(1, 3)), [FriendStandInLevel]);

    public static RaceSpec Boss => new(BossCourse, [BossLevel]);

    /// <summary>Fresh records of one race: the player's placeholder, then the rivals.</summary>
    public static tournamentducksetting.mapparam Records(RaceSpec race)
    {
        var ducks = new tournamentducksetting.duckparam?[race.Racers];
        ducks[0] = Racer(PlayerPlaceholderLevel, DefaultEnergy);
        for (int i = 0; i < race.RivalLevels.Length; i++) ducks[i + 1] = Racer(race.RivalLevels[i], race.RivalEnergy);
        return new tournamentducksetting.mapparam { duck = ducks };
    }

    public static tournamentducksetting.duckparam Racer(float level, float energy) => new()
    {
        run = level, swim = level, climb = level, fly = level, jump = level, intel = level, en = energy,
    };

    /// <summary>Puts a race list with its records and rewards on a giver object.</summary>
    public static void Add(SceneObject giver, RaceSpec[] races, string[] rewards, bool friend = false)
    {
        (giver.GetComponent<tournamentlist>() ?? giver.AddComponent<tournamentlist>()).runlist =
            races.Select(r => r.Course).ToArray();
        var racers = giver.GetComponent<tournamentducksetting>() ?? giver.AddComponent<tournamentducksetting>();
        racers.map = races.Select(r => (tournamentducksetting.mapparam?)Records(r)).ToArray();
        racers.friendduck = friend;
        (giver.GetComponent<itemlist>() ?? giver.AddComponent<itemlist>()).item = rewards;
    }

    /// <summary>Town A's booth q on a giver object.</summary>
    public static GiverSpec AddRace(SceneObject giver, int town, int quest)
    {
        var spec = Race(town, quest);
        Add(giver, [spec.Race], spec.Rewards);
        return spec;
    }

    /// <summary>Town A's tournament on its spot (a tournament pays nothing: its races carry no quest).</summary>
    public static void AddTournament(SceneObject spot, int town) => Add(spot, Tournament(town), []);

    /// <summary>The friend race on its spot: a course drawn now, the friend as rival 1, a prize of its own.</summary>
    public static void AddFriendRace(SceneObject spot) => Add(spot, [Friend()], ["0"], friend: true);

    /// <summary>The boss race on its starter.</summary>
    public static void AddBossRace(SceneObject starter) => Add(starter, [Boss], BossRewards);

    /// <summary>The race a course is run in, for a demo of it: its booth's, else its tournament's, else the boss's.</summary>
    public static RaceSpec? RaceFor(string course)
    {
        foreach (var giver in AllRaces())
            if (giver.Race.Course == course) return giver.Race;
        return course == BossCourse ? Boss : null;
    }
}
