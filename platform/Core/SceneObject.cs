/*
 * Models the objects of a scene and drives the life of their components. A new object joins the
 * engine's registry, unless a template is being built: then it has no Owner, and none of its
 * callbacks run. Attaching a component, SetActive and re-parenting all end in RefreshComponent,
 * which compares the wanted state with the current one and runs Awake, OnEnable or OnDisable to
 * close the gap. Destroy on an object only marks and queues it; DestroyNow does the teardown
 * later, with OnDisable before OnDestroy. User callbacks can change the tree at any point, so
 * loops that run them walk copies, and flags are set before the calls.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A named object of a scene: a transform, a tag, a layer, an active flag and its components.
/// Made with <c>new SceneObject(name)</c> it joins the running scene (or the template being built).
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;
    private string _name;
    private string _tag = "Untagged";
    private int _layer;
    private bool _activeSelf = true;
    /// <summary>
    /// Read only on the root of a tree, so it has no effect while this object is a child of
    /// another.
    /// </summary>
    private bool _persistent;
    internal readonly List<Component> ComponentList = new();
    /// <summary>
    /// Null for templates; the null checks on it are what keep them out of the registry and the
    /// lifecycle.
    /// </summary>
    internal readonly Engine? Owner;

    public SceneObject(string name = "GameObject") : this(name, null) { }

    /// <summary>With a transform factory, for objects that need a special transform (UI rects).</summary>
    public SceneObject(string name, Func<SceneObject, Transform>? makeTransform)
    {
        _name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
        // The factory receives an object that has its name and id but no Owner yet, so a parent
        // change made inside it does not reach the registry.
        Transform = makeTransform?.Invoke(this) ?? new Transform(this);
        var engine = Engine.Current;
        if (engine.BuildingTemplate) { IsTemplate = true; return; }
        Owner = engine;
        engine.Registry.Add(this);
        ActiveInHierarchy = true;
    }

    public int InstanceId { get; }
    public Transform Transform { get; }
    public bool IsTemplate { get; }
    /// <summary>Destroy was called; the object disappears at the end of the frame.</summary>
    public bool Destroying { get; internal set; }
    public bool IsAlive { get; private set; } = true;
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// A cached result of this object's own flag and those above it, kept up to date by
    /// RefreshActive. It stays false for templates.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }
    /// <summary>Place in the engine's list of root objects (-1 while a child).</summary>
    internal int RootSlot = -1;
    internal int RootIndex => Owner?.Registry.RootIndexOf(this) ?? 0;
    public IReadOnlyList<Component> Components => ComponentList;

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value;
            // A destroyed object has already left the indexes; without the IsAlive check, renaming
            // it would put it back.
            if (Owner != null && IsAlive) Owner.Registry.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (Owner != null && IsAlive) Owner.Registry.Retagged(this, old);
        }
    }

    public int Layer
    {
        get => _layer;
        set
        {
            // Values outside 0 to 31 are clamped, not refused: 40 becomes 31. The comparison comes
            // after that, so setting 40 on layer 31 sends no notice.
            int layer = Math.Clamp(value, 0, 31);
            if (layer == _layer) return;
            _layer = layer;
            Transform.Notice();
        }
    }

    /// <summary>Survives scene loads while it stays a root or under a persistent root.</summary>
    public bool IsPersistent => Transform.Root.GameObject._persistent;

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        // A destroyed object equals null, and two destroyed objects equal each other. Equals and
        // GetHashCode go by identity instead, so lists and dictionaries can still find and remove
        // a dead object; "is null" does not see destruction either.
        bool aNull = a is null || !a.IsAlive, bNull = b is null || !b.IsAlive;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => InstanceId;
    public override string ToString() => _name;

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>
    /// Under an inactive parent this only records the flag; callbacks wait until the parent becomes
    /// active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component");
        // The type needs a public parameterless constructor and must not be abstract, or
        // CreateInstance throws.
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component c)
    {
        // GameObject and the list entry are set first, and the systems are told, because
        // RefreshComponent may run Awake at once and Awake may use all of them.
        c.GameObject = this;
        ComponentList.Add(c);
        if (Owner != null) Owner.Registry.ComponentAdded(c);
        RefreshComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // DestroyNow leaves components in the list and only flags them, so the Destroyed test
        // makes a dead object answer null.
        foreach (var c in ComponentList)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first: own components, then the whole subtree of one child before the next
    /// sibling. An inactive object cuts off its entire branch unless includeInactive is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and inactive parents count too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- engine-wide statics ----

    /// <summary>The first active object with this name, or with a path "a/b" the active child b of an object a.</summary>
    public static SceneObject? Find(string nameOrPath) => Engine.Current.Registry.Find(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => Engine.Current.Registry.FindWithTag(tag);
    public static SceneObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Registry.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>() where T : class => Engine.Current.Registry.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => Engine.Current.Registry.FindObjectsOfType<T>();

    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        // Templates have no Owner and are ignored here, as are objects already gone. Even without
        // a delay the object stays alive until the registry applies its queue.
        if (obj is null || !obj.IsAlive || obj.Owner == null) return;
        if (delay > 0f) obj.Owner.DestroyLater(obj, delay);
        else obj.Owner.Registry.RequestDestroy(obj);
    }

    /// <summary>Removing a single component takes effect at once.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed) return;
        component.GameObject.RemoveComponent(component);
    }

    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // Marks the root, so calling this on a child keeps the whole tree it belongs to.
        var root = obj.Transform.Root.GameObject;
        root._persistent = true;
    }

    public static SceneObject Instantiate(SceneObject original) => Cloner.Instantiate(original, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays = false) =>
        Cloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, float rotationZ = 0f) =>
        Cloner.Instantiate(original, null, position, rotationZ);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, float rotationZ, Transform? parent) =>
        Cloner.Instantiate(original, parent, position, rotationZ, true);

    /// <summary>Instantiates the template registered under a resource path; null (and one log line) if none.</summary>
    public static SceneObject? Instantiate(string templatePath)
    {
        var t = Resources.LoadTemplate(templatePath);
        return t == null ? null : Instantiate(t);
    }

    // ---- lifecycle plumbing ----

    internal void ParentChanged()
    {
        // The root list is updated first, so callbacks run by RefreshActive already find the
        // object in its right place.
        if (Owner != null && IsAlive) Owner.Registry.RootChanged(this);
        RefreshActive();
    }

    internal void SiblingOrderChanged() => Owner?.Registry.OrderChanged();

    private void RefreshActive()
    {
        if (Owner == null || !IsAlive) return;
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy;
        bool now = _activeSelf && parentActive;
        // Descendants depend on this object only through this value, so when it is unchanged the
        // whole subtree can be skipped.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        foreach (var c in ComponentList.ToArray()) RefreshComponent(c);
        // Runs after the OnDisable calls, so a coroutine started on this object in OnDisable is
        // stopped as well.
        if (!now) Owner.Coroutines.StopAllOn(this);
        foreach (var child in Transform.ChildList.ToArray()) child.GameObject.RefreshActive();
    }

    /// <summary>Brings a component's awake/enabled state in line with its flags and the object's activity.</summary>
    internal void RefreshComponent(Component c)
    {
        if (Owner == null || c.Destroyed || !IsAlive) return;
        // While the engine defers, the component is handed over to it and neither Awake nor
        // OnEnable runs here.
        if (Owner.Deferring) { Owner.DeferActivation(c); return; }
        if (ActiveInHierarchy && !c.Awoken)
        {
            // Set before the call, so an Awake that triggers another refresh is not run twice.
            // Awake needs only an active object; a disabled component gets it too.
            c.Awoken = true;
            Owner.Guard(c, "Awake", static x => x.Awake());
            // Awake may have removed the component or torn down its object; going on would
            // register something dead.
            if (c.Destroyed || !IsAlive) return;
        }
        // Computed after Awake, so an Awake that disables the component or deactivates the object
        // prevents OnEnable.
        bool shouldLive = ActiveInHierarchy && c.Enabled && c.Awoken;
        if (shouldLive && !c.Live)
        {
            // Live changes before the callback in both branches, so a nested refresh sees the new
            // state and does not register or unregister again.
            c.Live = true;
            Owner.Registry.Register(c);
            Owner.Guard(c, "OnEnable", static x => x.OnEnable());
        }
        else if (!shouldLive && c.Live)
        {
            c.Live = false;
            Owner.Registry.Unregister(c);
            Owner.Guard(c, "OnDisable", static x => x.OnDisable());
        }
    }

    internal void RemoveComponent(Component c)
    {
        if (c.Live)
        {
            c.Live = false;
            Owner?.Registry.Unregister(c);
            Owner?.Guard(c, "OnDisable", static x => x.OnDisable());
        }
        // A component that never woke leaves without OnDestroy, so OnDestroy can rely on Awake
        // having been called.
        if (c.Awoken) Owner?.Guard(c, "OnDestroy", static x => x.OnDestroy());
        // Set only after the callbacks, so GetComponent still returns this component while they
        // run.
        c.Destroyed = true;
        Owner?.Coroutines.StopAll(c);
        Owner?.Registry.ComponentRemoved(c);
        ComponentList.Remove(c);
    }

    /// <summary>Immediate teardown at the end of the frame: children first, then this object's components.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        // DestroyScene comes here without a request, so the mark is set now; a Destroy call from a
        // callback then finds it and queues nothing.
        Destroying = true;
        foreach (var child in Transform.ChildList.ToArray()) child.GameObject.DestroyNow();
        foreach (var c in ComponentList.ToArray())
        {
            if (c.Live)
            {
                c.Live = false;
                Owner!.Registry.Unregister(c);
                Owner.Guard(c, "OnDisable", static x => x.OnDisable());
            }
            if (c.Awoken) Owner!.Guard(c, "OnDestroy", static x => x.OnDestroy());
            c.Destroyed = true;
            Owner!.Registry.ComponentRemoved(c);
        }
        Owner!.Coroutines.StopAllOn(this);
        Owner.Registry.Remove(this);
        Transform.DetachForDestroy();
        // Cleared near the end, so during the callbacks above the object still compares unequal to
        // null.
        IsAlive = false;
        ActiveInHierarchy = false;
    }

    internal void MarkDestroying()
    {
        // The whole subtree is marked at once because it stays active until teardown; the
        // registry's finds use this mark to skip it.
        Destroying = true;
        foreach (var child in Transform.ChildList) child.GameObject.MarkDestroying();
    }
}
