using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Velmora.Server.Tests;

/// <summary>
/// The real server on 127.0.0.1 with a port of its own, on a fresh SQLite file (or PostgreSQL), seeded with the
/// demo accounts; every log line it writes is kept for the tests to read.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public readonly WebApplication App;
    public readonly string Address;
    public readonly HttpClient Http;
    public readonly ConcurrentQueue<string> Logs = new();
    private readonly string _folder;

    private TestServer(WebApplication app, string folder, ConcurrentQueue<string> logs)
    {
        App = app;
        _folder = folder;
        Logs = logs;
        Address = ServerApp.AddressOf(app);
        Http = new HttpClient { BaseAddress = new Uri(Address) };
    }

    public static async Task<TestServer> Start(string? postgres = null, Func<ServerOptions, ServerOptions>? tune = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var options = new ServerOptions
        {
            Url = "http://127.0.0.1:0",
            SqliteFile = Path.Combine(folder, "test.db"),
            PostgresConnection = postgres,
            SeedDemo = true,
        };
        if (tune != null) options = tune(options);
        var logs = new ConcurrentQueue<string>();
        var app = ServerApp.Create(options, b => b.Logging.AddProvider(new ListLogger(logs)));
        await app.StartAsync();
        return new TestServer(app, folder, logs);
    }

    public ServerState State => (ServerState)App.Services.GetService(typeof(ServerState))!;

    /// <summary>Logs a demo user in; returns the session.</summary>
    public async Task<string> Login(string name, string password)
    {
        var reply = await Http.PostAsync("/social/login", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["name"] = name, ["password"] = password,
        }));
        reply.EnsureSuccessStatusCode();
        var json = System.Text.Json.JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("session").GetString()!;
    }

    public async Task<(int Status, string Body)> Get(string pathAndQuery, string? session = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, pathAndQuery);
        if (session != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        using var reply = await Http.SendAsync(request);
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private sealed class ListLogger(ConcurrentQueue<string> lines) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? e, Func<TState, Exception?, string> format) =>
            lines.Enqueue(format(state, e) + (e != null ? " " + e : ""));
        public void Dispose() { }
    }
}
