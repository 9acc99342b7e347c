/*
 * Sets up a headless engine for physics tests, builds the objects they need and records physics
 * callbacks as text. A test creates a rig, makes an object, adds bodies and shapes to it, advances
 * time with Steps, then reads the components or the journal. Probes attached through the rig write
 * to one shared list, so lines from different objects stand in the order their callbacks arrived.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

/// <summary>An engine with the default systems, stepped one fixed step per frame, plus object builders.</summary>
public sealed class PhysicsRig
{
    public PhysicsRig()
    {
        Engine = new Engine(new EngineOptions { EchoLog = false });
        DefaultSystems.Install(Engine);
        Host = new HeadlessHost(Engine);
        Journal = new List<string>();
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public List<string> Journal { get; }
    public PhysicsSystem System => PhysicsSystem.For(Engine);
    public float Dt => Engine.Clock.FixedDeltaTime;

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            // The static Physics2D calls in the tests name no engine, so this rig's engine is made
            // current before every frame. Zero or a negative n runs nothing.
            Engine.MakeCurrent();
            Engine.RunFrame(Engine.Clock.FixedDeltaTime);
        }
    }

    public SceneObject Make(string name, Vector2 at, float rotation = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        o.Transform.Rotation = rotation;
        return o;
    }

    public Rigidbody2D Body(SceneObject o, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        return rb;
    }

    public BoxCollider2D Box(SceneObject o, float w, float h, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        c.IsTrigger = trigger;
        return c;
    }

    public CircleCollider2D Circle(SceneObject o, float r, bool trigger = false)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = r;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A wide static floor whose top is at y = 0.</summary>
    public SceneObject Floor(string name = "floor")
    {
        // A box 1 high centred at -0.5 spans y from -1 to 0, and its width of 40 spans x from -20
        // to 20. No Rigidbody2D is added; the collider alone makes it static.
        var o = Make(name, new Vector2(0f, -0.5f));
        Box(o, 40f, 1f);
        return o;
    }

    public PhysicsProbe Probe(SceneObject o)
    {
        var p = o.AddComponent<PhysicsProbe>();
        // Replaces the probe's private list with the shared one. Without this its lines would be
        // missing from Lines and Count.
        p.Journal = Journal;
        return p;
    }

    /// <summary>Journal lines of one hook, in order.</summary>
    public List<string> Lines(string hook) => Journal.Where(l => l.Contains("." + hook + "(")).ToList();

    /// <summary>
    /// Compares the whole line, so the text must match exactly, as in "crate.TriggerEnter(zone)".
    /// </summary>
    public int Count(string line) => Journal.Count(l => l == line);
}

/// <summary>Writes every physics callback it receives into a journal as "object.Hook(other)".</summary>
public class PhysicsProbe : Component
{
    public List<string> Journal = new();
    public Collision2D? LastCollision;
    public Vector2 LastNormal;
    public Vector2 LastRelativeVelocity;
    public int LastContactCount;
    public Action<Collision2D>? OnEnter;
    public Action<Collider2D>? OnTrigger;

    /// <summary>
    /// Names are read when the callback runs, so renaming an object changes its later lines but not
    /// those already written.
    /// </summary>
    private void Note(string hook, Collider2D other) => Journal.Add($"{Name}.{hook}({other.Name})");

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        // State and journal are updated before OnEnter runs, so a test's handler can already read
        // this collision from the probe.
        Remember(c);
        Note("CollisionEnter", c.Collider);
        OnEnter?.Invoke(c);
    }

    protected internal override void OnCollisionStay2D(Collision2D c)
    {
        Remember(c);
        Note("CollisionStay", c.Collider);
    }

    protected internal override void OnCollisionExit2D(Collision2D c) => Note("CollisionExit", c.Collider);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Note("TriggerEnter", other);
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Note("TriggerStay", other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Note("TriggerExit", other);

    private void Remember(Collision2D c)
    {
        LastCollision = c;
        LastContactCount = c.ContactCount;
        // A collision without contacts keeps the previous normal, so check LastContactCount before
        // relying on it.
        if (c.ContactCount > 0) LastNormal = c.Contacts[0].Normal;
        LastRelativeVelocity = c.RelativeVelocity;
    }
}
