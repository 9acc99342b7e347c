using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AT = nkast.Aether.Physics2D.Common.Transform;

namespace Velmora.Platform;

/// <summary>
/// Trigger overlaps Aether never reports: it makes contacts only when one of the two bodies is dynamic, so a
/// trigger on a kinematic or static body (or a body-less collider) meeting another non-dynamic collider is
/// found here. Only colliders that moved or changed since the last step are queried, through a uniform grid of
/// the non-dynamic colliders' pieces (an edge chain is one piece per edge) and then an exact shape test; pairs
/// between unchanged colliders carry over. Pieces larger than a few cells sit in a short list every query checks.
/// With no trigger on a non-dynamic body anywhere, the pass (grid included) costs nothing.
/// </summary>
internal sealed class OverlapPass
{
    private readonly PhysicsSystem _system;
    private readonly List<Collider2D> _dirty = new();
    private readonly QueryReportFixtureDelegate _onWakeCandidate;
    private readonly Func<Collider2D, bool> _eligible;
    private int _stillTriggerCount;
    private Collider2D _current = null!;
    private Fixture _currentFixture = null!;
    private int _currentChild;
    private AT _currentXf;
    private bool _currentXfKnown;
    private AABB _currentBox;

    public OverlapPass(PhysicsSystem system)
    {
        _system = system;
        _onWakeCandidate = OnWakeCandidate;
        _eligible = Eligible;
    }

    /// <summary>Triggers on non-dynamic bodies currently in the world.</summary>
    public int StillTriggerCount => _stillTriggerCount;

    /// <summary>A collider on a kinematic or static body (or none) that takes part in the world.</summary>
    public static bool Eligible(Collider2D c)
    {
        var host = c.Host;
        return host != null && c.Fixtures.Count > 0 && host.Enabled && host.BodyType != BodyType.Dynamic;
    }

    public void MarkDirty(Collider2D c)
    {
        if (c.OverlapDirty) return;
        c.OverlapDirty = true;
        _dirty.Add(c);
    }

    public void MarkAllDirty(Rigidbody2D rb)
    {
        var cs = rb.Colliders;
        for (int i = 0; i < cs.Count; i++) MarkDirty(cs[i]);
    }

    /// <summary>After a collider's fixtures or flags changed: recount it and query it next step.</summary>
    public void Refresh(Collider2D c)
    {
        bool still = c.IsTrigger && Eligible(c) && c.Tracked;
        if (still != c.CountedAsStillTrigger)
        {
            c.CountedAsStillTrigger = still;
            _stillTriggerCount += still ? 1 : -1;
        }
        MarkDirty(c);
    }

    public void Run()
    {
        var contacts = _system.Contacts;
        if (_stillTriggerCount > 0)
        {
            if (!_gridFilled) FillGrid();
            for (int i = 0; i < _dirty.Count; i++) _grid.Update(_dirty[i]);
            contacts.CarryStillPairs(_eligible);
            for (int i = 0; i < _dirty.Count; i++)
            {
                var c = _dirty[i];
                if (c.Tracked && Eligible(c) && !c.GameObject.Destroying) Query(c);
            }
        }
        else if (_gridFilled)
        {
            _grid.Clear();
            _gridFilled = false;
        }
        foreach (var c in _dirty) c.OverlapDirty = false;
        _dirty.Clear();
    }

    private readonly OverlapGrid _grid = new();
    private bool _gridFilled;

    /// <summary>The grid is kept only while some trigger needs the pass; when one appears it is filled afresh.</summary>
    private void FillGrid()
    {
        _grid.Clear();
        var all = _system.Colliders;
        for (int i = 0; i < all.Count; i++) _grid.Update(all[i]);
        _gridFilled = true;
    }

