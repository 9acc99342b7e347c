using Velmora.Platform;


namespace Velmora;

/// <summary>Removes a piece once it is 10 units left of the view of a moving camera.</summary>
public class coinremove2 : Component
{
    public static bool Gone(float x, float cameraX, float horzExtent) => x < cameraX - horzExtent - coinremove.Margin;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (Gone(Transform.Position.X, camera.Transform.Position.X, aspectset.horzExtent)) Destroy(GameObject);
    }
}
