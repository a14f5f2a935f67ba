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

    /// <summary>Maps the endpoints; returns the store of the reports.</summary>
    public static TroubleshootReportStore Map(IEndpointRouteBuilder routes, string storageFolder)
    {
        var store = new TroubleshootReportStore(Path.Combine(storageFolder, "troubleshoot"));
        routes.MapPost(StatusPath, async (HttpRequest request) => await WithTicketKey(request, (id, kit) => Results.Json(new { ticketStatus = store.Status(id, kit) })));
        routes.MapPost(CloseTicketPath, async (HttpRequest request) => await WithTicketKey(request, (id, kit) => Results.Json(new { closed = store.Close(id, kit) })));
        routes.MapPost(ReportPath, (HttpRequest request) => Report(request.HttpContext, store));
        routes.MapGet(ReportsPath, () => Results.Json(store.Reports()));
        return store;
    }

    private static async Task<IResult> WithTicketKey(HttpRequest request, Func<string, string, IResult> answer)
    {
        var (body, error) = await JsonBody.ReadObjectAsync(request);
        if (body is null) return error!;
        if (Text(body, "distinctID") is not { Length: > 0 } id || Text(body, "kitToTroubleshoot") is not { Length: > 0 } kit)
            return Results.BadRequest("expected \"distinctID\" and \"kitToTroubleshoot\"");
        return answer(id, kit);
    }

    /// <summary>
    /// A report is streamed to a file first, within its size limit and the folder's quota, so a large or endless
    /// body never sits in memory; only a whole, valid report opens a ticket.
    /// </summary>
    private static async Task<IResult> Report(HttpContext context, TroubleshootReportStore store)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = null;
        if (context.Request.ContentLength > MaxReportBytes) return TooLarge();
        using TroubleshootReportStore.Upload? upload = store.BeginUpload(MaxReportBytes);
        if (upload is null) return QuotaFull();
        try
        {
            if (!await upload.CopyAsync(context.Request.Body, context.RequestAborted))
                return upload.LimitIsTheQuota ? QuotaFull() : TooLarge();
        }
        catch (BadHttpRequestException e)
        {
            return Results.Text(e.Message, statusCode: e.StatusCode);
        }
        using JsonDocument document = upload.Parse(out string? malformed)!;
        if (malformed is not null) return Results.BadRequest(malformed);
        JsonElement root = document.RootElement;
        if (JsonBody.Refuse(root) is { } refused) return Results.BadRequest(refused);
        if (root.ValueKind != JsonValueKind.Object) return Results.BadRequest("expected a JSON object");
        if (Text(root, "distinctID") is not { Length: > 0 } id || Text(root, "kitToTroubleshoot") is not { Length: > 0 } kit)
            return Results.BadRequest("expected \"distinctID\" and \"kitToTroubleshoot\"");
        if (!root.TryGetProperty("troubleshootImages", out JsonElement images) || images.ValueKind != JsonValueKind.Array)
            return Results.BadRequest("expected \"troubleshootImages\", a list");
        if (TextLimits.FirstTooLong(("distinctID", id, TextLimits.Short), ("kitToTroubleshoot", kit, TextLimits.Short),
                ("emailId", Text(root, "emailId") ?? "", TextLimits.Email), ("additionalUserMessage", Text(root, "additionalUserMessage") ?? "", TextLimits.Long))
            is { } tooLong)
            return Results.BadRequest(tooLong);
        var pictures = new List<(string Description, byte[] Jpeg)>();
        foreach (JsonElement image in images.EnumerateArray())
        {
            if (image.ValueKind != JsonValueKind.Object || !image.TryGetProperty("image", out JsonElement data) || !IsJpeg(data, out byte[] bytes))
                return Results.BadRequest("every picture needs \"image\", a JPEG as Base64");
            string description = "";
            if (image.TryGetProperty("imageDescription", out JsonElement given))
            {
                if (given.ValueKind != JsonValueKind.String || given.GetString() is not { Length: <= TextLimits.Short } text)
                    return Results.BadRequest("a picture's \"imageDescription\" must be a text of " + TextLimits.Short + " characters at most");
                description = text;
            }
            pictures.Add((description, bytes));
        }
        string ticket = store.Add(WithoutPictures(root), pictures);
        return Results.Json(new { ticketId = ticket, ticketStatus = "open" });
    }

    private static IResult TooLarge() =>
        Results.Text("a report may have " + MaxReportBytes / (1024 * 1024) + " MB at most", statusCode: StatusCodes.Status413PayloadTooLarge);

    private static IResult QuotaFull() =>
        Results.Text("the reports fill their disk quota", statusCode: StatusCodes.Status507InsufficientStorage);

    // The report as it is kept: every field, with each picture's data left out (its file name takes its place).
    private static JsonObject WithoutPictures(JsonElement root)
    {
        var report = new JsonObject();
        foreach (JsonProperty property in root.EnumerateObject())
        {
            if (property.Name != "troubleshootImages")
            {
                report[property.Name] = JsonNode.Parse(property.Value.GetRawText());
                continue;
            }
            var images = new JsonArray();
            foreach (JsonElement image in property.Value.EnumerateArray())
            {
                var kept = new JsonObject();
                foreach (JsonProperty field in image.EnumerateObject())
                    if (field.Name != "image") kept[field.Name] = JsonNode.Parse(field.Value.GetRawText());
                images.Add(kept);
            }
            report[property.Name] = images;
        }
        return report;
    }

    private static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static string? Text(JsonElement body, string key) =>
        body.TryGetProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static bool IsJpeg(JsonElement base64, out byte[] bytes)
    {
        bytes = [];
        if (base64.ValueKind != JsonValueKind.String || !base64.TryGetBytesFromBase64(out byte[]? decoded)) return false;
        bytes = decoded;
        return bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF;
    }
}
