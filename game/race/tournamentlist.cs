using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>A race giver's race scenes in running order, and the race counter of the run in progress.</summary>
public class tournamentlist : Component
{
    /// <summary>Race scene names: one for a single race, three for a tournament (scene data).</summary>
    public string[] runlist = [];

    /// <summary>The published list of the giver picked last.</summary>
    public static string[]? readrunlist;

    /// <summary>0: published, no race taken yet; n: race n of the list runs or has just run.</summary>
    public static int currentindex = -1;

    protected override void Start() => currentindex = 0;

    /// <summary>Publishes this giver's list. A new run of races is never the boss race until its starter says so.</summary>
    public void applylist()
    {
        readrunlist = runlist;
        raceres.boss = false;
    }

    /// <summary>
    /// Converts the racers on the first call of a run, advances the counter and returns the race now due. Nothing
    /// published, an empty list or racers missing for a race: an error, nothing changes, and no scene ("").
    /// </summary>
    public static string getnextrace()
    {
        if (!Ready(currentindex + 1)) return "";
        if (currentindex == 0) tournamentducksetting.ConvertLevels();
        currentindex += 1;
        Log.Info(currentindex.ToString(CultureInfo.InvariantCulture));
        return readrunlist![currentindex - 1];
    }

    /// <summary>On the first call of a run converts the racers and loads the first race; later, at the end of each
    /// race, loads the race result. Nothing to run: an error, and the player stays where they are.</summary>
    public static void nextrace()
    {
        Log.Info(" nextrace ()");
        if (currentindex != 0)
        {
            AccessData.LoadLevel(RaceRules.ResultScene);
            return;
        }
        if (!Ready(1)) return;
        tournamentducksetting.ConvertLevels();
        AccessData.LoadLevel(readrunlist![0]);
        currentindex = 1;
    }

    /// <summary>Whether race <paramref name="race"/> (1-based) of the published list can be run: listed, with a
    /// complete record for every race of the list.</summary>
    public static bool Ready(int race)
    {
        string? problem = RaceData.Problem(readrunlist, tournamentducksetting.currentmapdata);
        if (problem == null && (race < 1 || race > readrunlist!.Length)) problem = $"race {race} is not on the list";
        if (problem == null) return true;
        Log.Error("No race to run: " + problem + ".");
        return false;
    }
}
