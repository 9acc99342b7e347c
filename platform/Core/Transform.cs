using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, plus the ordered children.
/// The world is 2D: rotation about z turns, rotation about x or y only folds the picture (a turn of 180
/// about y mirrors it), and z orders nothing but is carried along.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private bool _dirty = true;
    private int _version;
    /// <summary>The rotation matrix of the last local turn built (by the angle's bits), reused while it stays.</summary>
    private Matrix3x2 _turn = NoTurn;
    private int _turnBits;
    /// <summary>The turn by +0 degrees exactly as it is built (its zeros keep their signs).</summary>
    private static readonly Matrix3x2 NoTurn = Matrix3x2.CreateRotation(0f);
    /// <summary>Told when this transform (or an ancestor) changes, once until it has looked; see <see cref="Watch"/>.</summary>
    private IMoveListener? _watcher;
    private int _watchers;
    internal bool MoveNoticed;

    protected internal Transform(SceneObject owner) => GameObject = owner;

    public SceneObject GameObject { get; internal set; }
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    /// <summary>Bumped on every change of this transform or an ancestor; renderers cache against it.</summary>
    public int Version => _version;
    /// <summary>Counts re-parentings anywhere, so caches of "which object above me has X" know when to look again.</summary>
    internal static int HierarchyEpoch;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; MarkDirty(); }
    }

    /// <summary>Local rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set { _localEuler.Z = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            var p = _parent.InverseTransformPoint(value);
            LocalPosition = new Vector3(p.X, p.Y, value.Z - _parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            float r = _localEuler.Z;
            for (var p = _parent; p != null; p = p._parent) r += p._localEuler.Z;
            return r;
        }
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>World rotation about z brought into 0 (included) .. 360 (excluded) degrees, counter-clockwise
    /// from +x: the form game rules compare angles in. <see cref="Rotation"/> keeps the signed sum.</summary>
    public float Angle
    {
        get
        {
            float r = Rotation % 360f;
            if (r < 0f) r += 360f;
            return r >= 360f ? 0f : r;
        }
    }

    public Vector3 EulerAngles
    {
        get => new(_localEuler.X, _localEuler.Y, Rotation);
        set => LocalEulerAngles = new Vector3(value.X, value.Y, _parent == null ? value.Z : value.Z - _parent.Rotation);
    }

    /// <summary>World scale, ignoring rotation skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get { Refresh(); return _world; }
    }

    /// <summary>The world z (what Position.Z reads) without building the world matrix.</summary>
    internal float WorldZ => !_dirty ? _worldZ : _parent == null ? _localPosition.Z : _parent.WorldZ + _localPosition.Z;

    /// <summary>
    /// Where the object's origin lies in the world and a bound on how far its world matrix stretches a length,
    /// found without building this transform's own matrix (only the parent's), so a renderer can tell cheaply
    /// that it is nowhere near a camera's view.
    /// </summary>
    internal Vector2 Reach(out float stretch)
    {
        if (!_dirty)
        {
            stretch = Stretch(_world);
            return new Vector2(_world.M31, _world.M32);
        }
        // Rotation keeps lengths and folding only shortens them, so the local scale bounds the stretch.
        float own = MathF.Max(MathF.Abs(_localScale.X), MathF.Abs(_localScale.Y));
        var at = new Vector2(_localPosition.X, _localPosition.Y);
        if (_parent == null)
        {
            stretch = own;
            return at;
        }
        var parent = _parent.LocalToWorld;
        stretch = own * Stretch(parent);
        return Vector2.Transform(at, parent);
    }

    /// <summary>An upper bound of how much the matrix lengthens a vector (its Frobenius norm).</summary>
    private static float Stretch(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22);

    public Vector2 Right
    {
        get { Refresh(); return Vector2.Normalize(new Vector2(_world.M11, _world.M12) + new Vector2(1e-12f, 0)); }
    }

    public Vector2 Up
    {
        get { Refresh(); return Vector2.Normalize(new Vector2(_world.M21, _world.M22) + new Vector2(0, 1e-12f)); }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p.X, p.Y, _worldZ + local.Z);
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return Vector2.Transform(local, _world);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        if (!Matrix3x2.Invert(_world, out var inv)) return Vector3.Zero;
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z - _worldZ);
    }

    public Vector2 TransformDirection(Vector2 dir)
    {
        Refresh();
        return Vector2.TransformNormal(dir, _world);
    }

    public void Translate(Vector3 delta) => Position += delta;
    public void Translate(float x, float y, float z = 0f) => Position += new Vector3(x, y, z);
    public void Rotate(float degreesZ) => LocalRotation += degreesZ;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) { Log.Error($"Cannot parent '{Name}' under its own child '{parent!.Name}'."); return; }
        if (parent != null && parent.GameObject.IsTemplate != GameObject.IsTemplate)
        {
            Log.Error($"Cannot mix template and scene objects ('{Name}' under '{parent.Name}').");
            return;
        }
        Vector3 world = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        _parent?.ChildList.Remove(this);
        _parent = parent;
        parent?.ChildList.Add(this);
        HierarchyEpoch++;
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        GameObject.ParentChanged();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? GameObject.RootIndex;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent.ChildList.Remove(this);
        _parent.ChildList.Insert(Math.Clamp(index, 0, _parent.ChildList.Count), this);
        GameObject.SiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by relative path "a/b/c" of child names (first match at each level).</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.GameObject.IsAlive && c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Path from the root, "a/b/c".</summary>
    public string PathFromRoot => _parent == null ? Name : _parent.PathFromRoot + "/" + Name;

    /// <summary>
    /// Something (the physics of the object's body or collider) wants to hear of every change of this transform,
    /// so it can look only at what moved rather than at everything it holds. Counted: each watcher unwatches once.
    /// Told once now, since it may have moved before it was watched. False if another listener watches it already.
    /// </summary>
    internal bool Watch(IMoveListener listener)
    {
        if (_watcher != null && !ReferenceEquals(_watcher, listener)) return false;
        _watcher = listener;
        _watchers++;
        Notice();
        return true;
    }

    internal void Unwatch(IMoveListener listener)
    {
        if (!ReferenceEquals(_watcher, listener)) return;
        if (--_watchers <= 0)
        {
            _watchers = 0;
            _watcher = null;
        }
    }

    /// <summary>Tells the watcher of a change (the object's layer is one too), once until it clears the flag.</summary>
    internal void Notice()
    {
        if (_watcher == null || MoveNoticed) return;
        MoveNoticed = true;
        _watcher.Moved(this);
    }

    private void MarkDirty()
    {
        _version++;
        if (_watcher != null) Notice();
        if (_dirty) { foreach (var c in ChildList) c.MarkDirtyDeep(); return; }
        _dirty = true;
        foreach (var c in ChildList) c.MarkDirtyDeep();
    }

    private void MarkDirtyDeep()
    {
        _version++;
        if (_watcher != null) Notice();
        _dirty = true;
        foreach (var c in ChildList) c.MarkDirtyDeep();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Most objects never turn, or turn seldom, while they move every frame: the sine and cosine are kept.
        int turnBits = BitConverter.SingleToInt32Bits(_localEuler.Z);
        if (turnBits != _turnBits)
        {
            _turn = Matrix3x2.CreateRotation(_localEuler.Z * Mathf.Deg2Rad);
            _turnBits = turnBits;
        }
        // Turning about y (or x) folds the picture: its x (or y) extent shrinks by the cosine, negative past 90.
        float sx = _localScale.X * FoldFactor(_localEuler.Y);
        float sy = _localScale.Y * FoldFactor(_localEuler.X);
        var local = Matrix3x2.CreateScale(sx, sy) * _turn *
                    Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (_parent != null)
        {
            _world = local * _parent.LocalToWorld;
            _worldZ = _parent.Position.Z + _localPosition.Z;
        }
        else
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        _dirty = false;
    }

    private static float FoldFactor(float degrees)
    {
        if (degrees == 0f) return 1f;
        float c = MathF.Cos(degrees * Mathf.Deg2Rad);
        return MathF.Abs(c) < 1e-6f ? 0f : c;
    }

    /// <summary>A fresh transform of the same kind for a copy of the owner (UI rects override this).</summary>
    protected internal virtual Transform CloneShape(SceneObject owner) => new Transform(owner);

    /// <summary>Copies the local placement; UI rects also copy their layout fields.</summary>
    protected internal virtual void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        _parent?.ChildList.Remove(this);
        _parent = null;
    }
}

/// <summary>Hears of transforms that changed (see <see cref="Transform.Watch"/>).</summary>
internal interface IMoveListener
{
    void Moved(Transform t);
}
