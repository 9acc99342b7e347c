using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Platform;

/// <summary>
/// The 2D physics of one engine, over an Aether world. Each fixed step: pending changes, transforms moved by
/// code reach their bodies, scaled gravity and kinematic moves are applied, the world steps, moved bodies write
/// their transforms, then the step's contacts become enter/stay/exit callbacks on both objects. Game code never
/// runs inside Aether's step; structural changes made inside callbacks (new or removed bodies and colliders,
/// body types, trigger and enabled flags) wait until the callbacks of the step are done.
/// </summary>
public sealed class PhysicsSystem : EngineSystem, IMoveListener
{
    internal const float MinShapeArea = 1e-6f;
    internal const float MinRadius = 1e-4f;
    private const float FrameTolerance = 1e-4f;
    private const float MinAxisScale = 1e-6f;
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Joint2D> _joints = new();
    private readonly List<Rigidbody2D> _pendingBodies = new();
    private readonly List<Collider2D> _pendingColliders = new();
    private readonly List<Joint2D> _pendingJoints = new();
    /// <summary>Transforms of tracked bodies and colliders that changed (moved, reshaped, re-layered) since the
    /// last sync; see <see cref="SyncTransforms"/>.</summary>
    private readonly List<Transform> _moved = new();
    private readonly List<Rigidbody2D> _movedBodies = new();
    private readonly List<Collider2D> _movedColliders = new();
    /// <summary>Some transform is watched by another engine's physics too: every sync looks at everything.</summary>
    private bool _scanAll;
    private bool _stepping, _dispatching, _syncing, _flushing;
    private int _nextColliderId;
    /// <summary>Dynamic bodies asleep after the last step (or put to sleep since): only they need the wake pass.</summary>
    private int _sleepers;
    private int _listenerEpoch;
    private int _seenMaterialEpoch;
    private int _seenLayerVersion;
    private Body? _ground;

    public PhysicsSystem()
    {
        World = new World(DefaultGravity.ToAether());
        Layers = new LayerMatrix();
        Contacts = new ContactTracker(this);
        Overlaps = new OverlapPass(this);
        Queries = new PhysicsQueries(this);
        World.ContactManager.ContactFilter = ExactLayerFilter;
        World.ContactManager.BeginContact = Contacts.OnBeginContact;
        _seenMaterialEpoch = PhysicsMaterial2D.Epoch;
    }

