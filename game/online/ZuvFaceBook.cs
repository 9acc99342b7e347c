using System.Text.Json;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The social-network login driver of the friend-race talk ("FaceBookCanvas"): initialises the network, logs the
/// player in (through the login panel), asks for the player's friends and then for the player's own id, keeps the
/// friends in the save (the friend cache) and tells its progress as a numbered status (0 not started, 1 to 7 the
/// steps, negative a failed step). The debug text tells statuses and counts only, never replies, names, ids or
/// sessions.
/// </summary>
public class ZuvFaceBook : Component
{
    public const string NoUser = "no user";
    public const string FriendsQuery = "friends.fields(id,picture,name)";
    public const string MeQuery = "id";

    // The friend cache, in the save.
    public const string CacheId = "FB_friend.id.";
    public const string CacheName = "FB_friend.name.";
    public const string CachePicture = "FB_friend.pic.";
    public const string CacheCount = "FB_friend.count";
    public const string OwnIdKey = "FB_friend.id";

    /// <summary>The driver of the friend-race talk, once it has started.</summary>
    public static ZuvFaceBook? mfb;
    /// <summary>"init" once the network has reported its initialisation; it stays so for the run.</summary>
    public static string FacebookState = "notinit";

    public Text? _result;
    public List<string> Permissions = ["public_profile", "user_friends"];
    public bool showdata;
    public bool autofriendlist = true;
    /// <summary>Progress of the login; 0 is not started, negative a failed step.</summary>
    public int status;
    /// <summary>The player's own id once the social network has told it.</summary>
    public string id = NoUser;
    public FB_ID_PICTURE_NAME_FRIEND? jsonread;
    /// <summary>The friends of the last reply, by id, in the order ids first came.</summary>
    public Dictionary<string, FB_ID_PICTURE_NAME_EASY> _fbfriendlist = new();

    /// <summary>The network the driver talks to (the game's own server; tests give it another).</summary>
    public ISocialNetwork Network = SocialClient.Shared;
    /// <summary>The panel that asks for the login name and password.</summary>
    public SocialLoginPanel? loginPanel;

    private SocialReply? _init, _login, _friends, _me;

    // ---- the reply records ----

    public sealed class FB_PICTURE { public string is_silhouette { get; set; } = ""; public string url { get; set; } = ""; }
    public sealed class FB_PICTURE_ROOT { public FB_PICTURE? data { get; set; } }
    public sealed class FB_ID_PICTURE_NAME { public string id { get; set; } = ""; public FB_PICTURE_ROOT? picture { get; set; } public string name { get; set; } = ""; }
    public sealed class FB_ID_PICTURE_NAME_FRIEND_ROOT { public FB_ID_PICTURE_NAME[]? data { get; set; } }
    public sealed class FB_ID_PICTURE_NAME_FRIEND { public FB_ID_PICTURE_NAME_FRIEND_ROOT? friends { get; set; } }
    public sealed class FB_ID_PICTURE_NAME_EASY { public string name = ""; public string id = ""; public string picture = ""; }

