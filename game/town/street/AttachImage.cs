using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Keeps a duck picture on a carrier object: the carrier does the walking and the physics, the picture stands
/// at the carrier's position plus an offset. The carrier's own picture is only a placeholder and is made
/// fully transparent.
/// </summary>
public class AttachImage : Component
{
    public SceneObject? image;
    public float shiftX;
    public float shiftY;

    protected override void Start()
    {
        EasyAccessBase.G0_setAlpha(GameObject, 0f);
    }

    protected override void Update()
    {
        if (image == null) return;
        var p = Transform.Position;
        image.Transform.Position = new Vector3(p.X + shiftX, p.Y + shiftY, p.Z);
    }
}
