using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A floor tile of the hurdle run: once its middle reaches the view's left edge it makes the next tile right
/// after itself, and it goes away when well behind the view.
/// </summary>
public class minigameRun4Floor : Component
{
    public bool nextBuild;
    public SceneObject? nextFloorObj;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        float cameraX = camera.Transform.Position.X;
        var p = Transform.Position;
        if (!nextBuild && MinigameRun4Rules.TileNeedsNext(cameraX, aspectset.horzExtent, p.X))
        {
            float width = (GetComponent<BoxCollider2D>()?.Size.X ?? 0f) * Transform.LossyScale.X;
            nextFloorObj = Instantiate(GameObject, new Vector3(p.X + width, p.Y, p.Z));
            var next = nextFloorObj.GetComponent<minigameRun4Floor>();
            if (next != null)
            {
                next.nextBuild = false;
                next.nextFloorObj = null;
            }
            nextBuild = true;
        }
        if (MinigameRun4Rules.TileGone(cameraX, aspectset.horzExtent, p.X)) Destroy(GameObject);
    }
}
