using System.Globalization;

namespace Velmora;

/// <summary>The tournament's rules that need no screen: the team slots, the result table and where it leads.</summary>
public static class TournamentRules
{
    public const int TeamSize = 3;
    public const int Empty = -1;
    public const int Rows = 4;
    /// <summary>A sum of places from 3 to 5 passes the town's tournament.</summary>
    public const int PassFrom = 3;
    public const int PassTo = 5;
    /// <summary>Above this sum the player's team is not listed.</summary>
    public const int Listed = 14;
    public const string NotPlaced = "not placed";

    /// <summary>
    /// A tap on the duck of roster slot <paramref name="slot"/>: if the slot to fill is taken the next one is tried
    /// (never past the last); a free slot gets the duck (its slot + 1) and the one after becomes next. Returns the
    /// team slot filled, or −1.
    /// </summary>
    public static int Tap(int[] team, ref int next, int slot)
    {
        if (team[next] != Empty) next = Math.Min(next + 1, TeamSize - 1);
        if (team[next] != Empty) return Empty;
        int filled = next;
        team[filled] = slot + 1;
        next = Math.Min(next + 1, TeamSize - 1);
        return filled;
    }

    /// <summary>A placed duck tapped away: its team slot is free again and is filled first if it comes earlier.</summary>
    public static void Remove(int[] team, ref int next, int k)
    {
        if (k < 0 || k >= TeamSize) return;
        team[k] = Empty;
        if (k < next) next = k;
    }

    /// <summary>The team is complete: every race has a duck.</summary>
    public static bool Full(int[] team) => team.All(d => d != Empty);

    /// <summary>The table row (1 to 4) of a sum of places, or 0 when the team is not listed.</summary>
    public static int Row(int sum) => sum >= PassFrom && sum <= Listed ? sum / 3 : 0;

    public static bool Passes(int sum) => sum >= PassFrom && sum <= PassTo;

    /// <summary>The line under the table: the sum of the three places, or that the team is not placed.</summary>
    public static string SumText(int sum) =>
        sum > Listed ? "Your team is " + NotPlaced + "." : "Your team's places add up to " + sum.ToString(CultureInfo.InvariantCulture) + ".";

    /// <summary>The story cutscene of a town's tournament, by the town digit.</summary>
    public static string Cutscene(char townDigit) => townDigit switch
    {
        '1' => "cutScene_area1",
        '2' => "cutScene_area2",
        '3' => "cutScene_area3_1",
        '4' => "cutScene_area4_1",
        '5' => "cutScene_area501",
        _ => "cutScene_area6",
    };
}
