/*
 * Builds the small engine and objects that the animation tests share. A test calls Make first,
 * then hangs children and components on a SceneObject and gives it an Animator with a controller.
 * The components at the end are the targets: Tint and SpriteHolder take animated values, and
 * EventLog takes the events.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Animation;

/// <summary>An engine with the animator system, and small components for clips to animate and call.</summary>
internal static class AnimationKit
{
    public static (Engine Engine, HeadlessHost Host) Make()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        engine.AddSystem(new AnimatorSystem());
        return (engine, new HeadlessHost(engine));
    }

    public static Animator AnimatorOn(SceneObject obj, AnimatorController controller)
    {
        var a = obj.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    /// <summary>A one-state controller playing the clip.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        // The state takes the clip's name, so a test can play it by that name.
        var c = new AnimatorController("single");
        c.AddState(clip.Name, clip);
        return c;
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>
    /// A single white pixel made in memory, so that no picture file is needed; tests tell sprites
    /// apart by reference.
    /// </summary>
    public static Sprite MakeSprite(string name) =>
        Sprite.Whole(Picture.FromPixels(name, 1, 1, new byte[] { 255, 255, 255, 255 }));
}

public sealed class Tint : Component, IColorAnimatable
{
    public Color Color { get; set; } = Color.White;
    /// <summary>
    /// A plain field outside the colour interface, reached through the setter given to a Float
    /// track.
    /// </summary>
    public float Fill;
}

public sealed class SpriteHolder : Component, ISpriteAnimatable
{
    public Sprite? Sprite { get; set; }
}

/// <summary>Receives animation events and notes each call.</summary>
public sealed class EventLog : Component
{
    public List<string> Calls = new();
    public Action<EventLog, string>? OnCall;

    /// <summary>
    /// The call is listed before the hook runs, so it stays in the list even if the hook changes
    /// the animator's state.
    /// </summary>
    private void Note(string call)
    {
        Calls.Add(call);
        OnCall?.Invoke(this, call);
    }

    /// <summary>
    /// Clips name these methods as text, so renaming one breaks its events without a compile error.
    /// They are private and must be found all the same.
    /// </summary>
    private void Step() => Note("Step");
    private void Ping() => Note("Ping");
    private void Say(string text) => Note("Say:" + text);
    private void Count(int n) => Note("Count:" + n);
    private void Level(float f) => Note(FormattableString.Invariant($"Level:{f}"));
    private void Boom() => throw new InvalidOperationException("boom");
}
