using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The sky craft (minigame 15): the duck flies a small craft near the left edge of a fixed view; holding the
/// screen (or Space) makes it climb, letting go makes it sink; it fires forward on its own. Obstacles of seven kinds
/// drift in from the right, some aimed at the craft's height, ever more often and faster; shots wear them down,
/// except the mirror shield, which bounces them back. A hit knocks the craft down, and the run ends once it has
/// fallen out of the view. Sits on the main camera.
/// </summary>
public class f5cam : Component
{
    /// <summary>The craft has been hit.</summary>
    public static bool dead;

    public float shootFrq = 0.3f;
    public float obstFrq = 1f;
    public float obstFrqDecPerSec = 0.01f;
    public float obstFrqMin = 0.1f;
    public float obstSPD;
    public float obstSPDPerSec = 0.01f;
    public float obstSPDMax = 1f;
    public float movementspeed = 5f;
    public float scorePerSec = 1f;
    public float coinRatePerSec = 50f;
    public float obstAtPlayerRate = 30f;
    /// <summary>+1 climb, -1 sink.</summary>
    public float dir = 1f;
    public Rigidbody2D? r2d;
    public SceneObject? effect;
    /// <summary>The switched-off templates the scene hands over: the shot, the seven obstacles, the coin.</summary>
    public SceneObject? bullet0;
    public SceneObject?[] obstacles = new SceneObject?[Kinds];
    public SceneObject? coinmaster;

    public float shootCountDown, obstCountDown, sec;
    public float score;
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;
    /// <summary>Sounds: shot, coin, hit, boom; may be left out.</summary>
    public SoundEff? sounds;

    public const int Kinds = 7;
    public const string PlayerName = "player";
    public const string CraftName = "craft";
    public const string BulletName = "bullet";
    public const string ObstacleCopy = "obstc";
    /// <summary>The mirror shield, which bounces shots back.</summary>
    public const string Shield = "obstc6";
    public const int ShotSound = 1, HitSound = 3, BoomSound = 4;

    private SceneObject? _player;

    protected override void Start()
    {
        dead = false;
        allowGameover = false;
        sec = 1f;
        obstCountDown = obstFrq;
        shootCountDown = shootFrq;
        _player = SceneObject.Find(PlayerName);
        if (r2d == null) return;
        r2d.Velocity = new Vector2(0f, -movementspeed);
        var p = r2d.Transform.Position;
        r2d.Transform.Position = p with { X = Fly5Rules.CraftInside - aspectset.horzExtent };
    }

    public void pDown()
    {
        if (!dead) dir = 1f;
    }

    public void pUp()
    {
        if (!dead) dir = -1f;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) pDown();
        if (Input.GetKeyUp(Key.Space)) pUp();
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        float dt = Time.DeltaTime;

        if (r2d != null)
        {
            var craft = r2d.Transform;
            var (y, fallenOut) = Fly5Rules.Height(craft.Position.Y, aspectset.vertExtent, dead);
            if (fallenOut)
            {
                gameover();
                return;
            }
            if (!dead) r2d.Velocity = r2d.Velocity with { Y = Fly5Rules.Climb(r2d.Velocity.Y, movementspeed, dir) };
            craft.Position = craft.Position with { Y = y };
        }

        shootCountDown -= dt;
        sec -= dt;
        if (sec < 0f)
        {
            sec = 1f;
            score += scorePerSec;
            obstFrq -= obstFrqDecPerSec;
            obstSPD += obstSPDPerSec;
            if (coinRatePerSec > MinigameDraws.Fly5Roll()) MakeCoin();
        }
        (obstFrq, obstSPD) = (MathF.Max(obstFrq, obstFrqMin), MathF.Min(obstSPD, obstSPDMax));

        obstCountDown -= dt;
        if (obstCountDown < 0f)
        {
            obstCountDown = obstFrq;
            MakeObstacle();
        }
        if (shootCountDown < 0f)
        {
            shootCountDown = shootFrq;
            Shoot();
        }
    }

    private void MakeObstacle()
    {
        try
        {
            int k = MinigameDraws.Fly5Kind();
            var template = obstacles[k];
            if (template == null) return;
            var copy = Instantiate(template);
            copy.Name = ObstacleCopy + k;
            var kind = copy.GetComponent<f5obst>();
            if (kind != null) kind.v = new Vector3(-MinigameDraws.Real(kind.minSpeed, kind.maxSpeed) - obstSPD, 0f, 0f);
            var hit = copy.AddComponent<f5hit>();
            (hit.HP, hit.eff) = (kind?.HP ?? 1f, effect);
            copy.Transform.Position = new Vector3(Fly5Rules.SpawnX,
                MinigameDraws.Real(-Fly5Rules.SpawnSpread, Fly5Rules.SpawnSpread), 0f);
            if (obstAtPlayerRate > MinigameDraws.Fly5Roll() && r2d != null)
                copy.Transform.Position = new Vector3(Fly5Rules.AimedX, r2d.Transform.Position.Y, 0f);
            copy.SetActive(true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException)
        {
            Log.Info(e.Message);
        }
    }

    private void Shoot()
    {
        if (bullet0 == null || _player == null) return;
        var p = _player.Transform.Position;
        var shot = Instantiate(bullet0, new Vector3(p.X + Fly5Rules.ShotFrom.X, p.Y + Fly5Rules.ShotFrom.Y, 0f));
        shot.Name = BulletName;
        shot.SetActive(true);
        if (shot.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new Vector2(Fly5Rules.ShotSpeed, 0f);
        sounds?.Play(ShotSound);
    }

    private void MakeCoin()
    {
        var craft = SceneObject.Find(CraftName);
        if (craft == null || coinmaster == null) return;
        try
        {
            var coin = CoinSystem.createCoin(craft, coinmaster, 1f, false, false);
            coin.Transform.Position = new Vector3(Fly5Rules.SpawnX,
                MinigameDraws.Real(-Fly5Rules.SpawnSpread, Fly5Rules.SpawnSpread), 0f);
            coin.SetActive(true);
            if (coin.GetComponent<Rigidbody2D>() is { } body) body.Velocity = Fly5Rules.CoinVelocity;
        }
        catch (ArgumentException e)
        {
            Log.Info(e.Message);
        }
    }

    /// <summary>An obstacle has hit the craft: it drops, turned nose down, and is no longer steered.</summary>
    public void Knock()
    {
        dead = true;
        if (r2d == null) return;
        r2d.Velocity = Fly5Rules.HitVelocity;
        r2d.Transform.Rotation = Fly5Rules.HitTurn;
        Log.Info("Hit");
        sounds?.Play(HitSound);
    }

    /// <summary>The downed craft has left the view: once only, the score becomes flying experience and the
    /// result loads, straight away.</summary>
    public void gameover() =>
        MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expFly, MinigameInformationUI.score, throughFade: false);
}
