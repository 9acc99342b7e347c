using System.Numerics;

namespace Velmora.Platform;

/// <summary>Measures a string in a given size and weight: width and height in pixels.</summary>
public delegate Vector2 TextMeasure(string text, float size, FontWeight weight);

/// <summary>
/// Text sizes for layout, wrapping, best fit and the input caret. The window's renderer plugs in its font's real
/// measure; until then (and in headless runs) an estimate from Inter's average proportions is used, so layout
/// behaves the same everywhere.
/// </summary>
public static class TextMetrics
{
    /// <summary>Inter's average advance of mixed text, in ems.</summary>
    public const float AverageAdvance = 0.55f;
    public const float LineHeight = 1.2f;

    private static readonly float[] WeightWidth = [1f, 1.02f, 1.05f, 1.08f];

    /// <summary>The measure in use; set by the renderer when a font is loaded.</summary>
    public static TextMeasure Measure { get; set; } = Estimate;

    public static Vector2 Estimate(string text, float size, FontWeight weight)
    {
        float widest = 0f;
        int lines = 1, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            run++;
            widest = MathF.Max(widest, run);
        }
        return new Vector2(widest * size * AverageAdvance * WeightWidth[(int)weight], lines * size * LineHeight);
    }

    /// <summary>Splits the text into the lines it takes when wrapped at a width (words kept whole where they fit).</summary>
    public static List<string> WrapLines(string text, float size, FontWeight weight, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (width <= 0f) { lines.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size, weight).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The size of the text when wrapped at a width (no wrapping when the width is not above zero).</summary>
    public static Vector2 MeasureWrapped(string text, float size, FontWeight weight, float width)
    {
        if (text.Length == 0) return new Vector2(0f, size * LineHeight);
        if (width <= 0f) return Measure(text, size, weight);
        var lines = WrapLines(text, size, weight, width);
        float widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, Measure(l, size, weight).X);
        return new Vector2(widest, lines.Count * size * LineHeight);
    }
}
