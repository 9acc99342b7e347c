using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Velmora.Platform;

/// <summary>
/// A spring between the anchors with rest length <see cref="Distance"/>, stiffness as a frequency in hertz
/// (0 makes it rigid) and a damping ratio (0 none, 1 critical). With auto-configuring on (the default) the
/// rest length is measured when the joint is made; setting <see cref="Distance"/> turns that off.
/// </summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    private const float MinDistance = 0.005f;
    private float _distance = 1f;
    private bool _autoDistance = true;
    private float _frequency = 1f;
    private float _damping;

    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Math.Max(MinDistance, value);
            _autoDistance = false;
            SettingsChanged();
        }
    }

    public bool AutoConfigureDistance { get => _autoDistance; set { _autoDistance = value; ShapeChanged(); } }
    public float Frequency { get => _frequency; set { _frequency = Math.Max(0f, value); SettingsChanged(); } }
    public float DampingRatio { get => _damping; set { _damping = Math.Clamp(value, 0f, 1f); SettingsChanged(); } }

    private protected override Joint CreateNative(World world, Body self, Body other, Rigidbody2D selfBody,
        Rigidbody2D? connected)
    {
        var (a, b) = WorldAnchors(selfBody, connected);
        if (_autoDistance) _distance = Math.Max(MinDistance, Vector2.Distance(a, b));
        var j = new DistanceJoint(self, other, LocalOn(self, a), LocalOn(other, b), false);
        world.Add(j);
        return j;
    }

    private protected override void Configure(Joint native)
    {
        var d = (DistanceJoint)native;
        d.Length = _distance;
        d.Frequency = _frequency;
        d.DampingRatio = _damping;
    }
}
