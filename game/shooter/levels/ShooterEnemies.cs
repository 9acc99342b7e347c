using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The shooter's enemies, each put together from kit components only, and their three kinds of shot. One table
/// gives every kind its HP, contact and shot damage, points and ore; a level multiplies the HP.
/// </summary>
public static class ShooterEnemies
{
    public enum Kind { drone, turret, chaser, mine, gunship, asteroid, laser }

    /// <summary>HP, contact damage (every <see cref="ContactEvery"/> s), shot damage, points, ore range (before doubling).</summary>
    public readonly record struct Stats(float Hp, float Contact, float ShotDamage, int Score, Vector2 Ore);

    public const float ContactEvery = 0.5f;

    public static Stats Of(Kind kind) => kind switch
    {
        Kind.drone => new Stats(3f, 5f, 0f, 10, new Vector2(0.5f, 1.5f)),
        Kind.turret => new Stats(8f, 5f, 3f, 25, new Vector2(1f, 3f)),
        Kind.chaser => new Stats(5f, 5f, 0f, 20, new Vector2(1f, 2f)),
        Kind.mine => new Stats(2f, 8f, 2f, 15, new Vector2(0.5f, 1.5f)),
        Kind.gunship => new Stats(24f, 5f, 3f, 60, new Vector2(3f, 6f)),
        Kind.asteroid => new Stats(1f, 5f, 0f, 0, Vector2.Zero),
        _ => new Stats(1f, 3f, 0f, 0, Vector2.Zero),
    };

    /// <summary>Enemy HP grows with the level: level 2 ×1.5, level 3 ×2.</summary>
    public static float HpFactor(int level) => level switch { 2 => 1.5f, 3 => 2f, _ => 1f };

    public static string TemplatePath(Kind kind, int level) =>
        "shooter/enemies/" + kind + (level > 1 ? level.ToString() : "");

    public const string OrbShot = "shooter/enemies/shot_orb";
    public const string NeedleShot = "shooter/enemies/shot_needle";
    public const string BigShot = "shooter/enemies/shot_big";
    public const string NeedleFan = "shooter/enemies/fan_needle";
    public const string OrbFan = "shooter/enemies/fan_orb";
    public const string Shrapnel = "shooter/enemies/shrapnel";

    /// <summary>Every enemy whose object is made with the enemy side's components (for tests and hooks).</summary>
    public static readonly Kind[] Hostiles = [Kind.drone, Kind.turret, Kind.chaser, Kind.mine, Kind.gunship];

    public static void Register(TemplateLibrary templates)
    {
        foreach (Kind kind in Enum.GetValues<Kind>())
            for (int level = 1; level <= 3; level++)
            {
                var (k, l) = (kind, level);
                templates.Register(TemplatePath(k, l), () => Build(k, l, Vector3.Zero));
            }
        templates.Register(OrbShot, Orb);
        templates.Register(NeedleShot, Needle);
        templates.Register(BigShot, () => Shot("Enemy Big Shot", "shooter/shots/enemy_big", 4f, 4f, 1f));
        templates.Register(NeedleFan, () => Fan("Needle Fan", Needle, 3, 14f));
        templates.Register(OrbFan, () => Fan("Orb Fan", Orb, 5, 16f));
        templates.Register(Shrapnel, () => Fan("Shrapnel", Needle, 8, 45f));
    }

    private static SceneObject Orb() => Shot("Enemy Orb", "shooter/shots/enemy_orb", 6f, 3f, 1.15f);
    private static SceneObject Needle() => Shot("Enemy Needle", "shooter/shots/enemy_needle", 9f, 2f, 1f);

    /// <summary>An enemy shot: flies along its angle, hurts the player side, goes once out of view.</summary>
    public static SceneObject Shot(string name, string picture, float speed, float damage, float size)
    {
        var shot = new SceneObject(name);
        shot.Transform.LocalScale = new Vector3(size, size, 1f);
        Art(shot, picture, ShooterLevel.ShotOrder - 1);
        Body(shot, true);
        var move = shot.AddComponent<MovingBehavior>();
        move.speed = speed;
        var attack = shot.AddComponent<CollisionAttack>();
        attack.attackTo = CollisionAttack.typeList.player;
        attack.damage = damage;
        shot.AddComponent<ShotRemover>();
        shot.AddComponent<shipShooting.ScoreMultiplier>().collAttack = attack;
        return shot;
    }

