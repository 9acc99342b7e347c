/*
 * Turns painter calls into raylib draws on whichever render target is already bound. Each public
 * draw call drops input that would show nothing, converts colour and coordinates, then draws at
 * once, so later calls land on top of earlier ones. BeginFrame has to come before the sprites,
 * because its frame number goes along with each texture lookup. Clips form a stack that lives
 * between calls, and EndFrame empties it so that none leaks into the next frame.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Velmora.Platform;

/// <summary>
/// The screen-space painter of the window: draws into the bound virtual screen (1920x1080). The painter's rects
/// have their origin at the bottom-left, raylib's at the top-left, so every rect is turned over here. Window only.
/// </summary>
internal sealed class RaylibPainter : IPainter
{
    private readonly TextureBank _bank;
    private readonly FontBank _fonts;
    private readonly int _height;
    /// <summary>
    /// Each entry is already cut down to the one beneath it, so the last entry alone is the clip in
    /// force.
    /// </summary>
    private readonly List<Rect> _clips = new();
    private long _frame;

    public RaylibPainter(TextureBank bank, FontBank fonts, int screenHeight = PlatformInfo.ScreenHeight)
    {
        GpuUse.Note();
        _bank = bank;
        _fonts = fonts;
        _height = screenHeight;
    }

    public void BeginFrame(long frame) => _frame = frame;

    /// <summary>Drops clips a painter forgot to pop.</summary>
    public void EndFrame()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The rect's top edge becomes raylib's y: with a height of 1080, a rect at y 660 that is 380
    /// tall starts at 1080 - 1040 = 40.
    /// </summary>
    private Rectangle ToRaylib(Rect r) => new(r.X, _height - (r.Y + r.Height), r.Width, r.Height);

    private static RlColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public void FillRect(Rect rect, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var c = ToRaylib(color);
        if (c.A == 0) return;
        Raylib.DrawRectangleRec(ToRaylib(rect), c);
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color color, float rotationDegrees = 0f) =>
        DrawPart(sprite, rect, new Rect(0, 0, 1, 1), color, rotationDegrees);

    public void DrawSpritePart(Sprite sprite, Rect rect, Rect uv, Color color) => DrawPart(sprite, rect, uv, color, 0f);

    private void DrawPart(Sprite sprite, Rect rect, Rect uv, Color color, float rotationDegrees)
    {
        // Only zero sizes are dropped here; negative ones go on, since they mean mirroring.
        if (rect.Width == 0 || rect.Height == 0 || uv.Width == 0 || uv.Height == 0) return;
        var tint = ToRaylib(color);
        if (tint.A == 0) return;
        var texture = _bank.TextureOf(sprite.Picture, _frame);
        var s = sprite.Rect;
        // uv counts from the sprite's bottom-left; the picture's rows run from its top.
        var source = new Rectangle(s.X + uv.X * s.Width, s.Y + (1f - uv.Y - uv.Height) * s.Height,
            uv.Width * s.Width, uv.Height * s.Height);
        // A negative rect size mirrors the picture.
        if (rect.Width < 0) source.Width = -source.Width;
        if (rect.Height < 0) source.Height = -source.Height;
        float w = MathF.Abs(rect.Width), h = MathF.Abs(rect.Height);
        // The centre holds for negative sizes too: x 10 with width -4 covers 6 to 10 and gives
        // centre 8.
        var center = new Vector2(rect.X + rect.Width / 2f, _height - (rect.Y + rect.Height / 2f));
        var dest = new Rectangle(center.X, center.Y, w, h);
        // The half-size origin places the sprite by its centre and turns it about that point.
        // Raylib turns clockwise for positive angles, so the negation makes positive degrees
        // counter-clockwise.
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(w / 2f, h / 2f), -rotationDegrees, tint);
    }

    public void DrawTexture(RenderTexture texture, Rect rect, Color color)
    {
        // A target no camera has drawn into yet shows nothing (making one here would unbind the screen).
        if (!texture.HasTarget || rect.Width <= 0 || rect.Height <= 0) return;
        // Clamping keeps the byte casts below in range. Colour is scaled by alpha as well, so
        // white at alpha 0.5 becomes 128 in all four channels.
        var c = color.Clamped();
        if (c.A <= 0f) return;
        // Camera targets hold premultiplied colour (they are cleared to their background, often transparent).
        var tint = new RlColor((byte)MathF.Round(c.R * c.A * 255f), (byte)MathF.Round(c.G * c.A * 255f),
            (byte)MathF.Round(c.B * c.A * 255f), (byte)MathF.Round(c.A * 255f));
        var t = texture.Target.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The negative source height flips the picture, as render targets are stored bottom row
        // first.
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), ToRaylib(rect), Vector2.Zero, 0f, tint);
        Raylib.EndBlendMode();
        // EndBlendMode falls back to raylib's default blending, so the blending the rest of the
        // overlay pass relies on is set again.
        RenderSystem.UseStraightAlphaBlending();
    }

    public void DrawText(string text, Rect rect, float size, FontWeight weight, Color color, TextAlign align, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var tint = ToRaylib(color);
        if (tint.A == 0) return;
        var font = _fonts.Get(weight, size);
        IReadOnlyList<string> lines = wrap && rect.Width > 0
            ? TextMetrics.WrapLines(text, size, weight, rect.Width)
            : text.Split('\n');
        float lineHeight = size * TextFonts.LineHeight;
        float block = lines.Count * lineHeight;
        // Relies on the enum running row by row, three columns each: value 5 gives column 2 and
        // row 1, right-aligned and vertically centred.
        int column = (int)align % 3, row = (int)align / 3;
        // Top of the block in raylib's y-down pixels.
        float rectTop = _height - (rect.Y + rect.Height);
        float top = row switch
        {
            0 => rectTop,
            1 => rectTop + (rect.Height - block) / 2f,
            _ => rectTop + rect.Height - block,
        };
        float glyphTop = (lineHeight - size) / 2f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A blank line draws nothing but keeps its height, because the position comes from the
            // index.
            if (line.Length == 0) continue;
            float width = TextFonts.Measure(line, size, weight).X;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.X + rect.Width - width,
            };
            // Whole-pixel positions keep glyphs from being smeared across neighbouring pixels.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight + glyphTop));
            Raylib.DrawTextEx(font, line, at, size, 0f, tint);
        }
    }

    public void PushClip(Rect rect)
    {
        if (_clips.Count > 0) rect = Intersect(_clips[^1], rect);
        _clips.Add(rect);
        Apply(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        // Raylib holds a single scissor area rather than a stack, so the enclosing clip must be
        // applied again.
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else Apply(_clips[^1]);
    }

    private void Apply(Rect r)
    {
        var top = ToRaylib(r);
        // Edges round outward so partly covered pixels stay visible: x 10.4 with width 5.2 becomes
        // 10 to 16, a width of 6.
        int x = (int)MathF.Floor(top.X), y = (int)MathF.Floor(top.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(top.X + top.Width) - x);
        int h = Math.Max(0, (int)MathF.Ceiling(top.Y + top.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>
    /// Rects that don't meet give a zero size, not a negative one: spans 0 to 10 and 20 to 30 yield
    /// x 20, width 0.
    /// </summary>
    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
