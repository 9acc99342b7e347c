using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Draws a vector-art picture (an SVG from the asset tree, rasterised once at its declared size) at its object,
/// by default centred on the origin at 100 pixels a world unit. Sorts with every other renderer.
/// </summary>
public sealed class VectorArtRenderer : PictureRenderer
{
    private string? _path;
    private Picture? _picture;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private float _pixelsPerUnit = 100f;
    private Sprite? _sprite;

    /// <summary>The picture's resource path; setting it loads the picture (null and one log line when missing).</summary>
    public string? PicturePath
    {
        get => _path;
        set
        {
            if (value == _path && (_picture != null || value == null)) return;
            _path = value;
            SetPicture(value == null ? null : Resources.LoadPicture(value));
        }
    }

    public Picture? Picture
    {
        get => _picture;
        set
        {
            _path = value?.Path;
            SetPicture(value);
        }
    }

    /// <summary>The point of the picture on the object's origin, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            _sprite = null;
        }
    }

    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set
        {
            _pixelsPerUnit = value > 0f ? value : 100f;
            _sprite = null;
        }
    }

    private void SetPicture(Picture? picture)
    {
        if (ReferenceEquals(picture, _picture)) return;
        _picture = picture;
        _sprite = null;
        UsedPictureChanged();
    }

    /// <summary>The picture as a sprite (size and pivot), for colliders that fit themselves to it.</summary>
    internal Sprite? FitSprite => ShownSprite;

    private protected override Sprite? ShownSprite
    {
        get
        {
            if (_picture == null) return null;
            return _sprite ??= new Sprite(_picture, new Rect(0, 0, _picture.Width, _picture.Height), _pivot, _pixelsPerUnit);
        }
    }
}
