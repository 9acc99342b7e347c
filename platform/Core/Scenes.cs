namespace Velmora.Platform;

/// <summary>A loaded scene: its name and build index.</summary>
public sealed record Scene(string Name, int BuildIndex);

/// <summary>
/// Every scene the game can load, in build order. A scene is a builder that makes its objects in code;
/// the engine runs it when the scene loads.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action Build)> _scenes = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public void Register(string name, Action build)
    {
        if (_index.TryGetValue(name, out int at)) { _scenes[at] = (name, build); return; }
        _index[name] = _scenes.Count;
        _scenes.Add((name, build));
    }

    public int Count => _scenes.Count;
    public IEnumerable<string> Names => _scenes.Select(s => s.Name);
    public bool Contains(string name) => _index.ContainsKey(name);
    public int IndexOf(string name) => _index.TryGetValue(name, out int i) ? i : -1;
    public string? NameAt(int index) => index >= 0 && index < _scenes.Count ? _scenes[index].Name : null;
    internal Action BuilderOf(string name) => _scenes[_index[name]].Build;
}

/// <summary>An asynchronous scene load: progress goes from 0 to 1 over a few frames, then the scene activates.</summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal const int FramesToLoad = 8;
    internal int FramesDone;
    internal SceneLoadOperation(string scene) => Scene = scene;

    public string Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false the load waits at 0.9, as phone engines do.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool KeepWaiting => !IsDone;
}

/// <summary>Scene loading as game code sees it. Loads are deferred to the end of the frame; the last wins.</summary>
public static class SceneManager
{
    private static Engine E => Engine.Current;

    public static Scene ActiveScene => E.ActiveScene;
    public static int SceneCountInBuild => E.Catalog.Count;
    public static void LoadScene(string name) => E.RequestLoad(name);

    public static void LoadScene(int buildIndex)
    {
        var name = E.Catalog.NameAt(buildIndex);
        if (name == null) Log.Error($"Scene with build index {buildIndex} is not in the scene catalog.");
        else E.RequestLoad(name);
    }

    public static SceneLoadOperation? LoadSceneAsync(string name) => E.RequestLoadAsync(name);

    /// <summary>Raised after a scene has loaded (after Awake and OnSceneLoaded, before Start).</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => E.SceneLoaded += value;
        remove => E.SceneLoaded -= value;
    }
}
