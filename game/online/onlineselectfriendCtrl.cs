using System.Collections;
using System.Numerics;
using System.Text.Json;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The friend race screen ("onlineselectfriend"): lists the cached friends with their pictures; a tap downloads
/// that friend's documents and shows up to six of the friend's ducks, the strongest chosen as the rival (its duck
/// list, id and status values go to the race through statics); GO starts the race on a course drawn at random, and
/// a first place pays <see cref="gold"/>. A friend's duck is paired with its progress by the duck id.
/// </summary>
public class onlineselectfriendCtrl : Component
{
    public const string SceneName = "onlineselectfriend";
    public const string NoDuck = "noduck";
    public const float ListHidden = -1100f;
    public const float RowStep = 150f;

    /// <summary>First-place prize of the friend race; every town start clears it.</summary>
    public static float gold = 0f;
    /// <summary>The town the friend race was entered from.</summary>
    public static string backScene = "town1";
    /// <summary>The friend ducks shown on this screen.</summary>
    public static List<SceneObject> ducklist = new();
    /// <summary>The friend's duck records as JSON, the id of the duck to race and the friend's id; the race set-up
    /// builds the rival's look from them.</summary>
    public static string matchDuck = NoDuck;
    public static string matchID = NoDuck;
    public static string matchFacebook = NoDuck;
    /// <summary>The friend duck's eight status values (run, swim, intelligence, fly, jump, climb, energy as
    /// experience, then their sum); null until a friend duck is chosen.</summary>
    public static float[]? matchData;

    public float GoldForWin = 50f;
    /// <summary>A tap on a friend is taken (false while a download runs).</summary>
    public bool visit = true;
    /// <summary>A friend duck was chosen on this visit: GO may start a race.</summary>
    public bool chosen;

    public sealed class TQSAVEDATA
    {
        public string status { get; set; } = "";
        public string data01 { get; set; } = "";
        public string data02 { get; set; } = "";
        public string data03 { get; set; } = "";
        public string data04 { get; set; } = "";
        public string data05 { get; set; } = "";
        public string data06 { get; set; } = "";
        public string data07 { get; set; } = "";
    }

    private WebRequest? _download;
    private readonly List<SceneObject> _rows = new();

    public static void ResetStatics()
    {
        gold = 0f;
        backScene = "town1";
        ducklist = new List<SceneObject>();
        matchDuck = matchID = matchFacebook = NoDuck;
        matchData = null;
    }

    protected override void Start()
    {
        // Opened on its own (not after the duck selection of the friend race): the race is set up here.
        if (DuckManagement.nextScene != SceneName) DialogNPCReadFB.PublishFriendRace();
        visit = true;
        chosen = false;
        ducklist.Clear();
        MoveY(Find("Panel"), 0f);
        Show("go", false);
        Show("Spinner", false);
        Show("res", false);
        SetText("Message", "");
        BuildRows();
    }

    private void BuildRows()
    {
        var template = Find("FriendButton");
        if (template == null) return;
        int n = Store.GetInt(ZuvFaceBook.CacheCount, 0);
        Log.Info("friends cached: " + n);
        var start = template.Transform.LocalPosition;
        int shown = 0;
        for (int i = 0; i < n; i++)
        {
            string fid = Store.GetString(ZuvFaceBook.CacheId + i, "");
            // An id that is empty or holds a "/" names no one the server can be asked about.
            if (fid.Length == 0 || fid.Contains('/')) continue;
            var row = SceneObject.Instantiate(template, template.Transform.Parent);
            row.SetActive(true);
            row.Transform.LocalPosition = new Vector3(start.X, start.Y - RowStep * shown, start.Z);
            row.Name = fid;
            string name = Store.GetString(ZuvFaceBook.CacheName + i, "");
            SetText(row, "FriendName", name);
            SetText(row, "Player/BG/Text name", name);
            var image = row.GetComponent<LoadImage>();
            if (image != null)
            {
                image.paht = Store.GetString(ZuvFaceBook.CachePicture + i, "");
                if (Store.HasKey(ZuvFaceBook.CachePicture + i)) image.LoadNow();
            }
            _rows.Add(row);
            shown++;
        }
        if (Find("friendCnt")?.Transform is RectTransform content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, 300f + RowStep * Math.Max(0, shown - 1));
        SceneObject.Destroy(template);
        if (shown == 0) SetText("Message", "No friends yet! Once friends play too, they show up here.");
    }

    /// <summary>A tap on a friend's row: downloads that friend's documents (once at a time).</summary>
    public void click(SceneObject row)
    {
        if (!visit)
        {
            Log.Info("****** break click.");
            return;
        }
        visit = false;
        updatedata.id = row.Name;
        SetText("sHeading", TextOf(row, "FriendName") + " 's Duck");
        SetText("Message", "");
        Show("Spinner", true);
        StartCoroutine(Download());
    }

    private IEnumerator Download()
    {
        string url = updatedata.download();
        var auth = SocialClient.Shared.Authorization(url);
        _download = auth != null ? WebRequest.Get(url, auth) : WebRequest.Get(url);
        yield return _download;
        Show("Spinner", false);
        visit = true;
        var reply = _download;
        _download = null;
        if (reply.Error != null || reply.StatusCode is < 200 or > 299)
        {
            Log.Info("friend download " + reply.StatusCode + " failed");
            SetText("Message", "Couldn't reach the server");
            yield break;
        }
        Read(reply.Text, updatedata.id);
    }

