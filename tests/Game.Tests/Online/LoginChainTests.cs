/*
 * Follows the login scene from the LOG IN button to START or to the failure line. Each test starts
 * the server it needs, or none, opens the talk and logs in, which sets off the chain of upload,
 * ratings and download. The result is checked from both ends: chainSucceeded and Sent tell what
 * the game did, and the server's journal tells what it accepted. Statics are reset before and
 * after each test, since the session is held by a shared client.
 */
using Velmora.Game.Tests.Core;
using Velmora.Game.Tests.Roads;
using Velmora.Platform;
using Velmora.Server;

namespace Velmora.Game.Tests.Online;

/// <summary>
/// The friend-race talk against the real server: the login, then the upload of both documents, one rating per
/// duck and the download, each after the one before; START only when all of them went through.
/// </summary>
public class LoginChainTests : IAsyncDisposable
{
    private readonly RoadRig _rig;
    /// <summary>
    /// Stays null in the test that runs without a server, so disposal checks for it.
    /// </summary>
    private LocalServer? _server;

    public LoginChainTests()
    {
        GameStateTest.ResetStatics();
        _rig = new RoadRig(5);
    }

    public async ValueTask DisposeAsync()
    {
        if (_server != null) await _server.DisposeAsync();
        GameStateTest.ResetStatics();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Loads the talk and checks the starting state: LOG IN showing and START hidden. It expects
    /// that no session is held yet, so a second visit loads the scene directly instead.
    /// </summary>
    private void Open()
    {
        _rig.Load(OnlineKit.Talk, 5);
        Assert.True(OnlineKit.Shown(OnlineKit.LogInButton));
        Assert.False(OnlineKit.Shown(OnlineKit.StartButton), "START shows before the login");
    }

    private string[] Journal => _server!.State.Journal.ToArray();

    [Fact]
    public void DucksOneAndThreeAreUploadedRatedAndReadBackThenStartShows()
    {
        GameHost.AddDuck("Quackers");
        GameHost.AddDuck("Gone");
        string third = GameHost.AddDuck("Pip");
        // Save indexes count from 0 while duck ids count from 1, so this removes duck 2 and leaves
        // 1 and 3 with a gap between them.
        DuckCreator.deleteDuckData(1);
        Store.SetFloat(third + "." + AccessData.typeEXP.expSwim, 1234.5f);
        _server = OnlineKit.StartServer();
        Open();
        OnlineKit.LogIn(_rig, "ada", "duckpond");

        Assert.True(OnlineKit.Login.chainSucceeded);
        Assert.Null(SceneObject.Find("Canvas/" + OnlineScenes.NoConnectionName));
        // The two lists describe the same four steps: the upload is logged as user_update, each
        // rating as duck_update with the duck's id, and the download as user_login.
        Assert.Equal(["upload", "rate 1", "rate 3", "download"], OnlineKit.Login.Sent);
        Assert.Equal(["user_update 1001", "duck_update 1001 1", "duck_update 1001 3", "user_login 1001"], Journal);
        // Duck 1 has no experience and is rated 0; duck 3 is rated by the 1234.5 stored above.
        // Sorting by id keeps the check independent of the store's order.
        Assert.Equal([(1, 0.0), (3, 1234.5)], _server.State.Store.RatingsOf("1001").OrderBy(r => r.DuckId));
        var (data01, data02) = OnlineKit.Uploaded(_server, "1001");
        // The documents on the server have to match what the game would write now, so the
        // comparison also fails if the chain changes the save.
        Assert.Equal(PlayerData.ToJson(), data01);
        Assert.Equal(DuckSaveDataToJson.createJson(), data02);
        Assert.True(OnlineKit.Shown(OnlineKit.StartButton));
        Assert.False(OnlineKit.Shown(OnlineKit.LogInButton));
        Assert.Equal(XMLStringTable.getLine("online_ready", 0), _rig.TextOf(DialogNPCRead.TextObject));
        // Ada's two friends are in the cache for the friend screen.
        Assert.Equal(2, Store.GetInt(ZuvFaceBook.CacheCount));

        _rig.Tap(OnlineKit.StartButton);
        _rig.RunUntilScene(DuckManagement.SceneName);
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void APlayerWithNoDucksUploadsAndDownloadsOnly()
    {
        _server = OnlineKit.StartServer();
        Open();
        OnlineKit.LogIn(_rig, "ada", "duckpond");
        Assert.True(OnlineKit.Login.chainSucceeded);
        // Ratings are sent per duck, so without ducks the upload is followed directly by the
        // download.
        Assert.Equal(["user_update 1001", "user_login 1001"], Journal);
    }

    [Fact]
    public void ARefusedUploadStopsTheChainWithTheFailureLineAndLogInBack()
    {
        // A server with another salt takes the game's password for a bad one (400).
        _server = OnlineKit.StartServer(o => o with { Salt = "otherone" });
        GameHost.AddDuck("Quackers");
        Open();
        OnlineKit.LogIn(_rig, "ada", "duckpond");
        Assert.False(OnlineKit.Login.chainSucceeded);
        // Sent includes the refused step, whereas the journal holds only accepted ones and stays
        // empty.
        Assert.Equal(["upload"], OnlineKit.Login.Sent);
        Assert.Empty(Journal);
        Assert.Equal(XMLStringTable.getLine("online_failed", 0), _rig.TextOf(DialogNPCRead.TextObject));
        Assert.True(OnlineKit.Shown(OnlineKit.LogInButton));
        Assert.False(OnlineKit.Shown(OnlineKit.StartButton));
    }

    [Fact]
    public void AStoppedServerGivesTheFailureLineAndLogInButNoStart()
    {
        OnlineKit.NoServer();
        Open();
        _rig.Tap(OnlineKit.LogInButton);
        // chainSucceeded is null until the chain has ended, so waiting for any value covers
        // success and failure alike.
        Assert.True(_rig.Host.RunUntil(() => OnlineKit.Login.chainSucceeded != null, 60), "the login never ended");
        _rig.Host.Run(2);
        Assert.False(OnlineKit.Login.chainSucceeded);
        Assert.Equal(XMLStringTable.getLine("online_failed", 0), _rig.TextOf(DialogNPCRead.TextObject));
        Assert.True(OnlineKit.Shown(OnlineKit.LogInButton));
        Assert.False(OnlineKit.Shown(OnlineKit.StartButton));
        Assert.True(OnlineKit.Shown("Canvas/" + OnlineScenes.NoConnectionName));
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void AWrongPasswordSaysSoAndTheNextTryGoesThrough()
    {
        _server = OnlineKit.StartServer();
        Open();
        OnlineKit.LogIn(_rig, "ada", "wrong");
        Assert.False(OnlineKit.Login.chainSucceeded);
        Assert.Equal(XMLStringTable.getLine("online_badlogin", 0), _rig.TextOf(DialogNPCRead.TextObject));
        // The login itself was refused, so no document reached the server.
        Assert.Empty(Journal);

        OnlineKit.LogIn(_rig, "ada", "duckpond");
        Assert.True(OnlineKit.Login.chainSucceeded);
        Assert.True(OnlineKit.Shown(OnlineKit.StartButton));
    }

    [Fact]
    public void BackInTheSameRunTheHeldSessionLogsInWithoutThePanel()
    {
        _server = OnlineKit.StartServer();
        Open();
        OnlineKit.LogIn(_rig, "ada", "duckpond");
        // Loading the scene again keeps the shared client's session, and the chain starts without
        // a tap.
        _rig.Load(OnlineKit.Talk, 5);
        Assert.True(_rig.Host.RunUntil(() => OnlineKit.Login.chainSucceeded != null, 60), "the second visit never logged in");
        Assert.True(OnlineKit.Login.chainSucceeded);
        // Two uploads, one for each visit, show that the whole chain ran again and not just the
        // login.
        Assert.Equal(2, Journal.Count(j => j == "user_update 1001"));
    }

    [Fact]
    public void NoLogLineOfTheGameHoldsTheSessionOrThePasswords()
    {
        GameHost.AddDuck("Quackers");
        _server = OnlineKit.StartServer();
        Open();
        OnlineKit.LogIn(_rig, "ada", "duckpond");
        // The range cuts off the "Bearer " prefix, leaving the bare session value to search for.
        var session = SocialClient.Shared.Authorization()!["Authorization"]["Bearer ".Length..];
        string digest = updatedata.Password("1001");
        // The game's log entries and the server's own log lines go through the same checks.
        foreach (var line in _rig.Engine.Log.Entries.Select(e => e.Message).Concat(_server.Logs))
        {
            Assert.DoesNotContain(session, line);
            Assert.DoesNotContain("duckpond", line);
            Assert.DoesNotContain(digest, line);
            Assert.DoesNotContain("password=", line);
        }
    }
}
