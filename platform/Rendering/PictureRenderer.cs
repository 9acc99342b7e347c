using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Shared by the sprite and vector-art renderers: one picture quad with a colour (clamped to 0..1 when drawn)
/// and flips, its world corners cached against the transform's version.
/// </summary>
public abstract class PictureRenderer : Renderer
{
    private Color _color = Color.White;
    private Rgba32 _rgba = Rgba32.White;
    private bool _flipX, _flipY;

    private int _geomVersion = int.MinValue;
    private Sprite? _geomSprite;
    private int _geomFlips = -1;
    private SpriteGeometry.Quad _quad;
    private UvRect _uv;
    private Sprite? _reachSprite;
    private float _reach;

    /// <summary>The sprite being drawn now (the vector-art renderer builds one from its picture).</summary>
    private protected abstract Sprite? ShownSprite { get; }

    /// <summary>Multiplies the picture; components outside 0..1 are kept here and clamped when drawn.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            _rgba = Rgba32.From(value);
        }
    }

    public bool FlipX { get => _flipX; set => _flipX = value; }
    public bool FlipY { get => _flipY; set => _flipY = value; }

    private protected override Picture? UsedPicture => ShownSprite?.Picture;

    private protected override void ResetCaches()
    {
        _geomVersion = int.MinValue;
        _geomSprite = null;
        _geomFlips = -1;
        _reachSprite = null;
    }

    private protected override bool GeometryCurrent =>
        OwnTransform.Version == _geomVersion && ReferenceEquals(ShownSprite, _geomSprite) && Flips == _geomFlips;

    private int Flips => (_flipX ? 1 : 0) | (_flipY ? 2 : 0);

    private protected override void BuildGeometry()
    {
        var t = OwnTransform;
        var sprite = ShownSprite;
        _geomVersion = t.Version;
        _geomSprite = sprite;
        _geomFlips = Flips;
        var world = t.LocalToWorld;
        if (sprite == null)
        {
            var at = new Vector2(world.M31, world.M32);
            _quad = new SpriteGeometry.Quad(at, at, at, at);
            WorldMin = WorldMax = at;
            return;
        }
        _quad = SpriteGeometry.WorldQuad(sprite, _flipX, _flipY, world);
        _uv = SpriteGeometry.Uv(sprite, _flipX, _flipY);
        WorldMin = _quad.Min;
        WorldMax = _quad.Max;
    }

    /// <summary>The farthest corner from the pivot (flips mirror about the pivot, so they keep it).</summary>
    private protected override bool TryCullBox(out Vector2 min, out Vector2 max)
    {
        var sprite = ShownSprite;
        if (!ReferenceEquals(sprite, _reachSprite))
        {
            _reachSprite = sprite;
            _reach = 0f;
            if (sprite != null)
            {
                var (lo, hi) = SpriteGeometry.LocalRect(sprite, false, false);
                _reach = Vector2.Max(Vector2.Abs(lo), Vector2.Abs(hi)).Length();
            }
        }
        return ReachBox(_reach, 0f, out min, out max);
    }

    private protected override void DrawGeometry(IWorldCanvas canvas)
    {
        var sprite = _geomSprite;
        if (sprite == null || _rgba.A == 0) return;
        canvas.Quad(sprite.Picture, _quad.BottomLeft, _quad.BottomRight, _quad.TopRight, _quad.TopLeft, _uv, _rgba);
    }
}
