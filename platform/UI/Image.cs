using System.Numerics;

namespace Velmora.Platform;

public enum ImageType { Simple, Filled }

/// <summary>Radial fills are drawn as vertical ones.</summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite (or, without one, a solid rectangle) in the element's rect, tinted by its colour. A filled image
/// shows only <see cref="FillAmount"/> of itself, cut from the left or bottom (origin 0) or the right or top
/// (origin 1).
/// </summary>
public sealed class Image : Graphic, ISpriteAnimatable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0: fill from the left (horizontal) or bottom (vertical); 1: from the right or top.</summary>
    public int FillOrigin { get; set; }
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Resizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || Transform is not RectTransform rt) return;
        rt.SetSize(new Vector2(Sprite.Rect.Width, Sprite.Rect.Height));
    }

    public override Vector2 PreferredSize(float width) =>
        Sprite != null ? new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) : base.PreferredSize(width);

    /// <summary>The drawn part of a rect and the matching part of the picture (uv 0..1, origin bottom-left).</summary>
    public static (Rect Part, Rect Uv) FillPart(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return origin == 1
                ? (new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Rect(1f - amount, 0f, amount, 1f))
                : (new Rect(rect.X, rect.Y, w, rect.Height), new Rect(0f, 0f, amount, 1f));
        }
        float h = rect.Height * amount;
        return origin == 1
            ? (new Rect(rect.X, rect.YMax - h, rect.Width, h), new Rect(0f, 1f - amount, 1f, amount))
            : (new Rect(rect.X, rect.Y, rect.Width, h), new Rect(0f, 0f, 1f, amount));
    }

    /// <summary>The largest rect of the sprite's proportions centred in the given one.</summary>
    public static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var size = spriteSize * scale;
        var c = rect.Center;
        return new Rect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
    }

    protected internal override void Paint(IPainter painter, in UiPaintArgs args)
    {
        var color = PaintColor(args);
        if (color.A <= 0f) return;
        var rect = args.Rect;
        if (PreserveAspect && Sprite != null) rect = FitAspect(rect, new Vector2(Sprite.Rect.Width, Sprite.Rect.Height));
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            var (part, uv) = FillPart(rect, FillMethod, FillOrigin, _fillAmount);
            if (Sprite == null) painter.FillRect(part, color);
            else painter.DrawSpritePart(Sprite, part, uv, color);
            return;
        }
        if (Sprite == null) painter.FillRect(rect, color);
        else painter.DrawSprite(Sprite, rect, color, args.RotationDegrees);
    }
}
