using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Vector-art tile layers that follow the camera at per-layer shares of its movement, shifted sideways by
/// <see cref="shiftx"/>. The third layer keeps near the ground (within 2 units of the camera's height with
/// <see cref="locky"/>), the fourth by default stays at the camera's height.
/// </summary>
public class ExtraAnimationBG_SVG : AnimationBG_SVG
{
    /// <summary>How far layer 3 may stand above or below the camera with <see cref="locky"/>.</summary>
    public const float Layer3Slack = 2f;

    private readonly float[] _parallax = [1f, 1f, 1f, 1f];

    public float ParallaxMul1 { get => _parallax[0]; set => _parallax[0] = value; }
    public float ParallaxMul2 { get => _parallax[1]; set => _parallax[1] = value; }
    public float ParallaxMul3 { get => _parallax[2]; set => _parallax[2] = value; }
    public float ParallaxMul4 { get => _parallax[3]; set => _parallax[3] = value; }

    public bool locky;
    public bool lockylayer4 = true;
    public float shiftx;
    // Kept for the scenes that set them; nothing reads them.
    public float limitup = 1f;
    public float limitdown = -1f;

    protected override float TileZ(int k) => 9f + k;

    public override void newBackground(int number, int layerGroup, SceneObject sp)
    {
        base.newBackground(number, layerGroup, sp);
        if (!locky) return;
        var tile = Tile(layerGroup, number);
        if (tile != null) tile.LocalPosition = tile.LocalPosition with { Y = 0f };
    }

    protected override bool StopsWithTime => false;

    protected override void MoveHolder(int k)
    {
        var holder = Holder(k);
        var camera = ViewCamera;
        if (holder == null || camera == null) return;
        var c = camera.Transform.Position;
        var p = c * _parallax[k - 1];
        p.X += shiftx;
        p.Z = holder.Transform.Position.Z;
        p.Y = LayerY(k, p.Y, c.Y, locky, lockylayer4);
        holder.Transform.Position = p;
    }

    /// <summary>The y of layer k's holder, from its parallax y and the camera's y.</summary>
    public static float LayerY(int k, float parallaxY, float cameraY, bool locky, bool lockylayer4) => k switch
    {
        1 or 2 => locky ? cameraY : parallaxY,
        3 => locky ? Math.Clamp(0f, cameraY - Layer3Slack, cameraY + Layer3Slack) : 0f,
        _ => locky || lockylayer4 ? cameraY : parallaxY,
    };
}
