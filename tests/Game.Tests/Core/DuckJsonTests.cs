/*
 * Checks the JSON that carries a player's ducks. createJson gathers the stored records of the ids
 * listed in duckGroupData into six places, Parse turns such a text back into records, and
 * newDuckByJson builds a duck from the template and names it after the record with the wanted id.
 * A test therefore stores both a record and the id list before it calls createJson. The last tests
 * cover ColorText, whose strings fill the colour fields. Log counts are checked too, as damaged
 * text should be reported without becoming an error.
 */
using System.Text.Json;
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class DuckJsonTests : GameStateTest
{
    /// <summary>
    /// An unused place has empty colours and zeros throughout, unlike a real duck with missing
    /// fields, which gets white colours and 1 for eye and texture.
    /// </summary>
    private const string Empty =
        "{\"id\":\"\",\"name\":\"\",\"hair\":0,\"eye\":0,\"texture\":0,\"hat\":0,\"costume\":0," +
        "\"bodycolor\":\"\",\"eyecolor\":\"\",\"texturecolor\":\"\"}";

    public DuckJsonTests()
    {
        // Clones of this template are called "DuckMaster(Clone)", so that name later shows that no
        // record matched.
        Engine.Templates.Register(DuckSaveDataToJson.DuckTemplate, () => new SceneObject("DuckMaster"));
    }

    /// <summary>
    /// Writes the record only; the id must also be put in duckGroupData for createJson to include
    /// it. Hair, eye and texture get different values so that a mix-up between them would show.
    /// </summary>
    private static void Record(string id, string name, int hat = 0, int costume = 0)
    {
        string K(string f) => DuckCreator.RecordKey(id, f);
        Store.SetString(K("_id"), id);
        Store.SetString(K("_name"), name);
        Store.SetInt(K("_hair"), 1);
        Store.SetInt(K("_eye"), 2);
        Store.SetInt(K("_texture"), 3);
        Store.SetInt(K("_hat"), hat);
        Store.SetInt(K("_costume"), costume);
        Store.SetString(K("_bodycolor"), "1,0.5,0,1");
        Store.SetString(K("_eyecolor"), "0,0,0,1");
        Store.SetString(K("_texturecolor"), "0.25,0.25,0.25,1");
    }

    [Fact]
    public void DucksFillThePlacesFromTheFrontInSlotOrderAndTheRestAreEmpty()
    {
        Record("3", "Ozzle", hat: 2, costume: 5);
        Record("7", "Quack");
        Store.SetString("duckGroupData", "3,7");

        string json = DuckSaveDataToJson.createJson();

        string ozzle = "{\"id\":\"3\",\"name\":\"Ozzle\",\"hair\":1,\"eye\":2,\"texture\":3,\"hat\":2,\"costume\":5," +
                       "\"bodycolor\":\"1,0.5,0,1\",\"eyecolor\":\"0,0,0,1\",\"texturecolor\":\"0.25,0.25,0.25,1\"}";
        string quack = "{\"id\":\"7\",\"name\":\"Quack\",\"hair\":1,\"eye\":2,\"texture\":3,\"hat\":0,\"costume\":0," +
                       "\"bodycolor\":\"1,0.5,0,1\",\"eyecolor\":\"0,0,0,1\",\"texturecolor\":\"0.25,0.25,0.25,1\"}";
        // Comparing the whole text also fixes the order of the members and the absence of spaces.
        // Ids 3 and 7 take places 0 and 1, so the id does not decide the place.
        Assert.Equal($"{{\"duckData\":[{ozzle},{quack},{Empty},{Empty},{Empty},{Empty}]}}", json);
    }

    [Fact]
    public void WithNoDuckAllSixPlacesAreEmpty()
    {
        DuckCreator.duckGroupData.Add("stale"); // createJson reloads the list
        string json = DuckSaveDataToJson.createJson();
        Assert.Equal("{\"duckData\":[" + string.Join(",", Enumerable.Repeat(Empty, 6)) + "]}", json);
    }

    [Fact]
    public void TheTextReadsBackToTheSameRecords()
    {
        Record("3", "Zoë \"the\" duck", hat: 28, costume: 16);
        // A duck with an empty name still counts as real, because its id is not empty.
        Record("12", "");
        Store.SetString("duckGroupData", "3,12");

        var all = DuckSaveDataToJson.Parse(DuckSaveDataToJson.createJson());

        Assert.Equal(6, all.duckData.Length);
        var first = all.duckData[0];
        Assert.Equal(("3", "Zoë \"the\" duck", 1, 2, 3, 28, 16), (first.id, first.name, first.hair, first.eye, first.texture, first.hat, first.costume));
        Assert.Equal(("1,0.5,0,1", "0,0,0,1", "0.25,0.25,0.25,1"), (first.bodycolor, first.eyecolor, first.texturecolor));
        Assert.Equal("12", all.duckData[1].id);
        // The four unused places read back empty, and the warning count of 0 shows that their
        // empty colours are not taken as malformed.
        Assert.All(all.duckData.Skip(2), d => Assert.Equal(("", 0, ""), (d.id, d.eye, d.bodycolor)));
        Assert.Equal(0, Engine.Log.WarningCount);
    }

    /// <summary>
    /// The rows cover a wrong type, a fraction, null, a number above the int limit of 2147483647, a
    /// colour word, too few parts and a wrong separator.
    /// </summary>
    [Theory]
    [InlineData("\"hair\":\"two\"", "hair")]
    [InlineData("\"eye\":2.5", "eye")]
    [InlineData("\"texture\":null", "texture")]
    [InlineData("\"hat\":99999999999", "hat")]
    [InlineData("\"bodycolor\":\"red\"", "bodycolor")]
    [InlineData("\"eyecolor\":\"1,1,1\"", "eyecolor")]
    [InlineData("\"texturecolor\":\"1;0;0;1\"", "texturecolor")]
    [InlineData("\"bodycolor\":7", "bodycolor")]
    public void AMalformedFieldGetsTheDefaultLookWithOneLogLine(string bad, string member)
    {
        // Every field starts out valid and one is replaced, so the single warning can only concern
        // that one.
        var fields = new Dictionary<string, string>
        {
            ["id"] = "\"5\"", ["name"] = "\"Bad\"", ["hair"] = "3", ["eye"] = "4", ["texture"] = "5", ["hat"] = "6",
            ["costume"] = "7", ["bodycolor"] = "\"1,0,0,1\"", ["eyecolor"] = "\"0,1,0,1\"", ["texturecolor"] = "\"0,0,1,1\"",
        };
        // Splits at the first colon only and keeps what follows: "eye":2.5 gives 2.5.
        fields[member] = bad.Split(':', 2)[1];
        string json = "{\"duckData\":[{" + string.Join(",", fields.Select(f => $"\"{f.Key}\":{f.Value}")) + "}]}";

        var d = DuckSaveDataToJson.Parse(json).duckData.Single();

        Assert.Equal(1, Engine.Log.WarningCount);
        Assert.Contains(member, Engine.Log.Entries.Last().Message);
        var read = new Dictionary<string, object>
        {
            ["hair"] = d.hair, ["eye"] = d.eye, ["texture"] = d.texture, ["hat"] = d.hat, ["costume"] = d.costume,
            ["bodycolor"] = d.bodycolor, ["eyecolor"] = d.eyecolor, ["texturecolor"] = d.texturecolor,
        };
        // The last arm stands for the three colours. A costume row would need an arm of its own,
        // since its default is 0, as the next test shows.
        object expected = member switch
        {
            "hair" or "hat" => 0,
            "eye" or "texture" => 1,
            _ => ColorText.White,
        };
        Assert.Equal(expected, read[member]);
        Assert.Equal("Bad", d.name);
    }

    [Fact]
    public void MissingFieldsOfARealDuckGetDefaultsOneLineEach()
    {
        var d = DuckSaveDataToJson.Parse("{\"duckData\":[{\"id\":\"9\",\"name\":\"Bare\"}]}").duckData.Single();
        Assert.Equal(("9", 0, 1, 1, 0, 0), (d.id, d.hair, d.eye, d.texture, d.hat, d.costume));
        Assert.Equal([ColorText.White, ColorText.White, ColorText.White], new[] { d.bodycolor, d.eyecolor, d.texturecolor });
        // Five numbers and three colours are missing, which makes 8; id and name are present.
        Assert.Equal(8, Engine.Log.WarningCount);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"duckData\":5}")]
    [InlineData("{\"duckData\":[")]
    [InlineData("{\"ducks\":[]}")]
    public void ATextOfTheWrongFormGivesNoRecordsAndNoException(string text)
    {
        // Broken syntax, a wrong root or a missing list all read as no records, so newDuckByJson
        // finds no match and still returns the template's clone.
        Assert.Empty(DuckSaveDataToJson.Parse(text).duckData);
        var duck = DuckSaveDataToJson.newDuckByJson(text, "1", "FB");
        Assert.Equal("DuckMaster(Clone)", duck.Name);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void ANewDuckIsNamedAfterItsOwnerAndTheMatchingId()
    {
        Record("3", "Ozzle");
        Store.SetString("duckGroupData", "3");
        var duck = DuckSaveDataToJson.newDuckByJson(DuckSaveDataToJson.createJson(), "3", "FB_123_");
        // The name is the owner text followed directly by the id: "FB_123_" + "3".
        Assert.Equal("FB_123_3", duck.Name);
        Assert.True(duck.IsAlive);
    }

    [Fact]
    public void AnIdInNoRecordLeavesTheTemplatesDuck()
    {
        Record("3", "Ozzle");
        Store.SetString("duckGroupData", "3");
        // Id 4 matches neither record 3 nor the five empty ids, so the clone keeps its own name.
        var duck = DuckSaveDataToJson.newDuckByJson(DuckSaveDataToJson.createJson(), "4", "FB");
        Assert.Equal("DuckMaster(Clone)", duck.Name);
    }

    [Fact]
    public void TheEmptyIdMatchesTheEmptyRecords()
    {
        // Nothing is stored, so all six ids are empty and the wanted "" matches; the name is "FB"
        // plus an empty id.
        var duck = DuckSaveDataToJson.newDuckByJson(DuckSaveDataToJson.createJson(), "", "FB");
        Assert.Equal("FB", duck.Name);
    }

    [Fact]
    public void TheDebugButtonBuildsDuckOneBackFromTheRoster()
    {
        Record("1", "First");
        Store.SetString("duckGroupData", "1");
        new SceneObject("button").AddComponent<DuckSpriteMonitorButton>().onClick();
        Assert.NotNull(SceneObject.Find("FB_IDXXXXXXXX1"));
    }

    [Fact]
    public void ColourTextsAndTheJsonAreTheSameUnderACommaDecimalCulture()
    {
        Record("3", "Ozzle");
        Store.SetString("duckGroupData", "3");
        // Made before the culture changes, to serve as the reference. German writes 0.5 as "0,5",
        // and that comma would split one colour part into two.
        string invariant = DuckSaveDataToJson.createJson();
        InGerman(() =>
        {
            Assert.Equal(invariant, DuckSaveDataToJson.createJson());
            Assert.Equal("0.5,0.25,1,0.125", ColorText.Format(new Color(0.5f, 0.25f, 1f, 0.125f)));
            Assert.True(ColorText.TryParse("0.8235294,0.1,1,1", out var c));
            Assert.Equal(new Color(0.8235294f, 0.1f, 1f, 1f), c);
            Assert.Equal("0.5", DuckSaveDataToJson.Parse(invariant).duckData[0].bodycolor.Split(',')[1]);
        });
    }

    /// <summary>
    /// Exact equality needs enough digits for values such as 1/3 and 0.99999994, the largest float
    /// below 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.3f, 1f)]
    [InlineData(0.8235294f, 0.003921569f, 1f, 0f)]
    [InlineData(1f / 3f, 2f / 3f, 1e-7f, 0.99999994f)]
    public void ColourTextsRoundTripExactly(float r, float g, float b, float a)
    {
        var c = new Color(r, g, b, a);
        Assert.True(ColorText.TryParse(ColorText.Format(c), out var back));
        Assert.Equal(c, back);
    }

    /// <summary>
    /// NaN is refused although float parsing knows it, as are null and any count of parts other
    /// than four.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1,1,1")]
    [InlineData("1,1,1,1,1")]
    [InlineData("1,x,1,1")]
    [InlineData("1,NaN,1,1")]
    [InlineData("1,0;5,1,1")]
    public void TextsThatAreNotColoursAreRefused(string? text)
    {
        Assert.False(ColorText.TryParse(text, out _));
        // Parse returns the caller's fallback where TryParse reports false.
        Assert.Equal(Color.Black, ColorText.Parse(text, Color.Black));
    }

    [Fact]
    public void WrittenJsonIsValidForAnyName()
    {
        Record("1", "<b>&\u0001\\ü");
        Store.SetString("duckGroupData", "1");
        // A separate parser reads the name back, so the test asks for valid JSON with the same
        // value and leaves the style of escaping open.
        using var doc = JsonDocument.Parse(DuckSaveDataToJson.createJson());
        Assert.Equal("<b>&\u0001\\ü", doc.RootElement.GetProperty("duckData")[0].GetProperty("name").GetString());
    }
}
