using System.Net;
using System.Net.Sockets;
using Velmora.Game.Tests.Roads;
using Velmora.Platform;
using Velmora.Server;
using Velmora.ZUVInterface.LogIn;

namespace Velmora.Game.Tests.Online;

/// <summary>
/// The online tests' common ground: the game's server started in this process (fresh SQLite file, the demo accounts
/// and their friends' documents) with the game pointed at it, and the login on the friend-race talk as a player does
/// it (LOG IN, the name, Tab, the password, OK).
/// </summary>
public static class OnlineKit
{
    public const string Talk = DialogNPCReadFB.SceneName;
    public const string LogInButton = "Canvas/LogIn";
    public const string StartButton = "Canvas/go";
    public const string OkButton = "FaceBookCanvas/" + OnlineScenes.LoginPanelName + "/Dialog Card/OK";
    public const string NameField = "FaceBookCanvas/" + OnlineScenes.LoginPanelName + "/Dialog Card/Name Input";

    public static LocalServer StartServer(Func<ServerOptions, ServerOptions>? tune = null)
    {
        var server = LocalServer.Start(tune: tune).GetAwaiter().GetResult();
        OnlineSettings.ServerUrl = server.Address;
        return server;
    }

    /// <summary>Points the game at a local port where nothing listens.</summary>
    public static void NoServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        OnlineSettings.ServerUrl = "http://127.0.0.1:" + port;
    }

    /// <summary>Whether a UI object can be seen: on the screen and not shrunk to nothing (how these screens hide).</summary>
    public static bool Shown(string path) =>
        GameHost.OnScreen(path) && SceneObject.Find(path)!.Transform.LocalScale.X != 0f;

    public static LogInInterface Login => SceneObject.FindObjectOfType<LogInInterface>()!;

    /// <summary>Logs in on the talk and runs until the login and its uploads are through or have failed.</summary>
    public static void LogIn(RoadRig rig, string name, string password)
    {
        rig.Tap(LogInButton);
        rig.Host.Run(5);
        // The panel keeps the name of a try that failed.
        if (GameHost.Component<InputField>(NameField).Text != name) rig.Type(name);
        rig.Key(Key.Tab, after: 2);
        rig.Type(password);
        rig.Tap(OkButton);
        Assert.True(rig.Host.RunUntil(() => Login.chainSucceeded != null, 120), "the login never ended");
        rig.Host.Run(5);
    }

    /// <summary>The two documents the server keeps for a player, unescaped.</summary>
    public static (string Data01, string Data02) Uploaded(LocalServer server, string user)
    {
        var docs = server.State.Store.DocumentsOf(user) ?? throw new Xunit.Sdk.XunitException("nothing uploaded for " + user);
        return (OnlineEscaping.Unescape(docs.Data01), OnlineEscaping.Unescape(docs.Data02));
    }
}
