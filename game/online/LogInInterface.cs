using System.Collections;
using System.Text.Json;
using Velmora.Platform;

namespace Velmora.ZUVInterface.LogIn;

/// <summary>
/// The login screen of the friend-race talk: the LOG IN button starts the login driver; once the player's own id
/// is known it uploads the progress record and the duck list, one rating per duck, and downloads the player's own
/// documents, each request waiting for the one before (the login chain). Only when every request came back with
/// success does START (the talk's "go") show; otherwise a failure line and LOG IN come back.
/// </summary>
public class LogInInterface : Component
{
    /// <summary>The town the friend-race talk was entered from.</summary>
    public static string backscene = "";
    public static int duckratecounter;

    public SceneObject? LogInButton, StartButton;
    public bool haveid;
    public WebRequest? www;
    public ZUVWarpperClass.Facebook.FacebookControl? fc;
    public List<string> friendList = new();
    /// <summary>The ids of the requests the chain sent, in order ("upload", "rate 1", "download"): for tests.</summary>
    public readonly List<string> Sent = new();
    /// <summary>True once the chain went through; false when the login or a request of the chain failed.</summary>
    public bool? chainSucceeded;

    private DialogNPCReadFB? _talk;
    private bool _logInAtOnce;

    protected override void Awake()
    {
        Show(StartButton, false);
    }

    protected override void Start()
    {
        fc = Camera.Main?.GetComponent<ZUVWarpperClass.Facebook.FacebookControl>();
        _talk = Camera.Main?.GetComponent<DialogNPCReadFB>();
        Show(LogInButton, true);
        Show(StartButton, false);
        Log.Info("facebook id " + (fc?.facebookid == ZuvFaceBook.NoUser ? "not known" : "known"));
        // Back in the same run with the session still held: no need to ask again.
        _logInAtOnce = SocialClient.Shared.IsLoggedIn;
    }

    public void OnClickLogIn()
    {
        var driver = ZuvFaceBook.mfb;
        if (driver == null) return;
        driver.autofriendlist = true;
        driver.status = 0;
        haveid = false;
        chainSucceeded = null;
        Line(_talk?.connect);
        Show(LogInButton, false);
        Show(StartButton, false);
    }

    protected override void Update()
    {
        var driver = ZuvFaceBook.mfb;
        if (driver == null) return;
        if (_logInAtOnce)
        {
            _logInAtOnce = false;
            OnClickLogIn();
        }
        if (driver.id != ZuvFaceBook.NoUser && driver.status == 7 && !haveid)
        {
            Log.Info("Online.. Connected");
            updatedata.id = driver.id;
            string progress = PlayerData.ToJson(), ducks = DuckSaveDataToJson.createJson();
            www = Send(updatedata.upload(progress, ducks), "upload");
            StartCoroutine(Chain());
            haveid = true;
        }
        if (driver.status < 0 && chainSucceeded == null)
        {
            // The login itself did not go through: say why (a cancel just goes back to the talk's line).
            Fail(driver.status switch { -3 => _talk?.xmltag, -2 => _talk?.badlogin, _ => _talk?.failed });
        }
    }

    private WebRequest Send(string url, string what)
    {
        Sent.Add(what);
        // The session goes only to the configured server.
        var auth = SocialClient.Shared.Authorization(url);
        return auth != null ? WebRequest.Get(url, auth) : WebRequest.Get(url);
    }

    /// <summary>Whether a request of the chain went through: a success status and a reply saying "ok".</summary>
    public static bool Succeeded(WebRequest request)
    {
        if (request.Error != null || request.StatusCode is < 200 or > 299) return false;
        try
        {
            using var doc = JsonDocument.Parse(request.Text);
            return doc.RootElement.ValueKind == JsonValueKind.Object &&
                   doc.RootElement.TryGetProperty("status", out var s) && s.GetString() == "ok";
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private IEnumerator Chain()
    {
        yield return www;
        Log.Info("upload " + Summary(www!));
        if (!Succeeded(www!)) { Fail(); yield break; }
        var allduck = PlayerData.Build();
        foreach (var entry in allduck.ducklists)
        {
            if (entry.duckindex == -1) continue;
            string idx = entry.duckindex.ToString(System.Globalization.CultureInfo.InvariantCulture);
            www = Send(updatedata.uploadrate(idx, entry.status[PlayerData.Sum]), "rate " + idx);
            yield return www;
            Log.Info("rate " + idx + " " + Summary(www));
            if (!Succeeded(www)) { Fail(); yield break; }
        }
        www = Send(updatedata.download(), "download");
        yield return www;
        Log.Info("download " + Summary(www));
        if (!Succeeded(www)) { Fail(); yield break; }
        friendList.Clear();
        chainSucceeded = true;
        Show(LogInButton, false);
        Show(StartButton, true);
        Line(_talk?.ready);
    }

    /// <summary>A request's outcome for the log: its status and how it ended, never its URL (the password is in it).</summary>
    private static string Summary(WebRequest r) => r.StatusCode + (Succeeded(r) ? " ok" : " failed");

    private void Fail() => Fail(_talk?.failed);

    private void Fail(string? line)
    {
        // No retry on its own: LOG IN starts again.
        chainSucceeded = false;
        Line(line);
        Show(LogInButton, true);
        Show(StartButton, false);
    }

    private static void Line(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        var text = SceneObject.Find(DialogNPCRead.TextObject)?.GetComponent<Text>();
        if (text != null) text.Value = XMLStringTable.getLine(id, 0) ?? "";
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (o != null) o.Transform.LocalScale = shown ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }
}
