/*
 * Starts the built game as a child process through GameProcess and judges it by its exit code and
 * its two output streams alone. Good runs must end with 0, and refused options or input scripts
 * with 2 and a message on standard error. Tests that play or refuse a script give the run a
 * temporary data folder, which is deleted when the test ends.
 */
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
        // Assert.Single both demands exactly one non-empty line and hands it back for the checks
        // below.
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

    /// <summary>Options that could only crash the run, hang it or put the save somewhere surprising.</summary>
    [Theory]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "/dev/null/x.png")]
    [InlineData("--screenshot", "/etc/hostname/x.png")]
    [InlineData("--screenshot", "/tmp")]
    [InlineData("--frames", "-1")]
    [InlineData("--data", "")]
    [InlineData("--data", "   ")]
    public void BadOptionsAreRefusedWithOneLineAndExitCode2(string option, string value)
    {
        // The option under test comes last, after a valid five-frame headless run, so a value
        // wrongly accepted would still have a short run to finish. In the "--frames" row the
        // option is given twice, the bad value second.
        var run = GameProcess.Run("--headless", "--frames", "5", option, value);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(option, run.StderrLines[0]);
        Assert.Empty(run.Stdout);
    }

    [Theory]
    [InlineData("10 drag 1 1 2 2 2000000000", "line 1")]
    [InlineData("5 key 42", "line 1")]
    [InlineData("# fine\n9223372036854775807 key Space", "line 2")]
    public void ABadInputScriptIsRefusedNamingItsLine(string script, string where)
    {
        using var data = GameProcess.TempData();
        // TempData only picks a path, so the folder must be made before the script is written into
        // it.
        Directory.CreateDirectory(data.Path);
        var file = Path.Combine(data.Path, "script.txt");
        File.WriteAllText(file, script.Replace("\\n", "\n"));
        var run = GameProcess.Run("--headless", "--data", data.Path, "--input", file);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(where, run.Stderr);
    }
}
