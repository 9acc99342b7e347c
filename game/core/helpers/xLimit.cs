using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Follows an object sideways (a camera, mostly) without showing anything beyond two limit objects.</summary>
public class xLimit : Component
{
    public SceneObject? lookat;
    public SceneObject? leftlimit;
    public SceneObject? rightlimit;

    protected override void Update()
    {
        if (lookat == null || leftlimit == null || rightlimit == null) return;
        float x = LimitedX(leftlimit.Transform.Position.X, rightlimit.Transform.Position.X, lookat.Transform.Position.X,
            aspectset.horzExtent);
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>
    /// The x that centres a view of half-width <paramref name="halfWidth"/> on <paramref name="followed"/> while
    /// keeping it between <paramref name="left"/> and <paramref name="right"/>; limits closer than the view is wide
    /// hold it half-way between them.
    /// </summary>
    public static float LimitedX(float left, float right, float followed, float halfWidth)
    {
        if (right - left < 2f * halfWidth) return (left + right) * 0.5f;
        if (left > followed - halfWidth) return left + halfWidth;
        if (right < followed + halfWidth) return right - halfWidth;
        return followed;
    }
}
