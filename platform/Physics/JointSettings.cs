namespace Velmora.Platform;

/// <summary>A joint motor: target speed in degrees per second and the most torque it may use to get there.</summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque)
{
    public const float DefaultMaxTorque = 10000f;

    public JointMotor2D() : this(0f, DefaultMaxTorque) { }
    public JointMotor2D(float motorSpeed) : this(motorSpeed, DefaultMaxTorque) { }
}

/// <summary>Hinge limits in degrees of <see cref="HingeJoint2D.JointAngle"/>.</summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);

/// <summary>Wheel suspension: a spring (damping ratio, frequency in hertz) along a world angle in degrees.</summary>
public readonly record struct JointSuspension2D(float DampingRatio, float Frequency, float Angle)
{
    public const float DefaultDampingRatio = 0.7f;
    public const float DefaultFrequency = 2f;
    public const float DefaultAngle = 90f;

    public JointSuspension2D() : this(DefaultDampingRatio, DefaultFrequency, DefaultAngle) { }
}
