/*
 * Writes each loop as text and has a SynthSong turn it into samples. A method sets tempo and bar
 * count, adds melodic lines with Notes, struck chords with Chords and drums with Beat, then calls
 * Render last. A note is a name, an octave and a length in steps; + joins the notes of a chord and
 * r is a rest. Sixteen steps fill a bar, and each line adds up to 16 times the bar count, so a
 * changed length must be balanced within its line or the parts drift against each other.
 */
namespace Velmora.Platform;

/// <summary>The music loops. Every line of every song rests for its last step or two so each loop ends in
/// near silence and joins its own start without a click.</summary>
internal static class SynthMusic
{
    public static float[] Town()
    {
        const int Bpm = 100;
        var song = new SynthSong(Bpm, bars: 8);

        var lead = new SynthTone(SynthWave.Square, 0, new SynthEnvelope(0.005, 0.12, 0.6, 0.06), 0.3)
        {
            LowPassHz = 3500,
            VibratoHz = 5.5,
            VibratoSemitones = 0.08,
        };
        song.Notes(lead,
            "E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 " +
            "D5:2 G5:2 B5:4 A5:2 G5:2 D5:4 " +
            "C5:2 E5:2 A5:4 G5:2 E5:2 C5:2 E5:2 " +
            "F5:4 A5:2 G5:2 F5:2 E5:2 D5:4 " +
            "E5:2 G5:2 C6:4 D6:2 C6:2 G5:4 " +
            "B5:2 D6:2 G5:4 A5:2 B5:2 D6:4 " +
            "C6:2 A5:2 F5:4 D5:2 G5:2 B5:4 " +
            "C6:6 G5:2 E5:2 D5:2 C5:2 r:2", legato: 0.85);

        var bass = new SynthTone(SynthWave.Triangle, 0, new SynthEnvelope(0.005, 0.2, 0.7, 0.05), 0.55);
        var bassLine =
            "C3:4 G2:4 C3:4 G2:4 G2:4 D3:4 G2:4 D3:4 A2:4 E3:4 A2:4 E3:4 F2:4 C3:4 F2:4 C3:4 " +
            "C3:4 G2:4 C3:4 G2:4 G2:4 D3:4 G2:4 D3:4 F2:4 C3:4 G2:4 D3:4 C3:4 G2:4 C3:6 r:2";
        song.Notes(bass, bassLine, legato: 0.85);
        // A quiet saw an octave up lets the bass be heard on small speakers.
        song.Notes(bass with { Wave = SynthWave.Saw, Gain = 0.08, LowPassHz = 1200 }, Transpose(bassLine, 1), legato: 0.85);

        var comp = new SynthTone(SynthWave.Square, 0, SynthEnvelope.Pluck(0.12), 0.08) { LowPassHz = 2200 };
        // The rhythm strikes on steps 2, 6, 10 and 14 counted from 0, halfway between the beats.
        // In bar 7 two chords of 8 steps share the bar and get two strikes apiece. The last strike
        // is one step long, so it is released a step before the loop ends.
        song.Chords(comp,
            "C4+E4+G4:16 B3+D4+G4:16 C4+E4+A4:16 C4+F4+A4:16 " +
            "C4+E4+G4:16 B3+D4+G4:16 C4+F4+A4:8 B3+D4+G4:8 C4+E4+G4:16",
            rhythm: "..x...x...x...x.", gateSteps: 1);

        song.Beat("x.......x.x.....", SynthDrums.Kick);
        song.Beat("....x.......x...", SynthDrums.Snare);
        song.Beat("x.X.x.X.x.X.x.X.", SynthDrums.Hat);
        return song.Render();
    }

