using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck of the hurdle run, on its physics body: runs at the run's speed (faster while it catches up after a
/// hurdle held it back), ends the run once it is two units behind the view, and jumps once per landing on the
/// JUMP button, Space or Up.
/// </summary>
public class MinigameRun4Control : Component
{
    public const string DuckPicture = "duck mc_origin";

    /// <summary>The duck's body, for the raised floor pieces.</summary>
    public static Rigidbody2D? player;

    public bool allowJump = true;
    public SceneObject? duck;
    public SceneObject? system;
    /// <summary>Plays the jump sound; may be left out.</summary>
    public SoundEff? sounds;

    private Rigidbody2D? _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        system = SceneObject.Find(MinigameRun4GameSystem.RunnerName);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) EasyAccessBase.G0_setAlpha(GameObject, 0f);
    }

    protected override void Update()
    {
        player = _body;
        var camera = Camera.Main;
        float cameraX = camera?.Transform.Position.X ?? 0f;
        var p = Transform.Position;
        if (MinigameRun4Rules.FellBehind(cameraX, aspectset.horzExtent, p.X))
        {
            MinigameRun4GameSystem.speed = 0f;
            system?.GetComponent<MinigameRun4GameSystem>()?.gameover();
            return;
        }
        if (_body != null)
            _body.Velocity = new Vector2(MinigameRun4Rules.DuckSpeed(MinigameRun4GameSystem.speed, p.X, cameraX), _body.Velocity.Y);

        duck = SceneObject.Find(DuckPicture);
        if (duck != null) duck.Transform.Position = new Vector3(p.X, p.Y + MinigameRun4Rules.PictureLift, p.Z);

        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.UpArrow)) onClickButton();
    }

    /// <summary>The jump, once per landing: an upward push for one physics step.</summary>
    public void onClickButton()
    {
        if (!allowJump) return;
        allowJump = false;
        DuckSpriteAnimationControl.setPlay(duck ?? SceneObject.Find(DuckPicture), DuckSpriteAnimationControl.ActingList.jumpWing, 1);
        _body?.AddForce(new Vector2(0f, MinigameRun4Rules.JumpForce));
        sounds?.Play(RunFamily.JumpSound);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (EasyAccessG1.G1_GetTag(collision.GameObject) != MinigameRun4Rules.GroundTag) return;
        allowJump = true;
        DuckSpriteAnimationControl.setPlay(duck ?? SceneObject.Find(DuckPicture), DuckSpriteAnimationControl.ActingList.run, 0);
    }
}
