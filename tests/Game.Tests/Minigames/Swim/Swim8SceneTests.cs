/*
 * Plays the bubble swim's scene in a headless host and checks tutorial, rim, bubble travel,
 * controls and coins. Start loads the scene and closes the tutorial with Return. Until then time
 * stands still, so tests about play have to go through it first. Tests that need a long run call
 * HoldDuckInTheMiddle, because a duck left alone would meet the rim and end the run. The static
 * properties look their objects up again at each use.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

public class Swim8SceneTests : MinigameRig
{
    private static Swim_8_System System => Get<Swim_8_System>(Swim_8_System.ObjectName);
    private static Swim_8_Duck Duck => Get<Swim_8_Duck>(Swim_8_System.DuckName);
    private static Rigidbody2D DuckBody => Get<Rigidbody2D>(Swim_8_System.DuckName);
    private static Transform Bubble => Find(Swim_8_System.BubbleName).Transform;

    private void Start()
    {
        Load(Swim_8_Scene.SceneName, 3);
        Host.PressKey(Key.Return);
    }

    /// <summary>Keeps the duck still on the bubble's middle (as if steered perfectly) for a number of frames.</summary>
    private void HoldDuckInTheMiddle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Velocity is cleared along with the position; otherwise the speed gained in earlier
            // steps would carry the duck off the middle during the next one.
            DuckBody.Velocity = Vector2.Zero;
            DuckBody.Position = new Vector2(Bubble.Position.X, Bubble.Position.Y);
            Host.Step();
        }
    }

    [Fact]
    public void TheTutorialHoldsBubbleScoreAndDuckAndAddsNoSeabedWhileItShows()
    {
        // The scene's first frame still runs at full time (the display stops time when it starts).
        Load(Swim_8_Scene.SceneName, 3);
        // Taken after the three loading frames, so the comparison covers only the time in which
        // the tutorial is showing.
        var bubble = Bubble.Position;
        var duck = DuckBody.Position;
        Host.Run(40);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(bubble, Bubble.Position);
        Assert.Equal(duck, DuckBody.Position);
        Assert.Equal(Swim_8_Tuning.StartScale, Bubble.LocalScale.X);
        Assert.Equal(0f, System.score);

        Host.PressKey(Key.Return);
        Host.Run(10);
        Assert.Equal(5, Swim_8_System.floor1Count);
        Assert.NotEqual(bubble, Bubble.Position);
        // The tiles drift 0.02 a frame whatever the time scale.
        var tile = SceneObject.FindObjectsOfType<Swim_8_Bg>().OrderBy(t => t.Transform.Position.X).First().Transform;
        // Ten frames at 0.02 each move the tile 0.2 to the left, even though the time scale is now
        // 0.
        float x = tile.Position.X;
        Time.TimeScale = 0f;
        Host.Run(10);
        Assert.Equal(x - 0.2f, tile.Position.X, 3);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void TheRimEndsTheRunOnceAndTheInsideDoesNot()
    {
        TownUI.sexpmultipier = 0.1f;
        Start();
        HoldDuckInTheMiddle(60 * 4);
        Assert.False(System.allowGameover);
        // The score grows with play time alone here: 240 frames are 4 s, so it must equal four
        // times the rate per second.
        Assert.Equal(4 * Swim_8_Tuning.ScorePerSecond, System.score);

        // A duck that has come to rest (asleep) in a bubble standing still is seen as soon as the rim moves onto it.
        System.bubbleSpeed = System.increaseBubbleSpeed = 0f;
        // Without gravity and with the bubble stopped, nothing moves the duck, so the 90 frames
        // below give its body time to fall asleep.
        DuckBody.GravityScale = 0f;
        HoldDuckInTheMiddle(1);
        Host.Run(90);
        Assert.True(DuckBody.IsSleeping);
        Assert.False(System.allowGameover);
        // The rim grows and shrinks with the bubble's scale. Lifting the bubble by exactly this
        // radius puts its lowest rim point on the duck, which was at the middle.
        float radius = Swim_8_Scene.RimRadius * Bubble.LocalScale.X;
        Bubble.Position += new Vector3(0f, radius, 0f);
        Host.Run(2);
        Assert.True(System.allowGameover);
        Assert.False(System.lather!.ActiveSelf);
        Assert.Equal(1f, System.latherBreakVfx!.GetComponent<Animator>()!.Speed);
        // The scale was set to 0 above, so a value of 1 shows that the game over gave the duck its
        // weight back.
        Assert.Equal(1f, DuckBody.GravityScale);
        float score = System.score;

        Loads.Clear();
        // The result scene must wait: no load in the first second after the rim was touched, then
        // exactly one within the next.
        Host.Run(60);
        Assert.Empty(Loads);
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 60));
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expSwim), 3);
    }

    [Fact]
    public void ATargetOnTheBubblesOwnSpotIsDrawnAgainAndNothingBecomesNaN()
    {
        Start();
        Host.Run(2);
        // The area is moved onto the bubble and flattened before each step, so the distance to a
        // new target is zero. Normalising such a vector would give NaN, which would then stay in
        // the position.
        var area = Find(Swim_8_System.AreaName).Transform;
        for (int i = 0; i < 120; i++)
        {
            // An area of no size right on the bubble: every target is the bubble's own spot.
            area.Position = Bubble.Position;
            area.LocalScale = Vector3.Zero;
            Host.Step();
            Assert.False(float.IsNaN(Bubble.Position.X) || float.IsNaN(Bubble.Position.Y));
        }
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void AFastBubbleStillReachesItsTargetsAndTurns()
    {
        Start();
        HoldDuckInTheMiddle(2);
        var system = System;
        // Start, top and current speed are raised together, so the bubble is fast from the first
        // measured frame.
        system.bubbleMoveSpeedStart = system.bubbleMaxSpeed = system.bubbleSpeed = 12f;
        var targets = new HashSet<(float, float)>();
        for (int i = 0; i < 60 * 10; i++)
        {
            HoldDuckInTheMiddle(1);
            // The set keeps distinct targets only. A bubble that overshot and circled one target
            // would add the same pair again and again, and the count would stay low.
            targets.Add((system.newX, system.newY));
            // Bounds are read afresh each frame, so the bubble is compared with where the area is
            // now.
            var area = Find(Swim_8_System.AreaName).GetComponent<Renderer>()!.Bounds;
            Assert.InRange(Bubble.Position.X, area.Min.X - 0.01f, area.Max.X + 0.01f);
            Assert.InRange(Bubble.Position.Y, area.Min.Y - 0.01f, area.Max.Y + 0.01f);
        }
        Assert.True(targets.Count > 10, $"only {targets.Count} targets in 10 s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheArrowKeysSteerInBothModesAndTheButtonsShowOnlyForTouch(bool keyboard)
    {
        AssignControl.keyboard = keyboard;
        Start();
        Assert.Equal(!keyboard, SceneObject.Find(MinigameControls.CanvasName) != null);
        // The keys are held down through the raw input, so they stay pressed over the following
        // frames until KeyUp.
        Host.Input.KeyDown(Key.UpArrow);
        Host.Input.KeyDown(Key.RightArrow);
        Host.Step();
        Assert.Equal(1, Duck.verticalMove);
        Assert.Equal(1, Duck.horizontalMove);
        Assert.Equal(Swim_8_Rules.UpTilt, DuckBody.Rotation, 3);
        Host.Run(20);
        Assert.True(DuckBody.Velocity.X > 0f && DuckBody.Velocity.Y > 0f);
        Host.Input.KeyUp(Key.UpArrow);
        Host.Input.KeyUp(Key.RightArrow);
        Host.Step();
        // Letting go of up gives -1, not 0: the vertical direction has no neutral value here,
        // while the horizontal one returns to 0.
        Assert.Equal(-1, Duck.verticalMove);
        Assert.Equal(0, Duck.horizontalMove);
        Assert.Equal(0f, DuckBody.Rotation, 3);
    }

    [Fact]
    public void TheButtonsPushWhileHeldAndEitherSideReleasedStopsBoth()
    {
        Start();
        var left = MinigameControls.CanvasName + "/" + Swim_8_Scene.LeftButton;
        Host.Input.PointerDown(GameHost.CenterOf(left));
        Host.Run(2);
        Assert.Equal(-1, Duck.horizontalMove);
        Host.Input.PointerUp();
        Host.Run(2);
        Assert.Equal(0, Duck.horizontalMove);
        // Right is pressed but left is released, and the duck still stops, because either release
        // clears the horizontal direction.
        Duck.buttonDown(Swim_8_Duck.Right);
        Duck.buttonUp(Swim_8_Duck.Left);
        Assert.Equal(0, Duck.horizontalMove);
        Host.Input.PointerDown(GameHost.CenterOf(MinigameControls.CanvasName + "/" + Swim_8_Scene.UpButton));
        Host.Run(2);
        Assert.Equal(1, Duck.verticalMove);
    }

    [Fact]
    public void CoinsWaitAtTargetsAndAreGoneOnceCollected()
    {
        Start();
        // At 100 each roll from 1 to 99 yields a coin, so the duck, held on the bubble's path for
        // 6 s, must meet some.
        System.chanceSpawnCoin = 100;
        HoldDuckInTheMiddle(60 * 6);
        Assert.True(CoinSystem.coinInPocket > 0f, "the duck in the bubble's middle picked up no coin");
        Assert.Equal(CoinSystem.coinInPocket, MinigameInformationUI.coin);
        // Collected coins leave the scene (a frame after, once their sparkle has burst); waiting ones stay.
        Assert.True(SceneObject.FindObjectsOfType<CoinReuse>().Count(c => c.IsHidden) <= 1);
    }
}
