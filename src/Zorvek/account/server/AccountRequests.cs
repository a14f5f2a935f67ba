/// <summary>
/// How the account calls are sent and judged: compact UTF-8 JSON posts, plain GETs with escaped query values,
/// and a time-out on each, so a server that never answers still ends the call as a transport failure.
/// </summary>
public static class AccountRequests
{
    public const string TimeoutKey = "ZORVEK_ACCOUNT_TIMEOUT";

    public static float TimeoutSeconds => Math.Max(1f, ZorvekSettings.GetFloat(TimeoutKey, 20f));

    /// <summary>A POST of the JSON text; the engine sends it as UTF-8 with the "application/json" content type.</summary>
    public static WebRequest Post(string url, string json)
    {
        WebRequest request = WebRequest.Post(url, json ?? "");
        request.Timeout = TimeoutSeconds;
        return request;
    }

    public static WebRequest Get(string url) => new(url, "GET", new DownloadHandlerBuffer()) { Timeout = TimeoutSeconds };

    /// <summary>The value as it goes into a query string.</summary>
    public static string Escape(string? value) => Uri.EscapeDataString(value ?? "");

    /// <summary>No answer arrived: no connection, a name or TLS failure, a time-out.</summary>
    public static bool IsTransportFailure(WebRequest request) => request.Result == WebRequestResult.ConnectionError;

    /// <summary>The rule of most account calls: an answer, no HTTP error, and a 2xx status.</summary>
    public static bool IsSuccess(WebRequest request) =>
        !IsTransportFailure(request) && !request.IsHttpError && request.ResponseCode / 100 == 2;

    public static string Body(WebRequest request) => request.DownloadHandler?.Text ?? "";
}
