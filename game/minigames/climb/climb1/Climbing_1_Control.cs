using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck on the comet pole, on a kinematic body with a trigger: climbs up or slides down while UP or DOWN is
/// held (buttons or arrow keys), stays on the pole's foot and within reach of the camera, which follows it up;
/// climbing scores every frame; the first comet it touches knocks it off and ends the run.
/// </summary>
public class Climbing_1_Control : Component
{
    public const string Up = "up";
    public const string Down = "down";

    public SceneObject? system;
    public float speed;
    /// <summary>The game-over latch.</summary>
    public bool gameover;
    /// <summary>The score.</summary>
    public float expTotal;
    public bool allowAddScore;
    /// <summary>The duck's picture, which plays its actions.</summary>
    public SceneObject? picture;

    private Rigidbody2D? _body;
    private Climbing_1_GameSystem? _system;

    protected override void Start()
    {
        expTotal = 0f;
        allowAddScore = false;
        gameover = false;
        _system = system?.GetComponent<Climbing_1_GameSystem>();
        speed = _system?.duckSpeed ?? 0;
        _body = GetComponent<Rigidbody2D>();
    }

    public void button_down(string id)
    {
        if (gameover || _body == null) return;
        if (id == Up)
        {
            _body.Velocity = new Vector2(_body.Velocity.X, speed);
            allowAddScore = true;
            Act(DuckSpriteAnimationControl.ActingList.climbRope_up, 0);
        }
        else if (id == Down)
        {
            _body.Velocity = new Vector2(_body.Velocity.X, -speed);
            Act(DuckSpriteAnimationControl.ActingList.climbRope_down, 0);
        }
    }

    public void button_up(string id)
    {
        if (gameover || _body == null) return;
        if (id is Up or Down)
        {
            _body.Velocity = _body.Velocity with { Y = 0f };
            allowAddScore = false;
        }
        Act(DuckSpriteAnimationControl.ActingList.climbRope_still, 1);
    }

    protected override void Update()
    {
        if (gameover || _body == null) return;
        var camera = Camera.Main;
        var p = Transform.Position;
        float cameraY = camera?.Transform.Position.Y ?? 0f;

        var (y, stopped) = Climbing_1_Rules.Hold(p.Y, cameraY);
        if (stopped)
        {
            Transform.Position = p with { Y = y };
            _body.Velocity = _body.Velocity with { Y = 0f };
        }
        if (camera != null)
        {
            var c = camera.Transform.Position;
            camera.Transform.Position = c with { Y = Climbing_1_Rules.CameraY(c.Y, y) };
        }

        if (allowAddScore) expTotal += _system?.expPerHeight ?? 0f;
        MinigameInformationUI.score = expTotal;
        MinigameInformationUI.coin = CoinSystem.coinInPocket;

        if (Input.GetKeyDown(Key.UpArrow)) button_down(Up);
        if (Input.GetKeyDown(Key.DownArrow)) button_down(Down);
        if (Input.GetKeyUp(Key.UpArrow)) button_up(Up);
        if (Input.GetKeyUp(Key.DownArrow)) button_up(Down);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (gameover || other.GameObject.GetComponent<Climbing_1_Properties>()?.type != Climbing_1_Rules.Obstacle) return;
        knockedOff();
    }

    /// <summary>A comet hit the duck: once only, it falls off the pole and the score becomes climbing experience.</summary>
    public void knockedOff()
    {
        if (gameover) return;
        if (_body != null)
        {
            _body.Velocity = Vector2.Zero;
            _body.BodyType = RigidbodyType2D.Dynamic;
        }
        Act(DuckSpriteAnimationControl.ActingList.fall, 1);
        ClimbFamily.Play(ClimbFamily.HitSound);
        MinigameGameOver.End(ref gameover, AccessData.typeEXP.expClimb, expTotal);
    }

    private void Act(DuckSpriteAnimationControl.ActingList action, int iteration) =>
        DuckSpriteAnimationControl.setPlay(picture, action, iteration);
}
