/*
 * Writes a settings file by hand and starts an engine on it, so that the damaged values pass
 * through the real loading code before CoinSystem, AccessData and Store read them. Each test calls
 * Open before touching those static classes, since they then work on the engine it made. Warnings
 * are counted in that engine's log, not in the one of the base class.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

/// <summary>
/// Numbers from a damaged save: a coin balance or an experience that is not a finite number reads as nothing,
/// once logged by its key, and the game never writes such a number back.
/// </summary>
public sealed class DamagedNumberTests : GameStateTest
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Each entry is one line of type letter, key and value separated by tabs, set between the
    /// header and the "end" line. Without entries the file is valid but empty.
    /// </summary>
    private Engine Open(params string[] entries)
    {
        File.WriteAllText(Path.Combine(_folder.Path, Engine.SettingsFileName),
            "velmora-settings 1\n" + string.Concat(entries.Select(e => e + "\n")) + "end\n");
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = 1, DataFolder = _folder.Path });
        _ = new HeadlessHost(engine);
        return engine;
    }

    /// <summary>
    /// The quotes are part of the search, so a longer key that merely contains this one is not
    /// counted.
    /// </summary>
    private static int WarningsNaming(Engine engine, string key) =>
        engine.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'" + key + "'"));

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]       // beyond the largest float: read as infinity
    public void ABalanceThatIsNoNumberIsNoMoneyAndBuysNoFood(string stored)
    {
        var engine = Open("f\tGlobalSave.coin\t" + stored);
        // Read twice on purpose: the single warning expected below proves that repeated reads do
        // not log again.
        Assert.Equal(0f, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.balance());
        Assert.False(CoinSystem.withdraw(15f));
        Assert.Equal(TownRules.FeedCost.None, TownRules.Feed(false, true, CoinSystem.balance(), 15f));
        Assert.Equal(1, WarningsNaming(engine, "GlobalSave.coin"));

        // Banking starts from 0, so 0 + 20 = 20; adding to a stored NaN would have given NaN.
        CoinSystem.coinInPocket = 20f;
        CoinSystem.deposit2();
        Assert.Equal(20f, CoinSystem.balance());
    }

    [Fact]
    public void ExperienceThatIsNoNumberStartsAgainFromNothingAndGrows()
    {
        // The "1." in front of the keys matches the currentsave set below, which selects the save
        // being read.
        var engine = Open("f\t1.run_exp\tNaN", "f\t1.en_exp\tInfinity");
        AccessData.currentsave = "1";
        TownUI._levelBlock = 20f;
        TownUI.sexpmultipier = 1f;
        Assert.Equal(0, AccessData.ExptoLevel(AccessData.getExp(AccessData.typeEXP.expRun)));
        Assert.Equal(0f, AccessData.getExp(AccessData.typeEXP.expEN));
        // NaN + 500 would still be NaN, so a finite positive result shows that the sum began from
        // nothing.
        AccessData.addExp(AccessData.typeEXP.expRun, 500f);
        float run = AccessData.getExp(AccessData.typeEXP.expRun);
        Assert.True(float.IsFinite(run) && run > 0f, $"run experience {run}");
        Assert.True(AccessData.ExptoLevel(run) > 0);
        Assert.Equal(1, WarningsNaming(engine, "1.run_exp"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ANumberThatIsNotFiniteIsNeverWritten(float value)
    {
        var engine = Open();
        // A good value goes in first: both refused writes must leave the 40 in place, with one
        // warning between them. For a key never stored, a refusal must not create it.
        Store.SetFloat("GlobalSave.coin", 40f);
        Store.SetFloat("GlobalSave.coin", value);
        Store.SetFloat("GlobalSave.coin", value);
        Assert.Equal(40f, Store.GetFloat("GlobalSave.coin"));
        Store.SetFloat("fresh", value);
        Assert.False(Store.HasKey("fresh"));
        Assert.Equal(1, WarningsNaming(engine, "GlobalSave.coin"));
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