    public static float[] Minigame()
    {
        const int Bpm = 150;
        var song = new SynthSong(Bpm, bars: 12);

        var lead = new SynthTone(SynthWave.Square, 0, new SynthEnvelope(0.003, 0.08, 0.5, 0.04), 0.26)
        {
            Duty = 0.25,
            LowPassHz = 5000,
        };
        song.Notes(lead,
            "A5:2 C6:2 E6:2 C6:2 A5:2 C6:2 E6:2 G6:2 " +
            "F6:2 E6:2 C6:2 A5:2 F5:2 A5:2 C6:4 " +
            "E6:2 G6:2 E6:2 C6:2 G5:2 C6:2 E6:4 " +
            "D6:2 B5:2 G5:2 B5:2 D6:4 r:2 D6:1 E6:1 " +
            "A5:2 C6:2 E6:2 A6:2 G6:2 E6:2 C6:2 E6:2 " +
            "F6:3 E6:1 C6:2 A5:2 C6:4 F6:4 " +
            "G6:2 E6:2 C6:2 E6:2 G6:4 A6:2 G6:2 " +
            "D6:4 B5:2 D6:2 G6:6 r:2 " +
            "A5:2 F5:2 A5:2 C6:2 F6:4 E6:2 C6:2 " +
            "B5:2 G5:2 B5:2 D6:2 G6:4 F6:2 D6:2 " +
            "E6:2 C6:2 A5:2 C6:2 E6:2 A6:2 G6:2 E6:2 " +
            "G#5:2 B5:2 E6:4 D6:2 B5:2 G#5:2 r:2", legato: 0.8);

        var bass = new SynthTone(SynthWave.Saw, 0, new SynthEnvelope(0.003, 0.1, 0.6, 0.03), 0.35) { LowPassHz = 900 };
        string[] roots = ["A", "F", "C", "G", "A", "F", "C", "G", "F", "G", "A", "E"];
        // Each root but the last expands into four low-high pairs, 16 steps in all. The last bar
        // is spelled out so that it can end on a two-step rest, so changing the last root means
        // changing that text as well.
        var bassLine = string.Concat(roots.Take(roots.Length - 1).Select(r => Repeat($"{r}2:2 {r}3:2 ", 4)))
                       + "E2:2 E3:2 E2:2 E3:2 E2:2 E3:2 E2:2 r:2";
        song.Notes(bass, bassLine, legato: 0.7);

        var stab = new SynthTone(SynthWave.Saw, 0, SynthEnvelope.Pluck(0.09), 0.07) { LowPassHz = 2500 };
        song.Chords(stab,
            "A3+C4+E4:16 A3+C4+F4:16 G3+C4+E4:16 G3+B3+D4:16 " +
            "A3+C4+E4:16 A3+C4+F4:16 G3+C4+E4:16 G3+B3+D4:16 " +
            "A3+C4+F4:16 G3+B3+D4:16 A3+C4+E4:16 G#3+B3+E4:16",
            rhythm: "..x...x...x...x.", gateSteps: 1);

        // These 64 characters cover four bars, with a fill in the fourth. The snare pattern below
        // has the same length, so both fills fall together, in bars 4, 8 and 12.
        const string fourBars = "x...x...x...x..." + "x...x...x...x..." + "x...x...x...x..." + "x...x...x.x.x...";
        song.Beat(fourBars, SynthDrums.Kick);
        song.Beat("....x.......x..." + "....x.......x..." + "....x.......x..." + "....x...x.x.xx..", SynthDrums.Snare);
        song.Beat("x.X.x.X.x.X.x.X.", SynthDrums.Hat);
        return song.Render();
    }

