/*
 * Guards what the build puts in its output folder: no runtimes subfolder for a foreign platform,
 * and native raylib and Skia libraries that this machine can load.
 */
using System.Runtime.InteropServices;

namespace Velmora.Platform.Tests.Build;

/// <summary>A build holds the native libraries of the machine it runs on, not those of every platform.</summary>
public class OutputFolderTests
{
    [Fact]
    public void OutputHoldsNoOtherPlatformsNatives()
    {
        var runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes");
        // A missing runtimes folder passes, as does one holding just this machine's runtime
        // identifier.
        var others = Directory.Exists(runtimes)
            ? Directory.GetDirectories(runtimes).Select(Path.GetFileName).Where(r => r != RuntimeInformation.RuntimeIdentifier).ToArray()
            : [];
        Assert.Empty(others);
    }

    [Fact]
    public void ThisMachinesNativesAreBesideTheBuild()
    {
        var (raylib, skia) = OperatingSystem.IsWindows() ? ("raylib.dll", "libSkiaSharp.dll")
            : OperatingSystem.IsMacOS() ? ("libraylib.dylib", "libSkiaSharp.dylib")
            : ("libraylib.so", "libSkiaSharp.so");
        // Loading proves more than a file check: a library built for another processor fails too.
        foreach (var lib in new[] { raylib, skia })
            Assert.True(NativeLibrary.TryLoad(lib, typeof(OutputFolderTests).Assembly, null, out var handle), lib + " not found");
    }
}
