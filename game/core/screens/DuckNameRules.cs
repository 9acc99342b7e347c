using Velmora.Platform;

namespace Velmora;

/// <summary>
/// When a duck name may be given, and which ducks share a name. Names are compared in upper case, so "Ozzle" and
/// "ozzle" are one name, but otherwise as typed ("Ozzle " is another name); a blank name is refused like a taken
/// one, and so is one made only of invisible characters. The duplicate listing compares the same way, so every
/// name that could not be given while another duck has it is listed. Invisible characters never count: "Ann" and
/// "An\u200Bn" are one name.
/// </summary>
public static class DuckNameRules
{
    public const string RefusedMessage = "You can't use this name.";

    /// <summary>The form two names are compared in: upper case, without the characters nobody sees.</summary>
    public static string Key(string? name) => Visible(name).ToUpperInvariant();

    /// <summary>
    /// The name without its invisible characters (zero-width spaces and joiners, direction marks, soft hyphens,
    /// byte order marks: Unicode's format characters, and the blank fillers), so "Ann" with a zero-width space
    /// inside is still "Ann" and a name made only of them is blank.
    /// </summary>
    public static string Visible(string? name)
    {
        name ??= "";
        int i = 0;
        while (i < name.Length && !IsInvisible(name[i])) i++;
        if (i == name.Length) return name;
        var sb = new System.Text.StringBuilder(name.Length);
        foreach (char c in name)
            if (!IsInvisible(c)) sb.Append(c);
        return sb.ToString();
    }

    private static bool IsInvisible(char c) =>
        char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format ||
        c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800' or '\u034F';

    public static bool SameName(string? a, string? b) => Key(a) == Key(b);

    /// <summary>True when the name is blank or one of the given names is the same name.</summary>
    public static bool IsRefused(string? candidate, IEnumerable<string?> names)
    {
        if (string.IsNullOrWhiteSpace(Visible(candidate))) return true;
        string key = Key(candidate);
        return names.Any(n => Key(n) == key);
    }

    /// <summary>A line drawn from all of them (the last one included); null from an empty list.</summary>
    public static string? PickRandom(IReadOnlyList<string>? lines, Func<int, int, int> range)
    {
        if (lines == null || lines.Count == 0) return null;
        return lines[range(0, lines.Count)];
    }

    /// <summary>
    /// The slots whose duck has the name of another (in upper case), each with its group: ducks with
    /// one name form one group, numbered in the order of their first slot. Within a group the slots come in slot order.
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
                if (!examined[other] && SameName(slotNames[slot], slotNames[other]))
                    same.Add(other);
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
