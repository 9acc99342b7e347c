/*
 * Drives the login component against a fake network that records its calls and answers at once,
 * then checks the final status, the order of calls and the friend cache in the Store. The
 * constructor joins the driver, the fake and the login panel. A test first sets the fake's
 * answers, then calls LogIn, which runs frames until the panel opens, fills it in or cancels it,
 * and runs on to the end. A full login ends at status 7, the failures tested here at negative
 * values.
 */
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Online;

/// <summary>
/// The login driver's status machine against a social network that answers at once: what each kind of answer
/// leads to, and what the friend cache keeps.
/// </summary>
public class LoginDriverTests : GameStateTest
{
    /// <summary>
    /// The answers are plain fields, so a test can change them between two logins. Calls keeps the
    /// order of the requests, which lets a test prove that a step was not reached.
    /// </summary>
    private sealed class FakeNetwork : ISocialNetwork
    {
        public SocialOutcome InitAnswer = SocialOutcome.Ok, LoginAnswer = SocialOutcome.Ok;
        public string Friends = """{"friends":{"data":[]}}""";
        public string Me = """{"id":"1001"}""";
        public string WhoLogsIn = "1001";
        public readonly List<string> Calls = new();

        public bool IsInitialized { get; private set; }
        public bool IsLoggedIn => LoggedInId != null;
        public string? LoggedInId { get; private set; }
        public string AppId => "test";

        public SocialReply Init()
        {
            Calls.Add("init");
            // Stays false unless the answer is Ok, so a driver that asks sees the same failure the
            // reply reports.
            IsInitialized = InitAnswer == SocialOutcome.Ok;
            return SocialReply.Done(InitAnswer);
        }

        public SocialReply LogIn(string name, string password)
        {
            Calls.Add("login " + name);
            // IsLoggedIn is derived from this id, so a refused login leaves the fake logged out.
            // The id comes from WhoLogsIn and not from the typed name.
            if (LoginAnswer == SocialOutcome.Ok) LoggedInId = WhoLogsIn;
            return SocialReply.Done(LoginAnswer, LoginAnswer == SocialOutcome.Ok ? "{}" : "");
        }

        public SocialReply Graph(string query)
        {
            Calls.Add("graph " + query);
            // The outcome here is Ok whatever the query, so a graph step can fail only through the
            // text of its reply. Any query other than MeQuery gets the friends text.
            return SocialReply.Done(SocialOutcome.Ok, query == ZuvFaceBook.MeQuery ? Me : Friends);
        }

        public void LogOut() => LoggedInId = null;
    }

    private readonly FakeNetwork _network = new();
    private readonly ZuvFaceBook _driver;
    private readonly SocialLoginPanel _panel;

    public LoginDriverTests()
    {
        var canvas = Ui.Canvas("FaceBookCanvas");
        _driver = canvas.GameObject.AddComponent<ZuvFaceBook>();
        // Has to be set before a test runs the first frames, because the driver's first recorded
        // call is Init on this network.
        _driver.Network = _network;
        _panel = OnlineScenes.LoginPanel(canvas.Transform);
        _driver.loginPanel = _panel;
    }

    /// <summary>Runs the machine until the panel asks, answers it (or backs out), and runs it to its end.</summary>
    private void LogIn(bool cancel = false)
    {
        // Two frames take the driver through Init to the open panel. Stopping here with a clear
        // message keeps a driver that never asked from failing later with a puzzling status.
        Host.Run(2);
        Assert.True(_panel.IsOpen, "the login panel never opened");
        if (cancel) _panel.cancel();
        else
        {
            _panel.nameField!.Text = "ada";
            _panel.passwordField!.Text = "duckpond";
            _panel.ok();
        }
        Host.Run(4);
    }

    private static string Friend(string id, string name) =>
        "{\"id\":\"" + id + "\",\"name\":\"" + name + "\",\"picture\":{\"data\":{\"is_silhouette\":\"false\",\"url\":\"http://x/" + id + ".png\"}}}";

    private static string FriendsReply(params string[] friends) => """{"friends":{"data":[""" + string.Join(",", friends) + "]}}";

    /// <summary>
    /// Reads only as many ids as the stored count says. Entries left behind past the count do not
    /// show up here, so tests about deletion ask Store.HasKey as well.
    /// </summary>
    private static string[] Cache() =>
        Enumerable.Range(0, Store.GetInt(ZuvFaceBook.CacheCount, 0)).Select(i => Store.GetString(ZuvFaceBook.CacheId + i, "")).ToArray();

    [Theory]
    [InlineData(SocialOutcome.Missing, -1)]
    [InlineData(SocialOutcome.Error, -2)]
    [InlineData(SocialOutcome.Empty, -4)]
    public void ALoginThatDoesNotGoThroughEndsTheRunWithItsStatus(SocialOutcome answer, int status)
    {
        _network.LoginAnswer = answer;
        LogIn();
        Assert.Equal(status, _driver.status);
        Assert.Equal(ZuvFaceBook.NoUser, _driver.id);
        // The friends and own-id queries must not be sent without a login, and the id stays at
        // NoUser.
        Assert.DoesNotContain(_network.Calls, c => c.StartsWith("graph", StringComparison.Ordinal));
        Assert.False(_panel.IsOpen);
    }

