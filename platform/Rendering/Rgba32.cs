namespace Velmora.Platform;

/// <summary>A colour as drawn: components clamped to 0..1 and stored as bytes.</summary>
internal readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 White = new(255, 255, 255, 255);

    public static Rgba32 From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Rgba32(r, g, b, a);
    }

    /// <summary>Component-wise product, as a tint multiplies a vertex colour.</summary>
    public static Rgba32 operator *(Rgba32 x, Rgba32 y) =>
        new((byte)((x.R * y.R + 127) / 255), (byte)((x.G * y.G + 127) / 255), (byte)((x.B * y.B + 127) / 255),
            (byte)((x.A * y.A + 127) / 255));
}
