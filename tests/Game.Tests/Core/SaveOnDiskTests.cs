/*
 * Runs a set of named changes against an engine that keeps its settings in a temporary folder.
 * Case pairs each change with a check; the theory makes the change, steps one frame and hands the
 * check a second SettingsStore opened on the same file. A further test looks at the numbers
 * written to the log.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

/// <summary>
/// Every change of the game state reaches the settings file by the end of the frame in which it was made, the
/// ones the game saves at once and the ones it leaves to the store alike, and reads back the same under a
/// comma-decimal culture.
/// </summary>
public sealed class SaveOnDiskTests : GameStateTest
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// A second engine beside the one from the base class, whose store is only in memory. It is
    /// created later and so is the one the game's statics write to.
    /// </summary>
    private readonly Engine _engine;
    private readonly HeadlessHost _host;

    public SaveOnDiskTests()
    {
        _engine = new Engine(new EngineOptions { EchoLog = false, Seed = 1, DataFolder = _folder.Path });
        _host = new HeadlessHost(_engine);
        _engine.Catalog.Register("town1", () => new SceneObject("Main Camera"));
        _engine.Catalog.Register("shop", () => new SceneObject("Main Camera"));
        _engine.LoadNow("town1");
    }

    /// <summary>
    /// Saves a duck with fixed choices; its body colour has fractions, so a comma-decimal format
    /// would show in the file.
    /// </summary>
    private static void NewDuck(string name)
    {
        DuckCreator.currentSelectName = name;
        DuckCreator.currentSelectEye = DuckCreator.currentSelectTexture = 1;
        DuckCreator.currentSelectBodyColor = ColorText.Format(new Color(0.5f, 0.25f, 1f, 1f));
        DuckCreator.currentSelectEyecolor = DuckCreator.currentSelecttextureColor = ColorText.White;
        DuckCreator.saveToStore();
    }

    /// <summary>The change made in the frame, and what the file must hold once the frame has ended.</summary>
    private static (Action Change, Action<SettingsStore> OnDisk) Case(string name) => name switch
    {
        "skill experience" => (() =>
        {
            AccessData.currentsave = "3";
            TownUI.sexpmultipier = 0.1f;
            // The gain is 23 * 0.1 * 1.5, rounded to a float after each operation, hence 3.4499998
            // and not 3.45.
            AccessData.addExp(AccessData.typeEXP.expRun, 23f);
        }, disk => Assert.Equal(3.4499998f, disk.GetFloat("3.run_exp"))),
        "energy cut back to the maximum" => (() =>
        {
            // Energy level 10 has a maximum of 38.823528, so reading the energy cuts the stored
            // 45.7. The read itself is the change under test.
            AccessData.currentsave = "3";
            AccessData.setExp(AccessData.typeEXP.expEN, MathF.BitIncrement(AccessData.LevelToExp(10)));
            Store.SetFloat("3.en", 45.7f);
            AccessData.getEn();
        }, disk => Assert.Equal(38.823528f, disk.GetFloat("3.en"))),
        "withdrawal" => (() =>
        {
            Store.SetFloat(CoinSystem.BalanceKey, 40f);
            // 40 - 15.5 leaves 24.5.
            CoinSystem.withdraw(15.5f);
        }, disk => Assert.Equal(24.5f, disk.GetFloat(CoinSystem.BalanceKey))),
        "banked pocket" => (() =>
        {
            // No balance is stored yet, so the banked pocket is the whole balance afterwards.
            CoinSystem.coinInPocket = 2.37f;
            CoinSystem.deposit2();
        }, disk => Assert.Equal(2.37f, disk.GetFloat(CoinSystem.BalanceKey))),
        "food refund" => (() =>
        {
            // Food is marked as paid and 45 coins are noted for it. Leaving for another scene
            // through LoadLevel gives back those 45 as a whole, not 45 for each of the 3 pieces.
            Store.SetString(AccessData.FoodPaidKey, "true");
            townfoodScript.foodcount = 3;
            townfoodScript.paidcoins = 45f;
            AccessData.LoadLevel("shop");
        }, disk => Assert.Equal(45f, disk.GetFloat(CoinSystem.BalanceKey))),
        "new duck" => (() => NewDuck("Ozzle"), disk =>
        {
            Assert.Equal("1", disk.GetString(DuckCreator.GroupKey));
            Assert.Equal("0.5,0.25,1,1", disk.GetString("duckData1_bodycolor"));
            Assert.Equal("Ozzle", disk.GetString("duckData1_name"));
        }),
        "deleted duck" => (() =>
        {
            // The ducks get ids 1 and 2; deleting position 0 removes duck 1 and leaves the list as
            // 2.
            NewDuck("A");
            NewDuck("B");
            DuckCreator.deleteDuckData(0);
        }, disk =>
        {
            Assert.Equal("2", disk.GetString(DuckCreator.GroupKey));
            Assert.False(disk.HasKey("duckData1_name"));
        }),
        "first sound effect" => (() =>
            new SceneObject("fx").AddComponent<SoundEff>().Play(1),
            disk => Assert.Equal("true", disk.GetString(SoundEff.EffectsSettingKey))),
        "first control switch" => (() =>
            new SceneObject("control").AddComponent<AssignControl>(),
            disk => Assert.Equal("true", disk.GetString(AssignControl.KeyboardKey))),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("skill experience")]
    [InlineData("energy cut back to the maximum")]
    [InlineData("withdrawal")]
    [InlineData("banked pocket")]
    [InlineData("food refund")]
    [InlineData("new duck")]
    [InlineData("deleted duck")]
    [InlineData("first sound effect")]
    [InlineData("first control switch")]
    public void TheChangeIsInTheFileWhenItsFrameEnds(string change)
    {
        var (act, onDisk) = Case(change);
        InGerman(() =>
        {
            // Change, frame and reading back all run under the German culture, so both writing and
            // parsing of numbers are covered.
            act();
            _host.Step();
            // A fresh store reads the file itself; asking the engine's own store would pass even
            // if nothing had been written.
            onDisk(new SettingsStore(_engine.Settings.FilePath));
        });
        // Nothing may be left waiting for a later frame.
        Assert.False(_engine.Settings.IsDirty);
    }

    [Fact]
    public void DiagnosticNumbersAreWrittenInvariant()
    {
        AccessData.currentsave = "7";
        // The fraction in the cap is deliberate: under the German culture it would appear as 20,5
        // if the log used the current culture. The same goes for 12.9 below.
        TownUI._levelBlock = 20.5f;
        InGerman(() =>
        {
            Store.SetFloat("7.en", 12.9f);
            AccessData.getEn();
            AccessData.addExp(AccessData.typeEXP.expFly, 1f);
        });
        var lines = _engine.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains("7.en,12.9", lines);
        Assert.Contains("++++++0++20.5", lines);
    }

    public override void Dispose()
    {
        // The base class puts the statics back; the folder belongs to this class, which therefore
        // disposes of it here.
        base.Dispose();
        _folder.Dispose();
    }
}
