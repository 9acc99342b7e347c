/*
 * Draws a picture from an id and encodes it as PNG without an imaging library. For hashes the id
 * into a colour, fills an RGBA buffer and hands it to Png, which compresses the rows and frames
 * them as checksummed chunks. The only shared state is a CRC table that is read and not changed,
 * so equal ids give equal pixels and calls may overlap.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Server;

/// <summary>
/// The stand-in's profile pictures: a 96 x 96 PNG made from the user id, a coloured disc on a lighter ground with
/// a small duck-yellow beak, so each friend's row looks different.
/// </summary>
public static class Avatars
{
    public const int Size = 96;

    public static byte[] For(string id)
    {
        var h = SHA256.HashData(Encoding.UTF8.GetBytes(id));
        // Each channel is 80 plus at most 149, so 80 to 229. The ground's 200 + r / 5 then runs
        // from 216 to 245, which fits a byte and stays lighter than the disc.
        var (r, g, b) = (80 + h[0] % 150, 80 + h[1] % 150, 80 + h[2] % 150);
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            int i = (y * Size + x) * 4;
            // The half pixel measures from pixel centres: x from 0 to 95 gives dx from -47.5 to
            // 47.5, symmetric about the middle.
            float dx = x - Size / 2f + 0.5f, dy = y - Size / 2f + 0.5f;
            bool disc = dx * dx + dy * dy < 38f * 38f;
            // Tested before the disc, so the beak paints over it and pokes just past its radius of
            // 38.
            bool beak = dx > 20 && dx < 40 && Math.Abs(dy + 4) < 7;
            (pixels[i], pixels[i + 1], pixels[i + 2]) = beak ? ((byte)255, (byte)170, (byte)40)
                : disc ? ((byte)r, (byte)g, (byte)b) : ((byte)(200 + r / 5), (byte)(200 + g / 5), (byte)(200 + b / 5));
            pixels[i + 3] = 255;
        }
        return Png(Size, Size, pixels);
    }

    /// <summary>An 8-bit RGBA PNG of the given pixels (rows top to bottom).</summary>
    public static byte[] Png(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            raw.Write(rgba, y * width * 4, width * 4);
        }
        using var packed = new MemoryStream();
        // The ZLibStream must be disposed before packed is read, because disposal writes the last
        // of the compressed data; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBig(header, 0, width);
        WriteBig(header, 4, height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBig(len, 0, data.Length);
        s.Write(len);
        // The CRC covers type and data but not the length, so these two are joined first.
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        WriteBig(crc, 0, (int)Crc32(body));
        s.Write(crc);
    }

    /// <summary>
    /// Writes the highest byte first, as PNG expects: 96 becomes 0, 0, 0, 96.
    /// </summary>
    private static void WriteBig(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// Entry n is n after eight shift steps, which lets Crc32 take a whole byte at a time. For
    /// example, 128 shifts down to 1 in seven steps and the eighth gives 0xEDB88320.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
