using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Platform;

/// <summary>
/// Sound through raylib's audio device. Every raylib audio call of the engine is in this file, and each one is
/// counted (<see cref="NativeCalls"/>), so tests can prove a headless run never made one.
/// Short clips are loaded once as a sound and each voice plays an alias of it; looping and long clips are
/// streamed, which loops without a gap. Aliases are only ever made here, with the device ready: an alias of a
/// sound loaded without a device kills the process.
/// </summary>
public sealed unsafe class RaylibAudioBackend : AudioBackend
{
    /// <summary>Clips longer than this stream instead of being decoded whole into a sound.</summary>
    public const float StreamAboveSeconds = 10f;

    private static readonly object DeviceLock = new();
    private static int _nativeCalls;
    private static int _openBackends;

    private sealed class Voice
    {
        public Sound Alias;
        public Music Music;
        public bool IsStream;
    }

    // A stream reads its WAV bytes for as long as it plays, so they live in native memory, one copy per clip.
    private readonly record struct WavMemory(IntPtr Data, int Size);

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, WavMemory> _wavs = new(ReferenceEqualityComparer.Instance);
    private bool _closed;

    private RaylibAudioBackend() { }

    public static int NativeCalls => Volatile.Read(ref _nativeCalls);
    public override bool HasDevice => !_closed;

    /// <summary>Opens the sound device (once for the process, shared by every backend open at the time);
    /// null when there is none or raylib cannot be loaded here.</summary>
    public static RaylibAudioBackend? TryOpen(out string? failure)
    {
        lock (DeviceLock)
        {
            try
            {
                if (_openBackends == 0)
                {
                    Count();
                    Raylib.InitAudioDevice();
                }
                Count();
                if (!Raylib.IsAudioDeviceReady())
                {
                    failure = "no sound device could be opened";
                    return null;
                }
                _openBackends++;
                failure = null;
                return new RaylibAudioBackend();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                failure = $"the audio library could not be loaded ({e.GetType().Name})";
                return null;
            }
        }
    }

    public override int Play(AudioClip clip, float volume, bool loop)
    {
        if (_closed) return 0;
        var voice = loop || clip.Length > StreamAboveSeconds ? StartStream(clip, volume, loop) : StartSound(clip, volume);
        if (voice == null) return 0;
        int id = NextVoice();
        _voices.Add(id, voice);
        return id;
    }

    private Voice? StartSound(AudioClip clip, float volume)
    {
        var sound = SoundOf(clip);
        Count();
        if (!Raylib.IsSoundValid(sound)) return null;
        Count();
        var alias = Raylib.LoadSoundAlias(sound);
        Count();
        Raylib.SetSoundVolume(alias, volume);
        Count();
        Raylib.PlaySound(alias);
        return new Voice { Alias = alias };
    }

    private Voice? StartStream(AudioClip clip, float volume, bool loop)
    {
        var wav = WavOf(clip);
        Music music;
        fixed (byte* ext = ".wav\0"u8)
        {
            Count();
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)wav.Data, wav.Size);
        }
        Count();
        if (!Raylib.IsMusicValid(music)) return null;
        music.Looping = loop;
        Count();
        Raylib.SetMusicVolume(music, volume);
        Count();
        Raylib.PlayMusicStream(music);
        return new Voice { Music = music, IsStream = true };
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        Count();
        var wave = Raylib.LoadWaveFromMemory(".wav", Synth.ToWav(clip.Samples, clip.SampleRate));
        Count();
        sound = Raylib.LoadSoundFromWave(wave);
        Count();
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    private WavMemory WavOf(AudioClip clip)
    {
        if (_wavs.TryGetValue(clip, out var wav)) return wav;
        var bytes = Synth.ToWav(clip.Samples, clip.SampleRate);
        var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        return _wavs[clip] = new WavMemory(data, bytes.Length);
    }

    public override void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Count();
        if (v.IsStream) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Alias, volume);
    }

    public override void SetLooping(int voice, bool loop)
    {
        // A sound voice is restarted by Rewind instead.
        if (_voices.TryGetValue(voice, out var v) && v.IsStream) v.Music.Looping = loop;
    }

    public override void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Count();
        if (v.IsStream) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Alias);
    }

    public override void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Count();
        if (v.IsStream) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Alias);
    }

    public override void Rewind(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.IsStream) return;
        Count();
        Raylib.PlaySound(v.Alias);
    }

    public override void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    private static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Count();
            Raylib.StopMusicStream(v.Music);
            Count();
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Count();
            Raylib.StopSound(v.Alias);
            Count();
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public override void SetMasterVolume(float volume)
    {
        if (_closed) return;
        Count();
        Raylib.SetMasterVolume(volume);
    }

    public override void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (!v.IsStream) continue;
            Count();
            Raylib.UpdateMusicStream(v.Music);
        }
    }

    public override void Shutdown()
    {
        if (_closed) return;
        _closed = true;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Count();
            Raylib.UnloadSound(sound);
        }
        _sounds.Clear();
        foreach (var wav in _wavs.Values) NativeMemory.Free((void*)wav.Data);
        _wavs.Clear();
        lock (DeviceLock)
        {
            if (--_openBackends > 0) return;
            Count();
            Raylib.CloseAudioDevice();
        }
    }

    private static void Count() => Interlocked.Increment(ref _nativeCalls);
}
