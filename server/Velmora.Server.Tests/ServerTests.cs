/*
 * Drives the server over HTTP with requests built the way the game builds them, and checks status
 * codes, returned documents, stored rows and logs. Game turns an id and its values into a path
 * with query; a test logs in through TestServer to get a session, then passes path and session to
 * Get. Each test starts its own server, whose demo data has ada as id 1001 with friends 1002 and
 * 1003. Expectations therefore rest on that seed as well as on the server's rules.
 */
using System.Net;
using System.Text;

namespace Velmora.Server.Tests;

/// <summary>The game's requests as the game builds them: the id, its MD5 password, values escaped its way.</summary>
internal static class Game
{
    public const string Salt = ServerOptions.DefaultSalt;

    /// <summary>
    /// Works on UTF-8 bytes and writes lower-case hex, with a space as "+". Letters, digits and - .
    /// _ ~ * ( ) pass through, so "a+b é" becomes "a%2bb+%c3%a9". The upload test compares the
    /// stored text with this output character for character, so even a change of hex case here
    /// would break it.
    /// </summary>
    public static string Escape(string text)
    {
        var b = new StringBuilder();
        foreach (byte c in Encoding.UTF8.GetBytes(text))
        {
            if (c == ' ') b.Append('+');
            else if (c < 0x20 || c > 0x7E || "@&;:<>=?\"'/\\!#%+$,{}|^[]`".Contains((char)c)) b.Append('%').Append(c.ToString("x2"));
            else b.Append((char)c);
        }
        return b.ToString();
    }

    /// <summary>
    /// The password follows from the id and the salt alone, so a request is valid only while the
    /// server runs with the same salt.
    /// </summary>
    public static string Password(string id) => GamePassword.For(id, Salt);

    /// <summary>
    /// A null password means the right one for the id; passing a value lets a test send a wrong one
    /// under a valid session.
    /// </summary>
    public static string Update(string id, string data01, string data02, string? password = null) =>
        $"/api/velmora/user_update.php?username={Escape(id)}&password={password ?? Password(id)}&data01={Escape(data01)}&data02={Escape(data02)}";

    public static string Rate(string id, string duck, string rating) =>
        $"/api/velmora/duck_update.php?username={Escape(id)}&password={Password(id)}&duck_id={Escape(duck)}&duck_rating={Escape(rating)}";

    public static string Download(string id) =>
        $"/api/velmora/user_login.php?username={Escape(id)}&password={Password(id)}&slots=01,02,03,04,05,06,07";
}

public class ServerTests
{
    private const string Progress = """{"ducklists":[{"duckindex":1,"status":[1,2,3,4,5,6,7,21]}]}""";
    /// <summary>
    /// The name holds "+", "&amp;" and "%", which would split or alter the query if they were not
    /// escaped.
    /// </summary>
    private const string Ducks = """{"duckData":[{"id":"1","name":"a+b & c%","hair":1}]}""";

    [Fact]
    public async Task AnUploadComesBackFromTheDownloadEscapedExactlyAsSentAndNamesSurvive()
    {
        await using var s = await TestServer.Start();
        var ada = await s.Login("ada", "duckpond");
        Assert.Equal(200, (await s.Get(Game.Update("1001", Progress, Ducks), ada)).Status);
        var (status, body) = await s.Get(Game.Download("1001"), ada);
        Assert.Equal(200, status);
        var json = System.Text.Json.JsonDocument.Parse(body).RootElement;
        Assert.Equal("ok", json.GetProperty("status").GetString());
        // The server returns the document still escaped, so it is compared with the escaped form;
        // the next check unescapes first to show that the names survive.
        Assert.Equal(Game.Escape(Progress), json.GetProperty("data01").GetString());
        Assert.Equal(Ducks, GameQuery.Unescape(json.GetProperty("data02").GetString()!));
        // Slot 07 was requested but never written: it comes back as an empty string, not as a
        // missing property.
        Assert.Equal("", json.GetProperty("data07").GetString());
    }

