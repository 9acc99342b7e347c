/*
 * Listens on a loopback port and serves canned replies, so that web code can be tested against
 * real sockets. The constructor starts AcceptLoop in the background, which hands each connection
 * to its own Serve task. Serve reads one request, records it in Received, then writes the routed
 * reply and closes the connection. A shared cancellation token ties these tasks to Dispose, which
 * ends the waiting ones.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Platform.Tests.Web;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the web tests, answering GETs by path. A path with no route is held
/// open without a reply until the server is disposed (a server that never answers).
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public sealed record Reply(int Status, string Reason, byte[] Body, string ContentType = "text/plain; charset=utf-8");

    /// <summary>
    /// Port 0 lets the system pick a free port, so Port has the real number only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Reply> _routes;
    /// <summary>
    /// Counts replies written in full. Serve tasks run in parallel, hence the interlocked increment
    /// and volatile read.
    /// </summary>
    private int _served;

    public LocalHttpServer(Dictionary<string, Reply> routes)
    {
        _routes = routes;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public int Served => Volatile.Read(ref _served);
    /// <summary>Each request's head and body as received, in order.</summary>
    public readonly System.Collections.Concurrent.ConcurrentQueue<(string Head, string Body)> Received = new();
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public static Reply Text(string text, int status = 200, string reason = "OK") =>
        new(status, reason, Encoding.UTF8.GetBytes(text));

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            // Not awaited, so a connection held open does not keep the next one from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            // A read can end anywhere, even inside the blank line, so the whole text so far is
            // searched each time.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            string text = head.ToString();
            int split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            // The read that completed the head may already have brought part of the body.
            var body = new StringBuilder(text[(split + 4)..]);
            var length = text[..split].Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
            int want = length == null ? 0 : int.Parse(length.Split(':')[1].Trim());
            // Content-Length counts bytes, not characters: "é" is one character but two bytes.
            while (Encoding.UTF8.GetByteCount(body.ToString()) < want)
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) break;
                body.Append(Encoding.UTF8.GetString(buffer, 0, n));
            }
            // Queued before the route lookup and the reply, so unrouted requests are recorded too,
            // and a client that has its reply can rely on finding its entry.
            Received.Enqueue((text[..split], body.ToString()));
            string path = text.Split(' ')[1];
            if (!_routes.TryGetValue(path, out var reply))
            {
                // Ends only when Dispose cancels the token; the exception lands in the catch below
                // and the client is closed.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var header = $"HTTP/1.1 {reply.Status} {reply.Reason}\r\nContent-Type: {reply.ContentType}\r\n" +
                         $"Content-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
            await stream.WriteAsync(reply.Body, _stop.Token);
            Interlocked.Increment(ref _served);
        }
        catch (Exception)
        {
            // The server stopped or the client went away.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
