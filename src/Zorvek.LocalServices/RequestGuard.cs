using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Zorvek.LocalServices;

/// <summary>
/// Keeps the loopback services to the app itself: a web page in the parents' browser can reach a loopback
/// port too, so a request must name this host and port (no other name pointed at 127.0.0.1), must not carry
/// another site's Origin, and a body is read only when it is sent as JSON, which a page cannot post to
/// another site without asking first.
/// </summary>
public static class RequestGuard
{
    public const string JsonMediaType = "application/json";

    public static void Use(WebApplication app) =>
        app.Use(async (context, next) =>
        {
            if (Refusal(context.Request, context.Connection.LocalPort) is { } refusal)
            {
                context.Response.StatusCode = refusal.Status;
                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.WriteAsync(refusal.Reason);
                return;
            }
            await next();
        });

    /// <summary>Why the request is refused (status and reason), or null when it may go on.</summary>
    public static (int Status, string Reason)? Refusal(HttpRequest request, int port)
    {
        if (!IsOwnAuthority(request.Host.Value, port)) return (StatusCodes.Status421MisdirectedRequest, "this service answers only to its own address");
        string origin = request.Headers.Origin.ToString();
        if (origin.Length > 0 && !IsOwnOrigin(origin, port)) return (StatusCodes.Status403Forbidden, "requests from other sites are refused");
        if (MethodCarriesBody(request.Method) && !IsJson(request.ContentType))
            return (StatusCodes.Status415UnsupportedMediaType, "the body must be sent as " + JsonMediaType);
        return null;
    }

    // The loopback names only: any other name that resolves here is a page's way in. A name without a port is
    // what some plain clients send.
    private static bool IsOwnAuthority(string? host, int port)
    {
        if (string.IsNullOrEmpty(host)) return false;
        string name = host.EndsWith(":" + port, StringComparison.Ordinal) ? host[..^(port.ToString(System.Globalization.CultureInfo.InvariantCulture).Length + 1)] : host;
        return name == "127.0.0.1" || string.Equals(name, "localhost", StringComparison.OrdinalIgnoreCase);
    }

    // A browser sends the origin as scheme, host and port alone, exactly as the page's address spells them.
    private static bool IsOwnOrigin(string origin, int port) =>
        string.Equals(origin, "http://127.0.0.1:" + port, StringComparison.Ordinal) || string.Equals(origin, "http://localhost:" + port, StringComparison.OrdinalIgnoreCase);

    private static bool MethodCarriesBody(string method) => HttpMethods.IsPost(method) || HttpMethods.IsPut(method) || HttpMethods.IsPatch(method);

    private static bool IsJson(string? contentType) =>
        contentType is not null && Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(contentType, out var media)
        && string.Equals(media.MediaType.Value, JsonMediaType, StringComparison.OrdinalIgnoreCase)
        && (!media.Charset.HasValue || string.Equals(media.Charset.Value, "utf-8", StringComparison.OrdinalIgnoreCase));
}
