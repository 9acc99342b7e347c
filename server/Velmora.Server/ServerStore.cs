/*
 * Runs the server's SQL against SQLite or PostgreSQL through the common ADO.NET base classes. A
 * factory method picks the driver and gives the constructor a delegate that makes connections; the
 * public methods then go through Execute, Scalar or QueryUsers, or read rows themselves, and all
 * of these build on Open and Command. On a new database EnsureSchema has to run first, because the
 * other statements expect the tables to exist. The object holds no state but the delegate, so
 * whatever must last between calls is in the database.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Velmora.Server;

/// <summary>
/// The hash and salt are kept and returned as the text given; the store neither computes nor
/// compares them.
/// </summary>
public sealed record UserRow(string Id, string Name, string PassHash, string PassSalt);

public sealed record Documents(string Data01, string Data02);

/// <summary>
/// Everything the server keeps: accounts, friendships, sessions (by the hash of their token), each user's two
/// documents as uploaded, and one rating per duck. Every statement is parameterised; the same SQL serves SQLite and
/// PostgreSQL. A connection is opened per operation (both drivers pool them), so requests may run side by side.
/// </summary>
public sealed class ServerStore
{
    /// <summary>
    /// Yields a new, still closed connection at each call; Open opens it and the calling method
    /// disposes it.
    /// </summary>
    private readonly Func<DbConnection> _open;

    private ServerStore(Func<DbConnection> open) => _open = open;

    public static ServerStore Sqlite(string file)
    {
        // One shared cache and a busy timeout, so parallel requests wait for each other instead of failing.
        var cs = new SqliteConnectionStringBuilder { DataSource = file, Cache = SqliteCacheMode.Shared, DefaultTimeout = 10 }.ToString();
        // The connection string is built once and captured, while the connection itself is made
        // anew on each call.
        return new ServerStore(() => new SqliteConnection(cs));
    }

    public static ServerStore Postgres(string connectionString) => new(() => new NpgsqlConnection(connectionString));

    /// <summary>
    /// A null or empty PostgresConnection fails the length pattern and selects the SQLite file.
    /// </summary>
    public static ServerStore For(ServerOptions o) =>
        o.PostgresConnection is { Length: > 0 } pg ? Postgres(pg) : Sqlite(o.SqliteFile);

    /// <summary>
    /// EnsureSchema cuts this text at semicolons, so none may appear inside a statement. No foreign
    /// keys are declared: the tables are tied together only by the ids the methods write.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE, pass_hash TEXT NOT NULL, pass_salt TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS friends (a TEXT NOT NULL, b TEXT NOT NULL, PRIMARY KEY (a, b));
        CREATE TABLE IF NOT EXISTS sessions (hash TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS documents (user_id TEXT PRIMARY KEY, data01 TEXT NOT NULL, data02 TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS ratings (user_id TEXT NOT NULL, duck_id INTEGER NOT NULL, rating DOUBLE PRECISION NOT NULL, PRIMARY KEY (user_id, duck_id));
        """;

    public void EnsureSchema()
    {
        // IF NOT EXISTS makes this repeatable at each start, but a table that already exists is
        // left as it is, so a column changed in the text above does not reach an existing
        // database.
        foreach (var statement in Schema.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            Execute(statement);
    }

    // ---- accounts and friends ----

    /// <summary>Adds the user unless one with that id or name exists; true when added.</summary>
    public bool AddUser(UserRow user) => Execute(
        "INSERT INTO users (id, name, pass_hash, pass_salt) VALUES (@id, @name, @hash, @salt) ON CONFLICT DO NOTHING",
        ("id", user.Id), ("name", user.Name), ("hash", user.PassHash), ("salt", user.PassSalt)) > 0;

    /// <summary>
    /// The UNIQUE constraint on name allows one row at most, so the result is that user or null.
    /// </summary>
    public UserRow? UserByName(string name) =>
        QueryUsers("SELECT id, name, pass_hash, pass_salt FROM users WHERE name = @v", name).FirstOrDefault();

    public UserRow? UserById(string id) =>
        QueryUsers("SELECT id, name, pass_hash, pass_salt FROM users WHERE id = @v", id).FirstOrDefault();

    /// <summary>Makes two users friends of each other (both ways).</summary>
    public void AddFriendship(string a, string b)
    {
        const string sql = "INSERT INTO friends (a, b) VALUES (@a, @b) ON CONFLICT DO NOTHING";
        // The pair is stored as two rows, (a, b) and (b, a), so lookups need to search column a
        // only. Repeating the call adds nothing, and fills in whichever row is absent.
        Execute(sql, ("a", a), ("b", b));
        Execute(sql, ("a", b), ("b", a));
    }

    /// <summary>
    /// The count is 0 or 1, as (a, b) is the primary key; one direction is enough because
    /// AddFriendship writes both.
    /// </summary>
    public bool AreFriends(string a, string b) =>
        Scalar("SELECT COUNT(*) FROM friends WHERE a = @a AND b = @b", ("a", a), ("b", b)) > 0;

    /// <summary>
    /// The inner join leaves out friend ids that have no users row. The rows carry the password
    /// hash and salt too.
    /// </summary>
    public IReadOnlyList<UserRow> FriendsOf(string id) => QueryUsers(
        "SELECT u.id, u.name, u.pass_hash, u.pass_salt FROM friends f JOIN users u ON u.id = f.b WHERE f.a = @v ORDER BY u.name", id);

    // ---- sessions ----

    public void PutSession(string hash, string userId, DateTimeOffset expires) => Execute(
        "INSERT INTO sessions (hash, user_id, expires) VALUES (@h, @u, @e) ON CONFLICT (hash) DO UPDATE SET user_id = @u, expires = @e",
        ("h", hash), ("u", userId), ("e", expires.ToUnixTimeSeconds()));

    /// <summary>The user a live session belongs to; expired sessions are removed on the way.</summary>
    public string? UserOfSession(string hash, DateTimeOffset now)
    {
        // Clears the expired sessions of all users, which is why the SELECT below needs no expiry
        // test. The bound is inclusive: a session with expires = 1000 is still found at 999 and
        // gone at 1000.
        Execute("DELETE FROM sessions WHERE expires <= @now", ("now", now.ToUnixTimeSeconds()));
        using var c = Open();
        using var cmd = Command(c, "SELECT user_id FROM sessions WHERE hash = @h", ("h", hash));
        // With no matching row ExecuteScalar gives null, which the cast passes on as "no session".
        return cmd.ExecuteScalar() as string;
    }

    public void DeleteSession(string hash) => Execute("DELETE FROM sessions WHERE hash = @h", ("h", hash));

    // ---- documents and ratings ----

    public void PutDocuments(string userId, string data01, string data02) => Execute(
        "INSERT INTO documents (user_id, data01, data02) VALUES (@u, @a, @b) ON CONFLICT (user_id) DO UPDATE SET data01 = @a, data02 = @b",
        ("u", userId), ("a", data01), ("b", data02));

    /// <summary>
    /// Null means nothing was ever stored for the user, which differs from two empty texts.
    /// </summary>
    public Documents? DocumentsOf(string userId)
    {
        using var c = Open();
        using var cmd = Command(c, "SELECT data01, data02 FROM documents WHERE user_id = @u", ("u", userId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new Documents(r.GetString(0), r.GetString(1)) : null;
    }

    public void PutRating(string userId, int duckId, double rating) => Execute(
        "INSERT INTO ratings (user_id, duck_id, rating) VALUES (@u, @d, @r) ON CONFLICT (user_id, duck_id) DO UPDATE SET rating = @r",
        ("u", userId), ("d", duckId), ("r", rating));

    public IReadOnlyList<(int DuckId, double Rating)> RatingsOf(string userId)
    {
        using var c = Open();
        using var cmd = Command(c, "SELECT duck_id, rating FROM ratings WHERE user_id = @u ORDER BY duck_id", ("u", userId));
        using var r = cmd.ExecuteReader();
        // The integer is read with GetValue and converted because SQLite delivers it as a 64-bit
        // value and PostgreSQL as a 32-bit one.
        var list = new List<(int, double)>();
        while (r.Read()) list.Add((Convert.ToInt32(r.GetValue(0)), r.GetDouble(1)));
        return list;
    }

    // ---- plumbing ----

    private DbConnection Open()
    {
        var c = _open();
        c.Open();
        return c;
    }

    /// <summary>
    /// Argument names come without the "@", which is added here. SQL may use one parameter twice,
    /// as the upserts do in their INSERT and UPDATE halves.
    /// </summary>
    private static DbCommand Command(DbConnection c, string sql, params (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Returns the number of affected rows; AddUser reads 1 as added and 0 as a conflict.
    /// </summary>
    private int Execute(string sql, params (string, object)[] args)
    {
        using var c = Open();
        using var cmd = Command(c, sql, args);
        return cmd.ExecuteNonQuery();
    }

    private long Scalar(string sql, params (string, object)[] args)
    {
        using var c = Open();
        using var cmd = Command(c, sql, args);
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    private List<UserRow> QueryUsers(string sql, string value)
    {
        using var c = Open();
        using var cmd = Command(c, sql, ("v", value));
        using var r = cmd.ExecuteReader();
        var list = new List<UserRow>();
        while (r.Read()) list.Add(new UserRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3)));
        return list;
    }
}
