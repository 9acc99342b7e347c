using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Velmora.Platform;

/// <summary>
/// Decoded pictures kept on disk between runs, so a picture seen before is read back instead of rasterised
/// again. An entry is named by the hash and size of the picture file it came from (a changed file is a new
/// name, so an entry is never stale) and holds a header, the pixels and a checksum of both; it is written to a
/// temporary file and renamed into place. A torn, short or damaged entry fails its checks and is simply decoded
/// again and rewritten. Every failure to read or write the cache is silent: the cache only ever saves time.
/// </summary>
internal sealed class PictureDiskCache
{
    private const uint Magic = 0x31585056; // "VPX1"
    private const int HeaderBytes = 16;    // magic, width, height, pixel byte count
    private const int ChecksumBytes = 8;

    public PictureDiskCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The entry's name for a picture file's bytes (content hash and length).</summary>
    public static string KeyOf(ReadOnlySpan<byte> source) =>
        Convert.ToHexString(SHA256.HashData(source))[..32] + "-" + source.Length;

    public bool TryRead(string key, out PictureDecoder.Pixels pixels)
    {
        pixels = default;
        try
        {
            var file = Path.Combine(Folder, key + ".px");
            if (!File.Exists(file)) return false;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < HeaderBytes + ChecksumBytes) return false;
            var span = bytes.AsSpan();
            uint magic = BinaryPrimitives.ReadUInt32LittleEndian(span);
            int width = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
            int height = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
            int count = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
            if (magic != Magic || width <= 0 || height <= 0 || width > PictureDecoder.MaxSide ||
                height > PictureDecoder.MaxSide || count != width * height * 4 ||
                bytes.Length != HeaderBytes + count + ChecksumBytes) return false;
            ulong stored = BinaryPrimitives.ReadUInt64LittleEndian(span[(HeaderBytes + count)..]);
            if (stored != Checksum(span[..(HeaderBytes + count)])) return false;
            pixels = new PictureDecoder.Pixels(width, height, span.Slice(HeaderBytes, count).ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public void Write(string key, in PictureDecoder.Pixels pixels)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = new byte[HeaderBytes + pixels.Rgba.Length + ChecksumBytes];
            var span = bytes.AsSpan();
            BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], pixels.Width);
            BinaryPrimitives.WriteInt32LittleEndian(span[8..], pixels.Height);
            BinaryPrimitives.WriteInt32LittleEndian(span[12..], pixels.Rgba.Length);
            pixels.Rgba.CopyTo(span[HeaderBytes..]);
            int body = HeaderBytes + pixels.Rgba.Length;
            BinaryPrimitives.WriteUInt64LittleEndian(span[body..], Checksum(span[..body]));
            var file = Path.Combine(Folder, key + ".px");
            temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only time is lost: the picture is decoded again next run.
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>A fast 64-bit mix over the bytes, eight at a time: catches torn and flipped entries.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 0x9E3779B97F4A7C15ul ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = (h ^ w) * 0x100000001B3ul + (h >> 29);
        for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 0x100000001B3ul;
        return h;
    }
}
