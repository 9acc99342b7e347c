/*
 * Checks the clips that Synth builds in code, by measuring their samples rather than comparing
 * them with stored audio. Most theories take their cases from Synth.Names, so a new clip is tested
 * as soon as its name is listed there. Synth.Make gives the 16-bit samples, and Synth.ToWav wraps
 * them in a WAV file whose bytes are read back by the small helpers at the end.
 */
using System.Buffers.Binary;
using System.Text;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Magnitude of short.MinValue, so a sample divided by it lies from -1 up to just below 1.
    /// </summary>
    const double FullScale = 32768.0;

    public static TheoryData<string> AllNames() => new(Synth.Names);

    [Fact]
    public void NamesAreExactlyTheGamesClips()
    {
        string[] expected =
        [
            "coin", "click", "jump", "splash", "win", "lose", "hit", "flap", "eat", "levelup", "quack",
            "music_town", "music_minigame", "music_menu",
            "shot", "explode1", "explode2", "explode3", "alarm", "music_shooter", "music_boss",
            "race_countdown", "race_go", "race_boost", "race_warp", "music_race",
            "warn",
        ];
        // Both sides are sorted, so order is free, but a missing, extra or repeated name fails.
        Assert.Equal(expected.Order(), Synth.Names.Order());
    }

    [Theory]
    [InlineData(new short[0], 44100)]
    [InlineData(new short[] { 0, 1, -2, short.MaxValue, short.MinValue }, 44100)]
    [InlineData(new short[] { 100, -100, 7 }, 22050)]
    public void WavHeaderDescribesMono16BitPcmAndCarriesTheSamples(short[] samples, int rate)
    {
        var wav = Synth.ToWav(samples, rate);
        var dataSize = samples.Length * 2;
        // 44 header bytes: 12 for RIFF and WAVE, 24 for the format chunk, 8 for the data chunk's
        // head. No samples still gives a whole header.
        Assert.Equal(44 + dataSize, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        Assert.Equal(36 + dataSize, Int32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20));        // PCM
        Assert.Equal(1, Int16(wav, 22));        // channels
        Assert.Equal(rate, Int32(wav, 24));
        Assert.Equal(rate * 2, Int32(wav, 28)); // bytes per second
        Assert.Equal(2, Int16(wav, 32));        // block align
        Assert.Equal(16, Int16(wav, 34));       // bits per sample
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(dataSize, Int32(wav, 40));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], Int16(wav, 44 + 2 * i));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClipIsAudibleWithoutClipping(string name)
    {
        var samples = Synth.Make(name);
        Assert.NotEmpty(samples);
        // Widened to int first, because Math.Abs of short.MinValue throws as a short.
        var peak = samples.Max(s => Math.Abs((int)s)) / FullScale;
        // A lone spike can satisfy the peak check; the root mean square shows whether the clip as
        // a whole carries sound.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / FullScale;
        Assert.InRange(peak, 0.3, 0.95);
        Assert.True(rms > 0.03, $"{name} is nearly silent: rms {rms:F4}");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EffectsAreShortAndMusicLoopsRunSixteenToTwentyFourSeconds(string name)
    {
        var seconds = Synth.Make(name).Length / (double)Synth.SampleRate;
        Assert.Equal(name.StartsWith("music_"), Synth.IsLoop(name));
        if (Synth.IsLoop(name))
            Assert.InRange(seconds, 16, 24);
        else
            Assert.InRange(seconds, 0.02, 2);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void ClipsStartAndEndAtSilenceSoNeitherPlayingNorLoopingClicks(string name)
    {
        var samples = Synth.Make(name);
        const double Quiet = 0.01;
        // The limit comes to 327.68 in sample units, so 327 passes and 328 fails.
        Assert.True(Math.Abs(samples[0]) / FullScale < Quiet, $"{name} starts at {samples[0]}");
        Assert.True(Math.Abs(samples[^1]) / FullScale < Quiet, $"{name} ends at {samples[^1]}");
        // A loop's seam is the step from its last sample back to its first.
        Assert.True(Math.Abs(samples[^1] - samples[0]) / FullScale < Quiet);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void SameNameGivesTheSameSamples(string name) =>
        Assert.Equal(Synth.Make(name), Synth.Make(name));

    [Fact]
    public void DifferentNamesGiveDifferentClips()
    {
        // Arrays compare by reference, which would make every clip distinct; as Base64 text they
        // compare by content.
        var clips = Synth.Names.Select(n => Convert.ToBase64String(Synth.ToWav(Synth.Make(n)))).ToArray();
        Assert.Equal(clips.Length, clips.Distinct().Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Coin")]
    [InlineData("music")]
    [InlineData("quack ")]
    public void UnknownNameThrows(string name)
    {
        // Names match exactly: case, a trailing space and a bare prefix all count as unknown.
        Assert.Throws<ArgumentException>(() => Synth.Make(name));
        Assert.Throws<ArgumentException>(() => Synth.IsLoop(name));
    }

    static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    static short Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
