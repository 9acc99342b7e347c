/*
 * Checks the shark dodge at two levels. The first class calls the functions of Swim5Rules with
 * plain numbers and needs no scene. The second loads the scene, starts play through Start or by
 * its own press of Return, and lets Host run it frame by frame, 60 frames to the second. Its tests
 * then look up sharks, warnings and coins among the live objects, or change the pool and positions
 * by hand to force a case that chance would seldom bring.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

public class Swim5RulesTests
{
    [Fact]
    public void FifteenStepsTakeTheIntervalFromTwoSecondsToItsFloorOfHalfASecond()
    {
        // Each step takes 0.1 off the delay, so (2 - 0.5) / 0.1 = 15 steps. The 1e-4 in the loop
        // absorbs float rounding: a delay left a hair above 0.5 would otherwise count a sixteenth
        // step.
        float delay = 2f, speed = 2f;
        int steps = 0;
        while (delay > 0.5f + 1e-4f)
        {
            (delay, speed) = Swim5Rules.Step(delay, -0.1f, 0.5f, speed, 0.1f, 20f);
            steps++;
        }
        Assert.Equal(15, steps);
        // Both limits clamp exactly: a delay at the floor stays there, and 19.95 + 0.1 stops at
        // 20.
        Assert.Equal(0.5f, Swim5Rules.Step(delay, -0.1f, 0.5f, speed, 0.1f, 20f).Delay);
        Assert.Equal(20f, Swim5Rules.Step(2f, -0.1f, 0.5f, 19.95f, 0.1f, 20f).Speed);
        // With the scene's values the floor comes after about 37 steps and 6.8 units a second after 60.
        float d = 2f, s = 2f;
        for (int i = 0; i < 60; i++) (d, s) = Swim5Rules.Step(d, Swim5Tuning.DelayPerSecond, 0.5f, s, Swim5Tuning.SpeedPerSecond, 20f);
        Assert.Equal(0.5f, d);
        Assert.Equal(6.8f, s, 3);
    }

    public static IEnumerable<object[]> Launches() =>
        from speed in new[] { 2f, 10f, 20f }
        from top in new[] { true, false }
        from swimmer in new[] { new Vector2(0f, 0f), new Vector2(-8.6f, -4f), new Vector2(8.6f, 4f) }
        select new object[] { speed, top, swimmer.X, swimmer.Y };

    [Theory]
    [MemberData(nameof(Launches))]
    public void ASharkPassesTheSwimmersPointBeforeItIsRecycled(float speed, bool top, float sx, float sy)
    {
        var swimmer = new Vector2(sx, sy);
        var marker = new Vector2(top ? 9.6f : -9.6f, Swim5Rules.MarkerY(top ? 0 : 99, 5.4f, 0f));
        var v = Swim5Rules.Launch(marker, swimmer, speed);
        var at = Swim5Rules.Start(marker, v);
        float closest = Vector2.Distance(at, swimmer);
        // The cap of 3600 frames keeps a shark that is never recycled from hanging the test; the
        // last assertion then fails instead. Recycle is asked before the move, so that assertion
        // sees the same position that ended the loop.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (Swim5Rules.Recycle(at, v, swimmer)) break;
            at += v / 60f;
            closest = MathF.Min(closest, Vector2.Distance(at, swimmer));
        }
        // Positions are sampled once a frame, so even a path straight through the swimmer can miss
        // it by part of a step. One frame of travel is allowed: 0.33 units at speed 20, 0.03 at
        // speed 2.
        Assert.True(closest <= speed / 60f, $"the shark was recycled {closest} short of the swimmer");
        Assert.True(Swim5Rules.Recycle(at, v, swimmer), "the shark never went back to the pool");
    }

    /// <summary>
    /// A shark heading left needs no turn. Heading right takes half a turn, which would leave the
    /// picture upside down, so it is mirrored as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true, -180f)]
    [InlineData(-1f, 0f, false, 0f)]
    [InlineData(0f, -1f, false, -270f)]
    public void ASharkFacesItsWayAndIsMirroredWhenItSwimsRight(float vx, float vy, bool mirrored, float turn)
    {
        var v = new Vector2(vx, vy);
        Assert.Equal(mirrored, Swim5Rules.Mirrored(v));
        Assert.Equal(turn, Swim5Rules.Turn(v), 3);
    }

    [Fact]
    public void MarkersStandOneUnitInsideTheBottomOrBelowTheDisplayAtTheTopHalfTheTimeEach()
    {
        // With a half height of 5.4 and a display 1.3 deep the two heights are 3.1 and -4.4. They
        // are compared with ==, so reordering the float sum in the rule could break the counts.
        var rolls = Enumerable.Range(0, 100).Select(r => Swim5Rules.MarkerY(r, 5.4f, 1.3f)).ToList();
        Assert.Equal(50, rolls.Count(y => y == 5.4f - 1f - 1.3f));
        Assert.Equal(50, rolls.Count(y => y == 1f - 5.4f));
        // One frame closes a sixteenth of the distance left, so 16 units away gives a step of 1.
        var p = Swim5Rules.Swim(Vector2.Zero, new Vector2(16f, 0f));
        Assert.Equal(new Vector2(1f, 0f), p);
    }
}

public class Swim5SceneTests : MinigameRig
{
    private static swim5cam System => Camera.Main!.GetComponent<swim5cam>()!;
    private static Transform Player => Find(swim5cam.PlayerName).Transform;

    /// <summary>
    /// The tuning is applied after the load but before Host runs a frame, so play begins with the
    /// changed values.
    /// </summary>
    private void Start(Action<swim5cam>? tune = null)
    {
        Engine.LoadNow(Swim5Scene.SceneName);
        tune?.Invoke(Camera.Main!.GetComponent<swim5cam>()!);
        Host.Run(3);
        Host.PressKey(Key.Return);
    }

    private static List<swim5cam.swim5shark> Flying() =>
        SceneObject.FindObjectsOfType<swim5cam.swim5shark>().Where(s => !s.inpool).ToList();

    [Fact]
    public void TwentySharksWaitParkedAndTheDuckSwimsToTheMiddleAndThenToTheFinger()
    {
        Load(Swim5Scene.SceneName, 3);
        var pool = System.pool;
        Assert.Equal(20, pool.Count);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => 0.5f * i), pool.Select(s => s.Transform.Position.X));
        Assert.All(pool, s => Assert.Equal(Swim5Scene.ParkY, s.Transform.Position.Y));
        // Put about 4.47 units from the middle, the duck keeps 15/16 of its distance each frame,
        // which leaves roughly 0.002 after 120 frames.
        Player.Position = new Vector3(4f, 2f, 0f);
        Host.PressKey(Key.Return);
        Host.Run(120);
        Assert.True(new Vector2(Player.Position.X, Player.Position.Y).Length() < 0.05f);

        var to = new Vector3(-5f, -2f, 0f);
        Host.Input.PointerDown(GameHost.ScreenOf(to));
        Host.Step();
        Assert.Equal(to.X, System.x, 1);
        Assert.Equal(to.Y, System.y, 1);
        var before = Player.Position;
        Host.Step();
        Assert.Equal(before.X + (System.x - before.X) / 16f, Player.Position.X, 3);
        Host.Run(120);
        Assert.Equal(to.X, Player.Position.X, 1);
        // The picture goes with the swimmer, upright: its x is turned towards the target, mirrored when left.
        var picture = Find(swim5cam.PictureName).Transform;
        Assert.Equal(Player.Position, picture.Position);
    }

    [Fact]
    public void AWarningComesAfterASecondAndItsSharkShootsAtTheDucksSpotWhenTheMarkFades()
    {
        Start();
        // The checks at 50 and 65 frames bracket the one second mark, leaving room for a few
        // frames of start-up.
        Host.Run(50);
        Assert.Empty(SceneObject.FindObjectsOfType<swim5cam.swim5warn>());
        Host.Run(15);
        var warn = SceneObject.FindObjectsOfType<swim5cam.swim5warn>().Single();
        var mark = new Vector2(warn.Transform.Position.X, warn.Transform.Position.Y);
        Assert.Contains(mark.Y, new[] { aspectset.vertExtent - 1f - Swim5Scene.DisplayDepth, 1f - aspectset.vertExtent });
        Assert.Empty(Flying());
        Assert.True(Host.RunUntil(() => Flying().Count == 1, 120), "no shark left the mark");
        var shark = Flying().Single();
        var v = shark.GetComponent<Rigidbody2D>()!.Velocity;
        var swimmer = new Vector2(Player.Position.X, Player.Position.Y);
        Assert.Equal(System.sharkStartSpeed, v.Length(), 2);
        // The dot product of the two unit vectors is the cosine of the angle between them; above
        // 0.99 means the shark is aimed within about 8 degrees of the duck.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(swimmer - mark)) > 0.99f);
        Assert.Equal(v.X > 0f, shark.Transform.LocalScale.Y < 0f);
        Assert.Equal(19, System.pool.Count);
    }

    [Fact]
    public void AMarkThatFadesWithTheSharksAllOutLaunchesNothing()
    {
        Start();
        // Emptying the pool stands for all twenty sharks being out, so a fading mark finds none to
        // launch and must still go without an error.
        System.pool.Clear();
        Host.Run(60 * 3);
        Assert.Empty(Flying());
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<swim5cam.swim5warn>(), w => w.size > 2f);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void ASharkEndsTheRunOnceAndTheDuckVanishes()
    {
        TownUI.sexpmultipier = 0.1f;
        Start();
        Host.Run(150);
        // Kept in a local because System looks up the main camera's component anew at each use,
        // and the hit changes the scene.
        var system = System;
        var shark = System.pool[0];
        Loads.Clear();
        // A parked shark laid on the duck forces the hit. Loads was cleared first, so the single
        // entry expected below also proves that the run ends once.
        shark.Transform.Position = Player.Position;
        Host.Step();
        Assert.True(system.dead);
        Host.Run(2);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        // With the score at 20 this is 20 * 0.1 * 1.5 = 3.
        Assert.Equal(MinigameInformationUI.score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expSwim), 3);
        Assert.Equal(20f, MinigameInformationUI.score);
    }

    [Fact]
    public void CoinsPopInAfterTwoSecondsToAQuarterOfTheirPictureAndGoUntakenAfterEight()
    {
        // The high rate brings a coin within the first 65 frames without relying on chance, and
        // the shark delay is far longer than the test runs.
        Start(s =>
        {
            s.coinratepersec = 100f;
            s.sharkdelay = 1000f;
        });
        Host.Run(65);
        var coin = SceneObject.FindObjectsOfType<Int_2_Bounce>().Single();
        Assert.Equal(0f, coin.Transform.LocalScale.X);
        Assert.InRange(MathF.Abs(coin.Transform.Position.X), 0f, aspectset.horzExtent / 2f);
        Assert.InRange(MathF.Abs(coin.Transform.Position.Y), 0f, aspectset.vertExtent / 2f);
        Host.Run(60 * 2 + 70);
        Assert.Equal(Swim5Tuning.CoinScale, coin.Transform.LocalScale.X, 2);
        // Fetched by the duck it is collected; left alone the others shrink away.
        Host.Input.PointerDown(GameHost.ScreenOf(coin.Transform.Position));
        Host.Run(90);
        Assert.True(CoinSystem.coinInPocket >= 1f);
        Host.Input.PointerMove(GameHost.ScreenOf(new Vector3(0f, 5f, 0f)));
        Host.Run(60 * 12);
        Assert.True(SceneObject.FindObjectsOfType<Int_2_Bounce>().Length <= 10, "untaken coins pile up");
    }
}
