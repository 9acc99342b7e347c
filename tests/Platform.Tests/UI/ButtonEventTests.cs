/*
 * Exercises click events from binding to copying: listeners with and without a bound argument,
 * removal, a throwing handler, and what happens to listeners when a button is instantiated. Menu
 * records every call as a string, so one list shows which handlers ran, with which argument and in
 * which order. Taps go through a UiRig, which feeds the input and runs the frames, while some
 * tests invoke a bare UiEvent directly. The last test follows the button's tint through its
 * states.
 */
namespace Velmora.Platform.Tests.UI;

public class ButtonEventTests
{
    /// <summary>Stands for a game component whose methods buttons are bound to.</summary>
    private sealed class Menu : Component
    {
        public List<string> Calls { get; } = new();
        public void Open() => Calls.Add("open");
        public void Pick(string id) => Calls.Add("string " + id);
        public void Slot(int i) => Calls.Add("int " + i);
        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected "float 1.5" also holds on
        /// machines that write a comma.
        /// </summary>
        public void Speed(float f) => Calls.Add("float " + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        /// <summary>
        /// Keeps the reference beside the logged name, because a copy can carry the same name as
        /// its original and only the reference tells them apart.
        /// </summary>
        public List<SceneObject> Objects { get; } = new();

        public void Named(SceneObject o)
        {
            Calls.Add("object " + o.Name);
            Objects.Add(o);
        }
    }

    [Fact]
    public void BoundArgumentsReachTheirHandlersInOrder()
    {
        var rig = new UiRig();
        var menu = rig.Canvas.GameObject.AddComponent<Menu>();
        var button = Ui.Button(rig.Root, "Button", "Go", Color.White).Place(Anchor.BottomLeft, 0, 0, 100, 100);
        button.OnClick.AddListener(menu.Open);
        button.OnClick.AddListener(menu.Pick, "hat");
        button.OnClick.AddListener(menu.Slot, 3);
        button.OnClick.AddListener(menu.Speed, 1.5f);
        button.OnClick.AddListener(menu.Named, button.GameObject);
        rig.Tap(50, 50);
        Assert.Equal(["open", "string hat", "int 3", "float 1.5", "object Button"], menu.Calls);
    }

    [Fact]
    public void RemovingAHandlerDropsEveryBindingOfIt()
    {
        var ev = new UiEvent();
        var calls = new List<int>();
        Action<int> add = calls.Add;
        ev.AddListener(add, 1);
        // The same delegate is bound twice with different arguments, so one RemoveListener has to
        // match on the handler alone. Both bindings go and only the lambda's 9 is left.
        ev.AddListener(add, 2);
        ev.AddListener(() => calls.Add(9));
        ev.RemoveListener(add);
        ev.Invoke();
        Assert.Equal([9], calls);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        // The event belongs to no button, yet its error is expected in this rig's engine log, so
        // the rig has to exist before Invoke.
        var rig = new UiRig();
        var ev = new UiEvent();
        int after = 0;
        ev.AddListener(() => throw new InvalidOperationException("boom"));
        ev.AddListener(() => after++);
        ev.Invoke();
        Assert.Equal(1, after);
        Assert.Equal(1, rig.Engine.Log.ErrorCount);
    }

    [Fact]
    public void InstantiatedButtonCallsTheCopiesOfItsTargets()
    {
        var rig = new UiRig();
        var row = Ui.Rect(rig.Root, "Row");
        var menu = row.GameObject.AddComponent<Menu>();
        var button = Ui.Button(row, "Button", "Go", Color.White).Place(Anchor.BottomLeft, 0, 0, 100, 100);
        button.OnClick.AddListener(menu.Open);
        button.OnClick.AddListener(menu.Named, button.GameObject);
        // The lambda captures the original menu, yet the copy's tap must reach the copied menu:
        // instantiating has to redirect captured references as well as direct method targets.
        button.OnClick.AddListener(() => menu.Pick("closure"));
        // This menu sits on the canvas, outside the row being copied, so the copied listener must
        // keep calling this same instance.
        var outside = rig.Canvas.GameObject.AddComponent<Menu>();
        button.OnClick.AddListener(outside.Slot, 7);

        var copyRow = SceneObject.Instantiate(row.GameObject, rig.Root);
        // The buttons are 100 wide and start at 0, so after the shift the copy covers 500 to 600:
        // a tap at 550 hits only the copy and one at 50 only the original.
        copyRow.Transform.LocalPosition += new System.Numerics.Vector3(500, 0, 0);
        var copyMenu = copyRow.GetComponent<Menu>()!;
        var copyButton = copyRow.GetComponentInChildren<Button>()!;
        Assert.Equal(4, copyButton.OnClick.ListenerCount);

        rig.Tap(550, 50);
        Assert.Equal(["open", "object Button", "string closure"], copyMenu.Calls);
        Assert.Same(copyButton.GameObject, copyMenu.Objects.Single());
        Assert.Empty(menu.Calls);
        Assert.Equal(["int 7"], outside.Calls);

        rig.Tap(50, 50);
        Assert.Equal(["open", "object Button", "string closure"], menu.Calls);
        // Still the three calls of the first tap, so the original button does not reach into the
        // copy.
        Assert.Equal(3, copyMenu.Calls.Count);
    }

    [Fact]
    public void CopyOfAButtonTemplateHasItsOwnListenerList()
    {
        var rig = new UiRig();
        var button = Ui.Button(rig.Root, "Button", "Go", Color.White);
        var copy = SceneObject.Instantiate(button.GameObject).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => { });
        Assert.Equal(0, button.OnClick.ListenerCount);
        Assert.Equal(1, copy.OnClick.ListenerCount);
        // The reference inside the copied button must point at the copy's own image; otherwise
        // hovering the copy would tint the template.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void ButtonTintFollowsHoverPressAndDisabled()
    {
        var rig = new UiRig();
        var button = Ui.Button(rig.Root, "Button", "Go", Color.White).Place(Anchor.BottomLeft, 0, 0, 100, 100);
        var image = (Image)button.TargetGraphic!;
        rig.Host.Input.PointerMove(new(50, 50));
        // The tint is read only after a Step, since the pointer calls just supply input for the
        // frame to process.
        rig.Host.Step();
        Assert.Equal(button.Colors.Highlighted, image.Tint);
        rig.Host.Input.PointerDown(new(50, 50));
        rig.Host.Step();
        Assert.Equal(button.Colors.Pressed, image.Tint);
        rig.Host.Input.PointerUp();
        // The pointer is released and also moved off the button, because releasing it in place
        // would leave the button hovered and not Normal.
        rig.Host.Input.PointerMove(new(500, 500));
        rig.Host.Step();
        rig.Host.Step();
        Assert.Equal(button.Colors.Normal, image.Tint);
        button.Interactable = false;
        rig.Host.Step();
        Assert.Equal(button.Colors.Disabled, image.Tint);
    }
}