    /// <summary>Shows the friend's ducks from a download reply and chooses the strongest (a later one on a tie).</summary>
    public void Read(string replyText, string friendId)
    {
        TQSAVEDATA? save;
        try
        {
            save = JsonSerializer.Deserialize<TQSAVEDATA>(replyText);
        }
        catch (JsonException e)
        {
            Log.Info("friend reply is not JSON: " + e.Message);
            return;
        }
        if (save == null) return;
        string ducks = OnlineEscaping.Unescape(save.data02), progressText = OnlineEscaping.Unescape(save.data01);
        var list = DuckSaveDataToJson.Parse(ducks);
        var progress = PlayerData.Read(progressText, out var problem);
        if (problem != null) Log.Info("friend progress unreadable: " + problem);

        foreach (var d in ducklist) if (d != null) SceneObject.Destroy(d);
        ducklist.Clear();
        for (int k = 0; k < PlayerData.Places; k++)
        {
            SetText("duckname" + k, "");
            SetSlot(k + 1, selected: false);
        }

        float best = -1f;
        int choice = 0, processed = 0;
        string? chosenName = null;
        for (int k = 0; k < list.duckData.Length && k < PlayerData.Places; k++)
        {
            var record = list.duckData[k];
            if (string.IsNullOrEmpty(record.id)) continue;
            processed++;
            var duck = DuckSaveDataToJson.newDuckByJson(ducks, record.id, friendId);
            if (Find("d" + k) is { } holder)
            {
                duck.Transform.SetParent(holder.Transform, false);
                duck.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
                duck.Transform.LocalScale = new Vector3(OnlineSelectFriendScene.DuckScale, OnlineSelectFriendScene.DuckScale, 1f);
            }
            ducklist.Add(duck);
            SetText("duckname" + k, record.name);
            // Paired by the duck id: no entry means no progress.
            var status = progress.Of(record.id)?.status ?? new float[PlayerData.StatusCount];
            float s = PlayerData.SkillSum(status);
            if (best <= s)
            {
                matchDuck = ducks;
                matchID = record.id;
                matchFacebook = friendId;
                matchData = status;
                ShowLevels(status);
                choice = k + 1;
                best = s;
                chosenName = record.name;
            }
        }
        if (choice > 0)
        {
            SetText("Duck Name", chosenName ?? "");
            SetSlot(choice, selected: true);
            chosen = true;
            Show("go", true);
        }
        if (processed > 0) MoveY(Find("Panel"), ListHidden);
        else SetText("Message", "This friend has no ducks yet.");
    }

    private static void ShowLevels(float[] status)
    {
        (string Name, int Index)[] levels =
            [("rNumber", 0), ("sNumber", 1), ("iNumber", 2), ("fNumber", 3), ("jNumber", 4), ("cNumber", 5), ("eNumber", 6)];
        foreach (var (name, i) in levels)
            SetText(name, AccessData.ExptoLevel(status[i]).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void selectfriend() => MoveY(Find("Panel"), 0f);

    /// <summary>Starts the race against the chosen friend duck (only once one was chosen on this visit).</summary>
    public void go()
    {
        if (!chosen) return;
        Log.Info("set G");
        gold = GoldForWin;
        // The friend race's list holds one course drawn from the same areas and runs when it was published; the
        // race set-up races the friend only on that course, so that is the one loaded.
        string course = tournamentlist.getnextrace();
        AccessData.LoadLevel(course.Length > 0 ? course : RaceCourse());
    }

    /// <summary>A course of areas 1 to 5, run 1 or 2, both ends included.</summary>
    public static string RaceCourse() =>
        "area_" + GameRandom.RangeInclusive(1, 5) + "_run_" + GameRandom.RangeInclusive(1, 2);

    public void back() => AccessData.LoadLevel(backScene);

    protected override void OnDestroy()
    {
        _download?.Abort();
    }

    // ---- the scene's objects ----

    private static SceneObject? Find(string name) => SceneObject.Find(name);

    private static void Show(string name, bool shown)
    {
        if (Find(name) is { } o) o.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    private void SetSlot(int slot, bool selected)
    {
        var image = Find("Duck Slot " + slot)?.GetComponent<Image>();
        var source = Find(selected ? "Duck Slot Selected" : "Duck Slot Unselected")?.GetComponent<Image>();
        if (image != null && source != null) image.Sprite = source.Sprite;
    }

    private static void MoveY(SceneObject? o, float y)
    {
        if (o?.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }

    private static void SetText(string name, string value)
    {
        if (Find(name)?.GetComponent<Text>() is { } t) t.Value = value;
    }

    private static void SetText(SceneObject row, string path, string value)
    {
        if (row.Transform.Find(path)?.GameObject.GetComponent<Text>() is { } t) t.Value = value;
    }

    private static string TextOf(SceneObject row, string path) =>
        row.Transform.Find(path)?.GameObject.GetComponent<Text>()?.Value ?? "";
}

/// <summary>
/// Shows a picture downloaded from <see cref="paht"/> on its object's image: http or https only, at most 256 KiB,
/// and only a PNG that decodes; anything else leaves the image as it was (the silhouette). The picture goes with
/// the row.
/// </summary>
public class LoadImage : Component
{
    public const int MaxBytes = 256 * 1024;

    public string paht = "";
    private Picture? _picture;
    private WebRequest? _request;

    public void LoadNow()
    {
        if (!OnlineSettings.IsHttp(paht)) return;
        StartCoroutine(Fetch());
    }

    private IEnumerator Fetch()
    {
        _request = WebRequest.Get(paht);
        yield return _request;
        var reply = _request;
        _request = null;
        if (reply.Error != null || reply.Bytes.Length is 0 or > MaxBytes) yield break;
        if (!Picture.TryFromPng(paht, reply.Bytes, out var picture) || picture == null) yield break;
        _picture = picture;
        var image = GetComponent<Image>();
        if (image == null) yield break;
        image.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
        image.Color = Color.White;
    }

    protected override void OnDestroy()
    {
        _request?.Abort();
        _picture?.Release();
    }
}
