/*
 * Synthesises every clip from code on each call, with no cache here. The one-shots size a buffer
 * in seconds, play tones into it by start and held time, apply whole-buffer effects last and
 * return its samples. The music instead goes through a step sequencer, which checks that each part
 * fills the song exactly.
 */
namespace Velmora.Platform;

/// <summary>The races' sounds: the countdown beeps, the start, the boost, the teleport and the race music.</summary>
internal static class SynthRace
{
    /// <summary>
    /// A5 is MIDI 12 * (5 + 1) + 9 = 81, twelve semitones above 69, so 880 Hz; a malformed name
    /// throws FormatException.
    /// </summary>
    static double N(string note) => SynthNotes.Frequency(note);

    /// <summary>A short square beep, one per countdown lamp.</summary>
    public static float[] Countdown()
    {
        var b = SynthBuffer.ForSeconds(0.24);
        b.Play(new SynthTone(SynthWave.Square, N("A5"), new SynthEnvelope(0.003, 0.05, 0.6, 0.05), 0.55) { Duty = 0.5, LowPassHz = 5000 }, 0, 0.16);
        return b.Samples;
    }

    /// <summary>The start: the same beep an octave up, held, over a bright chord.</summary>
    public static float[] Go()
    {
        var b = SynthBuffer.ForSeconds(0.8);
        var lead = new SynthTone(SynthWave.Square, N("A6"), new SynthEnvelope(0.003, 0.1, 0.7, 0.2), 0.45) { LowPassHz = 6000 };
        b.Play(lead, 0, 0.45);
        foreach (var note in new[] { "A4", "C#5", "E5" })
            b.Play(new SynthTone(SynthWave.Triangle, N(note), new SynthEnvelope(0.005, 0.2, 0.6, 0.2), 0.3), 0, 0.5);
        SynthProcessing.FadeOut(b.Samples, 0.05);
        return b.Samples;
    }

    /// <summary>A rising whoosh with a rocket's rumble.</summary>
    public static float[] Boost()
    {
        var b = SynthBuffer.ForSeconds(0.7);
        var air = new SynthBuffer(b.Length);
        // Frequency 0 draws a fresh noise value every sample, and the fixed seed makes each call's
        // hiss identical.
        air.Play(new SynthTone(SynthWave.Noise, 0, new SynthEnvelope(0.03, 0.5, 0, 0.1)) { Seed = 41 }, 0, 0.6);
        // The sweep filters its whole buffer in place, so the noise has its own and the saw is
        // added unfiltered by it. It spans all 0.7 s, passing about 1131 Hz halfway.
        SynthProcessing.BandPassSweep(air.Samples, 400, 3200, 1.2);
        b.Mix(air);
        b.Play(new SynthTone(SynthWave.Saw, 110, new SynthEnvelope(0.01, 0.4, 0.3, 0.1), 0.35) { EndFrequency = 330, GlideSeconds = 0.4, LowPassHz = 1800 }, 0, 0.5);
        SynthProcessing.FadeOut(b.Samples, 0.05);
        return b.Samples;
    }

    /// <summary>A shimmering glide up and down: the teleport.</summary>
    public static float[] Warp()
    {
        var b = SynthBuffer.ForSeconds(0.9);
        var up = new SynthTone(SynthWave.Sine, N("C5"), new SynthEnvelope(0.02, 0.3, 0.5, 0.2), 0.5) { EndFrequency = N("C7"), GlideSeconds = 0.5, VibratoHz = 12, VibratoSemitones = 0.4 };
        b.Play(up, 0, 0.6);
        // The copy keeps the 0.5 s glide, envelope and vibrato, but climbs one octave where the
        // first voice climbs two.
        b.Play(up with { Frequency = N("G5"), EndFrequency = N("G6"), Gain = 0.25 }, 0.08, 0.6);
        SynthProcessing.FadeOut(b.Samples, 0.08);
        return b.Samples;
    }

    /// <summary>A quick, driving loop in D: the race music.</summary>
    public static float[] Music()
    {
        // A sixteenth must be a whole number of samples or the SynthSong constructor throws: at
        // 44100 Hz, 147 gives exactly 4500, while 148 would not fit.
        const int Bpm = 147;
        // Twelve bars are 192 steps; lead and bass must each total exactly that, or Notes throws.
        var song = new SynthSong(Bpm, bars: 12);
        // The zero pitch is a placeholder that Notes replaces for each note.
        var lead = new SynthTone(SynthWave.Square, 0, new SynthEnvelope(0.003, 0.08, 0.55, 0.04), 0.24) { Duty = 0.25, LowPassHz = 5200 };
        song.Notes(lead,
            "D5:2 F#5:2 A5:2 D6:2 C#6:2 A5:2 F#5:4 " +
            "G5:2 B5:2 D6:2 B5:2 A5:2 F#5:2 E5:4 " +
            "D5:2 F#5:2 A5:2 D6:2 E6:2 D6:2 C#6:4 " +
            "B5:2 A5:2 G5:2 F#5:2 E5:4 A5:4 " +
            "F#5:2 A5:2 D6:2 F#6:2 E6:2 D6:2 A5:4 " +
            "G5:2 A5:2 B5:2 D6:2 C#6:2 B5:2 A5:4 " +
            "B5:2 C#6:2 D6:2 E6:2 F#6:2 E6:2 D6:4 " +
            "A5:4 F#5:2 E5:2 D5:8 " +
            "B4:2 D5:2 G5:2 B5:2 A5:2 G5:2 D5:4 " +
            "C#5:2 E5:2 A5:2 C#6:2 B5:2 A5:2 E5:4 " +
            "D5:2 F#5:2 B5:2 D6:2 C#6:2 B5:2 F#5:4 " +
            "G5:2 A5:2 B5:2 C#6:2 D6:6 r:2", legato: 0.8);
        var bass = new SynthTone(SynthWave.Triangle, 0, new SynthEnvelope(0.004, 0.15, 0.7, 0.04), 0.5);
        // Eight notes of two steps fill one bar; the trailing space keeps joined bars from fusing
        // into an unparsable token.
        string Bar(string root, string fifth) => $"{root}:2 {root}:2 {fifth}:2 {root}:2 {root}:2 {root}:2 {fifth}:2 {root}:2 ";
        song.Notes(bass,
            Bar("D3", "A2") + Bar("G2", "D3") + Bar("D3", "A2") + Bar("A2", "E3") +
            Bar("D3", "A2") + Bar("G2", "D3") + Bar("B2", "F#3") + Bar("D3", "A2") +
            Bar("G2", "D3") + Bar("A2", "E3") + Bar("B2", "F#3") + "G2:4 A2:4 D3:6 r:2", legato: 0.8);
        // Pattern lengths must divide 192; these 16-step ones repeat every bar.
        song.Beat("x...x...x...x...", SynthDrums.Kick);
        song.Beat("....x.......x...", SynthDrums.Snare);
        song.Beat("x.x.x.x.x.x.x.x.", SynthDrums.Hat);
        return song.Render();
    }
}
