/*
 * Holds a colour as four floats that blending and tinting leave unclamped, so results may lie
 * outside 0..1. Hex input goes through the byte path, which divides by 255; ToBytes clamps and
 * scales back.
 */
using System.Globalization;

namespace Velmora.Platform;

/// <summary>An RGBA colour with float components. Values outside 0..1 are kept; drawing clamps them.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };
    public Color Clamped() => new(Mathf.Clamp01(R), Mathf.Clamp01(G), Mathf.Clamp01(B), Mathf.Clamp01(A));

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the blend between a and b; the components themselves are not clamped.
        t = Mathf.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0-255 byte components.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // Parses the two digits at index i; too short a string or a letter such as G throws.
        int v(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Alpha is read only from eight digits up; with six or seven it is 255.
        return FromBytes(v(0), v(2), v(4), s.Length >= 8 ? v(6) : 255);
    }

    public (byte r, byte g, byte b, byte a) ToBytes()
    {
        // Clamping comes first because the byte casts below would not saturate.
        var c = Clamped();
        // Halves round to the even number: 0.5 gives 127.5, then 128.
        return ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255),
            (byte)MathF.Round(c.A * 255));
    }
}
