using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A background of up to four layers of sprite tiles that scroll left without end: each layer's holder moves
/// by its speed every frame, and the leftmost tile, once it has left the view, is destroyed and a new tile is
/// added at the right end. Each layer holds five tiles.
/// </summary>
public class AnimationBG : Component
{
    protected const int L = BackgroundTiles.Layers;

    protected readonly Sprite?[] sprites = new Sprite?[L];
    protected readonly float[] speeds = new float[L];
    protected readonly bool[] setY = new bool[L];
    protected readonly float[] posY = new float[L];
    protected readonly float[] alphas = new float[L];
    protected readonly SceneObject?[] layerObjs = new SceneObject?[L];
    protected readonly SceneObject?[] firstObjs = new SceneObject?[L];
    protected readonly int[] firstNumbers = new int[L];
    protected readonly int[] counts = new int[L];

    public Sprite? BG1Sprite { get => sprites[0]; set => sprites[0] = value; }
    public Sprite? BG2Sprite { get => sprites[1]; set => sprites[1] = value; }
    public Sprite? BG3Sprite { get => sprites[2]; set => sprites[2] = value; }
    public Sprite? BG4Sprite { get => sprites[3]; set => sprites[3] = value; }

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

    public bool pause;
    /// <summary>Drawing order of layer 1; each further layer draws one lower.</summary>
    public int setOrderLayer;
    public int side = -1;
    public float c_width;
    public float c_height;

    /// <summary>Layer k's holder (1 to 4).</summary>
    public SceneObject? Holder(int k) => layerObjs[k - 1];
    public SceneObject? FirstTile(int k) => firstObjs[k - 1];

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
                if (sprites[k - 1] == null) continue;
                counts[k - 1]++;
                newBackground(counts[k - 1], k, sprites[k - 1]!);
            }
    }

    /// <summary>Makes tile <paramref name="number"/> of layer <paramref name="layerGroup"/> and places it.</summary>
    public virtual void newBackground(int number, int layerGroup, Sprite sp)
    {
        var tile = new SceneObject(BackgroundTiles.TileName(layerGroup, number));
        var r = tile.AddComponent<SpriteRenderer>();
        r.Sprite = sp;
        int i = layerGroup - 1;
        float? y = null;
        var holder = i is >= 0 and < L ? layerObjs[i] : null;
        if (holder != null)
        {
            tile.Transform.SetParent(holder.Transform, false);
            firstObjs[i] = holder.Transform.Find(BackgroundTiles.TileName(layerGroup, firstNumbers[i]))?.GameObject;
            r.SortingOrder = setOrderLayer - (layerGroup - 1);
            if (setY[i]) y = posY[i];
            if (UsesOpacity && alphas[i] != 0f) r.Color = new Color(1f, 1f, 1f, alphas[i]);
        }
        var size = r.Bounds.Size;
        y ??= BackgroundTiles.TileY(false, 0f, size.Y, c_height);
        float holderX = holder?.Transform.Position.X ?? 0f;
        tile.Transform.Position = new Vector3(BackgroundTiles.TileX(holderX, size.X, number), y.Value, tile.Transform.Position.Z);
    }

    /// <summary>Whether the layers' opacity fields apply to their tiles.</summary>
    protected virtual bool UsesOpacity => true;

    /// <summary>Destroys a tile once its right edge has left the view on the left; true when it did.</summary>
    public bool checkDistanceDestroy(SceneObject target)
    {
        var r = target.GetComponent<Renderer>();
        float w = r?.Bounds.Size.X ?? 0f;
        float camX = Camera.Main?.Transform.Position.X ?? 0f;
        if (!BackgroundTiles.HasLeftView(target.Transform.Position.X, w, camX, c_width)) return false;
        Destroy(target);
        return true;
    }

    protected override void Update()
    {
        if (pause || Time.TimeScale == 0f) return;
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
        if (first == null || sprites[i] == null || !checkDistanceDestroy(first)) return;
        firstNumbers[i]++;
        counts[i]++;
        newBackground(counts[i], k, sprites[i]!);
    }
}
