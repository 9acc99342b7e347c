using System.Numerics;
using Velmora.Platform;

namespace Velmora.swim4;

/// <summary>
/// The tunnel swim (minigame 9): the duck swims right on its own through an endless tunnel of track pieces, each
/// taken from a pool so that its entry opening matches the exit of the piece before it; holding (the screen or
/// Space) turns its heading up, letting go lets it sink. Every recycled piece makes it faster. A bubble protects
/// it at first, and steering starts a moment after the start; after that any touch of a wall ends the run. The
/// score grows with time. Sits on the main camera, which follows the duck.
/// </summary>
public class swim4code : Component
{
    public const string PlayerName = "player";
    public const string PictureName = "DuckMaster";
    public const string BubbleName = "buble";
    public const string HintName = "touch screen to";
    public const string KeyboardHint = "SPACE TO SWIM UP";
    public const string BufferName = "Buffer";

    /// <summary>Set at the game over: the swimmer stops.</summary>
    public static bool pause;

    public int startpat = 1;
    public float speedhard = 2f;
    public float speed_per_deep = 0.1f;
    public float speed_max = 5f;
    public int poolsize = 30;
    public int patmax = 2;
    public float coinrate = 30f;
    public float scorePerSec = 1f;
    public float delaycontrol = 10f;
    public float bubleimmo = 8f;
    public SceneObject?[] patprf = [];
    public bool up = true;

    public SceneObject? player;
    public Rigidbody2D? rg;
    public List<SceneObject> patpool = new();
    public int patcount;
    public float baseline;
    public SceneObject? lastmark;
    public SceneObject? newestpat;
    public int objectinpool;
    public float currentAng;
    public float score;

    private Rigidbody2D? _playerBody;
    private SceneObject? _picture;
    private RectTransform? _hint;
    private Camera? _camera;

    protected override void Start()
    {
        pause = false;
        up = false;
        if (AssignControl.keyboard && SceneObject.Find(HintName)?.GetComponent<Text>() is { } text)
            text.Value = KeyboardHint;
        player = SceneObject.Find(PlayerName);
        player?.AddComponent<playerCheck>();
        _playerBody = player?.GetComponent<Rigidbody2D>();
        _picture = SceneObject.Find(PictureName);
        _hint = SceneObject.Find(HintName)?.Transform as RectTransform;
        _camera = GetComponent<Camera>();
        currentAng = -90f;
        baseline = 0f;
        score = 0f;
        patcount = 0;
        lastmark = newestpat = null;
        patpool.Clear();
        for (int i = 0; i < poolsize; i++)
        {
            var template = Template((i % Math.Max(1, patmax)) + 1);
            if (template == null) continue;
            var piece = Copy(template, new Vector3(1f - Swim4Rules.Spacing * i, Swim4Rules.PoolY, 0f));
            piece.Name = "pool" + i;
            patpool.Add(piece);
        }
        for (int i = 0; i < 3; i++)
        {
            addpat(startpat);
            if (newestpat == null) continue;
            newestpat.Name = BufferName;
            var check = newestpat.GetComponent<checkremove>();
            if (check != null) check.reuse = false;
        }
        rg = GetComponent<Rigidbody2D>();
    }

    private SceneObject? Template(int index) => index >= 0 && index < patprf.Length ? patprf[index] : null;