    internal World World { get; }
    internal LayerMatrix Layers { get; }
    internal ContactTracker Contacts { get; }
    internal OverlapPass Overlaps { get; }
    internal PhysicsQueries Queries { get; }
    internal int ListenerEpoch => _listenerEpoch;
    internal IReadOnlyList<Rigidbody2D> Bodies => _bodies;
    internal IReadOnlyList<Collider2D> Colliders => _colliders;
    /// <summary>Game code is running inside this system's callbacks (or Aether is stepping).</summary>
    internal bool Locked => _stepping || _dispatching || _syncing;
    public bool QueriesHitTriggers { get; set; } = true;
    public bool QueriesStartInColliders { get; set; } = true;
    /// <summary>Queries first bring bodies to transforms moved by code since the last step.</summary>
    public bool AutoSyncTransforms { get; set; } = true;
    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    public Vector2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToAether();
    }

    /// <summary>The physics system of an engine, added on first use when the host did not install it.</summary>
    public static PhysicsSystem For(Engine engine) => engine.GetSystem<PhysicsSystem>() ?? engine.AddSystem(new PhysicsSystem());

    internal static PhysicsSystem Current => For(Engine.Current);

    /// <summary>A static body with no shapes, the far end of joints anchored to the world.</summary>
    internal Body Ground => _ground ??= World.CreateBody(AV.Zero, 0f, BodyType.Static);

    // ---- the step ----

    protected internal override void FixedStep(float dt)
    {
        Flush();
        RefreshIfSettingsChanged();
        SyncTransforms();
        if (_sleepers > 0) Overlaps.WakeSleepersUnderChanged();
        var gravity = World.Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.NeedsStepWork) rb.BeforeStep(dt, gravity);
        }

        _stepping = true;
        try
        {
            World.Step(dt);
        }
        finally
        {
            _stepping = false;
        }

        int sleepers = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var type = body.BodyType;
            if (type == BodyType.Static) continue;
            if (type == BodyType.Dynamic && !body.Awake) sleepers++;
            if (rb.AfterStep() && type == BodyType.Kinematic) Overlaps.MarkAllDirty(rb);
        }
        _sleepers = sleepers;

        Contacts.BeginStep();
        Contacts.GatherAetherContacts();
        Overlaps.Run();
        Contacts.Collect();
        _dispatching = true;
        try
        {
            Contacts.Dispatch();
        }
        finally
        {
            _dispatching = false;
        }
        Contacts.Release();
        Flush();
    }

    /// <summary>
    /// Bodies and static colliders whose transforms code moved are teleported; scale changes rebuild; a changed
    /// layer refilters. Only what changed since the last sync is looked at (its transforms told this system),
    /// in the order of the full lists, so teleports and rebuilds happen exactly as a walk over every body and
    /// collider would make them; when much has changed, that walk is cheaper and is what runs.
    /// </summary>
    internal void SyncTransforms()
    {
        bool wasSyncing = _syncing;
        _syncing = true;
        try
        {
            if (_scanAll || _moved.Count * 2 >= _bodies.Count + _colliders.Count)
            {
                ForgetMoved();
                for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
                for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
            }
            else
            {
                GatherMoved();
                ForgetMoved();
                for (int i = 0; i < _movedBodies.Count; i++) SyncBody(_movedBodies[i]);
                for (int i = 0; i < _movedColliders.Count; i++) SyncCollider(_movedColliders[i]);
                _movedBodies.Clear();
                _movedColliders.Clear();
            }
        }
        finally
        {
            _syncing = wasSyncing;
        }
        Flush();
    }

    private static void SyncBody(Rigidbody2D rb)
    {
        if (rb.Transform.Version != rb.SyncedVersion) rb.Teleport();
    }

    private static void SyncCollider(Collider2D c)
    {
        if (c.Transform.Version != c.SyncedVersion) c.TransformChanged();
        if (c.FilterLayer != c.GameObject.Layer) c.RefreshFixtures();
    }

    /// <summary>The tracked bodies and colliders on the changed transforms, in the order of the full lists.</summary>
    private void GatherMoved()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var components = _moved[i].GameObject.ComponentList;
            for (int k = 0; k < components.Count; k++)
            {
                switch (components[k])
                {
                    case Rigidbody2D rb when rb.Slot >= 0 && rb.System == this:
                        _movedBodies.Add(rb);
                        break;
                    case Collider2D c when c.Tracked && c.System == this:
                        _movedColliders.Add(c);
                        break;
                }
            }
        }
        if (_movedBodies.Count > 1) _movedBodies.Sort(BySlot);
        if (_movedColliders.Count > 1) _movedColliders.Sort(ByTrackSlot);
    }

    private static readonly Comparison<Rigidbody2D> BySlot = static (a, b) => a.Slot.CompareTo(b.Slot);
    private static readonly Comparison<Collider2D> ByTrackSlot = static (a, b) => a.TrackSlot.CompareTo(b.TrackSlot);

    private void ForgetMoved()
    {
        for (int i = 0; i < _moved.Count; i++) _moved[i].MoveNoticed = false;
        _moved.Clear();
    }

    void IMoveListener.Moved(Transform t) => _moved.Add(t);

    private void Watch(Transform t)
    {
        if (!t.Watch(this)) _scanAll = true;
    }

    /// <summary>Before a query: apply what is pending and catch up with moved transforms.</summary>
    internal void SyncForQuery()
    {
        if (_stepping || _syncing) return;
        Flush();
        if (AutoSyncTransforms) SyncTransforms();
    }

    private void RefreshIfSettingsChanged()
    {
        if (_seenMaterialEpoch == PhysicsMaterial2D.Epoch && _seenLayerVersion == Layers.Version) return;
        _seenMaterialEpoch = PhysicsMaterial2D.Epoch;
        _seenLayerVersion = Layers.Version;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].RefreshFixtures();
    }

    internal void LayersChanged()
    {
        if (Locked) return;
        RefreshIfSettingsChanged();
    }

    private bool ExactLayerFilter(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return !Layers.NeedsExactCheck(ca.FilterLayer, cb.FilterLayer);
    }

    // ---- pending changes ----

    internal void SleeperAppeared() => _sleepers++;

    internal void Request(Rigidbody2D rb)
    {
        if (!rb.Pending)
        {
            rb.Pending = true;
            _pendingBodies.Add(rb);
        }
        Flush();
    }

    internal void Request(Collider2D c)
    {
        if (!c.Pending)
        {
            c.Pending = true;
            _pendingColliders.Add(c);
        }
        Flush();
    }

    internal void Request(Joint2D j)
    {
        if (!j.Pending)
        {
            j.Pending = true;
            _pendingJoints.Add(j);
        }
        Flush();
    }

    /// <summary>Applies queued changes unless game code or Aether is mid-step.</summary>
    internal void Flush()
    {
        if (Locked || _flushing) return;
        _flushing = true;
        try
        {
            while (_pendingBodies.Count + _pendingColliders.Count + _pendingJoints.Count > 0)
            {
                for (int i = 0; i < _pendingBodies.Count; i++)
                {
                    var rb = _pendingBodies[i];
                    if (rb.Pending) Guard(rb, static x => ((Rigidbody2D)x).Apply());
                }
                _pendingBodies.Clear();
                for (int i = 0; i < _pendingColliders.Count && _pendingBodies.Count == 0; i++)
                {
                    var c = _pendingColliders[i];
                    if (c.Pending) Guard(c, static x => ((Collider2D)x).Apply());
                }
                if (_pendingBodies.Count > 0) continue;
                _pendingColliders.Clear();
                for (int i = 0; i < _pendingJoints.Count; i++)
                {
                    var j = _pendingJoints[i];
                    if (j.Pending) Guard(j, static x => ((Joint2D)x).Apply());
                }
                _pendingJoints.Clear();
            }
        }
        finally
        {
            _flushing = false;
        }
    }

    private static void Guard(Component c, Action<Component> apply)
    {
        try
        {
            apply(c);
        }
        catch (Exception e)
        {
            string who = c.IsAlive ? c.GameObject.Name : "(destroyed)";
            Log.Exception(e, $"{who}.{c.GetType().Name} (physics)");
        }
    }

    // ---- bookkeeping called by the components ----

    internal void Track(Collider2D c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        if (c.Tracked) return;
        c.Tracked = true;
        c.TrackSlot = _colliders.Count;
        _colliders.Add(c);
        Watch(c.Transform);
    }

    internal void Untrack(Collider2D c)
    {
        if (!c.Tracked) return;
        RemoveAt(_colliders, c.TrackSlot, static (x, i) => x.TrackSlot = i);
        c.Tracked = false;
        c.TrackSlot = -1;
        c.Transform.Unwatch(this);
    }

    internal void TrackBody(Rigidbody2D rb)
    {
        if (rb.Slot >= 0) return;
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        Watch(rb.Transform);
    }

    internal void UntrackBody(Rigidbody2D rb)
    {
        if (rb.Slot < 0) return;
        RemoveAt(_bodies, rb.Slot, static (x, i) => x.Slot = i);
        rb.Slot = -1;
        rb.Transform.Unwatch(this);
    }

    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
    }

    internal void TrackJoint(Joint2D j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
    }

    internal void UntrackJoint(Joint2D j) => _joints.Remove(j);

    internal void BodyAdded(Rigidbody2D rb)
    {
        foreach (var j in _joints)
            if (j.Uses(rb)) j.RequestApply();
    }

    internal void BodyRemoved(Body body)
    {
        foreach (var j in _joints)
            if (j.NativeUses(body)) j.NativeLost();
    }

    /// <summary>Wakes the bodies touching one that was moved or reshaped by code (Aether leaves sleepers be,
    /// and a sleeper keeps a stale contact, floating where its support was).</summary>
    internal static void WakeTouching(Body body)
    {
        for (var e = body.ContactList; e != null; e = e.Next)
            if (e.Other.BodyType == BodyType.Dynamic) e.Other.Awake = true;
    }

    internal Body CreateStaticHolder(Collider2D c)
    {
        var t = c.Transform;
        var p = t.Position;
        var body = World.CreateBody(new AV(p.X, p.Y), t.Rotation * Mathf.Deg2Rad, BodyType.Static);
        body.Tag = c;
        return body;
    }

    // ---- engine hooks ----

    protected internal override void ComponentAdded(Component c) => _listenerEpoch++;
    protected internal override void ComponentRemoved(Component c) => _listenerEpoch++;

    protected internal override void SceneLoaded() => Flush();

    // ---- frames ----

    /// <summary>Maps a collider's local space into its body's frame (the frame's world position and rotation).</summary>
    internal static Matrix3x2 ToBodyFrame(Transform collider, Transform frame)
    {
        var m = collider.LocalToWorld;
        var p = frame.Position;
        float rot = frame.Rotation * Mathf.Deg2Rad;
        return m * Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-rot);
    }

    internal static bool IsUsableFrame(in Matrix3x2 m) =>
        m.M11 * m.M11 + m.M12 * m.M12 > MinAxisScale * MinAxisScale &&
        m.M21 * m.M21 + m.M22 * m.M22 > MinAxisScale * MinAxisScale;

    internal static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        Close(a.M11, b.M11) && Close(a.M12, b.M12) && Close(a.M21, b.M21) && Close(a.M22, b.M22) &&
        Close(a.M31, b.M31) && Close(a.M32, b.M32);

    private static bool Close(float a, float b) => MathF.Abs(a - b) <= FrameTolerance * (1f + MathF.Abs(a));
}
