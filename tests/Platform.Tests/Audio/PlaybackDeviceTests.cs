using System.Runtime.InteropServices;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

/// <summary>
/// The real raylib backend on ALSA's null device: a working device that plays into nothing, so the sound,
/// alias and stream paths run on any Linux machine with the ALSA library and no sound card.
/// </summary>
public class PlaybackDeviceTests
{
    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [SkippableFact]
    public void WindowRunPlaysThroughTheDeviceAndClosesItOnShutdown()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "ALSA's null device is a Linux thing");
        Prerequisite.Require(NativeLibrary.TryLoad("libasound.so.2", out _),
            "the ALSA library (libasound.so.2) is missing: no sound device can be opened");
        var config = Path.Combine(Path.GetTempPath(), $"velmora-null-alsa-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        // ALSA reads its configuration from the native environment, which Environment.SetEnvironmentVariable does not reach.
        SetEnv("ALSA_CONFIG_PATH", config, 1);

        var rig = new PlaybackRig(new EngineOptions { EchoLog = false, Headless = false });
        try
        {
            var device = Assert.IsType<RaylibAudioBackend>(rig.System.Backend);
            int calls = RaylibAudioBackend.NativeCalls;
            var effect = rig.Source(PlaybackRig.Tenth("effect"));
            var music = rig.Source(new AudioClip("loop", new short[Synth.SampleRate / 2]), "music");
            music.Loop = true;
            effect.Play();
            music.Play();
            effect.PlayOneShot(PlaybackRig.Tenth("shot"));
            effect.PlayOneShot(PlaybackRig.Tenth("shot"));
            music.Mute = true;
            music.Pause();
            music.UnPause();
            rig.Host.Run(PlaybackRig.TenthFrames);

            Assert.False(effect.IsPlaying);
            Assert.True(music.IsPlaying);
            Assert.True(RaylibAudioBackend.NativeCalls > calls);
            rig.Engine.Shutdown();
            Assert.False(device.HasDevice);
            Assert.Equal(0, rig.Engine.Log.ErrorCount);
        }
        finally
        {
            rig.Engine.Shutdown();
            File.Delete(config);
        }
    }
}
