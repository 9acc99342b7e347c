/*
 * Gives rendering tests an engine with its own temporary asset folder, and a canvas that lists
 * draw calls instead of painting them. A test constructs the rig first, writes assets, and builds
 * scene objects, which are never handed the engine explicitly. DrawAll and DrawCameras then have
 * World prepare the order and play it onto a new RecordingCanvas, so each call returns just its
 * own draws. Disposing the rig removes the folder.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

/// <summary>A fresh engine over a temporary asset folder, and a canvas that records what renderers draw.</summary>
internal sealed class RenderRig : IDisposable
{
    public RenderRig()
    {
        // The Guid keeps rigs apart, so tests running at the same time do not see each other's
        // assets.
        AssetRoot = Path.Combine(Path.GetTempPath(), "velmora-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(AssetRoot);
        Engine = new Engine(new EngineOptions { EchoLog = false, AssetRoot = AssetRoot, Seed = 7 });
        Host = new HeadlessHost(Engine);
    }

    public string AssetRoot { get; }
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    internal RenderWorld World => RenderWorld.Of(Engine);

    public void WriteAsset(string relativePath, string text)
    {
        var file = Path.Combine(AssetRoot, relativePath);
        // A path such as art/two.svg needs its subfolder made first, because File.WriteAllText
        // does not create directories.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>A square picture of one colour, made in code.</summary>
    public static Picture Solid(string name, int width, int height, byte r = 255, byte g = 255, byte b = 255)
    {
        // Four bytes a pixel, in the order red, green, blue, alpha: 10 x 10 needs 400. Width and
        // height may differ, and alpha is fixed at 255.
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        return Picture.FromPixels(name, width, height, px);
    }

    public static SpriteRenderer SpriteAt(string name, Vector3 position, Sprite sprite, int order = 0)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>The renderers' draw calls in drawing order, as the window would make them.</summary>
    internal RecordingCanvas DrawAll()
    {
        var canvas = new RecordingCanvas();
        foreach (var r in World.Prepare()) r.Draw(canvas);
        return canvas;
    }

    /// <summary>The cameras' passes as the window makes them (every camera's cull, then each one's drawing),
    /// onto a recording canvas.</summary>
    internal RecordingCanvas DrawCameras()
    {
        var canvas = new RecordingCanvas();
        var cameras = new List<Camera>();
        World.CamerasByDepth(cameras);
        // One order is prepared for the whole camera list and reused for each view, so the
        // recorded calls run camera by camera.
        var order = World.Prepare(cameras);
        foreach (var camera in cameras) World.DrawView(camera, order, canvas);
        return canvas;
    }

    public void Dispose()
    {
        try
        {
            // A file still held open raises IOException; the folder is then left behind rather
            // than failing the test.
            Directory.Delete(AssetRoot, true);
        }
        catch (IOException)
        {
        }
    }
}

internal sealed class RecordingCanvas : IWorldCanvas
{
    public readonly record struct Call(string Kind, Picture? Picture, Vector2[] Points, Rgba32 Color, UvRect Uv);

    public List<Call> Calls { get; } = new();

    public void Quad(Picture picture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        UvRect uv, Rgba32 color) =>
        Calls.Add(new Call("quad", picture, [bottomLeft, bottomRight, topRight, topLeft], color, uv));

    /// <summary>
    /// A span cannot be kept after the call, so the positions are copied. Just the first vertex
    /// colour is kept, and the uvs and the repeat flag are dropped.
    /// </summary>
    public void Triangles(Picture? picture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Rgba32> colors, bool repeat = false) =>
        Calls.Add(new Call("triangles", picture, positions.ToArray(), colors.Length > 0 ? colors[0] : default, default));
}
