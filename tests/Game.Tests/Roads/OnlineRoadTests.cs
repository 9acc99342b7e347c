using Velmora.Game.Tests.Online;
using Velmora.Platform;
using Velmora.Server;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The friend race road, headless, against the game's server started in this process (fresh SQLite, the demo
/// accounts) on a save like the one the README roads leave (Quackers: running 1110, energy 600): the friend-race talk opened
/// on its own, LOG IN as ada, START, Quackers in the duck selection, the first friend (bruno), GO onto the course.
/// The same road is kept as an input script (tests/roads/online.txt) that replays to the same requests.
/// </summary>
public class OnlineRoadTests : IAsyncDisposable
{
    public const int Seed = 11;
    public const string ScriptFile = "tests/roads/online.txt";
    private const string FirstFriend = "Canvas/Panel/List Card/Friend Scroll/Viewport/friendCnt/1002";

    private readonly RoadRig _rig;
    private readonly LocalServer _server;

    public OnlineRoadTests()
    {
        Core.GameStateTest.ResetStatics();
        DuckManagement.nextScene = "";
        _rig = new RoadRig(Seed);
        string id = GameHost.AddDuck("Quackers", hair: 0);
        Store.SetFloat(id + "." + AccessData.typeEXP.expRun, 1110f);
        Store.SetFloat(id + "." + AccessData.typeEXP.expEN, 600f);
        Store.SetString(ScrollByPointer.TownKey, "town1");
        _server = OnlineKit.StartServer();
    }

    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        Core.GameStateTest.ResetStatics();
        GC.SuppressFinalize(this);
    }

    private static readonly string[] Road = [OnlineKit.Talk, DuckManagement.SceneName, onlineselectfriendCtrl.SceneName];

    private bool OnCourse => _rig.Scene.StartsWith("area_", StringComparison.Ordinal);

    private void CheckTheRoad()
    {
        Assert.Equal(Road, _rig.Loads.Take(3));
        Assert.Matches("^area_[1-5]_run_[12]$", _rig.Loads[3]);
        // What the server keeps is what this save holds; one rating, for Quackers (duck 1).
        var (data01, data02) = OnlineKit.Uploaded(_server, "1001");
        Assert.Equal(PlayerData.ToJson(), data01);
        Assert.Equal(DuckSaveDataToJson.createJson(), data02);
        Assert.Equal([(1, 1110.0)], _server.State.Store.RatingsOf("1001"));
        Assert.Equal(["user_update 1001", "duck_update 1001 1", "user_login 1001", "user_login 1002"], _server.State.Journal);
        // bruno's strongest duck is CAPTAIN (id 2), with its own progress entry.
        Assert.Equal(("1002", "2"), (onlineselectfriendCtrl.matchFacebook, onlineselectfriendCtrl.matchID));
        Assert.Equal(27000f, onlineselectfriendCtrl.matchData![PlayerData.Sum]);
        // CAPTAIN races Quackers.
        Assert.NotNull(SceneObject.Find("10022"));
        Assert.Equal(2, SceneObject.FindObjectOfType<tournamentMultiduck>()!.Racers.Count);
        var session = SocialClient.Shared.Authorization()!["Authorization"]["Bearer ".Length..];
        foreach (var line in _rig.Engine.Log.Entries.Select(e => e.Message).Concat(_server.Logs))
        {
            Assert.DoesNotContain(session, line);
            Assert.DoesNotContain("duckpond", line);
            Assert.DoesNotContain(updatedata.Password("1001"), line);
        }
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void TheFriendRaceRoadLogsInUploadsAndRacesBrunosStrongestDuck()
    {
        _rig.Engine.LoadNow(OnlineKit.Talk);
        _rig.Host.Run(30);
        OnlineKit.LogIn(_rig, "ada", "duckpond");
        Assert.True(OnlineKit.Login.chainSucceeded);
        _rig.Tap(OnlineKit.StartButton);
        _rig.RunUntilScene(DuckManagement.SceneName, 120);
        _rig.Host.Run(20);
        _rig.Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        _rig.Tap("UI Duck Select/select");
        _rig.RunUntilScene(onlineselectfriendCtrl.SceneName, 120);
        _rig.Host.Run(20);
        _rig.Tap(FirstFriend);
        _rig.Host.Run(20);
        _rig.Tap("Canvas/go");
        Assert.True(_rig.Host.RunUntil(() => OnCourse, 120), "no course loaded");
        _rig.Host.Run(60);

        CheckTheRoad();
        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameRequests()
    {
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow(OnlineKit.Talk);
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);
        Assert.True(OnCourse, "the replay did not reach the course");
        CheckTheRoad();
    }

    private const string ScriptHeader = """
        # The friend race: the friend-race talk opened on its own, LOG IN as the demo player ada (name, Tab,
        # password, OK), START once the uploads are through, Quackers (slot 1) in the duck selection, the first friend
        # (bruno) on the friend screen, GO onto a course. It starts on the save the README roads leave (Quackers:
        # running 1110, energy 600), with the game's server running with its demo accounts, seed 11:
        #   dotnet run --project server -- --seed-demo --sqlite DIR/server.db &
        #   dotnet run --project game -- --headless --seed 11 --scene "UI Talk with NPC 2" --data DIR --input tests/roads/online.txt
        # tests/Game.Tests/Roads/OnlineRoadTests.cs drives the road (with its own server) and replays this file.

        """;
}
