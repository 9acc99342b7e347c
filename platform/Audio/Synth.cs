namespace Velmora.Platform;

/// <summary>
/// Makes the game's sound clips in code: 16-bit mono PCM at <see cref="SampleRate"/>. The same name always
/// gives the same samples. Clips are built on each call, so callers keep what they load; music is the costly
/// part and can be made only when first played.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    const double EffectPeak = 0.85;
    const double ClickPeak = 0.6;
    // Music sits under the effects.
    const double MusicPeak = 0.7;

    sealed record Recipe(Func<float[]> Build, double Peak, bool Loop);

    static readonly (string Name, Recipe Recipe)[] recipes =
    [
        ("coin", new(SynthEffects.Coin, EffectPeak, false)),
        ("click", new(SynthEffects.Click, ClickPeak, false)),
        ("jump", new(SynthEffects.Jump, EffectPeak, false)),
        ("splash", new(SynthEffects.Splash, EffectPeak, false)),
        ("win", new(SynthEffects.Win, EffectPeak, false)),
        ("lose", new(SynthEffects.Lose, EffectPeak, false)),
        ("hit", new(SynthEffects.Hit, EffectPeak, false)),
        ("flap", new(SynthEffects.Flap, EffectPeak, false)),
        ("eat", new(SynthEffects.Eat, EffectPeak, false)),
        ("levelup", new(SynthEffects.LevelUp, EffectPeak, false)),
        ("quack", new(SynthEffects.Quack, EffectPeak, false)),
        ("music_town", new(SynthMusic.Town, MusicPeak, true)),
        ("music_minigame", new(SynthMusic.Minigame, MusicPeak, true)),
        ("music_menu", new(SynthMusic.Menu, MusicPeak, true)),
        ("shot", new(SynthEffects.Shot, ClickPeak, false)),
        ("explode1", new(SynthEffects.Explode1, EffectPeak, false)),
        ("explode2", new(SynthEffects.Explode2, EffectPeak, false)),
        ("explode3", new(SynthEffects.Explode3, EffectPeak, false)),
        ("alarm", new(SynthEffects.Alarm, EffectPeak, false)),
        ("music_shooter", new(SynthMusic.Shooter, MusicPeak, true)),
        ("music_boss", new(SynthMusic.Boss, MusicPeak, true)),
        // The races.
        ("race_countdown", new(SynthRace.Countdown, EffectPeak, false)),
        ("race_go", new(SynthRace.Go, EffectPeak, false)),
        ("race_boost", new(SynthRace.Boost, EffectPeak, false)),
        ("race_warp", new(SynthRace.Warp, EffectPeak, false)),
        ("music_race", new(SynthRace.Music, MusicPeak, true)),
        // The climbing minigames: a warning mark appears.
        ("warn", new(SynthEffects.Warn, EffectPeak, false)),
    ];

    static readonly Dictionary<string, Recipe> byName = recipes.ToDictionary(r => r.Name, r => r.Recipe);

    public static IReadOnlyList<string> Names { get; } = recipes.Select(r => r.Name).ToArray();

    /// <summary>True for the music clips, which are made to be played looping.</summary>
    public static bool IsLoop(string name) => Find(name).Loop;

    public static short[] Make(string name)
    {
        var recipe = Find(name);
        return ToPcm(recipe.Build(), recipe.Peak);
    }

    /// <summary>A complete .wav file: RIFF/WAVE header, then the samples as 16-bit little-endian mono PCM.</summary>
    public static byte[] ToWav(short[] samples, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        const short Channels = 1;
        const short BitsPerSample = 16;
        const short BlockAlign = Channels * BitsPerSample / 8;
        const int HeaderSize = 44;
        var dataSize = samples.Length * BlockAlign;

        var wav = new byte[HeaderSize + dataSize];
        using var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8);
        w.Write(HeaderSize - 8 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);             // size of the format chunk
        w.Write((short)1);       // integer PCM
        w.Write(Channels);
        w.Write(sampleRate);
        w.Write(sampleRate * BlockAlign);
        w.Write(BlockAlign);
        w.Write(BitsPerSample);
        w.Write("data"u8);
        w.Write(dataSize);
        foreach (var s in samples)
            w.Write(s);
        return wav;
    }

    /// <summary>Scales a mix so its loudest sample sits at <paramref name="peak"/> of full scale, then rounds.</summary>
    internal static short[] ToPcm(float[] mix, double peak)
    {
        var loudest = 0f;
        foreach (var v in mix)
        {
            if (v > loudest)
                loudest = v;
            else if (-v > loudest)
                loudest = -v;
        }
        var scale = loudest > 0 ? (float)(peak * short.MaxValue / loudest) : 0f;
        var pcm = new short[mix.Length];
        // peak <= 1 keeps every scaled sample inside the short range, so rounding half away from zero is enough.
        for (var i = 0; i < mix.Length; i++)
        {
            var x = mix[i] * scale;
            pcm[i] = (short)(x >= 0 ? x + 0.5f : x - 0.5f);
        }
        return pcm;
    }

    static Recipe Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return byName.TryGetValue(name, out var recipe)
            ? recipe
            : throw new ArgumentException($"no sound clip named '{name}'", nameof(name));
    }
}
