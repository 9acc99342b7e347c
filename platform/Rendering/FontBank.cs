using Raylib_cs;

namespace Velmora.Platform;

/// <summary>The window's font atlases, one per (weight, pixel size) drawn, made on first use. Window only.</summary>
internal sealed class FontBank
{
    private readonly Dictionary<(FontWeight, int), Font> _fonts = new();
    private readonly List<Font> _owned = new();

    public FontBank() => GpuUse.Note();

    public int AtlasCount => _owned.Count;

    public Font Get(FontWeight weight, float size)
    {
        int atlas = TextFonts.AtlasSize(size);
        if (_fonts.TryGetValue((weight, atlas), out var font)) return font;
        var face = TextFonts.FaceFor(weight);
        if (face != null)
        {
            var codepoints = TextFonts.Codepoints;
            // raylib warns about every glyph taller than the size asked for (| and accents in Inter); harmless.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            font = Raylib.LoadFontFromMemory(".ttf", face, atlas, codepoints, codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _owned.Add(font);
            }
            else
            {
                Log.Warning($"Font atlas for {weight} at {atlas} px could not be built; using the built-in font.");
                font = Raylib.GetFontDefault();
            }
        }
        else font = Raylib.GetFontDefault();
        _fonts[(weight, atlas)] = font;
        return font;
    }

    public void FreeAll()
    {
        foreach (var f in _owned) Raylib.UnloadFont(f);
        _owned.Clear();
        _fonts.Clear();
    }
}
