using System.Globalization;
using System.Text;
using System.Text.Json;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The progress record sent to the game's web server: for each of the player's ducks, in the places of the duck
/// list (slot order, ducks first), its duck id and eight status values in the order run, swim, intelligence, fly,
/// jump, climb, energy (the seven experience values) and the sum of the six skills; places past the last duck
/// hold -1 and zeros. Readers pair a progress entry with a duck record by the duck id, never by place.
/// </summary>
public class PlayerData : Component
{
    public const int Places = 6;
    public const int StatusCount = 8;
    public const int Sum = 7;

    public sealed class duckstatus
    {
        public int duckindex = -1;
        public float[] status = new float[StatusCount];
    }

    public sealed class allduckstatus
    {
        public duckstatus[] ducklists = Enumerable.Range(0, Places).Select(_ => new duckstatus()).ToArray();

        /// <summary>The entry of a duck id, or null.</summary>
        public duckstatus? Of(string duckId) =>
            int.TryParse(duckId, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0
                ? ducklists.FirstOrDefault(d => d.duckindex == id)
                : null;
    }

    /// <summary>The experience keys in status order: run, swim, intelligence, fly, jump, climb, energy.</summary>
    public static readonly string[] StatusKinds =
    [
        AccessData.typeEXP.expRun, AccessData.typeEXP.expSwim, AccessData.typeEXP.expInt, AccessData.typeEXP.expFly,
        AccessData.typeEXP.expJump, AccessData.typeEXP.expClimb, AccessData.typeEXP.expEN,
    ];

    protected override void Start() => Log.Info("progress record of " + Build().ducklists.Count(d => d.duckindex > 0) + " ducks");

    /// <summary>The progress record of the player's ducks, in JSON.</summary>
    public static string ToJson() => Write(Build());

    public static allduckstatus Build()
    {
        DuckCreator.loadData();
        var all = new allduckstatus();
        int place = 0;
        for (int slot = 0; slot < DuckCreator.duckGroupData.Count && place < Places; slot++)
        {
            string id = DuckCreator.duckGroupData[slot];
            if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int duckId)) continue;
            var entry = all.ducklists[place++];
            entry.duckindex = duckId;
            for (int t = 0; t < StatusKinds.Length; t++)
                entry.status[t] = Store.GetFloat(id + "." + StatusKinds[t], 0f);
            entry.status[Sum] = SkillSum(entry.status);
        }
        return all;
    }

    /// <summary>The sum of the six skills (energy left out).</summary>
    public static float SkillSum(float[] status)
    {
        float sum = 0f;
        for (int t = 0; t < 6 && t < status.Length; t++) sum += status[t];
        return sum;
    }

    public static string Write(allduckstatus all)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("ducklists");
            foreach (var d in all.ducklists)
            {
                w.WriteStartObject();
                w.WriteNumber("duckindex", d.duckindex);
                w.WriteStartArray("status");
                foreach (var v in d.status) w.WriteNumberValue(v);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a progress record from outside (a friend's): never throws. Values that are not finite non-negative
    /// numbers read as 0, status arrays are cut or padded to eight, entries after the sixth are left out; a text
    /// that is not such a record gives a fresh one (null in <paramref name="problem"/> when it read).
    /// </summary>
    public static allduckstatus Read(string? json, out string? problem)
    {
        var all = new allduckstatus();
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("ducklists", out var lists) || lists.ValueKind != JsonValueKind.Array)
            {
                problem = "no ducklists";
                return all;
            }
            int i = 0;
            foreach (var e in lists.EnumerateArray())
            {
                if (i >= Places) break;
                var entry = all.ducklists[i++];
                if (e.ValueKind != JsonValueKind.Object) continue;
                if (e.TryGetProperty("duckindex", out var idx) && idx.ValueKind == JsonValueKind.Number &&
                    idx.TryGetInt32(out int index))
                    entry.duckindex = index;
                if (!e.TryGetProperty("status", out var status) || status.ValueKind != JsonValueKind.Array) continue;
                int t = 0;
                foreach (var v in status.EnumerateArray())
                {
                    if (t >= StatusCount) break;
                    entry.status[t++] = v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) && f >= 0f ? f : 0f;
                }
            }
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return new allduckstatus();
        }
        return all;
    }
}

/// <summary>
/// The three requests to the game's web server: upload the two documents, upload a duck's rating, download a
/// user's documents. Each value but the password is escaped its own way (<see cref="OnlineEscaping"/>); the
/// password is the MD5 of the user id followed by the salt setting.
/// </summary>
public class updatedata : Component
{
    public const string DefaultId = "12345";
    public const string Path = "/api/velmora/";

    /// <summary>The user of the requests: the player's own id, or for a download the friend's.</summary>
    public static string id = DefaultId;
    /// <summary>The URL built last.</summary>
    public static string? url_update;

    public static string Password(string user) => MD5.Md5Sum(user + OnlineSettings.Salt);

    public static string upload(string s01, string s02) => url_update = Build("user_update.php",
        $"username={OnlineEscaping.Escape(id)}&password={Password(id)}&data01={OnlineEscaping.Escape(s01)}&data02={OnlineEscaping.Escape(s02)}");

    public static string uploadrate(string idx, float rate)
    {
        Log.Info("upload rate:" + idx);
        string r = rate.ToString("R", CultureInfo.InvariantCulture);
        return url_update = Build("duck_update.php",
            $"username={OnlineEscaping.Escape(id)}&password={Password(id)}&duck_id={OnlineEscaping.Escape(idx)}&duck_rating={OnlineEscaping.Escape(r)}");
    }

    public static string download() => url_update = Build("user_login.php",
        $"username={OnlineEscaping.Escape(id)}&password={Password(id)}&slots=01,02,03,04,05,06,07");

    private static string Build(string file, string query) => OnlineSettings.ServerUrl + Path + file + "?" + query;
}
