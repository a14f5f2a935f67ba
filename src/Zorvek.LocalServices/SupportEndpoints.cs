using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zorvek.LocalServices;

/// <summary>
/// The support e-mail stand-in: POST a support message (a JSON object of text fields with a non-empty
/// "issue") and it is kept, one JSON line per message, under the storage folder; GET lists what was kept.
/// </summary>
public static class SupportEndpoints
{
    public const string SendEmailPath = "/prod/send-email";
    public const string MessagesPath = "/prod/sent-emails";

    public static void Map(IEndpointRouteBuilder routes, string storageFolder)
    {
        var store = new SupportMessageStore(Path.Combine(storageFolder, "support"));
        routes.MapPost(SendEmailPath, (HttpRequest request) => Send(request, store));
        routes.MapGet(MessagesPath, () => Results.Json(store.Messages()));
    }

    private static async Task<IResult> Send(HttpRequest request, SupportMessageStore store)
    {
        JsonNode? body;
        try
        {
            body = await JsonNode.ParseAsync(request.Body);
        }
        catch (JsonException)
        {
            return Results.BadRequest("malformed JSON");
        }
        catch (BadHttpRequestException e)
        {
            return Results.StatusCode(e.StatusCode);
        }
        if (body is not JsonObject message || message.Any(p => p.Value is not JsonValue v || !v.TryGetValue(out string? _))
            || message["issue"]?.GetValue<string>() is not { Length: > 0 })
            return Results.BadRequest("expected an object of text fields with a non-empty \"issue\"");
        store.Add(message);
        return Results.Json(new { status = "sent" });
    }
}
