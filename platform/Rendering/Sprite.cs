using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A rectangle cut from a picture, with a pivot (0..1 of the rectangle, origin bottom-left) and a scale of
/// pixels per world unit (100 unless stated).
/// </summary>
public sealed class Sprite
{
    public Sprite(Picture picture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Picture = picture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Picture Picture { get; }
    /// <summary>Pixels of the picture, measured from its top-left corner.</summary>
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name => Picture.Path;
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite Create(Picture picture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(picture, rect, pivot, pixelsPerUnit);

    /// <summary>The whole picture, pivot at its centre.</summary>
    public static Sprite Whole(Picture picture, float pixelsPerUnit = 100f) =>
        new(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
