/*
 * Couples samples with their rate, from which Length follows: 22050 samples at 44100 a second last
 * 0.5 s.
 */
namespace Velmora.Platform;

/// <summary>A named sound: 16-bit PCM samples, mono, at <see cref="SampleRate"/> samples a second.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = Synth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        // A zero rate would make Length infinite or NaN.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        // The array is kept without copying, so later writes to it change this clip.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
