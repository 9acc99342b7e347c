using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A seabed tile of the bubble swim: drifts left by <see cref="Swim_8_System.speed"/> every frame, whatever the
/// time scale (also behind the tutorial and after the pop), and goes once it is far left of the camera.
/// </summary>
public class Swim_8_Bg : Component
{
    protected override void Update()
    {
        float cameraX = Camera.Main?.Transform.Position.X ?? 0f;
        if (Swim_8_Rules.TileGone(cameraX, Transform.Position.X))
        {
            Swim_8_System.floor1Count -= 1;
            Destroy(GameObject);
            return;
        }
        Transform.Position -= new Vector3(Swim_8_System.speed, 0f, 0f);
    }
}
