/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rect on a 1920x1080
 * screen, for single, nested, scaled, resized and cloned rects. Tests build rects through Child
 * under the rig's root canvas, change a property and compare ScreenRect with numbers worked out by
 * hand. On an axis, the size is the anchor span times the parent's size plus the size delta, and
 * the pivot sits at the anchored position from the matching point between the anchors. Y grows
 * upwards, so an offset below a top anchor is negative.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class RectTransformTests
{
    private static RectTransform Child(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta)
    {
        var rt = Ui.CreateObject("child", parent);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// The sixth row, on x: anchors 0.25 and 0.75 lie at 480 and 1440, so a size delta of 0 gives a
    /// width of 960, and position 10 moves the left edge to 490. In the second row, y is 1080 - 20
    /// - 50 = 1010, because the pivot is the top edge.
    /// </summary>
    public static TheoryData<float[], Rect> Placements => new()
    {
        // anchorMin x,y, anchorMax x,y, pivot x,y, position x,y, size delta x,y -> screen rect
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f], new Rect(860f, 490f, 200f, 100f) },
        { [0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f], new Rect(10f, 1010f, 100f, 50f) },
        { [1f, 0f, 1f, 0f, 1f, 0f, -30f, 40f, 60f, 80f], new Rect(1830f, 40f, 60f, 80f) },
        { [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f], new Rect(20f, 20f, 1880f, 1040f) },
        { [0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -100f, 60f], new Rect(50f, 30f, 1820f, 60f) },
        { [0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0.5f, 10f, 0f, 0f, 100f], new Rect(490f, 490f, 960f, 100f) },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f], new Rect(960f, 540f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotPositionAndSizePlaceTheRectOnScreen(float[] v, Rect expected)
    {
        var rig = new UiRig();
        var rt = Child(rig.Root, new(v[0], v[1]), new(v[2], v[3]), new(v[4], v[5]), new(v[6], v[7]), new(v[8], v[9]));
        AssertRect(expected, rt.ScreenRect);
    }

    [Fact]
    public void NestedRectsPlaceRelativeToTheParentRect()
    {
        var rig = new UiRig();
        var panel = Child(rig.Root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(800f, 600f));
        // The panel's top right corner is at (1360, 840); 10 px in and 100 px of size put this
        // rect at (1250, 730).
        var corner = Child(panel, Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(100f, 100f));
        var stretched = Child(panel, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -20f));
        AssertRect(new Rect(560f, 240f, 800f, 600f), panel.ScreenRect);
        AssertRect(new Rect(1250f, 730f, 100f, 100f), corner.ScreenRect);
        AssertRect(new Rect(570f, 250f, 780f, 580f), stretched.ScreenRect);
        // Rect is measured from the rect's own pivot, so a centred pivot gives minus half the
        // size: -390 and -290.
        Assert.Equal(new Rect(-390f, -290f, 780f, 580f), stretched.Rect);
    }

    [Fact]
    public void ChildKeepsItsAnchoredPlaceWhenTheParentResizesOrChangesPivot()
    {
        var rig = new UiRig();
        var panel = Child(rig.Root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(800f, 600f));
        var corner = Child(panel, new(0f, 1f), new(0f, 1f), new(0f, 1f), new(10f, -10f), new(50f, 50f));
        // The panel grows about its centred pivot to 460..1460 by 340..740. The child follows the
        // top left corner, to x = 460 + 10 and y = 740 - 10 - 50 = 680, with its anchored position
        // untouched.
        panel.SizeDelta = new Vector2(1000f, 400f);
        AssertRect(new Rect(460f, 340f, 1000f, 400f), panel.ScreenRect);
        AssertRect(new Rect(470f, 680f, 50f, 50f), corner.ScreenRect);
        Assert.Equal(new Vector2(10f, -10f), corner.AnchoredPosition);

        // The anchored position stays at zero, so changing the pivot moves the panel: its bottom
        // left corner now sits at the screen centre, and the child goes along.
        panel.Pivot = Vector2.Zero;
        AssertRect(new Rect(960f, 540f, 1000f, 400f), panel.ScreenRect);
        AssertRect(new Rect(970f, 880f, 50f, 50f), corner.ScreenRect);
    }

    [Fact]
    public void ScaleGrowsTheRectAboutThePivotAndCarriesChildren()
    {
        var rig = new UiRig();
        var panel = Child(rig.Root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f));
        var inner = Child(panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20f, 10f));
        // Scaling happens about the centre (960, 540): 200x100 becomes 400x300 from (760, 390).
        // The child sits in that corner and is scaled by the same factors.
        panel.LocalScale = new Vector3(2f, 3f, 1f);
        AssertRect(new Rect(760f, 390f, 400f, 300f), panel.ScreenRect);
        AssertRect(new Rect(760f, 390f, 40f, 30f), inner.ScreenRect);
        Assert.True(panel.ContainsScreenPoint(new Vector2(765f, 395f)));
        Assert.False(panel.ContainsScreenPoint(new Vector2(755f, 395f)));
    }

    [Fact]
    public void SettingTheLocalPositionMovesTheAnchoredPosition()
    {
        var rig = new UiRig();
        var rt = Child(rig.Root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(5f, 5f), new(10f, 10f));
        Assert.Equal(new Vector3(965f, 545f, 0f), rt.LocalPosition);
        // Local position counts from the root's bottom left corner and anchored position from the
        // anchor at (960, 540), so 100 - 960 = -860 and 200 - 540 = -340. Writing either one
        // updates the other.
        rt.LocalPosition = new Vector3(100f, 200f, 0f);
        Assert.Equal(new Vector2(-860f, -340f), rt.AnchoredPosition);
        rt.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new Vector3(960f, 540f, 0f), rt.LocalPosition);
    }

    [Fact]
    public void SizeWithCurrentAnchorsAndOffsetsWorkOnStretchedRects()
    {
        var rig = new UiRig();
        var rt = Child(rig.Root, new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(-100f, 50f));
        // The anchors already span 1920 px, so a width of 600 has to be stored as a size delta of
        // -1320.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 600f);
        Assert.Equal(600f - 1920f, rt.SizeDelta.X);
        Assert.Equal(new Vector2(600f, 50f), rt.Size);
        // Offsets run from the anchors to the rect's edges. Horizontally that gives 20 to 1920 -
        // 30 = 1890; vertically both anchors lie on the bottom edge, so 10 and 70 are plain
        // heights and the rect is 60 high.
        rt.OffsetMin = new Vector2(20f, 10f);
        rt.OffsetMax = new Vector2(-30f, 70f);
        AssertRect(new Rect(20f, 10f, 1870f, 60f), rt.ScreenRect);
    }

    [Fact]
    public void InstantiatedRectsKeepTheirLayoutAndAnchorToTheNewParent()
    {
        var rig = new UiRig();
        var small = Child(rig.Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f), new(200f, 200f));
        var big = Child(rig.Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(500f, 100f), new(800f, 600f));
        var item = Child(small, Vector2.One, Vector2.One, Vector2.One, new(-5f, -5f), new(40f, 30f));
        Ui.CreateObject("grandchild", item).SizeDelta = new Vector2(7f, 7f);

        // The copy keeps its anchored values but resolves them against the new parent, whose top
        // right corner is (1300, 700): 1300 - 5 - 40 = 1255 and 700 - 5 - 30 = 665. Its children
        // are copied with it.
        var copy = (RectTransform)SceneObject.Instantiate(item.GameObject, big).Transform;
        Assert.Equal(item.AnchorMin, copy.AnchorMin);
        Assert.Equal(item.Pivot, copy.Pivot);
        Assert.Equal(new Vector2(-5f, -5f), copy.AnchoredPosition);
        AssertRect(new Rect(1255f, 665f, 40f, 30f), copy.ScreenRect);
        var grandchild = Assert.IsType<RectTransform>(copy.Find("grandchild"));
        Assert.Equal(new Vector2(7f, 7f), grandchild.SizeDelta);
    }

    [Fact]
    public void CanvasCoversTheScreenAtScaleOne()
    {
        var rig = new UiRig();
        Assert.Equal(1f, rig.Canvas.ScaleFactor);
        AssertRect(new Rect(0f, 0f, 1920f, 1080f), rig.Root.ScreenRect);
        // Half the screen's size as reference resolution doubles the scale, which is read after a
        // step. Ten canvas units then show as 20 px, as ScreenRect is in pixels.
        rig.Canvas.ReferenceResolution = new Vector2(960f, 540f);
        rig.Host.Step();
        Assert.Equal(2f, rig.Canvas.ScaleFactor);
        var rt = Child(rig.Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 10f), new(100f, 50f));
        AssertRect(new Rect(20f, 20f, 200f, 100f), rt.ScreenRect);
    }

    /// <summary>
    /// Compares to three decimals, since the positions come from float arithmetic. Internal because
    /// the other UI tests use it too.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
