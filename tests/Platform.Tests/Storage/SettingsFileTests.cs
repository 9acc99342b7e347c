/*
 * Pins down the text format of the settings file and what loading does with files that break it.
 * Most tests write the file by hand, open a SettingsStore on it, and check the values, the log
 * lines and the files left in the folder. Small oddities and repeated keys are tolerated, while a
 * file that breaks the format is moved aside whole and the store starts empty. The path and log
 * are shared by a test's stores, so log counts add up over several openings.
 */
using System.Text;

namespace Velmora.Platform.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own folder and log, and the
    /// folder goes when the test ends.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.txt");

    [Fact]
    public void TheFileHasOneReadableLinePerKey()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("volume", 7);
        store.SetFloat("music level", 0.75f);
        store.SetString("name", "Ada\n\"Duck\" \\ü");
        store.Save();

        var text = File.ReadAllText(SettingsPath);
        // Entries appear in the order they were set, each as type letter, key and value between
        // tabs. A line break in a value becomes backslash and n, and a backslash is doubled, so an
        // entry stays on one line; quotes and ü are written as they are.
        Assert.StartsWith(
            "velmora-settings 1\n" +
            "i\tvolume\t7\n" +
            "f\tmusic level\t0.75\n" +
            "s\tname\tAda\\n\"Duck\" \\\\ü\n" +
            "end ",
            text);
        Assert.Matches("\nend [0-9a-f]{16}\n$", text); // the closing line carries the checksum
    }

    [Fact]
    public void AHandEditedFileWithWindowsLineEndsAndAByteOrderMarkLoads()
    {
        File.WriteAllText(
            SettingsPath,
            "velmora-settings 1\r\n\r\ni\tcoins\t+12\r\nf\tspeed\t1e3\r\ns\tgreeting\tHi\\tthere \\u263A\r\nend\r\n\r\n",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new SettingsStore(SettingsPath, _log.Add);

        Assert.Equal(12, store.GetInt("coins"));
        Assert.Equal(1000f, store.GetFloat("speed"));
        Assert.Equal("Hi\tthere ☺", store.GetString("greeting"));
        Assert.Empty(_log);
    }

    [Fact]
    public void ALaterLineForTheSameKeyWinsAndTheKeyIsReportedOnce()
    {
        File.WriteAllText(SettingsPath, "velmora-settings 1\ni\tk\t1\ni\tk\t2\ni\tk\t3\nend\n");

        var store = new SettingsStore(SettingsPath, _log.Add);

        Assert.Equal(3, store.GetInt("k"));
        // Three lines for one key give a single log line, not one for each repeat.
        Assert.Contains("'k'", Assert.Single(_log));
    }

    /// <summary>A repeated key whose later value is of another type, or does not read as its type, keeps the sound
    /// one: a balance of 100 is not wiped by a stray line.</summary>
    [Theory]
    [InlineData("f\tGlobalSave.coin\t100\ns\tGlobalSave.coin\tfive\n")]
    [InlineData("f\tGlobalSave.coin\t100\nf\tGlobalSave.coin\tfive\n")]
    [InlineData("f\tGlobalSave.coin\tfive\nf\tGlobalSave.coin\t100\n")]
    public void ARepeatedKeyKeepsItsSoundValue(string entries)
    {
        File.WriteAllText(SettingsPath, "velmora-settings 1\n" + entries + "end\n");

        var store = new SettingsStore(SettingsPath, _log.Add);

        // The order does not decide: in the second case the later "five" is no float and leaves
        // 100 standing, in the third the later 100 replaces the bad "five".
        Assert.Equal(100f, store.GetFloat("GlobalSave.coin"));
        Assert.Contains("'GlobalSave.coin'", Assert.Single(_log));
        // The settings file is still the only one in the folder, so a bad repeat does not get the
        // whole file set aside.
        Assert.Equal(SettingsPath, Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!)));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each case breaks the format in its own way. 2147483648 is one more than an int can hold;
    /// 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue; the cut-off file has no
    /// closing line. An entry after "end" is refused, although blank lines there are allowed. One
    /// bad entry condemns the file, so its sound entries are not loaded either.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "binary garbage", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x00, 0x0A, 0x80] },
        { "not UTF-8", [.. Utf8("velmora-settings 1\ns\tname\t"), 0xC3, 0x28, .. Utf8("\nend\n")] },
        { "empty", [] },
        { "no header", Utf8("i\tcoins\t5\nend\n") },
        { "newer version", Utf8("velmora-settings 2\ni\tcoins\t5\nend\n") },
        { "cut off", Utf8("velmora-settings 1\ni\tcoins\t5\ns\tname\tAd") },
        { "unknown type", Utf8("velmora-settings 1\nb\tflag\ttrue\nend\n") },
        { "int that is not whole", Utf8("velmora-settings 1\ni\tcoins\t1.5\nend\n") },
        { "int out of range", Utf8("velmora-settings 1\ni\tcoins\t2147483648\nend\n") },
        { "float with a comma", Utf8("velmora-settings 1\nf\tspeed\t1,5\nend\n") },
        { "unknown escape", Utf8("velmora-settings 1\ns\tname\ta\\qb\nend\n") },
        { "short unicode escape", Utf8("velmora-settings 1\ns\tname\t\\u26\nend\n") },
        { "no value tab", Utf8("velmora-settings 1\ni\tcoins 5\nend\n") },
        { "lines after the end", Utf8("velmora-settings 1\nend\ni\tcoins\t5\n") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string caseName, byte[] contents)
    {
        // Serves only to name the case in the test results; the discard marks the parameter as
        // used.
        _ = caseName;
        File.WriteAllBytes(SettingsPath, contents);

        var store = new SettingsStore(SettingsPath, _log.Add);

        Assert.Empty(store.Keys);
        string aside = Assert.Single(CorruptFiles());
        // The kept file must match byte for byte, so that a player's data can still be rescued
        // from it by hand.
        Assert.Equal(contents, File.ReadAllBytes(aside));
        string line = Assert.Single(_log);
        Assert.Contains(aside, line);
        // The log entry must stay on one line even when the file's contents hold line breaks.
        Assert.DoesNotContain('\n', line);

        // Saving afterwards starts a fresh file and leaves the kept one alone.
        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(SettingsPath).GetInt("coins"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
    }

    [Fact]
    public void EveryUnreadableFileGetsItsOwnAsideName()
    {
        // Neither text has the header, so each opening moves the file away and frees the path for
        // the next write. Both may fall in the same second, where the time stamp alone would give
        // them one name.
        File.WriteAllText(SettingsPath, "first broken");
        _ = new SettingsStore(SettingsPath, _log.Add);
        File.WriteAllText(SettingsPath, "second broken");
        _ = new SettingsStore(SettingsPath, _log.Add);

        string[] kept = CorruptFiles();
        Assert.Equal(2, kept.Length);
        // Sorted by content, because the order in which GetFiles lists files is not guaranteed.
        Assert.Equal(new[] { "first broken", "second broken" }, kept.Select(File.ReadAllText).Order());
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void AsideNamesKeepTheExtensionAndCountUpWhenTaken()
    {
        var time = new DateTime(2025, 3, 4, 5, 6, 7);
        string path = Path.Combine("saves", "settings.txt");

        // The first attempt has no number and the second ends in -2. The time is passed in, so the
        // stamp is known: 4 March 2025, 05:06:07 becomes 20250304-050607.
        Assert.Equal(Path.Combine("saves", "settings.corrupt-20250304-050607.txt"),
            SettingsStore.CorruptPathFor(path, time, 1));
        Assert.Equal(Path.Combine("saves", "settings.corrupt-20250304-050607-2.txt"),
            SettingsStore.CorruptPathFor(path, time, 2));
    }

    /// <summary>
    /// The pattern matches files set aside but not settings.txt itself.
    /// </summary>
    private string[] CorruptFiles() => Directory.GetFiles(_folder.Path, "settings.corrupt-*");
}
