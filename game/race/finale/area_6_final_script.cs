using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>
/// The duck controller of the story's last area (its platform course and the final race): left and right run,
/// a jump needs ground. A foot sensor under the duck and one at each side tell it what it stands on and what
/// blocks it; standing on a moving platform carries it along. A four-second countdown starts each scene, and in
/// the final race it lets the Final Boss go.
/// </summary>
public class area_6_final_script : Component
{
    public const string CountdownHolder = "cdpos";
    public const string BossName = "Final Boss";
    public const string PictureName = "DuckMasterPlayer";
    public const string Up = "up";
    public const string Left = "left";
    public const string Right = "right";
    public const float Facing = 0.2f;
    /// <summary>With no key the duck's speed settles to its ground's by a fifth of the difference a frame.</summary>
    public const float Settle = 5f;

    public float xSpeed = 5f;
    public float jumppower = 500f;
    public bool keyright;
    public bool keyleft;
    public SceneObject? movebody;
    public Rigidbody2D? rb;
    public Rigidbody2D? currentGround;
    public a6footscript? groundReport;
    public a6LRscript? leftReport;
    public a6LRscript? rightReport;
    public SceneObject? checkOnGround;
    public SceneObject? checkLeft;
    public SceneObject? checkRight;
    public float sensorFar;
    public float sensorSlope;
    public float direction;
    public float sumspeed;
    public SceneObject? startcount;
    public float delaystart = 4f;

    private SceneObject? _cdpos;
    private SceneObject? _picture;
    private SplinePathMover? _boss;

    /// <summary>The countdown is over and the duck is in play.</summary>
    public bool Running => _cdpos == null || _cdpos.Transform.LocalScale == Vector3.Zero;

    protected override void Start()
    {
        rb = movebody?.GetComponent<Rigidbody2D>();
        currentGround = null;
        if (checkOnGround != null)
        {
            groundReport = checkOnGround.AddComponent<a6footscript>();
            groundReport.body = GameObject;
            groundReport.mbody = movebody;
        }
        leftReport = Side(checkLeft, -sensorFar);
        rightReport = Side(checkRight, sensorFar);

        _cdpos = SceneObject.Find(CountdownHolder);
        startcount = SceneObject.Instantiate(RunChecker.StartCountdownTemplate);
        if (_cdpos != null && startcount != null)
        {
            if (Camera.Main is { } camera)
            {
                var c = camera.Transform.Position;
                _cdpos.Transform.Position = new Vector3(c.X, c.Y, _cdpos.Transform.Position.Z);
            }
            startcount.Transform.SetParent(_cdpos.Transform, false);
            startcount.Transform.LocalPosition = Vector3.Zero;
        }
        delaystart = 4f;
        if (rb != null) rb.FreezeRotation = true;
        a6fcheckpoint.start = movebody?.Transform.Position ?? Vector3.Zero;

        _picture = SceneObject.Find(PictureName);
        _boss = SceneObject.Find(BossName)?.GetComponent<SplinePathMover>();
        Log.Info("boss path followers: " + (_boss != null ? 1 : 0));
        if (_boss != null)
        {
            _boss.StartMoving();
            _boss.Pause();
        }
    }

    private a6LRscript? Side(SceneObject? sensor, float far)
    {
        if (sensor == null) return null;
        var side = sensor.AddComponent<a6LRscript>();
        side.body = GameObject;
        side.foot = checkOnGround;
        side.far = far;
        side.slope = sensorSlope;
        return side;
    }

    protected override void Update()
    {
        if (_cdpos != null && Camera.Main is { } camera)
        {
            var c = camera.Transform.Position;
            _cdpos.Transform.Position = new Vector3(c.X, c.Y, _cdpos.Transform.Position.Z);
        }
        delaystart -= Time.DeltaTime;
        _sinceJump += Time.DeltaTime;
        if (delaystart <= 0f && _cdpos != null && _cdpos.Transform.LocalScale != Vector3.Zero)
        {
            _boss?.Resume();
            _cdpos.Transform.LocalScale = Vector3.Zero;
            if (rb != null)
            {
                rb.WakeUp();
                rb.FreezeRotation = false;
            }
        }
        if (movebody == null || rb == null) return;
        var p = movebody.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + 0.5f, p.Z);
        // The buttons and keys do nothing until the countdown is over.
        if (!Running) return;
        if (checkOnGround != null) checkOnGround.Transform.Position = new Vector3(p.X, p.Y - 0.5f, p.Z);

