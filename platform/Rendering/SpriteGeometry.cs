using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Where a sprite's quad lies: its rectangle in local units around the pivot, mirrored by flips, and the
/// picture area it shows.
/// </summary>
internal static class SpriteGeometry
{
    /// <summary>The quad in the object's local units; flips mirror it about the pivot.</summary>
    public static (Vector2 Min, Vector2 Max) LocalRect(Sprite s, bool flipX, bool flipY)
    {
        float w = s.Rect.Width / s.PixelsPerUnit, h = s.Rect.Height / s.PixelsPerUnit;
        var min = new Vector2(-s.Pivot.X * w, -s.Pivot.Y * h);
        var max = new Vector2((1f - s.Pivot.X) * w, (1f - s.Pivot.Y) * h);
        if (flipX) (min.X, max.X) = (-max.X, -min.X);
        if (flipY) (min.Y, max.Y) = (-max.Y, -min.Y);
        return (min, max);
    }

    /// <summary>The picture area the quad shows; a flip swaps the edges so the picture mirrors.</summary>
    public static UvRect Uv(Sprite s, bool flipX, bool flipY)
    {
        float pw = s.Picture.Width, ph = s.Picture.Height;
        float left = s.Rect.X / pw, right = (s.Rect.X + s.Rect.Width) / pw;
        float top = s.Rect.Y / ph, bottom = (s.Rect.Y + s.Rect.Height) / ph;
        if (flipX) (left, right) = (right, left);
        if (flipY) (top, bottom) = (bottom, top);
        return new UvRect(left, top, right, bottom);
    }

    public readonly record struct Quad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
    {
        public Vector2 Min => Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft));
        public Vector2 Max => Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft));
    }

    /// <summary>The quad's corners in world units.</summary>
    public static Quad WorldQuad(Sprite s, bool flipX, bool flipY, in Matrix3x2 localToWorld)
    {
        var (min, max) = LocalRect(s, flipX, flipY);
        return new Quad(
            Vector2.Transform(min, localToWorld),
            Vector2.Transform(new Vector2(max.X, min.Y), localToWorld),
            Vector2.Transform(max, localToWorld),
            Vector2.Transform(new Vector2(min.X, max.Y), localToWorld));
    }
}
