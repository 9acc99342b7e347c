using System.Text;
using System.Text.Json;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The player's ducks as one JSON text for the game's web server, and a duck object built back from such a
/// text (a friend's duck). Texts that come back from outside are read tolerantly: a field that is missing or of
/// the wrong form takes the default look for that field, with one log line, and never throws.
/// </summary>
public partial class DuckSaveDataToJson : Component
{
    public const int Places = 6;
    public const string DuckTemplate = "duck_animator/_pref/DuckMaster";

    /// <summary>One duck record; the field order is the JSON member order.</summary>
    public sealed class sortDucktData
    {
        public string id = "";
        public string name = "";
        public int hair;
        public int eye;
        public int texture;
        public int hat;
        public int costume;
        public string bodycolor = "";
        public string eyecolor = "";
        public string texturecolor = "";
    }

    /// <summary>The six places of the upload; the player's ducks first, in slot order, then empty records.</summary>
    public sealed class AllDuckData
    {
        public sortDucktData[] duckData = Enumerable.Range(0, Places).Select(_ => new sortDucktData()).ToArray();
    }

    // Defaults for fields read from outside: no hair, hat or costume, the first eye and texture pictures
    // (those two are always drawn), and white.
    public const int DefaultHair = 0;
    public const int DefaultEye = 1;
    public const int DefaultTexture = 1;
    public const int DefaultHat = 0;
    public const int DefaultCostume = 0;

    /// <summary>The JSON text of the player's ducks.</summary>
    public static string createJson()
    {
        DuckCreator.loadData();
        var all = new AllDuckData();
        int place = 0;
        for (int slot = 0; slot < Places; slot++)
        {
            if (!DuckCreator.hasIndexSave(slot)) continue;
            all.duckData[place++] = ReadRecord(DuckCreator.duckGroupData[slot]);
        }
        string json = Write(all);
        Log.Info(json);
        return json;
    }

    /// <summary>The record of a duck as its store keys hold it.</summary>
    public static sortDucktData ReadRecord(string duckId)
    {
        string Key(string field) => DuckCreator.RecordKey(duckId, field);
        return new sortDucktData
        {
            id = duckId,
            name = Store.GetString(Key("_name")),
            hair = Store.GetInt(Key("_hair")),
            eye = Store.GetInt(Key("_eye")),
            texture = Store.GetInt(Key("_texture")),
            hat = Store.GetInt(Key("_hat")),
            costume = Store.GetInt(Key("_costume")),
            bodycolor = Store.GetString(Key("_bodycolor")),
            eyecolor = Store.GetString(Key("_eyecolor")),
            texturecolor = Store.GetString(Key("_texturecolor")),
        };
    }

    /// <summary>
    /// A new duck object showing the duck with id <paramref name="selectId"/> from the text, named
    /// <paramref name="FbId"/> followed by that id. With no matching record the duck keeps the template's look
    /// and name; when several match, the last one wins.
    /// </summary>
    public static SceneObject newDuckByJson(string jsondata, string selectId, string FbId)
    {
        var duck = SceneObject.Instantiate(DuckTemplate) ?? new SceneObject("DuckMaster(Clone)");
        var all = Parse(jsondata);
        foreach (var record in all.duckData)
        {
            if (record.id != selectId) continue;
            ApplyLook(duck, record);
            duck.Name = FbId + record.id;
        }
        return duck;
    }

    /// <summary>
    /// Gives a duck object the look of a record, exactly as the duck picture's JSON entry does (drawing order
    /// 1000, refresh after 0.25 s). Implemented beside the duck picture.
    /// </summary>
    static partial void ApplyLook(SceneObject duck, sortDucktData record);

    public static string Write(AllDuckData all)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("duckData");
            foreach (var d in all.duckData)
            {
                w.WriteStartObject();
                w.WriteString("id", d.id);
                w.WriteString("name", d.name);
                w.WriteNumber("hair", d.hair);
                w.WriteNumber("eye", d.eye);
                w.WriteNumber("texture", d.texture);
                w.WriteNumber("hat", d.hat);
                w.WriteNumber("costume", d.costume);
                w.WriteString("bodycolor", d.bodycolor);
                w.WriteString("eyecolor", d.eyecolor);
                w.WriteString("texturecolor", d.texturecolor);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a JSON text of duck records. Never throws: a text that is not JSON of this form gives no records;
    /// a record's missing or malformed field gets its default (one log line each); an empty record stays empty.
    /// </summary>
    public static AllDuckData Parse(string? jsondata)
    {
        var all = new AllDuckData { duckData = [] };
        if (string.IsNullOrWhiteSpace(jsondata))
        {
            Log.Warning("Duck records: empty text.");
            return all;
        }
        try
        {
            using var doc = JsonDocument.Parse(jsondata);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("duckData", out var array) || array.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("Duck records: no \"duckData\" array in the text.");
                return all;
            }
            var list = new List<sortDucktData>();
            int index = 0;
            foreach (var element in array.EnumerateArray()) list.Add(ReadElement(element, index++));
            all.duckData = list.ToArray();
        }
        catch (JsonException e)
        {
            Log.Warning("Duck records: not valid JSON: " + e.Message);
        }
        return all;
    }

    private static sortDucktData ReadElement(JsonElement e, int index)
    {
        var d = new sortDucktData();
        if (e.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Duck record {index}: not an object; the default look is used.");
            d.eye = DefaultEye;
            d.texture = DefaultTexture;
            d.bodycolor = d.eyecolor = d.texturecolor = ColorText.White;
            return d;
        }
        d.id = Text(e, "id", index, "");
        d.name = Text(e, "name", index, "");
        // An empty record (a free place of the upload) is taken as it is; only a real duck needs a drawable look.
        bool empty = d.id.Length == 0;
        d.hair = Number(e, "hair", index, DefaultHair, empty);
        d.eye = Number(e, "eye", index, empty ? 0 : DefaultEye, empty);
        d.texture = Number(e, "texture", index, empty ? 0 : DefaultTexture, empty);
        d.hat = Number(e, "hat", index, DefaultHat, empty);
        d.costume = Number(e, "costume", index, DefaultCostume, empty);
        d.bodycolor = Colour(e, "bodycolor", index, empty);
        d.eyecolor = Colour(e, "eyecolor", index, empty);
        d.texturecolor = Colour(e, "texturecolor", index, empty);
        return d;
    }

    private static string Text(JsonElement e, string member, int index, string fallback)
    {
        if (e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String) return v.GetString()!;
        Log.Warning($"Duck record {index}: \"{member}\" is missing or not a text.");
        return fallback;
    }

    private static int Number(JsonElement e, string member, int index, int fallback, bool empty)
    {
        if (e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n))
            return n;
        if (!empty) Log.Warning($"Duck record {index}: \"{member}\" is missing or not a whole number; default used.");
        return fallback;
    }

    private static string Colour(JsonElement e, string member, int index, bool empty)
    {
        string? text = e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (empty && string.IsNullOrEmpty(text)) return "";
        if (ColorText.TryParse(text, out _)) return text!;
        Log.Warning($"Duck record {index}: \"{member}\" is missing or not a colour; white used.");
        return ColorText.White;
    }
}