        bool right = keyright || Input.GetKey(Key.RightArrow) || Input.GetKey(Key.D);
        bool left = keyleft || Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.A);
        if (Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.D)) Face(1f);
        if (Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.A)) Face(-1f);
        direction = Direction(right, rightReport?.ground ?? false, left, leftReport?.ground ?? false);
        DuckSpriteAnimationControl.setPlay(_picture, direction != 0f ? Acting.run : Acting.stand, 0);

        float groundSpeed = currentGround != null ? currentGround.Velocity.X : 0f;
        sumspeed = xSpeed * direction + groundSpeed;
        var v = rb.Velocity;
        rb.Velocity = new Vector2(Follow(v.X, sumspeed, direction), v.Y);

        if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.W)) Jump();
    }

    /// <summary>The running direction: a held side that is not blocked; both held, none.</summary>
    public static float Direction(bool right, bool rightBlocked, bool left, bool leftBlocked)
    {
        if (right && left) return 0f;
        if (right && !rightBlocked) return 1f;
        if (left && !leftBlocked) return -1f;
        return 0f;
    }

    /// <summary>The new horizontal speed: at once while running, else a fifth of the way to the ground's speed.</summary>
    public static float Follow(float vx, float target, float direction)
    {
        if (vx == target) return vx;
        return direction != 0f ? target : vx + (target - vx) / Settle;
    }

    /// <summary>Seconds after a jump during which the foot, still brushing the ground it leaves, gives no second one.</summary>
    public const float JumpRest = 0.2f;
    private float _sinceJump = JumpRest;

    private void Jump()
    {
        if (groundReport is not { ground: true } foot || rb == null || _sinceJump < JumpRest) return;
        rb.AddForce(new Vector2(0f, jumppower));
        foot.ground = false;
        _sinceJump = 0f;
    }

    private void Face(float side)
    {
        if (_picture != null) _picture.Transform.LocalScale = new Vector3(side * Facing, Facing, 1f);
    }

    /// <summary>An on-screen button pressed: "up" jumps, "left" and "right" run.</summary>
    public void arrowdown(string d)
    {
        if (!Running) return;
        switch (d)
        {
            case Up:
                Jump();
                Log.Info("ui up");
                break;
            case Left:
                keyleft = true;
                Face(-1f);
                Log.Info("ui left");
                break;
            case Right:
                keyright = true;
                Face(1f);
                Log.Info("ui right");
                break;
        }
    }

    public void arrowup(string d)
    {
        if (d == Left) keyleft = false;
        if (d == Right) keyright = false;
    }

    /// <summary>Whether a collider counts for a sensor: something solid, not the duck itself, not a checkpoint.</summary>
    public static bool Counts(Collider2D other, SceneObject? a, SceneObject? b)
    {
        if (other.IsTrigger) return false;
        var o = other.GameObject;
        if (o == a || o == b) return false;
        if (b != null && other.AttachedRigidbody?.GameObject == b) return false;
        string first = o.Name.Split(' ')[0];
        return first != a6fcheckpoint.NameWord;
    }

    /// <summary>A side sensor: it rides beside the duck and says whether something blocks that side.</summary>
    public class a6LRscript : Component
    {
        public SceneObject? body;
        public SceneObject? foot;
        public bool ground;
        public float far;
        public float slope;

        protected override void Update()
        {
            if (body == null) return;
            var p = body.Transform.Position;
            Transform.Position = new Vector3(p.X + far, p.Y + slope, p.Z);
        }

        private SceneObject? Mover => body?.GetComponent<area_6_final_script>()?.movebody;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (Counts(other, body, Mover) && other.GameObject != foot) ground = true;
        }

        protected override void OnTriggerExit2D(Collider2D other)
        {
            if (Counts(other, body, Mover) && other.GameObject != foot) ground = false;
        }
    }

    /// <summary>The foot sensor: whether the duck stands on something, and on which body.</summary>
    public class a6footscript : Component
    {
        public SceneObject? body;
        public SceneObject? mbody;
        public bool ground = true;

        private area_6_final_script? Controller => body?.GetComponent<area_6_final_script>();

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (!Counts(other, body, mbody)) return;
            ground = true;
            if (Controller is { } c) c.currentGround = other.GameObject.GetComponent<Rigidbody2D>();
            other.GameObject.GetComponent<BasicAnimationScript>()?.Play();
        }

        protected override void OnTriggerStay2D(Collider2D other)
        {
            if (!Counts(other, body, mbody)) return;
            ground = true;
            if (Controller is { } c) c.currentGround = other.GameObject.GetComponent<Rigidbody2D>();
        }

        protected override void OnTriggerExit2D(Collider2D other)
        {
            if (!Counts(other, body, mbody)) return;
            ground = false;
            if (Controller is { } c) c.currentGround = null;
        }
    }
}
