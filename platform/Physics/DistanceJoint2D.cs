using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Velmora.Platform;

/// <summary>
/// Keeps the two anchors at <see cref="Distance"/>: rigidly, or with <see cref="MaxDistanceOnly"/> only never
/// farther (a rope). With auto-configuring on (the default) the distance is measured when the joint is made;
/// setting <see cref="Distance"/> turns that off.
/// </summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    private const float MinDistance = 0.005f;
    private float _distance = 1f;
    private bool _autoDistance = true;
    private bool _maxOnly;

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

    public bool MaxDistanceOnly
    {
        get => _maxOnly;
        set
        {
            if (_maxOnly == value) return;
            _maxOnly = value;
            ShapeChanged();
        }
    }

    private protected override Joint CreateNative(World world, Body self, Body other, Rigidbody2D selfBody,
        Rigidbody2D? connected)
    {
        var (a, b) = WorldAnchors(selfBody, connected);
        if (_autoDistance) _distance = Math.Max(MinDistance, Vector2.Distance(a, b));
        Joint j = _maxOnly
            ? new RopeJoint(self, other, LocalOn(self, a), LocalOn(other, b), false)
            : new DistanceJoint(self, other, LocalOn(self, a), LocalOn(other, b), false);
        world.Add(j);
        return j;
    }

    private protected override void Configure(Joint native)
    {
        if (native is RopeJoint rope) rope.MaxLength = _distance;
        else if (native is DistanceJoint d)
        {
            d.Length = _distance;
            d.Frequency = 0f;
            d.DampingRatio = 0f;
        }
    }
}
