/*
 * Checks that a synthesized clip is looked up by name, cached as one instance and measured as
 * samples divided by sample rate, and that an unknown name gives null.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

public class PlaybackClipTests
{
    [Fact]
    public void SynthClipIsMadeOnceAndDescribesItsSamples()
    {
        // The engine is built for its effect alone: the static AudioClips lookup takes no engine
        // argument.
        _ = new Engine(new EngineOptions { EchoLog = false });
        var click = AudioClips.Get("click");
        Assert.NotNull(click);
        Assert.Same(click, AudioClips.Get("click"));
        Assert.Equal("click", click.Name);
        Assert.Equal(Synth.SampleRate, click.SampleRate);
        Assert.Equal(Synth.Make("click"), click.Samples);
        Assert.Equal(click.Samples.Length / (float)Synth.SampleRate, click.Length, 6);
    }

    [Fact]
    public void UnknownClipNameGivesNullAndOneLogLine()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        Assert.Null(AudioClips.Get("no_such_sound"));
        var line = Assert.Single(engine.Log.Entries);
        Assert.Contains("no_such_sound", line.Message);
    }
}
