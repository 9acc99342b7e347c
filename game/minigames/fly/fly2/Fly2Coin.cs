using Velmora.Platform;

namespace Velmora;

/// <summary>A coin of the jump pads: it goes once it is below the view.</summary>
public class Fly2Coin : Component
{
    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (Fly2Rules.BelowView(Transform.Position.Y, camera.Transform.Position.Y, GetSizeMinigameCamera.height))
            Destroy(GameObject);
    }
}
