/*
 * Checks the river dash, first the functions of Swim_6_Rules on plain numbers, then the running
 * scene. Start loads the scene, applies any tuning and presses Return, which sets the river
 * moving. From there the tests drive the duck by keys, by touch or by calling the system's button
 * methods, and step frame by frame. Touching a snag ends the run, so tests that need the duck to
 * survive call ClearTheRiver before each step.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

public class Swim6RulesTests
{
    [Fact]
    public void TheDuckSwimsWithinPlusOrMinusThreePointNineOvershootingByLessThanAStep()
    {
        float bound = Swim_6_Rules.Bound(Camera.DefaultOrthographicSize);
        Assert.Equal(3.9f, bound, 5);
        float y = 0f, top = 0f, bottom = 0f;
        // A step is taken while the duck is still inside the bound, so it can end slightly past
        // it: 56 steps of 0.07 reach 3.92 against 3.9. The way down is twice as long, about 112
        // steps, and both loops run well beyond what they need so that the duck is at rest when
        // read.
        for (int i = 0; i < 200; i++) top = y = Swim_6_Rules.Swim(y, up: true, down: false, 0.07f, bound);
        for (int i = 0; i < 400; i++) bottom = y = Swim_6_Rules.Swim(y, up: false, down: true, 0.07f, bound);
        Assert.InRange(top, bound, bound + 0.07f);
        Assert.InRange(bottom, -bound - 0.07f, -bound);
        Assert.Equal(1f, Swim_6_Rules.Swim(1f, up: false, down: false, 0.07f, bound));
    }

    [Fact]
    public void BothSidesOfTheMiddleLineComeFiftyTimesInNinetyNineRollsBelow()
    {
        // The rolls run from 1 to 99, an odd number, so the sides cannot come out even: 50 fall
        // below the middle line and 49 above.
        var rolls = Enumerable.Range(1, 99).ToList();
        Assert.Equal(50, rolls.Count(Swim_6_Rules.ObstacleBelow));
        Assert.Equal(50, rolls.Count(Swim_6_Rules.CoinBelow));
        Assert.Equal(-2f, Swim_6_Rules.Height(2f, below: true));
        Assert.Equal(2f, Swim_6_Rules.Height(2f, below: false));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 9.99 still scores 9.
    /// </summary>
    [Theory]
    [InlineData(9.99f, 9)]
    [InlineData(10f, 10)]
    [InlineData(0.5f, 0)]
    public void TheScoreIsTheWholePartOfThePointsAddedUp(float total, int score) =>
        Assert.Equal(score, Swim_6_Rules.Score(total));
}

public class Swim6SceneTests : MinigameRig
{
    private static Swim_6_GameSystem System => Get<Swim_6_GameSystem>(Swim_6_GameSystem.ObjectName);
    private static Transform Duck => Find(Swim_6_GameSystem.DuckName).Transform;

    private void Start(Action<Swim_6_GameSystem>? tune = null)
    {
        Engine.LoadNow(Swim_6_Scene.SceneName);
        tune?.Invoke(Find(Swim_6_GameSystem.ObjectName).GetComponent<Swim_6_GameSystem>()!);
        Host.Run(3);
        Host.PressKey(Key.Return);
    }

    /// <summary>Snags moved far away, so the duck can swim freely.</summary>
    private static void ClearTheRiver()
    {
        // Only the height changes, so the snags go on scrolling and are still removed by their x.
        // New ones keep arriving, which is why one call does not last for a whole run.
        foreach (var snag in SceneObject.FindObjectsOfType<Swim_6_Obstacle>())
            snag.Transform.Position = snag.Transform.Position with { Y = 60f };
    }

    [Fact]
    public void HoldingUpOrDownSwimsToTheBoundAndNoFurther()
    {
        Start();
        float bound = Swim_6_Rules.Bound(Camera.Main!.OrthographicSize);
        Host.Input.KeyDown(Key.UpArrow);
        for (int i = 0; i < 90; i++)
        {
            ClearTheRiver();
            Host.Step();
        }
        Assert.InRange(Duck.Position.Y, bound, bound + Swim_6_Tuning.SwimSpeed);
        Assert.Equal(Swim_6_Rules.UpTilt, Duck.Rotation, 3);
        // Up has to be let go before Down is pressed, since a press of the other way is ignored
        // while one is held.
        Host.Input.KeyUp(Key.UpArrow);
        Host.Input.KeyDown(Key.DownArrow);
        // More frames than on the way up, because the duck now crosses from one bound to the
        // other.
        for (int i = 0; i < 150; i++)
        {
            ClearTheRiver();
            Host.Step();
        }
        Assert.InRange(Duck.Position.Y, -bound - Swim_6_Tuning.SwimSpeed, -bound);
        Assert.Equal(Swim_6_Rules.DownTilt, Duck.Rotation, 3);
        Assert.Equal(Swim_6_Scene.DuckX, Duck.Position.X);
    }

    [Fact]
    public void APressOfTheOtherWayWhileOneIsHeldIsIgnoredAndItsReleaseLevelsTheDuck()
    {
        Start();
        var system = System;
        system.buttonDown(Swim_6_GameSystem.Up);
        system.buttonDown(Swim_6_GameSystem.Down);
        Assert.True(system.allowSwimUp);
        Assert.False(system.allowSwimDown);
        float y = Duck.Position.Y;
        ClearTheRiver();
        Host.Step();
        Assert.True(Duck.Position.Y > y);
        // Releasing the ignored button still levels the picture, but Up remains held, so the next
        // step must carry the duck further up.
        system.buttonUp(Swim_6_GameSystem.Down);
        Assert.Equal(0f, Duck.Rotation);
        y = Duck.Position.Y;
        ClearTheRiver();
        Host.Step();
        Assert.True(Duck.Position.Y > y, "the duck stopped swimming up");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheArrowKeysWorkInBothModesAndTheButtonsShowOnlyForTouch(bool keyboard)
    {
        AssignControl.keyboard = keyboard;
        Start();
        Assert.Equal(!keyboard, SceneObject.Find(MinigameControls.CanvasName) != null);
        // A complete press leaves nothing held afterwards; the KeyDown below has no KeyUp, so the
        // flag stays set.
        Host.PressKey(Key.DownArrow);
        Assert.False(System.allowSwimDown);
        Host.Input.KeyDown(Key.DownArrow);
        Host.Step();
        Assert.True(System.allowSwimDown);
        if (keyboard) return;
        // Down is released first, or the touch on the up button would be ignored.
        Host.Input.KeyUp(Key.DownArrow);
        Host.Step();
        Host.Input.PointerDown(GameHost.CenterOf(MinigameControls.CanvasName + "/" + Swim_6_Scene.UpButton));
        Host.Run(2);
        Assert.True(System.allowSwimUp);
        Host.Input.PointerUp();
        Host.Run(2);
        Assert.False(System.allowSwimUp);
    }

    [Fact]
    public void SnagsAndCoinsComeFromTheRightAtTheScrollSpeedAndGoBehindTheView()
    {
        // A chance of 100 takes the luck out of the coins: ten snags have nine gaps between them,
        // and each gets its coin.
        Start(s => s.chanceSpawnCoin = 100);
        Host.Run(12);
        var snags = SceneObject.FindObjectsOfType<Swim_6_Obstacle>().OrderBy(o => o.Transform.Position.X).ToList();
        Assert.Equal(10, snags.Count);
        Assert.All(snags, o => Assert.InRange(MathF.Abs(o.Transform.Position.Y), Swim_6_Rules.MiddleGap, 3.9f));
        // Nine gaps, each with a coin in its middle.
        Assert.Equal(9, SceneObject.FindObjectsOfType<Swim_6_Coin>().Length);
        var first = snags[0].Transform;
        float x = first.Position.X;
        Host.Step();
        // The scroll speed is in units per frame, so one step moves a snag by exactly that much.
        Assert.Equal(x - Swim_6_GameSystem.sceneSpeed, first.Position.X, 4);
        Assert.Equal(Swim_6_GameSystem.sceneSpeed + Swim_6_Rules.LayerLead[0],
            Find(Swim_6_GameSystem.ObjectName).GetComponent<AnimationBG_SVG>()!.layer1Speed, 4);

        // Moved out of the duck's way, snags drift past and go 10 units behind the view's middle.
        for (int i = 0; i < 60 * 12; i++)
        {
            ClearTheRiver();
            Host.Step();
        }
        // Snags are removed at 10 units behind the middle; the extra 0.2 allows for the last
        // frame's travel past that line.
        Assert.All(SceneObject.FindObjectsOfType<Swim_6_Obstacle>(), o => Assert.True(o.Transform.Position.X >= -10.2f));
        Assert.InRange(Swim_6_GameSystem.obstacleCount, 9, 10);
        Assert.True(SceneObject.FindObjectsOfType<Swim_6_Coin>().Length <= 10);
        // The speed has gone up by two steps in the roughly 12 seconds played.
        Assert.Equal(Swim_6_Tuning.StartSpeed + 2 * Swim_6_Tuning.SpeedStep, Swim_6_GameSystem.sceneSpeed, 4);
    }

    [Fact]
    public void TheTutorialHoldsTheRiver()
    {
        // Load is used here instead of Start because Start presses Return, which would end the
        // tutorial before the still river could be checked.
        Load(Swim_6_Scene.SceneName, 3);
        var layer = Find(BackgroundTiles.HolderName(1)).Transform;
        float x = layer.Position.X;
        Host.Run(60);
        Assert.Equal(x, layer.Position.X);
        Assert.Equal(0, System.score);
        Host.PressKey(Key.Return);
        Host.Run(10);
        Assert.True(layer.Position.X < x);
    }

    [Fact]
    public void ASnagEndsTheRunAndTheDuckSinks()
    {
        Start();
        Host.Run(30);
        var snag = SceneObject.FindObjectsOfType<Swim_6_Obstacle>().OrderBy(o => o.Transform.Position.X).First();
        // The system and the body are fetched before the crash, so the checks after it do not
        // depend on finding them again while the scene is changing.
        var system = System;
        var body = Get<Rigidbody2D>(Swim_6_GameSystem.DuckName);
        Loads.Clear();
        // Moving the nearest snag to 0.3 units ahead of the duck makes their boxes overlap on the
        // next step.
        snag.Transform.Position = Duck.Position with { X = Duck.Position.X + 0.3f };
        Host.Step();
        Assert.True(system.allowGameover);
        // A dynamic body is subject to gravity, which lets the duck sink while the river stands
        // still.
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.Equal(0f, Swim_6_GameSystem.sceneSpeed);
        Host.Run(2);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
    }
}
