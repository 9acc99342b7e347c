/*
 * Scrolls up to four background layers without end by recycling copies of template objects. Start
 * creates one holder per layer at the left edge of the view and fills it with tiles; Update then
 * moves each holder and lets Recycle replace a first tile that has left the view. Layer k lives at
 * index k - 1 in all the arrays. Templates have to be set before Start, since a layer that begins
 * without tiles has no first tile and is never filled later.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The vector-art form of <see cref="AnimationBG"/>: tiles are copies of template objects of the scene. With
/// <see cref="cameraMove"/> the back layers follow the camera at fixed shares of its movement instead of
/// scrolling by their speeds.
/// </summary>
public class AnimationBG_SVG : Component
{
    protected const int L = BackgroundTiles.Layers;
    /// <summary>Shares of the camera's x that layers 2 to 4 follow with <see cref="cameraMove"/>; layer 1 stands.</summary>
    public static readonly float[] CameraShares = [0f, 0.1f, 0.5f, 0.8f];
    /// <summary>The layers' x with the camera at 0 when they follow it.</summary>
    public const float CameraOffset = -1f;

    protected readonly SceneObject?[] templates = new SceneObject?[L];
    protected readonly float[] speeds = new float[L];
    protected readonly bool[] setY = new bool[L];
    protected readonly float[] posY = new float[L];
    protected readonly SceneObject?[] layerObjs = new SceneObject?[L];
    /// <summary>
    /// The leftmost living tile of each layer, looked up again by newBackground whenever a tile is
    /// added.
    /// </summary>
    protected readonly SceneObject?[] firstObjs = new SceneObject?[L];
    /// <summary>
    /// Number of the leftmost tile. Together with counts it bounds the living tiles: 1 to 5 after
    /// Start with five tiles, 2 to 6 after one recycle.
    /// </summary>
    protected readonly int[] firstNumbers = new int[L];
    protected readonly int[] counts = new int[L];

    public SceneObject? BG1Sprite { get => templates[0]; set => templates[0] = value; }
    public SceneObject? BG2Sprite { get => templates[1]; set => templates[1] = value; }
    public SceneObject? BG3Sprite { get => templates[2]; set => templates[2] = value; }
    public SceneObject? BG4Sprite { get => templates[3]; set => templates[3] = value; }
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
    public bool cameraMove;
    public int side = -1;
    public float c_width;
    public float c_height;
    public Camera? cam;

    public SceneObject? Holder(int k) => layerObjs[k - 1];
    public SceneObject? FirstTile(int k) => firstObjs[k - 1];
    /// <summary>
    /// Counts the tiles made so far, destroyed ones included, so it grows with each recycle.
    /// </summary>
    public int TileCount(int k) => counts[k - 1];

    /// <summary>The z of layer k's tiles.</summary>
    protected virtual float TileZ(int k) => k == 1 ? 10f : 10f + k;

    protected override void Start()
    {
        // Overrides any direction set before Start; a change has to come afterwards.
        side = -1;
        cam = Camera.Main;
        // The orthographic size is half the view's height, hence the doubling: size 5 gives a
        // height of 10, and an aspect of 1.5 then gives a width of 15.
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
                if (templates[k - 1] == null) continue;
                counts[k - 1]++;
                newBackground(counts[k - 1], k, templates[k - 1]!);
            }
    }

    public virtual void newBackground(int number, int layerGroup, SceneObject sp)
    {
        var tile = Instantiate(sp);
        // The name has to be set before the lookup below, which finds tiles by name.
        tile.Name = BackgroundTiles.TileName(layerGroup, number);
        int i = layerGroup - 1;
        float? y = null;
        var holder = i is >= 0 and < L ? layerObjs[i] : null;
        float z = tile.Transform.Position.Z;
        if (holder != null)
        {
            tile.Transform.SetParent(holder.Transform, false);
            // Runs after SetParent so that tile 1 can find itself. During a recycle, firstNumbers
            // has already moved on, so adding tile 6 makes tile 2 the first.
            firstObjs[i] = holder.Transform.Find(BackgroundTiles.TileName(layerGroup, firstNumbers[i]))?.GameObject;
            z = TileZ(layerGroup);
            if (setY[i]) y = posY[i];
        }
        var size = SizeOf(tile);
        y ??= BackgroundTiles.TileY(false, 0f, size.Y, c_height);
        // The tile is placed in world space, so the holder's current x goes into the calculation;
        // the holder may have scrolled since Start.
        float holderX = holder?.Transform.Position.X ?? 0f;
        tile.Transform.Position = new Vector3(BackgroundTiles.TileX(holderX, size.X, number), y.Value, z);
    }

    /// <summary>World size of what a tile draws (all its renderers together).</summary>
    protected static Vector2 SizeOf(SceneObject tile)
    {
        // Starting from null rather than empty bounds keeps the origin from stretching the result.
        // A tile without renderers has size zero.
        Bounds? all = null;
        foreach (var r in tile.GetComponentsInChildren<Renderer>(true))
            all = all is { } b ? b.Encapsulate(r.Bounds) : r.Bounds;
        return all is { } a ? new Vector2(a.Size.X, a.Size.Y) : Vector2.Zero;
    }

    public bool checkDistanceDestroy(SceneObject target)
    {
        float w = SizeOf(target).X;
        float camX = (cam != null ? cam : Camera.Main)?.Transform.Position.X ?? 0f;
        if (!BackgroundTiles.HasLeftView(target.Transform.Position.X, w, camX, c_width)) return false;
        Destroy(target);
        return true;
    }

    protected override void Update()
    {
        // Movement is per frame and not scaled by time, so a zero time scale has to be checked
        // here to stop it.
        if (pause || Time.TimeScale == 0f) return;
        for (int k = 1; k <= L; k++)
        {
            // Moving comes first so that Recycle tests this frame's position.
            MoveHolder(k);
            Recycle(k);
        }
    }

    protected virtual void MoveHolder(int k)
    {
        var holder = layerObjs[k - 1];
        if (holder == null) return;
        if (!cameraMove)
        {
            holder.Transform.Translate(speeds[k - 1] * side, 0f);
            return;
        }
        if (k == 1 || cam == null) return;
        var p = holder.Transform.Position;
        // Sets the position outright instead of adding to it, so speeds and side play no part.
        // With the camera at x 20, layers 2, 3 and 4 stand at 1, 9 and 15.
        holder.Transform.Position = new Vector3(cam.Transform.Position.X * CameraShares[k - 1] + CameraOffset, p.Y, p.Z);
    }

    protected void Recycle(int k)
    {
        int i = k - 1;
        var first = firstObjs[i];
        // checkDistanceDestroy must stay last because it destroys the tile when it returns true;
        // tested earlier, it could remove a tile that has no template to replace it.
        if (first == null || templates[i] == null || !checkDistanceDestroy(first)) return;
        // Both numbers rise before newBackground, which uses them to find the new first tile and
        // to name and place the added one.
        firstNumbers[i]++;
        counts[i]++;
        newBackground(counts[i], k, templates[i]!);
    }
}
