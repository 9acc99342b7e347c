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
    /// <summary>Picture paths read while the current scene was being built (for its list of pictures).</summary>
    private List<string>? _readForScene;

    public PictureCache(AssetTree assets, string? diskFolder = null)
    {
        _assets = assets;
        if (diskFolder != null) _disk = new PictureDiskCache(diskFolder);
    }

    public int Count => _byPath.Count;

    public Picture? Load(string path)
    {
        if (_byPath.TryGetValue(path, out var known)) return known;
        _readForScene?.Add(path);
        var picture = Read(path);
        _byPath[path] = picture;
        return picture;
    }

    // ---- a scene's pictures, decoded together before it is built ----

    private string SceneListFile(string scene) =>
        Path.Combine(_disk!.Folder, "scenes", Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(scene)) + ".txt");

    /// <summary>
    /// Before a scene is built: the pictures it read last time are decoded at once, in parallel, so its build
    /// finds them ready instead of decoding one after another on the main thread. Needs the disk cache (where the
    /// scene's list is kept); the paths it reads this time are noted for next time.
    /// </summary>
    public void SceneBuilding(string scene)
    {
        if (_disk == null) return;
        _readForScene = new List<string>();
        string[] listed;
        try
        {
            var file = SceneListFile(scene);
            listed = File.Exists(file) ? File.ReadAllLines(file) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var wanted = listed.Where(p => p.Length > 0 && !_byPath.ContainsKey(p)).Distinct().ToArray();
        if (wanted.Length < 2) return;
        var files = wanted.Select(p => _assets.Resolve(p, ".svg", ".png", "")).ToArray();
        var decoded = new PictureDecoder.Pixels?[wanted.Length];
        Parallel.For(0, wanted.Length, i =>
        {
            // PNGs go through raylib, kept to the main thread; SVGs through Skia, which is safe in parallel.
            if (files[i] is { } f && f.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) decoded[i] = TryDecode(f);
        });
        for (int i = 0; i < wanted.Length; i++)
            if (decoded[i] is { } px) _byPath[wanted[i]] = new Picture(wanted[i], px.Width, px.Height, px.Rgba);
    }

    /// <summary>After the build: the scene's pictures, for the next time it is built.</summary>
    public void SceneBuilt(string scene)
    {
        var read = _readForScene;
        _readForScene = null;
        if (_disk == null || read == null || read.Count == 0) return;
        try
        {
            var file = SceneListFile(scene);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var previous = File.Exists(file) ? File.ReadAllLines(file) : [];
            var all = previous.Concat(read).Where(p => p.Length > 0).Distinct().ToArray();
            if (all.Length == previous.Length) return;
            var temp = file + "." + Environment.ProcessId + ".tmp";
            File.WriteAllLines(temp, all);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private PictureDecoder.Pixels? TryDecode(string file)
    {
        try
        {
            return Decode(file);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null; // read again, and reported, when the scene asks for it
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
