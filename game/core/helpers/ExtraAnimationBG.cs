using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Sprite tile layers that follow the camera, each at its own share of the camera's movement (1 keeps the
/// layer fixed on the screen, 0 leaves it where it is in the world); tiles are recycled as by
/// <see cref="AnimationBG"/>. It follows the camera even while the game is paused by a time scale of 0.
/// </summary>
public class ExtraAnimationBG : AnimationBG
{
    private readonly float[] _parallax = [1f, 1f, 1f, 1f];

    public float ParallaxMul1 { get => _parallax[0]; set => _parallax[0] = value; }
    public float ParallaxMul2 { get => _parallax[1]; set => _parallax[1] = value; }
    public float ParallaxMul3 { get => _parallax[2]; set => _parallax[2] = value; }
    public float ParallaxMul4 { get => _parallax[3]; set => _parallax[3] = value; }

    /// <summary>Keeps the layers at the camera's height.</summary>
    public bool locky;

    protected override bool UsesOpacity => false;

    public override void newBackground(int number, int layerGroup, Sprite sp)
    {
        base.newBackground(number, layerGroup, sp);
        if (!locky) return;
        var tile = Tile(layerGroup, number);
        if (tile != null) tile.LocalPosition = new Vector3(tile.LocalPosition.X, 0f, 0f);
    }

    protected override bool StopsWithTime => false;

    protected override void MoveHolder(int k)
    {
        var holder = Holder(k);
        var cam = Camera.Main;
        if (holder == null || cam == null) return;
        var c = cam.Transform.Position;
        var p = c * _parallax[k - 1];
        if (locky) p.Y = c.Y;
        holder.Transform.Position = p;
    }
}
