using System.Collections;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The bouncing duck of the bounce dodge: every step it rests on the floor collider (which rides on "Main Camera")
/// it is launched up again; a tap or Space slams it down at twice the force, at most once in 0.1 s; an obstacle
/// ("obs") touching its trigger ends the run.
/// </summary>
public class Jump_1_Duck : Component
{
    public float forceJump;
    public SceneObject? system;
    public bool allowButton = true;
    /// <summary>The duck picture whose actions follow the bounce.</summary>
    public SceneObject? picture;

    public const float PressGap = 0.1f;
    public const float FallingLook = -2f;

    private Rigidbody2D? _body;
    private Jump_1_GameSystem? _system;

    protected override void Start()
    {
        system = SceneObject.Find("EventSystem");
        _system = system?.GetComponent<Jump_1_GameSystem>();
        forceJump = _system?.forceJump ?? forceJump;
        allowButton = true;
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Bounce(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => Bounce(collision);

    private void Bounce(Collision2D collision)
    {
        if (collision.GameObject.Name != Camera.MainCameraName || Jump_1_GameSystem.allowGameover || _body == null) return;
        _body.Velocity = Vector2.Zero;
        _body.AddForce(new Vector2(0f, forceJump));
        DuckSpriteAnimationControl.setPlay(picture, DuckSpriteAnimationControl.ActingList.lookUp, 1);
        SetHurtEye(false);
    }

    public void buttonDown()
    {
        if (Jump_1_GameSystem.allowGameover || !allowButton || _body == null) return;
        allowButton = false;
        _body.AddForce(new Vector2(0f, -2f * forceJump));
        DuckSpriteAnimationControl.setPlay(picture, DuckSpriteAnimationControl.ActingList.lookDown, 1);
        SetHurtEye(true);
        StartCoroutine(AllowAgain());
    }

    private IEnumerator AllowAgain()
    {
        yield return new WaitForSeconds(PressGap);
        allowButton = true;
    }

    private void SetHurtEye(bool on)
    {
        var actions = picture?.GetComponent<DuckSpriteAnimationControl>();
        if (actions != null) actions.showHurtEye = on;
    }

    protected override void Update()
    {
        if (_body != null && _body.Velocity.Y < FallingLook)
            DuckSpriteAnimationControl.setPlay(picture, DuckSpriteAnimationControl.ActingList.lookDown, 1);
        if (Input.GetKeyDown(Key.Space)) buttonDown();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "obs") return;
        if (_body != null) _body.Velocity = Vector2.Zero;
        _system?.gameover();
    }
}
