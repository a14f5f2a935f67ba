using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zorvek.LocalServices;

/// <summary>
/// The kit offer form's endpoint, the two missing-language reports, the debug panel's log upload and the push token
/// registration. Each keeps what it receives, one JSON line per message on disk, and lists it on GET; they carry a
/// parent's e-mail or a child's name, so they stay on this machine.
/// </summary>
public static class TesterReportEndpoints
{
    public const string OfferPath = "/offerEmail";
    public const string LanguageTextPath = "/LanguageTextToFirestore";
    public const string LanguageAudioPath = "/LanguageAudioToFirestore";
    public const string LogPath = "/production/zorvek-error-msg";
    public const string PushTokenPath = "/saveTokensForUsers";

    /// <summary>A report batch holds 50 packets; a few more are tolerated, a flood is not.</summary>
    public const int MaxPackets = 200;

    /// <summary>A tester's console may run long; a log beyond this is not a console.</summary>
    public const int MaxLogCharacters = 500_000;

    /// <summary>Maps the endpoints; returns the stores of what they keep.</summary>
    public static IReadOnlyList<JsonLineStore> Map(IEndpointRouteBuilder routes, string storageFolder)
    {
        var offers = new JsonLineStore(Path.Combine(storageFolder, "kit-offers"));
        var texts = new JsonLineStore(Path.Combine(storageFolder, "language-reports", "text"));
        var audio = new JsonLineStore(Path.Combine(storageFolder, "language-reports", "audio"));
        routes.MapPost(OfferPath, (HttpRequest request) => JsonBody.WithObject(request, body => Offer(body, offers)));
        routes.MapPost(LanguageTextPath, (HttpRequest request) => JsonBody.WithObject(request, body => Batch(body, texts)));
        routes.MapPost(LanguageAudioPath, (HttpRequest request) => JsonBody.WithObject(request, body => Batch(body, audio)));
        var logs = new JsonLineStore(Path.Combine(storageFolder, "debug-logs"));
        var tokens = new JsonLineStore(Path.Combine(storageFolder, "push-tokens"));
        routes.MapPost(LogPath, (HttpRequest request) => JsonBody.WithObject(request, body => TextFields(body, logs, ["device_name", "zorvek_name", "error_msg"], MaxLogCharacters)));
        routes.MapPost(PushTokenPath, (HttpRequest request) => JsonBody.WithObject(request, body => TextFields(body, tokens, ["app", "uuid", "token"], TextLimits.Long)));
        routes.MapGet(LogPath, () => Results.Json(logs.Messages()));
        routes.MapGet(PushTokenPath, () => Results.Json(tokens.Messages()));
        routes.MapGet(OfferPath, () => Results.Json(offers.Messages()));
        routes.MapGet(LanguageTextPath, () => Results.Json(texts.Messages()));
        routes.MapGet(LanguageAudioPath, () => Results.Json(audio.Messages()));
        return [offers, texts, audio, logs, tokens];
    }

    private static IResult Offer(JsonObject body, JsonLineStore store)
    {
        if (Text(body, "email") is not { Length: > 0 } email || Text(body, "kit") is not { } kit || body.Count != 2)
            return Results.BadRequest("expected {\"email\", \"kit\"}");
        if (TextLimits.FirstTooLong(("email", email, TextLimits.Email), ("kit", kit, TextLimits.Short)) is { } tooLong) return Results.BadRequest(tooLong);
        return Keep(store, body);
    }

    /// <summary>A record of exactly these keys, each a text or null.</summary>
    private static IResult TextFields(JsonObject body, JsonLineStore store, string[] keys, int limit)
    {
        if (body.Count != keys.Length || keys.Any(k => !body.ContainsKey(k) || (body[k] is not null && Text(body, k) is null)))
            return Results.BadRequest("expected {" + string.Join(", ", keys.Select(k => "\"" + k + "\"")) + "}");
        if (TextLimits.FirstTooLong(keys.Select(k => (k, Text(body, k) ?? "", limit)).ToArray()) is { } tooLong) return Results.BadRequest(tooLong);
        return Keep(store, body);
    }

    private static IResult Batch(JsonObject body, JsonLineStore store)
    {
        if (body["data"] is not JsonArray packets || body.Count != 1) return Results.BadRequest("expected {\"data\": [...]}");
        if (packets.Count > MaxPackets) return Results.BadRequest("a batch has " + MaxPackets + " packets at most");
        foreach (JsonNode? packet in packets)
        {
            if (packet is not JsonObject fields || fields.Any(f => f.Value is not JsonValue v || !v.TryGetValue(out string? _)))
                return Results.BadRequest("each packet is an object of text fields");
            if (TextLimits.FirstTooLong(fields.Select(f => (f.Key, f.Value!.GetValue<string>(), TextLimits.Long)).ToArray()) is { } tooLong)
                return Results.BadRequest(tooLong);
        }
        return Keep(store, body);
    }

    private static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static IResult Keep(JsonLineStore store, JsonObject message) =>
        store.Add(message) ? Results.Json(new { status = "kept" }) : Results.Text("the reports fill their quota", statusCode: StatusCodes.Status507InsufficientStorage);
}
