using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>A floor piece of the symbol doors: goes once it is a whole width behind the view's centre.</summary>
public class Int_1_Foor : Component
{
    protected override void Update()
    {
        var camera = Camera.Main;
        var box = GetComponent<BoxCollider2D>();
        if (camera == null || box == null) return;
        float w = box.Size.X;
        if (camera.Transform.Position.X <= Transform.Position.X + w / 2f + w) return;
        Int_1_GameSystem.countFloor--;
        SceneObject.Destroy(GameObject);
    }
}

/// <summary>A coin of the symbol doors: goes once it is more than 5 units behind the view's centre.</summary>
public class Int_1_Coin : Component
{
    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera != null && camera.Transform.Position.X - MathF.Abs(Transform.Position.X) > 5f)
            SceneObject.Destroy(GameObject);
    }
}

/// <summary>The "+1.5s" notice: rises 5 pixels a frame and is gone after a second.</summary>
public class Int_1_timeText : Component
{
    public const float RisePerFrame = 5f;
    /// <summary>Its life in frames at 60 a second.</summary>
    public const int FramesShown = 60;
    public float delayDelete = 1f;

    protected override void Start() => delayDelete = FramesShown / 60f;

    protected override void Update()
    {
        if (Transform is RectTransform rt)
            rt.AnchoredPosition += new Vector2(0f, RisePerFrame);
        delayDelete -= Time.DeltaTime;
        if (delayDelete <= 0f) SceneObject.Destroy(GameObject);
    }
}

/// <summary>Keeps the view a fixed distance ahead of the walking duck, at its own height.</summary>
public class Int_1_CameraFollow : Component
{
    public SceneObject? target;
    public float ahead = 4.8f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(target.Transform.Position.X + ahead, p.Y, p.Z);
    }
}
