/*
 * Runs the three jump games headlessly, from loading a scene to the result screen, and checks
 * scoring, booking of experience and coins, and the feel of the physics. The usual path is to load
 * a scene, press Return to leave the tutorial pause, step frames through Host, then compare Loads,
 * the stored experience or object positions. JumpFamilyTests puts all three scenes through shared
 * rules, with Score and EndTwice hiding their differences; the classes after it cover one game
 * each. Frame counts stand for time at 60 frames a second. Much of the game state is static, so
 * values such as the experience multiplier are set before the load.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Jump;

public class JumpFamilyTests : MinigameRig
{
    public static TheoryData<string> JumpScenes => new() { Jump1Scene.SceneName, Jump2Scene.SceneName, Jump3Scene.SceneName };

    private void Start(string scene, int frames = 3)
    {
        // Fixes the multiplier so that booked experience can be predicted from the score alone.
        TownUI.sexpmultipier = 0.1f;
        selecttrain.currenttrain = scene;
        Load(scene, frames);
    }

    /// <summary>
    /// Two of the scenes keep their score on a live component, so this must be called while that
    /// scene is loaded. The rope leap reads a static value, which can still be read after the
    /// result screen has replaced the scene.
    /// </summary>
    private static float Score(string scene) => scene switch
    {
        Jump1Scene.SceneName => SceneObject.FindObjectOfType<Jump_1_GameSystem>()!.score,
        Jump3Scene.SceneName => SceneObject.FindObjectOfType<minigamejump3>()!.score,
        _ => MinigameInformationUI.score,
    };

    /// <summary>The two ways each scene can end in the same frame.</summary>
    private static void EndTwice(string scene)
    {
        switch (scene)
        {
            case Jump1Scene.SceneName:
                var s1 = SceneObject.FindObjectOfType<Jump_1_GameSystem>()!;
                s1.gameover();
                s1.gameover();
                break;
            case Jump2Scene.SceneName:
                // A duck far below the mist: the fall-out test runs in two updates of the same frame.
                var duck = SceneObject.Find(Jump2Scene.PlayerName)!;
                duck.Transform.Position = new Vector3(duck.Transform.Position.X, -20f, 0f);
                var leap = SceneObject.FindObjectOfType<jn2cam>()!;
                // A fall does not end the run while the duck holds a rope, so a held rope is let
                // go first. The position is then written again, so the next update finds the duck
                // at -20 whatever the release did to it.
                if (leap.pcl!.hangwith != null) leap.down();
                duck.Transform.Position = new Vector3(duck.Transform.Position.X, -20f, 0f);
                break;
            default:
                var c = SceneObject.FindObjectOfType<control_minigamejump3>()!;
                c.GameOver();
                c.GameOver();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(JumpScenes))]
    public void TheTutorialHoldsThePlayUntilReturn(string scene)
    {
        Start(scene, 3);
        // The first frame runs before the pause (its point comes at once); nothing more until Return.
        float first = Score(scene);
        // The pause works by setting the time scale to zero, so frames keep running here while the
        // score must stand still.
        Host.Run(60);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(first, Score(scene));
        Host.PressKey(Key.Return);
        Host.Run(150);
        Assert.Equal(1f, Time.TimeScale);
        // The rope leap is exempt because nobody lets go of the rope in this test, so no landing
        // has to have scored.
        Assert.True(Score(scene) > 0f || scene == Jump2Scene.SceneName);
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(JumpScenes))]
    public void TwoEndingsInOneFrameBookOnceAndLoadTheResultOnce(string scene)
    {
        Start(scene);
        Host.PressKey(Key.Return);
        Host.Run(200);
        // The score is read before the ending, since the component holding it goes away with the
        // scene. Clearing Loads drops the initial load, so the list shows only what the ending
        // causes.
        float score = Score(scene);
        Loads.Clear();
        EndTwice(scene);
        Host.Run(3);
        // The rope leap ends in its own update during the frames just run, not inside EndTwice, so
        // its score is read again once it is final.
        if (scene == Jump2Scene.SceneName) score = MinigameInformationUI.score;
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        // A score of 10 would book 10 * 0.1 * 1.5 = 1.5; booking both endings would store twice
        // that.
        Assert.Equal(score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expJump), 2);
    }

    [Theory]
    [MemberData(nameof(JumpScenes))]
    public void RetryPlaysAFreshRunThatEndsAgain(string scene)
    {
        Start(scene);
        Host.PressKey(Key.Return);
        Host.Run(120);
        EndTwice(scene);
        Host.Run(3);
        // The frames run before this let the result screen load; without them there would be no
        // minigame_endscene to find.
        SceneObject.FindObjectOfType<minigame_endscene>()!.retry();
        Host.Run(3);
        Assert.Equal(scene, Scene);
        // A fresh run may already hold its first points after three frames, so the range allows up
        // to one second's worth instead of demanding zero. The rope leap's score is replaced by 0
        // and so is not judged here.
        Assert.InRange(scene == Jump2Scene.SceneName ? 0f : Score(scene), 0f, Jump1Tuning.PointsPerSecond);
        Host.PressKey(Key.Return);
        Host.Run(120);
        EndTwice(scene);
        Host.Run(3);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName, scene, minigame_endscene.SceneName }, Loads);
    }

    /// <summary>
    /// The number is the fewest seconds the scripted player has to survive in that scene.
    /// </summary>
    public static TheoryData<string, float> Played => new()
    {
        { Jump1Scene.SceneName, 40f },
        { Jump2Scene.SceneName, 40f },
        // The hardest of the three: the scripted watcher is caught by a toppling block or a tall column sooner.
        { Jump3Scene.SceneName, 15f },
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void AScriptedPlayerEndsTheRunWithItsExperienceAndCoinsBookedOnce(string scene, float atLeast)
    {
        TownUI.sexpmultipier = 0.1f;
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        Load(scene, 3);
        Host.PressKey(Key.Return);
        long start = Host.Frame;
        // After 150 s the player acts at random, so every run ends.
        var random = new Random(9);
        const int Careful = 60 * 150;
        // Counts from the frame Return was pressed: 150 s is 9000 frames, against the limit of
        // 24000 frames (400 s) given to each run below.
        bool Careless() => Host.Frame - start > Careful;
        switch (scene)
        {
            case Jump1Scene.SceneName:
                var p1 = new Jump1Player(Host);
                Assert.True(JumpPlay.Until(Host, scene, 60 * 400, 1, () =>
                {
                    // One chance in 40 per frame means a press about every two thirds of a second
                    // on average, too blind to dodge for long.
                    if (!Careless()) p1.Think();
                    else if (random.Next(40) == 0) Host.Input.PressKey(Key.Space);
                }), "the run did not end");
                break;
            case Jump2Scene.SceneName:
                var p2 = new Jump2Player(Host);
                Assert.True(JumpPlay.Until(Host, scene, 60 * 400, 1, () =>
                {
                    if (!Careless()) p2.Think();
                    else if (random.Next(60) == 0) Host.Input.PressKey(Key.Space);
                }), "the run did not end");
                break;
            default:
                var p3 = new Jump3Player(Host);
                Assert.True(JumpPlay.Until(Host, scene, 60 * 400, 6, () =>
                {
                    // Past the careful period this player simply stops thinking. Whatever arrow it
                    // held last stays down, because only Think changes the held key.
                    if (!Careless()) p3.Think();
                }), "the run did not end");
                break;
        }
        float seconds = (Host.Frame - start) / 60f;
        Assert.True(seconds >= atLeast, $"the scripted player lasted only {seconds:0} s");
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);
        float gained = StoredExp(AccessData.typeEXP.expJump);
        Assert.True(gained > 0f);
        Assert.Equal(AccessData.currentExp - AccessData.oldExp, gained, 2);
        // The coins are noted before the result screen runs on. Starting from a balance of 20, the
        // check after 400 more frames fails if the coins are lost or added twice, and the
        // experience is compared again for the same reason.
        float picked = MinigameInformationUI.coin;
        Host.Run(400);
        Assert.Equal(20f + picked, CoinSystem.balance(), 3);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expJump), 2);
        Assert.Equal(0, Errors);
    }
}

public class BounceDodgeTests : MinigameRig
{
    [Fact]
    public void PressesLessThanATenthOfASecondApartSlamOnceAndTheFirstObstacleBringsNoCoin()
    {
        Load(Jump1Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        var duck = Get<Jump_1_Duck>(Jump1Scene.DuckName);
        var body = Get<Rigidbody2D>(Jump1Scene.DuckName);
        // Slam from high up, not in the step the floor launches the duck.
        Assert.True(Host.RunUntil(() => body.Velocity.Y is > 0f and < 1f, 200));
        // No frame passes between the two calls, so the second falls inside the lockout.
        duck.buttonDown();
        duck.buttonDown();
        Assert.False(duck.allowButton);
        Host.Run(2); // at least one physics step
        float v = body.Velocity.Y;
        Assert.True(v < -10f, $"slam speed {v}");
        // Taking a slam as 2 * 9 = 18, one slam from a speed between 0 and 1 gives about -17 to
        // -18, and two give about -35 to -36. The limit of -21 leaves room for gravity and still
        // tells them apart.
        Assert.True(v > -2f * 9f - 3f, $"slammed twice: {v}");
        // Ten frames are about 0.17 s, longer than the tenth of a second for which the button is
        // locked.
        Host.Run(10);
        Assert.True(duck.allowButton);
        // The first obstacle stands at x 10 with no coin before it.
        var coins = SceneObject.FindObjectsOfType<Jump_1_Coin>();
        var first = SceneObject.FindObjectsOfType<Jump_1_Obstacle>().Min(o => o.Transform.Position.X);
        Assert.DoesNotContain(coins, c => c.Transform.Position.X < first);
    }

    [Fact]
    public void ObstaclesNeverPushTheDuck()
    {
        Load(Jump1Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        var duck = Find(Jump1Scene.DuckName);
        // Nobody steers the duck here, so a hit may end the run early; the loop then stops with
        // the scene.
        for (int i = 0; i < 300 && Scene == Jump1Scene.SceneName; i++)
        {
            Host.Step();
            Assert.Equal(Jump1Scene.DuckX, duck.Transform.Position.X, 3);
        }
    }
}

public class RopeLeapTests : MinigameRig
{
    private jn2cam Leap => SceneObject.FindObjectOfType<jn2cam>()!;

    private void StartHolding()
    {
        // The duck takes its first rope by itself after the pause, so the tests that need a held
        // rope wait up to 300 frames (5 s) for it.
        Load(Jump2Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Assert.True(Host.RunUntil(() => Leap.pcl?.hangwith != null, 300), "the duck never grabbed the rope");
    }

    [Fact]
    public void ATapWhileFlyingDoesNothingAndAFallWhileHoldingDoesNotEndTheRun()
    {
        StartHolding();
        var duck = Find(Jump2Scene.PlayerName);
        // Far below the mist while holding: nothing ends (the duck is put back on the grip every frame).
        duck.Transform.Position = new Vector3(duck.Transform.Position.X, -20f, 0f);
        Host.Step();
        Assert.Equal(Jump2Scene.SceneName, Scene);
        Leap.down();
        Assert.Null(Leap.pcl!.hangwith);
        var v = duck.GetComponent<Rigidbody2D>()!.Velocity;
        // No frame runs between reading the speed and comparing it, so gravity cannot alter it and
        // a difference could only come from this second call.
        Leap.down();
        Assert.Equal(v, duck.GetComponent<Rigidbody2D>()!.Velocity);
    }

    [Fact]
    public void EachIslandHasTheCentreDoubledAndCoinsOnlyOnItsSides()
    {
        Load(Jump2Scene.SceneName, 3);
        foreach (var att in SceneObject.FindObjectsOfType<jn2cam.jn2att>())
        {
            var island = att.Transform.Parent!;
            var pieces = island.GameObject.GetComponentsInChildren<BoxCollider2D>();
            // Compares with a small tolerance because positions are floats. A side of three pieces
            // that includes the centre gives six colliders at five places, which is why the total
            // below is twice the pieces per side.
            var centre = pieces.Count(p => MathF.Abs(p.Transform.Position.X - island.Position.X) < 0.01f);
            Assert.Equal(2, centre);
            Assert.InRange(pieces.Length, 2 * JumpRules.MinPieces, 2 * JumpRules.MaxPieces);
        }
    }

    [Fact]
    public void TheWindFirstBlowsAtTheFourthLandingAndChangesEveryThird()
    {
        Load(Jump2Scene.SceneName, 3);
        var leap = Leap;
        var winds = new List<float>();
        for (int landing = 1; landing <= 10; landing++)
        {
            // A piece of the nearest island that is not the one to be replaced.
            var piece = SceneObject.FindObjectsOfType<BoxCollider2D>()
                .Where(b => b.Transform.Parent?.GameObject.GetComponent<jn2cam.jnremoveobj>() != null &&
                            b.Transform.Parent.GameObject != leap.deletepat)
                .MinBy(b => b.Transform.Position.X)!;
            // Landings are fed in by hand with no frames between them, so no flight prepares this
            // flag and the test sets it before each call.
            leap.pcl!.createrope = true;
            leap.Landed(piece.GameObject);
            winds.Add(jn2cam.windspeed.X);
        }
        // The list counts from zero, so winds[3] is the fourth landing. Landings 4 to 6 share one
        // wind, 7 to 9 share the next, and the tenth changes it again.
        Assert.All(winds.Take(3), w => Assert.Equal(0f, w));
        Assert.InRange(winds[3], 1f, 2f);
        Assert.Equal(winds[3], winds[4]);
        Assert.Equal(winds[3], winds[5]);
        Assert.NotEqual(winds[5], winds[6]);
        Assert.Equal(winds[6], winds[8]);
        Assert.NotEqual(winds[8], winds[9]);
    }

    [Fact]
    public void AHangingDuckStaysInViewThroughWholeSwings()
    {
        StartHolding();
        var duck = Find(Jump2Scene.PlayerName);
        // Several swings while the rope rises its two units, and after: the duck (its picture's top included)
        // never leaves the top of the view, so the player always sees when to let go.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            Host.Step();
            // Measured from the camera's position, not the world's, because the view may move
            // along with the duck. The half unit taken off the limit below leaves room for the
            // picture above the duck's centre.
            float above = duck.Transform.Position.Y - Camera.Main!.Transform.Position.Y;
            Assert.True(above < aspectset.vertExtent - 0.5f, $"the duck is {above:0.0} above the view's middle at frame {frame}");
        }
    }

    [Fact]
    public void TheBestReleaseClearsTheWidestGapWithTheWeakestWind()
    {
        StartHolding();
        var leap = Leap;
        // Over a few swings, while the rope rises its two units: the farthest a release would reach.
        float best = 0f;
        // Each frame is tried as a possible moment to let go, but the flight is only computed. The
        // duck keeps its hold, so the grip stays available through all eight seconds.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            Host.Step();
            var grip = leap.pcl!.hangwith!;
            var seg = grip.Transform.Parent!.GameObject.GetComponent<Rigidbody2D>()!;
            var g = grip.Transform.Position;
            float vx = seg.GetPointVelocity(new Vector2(g.X, g.Y)).X;
            // Uses a wind of 1, the low end of the range expected at the first blowing landing, so
            // stronger wind only carries the duck farther. The result is NaN when the flight never
            // rises above the island tops, and such moments are skipped.
            float lands = Jump2Player.LandingX(g.X, g.Y, vx, jn2cam.ReleaseLift, 1f * jn2cam.WindFactor);
            if (!float.IsNaN(lands)) best = MathF.Max(best, lands - (g.X - jn2cam.RopeOffset.X));
        }
        // From where the duck landed (the hook 3.9 behind the swing's middle) to where it comes down.
        Assert.True(best >= 24f, $"the best release reaches only {best:0.0} units");
    }
}

public class BlockStackTests : MinigameRig
{
    [Fact]
    public void KeyboardPlayLosesOnlyTheOnScreenButtons()
    {
        // Must be set before the load, since the check below expects the on-screen controls never
        // to have been built.
        AssignControl.keyboard = true;
        Load(Jump3Scene.SceneName, 3);
        Assert.Null(SceneObject.Find(MinigameControls.CanvasName));
        // The tutorial panel has to survive without the buttons, because Return is still needed to
        // start the play.
        Assert.NotNull(SceneObject.Find(MinigameDisplayBuilder.DisplayName + "/" + MinigameInformationUI.TutorialPanelName));
        Host.PressKey(Key.Return);
        Host.Run(70);
        Assert.True(MinigameInformationUI.score > 0f);
    }

    [Fact]
    public void AJumpNeedsGroundAndTheFirstWarningComesAfterASecond()
    {
        Load(Jump3Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        // Fifty frames are about 0.83 s and the fifteen more below make about 1.08 s, so the two
        // checks bracket the one-second mark.
        Host.Run(50);
        Assert.Empty(SceneObject.FindObjectsOfType<minigamejump3_warning>());
        Host.Run(15);
        Assert.Single(SceneObject.FindObjectsOfType<minigamejump3_warning>());
        var duck = Get<control_minigamejump3>(Jump3Scene.DuckName);
        var body = Get<Rigidbody2D>(Jump3Scene.DuckName);
        Assert.True(duck.isGround);
        duck.jump();
        // A few frames let the duck leave the floor, so that the second jump is really tried in
        // the air.
        Host.Run(6);
        Assert.False(duck.isGround);
        float vy = body.Velocity.Y;
        duck.jump();
        Host.Step();
        // In the air gravity can only lower the speed, so a rise would mean that the second jump
        // had worked.
        Assert.True(body.Velocity.Y <= vy, "jumped again in the air");
    }

    [Fact]
    public void DroppingOutAndAHeadHitInOneFrameBookOnce()
    {
        TownUI.sexpmultipier = 0.1f;
        Load(Jump3Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Run(130);
        var duck = Get<control_minigamejump3>(Jump3Scene.DuckName);
        float score = MinigameInformationUI.score;
        Loads.Clear();
        // The duck is put far below the view and GameOver is called before a frame runs, so both
        // reasons to end are present at once. The score was read beforehand, while the run was
        // still open.
        duck.Transform.Position = new Vector3(0f, -30f, 0f);
        duck.GameOver();
        Host.Run(3);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expJump), 2);
    }
}
