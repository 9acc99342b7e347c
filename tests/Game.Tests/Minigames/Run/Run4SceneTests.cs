/*
 * Plays the hurdle run in the headless host: laying out hurdles, jumping, standing on raised
 * pieces, coins, speed and score, falling behind and the endless floor. Loading leaves time
 * stopped for the tutorial, during which hurdles are already placed; Start presses Return to set
 * the run going. Tests that care about the duck alone then call ClearTrack, and some add hurdles
 * of their own from the system's template. Speed and hurdle count are static fields of
 * MinigameRun4GameSystem, so tests write them directly, after the scene has loaded.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class Run4SceneTests : MinigameRig
{
    /// <summary>
    /// Within this class the simple name System means this component, not the namespace. The object
    /// is looked up at each use, so it belongs to the scene now loaded.
    /// </summary>
    private static MinigameRun4GameSystem System => Get<MinigameRun4GameSystem>(MinigameRun4GameSystem.RunnerName);
    private static MinigameRun4Control Control => Get<MinigameRun4Control>(MinigameRun4Scene.DuckBodyName);
    private static Rigidbody2D Duck => Get<Rigidbody2D>(MinigameRun4Scene.DuckBodyName);

    /// <summary>
    /// Inactive hurdles are left out, and sorting from left to right makes index 0 the first one
    /// the duck meets.
    /// </summary>
    private static List<MinigameRun4Obstacle> Hurdles() => SceneObject.FindObjectsOfType<MinigameRun4Obstacle>()
        .Where(h => h.GameObject.ActiveSelf).OrderBy(h => h.Transform.Position.X).ToList();

    private void Start()
    {
        Load(MinigameRun4Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Run(2);
    }

    /// <summary>Takes the hurdles away (and stops new ones) so the duck runs on the bare track.</summary>
    private static void ClearTrack()
    {
        // A count far above the ten of a full track keeps the system from laying more. It is set
        // before the hurdles go, so no frame runs with an empty track and a low count.
        MinigameRun4GameSystem.obstacleCount = 100;
        foreach (var h in Hurdles()) SceneObject.Destroy(h.GameObject);
    }

    [Fact]
    public void TheTenHurdlesAreLaidOutDuringTheTutorialTheFirstAtEightPointThree()
    {
        Load(MinigameRun4Scene.SceneName, 12);
        // Frames still run while the time scale is 0, which is how the hurdles get placed before
        // the player has started.
        Assert.Equal(0f, Time.TimeScale);
        var hurdles = Hurdles();
        Assert.Equal(10, hurdles.Count);
        Assert.Equal(MinigameRun4Rules.FirstHurdleX, hurdles[0].Transform.Position.X, 4);
        // Pairs each hurdle with its right-hand neighbour, so ten hurdles give nine gaps.
        var gaps = hurdles.Zip(hurdles.Skip(1), (a, b) => b.Transform.Position.X - a.Transform.Position.X);
        Assert.All(gaps, g => Assert.InRange(g, MinigameRun4Tuning.GapMin - 1e-3f, MinigameRun4Tuning.GapMax + 1e-3f));
        Assert.All(hurdles, h => Assert.StartsWith("obs", h.Name));
        Assert.Equal(MinigameRun4Tuning.SpeedStart, MinigameRun4GameSystem.speed);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void AJumpRisesAboutTwoUnitsAndASecondPressInTheAirDoesNothing()
    {
        Start();
        ClearTrack();
        // Lets the duck settle on the track, so floorY is its resting height and not a point of
        // its fall.
        Host.Run(20);
        float floorY = Duck.Position.Y;
        Host.PressKey(Key.Space);
        float top = floorY;
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            top = MathF.Max(top, Duck.Position.Y);
        }
        // The duck is still in the air after 20 frames. Both the key and the button are tried, and
        // a second jump by either would lift the top beyond the range checked below.
        Host.PressKey(Key.UpArrow);
        Control.onClickButton();
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            top = MathF.Max(top, Duck.Position.Y);
        }
        Assert.InRange(top - floorY, 2.05f, 2.25f);
        Assert.Equal(floorY, Duck.Position.Y, 1);
        Assert.True(Control.allowJump, "the landing did not allow the next jump");
    }

    [Fact]
    public void TheDuckJumpsUpThroughARaisedPieceLandsOnItAndJumpsAgainFromThere()
    {
        Start();
        ClearTrack();
        Host.Run(10);
        // PauseGame is a toggle: it returns false when it halts the run here and true when it
        // resumes at the end.
        Assert.False(System.PauseGame());
        Host.Run(2);
        // The run stands still with the duck under the right end of a piece, its pole just behind the duck.
        var hurdle = SceneObject.Instantiate(System.obstacle1!,
            new Vector3(Duck.Position.X - 0.7f, MinigameRun4Scene.FloorTop - 0.2f, 5f));
        hurdle.SetActive(true);
        Host.Run(2);
        var plank = hurdle.GetComponent<MinigameRun4Obstacle>()!.floor!;
        // A trigger lets the duck pass upwards. The piece must turn solid once the duck is above
        // it, or the duck would fall back through.
        Assert.True(plank.GetComponent<Collider2D>()!.IsTrigger, "the piece is solid over a duck below it");
        Host.PressKey(Key.Space);
        Host.Run(90);
        // Resting height of the duck's middle: the plank's middle plus half the plank's thickness
        // plus half the duck's box.
        float onPlank = plank.Transform.Position.Y + MinigameRun4Scene.PlankThickness / 2f + MinigameRun4Scene.DuckBox.Y / 2f;
        Assert.InRange(Duck.Position.Y, onPlank - 0.03f, onPlank + 0.03f);
        Assert.False(plank.GetComponent<Collider2D>()!.IsTrigger);
        Assert.True(Control.allowJump, "landing on the piece did not allow the next jump");
        Control.onClickButton();
        // The jump is used up within the call itself, before another frame runs, so a second press
        // in the same frame cannot jump again.
        Assert.False(Control.allowJump);
        // Resuming must bring back the speed held before the halt, which is still the starting
        // one.
        Assert.True(System.PauseGame());
        Assert.Equal(MinigameRun4Tuning.SpeedStart, MinigameRun4GameSystem.speed);
    }

    [Fact]
    public void EachHurdleFindsItsOwnPartsAndCoinsWhenTwoShareAName()
    {
        Start();
        ClearTrack();
        var a = SceneObject.Instantiate(System.obstacle1!, new Vector3(30f, MinigameRun4Scene.FloorTop, 5f));
        var b = SceneObject.Instantiate(System.obstacle1!, new Vector3(40f, MinigameRun4Scene.FloorTop, 5f));
        // With equal names, a search of the whole scene by name could give both hurdles the same
        // pole or floor. Checking each part's parent shows that every hurdle took its own.
        a.Name = b.Name = "obs42";
        a.SetActive(true);
        b.SetActive(true);
        Host.Run(2);
        foreach (var h in new[] { a, b })
        {
            var o = h.GetComponent<MinigameRun4Obstacle>()!;
            Assert.Equal(h.Transform, o.pole!.Transform.Parent);
            Assert.Equal(h.Transform, o.floor!.Transform.Parent);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(100, 10)]
    public void ACoinChanceOfZeroOrOneLeavesNoCoinAndAHundredExactlyOneOnEveryHurdle(int chance, int coins)
    {
        Engine.LoadNow(MinigameRun4Scene.SceneName);
        // The chance has to be set after loading but before any frame runs, since the hurdles and
        // their coins are settled in the first frames.
        System.chanceSpawnCoin = chance;
        Host.Run(12);
        var hurdles = Hurdles();
        Assert.Equal(10, hurdles.Count);
        // Spreads the expected total over the ten hurdles: 10 / 10 = 1 coin each, or 0.
        int perHurdle = coins / 10;
        // Counts which of the six numbered coins are still children of the hurdle; looking under
        // its own transform keeps the hurdles apart.
        Assert.All(hurdles, h => Assert.Equal(perHurdle,
            Enumerable.Range(1, 6).Count(n => h.Transform.Find(MinigameRun4GameSystem.CoinPrefix + n) != null)));
    }

    [Fact]
    public void TheSpeedGrowsEverySecondUpToItsMaximumAndTheScoreWithEveryStep()
    {
        Start();
        ClearTrack();
        // 10.5 seconds at 60 frames each, so ten steps have passed and the eleventh is half a
        // second away.
        Host.Run(60 * 10 + 30);
        Assert.Equal(MinigameRun4Tuning.SpeedStart + 10 * MinigameRun4Tuning.IncreaseSpeed, MinigameRun4GameSystem.speed, 3);
        Assert.Equal(10 * MinigameRun4Tuning.PointsPerStep, System.score);
        Assert.Equal(System.score, MinigameInformationUI.score);
        // Only 0.01 below the limit, so the next step would overshoot. The 130 frames cover at
        // least two steps, the second showing that the speed stays there.
        MinigameRun4GameSystem.speed = MinigameRun4Tuning.MaxSpeed - 0.01f;
        Host.Run(130);
        Assert.Equal(MinigameRun4Tuning.MaxSpeed, MinigameRun4GameSystem.speed);
        var camera = Camera.Main!.Transform.Position.X;
        Assert.Equal(Find(MinigameRun4GameSystem.RunnerName).Transform.Position.X, camera, 3);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void ADuckHeldBackByAPoleIsLostTwoUnitsBeyondTheLeftEdgeOnce()
    {
        // The multiplier is static and set here so that the run does not depend on what an earlier
        // test left.
        TownUI.sexpmultipier = 0.1f;
        Start();
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 60 * 15), "an idle duck never fell behind");
        // The list of loads shows the end scene entered once; a loss reported on each frame past
        // the edge would add further entries.
        Assert.Equal(new[] { MinigameRun4Scene.SceneName, minigame_endscene.SceneName }, Loads);
        Assert.Equal(AccessData.typeEXP.expRun, AccessData.lastAddExp);
    }

    [Fact]
    public void TheJumpButtonJumpsAsItGoesDown()
    {
        Start();
        ClearTrack();
        Host.Run(10);
        Host.Input.PointerDown(GameHost.CenterOf("Canvas/" + MinigameRun4Scene.JumpButtonName));
        // The pointer is still down when the jump is checked, so a button acting on release would
        // fail here.
        Host.Run(3);
        Assert.False(Control.allowJump);
        Assert.True(Duck.Velocity.Y > 5f);
        Host.Input.PointerUp();
    }

    [Fact]
    public void TheFloorNeverEnds()
    {
        Start();
        ClearTrack();
        MinigameRun4GameSystem.speed = MinigameRun4Tuning.MaxSpeed;
        // Twenty seconds at top speed pass many tile lengths. One to three tiles remaining means
        // that new ones are laid in time and old ones removed.
        Host.Run(60 * 20);
        Assert.Equal(MinigameRun4Scene.SceneName, Scene);
        Assert.True(Duck.Position.Y > MinigameRun4Scene.FloorTop, "the duck fell through the track");
        Assert.InRange(SceneObject.FindObjectsOfType<minigameRun4Floor>().Length, 1, 3);
    }
}
