/*
 * Builds an engine, installs the default systems and wraps it in a host that tests step by hand;
 * the systems must be installed before the audio system can be fetched.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

/// <summary>A headless engine with the standard systems, its silent backend, and short test clips.</summary>
internal sealed class PlaybackRig
{
    /// <summary>0.1 s: six frames of 1/60 s.</summary>
    public const int TenthFrames = 6;

    public PlaybackRig(EngineOptions? options = null)
    {
        Engine = new Engine(options ?? new EngineOptions { EchoLog = false });
        DefaultSystems.Install(Engine);
        Host = new HeadlessHost(Engine);
        System = Engine.GetSystem<AudioSystem>()!;
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public AudioSystem System { get; }
    /// <summary>
    /// Read afresh and type-checked on each use, so it fails if a real device is in place and
    /// follows the system to a new backend after shutdown.
    /// </summary>
    public SilentAudioBackend Silent => Assert.IsType<SilentAudioBackend>(System.Backend);

    public static AudioClip Tenth(string name = "tenth") => new(name, new short[Synth.SampleRate / 10]);

    public AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip ?? Tenth();
        return source;
    }
}
