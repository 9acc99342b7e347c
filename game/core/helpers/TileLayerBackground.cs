using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// What the sprite and the vector-art backgrounds share: up to four layers, each a holder of tiles standing edge
/// to edge that moves every frame; the leftmost tile, once it has left the view, is destroyed and a new one is
/// added at the right end. Each layer holds five tiles. <typeparamref name="TSource"/> is what a layer's tiles are
/// made from (a sprite, or a template object to copy).
/// </summary>
public abstract class TileLayerBackground<TSource> : Component where TSource : class
{
    protected const int L = BackgroundTiles.Layers;

    protected readonly TSource?[] sources = new TSource?[L];
    protected readonly float[] speeds = new float[L];
    protected readonly bool[] setY = new bool[L];
    protected readonly float[] posY = new float[L];
    protected readonly SceneObject?[] layerObjs = new SceneObject?[L];
    protected readonly SceneObject?[] firstObjs = new SceneObject?[L];
    protected readonly int[] firstNumbers = new int[L];
    protected readonly int[] counts = new int[L];

    public TSource? BG1Sprite { get => sources[0]; set => sources[0] = value; }
    public TSource? BG2Sprite { get => sources[1]; set => sources[1] = value; }
    public TSource? BG3Sprite { get => sources[2]; set => sources[2] = value; }
    public TSource? BG4Sprite { get => sources[3]; set => sources[3] = value; }

    /// <summary>World units per frame (not scaled by the frame time).</summary>
    public float layer1Speed { get => speeds[0]; set => speeds[0] = value; }
    public float layer2Speed { get => speeds[1]; set => speeds[1] = value; }
    public float layer3Speed { get => speeds[2]; set => speeds[2] = value; }
    public float layer4Speed { get => speeds[3]; set => speeds[3] = value; }

    public bool setYLayer1 { get => setY[0]; set => setY[0] = value; }
    public bool setYLayer2 { get => setY[1]; set => setY[1] = value; }
    public bool setYLayer3 { get => setY[2]; set => setY[2] = value; }
    public bool setYLayer4 { get => setY[3]; set => setY[3] = value; }
    public float posYLayer1 { get => posY[0]; set => posY[0] = value; }
    public float posYLayer2 { get => posY[1]; set => posY[1] = value; }
    public float posYLayer3 { get => posY[2]; set => posY[2] = value; }
    public float posYLayer4 { get => posY[3]; set => posY[3] = value; }

    public bool pause;
    public int side = -1;
    public float c_width;
    public float c_height;

    /// <summary>Layer k's holder (1 to 4).</summary>
    public SceneObject? Holder(int k) => layerObjs[k - 1];
    public SceneObject? FirstTile(int k) => firstObjs[k - 1];
    public int TileCount(int k) => counts[k - 1];

    /// <summary>The camera whose view the tiles leave.</summary>
    protected virtual Camera? ViewCamera => Camera.Main;

    /// <summary>Whether a time scale of 0 stops the layers.</summary>
    protected virtual bool StopsWithTime => true;

    protected override void Start()
    {
        side = -1;
        var cam = Camera.Main;
        c_height = 2f * (cam?.OrthographicSize ?? Camera.DefaultOrthographicSize);
        c_width = c_height * (cam?.Aspect ?? PlatformInfo.ScreenWidth / (float)PlatformInfo.ScreenHeight);
        for (int k = 1; k <= L; k++)
        {
            var holder = new SceneObject(BackgroundTiles.HolderName(k));
            holder.Transform.Position = new Vector3(-c_width / 2f, 0f, 0f);
            layerObjs[k - 1] = holder;
            counts[k - 1] = 0;
            firstNumbers[k - 1] = 1;
        }
        for (int i = 0; i < BackgroundTiles.TilesPerLayer; i++)
            for (int k = 1; k <= L; k++)
            {
                if (sources[k - 1] == null) continue;
                counts[k - 1]++;
                newBackground(counts[k - 1], k, sources[k - 1]!);
            }
    }

    /// <summary>Makes tile <paramref name="number"/> of layer <paramref name="layerGroup"/> and places it.</summary>
    public abstract void newBackground(int number, int layerGroup, TSource sp);

    /// <summary>
    /// Puts a new tile into its layer's holder and notes the layer's leftmost tile. Returns the holder (null for a
    /// layer out of range) and the layer's fixed y, if it has one.
    /// </summary>
    protected SceneObject? JoinLayer(SceneObject tile, int layerGroup, out float? y)
    {
        int i = layerGroup - 1;
        y = null;
        var holder = i is >= 0 and < L ? layerObjs[i] : null;
        if (holder == null) return null;
        tile.Transform.SetParent(holder.Transform, false);
        firstObjs[i] = holder.Transform.Find(BackgroundTiles.TileName(layerGroup, firstNumbers[i]))?.GameObject;
        if (setY[i]) y = posY[i];
        return holder;
    }

    /// <summary>Stands tile <paramref name="number"/> edge to edge with the others of its holder.</summary>
    protected void PlaceTile(SceneObject tile, SceneObject? holder, int number, float width, float height, float? y,
        float z)
    {
        y ??= BackgroundTiles.TileY(false, 0f, height, c_height);
        float holderX = holder?.Transform.Position.X ?? 0f;
        tile.Transform.Position = new Vector3(BackgroundTiles.TileX(holderX, width, number), y.Value, z);
    }

    /// <summary>Tile <paramref name="number"/> of layer <paramref name="layerGroup"/>, while it stands.</summary>
    protected Transform? Tile(int layerGroup, int number) =>
        Holder(layerGroup)?.Transform.Find(BackgroundTiles.TileName(layerGroup, number));

    /// <summary>World width of what a tile draws.</summary>
    protected abstract float TileWidth(SceneObject tile);

    /// <summary>Destroys a tile once its right edge has left the view on the left; true when it did.</summary>
    public bool checkDistanceDestroy(SceneObject target)
    {
        float w = TileWidth(target);
        float camX = ViewCamera?.Transform.Position.X ?? 0f;
        if (!BackgroundTiles.HasLeftView(target.Transform.Position.X, w, camX, c_width)) return false;
        Destroy(target);
        return true;
    }

    protected override void Update()
    {
        if (pause || (StopsWithTime && Time.TimeScale == 0f)) return;
        for (int k = 1; k <= L; k++)
        {
            MoveHolder(k);
            Recycle(k);
        }
    }

    protected virtual void MoveHolder(int k)
    {
        var holder = layerObjs[k - 1];
        if (holder != null) holder.Transform.Translate(speeds[k - 1] * side, 0f);
    }

    /// <summary>At most one tile of the layer per frame: the leftmost, once it has left the view.</summary>
    protected void Recycle(int k)
    {
        int i = k - 1;
        var first = firstObjs[i];
        if (first == null || sources[i] == null || !checkDistanceDestroy(first)) return;
        firstNumbers[i]++;
        counts[i]++;
        newBackground(counts[i], k, sources[i]!);
    }
}
