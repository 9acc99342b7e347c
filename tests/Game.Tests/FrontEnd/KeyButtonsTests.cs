/*
 * Checks that the keyboard does what the screen's buttons do, on a FrontEndRig and through real
 * key presses. Return and Space play from the menu; Escape first closes an open dialog and only
 * the next press leaves the screen. Return must not answer the erase dialog, nor both name a duck
 * and confirm it. The scene to go back to is a static the rig resets, so tests set it after
 * building the rig and before loading the screen.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>The front end's keys: Return answers a screen, Esc backs out of its dialog first, then out of it.</summary>
public class KeyButtonsTests
{
    /// <summary>
    /// The steps after the press let the screen act on the key and move its panels before anything
    /// is checked.
    /// </summary>
    private static void Press(FrontEndRig rig, Key key)
    {
        rig.Host.PressKey(key);
        rig.Host.Run(3);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    public void ReturnOrSpaceOnTheMenuPlays(Key key)
    {
        var rig = new FrontEndRig();
        rig.Load(mainmenu.SceneName);
        Press(rig, key);
        // The rig starts with no duck, so playing leads to the creation screen and not to a town.
        rig.RunUntilScene(DuckCreation.SceneName);
    }

    [Fact]
    public void EscClosesTheSettingsDialogFirstThenLeavesForTheOpener()
    {
        var rig = new FrontEndRig();
        setting_control.backScene = "town3";
        rig.Load(setting_control.SceneName, 0.2f);
        // The dialog is hidden by moving it to ConfirmHiddenY, so its position tells whether it is
        // open.
        var dialog = (RectTransform)rig.Find(setting_control.ConfirmPanelName).Transform;
        rig.Tap("Show Delete Save");
        rig.Host.Run(3);
        Assert.NotEqual(setting_control.ConfirmHiddenY, dialog.AnchoredPosition.Y);

        Press(rig, Key.Return); // no key answers ERASE
        Assert.NotEqual(setting_control.ConfirmHiddenY, dialog.AnchoredPosition.Y);
        Press(rig, Key.Escape);
        Assert.Equal(setting_control.ConfirmHiddenY, dialog.AnchoredPosition.Y);
        Assert.Equal(setting_control.SceneName, rig.Scene);

        Press(rig, Key.Escape);
        rig.RunUntilScene("town3");
    }

    [Fact]
    public void EscClosesTheNameDialogAndTheEnterThatNamesTheDuckDoesNotAlsoConfirmItTheNextOneDoes()
    {
        var rig = new FrontEndRig();
        // Confirming the first duck leads to opening1, which is registered as a bare object so
        // that the test can end there.
        rig.Engine.Catalog.Register("opening1", () => new SceneObject("Opening Stand-in"));
        rig.Load(mainmenu.SceneName);
        rig.Tap("Play Button");
        rig.RunUntilScene(DuckCreation.SceneName);
        rig.Host.Run(5);
        rig.Tap("Create Button");
        rig.Host.Run(3);
        var creation = rig.Component<DuckCreation>("EventSystem");
        creation.inPutField!.Text = "Quackers";

        Press(rig, Key.Escape); // the name dialog closes, nothing is made
        Assert.Empty(DuckCreator.duckGroupData);
        rig.Tap("Create Button");
        rig.Host.Run(3);
        // The dialog was closed and opened again, so the name is entered a second time.
        creation.inPutField!.Text = "Quackers";
        // Enter on a keyboard is a typed line end and a Return press in one frame: the name is taken and the
        // confirmation opens, unanswered.
        rig.Host.Input.Type("\n");
        rig.Host.Input.PressKey(Key.Return);
        rig.Host.Run(3);
        // Height 0 is the open position of the confirmation. The roster must still be empty,
        // because the one Enter may only take the name.
        Assert.Equal(0f, ((RectTransform)creation.confirmPanel!.Transform).AnchoredPosition.Y);
        Assert.Empty(DuckCreator.duckGroupData);

        Press(rig, Key.Return);
        rig.RunUntilScene("opening1");
        // The record is looked up by the id in the first roster entry, which proves that the duck
        // was both listed and saved under its typed name.
        Assert.Equal("Quackers", Store.GetString(DuckCreator.RecordKey(DuckCreator.duckGroupData[0], "_name")));
    }

    [Fact]
    public void EscLeavesTheDuckSelection()
    {
        var rig = new FrontEndRig();
        GameHost.AddDuck("Quackers");
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
        DuckManagement.backScene = "town3";
        // The forward scene differs from the way back, so Escape taking the wrong one of the two
        // would be noticed.
        DuckManagement.nextScene = "town1";
        rig.Load(DuckManagement.SceneName, 0.5f);
        Press(rig, Key.Escape);
        rig.RunUntilScene("town3");
    }
}
