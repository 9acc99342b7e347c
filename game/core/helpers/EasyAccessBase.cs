using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>One-line operations on scene objects that scenes and components share. No state, all static.</summary>
public class EasyAccessBase
{
    public static Vector2 G0_getSpeed(SceneObject target) => target.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;

    public static void G0_setSpeedX(SceneObject target, float speed)
    {
        var body = target.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = new Vector2(speed, body.Velocity.Y);
    }

    public static void G0_setSpeedY(SceneObject target, float speed)
    {
        var body = target.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = new Vector2(body.Velocity.X, speed);
    }

    /// <summary>The sprite's opacity; its colour stays. An object without a sprite is named in the log and left alone.</summary>
    public static void G0_setAlpha(SceneObject target, float alpha)
    {
        var sprite = SpriteOf(target, nameof(G0_setAlpha));
        if (sprite != null) sprite.Color = sprite.Color with { A = alpha };
    }

    public static void G0_setColor(SceneObject target, float r, float g, float b, float a)
    {
        var sprite = SpriteOf(target, nameof(G0_setColor));
        if (sprite != null) sprite.Color = new Color(r, g, b, a);
    }

    public static Vector2 G0_getPosition(SceneObject target)
    {
        var p = target.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Moves the object to (x, y) on the z = 0 plane, whatever z it had.</summary>
    public static void G0_setPosition(SceneObject target, float x, float y) => target.Transform.Position = new Vector3(x, y, 0f);

    /// <summary>Width and height of what the object draws, in world units.</summary>
    public static Vector2 G0_getSize(SceneObject target)
    {
        var r = target.GetComponent<Renderer>();
        if (r == null) return Vector2.Zero;
        var size = r.Bounds.Size;
        return new Vector2(size.X, size.Y);
    }

    /// <summary>Turns the object further by this many degrees.</summary>
    public static void G0_setRotation(SceneObject target, float degree) => target.Transform.Rotate(degree);

    /// <summary>The straight line through (x1, y1) and (x2, y2), at findx: m = (y2 - y1) / (x2 - x1), c = y2 - m x2.</summary>
    public static float G0_FindLinear(float x1, float y1, float x2, float y2, float findx)
    {
        float m = (y2 - y1) / (x2 - x1);
        float c = y2 - m * x2;
        return c + m * findx;
    }

    private static SpriteRenderer? SpriteOf(SceneObject target, string operation)
    {
        var sprite = target.GetComponent<SpriteRenderer>();
        if (sprite == null) Log.Warning($"{operation}: '{target.Name}' has no sprite renderer; nothing changed.");
        return sprite;
    }
}

/// <summary>The second tier of the shared operations.</summary>
public class EasyAccessG1 : EasyAccessBase
{
    public static string G1_HelloWorld() => "Hello World";

    /// <summary>The custom tag of the object's <see cref="Properties"/>; empty when it has none.</summary>
    public static string G1_GetTag(SceneObject target) => target.GetComponent<Properties>()?.tagObj ?? "";
}

/// <summary>The short name scenes use for the whole library.</summary>
public class EA : EasyAccessG1
{
}
