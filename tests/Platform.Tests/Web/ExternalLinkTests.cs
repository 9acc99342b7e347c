/*
 * Checks which addresses ExternalLink.Open accepts and what StartInfoFor would launch for them on
 * each system. The Open tests build an Engine first, then read the result from its log and from
 * the static LastOpened. The StartInfoFor tests need no engine: they only inspect the returned
 * start info, so they launch nothing.
 */
using System.Runtime.InteropServices;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Web;

public class ExternalLinkTests
{
    /// <summary>
    /// The last two rows have an allowed scheme but still fail: one names no host, the other
    /// carries a line break.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://files.example/x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("https://example.com/\nrm -rf ~")]
    public void OtherAddressesAreRefusedWithALogLine(string url)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        // LastOpened is static, so an accepted link gives it a known value that a refused one must
        // leave alone.
        ExternalLink.Open("https://before.example/");
        Assert.False(ExternalLink.Open(url));
        Assert.Equal("https://before.example/", ExternalLink.LastOpened);
        Assert.Equal(1, engine.Log.WarningCount);
    }

    [Theory]
    [InlineData("https://velmora.example/page?a=1&b=2")]
    [InlineData("http://velmora.example")]
    [InlineData("mailto:support@velmora.example?subject=Velmora%20Report&body=Model%3A%20X")]
    [InlineData("MAILTO:support@velmora.example")]
    public void HeadlessRunOnlyLogsTheLinkItWouldOpen(string url)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        Assert.True(ExternalLink.Open(url));
        Assert.Equal(url, ExternalLink.LastOpened);
        // The address must be logged exactly as given, so the upper-case MAILTO row may not be
        // normalised.
        Assert.Contains(engine.Log.Entries, e => e.Message.Contains(url));
        Assert.Equal(0, engine.Log.WarningCount);
    }

    public static TheoryData<string, string> Systems => new()
    {
        { "Linux", "xdg-open" },
        { "OSX", "open" },
        { "FreeBSD", "xdg-open" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void OpenerGetsTheAddressAsItsOnlyArgumentWithoutAShell(string system, string opener)
    {
        const string url = "https://velmora.example/?q=a;rm -rf ~&b=$(whoami)|`id`";
        var info = ExternalLink.StartInfoFor(url, OSPlatform.Create(system));
        Assert.Equal(opener, info.FileName);
        // As one list element, the spaces, semicolons and backticks in the address cannot split it
        // into further arguments.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void WindowsHandsTheAddressToItsFileAssociation()
    {
        const string url = "mailto:support@velmora.example?subject=Velmora%20Report";
        var info = ExternalLink.StartInfoFor(url, OSPlatform.Windows);
        Assert.Equal(url, info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }
}
