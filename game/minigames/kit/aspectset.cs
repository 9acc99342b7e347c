using System.Numerics;
using Velmora.Platform;


namespace Velmora;

/// <summary>
/// Publishes the half extents of the main camera's view, in world units, for the minigames and the scene
/// helpers, and keeps two optional markers on the view's top-left and bottom-right corners.
/// </summary>
public class aspectset : Component
{
    /// <summary>Half the view's height (the camera's orthographic size).</summary>
    public static float vertExtent;
    /// <summary>Half the view's width.</summary>
    public static float horzExtent;

    public SceneObject? tl;
    public SceneObject? br;

    protected override void Start() => ReStart();

    /// <summary>Takes the extents again from the current main camera and screen.</summary>
    public static void ReStart()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        (vertExtent, horzExtent) = Extents(camera.OrthographicSize, PlatformInfo.ScreenWidth, PlatformInfo.ScreenHeight);
    }

    /// <summary>Half height and half width of an orthographic view on a screen of this many pixels.</summary>
    public static (float Vert, float Horz) Extents(float orthographicSize, float screenWidth, float screenHeight) =>
        (orthographicSize, orthographicSize * screenWidth / screenHeight);

    protected override void Update()
    {
        if (tl == null) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var c = camera.Transform.Position;
        tl.Transform.Position = new Vector3(c.X - horzExtent, c.Y + vertExtent, 0f);
        if (br != null) br.Transform.Position = new Vector3(c.X + horzExtent, c.Y - vertExtent, 0f);
    }
}
