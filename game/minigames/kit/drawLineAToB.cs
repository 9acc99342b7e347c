using System.Numerics;
using Velmora.Platform;


namespace Velmora;

/// <summary>Draws a rope: its line runs from its own position to the body its distance joint holds.</summary>
public class drawLineAToB : Component
{
    private LineRenderer? _line;
    private DistanceJoint2D? _joint;

    protected override void Start()
    {
        _line = GetComponent<LineRenderer>();
        _joint = GetComponent<DistanceJoint2D>();
        if (_line != null && _line.PositionCount < 2) _line.PositionCount = 2;
    }

    protected override void Update()
    {
        if (_line == null) return;
        _line.SetPosition(0, Transform.Position);
        var other = _joint?.ConnectedBody;
        if (other != null) _line.SetPosition(1, other.Transform.Position);
    }
}
