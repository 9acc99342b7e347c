using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// How the virtual screen sits in a window of any size: scaled by min(w / 1920, h / 1080), centred, with bars
/// on the sides that are left over. Window pixels have the origin at the top-left (as the OS reports the mouse),
/// virtual pixels at the bottom-left.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int VirtualWidth, int VirtualHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight,
        int virtualWidth = PlatformInfo.ScreenWidth, int virtualHeight = PlatformInfo.ScreenHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        // Whole-pixel offsets keep the picture's edges sharp.
        float ox = MathF.Floor((windowWidth - virtualWidth * scale) / 2f);
        float oy = MathF.Floor((windowHeight - virtualHeight * scale) / 2f);
        return new Letterbox(scale, ox, oy, virtualWidth, virtualHeight);
    }

    /// <summary>Where the virtual screen is drawn, in window pixels (x, y of its top-left corner).</summary>
    public Rect Destination => new(OffsetX, OffsetY, VirtualWidth * Scale, VirtualHeight * Scale);

    /// <summary>A window point (origin top-left) as virtual pixels (origin bottom-left); points on the bars
    /// fall outside 0..1920 x 0..1080.</summary>
    public Vector2 WindowToVirtual(Vector2 window) =>
        new((window.X - OffsetX) / Scale, VirtualHeight - (window.Y - OffsetY) / Scale);

    public Vector2 VirtualToWindow(Vector2 virtualPoint) =>
        new(OffsetX + virtualPoint.X * Scale, OffsetY + (VirtualHeight - virtualPoint.Y) * Scale);
}
