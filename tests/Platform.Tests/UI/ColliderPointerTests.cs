/*
 * Checks that world objects with 2D colliders receive taps through the camera, that the front-most
 * one wins, and that UI lies in front of them all. RigWithCamera must come first, as it adds the
 * physics system and the camera that picking relies on. The tests then place boxes, run one Step
 * and tap in screen pixels.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class ColliderPointerTests
{
    /// <summary>A one-unit box at a world point; the default camera shows one unit as 100 px, centred on (960, 540).</summary>
    private static ClickCounter Box(string name, Vector3 at, int? sortingOrder = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        // Without an order the box gets no renderer at all, so depth alone has to decide between
        // overlapping boxes.
        if (sortingOrder is int order) obj.AddComponent<SpriteRenderer>().SortingOrder = order;
        obj.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return obj.AddComponent<ClickCounter>();
    }

    private static UiRig RigWithCamera()
    {
        var rig = new UiRig();
        rig.Engine.AddSystem(new PhysicsSystem());
        new SceneObject("Main Camera").AddComponent<Camera>();
        return rig;
    }

    [Fact]
    public void TapOnAColliderClicksItsObject()
    {
        var rig = RigWithCamera();
        var box = Box("box", new Vector3(2f, 1f, 0f));
        rig.Host.Step();
        // (1160 - 960) / 100 = 2 and (640 - 540) / 100 = 1, the box's centre. The next tap lands
        // on world (0, 0), outside the box, and must not count.
        rig.Tap(1160f, 640f);
        rig.Tap(960f, 540f);
        Assert.Equal(1, box.Clicks);
    }

    [Theory]
    [InlineData(1, 5, 0f, 0f, "b")]
    [InlineData(7, 5, 0f, 0f, "a")]
    [InlineData(null, null, 0f, -1f, "b")]
    [InlineData(null, null, -1f, 0f, "a")]
    public void FrontMostColliderTakesTheTap(int? orderA, int? orderB, float zA, float zB, string expected)
    {
        var rig = RigWithCamera();
        var a = Box("a", new Vector3(0f, 0f, zA), orderA);
        var b = Box("b", new Vector3(0.3f, 0f, zB), orderB);
        rig.Host.Step();
        // World x is 0.15, inside both a (-0.5 to 0.5) and b (-0.2 to 0.8). The higher sorting
        // order wins, and without orders the lower z does.
        rig.Tap(975f, 540f);
        Assert.Equal(expected, a.Clicks == 1 ? "a" : b.Clicks == 1 ? "b" : "none");
        Assert.Equal(1, a.Clicks + b.Clicks);
    }

    [Fact]
    public void UiPanelInFrontBlocksTheColliderBehind()
    {
        var rig = RigWithCamera();
        var box = Box("box", Vector3.Zero);
        rig.Panel("panel", new Rect(900, 500, 100, 100));
        rig.Host.Step();
        rig.Tap(960f, 540f);
        Assert.Equal(0, box.Clicks);
    }
}
