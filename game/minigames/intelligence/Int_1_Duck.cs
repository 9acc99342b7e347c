using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The walking duck of the symbol doors, moved by its transform a step each frame; it waits while its trigger
/// touches a closed door (anything but a coin) and walks on once the door has dropped away.
/// </summary>
public class Int_1_Duck : Component
{
    /// <summary>The walking step per frame.</summary>
    public static float speed;
    public float currentSpeed;
    /// <summary>The duck picture whose actions follow the walk.</summary>
    public SceneObject? picture;

    protected override void Start()
    {
        DuckSpriteAnimationControl.setPlay(picture, DuckSpriteAnimationControl.ActingList.run, 0);
        currentSpeed = speed;
    }

    protected override void Update()
    {
        if (Time.DeltaTime == 0f) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + currentSpeed, p.Y, p.Z);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Name == "coin" || currentSpeed == 0f) return;
        DuckSpriteAnimationControl.setPlay(picture, DuckSpriteAnimationControl.ActingList.stand, 0);
        currentSpeed = 0f;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Name == "coin") return;
        DuckSpriteAnimationControl.setPlay(picture, DuckSpriteAnimationControl.ActingList.run, 0);
        currentSpeed = speed;
    }
}
