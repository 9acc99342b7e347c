using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Velmora.Platform;

/// <summary>
/// Keeps the two anchors at <see cref="Distance"/>: rigidly, or with <see cref="MaxDistanceOnly"/> only never
/// farther (a rope). With auto-configuring on (the default) the distance is measured when the joint is made;
/// setting <see cref="Distance"/> turns that off.
/// </summary>
public sealed class DistanceJoint2D : LengthJoint2D
{
    private bool _maxOnly;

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
        var (a, b) = MeasuredAnchors(selfBody, connected);
        Joint j = _maxOnly
            ? new RopeJoint(self, other, LocalOn(self, a), LocalOn(other, b), false)
            : new DistanceJoint(self, other, LocalOn(self, a), LocalOn(other, b), false);
        world.Add(j);
        return j;
    }

    private protected override void Configure(Joint native)
    {
        if (native is RopeJoint rope) rope.MaxLength = Distance;
        else if (native is DistanceJoint d)
        {
            d.Length = Distance;
            d.Frequency = 0f;
            d.DampingRatio = 0f;
        }
    }
}
