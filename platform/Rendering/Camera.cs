using System.Numerics;

namespace Velmora.Platform;

public enum CameraClearFlags
{
    /// <summary>Fill the target with the background colour first.</summary>
    SolidColor,
    /// <summary>Draw over what is already there (an overlay camera).</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera: it sees OrthographicSize world units above and below its position (z -10 by
/// convention) and Aspect times that to the sides, turned by its rotation about z. Cameras draw in ascending
/// Depth into the virtual screen (1920x1080) or their TargetTexture. Screen points are virtual pixels with the
/// origin at the bottom-left; viewport points run 0..1.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultOrthographicSize = 5.4f;
    public const string MainCameraTag = "MainCamera";
    public const string MainCameraName = "Main Camera";
    public static readonly Color DefaultBackground = new(0.19f, 0.30f, 0.47f);

    private float _size = DefaultOrthographicSize;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => _size;
        set => _size = value > 1e-4f ? value : 1e-4f;
    }

    public bool Orthographic => true;
    public Color BackgroundColor { get; set; } = DefaultBackground;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }
    /// <summary>Draws only objects whose layer bit is set.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? PlatformInfo.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? PlatformInfo.ScreenHeight;
    public float Aspect => PixelWidth / (float)PixelHeight;

    private Vector2 Position2 => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>The enabled camera on an object tagged "MainCamera", or else on one named "Main Camera".</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderWorld.Current.Cameras;
            // Indexed: many components ask every frame, and foreach over the list interface boxes its enumerator.
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.CompareTag(MainCameraTag)) return cameras[i];
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.Name == MainCameraName) return cameras[i];
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.Cameras;

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.Owner ?? Engine.Current).AddCamera(this);
    protected internal override void OnDisable() => RenderWorld.Of(GameObject.Owner ?? Engine.Current).RemoveCamera(this);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = CameraMath.WorldToViewport(new Vector2(world.X, world.Y), Position2, Transform.Rotation, _size, Aspect);
        return new Vector3(v, world.Z - Transform.Position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var w = CameraMath.ViewportToWorld(new Vector2(viewport.X, viewport.Y), Position2, Transform.Rotation, _size, Aspect);
        return new Vector3(w, Transform.Position.Z + viewport.Z);
    }

    /// <summary>Virtual screen pixels (the target's pixels for a camera with a target), origin bottom-left;
    /// z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point under a screen point; z places it that far in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The world box the camera sees (around the turned view when the camera is rotated); z spans
    /// nothing.</summary>
    public Bounds OrthographicBounds
    {
        get
        {
            var (min, max) = CameraMath.ViewBox(Position2, Transform.Rotation, _size, Aspect);
            float z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>World units to the target's pixels, origin top-left, y down.</summary>
    internal Matrix3x2 WorldToTargetPixels() =>
        CameraMath.WorldToTargetPixels(Position2, Transform.Rotation, _size, PixelWidth, PixelHeight);

    internal (Vector2 Min, Vector2 Max) ViewBox() => CameraMath.ViewBox(Position2, Transform.Rotation, _size, Aspect);
}
