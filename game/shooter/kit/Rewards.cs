using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Points an enemy pays into the level's score when it dies.</summary>
public class ScoreSystem : Component
{
    public int score;
    public static int baseScore;

    public void AddScore() => baseScore += score;
}

/// <summary>Ore an enemy adds to the permanent balance when it dies: a draw from the range, doubled.</summary>
public class Ore : Component
{
    public const string OreKey = "myOre";

    public Vector2 spawnOre;

    public void AddOre()
    {
        int ore = Store.GetInt(OreKey, 0);
        float r = GameRandom.Range(spawnOre.X, spawnOre.Y);
        Store.SetInt(OreKey, ore + ShooterRules.OreDrop(r));
    }
}

/// <summary>Shows the ore balance.</summary>
public class ShowOre : Component
{
    public Text? text;
    private int _shown = int.MinValue;

    protected override void Update()
    {
        int ore = Store.HasKey(Ore.OreKey) ? Store.GetInt(Ore.OreKey) : 0;
        if (text == null || ore == _shown) return;
        _shown = ore;
        text.Value = ore.ToString();
    }
}

/// <summary>
/// The ship's HP label: the HP left, the percent of HP lost (which lowers the final score), and the loss once
/// the HP is gone. A ship that is gone counts as HP 0.
/// </summary>
public class ShowPlayerHP : Component
{
    public CollisionDefence? collDe;
    public Text? t;
    public Image? bar;
    public shipShooting.GameSystem? system;
    public bool yourLose;
    public static int damageTakenScore;

    private int _shown = int.MinValue;
    private float _maxSeen;

    protected override void Update()
    {
        bool alive = collDe != null && !collDe.Dead;
        float hp = alive ? collDe!.hp : 0f;
        float max = collDe != null ? collDe.maxHp : _maxSeen;
        if (max > 0f) _maxSeen = max;
        int shown = ShooterRules.HpLabel(hp);
        if (t != null && shown != _shown)
        {
            _shown = shown;
            t.Value = shown.ToString();
        }
        if (bar != null) bar.FillAmount = _maxSeen > 0f ? Math.Clamp(hp / _maxSeen, 0f, 1f) : 0f;
        damageTakenScore = ShooterRules.DamagePercent(hp, _maxSeen);
        if (MathF.Max(hp, 0f) == 0f && !yourLose)
        {
            yourLose = true;
            MainData.gameSpeed = 0f;
            system?.CallResult("lose");
        }
    }
}

/// <summary>A score label: the base score, the damage percent or the final score.</summary>
public class ShowPlayerScore : Component
{
    public enum scoreType { baseScore = 0, damageTakenScore = 1, finalScore = 2 }

    public scoreType type;
    public Text? scoreTxt;
    public static int finalScore;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        int value = type switch
        {
            scoreType.baseScore => ScoreSystem.baseScore,
            scoreType.damageTakenScore => ShowPlayerHP.damageTakenScore,
            _ => finalScore,
        };
        if (scoreTxt == null || value == _shown) return;
        _shown = value;
        scoreTxt.Value = type == scoreType.damageTakenScore ? value + "%" : value.ToString();
    }
}

/// <summary>Destroys a shot once it is a unit out of the view; its movement's work phase is only a backstop.</summary>
public class ShotRemover : Component
{
    public const float Margin = 1f;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var p = Transform.Position;
        var c = camera.Transform.Position;
        float h = camera.OrthographicSize + Margin;
        float w = camera.OrthographicSize * camera.Aspect + Margin;
        if (p.X < c.X - w || p.X > c.X + w || p.Y < c.Y - h || p.Y > c.Y + h) Destroy(GameObject);
    }
}

/// <summary>
/// What a hit and a death look like: a short white flash of the object's pictures, and on death an explosion
/// (a template with a particle burst and a sound) of the given size where it was.
/// </summary>
public class ShooterEffects : Component
{
    public const string ExplosionTemplate = "shooter/effects/explosion";
    public const float FlashSeconds = 0.08f;

    public float explosionSize = 1f;
    private float _flash;

    public void Flash()
    {
        if (_flash <= 0f) Tint(new Color(1f, 0.55f, 0.55f));
        _flash = FlashSeconds;
    }

    public void Explode()
    {
        var template = Resources.LoadTemplate(ExplosionTemplate);
        if (template == null) return;
        var boom = SceneObject.Instantiate(template, Transform.Position);
        boom.Transform.LocalScale = new Vector3(explosionSize, explosionSize, 1f);
    }

    protected override void Update()
    {
        if (_flash <= 0f) return;
        _flash -= Time.DeltaTime;
        if (_flash <= 0f) Tint(Color.White);
    }

    private void Tint(Color color)
    {
        foreach (var art in GetComponentsInChildren<VectorArtRenderer>())
            art.Color = color.WithAlpha(art.Color.A);
    }
}

/// <summary>An explosion: a burst of sparks that fades, then the object goes.</summary>
public class ShooterExplosion : Component
{
    public ParticleEmitter? sparks;
    public float life = 1.2f;

    protected override void Start()
    {
        if (sparks != null) sparks.Burst((int)(28 * Math.Clamp(Transform.LocalScale.X, 0.5f, 3f)));
    }

    protected override void Update()
    {
        life -= Time.DeltaTime;
        if (life <= 0f) Destroy(GameObject);
    }
}
