/*
 * Turns resource paths into files below one asset root and loads text, XML and templates from
 * them. AssetTree checks a path and tries its extensions; the static Resources asks the running
 * engine's tree or template store, so an engine must exist first. Failed loads come back as null
 * with a log line, and callers need to test for that.
 */
using System.Xml.Linq;

namespace Velmora.Platform;

/// <summary>
/// The asset tree on disk. Resource paths are relative, without extension ("shop/XML/shop_itemdata1");
/// they never leave the tree.
/// </summary>
public sealed class AssetTree
{
    public AssetTree(string? root) => Root = Path.GetFullPath(root ?? FindRoot());

    public string Root { get; }

    /// <summary>The file for a resource path with one of the given extensions, or null.</summary>
    public string? Resolve(string resourcePath, params string[] extensions)
    {
        if (!IsSafe(resourcePath)) return null;
        // Extensions are tried in the order given, so with both an .xml and a .json file LoadText
        // reads the .xml.
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, resourcePath + ext));
            // The separator matters: without it a sibling folder such as "assets2" would pass as
            // part of "assets".
            if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private static bool IsSafe(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) && !path.Contains('\0') &&
        !path.Split('/', '\\').Any(p => p == "..");

    private static string FindRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            // While walking up from the working directory, the solution file must sit beside the
            // folder, so an unrelated "assets" folder is passed over.
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) return candidate;
        }
        // Returned even when it does not exist; lookups then find no file instead of failing at
        // startup.
        return beside;
    }
}

/// <summary>Loading resources by path. A missing resource gives null and one log line.</summary>
public static partial class Resources
{
    private static readonly HashSet<string> ReportedMissing = new();

    public static string? LoadText(string path)
    {
        // The empty extension comes last and lets a path carry its own.
        var file = Engine.Current.Assets.Resolve(path, ".xml", ".json", ".txt", "");
        if (file == null) { Missing("text", path); return null; }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e)
        {
            Log.Error($"Text resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The XML document of a text resource; null (logged) when missing or malformed.</summary>
    public static XDocument? LoadXml(string path)
    {
        var text = LoadText(path);
        if (text == null) return null;
        try
        {
            return XDocument.Parse(text);
        }
        catch (Exception e)
        {
            Log.Error($"Text resource '{path}' is not valid XML: {e.Message}");
            return null;
        }
    }

    public static bool TextExists(string path) => Engine.Current.Assets.Resolve(path, ".xml", ".json", ".txt") != null;

    public static SceneObject? LoadTemplate(string path)
    {
        var t = Engine.Current.Templates.Get(path);
        if (t == null) Missing("template", path);
        return t;
    }

    internal static void Missing(string kind, string path)
    {
        // The engine's hash code is part of the key, so a new engine in the same process can
        // report the same resource again.
        lock (ReportedMissing)
            if (!ReportedMissing.Add(kind + ":" + path + ":" + Engine.Current.GetHashCode())) return;
        Log.Warning($"Missing {kind} resource '{path}'.");
    }
}
