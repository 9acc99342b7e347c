using System.Diagnostics;
using Xunit.Abstractions;

namespace Velmora.Platform.Tests.Rendering;

/// <summary>
/// Runs the built game in a real (hidden) window and checks the picture it saves. Needs a display: the one in
/// DISPLAY, or a virtual one through xvfb-run; without either it is skipped (and fails on CI).
/// </summary>
public class WindowScreenshotTests
{
    private const int TimeoutMs = 120_000;
    private readonly ITestOutputHelper _output;

    public WindowScreenshotTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public async Task TheDemoSceneDrawsAPictureInAWindow()
    {
        var game = FindGame();
        Prerequisite.Require(game != null, "velmora.dll is not built next to the tests");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = hasDisplay ? null : FindOnPath("xvfb-run");
        Prerequisite.Require(hasDisplay || xvfb != null, "no display and no xvfb-run: the window cannot be opened here");

        var shot = Path.Combine(Path.GetTempPath(), $"velmora-shot-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"velmora-shot-data-{Guid.NewGuid():N}");
        var args = new List<string>();
        if (xvfb != null) args.AddRange(["-a", "-s", "-screen 0 1280x720x24", "dotnet"]);
        args.AddRange([game!, "--scene", "DevRenderDemo", "--frames", "30", "--screenshot", shot, "--data", data]);
        var start = new ProcessStartInfo(xvfb ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(game!)!,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var stdoutTask = process.StandardOutput.ReadToEndAsync();
            var stderrTask = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeoutMs);
            await process.WaitForExitAsync(timeout.Token);
            var stdout = await stdoutTask;
            _output.WriteLine(stdout);
            _output.WriteLine(await stderrTask);
            Assert.Equal(0, process.ExitCode);
            Assert.Contains("30 frames", stdout);
            Assert.Contains("0 errors", stdout);
            AssertIsAPicture(shot);
        }
        finally
        {
            File.Delete(shot);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static void AssertIsAPicture(string file)
    {
        Assert.True(File.Exists(file), "no screenshot was saved");
        var image = Raylib_cs.Raylib.LoadImage(file);
        try
        {
            Assert.Equal((1920, 1080), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            int skyLike = 0;
            for (int y = 0; y < image.Height; y += 27)
            for (int x = 0; x < image.Width; x += 31)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
                if (Math.Abs(c.R - 0x8f) < 8 && Math.Abs(c.G - 0xd3) < 8 && Math.Abs(c.B - 0xff) < 8) skyLike++;
            }
            Assert.True(colours.Count > 50, $"the picture has only {colours.Count} colours");
            Assert.True(skyLike > 100, "the demo's sky is missing");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static string? FindGame()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) continue;
            var bin = Path.Combine(dir.FullName, "game", "bin");
            if (!Directory.Exists(bin)) return null;
            var builds = Directory.GetFiles(bin, "velmora.dll", SearchOption.AllDirectories);
            return builds.FirstOrDefault(b => b.Contains(Path.DirectorySeparatorChar + configuration + Path.DirectorySeparatorChar))
                   ?? builds.FirstOrDefault();
        }
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