    protected override void Start()
    {
        mfb = this;
        // The debug panel: the text's parent's parent's parent, off unless asked for.
        if (!showdata && _result?.Transform.Parent?.Parent?.Parent is { } panel) panel.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(mfb, this)) mfb = null;
    }

    protected override void Update() => Step();

    /// <summary>One pass of the status machine (each frame): starts what is due, takes the answers that came.</summary>
    public void Step()
    {
        Answers();
        if (!autofriendlist) return;
        if (status == 0) facebookInit();
        if (status is 0 or 1 && FacebookState == "init")
        {
            status = 2;
            if (Network.IsLoggedIn)
            {
                status = 3;
                SendFriends();
            }
            else facebookLogin();
        }
        if (status == 5)
        {
            _me = Network.Graph(MeQuery);
            status = 6;
        }
        if (status == 3) SendFriends();
    }

    private void SendFriends()
    {
        _friends = Network.Graph(FriendsQuery);
        status = 4;
    }

    public void facebookInit()
    {
        rewrite("init requested");
        status = 1;
        if (Network.IsInitialized)
        {
            OnInitComplete();
            return;
        }
        _init = Network.Init();
    }

    public void facebookLogin()
    {
        write("login requested");
        if (loginPanel != null) loginPanel.Open(LoginEntered);
        else HandleResult(SocialReply.Done(SocialOutcome.Cancelled));
    }

    private void LoginEntered(string? name, string? password)
    {
        if (name == null || password == null) HandleResult(SocialReply.Done(SocialOutcome.Cancelled));
        else _login = Network.LogIn(name, password);
    }

    public void facebookLogout()
    {
        Network.LogOut();
        FacebookState = "init";
    }

    private void Answers()
    {
        if (_init is { IsDone: true } init)
        {
            _init = null;
            if (init.Outcome == SocialOutcome.Ok) OnInitComplete();
            // A network that cannot be reached counts as a login with no answer.
            else if (status == 1) status = -1;
        }
        if (_login is { IsDone: true } login)
        {
            _login = null;
            HandleResult(login);
        }
        if (_friends is { IsDone: true } friends)
        {
            _friends = null;
            HandleResultFriend(friends);
        }
        if (_me is { IsDone: true } me)
        {
            _me = null;
            HandleResultMe(me);
        }
    }

    /// <summary>The status of an answer: missing, error, cancelled, empty (offset by the step's base), or success.</summary>
    public static int StatusOf(SocialOutcome outcome, int failureBase, int success) => outcome switch
    {
        SocialOutcome.Missing => failureBase - 1,
        SocialOutcome.Error => failureBase - 2,
        SocialOutcome.Cancelled => failureBase - 3,
        SocialOutcome.Empty => failureBase - 4,
        _ => success,
    };

    public void HandleResult(SocialReply reply)
    {
        status = StatusOf(reply.Outcome, 0, 3);
        write("login answer: " + reply.Outcome);
        if (status == 3) loginPanel?.Close();
        else loginPanel?.Failed(reply.Outcome);
    }

    public void HandleResultFriend(SocialReply reply)
    {
        status = StatusOf(reply.Outcome, -10, 5);
        write("friend answer: " + reply.Outcome);
        if (status != 5) return;
        ReadFriends(reply.Text);
    }

    public void HandleResultMe(SocialReply reply)
    {
        status = StatusOf(reply.Outcome, -20, 7);
        write("own id answer: " + reply.Outcome);
        if (status != 7) return;
        try
        {
            using var doc = JsonDocument.Parse(reply.Text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("id", out var me) &&
                me.ValueKind == JsonValueKind.String && me.GetString() is { Length: > 0 } own)
            {
                id = own;
                Store.SetString(OwnIdKey, own);
                return;
            }
        }
        catch (JsonException)
        {
        }
        // An answer without the id: nothing to go on with.
        status = -24;
    }

    /// <summary>Keeps the friends of a reply: the list in memory and the friend cache in the save.</summary>
    public void ReadFriends(string text)
    {
        try
        {
            jsonread = JsonSerializer.Deserialize<FB_ID_PICTURE_NAME_FRIEND>(text);
        }
        catch (JsonException)
        {
            jsonread = null;
        }
        if (jsonread?.friends?.data is not { } data) return;
        _fbfriendlist = new Dictionary<string, FB_ID_PICTURE_NAME_EASY>();
        foreach (var f in data)
        {
            if (f == null) continue;
            _fbfriendlist[f.id] = new FB_ID_PICTURE_NAME_EASY { id = f.id, name = f.name, picture = f.picture?.data?.url ?? "" };
        }
        bool anotherUser = Network.LoggedInId is { } who && Store.GetString(OwnIdKey, who) != who;
        if (_fbfriendlist.Count == 0 && !anotherUser) return;
        WriteCache(_fbfriendlist.Values.ToList());
        write("friends: " + _fbfriendlist.Count);
    }

    /// <summary>The friend cache holds exactly these friends: entries past their count are removed.</summary>
    public static void WriteCache(IReadOnlyList<FB_ID_PICTURE_NAME_EASY> friends)
    {
        int old = Store.GetInt(CacheCount, 0);
        for (int d = 0; d < friends.Count; d++)
        {
            Store.SetString(CacheId + d, friends[d].id);
            Store.SetString(CacheName + d, friends[d].name);
            Store.SetString(CachePicture + d, friends[d].picture);
        }
        for (int d = friends.Count; d < old; d++)
        {
            Store.DeleteKey(CacheId + d);
            Store.DeleteKey(CacheName + d);
            Store.DeleteKey(CachePicture + d);
        }
        Store.SetInt(CacheCount, friends.Count);
    }

    public void OnInitComplete()
    {
        FacebookState = "init";
        rewrite($"initialised; logged in {Network.IsLoggedIn}");
    }

    public void OnHideUnity(bool shown) => rewrite($"shown {shown}");

    private void rewrite(string line)
    {
        if (_result != null) _result.Value = line;
    }

    private void write(string line)
    {
        if (_result != null) _result.Value += "\n" + line;
    }
}
