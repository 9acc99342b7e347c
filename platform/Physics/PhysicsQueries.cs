/*
 * Answers ray, point, circle and box queries by running Aether's world queries and filtering the
 * reported fixtures by layer, trigger setting and destruction. A public method syncs the bodies,
 * stores its arguments in fields, and the callbacks read those fields while Aether walks the
 * world. Hits gather in reused collections that are emptied before returning. Since that state is
 * shared, one query on an instance must finish before the next begins.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AT = nkast.Aether.Physics2D.Common.Transform;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Velmora.Platform;

/// <summary>Ray casts and overlap tests against the colliders of one physics system.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays of unlimited length stop here (Aether needs an end point).</summary>
    public const float MaxRayDistance = 10000f;
    /// <summary>
    /// Half the side of the small box that gathers candidates around a point; the exact answer
    /// comes from TestPoint.
    /// </summary>
    private const float PointProbe = 0.0005f;

    private readonly PhysicsSystem _system;
    /// <summary>
    /// Delegates are created once here, so a query doesn't allocate one per call.
    /// </summary>
    private readonly RayCastReportFixtureDelegate _onRayClosest, _onRayAll;
    private readonly QueryReportFixtureDelegate _onPoint, _onShape;
    private readonly List<RaycastHit2D> _hits = new();
    private readonly List<Collider2D> _found = new();
    /// <summary>
    /// A collider can own several fixtures, and this set keeps it from being returned more than
    /// once.
    /// </summary>
    private readonly HashSet<Collider2D> _seen = new();
    private readonly CircleShape _circleProbe = new(1f, 0f);
    private int _mask;
    private float _length;
    private RaycastHit2D _best;
    private AV _point;
    private Shape _probe = null!;
    private AT _probeXf;
    private bool _firstOnly;

    public PhysicsQueries(PhysicsSystem system)
    {
        _system = system;
        _onRayClosest = OnRayClosest;
        _onRayAll = OnRayAll;
        _onPoint = OnPoint;
        _onShape = OnShape;
    }

    /// <summary>
    /// Reads _mask, so it must be set before any world query runs. Layer 3 is tested against bit
    /// value 8.
    /// </summary>
    private bool Accepts(Collider2D c) =>
        (_mask & (1 << c.GameObject.Layer)) != 0 && (_system.QueriesHitTriggers || !c.IsTrigger) &&
        !c.GameObject.Destroying;

    // ---- rays ----

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!Prepare(ref direction, ref distance)) return default;
        _mask = mask;
        if (_system.QueriesStartInColliders)
        {
            // A collider holding the origin ends the query before any cast, at distance 0 and with
            // a normal pointing back along the ray. If several hold it, the first one Aether
            // reports is used.
            CollectAtPoint(origin, firstOnly: true);
            if (_found.Count > 0)
            {
                var inside = _found[0];
                _found.Clear();
                return new RaycastHit2D(inside, origin, -direction, 0f, 0f);
            }
        }
        _length = distance;
        _best = default;
        var end = origin + direction * distance;
        // Each accepted hit shortens the ray to its own fraction, so the last one stored in _best
        // is the nearest. With no hit, _best stays default.
        _system.World.RayCast(_onRayClosest, origin.ToAether(), end.ToAether());
        var hit = _best;
        _best = default;
        return hit;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!Prepare(ref direction, ref distance)) return Array.Empty<RaycastHit2D>();
        _mask = mask;
        _hits.Clear();
        if (_system.QueriesStartInColliders)
        {
            CollectAtPoint(origin, firstOnly: false);
            // These hits sort to the front at distance 0, so a collider that the cast also reports
            // further along keeps this entry.
            foreach (var c in _found) _hits.Add(new RaycastHit2D(c, origin, -direction, 0f, 0f));
            _found.Clear();
        }
        _length = distance;
        var end = origin + direction * distance;
        _system.World.RayCast(_onRayAll, origin.ToAether(), end.ToAether());
        // One hit per collider (a chain or a cut polygon can report several pieces): keep the nearest.
        _hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        _seen.Clear();
        var result = new List<RaycastHit2D>(_hits.Count);
        // The list is sorted by now, so the first entry met for a collider is its nearest.
        foreach (var h in _hits)
            if (_seen.Add(h.Collider!)) result.Add(h);
        _seen.Clear();
        _hits.Clear();
        return result.ToArray();
    }

    /// <summary>
    /// Syncs first, even for a ray it then rejects. On success the direction has length 1 and the
    /// distance is finite, which the callers' end point and hit distances rely on.
    /// </summary>
    private bool Prepare(ref Vector2 direction, ref float distance)
    {
        _system.SyncForQuery();
        // The negated comparison also turns away a NaN distance. The direction limit is on the
        // squared length, so vectors shorter than 1e-6 count as zero.
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f)) return false;
        direction = Vector2.Normalize(direction);
        if (float.IsInfinity(distance) || distance > MaxRayDistance) distance = MaxRayDistance;
        return true;
    }

    private float OnRayClosest(Fixture f, AV point, AV normal, float fraction)
    {
        // Returning -1 makes Aether skip this fixture and carry on with the ray unshortened.
        if (f.Tag is not Collider2D c || !Accepts(c)) return -1f;
        // The fraction is relative to the capped length: 0.25 on an unlimited ray is 2,500 units.
        _best = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * _length, fraction);
        return fraction;
    }

    private float OnRayAll(Fixture f, AV point, AV normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Accepts(c)) return -1f;
        _hits.Add(new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * _length, fraction));
        // Returning 1 keeps the ray at full length, so farther fixtures are still reported.
        return 1f;
    }

    // ---- points ----

    public Collider2D? OverlapPoint(Vector2 point, int mask)
    {
        _system.SyncForQuery();
        _mask = mask;
        CollectAtPoint(point, firstOnly: true);
        var c = _found.Count > 0 ? _found[0] : null;
        _found.Clear();
        return c;
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int mask)
    {
        _system.SyncForQuery();
        _mask = mask;
        CollectAtPoint(point, firstOnly: false);
        return TakeFound();
    }

    /// <summary>
    /// Leaves its result in _found for the caller to read and clear. The caller must have synced
    /// and set _mask beforehand.
    /// </summary>
    private void CollectAtPoint(Vector2 point, bool firstOnly)
    {
        _found.Clear();
        _seen.Clear();
        _point = point.ToAether();
        _firstOnly = firstOnly;
        var box = new AABB(new AV(point.X - PointProbe, point.Y - PointProbe), new AV(point.X + PointProbe, point.Y + PointProbe));
        _system.World.QueryAABB(_onPoint, ref box);
        _seen.Clear();
    }

    private bool OnPoint(Fixture f)
    {
        // Returning true continues the query; a collider already found skips the exact test for
        // its other fixtures.
        if (f.Tag is not Collider2D c || !Accepts(c) || _seen.Contains(c)) return true;
        if (!f.TestPoint(ref _point)) return true;
        _seen.Add(c);
        _found.Add(c);
        return !_firstOnly;
    }

    // ---- shapes ----

    public Collider2D[] OverlapCircle(Vector2 center, float radius, int mask, bool firstOnly)
    {
        _system.SyncForQuery();
        // Rejects zero, negative and NaN radii before the shared probe is touched.
        if (!(radius > 0f)) return Array.Empty<Collider2D>();
        _circleProbe.Radius = radius;
        _probe = _circleProbe;
        _probeXf = new AT(center.ToAether(), 0f);
        var box = new AABB(new AV(center.X - radius, center.Y - radius), new AV(center.X + radius, center.Y + radius));
        return QueryShape(box, mask, firstOnly);
    }

    public Collider2D[] OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int mask, bool firstOnly)
    {
        _system.SyncForQuery();
        if (!(size.X > 0f) || !(size.Y > 0f)) return Array.Empty<Collider2D>();
        var h = size / 2f;
        // Corners are local to the centre and run counter-clockwise; size (2, 1) gives (-1, -0.5)
        // to (1, 0.5). Position and rotation come from _probeXf.
        var v = new Vertices(4) { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) };
        _probe = new PolygonShape(v, 0f);
        _probeXf = new AT(center.ToAether(), angleDegrees * Mathf.Deg2Rad);
        // The search box must enclose the rotated shape: a 2 by 2 box at 45 degrees needs one
        // about 2.83 wide.
        _probe.ComputeAABB(out var box, ref _probeXf, 0);
        return QueryShape(box, mask, firstOnly);
    }

    /// <summary>
    /// Expects _probe and _probeXf to be set by the caller, and drops the probe reference once the
    /// walk is over.
    /// </summary>
    private Collider2D[] QueryShape(AABB box, int mask, bool firstOnly)
    {
        _mask = mask;
        _firstOnly = firstOnly;
        _found.Clear();
        _seen.Clear();
        _system.World.QueryAABB(_onShape, ref box);
        _probe = null!;
        return TakeFound();
    }

    private bool OnShape(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Accepts(c) || _seen.Contains(c)) return true;
        f.Body.GetTransform(out var xf);
        int children = f.Shape.ChildCount;
        // A chain shape has one child per edge, and a single overlapping child is enough to accept
        // the collider.
        for (int i = 0; i < children; i++)
        {
            if (!Collision.TestOverlap(_probe, 0, f.Shape, i, ref _probeXf, ref xf)) continue;
            _seen.Add(c);
            _found.Add(c);
            // False stops Aether's walk, so a first-only query returns whichever match was
            // reported first, not the closest.
            return !_firstOnly;
        }
        return true;
    }

    private Collider2D[] TakeFound()
    {
        // Copied out so the caller's array is unaffected when later queries reuse the list.
        var result = _found.ToArray();
        _found.Clear();
        _seen.Clear();
        return result;
    }
}