    /// <summary>
    /// Before the step. Aether updates a contact only while one of its bodies is awake, so a sleeping body
    /// would never hear of a collider that code created, enabled, rescaled or teleported over it. Each such
    /// collider wakes the sleepers it overlaps (and its own body, if that sleeps), and the step pairs them.
    /// </summary>
    public void WakeSleepersUnderChanged()
    {
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            var body = c.Host;
            if (body == null || !c.Tracked || c.Fixtures.Count == 0 || !body.Enabled || c.GameObject.Destroying) continue;
            body.GetTransform(out _currentXf);
            _current = c;
            foreach (var f in c.Fixtures)
            {
                _currentFixture = f;
                int children = f.Shape.ChildCount;
                for (int child = 0; child < children; child++)
                {
                    _currentChild = child;
                    f.Shape.ComputeAABB(out _currentBox, ref _currentXf, child);
                    _system.World.QueryAABB(_onWakeCandidate, ref _currentBox);
                }
            }
        }
        _current = null!;
        _currentFixture = null!;
    }

    private static bool IsSleeper(Body b) => b.BodyType == BodyType.Dynamic && !b.Awake;

    private bool OnWakeCandidate(Fixture other)
    {
        var self = _current;
        var selfBody = self.Host!;
        var otherBody = other.Body;
        if (otherBody == selfBody || !otherBody.Enabled) return true;
        bool selfSleeps = IsSleeper(selfBody), otherSleeps = IsSleeper(otherBody);
        if (!selfSleeps && !otherSleeps) return true;
        if (other.Tag is not Collider2D o || !_system.Layers.Collide(self.FilterLayer, o.FilterLayer)) return true;
        otherBody.GetTransform(out var otherXf);
        int children = other.Shape.ChildCount;
        for (int j = 0; j < children; j++)
        {
            other.Shape.ComputeAABB(out var box, ref otherXf, j);
            if (!AABB.TestOverlap(ref box, ref _currentBox)) continue;
            if (!ShapesOverlap(_currentFixture.Shape, _currentChild, ref _currentXf, other.Shape, j, ref otherXf)) continue;
            if (selfSleeps) selfBody.Awake = true;
            if (otherSleeps) otherBody.Awake = true;
            break;
        }
        return true;
    }

    private void Query(Collider2D c)
    {
        var pieces = c.GridPieces;
        if (pieces == null) return;
        _current = c;
        foreach (var piece in pieces)
        {
            _currentFixture = piece.Fixture;
            _currentChild = piece.Child;
            _currentBox = piece.Box;
            _currentXfKnown = false;
            _grid.Query(piece, this);
        }
        _current = null!;
        _currentFixture = null!;
    }

    /// <summary>One piece of another collider that shares a cell with the current piece (each met once a query).</summary>
    internal void Consider(OverlapGrid.Piece other)
    {
        var self = _current;
        var o = other.Collider;
        // The box test first: it needs only the piece itself, and most pieces met in a cell fail it.
        if (o == self || !AABB.TestOverlap(ref other.Box, ref _currentBox)) return;
        var otherFixture = other.Fixture;
        var otherBody = otherFixture.Body;
        if (otherBody == self.Host || otherBody.BodyType == BodyType.Dynamic || !ReferenceEquals(otherFixture.Tag, o)) return;
        if (!_currentFixture.IsSensor && !otherFixture.IsSensor) return;
        if (o.HostRigidbody == null && self.HostRigidbody == null && o.GameObject == self.GameObject) return;
        if (!_system.Layers.Collide(self.FilterLayer, o.FilterLayer)) return;
        if (o.GameObject.Destroying) return;
        var contacts = _system.Contacts;
        if (contacts.TouchedThisStep(self, o, true)) return;
        if (!_currentXfKnown)
        {
            _currentFixture.Body.GetTransform(out _currentXf);
            _currentXfKnown = true;
        }
        otherBody.GetTransform(out var otherXf);
        if (!ShapesOverlap(_currentFixture.Shape, _currentChild, ref _currentXf, otherFixture.Shape, other.Child, ref otherXf)) return;
        contacts.Touch(self, o, true, null, fromOverlapPass: true);
    }

    internal static bool ShapesOverlap(Shape a, int childA, ref AT xfA, Shape b, int childB, ref AT xfB)
    {
        if (a is CircleShape ca && b is CircleShape cb)
        {
            var pa = AT.Multiply(ca.Position, ref xfA);
            var pb = AT.Multiply(cb.Position, ref xfB);
            float dx = pa.X - pb.X, dy = pa.Y - pb.Y, r = ca.Radius + cb.Radius;
            return dx * dx + dy * dy < r * r;
        }
        // Collision.TestOverlap's own test, on proxies made once per shape: it copies the vertices into new
        // proxies at every call, and a trigger resting on a moving layer is tested every step.
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a, childA),
            ProxyB = ProxyOf(b, childB),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * Settings.Epsilon;
    }

    /// <summary>Collider shapes are never changed in place (a change builds new fixtures), so proxies keep.</summary>
    private static readonly ConditionalWeakTable<Shape, DistanceProxy[]> Proxies = new();

    private static DistanceProxy ProxyOf(Shape shape, int child)
    {
        if (!Proxies.TryGetValue(shape, out var proxies))
        {
            proxies = new DistanceProxy[shape.ChildCount];
            for (int i = 0; i < proxies.Length; i++) proxies[i] = new DistanceProxy(shape, i);
            Proxies.AddOrUpdate(shape, proxies);
        }
        return proxies[child];
    }
}