    /// <summary>A fan of shots spread evenly around the way the emitter faces (all around for 45° steps).</summary>
    public static SceneObject Fan(string name, Func<SceneObject> shot, int count, float step)
    {
        var fan = new SceneObject(name);
        fan.AddComponent<ShotVolley>();
        for (int i = 0; i < count; i++)
        {
            var s = shot();
            s.Transform.SetParent(fan.Transform, false);
            s.Name = "Fan Shot " + (i + 1);
            s.Transform.LocalRotation = (i - (count - 1) / 2f) * step;
        }
        return fan;
    }

    public static VectorArtRenderer Art(SceneObject o, string picture, int order)
    {
        var art = o.AddComponent<VectorArtRenderer>();
        art.PicturePath = picture;
        art.SortingOrder = order;
        return art;
    }

    /// <summary>A kinematic body and a box trigger fitted to the object's picture (or the given size).</summary>
    public static BoxCollider2D Body(SceneObject o, bool trigger, Vector2? size = null)
    {
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var box = o.AddComponent<BoxCollider2D>();
        if (size is { } s) box.Size = s;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>The parts every hostile carries: its defence, contact attack, points, ore, hit flash and blast.</summary>
    public static CollisionDefence Hostile(SceneObject o, Stats stats, int level, float blast = 1f)
    {
        var defence = o.AddComponent<CollisionDefence>();
        defence.thisIs = CollisionDefence.typeList.enemy;
        defence.hp = stats.Hp * HpFactor(level);
        var contact = o.AddComponent<CollisionAttack>();
        contact.attackTo = CollisionAttack.typeList.player;
        contact.damage = stats.Contact;
        contact.damageOverTime = ContactEvery;
        contact.loop = int.MaxValue;
        var score = o.AddComponent<ScoreSystem>();
        score.score = stats.Score;
        o.AddComponent<Ore>().spawnOre = stats.Ore;
        o.AddComponent<ShooterEffects>().explosionSize = blast;
        Multiplier(o, defence, contact, score);
        return defence;
    }

    /// <summary>The score multiplier of the shop, acting on an enemy's defence, contact attack and points.</summary>
    public static void Multiplier(SceneObject o, CollisionDefence defence, CollisionAttack contact, ScoreSystem score)
    {
        var m = o.AddComponent<shipShooting.ScoreMultiplier>();
        m.collDefence = defence;
        m.collAttack = contact;
        m.scoreSym = score;
    }

    /// <summary>A gate that fires a shot template; with a small box of its own so its wake-up needs no other.</summary>
    public static SpawnGate Gun(SceneObject parent, string name, Vector3 at, string shot, float every, int burst,
        float burstGap = 0.15f, bool wake = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.1f, 0.1f);
        box.IsTrigger = true;
        var gate = o.AddComponent<SpawnGate>();
        gate.objectName = Resources.LoadTemplate(shot);
        gate.waitTime = every;
        gate.amount = burst;
        gate.continuitySpawn = burstGap;
        gate.loop = int.MaxValue;
        gate.activeOnSceneX = wake;
        return gate;
    }

    /// <summary>Builds an enemy of a kind for a level at a local position (inside the room being built).</summary>
    public static SceneObject Build(Kind kind, int level, Vector3 at, Transform? parent = null)
    {
        var stats = Of(kind);
        var o = new SceneObject(kind switch
        {
            Kind.drone => "Drone", Kind.turret => "Turret", Kind.chaser => "Chaser", Kind.mine => "Mine",
            Kind.gunship => "Gunship", Kind.asteroid => "Asteroid", _ => "Laser Gate",
        });
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        switch (kind)
        {
            case Kind.drone: Drone(o, stats, level); break;
            case Kind.turret: Turret(o, stats, level); break;
            case Kind.chaser: Chaser(o, stats, level); break;
            case Kind.mine: Mine(o, stats, level); break;
            case Kind.gunship: Gunship(o, stats, level); break;
            case Kind.asteroid: Asteroid(o, stats, level); break;
            default: Laser(o, stats); break;
        }
        return o;
    }

