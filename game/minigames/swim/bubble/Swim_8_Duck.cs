using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck of the bubble swim, on its physics body: pushed each frame sideways while ◀ or ▶ is held and upwards
/// while ▲ is held, by as much as the bubble moves on that axis plus a little; nothing pushes it down, its own
/// weight does. Ends the run when its trigger meets the bubble's rim. The arrow keys work in both control modes.
/// </summary>
public class Swim_8_Duck : Component
{
    public const string Up = "up";
    public const string Left = "left";
    public const string Right = "right";

    public float speedX;
    public float speedY;
    /// <summary>-1 left held, 0 none, 1 right held.</summary>
    public int horizontalMove;
    /// <summary>1 up held, -1 not.</summary>
    public int verticalMove;
    public SceneObject? system;

    private Rigidbody2D? _body;

    protected override void Start()
    {
        verticalMove = -1;
        horizontalMove = 0;
        system = SceneObject.Find(Swim_8_System.ObjectName);
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (Time.DeltaTime <= 0f) return;
        if (_body != null)
        {
            if (horizontalMove > 0) _body.AddForce(new Vector2(speedX, 0f), ForceMode2D.Impulse);
            else if (horizontalMove < 0) _body.AddForce(new Vector2(-speedX, 0f), ForceMode2D.Impulse);
            if (verticalMove > 0) _body.AddForce(new Vector2(0f, speedY), ForceMode2D.Impulse);
        }
        Keys(Key.UpArrow, Up);
        Keys(Key.RightArrow, Right);
        Keys(Key.LeftArrow, Left);
    }

    private void Keys(Key key, string id)
    {
        if (Input.GetKeyDown(key)) buttonDown(id);
        if (Input.GetKeyUp(key)) buttonUp(id);
    }

    public void buttonDown(string id)
    {
        switch (id)
        {
            case Up:
                verticalMove = 1;
                if (_body != null && _body.GravityScale == 0f) _body.Velocity = Vector2.Zero;
                Tilt(Swim_8_Rules.UpTilt);
                break;
            case Left:
                horizontalMove = -1;
                break;
            case Right:
                horizontalMove = 1;
                break;
        }
    }

    public void buttonUp(string id)
    {
        switch (id)
        {
            case Up:
                verticalMove = -1;
                Tilt(0f);
                break;
            // Either release stops both directions.
            case Left:
            case Right:
                horizontalMove = 0;
                break;
        }
    }

    private void Tilt(float degrees)
    {
        if (_body != null) _body.Rotation = degrees;
        else Transform.Rotation = degrees;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name == Swim_8_System.BubbleName) system?.GetComponent<Swim_8_System>()?.gameover();
    }
}