    /// <summary>
    /// Rows with the same path differ only in who asks, which separates 401 (no session) from 403
    /// (someone else's session). A wrong game password under the owner's session is 400, not 403.
    /// Duck index 0 and ratings that are negative, NaN or infinite are refused, though the last two
    /// can parse as a double.
    /// </summary>
    public static TheoryData<string, string?, int> Access => new()
    {
        // path, who asks (null: no session), expected status
        { Game.Update("1001", Progress, Ducks), null, 401 },
        { Game.Update("1001", Progress, Ducks), "bruno", 403 },
        { Game.Update("1001", Progress, Ducks), "ada", 200 },
        { Game.Rate("1001", "2", "1234.5"), "bruno", 403 },
        { Game.Download("1002"), "ada", 200 },      // a friend's documents
        { Game.Download("1004"), "ada", 403 },      // a stranger's
        { Game.Download("9999"), "ada", 404 },      // nobody's
        { Game.Download("1001"), null, 401 },
        { Game.Update("1001", Progress, Ducks, password: "0123456789abcdef0123456789abcdef"), "ada", 400 },
        { Game.Update("1001", "not json", Ducks), "ada", 400 },
        { Game.Rate("1001", "0", "5"), "ada", 400 },
        { Game.Rate("1001", "3", "-1"), "ada", 400 },
        { Game.Rate("1001", "3", "NaN"), "ada", 400 },
        { Game.Rate("1001", "3", "Infinity"), "ada", 400 },
        { Game.Rate("1001", "3", "1234.5"), "ada", 200 },
    };

    [Theory]
    [MemberData(nameof(Access))]
    public async Task OnlyTheSessionsOwnerWritesAndOnlyFriendsRead(string path, string? who, int expected)
    {
        // A fresh server for each row keeps one row's writes and logins from affecting the next.
        await using var s = await TestServer.Start();
        string? session = who switch
        {
            "ada" => await s.Login("ada", "duckpond"),
            "bruno" => await s.Login("bruno", "quackquack"),
            _ => null,
        };
        Assert.Equal(expected, (await s.Get(path, session)).Status);
    }

    [Fact]
    public async Task OversizeDocumentsAndRequestLinesAreRefused()
    {
        await using var s = await TestServer.Start();
        var ada = await s.Login("ada", "duckpond");
        // This document is 9008 characters, about 9020 once escaped: short enough for the request
        // line but over the document limit, hence 413. The 17000 one already fails on the line,
        // hence 414.
        string big = "{\"x\":\"" + new string('a', 9000) + "\"}";
        Assert.Equal(413, (await s.Get(Game.Update("1001", big, Ducks), ada)).Status);
        string huge = "{\"x\":\"" + new string('a', 17000) + "\"}";
        Assert.Equal(414, (await s.Get(Game.Update("1001", huge, Ducks), ada)).Status);
    }

    [Fact]
    public async Task HostileIdsAndLongUnicodeAreDataNotCode()
    {
        await using var s = await TestServer.Start();
        string hostile = "'; DROP TABLE users;--";
        var (hash, salt) = Passwords.Hash("pw");
        // Added straight to the store because the id must reach the queries exactly as written,
        // quote and semicolon included.
        s.State.Store.AddUser(new UserRow(hostile, "mallory", hash, salt));
        var m = await s.Login("mallory", "pw");
        // Each repeat is 15 UTF-8 bytes, or 45 characters escaped, so 120 repeats add 5400
        // characters to the query and still fit the limits.
        string unicode = "{\"n\":\"" + string.Concat(Enumerable.Repeat("ダック🦆é", 120)) + "\"}";
        Assert.Equal(200, (await s.Get(Game.Update(hostile, unicode, Ducks), m)).Status);
        var (status, body) = await s.Get(Game.Download(hostile), m);
        Assert.Equal(200, status);
        var back = System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("data01").GetString()!;
        Assert.Equal(unicode, GameQuery.Unescape(back));
        // Finding ada shows that the users table outlived the hostile id.
        Assert.NotNull(s.State.Store.UserByName("ada"));
    }

