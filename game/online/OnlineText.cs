using System.Security.Cryptography;
using System.Text;

namespace Velmora;

/// <summary>
/// The escaping of the values of the game's server requests: UTF-8 bytes; a space is "+"; bytes below 0x20 or
/// above 0x7E and 25 special characters are "%" and two lower-case hex digits; everything else stays.
/// <see cref="Unescape"/> is its inverse.
/// </summary>
public static class OnlineEscaping
{
    public const string Special = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string Escape(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (byte c in Encoding.UTF8.GetBytes(text))
        {
            if (c == (byte)' ') b.Append('+');
            else if (c < 0x20 || c > 0x7E || Special.Contains((char)c)) b.Append('%').Append(c.ToString("x2"));
            else b.Append((char)c);
        }
        return b.ToString();
    }

    public static string Unescape(string text)
    {
        if (text.IndexOfAny(['+', '%']) < 0) return text;
        var bytes = new List<byte>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '+') bytes.Add((byte)' ');
            else if (c == '%' && i + 2 < text.Length && char.IsAsciiHexDigit(text[i + 1]) && char.IsAsciiHexDigit(text[i + 2]))
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                i += 2;
            }
            else bytes.AddRange(Encoding.UTF8.GetBytes(c.ToString()));
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}

/// <summary>The MD5 digest the game's requests carry as their password.</summary>
public class MD5 : Velmora.Platform.Component
{
    /// <summary>The MD5 (RFC 1321) of the text's UTF-8 bytes, 32 lower-case hex digits.</summary>
    public static string Md5Sum(string text) =>
        Convert.ToHexString(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();
}
