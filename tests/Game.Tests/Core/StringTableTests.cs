/*
 * Checks the static string table that turns an id and a line number into text. Read parses XML
 * text into XMLStringTable.rawdata, ReadResource does the same for a file under the asset root,
 * and getLine, getID and LogAllID answer from whatever table was read last. Most tests build their
 * XML with the Table helper or write it inline; the resource tests write real files into a
 * temporary folder. With no table lookups give null, which differs from the message given for an
 * id that a table lacks.
 */
using System.Text;
using System.Xml;
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class StringTableTests : GameStateTest
{
    /// <summary>
    /// Ids and lines go into the XML unescaped, so a caller has to write an ampersand as &amp;amp;
    /// itself.
    /// </summary>
    private static string Table(params (string Id, string[] Lines)[] entries)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<string_table>\n  <texts>\n");
        foreach (var (id, lines) in entries)
        {
            sb.Append($"    <text id=\"{id}\">\n      <lines>\n");
            foreach (var l in lines) sb.Append($"        <line>{l}</line>\n");
            sb.Append("      </lines>\n    </text>\n");
        }
        return sb.Append("  </texts>\n</string_table>\n").ToString();
    }

    /// <summary>
    /// Holds the awkward cases on purpose: a repeated id, an empty line, a line with outer spaces,
    /// an escaped character and an id with a precomposed letter.
    /// </summary>
    private static readonly string Tutorials = Table(
        ("tut_run1", ["Tap to jump.", "Collect the coins!"]),
        ("tut_swim6", ["Swipe up &amp; down.", "", "  spaced  "]),
        ("tut_run1", ["A later entry with the same id."]),
        ("\u00C5sa", ["precomposed"]));

    [Fact]
    public void BeforeAnyTableLookupsGiveNone()
    {
        Assert.Null(XMLStringTable.getLine("tut_run1", 0));
        Assert.Null(XMLStringTable.getID("tut_run1"));
        // Has no assertion of its own: the test passes if the call does not throw without a table.
        XMLStringTable.LogAllID();
    }

    /// <summary>
    /// A known id with a line number out of range, such as 2 of two lines or -1, gives an empty
    /// text; an unknown id gives the message. Ids are compared character by character, so other
    /// case does not match, nor does A followed by a combining ring, although it looks the same as
    /// the precomposed letter.
    /// </summary>
    [Theory]
    [InlineData("tut_run1", 0, "Tap to jump.")]
    [InlineData("tut_run1", 1, "Collect the coins!")]
    [InlineData("tut_swim6", 0, "Swipe up & down.")]
    [InlineData("tut_swim6", 1, "")]
    [InlineData("tut_swim6", 2, "  spaced  ")]
    [InlineData("tut_run1", 2, "")]
    [InlineData("tut_run1", -1, "")]
    [InlineData("tut_fly11", 0, "tut_fly11 Not Found in XML File.")]
    [InlineData("TUT_RUN1", 0, "TUT_RUN1 Not Found in XML File.")]
    [InlineData("A\u030Asa", 0, "A\u030Asa Not Found in XML File.")]
    [InlineData("\u00C5sa", 0, "precomposed")]
    public void LinesAreLookedUpByExactIdAndNumber(string id, int line, string text)
    {
        XMLStringTable.Read(Tutorials);
        Assert.Equal(text, XMLStringTable.getLine(id, line));
    }

    [Fact]
    public void TheFirstEntryOfAnIdAnswersAndGetIdGivesTheWholeEntry()
    {
        XMLStringTable.Read(Tutorials);
        var entry = XMLStringTable.getID("tut_run1");
        Assert.NotNull(entry);
        Assert.Equal(["Tap to jump.", "Collect the coins!"], entry.line);
        Assert.Null(XMLStringTable.getID("tut_fly11"));
        // A mere beginning of an existing id must not match.
        Assert.Null(XMLStringTable.getID("tut_run"));
    }

    [Fact]
    public void ReadingNoResourceKeepsTheTableAndASecondTableReplacesIt()
    {
        XMLStringTable.Read(Tutorials);
        // Null means there was no resource, so the old table stays. An empty string is different:
        // it counts as bad XML, throws and drops the table.
        XMLStringTable.Read(null);
        Assert.Equal("Tap to jump.", XMLStringTable.getLine("tut_run1", 0));

        XMLStringTable.Read(Table(("area1_shopname", ["DUCK FASHION"])));
        Assert.Equal("DUCK FASHION", XMLStringTable.getLine("area1_shopname", 0));
        Assert.Equal("tut_run1 Not Found in XML File.", XMLStringTable.getLine("tut_run1", 0));
    }

    [Fact]
    public void OtherElementsAndAttributesAreIgnoredAndOrderIsKept()
    {
        XMLStringTable.Read("""
            <string_table version="2">
              <comment>made by hand</comment>
              <texts lang="en">
                <text id="b" speaker="npc"><note>x</note><lines><line>b0</line><hint/><line>b1</line></lines></text>
                <text id="a"><lines><line>a0</line></lines></text>
                <text><lines><line>no id</line></lines></text>
                <text id="c"/>
              </texts>
            </string_table>
            """);
        // The entry without an id is kept in its place with an empty id, so neither the count nor
        // the order changes.
        Assert.Equal(["b", "a", "", "c"], XMLStringTable.rawdata!.text.Select(t => t.id));
        // The unknown element between the two lines is skipped without ending the list.
        Assert.Equal(["b0", "b1"], XMLStringTable.getID("b")!.line);
        Assert.Empty(XMLStringTable.getID("c")!.line);
        Assert.Equal("", XMLStringTable.getLine("c", 0));
    }

    /// <summary>
    /// The rows are a closing tag that does not match, well-formed XML with the wrong root element,
    /// and no XML at all.
    /// </summary>
    [Theory]
    [InlineData("<string_table><texts><text id=\"a\"></texts></string_table>")]
    [InlineData("<dialogue><texts/></dialogue>")]
    [InlineData("")]
    public void ATextThatDoesNotParseLeavesNoTableAndThrows(string xml)
    {
        XMLStringTable.Read(Tutorials);
        Assert.ThrowsAny<XmlException>(() => XMLStringTable.Read(xml));
        // The earlier table must be gone after the failure, so lookups cannot go on answering from
        // stale text.
        Assert.Null(XMLStringTable.rawdata);
        Assert.Null(XMLStringTable.getLine("tut_run1", 0));
    }

    [Fact]
    public void LogAllIdWritesEveryIdInOrder()
    {
        XMLStringTable.Read(Tutorials);
        // The log may already hold entries, so only those added after this count are compared.
        int before = Engine.Log.Entries.Count;
        XMLStringTable.LogAllID();
        Assert.Equal(["tut_run1", "tut_swim6", "tut_run1", "\u00C5sa"], Engine.Log.Entries.Skip(before).Select(e => e.Message));
    }
}

