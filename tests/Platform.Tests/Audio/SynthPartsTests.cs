/*
 * Checks the synthesizer's parts one by one: note parsing, envelope, mixing buffer, song checks
 * and the scaling to 16-bit samples, each against values worked out by hand.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

public class SynthPartsTests
{
    /// <summary>
    /// A4 is 440 Hz and a semitone is a factor of 2^(1/12), so C4, nine semitones lower, is
    /// 261.6256. A# and Bb name the same pitch.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("A#4", 466.1638)]
    [InlineData("Bb4", 466.1638)]
    [InlineData("E6", 1318.5102)]
    [InlineData("Bb1", 58.2705)]
    public void NoteNamesGiveEqualTemperedPitches(string note, double hz) =>
        Assert.Equal(hz, SynthNotes.Frequency(note), 3);

    /// <summary>
    /// A token needs a note from A to G, an octave and a step count above 0; each case breaks one
    /// of these.
    /// </summary>
    [Theory]
    [InlineData("C4")]
    [InlineData("C4:")]
    [InlineData("C4:0")]
    [InlineData("H4:2")]
    [InlineData("C:2")]
    public void MalformedNoteTokensAreRejected(string token) =>
        Assert.Throws<FormatException>(() => SynthNotes.Parse(token));

    [Fact]
    public void SequenceParsesChordsAndRests()
    {
        var steps = SynthNotes.Parse("C4+E4+G4:16  r:2 A4:1");
        Assert.Equal([16, 2, 1], steps.Select(s => s.Steps));
        Assert.Equal(3, steps[0].Frequencies.Length);
        Assert.True(steps[1].IsRest);
        Assert.Equal(440, steps[2].Frequencies[0], 6);
    }

    /// <summary>
    /// The arguments are attack, decay, sustain level and release. Attack and decay end at 0.12 s,
    /// so 0.5 s reads the sustain level 0.4. The release starts at the gate, giving a length of 1.0
    /// + 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.01, 0.5)]    // halfway up the attack
    [InlineData(0.02, 1.0)]    // top of the attack
    [InlineData(0.5, 0.4)]     // sustaining
    [InlineData(1.0, 0.4)]     // key released
    [InlineData(1.3, 0.0)]     // release over
    public void EnvelopeRisesHoldsAndFades(double t, double level)
    {
        var envelope = new SynthEnvelope(0.02, 0.1, 0.4, 0.3);
        Assert.Equal(level, envelope.Level(t, gate: 1.0), 6);
        Assert.Equal(1.3, envelope.Length(1.0), 6);
    }

    /// <summary>
    /// 300 samples from position 900 overrun a buffer of 1000 by 200. The circular buffer puts
    /// those at its start, which keeps a loop seamless; the plain one drops them.
    /// </summary>
    [Fact]
    public void CircularBufferCarriesSoundPastItsEndToItsStart()
    {
        var loop = new SynthBuffer(1000, circular: true);
        loop.MixAt(Enumerable.Repeat(1f, 300).ToArray(), 900);
        Assert.All(loop.Samples[..200], s => Assert.Equal(1f, s));
        Assert.All(loop.Samples[200..900], s => Assert.Equal(0f, s));
        Assert.All(loop.Samples[900..], s => Assert.Equal(1f, s));

        var once = new SynthBuffer(1000);
        once.MixAt(Enumerable.Repeat(1f, 300).ToArray(), 900);
        Assert.All(once.Samples[..900], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void SongRejectsATempoWhoseStepIsNotAWholeNumberOfSamples() =>
        Assert.Throws<ArgumentException>(() => new SynthSong(beatsPerMinute: 80, bars: 1));

    /// <summary>
    /// The lines hold 15 and 17 steps, one short of and one over the 16 of a bar.
    /// </summary>
    [Theory]
    [InlineData("C4:15")]
    [InlineData("C4:8 r:9")]
    public void SongRejectsALineThatDoesNotFillItsBars(string sequence)
    {
        var song = new SynthSong(beatsPerMinute: 100, bars: 1);
        var tone = new SynthTone(SynthWave.Sine, 0, SynthEnvelope.Pluck(0.1));
        Assert.Throws<ArgumentException>(() => song.Notes(tone, sequence, legato: 1));
    }

    /// <summary>
    /// The loudest sample counts by magnitude: -2 must become -0.5, a factor of 0.25. So 0.25
    /// becomes 0.0625, and times 32768 that is 2048.
    /// </summary>
    [Fact]
    public void PeakScalingPutsTheLoudestSampleAtTheRequestedLevel()
    {
        var pcm = Synth.ToPcm([0.25f, -2f, 1f, 0f], peak: 0.5);
        Assert.Equal([2048, -16384, 8192, 0], pcm.Select(s => (int)s));
    }
}
