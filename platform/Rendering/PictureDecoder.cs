using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.Platform;

/// <summary>
/// Turns picture files into straight-alpha RGBA pixels on the CPU: SVG through Svg.Skia at the picture's own
/// declared size, PNG through raylib's image functions (CPU only, safe without a display).
/// </summary>
internal static class PictureDecoder
{
    /// <summary>Larger sides are refused: such a picture is a mistake in the art, not something to upload.</summary>
    public const int MaxSide = 8192;

    /// <summary>Transparent pixels next to visible ones take their colour, this many pixels deep, so
    /// bilinear filtering at an edge blends towards the edge's colour instead of black.</summary>
    public const int EdgeBleedPixels = 2;

    public readonly record struct Pixels(int Width, int Height, byte[] Rgba);

    private static int _warming;

    /// <summary>
    /// Starts the SVG rasteriser on a worker thread, once a process: its first picture costs about a third of a
    /// second of code being compiled, which then overlaps whatever the process does before it needs a picture.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warming, 1) != 0) return;
        Task.Run(static () =>
        {
            try
            {
                RasteriseSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"2\" height=\"2\" rx=\"1\" fill=\"#fff\" stroke=\"#000\"/></svg>"u8.ToArray());
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Only time is lost: the first real picture starts the rasteriser instead.
            }
        });
    }

    /// <summary>Decodes the file by its extension; throws <see cref="InvalidDataException"/> when it cannot.</summary>
    public static Pixels DecodeFile(string file) => Decode(file, File.ReadAllBytes(file));

    /// <summary>The file's bytes, already read, decoded by the file's extension.</summary>
    public static Pixels Decode(string file, byte[] bytes) =>
        Path.GetExtension(file).Equals(".svg", StringComparison.OrdinalIgnoreCase)
            ? RasteriseSvg(bytes)
            : DecodePng(bytes);

    public static Pixels RasteriseSvg(byte[] svgBytes) => RasteriseSvg(svgBytes, 0, 0, out _);

    /// <summary>
    /// Rasterised at the given size (0 = its own): a picture handed out at the size its header declares is
    /// drawn to exactly that size, scaled to fit (and <paramref name="resized"/> set) should its own extent differ.
    /// </summary>
    public static Pixels RasteriseSvg(byte[] svgBytes, int atWidth, int atHeight, out bool resized)
    {
        resized = false;
        SKPicture? picture;
        using var svg = new SKSvg();
        try
        {
            using var stream = new MemoryStream(svgBytes, writable: false);
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable SVG ({e.GetType().Name}: {e.Message})", e);
        }
        if (picture == null) throw new InvalidDataException("not a readable SVG");
        if (svg.SourceDocument is { } doc && !DeclaresSize(doc))
            throw new InvalidDataException("the SVG declares no size (no width and height, no viewBox)");

        var cull = picture.CullRect;
        int width = (int)MathF.Ceiling(cull.Right - 0.01f);
        int height = (int)MathF.Ceiling(cull.Bottom - 0.01f);
        if (width <= 0 || height <= 0) throw new InvalidDataException("the SVG declares no size");
        if (width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"the SVG declares {width}x{height}, more than {MaxSide} a side");
        float scaleX = 1f, scaleY = 1f;
        if (atWidth > 0 && atHeight > 0 && (atWidth != width || atHeight != height))
        {
            resized = true;
            scaleX = atWidth / (float)width;
            scaleY = atHeight / (float)height;
            width = atWidth;
            height = atHeight;
        }

        var rgba = new byte[width * height * 4];
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(drawInfo) ?? throw new InvalidDataException("Skia could not make a surface"))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            if (resized) surface.Canvas.Scale(scaleX, scaleY);
            surface.Canvas.DrawPicture(picture);
            surface.Canvas.Flush();
            var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
            try
            {
                if (!surface.ReadPixels(readInfo, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                    throw new InvalidDataException("Skia could not read the rasterised pixels back");
            }
            finally
            {
                handle.Free();
            }
        }
        BleedEdges(rgba, width, height, EdgeBleedPixels);
        return new Pixels(width, height, rgba);
    }

    private static bool DeclaresSize(global::Svg.SvgDocument doc)
    {
        bool viewBox = doc.ViewBox.Width > 0 && doc.ViewBox.Height > 0;
        bool absolute = doc.Width.Type != global::Svg.SvgUnitType.Percentage && doc.Width.Value > 0 &&
                        doc.Height.Type != global::Svg.SvgUnitType.Percentage && doc.Height.Value > 0;
        return viewBox || absolute;
    }

    public static unsafe Pixels DecodePng(byte[] bytes)
    {
        // raylib reports every image it loads; only its warnings are worth a line.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            throw new InvalidDataException("not a readable PNG");
        try
        {
            if (image.Width > MaxSide || image.Height > MaxSide)
                throw new InvalidDataException($"the PNG is {image.Width}x{image.Height}, more than {MaxSide} a side");
            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            BleedEdges(rgba, image.Width, image.Height, EdgeBleedPixels);
            return new Pixels(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels that touch visible ones the average colour of those neighbours (alpha
    /// stays 0), repeated for the given depth. What the picture shows does not change.
    /// </summary>
    public static void BleedEdges(byte[] rgba, int width, int height, int depth)
    {
        int count = width * height;
        // 0 = transparent and not yet coloured, 1 = has a colour worth spreading.
        var known = new byte[count];
        for (int i = 0; i < count; i++) known[i] = rgba[i * 4 + 3] > 0 ? (byte)1 : (byte)0;
        // Whether a coloured pixel lies in the pixel's own row within one column: three rows of it answer
        // "any coloured neighbour?", so the wide empty stretches of a large picture cost a lookup, not eight.
        var nearInRow = new byte[count];
        var fresh = new List<int>();
        for (int pass = 0; pass < depth; pass++)
        {
            for (int row = 0; row < count; row += width)
            {
                int last = row + width - 1;
                for (int i = row; i <= last; i++)
                    nearInRow[i] = (byte)((i > row ? known[i - 1] : 0) | known[i] | (i < last ? known[i + 1] : 0));
            }
            fresh.Clear();
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (known[i] != 0) continue;
                if (((y > 0 ? nearInRow[i - width] : 0) | nearInRow[i] | (y + 1 < height ? nearInRow[i + width] : 0)) == 0)
                    continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if ((uint)ny >= (uint)height) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if ((uint)nx >= (uint)width || (dx == 0 && dy == 0)) continue;
                        int j = ny * width + nx;
                        if (known[j] == 0) continue;
                        r += rgba[j * 4];
                        g += rgba[j * 4 + 1];
                        b += rgba[j * 4 + 2];
                        n++;
                    }
                }
                if (n == 0) continue;
                rgba[i * 4] = (byte)(r / n);
                rgba[i * 4 + 1] = (byte)(g / n);
                rgba[i * 4 + 2] = (byte)(b / n);
                fresh.Add(i);
            }
            if (fresh.Count == 0) break;
            foreach (var i in fresh) known[i] = 1;
        }
    }
}
