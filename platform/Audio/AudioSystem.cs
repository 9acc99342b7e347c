namespace Velmora.Platform;

/// <summary>
/// Owns the engine's audio backend and the one-shots that belong to no source. The backend is chosen at first
/// use: headless runs are always silent and never touch the sound device; a window run opens the device and
/// falls back to silence (with one log line) when there is none.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<(int Voice, float EndsAt)> _oneShots = new();
    private AudioBackend? _backend;
    private float _masterVolume = 1f;
    private bool _shutDown;

    public AudioSystem() { }

    /// <summary>With a given backend (tests).</summary>
    public AudioSystem(AudioBackend backend) => _backend = backend;

    internal delegate AudioBackend? DeviceOpener(out string? failure);

    /// <summary>How a window run opens the device; null means there is none (tests replace it).</summary>
    internal DeviceOpener OpenDevice { get; set; } = RaylibAudioBackend.TryOpen;

    public AudioBackend Backend => _backend ??= ChooseBackend();
    internal int GlobalOneShotCount => _oneShots.Count;

    /// <summary>Volume of everything the running engine plays, 0..1.</summary>
    public static float MasterVolume
    {
        get => Engine.CurrentOrNull?.GetSystem<AudioSystem>()?._masterVolume ?? 1f;
        set
        {
            var system = Engine.CurrentOrNull?.GetSystem<AudioSystem>();
            if (system == null) return;
            system._masterVolume = Math.Clamp(value, 0f, 1f);
            system.Backend.SetMasterVolume(system._masterVolume);
        }
    }

    private AudioBackend ChooseBackend()
    {
        if (_shutDown || Engine.Options.Headless) return new SilentAudioBackend();
        var device = OpenDevice(out var failure);
        if (device == null)
        {
            Log.Warning($"Sound is off: {failure ?? "no sound device"}.");
            return new SilentAudioBackend();
        }
        device.SetMasterVolume(_masterVolume);
        return device;
    }

    /// <summary>Plays a clip to its end, tied to no object: it goes on across scene loads.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null)
        {
            Log.Warning("A one-shot sound was asked for without a clip.");
            return;
        }
        int voice = Backend.Play(clip, Math.Clamp(volume, 0f, 1f), loop: false);
        if (voice != 0) _oneShots.Add((voice, Engine.Clock.UnscaledSinceStart + clip.Length));
    }

    protected internal override void BeginFrame()
    {
        if (_backend == null) return;
        float now = Engine.Clock.UnscaledSinceStart;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!AudioSource.HasEnded(now, _oneShots[i].EndsAt)) continue;
            _backend.Stop(_oneShots[i].Voice);
            _oneShots.RemoveAt(i);
        }
        _backend.Update();
    }

    protected internal override void Shutdown()
    {
        _oneShots.Clear();
        _backend?.Shutdown();
        _backend = null;
        _shutDown = true;
    }
}
