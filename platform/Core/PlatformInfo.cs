namespace Velmora.Platform;

/// <summary>Facts about the device the game runs on. The kind follows the engine options (tests set it).</summary>
public static class PlatformInfo
{
    public static PlatformKind Kind => Engine.Current.Options.Platform;
    public static bool IsPhone => Kind == PlatformKind.Phone;
    public static string DeviceModel => Environment.MachineName;
    public static string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    /// <summary>The virtual screen the game draws to.</summary>
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;
}
