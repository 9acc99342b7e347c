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

    public PictureCache(AssetTree assets) => _assets = assets;

    public int Count => _byPath.Count;

    public Picture? Load(string path)
    {
        if (_byPath.TryGetValue(path, out var known)) return known;
        var picture = Read(path);
        _byPath[path] = picture;
        return picture;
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
            var px = PictureDecoder.DecodeFile(file);
            return new Picture(path, px.Width, px.Height, px.Rgba);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture '{path}' could not be read from {file}: {e.Message}");
            return null;
        }
    }
}
