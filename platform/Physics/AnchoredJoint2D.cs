using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Velmora.Platform;

/// <summary>
/// A joint pinned at <see cref="Anchor"/> (this object's local space) and <see cref="ConnectedAnchor"/> (the
/// connected object's local space, or world space with no connected body). With auto-configuring on, the
/// connected anchor is placed on the anchor's world point whenever the joint is made.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;

    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            ShapeChanged();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigure = false;
            ShapeChanged();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set
        {
            _autoConfigure = value;
            ShapeChanged();
        }
    }

    /// <summary>World points of both anchors as the joint is made (auto-configuring the connected one).</summary>
    private protected (Vector2 Self, Vector2 Other) WorldAnchors(Rigidbody2D self, Rigidbody2D? connected)
    {
        var a = WorldPoint(self, _anchor);
        if (_autoConfigure)
        {
            if (connected is null) _connectedAnchor = a;
            else
            {
                var local = connected.Transform.InverseTransformPoint(new Vector3(a, 0f));
                _connectedAnchor = new Vector2(local.X, local.Y);
            }
            return (a, a);
        }
        var b = connected is null ? _connectedAnchor : WorldPoint(connected, _connectedAnchor);
        return (a, b);
    }

    private protected static nkast.Aether.Physics2D.Common.Vector2 LocalOn(Body body, Vector2 world) =>
        body.GetLocalPoint(world.ToAether());
}
