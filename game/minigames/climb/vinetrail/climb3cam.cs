using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The vine trail prototype (scene "climb3"), on the main camera: the duck climbs a winding vine drawn piece by
/// piece; after a 3-second lead-in it waits for a side; LEFT or RIGHT tilts the view 45 degrees to that side and
/// back while the duck climbs on, then four obstacles swing above. Touching one ends the prototype in the result
/// scene, with nothing gained. It keeps no score, coins or display.
/// </summary>
public partial class climb3cam : Component
{
    public SceneObject? player;
    public float x, y;
    private SceneObject? lasttree;
    public float angle;
    public float cangle;
    public bool wait = true;
    private float allow = VineTrailRules.LeadIn;
    public float step = 1f;
    public float dir;
    /// <summary>The templates, switched off and handed over by the scene: a vine piece, an end point, an obstacle;
    /// and the marker above the newest piece.</summary>
    public SceneObject? tree, point, move, treetop;

    private bool _ended;

    public float LeadInLeft => allow;

    protected override void Start()
    {
        x = y = 0f;
        lasttree = null;
        wait = true;
        allow = VineTrailRules.LeadIn;
        step = 0f;
        player ??= SceneObject.Find(VineTrailScene.PlayerName);
    }

    public void rclick()
    {
        if (!wait) return;
        dir = 1f;
        angle = VineTrailRules.TiltAngle;
        wait = false;
    }

    public void lclick()
    {
        if (!wait) return;
        dir = -1f;
        angle = -VineTrailRules.TiltAngle;
        wait = false;
    }

    public void rup() { }
    public void lup() { }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.LeftArrow)) lclick();
        if (Input.GetKeyDown(Key.RightArrow)) rclick();
        if (allow > 0f) allow -= Time.DeltaTime;
        if (wait && allow <= 0f) return;

        y += VineTrailRules.ClimbStep;
        x = VineTrailRules.TrailX(y);
        if (player != null) player.Transform.Position = new Vector3(x, y, 0f);
        var piece = Grow();
        FollowUp();

        bool waited = wait;
        (cangle, angle, wait) = VineTrailRules.Tilt(cangle, angle, wait);
        Transform.Rotation = cangle;
        if (wait && !waited && allow <= 0f && piece != null) MakeObstacles(piece.Transform.Position);
    }

    /// <summary>A new vine piece beside the duck; the piece before it reaches up to it.</summary>
    private SceneObject? Grow()
    {
        if (tree == null) return null;
        var at = new Vector3(x + VineTrailRules.PieceRight, y, 0f);
        var piece = ClimbFamily.Spawn(tree, at);
        piece.AddComponent<climb3tree>().duck = player;
        var line = piece.GetComponent<LineRenderer>();
        if (line != null)
        {
            line.PositionCount = 2;
            line.SetPosition(0, at);
            line.SetPosition(1, at);
            line.Enabled = false;
        }
        if (treetop != null) treetop.Transform.Position = new Vector3(at.X, at.Y + VineTrailRules.PieceLength, 0f);
        if (lasttree != null && line != null)
        {
            line.SetPosition(1, at + new Vector3(0f, VineTrailRules.PieceLength, 0f));
            line.Enabled = true;
        }
        lasttree = piece;
        return piece;
    }

    private void FollowUp()
    {
        if (player == null) return;
        var c = Transform.Position;
        float target = player.Transform.Position.Y + VineTrailRules.CameraAbove;
        if (c.Y < target)
            Transform.Position = new Vector3(0f, c.Y + (target - c.Y) * VineTrailRules.CameraEase, SceneKit.CameraZ);
    }

    /// <summary>Four obstacles above the newest piece, each swinging between two points either side of it.</summary>
    private void MakeObstacles(Vector3 piece)
    {
        if (point == null || move == null) return;
        var c = Transform.Position;
        for (int i = 0; i < VineTrailRules.Obstacles; i++)
        {
            int m = MinigameDraws.VineTrailSpread(), n = MinigameDraws.VineTrailRise();
            var a = SceneObject.Instantiate(point, new Vector3(piece.X - m, piece.Y + n, 0f), 0f);
            a.SetActive(true);
            var b = SceneObject.Instantiate(point, new Vector3(piece.X + m, piece.Y + n, 0f), 0f);
            b.SetActive(true);
            var o = ClimbFamily.Spawn(move, new Vector3(c.X, c.Y + 5f, 0f));
            if (o.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.Color = new Color(1f, 1f, 1f, 0f);
            if (o.GetComponent<climb3move>() is { } mover)
            {
                mover.a = a;
                mover.b = b;
            }
        }
    }

    /// <summary>The duck touched an obstacle: the result scene, showing nothing gained (the last run's figures
    /// would show otherwise) and with RETRY starting this prototype again.</summary>
    public void EndRun()
    {
        if (_ended) return;
        _ended = true;
        float climb = AccessData.getExp(AccessData.typeEXP.expClimb);
        AccessData.oldExp = climb;
        AccessData.currentExp = climb;
        AccessData.lastAddExp = AccessData.typeEXP.expClimb;
        selecttrain.currenttrain = VineTrailScene.SceneName;
        AutoFade.LoadLevel(MinigameGameOver.ResultScene, MinigameGameOver.FadeSeconds, MinigameGameOver.FadeSeconds, Color.White);
    }

    /// <summary>One piece of the vine: wider the further it is below the duck, gone once 10 away.</summary>
    public class climb3tree : Component
    {
        public SceneObject? duck;

        private LineRenderer? _line;

        protected override void Start() => _line = GetComponent<LineRenderer>();

        protected override void Update()
        {
            if (duck == null) return;
            float d = Vector3.Distance(Transform.Position, duck.Transform.Position);
            if (_line != null)
            {
                var (start, end) = VineTrailRules.PieceWidths(d);
                _line.StartWidth = start;
                _line.EndWidth = end;
            }
            if (d > VineTrailRules.PieceGone) Destroy(GameObject);
        }
    }
}

