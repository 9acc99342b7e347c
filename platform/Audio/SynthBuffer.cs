namespace Velmora.Platform;

/// <summary>A mono mix bus of float samples at <see cref="Synth.SampleRate"/>. A circular buffer is a music
/// loop: sound running past its end continues from its start, so the loop joins without a seam.</summary>
internal sealed class SynthBuffer
{
    readonly float[] samples;
    readonly List<(SynthTone Tone, double Gate, int Start)> pending = [];

    public bool Circular { get; }
    public int Length => samples.Length;

    /// <summary>The mix so far, with every note played until now rendered into it.</summary>
    public float[] Samples
    {
        get
        {
            RenderPending();
            return samples;
        }
    }

    public SynthBuffer(int length, bool circular = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        samples = new float[length];
        Circular = circular;
    }

    public static SynthBuffer ForSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Synth.SampleRate);

    public void Play(SynthTone tone, double startSeconds, double gateSeconds) =>
        Play(tone, ToSamples(startSeconds), gateSeconds);

    /// <summary>Adds <paramref name="tone"/> held for <paramref name="gateSeconds"/>, starting at a sample index.</summary>
    public void Play(SynthTone tone, int startSample, double gateSeconds) =>
        pending.Add((tone, gateSeconds, startSample));

    public void Mix(SynthBuffer other, double gain = 1) => MixAt(other.Samples, 0, gain);

    public void MixAt(float[] source, int startSample, double gain = 1)
    {
        RenderPending();
        Add(source, startSample, (float)gain);
    }

    // Songs repeat the same notes and drum hits many times, so each distinct note is rendered once, the
    // distinct ones side by side on all cores; mixing stays in play order so the sum is the same every run.
    void RenderPending()
    {
        if (pending.Count == 0)
            return;
        var distinct = pending.Select(p => (p.Tone, p.Gate)).Distinct().ToArray();
        var rendered = new float[distinct.Length][];
        Parallel.For(0, distinct.Length, i => rendered[i] = distinct[i].Tone.Render(distinct[i].Gate));
        var index = new Dictionary<(SynthTone, double), int>(distinct.Length);
        for (var i = 0; i < distinct.Length; i++)
            index[distinct[i]] = i;
        foreach (var (tone, gate, start) in pending)
            Add(rendered[index[(tone, gate)]], start, 1);
        pending.Clear();
    }

    void Add(float[] source, int startSample, float gain)
    {
        if (!Circular)
        {
            var from = Math.Max(0, -startSample);
            var to = Math.Min(source.Length, Length - startSample);
            for (var i = from; i < to; i++)
                samples[startSample + i] += source[i] * gain;
            return;
        }
        var at = ((startSample % Length) + Length) % Length;
        var done = 0;
        while (done < source.Length)
        {
            var run = Math.Min(source.Length - done, Length - at);
            for (var i = 0; i < run; i++)
                samples[at + i] += source[done + i] * gain;
            done += run;
            at = 0;
        }
    }
}
