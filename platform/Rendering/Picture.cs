using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A picture in memory: straight-alpha RGBA pixels, rows from the top. <see cref="Resources.LoadPicture"/>
/// rasterises an SVG once at its declared pixel size (or decodes a PNG) and caches it for the engine. An SVG
/// loaded while a scene is built comes with its size at once and its pixels drawn on worker threads, all of
/// them waited for when the build ends (anything reading them sooner waits for its own).
/// The window renderer makes the GPU texture the first time it draws the picture and frees it once no
/// renderer uses it and it has not been drawn for a while; headless runs never touch the GPU.
/// </summary>
public sealed class Picture
{
    private byte[]? _pixels;
    // Pixels still being drawn on a worker thread (a picture handed out at its size during a scene's build).
    private Task<LaterPixels>? _later;

    // Renderers that currently show this picture; the window keeps the texture while any do.
    internal int Users;
    internal bool ReleaseRequested;

    // Owned by the window's texture bank; never set in headless runs.
    internal Raylib_cs.Texture2D Texture;
    internal bool HasTexture;
    internal bool Repeats;
    internal long LastDrawnFrame;

    internal Picture(string path, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA, got {pixels.Length}", nameof(pixels));
        Path = path;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>A picture of a known size whose pixels arrive from the task; the main thread takes them with
    /// <see cref="Finish"/>, or when something first reads them.</summary>
    internal Picture(string path, int width, int height, Task<LaterPixels> later)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        Path = path;
        Width = width;
        Height = height;
        _later = later;
    }

    /// <summary>The resource path it was loaded from (or the name given to a picture made in code).</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>Straight-alpha RGBA, 4 bytes a pixel, rows from the top.</summary>
    internal ReadOnlySpan<byte> Pixels => PixelArray;
    internal byte[] PixelArray => _pixels ?? Finish();

    /// <summary>False while its pixels are still being drawn.</summary>
    internal bool HasPixels => _pixels != null;

    /// <summary>
    /// Waits for pixels still being drawn and keeps them. One that could not be drawn stays transparent, with
    /// one log line naming it; one drawn at a size other than its header's says so once.
    /// </summary>
    internal byte[] Finish()
    {
        if (_pixels != null) return _pixels;
        LaterPixels later;
        try
        {
            later = _later!.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            later = new LaterPixels(null, e.Message, false);
        }
        _later = null;
        if (later.Rgba is { } rgba && rgba.Length == Width * Height * 4)
        {
            if (later.Resized)
                Log.Warning($"Picture '{Path}' drew at a size other than its header's {Width}x{Height}; it was scaled to fit.");
            return _pixels = rgba;
        }
        Log.Error($"Picture '{Path}' could not be read: {later.Error ?? "its pixels came out the wrong size"}. It shows nothing.");
        return _pixels = new byte[Width * Height * 4];
    }

    /// <summary>A picture made in code from straight-alpha RGBA bytes (rows from the top); the bytes are copied.</summary>
    public static Picture FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba) =>
        new(name, width, height, rgba.ToArray());

    /// <summary>A picture from the bytes of a PNG file (a downloaded one, say); false, with no picture, when they are
    /// not a PNG the decoder reads.</summary>
    public static bool TryFromPng(string name, byte[] bytes, out Picture? picture)
    {
        picture = null;
        if (bytes.Length < 8 || bytes[0] != 0x89 || bytes[1] != 0x50 || bytes[2] != 0x4E || bytes[3] != 0x47) return false;
        try
        {
            var p = PictureDecoder.DecodePng(bytes);
            picture = new Picture(name, p.Width, p.Height, p.Rgba);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>The pixel at (x, y) counted from the top-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        int i = (y * Width + x) * 4;
        var px = PixelArray;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>
    /// Done with it: the engine's cache forgets the picture (the next load reads the file again) and the
    /// window frees its texture at the end of the frame. Drawing it afterwards still works; it uploads again.
    /// </summary>
    public void Release()
    {
        ReleaseRequested = true;
        RenderWorld.OfCurrentOrNull()?.Pictures.Forget(this);
    }

    internal void AddUser() => Users++;
    internal void RemoveUser() => Users = Math.Max(0, Users - 1);

    public override string ToString() => $"Picture '{Path}' {Width}x{Height}";
}

/// <summary>What a worker thread hands back for a picture: its pixels, or why there are none.</summary>
internal readonly record struct LaterPixels(byte[]? Rgba, string? Error, bool Resized);
