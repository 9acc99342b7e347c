using Velmora.Platform;

namespace Velmora;

/// <summary>
/// When two duck names count as the same, and which names may be given. Names are compared trimmed and in
/// upper case, so "Ozzle", "OZZLE " and "ozzle" are one name; a blank name is refused like a taken one.
/// The creation screen, the rename screen and the duplicate listing all use this one rule.
/// </summary>
public static class DuckNameRules
{
    public const string RefusedMessage = "You can't use this name.";

    /// <summary>The form two names are compared in.</summary>
    public static string Key(string? name) => (name ?? "").Trim().ToUpperInvariant();

    public static bool SameName(string? a, string? b) => Key(a) == Key(b);

    /// <summary>True when the name is blank or one of the given names is the same name.</summary>
    public static bool IsRefused(string? candidate, IEnumerable<string?> names)
    {
        string key = Key(candidate);
        return key.Length == 0 || names.Any(n => Key(n) == key);
    }

    /// <summary>A line drawn from all of them (the last one included); null from an empty list.</summary>
    public static string? PickRandom(IReadOnlyList<string>? lines, Func<int, int, int> range)
    {
        if (lines == null || lines.Count == 0) return null;
        return lines[range(0, lines.Count)];
    }

    /// <summary>
    /// The slots whose duck shares its name with another, each with its group: ducks with one name form one
    /// group, numbered in the order of their first slot. Within a group the slots come in slot order.
    /// </summary>
    public static List<(int Slot, int Group)> SharedNames(IReadOnlyList<string?> slotNames)
    {
        var listed = new List<(int Slot, int Group)>();
        var examined = new bool[slotNames.Count];
        int group = 0;
        for (int slot = 0; slot < slotNames.Count; slot++)
        {
            if (examined[slot]) continue;
            examined[slot] = true;
            var same = new List<int>();
            for (int other = slot + 1; other < slotNames.Count; other++)
                if (!examined[other] && SameName(slotNames[slot], slotNames[other])) same.Add(other);
            if (same.Count == 0) continue;
            listed.Add((slot, group));
            foreach (var other in same)
            {
                examined[other] = true;
                listed.Add((other, group));
            }
            group++;
        }
        return listed;
    }

    /// <summary>The stored name of the duck in each existing slot, in slot order.</summary>
    public static List<string> StoredNames()
    {
        var names = new List<string>();
        for (int slot = 0; slot < 6; slot++)
            if (DuckCreator.hasIndexSave(slot)) names.Add(StoredName(slot));
        return names;
    }

    public static string StoredName(int slot) =>
        Store.GetString(DuckCreator.RecordKey(DuckCreator.duckGroupData[slot], "_name"));
}
