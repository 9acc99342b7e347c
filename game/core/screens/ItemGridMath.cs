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
    /// <summary>Hair icons sit on the bottom of their box, this much lower.</summary>
    public const float HairDrop = 2.3f;

    /// <summary>Pixels this opaque or more count as painted when an icon is cut to its painted part (out of 1).</summary>
    public const float PaintedAlpha = 0.04f;

    /// <summary>
    /// The factor an icon picture is drawn at: the side that meets the box first fits it, larger or smaller,
    /// times the grid's common scale and the item's own, so every icon of a grid fills its box alike.
    /// </summary>
    public static float IconScale(Vector2 box, Rect spriteRect, float scaleAll, float itemScale) =>
        scaleAll * MathF.Min(box.X / spriteRect.Width, box.Y / spriteRect.Height) * itemScale;

    /// <summary>
    /// The part of a picture that is painted (pixels from its top-left corner): hat and costume pictures are drawn
    /// to sit on the duck, with room around them, so an icon is fitted by this part rather than the whole canvas.
    /// The whole picture when nothing is painted.
    /// </summary>
    public static Rect PaintedBounds(Picture picture)
    {
        int w = picture.Width, h = picture.Height;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (picture.GetPixel(x, y).A < PaintedAlpha) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        return maxX < 0 ? new Rect(0, 0, w, h) : new Rect(minX, minY, maxX - minX + 1, maxY - minY + 1);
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

    /// <summary>Whether content this tall has anything to scroll in a view this tall (half a pixel is nothing).</summary>
    public static bool Scrolls(float contentHeight, float viewHeight) => contentHeight > viewHeight + 0.5f;
}
