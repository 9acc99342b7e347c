/*
 * Confronts SettingsStore with paths that are not plain files, with damaged bytes and with a save
 * stopped between its steps. Open makes a new store on the same path, so whatever it returns has
 * come from disk. TwoSaves prepares the state the recovery tests start from: a current save and
 * the one before it. The shared log shows whether a problem was reported, and how often.
 */
using System.Diagnostics;

namespace Velmora.Platform.Tests.Storage;

/// <summary>A save that is not a file, is damaged, or whose writes are replaced half-way: never read as sound.</summary>
public sealed class SettingsSafetyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.txt");
    /// <summary>
    /// Has to match the name the store gives the older save; TwoSaves checks that the file exists.
    /// </summary>
    private string PreviousPath => _folder.File("settings.previous.txt");

    private SettingsStore Open() => new(SettingsPath, _log.Add);

    [SkippableTheory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a FIFO")]
    [InlineData("a file of 65 MB")]
    public void OnlyARegularFileOfSaneSizeIsRead(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links to devices and FIFOs are made the Linux way here");
        switch (what)
        {
            case "a link to /dev/zero":
                // Reading this device never reaches an end, so a loader that reads to the end
                // would not return.
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "a FIFO":
                // Opening a FIFO for reading normally waits for a writer, and none comes here, so
                // a plain open would hang the test.
                Process.Start("mkfifo", [SettingsPath])!.WaitForExit();
                break;
            default:
                // SetLength gives the file its size without the test having to write 65 MB.
                using (var f = File.Create(SettingsPath)) f.SetLength(65L * 1024 * 1024);
                break;
        }

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Contains("could not be read", Assert.Single(_log));
        // The path may now be free, or still hold the link or the FIFO. What must not remain there
        // is an ordinary file above the limit, since links are excluded by their LinkTarget.
        Assert.False(Path.Exists(SettingsPath) && new FileInfo(SettingsPath).LinkTarget == null &&
                     new FileInfo(SettingsPath).Length > SettingsStore.MaxFileBytes, "set aside");
        store.SetInt("fresh", 1);
        // The odd entry must not block later saves: a new store has to read the value back from
        // the same path.
        store.Save();
        Assert.Equal(1, Open().GetInt("fresh"));
    }

    /// <summary>Two saves: coins 100, then coins 200 (the first kept as the previous save).</summary>
    private void TwoSaves()
    {
        var store = Open();
        store.SetFloat("GlobalSave.coin", 100f);
        store.SetFloat("1.en_exp", 600f);
        store.Save();
        store.SetFloat("GlobalSave.coin", 200f);
        store.Save();
        Assert.True(File.Exists(PreviousPath));
    }

    [Fact]
    public void EveryFlippedByteIsCaughtAndThePreviousSaveRecovered()
    {
        TwoSaves();
        var good = File.ReadAllBytes(SettingsPath);
        var previous = File.ReadAllBytes(PreviousPath);
        // The fixed seed picks the same bytes and bits in each run, so a failing trial can be
        // repeated.
        var random = new Random(12);
        for (int trial = 0; trial < 25; trial++)
        {
            var bytes = (byte[])good.Clone();
            int at = random.Next(bytes.Length);
            // Shifting 1 by 0 to 7 gives a mask with one bit set, so the byte is sure to change.
            bytes[at] ^= (byte)(1 << random.Next(8));
            // Clears the file the last trial set aside, which would otherwise be counted by the
            // check for a single one below.
            foreach (var f in Directory.GetFiles(_folder.Path)) File.Delete(f);
            File.WriteAllBytes(SettingsPath, bytes);
            File.WriteAllBytes(PreviousPath, previous);
            _log.Clear();

            var store = Open();

            // 100 is the older save's value; 200 would mean the damaged file had been believed.
            Assert.Equal(100f, store.GetFloat("GlobalSave.coin"));
            Assert.Equal(600f, store.GetFloat("1.en_exp"));
            Assert.Contains("previous save", Assert.Single(_log));
            Assert.Single(Directory.GetFiles(_folder.Path, "settings.corrupt-*"));
        }
    }

    [Fact]
    public void ASaveWithoutAChecksumStillLoads()
    {
        // The closing line is a bare "end", which leaves nothing to verify; the file loads without
        // a log line.
        File.WriteAllText(SettingsPath, "velmora-settings 1\nf\tGlobalSave.coin\t100\nend\n");
        Assert.Equal(100f, Open().GetFloat("GlobalSave.coin"));
        Assert.Empty(_log);
    }

    [Fact]
    public void AWriteCutBetweenItsTwoRenamesLeavesThePreviousSaveToRead()
    {
        TwoSaves();
        // Makes by hand the moment when the old file has become the previous save and the new one
        // is not yet in place.
        File.Move(SettingsPath, _folder.File("gone.txt"));

        var store = Open();

        Assert.Equal(100f, store.GetFloat("GlobalSave.coin"));
        Assert.Contains("previous save", Assert.Single(_log));
    }

    [Fact]
    public void AStoreThatNeverWritesSaysSo()
    {
        // A folder at the file's path makes writing fail until it is deleted further down.
        Directory.CreateDirectory(SettingsPath);
        var store = Open();
        // False here because no write has failed yet, not because one has succeeded.
        Assert.False(store.NeverSaved);
        store.SetInt("k", 1);
        store.EndFrame();

        Assert.True(store.NeverSaved);
        Assert.NotNull(store.WriteError);
        Directory.Delete(SettingsPath);
        // Nothing was set again: the change from before is still pending, and this retry writes it
        // and clears both signs of failure.
        store.EndFrame();
        Assert.False(store.NeverSaved);
        Assert.Null(store.WriteError);
    }
}
