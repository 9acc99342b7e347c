using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A row of equal tiles (its children) behind a course: it keeps its height in the view and drifts in x by
/// <see cref="follow"/> of the camera's movement; a tile that has left the view on one side moves to the other end.
/// </summary>
public class CourseBackdrop : Component
{
    public float follow = 0.8f;
    public float tileWidth = 19.2f;
    /// <summary>The strip's height below the camera's middle.</summary>
    public float below;

    private float _startX;
    private float _cameraStartX;
    private bool _started;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var c = camera.Transform.Position;
        if (!_started)
        {
            _started = true;
            _startX = Transform.Position.X;
            _cameraStartX = c.X;
        }
        Transform.Position = new Vector3(_startX + (c.X - _cameraStartX) * follow, c.Y - below, Transform.Position.Z);
        float half = camera.OrthographicSize * camera.Aspect;
        int count = Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var tile = Transform.GetChild(i);
            var p = tile.Position;
            if (p.X + tileWidth / 2f < c.X - half) tile.Position = p with { X = p.X + tileWidth * count };
            else if (p.X - tileWidth / 2f > c.X + half + tileWidth) tile.Position = p with { X = p.X - tileWidth * count };
        }
    }
}
