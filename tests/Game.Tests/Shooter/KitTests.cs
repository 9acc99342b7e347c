/*
 * Checks shooter components on a stage set up by hand: a test builds a few objects, steps the host
 * for a known time and compares positions, HP or spawn counts with values worked out from the
 * settings. Sixty frames make one second. Counted.made, MainData.gameSpeed, ScoreSystem.baseScore
 * and Store are shared state that the tests read or change, so the order of setup, stepping and
 * reading matters. LinkedGate and Contact build the setups that several tests need.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

/// <summary>The behaviour kit on a bare stage: timing, moving, facing, gates, hits, targets, rewards, boss.</summary>
public class KitTests : ShooterRig
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one. Counted.made is
    /// static and would otherwise carry over the spawns of the test before.
    /// </summary>
    public KitTests()
    {
        Counted.made = 0;
        Load(Stage, 1);
    }

    /// <summary>
    /// A loop of 100 keeps the gate from using up its waves during a test, so the number of copies
    /// depends on the triggers alone.
    /// </summary>
    private SpawnGate LinkedGate(string name, SceneObject template)
    {
        var gate = new SceneObject(name).AddComponent<SpawnGate>();
        gate.objectName = template;
        gate.loop = 100;
        return gate;
    }

    /// <summary>
    /// A loop of 2 means three work phases, and the gate fires between them, hence twice. The
    /// phases and waits take at most 3 × (0.5 + 0.25) = 2.25 s, well inside the 4.1 s that are run,
    /// so the mover has also removed itself by the end.
    /// </summary>
    [Fact]
    public void ThreeWorkPhasesOfALoopTwoMoverTriggerItsGateTwice()
    {
        var template = CountingTemplate("test/counted");
        var gate = LinkedGate("Gate", template);
        var mover = new SceneObject("Mover").AddComponent<MovingBehavior>();
        mover.workTime = 0.5f;
        mover.waitTime = 0.25f;
        mover.loop = 2;
        mover.linkToGate = gate.GameObject;
        Host.RunSeconds(0.1f);
        // Nothing in the test sets linkMode; finding it true shows that the mover switched its
        // gate to waiting for triggers.
        Assert.True(gate.linkMode);
        Host.RunSeconds(4f);
        Assert.Equal(2, Counted.made);
        Assert.Null(SceneObject.Find("Mover"));
    }

    /// <summary>
    /// Half a second at speed 6 covers about 3 units. With the 5 s wait in force the mover would
    /// still be at 0, so passing 2 proves that the wait was skipped.
    /// </summary>
    [Fact]
    public void FirstTimeSkipsTheFirstWait()
    {
        var mover = Thing("Mover", Vector2.Zero).AddComponent<MovingBehavior>();
        mover.Transform.Rotation = 0f;
        mover.speed = 6f;
        mover.waitTime = 5f;
        mover.firstTime = true;
        Host.RunSeconds(0.5f);
        Assert.True(mover.Transform.Position.X > 2f);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(0f, 0f)]
    public void MovingByAngleAt90DegreesClimbsAtItsSpeedTimesTheGameSpeed(float gameSpeed, float perSecond)
    {
        var o = Thing("Climber", Vector2.Zero);
        o.Transform.Rotation = 90f;
        o.AddComponent<MovingBehavior>().speed = 3f;
        Host.Run(2);
        MainData.gameSpeed = gameSpeed;
        // The body moves in the physics step before the frame's update sets the new velocity.
        Host.Run(1);
        float y = o.Transform.Position.Y;
        // Sixty frames are one second, so the distance climbed equals the speed: 3 × 0.1 = 0.3 in
        // slow motion, and 0 when paused.
        Host.Run(60);
        Assert.Equal(perSecond, o.Transform.Position.Y - y, 1);
        Assert.Equal(0f, o.Transform.Position.X, 3);
    }

    [Fact]
    public void AMoverWhoseTargetIsGoneStandsStillUntilItHasOneAgain()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(5f, 5f, 0f);
        var o = Thing("Follower", Vector2.Zero);
        var follow = o.AddComponent<MovingBehavior>();
        follow.movingStyle = MovingBehavior.styleList.SnapTarget;
        follow.slowDownFollow = 10f;
        follow.targetName = "Target";
        Host.Run(5);
        Assert.True(o.Transform.Position.X > 1f);
        SceneObject.Destroy(target);
        // One frame lets the destruction take effect before the resting position and the work time
        // are noted.
        Host.Run(1);
        var stopped = o.Transform.Position;
        float work = follow.workTime;
        Host.Run(30);
        Assert.Equal(stopped, o.Transform.Position);
        // The work time must not run down while there is no target, or the mover could finish its
        // phase standing still.
        Assert.Equal(work, follow.workTime);
        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(-5f, 0f, 0f);
        // The new target is handed over directly, not by name. It lies to the left, so a falling X
        // proves that the mover took up the chase again.
        follow.myTarget = other;
        Host.Run(30);
        Assert.True(o.Transform.Position.X < stopped.X);
    }

    /// <summary>
    /// Spin is counted per frame and isn't scaled by the game speed: ten frames at 2 degrees give
    /// 20 even at speed 0.1. Speed 0 is the exception and stops it entirely.
    /// </summary>
    [Fact]
    public void ASpinKeepsItsPerFrameRateInSlowMotionAndStopsWhilePaused()
    {
        var spin = new SceneObject("Spinner").AddComponent<FacingBehavior>();
        spin.facingStyle = FacingBehavior.styleList.counterclockwise;
        spin.degree = 2f;
        Host.Run(2);
        float a = spin.Transform.Angle;
        MainData.gameSpeed = 0.1f;
        Host.Run(10);
        // The expected angle is wrapped because the sum may pass 360.
        Assert.Equal(ShooterRules.Wrap360(a + 20f), spin.Transform.Angle, 2);
        MainData.gameSpeed = 0f;
        a = spin.Transform.Angle;
        Host.Run(10);
        Assert.Equal(a, spin.Transform.Angle, 3);
    }

    /// <summary>
    /// Turning a picture by 180 degrees puts it upside down; a Y scale of -1 sets it upright again,
    /// leaving it mirrored left to right. At 30 degrees the scale has to return to 1.
    /// </summary>
    [Fact]
    public void AnObjectFacing180WithFlipAutoIsMirroredAndTurningBackRestoresIt()
    {
        var face = new SceneObject("Face").AddComponent<FacingBehavior>();
        face.facingStyle = FacingBehavior.styleList.FacingToAngle;
        face.degree = 180f;
        face.flipAuto = true;
        Host.Run(3);
        Assert.Equal(-1f, face.Transform.LocalScale.Y);
        face.degree = 30f;
        Host.Run(3);
        Assert.Equal(1f, face.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The loop counts repeats after the first wave, so loop 1 gives two waves of three. Nothing
    /// appears during the 0.5 s wait; three copies 0.1 s apart fit in before 0.9 s, and the second
    /// wave is complete by 2.1 s, when the gate has removed itself.
    /// </summary>
    [Fact]
    public void AGateOfThreeWithLoopOneEmitsTwoWavesAndEnds()
    {
        var gate = new SceneObject("Gate").AddComponent<SpawnGate>();
        gate.objectName = CountingTemplate("test/counted");
        gate.amount = 3;
        gate.continuitySpawn = 0.1f;
        gate.loop = 1;
        gate.waitTime = 0.5f;
        gate.newName = "Bullet";
        gate.spawnPosition = new Vector2(1f, 2f);
        Host.RunSeconds(0.45f);
        Assert.Equal(0, Counted.made);
        Host.RunSeconds(0.45f);
        Assert.Equal(3, Counted.made);
        // Copies are found under newName, not under the template's name.
        var first = Find("Bullet");
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Transform.Position);
        Host.RunSeconds(1.2f);
        Assert.Equal(6, Counted.made);
        Assert.Null(SceneObject.Find("Gate"));
    }

    /// <summary>
    /// A triggers B and B triggers A again, so a pass that didn't stop at a gate already triggered
    /// would never return. One copy from each gate makes the expected 2.
    /// </summary>
    [Fact]
    public void ACyclicChainOfGatesEndsItsTriggerPass()
    {
        var template = CountingTemplate("test/counted");
        var a = LinkedGate("A", template);
        var b = LinkedGate("B", template);
        a.linkToGate = b.GameObject;
        b.linkToGate = a.GameObject;
        a.linkMode = b.linkMode = true;
        a.Trigger();
        Assert.True(a.allowCreate && b.allowCreate);
        Host.Run(3);
        Assert.Equal(2, Counted.made);
    }

    /// <summary>A shot and a target touching on the stage.</summary>
    private (CollisionAttack Shot, SceneObject Target) Contact(CollisionDefence.typeList? side, bool passObjects = false,
        CollisionAttack.typeList aim = CollisionAttack.typeList.enemy)
    {
        var target = Thing("Target", new Vector2(3f, 0f));
        // A null side leaves the target without a defence, which the test for ignored objects
        // relies on.
        if (side is { } s) Defence(target, s, 10f);
        // The shot's centre is 0.2 from the target's, so the two overlap from the start and no
        // movement is needed for a hit.
        var shot = Thing("Shot", new Vector2(3.2f, 0f), new Vector2(0.3f, 0.3f)).AddComponent<CollisionAttack>();
        shot.attackTo = aim;
        shot.damage = 4f;
        shot.nonHitObject = passObjects;
        return (shot, target);
    }

    /// <summary>
    /// The target starts with 10 HP and the shot deals 4, so 6 means one hit. A shot at enemies
    /// passes the player's side unharmed and is used up by an Object without hurting it, unless
    /// nonHitObject lets it through. A net stops it even then.
    /// </summary>
    [Theory]
    [InlineData(CollisionDefence.typeList.enemy, false, 6f, true)]
    [InlineData(CollisionDefence.typeList.player, false, 10f, false)]
    [InlineData(CollisionDefence.typeList.Object, false, 10f, true)]
    [InlineData(CollisionDefence.typeList.Object, true, 10f, false)]
    [InlineData(CollisionDefence.typeList.net, true, 10f, true)]
    public void AShotHurtsItsSidePassesItsOwnAndIsStoppedByObjectsAndNets(CollisionDefence.typeList side, bool pass,
        float hpLeft, bool shotGone)
    {
        var (shot, target) = Contact(side, pass);
        Host.Run(3);
        Assert.Equal(hpLeft, target.GetComponent<CollisionDefence>()!.hp);
        // The local variable still refers to the component, so the engine's own == is what reports
        // it as destroyed. Assert.Null would compare the plain reference and fail.
        Assert.Equal(shotGone, shot == null);
    }

    [Fact]
    public void AnObjectWithoutADefenceIsIgnored()
    {
        var (shot, _) = Contact(null);
        Host.Run(5);
        Assert.True(shot != null);
    }

    /// <summary>
    /// Loop 2 allows two repeats after the first hit, so 10 HP fall to 7, after which the shot is
    /// gone. The test steps frame by frame and notes when HP changes, since the total alone
    /// wouldn't show the spacing.
    /// </summary>
    [Fact]
    public void AnAttackerWithLoopTwoRestingOnAnEnemyHitsThreeTimesHalfASecondApart()
    {
        var (shot, target) = Contact(CollisionDefence.typeList.enemy);
        shot.damage = 1f;
        shot.loop = 2;
        shot.damageOverTime = 0.5f;
        var defence = target.GetComponent<CollisionDefence>()!;
        var hits = new List<float>();
        float last = defence.hp;
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            if (defence.hp != last) hits.Add(frame / 60f);
            last = defence.hp;
        }
        Assert.Equal(7f, defence.hp);
        Assert.Equal(3, hits.Count);
        Assert.Equal(0.5f, hits[1] - hits[0], 1);
        Assert.Equal(0.5f, hits[2] - hits[1], 1);
        Assert.True(shot == null);
    }

    /// <summary>
    /// One second passes at game speed 0. The first hit needs no timer and lands, 10 to 9; the 0.5
    /// s until the next never run out, although loop 5 would allow more hits.
    /// </summary>
    [Fact]
    public void WhilePausedContactTimersStandStillButAReadyAttackerStillHits()
    {
        var (shot, target) = Contact(CollisionDefence.typeList.enemy);
        shot.damage = 1f;
        shot.loop = 5;
        shot.damageOverTime = 0.5f;
        MainData.gameSpeed = 0f;
        Host.Run(60);
        Assert.Equal(9f, target.GetComponent<CollisionDefence>()!.hp);
    }

    [Fact]
    public void TwoKillingHitsInOneStepPayOnceAndFireTheDeathGateOnce()
    {
        var enemy = Thing("Enemy", Vector2.Zero);
        var defence = Defence(enemy, CollisionDefence.typeList.enemy, 3f);
        enemy.AddComponent<ScoreSystem>().score = 7;
        enemy.AddComponent<Ore>().spawnOre = new Vector2(5f, 5f);
        var burst = new SceneObject("Burst");
        // Passing false keeps the child's local position, so the burst sits at the enemy's own
        // place, the origin.
        burst.Transform.SetParent(enemy.Transform, false);
        var gate = burst.AddComponent<SpawnGate>();
        gate.objectName = CountingTemplate("test/counted");
        gate.amount = 1;
        defence.linkToGate = burst;
        // The link needs a few frames to put the gate into link mode. Otherwise it would spawn by
        // its own timing instead of waiting for the death.
        Host.Run(2);
        Assert.True(gate.linkMode);
        // Either blow exceeds the 3 HP, and no frame runs between them, so the second one reaches
        // an enemy that is already dead. Paying twice would show as a score of 14 and 20 ore.
        defence.ReduceHP(5f);
        defence.ReduceHP(5f);
        Host.Run(5);
        Assert.Null(SceneObject.Find("Enemy"));
        Assert.Equal(7, ScoreSystem.baseScore);
        Assert.Equal(10, Store.GetInt(Ore.OreKey));
        Assert.Equal(1, Counted.made);
        // The gate left the enemy and emitted from where it died, then ended (loop 0).
        Assert.Null(SceneObject.Find("Burst"));
        Assert.Equal(Vector3.Zero, Find("Counted").Transform.Position);
    }

    /// <summary>
    /// The draw is doubled before it becomes a whole number, which is why a range of 0 to 1 can
    /// also give 1. A range of 5 to 5 leaves no chance: always 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, new[] { 10 })]
    [InlineData(0f, 1f, new[] { 0, 1, 2 })]
    public void OreDropsAreTwiceADrawFromTheRange(float lo, float hi, int[] possible)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Clearing the key makes the stored amount equal to this one drop.
            Store.SetInt(Ore.OreKey, 0);
            var ore = new SceneObject("Rock").AddComponent<Ore>();
            ore.spawnOre = new Vector2(lo, hi);
            ore.AddOre();
            seen.Add(Store.GetInt(Ore.OreKey));
        }
        // This asserts that no drop falls outside the possible values; it doesn't demand that all
        // of them turn up in 60 draws.
        Assert.Subset(possible.ToHashSet(), seen);
    }

    /// <summary>
    /// Near is about 3.2 units away and Far is 6. Friend is closer than both but on the player's
    /// side, so it must not be picked.
    /// </summary>
    [Fact]
    public void TheSonarFindsTheNearestEnemyForTheFacingComponent()
    {
        var far = Thing("Far", new Vector2(6f, 0f));
        Defence(far, CollisionDefence.typeList.enemy, 5f);
        var near = Thing("Near", new Vector2(-3f, 1f));
        Defence(near, CollisionDefence.typeList.enemy, 5f);
        var friend = Thing("Friend", new Vector2(1f, 0f));
        Defence(friend, CollisionDefence.typeList.player, 5f);
        var seeker = new SceneObject("Seeker");
        var face = seeker.AddComponent<FacingBehavior>();
        face.facingStyle = FacingBehavior.styleList.FacingToTarget;
        var find = seeker.AddComponent<FindTargetNearest>();
        find.sonarSize = 10f;
        find.sonarTime = 0.5f;
        Host.Run(30);
        Assert.Equal(near, face.myTarget);
        SceneObject.Destroy(near);
        // A second covers two sonar intervals of 0.5 s, enough for a new scan after the nearest
        // enemy has gone.
        Host.Run(60);
        Assert.Equal(far, face.myTarget);
    }

    [Fact]
    public void TheBossOpensStageTwoBelow60AndStageThreeBelow30Percent()
    {
        var system = new SceneObject(shipShooting.GameSystem.ObjectName).AddComponent<shipShooting.GameSystem>();
        var boss = ShooterBoss.Build(1, new Vector3(0f, 0f, 0f), new SceneObject("Holder").Transform);
        var brain = boss.GetComponent<ShootingSpace.Boss>()!;
        var hp = boss.GetComponent<CollisionDefence>()!;
        Host.Run(2);
        // The test never assigns system.boss, so this shows that boss and level system find each
        // other within the first frames.
        Assert.Equal(boss, system.boss);
        Assert.True(brain.gateGun1!.ActiveSelf);
        Assert.False(brain.gateGun2!.ActiveSelf);
        // HP is written directly to hit the limits exactly. At 60 percent stage two must still be
        // shut, because the limit itself doesn't count as below; 59 percent opens it.
        hp.hp = brain.maxHp * 0.6f;
        Host.Run(1);
        Assert.False(brain.gate2Active);
        hp.hp = brain.maxHp * 0.59f;
        Host.Run(2);
        Assert.True(brain.gate2Active && brain.gateGun2.ActiveSelf);
        // A stage's guns go when the next stage opens, so two stages never fire together.
        Assert.Null(SceneObject.Find("Gun Stage 1"));
        Assert.False(brain.gate3Active);
        hp.hp = brain.maxHp * 0.29f;
        Host.Run(2);
        Assert.True(brain.gate3Active && brain.gateGun3!.ActiveSelf);
        Assert.Null(SceneObject.Find("Gun Stage 2"));
        hp.ReduceHP(1000f);
        Host.Run(2);
        Assert.True(system.win);
        Assert.Equal(1, Store.GetInt(shipShooting.GameSystem.WinKey));
    }

    /// <summary>
    /// A step is an eighth of the way to go. Closing covers 80 units, so its first step is 10;
    /// reopening starts from mid, and its first step is an eighth of the shorter way back. A
    /// restart from the closed end would make the panel jump.
    /// </summary>
    [Fact]
    public void APanelClosedThenOpenedTurnsBackFromWhereItIs()
    {
        var canvas = Ui.Canvas("Panels");
        var panel = Ui.Panel(canvas.Transform, "Panel", Color.White).Place(Anchor.Center, 0f, 0f, 100f, 100f);
        var slide = panel.GameObject.AddComponent<UI.UIMovement>();
        slide.offerClosePos = new Vector3(-80f, 0f, 0f);
        Host.Run(1);
        float x0 = panel.Transform.LocalPosition.X;
        slide.Close();
        Host.Run(1);
        Assert.Equal(x0 - 10f, panel.Transform.LocalPosition.X, 3);
        Host.Run(4);
        float mid = panel.Transform.LocalPosition.X;
        slide.Open();
        Host.Run(1);
        Assert.Equal(mid + (x0 - mid) / 8f, panel.Transform.LocalPosition.X, 3);
    }
}