    private static SceneObject Copy(SceneObject template, Vector3 at)
    {
        var copy = Instantiate(template, at, template.Transform.Rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The swim-up input goes down (a press anywhere, or Space): the heading rises while it is held.</summary>
    public void press()
    {
        up = true;
        var hint = SceneObject.Find(HintName);
        if (hint != null) Destroy(hint);
        _hint = null;
    }

    public void release() => up = false;

    /// <summary>Places the next piece in the next slot: a pool piece that fits (inx -1) or a copy of a template.</summary>
    public void addpat(int inx)
    {
        SceneObject? piece;
        if (inx == -1) piece = getpat();
        else piece = Template(inx) is { } template ? Copy(template, Vector3.Zero) : null;
        if (piece == null) return;
        var check = piece.GetComponent<checkremove>() ?? piece.AddComponent<checkremove>();
        check.reuse = true;
        check.movepos = true;
        check.notinque = true;
        piece.Transform.Position = new Vector3(Swim4Rules.SlotX(patcount), baseline, 0f);
        lastmark = piece;
        newestpat = piece;
        patcount += 1;
    }

    /// <summary>
    /// Takes a pool piece whose entry opening matches the newest piece's exit (one of them at random; the first
    /// piece of the pool when none does), shows or hides its coin, and takes it out of the pool.
    /// </summary>
    public SceneObject? getpat()
    {
        objectinpool = patpool.Count;
        if (objectinpool == 0) return null;
        float exit = newestpat?.GetComponent<swim4data>()?.outgatesize ?? Swim4Rules.None;
        var fits = new List<int>();
        for (int i = 0; i < patpool.Count; i++)
        {
            float entry = patpool[i].GetComponent<swim4data>()?.ingatesize ?? Swim4Rules.None;
            if (Swim4Rules.Matches(exit, entry)) fits.Add(i);
        }
        int chosen = fits.Count > 0 ? fits[MinigameDraws.Whole(0, fits.Count)] : 0;
        var piece = patpool[chosen];
        var coin = piece.Transform.Find("coin")?.GameObject.GetComponent<CoinReuse>();
        if (coin != null)
        {
            if (coinrate > MinigameDraws.WholeClosed(0, 99)) coin.show();
            else coin.hide();
        }
        patpool.RemoveAt(chosen);
        newestpat = piece;
        return piece;
    }

    /// <summary>A passed piece goes back to the pool; the swimmer gets faster.</summary>
    public void removepat(SceneObject piece)
    {
        speedhard = SwimRules.Raise(speedhard, speed_per_deep, speed_max);
        var check = piece.GetComponent<checkremove>();
        if (check != null) Destroy(check);
        piece.Transform.Position = new Vector3(piece.Transform.Position.X, Swim4Rules.ReturnY, 0f);
        patpool.Add(piece);
    }

    protected override void Update()
    {
        if (pause)
        {
            if (_playerBody != null) _playerBody.Velocity = Vector2.Zero;
            return;
        }
        if (Input.GetKeyDown(Key.Space)) press();
        if (Input.GetKeyUp(Key.Space)) release();
        float dt = Time.DeltaTime;
        bubleimmo -= dt;
        if (bubleimmo < 0f)
        {
            var bubble = SceneObject.Find(BubbleName);
            if (bubble != null) Destroy(bubble);
        }
        if (player == null) return;
        if (_hint != null && _camera != null)
        {
            var s = _camera.WorldToScreenPoint(player.Transform.Position - new Vector3(0f, 1f, 0f));
            _hint.AnchoredPosition = new Vector2(s.X, s.Y);
        }
        delaycontrol -= dt;
        if (delaycontrol <= 0f)
        {
            delaycontrol = 0f;
            currentAng = Swim4Rules.Steer(currentAng, up, dt);
        }
        player.Transform.Rotation = currentAng;
        if (_picture != null)
        {
            _picture.Transform.Position = player.Transform.Position;
            _picture.Transform.Rotation = currentAng + 90f;
        }
        if (_playerBody != null) _playerBody.Velocity = Swim4Rules.Velocity(currentAng, speedhard);
        score += dt * scorePerSec;
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
    }

    protected override void FixedUpdate()
    {
        if (player == null) return;
        var c = Transform.Position;
        var p = player.Transform.Position;
        var (x, y, moved) = Swim4Rules.Follow(c.X, c.Y, p.X, p.Y, aspectset.horzExtent);
        Transform.Position = new Vector3(x, y, c.Z);
        if (!moved && rg != null) rg.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// On every piece placed on the track: lowers it into place once measured (so its entry floor stands at the
    /// height the last piece ended at), hands its rise on to the next piece, and once the view has passed it
    /// recycles it (or, for the opening pieces, replaces and destroys it).
    /// </summary>
    public class checkremove : Component
    {
        public bool movepos = true;
        public bool reuse = true;
        public bool notinque;

        private swim4data? _data;
        private swim4code? _system;

        protected override void Start()
        {
            _data = GetComponent<swim4data>();
            _system = Camera.Main?.GetComponent<swim4code>();
        }

        protected override void Update()
        {
            if (_data == null || _system == null) return;
            bool measured = _data.delta_height != Swim4Rules.None;
            if (measured && movepos)
            {
                Transform.Position -= new Vector3(0f, Swim4Rules.PieceScale * _data.left_height, 0f);
                movepos = false;
            }
            if (_system.lastmark == GameObject && measured)
            {
                _system.baseline += _data.delta_height;
                _system.lastmark = null;
            }
            var camera = Camera.Main;
            if (!notinque || camera == null) return;
            if (!Swim4Rules.Passed(Transform.Position.X, camera.Transform.Position.X, aspectset.horzExtent)) return;
            if (reuse)
            {
                notinque = false;
                _system.removepat(GameObject);
                _system.addpat(-1);
            }
            else
            {
                _system.addpat(-1);
                Destroy(GameObject);
            }
        }
    }

    /// <summary>
    /// On the swimmer: any touch of a wall once the bubble is gone ends the run, once; a wall the duck still lies
    /// against when the bubble goes counts too.
    /// </summary>
    public class playerCheck : Component
    {
        private bool _over;

        protected override void OnCollisionEnter2D(Collision2D collision) => Hit();

        protected override void OnCollisionStay2D(Collision2D collision) => Hit();

        /// <summary>The swimmer touched something: the end of the run, unless the bubble still covers it.</summary>
        public void Hit()
        {
            if (SceneObject.Find(BubbleName) != null) return;
            if (_over) return;
            pause = true;
            if (MinigameGameOver.End(ref _over, AccessData.typeEXP.expSwim, MinigameInformationUI.score, throughFade: false))
                SwimKit.Play(SwimKit.HitSound);
        }
    }
}
