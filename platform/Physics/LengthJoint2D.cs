using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// An anchored joint that holds its anchors at <see cref="Distance"/> (the distance and spring joints). With
/// auto-configuring on (the default) the distance is measured between the anchors when the joint is made;
/// setting <see cref="Distance"/> turns that off.
/// </summary>
public abstract class LengthJoint2D : AnchoredJoint2D
{
    private const float MinDistance = 0.005f;
    private float _distance = 1f;
    private bool _autoDistance = true;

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

    /// <summary>World points of both anchors as the joint is made, measuring the distance when auto-configuring.</summary>
    private protected (Vector2 Self, Vector2 Other) MeasuredAnchors(Rigidbody2D self, Rigidbody2D? connected)
    {
        var (a, b) = WorldAnchors(self, connected);
        if (_autoDistance) _distance = Math.Max(MinDistance, Vector2.Distance(a, b));
        return (a, b);
    }
}
