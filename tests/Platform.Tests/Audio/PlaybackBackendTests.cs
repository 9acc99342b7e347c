/*
 * Checks which backend the audio system ends up with: silence in a headless run, silence when no
 * device opens, and fresh silence after shutdown. The tests replace OpenDevice on a PlaybackRig to
 * watch or refuse the opening, then play sounds and look at the backend and the log. The last test
 * reads the engine's source text instead, to keep raylib's sound functions inside one file.
 */
using System.Text.RegularExpressions;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

public class PlaybackBackendTests
{
    [Fact]
    public void HeadlessRunNeverCallsRaylibAudio()
    {
        // The counter is static and other tests may already have raised it, so the test compares
        // it with its earlier value and not with 0.
        int before = RaylibAudioBackend.NativeCalls;
        var rig = new PlaybackRig();
        // Set before the first sound is played, because the device is opened on demand and not
        // when the rig is built. Throwing makes an attempt to open one visible.
        rig.System.OpenDevice = (out string? failure) => throw new InvalidOperationException("headless opened a device");
        var source = rig.Source();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(PlaybackRig.Tenth("shot"));
        AudioSource.PlayOneShotGlobal(PlaybackRig.Tenth("global"));
        AudioSystem.MasterVolume = 0.5f;
        rig.Host.Run(20);
        rig.Engine.Shutdown();

        Assert.IsType<SilentAudioBackend>(rig.System.Backend);
        Assert.Equal(before, RaylibAudioBackend.NativeCalls);
        Assert.Equal(0, rig.Engine.Log.ErrorCount);
    }

    [Fact]
    public void WindowRunWithoutADeviceFallsBackToSilenceWithOneLogLine()
    {
        var rig = new PlaybackRig(new EngineOptions { EchoLog = false, Headless = false });
        int opened = 0;
        rig.System.OpenDevice = (out string? failure) =>
        {
            opened++;
            failure = "no card";
            return null;
        };
        var source = rig.Source();
        source.Play();
        source.PlayOneShot(PlaybackRig.Tenth("shot"));
        rig.Host.Run(PlaybackRig.TenthFrames);

        Assert.Equal(1, opened);
        Assert.IsType<SilentAudioBackend>(rig.System.Backend);
        var line = Assert.Single(rig.Engine.Log.Entries);
        Assert.Contains("no card", line.Message);
        Assert.False(source.IsPlaying); // the play clock works the same without sound
    }

    [Fact]
    public void AfterShutdownTheSystemServesOnlySilence()
    {
        var rig = new PlaybackRig();
        var source = rig.Source();
        source.Loop = true;
        source.Play();
        // Keeps the old backend, since rig.Silent reads the current one on each call. After
        // shutdown the two differ: the old one must stay empty while the new Play puts its voice
        // in the new one.
        var before = rig.Silent;
        rig.Engine.Shutdown();

        Assert.Empty(before.Voices);
        Assert.NotSame(before, rig.System.Backend);
        source.Stop(); // a voice of the closed backend: harmless
        source.Play();
        Assert.Empty(before.Voices);
        Assert.Single(rig.Silent.Voices);
    }

    /// <summary>Sound functions without a device can kill the process, so only the raylib backend may call them.</summary>
    [Fact]
    public void NoEngineFileButTheRaylibBackendCallsRaylibAudio()
    {
        // The match runs over raw text, so a call that is commented out counts too. The \w* on
        // both sides catches names such as PlaySound and LoadMusicStream.
        var audioCall = new Regex(
            @"\bRaylib\.(InitAudioDevice|CloseAudioDevice|IsAudioDeviceReady|SetMasterVolume|\w*(Sound|Wave|Music|AudioStream)\w*)\s*\(");
        var offenders = Directory.EnumerateFiles(Path.Combine(RepoRoot(), "platform"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => Path.GetFileName(f) != "RaylibAudioBackend.cs")
            .Where(f => audioCall.IsMatch(File.ReadAllText(f)))
            .Select(Path.GetFileName)
            .ToArray();
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file. Throwing when
    /// there is none keeps the scan from passing on the wrong folder.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) return dir.FullName;
        throw new InvalidOperationException("Velmora.sln not found above the test folder.");
    }
}
