using System.Xml.Linq;
using Velmora.Platform;

namespace Velmora;

/// <summary>The shooter's own string table ("shooter/XML/shooter_text"), read once and kept apart from the
/// table the talk screens share.</summary>
public static class ShooterText
{
    public const string TablePath = "shooter/XML/shooter_text";

    private static XMLStringTable.StringTable? s_table;

    public static string Line(string id, int line)
    {
        if (s_table == null)
        {
            var text = Resources.LoadText(TablePath);
            if (text == null) return "";
            s_table = XMLStringTable.Parse(XDocument.Parse(text, LoadOptions.PreserveWhitespace));
        }
        foreach (var entry in s_table.text)
            if (entry.id == id) return line >= 0 && line < entry.line.Length ? entry.line[line] : "";
        return "";
    }
}
