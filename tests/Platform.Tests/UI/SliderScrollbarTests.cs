/*
 * Checks how sliders and scrollbars limit their value, when they raise change events, and how
 * pointer presses and drags map to a value. The event tests set properties directly and collect
 * what the listener receives; the pointer tests place the control at known pixels and drive it
 * through the rig. In both controls the pointer maps over the distance the handle can travel,
 * which is shorter than the track.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class SliderScrollbarTests
{
    private static Slider MakeSlider(UiRig rig, float min = 0f, float max = 100f, float value = 0f) =>
        Ui.Slider(rig.Root, "Slider", min, max, value, Color.Gray, Color.Blue, Color.White)
            .Place(Anchor.BottomLeft, 100f, 100f, 400f, 40f);

    [Fact]
    public void SliderRaisesChangesOnlyWhenTheValueReallyChanges()
    {
        var rig = new UiRig();
        var slider = MakeSlider(rig, 0f, 10f);
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 3f;
        slider.Value = 3f;
        slider.Value = 3.2f;
        slider.Value = 20f;
        slider.Value = 11f;
        slider.SetValueWithoutNotify(5f);
        slider.Value = 5f;
        // Lowering the maximum pulls the value from 5 to 4 and so raises an event. Before it, 3.2
        // rounds to the current 3, 11 is held at the current 10, and the silent 5 makes the next 5
        // no change.
        slider.MaxValue = 4f;
        slider.MinValue = 0f;

        Assert.Equal([3f, 10f, 4f], seen);
        Assert.Equal(4f, slider.Value);
    }

    /// <summary>
    /// The last case has its limits reversed, and a value between them still passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 2.6f, 3f)]
    [InlineData(10f, 0f, false, 5f, 5f)]
    public void SliderKeepsItsValueInRange(float min, float max, bool whole, float set, float expected) =>
        Assert.Equal(expected, Slider.Constrain(set, min, max, whole));

    [Fact]
    public void PressingAndDraggingTheTrackSetsTheValueAtThePointer()
    {
        var rig = new UiRig();
        var slider = MakeSlider(rig);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The handle travels 116..484: the slider's width less half a handle at each end.
        rig.Tap(300f, 120f);
        Assert.Equal(50f, slider.Value, 3);
        // At 100 px a frame the pointer passes the end at 484 on the second move; the later ones
        // stay at 100 and must raise nothing more.
        rig.Drag(new Vector2(300f, 120f), new Vector2(700f, 120f), 4);
        Assert.Equal(100f, slider.Value, 3);
        Assert.Equal(seen.Distinct().Count(), seen.Count);
        Assert.Equal(100f, seen[^1], 3);

        // The fill runs from the track's left edge to the handle's centre: 484 - 100 = 384.
        RectTransformTests.AssertRect(new Rect(100f, 112f, 384f, 16f), slider.FillRect!.ScreenRect);
        Assert.Equal(484f, slider.HandleRect!.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void DraggingTheHandleKeepsTheGrabPoint()
    {
        var rig = new UiRig();
        var slider = MakeSlider(rig, value: 50f);
        rig.Host.Step();
        // The handle is centred at 300; grabbing it 10 px right of its centre does not make it jump.
        rig.Drag(new Vector2(310f, 120f), new Vector2(346.8f, 120f), 3);
        // The pointer moved 36.8 px of the 368 px travel, so 10 is added to 50. Centring the
        // handle on the pointer would give about 62.7.
        Assert.Equal(60f, slider.Value, 2);
    }

    [Fact]
    public void ScrollbarSnapsToStepsAndRaisesOnlyRealChanges()
    {
        var rig = new UiRig();
        var bar = Ui.Scrollbar(rig.Root, "Bar", SliderDirection.LeftToRight, Color.Gray, Color.White);
        var seen = new List<float>();
        bar.OnValueChanged.AddListener(seen.Add);
        // Five steps allow 0, 0.25, 0.5, 0.75 and 1, so 0.3 and 0.26 both become 0.25 and raise
        // one event between them.
        bar.NumberOfSteps = 5;
        bar.Value = 0.3f;
        bar.Value = 0.26f;
        bar.Value = 2f;
        bar.Value = 1f;
        bar.SetValueWithoutNotify(0f);
        bar.Value = 0f;
        Assert.Equal([0.25f, 1f], seen);
    }

    [Fact]
    public void PressingTheTrackPagesAndDraggingTheHandleMovesIt()
    {
        var rig = new UiRig();
        var bar = Ui.Scrollbar(rig.Root, "Bar", SliderDirection.LeftToRight, Color.Gray, Color.White)
            .Place(Anchor.BottomLeft, 0f, 0f, 1000f, 30f);
        bar.Size = 0.2f;
        rig.Host.Step();
        RectTransformTests.AssertRect(new Rect(0f, 0f, 200f, 30f), bar.HandleRect!.ScreenRect);

        // A press beyond the handle moves it by one page, its own size of 0.2, and not to the
        // pointer. The handle then starts at 0.2 * 800 = 160, so the drag from 300 grabs it.
        rig.Tap(900f, 15f);
        Assert.Equal(0.2f, bar.Value, 3);
        RectTransformTests.AssertRect(new Rect(160f, 0f, 200f, 30f), bar.HandleRect.ScreenRect);

        // 200 px of the 800 px the handle can travel.
        rig.Drag(new Vector2(300f, 15f), new Vector2(500f, 15f), 4);
        Assert.Equal(0.45f, bar.Value, 3);
    }
}