public sealed class StringTableResourceTests : GameStateTest, IClassFixture<TempFolder>
{
    private readonly TempFolder Assets;

    /// <summary>
    /// The folder's path must reach the base constructor, as the engine resolves resources under
    /// it. xUnit shares one fixture between the tests of this class, so files stay until the last
    /// has run.
    /// </summary>
    public StringTableResourceTests(TempFolder assets) : base(assetRoot: assets.Path) => Assets = assets;

    [Fact]
    public void AResourceIsReadInTheEncodingItDeclares()
    {
        var latin1 = Encoding.Latin1;
        // In Latin-1 the letters ü and ß are single bytes that are not valid UTF-8 here, so a
        // reader that ignored the declaration would garble the text.
        File.WriteAllBytes(Assets.File("npc/XML/area1_npc1.xml"), latin1.GetBytes(
            "<?xml version=\"1.0\" encoding=\"ISO-8859-1\"?><string_table><texts>" +
            "<text id=\"hello\"><lines><line>Grüß dich, Entchen!</line></lines></text></texts></string_table>"));

        XMLStringTable.ReadResource("npc/XML/area1_npc1");

        Assert.Equal("Grüß dich, Entchen!", XMLStringTable.getLine("hello", 0));
    }

    [Fact]
    public void AMissingResourceIsLoggedAndKeepsTheTable()
    {
        XMLStringTable.Read("<string_table><texts><text id=\"k\"><lines><line>kept</line></lines></text></texts></string_table>");
        XMLStringTable.ReadResource("npc/XML/nowhere");
        Assert.Equal("kept", XMLStringTable.getLine("k", 0));
        // One warning and no exception is the whole effect of a missing resource.
        Assert.Equal(1, Engine.Log.WarningCount);
    }
}
