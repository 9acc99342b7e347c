/*
 * Feeds short XML texts to ShopReadXML and checks the items and settings it returns. The cases
 * separate three outcomes: odd but readable values are replaced by defaults, unreadable numbers or
 * broken XML throw, and a document with another root gives null. Callers must therefore handle
 * both an exception and a null result.
 */
using System.Globalization;
using System.Xml;
using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

public class ShopReadXMLTests
{
    /// <summary>
    /// The second item lacks most elements and puts name before type, and the first carries an
    /// unknown element, so defaults, element order and unknown names are all exercised.
    /// </summary>
    private const string TwoItems = """
        <itemCollection><items>
          <item id="a"><type>Hat</type><name>TOP HAT</name><itemId>1</itemId><price>120</price><payby>coin</payby>
            <color>255,0,0</color><detail>Tall.</detail><scale>1.25</scale><extra>ignored</extra></item>
          <item id="b"><name>EGG</name><type>Egg</type></item>
        </items></itemCollection>
        """;

    [Fact]
    public void ItemsKeepDocumentOrderAndAbsentElementsKeepTheirDefaults()
    {
        var data = ShopReadXML.getData(TwoItems)!;
        Assert.Equal(["a", "b"], data.ic.Select(i => i.id));
        var hat = data.ic[0];
        Assert.Equal((1, "TOP HAT", "Hat", 120, "coin", "255,0,0", "Tall.", 1.25f),
            (hat.itemId, hat.name, hat.type, hat.price, hat.payby, hat.color, hat.detail, hat.scale));
        var egg = data.ic[1];
        // Absent numbers read as 0, but an absent scale reads as 1 so that it leaves a size
        // unchanged, and absent text stays null.
        Assert.Equal((0, 0, 1f, (string?)null), (egg.itemId, egg.price, egg.scale, egg.payby));
    }

    [Fact]
    public void ANegativePriceReadsAsNothingWithOneWarningNamingTheItemAndAnEndlessScaleAsOne()
    {
        // The engine is created first so that the reader's warnings land in a log the test can
        // inspect.
        var engine = new Engine(new EngineOptions { EchoLog = false });
        var data = ShopReadXML.getData("""
            <itemCollection><items>
              <item id="a"><name>TOP HAT</name><price>-50</price><scale>NaN</scale></item>
              <item id="b"><name>BERET</name><price>0</price><scale>Infinity</scale></item>
              <item id="c"><price>-1</price></item>
            </items></itemCollection>
            """)!;
        Assert.Equal([0, 0, 0], data.ic.Select(i => i.price));
        Assert.Equal([1f, 1f, 1f], data.ic.Select(i => i.scale));
        var warnings = engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // Three items give two warnings: a price of 0 is valid, and the NaN and Infinity scales
        // become 1 without a warning.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'TOP HAT'", warnings[0]);
        // This item has no name, so the warning falls back to its id.
        Assert.Contains("'c'", warnings[1]);
        var setting = ShopReadXML.getSetting("<shopsetting><settings><setting><scale_all>-Infinity</scale_all></setting></settings></shopsetting>")!;
        Assert.Equal(1f, setting.data[0].scale_all);
    }

    [Fact]
    public void OnlyTheFirstSettingCountsAndScaleAllDefaultsToOne()
    {
        var setting = ShopReadXML.getSetting("""
            <shopsetting><settings>
              <setting><sorting_by>Hat,Egg</sorting_by><hat_path>h/</hat_path></setting>
              <setting><sorting_by>Costume</sorting_by><scale_all>3</scale_all></setting>
            </settings></shopsetting>
            """)!;
        var first = setting.data[0];
        // The second setting's scale of 3 must not leak into the first, and a missing path is an
        // empty string, not null.
        Assert.Equal(("Hat,Egg", "h/", "", 1f), (first.sorting_by, first.hat_path, first.egg_path, first.scale_all));
    }

    [Fact]
    public void NumbersAreReadInTheInvariantFormWhateverTheCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma and groups with a dot, so a culture-bound parse
            // would read "0.5" as 5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var item = ShopReadXML.getData("<itemCollection><items><item><scale>0.5</scale></item></items></itemCollection>")!.ic[0];
            Assert.Equal(0.5f, item.scale);
            var s = ShopReadXML.getSetting("<shopsetting><settings><setting><scale_all>1.5</scale_all></setting></settings></shopsetting>")!;
            Assert.Equal(1.5f, s.data[0].scale_all);
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread does not
            // run in German.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("<itemCollection><items><item>")]
    [InlineData("not xml at all")]
    public void AMalformedDocumentIsAnErrorToTheCaller(string text)
    {
        Assert.ThrowsAny<XmlException>(() => ShopReadXML.getData(text));
        Assert.ThrowsAny<XmlException>(() => ShopReadXML.getSetting(text));
    }

    /// <summary>
    /// Prices are whole numbers, so 12.5 throws instead of being rounded, and "1,5" throws instead
    /// of being read as 15.
    /// </summary>
    [Theory]
    [InlineData("<itemCollection><items><item><price>12.5</price></item></items></itemCollection>")]
    [InlineData("<itemCollection><items><item><itemId>two</itemId></item></items></itemCollection>")]
    [InlineData("<itemCollection><items><item><scale>1,5</scale></item></items></itemCollection>")]
    public void ANumberThatDoesNotParseIsAnErrorToTheCaller(string text) =>
        Assert.Throws<FormatException>(() => ShopReadXML.getData(text));

    [Fact]
    public void ADocumentOfAnotherKindYieldsNothing()
    {
        Assert.Null(ShopReadXML.getData("<shopsetting/>"));
        Assert.Null(ShopReadXML.getSetting(TwoItems));
        // The right root without items gives an empty list, unlike the null for a wrong root.
        Assert.Empty(ShopReadXML.getData("<itemCollection/>")!.ic);
    }

    /// <summary>
    /// 51 / 255 gives 0.2, spaces after commas are accepted, and a missing colour reads as white.
    /// </summary>
    [Theory]
    [InlineData("255,0,0", 1f, 0f, 0f)]
    [InlineData("0, 51, 255", 0f, 0.2f, 1f)]
    [InlineData(null, 1f, 1f, 1f)]
    public void ItemColoursAreBytesOver255WithAlphaOne(string? text, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), ShopReadXML.ItemColor(text));
}
