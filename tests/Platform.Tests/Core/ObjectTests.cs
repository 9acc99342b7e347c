/*
 * Covers the life of scene objects (destroying, cloning, templates, lookup by name or path, and
 * transforms) and, in a second class, scripted input. Tests build small hierarchies straight after
 * TestEngine.Make, because new SceneObject and the static lookups work on that engine. Where
 * timing matters they step the headless host and read a Recorder's journal or a probe's fields.
 * The small private components exist to hold each kind of reference or container that cloning has
 * to treat in its own way.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class ObjectTests
{
    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameThenReadsAsGone()
    {
        var (engine, host) = TestEngine.Make();
        var victim = new SceneObject("victim");
        var journal = new List<string>();
        var rec = victim.AddComponent<Recorder>();
        rec.Journal = journal;
        var killer = new SceneObject("killer").AddComponent<Killer>();
        killer.Target = victim;
        host.Step();
        // Recorded by Killer inside the frame: after Destroy the victim is still alive, yet Find
        // no longer returns it.
        Assert.True(killer.StillThereAfterDestroy);
        Assert.False(victim.IsAlive);
        // The variable still holds a reference; the comparison reads a destroyed object as null,
        // and the same goes for its components.
        Assert.True(victim == null);
        Assert.True(rec == null);
        Assert.Null(SceneObject.Find("victim"));
        // Drops the hooks of the victim's last frame, so anything recorded from here on would be a
        // call after death.
        journal.Clear();
        host.Run(3);
        Assert.Empty(journal);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-90f, 0f, 270f)]
    [InlineData(350f, 20f, 10f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-360f, -45f, 315f)]
    [InlineData(200f, 200f, 40f)]
    public void AngleIsTheWorldRotationBroughtInto0To360(float parentTurn, float ownTurn, float angle)
    {
        TestEngine.Make();
        var parent = new SceneObject("p");
        parent.Transform.LocalRotation = parentTurn;
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalRotation = ownTurn;
        // Angle wraps while Rotation keeps the plain sum: parent -360 and own -45 give a Rotation
        // of -405 and an Angle of 315.
        Assert.Equal(angle, child.Transform.Angle, 3);
        Assert.Equal(parentTurn + ownTurn, child.Transform.Rotation, 3);
    }

    /// <summary>
    /// Destroys its target during Update, once, and notes how the target looks right afterwards.
    /// With no target it idles, so a test can choose the frame in which it strikes.
    /// </summary>
    private sealed class Killer : Component
    {
        public SceneObject? Target;
        public bool StillThereAfterDestroy;

        protected internal override void Update()
        {
            if (Target == null) return;
            Destroy(Target);
            StillThereAfterDestroy = Target.IsAlive && SceneObject.Find("victim") == null;
            Target = null;
        }
    }

    [Fact]
    public void ADestroyedObjectGetsNoFurtherCallbacksThatFrame()
    {
        var (_, host) = TestEngine.Make();
        var journal = new List<string>();
        // The first object destroys the second during Update; the second must not get its Update or LateUpdate.
        var first = new SceneObject("first").AddComponent<Killer>();
        var second = new SceneObject("second");
        var rec = second.AddComponent<Recorder>();
        rec.Journal = journal;
        // Uses up Awake, OnEnable and Start while the killer has no target, so the cleared journal
        // holds the second frame alone.
        host.Step();
        journal.Clear();
        first.Target = second;
        host.Step();
        // The expected list is cut down to the hooks that were recorded, because that frame may
        // have no FixedUpdate. What remains checks the order and that no other hook ran.
        Assert.Equal(new[] { "r.FixedUpdate", "r.OnDisable", "r.OnDestroy" }.Where(j => journal.Contains(j)), journal);
        Assert.DoesNotContain("r.Update", journal);
        Assert.DoesNotContain("r.LateUpdate", journal);
    }

    [Fact]
    public void RemovingAComponentTakesEffectAtOnce()
    {
        var (_, _) = TestEngine.Make();
        var o = new SceneObject("o");
        var rec = o.AddComponent<Recorder>();
        // Unlike an object, a component goes at once: OnDisable and OnDestroy run within this
        // call. No Start appears in the journal because no frame was stepped.
        SceneObject.Destroy(rec);
        Assert.Null(o.GetComponent<Recorder>());
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, rec.Journal);
    }

    [Fact]
    public void InstantiateCopiesTheHierarchyAndRemapsInnerReferences()
    {
        var (engine, host) = TestEngine.Make();
        var root = new SceneObject("duck");
        var leg = new SceneObject("leg");
        leg.Transform.SetParent(root.Transform);
        leg.Transform.LocalPosition = new Vector3(1, 2, 0);
        var outside = new SceneObject("outside");
        var links = root.AddComponent<Links>();
        links.Leg = leg;
        links.LegTransform = leg.Transform;
        links.Outside = outside;
        links.Parts = new List<SceneObject> { root, leg };
        links.Numbers = new[] { 1, 2, 3 };
        // The delegate is bound to this instance. The clone's delegate has to be bound to the
        // clone, or poking the copy would count on the original.
        links.OnPoke = links.Poke;
        var legLinks = leg.AddComponent<Links>();
        links.Sibling = legLinks;

        var copy = SceneObject.Instantiate(root);
        var c = copy.GetComponent<Links>()!;
        var copyLeg = copy.Transform.Find("leg")!.GameObject;

        Assert.Equal("duck(Clone)", copy.Name);
        Assert.Equal("leg", copyLeg.Name);
        // References to objects and components inside the cloned tree now point at their
        // counterparts in the copy, while the one to an object outside the tree is kept.
        Assert.Same(copyLeg, c.Leg);
        Assert.Same(copyLeg.Transform, c.LegTransform);
        Assert.Same(copyLeg.GetComponent<Links>(), c.Sibling);
        Assert.Same(outside, c.Outside);
        Assert.Equal(new[] { copy, copyLeg }, c.Parts);
        // Collections are new instances, so changing the clone's list or array leaves the source
        // alone.
        Assert.NotSame(links.Parts, c.Parts);
        Assert.NotSame(links.Numbers, c.Numbers);
        Assert.Equal(new Vector3(1, 2, 0), copyLeg.Transform.LocalPosition);
        c.OnPoke!();
        Assert.Equal(1, c.Pokes);
        Assert.Equal(0, links.Pokes);
        host.Step();
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>Game data a component holds: a plain object that points back into the hierarchy.</summary>
    private sealed class Loadout
    {
        public string Name = "";
        public List<string> Tags = new();
        public SceneObject? Holder;
        public Loadout? Spare;
    }

    /// <summary>
    /// One field for each case the cloner meets: keyed and ordered collections, plain objects, a
    /// value typed as object, and assets.
    /// </summary>
    private sealed class Stash : Component
    {
        /// <summary>
        /// The comparer ignores case, which lets the test see whether a clone keeps it.
        /// </summary>
        public Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<SceneObject, Loadout> ByObject = new();
        public HashSet<string> Seen = new();
        public Queue<int> Pending = new();
        public Stack<string> Undo = new();
        public Loadout Main = new();
        public Loadout? SameAsMain;
        public object? Boxed;
        public AnimationClip? Clip;
        public AudioClip? Sound;
        public Sprite? Look;
    }

    [Fact]
    public void InstantiateCopiesDictionariesSetsAndPlainObjectsButSharesAssets()
    {
        var (engine, host) = TestEngine.Make();
        var root = new SceneObject("crate");
        var stash = root.AddComponent<Stash>();
        stash.Counts["Coin"] = 3;
        stash.Seen.Add("start");
        stash.Pending.Enqueue(1);
        stash.Pending.Enqueue(2);
        stash.Undo.Push("a");
        stash.Undo.Push("b");
        stash.Main.Name = "main";
        stash.Main.Tags.Add("heavy");
        stash.Main.Holder = root;
        // A cycle: the object refers to itself. Cloning has to remember what it has already
        // copied, or it would never finish; the same memory lets SameAsMain and Main stay one
        // object in the clone.
        stash.Main.Spare = stash.Main;
        stash.SameAsMain = stash.Main;
        // The key is the object being cloned, so the copied dictionary must be keyed by the clone
        // and find it by lookup.
        stash.ByObject[root] = stash.Main;
        // The field's declared type says nothing about the content, so the copy must go by the
        // runtime type.
        stash.Boxed = new Loadout { Name = "boxed" };
        stash.Clip = new AnimationClip("spin", 1f);
        stash.Sound = new AudioClip("thud", new short[10]);
        stash.Look = Sprite.Whole(Picture.FromPixels("dot", 1, 1, new byte[4]));

        var copy = SceneObject.Instantiate(root);
        var c = copy.GetComponent<Stash>()!;
        // From here only the clone is changed; the checks then show that the source kept its
        // values.
        c.Counts["coin"] = 9;
        c.Seen.Add("copied");
        c.Pending.Dequeue();
        c.Main.Name = "changed";
        c.Main.Tags.Add("copied");

        Assert.Equal(3, stash.Counts["Coin"]);
        Assert.Equal(9, c.Counts["COIN"]); // the comparer travels with the copy
        Assert.Equal(["start"], stash.Seen);
        Assert.Equal([1, 2], stash.Pending);
        // A stack lists its top first, so b, a is the source's order. Pushing the items in the
        // order they are listed would turn it round.
        Assert.Equal(["b", "a"], c.Undo);
        Assert.Equal("main", stash.Main.Name);
        Assert.Equal(["heavy"], stash.Main.Tags);
        Assert.Same(copy, c.Main.Holder);
        Assert.Same(c.Main, c.Main.Spare);
        Assert.Same(c.Main, c.SameAsMain);
        Assert.Same(c.Main, c.ByObject[copy]);
        Assert.False(c.ByObject.ContainsKey(root));
        Assert.NotSame(stash.Boxed, c.Boxed);
        Assert.Equal("boxed", ((Loadout)c.Boxed!).Name);
        // Clips, sounds and sprites are shared, not copied, so clone and source point to the same
        // asset.
        Assert.Same(stash.Clip, c.Clip);
        Assert.Same(stash.Sound, c.Sound);
        Assert.Same(stash.Look, c.Look);
        host.Step();
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>
    /// Holds references into and out of its own hierarchy, plus a delegate, for the cloning test to
    /// follow.
    /// </summary>
    private sealed class Links : Component
    {
        public SceneObject? Leg, Outside;
        public Transform? LegTransform;
        public Links? Sibling;
        public List<SceneObject> Parts = new();
        public int[] Numbers = Array.Empty<int>();
        public Action? OnPoke;
        public int Pokes;
        public void Poke() => Pokes++;
    }

    [Fact]
    public void TemplatesAreBuiltOnceOutsideTheSceneAndCopiedOnInstantiate()
    {
        var (engine, host) = TestEngine.Make();
        int builds = 0;
        // The builder is only registered here; the count shows that it runs once for two instances
        // and a later load.
        engine.Templates.Register("things/box", () =>
        {
            builds++;
            var t = new SceneObject("Box");
            t.AddComponent<Recorder>();
            return t;
        });
        var a = SceneObject.Instantiate("things/box")!;
        var b = SceneObject.Instantiate("things/box")!;
        host.Step();
        Assert.Equal(1, builds);
        Assert.Equal("Box(Clone)", a.Name);
        var template = Resources.LoadTemplate("things/box")!;
        Assert.True(template.IsTemplate);
        Assert.Empty(template.GetComponent<Recorder>()!.Journal); // the template itself never runs
        Assert.Contains("r.Start", a.GetComponent<Recorder>()!.Journal);
        // The journal list is itself cloned, so two instances never write into one another's.
        Assert.NotSame(a.GetComponent<Recorder>()!.Journal, b.GetComponent<Recorder>()!.Journal);
        // An unknown path yields null and one log entry naming it, not an exception.
        Assert.Null(SceneObject.Instantiate("things/missing"));
        Assert.Single(engine.Log.Entries, e => e.Message.Contains("things/missing"));
    }

    [Theory]
    [InlineData("Canvas/Shop_Button", "button")]
    [InlineData("Shop_Button", "button")]
    [InlineData("Panel/Shop_Button", "other")]
    [InlineData("/Canvas/Shop_Button", "button")]
    [InlineData("/Panel/Shop_Button", null)]
    [InlineData("Canvas/Missing", null)]
    [InlineData("Canvas/Panel/Shop_Button", "other")]
    public void FindByNameAndPath(string path, string? expectedTag)
    {
        TestEngine.Make();
        var canvas = new SceneObject("Canvas");
        var button = new SceneObject("Shop_Button") { Tag = "button" };
        button.Transform.SetParent(canvas.Transform);
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform);
        var other = new SceneObject("Shop_Button") { Tag = "other" };
        other.Transform.SetParent(panel.Transform);
        // A failed lookup gives a null tag, which matches the null cases. The bare name fits two
        // buttons, and the expected one is that made first, directly under Canvas.
        Assert.Equal(expectedTag, SceneObject.Find(path)?.Tag);
    }

    [Fact]
    public void FindSeesOnlyActiveObjectsAndFollowsRenames()
    {
        TestEngine.Make();
        var a = new SceneObject("thing");
        a.SetActive(false);
        // Lookup has to follow each change of state: switching an object off or on and renaming it
        // must show in the very next call, without a frame in between.
        Assert.Null(SceneObject.Find("thing"));
        a.SetActive(true);
        Assert.Same(a, SceneObject.Find("thing"));
        a.Name = "renamed";
        Assert.Null(SceneObject.Find("thing"));
        Assert.Same(a, SceneObject.Find("renamed"));
        a.Tag = "Player";
        Assert.Same(a, SceneObject.FindWithTag("Player"));
    }

    [Theory]
    [InlineData("a/b/c", "c")]
    [InlineData("/a/b/c", "c")]
    [InlineData("a//b/c/", "c")]
    [InlineData("b/c", "c")]
    [InlineData("/b/c", null)]
    [InlineData("x/a/d", "d")]
    [InlineData("/x/a/d", "d")]
    [InlineData("a/d", "d")]
    [InlineData("/a/d", null)]
    [InlineData("a/c", null)]
    [InlineData("z/c", null)]
    [InlineData("x/a/b/c", null)]
    [InlineData("/", null)]
    [InlineData("a/", "a")]
    public void ScenePathsMatchNamesFromTheEndAndALeadingSlashAsksForARoot(string path, string? expected)
    {
        // Two trees are built: a/b/c and x/a/d. Names must be direct parent and child, so a/c
        // finds nothing, and /a/d fails because that a lies under x. Empty parts are skipped,
        // which makes a//b/c/ equal to a/b/c.
        TestEngine.Make();
        SceneObject Child(string name, SceneObject? parent)
        {
            var o = new SceneObject(name);
            if (parent != null) o.Transform.SetParent(parent.Transform);
            return o;
        }
        var a = Child("a", null);
        var c = Child("c", Child("b", a));
        var d = Child("d", Child("a", Child("x", null)));
        var found = SceneObject.Find(path);
        // Here a is the root one. The other a, under x, is not kept, so returning it for "a/"
        // would fail.
        var want = expected switch { "c" => c, "d" => d, "a" => a, _ => null };
        Assert.Same(want, found);
    }

    [Fact]
    public void ChildrenAreFoundByRelativePath()
    {
        TestEngine.Make();
        var root = new SceneObject("DuckAll");
        var body = new SceneObject("body");
        body.Transform.SetParent(root.Transform);
        var costume = new SceneObject("costume");
        costume.Transform.SetParent(body.Transform);
        Assert.Same(costume.Transform, root.Transform.Find("body/costume"));
        // Transform.Find starts at direct children and does not search deeper, so a grandchild
        // needs its whole relative path.
        Assert.Null(root.Transform.Find("costume"));
        Assert.Equal("DuckAll/body/costume", costume.Transform.PathFromRoot);
    }

    [Fact]
    public void WorldTransformsComposeThroughParents()
    {
        TestEngine.Make();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then turn, then move: (1, 0) doubles to (2, 0), a quarter turn makes it (0, 2),
        // and the parent's position brings it to (10, 2).
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(90f, child.Transform.Rotation, 4);
        // Setting the world position runs the same steps backwards: (0, 0) less (10, 0) is (-10,
        // 0), turned back it is (0, 10), and halved it is (0, 5).
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(5f, child.Transform.LocalPosition.Y, 4);
        // Reparenting keeps the world position by default.
        var other = new SceneObject("o");
        other.Transform.LocalPosition = new Vector3(3, 3, 0);
        child.Transform.SetParent(other.Transform);
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Y, 4);
    }

    [Fact]
    public void ATurnOfHalfAboutYMirrorsThePicture()
    {
        TestEngine.Make();
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // Seen in two dimensions, half a turn about the vertical axis sends x to -x, which is a
        // horizontal flip.
        Assert.Equal(-1f, o.Transform.TransformPoint(new Vector2(1, 0)).X, 4);
    }
}

/// <summary>
/// Shows that input queued on the host, directly or through a script, reaches the static Input
/// class in the right frame and for the right length of time.
/// </summary>
public class ScriptedInputTests
{
    [Fact]
    public void OneFramePressesAreSeenForExactlyOneFrame()
    {
        var (_, host) = TestEngine.Make();
        var seen = new List<(bool Held, bool Down, bool Mouse)>();
        // Queued before any step, so the first frame sees both presses, and both are released by
        // the second.
        host.Input.PressKey(Key.Space);
        host.Input.Tap(new System.Numerics.Vector2(10, 10));
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add((Input.GetKey(Key.Space), Input.GetKeyDown(Key.Space), Input.GetMouseButton(0)));
        }
        Assert.Equal(new[] { (true, true, true), (false, false, false), (false, false, false) }, seen);
    }

    [Fact]
    public void ScriptLinesRunAtTheirFrames()
    {
        var (_, host) = TestEngine.Make();
        // Frames count from 1, and a plus sign counts on from the line before, so the key goes
        // down in frame 2 and up in frame 4. The list below therefore holds true at indexes 1 and
        // 2.
        InputScript.Load("# a comment\n2 keydown RightArrow\n+2 keyup RightArrow\n5 tap 100 200\n6 scroll 3\n", host.Input);
        var held = new List<bool>();
        var scroll = 0f;
        System.Numerics.Vector2 tapAt = default;
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            held.Add(Input.GetKey(Key.RightArrow));
            if (Input.GetMouseButtonDown(0)) tapAt = Input.MousePosition;
            // Summed over all eight frames, so a scroll reported in more than one of them would
            // exceed 3.
            scroll += Input.MouseScrollDelta;
        }
        Assert.Equal(new[] { false, true, true, false, false, false, false, false }, held);
        Assert.Equal(new System.Numerics.Vector2(100, 200), tapAt);
        Assert.Equal(3f, scroll);
    }

    [Theory]
    [InlineData("5 jump 1 2")]
    [InlineData("x key Space")]
    [InlineData("5 key NoSuchKey")]
    [InlineData("5 tap 100")]
    [InlineData("10 drag 1 1 2 2 2000000000")]   // a drag longer than any run
    [InlineData("10 drag 1 1 2 2 99999999999")]  // too large for a whole number of frames
    [InlineData("10 drag 1 1 2 2 0")]
    [InlineData("9223372036854775807 key Space")] // a frame near 2^63
    [InlineData("+9223372036854775807 key Space")]
    [InlineData("-5 key Space")]
    [InlineData("5 key 42")]                      // a number is not a key name
    [InlineData("5 tap 1e999 5")]
    [InlineData("5 scroll NaN")]
    public void BadScriptLinesAreRefusedWithTheLineNumber(string line)
    {
        var (_, host) = TestEngine.Make();
        // The comment line counts too, so the bad line is number 2. Unknown commands and keys,
        // missing arguments, negative or huge frames, a drag of no length and numbers that are not
        // finite all give the same exception type.
        var e = Assert.Throws<FormatException>(() => InputScript.Load("# ok\n" + line, host.Input));
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void ALongScriptIsReadAndPlayedAtOnePassOverIt()
    {
        var (_, host) = TestEngine.Make();
        var script = new System.Text.StringBuilder();
        // Two frames apart, so the button is up for a frame between taps and each counts as a new
        // press. The last falls on frame 40,000 * 2 = 80,000.
        for (int i = 0; i < 40_000; i++) script.Append("+2 tap 10 20\n");
        InputScript.Load(script.ToString(), host.Input);
        Assert.Equal(80_000, host.Input.LastScheduledFrame);
        int taps = 0;
        // Four frames past the end. Searching the whole script in each frame would cost some 3.2
        // billion checks, so reading must go forward once.
        for (int f = 0; f < 80_004; f++)
        {
            host.Step();
            if (Input.GetMouseButtonDown(0)) taps++;
        }
        Assert.Equal(40_000, taps);
        // Back to 0 once nothing is left to play.
        Assert.Equal(0, host.Input.LastScheduledFrame);
    }
}
