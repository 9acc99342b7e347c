/*
 * Starts velmora.dll as a child process, lets it draw a set number of frames and judges the PNG it
 * leaves behind. Both tests go through RunWindow, which locates the build, chooses the display,
 * and checks the exit code and printed summary before the test looks at the image. One test
 * samples the picture's colours, the other compares the files of two runs byte for byte. Temporary
 * names carry a GUID, so runs do not meet each other's files, and finally blocks delete them.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Velmora.Platform.Tests.Rendering;

/// <summary>
/// Runs the built game in a real (hidden) window and checks the picture it saves. Needs a display: the one in
/// DISPLAY, or a virtual one through xvfb-run; without either it is skipped (and fails on CI).
/// </summary>
public class WindowScreenshotTests
{
    /// <summary>
    /// Limits one child run to two minutes: past it WaitForExitAsync throws and the test fails
    /// instead of waiting on.
    /// </summary>
    private const int TimeoutMs = 120_000;
    private readonly ITestOutputHelper _output;

    public WindowScreenshotTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public async Task TheDemoSceneDrawsAPictureInAWindow()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"velmora-shot-{Guid.NewGuid():N}.png");
        try
        {
            await RunWindow("DevRenderDemo", 30, shot);
            AssertIsAPicture(shot);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [SkippableFact]
    public async Task AScriptedWindowRunDrawsTheSameFrameEveryTime()
    {
        // The logo fades in over time: on the display's own clock two runs stop at different points of the fade.
        var shots = new[] { 0, 1 }.Select(i => Path.Combine(Path.GetTempPath(), $"velmora-shot-{Guid.NewGuid():N}-{i}.png")).ToArray();
        // Both runs read this one script, so the input cannot be what makes their frames differ.
        var script = Path.Combine(Path.GetTempPath(), $"velmora-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "500 key Space\n");
        try
        {
            foreach (var shot in shots) await RunWindow("Logo", 25, shot, "--input", script);
            // Compares the encoded files, not decoded pixels, so a single changed pixel is enough
            // to fail.
            Assert.True(File.ReadAllBytes(shots[0]).AsSpan().SequenceEqual(File.ReadAllBytes(shots[1])),
                "two runs of the same script drew different frames");
        }
        finally
        {
            foreach (var shot in shots) File.Delete(shot);
            File.Delete(script);
        }
    }

    /// <summary>Runs the built game in a hidden window for that many frames and saves the last one.</summary>
    private async Task RunWindow(string scene, int frames, string shot, params string[] more)
    {
        var game = FindGame();
        Prerequisite.Require(game != null, "velmora.dll is not built next to the tests");
        // An empty DISPLAY counts as none. With a display the child is started directly and
        // xvfb-run is not even looked for.
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = hasDisplay ? null : FindOnPath("xvfb-run");
        Prerequisite.Require(hasDisplay || xvfb != null, "no display and no xvfb-run: the window cannot be opened here");

        // A fresh data folder for each run keeps what one run saved from changing the picture of
        // the next.
        var data = Path.Combine(Path.GetTempPath(), $"velmora-shot-data-{Guid.NewGuid():N}");
        var args = new List<string>();
        // Under xvfb-run that tool is the program started, so "dotnet" moves into the arguments:
        // xvfb-run -a -s "-screen 0 1280x720x24" dotnet velmora.dll and so on. -a picks a free
        // display number, and -s hands the next argument to the virtual server.
        if (xvfb != null) args.AddRange(["-a", "-s", "-screen 0 1280x720x24", "dotnet"]);
        args.AddRange([game!, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data", data, .. more]);
        var start = new ProcessStartInfo(xvfb ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(game!)!,
        };
        // ArgumentList passes each entry as one argument, so the screen setting with its spaces
        // and paths with spaces need no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            // Both pipes are drained while the child runs. If they were read only after the exit,
            // a full pipe would block the child and the wait would run into the timeout.
            var stdoutTask = process.StandardOutput.ReadToEndAsync();
            var stderrTask = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeoutMs);
            await process.WaitForExitAsync(timeout.Token);
            var stdout = await stdoutTask;
            _output.WriteLine(stdout);
            _output.WriteLine(await stderrTask);
            Assert.Equal(0, process.ExitCode);
            // A clean exit alone is not enough: the child must also report the asked frame count
            // and its error count.
            Assert.Contains($"{frames} frames", stdout);
            Assert.Contains("0 errors", stdout);
        }
        finally
        {
            // The folder is made by the child, if at all, so a run that failed early may have left
            // nothing to delete.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static void AssertIsAPicture(string file)
    {
        Assert.True(File.Exists(file), "no screenshot was saved");
        // Loads into ordinary memory without needing a window. That memory is not garbage
        // collected, hence the unload in the finally block.
        var image = Raylib_cs.Raylib.LoadImage(file);
        try
        {
            Assert.Equal((1920, 1080), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            int skyLike = 0;
            // Steps of 27 and 31 pixels give 40 rows of 62 columns, 2480 samples in place of two
            // million pixels.
            for (int y = 0; y < image.Height; y += 27)
            for (int x = 0; x < image.Width; x += 31)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
                // Counts samples within 7 steps of (143, 211, 255) in each channel. The check
                // below wants more than 100 of the 2480, about 4 percent.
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
        // The tests run from bin/<configuration>/<framework>, so the parent folder's name is the
        // configuration, for example Release.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Climbs until the folder holding the solution. Only there is game/bin looked up, and
            // without it the result is null, which RunWindow turns into an unmet prerequisite.
            if (!File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) continue;
            var bin = Path.Combine(dir.FullName, "game", "bin");
            if (!Directory.Exists(bin)) return null;
            var builds = Directory.GetFiles(bin, "velmora.dll", SearchOption.AllDirectories);
            // Prefers the build of the tests' own configuration, then takes whichever was found.
            // The separators on both sides make the folder name match as a whole.
            return builds.FirstOrDefault(b => b.Contains(Path.DirectorySeparatorChar + configuration + Path.DirectorySeparatorChar))
                   ?? builds.FirstOrDefault();
        }
        return null;
    }

    /// <summary>
    /// Gives the first match in PATH order, or null. Only existence is checked, not whether the
    /// file can be executed.
    /// </summary>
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
