using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Velmora.Platform;

/// <summary>
/// Draws each frame in the window (never headless): every enabled camera in depth order into the virtual
/// 1920x1080 screen or its target texture, each clearing to its background and drawing the visible renderers in
/// sorting order; then the screen overlays (the UI, the debug GUI); then the virtual screen letterboxed into the
/// window. Needs an open window: the window host adds it.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    // OpenGL blend factors: raylib takes them as plain numbers.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly TextureBank _bank = new();
    private readonly FontBank _fonts = new();
    private readonly RaylibWorldCanvas _canvas;
    private readonly RaylibPainter _painter;
    private readonly List<Camera> _cameras = new();
    private RenderTexture2D _screen;
    private bool _released;
    private readonly TextMeasure _measure = TextFonts.Measure;

    /// <summary>Only with an open window.</summary>
    public RenderSystem()
    {
        GpuUse.Note();
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("RenderSystem needs an open window.");
        _canvas = new RaylibWorldCanvas(_bank);
        _painter = new RaylibPainter(_bank, _fonts);
        _screen = Raylib.LoadRenderTexture(PlatformInfo.ScreenWidth, PlatformInfo.ScreenHeight);
        Raylib.SetTextureFilter(_screen.Texture, TextureFilter.Bilinear);
        // Layout measures with the same glyphs the window draws.
        TextMetrics.Measure = _measure;
    }

    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Straight-alpha colour, but alpha that adds up (a camera target cleared to transparent ends up
    /// holding premultiplied colour with the right coverage).</summary>
    internal static void UseStraightAlphaBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    protected internal override void Render()
    {
        if (_released) return;
        long frame = Engine.Clock.FrameCount;
        try
        {
            DrawCameras(frame);
            DrawOverlays(frame);
        }
        finally
        {
            Present();
            _bank.Sweep(frame);
        }
    }

    private void DrawCameras(long frame)
    {
        var world = RenderWorld.Of(Engine);
        world.CamerasByDepth(_cameras);
        var order = world.Prepare(_cameras);
        int drawn = 0;
        bool screenCleared = false;
        foreach (var camera in _cameras)
        {
            bool toScreen = camera.TargetTexture == null;
            var target = toScreen ? _screen : _bank.TargetOf(camera.TargetTexture!);
            Raylib.BeginTextureMode(target);
            try
            {
                Rlgl.DisableBackfaceCulling();
                UseStraightAlphaBlending();
                if (camera.ClearFlags == CameraClearFlags.SolidColor)
                {
                    Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                    if (toScreen) screenCleared = true;
                }
                else if (toScreen && !screenCleared)
                {
                    Raylib.ClearBackground(RlColor.Black);
                    screenCleared = true;
                }
                drawn += DrawWorld(camera, order, frame);
            }
            finally
            {
                _canvas.End();
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
            }
        }
        if (!screenCleared)
        {
            Raylib.BeginTextureMode(_screen);
            Raylib.ClearBackground(RlColor.Black);
            Raylib.EndTextureMode();
        }
        LastDrawCount = drawn;
    }

    private int DrawWorld(Camera camera, ReadOnlySpan<Renderer> order, long frame)
    {
        _canvas.Begin(camera.WorldToTargetPixels(), frame);
        return RenderWorld.Of(Engine).DrawView(camera, order, _canvas);
    }

    private void DrawOverlays(long frame)
    {
        var overlays = RenderWorld.Of(Engine).OverlaysInOrder;
        if (overlays.Count == 0) return;
        Raylib.BeginTextureMode(_screen);
        try
        {
            Rlgl.DisableBackfaceCulling();
            UseStraightAlphaBlending();
            _painter.BeginFrame(frame);
            foreach (var overlay in overlays)
            {
                try
                {
                    overlay.Paint(_painter);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{overlay.GetType().Name}.Paint");
                }
            }
        }
        finally
        {
            _painter.EndFrame();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
    }

    private void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var dest = box.Destination;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(_screen.Texture,
            new Rectangle(0, 0, _screen.Texture.Width, -_screen.Texture.Height),
            new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last frame's virtual screen (1920x1080) as a PNG; false when it could not.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_released) return false;
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
            var folder = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(_screen.Texture);
        try
        {
            // Render targets are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (Raylib.ExportImage(image, full)) return true;
            Log.Error($"The screenshot could not be saved to {path}: the file could not be written.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    protected internal override void Shutdown() => ReleaseGpu();

    /// <summary>Frees every texture, target and font atlas; the window host calls it before closing the window.</summary>
    public void ReleaseGpu()
    {
        if (_released) return;
        _released = true;
        _bank.FreeAll();
        _fonts.FreeAll();
        Raylib.UnloadRenderTexture(_screen);
        _screen = default;
        if (TextMetrics.Measure == _measure) TextMetrics.Measure = TextMetrics.Estimate;
    }

    private static RlColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
