/*
 * Keeps an Aether body matched to a component's settings and to its object's transform. Changes
 * that alter whether the body exists, its type or its enabled state are queued through
 * RequestApply and carried out by Apply, while plain values go straight to the native body when
 * there is one and are otherwise held in fields for CreateBody. Each fixed step, PhysicsSystem
 * calls Teleport if code moved the transform, then BeforeStep if there is step work, steps the
 * world, then calls AfterStep, which writes the pose back. Transform versions recorded in
 * SyncedVersion tell the body's own writes from those of game code.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Platform;

/// <summary>
/// Puts an object under physics: its colliders (and those of children without a body of their own) move with
/// it. After every physics step the object's transform gets the body's world position and rotation; moving
/// the transform from code teleports the body. Angles are degrees, counter-clockwise.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public const float DefaultMass = 1f;
    public const float DefaultAngularDrag = 0.05f;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    /// <summary>
    /// Velocity and spin used while there is no body: CreateBody starts from them and RemoveBody
    /// saves the native values back, so a body that is switched off and on again keeps its motion.
    /// The spin is in degrees, unlike Aether's radians.
    /// </summary>
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = DefaultMass;
    private float _drag;
    private float _angularDrag = DefaultAngularDrag;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private CollisionDetectionMode2D _detection;
    private PhysicsMaterial2D? _material;
    /// <summary>
    /// Force and torque collected while there is no body; CreateBody applies the sums once and
    /// clears them.
    /// </summary>
    private Vector2 _pendingForce;
    private float _pendingTorque;

    // Native state: never shared with an Instantiate copy (reset in AfterClone).
    internal Body? Body;
    /// <summary>
    /// Found on the first OnEnable and kept after a disable, so that later requests still reach the
    /// same system; while it is null, requests only raise Epoch.
    /// </summary>
    internal PhysicsSystem? System;
    /// <summary>
    /// Index in the system's body list, or -1 when untracked. Removing another body can move this
    /// one into the freed slot, so only the system's bookkeeping may change it.
    /// </summary>
    internal int Slot = -1;
    /// <summary>
    /// True while a request waits in the system's queue, which keeps the same body from being
    /// queued twice.
    /// </summary>
    internal bool Pending;
    /// <summary>
    /// Set by OnDestroy and makes HasBodyWanted false, so a later Apply cannot bring the body back.
    /// </summary>
    internal bool Removed;
    /// <summary>
    /// Transform version that the body already matches; when the two differ, the next sync
    /// teleports the body.
    /// </summary>
    internal int SyncedVersion;
    [NotCloned] internal List<Collider2D> Colliders = new();
    /// <summary>
    /// Pose last exchanged with the transform, rotation in radians. AfterStep compares against it
    /// to see whether the step moved the body.
    /// </summary>
    private AV _lastPosition;
    private float _lastRotation;
    private bool _hasMovePosition, _hasMoveRotation;
    private Vector2 _movePosition;
    private float _moveRotation;
    /// <summary>
    /// Velocity and spin set aside by BeforeStep while a requested move borrows them; AfterStep
    /// puts them back.
    /// </summary>
    private AV _velocityBeforeMove;
    private float _spinBeforeMove;
    /// <summary>
    /// Point at which frozen axes are held, taken at creation, on a teleport and when the set of
    /// frozen position axes changes.
    /// </summary>
    private AV _frozenAt;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            RequestApply();
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        // Setting false gives Dynamic whatever the type was before, so a Static body becomes
        // Dynamic as well.
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, negative falls upwards).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            // Aether's own gravity is used only at scale 1. At 0 the body ignores it and gets
            // nothing instead; at any other scale BeforeStep supplies the force.
            if (Body != null) Body.IgnoreGravity = value != 1f;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            // Zero, negative and NaN values fall back to DefaultMass, so the divisions by mass
            // elsewhere have a positive divisor.
            _mass = value > 0f ? value : DefaultMass;
            RefreshMass();
        }
    }

    /// <summary>Rotational inertia about the centre of mass (0 for bodies that are not dynamic).</summary>
    public float Inertia => Body != null && Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic
        ? Body.Inertia - Body.Mass * Body.LocalCenter.LengthSquared()
        : 0f;

    /// <summary>Linear damping: the velocity loses this fraction per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            if (Body != null) Body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value
            ? _constraints | RigidbodyConstraints2D.FreezeRotation
            : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Frozen rotation is native; frozen position axes are held after each step.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            // True only when some position axis is frozen and the set of frozen axes differs from
            // before. Going from X to X and Y therefore takes a new hold point for both axes,
            // while setting the same value again keeps the old one.
            bool newPositionFreeze = (value & RigidbodyConstraints2D.FreezePosition) != 0 &&
                                     (value & RigidbodyConstraints2D.FreezePosition) != (_constraints & RigidbodyConstraints2D.FreezePosition);
            _constraints = value;
            if (Body == null) return;
            if (newPositionFreeze) _frozenAt = Body.Position;
            bool fixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            if (Body.FixedRotation != fixedRotation)
            {
                Body.FixedRotation = fixedRotation;
                // The scaled inertia is set only for bodies free to rotate, so it has to be worked
                // out again when that changes.
                RefreshMass();
            }
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation (no contacts, no queries).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            // Apply only switches the native body's Enabled flag, so the body keeps its state;
            // disabling the component removes the body instead.
            _simulated = value;
            RequestApply();
        }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => _detection;
        set
        {
            _detection = value;
            if (Body != null) Body.IsBullet = value == CollisionDetectionMode2D.Continuous;
        }
    }

    /// <summary>The surface for attached colliders that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            // Attached colliders take their surface from here when they have none, so each is
            // applied again to pick up the change.
            foreach (var c in Colliders) c.RequestApply();
        }
    }

    public bool IsSleeping => Body != null && !Body.Awake;
    public bool IsAwake => !IsSleeping;

    public void Sleep()
    {
        if (Body == null) return;
        Body.Awake = false;
        // The system runs its wake pass only when its sleeper count is above zero. That count is
        // taken after each step, so a body put to sleep in between has to be reported.
        System?.SleeperAppeared();
    }

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    /// <summary>World position of the body (the object's position).</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null) return Body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (Body != null)
            {
                var at = value.ToAether();
                Body.SetTransform(ref at, Body.Rotation);
                // Writing the transform here also records its new version, so the next sync does
                // not take this move for one made by game code and teleport the body again.
                WriteTransform(at, Body.Rotation, rotationChanged: false);
                System?.Overlaps.MarkAllDirty(this);
            }
            else
            {
                Transform.Position = new Vector3(value, Transform.Position.Z);
            }
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Body != null ? Body.Rotation * Mathf.Rad2Deg : Transform.Rotation;
        set
        {
            if (Body != null)
            {
                var at = Body.Position;
                Body.SetTransform(ref at, value * Mathf.Deg2Rad);
                // The angle is passed on in radians and WriteTransform turns it back into degrees
                // for the transform.
                WriteTransform(at, value * Mathf.Deg2Rad, rotationChanged: true);
                System?.Overlaps.MarkAllDirty(this);
            }
            else
            {
                Transform.Rotation = value;
            }
        }
    }

    public Vector2 WorldCenterOfMass => Body != null ? Body.WorldCenter.ToNumerics() : Position;

    // ---- forces ----

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            // Without a body, an impulse becomes a velocity change of force / mass, for dynamic
            // bodies only: an impulse of 6 on a mass of 2 adds 3 to the stored velocity.
            if (Body != null) Body.ApplyLinearImpulse(force.ToAether());
            else if (_bodyType == RigidbodyType2D.Dynamic) _velocity += force / _mass;
            return;
        }
        if (Body != null) Body.ApplyForce(force.ToAether());
        else _pendingForce += force;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        // Without a body there is no centre of mass to turn about, so the position is dropped and
        // the force acts as a central one.
        if (Body == null)
        {
            AddForce(force, mode);
            return;
        }
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else Body.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>
    /// Turns the force by the body's rotation without any translation: at 90 degrees, (1, 0)
    /// becomes (0, 1) in world space.
    /// </summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        AddForce(Vector2.TransformNormal(force, Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad)), mode);

    /// <summary>Torque in the body's units (an impulse changes the angular velocity by torque / inertia).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null)
        {
            // Only a Force mode torque is stored for CreateBody; an angular impulse has no effect
            // while there is no body.
            if (mode == ForceMode2D.Force) _pendingTorque += torque;
            return;
        }
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to the position during the next step with the velocity that gets it there,
    /// so it pushes what it meets on the way (meant for kinematic bodies).</summary>
    public void MovePosition(Vector2 position)
    {
        if (Body == null)
        {
            Transform.Position = new Vector3(position, Transform.Position.Z);
            return;
        }
        // Only recorded here: BeforeStep turns it into a velocity and AfterStep clears it. A
        // second call before the step replaces the first. Without a body the transform is set at
        // once instead.
        _movePosition = position;
        _hasMovePosition = true;
    }

    /// <summary>Turns the body to the angle (degrees) during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        if (Body == null)
        {
            Transform.Rotation = degrees;
            return;
        }
        _moveRotation = degrees;
        _hasMoveRotation = true;
    }

    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        Body != null ? Body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : Vector2.Zero;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        // A system already found is kept, so enabling again returns the body to the same world.
        System ??= PhysicsSystem.For(GameObject.Owner ?? Engine.Current);
        RequestApply();
    }

    protected internal override void OnDisable() => RequestApply();

    protected internal override void OnDestroy()
    {
        // Has to be set before the request, because the request may run Apply at once and Apply
        // must already find the body unwanted.
        Removed = true;
        RequestApply();
        // Colliders that belonged to this body become static ones (or join a body further up).
        foreach (var c in GetComponentsInChildren<Collider2D>(true)) c.RequestApply();
    }

    /// <summary>
    /// Settings such as mass, drag and constraints stay as copied, but the native links and all
    /// motion are cleared. Otherwise the copy would drive the source's body and hold a slot that
    /// belongs to it. System is looked up again in OnEnable.
    /// </summary>
    protected internal override void AfterClone()
    {
        Body = null;
        System = null;
        Slot = -1;
        Pending = Removed = false;
        Colliders = new List<Collider2D>();
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0f;
        _hasMovePosition = _hasMoveRotation = false;
    }

    internal void RequestApply()
    {
        // Raised even when there is no system yet, since colliders depend on it to search for
        // their body again.
        Epoch++;
        // The system flushes at once unless it is locked or already flushing, so Apply may have
        // run by the time this returns; inside physics callbacks it runs after they are done.
        System?.Request(this);
    }

    /// <summary>Counts rigidbodies switched on, off or removed anywhere (colliders then look for their body again).</summary>
    internal static int Epoch;

    /// <summary>True when the component should have an Aether body now.</summary>
    internal bool HasBodyWanted => Live && !Destroyed && !Removed && !GameObject.Destroying && System != null;

    /// <summary>
    /// Creates the body right away without waiting for the queue. System must be set. An Apply
    /// still queued then finds the body and only compares its type and enabled state.
    /// </summary>
    internal Body EnsureBody()
    {
        if (Body == null) CreateBody();
        return Body!;
    }

    internal void Apply()
    {
        // Cleared first, so that a request made while this runs is queued again and handled in the
        // same flush.
        Pending = false;
        if (!HasBodyWanted)
        {
            if (Body != null) RemoveBody();
            return;
        }
        if (Body == null)
        {
            CreateBody();
            return;
        }
        var type = ToAether(_bodyType);
        bool changed = false;
        if (Body.BodyType != type)
        {
            Body.BodyType = type;
            changed = true;
            // RefreshMass acts on dynamic bodies only, so it has to come after the new type is
            // set.
            RefreshMass();
        }
        if (Body.Enabled != _simulated)
        {
            Body.Enabled = _simulated;
            changed = true;
        }
        // Aether drops the body's contacts on such a change and pairs it again only after the next step, which
        // would read as an exit and a fresh enter for everything it touches. New fixtures are paired before
        // the step, so the colliders are remade instead.
        if (changed)
            foreach (var c in Colliders)
            {
                c.ShapeDirty = true;
                c.RequestApply();
            }
    }

    /// <summary>
    /// Builds the native body at the transform's current world pose and hands it every stored
    /// setting. Body is assigned before TrackBody because the step loop expects each tracked body
    /// to have one. Shapes come later: the colliders are requested here and call ColliderAttached
    /// once they are applied.
    /// </summary>
    private void CreateBody()
    {
        var sys = System!;
        var t = Transform;
        var p = t.Position;
        float rot = t.Rotation * Mathf.Deg2Rad;
        var body = sys.World.CreateBody(new AV(p.X, p.Y), rot, ToAether(_bodyType));
        body.Tag = this;
        Body = body;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = FreezeRotation;
        body.IsBullet = _detection == CollisionDetectionMode2D.Continuous;
        body.IgnoreGravity = _gravityScale != 1f;
        body.Enabled = _simulated;
        // A static body has no motion, so the stored velocities are left in their fields.
        if (_bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = _velocity.ToAether();
            body.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        }
        if (_pendingForce != Vector2.Zero) body.ApplyForce(_pendingForce.ToAether());
        if (_pendingTorque != 0f) body.ApplyTorque(_pendingTorque);
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0f;
        _lastPosition = body.Position;
        _lastRotation = rot;
        _frozenAt = body.Position;
        // Marks the pose just read as synced; without this the next sync would teleport the new
        // body to where it already is.
        SyncedVersion = t.Version;
        sys.TrackBody(this);
        RefreshMass();
        // The search also finds colliders below a nested body, so only those whose FindRigidbody
        // gives this one are applied again.
        foreach (var c in GetComponentsInChildren<Collider2D>(true))
            if (c.Tracked && c.FindRigidbody() == this) c.RequestApply();
        // Joints that use this body ask to be applied; the flush handles joints after bodies and
        // colliders, so both exist by then.
        sys.BodyAdded(this);
    }

    private void RemoveBody()
    {
        var body = Body!;
        var sys = System!;
        // Read before the body leaves the world, so that the next CreateBody can carry the motion
        // on.
        _velocity = body.LinearVelocity.ToNumerics();
        _angularVelocity = body.AngularVelocity * Mathf.Rad2Deg;
        Body = null;
        sys.UntrackBody(this);
        if (body.World != null) sys.World.Remove(body);
        // The list is swapped before the colliders are told, so a ColliderDetached call made in
        // response changes the new list and not the one being walked.
        var attached = Colliders;
        Colliders = new List<Collider2D>();
        foreach (var c in attached) c.HostLost();
        // Joints compare against the native body, which is why the local reference is kept after
        // the field is cleared.
        sys.BodyRemoved(body);
    }

    internal void ColliderAttached(Collider2D c)
    {
        // A collider may report itself more than once, as when it is rebuilt, but must be listed
        // once. Mass is refreshed either way because its shapes may differ.
        if (!Colliders.Contains(c)) Colliders.Add(c);
        RefreshMass();
    }

    internal void ColliderDetached(Collider2D c)
    {
        Colliders.Remove(c);
        RefreshMass();
    }

    /// <summary>Aether derives mass from fixture density; ours is set directly, with the inertia scaled to match.</summary>
    internal void RefreshMass()
    {
        var body = Body;
        if (body == null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        // Has Aether work out mass and inertia from the fixtures first, so that their ratio
        // reflects the current shapes and not values set here earlier.
        body.ResetMassData();
        float shapeMass = body.Mass, inertia = body.Inertia;
        body.Mass = _mass;
        // Inertia grows in proportion to mass for the same shapes: fixtures giving mass 4 and
        // inertia 2 with a set mass of 1 yield 0.5. With no shapes there is no ratio to scale, so
        // this is skipped.
        if (shapeMass > 0f && inertia > 0f && !body.FixedRotation) body.Inertia = inertia * _mass / shapeMass;
    }

    // ---- per step (called by the physics system) ----

    internal bool NeedsStepWork => _hasMovePosition || _hasMoveRotation ||
                                   (_gravityScale != 1f && _gravityScale != 0f) ||
                                   (_constraints & RigidbodyConstraints2D.FreezePosition) != 0;

    /// <summary>The transform was moved by code since the last sync: teleport the body there.</summary>
    internal void Teleport()
    {
        var body = Body!;
        var t = Transform;
        var p = t.Position;
        var at = new AV(p.X, p.Y);
        float rot = t.Rotation * Mathf.Deg2Rad;
        // Neighbours are woken before the move, while the contact list still describes the old
        // place. A dynamic body is woken itself so that the simulation picks it up at the new one.
        if (body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) body.Awake = true;
        else PhysicsSystem.WakeTouching(body);
        body.SetTransform(ref at, rot);
        // Taking over the new pose keeps AfterStep from reporting the teleport as movement made by
        // the step.
        _lastPosition = at;
        _lastRotation = rot;
        _frozenAt = at;
        SyncedVersion = t.Version;
        System!.Overlaps.MarkAllDirty(this);
    }

    /// <summary>
    /// Runs right before the world steps, and only when NeedsStepWork is true. dt must be above
    /// zero, as the moves divide by it.
    /// </summary>
    internal void BeforeStep(float dt, AV gravity)
    {
        var body = Body!;
        bool dynamic = body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        // Aether has no gravity scale: such bodies ignore its gravity and get ours as a force. A sleeping body
        // is left alone (a force would wake it, and Aether's own gravity skips sleepers too).
        if (dynamic && _gravityScale != 1f && _gravityScale != 0f && body.Awake)
        {
            // Force is mass times scale times gravity, so the acceleration does not depend on
            // mass: mass 2, scale 0.5 and gravity -9.81 give a force of -9.81 and an acceleration
            // of -4.905.
            float k = body.Mass * _gravityScale;
            body.ApplyForce(new AV(gravity.X * k, gravity.Y * k));
        }
        if (_hasMovePosition)
        {
            if (body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static)
            {
                var at = _movePosition.ToAether();
                body.SetTransform(ref at, body.Rotation);
                // The step loop skips AfterStep for static bodies, so the request has to be
                // cleared here or it would repeat each step.
                _hasMovePosition = false;
            }
            else
            {
                _velocityBeforeMove = body.LinearVelocity;
                var p = body.Position;
                // Speed that covers the distance in one step: from x 1 to 1.5 with dt 0.02 it is
                // 25. A dynamic body is still subject to contacts and damping on the way, so it
                // may stop elsewhere.
                body.LinearVelocity = new AV((_movePosition.X - p.X) / dt, (_movePosition.Y - p.Y) / dt);
            }
        }
        if (_hasMoveRotation)
        {
            float target = _moveRotation * Mathf.Deg2Rad;
            if (body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static)
            {
                var at = body.Position;
                body.SetTransform(ref at, target);
                _hasMoveRotation = false;
            }
            else
            {
                _spinBeforeMove = body.AngularVelocity;
                body.AngularVelocity = (target - body.Rotation) / dt;
            }
        }
        // Comes after the move so that a frozen axis also cancels the velocity the move asked for.
        // Contacts can still push the body during the step, which AfterStep corrects.
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0 && dynamic)
        {
            var v = body.LinearVelocity;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            body.LinearVelocity = v;
        }
    }

    /// <summary>Copies the body's pose to the transform if it moved; true if it did.</summary>
    internal bool AfterStep()
    {
        var body = Body!;
        if (_hasMovePosition)
        {
            // The borrowed velocity is given up again, so the move lasts one step and the body
            // does not go on at that speed.
            body.LinearVelocity = _velocityBeforeMove;
            _hasMovePosition = false;
        }
        if (_hasMoveRotation)
        {
            body.AngularVelocity = _spinBeforeMove;
            _hasMoveRotation = false;
        }
        var p = body.Position;
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0 &&
            body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            var held = p;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) held.X = _frozenAt.X;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) held.Y = _frozenAt.Y;
            if (held.X != p.X || held.Y != p.Y)
            {
                // Puts the body back only if a frozen axis has drifted, leaving the other axis and
                // the rotation as the step left them.
                body.SetTransform(ref held, body.Rotation);
                p = held;
            }
        }
        float r = body.Rotation;
        bool rotated = r != _lastRotation;
        // Exact comparison is enough, because a body at rest returns the same stored values.
        // Leaving early avoids raising the transform's version for nothing, and tells the system
        // that a kinematic body's overlaps need no new check.
        if (!rotated && p.X == _lastPosition.X && p.Y == _lastPosition.Y) return false;
        WriteTransform(p, r, rotated);
        return true;
    }

    /// <summary>
    /// Writes a native pose, in radians, to the transform and keeps its Z. For a root object, local
    /// and world pose are the same, so the local values are written directly.
    /// </summary>
    private void WriteTransform(AV p, float rotation, bool rotationChanged)
    {
        _lastPosition = p;
        _lastRotation = rotation;
        var t = Transform;
        if (t.Parent == null)
        {
            var lp = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
            if (rotationChanged) t.LocalRotation = rotation * Mathf.Rad2Deg;
        }
        else
        {
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            if (rotationChanged) t.Rotation = rotation * Mathf.Rad2Deg;
        }
        // Read after the last write, so that it covers all changes made above.
        SyncedVersion = t.Version;
        var cs = Colliders;
        // Moving the object also moves its child colliders along with the body. Their versions are
        // taken over too, or the next sync would treat each as moved by code.
        for (int i = 0; i < cs.Count; i++) cs[i].SyncedVersion = cs[i].Transform.Version;
    }

    /// <summary>
    /// A value outside the named types is treated as Dynamic.
    /// </summary>
    internal static nkast.Aether.Physics2D.Dynamics.BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
