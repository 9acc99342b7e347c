namespace Velmora.Platform;

/// <summary>
/// What actually makes the sound. Sources keep their own play clock; a backend only starts, changes and stops
/// voices. A voice is a number (never 0, never reused in the process, so a stale number after a backend has shut
/// down cannot reach another voice); unknown numbers are ignored.
/// </summary>
public abstract class AudioBackend
{
    private static int _lastVoice;

    /// <summary>True when sound reaches a real output device.</summary>
    public abstract bool HasDevice { get; }

    /// <summary>Starts the clip from its beginning; returns the new voice, or 0 when it could not be played.</summary>
    public abstract int Play(AudioClip clip, float volume, bool loop);
    public abstract void SetVolume(int voice, float volume);
    public abstract void SetLooping(int voice, bool loop);
    public abstract void Pause(int voice);
    public abstract void Resume(int voice);
    /// <summary>A looping source has come round to the start of its clip again: restart the voice if the
    /// backend does not loop it by itself.</summary>
    public abstract void Rewind(int voice);
    /// <summary>Stops the voice and frees it.</summary>
    public abstract void Stop(int voice);
    public abstract void SetMasterVolume(float volume);
    /// <summary>Once a frame (streams are fed here).</summary>
    public virtual void Update() { }
    /// <summary>Stops everything and releases the device; the backend serves nothing afterwards.</summary>
    public abstract void Shutdown();

    protected static int NextVoice() => Interlocked.Increment(ref _lastVoice);
}
