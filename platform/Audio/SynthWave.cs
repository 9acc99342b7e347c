using System.Runtime.CompilerServices;

namespace Velmora.Platform;

internal enum SynthWave { Sine, Square, Triangle, Saw, Noise }

internal static class SynthOscillator
{
    /// <summary>One sample of a periodic wave at phase [0, 1); <paramref name="phaseStep"/> is the phase advance
    /// per sample, used to soften the square and saw edges so high notes do not alias into a hiss.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.AggressiveInlining)]
    public static double Sample(SynthWave wave, double phase, double phaseStep, double duty) => wave switch
    {
        SynthWave.Sine => Math.Sin(2 * Math.PI * phase),
        SynthWave.Square => (phase < duty ? 1.0 : -1.0)
                            + PolyBlep(phase, phaseStep)
                            - PolyBlep(Wrap(phase - duty), phaseStep),
        SynthWave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        SynthWave.Saw => 2 * phase - 1 - PolyBlep(phase, phaseStep),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "noise has no phase"),
    };

    public static double Wrap(double phase) => phase - Math.Floor(phase);

    // Polynomial band-limited step: a two-sample correction around each jump of the naive wave.
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
