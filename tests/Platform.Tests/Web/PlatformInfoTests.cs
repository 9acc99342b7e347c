/*
 * Checks the static PlatformInfo: platform kind, device model, window size and quitting. Its state
 * outlives a single test, so tests set what they need through a new Engine or SetWindowSize before
 * reading it.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Web;

public class PlatformInfoTests
{
    [Theory]
    [InlineData(PlatformKind.Desktop, false)]
    [InlineData(PlatformKind.Phone, true)]
    public void KindFollowsTheEngineOptions(PlatformKind kind, bool phone)
    {
        // The engine itself is not used; constructing it is what sets the kind.
        _ = new Engine(new EngineOptions { EchoLog = false, Platform = kind });
        Assert.Equal(kind, PlatformInfo.Kind);
        Assert.Equal(phone, PlatformInfo.IsPhone);
    }

    /// <summary>
    /// Null, blank and placeholder names fall back to the second argument; a real name loses its
    /// trailing newline.
    /// </summary>
    [Theory]
    [InlineData("ThinkPad X1 Carbon\n", "ThinkPad X1 Carbon")]
    [InlineData(null, "duckbox")]
    [InlineData("   \n", "duckbox")]
    [InlineData("To be filled by O.E.M.", "duckbox")]
    [InlineData("Default string", "duckbox")]
    public void DeviceModelIsTheProductNameUnlessItSaysNothing(string? product, string model) =>
        Assert.Equal(model, PlatformInfo.ChooseDeviceModel(product, "duckbox"));

    [Fact]
    public void WindowSizeIsTheVirtualScreenUntilTheWindowReportsOne()
    {
        try
        {
            PlatformInfo.SetWindowSize(0, 0);
            Assert.Equal((1920, 1080), (PlatformInfo.WindowWidth, PlatformInfo.WindowHeight));
            PlatformInfo.SetWindowSize(1280, 800);
            Assert.Equal((1280, 800), (PlatformInfo.WindowWidth, PlatformInfo.WindowHeight));
        }
        finally
        {
            // Zero by zero brings back the 1920 x 1080 default for later tests.
            PlatformInfo.SetWindowSize(0, 0);
        }
    }

    [Fact]
    public void QuitEndsTheRunAfterTheFrame()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        var host = new HeadlessHost(engine);
        PlatformInfo.Quit();
        host.Run(10);
        Assert.True(engine.QuitRequested);
        // Ten frames were allowed, but the counter has not moved past 0.
        Assert.Equal(0, host.Frame);
    }
}
