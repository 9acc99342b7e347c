/*
 * Wraps an in-process server for tests. Start boots a LocalServer, and the private constructor
 * points one HttpClient at the address it reports, so relative paths such as "/health" reach it.
 * Login yields a session token that the caller passes back to Get, which attaches it per request,
 * so one instance can act for several users.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Microsoft.AspNetCore.Builder;

namespace Velmora.Server.Tests;

/// <summary>The real server (see <see cref="LocalServer"/>) with an HTTP client and shorthands for its requests.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public readonly LocalServer Local;
    public readonly string Address;
    public readonly HttpClient Http;

    private TestServer(LocalServer local)
    {
        Local = local;
        Address = local.Address;
        Http = new HttpClient { BaseAddress = new Uri(Address) };
    }

    public static async Task<TestServer> Start(string? postgres = null, Func<ServerOptions, ServerOptions>? tune = null) =>
        new(await LocalServer.Start(postgres, tune));

    public WebApplication App => Local.App;
    public ConcurrentQueue<string> Logs => Local.Logs;
    public ServerState State => Local.State;

    /// <summary>Logs a demo user in; returns the session.</summary>
    public async Task<string> Login(string name, string password)
    {
        var reply = await Http.PostAsync("/social/login", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["name"] = name, ["password"] = password,
        }));
        // A refusal, such as 401 for a wrong password or 429 from the limiter, throws
        // HttpRequestException here.
        reply.EnsureSuccessStatusCode();
        var json = System.Text.Json.JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("session").GetString()!;
    }

    /// <summary>
    /// Error codes are returned and not thrown, so a test can assert a 401 or 403; a null session
    /// sends no Authorization header.
    /// </summary>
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
        await Local.DisposeAsync();
    }
}
