/*
 * Runs WebRequest against a LocalHttpServer, covering replies, failures, timeouts, forms,
 * coroutines and shutdown. A request works on other threads, but its result becomes visible only
 * when the engine steps a frame, so most tests call RunUntilDone, which steps the headless host
 * until IsDone is set. xUnit creates the class anew for each test case, so each has its own
 * server, engine and host, and Dispose stops the server.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private const string Greeting = "Grüße, Entenfreund!";
    /// <summary>
    /// Holds each byte value once, so any text decoding on the way would show. It also serves as
    /// data that is not a PNG.
    /// </summary>
    private static readonly byte[] Picture = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();

    /// <summary>
    /// "/silence" is used by tests but has no route here, which makes the server hold that request
    /// open without a reply.
    /// </summary>
    private readonly LocalHttpServer _server = new(new()
    {
        ["/hello"] = LocalHttpServer.Text(Greeting),
        ["/latin"] = new(200, "OK", [0x63, 0x61, 0x66, 0xE9], "text/plain; charset=iso-8859-1"),
        ["/picture.png"] = new(200, "OK", Picture, "image/png"),
        ["/missing"] = LocalHttpServer.Text("nothing here", 404, "Not Found"),
        ["/broken"] = LocalHttpServer.Text("", 500, "Internal Server Error"),
    });
    private readonly Engine _engine;
    private readonly HeadlessHost _host;

    public WebRequestTests()
    {
        _engine = new Engine(new EngineOptions { EchoLog = false });
        DefaultSystems.Install(_engine);
        _host = new HeadlessHost(_engine);
    }

    public void Dispose() => _server.Dispose();

    /// <summary>Runs frames (in real time, the request runs on other threads) until the request is done.</summary>
    private void RunUntilDone(WebRequest request, double seconds = 10)
    {
        // The limit is wall-clock time rather than a frame count, because the reply arrives in
        // real time however many frames have run.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed.TotalSeconds < seconds)
        {
            _host.Step();
            Thread.Sleep(2);
        }
        Assert.True(request.IsDone, $"{request.Url} was not done after {seconds} s");
    }

    /// <summary>
    /// The latin row ends in the byte E9, which is "é" in iso-8859-1 but invalid on its own in
    /// UTF-8, so the charset in the header has to be honoured.
    /// </summary>
    [Theory]
    [InlineData("/hello", Greeting)]
    [InlineData("/latin", "café")]
    public void SuccessfulReplyGivesTextInItsCharsetAndNoError(string path, string text)
    {
        var request = WebRequest.Get(_server.Url(path));
        RunUntilDone(request);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(text, request.Text);
    }

    [Fact]
    public void BinaryReplyKeepsEveryByte()
    {
        var request = WebRequest.Get(_server.Url("/picture.png"));
        RunUntilDone(request);
        Assert.Null(request.Error);
        Assert.Equal(Picture, request.Bytes);
    }

    /// <summary>
    /// The error is the status code followed by the server's reason phrase, and the body stays
    /// readable beside it.
    /// </summary>
    [Theory]
    [InlineData("/missing", 404, "404 Not Found", "nothing here")]
    [InlineData("/broken", 500, "500 Internal Server Error", "")]
    public void FailureStatusIsAnErrorAndKeepsTheReplyBody(string path, int status, string error, string body)
    {
        var request = WebRequest.Get(_server.Url(path));
        RunUntilDone(request);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(error, request.Error);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void ServerThatNeverAnswersTimesOut()
    {
        // Nothing but the request's own 0.3 second limit can end this one. No status line ever
        // arrives, so the status stays 0, and text and bytes are empty rather than null.
        var request = WebRequest.Get(_server.Url("/silence"), 0.3f);
        RunUntilDone(request);
        Assert.Contains("Timed out", request.Error);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
        Assert.Empty(request.Bytes);
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not a url")]
    [InlineData("")]
    public void UnreachableOrInvalidAddressEndsWithAnError(string url)
    {
        // Attribute arguments must be constants, so the row holds a marker that is swapped here
        // for a port found at run time.
        if (url == "closed port") url = $"http://127.0.0.1:{ClosedPort()}/";
        var request = WebRequest.Get(url);
        RunUntilDone(request);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void FinishedResultAppearsOnlyAtTheNextFrame()
    {
        var request = WebRequest.Get(_server.Url("/hello"));
        // Waits without stepping a frame. The background work is finished by then, yet IsDone and
        // Text must not change until Step publishes them, so game code never sees a result appear
        // in mid-frame.
        Assert.True(SpinWait.SpinUntil(() => request.FinishedInBackground, TimeSpan.FromSeconds(10)));
        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);
        _host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(Greeting, request.Text);
    }

    [Fact]
    public void HeadersAndFormsGoWithTheRequest()
    {
        var get = WebRequest.Get(_server.Url("/hello"), new Dictionary<string, string> { ["Authorization"] = "Bearer abc" });
        // The GET must finish before the POST starts, or the order of the entries in Received
        // would not be certain.
        RunUntilDone(get);
        var post = WebRequest.PostForm(_server.Url("/hello"), [new("name", "a b&c"), new("password", "é=1")]);
        RunUntilDone(post);
        var seen = _server.Received.ToArray();
        Assert.StartsWith("GET /hello", seen[0].Head);
        Assert.Contains("Authorization: Bearer abc", seen[0].Head);
        Assert.StartsWith("POST /hello", seen[1].Head);
        Assert.Contains("application/x-www-form-urlencoded", seen[1].Head);
        // Form encoding turns a space into "+", while "&" and "=" inside values become %26 and
        // %3D, so the bare ones left over are only separators.
        Assert.Equal("name=a+b%26c&password=%C3%A9%3D1", seen[1].Body);
        Assert.Equal(Greeting, post.Text);
    }

    [Fact]
    public void AHeadlessFrameWaitsForTheRequestsStillRunningSoTheReplyLandsOnTheNextFrame()
    {
        var request = WebRequest.Get(_server.Url("/hello"));
        // A single step with no polling: the frame itself has to wait for the reply.
        _host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(Greeting, request.Text);
    }

    [Fact]
    public void APngFromTheNetBecomesAPictureAndAnythingElseDoesNot()
    {
        // 1 x 1 opaque red, as a PNG.
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
        // The full name is needed because plain Picture means the byte array field in this class.
        Assert.True(Velmora.Platform.Picture.TryFromPng("avatar", png, out var picture));
        Assert.Equal((1, 1), (picture!.Width, picture.Height));
        Assert.False(Velmora.Platform.Picture.TryFromPng("junk", Picture, out var none));
        Assert.Null(none);
        // Twenty bytes reach only into the PNG header chunk, so the signature is right but there
        // is no image data.
        Assert.False(Velmora.Platform.Picture.TryFromPng("truncated", png[..20], out _));
    }

    private sealed class Fetcher : Component
    {
        public string Url = "";
        public readonly List<string> Seen = new();

        public IEnumerator Fetch()
        {
            var request = WebRequest.Get(Url);
            // Yielding the request suspends the coroutine until it is done; the line added next
            // records the state seen on resuming.
            yield return request;
            Seen.Add($"{request.IsDone}:{request.Text}");
        }
    }

    [Fact]
    public void CoroutineWaitsForTheRequest()
    {
        var fetcher = new SceneObject("fetcher").AddComponent<Fetcher>();
        // Fetch reads Url when its body runs, so it has to be set before the coroutine starts.
        fetcher.Url = _server.Url("/hello");
        var routine = fetcher.StartCoroutine(fetcher.Fetch());
        var clock = Stopwatch.StartNew();
        while (!routine.IsDone && clock.Elapsed.TotalSeconds < 10)
        {
            _host.Step();
            Thread.Sleep(2);
        }
        // Exactly one entry, so the coroutine resumed once, and with the reply already in place.
        Assert.Equal([$"True:{Greeting}"], fetcher.Seen);
    }

    [Fact]
    public void ShutdownAbortsRequestsStillRunning()
    {
        // (A headless frame would wait for it to time out, so the engine shuts down before any frame.)
        var request = WebRequest.Get(_server.Url("/silence"));
        _engine.Shutdown();
        // No frame is stepped after Shutdown, so the shutdown itself must mark the request as
        // done.
        Assert.True(request.IsDone);
        Assert.Equal("Aborted", request.Error);
    }

    /// <summary>
    /// Reachable means more than answering: "/missing" gets a prompt 404 and still counts as false.
    /// </summary>
    [Theory]
    [InlineData("/hello", true)]
    [InlineData("/picture.png", true)]
    [InlineData("/missing", false)]
    [InlineData("/silence", false)]
    [InlineData("closed port", false)]
    [InlineData("gopher://127.0.0.1/", false)]
    public void OpenBlockingTellsWhetherTheAddressAnswersWithinItsTime(string path, bool reachable)
    {
        // Only rows starting with a slash go to the test server; the gopher address is passed on
        // unchanged to test an unsupported scheme.
        string url = path switch
        {
            "closed port" => $"http://127.0.0.1:{ClosedPort()}/",
            _ when path.StartsWith('/') => _server.Url(path),
            _ => path,
        };
        var clock = Stopwatch.StartNew();
        Assert.Equal(reachable, WebRequest.OpenBlocking(url, 300));
        // A hang guard, not a speed test: the call must give up near its limit rather than wait for the server.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    /// <summary>
    /// Binds to a port chosen by the system, notes its number and releases it, leaving a port with
    /// no listener. The number must be read before Stop, while the socket is still bound.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
