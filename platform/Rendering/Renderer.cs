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

    // Bookkeeping of the engine's renderer list and the cached drawing order.
    internal int Slot = -1;
    internal long Sequence;
    internal SortKey Key;

    // World-space box of what is drawn, and the world z used to break sorting ties; kept by UpdateGeometry.
    internal Vector2 WorldMin, WorldMax;
    internal float WorldZ;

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

    /// <summary>Updates cached geometry; true when the sort key changed.</summary>
    internal bool RefreshForDraw()
    {
        UpdateGeometry();
        var key = new SortKey(World.Layers.RankOf(_layerId), _order, WorldZ, Sequence);
        if (key == Key) return false;
        Key = key;
        return true;
    }

    /// <summary>True when something of it may show inside the box.</summary>
    internal bool Overlaps(Vector2 min, Vector2 max) =>
        WorldMax.X >= min.X && WorldMin.X <= max.X && WorldMax.Y >= min.Y && WorldMin.Y <= max.Y;

    /// <summary>Drops caches copied from the original by Instantiate.</summary>
    private protected abstract void ResetCaches();
    /// <summary>Brings WorldMin, WorldMax and WorldZ up to date (cheaply when nothing changed).</summary>
    private protected abstract void UpdateGeometry();
    internal abstract void Draw(IWorldCanvas canvas);
}
