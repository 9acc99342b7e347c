/*
 * Checks which names DuckNameRules refuses, how it picks a random name and which team names it
 * counts as shared. The rules are called directly with plain lists, without a scene. Refusal and
 * sharing must agree, so both ignore letter case and invisible characters, while an ordinary space
 * makes a name different.
 */
namespace Velmora.Game.Tests.DuckScreens;

public class DuckNameRulesTests
{
    private static readonly string[] Team = ["Ozzle", "Puddles", "Sir Quack"];

    /// <summary>
    /// Ordinary spaces are not trimmed, so "  puddles " is free although Puddles is taken; a name
    /// with nothing visible in it is refused as blank.
    /// </summary>
    [Theory]
    [InlineData("ozzle", true)]
    [InlineData("OZZLE", true)]
    [InlineData("  puddles ", false)]
    [InlineData("sir QUACK", true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData(null, true)]
    [InlineData("Ozzle2", false)]
    [InlineData("Pudles", false)]
    [InlineData("\u200B", true)]              // a zero-width space only
    [InlineData(" \u200B\u2060\uFEFF ", true)]  // invisible and blank characters only
    [InlineData("Oz\u200Bzle", true)]         // Ozzle but for an invisible character
    [InlineData("\u200DPuddles\u00AD", true)]
    [InlineData("Oz zle", false)]
    public void NamesAreRefusedWhenBlankOrTakenInAnyLetterCaseButOtherwiseAsTyped(string? name, bool refused) =>
        Assert.Equal(refused, DuckNameRules.IsRefused(name, Team));

    [Fact]
    public void RandomNameCanDrawEveryLineIncludingTheLast()
    {
        string[] lines = ["A", "B", "C"];
        // The draw's upper bound is exclusive: for three lines hi - 1 must be index 2, giving C.
        Assert.Equal("C", DuckNameRules.PickRandom(lines, (lo, hi) => hi - 1));
        Assert.Equal("A", DuckNameRules.PickRandom(lines, (lo, hi) => lo));
        Assert.Equal("Solo", DuckNameRules.PickRandom(["Solo"], (lo, hi) => hi - 1));
    }

    [Fact]
    public void AnEmptyOrMissingNameListGivesNoName()
    {
        // The draw throws, so this also proves that an empty list is not drawn from.
        Assert.Null(DuckNameRules.PickRandom([], (lo, hi) => throw new InvalidOperationException("no draw")));
        Assert.Null(DuckNameRules.PickRandom(null, (lo, hi) => lo));
    }

    /// <summary>
    /// Groups are numbered by first appearance: in "Bob|Ann|Ann|Bob|Cid|ann" Bob at 0 and 3 is
    /// group 0, Ann at 1, 2 and 5 is group 1, and Cid is left out.
    /// </summary>
    [Theory]
    // slot names (| separated)                   expected "slot:group" list
    [InlineData("Ann|Bob|Cid",                    "")]
    [InlineData("Ann|Bob|ann",                    "0:0 2:0")]
    [InlineData("Ann|Bob|Ann|Bob",                "0:0 2:0 1:1 3:1")]
    [InlineData("Bob|Ann|Ann|Bob|Cid|ann",        "0:0 3:0 1:1 2:1 5:1")]
    [InlineData("A|A|B|B|C|C",                    "0:0 1:0 2:1 3:1 4:2 5:2")]
    [InlineData("Zed |zed|Ann",                   "")]
    [InlineData("Zed|Zed |Zed",                   "0:0 2:0")]
    [InlineData("Ann|ANN|Ann|ann|ANN",            "0:0 1:0 2:0 3:0 4:0")]
    [InlineData("Ann|An\u200Bn|Bob",              "0:0 1:0")]
    public void SharedNamesAreNamesEqualInUpperCaseGroupedInSlotOrder(string names, string expected)
    {
        var listed = DuckNameRules.SharedNames(names.Split('|'));
        Assert.Equal(expected, string.Join(" ", listed.Select(l => $"{l.Slot}:{l.Group}")));
    }

    [Fact]
    public void ANameThatDiffersOnlyInLetterCaseIsListedAsItIsRefused()
    {
        string[] names = ["Ann", "ANN", "Bob", "Bob"];
        var listed = DuckNameRules.SharedNames(names);
        Assert.Equal([0, 1, 2, 3], listed.Select(l => l.Slot));
        Assert.True(DuckNameRules.IsRefused("ann", ["ANN"]));
        // Each slot is tested against the others only, since its own name would otherwise match
        // itself.
        foreach (var (slot, _) in listed)
            Assert.True(DuckNameRules.IsRefused(names[slot], names.Where((_, i) => i != slot)));
    }
}
