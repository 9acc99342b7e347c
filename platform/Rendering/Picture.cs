using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A picture in memory: straight-alpha RGBA pixels, rows from the top. <see cref="Resources.LoadPicture"/>
/// rasterises an SVG once at its declared pixel size (or decodes a PNG) and caches it for the engine.
/// The window renderer makes the GPU texture the first time it draws the picture and frees it once no
/// renderer uses it and it has not been drawn for a while; headless runs never touch the GPU.
/// </summary>
public sealed class Picture
{
    private readonly byte[] _pixels;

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

    /// <summary>The resource path it was loaded from (or the name given to a picture made in code).</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>Straight-alpha RGBA, 4 bytes a pixel, rows from the top.</summary>
    internal ReadOnlySpan<byte> Pixels => _pixels;
    internal byte[] PixelArray => _pixels;

    /// <summary>A picture made in code from straight-alpha RGBA bytes (rows from the top); the bytes are copied.</summary>
    public static Picture FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba) =>
        new(name, width, height, rgba.ToArray());

    /// <summary>The pixel at (x, y) counted from the top-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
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
