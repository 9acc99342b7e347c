namespace Velmora.Platform;

/// <summary>A step sequencer writing into a circular buffer exactly a whole number of bars long, so the
/// rendered loop repeats in time. Steps are sixteenth notes.</summary>
internal sealed class SynthSong
{
    public const int StepsPerBeat = 4;
    public const int BeatsPerBar = 4;
    public const int StepsPerBar = StepsPerBeat * BeatsPerBar;

    /// <summary>Accent levels for 'x' and 'X' in beat patterns.</summary>
    const double NormalHit = 0.7;
    const double AccentHit = 1.0;

    readonly SynthBuffer mix;

    public int Steps { get; }
    public int StepSamples { get; }
    public double StepSeconds => (double)StepSamples / Synth.SampleRate;

    public SynthSong(int beatsPerMinute, int bars)
    {
        var exact = Synth.SampleRate * 60.0 / (beatsPerMinute * StepsPerBeat);
        StepSamples = (int)Math.Round(exact);
        // A fractional step would drift the beat against the loop's length.
        if (Math.Abs(exact - StepSamples) > 1e-9)
            throw new ArgumentException($"{beatsPerMinute} bpm gives a fractional step of {exact} samples", nameof(beatsPerMinute));
        Steps = bars * StepsPerBar;
        mix = new SynthBuffer(Steps * StepSamples, circular: true);
    }

    /// <summary>Plays a melody or bass line; each note sounds for <paramref name="legato"/> of its length.</summary>
    public void Notes(SynthTone voice, string sequence, double legato)
    {
        var step = 0;
        foreach (var entry in Checked(sequence))
        {
            foreach (var f in entry.Frequencies)
                mix.Play(voice.At(f), step * StepSamples, entry.Steps * StepSeconds * legato);
            step += entry.Steps;
        }
    }

    /// <summary>Strikes each chord of <paramref name="sequence"/> on the steps marked in <paramref name="rhythm"/>
    /// (repeated from the song's start), each strike held <paramref name="gateSteps"/> steps.</summary>
    public void Chords(SynthTone voice, string sequence, string rhythm, double gateSteps)
    {
        var step = 0;
        foreach (var entry in Checked(sequence))
        {
            for (var s = step; s < step + entry.Steps; s++)
            {
                if (rhythm[s % rhythm.Length] == '.')
                    continue;
                foreach (var f in entry.Frequencies)
                    mix.Play(voice.At(f), s * StepSamples, gateSteps * StepSeconds);
            }
            step += entry.Steps;
        }
    }

    /// <summary>Drum pattern, one character a step, repeated: '.' rest, 'x' hit, 'X' accented hit.</summary>
    public void Beat(string pattern, Func<double, SynthTone[]> hit)
    {
        if (Steps % pattern.Length != 0)
            throw new ArgumentException($"pattern of {pattern.Length} steps does not divide {Steps}", nameof(pattern));
        for (var s = 0; s < Steps; s++)
        {
            var c = pattern[s % pattern.Length];
            if (c == '.')
                continue;
            // Drums ring out their whole decay rather than being held.
            foreach (var tone in hit(c == 'X' ? AccentHit : NormalHit))
                mix.Play(tone, s * StepSamples, tone.Envelope.Attack + tone.Envelope.Decay);
        }
    }

    public float[] Render() => mix.Samples;

    List<SynthStep> Checked(string sequence)
    {
        var entries = SynthNotes.Parse(sequence);
        var total = entries.Sum(e => e.Steps);
        if (total != Steps)
            throw new ArgumentException($"sequence lasts {total} steps, the song {Steps}", nameof(sequence));
        return entries;
    }
}
