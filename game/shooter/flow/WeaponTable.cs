using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The ship's 40 guns, "Ship1 Lv1" .. "Ship4 Lv10": the ship picks the style, the weapon level the damage,
/// size and count. Each template is a volley: its shots fly off on their own as soon as it is made.
/// </summary>
public static class WeaponTable
{
    public enum Style { Straight = 1, Twin = 2, Spread = 3, Homing = 4 }

    public readonly record struct Shot(Style Style, float Damage, float Size, int Count, float Speed, string Picture);

    public static string TemplateName(int ship, int level) => "Ship" + ship + " Lv" + level;

    public static IEnumerable<string> AllNames()
    {
        for (int ship = 1; ship <= 4; ship++)
            for (int level = 1; level <= 10; level++)
                yield return TemplateName(ship, level);
    }

    /// <summary>Seconds between volleys. Faster guns hit softer, so every ship has about the same damage a second
    /// at the same level; they differ in how they cover the screen.</summary>
    public static float Interval(int ship) => (Style)ship switch
    {
        Style.Twin => 0.16f,
        Style.Spread => 0.36f,
        Style.Homing => 0.42f,
        _ => 0.22f,
    };

    /// <summary>Damage of one shot: level 1 takes a drone (3 HP) in three hits, level 10 about ten times as much.</summary>
    public static float BaseDamage(int level) => 1f + (level - 1) * 0.9f;

    public static Shot Of(int ship, int level)
    {
        level = Math.Clamp(level, 1, 10);
        float d = BaseDamage(level);
        float size = 1f + (level - 1) * 0.05f;
        return (Style)Math.Clamp(ship, 1, 4) switch
        {
            // One shot, two from level 4, three from level 8.
            Style.Straight => new Shot(Style.Straight, d, size, level >= 8 ? 3 : level >= 4 ? 2 : 1, 16f, "shooter/shots/shot_straight"),
            // Two thin fast shots, a third in the middle from level 6; each softer to match the faster gun.
            Style.Twin => new Shot(Style.Twin, d * 0.6f, size, level >= 6 ? 3 : 2, 22f, "shooter/shots/shot_twin"),
            // A fan of 3, 5 from level 4, 7 from level 8.
            Style.Spread => new Shot(Style.Spread, d * 0.7f, size, level >= 8 ? 7 : level >= 4 ? 5 : 3, 12f, "shooter/shots/shot_spread"),
            // Missiles that turn to the nearest enemy: 2, 3 from level 5, 4 from level 9.
            _ => new Shot(Style.Homing, d * 1.1f, size, level >= 9 ? 4 : level >= 5 ? 3 : 2, 9f, "shooter/shots/shot_homing"),
        };
    }

    /// <summary>Where each shot of a volley starts (local offset) and its angle.</summary>
    public static (Vector2 Offset, float Angle)[] Layout(Shot shot)
    {
        var list = new (Vector2, float)[shot.Count];
        for (int i = 0; i < shot.Count; i++)
        {
            float k = i - (shot.Count - 1) / 2f;
            list[i] = shot.Style switch
            {
                Style.Straight => (new Vector2(0f, k * 0.22f), 0f),
                Style.Twin => (new Vector2(0f, k * 0.3f), 0f),
                Style.Spread => (Vector2.Zero, k * (shot.Count > 5 ? 9f : 12f)),
                _ => (new Vector2(-0.2f, k * 0.25f), k * 25f),
            };
        }
        return list;
    }

    public static void Register(TemplateLibrary templates)
    {
        for (int ship = 1; ship <= 4; ship++)
            for (int level = 1; level <= 10; level++)
            {
                int s = ship, l = level;
                templates.Register(TemplateName(s, l), () => Build(s, l));
            }
    }

    private static SceneObject Build(int ship, int level)
    {
        var shot = Of(ship, level);
        var volley = new SceneObject(TemplateName(ship, level));
        volley.AddComponent<ShotVolley>();
        int i = 0;
        foreach (var (offset, angle) in Layout(shot))
        {
            var bullet = new SceneObject("Shot " + (++i));
            bullet.Transform.SetParent(volley.Transform, false);
            bullet.Transform.LocalPosition = new Vector3(offset, 0f);
            bullet.Transform.LocalRotation = angle;
            bullet.Transform.LocalScale = new Vector3(shot.Size, shot.Size, 1f);
            var art = bullet.AddComponent<VectorArtRenderer>();
            art.PicturePath = shot.Picture;
            art.SortingOrder = ShooterLevel.ShotOrder;
            var box = bullet.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            var body = bullet.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.GravityScale = 0f;
            var move = bullet.AddComponent<MovingBehavior>();
            move.movingStyle = MovingBehavior.styleList.MovingByAngle;
            move.speed = shot.Speed;
            var attack = bullet.AddComponent<CollisionAttack>();
            attack.attackTo = CollisionAttack.typeList.enemy;
            attack.damage = shot.Damage;
            bullet.AddComponent<ShotRemover>();
            bullet.AddComponent<shipShooting.FirePower>().collAttack = attack;
            if (shot.Style == Style.Homing)
            {
                var face = bullet.AddComponent<FacingBehavior>();
                face.facingStyle = FacingBehavior.styleList.FacingToTarget;
                face.slowDownRotation = 0.12f;
                var find = bullet.AddComponent<FindTargetNearest>();
                find.find = FindTargetNearest.targetList.enemy;
                find.sonarSize = 8f;
                find.sonarTime = 0.3f;
            }
        }
        return volley;
    }
}

/// <summary>A volley of shots: it lets them go into the world the moment it is made, then goes itself.</summary>
public class ShotVolley : Component
{
    protected override void Start()
    {
        var parent = Transform.Parent;
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SetParent(parent, true);
        Destroy(GameObject);
    }
}
