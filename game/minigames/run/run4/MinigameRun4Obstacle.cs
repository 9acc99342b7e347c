using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A hurdle of the hurdle run (a pole and a raised floor piece, with its coins): its two parts are colliders
/// only, and it goes away once it is well behind the view.
/// </summary>
public class MinigameRun4Obstacle : Component
{
    public const string PoleName = "obstacle_pole";
    public const string FloorName = "obstacle_floor";

    public SceneObject? pole;
    public SceneObject? floor;

    protected override void Start()
    {
        // Below this hurdle itself: another hurdle may carry the same name.
        pole = Transform.Find(PoleName)?.GameObject;
        floor = Transform.Find(FloorName)?.GameObject;
        Hide(pole);
        Hide(floor);
    }

    private static void Hide(SceneObject? part)
    {
        if (part?.GetComponent<SpriteRenderer>() != null) EasyAccessBase.G0_setAlpha(part, 0f);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (!MinigameRun4Rules.HurdleGone(camera.Transform.Position.X, aspectset.horzExtent, Transform.Position.X)) return;
        MinigameRun4GameSystem.obstacleCount -= 1;
        Destroy(GameObject);
    }
}
