using System.Collections;
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Base of every behaviour attached to a scene object. The engine calls only the hooks a component overrides:
/// Awake when the object is created active (or first becomes active; deferred to the end of a scene build),
/// OnEnable, OnSceneLoaded (after every Awake of a freshly loaded scene), Start once before the first
/// FixedUpdate or Update, then each frame FixedUpdate (per fixed step), Update, LateUpdate; OnDisable when the
/// object or component is switched off; OnDestroy when it goes away. Physics callbacks arrive after each
/// physics step. Every hook runs in its own exception guard.
/// </summary>
public abstract class Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool Live;          // OnEnable was called and hooks are registered
    internal bool PendingStart;
    internal bool ActivationDeferred; // waiting in the engine's list until the scene or copy being built is done
    internal bool Destroyed;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    private bool _enabled = true;
    private SceneObject? _gameObject;

    public SceneObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Destroyed) GameObject.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => !Destroyed && _enabled && _gameObject is { ActiveInHierarchy: true };
    /// <summary>False once the component or its object has been destroyed (or is being destroyed).</summary>
    public bool IsAlive => !Destroyed && _gameObject is { IsAlive: true };
    internal bool Callable => !Destroyed && _gameObject is { Destroying: false };

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNull = a is null || !a.IsAlive, bNull = b is null || !b.IsAlive;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{(_gameObject?.Name ?? "?")} ({GetType().Name})";

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnSceneLoaded() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Called on a copy made by Instantiate, after references are remapped and before Awake:
    /// reset anything that must not be shared with the original (native handles, caches).</summary>
    protected internal virtual void AfterClone() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    // Shortcuts so components read like the rest of the game's code.
    protected static void Destroy(SceneObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);
    protected static void Destroy(Component? component) => SceneObject.Destroy(component);
    protected static SceneObject Instantiate(SceneObject original) => SceneObject.Instantiate(original);
    protected static SceneObject Instantiate(SceneObject original, Vector3 position, float rotationZ = 0f) =>
        SceneObject.Instantiate(original, position, rotationZ);
    protected static SceneObject Instantiate(SceneObject original, Transform? parent) =>
        SceneObject.Instantiate(original, parent);
    protected static void DontDestroyOnLoad(SceneObject obj) => SceneObject.DontDestroyOnLoad(obj);
}
