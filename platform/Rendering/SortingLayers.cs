namespace Velmora.Platform;

/// <summary>
/// The engine's sorting layers. "Default" always exists with id 0; any other name gets the next id the first
/// time it is used and draws after every layer known before it, unless <see cref="Define"/> has put the layers in
/// an explicit drawing order. Ids never change once given.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>Layer names in drawing order (first drawn first).</summary>
    public static IReadOnlyList<string> Names => List.InDrawOrder;

    /// <summary>The id of a layer name; an unknown name is added after the known ones.</summary>
    public static int IdOf(string name) => List.IdOf(name);

    /// <summary>The name of a layer id, or null when no layer has that id.</summary>
    public static string? NameOf(int id) => List.NameOf(id);

    /// <summary>Where the layer draws: layers of lower rank are drawn first.</summary>
    public static int RankOf(int id) => List.RankOf(id);

    /// <summary>Declares the drawing order of layers (unknown names are added); layers not named keep their
    /// relative order after the named ones. "Default" may be placed anywhere in the list.</summary>
    public static void Define(params string[] namesInDrawOrder) => List.Define(namesInDrawOrder);

    private static SortingLayerList List => RenderWorld.Current.Layers;
}

internal sealed class SortingLayerList
{
    private readonly List<string> _byId = new() { SortingLayers.Default };
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal) { [SortingLayers.Default] = 0 };
    private readonly List<int> _rankById = new() { 0 };
    private readonly List<string> _drawOrder = new() { SortingLayers.Default };

    /// <summary>Bumped whenever ranks change, so renderers' cached sort keys can be rebuilt.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> InDrawOrder => _drawOrder;

    public int IdOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        if (_ids.TryGetValue(name, out var id)) return id;
        id = _byId.Count;
        _byId.Add(name);
        _ids[name] = id;
        _rankById.Add(_drawOrder.Count);
        _drawOrder.Add(name);
        Version++;
        return id;
    }

    public string? NameOf(int id) => (uint)id < (uint)_byId.Count ? _byId[id] : null;

    public bool IsValid(int id) => (uint)id < (uint)_byId.Count;

    public int RankOf(int id) => (uint)id < (uint)_rankById.Count ? _rankById[id] : 0;

    public void Define(IEnumerable<string> namesInDrawOrder)
    {
        var named = new List<string>();
        foreach (var n in namesInDrawOrder)
        {
            if (string.IsNullOrEmpty(n) || named.Contains(n)) continue;
            IdOf(n);
            named.Add(n);
        }
        var rest = _drawOrder.Where(n => !named.Contains(n)).ToList();
        _drawOrder.Clear();
        _drawOrder.AddRange(named);
        _drawOrder.AddRange(rest);
        for (int rank = 0; rank < _drawOrder.Count; rank++) _rankById[_ids[_drawOrder[rank]]] = rank;
        Version++;
    }
}
