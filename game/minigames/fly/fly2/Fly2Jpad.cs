using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A jump pad: while it holds the duck it turns (round and round, or swinging between two limits) and turns the
/// duck with it; before that it faces the camera's centre; a launched pad keeps its last turn. It goes once it is
/// below the view.
/// </summary>
public class Fly2Jpad : Component
{
    /// <summary>Its number: odd on the left, even on the right.</summary>
    public int id;
    /// <summary>This is the active pad, which holds the duck.</summary>
    public bool allow;
    public bool allowRotToCamera;
    public float currentAngle;
    /// <summary>Turning speed in degrees a second; 0 until drawn.</summary>
    public float speed;
    /// <summary>0 to 98: above 50 the pad swings between limits, else it turns round and round.</summary>
    public int typeRot;
    public int rotSide;
    public SceneObject? duck;
    public SceneObject? system;

    private SceneObject? _aim;

    public const int SwingAbove = 50;

    protected override void Start()
    {
        allowRotToCamera = true;
        system = SceneObject.Find(Fly2Scene.SystemName);
        duck = SceneObject.Find(Fly2Scene.DuckName);
        speed = 0f;
        allow = Name == Fly2Scene.FirstPad;
        if (allow) Log.Info("------------------- jumpPad1 ----------------------");
        _aim = Transform.Find(Fly2Scene.AimName)?.GameObject;
        typeRot = MinigameDraws.Fly2PadKind();
        rotSide = typeRot > SwingAbove ? (Fly2Rules.IsLeft(id) ? 1 : -1) : MinigameDraws.Fly2PadSense();
    }

    protected override void Update()
    {
        var fly2 = system?.GetComponent<Fly2System>();
        if (speed == 0f && fly2 != null) speed = MinigameDraws.Real(fly2.jumpPadMinSpeed, fly2.jumpPadMaxSpeed);
        if (allow)
        {
            allowRotToCamera = false;
            if (typeRot > SwingAbove) rotSide = Fly2Rules.Swing(id, currentAngle, rotSide);
            currentAngle += speed * Time.DeltaTime * rotSide;
            Transform.Rotation = currentAngle;
            if (duck != null)
            {
                duck.Transform.Rotation = currentAngle;
                var flight = duck.GetComponent<Fly2Duck>();
                if (flight != null) flight.angle = currentAngle;
            }
        }
        if (_aim != null && _aim.ActiveSelf != allow) _aim.SetActive(allow);
        var camera = Camera.Main;
        if (camera == null) return;
        var c = camera.Transform.Position;
        if (allowRotToCamera)
        {
            var p = Transform.Position;
            currentAngle = Fly2Rules.FaceCamera(new Vector2(p.X, p.Y), new Vector2(c.X, c.Y), id);
            Transform.Rotation = currentAngle;
        }
        if (Fly2Rules.BelowView(Transform.Position.Y, c.Y, GetSizeMinigameCamera.height)) Destroy(GameObject);
    }

    /// <summary>The pad lets the duck go: it stops turning and the duck flies off.</summary>
    public void Stop()
    {
        allow = false;
        var flight = duck?.GetComponent<Fly2Duck>();
        if (flight != null) flight.allow = true;
    }

    /// <summary>The pad faces the camera again.</summary>
    public void rotAngleToCamera() => allowRotToCamera = true;
}
