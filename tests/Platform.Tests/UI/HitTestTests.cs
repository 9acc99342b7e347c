/*
 * Decides which object receives a tap when several lie under the pointer: siblings, canvases,
 * masks, groups, hidden or disabled controls and world colliders. Each test builds a small UI on a
 * UiRig, taps at canvas coordinates and compares click counts. Most second taps aim at a spot only
 * the rear object covers, to prove that it can be clicked at all. FakePicker replaces physics
 * where colliders are involved, so the order of candidates is set by the test.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void LaterSiblingInFrontTakesTheTap()
    {
        var rig = new UiRig();
        var back = rig.Panel("back", new Rect(100, 100, 300, 300));
        var front = rig.Panel("front", new Rect(200, 200, 300, 300));
        // (250, 250) lies in both panels and goes to the front one only; (150, 150) lies in the
        // back panel alone.
        rig.Tap(250, 250);
        rig.Tap(150, 150);
        Assert.Equal(1, front.Clicks);
        Assert.Equal(1, back.Clicks);
        Assert.Equal(new Vector2(150, 150), back.Data.Last().Position);
    }

    [Fact]
    public void HigherSortOrderCanvasIsInFrontWhateverTheCreationOrder()
    {
        var rig = new UiRig();
        var top = Ui.Canvas("Top", sortOrder: 5);
        var low = Ui.Canvas("Low", sortOrder: -1);
        var onTop = rig.Panel("onTop", new Rect(0, 0, 500, 500), top.Transform);
        var onDefault = rig.Panel("onDefault", new Rect(0, 0, 500, 500));
        // The low canvas's panel is larger on purpose: (100, 100) is covered by all three panels,
        // while (700, 700) is inside this one only.
        var onLow = rig.Panel("onLow", new Rect(0, 0, 800, 800), low.Transform);
        rig.Tap(100, 100);
        rig.Tap(700, 700);
        Assert.Equal((1, 0, 1), (onTop.Clicks, onDefault.Clicks, onLow.Clicks));
    }

    [Fact]
    public void PanelInFrontBlocksUnlessItIsNoRaycastTarget()
    {
        var rig = new UiRig();
        var button = Ui.Button(rig.Root, "Button", "Go", Color.White).Place(Anchor.BottomLeft, 100, 100, 200, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Created after the button under the same parent, so it lies in front. Being half
        // transparent does not let the tap through.
        var cover = Ui.Panel(rig.Root, "Cover", Color.Black.WithAlpha(0.5f)).Place(Anchor.BottomLeft, 0, 0, 400, 400);
        rig.Tap(150, 150);
        Assert.Equal(0, clicks);
        Assert.True(EventSystem.IsPointerOverUI(0));

        // The cover stays visible; only its part in hit testing ends, so the same tap now reaches
        // the button.
        cover.RaycastTarget = false;
        rig.Tap(150, 150);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Names the setups, since attribute arguments must be constants and cannot carry code. None is
    /// the control case: it proves that the tap position does hit the button, so the zeros of the
    /// other cases mean something.
    /// </summary>
    public enum Hiding { None, Inactive, ParentInactive, ZeroScale, ParentZeroScaleX, NotInteractable, GroupNotInteractable, GroupPassesPointers }

    [Theory]
    [InlineData(Hiding.None, 1)]
    [InlineData(Hiding.Inactive, 0)]
    [InlineData(Hiding.ParentInactive, 0)]
    [InlineData(Hiding.ZeroScale, 0)]
    [InlineData(Hiding.ParentZeroScaleX, 0)]
    [InlineData(Hiding.NotInteractable, 0)]
    [InlineData(Hiding.GroupNotInteractable, 0)]
    [InlineData(Hiding.GroupPassesPointers, 0)]
    public void HiddenSquashedOrDisabledButtonsAreNotClickable(Hiding hiding, int expectedClicks)
    {
        var rig = new UiRig();
        var holder = Ui.Rect(rig.Root, "Holder");
        var button = Ui.Button(holder, "Button", "Go", Color.White).Place(Anchor.BottomLeft, 100, 100, 200, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (hiding)
        {
            case Hiding.Inactive: button.GameObject.SetActive(false); break;
            case Hiding.ParentInactive: holder.GameObject.SetActive(false); break;
            case Hiding.ZeroScale: button.Transform.LocalScale = Vector3.Zero; break;
            // One zero axis is enough: the button keeps its height but has no width left to hit.
            case Hiding.ParentZeroScaleX: holder.LocalScale = new Vector3(0f, 1f, 1f); break;
            case Hiding.NotInteractable: button.Interactable = false; break;
            case Hiding.GroupNotInteractable: holder.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            // The group stays interactable here; its children just stop being hit by pointers, so
            // the tap passes them by.
            case Hiding.GroupPassesPointers: holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
        }
        rig.Tap(150, 150);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void MaskClipsPointersToItsRect()
    {
        var rig = new UiRig();
        var viewport = Ui.Panel(rig.Root, "Viewport", Color.Clear).Place(Anchor.BottomLeft, 0, 0, 300, 300);
        // The viewport must not catch taps itself, or the second tap could stop there and never
        // show whether the mask lets it through to the panel behind.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<Mask>();
        var inside = rig.Panel("inside", new Rect(0, 0, 600, 100), viewport.Transform);
        var behind = rig.Panel("behind", new Rect(0, 0, 1000, 1000));
        // Created last, this panel would cover the viewport, so it is moved to the back.
        behind.Transform.SetAsFirstSibling();
        rig.Tap(100, 50);
        // x = 450 is within the 600 wide inner panel but beyond the mask's edge at 300, so the tap
        // belongs to the panel behind.
        rig.Tap(450, 50);
        Assert.Equal((1, 1), (inside.Clicks, behind.Clicks));
    }

    [Fact]
    public void LabelOfAButtonPassesTheTapToTheButton()
    {
        var rig = new UiRig();
        var button = Ui.Button(rig.Root, "Button", "Go", Color.White).Place(Anchor.BottomLeft, 100, 100, 200, 100);
        // Makes the label a target of its own. It lies over the tapped centre of the button, so
        // the click has to travel up from the label to its parent.
        button.GetComponentInChildren<Velmora.Platform.Text>()!.RaycastTarget = true;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        rig.Tap(200, 150);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CollidersTakeThePointerOnlyWhereNoUiIs()
    {
        var rig = new UiRig();
        var picker = rig.Engine.AddSystem(new FakePicker());
        var world = new SceneObject("duck");
        var counter = world.AddComponent<ClickCounter>();
        picker.Objects.Add(world);
        rig.Panel("panel", new Rect(0, 0, 400, 400));

        rig.Tap(200, 200);
        Assert.Equal(0, counter.Clicks);
        rig.Tap(1000, 600);
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(new Vector2(1000, 600), counter.LastPosition);
        // The tap did reach an object, but a collider does not count as UI.
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void FrontMostColliderFirstAndHiddenOnesAreSkipped()
    {
        var rig = new UiRig();
        var picker = rig.Engine.AddSystem(new FakePicker());
        var hidden = new SceneObject("hidden");
        var front = new SceneObject("front");
        var back = new SceneObject("back");
        hidden.SetActive(false);
        var counters = new[] { hidden, front, back }.Select(o => o.AddComponent<ClickCounter>()).ToArray();
        // The list order is the front-to-back order. The inactive object comes first and must be
        // passed over without using up the tap, which then stops at front.
        picker.Objects.AddRange([hidden, front, back]);
        rig.Tap(10, 10);
        Assert.Equal([0, 1, 0], counters.Select(c => c.Clicks));
    }

    [Fact]
    public void ClickHandlerOnAParentReceivesTapsOnItsChildren()
    {
        var rig = new UiRig();
        var parent = Ui.Rect(rig.Root, "Parent");
        var counter = parent.GameObject.AddComponent<ClickCounter>();
        // The child supplies the area that can be hit while the counter sits on the parent; the
        // second tap misses the child and must not count.
        Ui.Panel(parent, "Child", Color.White).Place(Anchor.BottomLeft, 0, 0, 100, 100);
        rig.Tap(50, 50);
        rig.Tap(500, 500);
        Assert.Equal(1, counter.Clicks);
    }

    private sealed class FakePicker : EngineSystem, IPointerPickProvider
    {
        public List<SceneObject> Objects { get; } = new();
        /// <summary>
        /// Returns the same objects for every position, so only the UI in front can keep a tap from
        /// them.
        /// </summary>
        public IEnumerable<SceneObject> PickAt(Vector2 screen) => Objects;
    }
}
