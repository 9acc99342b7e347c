/*
 * Drives a headless UI engine with scripted pointer input and checks which objects receive pointer
 * events, and in what order. A test builds its own UiRig, places panels carrying a Recorder, sets
 * input on the host and then steps frames, because the input reaches the recorders when a frame
 * runs. Passing one list to several recorders gives a single log ordered across objects; without
 * it a recorder keeps its own. Positions count from the bottom left of a 1920x1080 screen, so a
 * panel at (100, 100, 200, 200) spans 100 to 300 on both axes.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void EnterExitDownDragUpAndClickArriveInOrder()
    {
        var rig = new UiRig();
        var log = new List<string>();
        // P is a bare rect that the pointer does not hit by itself, so it counts as entered only
        // through A or B. That is why the log below has P exiting in the gap between them.
        var parent = Ui.Rect(rig.Root, "P");
        parent.GameObject.AddComponent<Recorder>().Log = log;
        var a = rig.Panel("A", new Rect(100, 100, 200, 200), parent, log);
        rig.Panel("B", new Rect(400, 100, 200, 200), parent, log);

        rig.Host.Input.PointerMove(new Vector2(150, 150));
        rig.Host.Step();
        Assert.Equal(["A:enter", "P:enter"], log);
        log.Clear();

        // 300 px over 5 frames is 60 px a frame, at x = 210, 270, 330, 390 and 450. A ends at 300
        // and B starts at 400, so the exits come with the third move and the enters with the
        // fifth, ahead of that frame's drag event. Drags keep going to A, which took the press,
        // even once the pointer is over B.
        rig.Drag(new Vector2(150, 150), new Vector2(450, 150), 5);
        Assert.Equal([
            "A:down", "A:begin", "A:drag", "A:drag", "A:exit", "P:exit", "A:drag", "A:drag", "B:enter", "P:enter",
            "A:drag", "A:up", "A:end"], log);
        var end = a.Data.Last();
        Assert.Equal(new Vector2(150, 150), end.PressPosition);
        Assert.Equal(new Vector2(450, 150), end.Position);
        Assert.Equal(new Vector2(60, 0), a.Data.Last(d => d.Event == "drag").Delta);
        log.Clear();

        // The drag left the pointer over B, so the tap logs no second B:enter.
        rig.Tap(500, 150);
        rig.Host.Input.PointerMove(new Vector2(1000, 1000));
        rig.Host.Step();
        Assert.Equal(["B:down", "B:up", "B:click", "B:exit", "P:exit"], log);
    }

    /// <summary>
    /// P is a hittable panel here, unlike the bare rect in the test above. At x = 350 the pointer
    /// is between A and B but still on P, so A exits alone, and reaching B adds no second P:enter.
    /// </summary>
    [Fact]
    public void MovingBetweenSiblingsDoesNotLeaveTheirParent()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var parent = Ui.Panel(rig.Root, "P", Color.White).Place(Anchor.BottomLeft, 0, 0, 1000, 500);
        parent.GameObject.AddComponent<Recorder>().Log = log;
        rig.Panel("A", new Rect(100, 100, 200, 200), parent.Transform, log);
        rig.Panel("B", new Rect(400, 100, 200, 200), parent.Transform, log);
        foreach (var x in new[] { 150f, 350f, 450f })
        {
            rig.Host.Input.PointerMove(new Vector2(x, 150));
            rig.Host.Step();
        }
        Assert.Equal(["A:enter", "P:enter", "A:exit", "B:enter"], log);
    }

    /// <summary>
    /// The up event goes to the object that took the press, wherever the pointer is by then. A
    /// click needs press and release on the same object, so neither panel counts one.
    /// </summary>
    [Fact]
    public void ReleaseOverAnotherObjectIsNoClick()
    {
        var rig = new UiRig();
        var a = rig.Panel("A", new Rect(100, 100, 200, 200));
        var b = rig.Panel("B", new Rect(400, 100, 200, 200));
        rig.Host.Input.PointerDown(new Vector2(150, 150));
        rig.Host.Step();
        rig.Host.Input.PointerMove(new Vector2(450, 150));
        rig.Host.Step();
        rig.Host.Input.PointerUp();
        rig.Host.Step();
        Assert.Equal(0, a.Clicks + b.Clicks);
        Assert.Contains("A:up", a.Log);
    }

    [Fact]
    public void QuickSecondTapCountsAsADoubleClick()
    {
        var rig = new UiRig();
        var a = rig.Panel("A", new Rect(100, 100, 200, 200));
        rig.Tap(150, 150);
        rig.Tap(150, 150);
        Assert.Equal(2, a.Data.Last().ClickCount);
        // Thirty idle frames outlast the double-click window, so the next tap starts again at a
        // count of 1.
        rig.Host.Run(30);
        rig.Tap(150, 150);
        Assert.Equal(1, a.Data.Last().ClickCount);
    }

    [Fact]
    public void OnAPhoneAFingerEntersOnTouchAndExitsOnLift()
    {
        var rig = new UiRig(PlatformKind.Phone);
        var a = rig.Panel("A", new Rect(100, 100, 200, 200));
        // A move without a touch is no hover on a phone, so the log stays empty until the tap.
        rig.Host.Input.PointerMove(new Vector2(150, 150));
        rig.Host.Step();
        Assert.Empty(a.Log);
        rig.Tap(150, 150);
        Assert.Equal(["A:enter", "A:down", "A:up", "A:click", "A:exit"], a.Log);
    }

    [Fact]
    public void SeveralFingersPressSeparately()
    {
        var rig = new UiRig(PlatformKind.Phone);
        var a = rig.Panel("A", new Rect(100, 100, 200, 200));
        var b = rig.Panel("B", new Rect(400, 100, 200, 200));
        rig.Host.Input.Finger(0, new Vector2(150, 150));
        rig.Host.Input.Finger(1, new Vector2(450, 150));
        rig.Host.Step();
        Assert.True(EventSystem.IsPointerOverUI(1));
        // Finger 1 lifts first while finger 0 is still down; both clicks must survive, and B's
        // must carry the id of the finger that made it.
        rig.Host.Input.LiftFinger(1);
        rig.Host.Step();
        rig.Host.Input.LiftFinger(0);
        rig.Host.Step();
        Assert.Equal((1, 1), (a.Clicks, b.Clicks));
        Assert.Equal(1, b.Data.Single(d => d.Event == "click").PointerId);
    }

    [Fact]
    public void DestroyingTheObjectUnderAPressedPointerIsHarmless()
    {
        var rig = new UiRig();
        var a = rig.Panel("A", new Rect(100, 100, 200, 200));
        rig.Host.Input.PointerDown(new Vector2(150, 150));
        rig.Host.Step();
        // The panel goes while the pointer still holds it. The next step runs with the button down
        // and the one after with the release, so both paths meet the destroyed target.
        SceneObject.Destroy(a.GameObject);
        rig.Host.Step();
        rig.Host.Input.PointerUp();
        rig.Host.Step();
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
        Assert.DoesNotContain("A:click", a.Log);
    }

    [Fact]
    public void LoadingASceneDropsPointersWithoutSendingTheOldSceneEvents()
    {
        var rig = new UiRig();
        int clicks = 0;
        rig.Engine.Catalog.Register("Next", () =>
        {
            var canvas = Ui.Canvas();
            // The new button covers the same area as A in the old scene, so the pending release
            // lands right on it. It must not click, as its press belonged to the old scene; the
            // fresh tap later does.
            Ui.Button(canvas.Transform, "Button", "Go", Color.White).Place(Anchor.BottomLeft, 100, 100, 200, 200)
                .OnClick.AddListener(() => clicks++);
        });
        var a = rig.Panel("A", new Rect(100, 100, 200, 200));
        rig.Host.Input.PointerDown(new Vector2(150, 150));
        rig.Host.Step();
        rig.Engine.LoadNow("Next");
        Assert.Equal(["A:enter", "A:down"], a.Log);
        rig.Host.Input.PointerUp();
        rig.Host.Step();
        Assert.Equal(0, clicks);
        rig.Tap(150, 150);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CanvasBuiltAsATemplateCoversTheScreenWhenInstantiated()
    {
        var rig = new UiRig();
        rig.Engine.Templates.Register("ui/Popup", () =>
        {
            var canvas = Ui.Canvas("Popup", sortOrder: 3);
            Ui.Button(canvas.Transform, "Close", "X", Color.White).Place(Anchor.TopRight, -10, -10, 80, 80);
            return canvas.GameObject;
        });
        var popup = SceneObject.Instantiate("ui/Popup")!;
        var close = popup.GetComponentInChildren<Button>()!;
        int clicks = 0;
        close.OnClick.AddListener(() => clicks++);
        // This panel fills the screen and is created after the popup, but the popup canvas has
        // sort order 3 and still gets the tap. The button's corner is at 1920 - 10 - 80 = 1830 and
        // 1080 - 10 - 80 = 990, which puts its centre at (1870, 1030).
        rig.Panel("under", new Rect(0, 0, 1920, 1080));
        rig.Tap(1870, 1030);
        Assert.Equal(1, clicks);
        RectTransformTests.AssertRect(new Rect(1830, 990, 80, 80), close.RectTransform().ScreenRect);
    }

    /// <summary>
    /// Removes itself from its object while the click is still being handed out to the handlers
    /// there.
    /// </summary>
    private sealed class SelfRemovingClick : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e)
        {
            Clicks++;
            Destroy(this);
        }
    }

    /// <summary>
    /// Three click handlers share one object: the panel's recorder, the latch and the counter added
    /// after it. If removing the latch shifted the handlers during the first click, the counter
    /// would miss it and end at 1 instead of 2.
    /// </summary>
    [Fact]
    public void AClickHandlerThatRemovesItselfLeavesTheNextOneItsClick()
    {
        var rig = new UiRig();
        var panel = rig.Panel("A", new Rect(100, 100, 200, 200));
        var latch = panel.GameObject.AddComponent<SelfRemovingClick>();
        var after = panel.GameObject.AddComponent<ClickCounter>();

        rig.Tap(150, 150);
        rig.Host.Step();
        rig.Tap(150, 150);
        rig.Host.Step();

        Assert.Equal(1, latch.Clicks);
        Assert.Equal(2, after.Clicks);
        Assert.Equal(2, panel.Clicks);
    }
}
