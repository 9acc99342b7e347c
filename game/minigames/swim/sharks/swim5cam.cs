using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The shark dodge (minigame 10): the view stands still and the duck swims towards where the player touches.
/// Warning marks appear at the top or bottom; when one has faded, a shark shoots from there straight at where the
/// duck is then. Sharks come ever more often and faster; a coin pops up in the view each second now and then;
/// each whole second scores. A shark touching the duck ends the run, once. Sits on the main camera.
/// </summary>
public class swim5cam : Component
{
    public const string PlayerName = "player";
    public const string PictureName = "DuckMaster";
    public const string SharkName = "shark";
    public const string WarnName = "mwarn";
    public const string CoinName = "mcoin";

    public float sharkdelay = 1f;
    public float sharkStartDelay = 2f;
    public float sharkDelaymin = 0.5f;
    public float sharkDelayPerSec = -0.1f;
    public float sharkStartSpeed = 2f;
    public float sharkSpeedPerSec = 0.1f;
    public float sharkSpeedmax = 20f;
    public float coinratepersec = 100f;
    public float scorePerSec = 1f;
    public float seccounter = 1f;
    /// <summary>World units the display hides at the top of the view: top markers stand that much lower, so no
    /// warning is drawn behind the score.</summary>
    public float topInset;

    public float x, y;
    public float timecount;
    public List<SceneObject> pool = new();
    public SceneObject? mwarn;
    public float score;
    public bool dead;

    private SceneObject? _player, _picture, _shark, _coin;
    private Camera? _camera;
    private DuckSpriteAnimationControl.ActingList? _playing;
    private float _pocket;

    protected override void Start()
    {
        score = 0f;
        dead = false;
        timecount = 0f;
        x = y = 0f;
        _camera = GetComponent<Camera>() ?? Camera.Main;
        _player = SceneObject.Find(PlayerName);
        _picture = SceneObject.Find(PictureName);
        _shark = SceneObject.Find(SharkName);
        mwarn = SceneObject.Find(WarnName);
        _coin = SceneObject.Find(CoinName);
        _pocket = CoinSystem.coinInPocket;
        pool.Clear();
        if (_shark == null) return;
        var p = _shark.Transform.Position;
        for (int i = 0; i < Swim5Rules.PoolSize; i++)
        {
            var copy = Instantiate(_shark, new Vector3(Swim5Rules.PoolSpacing * i, p.Y, p.Z), _shark.Transform.Rotation);
            copy.Name = SharkName + " " + i;
            copy.AddComponent<swim5shark>().inpool = true;
            pool.Add(copy);
        }
    }

