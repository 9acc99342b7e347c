using Velmora.Platform;

namespace Velmora.Game.Tests.Host;

/// <summary>Progress that cannot reach the disk is never lost without a word.</summary>
public class SaveFailureTests
{
    /// <summary>A data folder whose settings file cannot be written: a folder stands where the file goes (running
    /// as root, a read-only folder would not stop the write).</summary>
    private static GameProcess.TempDir UnwritableData()
    {
        var data = GameProcess.TempData();
        Directory.CreateDirectory(Path.Combine(data.Path, Engine.SettingsFileName));
        return data;
    }

    [Fact]
    public void TheFirstFailedWriteShowsANoticeUntilAWriteSucceeds()
    {
        using var data = UnwritableData();
        var engine = new Engine(new EngineOptions { EchoLog = false, DataFolder = data.Path });
        DefaultSystems.Install(engine);
        var host = new HeadlessHost(engine);
        var notice = SaveNotice.Install();
        host.Step();
        Assert.False(notice.Showing);

        engine.Settings.SetFloat("GlobalSave.coin", 71f);
        host.Run(2);
        Assert.True(notice.Showing);
        Assert.StartsWith(SaveNotice.Prefix, notice.Message);
        Assert.Equal(1, engine.Log.WarningCount); // told once, tried every frame

        Directory.Delete(Path.Combine(data.Path, Engine.SettingsFileName));
        host.Run(2);
        Assert.False(notice.Showing);
        Assert.False(engine.Settings.NeverSaved);
    }

    [Fact]
    public void AHeadlessRunThatNeverSavedExitsNonZeroAndCountsItsWarnings()
    {
        using var data = UnwritableData();
        var road = Path.Combine(GameProcess.RepoRoot(), "tests", "roads", "first-day.txt");
        var run = GameProcess.Run("--headless", "--input", road, "--seed", "7", "--data", data.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Matches(@"0 errors and [1-9]\d* warnings logged", Assert.Single(run.StdoutLines));
        Assert.Contains("never saved", run.Stderr);
    }
}
