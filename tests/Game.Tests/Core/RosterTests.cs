/*
 * Follows the list of ducks through creation, deletion and reload. The list lives twice, as
 * comma-separated ids in the store and as DuckCreator.duckGroupData in memory, and the tests pin
 * which of the two counts when they differ. A duck's record is kept under its id, whereas deletion
 * and hasIndexSave work with its position in the list.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class RosterTests : GameStateTest
{
    private static readonly string[] ExpKeys = ["run_exp", "climb_exp", "fly_exp", "int_exp", "jump_exp", "swim_exp"];

    /// <summary>
    /// Fills the statics that saveToStore reads, as the creation screen's choices, and then saves
    /// them as a new duck.
    /// </summary>
    private static void Create(string name, int hat = 0, int costume = 0)
    {
        DuckCreator.currentSelectName = name;
        DuckCreator.currentSelectHair = 2;
        DuckCreator.currentSelectEye = 3;
        DuckCreator.currentSelectTexture = 4;
        DuckCreator.currentSelectHat = hat;
        DuckCreator.currentSelectcostume = costume;
        DuckCreator.currentSelectBodyColor = "1,0.5,0.25,1";
        DuckCreator.currentSelectEyecolor = "0,0,0,1";
        DuckCreator.currentSelecttextureColor = "0.2,0.4,0.6,1";
        DuckCreator.saveToStore();
    }

    [Fact]
    public void FirstDuckGetsIdOneItsRecordEmptyProgressAndBecomesCurrent()
    {
        Create("Ozzle", hat: 5);

        Assert.Equal(1, Store.GetInt("last_duck_id"));
        Assert.Equal("1", Store.GetString("duckGroupData"));
        Assert.Equal(["1"], DuckCreator.duckGroupData);
        Assert.Equal("1", AccessData.currentsave);
        Assert.Equal("1", Store.GetString("duckData1_id"));
        Assert.Equal("Ozzle", Store.GetString("duckData1_name"));
        Assert.Equal(2, Store.GetInt("duckData1_hair"));
        Assert.Equal(3, Store.GetInt("duckData1_eye"));
        Assert.Equal(4, Store.GetInt("duckData1_texture"));
        Assert.Equal(5, Store.GetInt("duckData1_hat"));
        // The default of -1 shows that the 0 was really written; a missing key would give -1.
        Assert.Equal(0, Store.GetInt("duckData1_costume", -1));
        Assert.Equal("1,0.5,0.25,1", Store.GetString("duckData1_bodycolor"));
        Assert.Equal("0,0,0,1", Store.GetString("duckData1_eyecolor"));
        Assert.Equal("0.2,0.4,0.6,1", Store.GetString("duckData1_texturecolor"));
        foreach (var k in ExpKeys) Assert.Equal(0f, Store.GetFloat("1." + k, -1f));
        // Full energy at energy level 0: neither key is written.
        Assert.False(Store.HasKey("1.en_exp"));
        Assert.False(Store.HasKey("1.en"));
    }

    [Fact]
    public void DeletingMovesLaterDucksDownAndIdsAreNeverReused()
    {
        Create("A");
        Create("B");
        Create("C");
        // Makes duck 2 current and gives it experience, to show below that deletion removes the
        // record fields but not the progress keys.
        AccessData.currentsave = "2";
        AccessData.setExp("run_exp", 500f);

        // The argument is a position, not an id: position 1 holds duck 2.
        DuckCreator.deleteDuckData(1);

        Assert.Equal("1,3", Store.GetString("duckGroupData"));
        Assert.Equal(["1", "3"], DuckCreator.duckGroupData);
        foreach (var f in DuckCreator.RecordFields) Assert.False(Store.HasKey("duckData2" + f), f);
        Assert.Equal(500f, Store.GetFloat("2.run_exp")); // left behind, never read again

        // The new id comes from last_duck_id, which deletion leaves at 3, so this duck becomes 4
        // although only two are left.
        Create("D");
        Assert.Equal(["1", "3", "4"], DuckCreator.duckGroupData);
        Assert.Equal("D", Store.GetString("duckData4_name"));
        Assert.Equal(4, Store.GetInt("last_duck_id"));
    }

    [Fact]
    public void DeletingTheOnlyDuckRemovesTheSlotListKeyAndTheNextDuckIsAloneUnderANewId()
    {
        Create("Solo");
        DuckCreator.deleteDuckData(0);

        // The key has to go, not become empty: an empty text splits into one empty piece and would
        // read back as a duck without an id.
        Assert.False(Store.HasKey("duckGroupData"));
        DuckCreator.loadData();
        Assert.Empty(DuckCreator.duckGroupData);
        Assert.False(DuckCreator.hasIndexSave(0));

        Create("Next");
        Assert.Equal("2", Store.GetString("duckGroupData"));
    }

    [Fact]
    public void ReloadReadsTheSlotListInOrder()
    {
        Store.SetString("duckGroupData", "9,4,12");
        // Loading replaces the list in memory, so this entry must vanish and the stored order must
        // be kept unsorted.
        DuckCreator.duckGroupData.Add("stale");
        DuckCreator.loadData();
        Assert.Equal(["9", "4", "12"], DuckCreator.duckGroupData);

        Store.DeleteKey("duckGroupData");
        DuckCreator.loadData();
        Assert.Empty(DuckCreator.duckGroupData);
    }

    /// <summary>
    /// The answer is simply whether the count exceeds the position: 6 ducks have a position 5, 5
    /// ducks do not, and -1 counts as present even in an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(-1, 0, true)]
    public void HasIndexSaveReadsTheListInMemory(int slot, int ducks, bool has)
    {
        for (int i = 0; i < ducks; i++) DuckCreator.duckGroupData.Add((i + 1).ToString());
        Assert.Equal(has, DuckCreator.hasIndexSave(slot));
    }

    /// <summary>
    /// The call passes a semicolon as separator, yet the text is split at its commas; empty pieces
    /// are kept.
    /// </summary>
    [Theory]
    [InlineData("1,4,5", new[] { "1", "4", "5" })]
    [InlineData("3,,5", new[] { "3", "", "5" })]
    [InlineData("7", new[] { "7" })]
    [InlineData("", new[] { "" })]
    public void SplitWorldKeepsEmptyPiecesAndAlwaysSplitsAtCommas(string text, string[] pieces) =>
        Assert.Equal(pieces, DuckCreator.splitWorld(text, ";"));

    [Fact]
    public void CreatingBeforeTheListWasLoadedKeepsTheRoster()
    {
        // The store already holds three ducks while the list in memory is empty. Saving from
        // memory alone would overwrite them with the new duck only.
        Store.SetString("duckGroupData", "1,2,3");
        Store.SetInt("last_duck_id", 3);
        Assert.Empty(DuckCreator.duckGroupData); // nothing loaded in this run

        Create("Late");

        Assert.Equal("1,2,3,4", Store.GetString("duckGroupData"));
        Assert.Equal(["1", "2", "3", "4"], DuckCreator.duckGroupData);
    }

    [Fact]
    public void CreatingWithAListLeftFromAnEmptiedStoreStartsAfresh()
    {
        // The reverse case: memory holds ids that the empty store does not know. The store
        // decides, so the new duck is number 1 and alone.
        DuckCreator.duckGroupData.AddRange(["5", "6"]);
        Create("Fresh");
        Assert.Equal("1", Store.GetString("duckGroupData"));
    }

    [Fact]
    public void StartingExperienceStaticsAreZeroedByCreationAndByTheComponentStart()
    {
        // Starting experience goes into the new duck's progress keys and is then zeroed, so that
        // the next duck does not inherit it.
        DuckCreator.currentExpRun = 40;
        DuckCreator.currentExpSwim = 7;
        Create("Trained");
        Assert.Equal(40f, Store.GetFloat("1.run_exp"));
        Assert.Equal(7f, Store.GetFloat("1.swim_exp"));
        Assert.Equal(0, DuckCreator.currentExpRun);
        Assert.Equal(0, DuckCreator.currentExpSwim);

        DuckCreator.currentExpFly = 9;
        // The first frame runs the component's start, which zeroes the statics without any duck
        // being saved.
        new SceneObject("creator").AddComponent<DuckCreator>();
        Host.Step();
        Assert.Equal(0, DuckCreator.currentExpFly);
    }

    [Fact]
    public void RosterSurvivesARestartOfTheStore()
    {
        using var folder = new TempFolder();
        // A new engine with a data folder takes over as the store behind Store, so the duck goes
        // to that folder and not to the base class's memory.
        var first = new Engine(new EngineOptions { EchoLog = false, DataFolder = folder.Path });
        Create("Kept");
        // The step ends a frame, which writes the settings file before the second engine opens the
        // same folder.
        new HeadlessHost(first).Step();

        // Empties the list in memory, so that the ids checked below can only come from the file.
        ResetStatics();
        _ = new Engine(new EngineOptions { EchoLog = false, DataFolder = folder.Path });
        DuckCreator.loadData();
        Assert.Equal(["1"], DuckCreator.duckGroupData);
        Assert.Equal("Kept", Store.GetString("duckData1_name"));
    }
}
