using System.Collections.Concurrent;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Velmora.Platform;

/// <summary>
/// Finds TrueType font bytes for the UI: Inter from the Avalonia.Fonts.Inter assembly's embedded resources,
/// or a font installed on the system. The assembly is only read as a file, never loaded, so none of Avalonia
/// is needed.
/// </summary>
public static class FontSource
{
    public enum Weight { Regular, Medium, SemiBold, Bold }

    public const string InterAssemblyFile = "Avalonia.Fonts.Inter.dll";
    const string InterPackageVersion = "12.1.6";
    const string ResourceBlobName = "!AvaloniaResources";
    const int ResourceIndexVersion = 2;

    static readonly string[] SystemFallbackPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    static readonly ConcurrentDictionary<Weight, byte[]> interCache = new();
    static byte[]? systemFallbackCache;

    /// <summary>The Inter face of the given weight, or null (with one log line) when the assembly or face is missing.</summary>
    public static byte[]? LoadInter(Weight w, Action<string>? log = null)
    {
        if (interCache.TryGetValue(w, out var cached))
            return cached;
        var bytes = LoadInterFrom(FindInterAssembly(), w, log);
        if (bytes != null)
            interCache[w] = bytes;
        return bytes;
    }

    /// <summary>Reads the face from the given assembly file (null meaning none was found); uncached.</summary>
    internal static byte[]? LoadInterFrom(string? dllPath, Weight w, Action<string>? log)
    {
        var assetPath = $"/Assets/Inter-{w}.ttf";
        if (dllPath == null || !File.Exists(dllPath))
        {
            log?.Invoke($"FontSource: {InterAssemblyFile} not found{(dllPath == null ? "" : $" at {dllPath}")}; Inter {w} unavailable");
            return null;
        }

        byte[]? bytes;
        try
        {
            bytes = ReadAvaloniaAsset(dllPath, assetPath);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or InvalidOperationException
                                      or UnauthorizedAccessException)
        {
            log?.Invoke($"FontSource: could not read {dllPath}: {e.Message}");
            return null;
        }

        if (bytes == null || !HasFontSignature(bytes))
        {
            log?.Invoke($"FontSource: no usable {assetPath} in {dllPath}");
            return null;
        }
        return bytes;
    }

    /// <summary>A sans-serif TTF installed on this machine, or null (with one log line) when there is none.</summary>
    public static byte[]? LoadSystemFallback(Action<string>? log = null)
    {
        if (systemFallbackCache != null)
            return systemFallbackCache;
        foreach (var path in SystemFallbackPaths)
        {
            if (!File.Exists(path))
                continue;
            try
            {
                var bytes = File.ReadAllBytes(path);
                if (HasFontSignature(bytes))
                    return systemFallbackCache = bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        log?.Invoke("FontSource: no system font found");
        return null;
    }

    /// <summary>True when the bytes start like a TrueType or OpenType font file.</summary>
    public static bool HasFontSignature(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 4)
            return false;
        return bytes[..4].SequenceEqual((ReadOnlySpan<byte>)[0x00, 0x01, 0x00, 0x00])
            || bytes[..4].SequenceEqual("OTTO"u8)
            || bytes[..4].SequenceEqual("true"u8);
    }

    internal static string? FindInterAssembly()
    {
        var besideApp = Path.Combine(AppContext.BaseDirectory, InterAssemblyFile);
        if (File.Exists(besideApp))
            return besideApp;

        // A build that skipped the copy (an IDE, a hand-run dll) still finds the restored package.
        var packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES");
        if (string.IsNullOrEmpty(packages))
            packages = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        var lib = Path.Combine(packages, "avalonia.fonts.inter", InterPackageVersion, "lib");
        foreach (var framework in new[] { "net10.0", "net8.0" })
        {
            var candidate = Path.Combine(lib, framework, InterAssemblyFile);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Reads one file out of the assembly's "!AvaloniaResources" blob, or null when it isn't there.</summary>
    internal static byte[]? ReadAvaloniaAsset(string dllPath, string assetPath)
    {
        using var file = File.OpenRead(dllPath);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != ResourceBlobName)
                continue;
            var directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            var section = pe.GetSectionData(directory.RelativeVirtualAddress);
            var reader = section.GetReader((int)resource.Offset, directory.Size - (int)resource.Offset);
            var length = reader.ReadInt32();
            return FindAsset(reader.ReadBytes(length), assetPath);
        }
        return null;
    }

    /// <summary>Index layout: int32 index size, int32 version, int32 count, count x (string path, int32 offset,
    /// int32 size); offsets count from the first byte after the index.</summary>
    internal static byte[]? FindAsset(byte[] blob, string assetPath)
    {
        using var reader = new BinaryReader(new MemoryStream(blob));
        var indexSize = reader.ReadInt32();
        var dataStart = sizeof(int) + indexSize;
        var version = reader.ReadInt32();
        if (version != ResourceIndexVersion)
            throw new InvalidOperationException($"unknown resource index version {version}");
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (path != assetPath)
                continue;
            if (offset < 0 || size < 0 || (long)dataStart + offset + size > blob.Length)
                throw new InvalidOperationException($"resource {path} lies outside the blob");
            return blob.AsSpan(dataStart + offset, size).ToArray();
        }
        return null;
    }
}
