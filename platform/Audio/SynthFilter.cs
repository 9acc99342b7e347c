/*
 * Filters a signal one sample at a time. A factory or Set method turns a frequency and Q into five
 * coefficients, and Process combines them with the last two inputs and outputs. Because of that
 * history, samples must be fed in order and each signal needs its own instance; a copy of the
 * struct carries on with a separate history.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Platform;

/// <summary>A second-order filter section (the usual audio-cookbook low-pass, high-pass and band-pass shapes).</summary>
internal struct SynthFilter
{
    public const double ButterworthQ = 0.7071;

    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public static SynthFilter LowPass(double hz, double q = ButterworthQ)
    {
        var f = new SynthFilter();
        f.SetLowPass(hz, q);
        return f;
    }

    public static SynthFilter HighPass(double hz, double q = ButterworthQ)
    {
        var f = new SynthFilter();
        f.SetHighPass(hz, q);
        return f;
    }

    /// <summary>Band-pass with 0 dB at the centre, so a formant keeps its level whatever its width.</summary>
    public static SynthFilter BandPass(double hz, double q)
    {
        var f = new SynthFilter();
        f.SetBandPass(hz, q);
        return f;
    }

    /// <summary>
    /// Replaces the coefficients but keeps the history, so a running filter can be retuned between
    /// samples without restarting from silence.
    /// </summary>
    public void SetLowPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.AggressiveInlining)]
    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first; in the other order both slots would end up holding the
        // new sample.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void Apply(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)Process(samples[i]);
    }

    static (double Cos, double Alpha) Prepare(double hz, double q)
    {
        // Keep the centre below Nyquist so a sweep that overshoots cannot make the section unstable.
        hz = Math.Clamp(hz, 10, Synth.SampleRate * 0.45);
        var w0 = 2 * Math.PI * hz / Synth.SampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }

    void Set(double nb0, double nb1, double nb2, double a0, double na1, double na2)
    {
        // Dividing by a0 once here spares Process that division on every sample.
        b0 = nb0 / a0;
        b1 = nb1 / a0;
        b2 = nb2 / a0;
        a1 = na1 / a0;
        a2 = na2 / a0;
    }
}
