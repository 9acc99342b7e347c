/*
 * Builds the web application and answers its HTTP requests. Create opens the store, joins it with
 * the options and the login limiter in one ServerState, and passes that to both endpoint classes,
 * whose handlers share it. A client posts to /social/login for a token and sends it back as a
 * Bearer header, which SessionUser hashes and looks up to find the caller. Game requests go
 * through Check first and then apply their own ownership or friendship rule. Create only builds
 * the app; the caller has to start it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Velmora.Server;

/// <summary>
/// The game's web server and the social-network stand-in in one process: "/social/..." logs players in and tells
/// them their friends; "/api/velmora/..." keeps each player's two documents and duck ratings and hands a player's
/// documents to the player or a friend. A request is authorised by its Bearer session; the game's MD5 password is
/// checked for its shape only (anyone can compute it). Logs carry method, path, status and time, nothing else.
/// </summary>
public static class ServerApp
{
    public const int MaxDocumentBytes = 8 * 1024;
    /// <summary>
    /// Documents arrive in the query, so this caps them too: both together, with the path and the
    /// other keys, must fit in 16384 bytes, whatever MaxDocumentBytes allows each.
    /// </summary>
    public const int MaxRequestLine = 16 * 1024;

    public static WebApplication Create(ServerOptions options, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestLineSize = MaxRequestLine;
            k.Limits.MaxRequestBodySize = 16 * 1024;
            k.AddServerHeader = false;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        // The host's own request lines would carry queries (and so passwords): only warnings from it.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("System", LogLevel.Warning);
        // Runs after the logging defaults so that it can override them: LocalServer swaps the
        // console for its queue here. The two filters stay in force, since clearing providers does
        // not remove them.
        configure?.Invoke(builder);

        var store = ServerStore.For(options);
        // Seeding writes to the tables, so the schema comes first; both are done before the app
        // can take a request.
        store.EnsureSchema();
        if (options.SeedDemo) DemoSeed.Apply(store, DemoSeed.DefaultFile);
        var state = new ServerState(store, options, new LoginLimiter(options.LoginsPerMinute, () => DateTimeOffset.UtcNow));
        // Registered so that code holding only the app, such as LocalServer.State, can reach the
        // same instance the endpoints use.
        builder.Services.AddSingleton(state);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("velmora");
        // Added ahead of the endpoints so that it wraps them: the status and the time are read
        // once next has returned. Path.Value leaves out the query string, where the game's
        // password and documents travel.
        app.Use(async (context, next) =>
        {
            var watch = Stopwatch.StartNew();
            await next(context);
            log.LogInformation("{Method} {Path} {Status} {Ms} ms", context.Request.Method, context.Request.Path.Value,
                context.Response.StatusCode, watch.ElapsedMilliseconds);
        });
        app.MapGet("/health", () => Results.Text("ok"));
        SocialEndpoints.Map(app, state);
        GameEndpoints.Map(app, state);
        return app;
    }

    /// <summary>The address the started server listens on (with port 0, the port it was given).</summary>
    public static string AddressOf(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
}

/// <summary>What every endpoint shares: the store, the options, the login limiter and the journal of requests.</summary>
public sealed class ServerState(ServerStore store, ServerOptions options, LoginLimiter limiter)
{
    public ServerStore Store { get; } = store;
    public ServerOptions Options { get; } = options;
    public LoginLimiter Limiter { get; } = limiter;
    /// <summary>The game requests taken, in order ("user_update 1001", "duck_update 1001 3", ...): no secrets.</summary>
    public ConcurrentQueue<string> Journal { get; } = new();

    /// <summary>The user a request's Bearer session belongs to, or null.</summary>
    public string? SessionUser(HttpRequest request) =>
        Sessions.BearerOf(request.Headers.Authorization.ToString()) is { } token
            ? Store.UserOfSession(Sessions.HashOf(token), DateTimeOffset.UtcNow)
            : null;
}

/// <summary>The social-network stand-in.</summary>
public static class SocialEndpoints
{
    public const string AppId = "velmora-local";

    public static void Map(WebApplication app, ServerState s)
    {
        app.MapGet("/social/app", () => Results.Json(new { app_id = AppId }));

        app.MapPost("/social/login", async (HttpRequest request) =>
        {
            // ReadFormAsync throws on a body that is not a form, so such a request is answered
            // with 400 first.
            if (!request.HasFormContentType) return Results.BadRequest();
            var form = await request.ReadFormAsync();
            string name = form["name"].ToString(), password = form["password"].ToString();
            // Bounding the lengths here means an oversized name or password costs neither a
            // limiter entry nor a PBKDF2 run.
            if (name.Length is 0 or > 100 || password.Length > 200) return Results.Unauthorized();
            // The attempt counts before the password is checked, so successful logins use up the
            // allowance too. With the default of 10, the eleventh try for a name within a minute
            // gets 429, even if no such user exists.
            if (!s.Limiter.Allow(name)) return Results.StatusCode(StatusCodes.Status429TooManyRequests);
            var user = s.Store.UserByName(name);
            if (user == null || !Passwords.Verify(password, user.PassHash, user.PassSalt)) return Results.Unauthorized();
            var token = Sessions.NewToken();
            s.Store.PutSession(Sessions.HashOf(token), user.Id, DateTimeOffset.UtcNow + s.Options.SessionLifetime);
            // The lifetime goes out in whole seconds, 43200 for the default 12 hours.
            return Results.Json(new { session = token, id = user.Id, expires_in = (int)s.Options.SessionLifetime.TotalSeconds });
        });

        app.MapPost("/social/logout", (HttpRequest request) =>
        {
            // Without a usable Bearer token nothing is deleted and the reply is still 200.
            if (Sessions.BearerOf(request.Headers.Authorization.ToString()) is { } token) s.Store.DeleteSession(Sessions.HashOf(token));
            return Results.Ok();
        });

        app.MapGet("/social/me", (HttpRequest request) =>
        {
            var user = s.SessionUser(request);
            if (user == null) return Results.Unauthorized();
            // Only two exact texts are understood; the same friend fields in another order get
            // 400.
            string fields = request.Query["fields"].ToString();
            if (fields == "id") return Results.Json(new { id = user });
            if (fields == "friends.fields(id,picture,name)")
            {
                // Taken from the request, so picture links carry the port in use even when the
                // system picked it.
                string origin = request.Scheme + "://" + request.Host;
                var data = s.Store.FriendsOf(user).Select(f => new
                {
                    id = f.Id,
                    name = f.Name,
                    picture = new { data = new { is_silhouette = "false", url = origin + "/social/pictures/" + f.Id + ".png" } },
                });
                return Results.Json(new { friends = new { data } });
            }
            return Results.BadRequest();
        });

        app.MapGet("/social/pictures/{file}", (string file) =>
        {
            if (!file.EndsWith(".png", StringComparison.Ordinal)) return Results.NotFound();
            // Drops the four characters of ".png", so "1001.png" means user 1001. An unknown id
            // gets 404, although Avatars could draw one for any text.
            var id = file[..^4];
            return s.Store.UserById(id) == null ? Results.NotFound() : Results.File(Avatars.For(id), "image/png");
        });
    }
}

/// <summary>The game's three requests.</summary>
public static class GameEndpoints
{
    /// <summary>
    /// The two requests that write are GETs as well, so their data sits in the query string that
    /// GameQuery parses.
    /// </summary>
    public static void Map(WebApplication app, ServerState s)
    {
        app.MapGet("/api/velmora/user_update.php", (HttpRequest request) => Update(s, request));
        app.MapGet("/api/velmora/duck_update.php", (HttpRequest request) => Rate(s, request));
        app.MapGet("/api/velmora/user_login.php", (HttpRequest request) => Download(s, request));
    }

    private static IResult Error(int status, string reason) =>
        Results.Json(new { status = "error", reason }, statusCode: status);

    private static IResult Ok() => Results.Json(new { status = "ok" });

    /// <summary>The checks every request shares: a well-formed password for the user named, then a session.</summary>
    private static IResult? Check(ServerState s, GameQuery q, HttpRequest request, out string username, out string? sessionUser)
    {
        // A null result tells the caller that both out values are usable. It does not say that
        // they match: the session may belong to another user, and each caller must compare the two
        // itself.
        username = q.Value("username") ?? "";
        sessionUser = null;
        if (username.Length is 0 or > 100) return Error(400, "username");
        // The comparison is against lower-case hex, so the right digest in upper case is refused.
        if (q.Value("password") is not { } password || !GamePassword.Matches(username, s.Options.Salt, password))
            return Error(400, "password");
        sessionUser = s.SessionUser(request);
        return sessionUser == null ? Error(401, "session") : null;
    }

    /// <summary>
    /// Nothing is stored until both documents have passed every check, so a bad data02 keeps data01
    /// from being saved as well.
    /// </summary>
    private static IResult Update(ServerState s, HttpRequest request)
    {
        var q = GameQuery.Parse(request.QueryString.Value);
        if (Check(s, q, request, out var user, out var session) is { } refused) return refused;
        if (session != user) return Error(403, "not your account");
        // Raw keeps the escaping for storage; only the JSON check below works on unescaped text.
        string? a = q.Raw("data01"), b = q.Raw("data02");
        if (a == null || b == null) return Error(400, "data");
        // The length is that of the escaped text, so a quote sent as "%22" counts as three.
        if (a.Length > ServerApp.MaxDocumentBytes || b.Length > ServerApp.MaxDocumentBytes) return Error(413, "too large");
        if (!IsJson(GameQuery.Unescape(a)) || !IsJson(GameQuery.Unescape(b))) return Error(400, "not json");
        s.Store.PutDocuments(user, a, b);
        // Written after the store call, so refused requests leave no entry in the journal.
        s.Journal.Enqueue("user_update " + user);
        return Ok();
    }

    private static IResult Rate(ServerState s, HttpRequest request)
    {
        var q = GameQuery.Parse(request.QueryString.Value);
        if (Check(s, q, request, out var user, out var session) is { } refused) return refused;
        if (session != user) return Error(403, "not your account");
        // NumberStyles.None takes digits only: "3" passes, while "+3", "-3" and " 3" are refused,
        // as is a missing value. Zero parses and is caught by duck < 1.
        if (!int.TryParse(q.Value("duck_id"), NumberStyles.None, CultureInfo.InvariantCulture, out int duck) || duck < 1)
            return Error(400, "duck_id");
        // The invariant culture fixes "." as the decimal point whatever the machine's locale.
        // "1e3" is accepted as 1000; "NaN" and "Infinity" parse too, which is why IsFinite is
        // needed.
        if (!double.TryParse(q.Value("duck_rating"), NumberStyles.Float, CultureInfo.InvariantCulture, out double rating) ||
            !double.IsFinite(rating) || rating < 0)
            return Error(400, "duck_rating");
        s.Store.PutRating(user, duck, rating);
        s.Journal.Enqueue("duck_update " + user + " " + duck.ToString(CultureInfo.InvariantCulture));
        return Ok();
    }

    private static IResult Download(ServerState s, HttpRequest request)
    {
        var q = GameQuery.Parse(request.QueryString.Value);
        if (Check(s, q, request, out var user, out var session) is { } refused) return refused;
        // Comes before the friendship test, so an unknown user gives 404 and a known one who is
        // not a friend gives 403.
        if (s.Store.UserById(user) == null) return Results.Json(new { status = "notfound" }, statusCode: 404);
        if (session != user && !s.Store.AreFriends(session!, user)) return Error(403, "not a friend");
        var docs = s.Store.DocumentsOf(user);
        s.Journal.Enqueue("user_login " + user);
        // A user without documents still gets "ok", with empty strings. Stored documents go out as
        // they were sent, still query-escaped, and data03 to data07 are always empty.
        return Results.Json(new
        {
            status = "ok",
            data01 = docs?.Data01 ?? "", data02 = docs?.Data02 ?? "",
            data03 = "", data04 = "", data05 = "", data06 = "", data07 = "",
        });
    }

    /// <summary>
    /// Any complete JSON value passes, even a bare number; empty text fails, so "data01=" is
    /// refused with 400.
    /// </summary>
    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
