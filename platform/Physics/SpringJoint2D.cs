using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Velmora.Platform;

/// <summary>
/// A spring between the anchors with rest length <see cref="Distance"/>, stiffness as a frequency in hertz
/// (0 makes it rigid) and a damping ratio (0 none, 1 critical). With auto-configuring on (the default) the
/// rest length is measured when the joint is made; setting <see cref="Distance"/> turns that off.
/// </summary>
public sealed class SpringJoint2D : LengthJoint2D
{
    private float _frequency = 1f;
    private float _damping;

    public float Frequency { get => _frequency; set { _frequency = Math.Max(0f, value); SettingsChanged(); } }
    public float DampingRatio { get => _damping; set { _damping = Math.Clamp(value, 0f, 1f); SettingsChanged(); } }

    private protected override Joint CreateNative(World world, Body self, Body other, Rigidbody2D selfBody,
        Rigidbody2D? connected)
    {
        var (a, b) = MeasuredAnchors(selfBody, connected);
        var j = new DistanceJoint(self, other, LocalOn(self, a), LocalOn(other, b), false);
        world.Add(j);
        return j;
    }

    private protected override void Configure(Joint native)
    {
        var d = (DistanceJoint)native;
        d.Length = Distance;
        d.Frequency = _frequency;
        d.DampingRatio = _damping;
    }
}
