using System.Numerics;

namespace Velmora;

/// <summary>The rules of the jump pads: where the pads go, how they turn, and when the duck is lost.</summary>
public static class Fly2Rules
{
    /// <summary>The camera goes this part of the way to its height each frame.</summary>
    public const float CameraEase = 0.125f;
    /// <summary>New pads stay this far inside the view's side edges.</summary>
    public const float EdgeRoom = 0.5f;
    /// <summary>A duck further than the view's width and this much from the camera is lost.</summary>
    public const float LostBeyond = 6f;
    public const float DuckScale = 0.5f;

    // The limits of a swinging pad, in degrees: a left pad swings about the right, a right pad about the left.
    public const float LeftTop = 77f, LeftBottom = -45f;
    public const float RightTop = 190f, RightBottom = 100f;

    public static bool IsLeft(int id) => id % 2 == 1;

    /// <summary>Pads stand further apart each round, up to the view's half width less half a unit.</summary>
    public static float DistancePad(float distancePad, float increase, float viewWidth) =>
        MathF.Min(distancePad + increase, viewWidth / 2f - EdgeRoom);

    /// <summary>The place of the next pad on a side: the other side's distance out, two steps above the last pad
    /// on that side, so the pads climb in a zigzag with a constant vertical step.</summary>
    public static Vector3 NextPad(Vector3 lastOnSide, bool left, float distancePad, float step) =>
        new(left ? -distancePad : distancePad, lastOnSide.Y + 2f * step, lastOnSide.Z);

    /// <summary>The sense a swinging pad turns in after this frame's check: it turns back at its limits.</summary>
    public static int Swing(int id, float angle, int rotSide)
    {
        if (IsLeft(id)) return angle > LeftTop ? -1 : angle < LeftBottom ? 1 : rotSide;
        return angle > RightTop ? -1 : angle < RightBottom ? 1 : rotSide;
    }

    /// <summary>The turn of a waiting pad that faces the camera's centre, in 0 to 360 degrees; a left pad takes
    /// a direction above 300 as the same below 0, so it never swings the long way round.</summary>
    public static float FaceCamera(Vector2 pad, Vector2 camera, int id)
    {
        float d = MathF.Atan2(camera.Y - pad.Y, camera.X - pad.X) * 180f / MathF.PI;
        if (d < 0f) d = 360f - MathF.Abs(d);
        else if (d > 360f) d -= 360f;
        if (IsLeft(id) && d > 300f) d -= 360f;
        return d;
    }

    /// <summary>The duck's y scale on a pad: upright on the left pads, mirrored on the right ones.</summary>
    public static float DuckScaleY(int round) => round % 2 == 1 ? DuckScale : -DuckScale;

    public static float EaseCamera(float y, float target) => y + (target - y) * CameraEase;

    /// <summary>The duck is lost once it is further from the camera (depth included) than this.</summary>
    public static float LostDistance(float viewWidth) => viewWidth + LostBeyond;

    /// <summary>Pads and coins go once they are below the view's bottom edge.</summary>
    public static bool BelowView(float y, float cameraY, float viewHeight) => y < cameraY - viewHeight / 2f;

    /// <summary>The duck's move in one frame along its flight direction.</summary>
    public static Vector2 Step(float angle, float speed)
    {
        float a = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
    }
}
