namespace Velmora.Platform;

/// <summary>Whole-buffer effects for one-shot clips.</summary>
internal static class SynthProcessing
{
    const int SweepUpdateSamples = 32;

    /// <summary>Low-pass whose cutoff glides exponentially from one frequency to another across the buffer.</summary>
    public static void LowPassSweep(float[] samples, double fromHz, double toHz, double q = SynthFilter.ButterworthQ) =>
        Sweep(samples, fromHz, toHz, (ref SynthFilter f, double hz) => f.SetLowPass(hz, q));

    /// <summary>Band-pass whose centre glides exponentially from one frequency to another across the buffer.</summary>
    public static void BandPassSweep(float[] samples, double fromHz, double toHz, double q) =>
        Sweep(samples, fromHz, toHz, (ref SynthFilter f, double hz) => f.SetBandPass(hz, q));

    /// <summary>Feedback echo; what would ring past the end of the buffer is cut, so leave room for it.</summary>
    public static void Echo(float[] samples, double delaySeconds, double feedback)
    {
        var delay = (int)(delaySeconds * Synth.SampleRate);
        for (var i = delay; i < samples.Length; i++)
            samples[i] += (float)(feedback * samples[i - delay]);
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so the clip cannot end on a click.</summary>
    public static void FadeOut(float[] samples, double seconds)
    {
        var n = Math.Min(samples.Length, (int)(seconds * Synth.SampleRate));
        for (var i = 0; i < n; i++)
        {
            var x = (double)i / n;
            samples[samples.Length - 1 - i] *= (float)(x * x);
        }
    }

    delegate void Retune(ref SynthFilter filter, double hz);

    static void Sweep(float[] samples, double fromHz, double toHz, Retune retune)
    {
        var filter = new SynthFilter();
        var ratio = toHz / fromHz;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % SweepUpdateSamples == 0)
                retune(ref filter, fromHz * Math.Pow(ratio, (double)i / samples.Length));
            samples[i] = (float)filter.Process(samples[i]);
        }
    }
}
