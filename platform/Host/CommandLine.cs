using System.Globalization;

namespace Velmora.Platform;

/// <summary>The executable's options: --scene NAME --headless --frames N --seed N --data DIR --input FILE
/// --screenshot PATH.</summary>
public sealed record CommandLine
{
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? DataFolder { get; init; }
    public string? InputFile { get; init; }
    public string? Screenshot { get; init; }
    public bool Help { get; init; }

    public const string Usage =
        "velmora [--scene NAME] [--headless] [--frames N] [--seed N] [--data DIR] [--input FILE] [--screenshot PATH]";

    /// <summary>The name that, given to --scene, lists the scene names instead of starting one.</summary>
    public const string ListScenes = "list";

    public const string HelpText = "usage: " + Usage + """


          --scene NAME       start in that scene instead of the first one ("--scene list" prints the names)
          --headless         no window, no GPU: a fixed clock of 1/60 s per frame
          --frames N         quit after N frames
          --seed N           seed the random source (repeatable runs)
          --data DIR         keep the save in DIR instead of the user's data folder
          --input FILE       play a scripted input file
          --screenshot PATH  save the last frame as a PNG (needs a display)
          --help             print this

        At exit the game prints one summary line on standard output; the log goes to standard error.
        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            int NextInt()
            {
                var name = args[i];
                var v = Next();
                return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                    ? n
                    : throw new FormatException($"{name} needs a whole number, not '{v}'");
            }
            cl = args[i] switch
            {
                "--scene" => cl with { Scene = Next() },
                "--headless" => cl with { Headless = true },
                "--frames" => cl with { Frames = NonNegative("--frames", NextInt()) },
                "--seed" => cl with { Seed = NextInt() },
                "--data" => cl with { DataFolder = Folder("--data", Next()) },
                "--input" => cl with { InputFile = Next() },
                "--screenshot" => cl with { Screenshot = PictureFile(Next()) },
                "--help" or "-h" => cl with { Help = true },
                _ => throw new FormatException($"unknown option '{args[i]}'"),
            };
        }
        return cl;
    }

    private static int NonNegative(string option, int n) =>
        n >= 0 ? n : throw new FormatException($"{option} needs a whole number from 0 up, not {n}");

    /// <summary>An empty folder would put the save in the working folder, wherever the game was started from.</summary>
    private static string Folder(string option, string path) =>
        string.IsNullOrWhiteSpace(path) ? throw new FormatException($"{option} needs a folder, not an empty name") : path;

    /// <summary>
    /// The screenshot's file must be makeable: a name, not a folder, and under a folder that exists or can be
    /// made (nothing on the way may be a file or a device). Checked now, so a run does not go its whole length
    /// to fail at the end.
    /// </summary>
    private static string PictureFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new FormatException("--screenshot needs a file name, not an empty one");
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"--screenshot '{path}' is not a usable path ({e.Message})");
        }
        if (Directory.Exists(full)) throw new FormatException($"--screenshot '{path}' is a folder, not a file name");
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return path;
            if (File.Exists(dir) || Path.Exists(dir))
                throw new FormatException($"--screenshot '{path}' cannot be saved: '{dir}' is not a folder");
        }
        return path;
    }
}
