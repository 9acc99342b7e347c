using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Base of everything cameras draw: a sorting layer and order, world bounds, and a place in the engine's list
/// of shown renderers while it is enabled on an active object. Renderers compute their geometry on the CPU and
/// hand it to a canvas; only the window's canvas talks to the GPU.
/// </summary>
public abstract class Renderer : Component
{
    private int _layerId;
    private int _order;
    private RenderWorld? _world;
    private Picture? _retained;
    [NotCloned] private Transform? _transform;

    // Bookkeeping of the engine's renderer list and the cached drawing order.
    internal int Slot = -1;
    internal long Sequence;
    internal SortKey Key;

    // World-space box of what is drawn, kept by BuildGeometry, and the world z used to break sorting ties.
    internal Vector2 WorldMin, WorldMax;
    internal float WorldZ;

    // The render pass that last culled it against every camera, and whether it may show in one of them.
    internal int CulledInPass;
    internal bool InSomeView;

    /// <summary>How many times this renderer's geometry was built (tests check that culled ones build none).</summary>
    internal int GeometryBuilds;

    /// <summary>The object's transform, held here: the cull reads it for every renderer every frame.</summary>
    private protected Transform OwnTransform => _transform ??= GameObject.Transform;

    internal RenderWorld World => _world ??= RenderWorld.Of(GameObject.Owner ?? Engine.Current);

    public string SortingLayerName
    {
        get => World.Layers.NameOf(_layerId) ?? SortingLayers.Default;
        set => _layerId = World.Layers.IdOf(value);
    }

    /// <summary>The id of the sorting layer; an id no layer has is refused with a warning.</summary>
    public int SortingLayerID
    {
        get => _layerId;
        set
        {
            if (!World.Layers.IsValid(value))
            {
                Log.Warning($"{Name}: no sorting layer has id {value}; the renderer stays on '{SortingLayerName}'.");
                return;
            }
            _layerId = value;
        }
    }

    public int SortingOrder
    {
        get => _order;
        set => _order = value;
    }

    /// <summary>The world-space box around what this renderer draws (z is the object's).</summary>
    public Bounds Bounds
    {
        get
        {
            UpdateGeometry();
            WorldZ = Transform.WorldZ;
            var min = new Vector3(WorldMin, WorldZ);
            var max = new Vector3(WorldMax, WorldZ);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Whether this renderer is in the engine's list of renderers the cameras draw.</summary>
    public bool IsShown => Slot >= 0;

    protected internal sealed override void OnEnable()
    {
        World.Add(this);
        Retain(UsedPicture);
    }

    protected internal sealed override void OnDisable()
    {
        World.Remove(this);
        Retain(null);
    }

    protected internal override void AfterClone()
    {
        Slot = -1;
        Sequence = 0;
        Key = default;
        _world = null;
        _retained = null;
        _transform = null;
        CulledInPass = 0;
        ResetCaches();
    }

    /// <summary>The picture this renderer draws now; the window keeps its texture while a shown renderer
    /// uses it.</summary>
    private protected virtual Picture? UsedPicture => null;

    /// <summary>Subclasses call this when <see cref="UsedPicture"/> changes.</summary>
    private protected void UsedPictureChanged()
    {
        if (IsShown) Retain(UsedPicture);
    }

    private void Retain(Picture? p)
    {
        if (ReferenceEquals(p, _retained)) return;
        _retained?.RemoveUser();
        _retained = p;
        p?.AddUser();
    }

    /// <summary>Brings the sort key up to date (it needs no geometry); true when it changed.</summary>
    internal bool RefreshKey()
    {
        WorldZ = OwnTransform.WorldZ;
        var key = new SortKey(World.Layers.RankOf(_layerId), _order, WorldZ, Sequence);
        if (key == Key) return false;
        Key = key;
        return true;
    }

    /// <summary>
    /// The cull over every camera of a frame: true when something of it may show in one of the views. A
    /// renderer that can bound what it draws without its geometry is turned away before building any; the
    /// rest build it (cheaply when nothing changed) and are tested exactly.
    /// </summary>
    internal bool CullFor(ReadOnlySpan<RenderView> views)
    {
        bool cheap = TryCullBox(out var lo, out var hi);
        bool near = false;
        foreach (ref readonly var v in views)
            if (ShownBy(v) && (!cheap || BoxesMeet(lo, hi, v.Min, v.Max)))
            {
                near = true;
                break;
            }
        if (!near) return false;
        UpdateGeometry();
        foreach (ref readonly var v in views)
            if (ShownBy(v) && Overlaps(v.Min, v.Max)) return true;
        return false;
    }

    /// <summary>The same cull for one box.</summary>
    internal bool MayShowIn(Vector2 min, Vector2 max)
    {
        if (TryCullBox(out var lo, out var hi) && !BoxesMeet(lo, hi, min, max)) return false;
        UpdateGeometry();
        return Overlaps(min, max);
    }

    private bool ShownBy(in RenderView v) => v.Mask == -1 || (v.Mask & (1 << GameObject.Layer)) != 0;

    private static bool BoxesMeet(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMax.X >= bMin.X && aMin.X <= bMax.X && aMax.Y >= bMin.Y && aMin.Y <= bMax.Y;

    /// <summary>True when the built geometry's box overlaps the box.</summary>
    internal bool Overlaps(Vector2 min, Vector2 max) =>
        WorldMax.X >= min.X && WorldMin.X <= max.X && WorldMax.Y >= min.Y && WorldMin.Y <= max.Y;

    /// <summary>Builds the geometry if something it depends on changed.</summary>
    internal void UpdateGeometry()
    {
        if (GeometryCurrent) return;
        GeometryBuilds++;
        BuildGeometry();
    }

    /// <summary>Draws the current geometry, building it first if it is stale.</summary>
    internal void Draw(IWorldCanvas canvas)
    {
        UpdateGeometry();
        DrawGeometry(canvas);
    }

    /// <summary>Draws the geometry as the cull of this frame's pass left it.</summary>
    internal void DrawBuilt(IWorldCanvas canvas) => DrawGeometry(canvas);

    /// <summary>Drops caches copied from the original by Instantiate.</summary>
    private protected abstract void ResetCaches();
    /// <summary>True while the built geometry still matches the renderer and its transform.</summary>
    private protected abstract bool GeometryCurrent { get; }
    /// <summary>Builds what Draw hands the canvas, and WorldMin and WorldMax around it.</summary>
    private protected abstract void BuildGeometry();
    /// <summary>A world box holding all this renderer may draw, found without building its geometry;
    /// false when there is nothing cheaper than building it.</summary>
    private protected virtual bool TryCullBox(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        return false;
    }
    private protected abstract void DrawGeometry(IWorldCanvas canvas);

    /// <summary>A box around the object's origin holding every point within localRadius of it in local units,
    /// plus a margin in world units.</summary>
    private protected bool ReachBox(float localRadius, float worldMargin, out Vector2 min, out Vector2 max)
    {
        var at = OwnTransform.Reach(out float stretch);
        var r = new Vector2(localRadius * stretch + worldMargin);
        min = at - r;
        max = at + r;
        return float.IsFinite(r.X);
    }
}

/// <summary>A camera's view box in the world and the layers it shows.</summary>
internal readonly record struct RenderView(Vector2 Min, Vector2 Max, int Mask);
