using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Zorvek.LocalServices;

/// <summary>
/// The troubleshooting support stand-in: the ticket status check and the report, both JSON posts. A report
/// (device facts, contact, message and JPEG pictures as Base64) opens a ticket kept under the storage
/// folder; the status check answers "open" while its installation and kit have an open ticket.
/// </summary>
public static class TroubleshootEndpoints
{
    public const string StatusPath = "/production/zorvek-ts-ticktes-status";
    public const string ReportPath = "/production/zorvek-app-error";
    public const string CloseTicketPath = "/production/zorvek-ts-ticket-close";
    public const string ReportsPath = "/production/zorvek-ts-reports";

    /// <summary>Pictures at every candidate resolution make reports far larger than other posts.</summary>
    public const long MaxReportBytes = 64L * 1024 * 1024;

    public static void Map(IEndpointRouteBuilder routes, string storageFolder)
    {
        var store = new TroubleshootReportStore(Path.Combine(storageFolder, "troubleshoot"));
        routes.MapPost(StatusPath, async (HttpRequest request) => await WithTicketKey(request, (id, kit) => Results.Json(new { ticketStatus = store.Status(id, kit) })));
        routes.MapPost(CloseTicketPath, async (HttpRequest request) => await WithTicketKey(request, (id, kit) => Results.Json(new { closed = store.Close(id, kit) })));
        routes.MapPost(ReportPath, (HttpRequest request) => Report(request.HttpContext, store));
        routes.MapGet(ReportsPath, () => Results.Json(store.Reports()));
    }

    private static async Task<IResult> WithTicketKey(HttpRequest request, Func<string, string, IResult> answer)
    {
        var (body, error) = await ReadObject(request);
        if (body is null) return error!;
        if (Text(body, "distinctID") is not { Length: > 0 } id || Text(body, "kitToTroubleshoot") is not { Length: > 0 } kit)
            return Results.BadRequest("expected \"distinctID\" and \"kitToTroubleshoot\"");
        return answer(id, kit);
    }

    private static async Task<IResult> Report(HttpContext context, TroubleshootReportStore store)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = MaxReportBytes;
        var (body, error) = await ReadObject(context.Request);
        if (body is null) return error!;
        if (Text(body, "distinctID") is not { Length: > 0 } || Text(body, "kitToTroubleshoot") is not { Length: > 0 })
            return Results.BadRequest("expected \"distinctID\" and \"kitToTroubleshoot\"");
        if (body["troubleshootImages"] is not JsonArray images)
            return Results.BadRequest("expected \"troubleshootImages\", a list");
        var pictures = new List<byte[]>();
        foreach (JsonNode? image in images)
        {
            if (image is not JsonObject picture || Text(picture, "image") is not { } base64 || !IsJpeg(base64, out byte[] bytes))
                return Results.BadRequest("every picture needs \"image\", a JPEG as Base64");
            pictures.Add(bytes);
        }
        string ticket = store.Add(body, pictures);
        return Results.Json(new { ticketId = ticket, ticketStatus = "open" });
    }

    private static async Task<(JsonObject? Body, IResult? Error)> ReadObject(HttpRequest request)
    {
        try
        {
            return await JsonNode.ParseAsync(request.Body) is JsonObject body ? (body, null) : (null, Results.BadRequest("expected a JSON object"));
        }
        catch (JsonException)
        {
            return (null, Results.BadRequest("malformed JSON"));
        }
        catch (BadHttpRequestException e)
        {
            return (null, Results.StatusCode(e.StatusCode));
        }
    }

    private static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static bool IsJpeg(string base64, out byte[] bytes)
    {
        bytes = [];
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return false;
        }
        return bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF;
    }
}
