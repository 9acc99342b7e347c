using System.Runtime.InteropServices;

namespace Velmora.Platform;

public enum ScreenOrientation { LandscapeLeft, LandscapeRight, Portrait, PortraitUpsideDown }

/// <summary>Facts about the device the game runs on. The kind follows the engine options (tests set it).</summary>
public static class PlatformInfo
{
    /// <summary>The virtual screen the game draws to (the window shows it letterboxed).</summary>
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;

    private const string DmiProductFile = "/sys/devices/virtual/dmi/id/product_name";
    private static readonly Lazy<string> Model = new(ReadDeviceModel);
    private static int _windowWidth, _windowHeight;

    public static PlatformKind Kind => Engine.CurrentOrNull?.Options.Platform ?? PlatformKind.Desktop;
    public static bool IsPhone => Kind == PlatformKind.Phone;
    /// <summary>The computer's product name where the system tells it, else the machine's name.</summary>
    public static string DeviceModel => Model.Value;
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The real window's size in pixels; the virtual size while no window has reported one.</summary>
    public static int WindowWidth => _windowWidth > 0 ? _windowWidth : ScreenWidth;
    public static int WindowHeight => _windowHeight > 0 ? _windowHeight : ScreenHeight;

    /// <summary>Only recorded: the desktop window does not rotate.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>The window host reports its size here whenever it changes.</summary>
    public static void SetWindowSize(int width, int height)
    {
        _windowWidth = Math.Max(0, width);
        _windowHeight = Math.Max(0, height);
    }

    /// <summary>Ends the run after the current frame.</summary>
    public static void Quit() => Engine.Current.Quit();

    /// <summary>A product name that says nothing (blank, or a board maker's placeholder) gives way to the
    /// machine's name.</summary>
    internal static string ChooseDeviceModel(string? productName, string machineName)
    {
        var name = productName?.Trim();
        if (string.IsNullOrEmpty(name) || IsPlaceholder(name)) return machineName;
        return name;
    }

    private static bool IsPlaceholder(string name) =>
        name.Equals("To be filled by O.E.M.", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("System Product Name", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("Default string", StringComparison.OrdinalIgnoreCase);

    private static string ReadDeviceModel()
    {
        string? product = null;
        if (System.OperatingSystem.IsLinux())
        {
            try
            {
                if (File.Exists(DmiProductFile)) product = File.ReadAllText(DmiProductFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not readable here: the machine's name will do.
            }
        }
        return ChooseDeviceModel(product, Environment.MachineName);
    }
}
