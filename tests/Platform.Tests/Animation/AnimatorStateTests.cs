/*
 * Runs animator controllers frame by frame and checks which state is current, how far it has
 * played and which pose reaches the scene object. A test builds a controller, puts an animator on
 * an object, sets parameters or calls Play, then steps the host at 1/60 s a frame. Most clips come
 * from Hold and keep one x value, so LocalPosition.X tells which state, or which mix of two, is
 * showing. Moods supplies value conditions, Jumper a trigger with a timed way back.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Animation.AnimationKit;

namespace Velmora.Platform.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// Both keys carry the same x, so a changed position points to the state or blend and not to
    /// the moment of sampling.
    /// </summary>
    private static AnimationClip Hold(string name, float x, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).PositionX("", (0f, x), (length, x));

    /// <summary>
    /// Idle is added first and is the state an animator starts in. The default parameters must
    /// satisfy none of its transitions, which is why level begins at 1: the tests that expect idle
    /// to stay rely on it.
    /// </summary>
    private static AnimatorController Moods()
    {
        var c = new AnimatorController("moods").AddBool("walk").AddInt("mood").AddFloat("speed").AddInt("level", 1);
        var idle = c.AddState("idle", Hold("idle", 0));
        foreach (var name in new[] { "walk", "happy", "sad", "fast", "seven", "notone" }) c.AddState(name, Hold(name, 1));
        idle.AddTransition("walk").If("walk");
        idle.AddTransition("happy").Greater("mood", 2);
        idle.AddTransition("sad").Less("mood", 0);
        idle.AddTransition("fast").Greater("speed", 0.5f);
        idle.AddTransition("seven").Equal("level", 7);
        // Both conditions must hold. Level 3 passes them, level 1 fails the first, and level 7
        // fails the second and so is left to the seven state.
        idle.AddTransition("notone").NotEqual("level", 1).Less("level", 7);
        c.GetState("walk")!.AddTransition("idle").IfNot("walk");
        return c;
    }

    /// <summary>
    /// Greater and Less are strict, so mood 2 and speed 0.5 stay in idle while 3 and 0.75 leave it.
    /// The float value is compared with 0 for the bool and cast for the integers.
    /// </summary>
    [Theory]
    [InlineData("walk", 1, "walk")]
    [InlineData("mood", 3, "happy")]
    [InlineData("mood", 2, "idle")]
    [InlineData("mood", -1, "sad")]
    [InlineData("speed", 0.75f, "fast")]
    [InlineData("speed", 0.5f, "idle")]
    [InlineData("level", 7, "seven")]
    [InlineData("level", 3, "notone")]
    [InlineData("level", 1, "idle")]
    public void ParametersChooseTheTransition(string parameter, float value, string expected)
    {
        var (_, host) = Make();
        var a = AnimatorOn(new SceneObject("duck"), Moods());
        host.Step();
        switch (parameter)
        {
            case "walk": a.SetBool(parameter, value != 0); break;
            case "speed": a.SetFloat(parameter, value); break;
            default: a.SetInteger(parameter, (int)value); break;
        }
        host.Step();
        Assert.Equal(expected, a.CurrentStateName);
        Assert.True(a.IsName(expected) && a.IsName("Base Layer." + expected));
    }

    [Fact]
    public void ABoolClearedAgainLeadsBack()
    {
        var (_, host) = Make();
        var a = AnimatorOn(new SceneObject("duck"), Moods());
        a.SetBool("walk", true);
        host.Step();
        Assert.Equal("walk", a.CurrentStateName);
        a.SetBool("walk", false);
        host.Step();
        Assert.Equal("idle", a.CurrentStateName);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
    }

    /// <summary>
    /// An exit time of 1 on a looping state comes round with every cycle: the first two ends pass
    /// while running is still true. 138 frames are 2.3 s, or 2.36 cycles. The third cycle ends at
    /// 2.925 s, which is frame 175.5, so frame 176 switches and leaves stand half a frame, about
    /// 0.0083 s.
    /// </summary>
    [Fact]
    public void RunWaitsForTheEndOfItsCurrentCycleBeforeStanding()
    {
        var (_, host) = Make();
        var c = new AnimatorController("duck").AddBool("running", true);
        // 0.975 s a cycle: the third one ends half-way through a frame
        var run = c.AddState("run", Hold("run", 1, length: 0.975f));
        c.AddState("stand", Hold("stand", 2));
        run.AddTransition("stand", exitTime: 1f).IfNot("running");
        var a = AnimatorOn(new SceneObject("duck"), c);
        host.Run(138);
        Assert.InRange(a.NormalizedTime, 2.3f, 2.4f);
        a.SetBool("running", false);
        // Keeps the last time read in run, because NormalizedTime belongs to stand after the
        // switch. The frame limit turns a missed transition into a failure instead of an endless
        // loop.
        float before = a.NormalizedTime;
        while (a.IsName("run"))
        {
            before = a.NormalizedTime;
            host.Step();
            Assert.True(host.Frame < 400, "never stood");
        }
        Assert.InRange(before, 2.97f, 3.0001f); // the last frame of the third cycle
        Assert.Equal("stand", a.CurrentStateName);
        Assert.InRange(a.NormalizedTime, 0.4f / 60f, 0.6f / 60f); // stand got the rest of that frame
        Assert.Equal(2f, a.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The jump lasts 0.5 s, or 30 frames, so 29 frames must still show jump and 31 must show land;
    /// the boundary frame itself is not checked.
    /// </summary>
    [Fact]
    public void AnExitTimeWithoutConditionsEndsAStateThatDoesNotLoop()
    {
        var (_, host) = Make();
        var c = new AnimatorController("duck");
        c.AddState("jump", Hold("jump", 1, 0.5f, loop: false)).AddTransition("land", exitTime: 1f);
        c.AddState("land", Hold("land", 2));
        var a = AnimatorOn(new SceneObject("duck"), c);
        host.Run(29);
        Assert.Equal("jump", a.CurrentStateName);
        host.Run(2);
        Assert.Equal("land", a.CurrentStateName);
    }

    private static AnimatorController Jumper()
    {
        var c = new AnimatorController("jumper").AddTrigger("jump");
        c.AddState("idle", Hold("idle", 0)).AddTransition("jump").If("jump");
        c.AddState("jump", Hold("jump", 1, 0.5f, loop: false)).AddTransition("idle", exitTime: 1f);
        return c;
    }

    [Fact]
    public void ATriggerFiresOneTransitionAndIsConsumed()
    {
        var (_, host) = Make();
        var a = AnimatorOn(new SceneObject("duck"), Jumper());
        host.Step();
        a.SetTrigger("jump");
        host.Step();
        Assert.Equal("jump", a.CurrentStateName);
        Assert.False(a.GetBool("jump"));
        // 31 frames outlast the 30-frame jump; the 60 after them would show a second jump if the
        // trigger were still set.
        host.Run(31);
        Assert.Equal("idle", a.CurrentStateName);
        host.Run(60);
        Assert.Equal("idle", a.CurrentStateName);
    }

    /// <summary>
    /// The 1 + 31 frames outlast the 30-frame jump and bring the animator back to idle. A trigger
    /// still set there starts a second jump, which is still playing at the assert; after
    /// ResetTrigger nothing leads out of idle.
    /// </summary>
    [Theory]
    [InlineData(false, "jump")]
    [InlineData(true, "idle")]
    public void ATriggerNobodyUsesStaysSetUntilReset(bool reset, string expected)
    {
        var (_, host) = Make();
        var a = AnimatorOn(new SceneObject("duck"), Jumper());
        a.Play("jump");
        a.SetTrigger("jump"); // the jump state has no transition on it
        host.Step();
        Assert.True(a.GetBool("jump"));
        if (reset) a.ResetTrigger("jump");
        host.Run(31); // back to idle, where the trigger is tested
        host.Step();
        Assert.Equal(expected, a.CurrentStateName);
    }

    /// <summary>
    /// Walk has no transition of its own to hurt, so the any-state one must act. One step is far
    /// short of hurt's exit time, so its way back to idle plays no part.
    /// </summary>
    [Fact]
    public void AnAnyStateTransitionLeavesWhicheverStateIsPlaying()
    {
        var (_, host) = Make();
        var c = Moods().AddTrigger("hurt");
        c.AddState("hurt", Hold("hurt", 5)).AddTransition("idle", exitTime: 1f);
        c.AddAnyStateTransition("hurt").If("hurt").ToSelf(false);
        var a = AnimatorOn(new SceneObject("duck"), c);
        a.SetBool("walk", true);
        host.Step();
        a.SetTrigger("hurt");
        host.Step();
        Assert.Equal("hurt", a.CurrentStateName);
        Assert.Equal(5f, a.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The half-second blend takes 30 frames. After 15 of them x is about half of 10, with room for
    /// a frame either way; after 31 the blend is over. State b runs from the start of the blend, so
    /// it stands near 31/60, or 0.517, when it becomes current.
    /// </summary>
    [Fact]
    public void DuringATransitionTheSourceStaysCurrentWhileThePosesMix()
    {
        var (_, host) = Make();
        var c = new AnimatorController("duck").AddTrigger("go");
        c.AddState("a", Hold("a", 0)).AddTransition("b", duration: 0.5f).If("go");
        c.AddState("b", Hold("b", 10));
        var a = AnimatorOn(new SceneObject("duck"), c);
        host.Step();
        a.SetTrigger("go");
        host.Run(15);
        Assert.Equal("a", a.CurrentStateName);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("b"));
        Assert.InRange(a.Transform.LocalPosition.X, 4.5f, 5.5f);
        host.Run(16);
        Assert.Equal("b", a.CurrentStateName);
        Assert.False(a.IsInTransition(0));
        Assert.Equal(10f, a.Transform.LocalPosition.X);
        Assert.InRange(a.NormalizedTime, 0.5f, 0.55f); // b played during the transition
    }

    /// <summary>
    /// No step comes between Play and the asserts, so Play itself must write the pose. A quarter of
    /// the way to (10, 20) is (2.5, 5), set on the child that the clip's path names.
    /// </summary>
    [Fact]
    public void PlayTakesEffectAtOnceWithThePoseOfThatTime()
    {
        var (_, host) = Make();
        var wave = new AnimationClip("wave", 1f).Position("arm", (0f, 0f, 0f), (1f, 10f, 20f));
        var c = new AnimatorController("duck");
        c.AddState("idle", Hold("idle", 0));
        c.AddState("wave", wave);
        var duck = new SceneObject("duck");
        var arm = Child(duck, "arm");
        var a = AnimatorOn(duck, c);
        host.Step();
        a.Play("wave", 0, 0.25f);
        Assert.Equal("wave", a.CurrentStateName);
        Assert.Equal(0.25f, a.NormalizedTime);
        Assert.Equal(new Vector3(2.5f, 5f, 0f), arm.Transform.LocalPosition);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("wave"));
        Assert.Equal((0.25f, 1f, false), (info.NormalizedTime, info.Length, info.Loop));
    }

    /// <summary>
    /// Six frames add 0.1 to the 0.5 start, so about 0.6 after the second Play shows that the
    /// running state was not restarted.
    /// </summary>
    [Fact]
    public void PlayWithoutATimeKeepsTheCurrentStateGoingAndStartsAnOtherFromZero()
    {
        var (_, host) = Make();
        var c = new AnimatorController("duck");
        c.AddState("idle", Hold("idle", 0));
        c.AddState("wave", Hold("wave", 1));
        var a = AnimatorOn(new SceneObject("duck"), c);
        a.Play("wave", 0, 0.5f);
        host.Run(6);
        a.Play("wave");
        Assert.InRange(a.NormalizedTime, 0.59f, 0.61f);
        a.Play("idle");
        Assert.Equal(0f, a.NormalizedTime);
        a.Play("wave", 0, 0f);
        Assert.Equal(0f, a.NormalizedTime);
    }

    /// <summary>
    /// The same wrong name is played twice for one warning, so a repeated mistake does not flood
    /// the log.
    /// </summary>
    [Fact]
    public void PlayingAnUnknownStateChangesNothingAndWarnsOnce()
    {
        var (engine, _) = Make();
        var a = AnimatorOn(new SceneObject("duck"), Moods());
        a.Play("flyy");
        a.Play("flyy");
        Assert.Equal("idle", a.CurrentStateName);
        Assert.Equal(1, engine.Log.WarningCount);
        Assert.False(a.HasState("flyy"));
        Assert.True(a.HasState("walk"));
    }

    /// <summary>
    /// 150 frames of a one-second clip give 2.5 in both cases. The looping clip shows the fraction
    /// 0.5, or 180 degrees; the other holds its end, and LocalRotation reads 360 there, not 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void NormalizedTimeKeepsGrowingWhileTheStateStays(bool loop, float shownFraction)
    {
        var (_, host) = Make();
        var clip = new AnimationClip("spin", 1f, loop).Rotation("", (0f, 0f), (1f, 360f));
        var a = AnimatorOn(new SceneObject("duck"), Single(clip));
        host.Run(150);
        Assert.Equal(2.5f, a.NormalizedTime, 3);
        Assert.Equal(360f * shownFraction, a.Transform.LocalRotation, 1);
        Assert.Equal(loop, a.GetCurrentAnimatorStateInfo(0).Loop);
    }

    /// <summary>
    /// At speed -1, 15 frames take 0.25 off the held 0.5, which puts x at 2.5.
    /// </summary>
    [Fact]
    public void SpeedZeroHoldsThePoseAndNegativeSpeedPlaysBack()
    {
        var (_, host) = Make();
        var clip = new AnimationClip("slide", 1f, loop: true).PositionX("", (0f, 0f), (1f, 10f));
        var a = AnimatorOn(new SceneObject("duck"), Single(clip));
        a.Play("slide", 0, 0.5f);
        a.Speed = 0f;
        host.Run(30);
        Assert.Equal(0.5f, a.NormalizedTime);
        Assert.Equal(5f, a.Transform.LocalPosition.X);
        a.Speed = -1f;
        host.Run(15);
        Assert.Equal(0.25f, a.NormalizedTime, 3);
        Assert.Equal(2.5f, a.Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// A trigger set while game time stands still is kept: game stays in a for 30 frames and leaves
    /// it in the first step at scale 1. Menu counts real time and reaches 30/60 meanwhile.
    /// </summary>
    [Fact]
    public void TimeScaleZeroFreezesNormalAnimatorsButNotUnscaledOnes()
    {
        var (_, host) = Make();
        var c = new AnimatorController("duck").AddTrigger("go");
        c.AddState("a", Hold("a", 0)).AddTransition("b").If("go");
        c.AddState("b", Hold("b", 1));
        var game = AnimatorOn(new SceneObject("game"), c);
        var menu = AnimatorOn(new SceneObject("menu"), c);
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Time.TimeScale = 0f;
        game.SetTrigger("go");
        host.Run(30);
        Assert.Equal(("a", 0f), (game.CurrentStateName, game.NormalizedTime));
        Assert.InRange(menu.NormalizedTime, 0.49f, 0.51f);
        Time.TimeScale = 1f;
        host.Step();
        Assert.Equal("b", game.CurrentStateName);
    }
}
