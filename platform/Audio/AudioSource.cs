namespace Velmora.Platform;

/// <summary>
/// Plays a clip on its object: volume, loop, mute, play on start, pause, and overlapping one-shots. The source
/// keeps its own play clock on unscaled time, so it knows when a clip has ended with or without a sound device
/// (and goes on while the game's time scale is 0). It stops when its object is switched off or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Float drift over many frames must not keep a finished clip playing one frame longer.</summary>
    internal const float EndTolerance = 1e-4f;

    private readonly record struct OneShot(int Voice, float EndsAt, float Scale);

    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private bool _paused;
    private float _time;
    private long _startFrame = -1;
    private int _voice;
    private AudioBackend? _voiceBackend;
    [NotCloned] private List<OneShot> _oneShots = new();

    /// <summary>Plays the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A different clip stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_voice != 0) _voiceBackend!.SetLooping(_voice, value);
        }
    }

    /// <summary>True from Play until the clip ends (never for a looping one) or Stop; false while paused.</summary>
    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _playing && _paused;
    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float Time => _time;
    internal int OneShotCount => _oneShots.Count;

    /// <summary>Plays the clip from the start (a playing or paused clip starts over).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopVoice();
        if (_clip == null) return;
        _playing = true;
        _paused = false;
        _time = 0f;
        _startFrame = Engine.Current.Clock.FrameCount;
        var backend = BackendOrNull();
        _voice = backend?.Play(_clip, EffectiveVolume(1f), _loop) ?? 0;
        _voiceBackend = _voice != 0 ? backend : null;
    }

    public void Stop()
    {
        StopVoice();
        _playing = false;
        _paused = false;
        _time = 0f;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_voice != 0) _voiceBackend!.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        if (_voice != 0) _voiceBackend!.Resume(_voice);
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times the scale.
    /// It follows the source's volume and mute, and stops with the source's object.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"'{Name}' was asked for a one-shot sound without a clip.");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        var backend = BackendOrNull();
        if (backend == null) return;
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        int voice = backend.Play(clip, EffectiveVolume(scale), loop: false);
        if (voice == 0) return;
        _voiceBackend = backend;
        _oneShots.Add(new OneShot(voice, Engine.Current.Clock.UnscaledSinceStart + clip.Length, scale));
    }

    /// <summary>Plays a clip once, tied to no object (it survives scene loads).</summary>
    public static void PlayOneShotGlobal(AudioClip? clip, float volume = 1f) =>
        Engine.Current.GetSystem<AudioSystem>()?.PlayOneShot(clip, volume);

    internal static bool HasEnded(float elapsed, float length) => elapsed >= length - EndTolerance;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void Update() => Advance(Engine.Current.Clock);

    protected internal override void OnDisable()
    {
        Stop();
        foreach (var shot in _oneShots) _voiceBackend?.Stop(shot.Voice);
        _oneShots.Clear();
    }

    protected internal override void AfterClone()
    {
        _playing = _paused = false;
        _time = 0f;
        _voice = 0;
        _voiceBackend = null;
        _oneShots = new List<OneShot>();
    }

    private void Advance(Clock clock)
    {
        if (_playing && !_paused && _startFrame != clock.FrameCount && _clip != null)
        {
            _time += clock.UnscaledDeltaTime;
            float length = _clip.Length;
            if (HasEnded(_time, length))
            {
                if (_loop && length > 0f)
                {
                    _time %= length;
                    if (_time > length - EndTolerance) _time = 0f;
                    if (_voice != 0) _voiceBackend!.Rewind(_voice);
                }
                else
                {
                    Stop();
                }
            }
        }
        if (_oneShots.Count == 0) return;
        float now = clock.UnscaledSinceStart;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!HasEnded(now, _oneShots[i].EndsAt)) continue;
            _voiceBackend?.Stop(_oneShots[i].Voice);
            _oneShots.RemoveAt(i);
        }
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} ignored: the audio source of '{(IsAlive ? Name : "(destroyed)")}' is not active.");
        return false;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        if (_voiceBackend == null) return;
        if (_voice != 0) _voiceBackend.SetVolume(_voice, EffectiveVolume(1f));
        foreach (var shot in _oneShots) _voiceBackend.SetVolume(shot.Voice, EffectiveVolume(shot.Scale));
    }

    private void StopVoice()
    {
        if (_voice == 0) return;
        _voiceBackend!.Stop(_voice);
        _voice = 0;
    }

    private AudioBackend? BackendOrNull() => (GameObject.Owner ?? Engine.Current).GetSystem<AudioSystem>()?.Backend;
}
