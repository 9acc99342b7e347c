using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Velmora.Platform;

/// <summary>
/// Ties this object's <see cref="Rigidbody2D"/> (it must have one) to a connected body, or to a fixed point of
/// the world when <see cref="ConnectedBody"/> is null. Inside Aether the joint's first body is this one and the
/// second the connected one (or the world), which sets the signs of angles and motor speeds of the kinds.
/// The joint comes and goes with the two bodies; changes wait while physics callbacks run.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? _connected;
    private bool _enableCollision;
    private bool _warnedNoBody;

    // Native state: never shared with an Instantiate copy (reset in AfterClone).
    internal Joint? Native;
    internal PhysicsSystem? System;
    internal bool Pending;
    private bool _removed;
    private protected bool NeedsRebuild;

    public Rigidbody2D? ConnectedBody
    {
        get => _connected;
        set
        {
            if (ReferenceEquals(_connected, value)) return;
            _connected = value;
            NeedsRebuild = true;
            RequestApply();
        }
    }

    /// <summary>Let the two joined bodies collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Native != null) Native.CollideConnected = value;
        }
    }

    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True while the joint acts (both bodies are in the simulation).</summary>
    public bool IsActive => Native != null;

    /// <summary>Force the joint applied in the last step.</summary>
    public Vector2 ReactionForce => Native?.GetReactionForce(1f / StepLength).ToNumerics() ?? Vector2.Zero;

    public float ReactionTorque => Native?.GetReactionTorque(1f / StepLength) ?? 0f;

    private float StepLength => Math.Max(1e-6f, Engine.CurrentOrNull?.Clock.FixedDeltaTime ?? Clock.DefaultFixedDelta);

    /// <summary>Builds the Aether joint between the two bodies (already in the world).</summary>
    private protected abstract Joint CreateNative(World world, Body self, Body other, Rigidbody2D selfBody,
        Rigidbody2D? connected);

    /// <summary>Pushes the settings that can change without rebuilding onto the Aether joint.</summary>
    private protected abstract void Configure(Joint native);

    private protected void SettingsChanged()
    {
        if (Native == null) return;
        Configure(Native);
        Wake(Native);
    }

    private static void Wake(Joint j)
    {
        if (j.BodyA.BodyType == BodyType.Dynamic) j.BodyA.Awake = true;
        if (j.BodyB.BodyType == BodyType.Dynamic) j.BodyB.Awake = true;
    }

    private protected void ShapeChanged()
    {
        NeedsRebuild = true;
        RequestApply();
    }

    protected internal override void OnEnable()
    {
        System ??= PhysicsSystem.For(GameObject.Owner ?? Engine.Current);
        RequestApply();
    }

    protected internal override void OnDisable() => RequestApply();

    protected internal override void OnDestroy()
    {
        _removed = true;
        RequestApply();
    }

    protected internal override void AfterClone()
    {
        Native = null;
        System = null;
        Pending = _removed = false;
        _warnedNoBody = false;
    }

    internal void RequestApply() => System?.Request(this);

    internal bool Uses(Rigidbody2D rb) => ReferenceEquals(rb, _connected) || rb.GameObject == GameObject;

    internal bool NativeUses(Body body) => Native != null && (Native.BodyA == body || Native.BodyB == body);

    /// <summary>Aether removed the joint along with one of its bodies.</summary>
    internal void NativeLost()
    {
        Native = null;
        RequestApply();
    }

    internal void Apply()
    {
        Pending = false;
        var sys = System!;
        bool wanted = Live && !Destroyed && !_removed && !GameObject.Destroying;
        if (!wanted)
        {
            RemoveNative();
            sys.UntrackJoint(this);
            return;
        }
        sys.TrackJoint(this);
        var own = GetComponent<Rigidbody2D>();
        if (own == null && !_warnedNoBody)
        {
            _warnedNoBody = true;
            Log.Warning($"{Name}: {GetType().Name} needs a Rigidbody2D on the same object.");
        }
        Body? a = own != null && own.HasBodyWanted ? own.EnsureBody() : null;
        Body? b = _connected is null ? sys.Ground
            : _connected.IsAlive && _connected.HasBodyWanted ? _connected.EnsureBody() : null;
        if (a == null || b == null || a == b)
        {
            RemoveNative();
            return;
        }
        if (Native != null && !NeedsRebuild && Native.BodyA == a && Native.BodyB == b)
        {
            Configure(Native);
            return;
        }
        RemoveNative();
        var joint = CreateNative(sys.World, a, b, own!, _connected);
        joint.CollideConnected = _enableCollision;
        Configure(joint);
        Wake(joint);
        Native = joint;
        NeedsRebuild = false;
    }

    private void RemoveNative()
    {
        var j = Native;
        Native = null;
        if (j != null && j.World != null) j.World.Remove(j);
    }

    /// <summary>The world point of a local point of the body's object.</summary>
    private protected static Vector2 WorldPoint(Rigidbody2D body, Vector2 local) =>
        body.Transform.TransformPoint(local);
}
