using System.Globalization;
using System.Text;

namespace Velmora.Platform;

/// <summary>
/// The settings file: UTF-8 text a player can read and edit.
/// <code>
/// velmora-settings 1
/// i	volume	7
/// f	musicLevel	0.75
/// s	playerName	Ada\nLovelace
/// end
/// </code>
/// One entry per line: a type letter (i int, f float, s string), a tab, the key, a tab, the value.
/// Keys and string values escape \\ \t \n \r, and write other control characters and unpaired
/// surrogates as \uXXXX, so any .NET string survives. Numbers use the invariant culture; floats
/// are written round-trip exact. The closing "end" line tells a whole file from a cut-off one.
/// Blank lines, CRLF line ends and a byte order mark are accepted from hand-edited files.
/// </summary>
internal static class SettingsFileFormat
{
    public const string Header = "velmora-settings 1";
    public const string Footer = "end";

    private const char IntTag = 'i';
    private const char FloatTag = 'f';
    private const char StringTag = 's';
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>Replaces the builder's content with the file text for the given values.</summary>
    public static void Write(StringBuilder output, Dictionary<string, SettingsValue> values)
    {
        output.Clear();
        output.Append(Header).Append('\n');
        foreach (KeyValuePair<string, SettingsValue> pair in values)
        {
            SettingsValue value = pair.Value;
            switch (value.Kind)
            {
                case SettingsValueKind.Int:
                    output.Append(IntTag).Append('\t');
                    AppendEscaped(output, pair.Key);
                    output.Append('\t').Append(CultureInfo.InvariantCulture, $"{value.Int}");
                    break;
                case SettingsValueKind.Float:
                    output.Append(FloatTag).Append('\t');
                    AppendEscaped(output, pair.Key);
                    output.Append('\t').Append(CultureInfo.InvariantCulture, $"{value.Float:R}");
                    break;
                default:
                    output.Append(StringTag).Append('\t');
                    AppendEscaped(output, pair.Key);
                    output.Append('\t');
                    AppendEscaped(output, value.String!);
                    break;
            }
            output.Append('\n');
        }
        output.Append(Footer).Append('\n');
    }

    /// <summary>
    /// Reads file text into <paramref name="into"/>. On failure returns false with a short reason;
    /// <paramref name="into"/> may then hold part of the file and should be discarded.
    /// </summary>
    public static bool TryParse(string text, Dictionary<string, SettingsValue> into, out string error)
    {
        int position = text.Length > 0 && text[0] == ByteOrderMark ? 1 : 0;
        int lineNumber = 0;
        bool sawHeader = false;
        bool sawFooter = false;
        var scratch = new StringBuilder();

        while (position < text.Length)
        {
            int newline = text.IndexOf('\n', position);
            int end = newline < 0 ? text.Length : newline;
            ReadOnlySpan<char> line = text.AsSpan(position, end - position);
            if (line.Length > 0 && line[^1] == '\r')
                line = line[..^1];
            position = end + 1;
            lineNumber++;

            if (!sawHeader)
            {
                if (!line.SequenceEqual(Header))
                {
                    error = "it does not start with \"" + Header + "\"";
                    return false;
                }
                sawHeader = true;
                continue;
            }
            if (line.IsWhiteSpace())
                continue;
            if (sawFooter)
            {
                error = $"line {lineNumber} comes after \"{Footer}\"";
                return false;
            }
            if (line.SequenceEqual(Footer))
            {
                sawFooter = true;
                continue;
            }
            if (!TryParseEntry(line, scratch, out string key, out SettingsValue value, out string? entryError))
            {
                error = $"line {lineNumber}: {entryError}";
                return false;
            }
            into[key] = value;
        }

        if (!sawHeader)
        {
            error = "it is empty";
            return false;
        }
        if (!sawFooter)
        {
            error = "it is cut off (no \"" + Footer + "\" line)";
            return false;
        }
        error = "";
        return true;
    }

    private static bool TryParseEntry(
        ReadOnlySpan<char> line, StringBuilder scratch, out string key, out SettingsValue value, out string? error)
    {
        key = "";
        value = default;
        if (line.Length < 2 || line[1] != '\t')
        {
            error = "expected a type letter and a tab";
            return false;
        }
        ReadOnlySpan<char> rest = line[2..];
        int tab = rest.IndexOf('\t');
        if (tab < 0)
        {
            error = "expected a tab between key and value";
            return false;
        }
        if (!TryUnescape(rest[..tab], scratch, out key, out error))
            return false;
        ReadOnlySpan<char> text = rest[(tab + 1)..];

        switch (line[0])
        {
            case IntTag:
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
                {
                    error = $"\"{text}\" is not a whole number";
                    return false;
                }
                value = SettingsValue.OfInt(i);
                return true;
            case FloatTag:
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                {
                    error = $"\"{text}\" is not a number";
                    return false;
                }
                value = SettingsValue.OfFloat(f);
                return true;
            case StringTag:
                if (!TryUnescape(text, scratch, out string s, out error))
                    return false;
                value = SettingsValue.OfString(s);
                return true;
            default:
                error = $"unknown type letter '{line[0]}'";
                return false;
        }
    }

    private static void AppendEscaped(StringBuilder output, string text)
    {
        int runStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c >= ' ' && c != '\\' && c != '\u007F' && !char.IsSurrogate(c))
                continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            output.Append(text, runStart, i - runStart);
            switch (c)
            {
                case '\\': output.Append(@"\\"); break;
                case '\t': output.Append(@"\t"); break;
                case '\n': output.Append(@"\n"); break;
                case '\r': output.Append(@"\r"); break;
                default: output.Append(@"\u").Append(CultureInfo.InvariantCulture, $"{(int)c:X4}"); break;
            }
            runStart = i + 1;
        }
        output.Append(text, runStart, text.Length - runStart);
    }

    private static bool TryUnescape(ReadOnlySpan<char> text, StringBuilder scratch, out string result, out string? error)
    {
        error = null;
        int backslash = text.IndexOf('\\');
        if (backslash < 0)
        {
            result = text.ToString();
            return true;
        }

        scratch.Clear();
        scratch.Append(text[..backslash]);
        for (int i = backslash; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\')
            {
                scratch.Append(c);
                continue;
            }
            if (++i >= text.Length)
            {
                result = "";
                error = "a backslash ends the text";
                return false;
            }
            switch (text[i])
            {
                case '\\': scratch.Append('\\'); break;
                case 't': scratch.Append('\t'); break;
                case 'n': scratch.Append('\n'); break;
                case 'r': scratch.Append('\r'); break;
                case 'u':
                    if (i + 4 >= text.Length
                        || !ushort.TryParse(text.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier,
                            CultureInfo.InvariantCulture, out ushort code))
                    {
                        result = "";
                        error = "\\u needs four hex digits";
                        return false;
                    }
                    scratch.Append((char)code);
                    i += 4;
                    break;
                default:
                    result = "";
                    error = $"unknown escape \\{text[i]}";
                    return false;
            }
        }
        result = scratch.ToString();
        return true;
    }
}
