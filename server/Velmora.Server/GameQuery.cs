using System.Text;

namespace Velmora.Server;

/// <summary>
/// The query of a game request, read from its raw text: the keys in their order and each value as sent, so a
/// document is stored and handed back byte for byte as the game escaped it. <see cref="Unescape"/> undoes the
/// game's escaping ("+" a space, "%xx" a byte of UTF-8).
/// </summary>
public sealed class GameQuery
{
    private readonly List<(string Key, string Raw)> _pairs = new();

    public static GameQuery Parse(string? rawQuery)
    {
        var q = new GameQuery();
        var s = rawQuery ?? "";
        if (s.StartsWith('?')) s = s[1..];
        foreach (var part in s.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            q._pairs.Add(eq < 0 ? (Unescape(part), "") : (Unescape(part[..eq]), part[(eq + 1)..]));
        }
        return q;
    }

    public IReadOnlyList<string> Keys => _pairs.Select(p => p.Key).ToList();

    /// <summary>A value as it was sent (still escaped), or null when the key is missing.</summary>
    public string? Raw(string key)
    {
        foreach (var (k, raw) in _pairs)
            if (k == key) return raw;
        return null;
    }

    /// <summary>A value unescaped, or null.</summary>
    public string? Value(string key) => Raw(key) is { } raw ? Unescape(raw) : null;

    public static string Unescape(string s)
    {
        if (s.IndexOfAny(['+', '%']) < 0) return s;
        var bytes = new List<byte>(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '+') bytes.Add((byte)' ');
            else if (c == '%' && i + 2 < s.Length && IsHex(s[i + 1]) && IsHex(s[i + 2]))
            {
                bytes.Add(Convert.ToByte(s.Substring(i + 1, 2), 16));
                i += 2;
            }
            else bytes.AddRange(Encoding.UTF8.GetBytes(c.ToString()));
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);
}
