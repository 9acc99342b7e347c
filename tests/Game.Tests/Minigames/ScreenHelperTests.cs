/*
 * Checks the helpers that tie a minigame to the screen: the view's extents, the rule for pieces
 * left behind, and the touch zone that holds one finger. The numeric rules are called as plain
 * functions, and the extents are also read back from a small scene. The zone tests pass hand-made
 * touch lists to Apply, one call for one frame, then read touchindex and the static touchlist that
 * the zones share.
 */
using System.Numerics;
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class ScreenHelperTests : GameStateTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the static touchlist is emptied here before
    /// every one; fingers would otherwise carry over.
    /// </summary>
    public ScreenHelperTests()
    {
        DefaultSystems.Install(Engine);
        multitouchzone.touchlist.Clear();
    }

    [Fact]
    public void TheViewExtentsFollowTheCameraAndTheScreen()
    {
        // Half the width is half the height times the aspect: 5 * 1920 / 1080 = 8.888889.
        var (vert, horz) = aspectset.Extents(5f, 1920f, 1080f);
        Assert.Equal(5f, vert);
        Assert.Equal(8.888889f, horz);

        Engine.Catalog.Register("view", () =>
        {
            var cam = new SceneObject("Main Camera");
            cam.AddComponent<Camera>().OrthographicSize = 5f;
            cam.AddComponent<aspectset>();
            cam.AddComponent<GetSizeMinigameCamera>();
        });
        Engine.LoadNow("view");
        Host.Step();
        Assert.Equal(5f, aspectset.vertExtent);
        Assert.Equal(8.888889f, aspectset.horzExtent);
        // Height and width are the full view, twice the extents.
        Assert.Equal(10f, GetSizeMinigameCamera.height);
        Assert.Equal(17.777779f, GetSizeMinigameCamera.width);
    }

    /// <summary>
    /// The limit is the left edge less ten, -8.9 - 10 = -18.9, so -19 is past it and -18 is not.
    /// </summary>
    [Theory]
    [InlineData(-19f, true)]
    [InlineData(-18f, false)]
    public void APieceTenUnitsLeftOfAStillViewIsRemoved(float x, bool gone) =>
        Assert.Equal(gone, coinremove.Gone(x, 8.9f));

    /// <summary>
    /// Here the limit goes with the camera: 30 - 8.9 - 10 = 11.1, so 11 is gone and 12 stays.
    /// </summary>
    [Theory]
    [InlineData(30f, 11f, true)]
    [InlineData(30f, 12f, false)]
    public void APieceTenUnitsLeftOfAMovingViewIsRemoved(float cameraX, float x, bool gone) =>
        Assert.Equal(gone, coinremove2.Gone(x, cameraX, 8.9f));

    private static readonly Rect Zone = new(100f, 100f, 200f, 200f);
    /// <summary>
    /// In is the middle of Zone. Out is beyond it, but in the middle of the second rectangle that
    /// the two-zone tests use.
    /// </summary>
    private static readonly Vector2 In = new(200f, 200f);
    private static readonly Vector2 Out = new(600f, 200f);

    private static Touch T(int id, TouchPhase phase, Vector2 at) => new(id, phase, at, Vector2.Zero);

    private multitouchzone MakeZone()
    {
        Engine.Catalog.Register("zones", () => new SceneObject("Main Camera"));
        Engine.LoadNow("zones");
        return new SceneObject("zone").AddComponent<multitouchzone>();
    }

    [Fact]
    public void AFingerThatSlidesOutIsReleasedAndCapturedAgainWhenItMovesBackIn()
    {
        var zone = MakeZone();
        zone.Apply([T(3, TouchPhase.Began, In)], Zone);
        Assert.Equal(3, zone.touchindex);
        Assert.Same(zone, multitouchzone.touchlist[3]);
        zone.Apply([T(3, TouchPhase.Stationary, In)], Zone);
        Assert.Equal(3, zone.touchindex);
        zone.Apply([T(3, TouchPhase.Moved, Out)], Zone);
        Assert.Equal(-1, zone.touchindex);
        Assert.Empty(multitouchzone.touchlist);
        zone.Apply([T(3, TouchPhase.Stationary, In)], Zone); // resting does not capture
        Assert.Equal(-1, zone.touchindex);
        zone.Apply([T(3, TouchPhase.Moved, In)], Zone);
        Assert.Equal(3, zone.touchindex);
    }

    /// <summary>
    /// The touch is outside in the very frame it ends, so the release must go by the finger's id,
    /// not by where it is.
    /// </summary>
    [Theory]
    [InlineData(TouchPhase.Ended)]
    [InlineData(TouchPhase.Canceled)]
    public void TheZonesFingerEndingOrCancelledAnywhereReleasesIt(TouchPhase phase)
    {
        var zone = MakeZone();
        zone.Apply([T(1, TouchPhase.Began, In)], Zone);
        // Left the zone without moving in a frame (a jump), then lifted outside.
        zone.Apply([T(1, phase, Out)], Zone);
        Assert.Equal(-1, zone.touchindex);
        Assert.False(multitouchzone.touchlist.ContainsKey(1));
    }

    [Fact]
    public void AFingerThatIsNoLongerOnTheScreenReleasesTheZone()
    {
        var zone = MakeZone();
        zone.Apply([T(1, TouchPhase.Began, In)], Zone);
        // No Ended or Canceled arrives for finger 1; its absence from the list alone must free the
        // zone.
        zone.Apply([], Zone);
        Assert.Equal(-1, zone.touchindex);
        Assert.Empty(multitouchzone.touchlist);
    }

    [Fact]
    public void AnotherFingerEndingInsideLeavesTheHeldFingerAlone()
    {
        var zone = MakeZone();
        zone.Apply([T(1, TouchPhase.Began, In)], Zone);
        zone.Apply([T(1, TouchPhase.Stationary, In), T(2, TouchPhase.Began, In)], Zone);
        Assert.Equal(1, zone.touchindex); // a held zone takes no second finger
        // The ending touch is inside, but its id is 2 while the zone holds 1.
        zone.Apply([T(1, TouchPhase.Stationary, In), T(2, TouchPhase.Ended, In)], Zone);
        Assert.Equal(1, zone.touchindex);
        Assert.True(multitouchzone.touchlist.ContainsKey(1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACancelledTouchAnywhereReleasesTheZoneWhicheverZoneHeldThatFinger(bool inside)
    {
        var zone = MakeZone();
        var other = new SceneObject("zone2").AddComponent<multitouchzone>();
        var otherRect = new Rect(500f, 100f, 200f, 200f);
        zone.Apply([T(1, TouchPhase.Began, In)], Zone);
        other.Apply([T(2, TouchPhase.Began, Out)], otherRect);
        Assert.Equal(2, other.touchindex);
        // Only the first zone is given this frame. It lets go of finger 1, which still rests
        // inside, and takes finger 2 off the shared list although the other zone captured it.
        zone.Apply([T(1, TouchPhase.Stationary, In), T(2, TouchPhase.Canceled, inside ? In : Out)], Zone);
        Assert.Equal(-1, zone.touchindex);
        Assert.False(multitouchzone.touchlist.ContainsKey(2));
    }

    [Fact]
    public void TwoZonesHoldTwoFingersAtOnce()
    {
        var left = MakeZone();
        var right = new SceneObject("zone2").AddComponent<multitouchzone>();
        var rightRect = new Rect(500f, 100f, 200f, 200f);
        // Both zones get the same two touches, and each must take just the one in its own
        // rectangle.
        Touch[] both = [T(1, TouchPhase.Began, In), T(2, TouchPhase.Began, Out)];
        left.Apply(both, Zone);
        right.Apply(both, rightRect);
        Assert.Equal(1, left.touchindex);
        Assert.Equal(2, right.touchindex);
        Assert.Equal(2, multitouchzone.touchlist.Count);
    }
}
