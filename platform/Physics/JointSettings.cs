namespace Velmora.Platform;

/// <summary>A joint motor: target speed in degrees per second and the most torque it may use to get there.</summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque = JointMotor2D.DefaultMaxTorque)
{
    public const float DefaultMaxTorque = 10000f;
}

/// <summary>Hinge limits in degrees of <see cref="HingeJoint2D.JointAngle"/>.</summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);

/// <summary>Wheel suspension: a spring (frequency in hertz, damping ratio) along a world angle in degrees.</summary>
public readonly record struct JointSuspension2D(float DampingRatio = 0.7f, float Frequency = 2f, float Angle = 90f);
