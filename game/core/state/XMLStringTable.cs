using System.Xml;
using System.Xml.Linq;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The game's texts, one XML string table at a time:
/// <c>&lt;string_table&gt;&lt;texts&gt;&lt;text id="..."&gt;&lt;lines&gt;&lt;line&gt;...&lt;/line&gt;&lt;/lines&gt;&lt;/text&gt;&lt;/texts&gt;&lt;/string_table&gt;</c>.
/// A screen reads its table when it starts; reading another table replaces it. Lookups walk the entries in
/// document order, the first match answering.
/// </summary>
public static class XMLStringTable
{
    public const string NotFound = " Not Found in XML File.";

    public sealed class StringTable
    {
        public xText[] text = [];
    }

    public sealed class xText
    {
        public string id = "";
        public string[] line = [];
    }

    /// <summary>The table read last; null before any.</summary>
    public static StringTable? rawdata;

    /// <summary>
    /// Replaces the table by the XML text of a string-table resource. With no resource (null) the current table
    /// stays. A text that does not parse leaves no table and throws the parser's error.
    /// </summary>
    public static void Read(string? xmlfile)
    {
        if (xmlfile == null) return;
        rawdata = null;
        rawdata = Parse(XDocument.Parse(xmlfile, LoadOptions.PreserveWhitespace));
    }

    /// <summary>
    /// Reads the string table at a resource path ("npc/XML/area1_npc1"). The file's own encoding declaration is
    /// honoured. A missing resource is logged and keeps the current table, as a missing resource does for Read.
    /// A file that cannot be read or is not a sound table is logged with its name and leaves no table (lookups
    /// then answer as with none), so the screen reading it goes on.
    /// </summary>
    public static void ReadResource(string path)
    {
        var file = Engine.Current.Assets.Resolve(path, ".xml", ".txt");
        if (file == null)
        {
            Log.Warning($"Missing string table '{path}'.");
            return;
        }
        rawdata = null;
        try
        {
            using var stream = File.OpenRead(file);
            rawdata = Parse(XDocument.Load(stream, LoadOptions.PreserveWhitespace));
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"String table '{path}' ({file}) could not be read: {e.Message}");
        }
    }

    public static StringTable Parse(XDocument doc)
    {
        var root = doc.Root;
        if (root == null || root.Name.LocalName != "string_table")
            throw new XmlException($"A string table's root element is \"string_table\", not \"{root?.Name.LocalName}\".");
        var entries = root.Element("texts")?.Elements("text") ?? [];
        return new StringTable
        {
            text = entries.Select(t => new xText
            {
                id = t.Attribute("id")?.Value ?? "",
                line = (t.Element("lines")?.Elements("line") ?? []).Select(l => l.Value).ToArray(),
            }).ToArray(),
        };
    }

    /// <summary>
    /// Line number <paramref name="line"/> of the first entry with this id; the id followed by
    /// " Not Found in XML File." when no entry has it; empty for a line the entry does not have; null with no table.
    /// </summary>
    public static string? getLine(string id, int line)
    {
        if (rawdata == null) return null;
        foreach (var entry in rawdata.text)
        {
            if (!string.Equals(entry.id, id, StringComparison.Ordinal)) continue;
            return line >= 0 && line < entry.line.Length ? entry.line[line] : "";
        }
        return id + NotFound;
    }

    /// <summary>The first entry with exactly this id; null when none, or with no table.</summary>
    public static xText? getID(string id)
    {
        if (rawdata == null || rawdata.text.Length == 0) return null;
        foreach (var entry in rawdata.text)
            if (string.Equals(entry.id, id, StringComparison.Ordinal)) return entry;
        return null;
    }

    public static void LogAllID()
    {
        if (rawdata == null || rawdata.text.Length == 0) return;
        foreach (var entry in rawdata.text) Log.Info(entry.id);
    }
}
