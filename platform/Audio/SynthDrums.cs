/*
 * Describes each hit as a short list of tones and renders nothing itself; SynthMusic hands these
 * methods to SynthSong.Beat. Accent scales gain alone, so a soft hit keeps its length and pitch.
 */
namespace Velmora.Platform;

/// <summary>Drum-machine voices; each takes an accent 0..1 and returns the tones of one hit.</summary>
internal static class SynthDrums
{
    public static SynthTone[] Kick(double accent) =>
    [
        new(SynthWave.Sine, 150, SynthEnvelope.Pluck(0.28, 0.001), 0.9 * accent) { EndFrequency = 45, GlideSeconds = 0.07 },
        new(SynthWave.Noise, 0, SynthEnvelope.Pluck(0.012, 0.001), 0.15 * accent) { LowPassHz = 3000, Seed = 11 },
    ];

    public static SynthTone[] Snare(double accent) =>
    [
        new(SynthWave.Noise, 0, SynthEnvelope.Pluck(0.14, 0.001), 0.45 * accent) { HighPassHz = 1200, Seed = 23 },
        new(SynthWave.Triangle, 185, SynthEnvelope.Pluck(0.07, 0.001), 0.35 * accent) { EndFrequency = 160, GlideSeconds = 0.05 },
    ];

    public static SynthTone[] Hat(double accent) =>
    [
        new(SynthWave.Noise, 0, SynthEnvelope.Pluck(0.035, 0.001), 0.22 * accent) { HighPassHz = 7000, Seed = 37 },
    ];

    /// <summary>
    /// The attack takes 12 ms where the other voices take 1 ms, so the noise swells in; with zero
    /// sustain it is silent after 72 ms.
    /// </summary>
    public static SynthTone[] Shaker(double accent) =>
    [
        new(SynthWave.Noise, 0, new SynthEnvelope(0.012, 0.06, 0, 0.01), 0.12 * accent) { HighPassHz = 5000, Seed = 41 },
    ];
}
