using System.Numerics;
using System.Text;

namespace Velmora.Platform;

/// <summary>
/// The text faces: Inter in four weights (from <see cref="FontSource"/>), else a system font, else raylib's
/// built-in font, with one log line when falling back. Glyphs are rasterised per (weight, pixel size) actually
/// used, so text is crisp at every size. Measuring reads glyph advances on the CPU only, so it works headless
/// and agrees with what the window draws.
/// </summary>
public static class TextFonts
{
    /// <summary>Line height in ems; the UI's layout uses the same.</summary>
    public const float LineHeight = 1.2f;
    /// <summary>Sizes above this draw from the largest atlas, scaled.</summary>
    public const int MaxAtlasSize = 160;
    /// <summary>Advance of a character in ems when no font file can be found at all.</summary>
    public const float EstimatedAdvance = 0.55f;

    private static readonly object Gate = new();
    private static readonly Dictionary<(FontWeight, int), GlyphAdvances> Advances = new();
    private static readonly Dictionary<FontWeight, byte[]?> Faces = new();
    private static bool _reportedFallback, _reportedNone;

    /// <summary>Latin-1 (space included) and the punctuation text commonly uses.</summary>
    internal static readonly int[] Codepoints = MakeCodepoints();
    private static readonly HashSet<int> Drawable = new(Codepoints);

    /// <summary>Whether every character of the text has a glyph in the UI's fonts (others would show as "?").</summary>
    public static bool CanDraw(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Drawable.Contains(rune.Value)) return false;
        return true;
    }

    /// <summary>The width (widest line) and height (lines x line height) of the text in pixels.</summary>
    public static Vector2 Measure(string text, float size, FontWeight weight)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return new Vector2(0f, MathF.Max(0f, size) * LineHeight);
        int atlas = AtlasSize(size);
        var advances = AdvancesFor(weight, atlas);
        float scale = size / atlas;
        float widest = 0f, run = 0f;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, run);
                run = 0f;
                lines++;
                continue;
            }
            run += (advances?.Of(rune.Value) ?? EstimatedAdvance * atlas) * scale;
        }
        widest = MathF.Max(widest, run);
        return new Vector2(widest, lines * size * LineHeight);
    }

    /// <summary>The pixel size of the atlas that draws text of this size.</summary>
    internal static int AtlasSize(float size) => Math.Clamp((int)MathF.Round(size), 1, MaxAtlasSize);

    /// <summary>The TTF bytes for a weight: Inter, else the system font; null when there is neither.</summary>
    internal static byte[]? FaceFor(FontWeight weight)
    {
        lock (Gate)
        {
            if (Faces.TryGetValue(weight, out var known)) return known;
            string? why = null;
            var bytes = FontSource.LoadInter(ToSource(weight), m => why ??= m);
            if (bytes == null)
            {
                bytes = FontSource.LoadSystemFallback(m => why = why == null ? m : why + "; " + m);
                // One line for the whole fallback, however many weights ask.
                if (bytes != null && !_reportedFallback)
                {
                    _reportedFallback = true;
                    Log.Warning($"Text falls back to a system font ({why}).");
                }
                if (bytes == null && !_reportedNone)
                {
                    _reportedNone = true;
                    Log.Warning($"No TTF font found ({why}): text uses raylib's built-in font and estimated sizes.");
                }
            }
            Faces[weight] = bytes;
            return bytes;
        }
    }

    private static FontSource.Weight ToSource(FontWeight w) => w switch
    {
        FontWeight.Medium => FontSource.Weight.Medium,
        FontWeight.SemiBold => FontSource.Weight.SemiBold,
        FontWeight.Bold => FontSource.Weight.Bold,
        _ => FontSource.Weight.Regular,
    };

    private static GlyphAdvances? AdvancesFor(FontWeight weight, int atlas)
    {
        lock (Gate)
        {
            if (Advances.TryGetValue((weight, atlas), out var known)) return known;
            var face = FaceFor(weight);
            var table = face == null ? null : GlyphAdvances.Read(face, atlas);
            if (table != null) Advances[(weight, atlas)] = table;
            return table;
        }
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        // Dashes, quotes, bullet, ellipsis, euro, trade mark, arrows, multiplication-style signs.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2212]);
        return list.ToArray();
    }

    /// <summary>How far each glyph moves the pen at one atlas size, read with raylib's CPU-only font loader.</summary>
    private sealed class GlyphAdvances
    {
        private readonly float[] _latin = new float[256];
        private readonly Dictionary<int, float> _other = new();
        private float _fallback;

        public float Of(int codepoint)
        {
            if ((uint)codepoint < 256u)
            {
                float a = _latin[codepoint];
                return a > 0f || codepoint == 0 ? a : _fallback;
            }
            return _other.TryGetValue(codepoint, out var v) ? v : _fallback;
        }

        public static unsafe GlyphAdvances? Read(byte[] face, int size)
        {
            var codepoints = Codepoints;
            Raylib_cs.GlyphInfo* glyphs;
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            fixed (byte* data = face)
            fixed (int* cps = codepoints)
                glyphs = Raylib_cs.Raylib.LoadFontData(data, face.Length, size, cps, codepoints.Length,
                    Raylib_cs.FontType.Default);
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            if (glyphs == null) return null;
            var table = new GlyphAdvances();
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    var g = glyphs[i];
                    // raylib moves the pen by the advance, or by the glyph's width when a font gives none.
                    float advance = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
                    if ((uint)g.Value < 256u) table._latin[g.Value] = advance;
                    else table._other[g.Value] = advance;
                    if (g.Value == '?') table._fallback = advance;
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
            return table;
        }
    }
}
