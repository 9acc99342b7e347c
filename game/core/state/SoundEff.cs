using Velmora.Platform;

namespace Velmora;

/// <summary>Plays one of six sound effects, when the sound-effects setting allows it.</summary>
public class SoundEff : Component
{
    public const string EffectsSettingKey = "setting_sound_effects";

    public AudioClip? soundEff1;
    public AudioClip? soundEff2;
    public AudioClip? soundEff3;
    public AudioClip? soundEff4;
    public AudioClip? soundEff5;
    public AudioClip? soundEff6;

    private AudioSource? _source;

    protected override void Start() => _source ??= MakeSource();

    /// <summary>Plays effect 1 to 6; another number, or an unset clip, plays the clip chosen before.</summary>
    public void Play(int soundNumber)
    {
        _source ??= MakeSource();
        var clip = soundNumber switch
        {
            1 => soundEff1,
            2 => soundEff2,
            3 => soundEff3,
            4 => soundEff4,
            5 => soundEff5,
            6 => soundEff6,
            _ => null,
        };
        if (clip != null) _source.Clip = clip;
        if (!Store.HasKey(EffectsSettingKey)) Store.SetString(EffectsSettingKey, "true");
        else if (Store.GetString(EffectsSettingKey) != "true") return;
        _source.Play();
    }

    private AudioSource MakeSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
