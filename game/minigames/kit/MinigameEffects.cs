using Velmora.Platform;

namespace Velmora;

/// <summary>The effect objects minigame scenes share: the coin sparkle, the scene's sounds and its music.</summary>
public static class MinigameEffects
{
    /// <summary>
    /// The coin sparkle, the scene's sound object with the clips named (see <see cref="Sounds"/>) and the music:
    /// what every minigame scene with coins builds.
    /// </summary>
    public static SoundEff Effects(params string[] clips)
    {
        CoinSparkle();
        var sounds = Sounds(clips);
        Music();
        return sounds;
    }

    /// <summary>The burst <see cref="MinigameCoinShine"/> plays where a coin is collected, drawn at the order given
    /// (over the minigame's pictures).</summary>
    public static ParticleEmitter CoinSparkle(int sortingOrder = 120)
    {
        var p = new SceneObject(MinigameCoinShine.SparkleName).AddComponent<ParticleEmitter>();
        p.PlayOnAwake = false;
        p.RatePerSecond = 0f;
        p.Lifetime = 0.4f;
        p.StartSpeed = 3f;
        p.SpreadAngle = 360f;
        p.StartSize = 0.14f;
        p.EndSize = 0.02f;
        p.StartColor = Color.FromHex("#FFE27A");
        p.EndColor = Color.FromHex("#FFFFFF").WithAlpha(0f);
        p.SortingOrder = sortingOrder;
        return p;
    }

    /// <summary>
    /// The scene's sound object <see cref="MinigameCoinShine.SoundsName"/>: effects 1, 2, 3... are the clips named,
    /// in order (the coins' shine plays effect 2, so the second should be "coin").
    /// </summary>
    public static SoundEff Sounds(params string[] clips)
    {
        var sounds = new SceneObject(MinigameCoinShine.SoundsName).AddComponent<SoundEff>();
        AudioClip?[] c = clips.Select(AudioClips.Get).ToArray();
        AudioClip? At(int i) => i < c.Length ? c[i] : null;
        (sounds.soundEff1, sounds.soundEff2, sounds.soundEff3) = (At(0), At(1), At(2));
        (sounds.soundEff4, sounds.soundEff5, sounds.soundEff6) = (At(3), At(4), At(5));
        return sounds;
    }

    /// <summary>The minigame music, which carries on from scene to scene.</summary>
    public static void Music() => new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_minigame");
}
