/*
 * Checks how an audio source keeps its play clock and what it asks of the backend. Tests make
 * sources through PlaybackRig, step its host by whole frames and compare the source's state with
 * the voices that the silent backend holds. The usual clip lasts six frames, so the frame counts
 * are chosen to land just before or on its end. One-shots have voices of their own and leave the
 * source's clock and IsPlaying alone.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

public class PlaybackSourceTests
{
    /// <summary>
    /// Five frames leave the clip playing at 5/60 s; the sixth ends it, sets the time back to 0 and
    /// removes the voice, whatever the time scale.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // sound runs on real time: a paused game still hears its clips end
    public void NonLoopingClipStopsPlayingAfterItsLength(float timeScale)
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        Time.TimeScale = timeScale;
        source.Play();
        rig.Host.Run(PlaybackRig.TenthFrames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((PlaybackRig.TenthFrames - 1) / 60f, source.Time, 4);
        Assert.Single(rig.Silent.Voices);

        rig.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(rig.Silent.Voices);
    }

    /// <summary>
    /// 13 frames are two full rounds and one frame, hence a time of 1/60 and two rewinds. PlayCount
    /// stays 1 because a round rewinds the voice and does not start another. With Loop cleared,
    /// five more frames complete the third round and end it.
    /// </summary>
    [Fact]
    public void LoopingClipPlaysOnAndRewindsItsVoiceEachTimeRound()
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        source.Loop = true;
        source.Play();
        rig.Host.Run(2 * PlaybackRig.TenthFrames + 1);

        Assert.True(source.IsPlaying);
        Assert.Equal(1 / 60f, source.Time, 4);
        var voice = Assert.Single(rig.Silent.Voices);
        Assert.True(voice.Loop);
        Assert.Equal(2, voice.Rewinds);
        Assert.Equal(1, rig.Silent.PlayCount);

        source.Loop = false; // the current time round is the last
        rig.Host.Run(PlaybackRig.TenthFrames - 1);
        Assert.False(source.IsPlaying);
        Assert.Empty(rig.Silent.Voices);
    }

    /// <summary>
    /// A paused source reports IsPlaying as false but keeps its voice. The 20 paused frames do not
    /// count: 2 before and 3 after make five, so the clip still plays, and the next frame is its
    /// sixth and last.
    /// </summary>
    [Fact]
    public void PauseFreezesThePlayClockUntilUnPause()
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        source.Play();
        rig.Host.Run(2);
        source.Pause();
        rig.Host.Run(20);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(2 / 60f, source.Time, 4);
        Assert.True(Assert.Single(rig.Silent.Voices).Paused);

        source.UnPause();
        Assert.False(Assert.Single(rig.Silent.Voices).Paused);
        rig.Host.Run(PlaybackRig.TenthFrames - 3);
        Assert.True(source.IsPlaying);
        rig.Host.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A new voice id with a single voice in the list shows that the first one was ended, not
    /// rewound or left to overlap.
    /// </summary>
    [Fact]
    public void PlayAgainStartsOverOnAFreshVoiceAndStopEndsIt()
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        source.Play();
        rig.Host.Run(3);
        int first = Assert.Single(rig.Silent.Voices).Id;

        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.NotEqual(first, Assert.Single(rig.Silent.Voices).Id);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(rig.Silent.Voices);
    }

    /// <summary>
    /// A one-shot's volume is the source's times its own: 0.8 and 0.8 × 0.5 = 0.4. The shots start
    /// two frames apart, so after six frames the first is over while the second has played four and
    /// needs two more.
    /// </summary>
    [Fact]
    public void OneShotsOverlapEachEndingOnItsOwnWithoutMakingTheSourcePlay()
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        source.Volume = 0.8f;
        var shot = PlaybackRig.Tenth("shot");
        source.PlayOneShot(shot);
        rig.Host.Run(2);
        source.PlayOneShot(shot, 0.5f);

        Assert.Equal(2, rig.Silent.Voices.Count);
        // Sorted from loud to quiet, so the check does not depend on the order of the voices.
        Assert.Equal([0.8f, 0.4f], rig.Silent.Voices.Select(v => v.Volume).Order().Reverse().ToArray());
        Assert.False(source.IsPlaying);

        rig.Host.Run(PlaybackRig.TenthFrames - 2);
        Assert.Single(rig.Silent.Voices);
        rig.Host.Run(2);
        Assert.Empty(rig.Silent.Voices);
    }

    [Fact]
    public void MuteAndVolumeReachPlayingVoicesAtOnce()
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(PlaybackRig.Tenth("shot"), 0.5f);
        // Copied so that the same voice objects are checked after each change; the clip's voice
        // comes first, then the one-shot. Volume 3 is clamped to 1, and the one-shot keeps its own
        // factor and reaches 0.5.
        var voices = rig.Silent.Voices.ToArray();

        source.Mute = true;
        Assert.All(voices, v => Assert.Equal(0f, v.Volume));
        rig.Host.Run(2);
        Assert.True(source.IsPlaying); // muted, not stopped: it goes on from where it is
        Assert.Equal(2 / 60f, source.Time, 4);

        source.Mute = false;
        Assert.Equal([0.8f, 0.4f], voices.Select(v => v.Volume).ToArray());
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal([1f, 0.5f], voices.Select(v => v.Volume).ToArray());
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable component")]
    [InlineData("destroy object")]
    [InlineData("deactivate parent")]
    public void SwitchingTheSourceOffStopsItsClipAndOneShots(string how)
    {
        var rig = new PlaybackRig();
        var parent = new SceneObject("parent");
        var source = rig.Source();
        source.Transform.SetParent(parent.Transform);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(PlaybackRig.Tenth("shot"));
        Assert.Equal(2, rig.Silent.Voices.Count);

        switch (how)
        {
            case "deactivate": source.GameObject.SetActive(false); break;
            case "disable component": source.Enabled = false; break;
            case "destroy object": SceneObject.Destroy(source.GameObject); break;
            case "deactivate parent": parent.SetActive(false); break;
        }
        // The four ways are checked after one step, so the test does not settle whether the sound
        // stops within the call itself.
        rig.Host.Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(rig.Silent.Voices);
    }

    /// <summary>
    /// The object is switched off before the component is added, so the clip is in place when the
    /// source first becomes active. Nothing sets PlayOnAwake to true: that is its default. The
    /// second activation starts at 0 and does not resume.
    /// </summary>
    [Fact]
    public void PlayOnAwakePlaysEachTimeTheSourceBecomesActive()
    {
        var rig = new PlaybackRig();
        var obj = new SceneObject("jukebox");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = PlaybackRig.Tenth();

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        rig.Host.Run(2);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        obj.SetActive(false);
        source.PlayOnAwake = false;
        obj.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// On an active object the moment for PlayOnAwake passes while the source has no clip, and
    /// assigning one later must not start it.
    /// </summary>
    [Fact]
    public void SourceAddedToAnActiveObjectWaitsForPlayWhenItsClipComesLater()
    {
        var rig = new PlaybackRig();
        var source = new SceneObject("effects").AddComponent<AudioSource>();
        source.Clip = PlaybackRig.Tenth();
        rig.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Silent.PlayCount);
    }

    /// <summary>
    /// Assigning the clip already in use must be harmless, while another clip ends the voice
    /// without starting a new one.
    /// </summary>
    [Fact]
    public void ADifferentClipStopsThePlayingOneAndTheSameClipDoesNot()
    {
        var rig = new PlaybackRig();
        var clip = PlaybackRig.Tenth();
        var source = rig.Source(clip);
        source.Play();
        source.Clip = clip;
        Assert.True(source.IsPlaying);

        source.Clip = PlaybackRig.Tenth("other");
        Assert.False(source.IsPlaying);
        Assert.Empty(rig.Silent.Voices);
    }

    /// <summary>
    /// Three refused calls leave two warnings, no error and no voice started in the backend. Code
    /// that plays without checking for a clip or an active object therefore does not throw.
    /// </summary>
    [Fact]
    public void PlayingAnInactiveSourceOrWithoutAClipDoesNothing()
    {
        var rig = new PlaybackRig();
        var silentOne = rig.Source();
        silentOne.Clip = null;
        silentOne.Play();
        Assert.False(silentOne.IsPlaying);

        var off = rig.Source();
        off.GameObject.SetActive(false);
        off.Play();
        off.PlayOneShot(PlaybackRig.Tenth());
        Assert.False(off.IsPlaying);
        Assert.Equal(0, rig.Silent.PlayCount);
        Assert.Equal(2, rig.Engine.Log.WarningCount);
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
    }

    [Fact]
    public void CopyOfAPlayingSourcePlaysOnItsOwnVoice()
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        source.Loop = true;
        source.Play();
        var copy = SceneObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;

        Assert.True(copy.IsPlaying); // played on start, like the original
        Assert.Equal(2, rig.Silent.Voices.Count);
        // Destroying the copy must end its voice and leave the first source's voice running.
        SceneObject.Destroy(copy.GameObject);
        rig.Host.Step();
        Assert.True(source.IsPlaying);
        Assert.Single(rig.Silent.Voices);
    }

    /// <summary>
    /// The sources are made after the first scene is loaded, so they belong to it, and both loop so
    /// that neither can end by itself. LoadScene takes effect in the next step. The global one-shot
    /// lasts one second, or 60 frames, so it outlives the change and is gone after 61.
    /// </summary>
    [Fact]
    public void SceneLoadStopsTheSceneSourcesButNotAGlobalOneShotOrAPersistentSource()
    {
        var rig = new PlaybackRig();
        rig.Engine.Catalog.Register("first", () => { });
        rig.Engine.Catalog.Register("second", () => { });
        rig.Engine.LoadNow("first");
        var sceneSource = rig.Source(name: "scene music");
        var music = rig.Source(name: "mainMusic");
        sceneSource.Loop = music.Loop = true;
        sceneSource.Play();
        music.Play();
        SceneObject.DontDestroyOnLoad(music.GameObject);
        var longShot = new AudioClip("long", new short[Synth.SampleRate]);
        AudioSource.PlayOneShotGlobal(longShot, 0.5f);

        SceneManager.LoadScene("second");
        rig.Host.Step();

        Assert.False(sceneSource.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.Equal(1, rig.System.GlobalOneShotCount);
        Assert.Contains(rig.Silent.Voices, v => v.Clip == longShot && v.Volume == 0.5f);
        rig.Host.Run(60);
        Assert.Equal(0, rig.System.GlobalOneShotCount);
        Assert.DoesNotContain(rig.Silent.Voices, v => v.Clip == longShot);
    }

    /// <summary>
    /// No systems are installed here, yet the clip still ends on its sixth frame: the clock does
    /// not depend on the audio system, and game code that waits for a sound to end goes on working.
    /// </summary>
    [Fact]
    public void SourceKeepsItsPlayClockInAnEngineWithoutAnAudioSystem()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        var host = new HeadlessHost(engine);
        var source = new SceneObject("bare").AddComponent<AudioSource>();
        source.Clip = PlaybackRig.Tenth();
        source.Play();
        host.Run(PlaybackRig.TenthFrames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The value is clamped on the way in, so reading it back and the backend both give 1 after 7
    /// is set.
    /// </summary>
    [Fact]
    public void MasterVolumeIsClampedAndReachesTheBackend()
    {
        var rig = new PlaybackRig();
        AudioSystem.MasterVolume = 0.25f;
        Assert.Equal(0.25f, rig.Silent.MasterVolume);
        AudioSystem.MasterVolume = 7f;
        Assert.Equal(1f, AudioSystem.MasterVolume);
        Assert.Equal(1f, rig.Silent.MasterVolume);
    }
}
