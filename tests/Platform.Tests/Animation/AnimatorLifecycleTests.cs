/*
 * Tests how an Animator starts, stops, is copied and guards its controller. Most tests share the
 * Duck controller, whose "wave" state moves the arm from 0 to 10, so that the arm's X is ten times
 * the normalized time and shows how far the state has played. Objects are switched, copied or
 * disabled between host steps, and the state name, time and parameters are compared afterwards.
 */
using Velmora.Platform;
using static Velmora.Platform.Tests.Animation.AnimationKit;

namespace Velmora.Platform.Tests.Animation;

public class AnimatorLifecycleTests
{
    /// <summary>
    /// Builds a new controller for each call, because a controller can no longer be changed once it
    /// has been played. "idle" is added first and is the state an animator starts in.
    /// </summary>
    private static AnimatorController Duck()
    {
        var c = new AnimatorController("duck").AddTrigger("wave").AddFloat("mood", 1f);
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true).PositionX("arm", (0f, 0f), (1f, 0f)))
            .AddTransition("wave").If("wave");
        c.AddState("wave", new AnimationClip("wave", 1f, loop: true).PositionX("arm", (0f, 0f), (1f, 10f)));
        return c;
    }

    [Fact]
    public void ACopyStartsOverAndPlaysIndependently()
    {
        var (_, host) = Make();
        var duck = new SceneObject("duck");
        var arm = Child(duck, "arm");
        var a = AnimatorOn(duck, Duck());
        a.SetFloat("mood", 5f);
        a.SetTrigger("wave");
        host.Run(30);
        Assert.Equal("wave", a.CurrentStateName);

        // The copy shares the controller but not the running state: it is back in "idle" with mood
        // at its default of 1, although the source is waving with mood 5.
        var copy = SceneObject.Instantiate(duck);
        var b = copy.GetComponent<Animator>()!;
        var copyArm = copy.Transform.Find("arm")!;
        Assert.Same(a.Controller, b.Controller);
        Assert.Equal(("idle", 1f), (b.CurrentStateName, b.GetFloat("mood")));

        // Playing the copy at 0.2 puts its own arm at 2 and must leave the source's state and arm
        // alone.
        b.Play("wave", 0, 0.2f);
        Assert.Equal(2f, copyArm.LocalPosition.X, 3);
        Assert.Equal("wave", a.CurrentStateName);
        Assert.Equal(a.NormalizedTime * 10f, arm.Transform.LocalPosition.X, 2);

        // Six frames are 0.1 s, so the copy's arm goes from 2 to 3 while the source reaches about
        // 36/60 = 0.6.
        host.Run(6);
        Assert.Equal(3f, copyArm.LocalPosition.X, 2);
        Assert.InRange(a.NormalizedTime, 0.59f, 0.61f);
        Assert.Equal(5f, a.GetFloat("mood"));
    }

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "wave")]
    public void SwitchingTheObjectOffStartsTheAnimatorOver(bool keepState, string expected)
    {
        var (_, host) = Make();
        var duck = new SceneObject("duck");
        Child(duck, "arm");
        var a = AnimatorOn(duck, Duck());
        // Without this flag the animator falls back to its start state when the object is switched
        // on again.
        a.KeepStateOnDisable = keepState;
        a.Play("wave");
        host.Step();
        duck.SetActive(false);
        host.Step();
        duck.SetActive(true);
        host.Step();
        Assert.Equal(expected, a.CurrentStateName);
    }

    [Fact]
    public void ADisabledAnimatorDoesNotMove()
    {
        var (_, host) = Make();
        var a = AnimatorOn(new SceneObject("duck"), Duck());
        // Keeping the state lets the time be followed across the pause: it stands at 0.5 while
        // disabled and goes on from there.
        a.KeepStateOnDisable = true;
        a.Play("wave", 0, 0.5f);
        a.Enabled = false;
        host.Run(10);
        Assert.Equal(0.5f, a.NormalizedTime);
        a.Enabled = true;
        host.Step();
        Assert.True(a.NormalizedTime > 0.5f);
    }

    [Fact]
    public void APlayedControllerCannotBeChanged()
    {
        var (_, _) = Make();
        var c = Duck();
        var a = AnimatorOn(new SceneObject("duck"), c);
        // Reading the state name is what puts the controller to use here, as no frame is run. From
        // then on both the controller and its clips refuse changes.
        _ = a.CurrentStateName;
        Assert.Throws<InvalidOperationException>(() => c.AddState("late"));
        Assert.Throws<InvalidOperationException>(() => c.States[0].Clip!.Event(0.5f, "Late"));
    }

    [Fact]
    public void ParametersOfTheWrongNameOrKindAreWarnedAboutOnce()
    {
        var (engine, _) = Make();
        var a = AnimatorOn(new SceneObject("duck"), Duck());
        // The unknown name is set twice but warned about once, and the wrong kind adds the second
        // warning. Neither call changes mood, and reading the unknown name gives 0.
        a.SetFloat("mod", 2f);
        a.SetFloat("mod", 3f);
        a.SetInteger("mood", 2);
        Assert.Equal(1f, a.GetFloat("mood"));
        Assert.Equal(0f, a.GetFloat("mod"));
        Assert.Equal(2, engine.Log.WarningCount);
    }

    [Fact]
    public void TheDefaultSystemsPlayAnimators()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        // Uses the default set of systems in place of Make, to show that it includes the one that
        // plays animators: 30 frames are half of the way to 60.
        DefaultSystems.Install(engine);
        var host = new HeadlessHost(engine);
        var duck = new SceneObject("duck");
        AnimatorOn(duck, Single(new AnimationClip("slide", 1f).PositionX("", (0f, 0f), (1f, 60f))));
        host.Run(30);
        Assert.Equal(30f, duck.Transform.LocalPosition.X, 2);
    }
}
