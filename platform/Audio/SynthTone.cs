using System.Runtime.CompilerServices;

namespace Velmora.Platform;

/// <summary>One note: a wave at a pitch (optionally gliding to another), shaped by an envelope and
/// optionally filtered. Noise with a frequency above zero is held for each cycle, which gives a grittier,
/// pitched hiss than plain white noise.</summary>
internal sealed record SynthTone(SynthWave Wave, double Frequency, SynthEnvelope Envelope, double Gain = 1)
{
    /// <summary>Pitch the glide ends on; zero means no glide.</summary>
    public double EndFrequency { get; init; }

    /// <summary>Seconds the glide takes; zero means the whole time the note is held.</summary>
    public double GlideSeconds { get; init; }

    /// <summary>Fraction of a square wave's cycle spent high.</summary>
    public double Duty { get; init; } = 0.5;

    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }

    /// <summary>Zero means no filter.</summary>
    public double LowPassHz { get; init; }

    /// <summary>Zero means no filter.</summary>
    public double HighPassHz { get; init; }

    public uint Seed { get; init; } = 1;

    public SynthTone At(double frequency) => this with { Frequency = frequency };

    /// <summary>Pitch <paramref name="t"/> seconds into the note.</summary>
    public double FrequencyAt(double t, double gate)
    {
        var f = Frequency;
        if (EndFrequency > 0 && Frequency > 0)
        {
            var glide = GlideSeconds > 0 ? GlideSeconds : gate;
            var x = glide > 0 ? Math.Clamp(t / glide, 0, 1) : 1;
            f = Frequency * Math.Pow(EndFrequency / Frequency, x);
        }
        if (VibratoSemitones > 0)
            f *= Math.Pow(2, VibratoSemitones / 12 * Math.Sin(2 * Math.PI * VibratoHz * t));
        return f;
    }

    /// <summary>Pitch changes are applied every this many samples: smooth to the ear, and far cheaper.</summary>
    const int ControlBlock = 16;

    /// <summary>The note's samples, from its start until its release has faded out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(double gateSeconds)
    {
        var output = new float[Math.Max(1, (int)Math.Round(Envelope.Length(gateSeconds) * Synth.SampleRate))];
        var noise = new SynthNoise(Seed);
        var lowPass = LowPassHz > 0 ? SynthFilter.LowPass(LowPassHz) : default;
        var highPass = HighPassHz > 0 ? SynthFilter.HighPass(HighPassHz) : default;
        bool useLowPass = LowPassHz > 0, useHighPass = HighPassHz > 0, isNoise = Wave == SynthWave.Noise;
        var envelope = Envelope;
        var wave = Wave;
        var duty = Duty;
        var gain = Gain;
        var phase = 0.0;
        var step = 0.0;
        var level = 0.0;
        var levelSlope = 0.0;
        var held = noise.NextSigned();
        const double dt = 1.0 / Synth.SampleRate;
        for (var i = 0; i < output.Length; i++)
        {
            if (i % ControlBlock == 0)
            {
                var t = i * dt;
                step = FrequencyAt(t, gateSeconds) * dt;
                // The envelope is drawn as straight lines between block ends.
                level = envelope.Level(t, gateSeconds);
                levelSlope = (envelope.Level(t + ControlBlock * dt, gateSeconds) - level) / ControlBlock;
            }
            double v;
            if (isNoise)
            {
                if (step <= 0 || phase + step >= 1)
                    held = noise.NextSigned();
                v = held;
            }
            else
            {
                v = SynthOscillator.Sample(wave, phase, step, duty);
            }
            phase += step;
            if (phase >= 1)
                phase -= Math.Floor(phase);

            v *= level * gain;
            level += levelSlope;
            if (useLowPass)
                v = lowPass.Process(v);
            if (useHighPass)
                v = highPass.Process(v);
            output[i] = (float)v;
        }
        return output;
    }
}
