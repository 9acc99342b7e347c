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
                "--frames" => cl with { Frames = NextInt() },
                "--seed" => cl with { Seed = NextInt() },
                "--data" => cl with { DataFolder = Next() },
                "--input" => cl with { InputFile = Next() },
                "--screenshot" => cl with { Screenshot = Next() },
                "--help" or "-h" => cl with { Help = true },
                _ => throw new FormatException($"unknown option '{args[i]}'"),
            };
        }
        return cl;
    }
}
