/*
 * Checks that a scroll view keeps its content over the viewport and reacts rightly to drags, taps,
 * the wheel and a linked scrollbar. Most tests get their view from MakeList and move it with rig
 * input over several frames, then read the content's anchored position; the clamping maths is also
 * tested directly through ClampOffset. That position is 0 at the top and grows as the content
 * moves up, to content height minus viewport height, while the normalized position runs the other
 * way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Content reaching past both ends of the view needs no shift; a gap at one end is closed by
    /// exactly its size. Content shorter than the view lines up by its pivot: 10..60 moves up 40 to
    /// touch the top with pivot 1, or down 10 to touch the bottom with pivot 0.
    /// </summary>
    [Theory]
    // view 0..100, content min/max, pivot, expected offset on one axis (vertical: top wins)
    [InlineData(0f, 300f, 1f, 0f)]
    [InlineData(20f, 320f, 1f, -20f)]
    [InlineData(-250f, 50f, 1f, 50f)]
    [InlineData(10f, 60f, 1f, 40f)]
    [InlineData(10f, 60f, 0f, -10f)]
    public void OffsetKeepsContentOverTheView(float contentMin, float contentMax, float pivot, float expected)
    {
        var view = new Rect(0f, 0f, 100f, 100f);
        var content = new Rect(0f, contentMin, 100f, contentMax - contentMin);
        var offset = ScrollRect.ClampOffset(view, content, new Vector2(0.5f, pivot), Vector2.Zero, false, true);
        Assert.Equal(expected, offset.Y, 3);
        Assert.Equal(0f, offset.X);
    }

    /// <summary>A 400x400 viewport at (100,100) with 1000 px of content, 10 buttons of 100 px.</summary>
    private static (ScrollRect Scroll, List<int> Clicks) MakeList(UiRig rig, ScrollMovement movement)
    {
        var scroll = Ui.ScrollView(rig.Root, "Scroll", Color.Gray).Place(Anchor.BottomLeft, 100f, 100f, 400f, 400f);
        scroll.MovementType = movement;
        var content = scroll.Content!;
        // The group stacks the buttons but leaves their 100 px height alone, and the fitter then
        // sizes the content to their sum, 1000 px. With 400 px in view, that leaves 600 px to
        // scroll.
        content.GameObject.AddComponent<VerticalLayoutGroup>().ChildControlHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>();
        var clicks = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            var b = Ui.Button(content, $"Item {i}", $"{i}", Color.White).Place(Anchor.TopLeft, 0f, 0f, 100f, 100f);
            // The index is passed as an argument, so a button reports its own number and not the
            // loop's last value.
            b.OnClick.AddListener(clicks.Add, i);
        }
        // Layout runs during a frame, so the content has its full height only after this step.
        rig.Host.Step();
        return (scroll, clicks);
    }

    [Fact]
    public void ContentStartsAtTheTopAndDragsAreClampedToItsEnds()
    {
        var rig = new UiRig();
        var (scroll, _) = MakeList(rig, ScrollMovement.Clamped);
        // Without inertia the content stops where the drag leaves it, which makes the exact
        // positions below possible.
        scroll.Inertia = false;
        Assert.Equal(1000f, scroll.Content!.Size.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Dragging up 300 px covers half of the 600 px range. The two later drags ask for 720 px
        // more and stop at 600.
        rig.Drag(new Vector2(300f, 150f), new Vector2(300f, 450f), 10);
        Assert.Equal(300f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);

        rig.Drag(new Vector2(300f, 120f), new Vector2(300f, 480f), 5);
        rig.Drag(new Vector2(300f, 120f), new Vector2(300f, 480f), 5);
        rig.Host.Run(120);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticOverscrollSpringsBackAfterRelease()
    {
        var rig = new UiRig();
        var (scroll, _) = MakeList(rig, ScrollMovement.Elastic);
        // Pulling down from the top drives the position below 0. The range allows for resistance,
        // as the content may follow by less than the pointer's 300 px.
        rig.Drag(new Vector2(300f, 450f), new Vector2(300f, 150f), 10);
        float pulled = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -300f, -1f);
        rig.Host.Run(90);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void ReleasedContentGlidesOnAndSlowsDown()
    {
        var rig = new UiRig();
        var (scroll, _) = MakeList(rig, ScrollMovement.Clamped);
        rig.Drag(new Vector2(300f, 150f), new Vector2(300f, 300f), 5);
        float released = scroll.Content!.AnchoredPosition.Y;
        // The speed is sampled one frame after release, then compared with the speed 30 frames
        // later.
        rig.Host.Step();
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 0f);
        rig.Host.Run(30);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        Assert.True(scroll.Velocity.Y < speed);
    }

    [Fact]
    public void TapOnAnItemClicksButADragOverItScrollsInstead()
    {
        var rig = new UiRig();
        var (scroll, clicks) = MakeList(rig, ScrollMovement.Clamped);
        // Item 0 fills y 400..500 at the top of the viewport, so this point is on it.
        rig.Tap(150f, 450f);
        Assert.Equal([0], clicks);
        rig.Drag(new Vector2(150f, 250f), new Vector2(150f, 300f), 5);
        Assert.Equal([0], clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 0f);
        // A wobble under the drag threshold is still a tap.
        rig.Drag(new Vector2(150f, 250f), new Vector2(154f, 254f), 2);
        // The earlier scroll decides which item is under the pointer, so the number of clicks is
        // checked and not the index.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void WheelAndNormalizedPositionMoveTheContentWithinItsEnds()
    {
        var rig = new UiRig();
        var (scroll, _) = MakeList(rig, ScrollMovement.Clamped);
        // 0.25 from the bottom is 0.75 of the 600 px range from the top, so 450.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(450f, scroll.Content!.AnchoredPosition.Y, 2);
        var wheel = new PointerEventData(0) { ScrollDelta = -1f };
        // A negative delta scrolls towards the end. The large positive one below overshoots the
        // top and is held at 0.
        scroll.OnScroll(wheel);
        Assert.Equal(450f + ScrollRect.DefaultScrollSensitivity, scroll.Content.AnchoredPosition.Y, 2);
        wheel.ScrollDelta = 100f;
        scroll.OnScroll(wheel);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void LinkedScrollbarFollowsAndDrivesTheContent()
    {
        var rig = new UiRig();
        var scroll = Ui.ScrollView(rig.Root, "Scroll", Color.Gray, scrollbarHandle: Color.White)
            .Place(Anchor.BottomLeft, 0f, 0f, 400f, 400f);
        // The viewport shows 400 of 1600 px, so the handle's size is 0.25 and 1200 px are left to
        // scroll. Bar value 1 is the top, like the normalized position.
        scroll.Content!.SetSizeWithCurrentAnchors(RectAxis.Vertical, 1600f);
        rig.Host.Step();
        var bar = scroll.VerticalScrollbar!;
        Assert.Equal(0.25f, bar.Size, 2);
        Assert.Equal(1f, bar.Value, 3);
        bar.Value = 0f;
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1200f, scroll.Content.AnchoredPosition.Y, 1);
    }
}
