using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A floor tile of the gravity-flip run (the floor and the ceiling strip): once the camera has passed it, it
/// makes the next tile right after itself, so the corridor never ends, and it goes away when well behind the view.
/// </summary>
public class MinigameRun1Floor : Component
{
    /// <summary>The next tile has been made.</summary>
    public bool nextBuild;
    public SceneObject? nextFloorObj;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        float cameraX = camera.Transform.Position.X;
        var p = Transform.Position;
        if (!nextBuild && MinigameRun1Rules.TileNeedsNext(cameraX, p.X))
        {
            float width = (GetComponent<BoxCollider2D>()?.Size.X ?? 0f) * Transform.LossyScale.X;
            nextFloorObj = Instantiate(GameObject, new Vector3(p.X + width, p.Y, p.Z));
            var next = nextFloorObj.GetComponent<MinigameRun1Floor>();
            if (next != null)
            {
                next.nextBuild = false;
                next.nextFloorObj = null;
            }
            nextBuild = true;
        }
        if (MinigameRun1Rules.TileGone(cameraX, aspectset.horzExtent, p.X)) Destroy(GameObject);
    }
}
