using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A segment of the endless pole (its origin at its top): once the camera has climbed past it, it has the system
/// add one more segment at the top of the pole; it goes once it is below the marker under the view.
/// </summary>
public class Climbing_1_Pole : Component
{
    public const string RemoveLinePath = "Main Camera/groundbox";

    public SceneObject? removeLine;
    public SceneObject? system;
    public bool allowCreateNewpole;

    protected override void Start()
    {
        allowCreateNewpole = true;
        removeLine = SceneObject.Find(RemoveLinePath);
        system = SceneObject.Find(Climbing_1_Scene.SystemName);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        float y = Transform.Position.Y;
        if (camera != null && allowCreateNewpole && Climbing_1_Rules.PoleNeedsNext(camera.Transform.Position.Y, y))
        {
            allowCreateNewpole = false;
            system?.GetComponent<Climbing_1_GameSystem>()?.managePole();
        }
        if (removeLine != null && y < removeLine.Transform.Position.Y) Destroy(GameObject);
    }
}
