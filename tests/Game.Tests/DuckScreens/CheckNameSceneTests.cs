/*
 * Loads the CheckName scene in a headless game and checks how ducks that share a name are listed,
 * renamed and let through. Each test builds its team with With, loads the scene, acts by taps and
 * typed keys or by calling the CheckName component, and reads the result from named scene objects.
 * Once no name is shared, at load or after a rename, the scene moves on to CheckName.nextScene, so
 * tests that expect this set it first.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

public class CheckNameSceneTests
{
    private static DuckScreenRig With(params string[] names)
    {
        // The rig comes before the ducks, because its constructor clears the static duck list.
        var rig = new DuckScreenRig();
        foreach (var n in names) GameHost.AddDuck(n);
        rig.Engine.Catalog.Register("UI Setting", () => new SceneObject("Settings Stand-in"));
        return rig;
    }

    private static List<(string Name, Color Colour)> Listed(DuckScreenRig rig) =>
        rig.Find("Slot Set").Transform.Children
            .Select(c => c.Find("Text")!.GameObject.GetComponent<Text>()!)
            .Select(t => (t.Value, t.Color)).ToList();

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Cyan = new(0.5f, 1f, 1f, 1f);

    [Fact]
    public void ListedNamesStandOnOneLightBandOutlinedSoEachGroupColourReads()
    {
        var rig = With("Ann", "Bob", "Ann", "Bob");
        rig.Load(CheckName.SceneName);
        rig.Host.RunSeconds(0.1f);
        foreach (var row in rig.Find("Slot Set").Transform.Children)
        {
            Assert.Equal(NameBand.Band, row.GameObject.GetComponent<Image>()!.Color);
            var name = row.Find("Text")!.GameObject.GetComponent<Text>()!.Value;
            // The search covers the whole row, so the name's own Text is left out by object name;
            // eight copies with the same text must remain.
            var outline = row.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "Outline").ToList();
            Assert.Equal(8, outline.Count);
            Assert.All(outline, o => Assert.Equal(name, o.Value));
            Assert.All(outline, o => Assert.Equal(NameBand.Outline, o.Color));
        }
    }

    [Fact]
    public void TheNoticeStandsClearOfTheBoardAndOverTheRenameShade()
    {
        var rig = With("Ann", "Ann");
        rig.Load(CheckName.SceneName);
        var board = ((RectTransform)rig.Find("Board").Transform).ScreenRect;
        var notice = ((RectTransform)rig.Find("Notification Popup").Transform).ScreenRect;
        Assert.True(notice.YMax < board.YMin, $"notice {notice} against board {board}");
        rig.Tap("Slot Set/Slot0");
        Assert.True(rig.OnScreen("UI Duck Creation/InputField"));
        var shade = rig.Find("UI Duck Creation").Transform;
        // Sibling order stands for drawing order here, which holds only while both objects have
        // the same parent.
        Assert.True(rig.Find("Notification Popup").Transform.GetSiblingIndex() > shade.GetSiblingIndex());
    }

    [Fact]
    public void NoSharedNameGoesStraightOn()
    {
        var rig = With("Ann", "Bob");
        CheckName.nextScene = "UI Setting";
        rig.Load(CheckName.SceneName, 1);
        rig.RunUntilScene("UI Setting");
    }

    [Fact]
    public void EqualNamesAreGroupedByColourWhateverTheirLetterCase()
    {
        var rig = With("Ann", "Bob", "ANN", "bob", "Bob", "Ann");
        rig.Load(CheckName.SceneName);
        // Slots 0, 2 and 5 match in upper case and come first in red, then 1, 3 and 4 in cyan;
        // each row keeps its own spelling.
        Assert.Equal([("Ann", Red), ("ANN", Red), ("Ann", Red), ("Bob", Cyan), ("bob", Cyan), ("Bob", Cyan)], Listed(rig));
        Assert.True(rig.Find("EventSystem").GetComponent<CheckName>()!.notification!.ActiveSelf);
        rig.Host.RunSeconds(CheckName.NoticeSeconds + 0.1f);
        Assert.False(rig.Find("EventSystem").GetComponent<CheckName>()!.notification!.ActiveSelf);
    }

    [Fact]
    public void RenamingOneDuckOfAPairLeavesTheOtherPairListedInRed()
    {
        var rig = With("Ann", "Bob", "Ann", "Bob");
        CheckName.nextScene = "UI Setting";
        rig.Load(CheckName.SceneName);
        // Slot names carry the duck's index, not the row: the list runs 0, 2, 1, 3, so Slot2 is
        // the second row.
        rig.Tap("Slot2");
        var field = rig.Find("UI Duck Creation/InputField").GetComponent<InputField>()!;
        Assert.Equal("Ann", field.Text);
        rig.Type(new string('\b', 3) + "Zoe\n");
        Assert.Equal("ZOE", rig.Name(DuckCreator.duckGroupData[2]));
        // With the Ann pair gone, Bob becomes the first group and turns from cyan to red.
        Assert.Equal([("Bob", Red), ("Bob", Red)], Listed(rig));
        Assert.False(rig.OnScreen("UI Duck Creation/InputField"));

        rig.Tap("Slot3");
        // Nothing is deleted first, so the keys add to Bob, and the rename leaves no shared name.
        rig.Type("by\n");
        rig.RunUntilScene("UI Setting");
        Assert.Equal("BOBBY", rig.Name(DuckCreator.duckGroupData[3]));
    }

    [Theory]
    [InlineData("ann")]
    [InlineData("ZOE")]
    [InlineData("  ")]
    public void ATakenOrBlankNameIsRefusedAndClearsWhenEdited(string typed)
    {
        // Slot 0 is edited, so "ann" clashes with slot 2 and "ZOE" with slot 1, while the spaces
        // clash with no duck and are refused as blank.
        var rig = With("Ann", "Zoe", "Ann");
        rig.Load(CheckName.SceneName);
        var check = rig.Find("EventSystem").GetComponent<CheckName>()!;
        check.CallUIEditName(0);
        var field = rig.Find("UI Duck Creation/InputField").GetComponent<InputField>()!;
        field.Text = typed;
        check.Okay();
        rig.Host.Step();
        var warning = rig.Find("DuplicateName").GetComponent<Text>()!;
        Assert.Equal(DuckNameRules.RefusedMessage, warning.Value);
        Assert.Equal("Ann", rig.Name(DuckCreator.duckGroupData[0]));
        // The edit alone must clear the warning; Okay is not called again.
        field.Text = typed + "x";
        rig.Host.Step();
        Assert.Equal("", warning.Value);
    }

    [Fact]
    public void RandomNamesFillTheRenameField()
    {
        var rig = With("Ann", "Ann");
        rig.Load(CheckName.SceneName);
        var check = rig.Find("EventSystem").GetComponent<CheckName>()!;
        check.CallUIEditName(1);
        check.RandomName();
        var field = rig.Find("UI Duck Creation/InputField").GetComponent<InputField>()!;
        Assert.Contains(field.Text, XMLStringTable.getID("name")!.line);
    }
}
