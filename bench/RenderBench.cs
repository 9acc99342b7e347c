/*
 * Measures rendering cost in two stages: rows that need no window, then rows timed in a real
 * raylib window when a display is available. Run drives both: PictureCosts, DrawPathCpu and
 * OffScreenCpu print the first stage, while EngineFrame and BareFrame build the Setup pairs whose
 * batches Alternate times in the second. BuildSprites and BareFrame both take their sprites from
 * Placements, which is seeded by the count, so the two loops draw the same layout. A Setup's frame
 * and teardown use GPU resources, so both must run before the window closes.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Platform;
using RlColor = Raylib_cs.Color;

namespace Velmora.Bench;

/// <summary>
/// The engine drawing N sprites of one picture against a bare raylib loop drawing the same sprites with
/// DrawTexturePro into the same 1920x1080 target, letterboxed the same way, in one window. Also the cost of the
/// first SVG rasterised (Skia's start-up), of another one, and of a cached load. Needs a display:
/// xvfb-run -a dotnet run -c Release --project bench -- render. The two loops alternate batch by batch (timing
/// one after the other let machine load swing the ratio), and each reports main-thread CPU time and wall time.
/// </summary>
public static class RenderBench
{
    private static readonly int[] Counts = [500, 2000, 10000];
    private const int FramesPerBatch = 20;
    private const float SpinDegreesPerSecond = 60f;
    /// <summary>Long enough for the JIT to have recompiled the hot paths with full optimisation.</summary>
    private const double WarmupSeconds = 0.6;

    /// <summary>
    /// Prints the windowless rows first, so a machine without a display still gets them before the
    /// early return.
    /// </summary>
    public static void Run(string[] args)
    {
        Console.WriteLine("render: picture loading, then frame time of N sprites, engine vs bare raylib");
        // "render offscreen" runs only the rows of pieces mostly outside the view.
        bool onlyOffScreen = args.Contains("offscreen");
        if (!onlyOffScreen)
        {
            // Has to come before the other rows: any earlier picture load in this method would
            // absorb the Skia start-up that its first figure is meant to show.
            PictureCosts();
            foreach (int n in Counts)
            foreach (bool spin in new[] { false, true })
                DrawPathCpu(n, spin);
        }
        OffScreenCpu();
        if (!WindowHost.DisplayAvailable())
        {
            Console.WriteLine("render: no display; run under xvfb-run for the frame timings.");
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "Velmora render bench");
        // Zero removes raylib's frame cap; with a cap, the wall times would include the sleep that
        // pads out each frame.
        Raylib.SetTargetFPS(0);
        try
        {
            if (onlyOffScreen)
            {
                OffScreenWindow();
                // Returning from inside the try still passes through the outer finally, so the
                // window is closed on this path too.
                return;
            }
            Console.WriteLine($"engine and bare raylib alternate in batches of {FramesPerBatch} frames; median of {Batches} batches each;");
            Console.WriteLine("main = the main thread's own CPU time a frame, wall = elapsed time a frame (includes waiting on the GPU)");
            Console.WriteLine($"{"sprites",8} {"moving",7} {"engine main",12} {"bare main",10} {"ratio",6} {"engine wall",12} {"bare wall",10} {"ratio",6}");
            foreach (int n in Counts)
            foreach (bool spin in new[] { false, true })
            {
                var engine = EngineFrame(n, spin);
                var bare = BareFrame(n, spin);
                try
                {
                    // Both loops are warmed before either is timed, so neither side's early
                    // batches carry JIT work that the other has already finished.
                    WarmUp(engine.Frame);
                    WarmUp(bare.Frame);
                    var (em, ew, bm, bw) = Alternate(engine.Frame, bare.Frame);
                    // Each ratio is engine over bare, so above 1 the engine is slower: 3.0 ms
                    // against 2.0 ms prints 1.50.
                    Console.WriteLine($"{n,8} {(spin ? "yes" : "no"),7} {em,12:F3} {bm,10:F3} {em / bm,6:F2} {ew,12:F3} {bw,10:F3} {ew / bw,6:F2}");
                }
                finally
                {
                    // This inner finally runs before the outer one closes the window, which
                    // matters because textures and render targets can only be unloaded while the
                    // graphics context exists.
                    engine.Dispose();
                    bare.Dispose();
                }
            }
            OffScreenWindow();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The engine's window frame with 10,000 turning pieces, all in view against nine in ten outside.</summary>
    private static void OffScreenWindow()
    {
        const int n = 10000;
        Console.WriteLine($"engine alone, {n} turning sprites, median of {Batches} batches of {FramesPerBatch} frames:");
        Console.WriteLine($"{"spread",8} {"in view",8} {"main",8} {"wall",8}");
        foreach (float spread in new[] { 1f, 10f })
        {
            // A fresh engine for each spread keeps the two rows independent; it is torn down
            // before the next one is built.
            var engine = EngineFrame(n, true, spread);
            try
            {
                WarmUp(engine.Frame);
                var main = new List<double>();
                var wall = new List<double>();
                for (int b = 0; b < Batches; b++)
                {
                    var (m, w) = TimeBatch(engine.Frame);
                    main.Add(m);
                    wall.Add(w);
                }
                Console.WriteLine($"{spread,8:F0} {(spread > 1 ? "~1/10" : "all"),8} {Harness.Median(main),8:F3} {Harness.Median(wall),8:F3}");
            }
            finally
            {
                engine.Dispose();
            }
        }
    }

    private static void PictureCosts()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        // Started after the engine is constructed, so the first figure covers the picture load and
        // not the engine's own set-up.
        var sw = Stopwatch.StartNew();
        var first = Resources.LoadPicture(RenderDemo.StarPath);
        double firstMs = sw.Elapsed.TotalMilliseconds;
        Harness.Report($"first SVG rasterised ({first?.Width}x{first?.Height}, Skia start-up)", firstMs);
        Harness.Report("cached picture load", Harness.MedianMs(() => Resources.LoadPicture(RenderDemo.StarPath), 1000));
        var cloud = Resources.LoadPicture(RenderDemo.CloudPath);
        // Releasing the picture before loading it again makes each pass rasterise instead of
        // hitting the cache. The load just above happens outside the timing, and the release
        // itself is counted in the figure.
        Harness.Report($"another SVG rasterised ({cloud?.Width}x{cloud?.Height})", Harness.MedianMs(() =>
        {
            cloud?.Release();
            cloud = Resources.LoadPicture(RenderDemo.CloudPath);
        }, 5));
        engine.Shutdown();
    }

    /// <summary>The engine's own share of drawing, without a GPU: sorting, geometry and the canvas calls.</summary>
    private static void DrawPathCpu(int n, bool spin)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        engine.Catalog.Register("bench", () => BuildSprites(n, spin));
        engine.LoadNow("bench");
        var host = new HeadlessHost(engine);
        var world = RenderWorld.Of(engine);
        var canvas = new CountingCanvas();
        void Frame()
        {
            host.Step();
            // The draw calls go to a canvas that only counts, so the figure holds the engine's
            // work with no graphics driver behind it.
            foreach (var r in world.Prepare()) r.Draw(canvas);
        }
        WarmUp(Frame);
        double ms = Harness.MedianMs(Frame, FramesPerBatch);
        // Read after the warm-up and the timed frames, so one-off allocations such as growing
        // buffers are mostly past. Only this thread's allocations count, and the integer division
        // drops fractions: 50 bytes over 20 frames prints 2.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerBatch; i++) Frame();
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerBatch;
        Harness.Report($"cpu frame + draw, {n,5} sprites{(spin ? " turning" : "")}, {perFrame} B/frame", ms);
    }

    /// <summary>
    /// Pieces that move every frame, all in the camera's view against nine in ten outside it: the frame as the
    /// window makes it (every camera's cull, then its drawing), without a GPU. The render pass (sorting, cull,
    /// geometry, canvas calls) is timed apart from the rest of the frame (the pieces' own updates), in the main
    /// thread's CPU time, which other processes on the machine disturb less than wall time.
    /// </summary>
    private static void OffScreenCpu()
    {
        const int n = 10000;
        foreach (float spread in new[] { 1f, 10f })
        {
            var engine = new Engine(new EngineOptions { EchoLog = false });
            engine.Catalog.Register("bench", () => BuildSprites(n, true, spread));
            engine.LoadNow("bench");
            var host = new HeadlessHost(engine);
            var world = RenderWorld.Of(engine);
            var canvas = new CountingCanvas();
            var cameras = new List<Camera>();
            // Running total that Frame adds to and the batch loop resets; the warm-up also adds to
            // it, so it must be zeroed before each batch.
            double pass = 0;
            void Frame()
            {
                host.Step();
                // Taken after the step, so the pieces' updates stay out of the render pass figure
                // while still counting in the whole frame.
                double start = ThreadCpu.Milliseconds();
                world.CamerasByDepth(cameras);
                // The order is prepared once for the whole camera list and then shared by each
                // camera's DrawView.
                var order = world.Prepare(cameras);
                foreach (var camera in cameras) world.DrawView(camera, order, canvas);
                pass += ThreadCpu.Milliseconds() - start;
            }
            WarmUp(Frame);
            var frames = new List<double>();
            var passes = new List<double>();
            for (int b = 0; b < Batches; b++)
            {
                pass = 0;
                frames.Add(Harness.TimeBatch(Frame, FramesPerBatch));
                passes.Add(pass / FramesPerBatch);
            }
            // The counter has been growing through all the earlier frames, so it is cleared and
            // one extra frame is run to get the number of draws in a single frame.
            canvas.Quads = 0;
            Frame();
            Harness.Report($"cpu frame, {n} turning, {canvas.Quads,5} in view", Harness.Median(frames));
            Harness.Report($"  of it the render pass (main-thread CPU time)", Harness.Median(passes));
            engine.Shutdown();
        }
    }

    /// <summary>
    /// Repeats the frame until the time is up. The clock is checked between frames, so a slow frame
    /// may overrun the limit but is never cut short.
    /// </summary>
    private static void WarmUp(Action frame)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < WarmupSeconds) frame();
    }

    /// <summary>
    /// Stands in for a drawing surface and discards what it is given. One call adds one to Quads
    /// whether it is a quad or a triangle batch, whatever the batch's size.
    /// </summary>
    private sealed class CountingCanvas : IWorldCanvas
    {
        public long Quads;
        public void Quad(Picture picture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, UvRect uv, Rgba32 color) => Quads++;
        public void Triangles(Picture? picture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
            ReadOnlySpan<Rgba32> colors, bool repeat = false) => Quads++;
    }

    /// <summary>
    /// Scene builder registered under "bench": one camera at z -10 looking at sprites placed at z
    /// 0. All the renderers share one sprite, and still scenes get no Spin component, so they carry
    /// no update cost per piece.
    /// </summary>
    private static void BuildSprites(int n, bool spin, float spread = 1f)
    {
        var camera = new SceneObject(Camera.MainCameraName);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = RenderDemo.Sky;
        var sprite = Resources.LoadSprite(RenderDemo.StarPath);
        foreach (var p in Placements(n, spread))
        {
            var o = new SceneObject("star");
            o.Transform.LocalPosition = new Vector3(p.Position, 0);
            o.Transform.LocalScale = new Vector3(p.Scale, p.Scale, 1);
            o.Transform.LocalRotation = p.Rotation;
            o.AddComponent<SpriteRenderer>().Sprite = sprite;
            if (spin) o.AddComponent<Spin>().DegreesPerSecond = p.Spin;
        }
    }

    /// <summary>
    /// One sprite's layout: position in world units, starting rotation in degrees and spin in
    /// degrees per second.
    /// </summary>
    private readonly record struct Placement(Vector2 Position, float Scale, float Rotation, float Spin);

    /// <summary>Pieces over the camera's view (spread 1), or over an area spread times as wide.</summary>
    private static Placement[] Placements(int n, float spread = 1f)
    {
        // Seeding with the count makes the layout repeat from run to run and match between the
        // engine and bare loops. The random draws are taken in a fixed order, so adding or
        // reordering one changes the whole layout.
        var random = new Random(n);
        var list = new Placement[n];
        for (int i = 0; i < n; i++)
            list[i] = new Placement(
                new Vector2((float)(random.NextDouble() * 19 - 9.5) * spread, (float)(random.NextDouble() * 10.6 - 5.3)),
                0.3f + (float)random.NextDouble() * 0.6f,
                (float)random.NextDouble() * 360f,
                ((float)random.NextDouble() - 0.5f) * 2f * SpinDegreesPerSecond);
        return list;
    }

    /// <summary>
    /// Gives a piece a transform change in each update, so the turning rows include the cost of
    /// moving objects.
    /// </summary>
    private sealed class Spin : Component
    {
        public float DegreesPerSecond;
        protected internal override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
    }

    /// <summary>
    /// An odd count leaves a true middle value for the median. With 20 frames a batch, each loop is
    /// timed over 180 frames.
    /// </summary>
    private const int Batches = 9;

    /// <summary>A frame to time and how to tear it down.</summary>
    private sealed record Setup(Action Frame, Action Dispose);

    /// <summary>The two loops one batch after the other, so both see the same machine state; medians of each.</summary>
    private static (double EngineMain, double EngineWall, double BareMain, double BareWall) Alternate(Action engine, Action bare)
    {
        var em = new List<double>();
        var ew = new List<double>();
        var bm = new List<double>();
        var bw = new List<double>();
        for (int b = 0; b < Batches; b++)
        {
            var (m1, w1) = TimeBatch(engine);
            em.Add(m1);
            ew.Add(w1);
            var (m2, w2) = TimeBatch(bare);
            bm.Add(m2);
            bw.Add(w2);
        }
        return (Harness.Median(em), Harness.Median(ew), Harness.Median(bm), Harness.Median(bw));
    }

    /// <summary>
    /// Returns milliseconds per frame: 60 ms over a batch of 20 gives 3. The CPU clock is read
    /// outside the stopwatch, so reading it adds nothing to the wall time.
    /// </summary>
    private static (double MainMs, double WallMs) TimeBatch(Action frame)
    {
        double cpu = ThreadCpu.Milliseconds();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerBatch; i++) frame();
        double wall = sw.Elapsed.TotalMilliseconds;
        return ((ThreadCpu.Milliseconds() - cpu) / FramesPerBatch, wall / FramesPerBatch);
    }

    /// <summary>
    /// Builds the engine's side of the comparison, with a RenderSystem added before the scene is
    /// loaded.
    /// </summary>
    private static Setup EngineFrame(int n, bool spin, float spread = 1f)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        var renderer = engine.AddSystem(new RenderSystem());
        engine.Catalog.Register("bench", () => BuildSprites(n, spin, spread));
        engine.LoadNow("bench");
        return new Setup(() =>
        {
            // BareFrame constructs another engine after this one, so this one is made current
            // again before each frame and before its teardown.
            engine.MakeCurrent();
            engine.RunFrame(1f / 60f);
        }, () =>
        {
            engine.MakeCurrent();
            renderer.ReleaseGpu();
        });
    }

    /// <summary>
    /// Builds the bare side. Its engine is there for loading the picture; the frame itself only
    /// makes raylib calls and never steps that engine.
    /// </summary>
    private static Setup BareFrame(int n, bool spin)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        var picture = Resources.LoadPicture(RenderDemo.StarPath)!;
        var bank = new TextureBank();
        var texture = bank.TextureOf(picture, 0);
        var target = Raylib.LoadRenderTexture(PlatformInfo.ScreenWidth, PlatformInfo.ScreenHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var placements = Placements(n);
        // Rotations live in their own array because the placements are read-only and the angles
        // build up from frame to frame.
        var rotations = placements.Select(p => p.Rotation).ToArray();
        var (r, g, b, a) = RenderDemo.Sky.ToBytes();
        var sky = new RlColor(r, g, b, a);
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        // The orthographic size is half the view's height in world units, so the full height of
        // the target spans twice that.
        const float pixelsPerUnit = PlatformInfo.ScreenHeight / (2f * Camera.DefaultOrthographicSize);

        void Frame()
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(sky);
            for (int i = 0; i < placements.Length; i++)
            {
                ref readonly var p = ref placements[i];
                // Matches the fixed 1/60 second step given to the engine, so a spin of 60 turns
                // the piece one degree a frame in both loops.
                if (spin) rotations[i] += p.Spin / 60f;
                float w = picture.Width * p.Scale, h = picture.Height * p.Scale;
                // World y points up and screen y points down, so y is subtracted from the centre;
                // the rotation passed below is negated for the same reason.
                var at = new Vector2(PlatformInfo.ScreenWidth / 2f + p.Position.X * pixelsPerUnit,
                    PlatformInfo.ScreenHeight / 2f - p.Position.Y * pixelsPerUnit);
                // raylib places the origin point at the rectangle's x and y, so an origin of half
                // the size centres the sprite there and turns it about its middle.
                Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2),
                    -rotations[i], RlColor.White);
            }
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            // Worked out each frame from the current render size, because the window can be
            // resized.
            var dest = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()).Destination;
            // The negative source height flips the picture, since OpenGL render textures are
            // stored bottom row first.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
                new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0, RlColor.White);
            Raylib.EndDrawing();
        }

        return new Setup(Frame, () =>
        {
            bank.FreeAll();
            Raylib.UnloadRenderTexture(target);
            engine.Shutdown();
        });
    }
}

/// <summary>The calling thread's own CPU time (Linux; elsewhere the process's, divided by nothing).</summary>
internal static class ThreadCpu
{
    private const int ClockThreadCpuTimeId = 3;

    /// <summary>
    /// Filled in by native code, so the fields must keep this order and width to match the C struct
    /// on 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// Only differences between two readings are meaningful. On Linux, 2 seconds and 500,000,000
    /// nanoseconds give 2500 ms; elsewhere, or if the call fails, the figure covers all the
    /// process's threads.
    /// </summary>
    public static double Milliseconds()
    {
        // The platform test comes first so that the libc import is not called on other systems.
        if (OperatingSystem.IsLinux() && ClockGetTime(ClockThreadCpuTimeId, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    }
}
