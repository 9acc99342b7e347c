using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>The sums of the item grid: how big an icon is drawn, where it sits in its box, and how tall the
/// scrolling content grows.</summary>
public static class ItemGridMath
{
    public const int Columns = 3;
    /// <summary>Content height grows by this for every complete row of buttons ...</summary>
    public const float RowHeight = 200f;
    /// <summary>... on top of this, which leaves room for a last, incomplete row and a margin.</summary>
    public const float BaseContentHeight = 300f;
    /// <summary>Icons smaller than their box are blown up a little less than to the full box.</summary>
    public const float EnlargeHoldBack = 0.2f;
    /// <summary>Hair icons sit on the bottom of their box, this much lower.</summary>
    public const float HairDrop = 2.3f;

    /// <summary>
    /// The factor an icon picture is drawn at: its longer side fits the box (less a little when that would
    /// enlarge it), times the grid's common scale and the item's own.
    /// </summary>
    public static float IconScale(Vector2 box, Rect spriteRect, float scaleAll, float itemScale)
    {
        float r = spriteRect.Width > spriteRect.Height ? box.X / spriteRect.Width : box.Y / spriteRect.Height;
        if (r > 1f) r -= EnlargeHoldBack;
        return scaleAll * r * itemScale;
    }

    /// <summary>
    /// Where the icon image goes in its box, from the picture's size and the sprite's rectangle in it: the
    /// sprite's centre on the box centre; hair instead stands on the box bottom.
    /// </summary>
    public static Vector2 IconPosition(float s, int textureWidth, int textureHeight, Rect spriteRect, float boxHeight,
        float currentY, bool hair)
    {
        float x = s * (textureWidth / 2 - (spriteRect.X + spriteRect.Width / 2f));
        float y = hair
            ? currentY + s * textureHeight / 2f - boxHeight / 2f - HairDrop
            : currentY + s * (textureHeight / 2 - (spriteRect.Y + spriteRect.Height / 2f));
        return new Vector2(x, y);
    }

    /// <summary>The scrolling content's height for this many buttons: one row step per complete row.</summary>
    public static float ContentHeight(int buttons) => BaseContentHeight + RowHeight * (buttons / Columns);
}
