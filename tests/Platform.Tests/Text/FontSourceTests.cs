/*
 * Covers how font bytes are obtained: the four Inter weights from an assembly beside the build
 * output, the ways that load can fail, and the system fallback. A failed load returns null and
 * reports through a log callback instead of throwing, so the tests pass a list's Add and count its
 * lines. HasFontSignature checks the loaded bytes and is itself tested on short byte arrays.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Text;

public class FontSourceTests
{
    [Theory]
    [InlineData(FontSource.Weight.Regular)]
    [InlineData(FontSource.Weight.Medium)]
    [InlineData(FontSource.Weight.SemiBold)]
    [InlineData(FontSource.Weight.Bold)]
    public void EveryInterWeightLoadsAsAFontFileAndIsCached(FontSource.Weight weight)
    {
        var logged = new List<string>();
        var bytes = FontSource.LoadInter(weight, logged.Add);
        Assert.NotNull(bytes);
        Assert.True(FontSource.HasFontSignature(bytes));
        Assert.True(bytes.Length > 100_000);
        Assert.Empty(logged);
        // Same compares references, so a second call must return the very array of the first.
        // Callers therefore share it, and one that writes to it changes it for the rest.
        Assert.Same(bytes, FontSource.LoadInter(weight));
    }

    [Fact]
    public void WeightsAreDifferentFaces()
    {
        // Byte arrays compare by reference, so Distinct on them would count four even for equal
        // contents; as Base64 strings they compare by content.
        var faces = Enum.GetValues<FontSource.Weight>().Select(w => Convert.ToBase64String(FontSource.LoadInter(w)!));
        Assert.Equal(4, faces.Distinct().Count());
    }

    [Fact]
    public void InterAssemblyIsCopiedBesideTheBuildOutput() =>
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, FontSource.InterAssemblyFile)));

    public static TheoryData<string> UnusableAssemblies()
    {
        // The fixed name means each run overwrites the same temporary file.
        var notAnAssembly = Path.Combine(Path.GetTempPath(), "velmora-fontsource-not-an-assembly.dll");
        File.WriteAllText(notAnAssembly, "not a portable executable");
        return new TheoryData<string>
        {
            "/no/such/folder/Avalonia.Fonts.Inter.dll",
            notAnAssembly,
            typeof(FontSourceTests).Assembly.Location, // a real assembly without the font resources
        };
    }

    [Theory]
    [MemberData(nameof(UnusableAssemblies))]
    public void UnusableAssemblyGivesNullAndOneLogLine(string path)
    {
        var logged = new List<string>();
        Assert.Null(FontSource.LoadInterFrom(path, FontSource.Weight.Regular, logged.Add));
        Assert.Single(logged);
    }

    [Fact]
    public void NoAssemblyFoundGivesNullAndOneLogLine()
    {
        var logged = new List<string>();
        Assert.Null(FontSource.LoadInterFrom(null, FontSource.Weight.Bold, logged.Add));
        Assert.Single(logged);
    }

    [Fact]
    public void SystemFallbackIsAFontFileOrNothingWithALogLine()
    {
        var logged = new List<string>();
        var bytes = FontSource.LoadSystemFallback(logged.Add);
        // Whether a system font exists depends on the machine, so either outcome passes, but null
        // has to come with exactly one log line.
        if (bytes == null)
            Assert.Single(logged);
        else
            Assert.True(FontSource.HasFontSignature(bytes));
    }

    /// <summary>
    /// The five-byte row shows that bytes after the fourth are ignored; the three-byte row starts
    /// like a font but is one byte short and must give false, not throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00 }, true)]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O' }, true)]
    [InlineData(new byte[] { (byte)'t', (byte)'r', (byte)'u', (byte)'e' }, true)]
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'F' }, false)]
    [InlineData(new byte[] { 0x00, 0x01, 0x00 }, false)]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0x00 }, false)]
    public void FontSignatureIsRecognised(byte[] head, bool isFont) =>
        Assert.Equal(isFont, FontSource.HasFontSignature(head));
}
