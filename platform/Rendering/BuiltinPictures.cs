namespace Velmora.Platform;

/// <summary>Small pictures made in code for renderers that have none of their own.</summary>
internal static class BuiltinPictures
{
    public const int SoftDotSize = 32;

    /// <summary>A white disc that fades out towards its rim: the default particle.</summary>
    public static readonly Picture SoftDot = MakeSoftDot(SoftDotSize);

    public static readonly Sprite SoftDotSprite = Sprite.Whole(SoftDot, SoftDotSize);

    private static Picture MakeSoftDot(int size)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Mathf.Clamp01(1f - d);
            a = a * a * (3f - 2f * a);
            int i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)MathF.Round(Mathf.Clamp01(a * 1.6f) * 255f);
        }
        return new Picture("(built-in soft dot)", size, size, px);
    }
}
