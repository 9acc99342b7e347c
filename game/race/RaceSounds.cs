/*
 * Plays a race clip by name as a global one-shot, so callers need no audio source of their own.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The race's sound effects by clip name, played when the sound-effects setting allows it.</summary>
public static class RaceSounds
{
    public const string Countdown = "race_countdown";
    public const string Go = "race_go";
    public const string Boost = "race_boost";
    public const string Warp = "race_warp";
    public const string Music = "music_race";
    public const string Jump = "jump";
    public const string Splash = "splash";
    public const string Win = "win";
    public const string Lose = "lose";

    public static void Play(string clip)
    {
        // A setting never stored counts as on; once stored, only the exact text "true" lets the
        // clip play.
        if (Store.HasKey(SoundEff.EffectsSettingKey) && Store.GetString(SoundEff.EffectsSettingKey) != "true") return;
        AudioSource.PlayOneShotGlobal(AudioClips.Get(clip));
    }
}
