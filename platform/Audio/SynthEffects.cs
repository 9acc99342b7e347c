/*
 * Builds each effect from tones queued on a SynthBuffer and returns the rendered array. Play only
 * queues; reading Samples renders the queue and hands out the buffer's own array, which
 * SynthProcessing then changes in place. Order therefore matters: a sweep, echo or fade reaches
 * the notes queued before it, while a note played later would be added untouched. Effects that
 * treat one layer differently give it a second buffer and combine the results afterwards. These
 * buffers are not circular, so a tail past the end is cut.
 */
namespace Velmora.Platform;

/// <summary>The one-shot sound effects. Each returns an unscaled mix; <see cref="Synth"/> sets the level.</summary>
internal static class SynthEffects
{
    static double N(string note) => SynthNotes.Frequency(note);

    public static float[] Coin()
    {
        var b = SynthBuffer.ForSeconds(0.45);
        var square = new SynthTone(SynthWave.Square, N("B5"), new SynthEnvelope(0.002, 0, 1, 0.004)) { LowPassHz = 6000 };
        b.Play(square, 0, 0.07);
        // Starts exactly as the first note's gate ends, so the pitch steps up without a gap. The
        // pluck lasts 0.36 s plus 0.01 s of release and ends at 0.44 s, inside the 0.45 s buffer.
        b.Play(square.At(N("E6")) with { Envelope = SynthEnvelope.Pluck(0.36) }, 0.07, 0.36);
        return b.Samples;
    }

    public static float[] Click()
    {
        var b = SynthBuffer.ForSeconds(0.05);
        b.Play(new SynthTone(SynthWave.Triangle, 1600, SynthEnvelope.Pluck(0.03, 0.001)) { EndFrequency = 900, GlideSeconds = 0.02 }, 0, 0.03);
        b.Play(new SynthTone(SynthWave.Noise, 0, SynthEnvelope.Pluck(0.008, 0.0005), 0.35) { HighPassHz = 3000, Seed = 5 }, 0, 0.008);
        return b.Samples;
    }

    public static float[] Jump()
    {
        var b = SynthBuffer.ForSeconds(0.26);
        var blip = new SynthTone(SynthWave.Square, 320, new SynthEnvelope(0.005, 0.15, 0.35, 0.06))
        {
            EndFrequency = 760,
            Duty = 0.3,
            LowPassHz = 4000,
        };
        b.Play(blip, 0, 0.18);
        return b.Samples;
    }

    public static float[] Splash()
    {
        var b = SynthBuffer.ForSeconds(0.75);
        var body = new SynthBuffer(b.Length);
        body.Play(new SynthTone(SynthWave.Noise, 0, new SynthEnvelope(0.012, 0.6, 0, 0.05)) { HighPassHz = 180, Seed = 7 }, 0, 0.6);
        // The sweep must run before Mix, which adds the current values into b, and on a separate
        // buffer so that it darkens the noise and leaves the droplets bright.
        SynthProcessing.LowPassSweep(body.Samples, 7000, 500);
        b.Mix(body);

        // Droplets: short rising chirps scattered through the first half second.
        var random = new SynthNoise(77);
        for (var i = 0; i < 7; i++)
        {
            // Start and pitch take turns drawing from one sequence, so swapping these two lines
            // changes the splash. A draw of 0.5 gives a start of 0.265 s, and for pitch a chirp
            // from 1150 Hz to 1955 Hz.
            var start = 0.04 + 0.45 * random.NextUnit();
            var pitch = 700 + 900 * random.NextUnit();
            b.Play(new SynthTone(SynthWave.Sine, pitch, SynthEnvelope.Pluck(0.045, 0.001), 0.22) { EndFrequency = pitch * 1.7, GlideSeconds = 0.03 }, start, 0.045);
        }
        SynthProcessing.FadeOut(b.Samples, 0.05);
        return b.Samples;
    }

