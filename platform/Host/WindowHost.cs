using Raylib_cs;

namespace Velmora.Platform;

/// <summary>
/// Runs the engine in a resizable window with the real frame delta: the render system draws the virtual
/// 1920x1080 screen letterboxed into the window, input comes from the window (or from an input script), and the
/// run ends when the window closes, the game quits, or --frames frames have run. With --screenshot the last
/// frame's virtual screen is saved as a PNG. A scripted run (--input) and a picture-only run (--screenshot with
/// --frames) step the headless clock's fixed 1/60 s a frame instead, so a script's frame numbers meet the game
/// where they met it headless and the picture is the same however slowly the display draws.
/// </summary>
public static class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Velmora";
    /// <summary>The delta of the very first frame, before raylib has timed one.</summary>
    public const float FirstFrameDelta = 1f / 60f;

    /// <summary>True when a window can be opened here (raylib ends the process when it cannot).</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Frames run, or -1 when the window or the input script could not be used.</summary>
    public static long Run(Engine engine, CommandLine cl, string scene)
    {
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine("velmora: no display to open a window on (set DISPLAY, or run with --headless).");
            return -1;
        }

        ScriptedInput? script = null;
        if (cl.InputFile != null)
        {
            script = new ScriptedInput();
            try
            {
                InputScript.Load(File.ReadAllText(cl.InputFile), script);
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"velmora: cannot use input script '{cl.InputFile}': {e.Message}");
                return -1;
            }
        }

        engine.MakeCurrent();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // A run that only makes a picture needs no visible window (it still draws and reads back under Xvfb).
        if (cl.Screenshot != null && cl.Frames != null) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("velmora: the window could not be opened.");
            return -1;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(320, 180);

        int targetFps = engine.Clock.TargetFrameRate;
        Raylib.SetTargetFPS(Math.Max(0, targetFps));
        RenderSystem? renderer = null;
        long frames = 0;
        bool fixedClock = script != null || (cl.Screenshot != null && cl.Frames != null);
        try
        {
            renderer = engine.AddSystem(new RenderSystem());
            engine.InputSource = script ?? (IInputSource)new RaylibInput();
            engine.LoadNow(scene);
            long limit = cl.Frames is int n ? Math.Max(0, n) : long.MaxValue;
            while (frames < limit && !engine.QuitRequested && !Raylib.WindowShouldClose())
            {
                if (engine.Clock.TargetFrameRate != targetFps)
                {
                    targetFps = engine.Clock.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, targetFps));
                }
                if (frames == 0 || Raylib.IsWindowResized())
                    PlatformInfo.SetWindowSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                float delta = frames == 0 ? FirstFrameDelta : fixedClock ? HeadlessHost.FrameDelta : Raylib.GetFrameTime();
                engine.RunFrame(delta);
                frames++;
            }
            if (cl.Screenshot != null)
            {
                if (renderer.SaveScreenshot(cl.Screenshot)) Log.Info($"Screenshot saved to {cl.Screenshot}.");
            }
        }
        finally
        {
            renderer?.ReleaseGpu();
            Raylib.CloseWindow();
            PlatformInfo.SetWindowSize(0, 0);
        }
        return frames;
    }
}
