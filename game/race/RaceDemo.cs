namespace Velmora;

/// <summary>
/// The race a course runs when nothing was published for it (started on its own, from the command line or a
/// developer scene): four racers with the rivals of the race that uses the course, converted once, no rewards,
/// back to the last town afterwards.
/// </summary>
public static class RaceDemo
{
    public const int Racers = 4;
    /// <summary>Rivals of a course no race uses.</summary>
    public static readonly float[] DefaultRivals = [3f, 2f, 1f];

    public static void Publish(string course, int racers = Racers)
    {
        var levels = RaceGivers.RaceFor(course)?.RivalLevels ?? DefaultRivals;
        var rivals = new float[racers - 1];
        for (int i = 0; i < rivals.Length; i++) rivals[i] = levels[Math.Min(i, levels.Length - 1)];
        var race = RaceGivers.Records(new RaceGivers.RaceSpec(course, rivals));
        tournamentlist.readrunlist = [course];
        tournamentducksetting.currentmapdata = [race];
        tournamentducksetting.sfriendduck = false;
        tournamentducksetting.teamrank = [tournamentducksetting.NotRecorded, tournamentducksetting.NotRecorded,
            tournamentducksetting.NotRecorded];
        tournamentducksetting.ConvertLevels();
        tournamentlist.currentindex = 1;
        itemlist.items = [];
        raceres.index = RaceRules.NoQuest;
        raceres.boss = false;
    }
}