    public static float[] Win()
    {
        var b = SynthBuffer.ForSeconds(1.55);
        var lead = new SynthTone(SynthWave.Square, 0, new SynthEnvelope(0.004, 0.08, 0.6, 0.05), 0.5) { Duty = 0.5, LowPassHz = 5000 };
        var body = new SynthTone(SynthWave.Triangle, 0, new SynthEnvelope(0.004, 0.1, 0.7, 0.05), 0.6);
        (string Note, double Start, double Gate)[] run =
        [
            ("C5", 0.00, 0.09), ("E5", 0.10, 0.09), ("G5", 0.20, 0.09), ("C6", 0.30, 0.13),
            ("G5", 0.45, 0.09), ("C6", 0.55, 0.12),
        ];
        foreach (var (note, start, gate) in run)
        {
            b.Play(lead.At(N(note)), start, gate);
            // Half the frequency is one octave lower, which puts a triangle body under each square
            // note.
            b.Play(body.At(N(note) / 2), start, gate);
        }
        // Three of these sound at once, so each has gain 0.32 against the lead's 0.5. They start
        // at 0.70 s, are held 0.5 s and release over 0.3 s, ending at 1.5 s of 1.55 s.
        var chord = lead with { Envelope = new SynthEnvelope(0.01, 0.3, 0.55, 0.3), Gain = 0.32, VibratoHz = 5.5, VibratoSemitones = 0.1 };
        foreach (var note in new[] { "C6", "E6", "G6" })
            b.Play(chord.At(N(note)), 0.70, 0.5);
        b.Play(body with { Frequency = N("C4"), Envelope = new SynthEnvelope(0.01, 0.3, 0.6, 0.3) }, 0.70, 0.5);
        SynthProcessing.FadeOut(b.Samples, 0.05);
        return b.Samples;
    }

    public static float[] Lose()
    {
        var b = SynthBuffer.ForSeconds(1.65);
        var voice = new SynthTone(SynthWave.Saw, 0, new SynthEnvelope(0.01, 0.1, 0.7, 0.08), 0.45) { LowPassHz = 1600 };
        var under = new SynthTone(SynthWave.Triangle, 0, new SynthEnvelope(0.01, 0.1, 0.8, 0.08), 0.5);
        (string Note, double Start)[] falling = [("G4", 0.0), ("F#4", 0.3), ("F4", 0.6)];
        // Notes start 0.3 s apart but last 0.24 s plus 0.08 s of release, so each overlaps the
        // next by 0.02 s and the line does not break up.
        foreach (var (note, start) in falling)
        {
            b.Play(voice.At(N(note)), start, 0.24);
            b.Play(under.At(N(note) / 2), start, 0.24);
        }
        // The last note sags flat while it wobbles, like a sigh.
        var last = voice.At(N("E4")) with { EndFrequency = N("D#4"), GlideSeconds = 0.6, VibratoHz = 5, VibratoSemitones = 0.25, Envelope = new SynthEnvelope(0.01, 0.2, 0.7, 0.3) };
        // The glide takes 0.6 s but the note is held for 0.4 s, so the pitch is still falling
        // during the release.
        b.Play(last, 0.9, 0.4);
        // This voice is given no end pitch, so the upper one bends away from a steady note an
        // octave below.
        b.Play(under.At(N("E3")) with { Envelope = new SynthEnvelope(0.01, 0.2, 0.8, 0.3) }, 0.9, 0.4);
        SynthProcessing.FadeOut(b.Samples, 0.05);
        return b.Samples;
    }

    public static float[] Hit()
    {
        var b = SynthBuffer.ForSeconds(0.3);
        b.Play(new SynthTone(SynthWave.Sine, 140, SynthEnvelope.Pluck(0.24, 0.002)) { EndFrequency = 45, GlideSeconds = 0.12 }, 0, 0.24);
        b.Play(new SynthTone(SynthWave.Noise, 0, SynthEnvelope.Pluck(0.06, 0.001), 0.5) { LowPassHz = 1200, Seed = 13 }, 0, 0.06);
        return b.Samples;
    }

