using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Platform;

/// <summary>
/// A 2D collision shape on a scene object. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or
/// an ancestor; with none, it is a static collider that follows its transform (moving the transform teleports
/// it). The shape follows the object's world scale (a zero scale on either axis switches it off), and the
/// object's layer picks what it collides with. Changes made inside physics callbacks take effect when the
/// callbacks of that step are done.
/// </summary>
public abstract partial class Collider2D
{
    internal const float Density = 1f;

    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _material;
    /// <summary>Already sized to the sprite (copies inherit it; a copy of a template that never woke fits itself).</summary>
    private bool _fitted;
    /// <summary>Size or offset given in code: a collider added at run time then keeps it rather than fitting
    /// itself to the sprite.</summary>
    private protected bool ShapeGiven;

    // Native state: never shared with an Instantiate copy (reset in AfterClone).
    internal int Id;
    internal PhysicsSystem? System;
    internal Body? Host;
    internal Rigidbody2D? HostRigidbody;
    internal Body? OwnBody;
    [NotCloned] internal List<Fixture> Fixtures = new();
    internal bool Pending;
    internal bool Tracked;
    internal int TrackSlot = -1;
    internal bool ShapeDirty = true;
    internal int SyncedVersion;
    internal int FilterLayer;
    internal bool OverlapDirty;
    /// <summary>The hierarchy and rigidbody epochs at which <see cref="HostRigidbody"/> was last checked.</summary>
    private int _checkedHierarchy = -1, _checkedBodies = -1;
    /// <summary>This collider's pieces in the overlap pass's grid (null while not listed).</summary>
    [NotCloned] internal List<OverlapGrid.Piece>? GridPieces;
    internal bool CountedAsStillTrigger;
    internal bool Removed;
    internal int ListenEpoch = -1;
    internal PhysicsListen Listen;
    private Rigidbody2D? _listedOn;
    private Matrix3x2 _builtFrame;
    /// <summary>The object's world matrix when the shape was last built or checked.</summary>
    private Matrix3x2 _builtWorld;
    [NotCloned] private List<Shape>? _shapes;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            RequestApply();
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            ShapeGiven = true;
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The surface; null uses the rigidbody's, then the default (friction 0.4, no bounce).</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            RequestApply();
        }
    }

    public float Friction => (_material ?? AttachedRigidbody?.SharedMaterial)?.Friction ?? PhysicsMaterial2D.DefaultFriction;
    public float Bounciness => (_material ?? AttachedRigidbody?.SharedMaterial)?.Bounciness ?? PhysicsMaterial2D.DefaultBounciness;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Tracked ? HostRigidbody : FindRigidbody();

    /// <summary>True while the collider takes part in the simulation (enabled, non-zero scale, valid shape).</summary>
    public bool IsActive => Fixtures.Count > 0;

    /// <summary>World-space box around the shape (zero-sized at the object's position while inactive).</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            if (!Live || Destroyed) return new Bounds(p, Vector3.Zero);
            var m = t.LocalToWorld;
            if (!PhysicsSystem.IsUsableFrame(m) || !TryGetWorldBounds(m, out var min, out var max))
                return new Bounds(p, Vector3.Zero);
            return Bounds.FromMinMax(new Vector3(min, p.Z), new Vector3(max, p.Z));
        }
    }

    /// <summary>True if the world point lies inside the shape (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        System?.SyncForQuery();
        var ap = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref ap)) return true;
        return false;
    }

    /// <summary>True while this collider touches the other one (as reported after the last physics step).</summary>
    public bool IsTouching(Collider2D other) => System != null && System.Contacts.AreTouching(this, other);

    // ---- shapes, supplied by each kind ----

    /// <summary>Adds the Aether shapes for this collider, given the map from its local space to the body's.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>World box of the shape under the object's local-to-world matrix; false if there is no shape.</summary>
    internal abstract bool TryGetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max);

    /// <summary>Takes the size of the object's sprite (world units at scale 1, centre relative to the pivot).</summary>
    internal abstract void FitToSprite(Vector2 size, Vector2 center);

    private protected void ShapeChanged()
    {
        ShapeDirty = true;
        RequestApply();
    }

    /// <summary>Sets the offset as part of fitting, without marking the shape as given in code.</summary>
    private protected void SetFittedOffset(Vector2 offset) => _offset = offset;

    // ---- lifecycle ----

    protected internal override void Awake()
    {
        if (_fitted || ShapeGiven) return;
        if (!SpriteFit.TryGetSpriteBox(GameObject, out var size, out var center)) return;
        FitToSprite(size, center);
        _fitted = true;
    }

    protected internal override void OnEnable()
    {
        System ??= PhysicsSystem.For(GameObject.Owner ?? Engine.Current);
        RequestApply();
    }

    protected internal override void OnDisable() => RequestApply();

    protected internal override void OnDestroy()
    {
        Removed = true;
        RequestApply();
    }

    protected internal override void AfterClone()
    {
        Id = 0;
        System = null;
        Host = null;
        HostRigidbody = null;
        _listedOn = null;
        OwnBody = null;
        Fixtures = new List<Fixture>();
        _shapes = null;
        GridPieces = null;
        Pending = Tracked = OverlapDirty = CountedAsStillTrigger = Removed = false;
        TrackSlot = -1;
        ShapeDirty = true;
        ListenEpoch = -1;
        _checkedHierarchy = _checkedBodies = -1;
    }

    internal void RequestApply() => System?.Request(this);

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
                if (c is Rigidbody2D rb && !rb.Destroyed && !rb.Removed) return rb;
        }
        return null;
    }

    internal PhysicsListen ListenersFor(int epoch)
    {
        if (ListenEpoch == epoch) return Listen;
        var l = PhysicsListeners.On(GameObject);
        var rb = HostRigidbody;
        if (rb != null && rb.GameObject != GameObject) l |= PhysicsListeners.On(rb.GameObject);
        Listen = l;
        ListenEpoch = epoch;
        return l;
    }

    // ---- syncing with Aether (called by the physics system outside the world's step) ----

    internal void Apply()
    {
        Pending = false;
        var sys = System!;
        bool wanted = Live && !Destroyed && !Removed && !GameObject.Destroying;
        if (!wanted)
        {
            Detach();
            sys.Untrack(this);
            return;
        }
        sys.Track(this);
        var rb = FindRigidbody();
        if (rb != HostRigidbody) ListenEpoch = -1;
        Body host;
        Transform frame;
        if (rb != null)
        {
            RemoveOwnBody();
            HostRigidbody = rb;
            if (!rb.HasBodyWanted)
            {
                DetachFixtures();
                SyncedVersion = Transform.Version;
                return;
            }
            host = rb.EnsureBody();
            frame = rb.Transform;
        }
        else
        {
            HostRigidbody = null;
            frame = Transform;
            if (OwnBody == null)
            {
                OwnBody = sys.CreateStaticHolder(this);
                ShapeDirty = true;
            }
            else if (SyncedVersion != Transform.Version)
            {
                MoveOwnBody();
            }
            host = OwnBody;
        }
        SyncedVersion = Transform.Version;
        var toBody = PhysicsSystem.ToBodyFrame(Transform, frame);
        if (host != Host || ShapeDirty || !PhysicsSystem.NearlyEqual(toBody, _builtFrame)) Rebuild(host, toBody);
        else RefreshFixtures();
    }

    private void Rebuild(Body host, in Matrix3x2 toBody)
    {
        DetachFixtures();
        Host = host;
        _builtFrame = toBody;
        _builtWorld = Transform.LocalToWorld;
        ShapeDirty = false;
        if (PhysicsSystem.IsUsableFrame(toBody))
        {
            var shapes = _shapes ??= new List<Shape>(1);
            shapes.Clear();
            BuildShapes(toBody, shapes);
            foreach (var s in shapes)
            {
                var f = host.CreateFixture(s);
                f.Tag = this;
                Fixtures.Add(f);
            }
            shapes.Clear();
        }
        if (HostRigidbody != null)
        {
            _listedOn = HostRigidbody;
            HostRigidbody.ColliderAttached(this);
        }
        RefreshFixtures();
    }

    /// <summary>Trigger flag, surface and layer filter onto the fixtures.</summary>
    internal void RefreshFixtures()
    {
        var sys = System!;
        int layer = GameObject.Layer;
        FilterLayer = layer;
        var category = LayerMatrix.CategoryOf(layer);
        var with = sys.Layers.CollidesWithOf(layer);
        float friction = Friction, bounce = Bounciness;
        bool surfaceChanged = false;
        foreach (var f in Fixtures)
        {
            if (f.IsSensor != _isTrigger) f.IsSensor = _isTrigger;
            if (f.Friction != friction || f.Restitution != bounce)
            {
                f.Friction = friction;
                f.Restitution = bounce;
                surfaceChanged = true;
            }
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != with) f.CollidesWith = with;
        }
        if (surfaceChanged && Host != null) RemixTouchingContacts(Host);
        sys.Overlaps.Refresh(this);
    }

    /// <summary>Aether mixes friction and bounce when a contact starts; contacts already touching get the new surface.</summary>
    private void RemixTouchingContacts(Body host)
    {
        for (var e = host.ContactList; e != null; e = e.Next)
        {
            var c = e.Contact;
            if (!ReferenceEquals(c.FixtureA.Tag, this) && !ReferenceEquals(c.FixtureB.Tag, this)) continue;
            c.ResetFriction();
            c.ResetRestitution();
        }
    }

    /// <summary>Per step, when the transform's version moved: teleport, rescale, or re-attach.</summary>
    internal void TransformChanged()
    {
        var t = Transform;
        SyncedVersion = t.Version;
        // Moving does not change which body a collider belongs to; only re-parenting or bodies coming and going do.
        if (_checkedHierarchy != Transform.HierarchyEpoch || _checkedBodies != Rigidbody2D.Epoch)
        {
            if (FindRigidbody() != HostRigidbody)
            {
                RequestApply();
                return;
            }
            _checkedHierarchy = Transform.HierarchyEpoch;
            _checkedBodies = Rigidbody2D.Epoch;
        }
        if (OwnBody != null) MoveOwnBody();
        if (Host == null) return;
        var frame = HostRigidbody?.Transform ?? t;
        if (ReferenceEquals(frame, t))
        {
            // On its body's own object (or a collider of its own): only a change of scale or shear reshapes it,
            // and a move or turn leaves the shape's frame as it was built.
            var m = t.LocalToWorld;
            if (m.M11 == _builtWorld.M11 && m.M12 == _builtWorld.M12 && m.M21 == _builtWorld.M21 && m.M22 == _builtWorld.M22)
                return;
        }
        var toBody = PhysicsSystem.ToBodyFrame(t, frame);
        if (!PhysicsSystem.NearlyEqual(toBody, _builtFrame))
        {
            ShapeDirty = true;
            RequestApply();
        }
        else if (ReferenceEquals(frame, t)) _builtWorld = t.LocalToWorld;
    }

    /// <summary>A static collider teleports to its transform.</summary>
    private void MoveOwnBody()
    {
        var t = Transform;
        var p = t.Position;
        var at = new AV(p.X, p.Y);
        PhysicsSystem.WakeTouching(OwnBody!);
        OwnBody!.SetTransform(ref at, t.Rotation * Mathf.Deg2Rad);
        System!.Overlaps.MarkDirty(this);
    }

    /// <summary>The rigidbody's Aether body went away (with our fixtures on it).</summary>
    internal void HostLost()
    {
        Fixtures.Clear();
        Host = null;
        _listedOn = null;
        ShapeDirty = true;
        System?.Overlaps.Refresh(this);
        RequestApply();
    }

    private void Detach()
    {
        DetachFixtures();
        RemoveOwnBody();
        HostRigidbody = null;
        ListenEpoch = -1;
    }

    private void DetachFixtures()
    {
        var host = Host;
        if (host != null && host.World != null && Fixtures.Count > 0)
        {
            PhysicsSystem.WakeTouching(host);
            foreach (var f in Fixtures)
                if (f.Body == host) host.Remove(f);
        }
        Fixtures.Clear();
        Host = null;
        ShapeDirty = true;
        var listed = _listedOn;
        _listedOn = null;
        listed?.ColliderDetached(this);
        System?.Overlaps.Refresh(this);
    }

    private void RemoveOwnBody()
    {
        if (OwnBody == null) return;
        if (Host == OwnBody) DetachFixtures();
        if (OwnBody.World != null) System!.World.Remove(OwnBody);
        OwnBody = null;
    }

    // ---- shape helpers for the kinds ----

    internal static float Determinant(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;

    internal static float ScaleOf(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Transformed points, near-duplicates dropped, wound counter-clockwise if the map mirrors.</summary>
    internal static nkast.Aether.Physics2D.Common.Vertices MapPoints(IReadOnlyList<Vector2> points, Vector2 offset,
        in Matrix3x2 m, bool keepOrder)
    {
        var v = new nkast.Aether.Physics2D.Common.Vertices(points.Count);
        float minGap = nkast.Aether.Physics2D.Settings.LinearSlop;
        foreach (var p in points)
        {
            var q = Vector2.Transform(p + offset, m);
            if (v.Count > 0)
            {
                var last = v[^1];
                float dx = q.X - last.X, dy = q.Y - last.Y;
                if (dx * dx + dy * dy < minGap * minGap) continue;
            }
            v.Add(new AV(q.X, q.Y));
        }
        if (!keepOrder && Determinant(m) < 0f) v.Reverse();
        return v;
    }

    internal static bool WorldBoundsOf(IReadOnlyList<Vector2> points, Vector2 offset, in Matrix3x2 m,
        out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var q = Vector2.Transform(p + offset, m);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return points.Count > 0;
    }
}
