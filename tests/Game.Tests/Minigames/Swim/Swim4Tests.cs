/*
 * Tests the tunnel swim at three levels. The rules are checked as plain functions on small
 * numbers. The piece templates are then measured with those same rules, to show that their exits
 * can be continued by pieces from the pool. Last, the loaded scene is played with keys, the
 * pointer and a scripted player. Wall points are in a piece's own units and PieceScale turns them
 * into world units, so heights of neighbouring pieces can be compared only after scaling.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.swim4;

namespace Velmora.Game.Tests.Minigames.Swim;

public class Swim4RulesTests
{
    private static Vector2[] Flat(float y, params float[] xs) => xs.Select(x => new Vector2(x, y)).ToArray();

    /// <summary>
    /// In the second row the floor climbs from 1 to 3. The opening loses the same 2, from 7.8 to
    /// 5.8, while the rise is in world units at half scale: (3 - 1) * 0.5 = 1. In each of the last
    /// two rows the floor misses one end, so that end alone reads None and the other is still
    /// measured.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[], float, float, float, float, float> Paths => new()
    {
        // top, bot -> left, right, delta, in, out
        { Flat(2f, -9.6f, 0f, 9.6f), Flat(1f, -9.6f, 0f, 9.6f), 1f, 1f, 0f, 7.8f, 7.8f },
        { Flat(2f, -9.6f, 9.6f), [new(-9.6f, 1f), new(9.6f, 3f)], 1f, 3f, 1f, 7.8f, 5.8f },
        // A floor without a point exactly at an end is not measured there, and the piece gets no rise.
        { Flat(2f, -9.6f, 9.6f), Flat(1f, -9.59f, 9.6f), Swim4Rules.None, 1f, Swim4Rules.None, 0f, 0f },
        { Flat(2f, -9.6f, 9.6f), Flat(1f, -9.6f, 9.5f), 1f, Swim4Rules.None, Swim4Rules.None, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void MeasuringReadsTheFloorAndTheOpeningsAtExactlyPlusAndMinusNinePointSix(Vector2[] top, Vector2[] bot,
        float left, float right, float delta, float entry, float exit)
    {
        var g = Swim4Rules.Measure(top, bot);
        Assert.Equal(left, g.LeftHeight);
        Assert.Equal(right, g.RightHeight);
        if (!Swim4Rules.Measured(g))
        {
            // The entry and exit of such a row are fillers and are not compared.
            Assert.Equal(Swim4Rules.None, delta);
            return;
        }
        Assert.Equal(delta, g.DeltaHeight, 4);
        Assert.Equal(entry, g.InGate, 4);
        Assert.Equal(exit, g.OutGate, 4);
    }

    [Fact]
    public void APieceWithoutEndPointsKeepsMinusTenThousandInTheSceneToo()
    {
        // This class has no rig, so the engine is made here, before the first scene object.
        _ = new Engine(new EngineOptions { EchoLog = false });
        var piece = new SceneObject("piece");
        var data = piece.AddComponent<swim4data>();
        foreach (var (name, points) in new[] { ("top", Flat(2f, -9f, 9f)), ("bot", Flat(1f, -9f, 9f)) })
        {
            var wall = new SceneObject(name);
            wall.Transform.SetParent(piece.Transform, false);
            wall.AddComponent<PathTerrain2D>().SetPoints(points);
        }
        // getdata is handed nothing and has to reach the walls through the piece's children. Their
        // points stop at 9, short of 9.6, so neither end can be read.
        data.getdata();
        Assert.Equal(Swim4Rules.None, data.left_height);
        Assert.Equal(Swim4Rules.None, data.right_height);
        Assert.Equal(Swim4Rules.None, data.delta_height);
    }

    [Fact]
    public void TheHeadingRisesAtOneFiftyAndSinksAtSeventyFiveADegreeASecondWithinAboutSixtyDegrees()
    {
        // -90 is level, as the last check shows, so the tilt is a + 90. A tenth of a second up
        // adds 15 degrees, and the same time down takes off 7.5.
        float a = -90f;
        a = Swim4Rules.Steer(a, up: true, 0.1f);
        Assert.Equal(-75f, a, 3);
        a = Swim4Rules.Steer(a, up: false, 0.1f);
        Assert.Equal(-82.5f, a, 3);
        // Ten seconds one way must settle near the limit. The range has room for one step beyond
        // 60, which is 2.5 degrees up or 1.25 down at this frame rate.
        for (int i = 0; i < 600; i++) a = Swim4Rules.Steer(a, up: true, 1f / 60f);
        Assert.InRange(a + 90f, 58f, 64f);
        for (int i = 0; i < 600; i++) a = Swim4Rules.Steer(a, up: false, 1f / 60f);
        Assert.InRange(a + 90f, -66f, -60f);
        Assert.Equal(new Vector2(2f, 0f), Swim4Rules.Velocity(-90f, 2f));
    }

    /// <summary>
    /// 9.6 is half the view's width, so keeping the swimmer an eighth from the left puts the camera
    /// 0.75 * 9.6 = 7.2 ahead of it. From -8 that gives -0.8, behind the camera at 0, which stays.
    /// From -2 it gives 5.2 and the camera moves. From 2 it gives 9.2, behind 10, and it stays
    /// again. The height eases in all three rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -8f, 1f, false, 0f)]
    [InlineData(0f, 0f, -2f, 1f, true, 5.2f)]
    [InlineData(10f, 2f, 2f, 0f, false, 10f)]
    public void TheCameraKeepsTheSwimmerAnEighthOfTheViewFromTheLeftAndEasesItsHeight(float cx, float cy, float sx,
        float sy, bool moved, float x)
    {
        var f = Swim4Rules.Follow(cx, cy, sx, sy, 9.6f);
        Assert.Equal(moved, f.Moved);
        Assert.Equal(x, f.X, 3);
        Assert.Equal(cy + (sy - cy) * 0.125f, f.Y, 4);
    }
}

public class Swim4ContentTests
{
    /// <summary>
    /// The templates the pool draws on: the first entry of All is left out and the next patmax are
    /// taken.
    /// </summary>
    private static IEnumerable<Swim4Pieces.Piece> Pool(int patmax) => Swim4Pieces.All.Skip(1).Take(patmax);

    public static TheoryData<string> Pieces => new(Swim4Pieces.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EveryPieceHasBothWallsEndingAtPlusAndMinusNinePointSixAndIsMeasured(string name)
    {
        var piece = Swim4Pieces.All.Single(p => p.Name == name);
        foreach (var wall in new[] { Swim4Pieces.TopPoints(piece), Swim4Pieces.BotPoints(piece) })
        {
            // Compared exactly, because Measure reads an end only from a point at exactly 9.6
            // either way.
            Assert.Equal(-9.6f, wall[0].X);
            Assert.Equal(9.6f, wall[^1].X);
            Assert.True(wall.Zip(wall.Skip(1)).All(w => w.Second.X > w.First.X), "points not left to right");
        }
        var g = Swim4Rules.Measure(Swim4Pieces.TopPoints(piece), Swim4Pieces.BotPoints(piece));
        Assert.True(Swim4Rules.Measured(g));
        Assert.Equal(Swim4Pieces.JointOpening, g.InGate, 3);
        Assert.Equal(Swim4Pieces.JointOpening, g.OutGate, 3);
        // Rise is in the piece's own units, DeltaHeight in world units.
        Assert.Equal(piece.Rise * Swim4Rules.PieceScale, g.DeltaHeight, 3);
        // Open all the way, never narrower than the narrowest, with rock above and below.
        foreach (var x in Swim4Pieces.Xs())
        {
            float floor = Swim4Pieces.FloorAt(piece, x), ceiling = Swim4Pieces.CeilingAt(piece, x);
            Assert.True(ceiling - floor >= Swim4Pieces.Narrowest - 1e-3f, $"{name} narrows to {ceiling - floor} at {x}");
            Assert.InRange(floor, 0.4f, Swim4Rules.PieceHeight);
            Assert.InRange(ceiling, 0f, Swim4Rules.PieceHeight - 0.4f);
        }
    }

    [Fact]
    public void EveryExitIsMetBySomeEntryOfThePoolAndTheOpeningPiecesAreStraight()
    {
        var pool = Pool(Swim4Tuning.PoolTemplates).ToList();
        // Take stops quietly when the list is too short, so the count is checked before the pool
        // is used.
        Assert.Equal(Swim4Tuning.PoolTemplates, pool.Count);
        var gates = Swim4Pieces.All.Select(p => Swim4Rules.Measure(Swim4Pieces.TopPoints(p), Swim4Pieces.BotPoints(p))).ToList();
        // Exits come from all templates but entries from the pool alone, since the next piece is
        // drawn from there. An exit without a partner would leave the track with no matching piece
        // to go on with.
        foreach (var exit in gates)
            Assert.Contains(pool, p => Swim4Rules.Matches(exit.OutGate,
                Swim4Rules.Measure(Swim4Pieces.TopPoints(p), Swim4Pieces.BotPoints(p)).InGate));
        // startpat is read from a component that was never put in a scene, so this is its initial
        // value.
        var opening = Swim4Pieces.All[new swim4code().startpat];
        Assert.Equal(0f, opening.Rise);
        Assert.Empty(opening.Floor);
        Assert.Empty(opening.Ceiling);
    }
}

public class Swim4SceneTests : MinigameRig
{
    /// <summary>
    /// Looked up at each use, so it belongs to the scene now loaded. Inside this class the name
    /// hides the System namespace.
    /// </summary>
    private static swim4code System => Camera.Main!.GetComponent<swim4code>()!;
    private static Transform Player => Find(swim4code.PlayerName).Transform;

    /// <summary>
    /// Return closes the tutorial; the tests below count their frames from here.
    /// </summary>
    private void Start()
    {
        Load(Swim4Scene.SceneName, 3);
        Host.PressKey(Key.Return);
    }

    /// <summary>
    /// The pieces on the track from left to right, so list neighbours are track neighbours. Parked
    /// pool pieces are not among them: the first test finds three here while thirty wait in the
    /// pool.
    /// </summary>
    private static List<swim4code.checkremove> Track() =>
        SceneObject.FindObjectsOfType<swim4code.checkremove>().OrderBy(c => c.Transform.Position.X).ToList();

    [Fact]
    public void TheTrackStartsWithThreeStraightBuffersAndAPoolOfThirtyParkedAbove()
    {
        Load(Swim4Scene.SceneName, 3);
        var track = Track();
        Assert.Equal(3, track.Count);
        Assert.All(track, c => Assert.Equal(swim4code.BufferName, c.GameObject.Name));
        Assert.All(track, c => Assert.False(c.reuse));
        // A piece is 19.2 long in its own units and half that in the world, hence the steps of
        // 9.6.
        Assert.Equal(new[] { 0f, 9.6f, 19.2f }, track.Select(c => MathF.Round(c.Transform.Position.X, 3)));
        Assert.Equal(30, System.patpool.Count);
        Assert.All(System.patpool, p => Assert.Equal(Swim4Rules.PoolY, p.Transform.Position.Y));
        // Lowered so the entry floor stands on the baseline.
        float floor = Swim4Rules.PieceScale * Swim4Pieces.EntryFloor(Swim4Pieces.All[1]);
        Assert.All(track, c => Assert.Equal(-floor, c.Transform.Position.Y, 3));
    }

    /// <summary>
    /// Space is down from the first frame. After 120 frames the heading is still level, after 160
    /// (2.67 s) it has begun to rise, and after 220 (3.67 s) the bubble is gone. The hint goes with
    /// the press and does not wait for steering.
    /// </summary>
    [Fact]
    public void SteeringWaitsTwoAndAHalfSecondsAndTheBubbleGoesAfterThreeAndAHalf()
    {
        Start();
        Host.Input.KeyDown(Key.Space);
        Host.Run(60 * 2);
        Assert.Equal(-90f, System.currentAng);
        Assert.NotNull(SceneObject.Find(swim4code.BubbleName));
        Assert.Null(SceneObject.Find(swim4code.HintName));
        Host.Run(40);
        Assert.True(System.currentAng > -90f, "steering did not start");
        Host.Input.KeyUp(Key.Space);
        Host.Run(60);
        Assert.Null(SceneObject.Find(swim4code.BubbleName));
    }

    [Fact]
    public void AWallTouchedUnderTheBubbleIsForgivenAndStillTouchedAfterItEndsTheRunOnce()
    {
        TownUI.sexpmultipier = 0.1f;
        Start();
        // Hold up from the start: the duck climbs into the ceiling and slides along it under the bubble.
        Host.Input.KeyDown(Key.Space);
        // 200 frames are 3.33 s, just short of the 3.5 s at which the bubble goes.
        Host.Run(60 * 3 + 20);
        Assert.Equal(Swim4Scene.SceneName, Scene);
        Assert.NotNull(SceneObject.Find(swim4code.BubbleName));
        // Forgets the load of the swim scene itself, so that a result loaded twice would show as
        // two entries.
        Loads.Clear();
        // Still against the ceiling when the bubble goes: that ends the run within a few frames.
        Assert.True(Host.RunUntil(() => Scene != Swim4Scene.SceneName, 20), "the wall the duck lay on never ended the run");
        Assert.True(swim4code.pause);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        // Experience is the score times the multiplier times 1.5: a score of 40 would store 6.
        Assert.Equal(MinigameInformationUI.score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expSwim), 3);
        // At most 220 frames, or 3.67 s, have been played, so the score has to grow by roughly ten
        // a second.
        Assert.True(MinigameInformationUI.score > 35f, "the score does not grow with time");
    }

    [Fact]
    public void PassedPiecesComeBackFromThePoolMatchingTheLastExitAndTheDuckGetsFaster()
    {
        Start();
        // The bubble stays, so a brush with a wall does not end the drive.
        System.bubleimmo = 1000f;
        var player = new Swim4Player(Host);
        float start = System.speedhard;
        // The frame limit is what ends this drive; the run must still be going for its track to be
        // looked at.
        player.PlayUntilOver(60 * 30);
        Assert.Equal(Swim4Scene.SceneName, Scene);
        var track = Track();
        Assert.InRange(track.Count, 3, 4);
        // The three opening pieces are not recycled; every pool piece passed adds 0.1.
        int recycled = System.patcount - 3 - track.Count(c => c.reuse);
        // patcount takes in the opening pieces and the pool pieces still on the track, so both are
        // taken off. With patcount 9 and four pool pieces on the track, 9 - 3 - 4 = 2 have been
        // passed and the speed is up by 0.2.
        Assert.True(recycled >= 2, $"{recycled} pieces recycled");
        Assert.Equal(start + 0.1f * recycled, System.speedhard, 3);
        // Every pool piece is either parked or on the track; the three buffers are gone.
        Assert.Equal(30, System.patpool.Count + track.Count(c => c.reuse));
        Assert.DoesNotContain(track, c => !c.reuse);
        // Each piece's floor goes on at the height where the one before ended.
        for (int i = 1; i < track.Count; i++)
        {
            var a = track[i - 1].GetComponent<swim4data>()!;
            var b = track[i].GetComponent<swim4data>()!;
            // The measured heights are local, so each is scaled and added to its piece's own y
            // before the two are compared.
            float exit = a.Transform.Position.Y + Swim4Rules.PieceScale * a.right_height;
            float entry = b.Transform.Position.Y + Swim4Rules.PieceScale * b.left_height;
            Assert.Equal(exit, entry, 3);
            // Floors that meet are not enough: with unlike openings the ceiling would still have a
            // step at the joint.
            Assert.True(Swim4Rules.Matches(a.outgatesize, b.ingatesize));
        }
    }

    [Theory]
    [InlineData(false, Swim4Scene.TouchHint)]
    [InlineData(true, swim4code.KeyboardHint)]
    public void TheHintNamesTheControlAndGoesAtTheFirstPressAnywhereOnTheScreen(bool keyboard, string hint)
    {
        // Set before the scene loads, so that the hint is made for this control.
        AssignControl.keyboard = keyboard;
        Start();
        Assert.Equal(hint, TextOf(MinigameControls.CanvasName + "/" + swim4code.HintName));
        // The hint must lie across the point one unit below the duck; only the horizontal place is
        // compared.
        var under = GameHost.ScreenOf(Player.Position - new Vector3(0f, 1f, 0f));
        var at = ((RectTransform)Find(MinigameControls.CanvasName + "/" + swim4code.HintName).Transform).ScreenRect;
        Assert.InRange(under.X, at.X, at.X + at.Width);
        // The pointer is used in both rows, the keyboard one too. up follows it within two frames,
        // long before the heading may change at 2.5 s.
        Host.Input.PointerDown(new Vector2(1500f, 300f));
        Host.Run(2);
        Assert.True(System.up);
        Assert.Null(SceneObject.Find(swim4code.HintName));
        Host.Input.PointerUp();
        Host.Run(2);
        Assert.False(System.up);
    }
}
