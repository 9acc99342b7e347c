using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A duck colour as stored in its record: red, green, blue and alpha from 0 to 1, each the shortest
/// round-trip decimal text of a float, joined by ",". Always the invariant culture, both ways, so a save
/// written under one language reads back under any other.
/// </summary>
public static class ColorText
{
    public const string White = "1,1,1,1";

    public static string Format(Color c) =>
        string.Join(",", Part(c.R), Part(c.G), Part(c.B), Part(c.A));

    /// <summary>Reads a colour text; false for anything but four comma-separated numbers.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(',');
        if (parts.Length != 4) return false;
        Span<float> v = stackalloc float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) ||
                !float.IsFinite(v[i]))
                return false;
        color = new Color(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>The colour of a text, or the fallback when the text is not a colour.</summary>
    public static Color Parse(string? text, Color fallback) => TryParse(text, out var c) ? c : fallback;

    private static string Part(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
