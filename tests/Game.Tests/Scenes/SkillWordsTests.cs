/*
 * Compares the skill words shown on three screens with the list in SkillWords, which is the single
 * source of the expected order. Each test loads its screen through that screen's own rig, then
 * reads the texts back sorted by position. The order checked is therefore what a player sees, not
 * the order in which objects were created.
 */
using Velmora.Game.Tests.DuckScreens;
using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Town;
using Velmora.Platform;

namespace Velmora.Game.Tests.Scenes;

/// <summary>The duck selection, the town's status popup and the trainer's menu name the skills alike, in one order.</summary>
public class SkillWordsTests
{
    private static readonly string[] Six = SkillWords.Skills.Select(s => s.Word).ToArray();
    /// <summary>
    /// Energy comes last; the two status views show it, while the trainer's headings are compared
    /// with Six alone.
    /// </summary>
    private static readonly string[] WithEnergy = [.. Six, SkillWords.Energy];

    /// <summary>The texts named "Label" below an object, top to bottom.</summary>
    private static string[] LabelsDown(string path) => GameHost.Find(path).GetComponentsInChildren<Text>(true)
        .Where(t => t.GameObject.Name == "Label")
        .OrderByDescending(t => t.Transform.Position.Y)
        .Select(t => t.Value).ToArray();

    [Fact]
    public void TheTownsStatusPopupListsTheSkillsInTheOneOrder()
    {
        var rig = new TownRig(ducks: 1);
        rig.Load();
        townDuckAI.popup(rig.Find("p0"));
        rig.Host.Step();
        Assert.Equal(WithEnergy, LabelsDown(townDuckAI.PopupName));
    }

    [Fact]
    public void TheDuckSelectionsStatusPanelListsThemTheSameWay()
    {
        var rig = new DuckScreenRig();
        GameHost.AddDuck("Pip");
        rig.Load(DuckManagement.SceneName);
        rig.Tap(DuckManagement.PanelPath + "/Duck Slot 1");
        rig.Host.Step();
        Assert.Equal(WithEnergy, LabelsDown(DuckManagement.PanelPath + "/Status Panel"));
    }

    [Fact]
    public void TheTrainersColumnsAreHeadedWithTheSameWordsLeftToRight()
    {
        var rig = new TrainingMenuRig();
        rig.Load(TrainingMenuRig.Trainer);
        // Columns run left to right, so the sort is by rising X, unlike the falling Y in
        // LabelsDown.
        var headings = SceneObject.FindObjectsOfType<Text>().Where(t => t.GameObject.Name.EndsWith(" Heading"))
            .OrderBy(t => t.Transform.Position.X).Select(t => t.Value).ToArray();
        Assert.Equal(Six, headings);
    }
}
