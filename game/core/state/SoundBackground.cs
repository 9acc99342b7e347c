using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The game's music, or a supplementary sound. The first music object of the run becomes "mainMusic" and
/// survives every scene load; a later scene's music object hands its clip over to it (the track goes on
/// unbroken when the clip is the same). A supplementary sound lowers the music while it plays.
/// </summary>
public class SoundBackground : Component
{
    public const string MusicName = "mainMusic";
    public const string MusicSettingKey = "setting_sound_music";

    /// <summary>The clip of this object.</summary>
    public AudioClip? sound;
    /// <summary>False: a music object; true: a supplementary sound played on request.</summary>
    public bool supSound;
    /// <summary>Music volume while this supplementary sound plays.</summary>
    public float volume;

    /// <summary>The one music object of the run.</summary>
    public static SceneObject? me;

    private AudioSource? _own;

    private static AudioSource? Music => me == null ? null : me.GetComponent<AudioSource>();

    protected override void Start()
    {
        if (supSound)
        {
            _own = AddSource(loop: false);
            return;
        }
        if (me == null)
        {
            _own = AddSource(loop: true);
            _own.Play();
            Name = MusicName;
            me = GameObject;
            DontDestroyOnLoad(GameObject);
            return;
        }
        var music = Music;
        if (music == null || SameClip(music.Clip, sound)) return;
        music.Stop();
        music.Clip = sound;
        music.Play();
        music.Volume = 1f;
    }

    /// <summary>Plays this supplementary sound with the music lowered to <see cref="volume"/>.</summary>
    public void Play()
    {
        Log.Info("play sound");
        var music = Music;
        if (music != null) music.Volume = volume;
        _own?.Play();
    }

    protected override void Update()
    {
        // Nothing here may fail for want of a music object: scenes can be opened on their own.
        var music = Music;
        if (supSound && _own != null && !_own.IsPlaying && music != null && music.Volume == volume)
            music.Volume = 1f;
        if (!Store.HasKey(MusicSettingKey)) return;
        bool mute = Store.GetString(MusicSettingKey) == "false";
        if (music != null) music.Mute = mute;
        if (supSound && _own != null) _own.Mute = mute;
    }

    private AudioSource AddSource(bool loop)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = sound;
        source.Loop = loop;
        return source;
    }

    private static bool SameClip(AudioClip? a, AudioClip? b) => a?.Name == b?.Name;
}
