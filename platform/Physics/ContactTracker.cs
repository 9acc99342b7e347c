/*
 * Tracks which collider pairs touch from one physics step to the next and tells their components
 * about changes. BeginStep opens a step; pairs then arrive through Touch, from Aether's contact
 * list or from the overlap pass, while OnBeginContact notes impact velocities and CarryStillPairs
 * renews unchanged overlap pairs. Collect must wait until the step's pairs are in, since it treats
 * an unstamped pair as ended. Dispatch then runs the queued callbacks, and Release comes last
 * because exit events still read the ended pairs that it empties and pools.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Velmora.Platform;

/// <summary>A pair of colliders touching (or overlapping, for triggers) as of the last physics step.</summary>
internal sealed class PairState
{
    public Collider2D A = null!, B = null!; // A has the lower id
    public ulong Key;
    public bool IsTrigger;
    /// <summary>Found by the engine's own overlap pass rather than reported by Aether.</summary>
    public bool FromOverlapPass;
    /// <summary>
    /// Number of the last step that saw the pair.
    /// </summary>
    public int Stamp;
    /// <summary>
    /// Set by Collect, not by Touch, so a pair first found in this step counts as entered only once
    /// Collect has run.
    /// </summary>
    public bool Entered;
    /// <summary>
    /// Source of the contact points; GatherAetherContacts passes null for triggers, which report
    /// none.
    /// </summary>
    public Contact? Contact;
    /// <summary>On enter: the B body's velocity minus A's just before they met.</summary>
    public Vector2 Impact;
    public bool HasImpact;
    /// <summary>
    /// One reusable collision per side, made on first delivery and kept when the pair goes back to
    /// the pool.
    /// </summary>
    public Collision2D? ForA, ForB;
}

internal enum PairEvent : byte { Enter, Stay, Exit }

/// <summary>
/// Turns each step's touching pairs into enter, stay and exit callbacks. Pairs are stamped with the step that
/// saw them: stamped again means stay, a first stamp means enter, a missed stamp means exit. Callbacks go to
/// every enabled component of the collider's object and of its rigidbody's object (when that is another
/// object); nothing is built for pairs no component listens to.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsSystem _system;
    private readonly Dictionary<ulong, PairState> _pairs = new();
    /// <summary>
    /// Holds the same pairs as _pairs, in a list that can be walked by index while entries are
    /// removed.
    /// </summary>
    private readonly List<PairState> _active = new();
    private readonly List<(PairState Pair, PairEvent Kind)> _events = new();
    private readonly List<PairState> _ended = new();
    private readonly Stack<PairState> _pool = new();
    private readonly Dictionary<ulong, Vector2> _impacts = new();
    /// <summary>
    /// A stack, so that a delivery started from inside a handler takes a list of its own.
    /// </summary>
    private readonly Stack<List<Component>> _spareLists = new();
    private int _step;

    public ContactTracker(PhysicsSystem system) => _system = system;

    public int Step => _step;
    public int ActivePairCount => _active.Count;

    /// <summary>
    /// The order of the arguments does not matter: the higher id fills the upper 32 bits and the
    /// lower id the rest, so ids 7 and 3 give 7 * 2^32 + 3 = 30064771075 either way. A trigger
    /// flips bit 63, so the same two colliders can be tracked as a trigger pair and as a collision
    /// pair at once.
    /// </summary>
    public static ulong KeyOf(Collider2D x, Collider2D y, bool trigger)
    {
        uint lo = (uint)Math.Min(x.Id, y.Id), hi = (uint)Math.Max(x.Id, y.Id);
        return ((ulong)hi << 32 | lo) ^ (trigger ? 1ul << 63 : 0ul);
    }

    public void BeginStep() => _step++;

    /// <summary>Inside Aether's step: remember how fast the two bodies met, before the solver separates them.</summary>
    public bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.IsSensor || fb.IsSensor || fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        // If collider 3 moves at (2, 0) and collider 7 at (-1, 0), the stored value is (-3, 0),
        // whichever of them is fixture A.
        var va = fa.Body.LinearVelocity.ToNumerics();
        var vb = fb.Body.LinearVelocity.ToNumerics();
        // Stored as the higher-id collider's velocity minus the lower one's.
        _impacts[KeyOf(a, b, false)] = a.Id < b.Id ? vb - va : va - vb;
        return true;
    }

    public void GatherAetherContacts()
    {
        var head = _system.World.ContactList;
        // Aether's list is circular and its head holds no contact, so the walk starts after the
        // head and stops on reaching it again.
        for (var c = head.Next; c != head; c = c.Next)
        {
            // Aether also lists contacts whose bounding boxes overlap while the shapes themselves
            // do not touch.
            if (!c.IsTouching) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) continue;
            bool trigger = fa.IsSensor || fb.IsSensor;
            Touch(a, b, trigger, trigger ? null : c, fromOverlapPass: false);
        }
    }

    public bool TouchedThisStep(Collider2D x, Collider2D y, bool trigger) =>
        _pairs.TryGetValue(KeyOf(x, y, trigger), out var p) && p.Stamp == _step;

    /// <summary>
    /// Goes by Entered, so a new pair reads as touching only after Collect, and an ended one no
    /// longer does by the time its exit callback runs.
    /// </summary>
    public bool AreTouching(Collider2D x, Collider2D y) =>
        (_pairs.TryGetValue(KeyOf(x, y, false), out var p) && p.Entered) ||
        (_pairs.TryGetValue(KeyOf(x, y, true), out var q) && q.Entered);

    public void Touch(Collider2D x, Collider2D y, bool trigger, Contact? contact, bool fromOverlapPass)
    {
        if (x.GameObject.Destroying || y.GameObject.Destroying) return;
        ulong key = KeyOf(x, y, trigger);
        if (!_pairs.TryGetValue(key, out var p))
        {
            p = _pool.Count > 0 ? _pool.Pop() : new PairState();
            if (x.Id < y.Id) { p.A = x; p.B = y; }
            else { p.A = y; p.B = x; }
            p.Key = key;
            p.IsTrigger = trigger;
            p.Entered = false;
            // The first BeginStep makes the step 1, so a stamp of 0 lets a new pair pass the check
            // below and be stamped.
            p.Stamp = 0;
            _pairs.Add(key, p);
            _active.Add(p);
        }
        if (p.Stamp == _step)
        {
            // Several fixtures of the same colliders can report in one step; the pair counts once
            // and keeps the first contact that is not null.
            p.Contact ??= contact;
            return;
        }
        p.Stamp = _step;
        p.Contact = contact;
        p.FromOverlapPass = fromOverlapPass;
    }

    /// <summary>Overlap-pass pairs whose colliders did not change since the last step still overlap.</summary>
    public void CarryStillPairs(Func<Collider2D, bool> eligible)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            // In step 12 only pairs stamped 11 qualify; those already stamped 12 need no renewal.
            if (!p.FromOverlapPass || p.Stamp != _step - 1) continue;
            if (p.A.OverlapDirty || p.B.OverlapDirty || !eligible(p.A) || !eligible(p.B)) continue;
            if (p.A.GameObject.Destroying || p.B.GameObject.Destroying) continue;
            p.Stamp = _step;
        }
    }

    /// <summary>Decides enter, stay and exit for every pair; queues callbacks only for pairs someone hears.</summary>
    public void Collect()
    {
        int epoch = _system.ListenerEpoch;
        for (int i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            bool heard = Heard(p, epoch);
            if (p.Stamp == _step)
            {
                var kind = p.Entered ? PairEvent.Stay : PairEvent.Enter;
                // Set even when nobody listens, so a listener added later gets stay rather than a
                // late enter.
                p.Entered = true;
                if (!heard) continue;
                if (kind == PairEvent.Enter) p.HasImpact = _impacts.TryGetValue(p.Key, out p.Impact);
                _events.Add((p, kind));
                continue;
            }
            // A pair that Collect never marked as entered ends without an exit.
            if (heard && p.Entered) _events.Add((p, PairEvent.Exit));
            _pairs.Remove(p.Key);
            int last = _active.Count - 1;
            // The last pair fills the gap, which avoids shifting the list; stepping i back then
            // makes the loop check the moved pair too.
            _active[i] = _active[last];
            _active.RemoveAt(last);
            i--;
            _ended.Add(p);
        }
        // Impacts belong to this step only; a leftover could be taken for the speed of a later
        // meeting.
        _impacts.Clear();
    }

    private static bool Heard(PairState p, int epoch)
    {
        // One listening side is enough to queue the event; delivery sorts out which side hears it.
        var need = p.IsTrigger ? PhysicsListen.Trigger : PhysicsListen.Collision;
        return (p.A.ListenersFor(epoch) & need) != 0 || (p.B.ListenersFor(epoch) & need) != 0;
    }

    public void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var (p, kind) = _events[i];
            if (p.IsTrigger)
            {
                SendTrigger(p.A, p.B, kind);
                SendTrigger(p.B, p.A, kind);
            }
            else
            {
                SendCollision(p, p.A, p.B, kind, ref p.ForA);
                SendCollision(p, p.B, p.A, kind, ref p.ForB);
            }
        }
        _events.Clear();
    }

    public void Release()
    {
        // Entered and Stamp keep their old values here, because Touch resets them when it reuses
        // the pair.
        foreach (var p in _ended)
        {
            p.A = p.B = null!;
            p.Contact = null;
            _pool.Push(p);
        }
        _ended.Clear();
    }

    // ---- delivery ----

    private void SendTrigger(Collider2D self, Collider2D other, PairEvent kind)
    {
        // Read before any handler runs, so a handler on the collider's own object cannot change
        // who is told next.
        var rb = self.HostRigidbody;
        DeliverTrigger(self.GameObject, other, kind);
        if (rb != null && rb.GameObject != self.GameObject) DeliverTrigger(rb.GameObject, other, kind);
    }

    private void DeliverTrigger(SceneObject obj, Collider2D other, PairEvent kind)
    {
        var listeners = Listeners(obj, PhysicsListen.Trigger);
        try
        {
            foreach (var c in listeners)
            {
                // Checked again for each call, since an earlier handler may have disabled or
                // removed this component.
                if (!c.Live || !c.Callable) continue;
                try
                {
                    switch (kind)
                    {
                        case PairEvent.Enter: c.OnTriggerEnter2D(other); break;
                        case PairEvent.Stay: c.OnTriggerStay2D(other); break;
                        default: c.OnTriggerExit2D(other); break;
                    }
                }
                catch (Exception e)
                {
                    // Caught per component, so one failing handler does not keep the others from
                    // being called.
                    Log.Exception(e, $"{obj.Name}.{c.GetType().Name}.OnTrigger{kind}2D");
                }
            }
        }
        finally
        {
            Return(listeners);
        }
    }

    /// <summary>The listeners present when delivery to an object begins: a handler that removes a component
    /// (itself or another) must not make the next one miss its call, so the object's list is not walked live.</summary>
    private List<Component> Listeners(SceneObject obj, PhysicsListen need)
    {
        var list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Component>(4);
        var all = obj.ComponentList;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if ((PhysicsListeners.Of(c.GetType()) & need) != 0) list.Add(c);
        }
        return list;
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    private void SendCollision(PairState p, Collider2D self, Collider2D other, PairEvent kind, ref Collision2D? slot)
    {
        // The event may have been queued for the other side alone; leaving here avoids building a
        // collision nobody reads.
        if ((self.ListenersFor(_system.ListenerEpoch) & PhysicsListen.Collision) == 0) return;
        // When the collider's own object is gone, its rigidbody's object is not told either.
        if (!self.GameObject.IsAlive || self.GameObject.Destroying) return;
        var collision = slot ??= new Collision2D();
        Fill(collision, p, self, other, kind);
        var rb = self.HostRigidbody;
        DeliverCollision(self.GameObject, collision, kind);
        if (rb != null && rb.GameObject != self.GameObject) DeliverCollision(rb.GameObject, collision, kind);
    }

    private void Fill(Collision2D collision, PairState p, Collider2D self, Collider2D other, PairEvent kind)
    {
        Vector2 relative;
        // Once the solver has run, the bodies' velocities no longer show how they met, so enter
        // prefers the stored impact. It is B minus A: an impact of (-3, 0) is passed as is to A
        // and as (3, 0) to B.
        if (kind == PairEvent.Enter && p.HasImpact)
            relative = self == p.A ? p.Impact : -p.Impact;
        else
            relative = VelocityOf(other) - VelocityOf(self);
        collision.Set(other, self, relative);
        var contact = p.Contact;
        // Set has already emptied the contacts, so returning here reports none. On exit the stored
        // contact dates from an earlier step and is not read.
        if (kind == PairEvent.Exit || contact == null || !contact.IsTouching) return;
        contact.GetWorldManifold(out var normal, out var points);
        var n = normal.ToNumerics();
        // Aether's normal points from fixture A to fixture B. With a floor as A and a box on it as
        // B, the box gets (0, 1) unchanged and the floor gets (0, -1).
        if (ReferenceEquals(contact.FixtureA.Tag, self)) n = -n;
        // The points buffer has two slots whatever the contact; PointCount tells how many of them
        // are valid.
        collision.SetContacts(contact.Manifold.PointCount, n, points[0].ToNumerics(), points[1].ToNumerics());
    }

    private static Vector2 VelocityOf(Collider2D c)
    {
        var body = c.Host;
        // A collider with no body, or on a static one, counts as standing still.
        return body == null || body.BodyType == BodyType.Static ? Vector2.Zero : body.LinearVelocity.ToNumerics();
    }

    /// <summary>
    /// Handlers on the collider's object and on its rigidbody's object share one collision
    /// instance, filled once before the first call.
    /// </summary>
    private void DeliverCollision(SceneObject obj, Collision2D collision, PairEvent kind)
    {
        var listeners = Listeners(obj, PhysicsListen.Collision);
        try
        {
            foreach (var c in listeners)
            {
                if (!c.Live || !c.Callable) continue;
                try
                {
                    switch (kind)
                    {
                        case PairEvent.Enter: c.OnCollisionEnter2D(collision); break;
                        case PairEvent.Stay: c.OnCollisionStay2D(collision); break;
                        default: c.OnCollisionExit2D(collision); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{obj.Name}.{c.GetType().Name}.OnCollision{kind}2D");
                }
            }
        }
        finally
        {
            Return(listeners);
        }
    }
}
