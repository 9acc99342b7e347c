/*
 * Checks text measuring through TextFonts.Measure: how glyph widths relate, how they follow the
 * size, how lines stack, and which characters have a glyph of their own. Widths are compared with
 * one another and not with fixed pixel counts; heights are checked against size times
 * TextFonts.LineHeight.
 */
namespace Velmora.Platform.Tests.Rendering;

public class TextFontsTests
{
    [Fact]
    public void MeasuringUsesRealGlyphWidthsWithoutAWindow()
    {
        var narrow = TextFonts.Measure("iiiiiiii", 32, FontWeight.Regular);
        var wide = TextFonts.Measure("WWWWWWWW", 32, FontWeight.Regular);
        Assert.True(narrow.X > 0);
        Assert.True(wide.X > narrow.X * 2.5f, $"W {wide.X} vs i {narrow.X}");
        Assert.True(TextFonts.Measure("Hello", 32, FontWeight.Bold).X > TextFonts.Measure("Hello", 32, FontWeight.Regular).X);
        // Read after the measurements, so that GPU work counted during any of them shows here.
        Assert.Equal(0L, GpuUse.Count);
    }

    [Theory]
    [InlineData(18f)]
    [InlineData(32f)]
    [InlineData(57f)]
    public void WidthScalesWithSizeAndLinesStackAtTheLineHeight(float size)
    {
        var one = TextFonts.Measure("Velmora duck race", size, FontWeight.Medium);
        var twice = TextFonts.Measure("Velmora duck race", size * 2, FontWeight.Medium);
        Assert.InRange(twice.X / one.X, 1.85f, 2.2f); // glyph advances are whole pixels
        Assert.Equal(size * TextFonts.LineHeight, one.Y, 3);
        var lines = TextFonts.Measure("short\nVelmora duck race\nx", size, FontWeight.Medium);
        // Two line breaks make three lines, and the width is that of the longest one.
        Assert.Equal(3 * size * TextFonts.LineHeight, lines.Y, 3);
        Assert.Equal(one.X, lines.X, 3);
    }

    [Fact]
    public void LatinAccentsAndPunctuationHaveGlyphs()
    {
        float Width(string s) => TextFonts.Measure(s, 40, FontWeight.Regular).X;
        Assert.Equal(Width("e"), Width("é"));
        // A dash without its own glyph would be drawn as '?' and give a ratio of 1.
        Assert.True(Width("—") > 1.5f * Width("?"));
        Assert.True(Width(" ") > 0);
        Assert.Equal(Width("?"), Width("漢")); // outside the atlas: drawn as '?'
    }
}
