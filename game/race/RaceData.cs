namespace Velmora;

/// <summary>Checks on published race data: what a run of races needs before anything is converted or loaded.</summary>
public static class RaceData
{
    public const int MinRacers = 2;
    public const int MaxRacers = 6;

    /// <summary>Why a list and its racer records cannot be run, or null when they can: a list with one entry per
    /// race, and for each race 2 to 6 racers, none of them missing.</summary>
    public static string? Problem(IReadOnlyList<string>? list, IReadOnlyList<tournamentducksetting.mapparam?>? map)
    {
        if (list == null) return "nothing was published";
        if (list.Count == 0) return "the race list is empty";
        if (map == null) return "no racers were published";
        if (map.Count < list.Count) return $"{list.Count} races but racers for {map.Count}";
        for (int r = 0; r < list.Count; r++)
        {
            if (string.IsNullOrEmpty(list[r])) return $"race {r + 1} has no course";
            var ducks = map[r]?.duck;
            if (ducks == null) return $"race {r + 1} has no racers";
            if (ducks.Length < MinRacers || ducks.Length > MaxRacers) return $"race {r + 1} has {ducks.Length} racers";
            for (int d = 0; d < ducks.Length; d++)
                if (ducks[d] == null) return $"racer {d} of race {r + 1} is missing";
        }
        return null;
    }
}