    /// <summary>Flies in from the right once in view, weaving a little.</summary>
    private static void Drone(SceneObject o, Stats stats, int level)
    {
        Art(o, "shooter/enemies/drone", ShooterLevel.EnemyOrder);
        Body(o, true, new Vector2(1.0f, 0.6f));
        Hostile(o, stats, level);
        o.Transform.LocalRotation = 180f;
        var move = o.AddComponent<MovingBehavior>();
        move.speed = 2.2f;
        move.speed2 = 3f;
        move.activeOnSceneX = true;
        move.workTime = 30f;
        var weave = o.AddComponent<FacingBehavior>();
        weave.facingStyle = FacingBehavior.styleList.RandomAngle;
        weave.degree = 180f;
        weave.RandomDegree = 28f;
        weave.slowDownRotation = 0.5f;
        weave.workTime = 1.1f;
        weave.loop = 60;
        weave.flipAuto = true;
        weave.activeOnSceneX = true;
    }

    /// <summary>A gun on a stand: its barrel turns to the player and fires bursts.</summary>
    private static void Turret(SceneObject o, Stats stats, int level)
    {
        Art(o, "shooter/enemies/turret_base", ShooterLevel.EnemyOrder);
        Body(o, true, new Vector2(1.0f, 0.8f));
        Hostile(o, stats, level);
        var barrel = new SceneObject("Barrel");
        barrel.Transform.SetParent(o.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        barrel.Transform.LocalRotation = 180f;
        var art = Art(barrel, "shooter/enemies/turret_barrel", ShooterLevel.EnemyOrder - 1);
        art.Pivot = new Vector2(0.1f, 0.5f);
        var face = barrel.AddComponent<FacingBehavior>();
        face.facingStyle = FacingBehavior.styleList.FacingToPlayer;
        face.slowDownRotation = 0.3f;
        face.flipAuto = true;
        Gun(barrel, "Turret Gun", new Vector3(0.8f, 0f, 0f), OrbShot, 1.8f, 3);
    }

    /// <summary>Keeps its place on screen and shadows the player's height, then dashes left.</summary>
    private static void Chaser(SceneObject o, Stats stats, int level)
    {
        Art(o, "shooter/enemies/chaser", ShooterLevel.EnemyOrder);
        Body(o, true, new Vector2(1.0f, 0.6f));
        Hostile(o, stats, level);
        var shadow = o.AddComponent<MovingBehavior>();
        shadow.movingStyle = MovingBehavior.styleList.MovingByPlayerY;
        shadow.slowDownFollow = 45f;
        shadow.workTime = 3.2f;
        shadow.destroyAfterWorkOut = false;
        shadow.activeOnSceneX = true;
        o.Transform.LocalRotation = 180f;
        o.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        var dash = o.AddComponent<MovingBehavior>();
        dash.speed = 7f;
        dash.waitTime = 3.2f;
        dash.activeOnSceneX = true;
    }

    /// <summary>Drifts slowly; bursts into shrapnel when shot or touched.</summary>
    private static void Mine(SceneObject o, Stats stats, int level)
    {
        Art(o, "shooter/enemies/mine", ShooterLevel.EnemyOrder);
        Body(o, true, new Vector2(0.7f, 0.7f));
        var defence = Hostile(o, stats, level, 0.8f);
        var contact = o.GetComponent<CollisionAttack>()!;
        contact.loop = 0;
        var burst = new SceneObject("Shrapnel Gate");
        burst.Transform.SetParent(o.Transform, false);
        var gate = burst.AddComponent<SpawnGate>();
        gate.objectName = Resources.LoadTemplate(Shrapnel);
        gate.loop = 0;
        contact.linkToGate = burst;
        defence.linkToGate = burst;
        var spin = o.AddComponent<FacingBehavior>();
        spin.facingStyle = FacingBehavior.styleList.counterclockwise;
        spin.degree = 1f;
        spin.activeOnSceneX = true;
    }

    /// <summary>A heavy ship that wakes on screen, crawls in and fires fans of needles.</summary>
    private static void Gunship(SceneObject o, Stats stats, int level)
    {
        Art(o, "shooter/enemies/gunship", ShooterLevel.EnemyOrder);
        Body(o, true, new Vector2(2.0f, 0.9f));
        Hostile(o, stats, level, 1.8f);
        var crawl = o.AddComponent<MovingBehavior>();
        crawl.movingStyle = MovingBehavior.styleList.MovingByPlayerY;
        crawl.slowDownFollow = 90f;
        crawl.activeOnSceneX = true;
        crawl.workTime = 40f;
        crawl.destroyAfterWorkOut = false;
        var gun = Gun(o, "Gunship Gun", new Vector3(-1.1f, -0.15f, 0f), NeedleFan, 2.2f, 1);
        gun.Transform.LocalRotation = 180f;
    }

    /// <summary>A rock: blocks shots, hurts the ship on contact, cannot be destroyed.</summary>
    private static void Asteroid(SceneObject o, Stats stats, int level)
    {
        int variant = 1 + (int)MathF.Abs(o.Transform.LocalPosition.X * 7f + o.Transform.LocalPosition.Y * 3f) % 3;
        Art(o, "shooter/enemies/asteroid" + variant, ShooterLevel.SceneryOrder + 5);
        var size = variant switch { 1 => new Vector2(1.1f, 0.9f), 2 => new Vector2(0.8f, 0.7f), _ => new Vector2(1.45f, 1.2f) };
        Body(o, true, size);
        var rock = o.AddComponent<CollisionDefence>();
        rock.thisIs = CollisionDefence.typeList.Object;
        rock.hp = 1f;
        var contact = o.AddComponent<CollisionAttack>();
        contact.attackTo = CollisionAttack.typeList.player;
        contact.damage = stats.Contact;
        contact.damageOverTime = ContactEvery;
        contact.loop = int.MaxValue;
        var spin = o.AddComponent<FacingBehavior>();
        spin.facingStyle = variant == 2 ? FacingBehavior.styleList.clockwise : FacingBehavior.styleList.counterclockwise;
        spin.degree = 0.2f * variant;
        _ = level;
    }

    /// <summary>Two emitters with a beam between them that burns the ship while it touches, on and off.</summary>
    private static void Laser(SceneObject o, Stats stats)
    {
        const float Gap = 3.2f;
        foreach (float y in new[] { Gap / 2f + 0.35f, -Gap / 2f - 0.35f })
        {
            var emitter = new SceneObject("Emitter");
            emitter.Transform.SetParent(o.Transform, false);
            emitter.Transform.LocalPosition = new Vector3(0f, y, 0f);
            Art(emitter, "shooter/enemies/laser_emitter", ShooterLevel.EnemyOrder);
        }
        var beam = new SceneObject("Beam");
        beam.Transform.SetParent(o.Transform, false);
        beam.Transform.LocalScale = new Vector3(1f, Gap / 2f, 1f);
        Art(beam, "shooter/enemies/laser_beam", ShooterLevel.EnemyOrder - 1);
        var box = beam.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.24f, 2f);
        box.IsTrigger = true;
        var burn = beam.AddComponent<CollisionAttack>();
        burn.attackTo = CollisionAttack.typeList.player;
        burn.damage = stats.Contact;
        burn.damageOverTime = 0.3f;
        burn.loop = int.MaxValue;
        o.AddComponent<LaserBlink>().beam = beam;
    }
}

/// <summary>Switches a laser gate's beam on and off on game time.</summary>
public class LaserBlink : Component
{
    public SceneObject? beam;
    public float on = 2.2f, off = 1.6f;
    private float _t;

    protected override void Update()
    {
        if (beam == null) return;
        _t += MainData.Step;
        bool lit = _t % (on + off) < on;
        if (beam.ActiveSelf != lit) beam.SetActive(lit);
    }
}
