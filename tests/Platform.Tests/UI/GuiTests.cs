/*
 * Tests the immediate-mode GUI, where a component draws and polls its controls in OnGui and Button
 * returns true for a completed click. DebugScreen counts those results, and the tests tap or drag
 * around its button and compare the count with a UI panel behind it.
 */
namespace Velmora.Platform.Tests.UI;

public class GuiTests
{
    private sealed class DebugScreen : GuiBehaviour
    {
        public int Clicks;
        public static readonly Rect ButtonRect = new(100, 100, 200, 80);

        protected internal override void OnGui()
        {
            Gui.Label(new Rect(100, 300, 400, 40), "Frame " + Time.FrameCount);
            if (Gui.Button(ButtonRect, "Press")) Clicks++;
        }
    }

    [Fact]
    public void ButtonReportsATapInsideOnceAndBlocksTheUiBehindIt()
    {
        var rig = new UiRig();
        var behind = rig.Panel("behind", new Rect(0, 0, 1000, 1000));
        var screen = new SceneObject("Debug").AddComponent<DebugScreen>();
        rig.Host.Step();
        rig.Tap(150, 120);
        // Further frames call OnGui again, and the click must not be reported a second time.
        rig.Host.Run(3);
        Assert.Equal(1, screen.Clicks);
        Assert.Equal(0, behind.Clicks);
        // One label and one button make three commands; after several frames the count is still
        // three, so commands do not pile up.
        Assert.Equal(3, rig.System.Gui.CommandCount);

        rig.Tap(500, 500);
        Assert.Equal(1, screen.Clicks);
        Assert.Equal(1, behind.Clicks);
    }

    [Fact]
    public void PressInsideReleasedOutsideIsNoClick()
    {
        var rig = new UiRig();
        var screen = new SceneObject("Debug").AddComponent<DebugScreen>();
        rig.Drag(new System.Numerics.Vector2(150, 120), new System.Numerics.Vector2(600, 600), 3);
        Assert.Equal(0, screen.Clicks);
    }

    [Fact]
    public void CallsOutsideOnGuiDoNothing()
    {
        var rig = new UiRig();
        Gui.Label(new Rect(0, 0, 10, 10), "stray");
        Assert.False(Gui.Button(new Rect(0, 0, 10, 10), "stray"));
        rig.Host.Step();
        Assert.Equal(0, rig.System.Gui.CommandCount);
    }
}
