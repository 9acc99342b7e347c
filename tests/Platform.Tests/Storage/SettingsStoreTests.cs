/*
 * Covers how SettingsStore behaves for its callers: values surviving a reload, typed reads, change
 * tracking, and when the file is written. The usual path is to set values on one store, write them
 * with Save or EndFrame, and read them through a second store from Open, so that the answer comes
 * from disk and not from memory. Setters change memory and mark the store dirty, and the file
 * follows only at the write. Each test has its own folder and log, and an empty log at the end
 * shows that nothing was complained about.
 */
using System.Globalization;

namespace Velmora.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.txt");

    private SettingsStore Open() => new(SettingsPath, _log.Add);

    /// <summary>
    /// Each text serves as key and as value. They contain what the format itself uses, such as
    /// tabs, line breaks, backslashes, the header and the footer, so one missing escape would split
    /// or end the file early.
    /// </summary>
    public static TheoryData<string, string> OddTexts => new()
    {
        { "empty", "" },
        { "equals", "a=b=c" },
        { "quotes", "\"quoted\" and 'single'" },
        { "newlines", "line one\nline two\r\nline three\r" },
        { "tabs", "\tcolumn\tcolumn\t" },
        { "backslashes", @"C:\ducks\new\n \\ \u0041 \" },
        { "spaces around", "  padded  " },
        { "unicode", "Entenküken 🦆 鸭子 ✓" },
        { "control characters", "\u0000\u0001\u001F\u007F" },
        { "lone surrogates", "\uD83E only half, \uDD86 other half" },
        { "looks like the header", "velmora-settings 1" },
        { "looks like the footer", "end" },
        { "looks like an entry", "i\tkey\t5\nend\n" },
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void KeysAndStringsWithAnyCharactersSurviveAReload(string caseName, string text)
    {
        _ = caseName;
        SettingsStore store = Open();
        // The same text on both sides of the tab shows that keys are escaped as well as values.
        store.SetString(text, text);
        store.SetString("value", text);
        store.SetInt(text + " int", -7);
        store.SetFloat(text + " float", 0.1f);
        store.Save();

        SettingsStore reloaded = Open();

        Assert.Equal(text, reloaded.GetString(text, "missing"));
        Assert.Equal(text, reloaded.GetString("value", "missing"));
        Assert.Equal(-7, reloaded.GetInt(text + " int"));
        Assert.Equal(0.1f, reloaded.GetFloat(text + " float"));
        // Four different keys were set. More would mean that a text was split into entries, fewer
        // that two keys fell together.
        Assert.Equal(4, reloaded.Keys.Count);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Values that careless formatting loses: a third needs all its digits, -0 its sign,
    /// float.Epsilon is the smallest positive float, and NaN and the infinities are not written as
    /// digits.
    /// </summary>
    public static TheoryData<float> ExactFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, 1.17549421E-38f, float.MaxValue, float.MinValue,
        16777215f, 123456.789f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(ExactFloats))]
    public void FloatsSurviveAReloadBitForBit(float value)
    {
        SettingsStore store = Open();
        store.SetFloat("f", value);
        store.Save();

        // 42 is not among the cases, so a lost key cannot pass as a loaded value.
        float loaded = Open().GetFloat("f", 42f);

        // Compares bits because == calls 0 and -0 equal and NaN unequal to itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsSurviveAReload(int value)
    {
        SettingsStore store = Open();
        store.SetInt("i", value);
        store.Save();

        Assert.Equal(value, Open().GetInt("i", 42));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("sv-SE")] // writes negative numbers with U+2212 MINUS SIGN
    public void NumbersAreWrittenAndReadInTheInvariantCulture(string cultureName)
    {
        // Put back in the finally block, since the thread may go on to run other tests.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(cultureName);
            SettingsStore store = Open();
            store.SetFloat("volume", -1234.5f);
            store.SetInt("coins", -1234567);
            store.Save();

            string text = File.ReadAllText(SettingsPath);
            // German formatting would turn this into -1234,5, which the loader refuses.
            Assert.Contains("f\tvolume\t-1234.5\n", text);
            Assert.Contains("i\tcoins\t-1234567\n", text);

            // Reopened while the foreign culture is still set, so that reading is tested under it
            // and not only writing.
            SettingsStore reloaded = Open();
            Assert.Equal(-1234.5f, reloaded.GetFloat("volume"));
            Assert.Equal(-1234567, reloaded.GetInt("coins"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void MissingKeysGiveTheDefaultAsked()
    {
        SettingsStore store = Open();

        Assert.False(store.HasKey("nothing"));
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(5, store.GetInt("nothing", 5));
        Assert.Equal(0f, store.GetFloat("nothing"));
        Assert.Equal(2.5f, store.GetFloat("nothing", 2.5f));
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal("duck", store.GetString("nothing", "duck"));
        // Asking for a missing key with a default must not create it.
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void AKeyReadAsAnotherTypeGivesTheDefaultExceptIntAsFloat()
    {
        SettingsStore store = Open();
        store.SetInt("int", 3);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "7");
        store.Save();

        // The type is kept in the file, so the rule holds after a reload too.
        foreach (SettingsStore s in new[] { store, Open() })
        {
            // The one conversion allowed: the whole number 3 reads as 3.0.
            Assert.Equal(3f, s.GetFloat("int", -1f));
            Assert.Equal("none", s.GetString("int", "none"));
            // The reverse gives the default, so 2.5 is not cut down to 2.
            Assert.Equal(-1, s.GetInt("float", -1));
            Assert.Equal("none", s.GetString("float", "none"));
            // The text "7" is not parsed as a number, however much it looks like one.
            Assert.Equal(-1, s.GetInt("string", -1));
            Assert.Equal(-1f, s.GetFloat("string", -1f));
            // HasKey asks only for the key, whatever its type.
            Assert.True(s.HasKey("int") && s.HasKey("float") && s.HasKey("string"));
        }
    }

    [Fact]
    public void SettingAKeyReplacesItsType()
    {
        SettingsStore store = Open();
        store.SetFloat("k", 2.5f);
        store.SetInt("k", 4);
        Assert.Equal(4, store.GetInt("k", -1));

        store.SetString("k", "x");
        store.Save();
        SettingsStore reloaded = Open();

        Assert.Equal("x", reloaded.GetString("k"));
        Assert.Equal(-1, reloaded.GetInt("k", -1));
        Assert.Equal(-1f, reloaded.GetFloat("k", -1f));
        // A key has one value of one type: the earlier float and int leave no entry behind in the
        // file.
        Assert.Single(reloaded.Keys);
    }

    [Fact]
    public void DeletingOneKeyAndThenAllReachesTheFile()
    {
        SettingsStore store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        // Writes all three first, so that the deletions below have to change an existing file.
        store.EndFrame();

        store.DeleteKey("b");
        store.EndFrame();
        SettingsStore afterOne = Open();
        Assert.Equal(new[] { "a", "c" }, afterOne.Keys.Order());
        Assert.Equal(1, afterOne.GetInt("a"));
        Assert.Equal("3", afterOne.GetString("c"));

        store.DeleteAll();
        // Memory is empty at once; the file follows at the end of the frame.
        Assert.Empty(store.Keys);
        store.EndFrame();
        Assert.Empty(Open().Keys);
        // An empty store is saved as a file without entries, not by removing the file.
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void ChangesReachTheFileAtTheEndOfTheFrame()
    {
        SettingsStore store = Open();
        store.SetInt("level", 3);

        Assert.True(store.IsDirty);
        // Setting a value touches memory only. A crash before the end of the frame would lose it.
        Assert.False(File.Exists(SettingsPath));

        store.EndFrame();

        Assert.False(store.IsDirty);
        Assert.Equal(3, Open().GetInt("level"));
    }

    [Fact]
    public void AFrameWithoutChangesWritesNothing()
    {
        SettingsStore store = Open();
        store.SetInt("i", 1);
        store.SetFloat("nan", float.NaN);
        store.SetString("s", "x");
        store.EndFrame();
        // With the file gone, any write would bring it back, which makes even a needless one
        // visible.
        File.Delete(SettingsPath);

        // Writing what is already there, or removing what is not, is no change.
        store.SetInt("i", 1);
        // NaN differs from itself under ==, so a plain comparison would call this a change and
        // write the file each frame.
        store.SetFloat("nan", float.NaN);
        store.SetString("s", "x");
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);
        store.EndFrame();
        // Calling Save directly does not force a write either when nothing has changed.
        store.Save();

        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void ZeroAndNegativeZeroAreDifferentValues()
    {
        SettingsStore store = Open();
        store.SetFloat("f", 0f);
        store.Save();

        // == calls the two zeros equal, so a store comparing that way would miss this change and
        // keep the old sign.
        store.SetFloat("f", -0f);

        Assert.True(store.IsDirty);
    }

    [Fact]
    public void MissingFoldersAreCreatedOnSave()
    {
        // Neither a nor b exists yet, so the save has to create both levels.
        string path = Path.Combine(_folder.Path, "a", "b", "settings.txt");
        var store = new SettingsStore(path, _log.Add);
        store.SetString("k", "v");
        store.Save();

        Assert.Equal("v", new SettingsStore(path).GetString("k"));
    }

    [Fact]
    public void AStoreWithoutAFileKeepsValuesInMemory()
    {
        // A null path means no file: values live as long as the store does.
        var store = new SettingsStore(null);
        store.SetInt("i", 9);
        store.EndFrame();
        store.Save();

        Assert.Null(store.FilePath);
        // Saving still clears the flag, so a store without a file does not stay dirty for good.
        Assert.False(store.IsDirty);
        Assert.Equal(9, store.GetInt("i"));
    }

    [Fact]
    public void ATempFileLeftByACrashIsIgnoredAndRemoved()
    {
        SettingsStore store = Open();
        store.SetInt("saved", 1);
        store.Save();
        string temp = SettingsStore.TempPathFor(SettingsPath);
        // Starts like a sound file but breaks off in its second entry, as a kill during writing
        // would leave it. Its value 2 differs from the saved 1, so reading it by mistake would
        // show.
        File.WriteAllText(temp, "velmora-settings 1\ni\tsaved\t2\ni\thalf writ");

        SettingsStore reloaded = Open();

        Assert.Equal(1, reloaded.GetInt("saved"));
        Assert.Single(reloaded.Keys);
        Assert.False(File.Exists(temp));
        // A leftover temporary file is removed without a log line, since the real file was not
        // harmed.
        Assert.Empty(_log);
    }

    [Fact]
    public void AFailedSaveIsToldOnceAndRetriedUntilItWorks()
    {
        // A folder standing where the file should be makes every rename fail.
        Directory.CreateDirectory(SettingsPath);
        var store = new SettingsStore(SettingsPath, _log.Add);
        store.SetInt("k", 1);

        store.EndFrame();
        // The second frame tries again. The log still has one line afterwards, so a lasting
        // failure does not fill it frame by frame.
        store.EndFrame();

        // The change stays pending after a failed write, which is what makes the next EndFrame
        // retry it.
        Assert.True(store.IsDirty);
        Assert.Single(_log);

        Directory.Delete(SettingsPath);
        // No value is set again before this call, so what reaches the file is the change kept from
        // the failed attempts.
        store.EndFrame();

        Assert.False(store.IsDirty);
        Assert.Equal(1, Open().GetInt("k"));
    }
}
