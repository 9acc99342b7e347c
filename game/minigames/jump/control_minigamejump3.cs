using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck of the block stack, on its body: walks with the arrows (or the on-screen buttons), jumps from
/// whatever its foot sensor touches, keeps its sensors and picture on itself, eases the camera up to the stack,
/// and ends the run once when it drops five below the view's centre.
/// </summary>
public class control_minigamejump3 : Component
{
    /// <summary>The height the camera moves to: the top of the frozen stack.</summary>
    public static float cam_y;

    public SceneObject? headhit, foothit;
    public Dictionary<Key, bool> key = new();
    public bool isGround;
    public SceneObject? m_camera;
    /// <summary>The run is over; input stops. The latch of both ways the run ends.</summary>
    public bool pause;
    public SceneObject? image;
    /// <summary>The size of the duck picture; the sign of its x scale is the way it faces.</summary>
    public float pictureScale = 0.3f;

    public const float StartCameraY = 3.2f;
    public const float JumpForce = 725f;
    public const float WalkSpeed = 3f;
    public const float FallOut = 5f;
    public static readonly Vector2 HeadAt = new(0f, 0.75f);
    public static readonly Vector2 FootAt = new(0f, -0.25f);
    public static readonly Vector2 PictureAt = new(0f, 0.2f);

    private Rigidbody2D? _body;
    private int _facing = 1;
    private int _walking = int.MinValue;

    protected override void Start()
    {
        pause = false;
        cam_y = StartCameraY;
        key = new Dictionary<Key, bool> { [Key.RightArrow] = false, [Key.LeftArrow] = false };
        image ??= SceneObject.Find("DuckMaster");
        _body = GetComponent<Rigidbody2D>();
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.Enabled = false;
    }

    public void ld() => key[Key.LeftArrow] = true;
    public void lu() => key[Key.LeftArrow] = false;
    public void rd() => key[Key.RightArrow] = true;
    public void ru() => key[Key.RightArrow] = false;

    /// <summary>A jump, when the foot sensor touches something.</summary>
    public void jump()
    {
        if (pause || !isGround || _body == null) return;
        _body.AddForceAtPosition(new Vector2(0f, JumpForce), new Vector2(Transform.Position.X, Transform.Position.Y));
    }

    protected override void Update()
    {
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        if (pause) return;
        foreach (var k in (Key[])[Key.RightArrow, Key.LeftArrow])
        {
            if (Input.GetKeyDown(k)) key[k] = true;
            if (Input.GetKeyUp(k)) key[k] = false;
        }
        if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.Space)) jump();

        int d = JumpRules.Direction(key[Key.RightArrow], key[Key.LeftArrow]);
        if (d != _walking)
        {
            _walking = d;
            DuckSpriteAnimationControl.setPlay(image,
                d != 0 ? DuckSpriteAnimationControl.ActingList.run : DuckSpriteAnimationControl.ActingList.stand, 0);
        }
        if (_body != null) _body.Velocity = new Vector2(WalkSpeed * d, _body.Velocity.Y);

        var p = Transform.Position;
        Place(headhit, p, HeadAt);
        Place(foothit, p, FootAt);
        Place(image, p, PictureAt);
        if (m_camera != null)
        {
            var c = m_camera.Transform.Position;
            m_camera.Transform.Position = new Vector3(c.X, c.Y + (cam_y - c.Y) / 8f, c.Z);
        }
        if (d != 0) _facing = d;
        if (image != null)
            image.Transform.LocalScale = new Vector3(pictureScale * _facing, pictureScale, image.Transform.LocalScale.Z);
        if (m_camera != null && p.Y < m_camera.Transform.Position.Y - FallOut) GameOver();
    }

    private static void Place(SceneObject? o, Vector3 duck, Vector2 offset)
    {
        if (o != null) o.Transform.Position = new Vector3(duck.X + offset.X, duck.Y + offset.Y, 0f);
    }

    /// <summary>Ends the run once: the score so far becomes jumping experience and the result loads.</summary>
    public void GameOver() =>
        MinigameGameOver.End(ref pause, AccessData.typeEXP.expJump, MinigameInformationUI.score);
}

