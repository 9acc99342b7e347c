using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A row of equal background tiles (its children) that drifts behind a moving camera: the strip follows the
/// camera by <see cref="follow"/> of its movement (1 stays put on screen, 0 stays put in the world), and a tile
/// that has left the view on the left moves to the right end of the row.
/// </summary>
public class ParallaxStrip : Component
{
    public float follow = 0.5f;
    /// <summary>Width of one tile in world units.</summary>
    public float tileWidth = 19.2f;

    private float _startX;
    private float _cameraStartX;

    protected override void Start()
    {
        _startX = Transform.Position.X;
        _cameraStartX = Camera.Main?.Transform.Position.X ?? 0f;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        float cameraX = camera.Transform.Position.X;
        var p = Transform.Position;
        Transform.Position = p with { X = StripX(_startX, cameraX - _cameraStartX, follow) };
        int count = Transform.ChildCount;
        float left = cameraX - aspectset.horzExtent;
        for (int i = 0; i < count; i++)
        {
            var tile = Transform.GetChild(i);
            var tp = tile.Position;
            if (tp.X + tileWidth / 2f < left) tile.Position = tp with { X = tp.X + tileWidth * count };
        }
    }

    /// <summary>
    /// A strip of <paramref name="tiles"/> tiles of one picture side by side (named <paramref name="tileName"/> 0,
    /// 1, ...), each <paramref name="tileWidth"/> wide at height <paramref name="y"/>, drawn at
    /// <paramref name="order"/>, that follows the camera by <paramref name="follow"/> of its movement.
    /// </summary>
    public static ParallaxStrip Build(string name, string tileName, string picture, float tileWidth, float follow,
        int order, int tiles = 2, float y = 0f)
    {
        var strip = new SceneObject(name);
        var parallax = strip.AddComponent<ParallaxStrip>();
        parallax.follow = follow;
        parallax.tileWidth = tileWidth;
        for (int i = 0; i < tiles; i++)
        {
            var tile = new SceneObject(tileName + " " + i);
            tile.Transform.SetParent(strip.Transform, false);
            tile.Transform.LocalPosition = new Vector3(i * tileWidth, y, 0f);
            var art = tile.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite(picture);
            art.SortingOrder = order;
        }
        return parallax;
    }

    /// <summary>Where the strip stands once the camera has moved this far.</summary>
    public static float StripX(float startX, float cameraMoved, float follow) => startX + cameraMoved * follow;
}