    public static float[] Flap()
    {
        var b = SynthBuffer.ForSeconds(0.36);
        var whoosh = new SynthTone(SynthWave.Noise, 0, new SynthEnvelope(0.04, 0.09, 0, 0.01)) { Seed = 17 };
        b.Play(whoosh, 0, 0.13);
        b.Play(whoosh with { Gain = 0.7, Seed = 19 }, 0.15, 0.13);
        // One sweep spans the whole buffer, so the second beat passes through a higher band than
        // the first. The envelope reaches zero at 0.13 s, which leaves a 0.02 s gap before the
        // second beat.
        SynthProcessing.BandPassSweep(b.Samples, 600, 1400, 0.9);
        SynthProcessing.FadeOut(b.Samples, 0.02);
        return b.Samples;
    }

    public static float[] Eat()
    {
        var b = SynthBuffer.ForSeconds(0.32);
        double[] bites = [0.0, 0.09, 0.19];
        for (var i = 0; i < bites.Length; i++)
        {
            // Each bite is softer than the one before, with gains of 1, 0.8 and 0.6, and noise
            // frequencies of 3200, 2800 and 2400. A seed of its own keeps the crunch from
            // repeating exactly.
            var gain = 1 - 0.2 * i;
            b.Play(new SynthTone(SynthWave.Noise, 3200 - 400 * i, SynthEnvelope.Pluck(0.05, 0.002), gain)
            {
                HighPassHz = 900,
                LowPassHz = 5000,
                Seed = (uint)(29 + i),
            }, bites[i], 0.05);
            b.Play(new SynthTone(SynthWave.Triangle, 190, SynthEnvelope.Pluck(0.04, 0.002), 0.4 * gain) { EndFrequency = 120 }, bites[i], 0.04);
        }
        SynthProcessing.FadeOut(b.Samples, 0.02);
        return b.Samples;
    }

    public static float[] LevelUp()
    {
        var b = SynthBuffer.ForSeconds(1.15);
        var arp = new SynthTone(SynthWave.Square, 0, SynthEnvelope.Pluck(0.12), 0.6) { Duty = 0.25, LowPassHz = 6000 };
        string[] climb = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (var i = 0; i < climb.Length; i++)
            b.Play(arp.At(N(climb[i])), 0.065 * i, 0.12);
        var top = arp with { Envelope = new SynthEnvelope(0.005, 0.4, 0.2, 0.2), Gain = 0.4, VibratoHz = 6, VibratoSemitones = 0.12 };
        // A seventh step of the climb would fall at 6 * 0.065 = 0.39 s, so the top notes keep its
        // rhythm. They end at 0.94 s, leaving 0.21 s of the buffer for the echo.
        b.Play(top.At(N("C7")), 0.39, 0.35);
        b.Play(top.At(N("G6")), 0.39, 0.35);
        // Echo comes before the fade so that its repeats are faded too; the other way round they
        // could still be sounding at the cut.
        SynthProcessing.Echo(b.Samples, 0.09, 0.35);
        SynthProcessing.FadeOut(b.Samples, 0.15);
        return b.Samples;
    }

    public static float[] Quack()
    {
        var b = SynthBuffer.ForSeconds(0.28);
        // A narrow pulse is rich in the upper harmonics the two formants below pick out; the fast wobble
        // is the rasp of a duck's voice.
        var buzz = new SynthTone(SynthWave.Square, 310, new SynthEnvelope(0.012, 0.05, 0.75, 0.07))
        {
            EndFrequency = 230,
            Duty = 0.18,
            VibratoHz = 32,
            VibratoSemitones = 0.5,
        };
        var source = new SynthBuffer(b.Length);
        source.Play(buzz, 0, 0.17);
        source.Play(new SynthTone(SynthWave.Noise, 0, new SynthEnvelope(0.01, 0.08, 0.3, 0.06), 0.25) { Seed = 31 }, 0, 0.17);

        // Samples is the live array and the filters work in place, so each band needs its own
        // clone; without them the three filters would run one after another on the same data.
        var low = (float[])source.Samples.Clone();
        var high = (float[])source.Samples.Clone();
        var body = (float[])source.Samples.Clone();
        // "qu-" opens into "-ack": the first formant rises as the bill opens.
        SynthProcessing.BandPassSweep(low, 650, 1100, 4);
        SynthProcessing.BandPassSweep(high, 2200, 2600, 6);
        SynthFilter.LowPass(700).Apply(body);
        // Nothing is queued on b, so its zeroed array serves directly as the output. The loop
        // assigns rather than adds, so a note played on b earlier would be lost. The indexes match
        // because source was made with b's length.
        for (var i = 0; i < b.Length; i++)
            b.Samples[i] = low[i] + 0.7f * high[i] + 0.35f * body[i];
        SynthProcessing.FadeOut(b.Samples, 0.02);
        return b.Samples;
    }

