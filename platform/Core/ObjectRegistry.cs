/*
 * Tracks the scene objects of one engine and decides when their components start, tick and go.
 * SceneObject reports here when it is made, renamed, retagged, re-parented or torn down, and the
 * name and tag indexes and the root list follow. A component that goes live is registered in the
 * hook lists it needs and queued for Start, which FlushStarts runs later. Destroying has two
 * steps: a request marks and queues the object, and ApplyDestroys tears it down. Removal leaves
 * dead entries or holes behind, which compaction clears in bulk, so code that walks the raw lists
 * must skip them.
 */
namespace Velmora.Platform;

/// <summary>
/// Every live scene object of the engine: indexes by name and tag for finding, the root order, and the
/// hook lists the frame loop walks (only components that override a hook are in its list).
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _all = new();
    /// <summary>Root objects in creation order; a removed root leaves a hole (its slot is cleared) until the list
    /// is read or compacted, so re-parenting during a scene build costs nothing per object.</summary>
    private readonly List<SceneObject?> _roots = new();
    private int _rootHoles;
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingStart = new();
    /// <summary>
    /// Dead objects still sitting in _all. Count subtracts them, so it is right between compactions
    /// too.
    /// </summary>
    private int _removedSinceCompact;

    /// <summary>
    /// Each list keeps its index in its own slot field of the component, so one component can be in
    /// all three lists and leave each without a search.
    /// </summary>
    internal readonly HookList Updates = new(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
    internal readonly HookList FixedUpdates = new(c => c.FixedSlot, (c, i) => c.FixedSlot = i);
    internal readonly HookList LateUpdates = new(c => c.LateSlot, (c, i) => c.LateSlot = i);

    public ObjectRegistry(Engine engine) => _engine = engine;

    public int Count => _all.Count - _removedSinceCompact;
    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            CompactRoots();
            // This is the live list, not a copy: a caller that creates, destroys or re-parents
            // objects while walking it must copy it first, as DestroyScene does.
            return _roots!;
        }
    }

    private void AddRoot(SceneObject o)
    {
        if (o.RootSlot >= 0) return;
        o.RootSlot = _roots.Count;
        _roots.Add(o);
    }

    private void RemoveRoot(SceneObject o)
    {
        if (o.RootSlot < 0) return;
        _roots[o.RootSlot] = null;
        o.RootSlot = -1;
        // Compacting waits for more than 64 holes that also fill over half the list: 65 holes in
        // 129 slots compact (130 > 129), 65 in 130 do not.
        if (++_rootHoles > 64 && _rootHoles * 2 > _roots.Count) CompactRoots();
    }

    private void CompactRoots()
    {
        if (_rootHoles == 0) return;
        int w = 0;
        for (int r = 0; r < _roots.Count; r++)
        {
            var o = _roots[r];
            if (o == null) continue;
            // The slot must move with the object, or a later RemoveRoot would clear another root's
            // place.
            o.RootSlot = w;
            _roots[w++] = o;
        }
        _roots.RemoveRange(w, _roots.Count - w);
        _rootHoles = 0;
    }

    public void Add(SceneObject o)
    {
        _all.Add(o);
        AddRoot(o);
        Index(_byName, o.Name, o);
        Index(_byTag, o.Tag, o);
    }

    /// <summary>
    /// The object stays in _all until compaction, so loops over _all test IsAlive. Name and tag
    /// must still be the ones it was indexed under.
    /// </summary>
    public void Remove(SceneObject o)
    {
        Unindex(_byName, o.Name, o);
        Unindex(_byTag, o.Tag, o);
        RemoveRoot(o);
        _removedSinceCompact++;
    }

    public void Renamed(SceneObject o, string oldName)
    {
        // The setter has already changed the name, so the old key has to be passed in. The object
        // joins the end of the new name's list, which makes it the last candidate for Find even if
        // it is the oldest.
        Unindex(_byName, oldName, o);
        Index(_byName, o.Name, o);
    }

    public void Retagged(SceneObject o, string oldTag)
    {
        Unindex(_byTag, oldTag, o);
        Index(_byTag, o.Tag, o);
    }

    public void RootChanged(SceneObject o)
    {
        if (o.Transform.Parent == null) AddRoot(o);
        else RemoveRoot(o);
    }

    public void OrderChanged() { }

    public int RootIndexOf(SceneObject o)
    {
        CompactRoots();
        return o.RootSlot;
    }

    private static void Index(Dictionary<string, List<SceneObject>> map, string key, SceneObject o)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<SceneObject>(1);
        list.Add(o);
    }

    private static void Unindex(Dictionary<string, List<SceneObject>> map, string key, SceneObject o)
    {
        if (map.TryGetValue(key, out var list))
        {
            list.Remove(o);
            // Dropping empty lists keeps the map from growing with names that are no longer used.
            if (list.Count == 0) map.Remove(key);
        }
    }

    // ---- finding ----

    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (!nameOrPath.Contains('/')) return FirstActive(nameOrPath);
        // A leading slash demands that the first named object is a root. For "/a/b" the last name
        // is "b" and the part above is "/a"; b matches if its parent is a and a has no parent.
        bool rooted = nameOrPath[0] == '/';
        // Walked in place rather than split: scripts look paths up every frame. Empty segments are skipped.
        var path = nameOrPath.AsSpan().TrimEnd('/');
        int cut = path.LastIndexOf('/');
        var last = path[(cut + 1)..];
        // Only objects bearing the last name are candidates, so the cost depends on how many share
        // it, not on the scene's size. The span lookup needs a comparer that supports it, which
        // StringComparer.Ordinal does.
        if (last.IsEmpty || !_byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(last, out var candidates))
            return null;
        var above = cut < 0 ? ReadOnlySpan<char>.Empty : path[..cut];
        foreach (var o in candidates)
        {
            if (!o.ActiveInHierarchy || o.Destroying) continue;
            if (ParentsMatch(o.Transform, above, rooted)) return o;
        }
        return null;
    }

    /// <summary>Whether the parents of t, nearest first, bear the names of the path from its end.</summary>
    private static bool ParentsMatch(Transform t, ReadOnlySpan<char> path, bool rooted)
    {
        while (true)
        {
            path = path.TrimEnd('/');
            // The whole path is used up: a rooted path now needs t to be a root, any other path
            // may begin at any depth.
            if (path.IsEmpty) return !rooted || t.Parent == null;
            int cut = path.LastIndexOf('/');
            var parent = t.Parent;
            if (parent == null || !path[(cut + 1)..].SequenceEqual(parent.GameObject.Name)) return false;
            t = parent;
            path = cut < 0 ? ReadOnlySpan<char>.Empty : path[..cut];
        }
    }

    private SceneObject? FirstActive(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy && !o.Destroying) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy && !o.Destroying) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag) =>
        _byTag.TryGetValue(tag, out var list)
            ? list.Where(o => o.ActiveInHierarchy && !o.Destroying).ToArray()
            : Array.Empty<SceneObject>();

    public T? FindObjectOfType<T>() where T : class
    {
        // Walks the objects in creation order, components in the order they were attached. The
        // cost grows with the whole scene, unlike the indexed lookups by name and tag.
        foreach (var o in _all)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy || o.Destroying) continue;
            foreach (var c in o.ComponentList)
                if (c is T t && c.Enabled && !c.Destroyed) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in _all)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy || o.Destroying) continue;
            foreach (var c in o.ComponentList)
                if (c is T t && c.Enabled && !c.Destroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Runs lazily over the live list, so creating an object between two steps makes the next step
    /// throw.
    /// </summary>
    public IEnumerable<SceneObject> AllAlive()
    {
        foreach (var o in _all)
            if (o.IsAlive) yield return o;
    }

    // ---- components and hooks ----

    public void ComponentAdded(Component c) => _engine.NotifyComponentAdded(c);
    public void ComponentRemoved(Component c) => _engine.NotifyComponentRemoved(c);

    public void Register(Component c)
    {
        var hooks = HookMask.Of(c.GetType());
        if ((hooks & Hooks.Update) != 0) Updates.Add(c);
        if ((hooks & Hooks.FixedUpdate) != 0) FixedUpdates.Add(c);
        if ((hooks & Hooks.LateUpdate) != 0) LateUpdates.Add(c);
        // The flag keeps a component that is switched off and on before its Start from being
        // queued twice; it keeps its first place in the queue.
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
    }

    /// <summary>
    /// A queued Start is left in place here; FlushStarts checks Live when its turn comes.
    /// </summary>
    public void Unregister(Component c)
    {
        Updates.Remove(c);
        FixedUpdates.Remove(c);
        LateUpdates.Remove(c);
    }

    /// <summary>Runs Start for every component enabled since the last call, in the order they were enabled.</summary>
    public bool HasPendingStarts => _pendingStart.Count > 0;

    public void FlushStarts()
    {
        // The count is read afresh each time because a Start can enable more components, and those
        // start in this same call.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.PendingStart = false;
            // A component that is off at its turn is dropped, not kept. Its flag is already
            // cleared, so Register queues it again when it next goes live.
            if (c.Started || !c.Live || !c.Callable) continue;
            // Set before the call, so a Start that switches its own component off and on does not
            // queue a second one.
            c.Started = true;
            _engine.Guard(c, "Start", static x => x.Start());
        }
        _pendingStart.Clear();
    }

    // ---- destroying ----

    public void RequestDestroy(SceneObject o)
    {
        // Marking covers the children as well, so a later request for one of them ends here and it
        // goes with its parent.
        if (o.Destroying) return;
        o.MarkDestroying();
        _pendingDestroy.Add(o);
    }

    /// <summary>
    /// An object already torn down along with its parent may still be in the queue; DestroyNow
    /// returns at once for it.
    /// </summary>
    public void ApplyDestroys()
    {
        // Destroying can request more destroys (from OnDestroy); keep going until none are left.
        for (int i = 0; i < _pendingDestroy.Count; i++) _pendingDestroy[i].DestroyNow();
        _pendingDestroy.Clear();
        CompactIfNeeded();
    }

    /// <summary>Objects made while the scene goes (by an OnDestroy or OnDisable) go with it, unless marked to
    /// persist: rounds continue until none is left, or until a scene that keeps making objects is given up on.</summary>
    public void DestroyScene()
    {
        const int maxRounds = 32;
        for (int round = 0; ; round++)
        {
            bool any = false;
            // Copied because teardown punches holes in the list and callbacks may add roots. Those
            // new roots are met in the next round.
            foreach (var root in Roots.ToArray())
            {
                if (root.IsPersistent || !root.IsAlive) continue;
                any = true;
                root.DestroyNow();
            }
            if (!any) break;
            // Rounds count from 0, so 33 passes are made before giving up.
            if (round == maxRounds)
            {
                Log.Error("Unloading a scene: objects made while it unloads keep making more; the rest stay.");
                break;
            }
        }
        // Requests for persistent objects that outlive the scene stay queued for the next
        // ApplyDestroys.
        _pendingDestroy.RemoveAll(o => !o.IsAlive);
        CompactIfNeeded(force: true);
    }

    private void CompactIfNeeded(bool force = false)
    {
        // Unless forced, compaction waits for 64 dead objects or a quarter of the list: 10 dead of
        // 40 compact, 10 of 41 wait.
        if (_removedSinceCompact == 0 || (!force && _removedSinceCompact < 64 && _removedSinceCompact * 4 < _all.Count))
            return;
        _all.RemoveAll(o => !o.IsAlive);
        _removedSinceCompact = 0;
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
    }
}

/// <summary>An ordered list of components with O(1) removal: removed slots are holes until compacted.</summary>
internal sealed class HookList
{
    private readonly List<Component?> _items = new();
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private int _holes;

    /// <summary>
    /// The two delegates read and write the slot field this list owns in a component. A negative
    /// slot means the component is not in the list.
    /// </summary>
    public HookList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>
    /// Counts holes too, so a walker goes up to Count and skips the null entries.
    /// </summary>
    public int Count => _items.Count;
    public Component? this[int i] => _items[i];

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0) return;
        _setSlot(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = _getSlot(c);
        if (slot < 0) return;
        // Clearing the slot instead of shifting the rest keeps the other indices valid for a walk
        // in progress.
        _items[slot] = null;
        _setSlot(c, -1);
        _holes++;
        if (_holes > 32 && _holes * 2 > _items.Count) Compact();
    }

    public void Compact()
    {
        // Holes left because of a walk stay counted, so a later Remove or Compact picks them up.
        if (_holes == 0 || Walking > 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            _setSlot(c, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    /// <summary>While the frame loop walks the list, compaction waits (indices must not move).</summary>
    public int Walking;
}
