using Velmora.Platform;

namespace Velmora;

/// <summary>A coin formation of the gravity-flip run: goes away once it is behind the view.</summary>
public class MinigameRun1Coin : Component
{
    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (MinigameRun1Rules.FormationGone(camera.Transform.Position.X, aspectset.horzExtent, Transform.Position.X))
            Destroy(GameObject);
    }
}
