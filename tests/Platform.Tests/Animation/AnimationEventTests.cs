/*
 * Tests when animation events fire, in what order and with which argument. A test makes an engine,
 * puts an EventLog and an Animator on one object, and then moves time either by host frames of a
 * sixtieth of a second or by one direct Advance. The log's list of calls is the result; its OnCall
 * hook lets a test note the frame or act from inside a handler.
 */
using Velmora.Platform;
using static Velmora.Platform.Tests.Animation.AnimationKit;

namespace Velmora.Platform.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Make has to run before this, since a SceneObject is created without being handed an engine.
    /// </summary>
    private static (Animator Animator, EventLog Log) Setup(AnimationClip clip)
    {
        var duck = new SceneObject("duck");
        var log = duck.AddComponent<EventLog>();
        return (AnimatorOn(duck, Single(clip)), log);
    }

    [Fact]
    public void ALoopingEventFiresOncePerLoop()
    {
        var (_, host) = Make();
        var (_, log) = Setup(new AnimationClip("walk", 1f, loop: true).Event(0.5f, "Step"));
        host.Run(60 * 3);
        Assert.Equal(3, log.Calls.Count);
    }

    /// <summary>A one-second loop over 2.6 s: an event at the very end belongs to the end of each pass, not to
    /// the entry; one at the start fires on entry and at each new pass.</summary>
    [Theory]
    [InlineData(1f, "61,121")]
    [InlineData(0f, "1,61,121")]
    [InlineData(0.51f, "31,91,151")]
    public void ALoopingEventFiresAtItsTimeInEachPass(float at, string frames)
    {
        var (engine, host) = Make();
        var (_, log) = Setup(new AnimationClip("walk", 1f, loop: true).Event(at, "Step"));
        // The hook notes the frame number of each call. For an event at 0.51 s that is frame 31,
        // the first one past it (31/60 is about 0.517), and then 60 frames later for each new
        // pass.
        var fired = new List<long>();
        log.OnCall = (_, _) => fired.Add(engine.Clock.FrameCount);
        host.RunSeconds(2.6f);
        Assert.Equal(frames, string.Join(",", fired));
    }

    /// <summary>
    /// One Advance covers the whole span with no frames between. A jump to 2.3 passes 0.5 and 1.5,
    /// so two calls; a jump to 3.5 lands on the fourth event, which counts because the end of the
    /// span is included.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(2.3f, 2)]
    [InlineData(3.5f, 4)]
    public void EventsAFrameJumpsOverStillFireOncePerPass(float seconds, int expected)
    {
        var (_, _) = Make();
        var (a, log) = Setup(new AnimationClip("walk", 1f, loop: true).Event(0.5f, "Step"));
        a.Advance(seconds);
        Assert.Equal(expected, log.Calls.Count);
    }

    [Fact]
    public void AnEventOfAClipThatDoesNotLoopFiresOnceAndAgainOnlyWhenReachedAgain()
    {
        var (_, host) = Make();
        var (a, log) = Setup(new AnimationClip("eat", 1f).Event(0.5f, "Step"));
        host.Run(120);
        Assert.Single(log.Calls);
        // Starting at 0.7 puts the event at 0.5 behind the playhead, so the rest of the clip adds
        // no call. Starting again from 0 crosses it once more.
        a.Play("eat", 0, 0.7f);
        host.Run(60);
        Assert.Single(log.Calls);
        a.Play("eat", 0, 0f);
        host.Run(60);
        Assert.Equal(2, log.Calls.Count);
    }

    [Fact]
    public void AnEventAtTheStartFiresWhenTheStateIsEntered()
    {
        var (_, host) = Make();
        var (a, log) = Setup(new AnimationClip("quack", 1f).Event(0f, "Ping"));
        // Ninety frames run past the clip's end, which must not repeat the start event; playing
        // the state again enters it anew and does.
        host.Run(90);
        Assert.Single(log.Calls);
        a.Play("quack", 0, 0f);
        host.Step();
        Assert.Equal(2, log.Calls.Count);
    }

    [Theory]
    [InlineData("none", "Ping")]
    [InlineData("string", "Say:hello")]
    [InlineData("int", "Count:3")]
    [InlineData("float", "Level:0.5")]
    public void TheMethodIsCalledWithTheEventsArgument(string kind, string expected)
    {
        var (_, host) = Make();
        var clip = new AnimationClip("talk", 1f);
        // The result is dropped because Event adds to the clip itself, and that same clip is
        // handed to Setup.
        _ = kind switch
        {
            "string" => clip.Event(0.1f, "Say", "hello"),
            "int" => clip.Event(0.1f, "Count", 3),
            "float" => clip.Event(0.1f, "Level", 0.5f),
            _ => clip.Event(0.1f, "Ping"),
        };
        var (_, log) = Setup(clip);
        host.Run(10);
        Assert.Equal(new[] { expected }, log.Calls);
    }

    [Fact]
    public void EveryComponentWithTheMethodReceivesIt()
    {
        var (_, host) = Make();
        var (a, first) = Setup(new AnimationClip("walk", 1f).Event(0.1f, "Step"));
        // The second log joins after the Animator is already on the object and must still be
        // called.
        var second = a.GameObject.AddComponent<EventLog>();
        host.Run(10);
        Assert.Equal((1, 1), (first.Calls.Count, second.Calls.Count));
    }

    [Fact]
    public void AnEventNobodyReceivesIsWarnedAboutOnce()
    {
        var (engine, host) = Make();
        // No component has a method of this name. Two objects loop a half-second clip for two
        // seconds, so the event is missed several times on both, yet one warning is logged.
        var clip = new AnimationClip("walk", 0.5f, loop: true).Event(0.25f, "Stepp");
        var c = Single(clip);
        AnimatorOn(new SceneObject("a"), c);
        AnimatorOn(new SceneObject("b"), c);
        host.Run(120);
        Assert.Equal(1, engine.Log.WarningCount);
        Assert.Contains("Stepp", engine.Log.Entries.Single(e => e.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndLaterEventsStillFire()
    {
        var (engine, host) = Make();
        // Boom throws without noting itself, so Ping alone in the list shows that the event after
        // the failure was still delivered.
        var (_, log) = Setup(new AnimationClip("walk", 1f).Event(0.1f, "Boom").Event(0.2f, "Ping"));
        host.Run(20);
        Assert.Equal(1, engine.Log.ErrorCount);
        Assert.Equal(new[] { "Ping" }, log.Calls);
    }

    [Fact]
    public void AHandlerThatPlaysAnotherStateCutsTheRestOfTheOldPass()
    {
        var (_, _) = Make();
        var c = new AnimatorController("duck");
        c.AddState("eat", new AnimationClip("eat", 1f).Event(0.3f, "Step").Event(0.6f, "Ping"));
        c.AddState("done", new AnimationClip("done", 1f).Event(0.2f, "Say", "done"));
        var duck = new SceneObject("duck");
        var log = duck.AddComponent<EventLog>();
        var a = AnimatorOn(duck, c);
        // The single Advance spans both events of "eat", but the handler changes state at the
        // first. Ping is then dropped, the unused part of the second is not added to the new
        // state, and "Say" at 0.2 stays silent because play starts at 0.5.
        log.OnCall = (_, call) => { if (call == "Step") a.Play("done", 0, 0.5f); };
        a.Advance(1f);
        Assert.Equal(new[] { "Step" }, log.Calls);
        Assert.Equal("done", a.CurrentStateName);
        Assert.Equal(0.5f, a.NormalizedTime);
    }

    [Fact]
    public void EventsFireBackwardsWhenPlayingBack()
    {
        var (_, host) = Make();
        var (a, log) = Setup(new AnimationClip("walk", 1f).Event(0.3f, "Step"));
        // Half a second at speed -1 runs from 0.5 back to the start and crosses 0.3 once.
        a.Play("walk", 0, 0.5f);
        a.Speed = -1f;
        host.Run(30);
        Assert.Single(log.Calls);
    }
}
