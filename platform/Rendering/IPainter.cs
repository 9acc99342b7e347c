using System.Numerics;

namespace Velmora.Platform;

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontWeight { Regular, Medium, SemiBold, Bold }

/// <summary>
/// Screen-space drawing for the UI and the immediate-mode GUI. Every rect is in virtual screen pixels
/// (1920x1080), origin bottom-left, y up. The window renderer implements it; headless runs never draw.
/// </summary>
public interface IPainter
{
    void FillRect(Rect rect, Color color);
    /// <summary>The sprite stretched into the rect, turned about the rect's centre.</summary>
    void DrawSprite(Sprite sprite, Rect rect, Color color, float rotationDegrees = 0f);
    /// <summary>Part of the sprite: uv is a sub-rectangle of the sprite in 0..1 (origin bottom-left).</summary>
    void DrawSpritePart(Sprite sprite, Rect rect, Rect uv, Color color);
    void DrawTexture(RenderTexture texture, Rect rect, Color color);
    void DrawText(string text, Rect rect, float size, FontWeight weight, Color color, TextAlign align, bool wrap);
    void PushClip(Rect rect);
    void PopClip();
}
