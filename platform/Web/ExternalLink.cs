using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>
/// Opens a web page or a mail link with the system's opener. The address is passed as one argument, never
/// through a shell. Only http, https and mailto are allowed. Headless runs only log what they would open.
/// Failures are logged, never thrown.
/// </summary>
public static class ExternalLink
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>The last address handed to the opener (or that a headless run would have opened).</summary>
    public static string? LastOpened { get; private set; }

    /// <summary>True when the link was handed to the system (or, headless, recorded).</summary>
    public static bool Open(string url)
    {
        if (!IsAllowed(url, out var reason))
        {
            Log.Warning($"Link not opened: {reason}.");
            return false;
        }
        LastOpened = url;
        if (Engine.CurrentOrNull?.Options.Headless ?? true)
        {
            Log.Info($"Would open link: {url}");
            return true;
        }
        try
        {
            using var process = Process.Start(StartInfoFor(url, CurrentSystem()));
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Link '{url}' could not be opened: {e.Message}");
            return false;
        }
    }

    internal static bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the address is empty";
            return false;
        }
        if (url.Any(char.IsControl))
        {
            reason = "the address holds control characters";
            return false;
        }
        int colon = url.IndexOf(':');
        string scheme = colon > 0 ? url[..colon] : "";
        if (!AllowedSchemes.Contains(scheme, StringComparer.OrdinalIgnoreCase))
        {
            reason = $"'{(scheme.Length > 0 ? scheme : url)}' is not a web or mail address";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host)))
        {
            reason = $"'{url}' is not a valid address";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>How the opener is started on each system. Windows hands the address to the shell's file
    /// association (ShellExecute, not a command interpreter); elsewhere the opener gets it as its only argument.</summary>
    internal static ProcessStartInfo StartInfoFor(string url, OSPlatform system)
    {
        if (system == OSPlatform.Windows) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == OSPlatform.OSX ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
