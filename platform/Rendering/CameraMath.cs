using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The orthographic camera's conversions as pure functions. A view is centred on the camera's position, turned
/// by its rotation, 2 x size tall and 2 x size x aspect wide. Viewport coordinates run 0..1 from the view's
/// bottom-left; screen pixels are viewport x pixel size, origin bottom-left.
/// </summary>
public static class CameraMath
{
    /// <summary>World to the camera's own axes (origin at the camera, unturned).</summary>
    public static Matrix3x2 WorldToView(Vector2 position, float rotationDegrees) =>
        Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-rotationDegrees * Mathf.Deg2Rad);

    public static Matrix3x2 ViewToWorld(Vector2 position, float rotationDegrees) =>
        Matrix3x2.CreateRotation(rotationDegrees * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(position);

    public static Vector2 WorldToViewport(Vector2 world, Vector2 position, float rotationDegrees, float size, float aspect)
    {
        var v = Vector2.Transform(world, WorldToView(position, rotationDegrees));
        return new Vector2(v.X / (2f * size * aspect) + 0.5f, v.Y / (2f * size) + 0.5f);
    }

    public static Vector2 ViewportToWorld(Vector2 viewport, Vector2 position, float rotationDegrees, float size, float aspect)
    {
        var v = new Vector2((viewport.X - 0.5f) * 2f * size * aspect, (viewport.Y - 0.5f) * 2f * size);
        return Vector2.Transform(v, ViewToWorld(position, rotationDegrees));
    }

    /// <summary>World units to the target's pixels with the origin at the TOP-left, y down (how raylib draws).</summary>
    public static Matrix3x2 WorldToTargetPixels(Vector2 position, float rotationDegrees, float size, int pixelWidth,
        int pixelHeight)
    {
        float pixelsPerUnit = pixelHeight / (2f * size);
        return WorldToView(position, rotationDegrees) *
               Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit) *
               Matrix3x2.CreateTranslation(pixelWidth / 2f, pixelHeight / 2f);
    }

    /// <summary>The axis-aligned world box around the (possibly turned) view.</summary>
    public static (Vector2 Min, Vector2 Max) ViewBox(Vector2 position, float rotationDegrees, float size, float aspect)
    {
        var toWorld = ViewToWorld(position, rotationDegrees);
        float hw = size * aspect, hh = size;
        var a = Vector2.Transform(new Vector2(-hw, -hh), toWorld);
        var b = Vector2.Transform(new Vector2(hw, -hh), toWorld);
        var c = Vector2.Transform(new Vector2(hw, hh), toWorld);
        var d = Vector2.Transform(new Vector2(-hw, hh), toWorld);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
