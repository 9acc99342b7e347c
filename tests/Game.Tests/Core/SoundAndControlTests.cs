/*
 * Checks background music, numbered sound effects and the choice between keyboard and touch
 * control, each driven by settings stored as text. The music tests load scenes whose factories
 * create a SoundBackground, then look at the one music source that is reached through the static
 * SoundBackground.me and lives on from scene to scene. The effect tests set clips on a SoundEff
 * and play them by number. The control tests build a host for a chosen kind of device before they
 * add the component that reads or stores the setting.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class MusicTests : GameStateTest
{
    // Short clips made here: the tests need names and lengths, not the synthesised music.
    private static readonly AudioClip Town = new("music_town", new short[Synth.SampleRate * 10]);
    private static readonly AudioClip Menu = new("music_menu", new short[Synth.SampleRate * 10]);
    /// <summary>
    /// Half a second long, so that the test of the lowered music can wait for its end.
    /// </summary>
    private static readonly AudioClip Quack = new("quack", new short[Synth.SampleRate / 2]);

    public MusicTests()
    {
        DefaultSystems.Install(Engine);
        // Both towns hand over the same clip object, so going from one to the other asks for the
        // track that is already playing; the menu asks for a different one.
        Engine.Catalog.Register("town1", () => MusicObject(Town));
        Engine.Catalog.Register("town2", () => MusicObject(Town));
        Engine.Catalog.Register("UI Main Menu", () => MusicObject(Menu));
        Engine.Catalog.Register("shop", () =>
        {
            MusicObject(Town);
            var s = new SceneObject("quack sound").AddComponent<SoundBackground>();
            s.sound = Quack;
            // This marks the sound as an extra beside the music: it stays silent until Play is
            // called. The volume of 0.3 below is the level the music drops to meanwhile.
            s.supSound = true;
            s.volume = 0.3f;
        });
    }

    private static void MusicObject(AudioClip clip) => new SceneObject("music").AddComponent<SoundBackground>().sound = clip;

    /// <summary>
    /// Looked up afresh at each use through the static field, so it needs a scene with music to
    /// have been loaded first.
    /// </summary>
    private static AudioSource MusicSource => SoundBackground.me!.GetComponent<AudioSource>()!;

    /// <summary>
    /// The first step carries out the load; the second gives the new scene's components a frame of
    /// their own before the test looks at them.
    /// </summary>
    private void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void TheFirstMusicObjectBecomesTheMainMusicAndLoopsAcrossScenes()
    {
        Load("town1");
        var music = SoundBackground.me!;
        Assert.Equal("mainMusic", music.Name);
        Assert.True(MusicSource.IsPlaying);
        Assert.True(MusicSource.Loop);

        Host.RunSeconds(1f);
        float into = MusicSource.Time;
        Load("town2");

        Assert.Same(music, SoundBackground.me);
        Assert.True(music.IsAlive);
        Assert.True(MusicSource.IsPlaying);
        // The position was about 1 s before the load, so a restarted track would read close to
        // zero. The ten-second clip is too long to have looped in that time.
        Assert.True(MusicSource.Time > into, "the track went on without starting over");
        // The music object that town2 creates must not leave a second audio source behind.
        Assert.Single(Engine.AllObjects(), o => o.GetComponent<AudioSource>() != null);
    }

    [Fact]
    public void ASceneWithAnotherClipChangesTheTrackAtFullVolume()
    {
        Load("town1");
        // Lowered by hand to the level an extra sound would leave, so the later check for 1 proves
        // that changing the track resets the volume.
        MusicSource.Volume = 0.3f;
        Host.RunSeconds(1f);
        Load("UI Main Menu");

        Assert.Same(Menu, MusicSource.Clip);
        Assert.True(MusicSource.IsPlaying);
        Assert.True(MusicSource.Time < 0.1f);
        Assert.Equal(1f, MusicSource.Volume);
        Assert.True(MusicSource.Loop);
    }

    [Fact]
    public void ASupplementarySoundLowersTheMusicWhileItPlays()
    {
        Load("shop");
        var sound = SceneObject.Find("quack sound")!;
        Assert.False(sound.GetComponent<AudioSource>()!.IsPlaying);

        sound.GetComponent<SoundBackground>()!.Play();
        Host.Step();
        Assert.Equal(0.3f, MusicSource.Volume);
        Assert.True(sound.GetComponent<AudioSource>()!.IsPlaying);

        // The clip lasts 0.5 s, so another 0.6 s is certainly past its end and the music must be
        // back at full volume.
        Host.RunSeconds(0.6f);
        Assert.Equal(1f, MusicSource.Volume);
    }

    [Fact]
    public void TheMusicSettingMutesAndUnmutesOnTheNextFrame()
    {
        Load("shop");
        var effect = SceneObject.Find("quack sound")!.GetComponent<AudioSource>()!;
        Assert.False(MusicSource.Mute);

        Store.SetString("setting_sound_music", "false");
        Host.Step();
        Assert.True(MusicSource.Mute);
        Assert.True(effect.Mute);
        // The music is muted, not stopped: it keeps playing silently, so unmuting below finds the
        // track further on than it was.
        Assert.True(MusicSource.IsPlaying);

        float at = MusicSource.Time;
        Store.SetString("setting_sound_music", "true");
        Host.Step();
        Assert.False(MusicSource.Mute);
        Assert.False(effect.Mute);
        Assert.True(MusicSource.Time > at);

        Store.DeleteKey("setting_sound_music");
        // Muted by hand after the key is gone, so that a component treating a missing setting as
        // "true" would be caught unmuting it.
        MusicSource.Mute = true;
        Host.Step();
        Assert.True(MusicSource.Mute); // no setting: left as it is
    }

    [Fact]
    public void AMusicSceneOpenedOnItsOwnAfterTheMusicWasLostDoesNotFail()
    {
        // No scene with music is loaded in this test, so Play finds no main music to lower and
        // must cope without logging an error.
        var lone = new SceneObject("lone").AddComponent<SoundBackground>();
        lone.supSound = true;
        lone.sound = Quack;
        Host.Step();
        lone.Play();
        Host.Run(5);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void SynthesisedMusicPlaysOnWhenTheNextSceneAsksForTheSameClip()
    {
        var town = AudioClips.Get("music_town")!;
        Engine.Catalog.Register("synth town", () => MusicObject(AudioClips.Get("music_town")!));
        // Made again under the same name: the same clip, so the track must not restart.
        Engine.Catalog.Register("synth town again", () => MusicObject(new AudioClip("music_town", Synth.Make("music_town"))));
        Engine.Catalog.Register("synth menu", () => MusicObject(AudioClips.Get("music_menu")!));

        Load("synth town");
        Host.RunSeconds(1f);
        float into = MusicSource.Time;
        Load("synth town again");
        // The second scene asked with another AudioClip object of the same name, yet the source
        // must still hold the first object. Comparing clips by reference would restart the track.
        Assert.Same(town, MusicSource.Clip);
        Assert.True(MusicSource.IsPlaying);
        Assert.True(MusicSource.Time > into, "the track went on without starting over");

        Load("synth menu");
        Assert.Equal("music_menu", MusicSource.Clip!.Name);
        Assert.True(MusicSource.IsPlaying);
        Assert.True(MusicSource.Time < 0.1f);
    }

    [Fact]
    public void TheSynthesisersEffectClipsArePlayableByName()
    {
        var fx = new SceneObject("fx").AddComponent<SoundEff>();
        fx.soundEff1 = AudioClips.Get("click");
        Host.Step();
        // Effects are numbered from 1, so this plays soundEff1.
        fx.Play(1);
        Assert.True(fx.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal("click", fx.GetComponent<AudioSource>()!.Clip!.Name);
    }
}

public class SoundEffectTests : GameStateTest
{
    /// <summary>
    /// Clip "fx1" is at index 0, so effect number n is found at Clips[n - 1] throughout these
    /// tests.
    /// </summary>
    private static readonly AudioClip[] Clips =
        Enumerable.Range(1, 6).Select(i => new AudioClip("fx" + i, new short[Synth.SampleRate])).ToArray();

    /// <summary>
    /// Slots 4 and 5 are never filled and slot 3 can be left empty, which gives the tests an effect
    /// that exists but has no clip. The step lets the component start before Play is called.
    /// </summary>
    private SoundEff Effects(bool third = true)
    {
        var fx = new SceneObject("fx").AddComponent<SoundEff>();
        fx.soundEff1 = Clips[0];
        fx.soundEff2 = Clips[1];
        fx.soundEff3 = third ? Clips[2] : null;
        fx.soundEff6 = Clips[5];
        Host.Step();
        return fx;
    }

    private static AudioSource Source(SoundEff fx) => fx.GetComponent<AudioSource>()!;

    [Fact]
    public void TheFirstEffectPlaysAndCreatesTheSetting()
    {
        var fx = Effects();
        fx.Play(3);
        Assert.True(Source(fx).IsPlaying);
        Assert.Same(Clips[2], Source(fx).Clip);
        // Nothing was stored beforehand, so the value must have been written by Play, which also
        // treats the missing setting as on.
        Assert.Equal("true", Store.GetString("setting_sound_effects"));
    }

    /// <summary>
    /// The row with "no" shows that an unknown text counts as off and does not fall back to the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("false", false)]
    [InlineData("true", true)]
    [InlineData("no", false)]
    public void TheSettingDecidesWhetherEffectsPlay(string setting, bool plays)
    {
        var fx = Effects();
        Store.SetString("setting_sound_effects", setting);
        fx.Play(2);
        Assert.Equal(plays, Source(fx).IsPlaying);
    }

    [Theory]
    [InlineData(3, 1)] // effect 3 is unset: the clip chosen before plays
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(6, 6)]
    public void AnUnsetOrUnknownEffectPlaysThePreviousClip(int asked, int played)
    {
        var fx = Effects(third: false);
        fx.Play(1);
        // Play(1) has put Clips[0] on the source. Asking for 3, 0 or 7 finds no clip and plays
        // that one again, while 6 has a clip and switches to Clips[5].
        fx.Play(asked);
        Assert.Same(Clips[played - 1], Source(fx).Clip);
        Assert.True(Source(fx).IsPlaying);
    }
}

public class ControlSwitchTests : GameStateTest
{
    public static TheoryData<PlatformKind, bool, string> Defaults => new()
    {
        { PlatformKind.Desktop, true, "true" },
        { PlatformKind.Phone, false, "false" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void FirstStartStoresTheDefaultOfTheDevice(PlatformKind kind, bool keyboard, string stored)
    {
        // The new host must exist before the component is created, since its engine becomes the
        // current one and decides which device the component sees.
        var host = HostOn(kind);
        // Set to the opposite of the expected value, so the test passes only if the component
        // really assigns the field.
        AssignControl.keyboard = !keyboard;
        new SceneObject("control").AddComponent<AssignControl>();
        host.Step();
        Assert.Equal(keyboard, AssignControl.keyboard);
        Assert.Equal(stored, Store.GetString("useKeyboardControl"));
    }

    /// <summary>
    /// Each row's stored text disagrees with the default of its device. The row with "yes" shows
    /// that unknown text means no keyboard, even on a desktop.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Phone, "true", true)]
    [InlineData(PlatformKind.Desktop, "false", false)]
    [InlineData(PlatformKind.Desktop, "yes", false)]
    public void AStoredSettingWinsOverTheDevice(PlatformKind kind, string stored, bool keyboard)
    {
        var host = HostOn(kind);
        Store.SetString("useKeyboardControl", stored);
        new SceneObject("control").AddComponent<AssignControl>();
        host.Step();
        Assert.Equal(keyboard, AssignControl.keyboard);
        // The stored text is left as it was; "yes" is not rewritten to "false".
        Assert.Equal(stored, Store.GetString("useKeyboardControl"));
    }

    [Fact]
    public void ArrowKeysAreTrackedByTheirDownAndUpEvents()
    {
        var ctrl = new SceneObject("keys").AddComponent<KeyBoardCtrl>();
        Host.Step();
        Assert.False(ctrl.key[Key.RightArrow]);
        Assert.False(ctrl.key[Key.LeftArrow]);

        // Input is given before a step and the state is read after it, because the component takes
        // up key events while the frame runs.
        Host.Input.KeyDown(Key.RightArrow);
        Host.Step();
        Assert.True(ctrl.key[Key.RightArrow]);
        Assert.False(ctrl.key[Key.LeftArrow]);

        Host.Input.KeyUp(Key.RightArrow);
        Host.Step();
        Assert.False(ctrl.key[Key.RightArrow]);
    }

    /// <summary>A fresh engine on another kind of device; it becomes the current one.</summary>
    private static HeadlessHost HostOn(PlatformKind kind) =>
        new(new Engine(new EngineOptions { EchoLog = false, Platform = kind }));
}
