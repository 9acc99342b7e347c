using Velmora.Platform;

namespace Velmora;

/// <summary>A block of the gravity-flip run: goes away once it is well behind the view.</summary>
public class MinigameRun1ObstacleMove : Component
{
    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (!MinigameRun1Rules.BlockGone(camera.Transform.Position.X, aspectset.horzExtent, Transform.Position.X)) return;
        MinigameRun1GameSystem.obstacleCount -= 1;
        Destroy(GameObject);
    }
}
