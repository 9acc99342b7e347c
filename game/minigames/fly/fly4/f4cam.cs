using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The rollers (minigame 14): the duck flies right along the middle line, faster every second; every 8 units
/// stands a gate that only some of its four turns leave open, and a tap on the roller at its pivot turns it a
/// quarter turn. Touching a gate ends the run. Sits on the main camera, which keeps the duck 2 units inside the
/// view's left edge.
/// </summary>
public class f4cam : Component
{
    /// <summary>The slot of the next gate; slot n stands at x = 8 n.</summary>
    public static int currentob = 1;

    /// <summary>The duck's speed, units a second.</summary>
    public float startSpeed = 2f;
    public float speedPerSec = 1f;
    public float secCounter = 1f;
    public float coinRatePerSec = 100f;
    public float scorePerSec = 1f;
    public SceneObject? player;
    public Rigidbody2D? p_rb;
    /// <summary>The switched-off templates the scene hands over: the roller, the gates "ob1".."ob5", the coin.</summary>
    public SceneObject? roller;
    public SceneObject?[] obstacles = new SceneObject?[Fly4Rules.Kinds];
    public SceneObject? coinmaster;

    public float score;
    /// <summary>The game-over latch: one per run, whichever gate is touched.</summary>
    public bool allowGameover;
    /// <summary>Sounds: turn, coin, hit; may be left out.</summary>
    public SoundEff? sounds;

    public const string PlayerName = "player";
    public const int TurnSound = 1, HitSound = 3;

    private static f4cam? _running;
    private Vector2 _lastAt;
    private static readonly float[] SweepOffsets = [0f, Fly4Rules.DuckHalf - 0.05f, -(Fly4Rules.DuckHalf - 0.05f)];

    protected override void Start()
    {
        _running = this;
        score = 0f;
        allowGameover = false;
        currentob = 1;
        if (p_rb != null)
        {
            p_rb.Velocity = new Vector2(startSpeed, 0f);
            _lastAt = p_rb.Position;
        }
        addone(1);
        for (int i = 0; i < 5; i++) addone(0);
    }

    protected override void OnDestroy()
    {
        if (_running == this) _running = null;
    }

    /// <summary>Places the next roller and its gate: gate <paramref name="log"/> in its own turn, or (0) a gate
    /// drawn at random in a turn drawn from 0, 90 and 180 degrees.</summary>
    public static void addone(int log)
    {
        var system = _running;
        if (system?.roller == null) return;
        int k = MinigameDraws.Fly4Gate();
        int kind = log != 0 ? log : k;
        var template = kind is >= 1 and <= Fly4Rules.Kinds ? system.obstacles[kind - 1] : null;
        float x = Fly4Rules.SlotX(currentob);
        var roller = Instantiate(system.roller, new Vector3(x, 0f, system.roller.Transform.Position.Z));
        var turn = roller.AddComponent<f4rot>();
        if (template != null)
        {
            var gate = Instantiate(template, new Vector3(x, 0f, template.Transform.Position.Z));
            gate.AddComponent<f4hit>();
            if (log == 0) gate.Transform.Rotation = MinigameDraws.Fly4Turn();
            gate.SetActive(true);
            turn.target = gate;
        }
        roller.SetActive(true);
        currentob++;
    }

    protected override void Update()
    {
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        secCounter -= Time.DeltaTime;
        if (secCounter < 0f)
        {
            secCounter = 1f;
            score += scorePerSec;
            startSpeed += speedPerSec;
            if (p_rb != null) p_rb.Velocity = new Vector2(startSpeed, 0f);
            if (coinRatePerSec > MinigameDraws.Fly4CoinRoll()) MakeCoin();
        }
        if (player == null) return;
        var p = player.Transform.Position;
        Transform.Position = new Vector3(Fly4Rules.CameraX(p.X, aspectset.horzExtent), p.Y, SceneKit.CameraZ);
    }

    /// <summary>
    /// Before each step: the duck's travel since the last one is swept along its middle and near its top and
    /// bottom edges, triggers included, so a gate it passed through within one step still counts as touched
    /// however fast it flies.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (p_rb == null || player == null) return;
        var now = p_rb.Position;
        if (now.X > _lastAt.X)
            foreach (float dy in SweepOffsets)
            {
                var offset = new Vector2(0f, dy);
                foreach (var hit in Physics2D.LinecastAll(_lastAt + offset, now + offset))
                    hit.Collider?.GetComponentInParent<f4hit>()?.Touched(player);
            }
        _lastAt = now;
    }

    private void MakeCoin()
    {
        if (player == null || coinmaster == null) return;
        try
        {
            var coin = CoinSystem.createCoin(player, coinmaster, 1f, false, false);
            coin.Transform.Position = new Vector3(player.Transform.Position.X + Fly4Rules.CoinAhead, 0f, 0f);
            coin.SetActive(true);
        }
        catch (ArgumentException e)
        {
            Log.Info(e.Message);
        }
    }

    /// <summary>The duck touched a gate: once per run, the score becomes flying experience and the result loads.</summary>
    public void gameover()
    {
        if (!MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expFly, MinigameInformationUI.score)) return;
        sounds?.Play(HitSound);
        if (p_rb == null) return;
        p_rb.GravityScale = 1f;
        p_rb.AngularVelocity = 200f;
    }

    /// <summary>The roller at a gate's pivot: a tap turns the gate a quarter turn further, and the gate eases
    /// there; once well behind the view the pair goes and the next gate is laid at the far end.</summary>
    public class f4rot : Component, IPointerDownHandler
    {
        public SceneObject? target;
        /// <summary>The gate's target turn, degrees; taps add up.</summary>
        public float finalang;
        /// <summary>The gate's turn now.</summary>
        public float curang;

        protected override void Start()
        {
            finalang = curang = target?.Transform.Rotation ?? 0f;
        }

        public void OnPointerDown(PointerEventData e) => Tap();

        /// <summary>A quarter turn more.</summary>
        public void Tap()
        {
            finalang += Fly4Rules.QuarterTurn;
            _running?.sounds?.Play(TurnSound);
        }

        protected override void Update()
        {
            curang = Fly4Rules.EaseTurn(curang, finalang);
            if (target != null) target.Transform.Rotation = curang;
            var camera = Camera.Main;
            if (camera == null) return;
            if (Transform.Position.X >= camera.Transform.Position.X - aspectset.horzExtent - Fly4Rules.RollerGoneBehind) return;
            addone(0);
            Destroy(target);
            Destroy(GameObject);
        }
    }

    /// <summary>A gate: the duck's body touching any of its paddles ends the run.</summary>
    public class f4hit : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other) => Touched(other.GameObject);

        public void Touched(SceneObject? other)
        {
            if (other == null || other.Name != PlayerName) return;
            _running?.gameover();
        }
    }
}
