using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// World settings and queries of the running engine's 2D physics. Layer masks have bit L set for layer L.
/// Queries see triggers unless <see cref="QueriesHitTriggers"/> is off, and a ray starting inside a collider
/// hits it at distance 0 unless <see cref="QueriesStartInColliders"/> is off. A ray of unlimited length stops
/// after 10,000 units (its fraction is measured against that).
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsSystem Sys => PhysicsSystem.Current;

    /// <summary>World gravity in units per second squared; (0, -9.81) unless changed.</summary>
    public static Vector2 Gravity
    {
        get => Sys.Gravity;
        set => Sys.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => Sys.QueriesHitTriggers;
        set => Sys.QueriesHitTriggers = value;
    }

    public static bool QueriesStartInColliders
    {
        get => Sys.QueriesStartInColliders;
        set => Sys.QueriesStartInColliders = value;
    }

    public static bool AutoSyncTransforms
    {
        get => Sys.AutoSyncTransforms;
        set => Sys.AutoSyncTransforms = value;
    }

    /// <summary>Brings bodies to transforms moved by code since the last step (queries do this themselves).</summary>
    public static void SyncTransforms() => Sys.SyncForQuery();

    // ---- the layer matrix ----

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        var sys = Sys;
        sys.Layers.SetIgnore(layerA, layerB, ignore);
        sys.LayersChanged();
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Sys.Layers.Collide(layerA, layerB);

    /// <summary>The layers a layer collides with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => unchecked((int)Sys.Layers.MaskOf(layer));

    // ---- rays ----

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Sys.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first, each once.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Sys.Queries.RaycastAll(origin, direction, distance, layerMask);

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        float length = d.Length();
        return length <= 0f ? default : Sys.Queries.Raycast(start, d, length, layerMask);
    }

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        float length = d.Length();
        return length <= 0f ? Array.Empty<RaycastHit2D>() : Sys.Queries.RaycastAll(start, d, length, layerMask);
    }

    // ---- overlaps ----

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        Sys.Queries.OverlapPoint(point, layerMask);

    /// <summary>Every collider containing the world point, triggers included (pointer picking sorts them).</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        Sys.Queries.OverlapPointAll(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        var found = Sys.Queries.OverlapCircle(center, radius, layerMask, firstOnly: true);
        return found.Length > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        Sys.Queries.OverlapCircle(center, radius, layerMask, firstOnly: false);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f,
        int layerMask = DefaultRaycastLayers)
    {
        var found = Sys.Queries.OverlapBox(center, size, angle, layerMask, firstOnly: true);
        return found.Length > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f,
        int layerMask = DefaultRaycastLayers) =>
        Sys.Queries.OverlapBox(center, size, angle, layerMask, firstOnly: false);
}
