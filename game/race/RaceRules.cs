using System.Globalization;
using System.Numerics;

namespace Velmora;

/// <summary>
/// The rules of a race as plain functions: level rounding, the boost, the landing angle, the analytics label,
/// place texts, rewards and where the result screen's continue button leads. The components call these; the tests
/// call them directly.
/// </summary>
public static class RaceRules
{
    public const string ResultScene = "raceresult";
    public const string TournamentResultScene = "tournamentresult";
    public const string BossStarter = "area_5_boss";
    public const string BossHome = "town5";
    public const string BossWonScene = "cutScene_area502_1";
    public const string NoQuest = "-1";

    /// <summary>A level in the scene data taken as a whole number, halves to the even neighbour (2.5 is 2, 3.5 is 4).</summary>
    public static int Level(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>What a boost costs a duck of this maximum energy.</summary>
    public static float BoostCost(float maxEnergy) => maxEnergy * RaceTuning.BoostCostShare + RaceTuning.BoostCostBase;

    /// <summary>
    /// A boost request (factor above 5): paid when the energy is strictly above the cost, energy spent unless the
    /// racer has finished. Returns the new factor and energy, and whether it was paid.
    /// </summary>
    public static (float Factor, float Energy, bool Paid) Boost(float energy, float maxEnergy, bool finished)
    {
        float cost = BoostCost(maxEnergy);
        if (energy > cost) return (RaceTuning.BoostFactor, finished ? energy : energy - cost, true);
        return (1f, energy, false);
    }

    /// <summary>One frame of a boost wearing off: 63/64 of the factor, never below 1.</summary>
    public static float Decay(float factor)
    {
        if (factor <= 1f) return factor;
        factor += factor * RaceTuning.BoostDecay;
        return factor < 1f ? 1f : factor;
    }

    /// <summary>Whether a contact with this normal (pointing from the other body towards the racer) ends a flight:
    /// a floor or a slope facing the racer's way does, a wall ahead or a ceiling does not.</summary>
    public static bool EndsFlight(Vector2 normal)
    {
        float a = MathF.Atan2(normal.Y, normal.X) * (180f / 3.1415927f);
        float b = (a + 360f) % 360f;
        return b - 90f < RaceTuning.LandingAngleLimit;
    }

    /// <summary>"Race 3-2" for a two-racer race of area_3_run_2, "Tournament …" for more; characters 6 and 12 of the
    /// scene name only when it has them.</summary>
    public static string AnalyticsText(int racers, string scene)
    {
        string label = racers == 2 ? "Race" : "Tournament";
        string area = scene.Length > 5 ? scene[5].ToString() : "";
        string run = scene.Length > 11 ? scene[11].ToString() : "";
        return label + " " + area + "-" + run;
    }

    /// <summary>The energy read-out "left / max": both whole numbers rounded up, so a duck with any energy left
    /// never reads 0 and a full duck never reads more than its maximum (36.2 of 36.2 is "37 / 37", not "37 / 36").</summary>
    public static string EnergyFigure(float energy, float max)
    {
        float top = MathF.Max(0f, MathF.Ceiling(max));
        float left = Math.Clamp(MathF.Ceiling(energy), 0f, top);
        return left.ToString(CultureInfo.InvariantCulture) + " / " + top.ToString(CultureInfo.InvariantCulture);
    }

    // ---- places ----

    public static readonly string[] PositionTexts = ["UNUSE", "1ST", "2ND", "3RD", "4TH", "5TH", "6TH"];
    public static readonly string[] ResultTexts =
    [
        "UNUSE", "WOO! YOU WON THE RACE!", "2ND PLACE, NOT BAD AT ALL", "3RD PLACE - TOO BAD!", "4th PLACE, EH OH...",
        "5th PLACE,.....", "6th PLACE,.....",
    ];
    public const string NotPlaced = "-";

    /// <summary>The position and result lines for a place; a race not finished (or no race at all) shows "-" twice.</summary>
    public static (string Position, string Result) PlaceTexts(int place, bool finished)
    {
        if (!finished || place < 1 || place >= PositionTexts.Length) return (NotPlaced, NotPlaced);
        return (PositionTexts[place], ResultTexts[place]);
    }

    // ---- rewards ----

    /// <summary>What a won quest race pays: the keys and tickets to write, the coins, and the race key to show.</summary>
    public sealed record RewardPlan(IReadOnlyList<string> Unlocks, int Coins, bool WritesCoinKey, string PresentKey);

    public static readonly string[] RaceKeys = ["key1", "key2", "key3"];

    public static bool IsTicket(string entry) =>
        entry.Length == 7 && entry.StartsWith("ticket", StringComparison.Ordinal) && entry[6] is >= '1' and <= '6';

    /// <summary>
    /// The rewards of a won quest race, entry by entry: a key or ticket not yet held is written; anything else is
    /// a coin reward, which pays the amount the first time (writing the race's coin key) and 60 on every later
    /// win. A key or ticket already held counts as a coin entry; an entry that is no positive whole number pays
    /// nothing.
    /// </summary>
    public static RewardPlan Reward(IReadOnlyList<string>? items, Func<string, bool> held, bool coinKeyHeld)
    {
        var unlocks = new List<string>();
        int coins = 0;
        bool writes = false;
        string present = NoQuest;
        foreach (var e in items ?? [])
        {
            if (e == null) continue;
            int key = Array.IndexOf(RaceKeys, e);
            if (key >= 0 && !held(e) && !unlocks.Contains(e))
            {
                unlocks.Add(e);
                present = (key + 1).ToString(CultureInfo.InvariantCulture);
                continue;
            }
            if (key < 0 && IsTicket(e) && !held(e) && !unlocks.Contains(e))
            {
                unlocks.Add(e);
                continue;
            }
            if (coinKeyHeld || writes)
            {
                coins += RaceTuning.RepeatCoins;
                continue;
            }
            if (int.TryParse(e, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount) && amount > 0)
            {
                coins += amount;
                writes = true;
            }
        }
        return new RewardPlan(unlocks, coins, writes, present);
    }

    // ---- where the result leads ----

    /// <summary>
    /// The continue button: with races left, the next one (and the counter moves on); after the last, the counter
    /// goes back to 0 and a single race returns to its town, a tournament to its result. No list: the town.
    /// </summary>
    public static (string Scene, int Index) Continue(int currentindex, IReadOnlyList<string>? list, string town)
    {
        if (list == null || list.Count == 0) return (town, 0);
        if (currentindex >= list.Count || currentindex < 1)
            return (list.Count == 1 || currentindex < 1 ? town : TournamentResultScene, 0);
        return (list[currentindex], currentindex + 1);
    }

    /// <summary>Where quitting a race or running out of energy leads: the town, or town 5 from the boss race
    /// (whose starter would only open its duck selection again).</summary>
    public static string QuitTarget(bool boss, string town) => boss ? BossHome : town;
}
