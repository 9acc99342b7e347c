using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Velmora.Platform;

/// <summary>
/// Lets the body turn about the anchor only. <see cref="JointAngle"/> is the connected body's turn relative to
/// this one since the joint was made (so it grows as this body turns clockwise); limits apply to it, and a
/// positive motor speed turns this body clockwise relative to the connected one.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    private bool _useMotor;
    private JointMotor2D _motor = new(0f);
    private bool _useLimits;
    private JointAngleLimits2D _limits = new(0f, 359f);

    public bool UseMotor { get => _useMotor; set { _useMotor = value; SettingsChanged(); } }
    public JointMotor2D Motor { get => _motor; set { _motor = value; SettingsChanged(); } }
    public bool UseLimits { get => _useLimits; set { _useLimits = value; SettingsChanged(); } }
    public JointAngleLimits2D Limits { get => _limits; set { _limits = value; SettingsChanged(); } }

    /// <summary>Degrees.</summary>
    public float JointAngle => Native is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;
    /// <summary>Degrees per second.</summary>
    public float JointSpeed => Native is RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0f;
    public float ReferenceAngle => Native is RevoluteJoint r ? r.ReferenceAngle * Mathf.Rad2Deg : 0f;
    public float MotorTorque => Native is RevoluteJoint r ? r.GetMotorTorque(1f / Time.FixedDeltaTime) : 0f;

    private protected override Joint CreateNative(World world, Body self, Body other, Rigidbody2D selfBody,
        Rigidbody2D? connected)
    {
        var (a, b) = WorldAnchors(selfBody, connected);
        var j = new RevoluteJoint(self, other, LocalOn(self, a), LocalOn(other, b), false);
        world.Add(j);
        return j;
    }

    private protected override void Configure(Joint native)
    {
        var j = (RevoluteJoint)native;
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = _motor.MotorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = _motor.MaxMotorTorque;
        float lo = Math.Min(_limits.Min, _limits.Max) * Mathf.Deg2Rad;
        float hi = Math.Max(_limits.Min, _limits.Max) * Mathf.Deg2Rad;
        j.SetLimits(lo, hi);
        j.LimitEnabled = _useLimits;
    }
}
