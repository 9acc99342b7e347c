using System.Runtime.CompilerServices;

namespace Velmora.Platform;

/// <summary>
/// The rendering state of one engine: its picture cache, sorting layers, cameras, the renderers that are
/// shown, and the screen overlays. Pure bookkeeping with no GPU call, so it exists in headless runs too.
/// </summary>
internal sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Engine, RenderWorld> Worlds = new();

    private readonly List<Renderer?> _renderers = new();
    private int _holes;
    private Renderer[] _sorted = Array.Empty<Renderer>();
    private int _sortedCount;
    private bool _sortDirty;
    private int _layersVersion;
    private long _nextSequence;
    private readonly List<Camera> _cameras = new();
    private readonly List<(IScreenOverlay Overlay, int Order, long Sequence)> _overlays = new();
    private IScreenOverlay[] _overlayOrder = Array.Empty<IScreenOverlay>();
    private bool _overlaysDirty;
    private int _emitterSeeds;
    private int _pass;
    private readonly List<Camera> _passCameras = new();
    private readonly List<RenderView> _views = new();

    private RenderWorld(Engine engine)
    {
        Engine = engine;
        Pictures = new PictureCache(engine.Assets, engine.Options.PictureCacheFolder);
    }

    public static RenderWorld Of(Engine engine) => Worlds.GetValue(engine, static e => new RenderWorld(e));
    public static RenderWorld Current => Of(Engine.Current);
    public static RenderWorld? OfCurrentOrNull() => Engine.CurrentOrNull is { } e ? Of(e) : null;

    public Engine Engine { get; }
    public PictureCache Pictures { get; }
    public SortingLayerList Layers { get; } = new();
    public IReadOnlyList<Camera> Cameras => _cameras;
    public int RendererCount => _renderers.Count - _holes;

    // ---- renderers ----

    public void Add(Renderer r)
    {
        if (r.Slot >= 0) return;
        r.Slot = _renderers.Count;
        r.Sequence = ++_nextSequence;
        _renderers.Add(r);
        _sortDirty = true;
    }

    public void Remove(Renderer r)
    {
        if (r.Slot < 0) return;
        _renderers[r.Slot] = null;
        r.Slot = -1;
        _holes++;
        _sortDirty = true;
    }

    public void MarkSortDirty() => _sortDirty = true;

    /// <summary>
    /// Brings every shown renderer's sort key up to date and re-sorts when an order, a layer or a z changed.
    /// Returns the renderers in drawing order (valid until the next call). Given the frame's cameras, it also
    /// culls: a renderer outside every camera's view builds no geometry (those that can bound themselves
    /// cheaply are turned away before building any), so pieces off screen cost next to nothing.
    /// </summary>
    public ReadOnlySpan<Renderer> Prepare(IReadOnlyList<Camera>? cameras = null)
    {
        if (_layersVersion != Layers.Version)
        {
            _layersVersion = Layers.Version;
            _sortDirty = true;
        }
        if (_holes > 0 && _holes * 4 > _renderers.Count) Compact();
        _pass++;
        _passCameras.Clear();
        _views.Clear();
        if (cameras != null)
            foreach (var c in cameras)
            {
                var (min, max) = c.ViewBox();
                _passCameras.Add(c);
                _views.Add(new RenderView(min, max, c.CullingMask));
            }
        var views = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_views);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r == null) continue;
            if (r.RefreshKey()) _sortDirty = true;
            if (views.Length == 0) continue;
            r.CulledInPass = _pass;
            r.InSomeView = r.CullFor(views);
        }
        if (_sortDirty) Sort();
        return _sorted.AsSpan(0, _sortedCount);
    }

    /// <summary>
    /// One camera's drawing: the renderers of <paramref name="order"/> on a layer the camera shows and inside
    /// its view draw onto the canvas; the others build and draw nothing. A camera given to the last
    /// <see cref="Prepare"/> uses its cull; any other culls here. Each draw has its own exception guard.
    /// Returns how many were drawn.
    /// </summary>
    public int DrawView(Camera camera, ReadOnlySpan<Renderer> order, IWorldCanvas canvas)
    {
        var (min, max) = camera.ViewBox();
        int mask = camera.CullingMask;
        bool culled = _passCameras.Contains(camera);
        int drawn = 0;
        foreach (var r in order)
        {
            try
            {
                if (mask != -1 && (mask & (1 << r.GameObject.Layer)) == 0) continue;
                if (culled && r.CulledInPass == _pass)
                {
                    if (!r.InSomeView || !r.Overlaps(min, max)) continue;
                    r.DrawBuilt(canvas);
                }
                else
                {
                    if (!r.MayShowIn(min, max)) continue;
                    r.Draw(canvas);
                }
                drawn++;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{r.GameObject.Name}.{r.GetType().Name}.Draw");
            }
        }
        return drawn;
    }

    /// <summary>The shown renderers in drawing order, freshly sorted (for tests and tools).</summary>
    public Renderer[] InDrawOrder() => Prepare().ToArray();

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r == null) continue;
            r.Slot = w;
            _renderers[w++] = r;
        }
        _renderers.RemoveRange(w, _renderers.Count - w);
        _holes = 0;
    }

    private void Sort()
    {
        _sortDirty = false;
        int n = RendererCount;
        if (_sorted.Length < n) _sorted = new Renderer[Math.Max(n, _sorted.Length * 2)];
        int k = 0;
        foreach (var r in _renderers)
            if (r != null) _sorted[k++] = r;
        Array.Clear(_sorted, k, _sortedCount > k ? _sortedCount - k : 0);
        _sortedCount = k;
        Array.Sort(_sorted, 0, k, RendererOrder.Instance);
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public static readonly RendererOrder Instance = new();
        public int Compare(Renderer? a, Renderer? b) => SortKey.Compare(a!.Key, b!.Key);
    }

    // ---- cameras ----

    public void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    public void RemoveCamera(Camera c) => _cameras.Remove(c);

    /// <summary>Enabled cameras by depth (equal depths in the order they were enabled).</summary>
    public void CamerasByDepth(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        // A stable insertion sort: camera counts are tiny.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Depth > c.Depth)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    // ---- overlays ----

    public void AddOverlay(IScreenOverlay overlay, int order)
    {
        RemoveOverlay(overlay);
        _overlays.Add((overlay, order, ++_nextSequence));
        _overlaysDirty = true;
    }

    public void RemoveOverlay(IScreenOverlay overlay)
    {
        if (_overlays.RemoveAll(o => ReferenceEquals(o.Overlay, overlay)) > 0) _overlaysDirty = true;
    }

    public IReadOnlyList<IScreenOverlay> OverlaysInOrder
    {
        get
        {
            if (_overlaysDirty)
            {
                _overlaysDirty = false;
                _overlayOrder = _overlays.OrderBy(o => o.Order).ThenBy(o => o.Sequence).Select(o => o.Overlay).ToArray();
            }
            return _overlayOrder;
        }
    }

    /// <summary>A different seed for each particle emitter of this engine, so runs repeat exactly without
    /// drawing from the game's random source.</summary>
    public int NextEmitterSeed() => unchecked(++_emitterSeeds * 7919 + (Engine.Options.Seed ?? 0));
}
