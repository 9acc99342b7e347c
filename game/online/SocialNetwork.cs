using System.Text.Json;
using Velmora.Platform;

namespace Velmora;

/// <summary>How an answer of the social network ended.</summary>
public enum SocialOutcome { Pending, Missing, Error, Cancelled, Empty, Ok }

/// <summary>
/// One answer of the social network, polled on the main thread: no reply at all (nothing listening, a timeout) is
/// missing, an HTTP failure an error, a login the player backed out of cancelled, an empty body empty.
/// </summary>
public sealed class SocialReply
{
    private readonly WebRequest? _request;
    private SocialOutcome _outcome;

    private SocialReply(WebRequest? request, SocialOutcome outcome)
    {
        _request = request;
        _outcome = outcome;
    }

    public static SocialReply Of(WebRequest request, Action<SocialReply>? whenDone = null) =>
        new(request, SocialOutcome.Pending) { _whenDone = whenDone };

    private Action<SocialReply>? _whenDone;

    /// <summary>An answer known at once (a fake network's, a cancelled login, a refused call).</summary>
    public static SocialReply Done(SocialOutcome outcome, string text = "", string error = "") =>
        new(null, outcome) { Text = text, ErrorText = error };

    public string Text { get; private set; } = "";
    public string ErrorText { get; private set; } = "";
    public int StatusCode => _request?.StatusCode ?? 0;

    public SocialOutcome Outcome
    {
        get
        {
            if (_outcome == SocialOutcome.Pending && _request is { IsDone: true } r)
            {
                Text = r.Text;
                ErrorText = r.Error ?? "";
                _outcome = r.StatusCode == 0 ? SocialOutcome.Missing
                    : r.Error != null ? SocialOutcome.Error
                    : string.IsNullOrWhiteSpace(r.Text) ? SocialOutcome.Empty
                    : SocialOutcome.Ok;
                var done = _whenDone;
                _whenDone = null;
                done?.Invoke(this);
            }
            return _outcome;
        }
    }

    public bool IsDone => Outcome != SocialOutcome.Pending;
}

/// <summary>What the login driver needs of the social network.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    /// <summary>The id of the user logged in (as the login told it), or null.</summary>
    string? LoggedInId { get; }
    string AppId { get; }
    SocialReply Init();
    SocialReply LogIn(string name, string password);
    SocialReply Graph(string query);
    void LogOut();
}

/// <summary>
/// The social network of the game's own server (its "/social/" stand-in). The session is held in memory for the
/// run and never stored; it goes only to the configured server.
/// </summary>
public sealed class SocialClient : ISocialNetwork
{
    public const string Root = "/social/";

    /// <summary>The one client of the run.</summary>
    public static SocialClient Shared { get; private set; } = new();

    private string? _session;
    private SocialReply? _init;
    private bool _initialised;

    public bool IsInitialized
    {
        get
        {
            if (!_initialised && _init?.Outcome == SocialOutcome.Ok) _initialised = true;
            return _initialised;
        }
    }

    public bool IsLoggedIn => _session != null;
    public string? LoggedInId { get; private set; }
    public string AppId { get; private set; } = "velmora";

    /// <summary>Forgets the session and every answer (an erased save, the tests).</summary>
    public static void Forget() => Shared = new SocialClient();

    public SocialReply Init() => _init = SocialReply.Of(WebRequest.Get(OnlineSettings.ServerUrl + Root + "app"));

    public SocialReply LogIn(string name, string password) =>
        SocialReply.Of(WebRequest.PostForm(OnlineSettings.ServerUrl + Root + "login",
            [new("name", name), new("password", password)]), TakeSession);

    /// <summary>Takes the session out of a successful login's answer.</summary>
    private void TakeSession(SocialReply login)
    {
        if (login.Outcome != SocialOutcome.Ok) return;
        try
        {
            using var doc = JsonDocument.Parse(login.Text);
            if (doc.RootElement.TryGetProperty("session", out var s) && s.GetString() is { Length: > 0 } token)
            {
                _session = token;
                LoggedInId = doc.RootElement.TryGetProperty("id", out var id) ? id.GetString() : null;
            }
        }
        catch (JsonException)
        {
            // Not a login answer: no session.
        }
    }

    public SocialReply Graph(string query)
    {
        if (_session == null) return SocialReply.Done(SocialOutcome.Error, error: "not logged in");
        return SocialReply.Of(WebRequest.Get(OnlineSettings.ServerUrl + Root + "me?fields=" + query, Authorization()!));
    }

    /// <summary>The Authorization header of the session, for requests to the configured server only.</summary>
    public IReadOnlyDictionary<string, string>? Authorization(string? url = null)
    {
        if (_session == null || (url != null && !OnlineSettings.IsServer(url))) return null;
        return new Dictionary<string, string> { ["Authorization"] = "Bearer " + _session };
    }

    public void LogOut()
    {
        if (_session != null) _ = WebRequest.PostForm(OnlineSettings.ServerUrl + Root + "logout", [], Authorization());
        _session = null;
        LoggedInId = null;
    }
}
