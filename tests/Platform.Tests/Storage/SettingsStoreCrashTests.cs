/*
 * Tests that a save survives a kill at any moment, by reading in this process what a killed child
 * left on disk. ChildAssembly finds or builds the child, RunAndKill runs it once and returns the
 * frame it started from and the last it reported, and AssertWholeFrame checks the values. The
 * settings file lives through all rounds, so each child must continue from the frame found after
 * the previous kill. Stores are opened only once the child has exited, so the two processes do not
 * use the file together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Velmora.Platform.Tests.Storage;

/// <summary>
/// Runs tests/StoreCrashChild, which saves a new frame's settings as fast as it can, and kills it
/// with SIGKILL at random moments. After every kill the file must load cleanly and hold exactly the
/// last frame the child reported as saved, or the one it was saving.
/// </summary>
public sealed class SettingsStoreCrashTests : IDisposable
{
    private const int Kills = 20;
    /// <summary>
    /// Exclusive upper bound for the wait after the first saved frame, so 0 to 99 ms.
    /// </summary>
    private const int MaxRunMilliseconds = 100;
    /// <summary>
    /// Fixes the sequence of waits; where in a save the kill lands still depends on the machine.
    /// </summary>
    private const int RandomSeed = 20250611;
    /// <summary>
    /// Covers the child's start-up as well as its first save, hence far longer than a run.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private const string ChildProject = "Velmora.StoreCrashChild";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheGameWhileItSavesNeverBreaksOrLosesTheFile()
    {
        string childAssembly = ChildAssembly();
        string path = _folder.File("settings.txt");
        var random = new Random(RandomSeed);
        // The first child finds no file and must report that it starts from frame 0.
        int savedFrame = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            (int startFrame, int lastReported) = RunAndKill(childAssembly, path, random.Next(MaxRunMilliseconds));
            // Compares what the child loaded with what this process read after the last kill; a
            // difference means a save was lost or misread.
            Assert.Equal(savedFrame, startFrame);

            var log = new List<string>();
            var store = new SettingsStore(path, log.Add);
            // A missing key gives -1, which falls outside the range checked below.
            savedFrame = store.GetInt("frame", -1);

            Assert.Empty(log);
            // Must come after the store is opened, since opening removes a temporary file left by
            // the kill.
            Assert.False(File.Exists(SettingsStore.TempPathFor(path)));
            // The child reports a frame only after saving it, so the kill can fall between the
            // two. With 41 as the last report, the file may hold 41 or 42.
            Assert.InRange(savedFrame, lastReported, lastReported + 1);
            AssertWholeFrame(store, savedFrame);
        }
    }

    /// <summary>
    /// All values follow from the frame number, so a file mixed from two frames is noticed. Frame 7
    /// has 3.5, its text and an extra key with "ü 7", with the frame number making 4 keys; frame 8
    /// lacks the extra key and has 3.
    /// </summary>
    private static void AssertWholeFrame(SettingsStore store, int frame)
    {
        Assert.Equal(frame * 0.5f, store.GetFloat("half frame"));
        Assert.Equal(LogLines(frame), store.GetString("log\nlines"));
        bool odd = frame % 2 == 1;
        Assert.Equal(odd, store.HasKey("odd=\"yes\""));
        if (odd)
            Assert.Equal("ü " + frame.ToString(CultureInfo.InvariantCulture), store.GetString("odd=\"yes\""));
        Assert.Equal(odd ? 4 : 3, store.Keys.Count);
    }

    // The same text the child writes for a frame.
    private static string LogLines(int frame)
    {
        // 400 lines come to more than 6000 characters, so a save is not just a handful of bytes.
        var text = new StringBuilder();
        for (int line = 0; line < 400; line++)
            text.Append(CultureInfo.InvariantCulture, $"frame {frame} line {line}\n");
        return text.ToString();
    }

    /// <summary>Starts the child, lets it save for a while after its first frame, kills it.</summary>
    private static (int StartFrame, int LastReported) RunAndKill(string childAssembly, string path, int runMilliseconds)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(childAssembly);
        info.ArgumentList.Add(path);

        using Process child = Process.Start(info)!;
        var output = new StringBuilder();
        using var firstFrameSaved = new ManualResetEventSlim();
        // Reads on a task of its own because the child prints without pause: with nobody reading,
        // the pipe would fill and stop it from saving.
        Task reader = Task.Run(() =>
        {
            var buffer = new char[4096];
            int read;
            int newlines = 0;
            while ((read = child.StandardOutput.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (output)
                    output.Append(buffer, 0, read);
                newlines += buffer.AsSpan(0, read).Count('\n');
                // The first line break ends the "start" line, the second the first frame's report.
                // Setting the event again on later reads changes nothing.
                if (newlines >= 2)
                    firstFrameSaved.Set();
            }
        });
        Task<string> errors = child.StandardError.ReadToEndAsync();

        try
        {
            // The error text is taken only if the child has exited, since waiting for it while the
            // child lives could block without end.
            if (!firstFrameSaved.Wait(StartTimeout))
                Assert.Fail("the crash child saved no frame: " + (child.HasExited ? errors.Result : "still starting"));
            Thread.Sleep(runMilliseconds);
        }
        finally
        {
            // On Unix this is SIGKILL, which gives the child no chance to finish or clean up.
            // Being in the finally block, it also ends a child that never got to its first frame.
            child.Kill();
            child.WaitForExit();
        }
        // The reader ends when the dead child's pipe closes. After this wait the output is
        // complete and no longer written to, so it can be read without the lock.
        reader.Wait();

        // Only whole lines count: the child writes each line in one go, after its save returned.
        string text = output.ToString();
        // Text after the last line break is dropped: "start 5", "6", "7" and an unfinished "8"
        // give 7, as that 8 might be the start of 81.
        string[] lines = text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("start ", lines[0]);
        int startFrame = int.Parse(lines[0]["start ".Length..], CultureInfo.InvariantCulture);
        // The wait for two lines above ensures that the last one is a frame number and not the
        // "start" line.
        int lastReported = int.Parse(lines[^1], CultureInfo.InvariantCulture);
        return (startFrame, lastReported);
    }

    /// <summary>
    /// The dotnet command sets this variable for processes it starts, so the child runs on the same
    /// host. Unset or empty falls back to the one on PATH.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : "dotnet";

    /// <summary>
    /// The child's build output next to this test's (same configuration and framework), rebuilt
    /// when missing or when it carries an older engine than the one under test.
    /// </summary>
    private static string ChildAssembly()
    {
        string testOutput = AppContext.BaseDirectory;
        string root = RepositoryRoot(testOutput);
        // For example bin/Debug/<framework>, which is then put below the child's folder to find
        // the matching build.
        string outputBelowProject = Path.GetRelativePath(Path.Combine(root, "tests", "Platform.Tests"), testOutput);
        string childFolder = Path.Combine(root, "tests", "StoreCrashChild");
        string childOutput = Path.GetFullPath(Path.Combine(childFolder, outputBelowProject));
        string assembly = Path.Combine(childOutput, ChildProject + ".dll");

        // The engine library beside the child is compared by content, so after an engine change
        // the child cannot go on testing the old one.
        if (!File.Exists(assembly) || !SameFile(
                Path.Combine(testOutput, "Velmora.Platform.dll"), Path.Combine(childOutput, "Velmora.Platform.dll")))
        {
            // The relative path starts with bin, so its second part is the configuration.
            string configuration = outputBelowProject.Split(Path.DirectorySeparatorChar)[1];
            BuildChild(Path.Combine(childFolder, ChildProject + ".csproj"), configuration);
        }
        Assert.True(File.Exists(assembly), "crash child not found at " + assembly);
        return assembly;
    }

    private static void BuildChild(string project, string configuration)
    {
        // The engine itself is already built, being under test; only the child needs building.
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[]
                 { "build", project, "-c", configuration, "-p:BuildProjectReferences=false", "-nologo", "-v:q" })
            info.ArgumentList.Add(argument);
        using Process build = Process.Start(info)!;
        // Read to the end before waiting, or a long build log could fill the pipe and stall both
        // sides. Errors are not redirected and so cannot fill one.
        string buildOutput = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        Assert.True(build.ExitCode == 0, "building the crash child failed:\n" + buildOutput);
    }

    /// <summary>
    /// Only the second file may be missing, which counts as different; a missing first one throws.
    /// </summary>
    private static bool SameFile(string a, string b) =>
        File.Exists(b) && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));

    private static string RepositoryRoot(string start)
    {
        for (DirectoryInfo? folder = new(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.sln")))
                return folder.FullName;
        }
        // Throws because no path below can be formed without the root; a null would only fail
        // later and less clearly.
        throw new InvalidOperationException("Velmora.sln not found above " + start);
    }
}
