using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The follow camera of the races (and of the rope-swing jump): each physics step it moves an eighth of the way
/// towards the object it follows (half a unit below it; between two objects in x when a second is set), never
/// showing anything beyond the course corners. A corner left unassigned sets no limit on its sides.
/// </summary>
public class CameraClass : Component
{
    /// <summary>The object followed.</summary>
    public SceneObject? m_look;
    /// <summary>A second object: when set, the camera follows the middle of both in x.</summary>
    public SceneObject? m_look2;
    public SceneObject? limitTopLeft;
    public SceneObject? limitBottomRight;
    /// <summary>Half height and half width of the view in world units.</summary>
    public float vertExtent;
    public float horzExtent;

    public const float Follow = 0.125f;
    public const float BelowTarget = 0.5f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>() ?? Camera.Main;
        vertExtent = camera?.OrthographicSize ?? Camera.DefaultOrthographicSize;
        horzExtent = vertExtent * (camera?.Aspect ?? 16f / 9f);
        m_look ??= GameObject;
    }

    protected override void FixedUpdate()
    {
        if (m_look == null) return;
        var target = Target(m_look.Transform.Position, m_look2?.Transform.Position,
            Limit(limitTopLeft), Limit(limitBottomRight), horzExtent, vertExtent);
        var p = Transform.Position;
        Transform.Position = new Vector3(Step(p.X, target.X), Step(p.Y, target.Y), p.Z);
    }

    /// <summary>A corner's position, or none when it is unassigned or is the followed object itself.</summary>
    private Vector3? Limit(SceneObject? corner) =>
        corner == null || corner == m_look ? null : corner.Transform.Position;

    /// <summary>Where the camera heads: the followed point, held inside the limits that are set.</summary>
    public static Vector2 Target(Vector3 look, Vector3? look2, Vector3? topLeft, Vector3? bottomRight,
        float horzExtent, float vertExtent)
    {
        float tx = look2 is { } second ? (look.X + second.X) / 2f : look.X;
        float ty = look.Y - BelowTarget;
        if (topLeft is { } a)
        {
            tx = MathF.Max(tx, a.X + horzExtent);
            ty = MathF.Min(ty, a.Y - vertExtent);
        }
        if (bottomRight is { } b)
        {
            tx = MathF.Min(tx, b.X - horzExtent);
            ty = MathF.Max(ty, b.Y + vertExtent);
        }
        return new Vector2(tx, ty);
    }

    /// <summary>One step of the way, an eighth of what is left.</summary>
    public static float Step(float from, float to) => from + (to - from) * Follow;
}

/// <summary>A marker with no behaviour of its own, kept on the courses that carry it.</summary>
public class CamStopRight : Component
{
}
