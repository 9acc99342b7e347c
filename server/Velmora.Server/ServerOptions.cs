namespace Velmora.Server;

/// <summary>How the server was started: where it listens, where it keeps its data, what it seeds.</summary>
public sealed record ServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string DefaultSqliteFile = "velmora-server.db";
    /// <summary>The salt the game mixes into the password of its requests (a setting of both sides).</summary>
    public const string DefaultSalt = "velmoraq";

    public string Url { get; init; } = DefaultUrl;
    /// <summary>A PostgreSQL connection string; when null the server keeps its data in a SQLite file.</summary>
    public string? PostgresConnection { get; init; }
    public string SqliteFile { get; init; } = DefaultSqliteFile;
    public bool SeedDemo { get; init; }
    public string Salt { get; init; } = DefaultSalt;
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(12);
    public int LoginsPerMinute { get; init; } = 10;

    public const string Usage = """
        velmora-server [options]
          --urls URL         where to listen (default http://127.0.0.1:5080)
          --db CONNECTION    keep the data in PostgreSQL (an Npgsql connection string); default: a SQLite file
          --sqlite FILE      the SQLite file (default velmora-server.db)
          --salt TEXT        the password salt the game uses (8 lower-case letters; default velmoraq)
          --seed-demo        add the demo accounts, friendships and documents of seed/demo.json (safe to repeat)
        """;

    /// <summary>Reads the command line; throws <see cref="ArgumentException"/> with a clear message on a bad one.</summary>
    public static ServerOptions Parse(string[] args)
    {
        var o = new ServerOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            o = args[i] switch
            {
                "--urls" => o with { Url = Next() },
                "--db" => o with { PostgresConnection = Next() },
                "--sqlite" => o with { SqliteFile = Next() },
                "--salt" => o with { Salt = CheckSalt(Next()) },
                "--seed-demo" => o with { SeedDemo = true },
                _ => throw new ArgumentException("unknown option " + args[i]),
            };
        }
        return o;
    }

    private static string CheckSalt(string s) =>
        s.Length == 8 && s.All(c => c is >= 'a' and <= 'z') ? s : throw new ArgumentException("--salt must be 8 lower-case letters");
}
