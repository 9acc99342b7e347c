/*
 * Play registers a voice under a fresh number, and the other calls look it up by that number and
 * only record the change. No time passes here, so even a voice that does not loop stays listed
 * until its owner calls Stop or the backend shuts down. AudioSource and AudioSystem do that from
 * their own clocks.
 */
namespace Velmora.Platform;

/// <summary>
/// The backend of headless runs and machines without a sound device: it keeps the state of every voice and
/// makes no sound (tests read the voices).
/// </summary>
public sealed class SilentAudioBackend : AudioBackend
{
    public sealed class Voice
    {
        internal Voice(int id, AudioClip clip, float volume, bool loop)
        {
            Id = id;
            Clip = clip;
            Volume = volume;
            Loop = loop;
        }

        public int Id { get; }
        public AudioClip Clip { get; }
        public float Volume { get; internal set; }
        public bool Loop { get; internal set; }
        public bool Paused { get; internal set; }
        /// <summary>
        /// Grows by one per Rewind call, which AudioSource makes each time a looping clip wraps;
        /// two wraps leave it at 2.
        /// </summary>
        public int Rewinds { get; internal set; }
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private bool _closed;

    public override bool HasDevice => false;
    public IReadOnlyCollection<Voice> Voices => _voices.Values;
    /// <summary>Every voice ever started, finished ones included.</summary>
    public int PlayCount { get; private set; }
    /// <summary>
    /// Kept apart from the voices: a voice's Volume does not include it.
    /// </summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>
    /// Null once the voice has been stopped, so finished voices show up only in PlayCount.
    /// </summary>
    public Voice? Find(int voice) => _voices.GetValueOrDefault(voice);

    public override int Play(AudioClip clip, float volume, bool loop)
    {
        // After Shutdown nothing starts, and 0 tells the caller it has no voice to track.
        if (_closed) return 0;
        var v = new Voice(NextVoice(), clip, volume, loop);
        _voices.Add(v.Id, v);
        PlayCount++;
        return v.Id;
    }

    public override void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public override void SetLooping(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public override void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public override void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public override void Rewind(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Rewinds++;
    }

    /// <summary>
    /// Removing an unknown or already stopped number does nothing.
    /// </summary>
    public override void Stop(int voice) => _voices.Remove(voice);

    public override void SetMasterVolume(float volume) => MasterVolume = volume;

    public override void Shutdown()
    {
        _voices.Clear();
        _closed = true;
    }
}
