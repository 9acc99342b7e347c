/*
 * Checks the lookups of TrainingTable on their own, without a scene: label to description id,
 * number to scene and skill, button name to number, and the choice built from a number, a level
 * and a cap. No state is shared between the tests; each passes its inputs in and compares the
 * result.
 */
namespace Velmora.Game.Tests.Minigames;

public class TrainingTableTests
{
    /// <summary>
    /// The first word is lowercased and joined to one character: "Fly 12" gives "fly" + "1". The
    /// double space in "Jump  2 extra" does not count as an empty second word, and "Solo" has
    /// nothing to add.
    /// </summary>
    [Theory]
    [InlineData("Run 1", "run1")]
    [InlineData("Swim 3", "swim3")]
    [InlineData("Brain 2", "brain2")]
    [InlineData("CLIMB 4", "climb4")]
    [InlineData("Fly 12", "fly1")] // only the first character of the second word counts
    [InlineData("Jump  2 extra", "jump2")]
    [InlineData("Solo", "solo")]
    public void ALabelGivesItsDescriptionIdFromItsFirstWordAndTheSecondWordsFirstCharacter(string label, string id) =>
        Assert.Equal(id, TrainingTable.DescriptionId(label));

    [Theory]
    [InlineData(1, "minigamerun1", "run_exp")]
    [InlineData(5, "minigamerun5", "run_exp")]
    [InlineData(6, "swim_8", "swim_exp")]
    [InlineData(9, "swim4", "swim_exp")]
    [InlineData(11, "fly_1", "fly_exp")]
    [InlineData(16, "climbing_1", "climb_exp")]
    [InlineData(17, "climb2", "climb_exp")]
    [InlineData(22, "minigamejump3", "jump_exp")]
    [InlineData(24, "int_2", "int_exp")]
    [InlineData(0, "-", "-")]
    [InlineData(25, "-", "-")]
    [InlineData(30, "-", "-")]
    public void EachNumberMapsToItsSceneAndSkillAndTheGapsAreUnavailable(int n, string scene, string skill)
    {
        Assert.Equal(scene, TrainingTable.SceneNames()[n]);
        Assert.Equal(skill, TrainingTable.SkillKeys()[n]);
    }

    [Fact]
    public void NumbersPastThirtyAreLeftUnsetInTablesOfNinetyNine()
    {
        var scenes = TrainingTable.SceneNames();
        Assert.Equal(99, scenes.Length);
        // Skipping 31 entries leaves indexes 31 to 98, which are null, unlike the "-" at 0, 25 and
        // 30.
        Assert.All(scenes.Skip(31), Assert.Null);
    }

    /// <summary>
    /// A name with no third word, or one whose third word is not a number, gives 0, which is itself
    /// an unavailable number.
    /// </summary>
    [Theory]
    [InlineData("B Minigame 7", 7)]
    [InlineData("B Minigame 24", 24)]
    [InlineData("B Train", 0)]
    [InlineData("B Minigame x", 0)]
    public void AButtonsNumberIsTheThirdWordOfItsName(string name, int n) =>
        Assert.Equal(n, TrainingTable.NumberOfButton(name));

    /// <summary>
    /// The fill is level over cap, held at 1: 12 / 20 = 0.6, while 25 / 20 = 1.25 shows as 1
    /// although the text keeps 25. Experience is added only below the cap, so a level of exactly 20
    /// out of 20 already stops it.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 20f, "12/20", 0.6f, true)]
    [InlineData(1, 0, 20f, "0/20", 0f, true)]
    [InlineData(3, 20, 20f, "20/20", 1f, false)]
    [InlineData(3, 25, 20f, "25/20", 1f, false)] // above the cap of a town with a lower cap
    [InlineData(2, 19, 999f, "19/999", 19f / 999f, true)]
    public void AChosenMinigameShowsTheLevelAgainstTheCapAndDecidesWhetherExperienceIsAdded(int n, int level, float cap,
        string text, float fill, bool adds)
    {
        var choice = TrainingTable.Choose(n, level, cap);
        Assert.Equal(text, choice.ExpText);
        Assert.Equal(fill, choice.Fill, 5);
        Assert.Equal(adds, choice.ExpAdd);
        Assert.Equal(!adds, choice.AtCap);
        Assert.True(choice.Available);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(30)]
    public void AnUnavailableNumberHasNoSceneAndStillAddsAtLevelZero(int n)
    {
        var choice = TrainingTable.Choose(n, 0, 20f);
        Assert.False(choice.Available);
        Assert.Equal("0/20", choice.ExpText);
        Assert.True(choice.ExpAdd);
    }
}
