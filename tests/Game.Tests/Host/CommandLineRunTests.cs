namespace Velmora.Game.Tests.Host;

/// <summary>The executable as a player or a script runs it: what goes where, and the exit code.</summary>
public class CommandLineRunTests
{
    [Fact]
    public void AHeadlessRunPrintsOnlyItsSummaryOnStandardOutputAndTheLogOnStandardError()
    {
        using var data = GameProcess.TempData();
        var road = Path.Combine(GameProcess.RepoRoot(), "tests", "roads", "first-day.txt");
        var run = GameProcess.Run("--headless", "--input", road, "--seed", "7", "--data", data.Path);

        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.StdoutLines);
        Assert.StartsWith("velmora: ", line);
        Assert.Contains("scene 'town1'", line);
        Assert.True(run.StderrLines.Length > 10, "the game's diagnostic lines go to standard error");
    }

    [Fact]
    public void HelpListsEveryOptionAndSceneListPrintsTheScenes()
    {
        var help = GameProcess.Run("--help");
        Assert.Equal(0, help.ExitCode);
        foreach (var option in new[] { "--scene", "--headless", "--frames", "--seed", "--data", "--input", "--screenshot", "--help", "--scene list" })
            Assert.Contains(option, help.Stdout);

        var list = GameProcess.Run("--scene", "list");
        Assert.Equal(0, list.ExitCode);
        Assert.Contains(GameCatalog.FirstScene, list.StdoutLines);
        Assert.Contains("UI Main Menu", list.StdoutLines);
        Assert.Contains("town1", list.StdoutLines);
    }
}
