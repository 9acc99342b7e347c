using Raylib_cs;

namespace Velmora.Platform;

/// <summary>
/// The window's GPU copies of pictures and render textures. A picture is uploaded the first time it is drawn
/// and freed once it is released, or no shown renderer uses it and it has not been drawn for IdleFramesBeforeFree
/// frames; a render texture's target is made on first use and freed when released or no longer referenced.
/// Everything left is freed when the window closes. Window only.
/// </summary>
internal sealed class TextureBank
{
    /// <summary>About five seconds at 60 frames a second.</summary>
    public const int IdleFramesBeforeFree = 300;
    public const int SweepEveryFrames = 30;

    private readonly List<Picture> _uploaded = new();
    private readonly List<(WeakReference<RenderTexture> Owner, RenderTexture2D Target)> _targets = new();
    private bool _disposed;

    public TextureBank() => GpuUse.Note();

    public int UploadedCount => _uploaded.Count;
    public int TargetCount => _targets.Count;

    public unsafe Texture2D TextureOf(Picture picture, long frame)
    {
        picture.LastDrawnFrame = frame;
        if (picture.HasTexture) return picture.Texture;
        fixed (byte* data = picture.PixelArray)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            picture.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        // Repeat (raylib's default) bleeds one edge's pixels onto the opposite edge under bilinear filtering.
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        picture.HasTexture = true;
        picture.Repeats = false;
        picture.ReleaseRequested = false;
        _uploaded.Add(picture);
        return picture.Texture;
    }

    /// <summary>The texture set to wrap around, for tiled fills.</summary>
    public Texture2D RepeatingTextureOf(Picture picture, long frame)
    {
        var texture = TextureOf(picture, frame);
        if (!picture.Repeats)
        {
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            picture.Repeats = true;
        }
        return texture;
    }

    /// <summary>The render target of a render texture, made (cleared to transparent) on first use. Must not be
    /// called while another target is bound.</summary>
    public RenderTexture2D TargetOf(RenderTexture rt)
    {
        if (rt.HasTarget && !rt.ReleaseRequested) return rt.Target;
        if (rt.HasTarget) Free(rt);
        rt.Target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(rt.Target.Texture, TextureFilter.Bilinear);
        rt.HasTarget = true;
        rt.ReleaseRequested = false;
        _targets.Add((new WeakReference<RenderTexture>(rt), rt.Target));
        Raylib.BeginTextureMode(rt.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return rt.Target;
    }

    /// <summary>Frees what is released or idle; cheap to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var p = _uploaded[i];
            if (!ShouldFree(p.ReleaseRequested, p.Users, p.LastDrawnFrame, frame)) continue;
            Unload(p);
            _uploaded.RemoveAt(i);
        }
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var (owner, target) = _targets[i];
            if (owner.TryGetTarget(out var rt) && !rt.ReleaseRequested) continue;
            Raylib.UnloadRenderTexture(target);
            if (rt != null) rt.HasTarget = false;
            _targets.RemoveAt(i);
        }
    }

    /// <summary>A picture's texture goes when it was released, or when no shown renderer uses it and nothing
    /// (a UI image, an overlay) has drawn it for IdleFramesBeforeFree frames.</summary>
    internal static bool ShouldFree(bool releaseRequested, int users, long lastDrawnFrame, long frame) =>
        releaseRequested || (users <= 0 && frame - lastDrawnFrame > IdleFramesBeforeFree);

    private void Free(RenderTexture rt)
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            if (!_targets[i].Owner.TryGetTarget(out var o) || !ReferenceEquals(o, rt)) continue;
            Raylib.UnloadRenderTexture(_targets[i].Target);
            _targets.RemoveAt(i);
        }
        rt.HasTarget = false;
    }

    private static void Unload(Picture p)
    {
        Raylib.UnloadTexture(p.Texture);
        p.Texture = default;
        p.HasTexture = false;
        p.Repeats = false;
    }

    /// <summary>Frees every texture and target; must run before the window closes.</summary>
    public void FreeAll()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var p in _uploaded) Unload(p);
        _uploaded.Clear();
        foreach (var (owner, target) in _targets)
        {
            Raylib.UnloadRenderTexture(target);
            if (owner.TryGetTarget(out var rt)) rt.HasTarget = false;
        }
        _targets.Clear();
    }
}