    /// <summary>The pointer's screen point (as it goes down and as it drags) becomes the swim target.</summary>
    public void updateposition(Vector2 screen)
    {
        var camera = _camera ?? Camera.Main;
        if (camera == null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        x = world.X;
        y = world.Y;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        seccounter -= dt;
        if (seccounter < 0f)
        {
            seccounter = 1f;
            score += scorePerSec;
            if (Swim5Rules.CoinComes(coinratepersec, MinigameDraws.WholeClosed(0, 99))) MakeCoin();
        }
        sharkdelay -= dt;
        timecount += dt;
        if (sharkdelay < 0f)
        {
            sharkdelay = sharkStartDelay;
            getWarn();
        }
        if (timecount > 1f)
        {
            timecount = 0f;
            (sharkStartDelay, sharkStartSpeed) = Swim5Rules.Step(sharkStartDelay, sharkDelayPerSec, sharkDelaymin,
                sharkStartSpeed, sharkSpeedPerSec, sharkSpeedmax);
        }
        if (!dead) Swim();
        if (CoinSystem.coinInPocket > _pocket) SwimKit.Play(MinigameCoinShine.CoinSound);
        _pocket = CoinSystem.coinInPocket;
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
    }

    /// <summary>The swimmer eases towards the target, turned towards it; the duck picture goes with it, upright.</summary>
    private void Swim()
    {
        if (_player == null) return;
        var t = _player.Transform;
        var at = Swim5Rules.Swim(new Vector2(t.Position.X, t.Position.Y), new Vector2(x, y));
        t.Position = new Vector3(at, t.Position.Z);
        if (at.X - x != 0f || at.Y - y != 0f) t.Rotation = MathF.Atan2(y - at.Y, x - at.X) * 180f / MathF.PI;
        var action = MathF.Abs(at.X - x) < Swim5Rules.StillDistance
            ? DuckSpriteAnimationControl.ActingList.diveLoop_still
            : DuckSpriteAnimationControl.ActingList.diveLoop;
        if (_picture == null) return;
        if (_playing != action)
        {
            _playing = action;
            DuckSpriteAnimationControl.setPlay(_picture, action, 0);
        }
        var s = _picture.Transform.LocalScale;
        _picture.Transform.LocalScale = s with { Y = x - at.X < 0f ? -0.5f : 0.5f };
        _picture.Transform.Position = t.Position;
        _picture.Transform.Rotation = t.Rotation;
    }

    private void MakeCoin()
    {
        if (_player == null || _coin == null) return;
        var coin = CoinSystem.createCoin(_player, _coin, 1f, false, false);
        var pop = coin.AddComponent<Int_2_Bounce>();
        pop.scaleMultiplier = Swim5Tuning.CoinScale;
        pop.time = Swim5Tuning.CoinPopFrames;
        pop.initialDelay = Swim5Tuning.CoinPopDelay;
        coin.AddComponent<Swim5CoinLife>();
        coin.Transform.Position = new Vector3(
            MinigameDraws.Real(-0.5f, 0.5f) * aspectset.horzExtent,
            MinigameDraws.Real(-0.5f, 0.5f) * aspectset.vertExtent, 0f);
    }

    /// <summary>A warning mark at the top or the bottom of the view, growing from nothing.</summary>
    public void getWarn()
    {
        if (mwarn == null) return;
        var warn = Instantiate(mwarn);
        warn.Transform.Position = new Vector3(
            MinigameDraws.Real(-aspectset.horzExtent, aspectset.horzExtent),
            Swim5Rules.MarkerY(MinigameDraws.WholeClosed(0, 99), aspectset.vertExtent, topInset), 0f);
        warn.Transform.LocalScale = Vector3.Zero;
        warn.AddComponent<swim5warn>();
    }

    /// <summary>Launches the first idle shark from a point, straight at where the swimmer is now.</summary>
    public void getShark(float fromX, float fromY)
    {
        if (pool.Count == 0 || _player == null) return;
        var shark = pool[0];
        pool.RemoveAt(0);
        var brain = shark.GetComponent<swim5shark>();
        if (brain != null) brain.inpool = false;
        var swimmer = new Vector2(_player.Transform.Position.X, _player.Transform.Position.Y);
        var v = Swim5Rules.Launch(new Vector2(fromX, fromY), swimmer, sharkStartSpeed);
        var start = Swim5Rules.Start(new Vector2(fromX, fromY), v);
        shark.Transform.Position = new Vector3(start, 0f);
        var s = shark.Transform.LocalScale;
        float sy = MathF.Abs(s.Y);
        shark.Transform.LocalScale = s with { Y = Swim5Rules.Mirrored(v) ? -sy : sy };
        shark.Transform.Rotation = Swim5Rules.Turn(v);
        var body = shark.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = v;
    }

    /// <summary>Back to the pool, where it stands.</summary>
    private void Park(SceneObject shark) => pool.Add(shark);

    /// <summary>A shark met the duck: once only, the duck vanishes, the score becomes experience, the result loads.</summary>
    private void Bitten()
    {
        if (dead) return;
        if (_player != null) _player.Transform.LocalScale = Vector3.Zero;
        if (_picture != null) _picture.Transform.LocalScale = Vector3.Zero;
        bool ended = MinigameGameOver.End(ref dead, AccessData.typeEXP.expSwim, MinigameInformationUI.score);
        if (ended) SwimKit.Play(SwimKit.HitSound);
    }

    /// <summary>On every shark: idle in the pool, or flying; far off and heading away it goes back to the pool.</summary>
    public class swim5shark : Component
    {
        public bool inpool;

        private swim5cam? _system;
        private Rigidbody2D? _body;
        private SceneObject? _player;

        protected override void Start()
        {
            _system = Camera.Main?.GetComponent<swim5cam>();
            _body = GetComponent<Rigidbody2D>();
            _player = SceneObject.Find(PlayerName);
        }

        protected override void Update()
        {
            if (inpool || _system == null || _body == null || _player == null) return;
            var p = _player.Transform.Position;
            var at = Transform.Position;
            if (!Swim5Rules.Recycle(new Vector2(at.X, at.Y), _body.Velocity, new Vector2(p.X, p.Y))) return;
            _body.Velocity = Vector2.Zero;
            inpool = true;
            _system.Park(GameObject);
        }

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject.Name == PlayerName) _system?.Bitten();
        }
    }

    /// <summary>On every warning mark: grows with its age, then fades; when it has faded a shark is launched from it.</summary>
    public class swim5warn : Component
    {
        public float size;

        private SpriteRenderer? _art;
        private bool _gone;

        protected override void Start() => _art = GetComponent<SpriteRenderer>();

        protected override void Update()
        {
            if (_gone) return;
            size += Time.DeltaTime;
            Transform.LocalScale = new Vector3(size, size, size);
            if (size <= Swim5Rules.GrowSeconds || _art == null) return;
            var c = _art.Color;
            c = c with { A = c.A - Time.DeltaTime };
            _art.Color = c;
            if (c.A >= 0f) return;
            _gone = true;
            var p = Transform.Position;
            Destroy(GameObject);
            Camera.Main?.GetComponent<swim5cam>()?.getShark(p.X, p.Y);
        }
    }
}

/// <summary>A coin of the shark dodge that nobody took shrinks away after a while, so coins never pile up.</summary>
public class Swim5CoinLife : Component
{
    public float seconds = Swim5Tuning.CoinLife;

    protected override void Update()
    {
        seconds -= Time.DeltaTime;
        if (seconds > 0f) return;
        var s = Transform.LocalScale;
        float next = s.X - Time.DeltaTime;
        if (next <= 0f) Destroy(GameObject);
        else Transform.LocalScale = new Vector3(next, next, s.Z);
    }
}
