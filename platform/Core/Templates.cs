namespace Velmora.Platform;

/// <summary>
/// Templates registered in code under a resource path. A template is built once per engine, outside any
/// scene (its components get no hooks), and copied by Instantiate.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _built = new(StringComparer.Ordinal);
    private readonly Engine _engine;

    internal TemplateLibrary(Engine engine) => _engine = engine;

    public void Register(string path, Func<SceneObject> build)
    {
        _builders[path] = build;
        _built.Remove(path);
    }

    public bool Contains(string path) => _builders.ContainsKey(path);
    public IEnumerable<string> Paths => _builders.Keys;

    public SceneObject? Get(string path)
    {
        if (_built.TryGetValue(path, out var t)) return t;
        if (!_builders.TryGetValue(path, out var build)) return null;
        _engine.BuildingTemplateDepth++;
        try
        {
            t = build();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Template '{path}'");
            return null;
        }
        finally
        {
            _engine.BuildingTemplateDepth--;
        }
        _built[path] = t;
        return t;
    }
}
