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
    /// A report is streamed to a file first, within its size limit and the folder's quota, then read back as a
    /// stream one picture at a time, so a large or endless body never sits in memory; only a whole, valid report
    /// opens a ticket.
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
        using TroubleshootReportStore.PendingTicket ticket = store.BeginTicket();
        JsonObject? report;
        string? refusal;
        await using (FileStream received = upload.OpenRead())
            report = TroubleshootReportReader.Read(received, ticket, out refusal);
        if (report is null) return Results.BadRequest(refusal);
        return Results.Json(new { ticketId = ticket.Commit(report), ticketStatus = "open" });
    }

    private static IResult TooLarge() =>
        Results.Text("a report may have " + MaxReportBytes / (1024 * 1024) + " MB at most", statusCode: StatusCodes.Status413PayloadTooLarge);

    private static IResult QuotaFull() =>
        Results.Text("the reports fill their disk quota", statusCode: StatusCodes.Status507InsufficientStorage);

    private static string? Text(JsonObject body, string key) => TroubleshootReportReader.Text(body, key);
}