    /// <summary>A short laser zap: a square blip falling fast in pitch.</summary>
    public static float[] Shot()
    {
        var b = SynthBuffer.ForSeconds(0.12);
        b.Play(new SynthTone(SynthWave.Square, 1500, SynthEnvelope.Pluck(0.08, 0.001), 0.7)
        {
            EndFrequency = 380,
            GlideSeconds = 0.08,
            Duty = 0.3,
            LowPassHz = 5000,
        }, 0, 0.08);
        SynthProcessing.FadeOut(b.Samples, 0.02);
        return b.Samples;
    }

    /// <summary>A small blast: a noise burst closing down, over a sinking thump.</summary>
    public static float[] Explode1() => Explosion(0.45, 3800, 120, 41);

    /// <summary>A middle blast, darker and longer.</summary>
    public static float[] Explode2() => Explosion(0.7, 2600, 90, 43);

    /// <summary>A big blast with a rumble that lingers.</summary>
    public static float[] Explode3() => Explosion(1.1, 1800, 60, 47);

    /// <summary>
    /// Noise decays over 80% of the given time while its low-pass closes from brightHz to 200 Hz.
    /// The sine falls two octaves, from twice thumpHz to half of it: for Explode1 that is 240 Hz to
    /// 60 Hz in 0.225 s.
    /// </summary>
    static float[] Explosion(double seconds, double brightHz, double thumpHz, uint seed)
    {
        var b = SynthBuffer.ForSeconds(seconds + 0.05);
        var noise = new SynthBuffer(b.Length);
        noise.Play(new SynthTone(SynthWave.Noise, 0, new SynthEnvelope(0.003, seconds * 0.8, 0, 0.05)) { Seed = seed }, 0, seconds);
        SynthProcessing.LowPassSweep(noise.Samples, brightHz, 200);
        b.Mix(noise);
        b.Play(new SynthTone(SynthWave.Sine, thumpHz * 2, SynthEnvelope.Pluck(seconds * 0.6, 0.002), 0.8)
        {
            EndFrequency = thumpHz / 2,
            GlideSeconds = seconds * 0.5,
        }, 0, seconds * 0.6);
        SynthProcessing.FadeOut(b.Samples, 0.05);
        return b.Samples;
    }

    /// <summary>A warning siren: two rising and falling wails.</summary>
    /// <summary>Two quick high chirps, a caution that something comes.</summary>
    public static float[] Warn()
    {
        var b = SynthBuffer.ForSeconds(0.3);
        var chirp = new SynthTone(SynthWave.Triangle, 1320, new SynthEnvelope(0.004, 0.05, 0.4, 0.03), 0.8)
        {
            EndFrequency = 1560,
            GlideSeconds = 0.05,
        };
        // Held for 0.08 s with 0.03 s of release, the first chirp ends at 0.11 s, so 0.02 s of
        // silence separates it from the second.
        b.Play(chirp, 0, 0.08);
        b.Play(chirp, 0.13, 0.08);
        SynthProcessing.FadeOut(b.Samples, 0.02);
        return b.Samples;
    }

    public static float[] Alarm()
    {
        var b = SynthBuffer.ForSeconds(1.3);
        var wail = new SynthTone(SynthWave.Saw, 520, new SynthEnvelope(0.02, 0.1, 0.8, 0.08), 0.5)
        {
            EndFrequency = 880,
            GlideSeconds = 0.3,
            LowPassHz = 2400,
        };
        // Each wail lasts 0.58 s with its release, so the second starts clear of the first and
        // ends at 1.2 s of 1.3 s.
        b.Play(wail, 0, 0.5);
        b.Play(wail, 0.62, 0.5);
        SynthProcessing.FadeOut(b.Samples, 0.05);
        return b.Samples;
    }
}
