using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>The objects nearly every scene builder starts with: the main camera and a picture behind the world.</summary>
public static class SceneKit
{
    /// <summary>The camera stands this far in front of the world (negative z is nearer).</summary>
    public const float CameraZ = -10f;
    /// <summary>A backdrop draws behind every other world renderer.</summary>
    public const int BackdropOrder = -1000;

    /// <summary>
    /// The scene's main camera, named and tagged so that <see cref="Camera.Main"/> finds it; with no colour it
    /// keeps the camera's own background.
    /// </summary>
    public static Camera MainCamera(Color? background = null)
    {
        var cameraObject = new SceneObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, CameraZ);
        var camera = cameraObject.AddComponent<Camera>();
        if (background is { } color) camera.BackgroundColor = color;
        return camera;
    }

    /// <summary>A world picture named "Backdrop", centred on the origin, behind everything else.</summary>
    public static SpriteRenderer Backdrop(string path)
    {
        var picture = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        picture.SortingOrder = BackdropOrder;
        picture.Sprite = Resources.LoadSprite(path);
        return picture;
    }
}
