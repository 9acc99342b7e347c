using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A background of up to four layers of sprite tiles that scroll left without end: each layer's holder moves
/// by its speed every frame, and the leftmost tile, once it has left the view, is destroyed and a new tile is
/// added at the right end. Each layer holds five tiles.
/// </summary>
public class AnimationBG : TileLayerBackground<Sprite>
{
    protected readonly float[] alphas = new float[L];

    /// <summary>Opacity of the layer's tiles; 0 leaves them opaque.</summary>
    public float alphaLayer1 { get => alphas[0]; set => alphas[0] = value; }
    public float alphaLayer2 { get => alphas[1]; set => alphas[1] = value; }
    public float alphaLayer3 { get => alphas[2]; set => alphas[2] = value; }
    public float alphaLayer4 { get => alphas[3]; set => alphas[3] = value; }

    public SceneObject? layerObj1 => layerObjs[0];
    public SceneObject? layerObj2 => layerObjs[1];
    public SceneObject? layerObj3 => layerObjs[2];
    public SceneObject? layerObj4 => layerObjs[3];
    public SceneObject? currentFirstObj_layer1 => firstObjs[0];
    public SceneObject? currentFirstObj_layer2 => firstObjs[1];
    public SceneObject? currentFirstObj_layer3 => firstObjs[2];
    public SceneObject? currentFirstObj_layer4 => firstObjs[3];
    public int currentNumberObj_layer1 => firstNumbers[0];
    public int currentNumberObj_layer2 => firstNumbers[1];
    public int currentNumberObj_layer3 => firstNumbers[2];
    public int currentNumberObj_layer4 => firstNumbers[3];
    public int BG1_count => counts[0];
    public int BG2_count => counts[1];
    public int BG3_count => counts[2];
    public int BG4_count => counts[3];

    /// <summary>Drawing order of layer 1; each further layer draws one lower.</summary>
    public int setOrderLayer;

    public override void newBackground(int number, int layerGroup, Sprite sp)
    {
        var tile = new SceneObject(BackgroundTiles.TileName(layerGroup, number));
        var r = tile.AddComponent<SpriteRenderer>();
        r.Sprite = sp;
        var holder = JoinLayer(tile, layerGroup, out var y);
        if (holder != null)
        {
            int i = layerGroup - 1;
            r.SortingOrder = setOrderLayer - (layerGroup - 1);
            if (UsesOpacity && alphas[i] != 0f) r.Color = new Color(1f, 1f, 1f, alphas[i]);
        }
        var size = r.Bounds.Size;
        PlaceTile(tile, holder, number, size.X, size.Y, y, tile.Transform.Position.Z);
    }

    /// <summary>Whether the layers' opacity fields apply to their tiles.</summary>
    protected virtual bool UsesOpacity => true;

    protected override float TileWidth(SceneObject tile) => tile.GetComponent<Renderer>()?.Bounds.Size.X ?? 0f;
}
