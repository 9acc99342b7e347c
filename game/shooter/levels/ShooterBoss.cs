/*
 * Puts the boss together from kit components and hands the parts to ShootingSpace.Boss. Build
 * takes the level's numbers from Of, fits the root object with body, defence, contact attack,
 * rewards and movement, then has Piece make the three stage guns under one gun object. Art, body,
 * score multiplier and guns come from the helpers in ShooterEnemies. The guns load their shot
 * templates by path during the build, so the templates must be available by then.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The boss: one design, tuned per level by a table. Its gun holds three pieces, one per stage: an aimed burst,
/// then a spiral, then fans aimed at the ship; each stage's piece replaces the one before, with an explosion.
/// It shadows the ship's height once it is in view and hurts on contact.
/// </summary>
public static class ShooterBoss
{
    public const string ObjectName = "Boss";
    public const string GunName = "gun";

    /// <summary>HP, points, ore range, stage thresholds (HP %), and the gaps between the stages' shots.</summary>
    public readonly record struct Stats(float Hp, int Score, Vector2 Ore, float Burst, float Spiral, float Fan);

    /// <summary>0 is the workshop's weak boss; 1..3 the levels'.</summary>
    public static Stats Of(int level) => level switch
    {
        1 => new Stats(150f, 500, new Vector2(20f, 30f), 1.5f, 0.12f, 1.3f),
        2 => new Stats(260f, 800, new Vector2(30f, 45f), 1.3f, 0.1f, 1.1f),
        3 => new Stats(400f, 1200, new Vector2(40f, 60f), 1.1f, 0.08f, 0.95f),
        _ => new Stats(30f, 100, new Vector2(5f, 5f), 2f, 0.2f, 2f),
    };

    /// <summary>
    /// Percentages, not hit points: of level 2's 260 HP, the two thresholds come to 156 and 78.
    /// </summary>
    public const float Stage2 = 60f;
    public const float Stage3 = 30f;

    /// <summary>
    /// The position is local to the parent, and a level outside 1 to 3 gets the weak boss.
    /// </summary>
    public static SceneObject Build(int level, Vector3 at, Transform parent)
    {
        var stats = Of(level);
        var boss = new SceneObject(ObjectName);
        boss.Transform.SetParent(parent, false);
        boss.Transform.LocalPosition = at;
        ShooterEnemies.Art(boss, "shooter/boss/boss_body", ShooterLevel.EnemyOrder + 5);
        ShooterEnemies.Body(boss, true, new Vector2(3.6f, 2.6f));
        var defence = boss.AddComponent<CollisionDefence>();
        defence.thisIs = CollisionDefence.typeList.enemy;
        // Taken straight from the table without ShooterEnemies.HpFactor, since the table already
        // holds a value for each level.
        defence.hp = stats.Hp;
        var contact = boss.AddComponent<CollisionAttack>();
        contact.attackTo = CollisionAttack.typeList.player;
        // At one hit each half second, staying in touch costs the ship up to 12 HP a second before
        // any multiplier.
        contact.damage = 6f;
        contact.damageOverTime = ShooterEnemies.ContactEvery;
        contact.loop = int.MaxValue;
        var score = boss.AddComponent<ScoreSystem>();
        score.score = stats.Score;
        boss.AddComponent<Ore>().spawnOre = stats.Ore;
        // Has to follow the defence, contact attack and score, because it stores references to all
        // three.
        ShooterEnemies.Multiplier(boss, defence, contact, score);
        boss.AddComponent<ShooterEffects>().explosionSize = 3f;
        var sway = boss.AddComponent<MovingBehavior>();
        // This style follows the player's height only and holds the horizontal offset from the
        // camera, so the boss keeps its place on screen while the level scrolls.
        sway.movingStyle = MovingBehavior.styleList.MovingByPlayerY;
        sway.slowDownFollow = 70f;
        sway.activeOnSceneX = true;
        sway.workTime = 100000f;
        // Should the long work time ever run out, only the movement goes and the boss stays.
        sway.destroyAfterWorkOut = false;

        var gun = new SceneObject(GunName);
        gun.Transform.SetParent(boss.Transform, false);
        var brain = boss.AddComponent<ShootingSpace.Boss>();
        brain.collDe = defence;
        brain.gun = gun;
        brain.hpBelowOpenGate2 = Stage2;
        brain.hpBelowOpenGate3 = Stage3;
        brain.gateGun1 = Piece(gun, 1, stats);
        brain.gateGun2 = Piece(gun, 2, stats);
        brain.gateGun3 = Piece(gun, 3, stats);
        // All three pieces are built up front; switching off the later two leaves stage 1 as the
        // only one firing at the start.
        brain.gateGun2.SetActive(false);
        brain.gateGun3.SetActive(false);
        return boss;
    }

    /// <summary>
    /// Stage 2 spins on its own, the others turn to the player; any stage other than 1 or 2 gets
    /// the fan gun.
    /// </summary>
    private static SceneObject Piece(SceneObject gun, int stage, Stats stats)
    {
        var piece = new SceneObject("Gun Stage " + stage);
        piece.Transform.SetParent(gun.Transform, false);
        piece.Transform.LocalPosition = new Vector3(-1.2f, 0f, 0f);
        // The half turn points the piece left, so a gun at local x 0.9 sits at -1.2 - 0.9 = -2.1
        // from the boss's centre.
        piece.Transform.LocalRotation = 180f;
        var art = ShooterEnemies.Art(piece, "shooter/boss/boss_gun" + stage, ShooterLevel.EnemyOrder + 6);
        art.Pivot = new Vector2(0.38f, 0.5f);
        var face = piece.AddComponent<FacingBehavior>();
        face.flipAuto = true;
        if (stage == 2)
        {
            // The steady turn makes the spiral: each gun fires single needles along its current
            // angle, so each leaves in a new direction.
            face.facingStyle = FacingBehavior.styleList.counterclockwise;
            face.degree = 4f;
            ShooterEnemies.Gun(piece, "Spiral Gun", new Vector3(0.9f, 0f, 0f), ShooterEnemies.NeedleShot, stats.Spiral, 1);
            // Placed behind the pivot and turned by 180 degrees, this gun adds a second arm
            // opposite the first.
            ShooterEnemies.Gun(piece, "Spiral Gun Back", new Vector3(-0.9f, 0f, 0f), ShooterEnemies.NeedleShot, stats.Spiral, 1)
                .Transform.LocalRotation = 180f;
        }
        else
        {
            face.facingStyle = FacingBehavior.styleList.FacingToPlayer;
            face.slowDownRotation = 0.35f;
            // The burst is four orbs 0.12 apart, so it lasts about 0.36 seconds before the wait.
            // The fan gun emits one clone per wave, but that template holds five orbs at -32, -16,
            // 0, 16 and 32 degrees.
            if (stage == 1)
                ShooterEnemies.Gun(piece, "Burst Gun", new Vector3(0.9f, 0f, 0f), ShooterEnemies.OrbShot, stats.Burst, 4, 0.12f);
            else
                ShooterEnemies.Gun(piece, "Fan Gun", new Vector3(0.9f, 0f, 0f), ShooterEnemies.OrbFan, stats.Fan, 1);
        }
        return piece;
    }
}
