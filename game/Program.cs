/*
 * Runs the game from the command line. Main removes the --server option, parses the remaining
 * arguments, sets up the engine and its catalog, and then hands the chosen scene to a headless or
 * a windowed run. Both runs return a frame count, and a negative count means the run could not
 * start. The exit code is 2 for bad arguments, an unknown scene or a negative count, 1 for a
 * headless run whose progress was never saved, and 0 otherwise.
 */
using Velmora.Platform;

namespace Velmora;

public static class Program
{
    /// <summary>Headless runs with no --frames stop after this many frames past the last scripted input.</summary>
    private const int HeadlessTailFrames = 120;

    /// <summary>
    /// The two dollar signs make double braces the interpolation marks in this raw string.
    /// </summary>
    private const string ServerHelp = $$"""

        The game's own option:
          --server URL       the game server of the friend race (default {{OnlineSettings.DefaultServer}},
                             or the address in {{OnlineSettings.ServerVariable}})
        """;

    /// <summary>Takes --server URL out of the arguments (setting the online address) and returns the rest.</summary>
    private static List<string> TakeServer(string[] args)
    {
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Other arguments pass through in their order, so "--server URL --headless" leaves
            // just "--headless" for CommandLine.Parse.
            if (args[i] != "--server")
            {
                rest.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length) throw new FormatException("--server needs a value");
            // Advancing i here consumes the value, so it is not added to the rest. When the option
            // is repeated, the last address wins.
            string url = args[++i];
            if (!OnlineSettings.IsHttp(url)) throw new FormatException($"--server needs an http or https address, not '{url}'");
            OnlineSettings.ServerUrl = url;
        }
        return rest;
    }

    public static int Main(string[] args)
    {
        CommandLine cl;
        try
        {
            // TakeServer runs inside the try so that its FormatException ends in the same usage
            // message as a parse error.
            cl = CommandLine.Parse(TakeServer(args));
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"velmora: {e.Message}\nusage: {CommandLine.Usage} [--server URL]");
            return 2;
        }
        if (cl.Help)
        {
            Console.WriteLine(CommandLine.HelpText + "\n\n" + ServerHelp);
            return 0;
        }

        var engine = new Engine(new EngineOptions
        {
            Headless = cl.Headless,
            Seed = cl.Seed,
            DataFolder = cl.DataFolder ?? SettingsStore.DefaultFolder(),
            // A run with its own save keeps its pictures beside it, never in the user's cache.
            PictureCacheFolder = cl.DataFolder != null
                ? Path.Combine(cl.DataFolder, "picture-cache")
                : Path.Combine(SettingsStore.DefaultCacheFolder(), "pictures"),
        });
        DefaultSystems.Install(engine);
        GameCatalog.Install(engine);
        // A run that ended between BUY and the screen that completes the purchase gets its price back.
        CoinSystem.bankLeftoverPurchase();

        // Listing waits for the installs above because it prints the engine's catalog, so the
        // purchase refund has run by then too.
        if (cl.Scene == CommandLine.ListScenes)
        {
            foreach (var name in engine.Catalog.Names) Console.WriteLine(name);
            return 0;
        }
        string scene = cl.Scene ?? GameCatalog.FirstScene;
        if (!engine.Catalog.Contains(scene))
        {
            Console.Error.WriteLine($"velmora: no scene named '{scene}'. Scenes: {string.Join(", ", engine.Catalog.Names)}");
            return 2;
        }

        SaveNotice.Install();
        long frames = cl.Headless ? RunHeadless(engine, cl, scene) : RunWindow(engine, cl, scene);
        // A negative count leaves before the shutdown and the summary line.
        if (frames < 0) return 2;
        engine.Shutdown();
        Console.WriteLine($"velmora: {frames} frames, scene '{engine.ActiveScene.Name}', " +
                          $"{engine.Log.ErrorCount} errors and {engine.Log.WarningCount} warnings logged");
        // A scripted run whose progress never reached the disk did not do what it was run for.
        if (cl.Headless && engine.Settings.NeverSaved)
        {
            Console.Error.WriteLine($"velmora: progress was never saved to '{engine.Settings.FilePath}': " +
                                    engine.Settings.WriteError);
            return 1;
        }
        return 0;
    }

    private static long RunHeadless(Engine engine, CommandLine cl, string scene)
    {
        var host = new HeadlessHost(engine);
        // The script is loaded before the length is worked out, because the default length depends
        // on its last scheduled frame.
        if (!LoadScript(cl, host.Input)) return -1;
        if (cl.Screenshot != null) Log.Warning("--screenshot needs a window; ignored with --headless.");
        engine.LoadNow(scene);
        // A given --frames is used alone; the tail belongs to the default only. With the last
        // input at frame 300, the default is 420.
        long frames = cl.Frames ?? host.Input.LastScheduledFrame + HeadlessTailFrames;
        // Clamping first keeps the cast from wrapping on a huge count and turns a negative one
        // into 0.
        host.Run((int)Math.Clamp(frames, 0, int.MaxValue));
        return host.Frame;
    }

    private static long RunWindow(Engine engine, CommandLine cl, string scene) => WindowHost.Run(engine, cl, scene);

    private static bool LoadScript(CommandLine cl, ScriptedInput input)
    {
        // Having no script counts as success, and the input stays empty.
        if (cl.InputFile == null) return true;
        try
        {
            InputScript.Load(File.ReadAllText(cl.InputFile), input);
            return true;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"velmora: cannot use input script '{cl.InputFile}': {e.Message}");
            return false;
        }
    }
}
