namespace Velmora.Platform;

/// <summary>Draws a sprite at its object, pivot on the object's origin, 1 world unit per PixelsPerUnit pixels.</summary>
public sealed class SpriteRenderer : PictureRenderer, IColorAnimatable, ISpriteAnimatable
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(value, _sprite)) return;
            _sprite = value;
            UsedPictureChanged();
        }
    }

    private protected override Sprite? ShownSprite => _sprite;
}
