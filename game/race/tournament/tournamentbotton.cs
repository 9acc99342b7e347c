using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The buttons of the tournament's team screen and team-name screen: the way back to the town, on to the
/// team-name screen, a random team name, and the start of the first race.
/// </summary>
public class tournamentbotton : Component
{
    public const string NameField = "teamname";
    public const string TeamScene = "tournament";
    public const string NameScene = "tournamentname";

    /// <summary>The town the tournament was entered from.</summary>
    public static string backto = "";

    /// <summary>The player's team name.</summary>
    public static string currentteam = "No Name(Your Team)";

    /// <summary>First words of team names ("Soaring" stands twice).</summary>
    public static readonly string[] name =
    [
        "Yellow", "Mighty", "Mega", "Giant", "Soaring", "Crazy", "Wild", "Ultimate", "Tenacious", "Blue", "Black",
        "Fighting", "Amazing", "Devastating", "Blazing", "Soaring", "Killer", "Pelvano", "Green", "Levitating",
        "Bruising", "Radioactive", "Wicked", "Loonie", "Hungry", "Gold", "Courageous", "Orange", "Brave", "Strong",
    ];

    public static readonly string[] Nouns =
    [
        "Ducks", "Crushers", "Renegades", "Quackers", "Nationals", "Spartans", "Titans", "Chargers", "Cyclones", "Suns",
        "Argonauts", "Destroyers", "Thunder", "Heat", "Lightning", "Hurricanes", "Crusaders", "Pirates", "Leafs",
        "Giants", "Flyers", "Mallards", "Galaxy", "Stars", "Cowboys", "Predators", "Chiefs", "Avalanche",
    ];

    /// <summary>Second words still free for the names of this tournament.</summary>
    public static List<string> namelist = new();

    /// <summary>Position in <see cref="namelist"/> of the noun of the last random name.</summary>
    public int remove;

    /// <summary>The name offered last (kept when the player leaves the field empty).</summary>
    public string offered = "";

    protected override void Start()
    {
        namelist = new List<string>(Nouns);
        Log.Info("rand:" + namelist.Count.ToString(CultureInfo.InvariantCulture));
        randomname();
    }

    /// <summary>Offers a random team name in the name field (nothing happens on a screen without one).</summary>
    public void randomname()
    {
        try
        {
            if (namelist.Count == 0) return;
            remove = GameRandom.Range(0, namelist.Count);
            string text = name[GameRandom.Range(0, name.Length)] + " " + namelist[remove];
            offered = text;
            currentteam = text;
            if (SceneObject.Find(NameField)?.GetComponent<InputField>() is { } field) field.Text = text;
        }
        catch (Exception e)
        {
            Log.Warning("randomname: " + e.Message);
        }
    }

    /// <summary>The team screen's start: on to the team's name.</summary>
    public void teamname()
    {
        if (!TournamentRules.Full(TournamentDuckImageMove.duckindex)) return;
        AccessData.LoadLevel(NameScene);
    }

    public void backtown() => AccessData.LoadLevel(string.IsNullOrEmpty(backto) ? raceres.town : backto);

    /// <summary>Back from the name screen to the team screen.</summary>
    public void backteam() => AccessData.LoadLevel(TeamScene);

    /// <summary>The name screen's start: the typed name (or the offered one), and the first race.</summary>
    public void startrace()
    {
        string typed = SceneObject.Find(NameField)?.GetComponent<InputField>()?.Text.Trim() ?? "";
        currentteam = typed.Length > 0 ? typed : offered.Length > 0 ? offered : currentteam;
        if (remove >= 0 && remove < namelist.Count) namelist.RemoveAt(remove);
        tournamentlist.nextrace();
    }
}