    [Fact]
    public async Task LoginsFailWithoutTheRightPasswordAndAreLimitedToTenAMinute()
    {
        await using var s = await TestServer.Start();
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["name"] = "ada", ["password"] = "wrong" });
        Assert.Equal(HttpStatusCode.Unauthorized, (await s.Http.PostAsync("/social/login", form)).StatusCode);
        // One failure above plus these eight makes nine, so the valid login is the tenth and the
        // next attempt gets 429. Successful logins count too; adding an attempt shifts the result.
        for (int i = 0; i < 8; i++) await s.Http.PostAsync("/social/login", form);
        await s.Login("ada", "duckpond"); // the tenth attempt
        Assert.Equal((HttpStatusCode)429, (await s.Http.PostAsync("/social/login", form)).StatusCode);
    }

    [Fact]
    public async Task TheStandInAnswersTheGraphQueriesAndServesPictures()
    {
        await using var s = await TestServer.Start();
        var ada = await s.Login("ada", "duckpond");
        var (status, me) = await s.Get("/social/me?fields=id", ada);
        Assert.Equal(200, status);
        Assert.Contains("\"id\":\"1001\"", me);
        var (_, friends) = await s.Get("/social/me?fields=friends.fields(id,picture,name)", ada);
        var data = System.Text.Json.JsonDocument.Parse(friends).RootElement.GetProperty("friends").GetProperty("data");
        // Sorted first, so the test doesn't depend on the order in which friends are returned.
        Assert.Equal(new[] { "1002", "1003" }, data.EnumerateArray().Select(f => f.GetProperty("id").GetString()).Order());
        var url = data[0].GetProperty("picture").GetProperty("data").GetProperty("url").GetString()!;
        // Throws on a failure status, so reaching the next line already proves the picture was
        // served.
        var png = await s.Http.GetByteArrayAsync(url);
        Assert.Equal(0x89, png[0]);
        Assert.True(png.Length < 64 * 1024);
        Assert.Equal(401, (await s.Get("/social/me?fields=id")).Status);
        await s.Http.SendAsync(new HttpRequestMessage(HttpMethod.Post, "/social/logout")
            { Headers = { Authorization = new("Bearer", ada) } });
        Assert.Equal(401, (await s.Get("/social/me?fields=id", ada)).Status);
    }

    [Fact]
    public async Task LogsNeverHoldSessionsPasswordsOrQueries()
    {
        await using var s = await TestServer.Start();
        var ada = await s.Login("ada", "duckpond");
        await s.Get(Game.Update("1001", Progress, Ducks), ada);
        await s.Get(Game.Download("1002"), ada);
        // A refused request must keep its query out of the logs too.
        await s.Get("/api/velmora/user_login.php?username=1001&password=bad", ada);
        var all = string.Join("\n", s.Logs);
        // Proves that requests were logged at all; with an empty log the checks below would pass
        // without testing anything.
        Assert.Contains("/api/velmora/user_update.php", all);
        Assert.DoesNotContain(ada, all);
        Assert.DoesNotContain("duckpond", all);
        Assert.DoesNotContain("password=", all);
        Assert.DoesNotContain(Game.Password("1001"), all);
    }

    [Fact]
    public async Task SeedingTwiceChangesNothing()
    {
        await using var s = await TestServer.Start();
        // The server already holds the demo data, so this is the second seeding. A duplicated
        // friendship would lengthen the list, and a changed password would fail the login.
        DemoSeed.Apply(s.State.Store, DemoSeed.DefaultFile);
        Assert.Equal(new[] { "1002", "1003" }, s.State.Store.FriendsOf("1001").Select(f => f.Id).Order());
        await s.Login("ada", "duckpond");
    }

    /// <summary>Run by hand without a PostgreSQL server it reports itself skipped; on CI (CI=true) it must run.</summary>
    [SkippableFact]
    public async Task TheStoreKeepsItsDataOnPostgresToo()
    {
        var pg = Environment.GetEnvironmentVariable("VELMORA_PG");
        bool onCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        // Must come before the skip, which would otherwise hide a missing database on CI.
        Assert.False(onCi && string.IsNullOrEmpty(pg), "CI must test the PostgreSQL store: VELMORA_PG is not set");
        Skip.If(string.IsNullOrEmpty(pg), "VELMORA_PG names no PostgreSQL database");
        await using var s = await TestServer.Start(postgres: pg);
        var ada = await s.Login("ada", "duckpond");
        Assert.Equal(200, (await s.Get(Game.Update("1001", Progress, Ducks), ada)).Status);
        Assert.Equal(200, (await s.Get(Game.Rate("1001", "1", "21"), ada)).Status);
        Assert.Equal(200, (await s.Get(Game.Download("1003"), ada)).Status);
        // The query's texts "1" and "21" come back as an integer index and a double.
        Assert.Contains((1, 21.0), s.State.Store.RatingsOf("1001"));
    }
}
