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
/// are written round-trip exact. The closing line, "end" and a checksum of everything before it, tells a whole
/// and sound file from a cut-off or damaged one; a bare "end" (older saves, or a hand-edited file) is read
/// without the check. Blank lines, CRLF line ends and a byte order mark are accepted from hand-edited files.
/// A key written twice keeps its last value of the type it first had whose text reads as that type, and is
/// reported once.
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
        ulong sum = Checksum(output);
        output.Append(Footer).Append(' ').Append(sum.ToString("x16", CultureInfo.InvariantCulture)).Append('\n');
    }

    /// <summary>FNV-1a over the text's characters: a damaged byte changes it.</summary>
    private static ulong Checksum(StringBuilder text)
    {
        ulong h = 14695981039346656037ul;
        foreach (var chunk in text.GetChunks())
            foreach (char c in chunk.Span) h = (h ^ c) * 1099511628211ul;
        return h;
    }

    private static ulong Checksum(ReadOnlySpan<char> text)
    {
        ulong h = 14695981039346656037ul;
        foreach (char c in text) h = (h ^ c) * 1099511628211ul;
        return h;
    }

    /// <summary>
    /// Reads file text into <paramref name="into"/>. On failure returns false with a short reason;
    /// <paramref name="into"/> may then hold part of the file and should be discarded.
    /// </summary>
    public static bool TryParse(string text, Dictionary<string, SettingsValue> into, out string error) =>
        TryParse(text, into, out error, out _);

    /// <summary>As above, also naming the keys written more than once (each once).</summary>
    public static bool TryParse(string text, Dictionary<string, SettingsValue> into, out string error,
        out List<string> repeatedKeys)
    {
        int position = text.Length > 0 && text[0] == ByteOrderMark ? 1 : 0;
        int bodyStart = position;
        int lineNumber = 0;
        bool sawHeader = false;
        bool sawFooter = false;
        var scratch = new StringBuilder();
        repeatedKeys = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Keys whose only value so far does not read as its type: an error unless a sound value comes too.
        var unsound = new Dictionary<string, string>(StringComparer.Ordinal);

        while (position < text.Length)
        {
            int newline = text.IndexOf('\n', position);
            int end = newline < 0 ? text.Length : newline;
            int lineBegin = position;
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
            if (line.SequenceEqual(Footer) || line.StartsWith(Footer + " "))
            {
                sawFooter = true;
                var stated = line[Footer.Length..].Trim();
                if (!stated.IsEmpty)
                {
                    if (!ulong.TryParse(stated, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong sum) ||
                        sum != Checksum(text.AsSpan(bodyStart, lineBegin - bodyStart)))
                    {
                        error = "its checksum does not match: the file was damaged";
                        return false;
                    }
                }
                continue;
            }
            if (!TryParseEntry(line, scratch, out string key, out SettingsValue value, out string? entryError, out bool typeError))
            {
                if (!typeError)
                {
                    error = $"line {lineNumber}: {entryError}";
                    return false;
                }
                if (!seen.Add(key) && !repeatedKeys.Contains(key)) repeatedKeys.Add(key);
                if (!into.ContainsKey(key)) unsound[key] = $"line {lineNumber}: {entryError}";
                continue;
            }
            if (!seen.Add(key) && !repeatedKeys.Contains(key)) repeatedKeys.Add(key);
            unsound.Remove(key);
            // A value of another type than the key's first one does not replace it ("s coin five" after
            // "f coin 100" would otherwise read as no coins at all).
            if (into.TryGetValue(key, out var first) && first.Kind != value.Kind) continue;
            into[key] = value;
        }
        if (unsound.Count > 0)
        {
            error = unsound.Values.First();
            return false;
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

    /// <summary>One entry line; <paramref name="typeError"/> when the line is whole but its value does not read
    /// as its type (the key is then known).</summary>
    private static bool TryParseEntry(ReadOnlySpan<char> line, StringBuilder scratch, out string key,
        out SettingsValue value, out string? error, out bool typeError)
    {
        key = "";
        value = default;
        typeError = false;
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
                    typeError = true;
                    return false;
                }
                value = SettingsValue.OfInt(i);
                return true;
            case FloatTag:
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                {
                    error = $"\"{text}\" is not a number";
                    typeError = true;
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
