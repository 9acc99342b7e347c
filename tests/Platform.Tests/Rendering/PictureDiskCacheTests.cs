/*
 * Checks the folder of decoded pictures by playing several runs of the program against the same
 * files. LoadIn makes a new engine for each load, so only the disk can carry anything from one run
 * to the next. The tests load once to create an entry, then alter the entry or the source file,
 * load again and compare pixels and entries. Loads go either directly or through a scene's build,
 * since both ways must use the cache alike.
 */
using Velmora.Platform.Tests.Storage;

namespace Velmora.Platform.Tests.Rendering;

/// <summary>Decoded pictures kept on disk between runs: read back when seen before, never trusted when damaged.</summary>
public class PictureDiskCacheTests
{
    private const string Square =
        "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='6'><rect width='8' height='6' fill='#3366cc'/></svg>";
    /// <summary>
    /// The same size as the square, so a mix-up between the two shows in the pixels and not in the
    /// dimensions.
    /// </summary>
    private const string Circle =
        "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='6'><circle cx='4' cy='3' r='3' fill='#cc3333'/></svg>";

    /// <summary>A fresh engine's load of the picture: at once, or by a scene's build (its pixels drawn on worker
    /// threads and waited for when the load ends).</summary>
    private static Picture? LoadIn(string assets, string? cache, string path = "art/thing", bool inScene = false)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false, AssetRoot = assets, PictureCacheFolder = cache });
        engine.MakeCurrent();
        if (!inScene) return Resources.LoadPicture(path);
        Picture? loaded = null;
        engine.Catalog.Register("scene", () => loaded = Resources.LoadPicture(path));
        // LoadNow runs the registered build, which sets the captured variable. Pixels drawn on
        // worker threads must be finished by the time it returns.
        engine.LoadNow("scene");
        Assert.True(loaded == null || loaded.HasPixels);
        return loaded;
    }

    /// <summary>
    /// A cache folder that does not exist counts as having no entries, since listing it would
    /// throw.
    /// </summary>
    private static string[] Entries(string cache) =>
        Directory.Exists(cache) ? Directory.GetFiles(cache, "*.px") : [];

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APictureSeenBeforeIsReadBackFromItsEntry(bool firstInScene, bool secondInScene)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("art"));
        File.WriteAllText(dir.File("art/thing.svg"), Square);
        var cache = dir.File("cache");

        var first = LoadIn(dir.Path, cache, inScene: firstInScene)!;
        var entry = Assert.Single(Entries(cache));
        // The entry now stands for the file: a second run reads it (proved by a marked pixel) instead of decoding.
        var key = Path.GetFileNameWithoutExtension(entry);
        var disk = new PictureDiskCache(cache);
        Assert.True(disk.TryRead(key, out var px));
        // The picture's fill has a red of 0x33, or 51, so a 1 in the first byte can have come only
        // from the entry. The change goes back through Write so that the entry still passes as
        // undamaged.
        px.Rgba[0] = 1;
        disk.Write(key, px);
        var second = LoadIn(dir.Path, cache, inScene: secondInScene)!;

        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        Assert.Equal(1, second.PixelArray[0]);
        // All bytes but the marked one must survive the trip to disk and back.
        Assert.Equal(first.PixelArray[1..], second.PixelArray[1..]);
    }

    [Theory]
    [InlineData("torn", false)]
    [InlineData("flipped", false)]
    [InlineData("empty", false)]
    [InlineData("torn", true)]
    [InlineData("flipped", true)]
    public void ADamagedEntryIsIgnoredAndWrittenAgain(string damage, bool againInScene)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("art"));
        File.WriteAllText(dir.File("art/thing.svg"), Square);
        var cache = dir.File("cache");
        var good = LoadIn(dir.Path, cache)!.PixelArray.ToArray();
        var entry = Assert.Single(Entries(cache));
        var bytes = File.ReadAllBytes(entry);
        // "torn" keeps the first half and "empty" nothing. "flipped" changes one bit in the middle
        // and leaves the length as it was, so a check of the size alone would miss it.
        File.WriteAllBytes(entry, damage switch
        {
            "torn" => bytes[..(bytes.Length / 2)],
            "flipped" => bytes.Select((b, i) => i == bytes.Length / 2 ? (byte)(b ^ 0x40) : b).ToArray(),
            _ => [],
        });

        var again = LoadIn(dir.Path, cache, inScene: againInScene)!;

        Assert.Equal(good, again.PixelArray);
        // The rewritten file must match the first byte for byte, so the same pixels must always
        // give the same entry.
        Assert.Equal(bytes, File.ReadAllBytes(entry));
    }

    [Fact]
    public void AChangedFileIsANewEntryNeverTheOldPixels()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("art"));
        File.WriteAllText(dir.File("art/thing.svg"), Square);
        var cache = dir.File("cache");
        var square = LoadIn(dir.Path, cache)!.PixelArray.ToArray();
        // The path stays the same and only the content changes, so an entry's key cannot rest on
        // the path alone.
        File.WriteAllText(dir.File("art/thing.svg"), Circle);

        var circle = LoadIn(dir.Path, cache)!.PixelArray.ToArray();

        Assert.NotEqual(square, circle);
        // The old entry stays beside the new one; a changed file does not remove it.
        Assert.Equal(2, Entries(cache).Length);
    }

    [Fact]
    public void WithoutACacheFolderNothingIsKept()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("art"));
        File.WriteAllText(dir.File("art/thing.svg"), Square);
        Assert.NotNull(LoadIn(dir.Path, cache: null));
        Assert.Null(new EngineOptions().PictureCacheFolder);
        // The art folder is still the only one, so no cache folder was made under some default
        // name next to the assets.
        Assert.Equal(["art"], Directory.GetDirectories(dir.Path).Select(Path.GetFileName));
    }
}