    public static float[] Menu()
    {
        const int Bpm = 84;
        var song = new SynthSong(Bpm, bars: 8);

        // Up to four pad notes sound together, so their gains add up to at most 0.36.
        var pad = new SynthTone(SynthWave.Triangle, 0, new SynthEnvelope(0.4, 0.5, 0.7, 0.4), 0.09) { LowPassHz = 1500 };
        string[] chords =
        [
            "F3+A3+C4+E4", "D3+F3+A3+C4", "Bb2+D3+F3+A3", "C3+E3+G3+C4",
            "F3+A3+C4", "C3+E3+A3", "Bb2+D3+F3", "C3+E3+G3",
        ];
        // The last chord stops after 12 steps. At 84 beats a minute a step is about 0.18 s, so the
        // four-step rest lasts about 0.71 s and the pad's 0.4 s release dies away inside it.
        song.Notes(pad, string.Join(' ', chords.Take(chords.Length - 1).Select(c => $"{c}:16")) + $" {chords[^1]}:12 r:4", legato: 1.0);

        var melody = new SynthTone(SynthWave.Sine, 0, new SynthEnvelope(0.03, 0.3, 0.6, 0.25), 0.28)
        {
            VibratoHz = 5,
            VibratoSemitones = 0.12,
        };
        song.Notes(melody,
            "A5:6 G5:2 F5:4 C5:4 D5:4 F5:4 A5:6 G5:2 F5:8 D5:4 F5:4 E5:6 D5:2 C5:4 r:4 " +
            "A5:4 C6:4 A5:4 F5:4 E5:6 G5:2 A5:4 C6:4 D6:6 C6:2 Bb5:4 A5:4 G5:12 r:4", legato: 0.9);

        // Music box: each chord broken upward an octave above the pad, in eighths.
        var box = new SynthTone(SynthWave.Sine, 0, SynthEnvelope.Pluck(0.35), 0.12);
        var arpeggio = string.Join(' ', chords.Select((c, bar) =>
        {
            // Transpose matches a note letter, an optional sharp or flat and one digit, so
            // "F3+A3+C4+E4" becomes "F4+A4+C5+E5" before the split.
            var notes = Transpose(c, 1).Split('+');
            // Only the first three notes are used, because half of the chords have no fourth; an
            // index of 3 would throw on those.
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            // In the last bar six eighths take 12 steps, and the rest of 4 added below fills it to
            // 16.
            var eighths = bar == chords.Length - 1 ? 6 : 8;
            var line = string.Join(' ', order.Take(eighths).Select(i => $"{notes[i]}:2"));
            return eighths == 8 ? line : line + " r:4";
        }));
        song.Notes(box, arpeggio, legato: 0.9);

        var bass = new SynthTone(SynthWave.Sine, 0, new SynthEnvelope(0.05, 0.5, 0.6, 0.3), 0.4);
        // One bass note holds for each bar. In bar 6 it is A1, under a chord whose lowest note is
        // C3.
        song.Notes(bass, "F2:16 D2:16 Bb1:16 C2:16 F2:16 A1:16 Bb1:16 C2:12 r:4", legato: 0.95);

        song.Beat("..x...x...x...x.", SynthDrums.Shaker);
        return song.Render();
    }

    /// <summary>
    /// Joins the copies with nothing between them, so a sequence passed here must end in a space or
    /// two notes would run together.
    /// </summary>
    static string Repeat(string s, int times) => string.Concat(Enumerable.Repeat(s, times));

    /// <summary>Moves every note of a sequence or chord up by whole octaves.</summary>
    static string Transpose(string notes, int octaves) =>
        System.Text.RegularExpressions.Regex.Replace(notes, @"([A-G][#b]?)(\d)", m => $"{m.Groups[1].Value}{int.Parse(m.Groups[2].Value) + octaves}");

