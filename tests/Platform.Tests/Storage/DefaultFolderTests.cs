/*
 * Checks which data folder SettingsStore.DefaultFolderFor chooses from the XDG value, the home
 * folder, the local application data folder and two platform flags. Everything comes in as an
 * argument, so one machine can try the rules of all three platforms.
 */
namespace Velmora.Platform.Tests.Storage;

public sealed class DefaultFolderTests
{
    private const string Home = "/home/ada";
    private const string LocalAppData = @"C:\Users\ada\AppData\Local";

    [Theory]
    [InlineData("/data/xdg", false, false, "/data/xdg/velmora")]
    [InlineData(null, false, false, "/home/ada/.local/share/velmora")]
    [InlineData("", false, false, "/home/ada/.local/share/velmora")]
    [InlineData("relative/xdg", false, false, "/home/ada/.local/share/velmora")] // XDG ignores relative paths
    [InlineData(null, false, true, "/home/ada/Library/Application Support/Velmora")]
    public void TheDataFolderFollowsXdgThenThePlatformsHabit(
        string? xdgDataHome, bool isWindows, bool isMacOS, string expected)
    {
        Assert.Equal(expected, SettingsStore.DefaultFolderFor(xdgDataHome, Home, LocalAppData, isWindows, isMacOS));
    }

    [Fact]
    public void OnWindowsTheDataFolderIsInLocalAppData()
    {
        // Built with Path.Combine because the separator follows the system running the test, not
        // the isWindows flag.
        Assert.Equal(Path.Combine(LocalAppData, "Velmora"),
            SettingsStore.DefaultFolderFor(null, Home, LocalAppData, isWindows: true, isMacOS: false));
    }
}
