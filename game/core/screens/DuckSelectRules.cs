namespace Velmora;

/// <summary>How the selection screen looks in one mode: its heading, the action button's name and label, and
/// whether the slot ducks are redrawn from the roster when the screen starts.</summary>
public readonly record struct DuckSelectMode(string Heading, string ButtonName, string Label, bool RefreshPictures);

/// <summary>The selection screen's rules: the mode table, the hat and costume preview, and what a delete
/// leaves behind.</summary>
public static class DuckSelectRules
{
    /// <summary>No slot shows a preview (also "no slot chosen" in <see cref="DuckManagement.selectSaveIndex"/>).</summary>
    public const int NoSlot = 99;
    public const string NoSlotText = "99";
    /// <summary><see cref="AccessData.currentsave"/> when no duck is current.</summary>
    public const string NoDuck = "test";

    public static DuckSelectMode ModeOf(DuckManagement.eventList mode) => mode switch
    {
        DuckManagement.eventList.delete_for_buy => new("PLEASE REMOVE YOUR DUCK", "delete", "REMOVE", true),
        DuckManagement.eventList.delete_for_manage => new("Duck Manage", "delete", "DELETE", true),
        DuckManagement.eventList.select_duck => new("SELECT DUCK", "select", "SELECT", true),
        _ => new("SELECT DUCK", "select", "SELECT", false),
    };

    /// <summary>The heading: the mode's, or for a bought hat or costume "WHO GETS THE " + its name + "?".</summary>
    public static string HeadingOf(DuckManagement.eventList mode, string? itemName) =>
        IsItemMode(mode) && !string.IsNullOrWhiteSpace(itemName)
            ? "WHO GETS THE " + itemName.Trim().ToUpperInvariant() + "?"
            : ModeOf(mode).Heading;

    public static bool IsItemMode(DuckManagement.eventList mode) =>
        mode is DuckManagement.eventList.hat_to_duck or DuckManagement.eventList.costume_to_duck;

    public static bool IsDeleteMode(DuckManagement.eventList mode) =>
        mode is DuckManagement.eventList.delete_for_buy or DuckManagement.eventList.delete_for_manage;

    /// <summary>Modes in which a price waits in the coin pocket until the screen keeps or returns it.</summary>
    public static bool IsBuyingMode(DuckManagement.eventList mode) =>
        mode == DuckManagement.eventList.delete_for_buy || IsItemMode(mode);

    /// <summary>
    /// The slot whose preview must be undone when another slot is picked; null when no other slot shows one
    /// (picking the previewed slot again keeps its preview).
    /// </summary>
    public static int? PreviewToUndo(int lastPreview, int picked) =>
        lastPreview != NoSlot && lastPreview != picked ? lastPreview : null;

    /// <summary>The chosen slot after the duck in <paramref name="deletedSlot"/> went and later ducks moved down.</summary>
    public static string ChosenSlotAfterDelete(string chosen, int deletedSlot)
    {
        if (!int.TryParse(chosen, out int slot) || slot == NoSlot) return chosen;
        if (slot == deletedSlot) return NoSlotText;
        return slot > deletedSlot ? (slot - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : chosen;
    }

    /// <summary>The current duck after a delete: unchanged unless it was the deleted one, then the first duck
    /// left (or none).</summary>
    public static string CurrentAfterDelete(string current, string deletedId, IReadOnlyList<string> remaining)
    {
        if (current != deletedId) return current;
        return remaining.Count > 0 ? remaining[0] : NoDuck;
    }
}
