namespace Velmora;

/// <summary>
/// Where the online part finds the game's web server (which also stands in for the social network) and the
/// settings it shares with that server. The address comes from --server or VELMORA_SERVER, else the local
/// server's default.
/// </summary>
public static class OnlineSettings
{
    public const string DefaultServer = "http://127.0.0.1:5080";
    public const string ServerVariable = "VELMORA_SERVER";
    /// <summary>The salt of the request password (8 lower-case letters), a setting of the server too.</summary>
    public const string DefaultSalt = "velmoraq";

    private static string _server = FromEnvironment();

    /// <summary>Scheme, host and port, without a trailing slash.</summary>
    public static string ServerUrl
    {
        get => _server;
        set => _server = Normalise(value);
    }

    public static string Salt { get; set; } = DefaultSalt;

    /// <summary>The address the connectivity check opens.</summary>
    public static string ProbeUrl => ServerUrl + "/health";

    /// <summary>The origin requests with the session may go to (the Bearer header is sent there only).</summary>
    public static bool IsServer(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && Uri.TryCreate(ServerUrl, UriKind.Absolute, out var s) &&
        u.Scheme == s.Scheme && u.Host == s.Host && u.Port == s.Port;

    public static void Reset() => _server = FromEnvironment();

    private static string FromEnvironment() =>
        Normalise(Environment.GetEnvironmentVariable(ServerVariable) is { Length: > 0 } env ? env : DefaultServer);

    private static string Normalise(string url) => url.TrimEnd('/');

    /// <summary>True when the text is an http(s) address the game will talk to.</summary>
    public static bool IsHttp(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}

/// <summary>What the online part keeps for the run, set back at once (an erased save, the tests).</summary>
public static class OnlineState
{
    /// <summary>Forgets the session and the friend race's hand-over; the server address stays.</summary>
    public static void Reset()
    {
        SocialClient.Forget();
        ZuvFaceBook.FacebookState = "notinit";
        ZuvFaceBook.mfb = null;
        updatedata.id = updatedata.DefaultId;
        updatedata.url_update = null;
        ZUVInterface.LogIn.LogInInterface.backscene = "";
        onlineselectfriendCtrl.ResetStatics();
    }
}
