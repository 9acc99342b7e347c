/*
 * Checks WebRequest's URL escaping in each direction against fixed pairs, then as a round trip
 * over awkward text.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Web;

public class UrlEscapingTests
{
    /// <summary>
    /// Other characters are escaped per UTF-8 byte, so "é" gives two escapes and the duck four.
    /// </summary>
    [Theory]
    [InlineData("Velmora Report", "Velmora%20Report")]
    [InlineData("a+b&c=d/e?f#g", "a%2Bb%26c%3Dd%2Fe%3Ff%23g")]
    [InlineData("-._~AZaz09", "-._~AZaz09")]
    [InlineData("100%", "100%25")]
    [InlineData("line\nbreak", "line%0Abreak")]
    [InlineData("café", "caf%C3%A9")]
    [InlineData("🦆", "%F0%9F%A6%86")]
    [InlineData("", "")]
    public void EscapeKeepsOnlyUnreservedCharacters(string text, string escaped) =>
        Assert.Equal(escaped, WebRequest.EscapeURL(text));

    /// <summary>
    /// Hex digits may be in either case, and an incomplete or non-hex escape such as "%4" or "%zz"
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("a+b", "a b")]
    [InlineData("caf%c3%a9", "café")]
    [InlineData("caf%C3%A9", "café")]
    [InlineData("100%", "100%")]
    [InlineData("%zz%4", "%zz%4")]
    [InlineData("%2B", "+")]
    [InlineData("plain", "plain")]
    public void UnescapeReadsPercentAndFormEncoding(string escaped, string text) =>
        Assert.Equal(text, WebRequest.UnEscapeURL(escaped));

    /// <summary>
    /// In "Ente+1 %41" the plus and percent must themselves be escaped, or they would come back as
    /// a space and "A".
    /// </summary>
    [Theory]
    [InlineData("Please Enter your message here\n\n\n\n________")]
    [InlineData("Model: Standard PC (Q35 + ICH9, 2009)")]
    [InlineData("user id & name = Ente+1 %41")]
    [InlineData("日本語 テキスト")]
    [InlineData("tab\tquote\"apostrophe'bracket[]{}|\\^`")]
    public void UnescapeUndoesEscape(string text) =>
        Assert.Equal(text, WebRequest.UnEscapeURL(WebRequest.EscapeURL(text)));
}
