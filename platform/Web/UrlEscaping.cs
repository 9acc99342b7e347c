using System.Text;

namespace Velmora.Platform;

/// <summary>Percent-encoding of URL parts.</summary>
internal static class UrlEscaping
{
    private const string Hex = "0123456789ABCDEF";

    /// <summary>RFC 3986: letters, digits and - . _ ~ stay; every other UTF-8 byte becomes %XX (a space %20).</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sb = new StringBuilder(text.Length + 8);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (IsUnreserved(b))
            {
                sb.Append((char)b);
                continue;
            }
            sb.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
        }
        return sb.ToString();
    }

    /// <summary>The inverse of <see cref="Escape"/> that also reads form encoding: "+" is a space; %XX in either
    /// case is a byte of UTF-8; a "%" not followed by two hex digits stays as it is.</summary>
    public static string Unescape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOfAny(['%', '+']) < 0) return text;
        var bytes = new List<byte>(text.Length);
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '%' && i + 2 < text.Length && HexValue(text[i + 1]) is int hi && HexValue(text[i + 2]) is int lo)
            {
                bytes.Add((byte)(hi * 16 + lo));
                i += 2;
                continue;
            }
            Flush(bytes, sb);
            sb.Append(c == '+' ? ' ' : c);
        }
        Flush(bytes, sb);
        return sb.ToString();
    }

    private static void Flush(List<byte> bytes, StringBuilder sb)
    {
        if (bytes.Count == 0) return;
        sb.Append(Encoding.UTF8.GetString(bytes.ToArray()));
        bytes.Clear();
    }

    private static bool IsUnreserved(byte b) =>
        b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~';

    private static int? HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => null,
    };
}
