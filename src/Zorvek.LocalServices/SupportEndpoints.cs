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

    /// <summary>The app's messages have a handful of fields.</summary>
    public const int MaxFields = 50;

    /// <summary>Maps the endpoints; returns the store of the messages.</summary>
    public static JsonLineStore Map(IEndpointRouteBuilder routes, string storageFolder)
    {
        var store = new JsonLineStore(Path.Combine(storageFolder, "support"));
        routes.MapPost(SendEmailPath, (HttpRequest request) => Send(request, store));
        routes.MapGet(MessagesPath, () => Results.Json(store.Messages()));
        return store;
    }

    private static async Task<IResult> Send(HttpRequest request, JsonLineStore store)
    {
        var (message, refusal) = await JsonBody.ReadObjectAsync(request);
        if (message is null) return refusal!;
        if (message.Any(p => p.Value is not JsonValue v || !v.TryGetValue(out string? _)) || message["issue"]?.GetValue<string>() is not { Length: > 0 })
            return Results.BadRequest("expected an object of text fields with a non-empty \"issue\"");
        if (message.Count > MaxFields) return Results.BadRequest("a message has " + MaxFields + " fields at most");
        if (TextLimits.FirstTooLong(message.Select(p => (p.Key, p.Value!.GetValue<string>(), TextLimits.Long)).ToArray()) is { } tooLong)
            return Results.BadRequest(tooLong);
        if (!store.Add(message)) return Results.Text("the support messages fill their quota", statusCode: StatusCodes.Status507InsufficientStorage);
        // The app counts a message as taken when the reply holds "done".
        return Results.Json(new { status = "done" });
    }
}
