using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;

namespace Zorvek.Engine;

/// <summary>
/// One HTTP request. It runs on a worker thread and finishes on the main thread at the start of a
/// later frame, where <see cref="AsyncOperation.Completed"/> runs; yield it from a coroutine to wait.
/// Failures never throw: read <see cref="Result"/> and <see cref="Error"/>.
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private CancellationTokenSource? abort;
    private long downloaded;
    private long expected = -1;
    private bool sent;

    public WebRequest(string url, string method = "GET", DownloadHandler? downloadHandler = null)
    {
        Url = url;
        Method = method.ToUpperInvariant();
        DownloadHandler = downloadHandler;
    }

    public static WebRequest Get(string url) => new(url, "GET", new DownloadHandlerBuffer());

    /// <summary>Headers only; <see cref="ContentLength"/> gives the size of what a GET would download.</summary>
    public static WebRequest Head(string url) => new(url, "HEAD");

    /// <summary>A POST of a raw UTF-8 JSON text.</summary>
    public static WebRequest Post(string url, string json, string contentType = "application/json") =>
        WithBody(url, "POST", json, contentType);

    public static WebRequest Put(string url, string body, string contentType = "application/json") => WithBody(url, "PUT", body, contentType);

    public static WebRequest Delete(string url) => new(url, "DELETE", new DownloadHandlerBuffer());

    public static WebRequest GetTexture(string url) => new(url, "GET", new DownloadHandlerTexture());

    /// <summary>Downloads and opens a bundle, rejecting it when a version hash is given and does not match.</summary>
    public static WebRequest GetAssetBundle(string url, string? versionHash = null, string? bundleName = null) =>
        new(url, "GET", new DownloadHandlerAssetBundle(versionHash, bundleName));

    private static WebRequest WithBody(string url, string method, string body, string contentType) =>
        new(url, method, new DownloadHandlerBuffer()) { UploadData = Encoding.UTF8.GetBytes(body), ContentType = contentType };

    public string Url { get; }

    public string Method { get; }

    public DownloadHandler? DownloadHandler { get; set; }

    public byte[]? UploadData { get; set; }

    public string? ContentType { get; set; }

    /// <summary>Seconds before the request gives up; 0 or less uses the HTTP time-out setting.</summary>
    public float Timeout { get; set; }

    /// <summary>
    /// The size the body should have (from a manifest or a HEAD answer), or −1 when unknown. A body, or a declared
    /// length, beyond it and its margin is refused before it fills the disk.
    /// </summary>
    public long ExpectedBytes { get; set; } = -1;

    /// <summary>The most bytes any body may have; 0 or less uses the download size setting.</summary>
    public long MaxBodyBytes { get; set; }

    /// <summary>The largest body accepted for an expected size: the size and a margin, within the configured maximum.</summary>
    public static long AllowedBytes(long expectedBytes, long maxBodyBytes = 0)
    {
        long max = maxBodyBytes > 0 ? maxBodyBytes : ZorvekSettings.MaxDownloadBytes;
        return expectedBytes < 0 ? max : Math.Min(max, expectedBytes + SizeMargin(expectedBytes));
    }

    /// <summary>Room over an expected size for a host whose copy differs a little (headers, a rebuilt bundle).</summary>
    public static long SizeMargin(long expectedBytes) => 64 * 1024 + expectedBytes / 100;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed; null on success.</summary>
    public string? Error { get; private set; }

    public bool IsNetworkError => Result == WebRequestResult.ConnectionError;

    public bool IsHttpError => Result == WebRequestResult.ProtocolError;

    /// <summary>The response's declared body length, when it gave one.</summary>
    public long? ContentLength => Interlocked.Read(ref expected) is var n && n >= 0 ? n : null;

    public long DownloadedBytes => Interlocked.Read(ref downloaded);

    /// <summary>
    /// The bytes downloaded as of the start of this frame, the count <see cref="AsyncOperation.Progress"/> shows: what
    /// compares frames (a stall watch) reads this, so the count never runs ahead of the progress within a frame.
    /// </summary>
    public long FrameDownloadedBytes { get; private set; }

    /// <summary>0 to 1; stays at 0 until the size is known, 1 once done.</summary>
    public float DownloadProgress => IsDone ? 1f : ContentLength is > 0 and var total ? Math.Min(1f, DownloadedBytes / (float)total) : 0f;

    public string? GetResponseHeader(string name) => responseHeaders.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, string> ResponseHeaders => responseHeaders;

    public void SetRequestHeader(string name, string value) => requestHeaders[name] = value;

    /// <summary>Starts the request; call once. Returns the request so it can be yielded at once.</summary>
    public WebRequest Send()
    {
        if (sent) return this;
        sent = true;
        var engine = EngineCore.Current;
        void Finish(Action finish) => engine.MainQueue.Enqueue(finish);

        if (ZorvekSettings.Offline)
        {
            Finish(() => Fail(WebRequestResult.ConnectionError, $"Offline: network access is switched off ({ZorvekSettings.OfflineKey}); {Method} {SafeUrl(Url)} not sent"));
            return this;
        }
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Finish(() => Fail(WebRequestResult.ConnectionError, $"Not an http(s) address: \"{SafeUrl(Url)}\""));
            return this;
        }
        float timeout = Timeout > 0 ? Timeout : ZorvekSettings.HttpTimeoutSeconds;
        long allowed = AllowedBytes(ExpectedBytes, MaxBodyBytes);
        var client = HttpClients.ForLimit(ZorvekSettings.MaxConnectionsPerHost);
        abort = new CancellationTokenSource();
        var message = BuildMessage(uri);
        WebRequestPump.Current.Add(this);
        _ = Task.Run(async () =>
        {
            var outcome = await Run(client, message, timeout, allowed, abort.Token).ConfigureAwait(false);
            Finish(() => Conclude(outcome));
        });
        return this;
    }

    /// <summary>
    /// Sends the request and waits on the main thread for its answer, at most <paramref name="limit"/>, running the
    /// main thread's queued work meanwhile (the answer arrives through it): for the app's close, when no frame
    /// follows. False when it did not finish in time; it is then stopped.
    /// </summary>
    public bool WaitForCompletion(TimeSpan limit)
    {
        Send();
        var engine = EngineCore.Current;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!IsDone && clock.Elapsed < limit)
        {
            MainThread.Drain(engine.MainQueue);
            if (!IsDone) Thread.Sleep(5);
        }
        if (IsDone) return true;
        Abort();
        return false;
    }

    /// <summary>Stops the request; it completes on the next frame with a connection error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        if (abort is null)
        {
            sent = true;
            Fail(WebRequestResult.ConnectionError, "Request aborted");
            return;
        }
        try
        {
            abort.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Already finished on the worker.
        }
    }

    /// <summary>Raised on the main thread once per frame while the request runs.</summary>
    internal event Action<float>? ProgressChanged;

    /// <summary>The address without its query or user part, fit for logs (queries may carry tokens).</summary>
    public static string SafeUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}" : url.Split('?')[0];

    internal void RefreshProgress()
    {
        FrameDownloadedBytes = DownloadedBytes;
        SetProgress(DownloadProgress);
        ProgressChanged?.Invoke(Progress);
    }

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (UploadData is not null)
        {
            message.Content = new ByteArrayContent(UploadData);
            if (ContentType is not null && MediaTypeHeaderValue.TryParse(ContentType, out var media))
            {
                // The body is UTF-8 text; say so unless the caller chose otherwise.
                if (media.CharSet is null && media.MediaType is not null && (media.MediaType.StartsWith("text/") || media.MediaType.EndsWith("json")))
                    media.CharSet = "utf-8";
                message.Content.Headers.ContentType = media;
            }
        }
        foreach (var (name, value) in requestHeaders)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private sealed record Outcome(WebRequestResult Result, long Status, bool HasBody, string? Error, ConcurrentDictionary<string, string> Headers);

    /// <summary>A body the request will not take: too large, or the handler could not store it.</summary>
    private sealed class BodyRefusedException(string message) : Exception(message);

    private async Task<Outcome> Run(HttpClient client, HttpRequestMessage message, float timeout, long allowed, CancellationToken aborted)
    {
        var headers = new ConcurrentDictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(aborted, timer.Token);
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            foreach (var h in response.Headers.Concat(response.Content.Headers)) headers[h.Key] = string.Join(", ", h.Value);
            if (response.Content.Headers.ContentLength is long length) Interlocked.Exchange(ref expected, length);
            bool hasBody = await ReadBody(response, allowed, linked.Token).ConfigureAwait(false);
            return new Outcome(WebRequestResult.Success, (long)response.StatusCode, hasBody, null, headers);
        }
        catch (BodyRefusedException e)
        {
            DownloadHandler?.Discard();
            return new Outcome(WebRequestResult.DataProcessingError, 0, false, e.Message, headers);
        }
        catch (OperationCanceledException)
        {
            DownloadHandler?.Discard();
            string why = aborted.IsCancellationRequested ? "Request aborted" : $"Request timed out after {timeout:0.##} s";
            return new Outcome(WebRequestResult.ConnectionError, 0, false, why, headers);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            DownloadHandler?.Discard();
            return new Outcome(WebRequestResult.ConnectionError, 0, false, $"Cannot connect to {message.RequestUri?.Authority}: {e.Message}", headers);
        }
        finally
        {
            message.Dispose();
        }
    }

    /// <summary>
    /// Hands the body to the handler part by part, never holding more than one buffer here; a body (or a declared
    /// length) over the allowed size is refused as soon as it shows. Without a handler the body is read and dropped.
    /// </summary>
    private async Task<bool> ReadBody(HttpResponseMessage response, long allowed, CancellationToken token)
    {
        long? declared = response.Content.Headers.ContentLength;
        string from = $"{Method} {SafeUrl(Url)}";
        if (Method != "HEAD" && declared > allowed) throw new BodyRefusedException($"{from} declares {declared} bytes, more than the {allowed} allowed");
        var handler = DownloadHandler;
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        Store(handler is null ? null : () => handler.Begin(declared));
        var buffer = new byte[64 * 1024];
        long total = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > allowed) throw new BodyRefusedException($"{from} sent more than the {allowed} bytes allowed");
            if (handler is not null) Store(() => handler.Append(buffer.AsSpan(0, read)));
            Interlocked.Add(ref downloaded, read);
        }
        Store(handler is null ? null : handler.End);
        return handler is not null;
    }

    // A handler that cannot keep the body (a full disk, a folder it may not write) refuses it, with the reason.
    private static void Store(Action? step)
    {
        try
        {
            step?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BodyRefusedException($"the body cannot be stored: {e.Message}");
        }
    }

    private void Conclude(Outcome outcome)
    {
        WebRequestPump.Current.Remove(this);
        abort?.Dispose();
        foreach (var (k, v) in outcome.Headers) responseHeaders[k] = v;
        ResponseCode = outcome.Status;
        if (outcome.Result != WebRequestResult.Success)
        {
            Fail(outcome.Result, outcome.Error);
            return;
        }
        bool httpError = outcome.Status >= 400;
        if (DownloadHandler is { } handler && outcome.HasBody)
        {
            if (httpError && !handler.ProcessesErrorBodies)
            {
                handler.Discard();
            }
            else if (handler.Receive() is { } problem && !httpError)
            {
                handler.Discard();
                Fail(WebRequestResult.DataProcessingError, problem);
                return;
            }
        }
        if (httpError)
        {
            Fail(WebRequestResult.ProtocolError, $"HTTP {outcome.Status} from {Method} {SafeUrl(Url)}");
            return;
        }
        Result = WebRequestResult.Success;
        Complete();
    }

    private void Fail(WebRequestResult result, string? error)
    {
        Result = result;
        Error = error;
        Complete();
    }
}
