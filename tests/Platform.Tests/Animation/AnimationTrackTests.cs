/*
 * Tests what clip tracks write to the objects they name. A test builds children by path, plays a
 * clip at a chosen time by Advance, Play or host steps, and compares the result with values worked
 * out from the keys. Numbers and colours blend between keys, while flags and sprites hold the last
 * key reached.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Animation.AnimationKit;

namespace Velmora.Platform.Tests.Animation;

public class AnimationTrackTests
{
    [Fact]
    public void TracksMoveTurnAndScaleChildrenFoundByPath()
    {
        var (_, _) = Make();
        var duck = new SceneObject("duck");
        var body = Child(duck, "DuckAll");
        var leg = Child(body, "leg1");
        // A key is the time followed by the values, and the empty path means the animator's own
        // object. Halfway, the leg's position is half of (2, -4), the body's turn is half of 90,
        // and the leg's Y scale is midway between 1 and -1, so 0.
        var clip = new AnimationClip("walk", 1f)
            .Position("DuckAll/leg1", (0f, 0f, 0f), (1f, 2f, -4f))
            .Rotation("DuckAll", (0f, 0f), (1f, 90f))
            .Scale("", (0f, 1f), (1f, 3f))
            .ScaleY("DuckAll/leg1", (0f, 1f), (1f, -1f));
        var a = AnimatorOn(duck, Single(clip));
        a.Advance(0.5f);
        Assert.Equal(new Vector3(1f, -2f, 0f), leg.Transform.LocalPosition);
        Assert.Equal(45f, body.Transform.LocalRotation);
        Assert.Equal(new Vector3(2f, 2f, 1f), duck.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 0f, 1f), leg.Transform.LocalScale);
    }

    [Fact]
    public void OnlyTrackedPropertiesAreWrittenAndTheyWinOverTheGame()
    {
        var (_, host) = Make();
        var duck = new SceneObject("duck");
        var wing = Child(duck, "wing");
        var a = AnimatorOn(duck, Single(new AnimationClip("flap", 1f, loop: true).PositionX("wing", (0f, 1f), (1f, 1f))));
        // The game's values are set before the step, so the track must replace X = 7 with 1 and
        // leave Y, Z and the scale as they are.
        wing.Transform.LocalPosition = new Vector3(7f, 8f, 9f);
        wing.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        host.Step();
        Assert.Equal(new Vector3(1f, 8f, 9f), wing.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), wing.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, duck.Transform.LocalPosition);
        // The second step computes the same X again. An unchanged version shows that the transform
        // was not touched, which spares whatever depends on it from needless updates.
        int version = wing.Transform.Version;
        host.Step();
        Assert.Equal(version, wing.Transform.Version); // an unchanged value is not written again
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.9f, true)]
    public void TheActiveFlagSteps(float at, bool expected)
    {
        var (_, _) = Make();
        var duck = new SceneObject("duck");
        var eye = Child(duck, "eyeClose");
        var clip = new AnimationClip("blink", 1f).Active("eyeClose", (0f, true), (0.4f, false), (0.6f, true));
        var a = AnimatorOn(duck, Single(clip));
        // Play applies the tracks at once, so no frame is run. At 0.5 the last key passed is the
        // one at 0.4, which switches the eye off.
        a.Play("blink", 0, at);
        Assert.Equal(expected, eye.ActiveSelf);
    }

    [Fact]
    public void ColourAndAlphaReachTheColourComponent()
    {
        var (_, _) = Make();
        var duck = new SceneObject("duck");
        var body = Child(duck, "body").AddComponent<Tint>();
        var shadow = Child(duck, "shadow").AddComponent<Tint>();
        shadow.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var clip = new AnimationClip("fade", 1f)
            .Color("body", (0f, Color.White), (1f, new Color(0f, 0f, 1f, 0f)))
            .Alpha("shadow", (0f, 1f), (1f, 0f));
        var a = AnimatorOn(duck, Single(clip));
        // A quarter of the way from white to (0, 0, 1, 0) gives 0.75 for red, green and alpha,
        // with blue still 1. The alpha track changes alpha alone and keeps the shadow's own
        // colour.
        a.Play("fade", 0, 0.25f);
        Assert.Equal(new Color(0.75f, 0.75f, 1f, 0.75f), body.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.75f), shadow.Color);
    }

    [Fact]
    public void SpritesEnabledFlagsAndCustomNumbersFollowTheirKeys()
    {
        var (_, _) = Make();
        var duck = new SceneObject("duck");
        var eye = Child(duck, "eye");
        var holder = eye.AddComponent<SpriteHolder>();
        var tint = eye.AddComponent<Tint>();
        Sprite open = MakeSprite("open"), shut = MakeSprite("shut");
        var clip = new AnimationClip("blink", 1f)
            .Sprite("eye", (0f, open), (0.5f, shut))
            .Enabled<Tint>("eye", (0f, true), (0.5f, false))
            .Float<Tint>("eye", static (t, v) => t.Fill = v, (0f, 0f), (1f, 1f));
        var a = AnimatorOn(duck, Single(clip));
        // The times lie on either side of the key at 0.5: the sprite and the enabled flag switch
        // there, while Fill follows its line and equals the time.
        a.Play("blink", 0, 0.4f);
        Assert.Same(open, holder.Sprite);
        Assert.True(tint.Enabled);
        Assert.Equal(0.4f, tint.Fill, 4);
        a.Play("blink", 0, 0.6f);
        Assert.Same(shut, holder.Sprite);
        Assert.False(tint.Enabled);
        Assert.Equal(0.6f, tint.Fill, 4);
    }

    [Fact]
    public void AChildReplacedUnderTheSamePathIsFoundAgain()
    {
        var (_, host) = Make();
        var duck = new SceneObject("duck");
        var old = Child(duck, "hat");
        var a = AnimatorOn(duck, Single(new AnimationClip("bob", 1f, loop: true).PositionY("hat", (0f, 3f), (1f, 3f))));
        host.Step();
        Assert.Equal(3f, old.Transform.LocalPosition.Y);
        // The animator has already written to the old child, so it must not hold on to it. It runs
        // a step between the removal and the new child, then has to find the path afresh without
        // logging an error.
        SceneObject.Destroy(old);
        host.Step();
        var hat = Child(duck, "hat");
        host.Step();
        Assert.Equal(3f, hat.Transform.LocalPosition.Y);
        Assert.Equal(0, Engine.Current.Log.ErrorCount);
    }

    [Fact]
    public void AMissingChildIsSkipped()
    {
        var (engine, host) = Make();
        var duck = new SceneObject("duck");
        // The track to the missing child comes first, so the X of 2 shows that the tracks after it
        // are still applied. A track with one key holds that value.
        var a = AnimatorOn(duck, Single(new AnimationClip("bob", 1f).PositionY("nothere", (0f, 3f)).PositionX("", (0f, 2f))));
        host.Step();
        Assert.Equal(2f, duck.Transform.LocalPosition.X);
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