    [Fact]
    public void CancelOnThePanelIsACancelledLogin()
    {
        LogIn(cancel: true);
        Assert.Equal(-3, _driver.status);
        // Backing out has its own status, -3, and the network never hears of it: only the typed
        // name and password would lead to a login call.
        Assert.DoesNotContain(_network.Calls, c => c.StartsWith("login", StringComparison.Ordinal));
    }

    [Fact]
    public void ANetworkThatCannotBeReachedStopsBeforeTheLogin()
    {
        _network.InitAnswer = SocialOutcome.Missing;
        // The LogIn helper cannot be used, as it insists that the panel opens. Here the run must
        // end at -1 before that.
        Host.Run(3);
        Assert.Equal(-1, _driver.status);
        Assert.False(_panel.IsOpen);
    }

    [Fact]
    public void ALoginGoesOnToTheFriendsAndTheOwnIdAndCachesEachFriendOnce()
    {
        // Friend 1002 comes twice but takes one place: 1002 is entry 0 and 1003 entry 1, which is
        // why the checks below look for Cleo at index 1.
        _network.Friends = FriendsReply(Friend("1002", "Bruno"), Friend("1003", "Cleo"), Friend("1002", "Bruno"));
        LogIn();
        Assert.Equal(7, _driver.status);
        Assert.Equal("1001", _driver.id);
        Assert.Equal("1001", Store.GetString(ZuvFaceBook.OwnIdKey));
        Assert.Equal(["1002", "1003"], Cache());
        Assert.Equal("Cleo", Store.GetString(ZuvFaceBook.CacheName + 1));
        Assert.Equal("http://x/1003.png", Store.GetString(ZuvFaceBook.CachePicture + 1));
        // Comparing the whole list proves the order, friends before own id, and also that no
        // request is sent twice.
        Assert.Equal(["init", "login ada", "graph " + ZuvFaceBook.FriendsQuery, "graph " + ZuvFaceBook.MeQuery], _network.Calls);
    }

    [Fact]
    public void AnOwnIdReplyWithoutTheIdIsAFailedStep()
    {
        // The reply is valid JSON and its outcome is Ok, so the missing id alone makes the step
        // fail. The driver must not take over an id in that case.
        _network.Me = """{"name":"ada"}""";
        LogIn();
        Assert.Equal(-24, _driver.status);
        Assert.Equal(ZuvFaceBook.NoUser, _driver.id);
    }

    [Fact]
    public void NoFriendsKeepsTheCacheOfTheSameUserButAnotherUserReplacesIt()
    {
        // The cache and its owner are written by hand, so the login as 1001 counts as the same
        // user coming back. The fake's default friends reply is empty, and the two old entries
        // must survive it.
        ZuvFaceBook.WriteCache([new() { id = "1002" }, new() { id = "1003" }]);
        Store.SetString(ZuvFaceBook.OwnIdKey, "1001");
        LogIn();
        Assert.Equal(["1002", "1003"], Cache());

        // Someone else logs in on this save: the old friends go, even with no new ones.
        _network.WhoLogsIn = "1004";
        _network.Me = """{"id":"1004"}""";
        // The same driver is used again: the fake has to be logged out and the status set back to
        // 0, or the panel would not be asked for a second time and LogIn would fail.
        _network.LogOut();
        _driver.status = 0;
        LogIn();
        Assert.Empty(Cache());
        // A count of zero would already make Cache() empty, so the keys themselves are checked to
        // be gone.
        Assert.False(Store.HasKey(ZuvFaceBook.CacheId + 0));
        Assert.False(Store.HasKey(ZuvFaceBook.CacheName + 1));
        Assert.Equal("1004", Store.GetString(ZuvFaceBook.OwnIdKey));
    }

    [Fact]
    public void AShorterFriendListDeletesTheEntriesPastItsCount()
    {
        // Three old entries fill indexes 0 to 2. The one new friend overwrites index 0, so the
        // keys at index 2 have to be deleted and not just left out of the count.
        ZuvFaceBook.WriteCache([new() { id = "a" }, new() { id = "b" }, new() { id = "c" }]);
        _network.Friends = FriendsReply(Friend("1002", "Bruno"));
        LogIn();
        Assert.Equal(["1002"], Cache());
        Assert.False(Store.HasKey(ZuvFaceBook.CachePicture + 2));
    }

    [Fact]
    public void TheDebugTextTellsStatusesAndCountsButNoNamesOrIds()
    {
        // The driver writes its progress into this text. The count of friends may appear there,
        // but the friend's name and id, the user's own id and the password typed by LogIn may not.
        var text = Ui.Text(_driver.Transform, "Text", "", 20f);
        _driver._result = text;
        _network.Friends = FriendsReply(Friend("1002", "Bruno"));
        LogIn();
        Assert.Contains("friends: 1", text.Value);
        Assert.DoesNotContain("Bruno", text.Value);
        Assert.DoesNotContain("1002", text.Value);
        Assert.DoesNotContain("1001", text.Value);
        Assert.DoesNotContain("duckpond", text.Value);
    }
}
