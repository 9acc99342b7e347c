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

    public void applylist() => readrunlist = runlist;

    /// <summary>Converts the racers on the first call of a run, advances the counter and returns the race now due.</summary>
    public static string getnextrace()
    {
        if (currentindex == 0) tournamentducksetting.ConvertLevels();
        currentindex += 1;
        Log.Info(currentindex.ToString(CultureInfo.InvariantCulture));
        return readrunlist![currentindex - 1];
    }
}
