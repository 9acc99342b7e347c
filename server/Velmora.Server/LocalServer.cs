using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>
/// The server started inside another program (the tests): on 127.0.0.1 with a port of its own, on a fresh SQLite
/// file in a folder of its own (or a PostgreSQL), seeded with the demo accounts. Every log line it writes is kept
/// in <see cref="Logs"/> instead of the console. Disposing stops it and deletes the folder.
/// </summary>
public sealed class LocalServer : IAsyncDisposable
{
    public WebApplication App { get; }
    /// <summary>Scheme, host and port, e.g. "http://127.0.0.1:40123".</summary>
    public string Address { get; }
    public ConcurrentQueue<string> Logs { get; }
    public ServerState State => App.Services.GetRequiredService<ServerState>();
    private readonly string _folder;

    private LocalServer(WebApplication app, string folder, ConcurrentQueue<string> logs)
    {
        App = app;
        _folder = folder;
        Logs = logs;
        Address = ServerApp.AddressOf(app);
    }

    public static async Task<LocalServer> Start(string? postgres = null, Func<ServerOptions, ServerOptions>? tune = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var options = new ServerOptions
        {
            Url = "http://127.0.0.1:0",
            SqliteFile = Path.Combine(folder, "server.db"),
            PostgresConnection = postgres,
            SeedDemo = true,
        };
        if (tune != null) options = tune(options);
        var logs = new ConcurrentQueue<string>();
        var app = ServerApp.Create(options, b =>
        {
            b.Logging.ClearProviders();
            b.Logging.AddProvider(new QueueLogger(logs));
        });
        await app.StartAsync();
        return new LocalServer(app, folder, logs);
    }

    public async ValueTask DisposeAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private sealed class QueueLogger(ConcurrentQueue<string> lines) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? e, Func<TState, Exception?, string> format) =>
            lines.Enqueue(format(state, e) + (e != null ? " " + e : ""));
        public void Dispose() { }
    }
}