    /// <summary>The space flight: a driving minor line over a pulsing bass.</summary>
    public static float[] Shooter()
    {
        const int Bpm = 140;
        var song = new SynthSong(Bpm, bars: 10);
        var lead = new SynthTone(SynthWave.Square, 0, new SynthEnvelope(0.003, 0.08, 0.55, 0.04), 0.22)
        {
            Duty = 0.3,
            LowPassHz = 4200,
            VibratoHz = 5,
            VibratoSemitones = 0.06,
        };
        song.Notes(lead,
            "E5:2 G5:2 B5:2 E6:2 D6:2 B5:2 G5:2 A5:2 " +
            "B5:4 G5:2 E5:2 F#5:4 D5:4 " +
            "C5:2 E5:2 G5:2 C6:2 B5:2 G5:2 E5:2 G5:2 " +
            "A5:4 F#5:2 D5:2 B4:4 r:4 " +
            "E5:2 G5:2 B5:2 E6:2 F#6:2 E6:2 D6:2 B5:2 " +
            "C6:4 A5:2 F#5:2 G5:4 E5:4 " +
            "A5:2 C6:2 E6:2 C6:2 B5:2 G5:2 E5:2 B5:2 " +
            "D6:4 B5:2 F#5:2 A5:4 r:4 " +
            "G5:2 B5:2 E6:2 B5:2 A5:2 F#5:2 D5:2 F#5:2 " +
            "E5:6 B4:2 E5:4 r:4", legato: 0.8);
        var bass = new SynthTone(SynthWave.Saw, 0, new SynthEnvelope(0.003, 0.1, 0.6, 0.03), 0.34) { LowPassHz = 800 };
        string[] roots = ["E", "E", "C", "D", "E", "C", "A", "B", "G", "E"];
        // Each root plays low, low, high, low four times in single steps. The last root is not
        // read, but it still counts as a bar: with one entry fewer the line would be 16 steps
        // short.
        var bassLine = string.Concat(roots.Take(roots.Length - 1).Select(r => Repeat($"{r}2:1 {r}2:1 {r}3:1 {r}2:1 ", 4)))
                       + "E2:1 E2:1 E3:1 E2:1 E2:1 E2:1 E3:1 E2:1 E2:1 E2:1 E3:1 E2:1 E2:2 r:2";
        song.Notes(bass, bassLine, legato: 0.7);
        song.Beat("x.......x.......", SynthDrums.Kick);
        song.Beat("....x.......x...", SynthDrums.Snare);
        song.Beat("x.x.x.x.x.x.x.x.", SynthDrums.Hat);
        return song.Render();
    }

    /// <summary>The boss room: faster and darker, a low pulse and a wailing line.</summary>
    public static float[] Boss()
    {
        const int Bpm = 150;
        var song = new SynthSong(Bpm, bars: 12);
        var lead = new SynthTone(SynthWave.Saw, 0, new SynthEnvelope(0.004, 0.1, 0.6, 0.05), 0.2)
        {
            LowPassHz = 3000,
            VibratoHz = 6,
            VibratoSemitones = 0.12,
        };
        song.Notes(lead,
            "D5:4 F5:4 A5:4 G#5:4 " +
            "A5:2 G5:2 F5:2 E5:2 D5:8 " +
            "D5:4 F5:4 C6:4 A#5:4 " +
            "A5:2 A#5:2 A5:2 G5:2 A5:4 r:4 " +
            "F5:4 A5:4 D6:4 C#6:4 " +
            "D6:2 C6:2 A#5:2 A5:2 G5:8 " +
            "A#5:4 A5:4 G5:4 F5:4 " +
            "E5:2 F5:2 G5:2 E5:2 C#5:4 r:4 " +
            "D5:2 F5:2 A5:2 D6:2 C#6:2 A5:2 E5:2 C#5:2 " +
            "D5:4 A4:4 A#4:4 A4:4 " +
            "G4:2 A4:2 A#4:2 C5:2 C#5:4 E5:4 " +
            "D5:6 A4:2 D5:4 r:4", legato: 0.85);
        var bass = new SynthTone(SynthWave.Square, 0, new SynthEnvelope(0.003, 0.08, 0.5, 0.03), 0.3) { LowPassHz = 700, Duty = 0.4 };
        string[] roots = ["D", "D", "A#", "A", "D", "G", "A#", "A", "D", "D", "G", "D"];
        // The octave leap sits on the fourth step of each group, where the hat pattern below is
        // silent, so the two interlock.
        var bassLine = string.Concat(roots.Take(roots.Length - 1).Select(r => Repeat($"{r}2:1 {r}2:1 {r}2:1 {r}3:1 ", 4)))
                       + "D2:1 D2:1 D2:1 D3:1 D2:1 D2:1 D2:1 D3:1 D2:1 D2:1 D2:1 D3:1 D2:2 r:2";
        song.Notes(bass, bassLine, legato: 0.7);
        song.Beat("x...x...x...x...", SynthDrums.Kick);
        // The last hit, on step 14, starts 0.2 s before the end at this tempo. The snare's longest
        // tone is over in about 0.15 s, so it does not ring across the loop point.
        song.Beat("....x.......x.x.", SynthDrums.Snare);
        song.Beat("xxX.xxX.xxX.xxX.", SynthDrums.Hat);
        return song.Render();
    }
}
