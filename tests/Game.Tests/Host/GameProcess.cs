/*
 * Launches the game's dll from the test output folder with dotnet, waits for it and returns its
 * exit code and output. A caller usually takes a TempDir in a using statement, passes its Path to
 * Run among the arguments and then reads the Result.
 */
using System.Diagnostics;

namespace Velmora.Game.Tests.Host;

/// <summary>Runs the built game as a child process (its own statics, its own console) and collects its output.</summary>
public static class GameProcess
{
    private const int TimeoutMs = 120_000;

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// Empty lines are dropped, and Run has already removed carriage returns, so splitting at
        /// '\n' is enough.
        /// </summary>
        public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static Result Run(params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "velmora.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Closing the input gives the child end-of-file at once if it reads, so it cannot sit
        // waiting for a key.
        process.StandardInput.Close();
        // Both streams are read while the child runs. If either pipe filled up unread, the child
        // would block on writing and the wait below would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("velmora " + string.Join(' ', args) + " did not finish");
        }
        return new Result(process.ExitCode, stdout.Result.Replace("\r", ""), stderr.Result.Replace("\r", ""));
    }

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Velmora.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Velmora.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>A fresh folder for a run's save, removed with the returned handle.</summary>
    public static TempDir TempData() => new();

    public sealed class TempDir : IDisposable
    {
        /// <summary>
        /// Only the name is made here. The folder appears when a test or the game creates it, and
        /// Dispose accepts that it may not exist.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-run-" + Guid.NewGuid().ToString("N"));
        public void Dispose()
        {
            if (!Directory.Exists(Path)) return;
            // Attributes are cleared first because a read-only file can make the recursive delete
            // fail.
            foreach (var f in Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories))
                File.SetAttributes(f, FileAttributes.Normal);
            Directory.Delete(Path, true);
        }
    }
}
