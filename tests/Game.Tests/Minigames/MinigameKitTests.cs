/*
 * Tests the shared minigame parts at two levels. The hold button and touch area run in a small
 * registered scene, where pointer input is fed to the headless host and frames are run so that the
 * listeners can write what they hear into lists. The camera, background tile and pop-in curve are
 * plain static functions, called directly with numbers worked out by hand.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>The pieces every minigame family shares: hold buttons, the touch area, the follow camera's step, the
/// looping background tile and the pop-in curve.</summary>
public class MinigameKitTests
{
    /// <summary>
    /// A scene with one touch area and one hold button. Both write to the same Heard list, so a
    /// test sees the order of events and also whether a press reached the wrong control.
    /// </summary>
    private sealed class HoldScene
    {
        public readonly HeadlessHost Host = GameHost.Make();
        public readonly List<string> Heard = new();
        public MinigameHoldButton Left = null!, Area = null!;
        public readonly List<Vector2> Moves = new();

        public HoldScene()
        {
            Host.Engine.Catalog.Register("DevHold", () =>
            {
                new SceneObject("Main Camera").AddComponent<Camera>();
                var canvas = MinigameControls.Canvas();
                // The area is made before the button, which puts it behind: a press on the button
                // must not be heard by the area as well.
                Area = MinigameControls.TouchArea(canvas.Transform);
                Area.OnPress.AddListener(s => Heard.Add("press " + s), "area");
                Area.OnRelease.AddListener(s => Heard.Add("release " + s), "area");
                Area.OnMove.AddListener(p => Moves.Add(p));
                Left = MinigameControls.HoldButton(canvas.Transform, "Left", MinigameControls.ArrowLeft, "LEFT",
                    MinigameDisplayBuilder.Calm, s => Heard.Add("press " + s), s => Heard.Add("release " + s), "left");
                Left.RectTransform().Place(Anchor.BottomLeft, 60f, 50f, 220f, 220f);
            });
            Host.Engine.LoadNow("DevHold");
            // Runs two frames before a test sends input, so the controls have been through a frame
            // when the first pointer press arrives.
            Host.Run(2);
        }

        public Vector2 LeftCentre => GameHost.CenterOf(Left.GameObject);
    }

    [Fact]
    public void HoldButtonHearsPressOnceAndReleaseWhereverThePointerLifts()
    {
        var s = new HoldScene();
        s.Host.Input.PointerDown(s.LeftCentre);
        s.Host.Run(5);
        Assert.True(s.Left.IsHeld);
        // The point lies far outside the button at the bottom left. The hold belongs to the
        // pointer that began it, so leaving the button neither ends it nor adds an event.
        s.Host.Input.PointerMove(new Vector2(1500f, 900f));
        s.Host.Run(3);
        Assert.True(s.Left.IsHeld);
        s.Host.Input.PointerUp();
        s.Host.Run(2);
        Assert.Equal(new[] { "press left", "release left" }, s.Heard);
        Assert.False(s.Left.IsHeld);
    }

    [Fact]
    public void TouchAreaBehindTheButtonsTakesTheRestOfTheScreenAndReportsTheFinger()
    {
        var s = new HoldScene();
        s.Host.Input.PointerDown(new Vector2(960f, 540f));
        s.Host.Run(2);
        s.Host.Input.PointerMove(new Vector2(960f, 700f));
        s.Host.Run(2);
        s.Host.Input.PointerUp();
        s.Host.Run(2);
        Assert.Equal(new[] { "press area", "release area" }, s.Heard);
        // The first position reported is where the finger went down, so a listener has a point to
        // work from before any movement.
        Assert.Equal(new Vector2(960f, 540f), s.Moves[0]);
        Assert.Equal(new Vector2(960f, 700f), s.Moves[^1]);
    }

    [Fact]
    public void SwitchingAHeldButtonOffReleasesIt()
    {
        var s = new HoldScene();
        s.Host.Input.PointerDown(s.LeftCentre);
        s.Host.Run(2);
        // The pointer is still down here, so the release heard comes from switching the button
        // off. Without it a control would stay held after its button is gone.
        s.Left.GameObject.SetActive(false);
        s.Host.Run(1);
        Assert.Equal(new[] { "press left", "release left" }, s.Heard);
    }

    /// <summary>
    /// Columns are the followed point, the second object, the top left corner, the bottom right
    /// corner and the expected centre. With two objects x is their middle, (2 + 8) / 2 = 5, while y
    /// comes from the first alone. The corners bound the view's edges, not its centre: x stays
    /// within -5 + 9.6 = 4.6 and 50 - 9.6 = 40.4, y within -4.6 and 4.6.
    /// </summary>
    public static TheoryData<Vector3, Vector3?, Vector3?, Vector3?, Vector2> CameraTargets => new()
    {
        // No limits: the followed point, half a unit lower.
        { new(5f, 3f, 0f), null, null, null, new(5f, 2.5f) },
        // Between two objects in x.
        { new(2f, 3f, 0f), new(8f, -7f, 0f), null, null, new(5f, 2.5f) },
        // Held inside the corners (view 9.6 x 5.4 half extents).
        { new(0f, 0f, 0f), null, new(-5f, 10f, 0f), new(50f, -10f, 0f), new(4.6f, -0.5f) },
        { new(60f, 20f, 0f), null, new(-5f, 10f, 0f), new(50f, -10f, 0f), new(40.4f, 4.6f) },
        // Only one corner set: the other sides are free.
        { new(100f, -30f, 0f), null, new(-5f, 10f, 0f), null, new(100f, -30.5f) },
    };

    [Theory]
    [MemberData(nameof(CameraTargets))]
    public void FollowCameraHeadsForItsTargetInsideTheCornersThatAreSet(Vector3 look, Vector3? look2, Vector3? tl,
        Vector3? br, Vector2 expected)
    {
        var t = CameraClass.Target(look, look2, tl, br, 9.6f, 5.4f);
        Assert.Equal(expected.X, t.X, 3);
        Assert.Equal(expected.Y, t.Y, 3);
        Assert.Equal(1f + 7f * 0.125f, CameraClass.Step(1f, 8f), 5);
    }

    /// <summary>
    /// With the view centred on 0, the jump comes left of -17.1, or left of -32.1 with the margin
    /// of 15. The rows lie 0.1 to either side of those limits, and a jump adds 4 * 15 = 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]          // in view: stays
    [InlineData(-17.0f, 0f, -17.0f)]  // not yet half a tile behind the left edge (-9.6 - 7.5)
    [InlineData(-17.2f, 0f, 42.8f)]   // beyond: four tiles ahead
    [InlineData(-32.0f, 15f, -32.0f)] // an extra margin of 15 keeps it longer
    [InlineData(-32.2f, 15f, 27.8f)]
    public void BackgroundTileJumpsFourTilesAheadOnceItIsBehindTheView(float x, float extra, float expected) =>
        Assert.Equal(expected, fly3camera.cbgmove.NextX(x, 0f, 9.6f, 15f, extra), 3);

    [Fact]
    public void PopInCurveStartsAtZeroEndsAtOneAndOvershootsOnTheWay()
    {
        Assert.Equal(0f, Int_2_Bounce.realbounceout(0f), 4);
        Assert.Equal(1f, Int_2_Bounce.realbounceout(1f), 4);
        // MaxBy gives the input at which the curve is highest, not the height, so the curve is
        // evaluated again to check that it rises about a tenth above its end value.
        var peak = Enumerable.Range(0, 1001).Select(i => i / 1000f).MaxBy(Int_2_Bounce.realbounceout);
        Assert.InRange(Int_2_Bounce.realbounceout(peak), 1.09f, 1.12f);
        Assert.InRange(peak, 0.5f, 0.65f);
    }
}
