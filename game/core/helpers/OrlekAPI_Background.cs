using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A background whose layers are the children of its object (the back layer first). Each child is the master
/// of its layer: copies of it are laid edge to edge to its right in a holder, the leftmost copy is dropped once
/// it has left the view, and the layers move at their parallax shares, either after the camera or, with
/// <see cref="backgroundMove"/>, by <see cref="speed"/> on their own. With <see cref="noLoop"/> the children
/// are only moved after the camera.
/// </summary>
public class OrlekAPI_Background : Component
{
    public const int MaxLayers = 10;
    /// <summary>Copies a layer keeps beside its master.</summary>
    public const int MaxTiles = 3;
    public static readonly float[] DefaultParallax = [0.1f, 0.4f, 0.9f];

    public bool noLoop;
    public bool backgroundMove;
    /// <summary>World units per frame with <see cref="backgroundMove"/>.</summary>
    public float speed;

    public SceneObject?[] bgPref = new SceneObject?[MaxLayers];
    public float[] bgPref_x = new float[MaxLayers];
    public SceneObject?[] layer = new SceneObject?[MaxLayers];
    public float[] bgWidth = new float[MaxLayers];
    public float[] parallaxSpeed = new float[MaxLayers];
    public int totalLayer;
    public float camWidth;
    public float camHeight;
    public float leftBorderCam;

    protected override void Start()
    {
        var cam = Camera.Main;
        camHeight = 2f * (cam?.OrthographicSize ?? Camera.DefaultOrthographicSize);
        camWidth = camHeight * (cam?.Aspect ?? PlatformInfo.ScreenWidth / (float)PlatformInfo.ScreenHeight);
        totalLayer = 0;
        for (int i = 0; i < DefaultParallax.Length; i++) parallaxSpeed[i] = DefaultParallax[i];

        if (noLoop)
        {
            float rememberedX = Transform.Position.X;
            Transform.Position = Vector3.Zero;
            float camX = CamX;
            for (int i = 0; i < Math.Min(DefaultParallax.Length, Transform.ChildCount); i++)
            {
                var child = Transform.GetChild(i);
                SetX(child, camX * parallaxSpeed[i]);
                if (child.ChildCount > 0) SetX(child.GetChild(0), rememberedX);
            }
            return;
        }

        var children = Transform.Children.Take(MaxLayers).ToArray();
        for (int i = 0; i < children.Length; i++)
        {
            var master = children[i];
            master.Name = Name + "_bgMaster" + i;
            bgPref[i] = master.GameObject;
            bgWidth[i] = WidthOf(master.GameObject);
            SetX(master, master.Position.X - bgWidth[i]);
            bgPref_x[i] = master.Position.X;
            layer[i] = new SceneObject(Name + "_Layer" + i);
            totalLayer++;
        }
    }

    protected override void Update()
    {
        float camX = CamX;
        leftBorderCam = camX - camWidth * 0.5f;
        if (noLoop)
        {
            for (int i = 0; i < Math.Min(DefaultParallax.Length, Transform.ChildCount); i++)
                SetX(Transform.GetChild(i), camX * parallaxSpeed[i]);
            return;
        }
        for (int i = 0; i < totalLayer; i++) AddTile(i);
        for (int i = 0; i < totalLayer; i++) DropLeftTile(i);
        for (int i = 0; i < totalLayer; i++)
        {
            var holder = layer[i];
            var master = bgPref[i];
            if (holder == null || master == null) continue;
            if (backgroundMove)
            {
                // Master and copies scroll together, so the copies stay laid out from their master.
                float step = speed * MovingShare(i);
                holder.Transform.Translate(-step, 0f);
                master.Transform.Translate(-step, 0f);
            }
            else
            {
                SetX(holder.Transform, camX * parallaxSpeed[i]);
                SetX(master.Transform, bgPref_x[i] + camX * parallaxSpeed[i]);
            }
        }
    }

    /// <summary>
    /// The share of <see cref="speed"/> layer i moves by on its own: the parallax factors taken from the front,
    /// so the first (back) child moves fastest. Layers past the third have no factor and stand.
    /// </summary>
    public float MovingShare(int i) => i <= 2 ? parallaxSpeed[2 - i] : 0f;

    /// <summary>While the layer has fewer copies than it keeps, adds one to the right of the last (one per frame).</summary>
    private void AddTile(int i)
    {
        var holder = layer[i];
        var master = bgPref[i];
        if (holder == null || master == null) return;
        var tiles = Tiles(holder);
        if (tiles.Count >= MaxTiles) return;
        float lastX = tiles.Count > 0 ? tiles[^1].Transform.Position.X : master.Transform.Position.X;
        float x = lastX + bgWidth[i];
        var tile = Instantiate(master);
        tile.Transform.SetParent(holder.Transform, true);
        SetX(tile.Transform, x);
        tile.Name = "bg" + i + "_" + x.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void DropLeftTile(int i)
    {
        var holder = layer[i];
        if (holder == null) return;
        var tiles = Tiles(holder);
        if (tiles.Count == 0) return;
        var first = tiles[0];
        if (first.Transform.Position.X + bgWidth[i] / 2f < leftBorderCam) Destroy(first);
    }

    /// <summary>The holder's copies that are not already on their way out.</summary>
    private static List<SceneObject> Tiles(SceneObject holder)
    {
        var list = new List<SceneObject>();
        foreach (var t in holder.Transform.Children)
            if (!t.GameObject.Destroying) list.Add(t.GameObject);
        return list;
    }

    private static float CamX => Camera.Main?.Transform.Position.X ?? 0f;

    private static float WidthOf(SceneObject o)
    {
        Bounds? all = null;
        foreach (var r in o.GetComponentsInChildren<Renderer>(true))
            all = all is { } b ? b.Encapsulate(r.Bounds) : r.Bounds;
        return all?.Size.X ?? 0f;
    }

    private static void SetX(Transform t, float x)
    {
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }
}