/// <summary>An obstacle's end point: copies drift against the tilt while it turns.</summary>
public class climb3point : Component
{
    public SceneObject? cam;
    public float startang;
    public Vector3 startpos;
    public Vector3 campos;

    private climb3cam? _system;

    protected override void Start()
    {
        cam = Camera.Main?.GameObject;
        _system = cam?.GetComponent<climb3cam>();
        startang = cam?.Transform.Rotation ?? 0f;
        startpos = Transform.Position;
        campos = cam?.Transform.Position ?? Vector3.Zero;
    }

    protected override void Update()
    {
        if (Name == VineTrailScene.PointName || _system == null || _system.wait) return;
        var p = Transform.Position;
        Transform.Position = p with { X = p.X - VineTrailRules.DriftStep * _system.dir };
    }
}

/// <summary>A sliding obstacle: it fades in and swings between its two points at their height; gone (with its
/// points) once well below the view; the duck touching it ends the prototype.</summary>
public class climb3move : Component
{
    public SceneObject? a, b;
    public float speed;
    public float pos;
    public float unit;

    private SpriteRenderer? _sprite;

    protected override void Start()
    {
        pos = MinigameDraws.Real(0f, VineTrailRules.SwingSpan);
        speed = MinigameDraws.Real(-100f, 100f);
        _sprite = GetComponentInChildren<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (a == null || b == null) return;
        if (_sprite != null && _sprite.Color.A < 1f)
            _sprite.Color = _sprite.Color.WithAlpha(MathF.Min(1f, _sprite.Color.A + VineTrailRules.FadeStep));
        (pos, speed) = VineTrailRules.Swing(pos, speed);
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        unit = (pb.X - pa.X) / VineTrailRules.SwingSpan;
        Transform.Position = new Vector3(pa.X + unit * pos, pb.Y, 0f);
        var camera = Camera.Main;
        if (camera != null && Transform.Position.Y < camera.Transform.Position.Y - 10f)
        {
            Destroy(a);
            Destroy(b);
            Destroy(GameObject);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != VineTrailScene.PlayerName) return;
        SceneObject.FindObjectOfType<climb3cam>()?.EndRun();
    }
}
