using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zorvek.LocalServices;

/// <summary>
/// The analytics stand-in: POST a JSON array of events (or one event), each an object with a text
/// "event" and an object "properties", as the app's analytics client sends them; GET lists what was kept.
/// </summary>
public static class AnalyticsEndpoints
{
    public const string TrackPath = "/analytics/track";
    public const string EventsPath = "/analytics/events";

    /// <summary>Largest batch body accepted; Kestrel refuses longer ones.</summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    public static void Map(IEndpointRouteBuilder routes, AnalyticsEventStore store)
    {
        routes.MapPost(TrackPath, (HttpRequest request) => Track(request, store));
        routes.MapGet(EventsPath, (string? @event) => Results.Json(store.Events(@event)));
    }

    private static async Task<IResult> Track(HttpRequest request, AnalyticsEventStore store)
    {
        var (body, refusal) = await JsonBody.ReadAsync(request);
        if (refusal is not null) return refusal;
        List<JsonObject>? events = body switch
        {
            JsonArray array => array.All(IsEvent) ? array.Select(e => (JsonObject)e!).ToList() : null,
            JsonObject one when IsEvent(one) => [one],
            _ => null,
        };
        if (events is null) return Results.BadRequest("expected events with a text \"event\" and an object \"properties\"");
        store.Add(events);
        return Results.Text("1");
    }

    private static bool IsEvent(JsonNode? node) =>
        node is JsonObject o
        && o["event"] is JsonValue name && name.TryGetValue(out string? text) && !string.IsNullOrEmpty(text)
        && o["properties"] is null or JsonObject;
}
