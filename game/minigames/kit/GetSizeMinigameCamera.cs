using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>Publishes the whole width and height of the main camera's view, in world units.</summary>
public class GetSizeMinigameCamera : Component
{
    public static float width;
    public static float height;

    protected override void Start() => Measure();

    /// <summary>Measures the view again and writes both sizes to the log.</summary>
    public static void checkCameraScope()
    {
        Measure();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Minigame view {width} x {height}"));
    }

    private static void Measure()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        height = 2f * camera.OrthographicSize;
        width = height * camera.Aspect;
    }
}
