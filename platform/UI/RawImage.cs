namespace Velmora.Platform;

/// <summary>A render texture (a camera's output) or a whole picture stretched over the element's rect.</summary>
public sealed class RawImage : Graphic
{
    private Picture? _picture;
    private Sprite? _pictureSprite;

    public RenderTexture? Texture { get; set; }

    public Picture? Picture
    {
        get => _picture;
        set
        {
            if (ReferenceEquals(value, _picture)) return;
            _picture = value;
            _pictureSprite = null;
        }
    }

    /// <summary>The part of a picture shown, 0..1 with the origin bottom-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Paint(IPainter painter, in UiPaintArgs args)
    {
        var color = PaintColor(args);
        if (Texture != null)
        {
            painter.DrawTexture(Texture, args.Rect, color);
            return;
        }
        if (_picture == null) return;
        _pictureSprite ??= Sprite.Whole(_picture);
        painter.DrawSpritePart(_pictureSprite, args.Rect, UvRect, color);
    }
}
