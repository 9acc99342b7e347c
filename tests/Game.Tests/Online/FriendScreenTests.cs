/*
 * Drives the friend selection screen from the friend cache to the start of a race, against a
 * server started for each test. The constructor resets the statics, builds the rig, starts the
 * server and logs in, and Open then writes the cache and loads the screen. Some tests tap rows and
 * let the server answer; others hand Read a reply made by Reply, Ducks and Progress, to control
 * the ducks exactly. The choice ends up in static fields of onlineselectfriendCtrl, which the
 * assertions read and the race uses.
 */
using System.Numerics;
using System.Text.Json;
using Velmora.Game.Tests.Core;
using Velmora.Game.Tests.Roads;
using Velmora.Platform;
using Velmora.Server;

namespace Velmora.Game.Tests.Online;

/// <summary>
/// The friend race screen against the real server, logged in as the demo player ada (friends bruno and cleo):
/// the rows of the friend cache, a friend's ducks with the strongest chosen by id, GO only after a choice, and
/// the pictures.
/// </summary>
public class FriendScreenTests : IAsyncDisposable
{
    private const string List = "Canvas/Panel/List Card/Friend Scroll/Viewport/friendCnt";
    private readonly RoadRig _rig;
    private readonly LocalServer _server;

    public FriendScreenTests()
    {
        // The screen keeps its choice in static fields, which outlive a test, so they are reset
        // here and again on disposal.
        GameStateTest.ResetStatics();
        _rig = new RoadRig(9);
        // Opened on its own: the screen sets the friend race up itself.
        DuckManagement.nextScene = "";
        _server = OnlineKit.StartServer();
        var login = SocialClient.Shared.LogIn("ada", "duckpond");
        // The login finishes while the host runs, and the tests need its session before the screen
        // asks for a friend's documents.
        Assert.True(_rig.Host.RunUntil(() => login.IsDone, 30));
        Assert.True(SocialClient.Shared.IsLoggedIn);
    }

    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        GameStateTest.ResetStatics();
        GC.SuppressFinalize(this);
    }

    private string Picture(string id) => _server.Address + "/social/pictures/" + id + ".png";

    private static ZuvFaceBook.FB_ID_PICTURE_NAME_EASY Friend(string id, string name, string picture = "") =>
        new() { id = id, name = name, picture = picture };

    /// <summary>
    /// The cache has to be written before the scene loads, because the rows are made from it.
    /// Called without friends, it writes an empty cache and the screen has no rows.
    /// </summary>
    private onlineselectfriendCtrl Open(params ZuvFaceBook.FB_ID_PICTURE_NAME_EASY[] friends)
    {
        ZuvFaceBook.WriteCache(friends);
        _rig.Load(onlineselectfriendCtrl.SceneName, 5);
        return SceneObject.FindObjectOfType<onlineselectfriendCtrl>()!;
    }

    /// <summary>
    /// The list panel is at 0 while it shows and at ListHidden once a friend's ducks have been
    /// taken.
    /// </summary>
    private static float PanelY => ((RectTransform)SceneObject.Find("Canvas/Panel")!.Transform).AnchoredPosition.Y;

    private static Sprite? SpriteOf(string path) => GameHost.Component<Image>(path).Sprite;

    [Fact]
    public void EachUsableFriendGetsARowNamedAfterItsIdUnderTheOneBefore()
    {
        // The empty id and "../x" are not usable as ids, so five entries give three rows, in cache
        // order.
        Open(Friend("1002", "bruno"), Friend("", "nobody"), Friend("../x", "sneaky"), Friend("1003", "cleo"), Friend("1004", "dara"));
        var rows = SceneObject.Find(List)!.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(["1002", "1003", "1004"], rows.Select(r => r.Name));
        // For three rows the content is 300 + 150 * 2 = 600 high, with the rows 150 apart.
        Assert.Equal(300f + 150f * 2, ((RectTransform)SceneObject.Find(List)!.Transform).SizeDelta.Y);
        Assert.Equal(150f, rows[0].Transform.LocalPosition.Y - rows[1].Transform.LocalPosition.Y, 3);
        Assert.Equal("cleo", GameHost.TextOf(List + "/1003/Player/BG/Text name"));
        Assert.Equal(0f, GameHost.Component<Text>(List + "/1003/FriendName").Color.A);
        Assert.Null(SceneObject.Find(List + "/FriendButton"));
        Assert.False(OnlineKit.Shown("Canvas/go"));
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void WithNoFriendsTheListSaysSoAndGoStaysHidden()
    {
        Open();
        Assert.StartsWith("No friends yet", GameHost.TextOf("Canvas/Panel/List Card/Message"));
        Assert.False(OnlineKit.Shown("Canvas/go"));
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void AFriendsStrongestDuckBecomesTheRivalAndGoStartsTheRace()
    {
        // The player needs a duck of their own in the race; save indexes count from 0, so "0" is
        // the one just added.
        GameHost.AddDuck("Quackers");
        DuckManagement.selectSaveIndex = "0";
        Open(Friend("1002", "bruno"), Friend("1003", "cleo"));
        _rig.Tap(List + "/1002");
        _rig.Host.Run(5);

        Assert.Equal("bruno 's Duck", GameHost.TextOf("Canvas/sHeading"));
        // The pair is the friend's id and the id of the chosen duck, not its position in the list.
        Assert.Equal(("1002", "2"), (onlineselectfriendCtrl.matchFacebook, onlineselectfriendCtrl.matchID));
        // The last value is the sum of the first six: 9000 + 4000 + 2500 + 3000 + 5000 + 3500 =
        // 27000. The 8000 before it is not part of that sum.
        Assert.Equal([9000f, 4000f, 2500f, 3000f, 5000f, 3500f, 8000f, 27000f], onlineselectfriendCtrl.matchData!);
        Assert.Equal("CAPTAIN", GameHost.TextOf("Canvas/Rival/Duck Name"));
        Assert.Equal(AccessData.ExptoLevel(9000f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameHost.TextOf("Canvas/Rival/RUN Row/rNumber"));
        // The slots keep the order of the friend's list rather than of strength, and the four
        // without a duck are blank.
        Assert.Equal(["SPRINTER", "CAPTAIN", "", "", "", ""],
            Enumerable.Range(0, 6).Select(k => GameHost.TextOf($"Canvas/Duck Slot {k + 1}/duckname{k}")));
        // The selected frame is recognised by sharing its sprite with a reference image in the
        // scene, so slot 2 carries the mark and slot 1 does not.
        Assert.Same(SpriteOf("Canvas/Frames/Duck Slot Selected"), SpriteOf("Canvas/Duck Slot 2"));
        Assert.Same(SpriteOf("Canvas/Frames/Duck Slot Unselected"), SpriteOf("Canvas/Duck Slot 1"));
        // The object's name is the friend id followed by the duck id: "1002" + "2".
        Assert.NotNull(SceneObject.Find("Camera1/d1/10022"));
        Assert.Equal(2, onlineselectfriendCtrl.ducklist.Count);
        Assert.Equal(onlineselectfriendCtrl.ListHidden, PanelY);
        Assert.False(OnlineKit.Shown("Canvas/res"));
        Assert.True(OnlineKit.Shown("Canvas/go"));

        // FRIENDS brings the list back; another friend replaces the ducks.
        _rig.Tap("Canvas/selectfriend");
        Assert.Equal(0f, PanelY);
        _rig.Tap(List + "/1003");
        _rig.Host.Run(5);
        Assert.Single(onlineselectfriendCtrl.ducklist);
        // The earlier friend's duck has to leave the scene, or two rivals would stand there.
        Assert.Null(SceneObject.Find("Camera1/d1/10022"));
        Assert.Equal(("1003", "1"), (onlineselectfriendCtrl.matchFacebook, onlineselectfriendCtrl.matchID));

        _rig.Tap("Canvas/go");
        Assert.True(_rig.Host.RunUntil(() => _rig.Scene.StartsWith("area_", StringComparison.Ordinal), 120), "no course loaded");
        // The course can be any of five areas with two runs each, so the pattern accepts all ten.
        Assert.Matches("^area_[1-5]_run_[12]$", _rig.Scene);
        _rig.Host.Run(10);
        // cleo's duck races as rival 1.
        Assert.NotNull(SceneObject.Find("10031"));
        // The two racers are the player's duck and the one rival.
        Assert.Equal(2, SceneObject.FindObjectOfType<tournamentMultiduck>()!.Racers.Count);
        Assert.Equal(50f, onlineselectfriendCtrl.gold);
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void ATapWhileADownloadRunsIsIgnored()
    {
        var control = Open(Friend("1002", "bruno"), Friend("1003", "cleo"));
        // Both clicks are made directly with no frame between them, so the second arrives while
        // the first friend's download is still pending.
        control.click(SceneObject.Find(List + "/1002")!);
        control.click(SceneObject.Find(List + "/1003")!);
        _rig.Host.Run(5);
        // A single journal entry shows that the second click sent no request.
        Assert.Equal(["user_login 1002"], _server.State.Journal);
        Assert.Contains(_rig.Engine.Log.Entries, e => e.Message == "****** break click.");
        Assert.Equal("1002", onlineselectfriendCtrl.matchFacebook);
        Assert.True(control.visit);
    }

    [Fact]
    public void AFriendTheServerRefusesShowsTheMessageAndTapsWorkAgain()
    {
        // dara is no friend of ada's: the server will not hand her documents over.
        var control = Open(Friend("1004", "dara"), Friend("1002", "bruno"));
        _rig.Tap(List + "/1004");
        _rig.Host.Run(5);
        Assert.Equal("Couldn't reach the server", GameHost.TextOf("Canvas/Panel/List Card/Message"));
        // The flag is true again after a failure, which is what lets the next tap on bruno
        // through.
        Assert.True(control.visit);
        Assert.Equal(0f, PanelY);
        Assert.False(OnlineKit.Shown("Canvas/go"));
        _rig.Tap(List + "/1002");
        _rig.Host.Run(5);
        Assert.True(OnlineKit.Shown("Canvas/go"));
    }

    /// <summary>
    /// Progress travels in data01 and the ducks in data02, the reverse of the parameter order, each
    /// escaped as a string inside the outer JSON.
    /// </summary>
    private static string Reply(string ducks, string progress) => JsonSerializer.Serialize(new onlineselectfriendCtrl.TQSAVEDATA
    {
        status = "ok", data01 = OnlineEscaping.Escape(progress), data02 = OnlineEscaping.Escape(ducks),
    });

    private static string Ducks(params string[] ids) =>
        "{\"duckData\":[" + string.Join(",", ids.Select(id => $"{{\"id\":\"{id}\",\"name\":\"D{id}\"}}")) + "]}";

    /// <summary>
    /// Each status has eight values. The run value is repeated in the last place because the other
    /// skills are 0, which makes it the total as well.
    /// </summary>
    private static string Progress(params (int Id, float Run)[] entries) =>
        "{\"ducklists\":[" + string.Join(",", entries.Select(e => $"{{\"duckindex\":{e.Id},\"status\":[{e.Run},0,0,0,0,0,0,{e.Run}]}}")) + "]}";

    [Theory]
    // Ducks 5 and 2 in the list, their progress in the other order: each gets its own values.
    [InlineData(100f, 900f, "2")]
    [InlineData(900f, 100f, "5")]
    // Equal sums: the later duck of the list.
    [InlineData(300f, 300f, "2")]
    public void TheRivalIsPairedWithItsProgressByIdAndALaterDuckWinsATie(float runOf5, float runOf2, string rival)
    {
        var control = Open();
        // Pairing by position would give duck 5 the 900 of duck 2 in the first case and choose 5;
        // pairing by id gives 5 its 100, so 2 wins.
        control.Read(Reply(Ducks("5", "2"), Progress((2, runOf2), (5, runOf5))), "777");
        Assert.Equal(rival, onlineselectfriendCtrl.matchID);
        Assert.Equal(rival == "5" ? runOf5 : runOf2, onlineselectfriendCtrl.matchData![0]);
        Assert.Equal("D" + rival, GameHost.TextOf("Canvas/Rival/Duck Name"));
    }

    [Fact]
    public void ADuckWithNoProgressEntryCountsAsZero()
    {
        var control = Open();
        // Duck 9 comes later in the list but counts as 0, so it cannot beat the 50 of duck 4.
        control.Read(Reply(Ducks("4", "9"), Progress((4, 50f))), "777");
        Assert.Equal("4", onlineselectfriendCtrl.matchID);
        // On its own the same duck is still chosen: a total of 0 is enough when there is no other,
        // and its values are all zeros rather than null.
        control.Read(Reply(Ducks("9"), Progress((4, 50f))), "777");
        Assert.Equal("9", onlineselectfriendCtrl.matchID);
        Assert.All(onlineselectfriendCtrl.matchData!, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void AFriendWithNoDucksChoosesNothingAndGoStaysHidden()
    {
        var control = Open();
        control.Read(Reply(Ducks(), Progress()), "777");
        // With no duck there is no data, and the id is the NoDuck marker; the list stays in view
        // so that another friend can be picked.
        Assert.Null(onlineselectfriendCtrl.matchData);
        Assert.Equal(onlineselectfriendCtrl.NoDuck, onlineselectfriendCtrl.matchID);
        Assert.Equal(0f, PanelY);
        Assert.False(OnlineKit.Shown("Canvas/go"));
        // GO does nothing while no duck was chosen on this visit.
        control.go();
        _rig.Host.Run(3);
        Assert.Equal(onlineselectfriendCtrl.SceneName, _rig.Scene);
    }

    [Fact]
    public void AReplyThatIsNotJsonLeavesTheScreenAsItWas()
    {
        var control = Open();
        control.Read("<html>", "777");
        Assert.Equal(onlineselectfriendCtrl.NoDuck, onlineselectfriendCtrl.matchID);
        Assert.Empty(onlineselectfriendCtrl.ducklist);
        // The unreadable reply is dropped without logging an error.
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void APictureThatIsAPngShowsAndAnythingElseKeepsTheSilhouette()
    {
        // One address gives a picture, one is a server page that is not a PNG, and one is not a
        // web address at all.
        Open(Friend("1002", "bruno", Picture("1002")), Friend("1003", "cleo", _server.Address + "/health"),
            Friend("1004", "dara", "file:///etc/passwd"));
        _rig.Host.Run(5);
        var silhouette = Resources.LoadSprite(OnlineSelectFriendScene.Silhouette);
        var png = SpriteOf(List + "/1002")!;
        Assert.NotSame(silhouette, png);
        // The width range tells a real picture from a single-pixel one and holds it to at most
        // 128.
        Assert.True(png.Picture.Width is > 1 and <= 128);
        Assert.Equal(Color.White, GameHost.Component<Image>(List + "/1002").Color);
        Assert.Same(silhouette, SpriteOf(List + "/1003"));
        Assert.Same(silhouette, SpriteOf(List + "/1004"));
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void BackGoesToTheTownTheRaceWasEnteredFrom()
    {
        // As the duck selection of the friend race leaves it.
        DuckManagement.nextScene = onlineselectfriendCtrl.SceneName;
        onlineselectfriendCtrl.backScene = "town3";
        Open();
        _rig.Tap("Canvas/back");
        _rig.RunUntilScene("town3");
    }
}
