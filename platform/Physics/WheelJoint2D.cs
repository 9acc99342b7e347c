using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Velmora.Platform;

/// <summary>
/// A wheel: put it on the chassis with the wheel as the connected body. The wheel turns freely about the
/// connected anchor and rides a spring along the suspension angle (world degrees, 90 = straight up).
/// A positive motor speed (degrees per second) turns the wheel counter-clockwise relative to the chassis.
/// </summary>
public sealed class WheelJoint2D : AnchoredJoint2D
{
    private JointSuspension2D _suspension = new();
    private bool _useMotor;
    private JointMotor2D _motor = new(0f);

    public JointSuspension2D Suspension
    {
        get => _suspension;
        set
        {
            bool axisChanged = value.Angle != _suspension.Angle;
            _suspension = value;
            if (axisChanged) ShapeChanged();
            else SettingsChanged();
        }
    }

    public bool UseMotor { get => _useMotor; set { _useMotor = value; SettingsChanged(); } }
    public JointMotor2D Motor { get => _motor; set { _motor = value; SettingsChanged(); } }

    /// <summary>Wheel speed relative to the chassis, degrees per second.</summary>
    public float JointSpeed => Native is WheelJoint w ? w.JointSpeed * Mathf.Rad2Deg : 0f;
    /// <summary>How far the wheel has moved along the suspension axis.</summary>
    public float JointTranslation => Native is WheelJoint w ? w.JointTranslation : 0f;

    private protected override Joint CreateNative(World world, Body self, Body other, Rigidbody2D selfBody,
        Rigidbody2D? connected)
    {
        var (a, b) = WorldAnchors(selfBody, connected);
        float angle = _suspension.Angle * Mathf.Deg2Rad;
        var axis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var j = new WheelJoint(self, other, b.ToAether(), axis.ToAether(), true)
        {
            LocalAnchorA = LocalOn(self, a),
            LocalAnchorB = LocalOn(other, b),
        };
        world.Add(j);
        return j;
    }

    private protected override void Configure(Joint native)
    {
        var w = (WheelJoint)native;
        w.Frequency = _suspension.Frequency;
        w.DampingRatio = _suspension.DampingRatio;
        w.MotorEnabled = _useMotor;
        w.MotorSpeed = _motor.MotorSpeed * Mathf.Deg2Rad;
        w.MaxMotorTorque = _motor.MaxMotorTorque;
    }
}
