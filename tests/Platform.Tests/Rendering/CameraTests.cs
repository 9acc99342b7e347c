/*
 * Pins down how a camera maps between world, viewport and screen, which camera counts as the main
 * one, and the order in which cameras draw. Each test first makes a RenderRig and then builds its
 * cameras through MakeCamera, which gets no engine passed to it. The expected numbers rest on a
 * virtual screen of 1920 x 1080 whose y grows upwards from the bottom. Cameras without a given
 * size use the default orthographic size, which is half the view's height in world units.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera stands at z -10, so a point on the plane z = 0 has a screen depth of 10. The
    /// depth checks below depend on that offset.
    /// </summary>
    private static Camera MakeCamera(string name = "Main Camera", Vector2 position = default, float rotation = 0f,
        float size = Camera.DefaultOrthographicSize)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(position, -10f);
        o.Transform.LocalRotation = rotation;
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    [Theory]
    // world x, y; camera x, y, rotation, size; expected screen x, y
    [InlineData(0f, 0f, 0f, 0f, 0f, 5.4f, 960f, 540f)]
    [InlineData(9.6f, 5.4f, 0f, 0f, 0f, 5.4f, 1920f, 1080f)]
    [InlineData(-9.6f, -5.4f, 0f, 0f, 0f, 5.4f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 5.4f, 1060f, 540f)]      // 100 px a unit at the default size
    [InlineData(1f, 0f, 0f, 0f, 0f, 2.7f, 1160f, 540f)]      // half the size, twice the zoom
    [InlineData(3f, 2f, 3f, 2f, 0f, 5.4f, 960f, 540f)]       // the camera's position is the centre
    [InlineData(0f, 1f, 0f, 0f, 90f, 5.4f, 1060f, 540f)]     // turned a quarter left, up looks right
    [InlineData(1f, 0f, 0f, 0f, 90f, 5.4f, 960f, 440f)]
    public void WorldToScreenFollowsPositionSizeAndRotation(float wx, float wy, float cx, float cy, float rot, float size,
        float sx, float sy)
    {
        using var rig = new RenderRig();
        var cam = MakeCamera(position: new Vector2(cx, cy), rotation: rot, size: size);
        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        // Pixels a unit are 1080 / (2 * size). At size 2.7 that is 200, so a point one unit to the
        // right lands at 960 + 200 = 1160.
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(10f, screen.Z, 4);

        // The screen point still carries its depth of 10, and that depth is what brings the way
        // back to z = 0.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, -3f, 37f)]
    [InlineData(-12f, 8f, -200f)]
    public void ViewportAndScreenRoundTrip(float cx, float cy, float rot)
    {
        using var rig = new RenderRig();
        var cam = MakeCamera(position: new Vector2(cx, cy), rotation: rot, size: 3.3f);
        // Two opposite corners and one point off both axes. The last maps to screen (480, 864),
        // and its z passes through unchanged as the distance from the camera.
        foreach (var v in new[] { new Vector3(0, 0, 5), new Vector3(1, 1, 5), new Vector3(0.25f, 0.8f, 10) })
        {
            var world = cam.ViewportToWorldPoint(v);
            var again = cam.WorldToViewportPoint(world);
            Assert.Equal(v.X, again.X, 4);
            Assert.Equal(v.Y, again.Y, 4);
            Assert.Equal(v.Z, again.Z, 4);
            var screen = cam.ViewportToScreenPoint(v);
            Assert.Equal(v.X * 1920f, screen.X, 2);
            Assert.Equal(world.X, cam.ScreenToWorldPoint(screen).X, 3);
        }
    }

    [Fact]
    public void AspectAndBoundsComeFromTheVirtualScreenOrTheTarget()
    {
        using var rig = new RenderRig();
        var cam = MakeCamera(position: new Vector2(1, 2));
        Assert.Equal(16f / 9f, cam.Aspect, 4);
        var b = cam.OrthographicBounds;
        // Half the height is 5.4 and half the width 5.4 * 16 / 9 = 9.6, both counted from the
        // camera at (1, 2).
        Assert.Equal(1f - 9.6f, b.Min.X, 3);
        Assert.Equal(2f + 5.4f, b.Max.Y, 3);

        // With a target set, its pixels replace the virtual screen: 256 / 512 gives the aspect,
        // and the point under the camera falls on the target's middle, (128, 256).
        cam.TargetTexture = new RenderTexture(256, 512);
        Assert.Equal(0.5f, cam.Aspect, 4);
        Assert.Equal(new Vector3(128, 256, 10), cam.WorldToScreenPoint(new Vector3(1, 2, 0)));
    }

    [Fact]
    public void TurnedCameraBoundsEncloseTheTurnedView()
    {
        using var rig = new RenderRig();
        // A quarter turn swaps the half extents, so 9.6 x 5.4 becomes 5.4 x 9.6.
        var cam = MakeCamera(rotation: 90f);
        var b = cam.OrthographicBounds;
        Assert.Equal(5.4f, b.Max.X, 3);
        Assert.Equal(9.6f, b.Max.Y, 3);
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheOneNamedMainCamera()
    {
        using var rig = new RenderRig();
        Assert.Null(Camera.Main);
        var named = MakeCamera("Main Camera");
        var other = MakeCamera("Portrait");
        Assert.Same(named, Camera.Main);
        // The tag beats the name, but only while its camera is enabled: once switched off, the
        // named camera is main again although the tag is still set.
        other.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.Main);
        other.Enabled = false;
        Assert.Same(named, Camera.Main);
        named.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
    }

    [Fact]
    public void CamerasDrawInAscendingDepthAndEqualDepthsKeepTheirOrder()
    {
        using var rig = new RenderRig();
        (string Name, float Depth)[] made = [("front", 2f), ("back", -1f), ("first", 0f), ("second", 0f), ("off", -5f)];
        // "off" has the lowest depth and would come first if disabled cameras were listed. "first"
        // and "second" tie at 0 and must stay in the order they were made.
        foreach (var (name, depth) in made) MakeCamera(name).Depth = depth;
        SceneObject.Find("off")!.GetComponent<Camera>()!.Enabled = false;
        var order = new List<Camera>();
        rig.World.CamerasByDepth(order);
        Assert.Equal(new[] { "back", "first", "second", "front" }, order.Select(c => c.GameObject.Name));
    }
}
