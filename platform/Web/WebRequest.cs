using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Velmora.Platform;

/// <summary>
/// An HTTP GET run on the thread pool and read on the main thread. Its result appears all at once at the start
/// of a frame (or, where the engine has no <see cref="WebSystem"/>, when it is polled); nothing from the worker
/// thread ever calls game code. A coroutine can <c>yield return</c> a request to wait for it.
/// </summary>
public sealed class WebRequest : IWaitCondition
{
    public const float DefaultTimeoutSeconds = 5f;
    /// <summary>A reply larger than this is an error rather than a memory hog.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;
    private const string UserAgent = "Velmora";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request has its own
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    private sealed record Outcome(int Status, byte[] Bytes, string Text, string? Error);

    private readonly CancellationTokenSource _cancel;
    private readonly bool _publishedByFrame;
    private IReadOnlyDictionary<string, string>? _headers;
    private IReadOnlyList<KeyValuePair<string, string>>? _form;
    private Task? _worker;
    private Outcome? _outcome; // written once by whichever finishes first: the worker, Abort or Get
    private bool _done;

    private WebRequest(string url, float timeoutSeconds, bool publishedByFrame)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds;
        _publishedByFrame = publishedByFrame;
        _cancel = new CancellationTokenSource();
    }

    /// <summary>Timeout of requests made without one; settable (tests, slow servers).</summary>
    public static float Timeout { get; set; } = DefaultTimeoutSeconds;

    public string Url { get; }
    public float TimeoutSeconds { get; }
    public bool IsDone
    {
        get
        {
            if (!_done && !_publishedByFrame) Publish();
            return _done;
        }
    }

    /// <summary>The reply decoded as text ("" until done, and when nothing came back).</summary>
    public string Text { get; private set; } = "";
    public byte[] Bytes { get; private set; } = [];
    /// <summary>Null when the reply came with a success status; otherwise what went wrong ("404 Not Found",
    /// a timeout, a refused connection).</summary>
    public string? Error { get; private set; }
    /// <summary>The HTTP status of the reply; 0 when none arrived.</summary>
    public int StatusCode { get; private set; }
    public bool KeepWaiting => !IsDone;
    /// <summary>The worker has a result that the main thread has not published yet (tests).</summary>
    internal bool FinishedInBackground => Volatile.Read(ref _outcome) != null;

    public static WebRequest Get(string url) => Get(url, Timeout);

    public static WebRequest Get(string url, float timeoutSeconds) => Start(url, timeoutSeconds, null, null);

    /// <summary>A GET with request headers of its own (an Authorization header, say). Headers are never logged.</summary>
    public static WebRequest Get(string url, IReadOnlyDictionary<string, string> headers, float? timeoutSeconds = null) =>
        Start(url, timeoutSeconds ?? Timeout, headers, null);

    /// <summary>A POST of a form (application/x-www-form-urlencoded). Neither the form nor the headers are logged.</summary>
    public static WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> form,
        IReadOnlyDictionary<string, string>? headers = null, float? timeoutSeconds = null) =>
        Start(url, timeoutSeconds ?? Timeout, headers, form);

    private static WebRequest Start(string url, float timeoutSeconds, IReadOnlyDictionary<string, string>? headers,
        IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        var web = Engine.CurrentOrNull?.GetSystem<WebSystem>();
        var request = new WebRequest(url ?? "", timeoutSeconds, web != null) { _headers = headers, _form = form };
        web?.Track(request);
        if (!TryParseHttp(url, out var uri, out var problem))
        {
            request.Finish(new Outcome(0, [], "", problem));
            return request;
        }
        request._cancel.CancelAfter(TimeSpan.FromSeconds(Math.Max(0.001f, timeoutSeconds)));
        request._worker = Task.Run(() => request.RunAsync(uri));
        return request;
    }

    /// <summary>Gives up on the request: it is done at once with an error.</summary>
    public void Abort()
    {
        if (_done) return;
        if (Finish(new Outcome(0, [], "", "Aborted")))
        {
            try
            {
                _cancel.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // The worker ended meanwhile; its result lost to the abort.
            }
        }
        Publish();
    }

    /// <summary>RFC 3986 percent-encoding of a URL part (a space is %20).</summary>
    public static string EscapeURL(string text) => UrlEscaping.Escape(text);

    /// <summary>Decodes %XX escapes (UTF-8) and "+" as a space.</summary>
    public static string UnEscapeURL(string text) => UrlEscaping.Unescape(text);

    /// <summary>
    /// Opens the address and waits, blocking the caller for at most <paramref name="timeoutMs"/>, until a reply
    /// with a success status starts to arrive. False on any failure; nothing is logged.
    /// </summary>
    public static bool OpenBlocking(string url, int timeoutMs)
    {
        if (timeoutMs <= 0 || !TryParseHttp(url, out var uri, out _)) return false;
        var cancel = new CancellationTokenSource(timeoutMs);
        var open = Task.Run(async () =>
        {
            using var request = NewGet(uri);
            using var reply = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            if (!reply.IsSuccessStatusCode) return false;
            await using var stream = await reply.Content.ReadAsStreamAsync(cancel.Token);
            return true;
        });
        try
        {
            // The wait is the guarantee: a name lookup that ignores the token still cannot hold the caller.
            return open.Wait(timeoutMs) && open.Result;
        }
        catch (AggregateException)
        {
            return false;
        }
        finally
        {
            cancel.Cancel();
            open.ContinueWith(t => { _ = t.Exception; cancel.Dispose(); }, TaskScheduler.Default);
        }
    }

    /// <summary>Moves a finished result into view; called on the main thread only.</summary>
    internal bool Publish()
    {
        if (_done) return true;
        var outcome = Volatile.Read(ref _outcome);
        if (outcome == null) return false;
        StatusCode = outcome.Status;
        Bytes = outcome.Bytes;
        Text = outcome.Text;
        Error = outcome.Error;
        _done = true;
        return true;
    }

    private async Task RunAsync(Uri uri)
    {
        Outcome outcome;
        try
        {
            using var request = NewRequest(uri);
            using var reply = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, _cancel.Token);
            var bytes = await reply.Content.ReadAsByteArrayAsync(_cancel.Token);
            int status = (int)reply.StatusCode;
            string? error = reply.IsSuccessStatusCode ? null : $"{status} {reply.ReasonPhrase}".TrimEnd();
            outcome = new Outcome(status, bytes, Decode(bytes, reply.Content.Headers.ContentType), error);
        }
        catch (OperationCanceledException)
        {
            outcome = new Outcome(0, [], "", $"Timed out after {TimeoutSeconds:0.##} s");
        }
        catch (Exception e)
        {
            outcome = new Outcome(0, [], "", Describe(e));
        }
        Finish(outcome);
        _cancel.Dispose();
    }

    private bool Finish(Outcome outcome) => Interlocked.CompareExchange(ref _outcome, outcome, null) == null;

    private HttpRequestMessage NewRequest(Uri uri)
    {
        var request = _form != null ? new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(_form) } : NewGet(uri);
        request.Headers.UserAgent.Clear();
        request.Headers.UserAgent.ParseAdd(UserAgent);
        foreach (var (name, value) in _headers ?? new Dictionary<string, string>())
            request.Headers.TryAddWithoutValidation(name, value);
        return request;
    }

    /// <summary>Waits on the calling thread, at most until the request's own timeout runs out, for the worker to
    /// finish (the frame lockstep of headless runs).</summary>
    internal void WaitForWorker()
    {
        if (_worker == null || _worker.IsCompleted) return;
        try
        {
            _worker.Wait(TimeSpan.FromSeconds(TimeoutSeconds + 0.5f));
        }
        catch (AggregateException)
        {
            // The worker records its own failure as the outcome.
        }
    }

    private static HttpRequestMessage NewGet(Uri uri)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.UserAgent.ParseAdd(UserAgent);
        return request;
    }

    private static string Describe(Exception e) => e switch
    {
        HttpRequestException { InnerException: { } inner } => $"{e.Message} {inner.Message}".Trim(),
        _ => e.Message,
    };

    internal static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        Encoding encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset reads as UTF-8.
            }
        }
        var text = encoding.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static bool TryParseHttp(string? url, out Uri uri, out string? problem)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            problem = $"Invalid URL '{url}'";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"Unsupported URL scheme '{parsed.Scheme}'";
            return false;
        }
        uri = parsed;
        problem = null;
        return true;
    }
}
