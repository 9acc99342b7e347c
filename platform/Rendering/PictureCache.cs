namespace Velmora.Platform;

/// <summary>
/// The engine's pictures by resource path, each read once. A path that is missing or unreadable is remembered
/// as such, so it is reported once and not retried every frame.
/// </summary>
internal sealed class PictureCache
{
    private readonly Dictionary<string, Picture?> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly AssetTree _assets;
    private readonly PictureDiskCache? _disk;
    /// <summary>While a batch is open: its pictures whose pixels are being drawn on worker threads.</summary>
    private readonly List<Picture> _drawing = new();
    private int _batches;

    public PictureCache(AssetTree assets, string? diskFolder = null)
    {
        _assets = assets;
        if (diskFolder != null) _disk = new PictureDiskCache(diskFolder);
    }

    public int Count => _byPath.Count;

    public Picture? Load(string path)
    {
        if (_byPath.TryGetValue(path, out var known)) return known;
        var picture = (_batches > 0 ? ReadLater(path) : null) ?? Read(path);
        _byPath[path] = picture;
        return picture;
    }

    // ---- pictures drawn together: a scene's build, a batch of Starts ----

    /// <summary>
    /// From here until the matching <see cref="EndBatch"/>, an SVG is handed out at the size its header declares
    /// and its pixels are drawn (or read from the disk cache) on worker threads, so the pictures a scene's build
    /// (or its components' Starts) load are decoded side by side instead of one after another on the main thread.
    /// Batches nest; the outermost one's end waits.
    /// </summary>
    public void BeginBatch() => _batches++;

    /// <summary>The batch is over: waits for every picture still being drawn (errors are logged here).</summary>
    public void EndBatch()
    {
        if (_batches > 0 && --_batches > 0) return;
        for (int i = 0; i < _drawing.Count; i++) _drawing[i].Finish();
        _drawing.Clear();
    }

    /// <summary>An SVG whose header gives its size, its pixels on their way; null when it must be read now
    /// (missing, a PNG, a header that does not say, a file that cannot be read: the plain read reports it).</summary>
    private Picture? ReadLater(string path)
    {
        var file = _assets.Resolve(path, ".svg", ".png", "");
        if (file == null || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!SvgHeader.TryReadSize(bytes, out int width, out int height)) return null;
        var picture = new Picture(path, width, height, Task.Run(() => DrawSvg(bytes, width, height)));
        _drawing.Add(picture);
        return picture;
    }

    /// <summary>On a worker thread: the pixels at the header's size, from the disk cache when it has them.</summary>
    private LaterPixels DrawSvg(byte[] bytes, int width, int height)
    {
        try
        {
            string? key = _disk == null ? null : PictureDiskCache.KeyOf(bytes);
            if (key != null && _disk!.TryRead(key, out var cached) && cached.Width == width && cached.Height == height)
                return new LaterPixels(cached.Rgba, null, false);
            var px = PictureDecoder.RasteriseSvg(bytes, width, height, out bool resized);
            // The cache holds pictures at their own size, as a plain read would make them.
            if (key != null && !resized) _disk!.Write(key, px);
            return new LaterPixels(px.Rgba, null, resized);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new LaterPixels(null, e.Message, false);
        }
    }

    /// <summary>From the disk cache when it has the file's pixels, else decoded (and kept there).</summary>
    private PictureDecoder.Pixels Decode(string file)
    {
        if (_disk == null) return PictureDecoder.DecodeFile(file);
        var bytes = File.ReadAllBytes(file);
        var key = PictureDiskCache.KeyOf(bytes);
        if (_disk.TryRead(key, out var cached)) return cached;
        var px = PictureDecoder.Decode(file, bytes);
        _disk.Write(key, px);
        return px;
    }

    /// <summary>The whole picture, pivot at its centre, 100 pixels a unit; one sprite object per path.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var known) && (known == null || !known.Picture.ReleaseRequested))
            return known;
        var picture = Load(path);
        var sprite = picture == null ? null : Sprite.Whole(picture);
        _sprites[path] = sprite;
        return sprite;
    }

    public void Forget(Picture picture)
    {
        if (_byPath.TryGetValue(picture.Path, out var p) && ReferenceEquals(p, picture)) _byPath.Remove(picture.Path);
        if (_sprites.TryGetValue(picture.Path, out var s) && s != null && ReferenceEquals(s.Picture, picture))
            _sprites.Remove(picture.Path);
    }

    private Picture? Read(string path)
    {
        var file = _assets.Resolve(path, ".svg", ".png", "");
        if (file == null)
        {
            Log.Warning($"Picture '{path}' was not found in the asset tree (looked for {path}.svg and {path}.png).");
            return null;
        }
        try
        {
            var px = Decode(file);
            return new Picture(path, px.Width, px.Height, px.Rgba);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture '{path}' could not be read from {file}: {e.Message}");
            return null;
        }
    }
}
