using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The 2D colliders under a screen point as the main camera sees them, front-most first: by the sorting layer and
/// order of the renderer on the collider's object (none counts as the default layer, order 0), then the nearer
/// z. Only colliders on layers the camera draws and that raycasts see.
/// </summary>
internal sealed class ColliderPicker : IPointerPickProvider
{
    private readonly Engine _engine;
    private readonly List<(SceneObject Obj, int Rank, int Order, float Z)> _found = new();
    private readonly List<SceneObject> _result = new();

    public ColliderPicker(Engine engine) => _engine = engine;

    public IEnumerable<SceneObject> PickAt(Vector2 screen)
    {
        _result.Clear();
        if (_engine.GetSystem<PhysicsSystem>() == null) return _result;
        var camera = Camera.Main;
        if (camera == null) return _result;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var hits = Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), Physics2D.DefaultRaycastLayers & camera.CullingMask);
        if (hits.Length == 0) return _result;
        _found.Clear();
        foreach (var c in hits)
        {
            var obj = c.GameObject;
            var r = obj.GetComponent<Renderer>();
            int rank = r != null ? SortingLayers.RankOf(r.SortingLayerID) : SortingLayers.RankOf(0);
            _found.Add((obj, rank, r?.SortingOrder ?? 0, obj.Transform.Position.Z));
        }
        _found.Sort(FrontFirst);
        foreach (var f in _found)
            if (!_result.Contains(f.Obj)) _result.Add(f.Obj);
        return _result;
    }

    private static int FrontFirst((SceneObject Obj, int Rank, int Order, float Z) a, (SceneObject Obj, int Rank, int Order, float Z) b)
    {
        if (a.Rank != b.Rank) return b.Rank.CompareTo(a.Rank);
        if (a.Order != b.Order) return b.Order.CompareTo(a.Order);
        return a.Z.CompareTo(b.Z);
    }
}