/// <summary>The duck's foot sensor: the duck stands on something while anything but itself touches it.</summary>
public class groundcheck_minigamejump3 : Component
{
    public SceneObject? player;
    private control_minigamejump3? _control;

    protected override void Start() => _control = player?.GetComponent<control_minigamejump3>();

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other, true);

    protected override void OnTriggerStay2D(Collider2D other) => Touch(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Touch(other, false);

    private void Touch(Collider2D other, bool on)
    {
        if (_control == null || other.GameObject == player) return;
        _control.isGround = on;
    }
}

/// <summary>The duck's head sensor: a block still falling fast onto it ends the run.</summary>
public class minigamejump3_deadhit : Component
{
    public SceneObject? player;
    public float deadspeed = 5f;
    private control_minigamejump3? _control;

    protected override void Start() => _control = player?.GetComponent<control_minigamejump3>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.AttachedRigidbody;
        if (_control == null || _control.pause || body == null) return;
        if (!JumpRules.HeadHit(other.GameObject == player || body.GameObject == player,
                body.BodyType == RigidbodyType2D.Kinematic, other.GameObject.Name, body.Velocity.Length(), deadspeed))
            return;
        _control.GameOver();
    }
}

/// <summary>A warning mark: fades out over its seconds at the top of the view, then drops a block from above.</summary>
public class minigamejump3_warning : Component
{
    public float timecount;
    public float secwarn = 3f;
    public minigamejump3? system;

    public const float DropAbove = 5f;

    private SpriteRenderer? _art;

    protected override void Start() => _art = GetComponentInChildren<SpriteRenderer>();

    protected override void Update()
    {
        timecount += Time.DeltaTime;
        if (timecount < secwarn)
        {
            if (_art != null) _art.Color = _art.Color.WithAlpha((secwarn - timecount) / secwarn);
            float h = minigamejump3.HeightOf(GameObject);
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, control_minigamejump3.cam_y + aspectset.vertExtent - h / 2f, p.Z);
            return;
        }
        var blocks = system?.prf;
        var template = blocks?[MinigameDraws.WholeClosed(1, 4)];
        if (template != null)
        {
            var at = Transform.Position;
            var block = SceneObject.Instantiate(template, new Vector3(at.X, at.Y + DropAbove, template.Transform.Position.Z));
            block.SetActive(true);
            var s = block.Transform.LocalScale;
            block.Transform.LocalScale = new Vector3(minigamejump3.PieceScale, minigamejump3.PieceScale, s.Z);
        }
        SceneObject.Destroy(GameObject);
    }
}

/// <summary>A block of the stack: once it has fallen for a second and comes to rest it freezes in place, and the
/// camera's height follows the top of the stack; a block far below the view goes.</summary>
public class icestopdetect : Component
{
    public Rigidbody2D? rg;
    public float timecount;

    public const float RestSpeed = 2f;
    public const float RestSpin = 0.3f;
    public const float RaiseAbove = 0.5f;
    public const float Below = 10f;

    protected override void Start() => rg ??= GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        timecount += Time.DeltaTime;
        float y = Transform.Position.Y;
        if (timecount > 1f && rg != null && MathF.Abs(rg.Velocity.Y) < RestSpeed && MathF.Abs(rg.AngularVelocity) < RestSpin)
        {
            if (rg.BodyType != RigidbodyType2D.Kinematic)
            {
                rg.BodyType = RigidbodyType2D.Kinematic;
                rg.Velocity = Vector2.Zero;
                rg.AngularVelocity = 0f;
            }
            if (y > control_minigamejump3.cam_y + RaiseAbove) control_minigamejump3.cam_y = y;
        }
        if (y < control_minigamejump3.cam_y - Below) SceneObject.Destroy(GameObject);
    }
}

/// <summary>Removes a piece (a coin left on the stack) once it is 10 below the stack's height.</summary>
public class minigamejump3_cleanup : Component
{
    protected override void Update()
    {
        if (Transform.Position.Y < control_minigamejump3.cam_y - icestopdetect.Below) SceneObject.Destroy(GameObject);
    }
}
