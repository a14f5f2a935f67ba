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

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed; null on success.</summary>
    public string? Error { get; private set; }

    public bool IsNetworkError => Result == WebRequestResult.ConnectionError;

    public bool IsHttpError => Result == WebRequestResult.ProtocolError;

    /// <summary>The response's declared body length, when it gave one.</summary>
    public long? ContentLength => Interlocked.Read(ref expected) is var n && n >= 0 ? n : null;

    public long DownloadedBytes => Interlocked.Read(ref downloaded);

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
        var client = HttpClients.ForLimit(ZorvekSettings.MaxConnectionsPerHost);
        abort = new CancellationTokenSource();
        var message = BuildMessage(uri);
        WebRequestPump.Current.Add(this);
        _ = Task.Run(async () =>
        {
            var outcome = await Run(client, message, timeout, abort.Token).ConfigureAwait(false);
            Finish(() => Conclude(outcome));
        });
        return this;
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

    private sealed record Outcome(WebRequestResult Result, long Status, byte[]? Body, string? Error, ConcurrentDictionary<string, string> Headers);

    private async Task<Outcome> Run(HttpClient client, HttpRequestMessage message, float timeout, CancellationToken aborted)
    {
        var headers = new ConcurrentDictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(aborted, timer.Token);
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            foreach (var h in response.Headers.Concat(response.Content.Headers)) headers[h.Key] = string.Join(", ", h.Value);
            if (response.Content.Headers.ContentLength is long length) Interlocked.Exchange(ref expected, length);
            byte[] body = await ReadBody(response, linked.Token).ConfigureAwait(false);
            return new Outcome(WebRequestResult.Success, (long)response.StatusCode, body, null, headers);
        }
        catch (OperationCanceledException)
        {
            string why = aborted.IsCancellationRequested ? "Request aborted" : $"Request timed out after {timeout:0.##} s";
            return new Outcome(WebRequestResult.ConnectionError, 0, null, why, headers);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, null, $"Cannot connect to {message.RequestUri?.Authority}: {e.Message}", headers);
        }
        finally
        {
            message.Dispose();
        }
    }

    private async Task<byte[]> ReadBody(HttpResponseMessage response, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            body.Write(buffer, 0, read);
            Interlocked.Add(ref downloaded, read);
        }
        return body.ToArray();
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
        if (DownloadHandler is { } handler && outcome.Body is { } body && (!httpError || handler.ProcessesErrorBodies))
        {
            string? problem = handler.Receive(body);
            if (problem is not null && !httpError)
            {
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
