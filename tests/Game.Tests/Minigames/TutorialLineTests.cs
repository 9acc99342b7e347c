/*
 * Feeds ReadTutorial a string table with entries of one, two, four and six lines and checks which
 * text objects stay visible. The constructor writes the table into the temporary folder that the
 * base class also receives as its asset root, so the file is there before a scene loads. The test
 * then builds a four-line panel, runs it and joins the visible texts for comparison.
 */
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>The tutorial panel shows as many of its four lines as the entry has, never more than four.</summary>
public sealed class TutorialLineTests : GameStateTest, IClassFixture<TempFolder>
{
    private const string Table = "minigames/XML/lines";

    public TutorialLineTests(TempFolder assets) : base(assetRoot: assets.Path)
    {
        var entries = string.Concat(new[] { 1, 2, 4, 6 }.Select(n =>
            $"<text id=\"tut_{n}\"><lines>" + string.Concat(Enumerable.Range(1, n).Select(i => $"<line>line {i}</line>")) +
            "</lines></text>"));
        File.WriteAllText(assets.File(Table + ".xml"), "<string_table><texts>" + entries + "</texts></string_table>");
    }

    [Theory]
    [InlineData("tut_1", "line 1")]
    [InlineData("tut_2", "line 1|line 2")]            // lines 3 and 4 stay hidden
    [InlineData("tut_4", "line 1|line 2|line 3|line 4")]
    [InlineData("tut_6", "line 1|line 2|line 3|line 4")] // only the first four
    [InlineData("tut_none", "")]                        // no such entry: nothing shows
    public void AnEntryShowsItsFirstLinesUpToFour(string entry, string shown)
    {
        var lines = new SceneObject[4];
        Engine.Catalog.Register("tutorial", () =>
        {
            var canvas = Ui.Canvas("Canvas");
            var reader = new SceneObject("Tutorial Text").AddComponent<ReadTutorial>();
            // The old text would show up in the result if a line stayed visible without being
            // filled.
            for (int i = 0; i < 4; i++)
                lines[i] = Ui.Text(canvas.Transform, "line" + (i + 1), "stale", 30f).GameObject;
            (reader.line1, reader.line2, reader.line3, reader.line4) = (lines[0], lines[1], lines[2], lines[3]);
            reader.xml = reader.xml2 = Table;
            reader.tutorialName = entry;
        });
        Engine.LoadNow("tutorial");
        Host.Run(2);
        // Visibility is read from the active flag, so hidden lines drop out whatever text they
        // hold.
        var visible = lines.Where(l => l.ActiveSelf).Select(l => l.GetComponent<Text>()!.Value);
        Assert.Equal(shown, string.Join("|", visible));
        Assert.Equal(0, Engine.Log.ErrorCount);
    }
}
