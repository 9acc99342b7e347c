using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The tournament result: four teams by the sum of their places, the player's among them when it did well enough.
/// A sum of 3 to 5 passes the town's tournament (its quest 4; the first pass pays a token) and plays its story
/// cutscene; otherwise the player goes back to the town.
/// </summary>
public class tournamentres : Component
{
    public const string RowPrefix = "Text Team ";
    public const string SumText = "Text Sum";
    public const string DefaultTown = "town1";
    public const string SixthTown = "town6";

    /// <summary>The town's story cutscene is due.</summary>
    public bool cutscene;

    /// <summary>The tournament was not run (the screen opened on its own): rivals only, and town 1 after.</summary>
    public bool alone;

    public string Town => string.IsNullOrEmpty(tournamentbotton.backto) ? DefaultTown : tournamentbotton.backto;

    protected override void Start()
    {
        var ranks = tournamentducksetting.teamrank;
        alone = tournamentlist.readrunlist == null || ranks.Any(p => p < 1) || string.IsNullOrEmpty(tournamentbotton.backto);
        if (tournamentbotton.namelist.Count < TournamentRules.Rows) tournamentbotton.namelist = new List<string>(tournamentbotton.Nouns);
        for (int i = 1; i <= TournamentRules.Rows; i++)
        {
            int j = GameRandom.Range(0, tournamentbotton.namelist.Count);
            SetText(RowPrefix + i.ToString(CultureInfo.InvariantCulture),
                tournamentbotton.name[GameRandom.Range(0, tournamentbotton.name.Length)] + " " + tournamentbotton.namelist[j]);
            tournamentbotton.namelist.RemoveAt(j);
        }
        cutscene = false;
        if (alone)
        {
            SetText(SumText, "");
            return;
        }
        int sum = ranks.Sum();
        SetText(SumText, TournamentRules.SumText(sum));
        int row = TournamentRules.Row(sum);
        if (row > 0) SetText(RowPrefix + row.ToString(CultureInfo.InvariantCulture), tournamentbotton.currentteam);
        if (!TournamentRules.Passes(sum)) return;
        string key = Town + "Quest4";
        if (!Store.HasKey(key)) Store.SetInt(CoinSystem.TokenKey, CoinSystem.tokens(0) + 1);
        Store.SetString(key, "pass");
        cutscene = true;
    }

    /// <summary>The continue button: the town's cutscene after a pass, else the town.</summary>
    public void backtotown()
    {
        if (alone || !cutscene)
        {
            AccessData.LoadLevel(alone ? DefaultTown : Town);
            return;
        }
        string town = Town;
        char digit = town.Length > 4 ? town[4] : '1';
        string scene = TournamentRules.Cutscene(digit);
        // The sixth town's cutscene also ends the road to the final race; after the tournament it leads home.
        if (digit == '6') control_cutscene.nextscene = SixthTown;
        AccessData.LoadLevel(scene);
    }

    private static void SetText(string path, string value)
    {
        if (SceneObject.Find(path)?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
