using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The vector-art form of <see cref="AnimationBG"/>: tiles are copies of template objects of the scene. With
/// <see cref="cameraMove"/> the back layers follow the camera at fixed shares of its movement instead of
/// scrolling by their speeds.
/// </summary>
public class AnimationBG_SVG : TileLayerBackground<SceneObject>
{
    /// <summary>Shares of the camera's x that layers 2 to 4 follow with <see cref="cameraMove"/>; layer 1 stands.</summary>
    public static readonly float[] CameraShares = [0f, 0.1f, 0.5f, 0.8f];
    /// <summary>The layers' x with the camera at 0 when they follow it.</summary>
    public const float CameraOffset = -1f;

    public bool cameraMove;
    public Camera? cam;

    protected override Camera? ViewCamera => cam != null ? cam : Camera.Main;

    /// <summary>The z of layer k's tiles.</summary>
    protected virtual float TileZ(int k) => k == 1 ? 10f : 10f + k;

    protected override void Start()
    {
        cam = Camera.Main;
        base.Start();
    }

    public override void newBackground(int number, int layerGroup, SceneObject sp)
    {
        var tile = Instantiate(sp);
        tile.Name = BackgroundTiles.TileName(layerGroup, number);
        float z = tile.Transform.Position.Z;
        var holder = JoinLayer(tile, layerGroup, out var y);
        if (holder != null) z = TileZ(layerGroup);
        var size = SizeOf(tile);
        PlaceTile(tile, holder, number, size.X, size.Y, y, z);
    }

    /// <summary>World size of what a tile draws (all its renderers together).</summary>
    protected static Vector2 SizeOf(SceneObject tile)
    {
        Bounds? all = null;
        foreach (var r in tile.GetComponentsInChildren<Renderer>(true))
            all = all is { } b ? b.Encapsulate(r.Bounds) : r.Bounds;
        return all is { } a ? new Vector2(a.Size.X, a.Size.Y) : Vector2.Zero;
    }

    protected override float TileWidth(SceneObject tile) => SizeOf(tile).X;

    protected override void MoveHolder(int k)
    {
        if (!cameraMove)
        {
            base.MoveHolder(k);
            return;
        }
        var holder = layerObjs[k - 1];
        if (holder == null || k == 1 || cam == null) return;
        var p = holder.Transform.Position;
        holder.Transform.Position = new Vector3(cam.Transform.Position.X * CameraShares[k - 1] + CameraOffset, p.Y, p.Z);
    }
}
