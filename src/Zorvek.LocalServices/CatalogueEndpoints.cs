using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zorvek.LocalServices;

/// <summary>
/// The catalogue server stand-in: GET "catalogue/user-info?email=…" answers any address with the user record of
/// our downloadable games, read from the built game list; each game's icon is an address on this content host.
/// The games' bundles are served by the content host under "catalogue/Android/V&lt;n&gt;/".
/// </summary>
public static class CatalogueEndpoints
{
    public const string UserInfoPath = "/catalogue/user-info";
    public const string GameListPath = "catalogue/catalogue.json";

    public static void Map(IEndpointRouteBuilder routes, string contentFolder)
    {
        string list = Path.Combine(contentFolder, GameListPath);
        routes.MapGet(UserInfoPath, (HttpRequest request) =>
        {
            string email = request.Query["email"].ToString();
            if (email.Trim().Length == 0) return Results.BadRequest(new { error = "the query needs an email" });
            string host = request.Scheme + "://" + request.Host + ContentHost.PathPrefix + "/catalogue/icons/";
            return UserRecord(email, list, host) is { } record
                ? Results.Text(record.ToJsonString(), "application/json")
                : Results.NotFound(new { error = "no catalogue has been built" });
        });
    }

    /// <summary>The record of every built game, grouped by category in list order; null without a readable game list.</summary>
    public static JsonObject? UserRecord(string email, string gameListPath, string iconBaseUrl)
    {
        JsonArray? games;
        try
        {
            games = File.Exists(gameListPath) ? JsonNode.Parse(File.ReadAllText(gameListPath))?["Games"] as JsonArray : null;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return null;
        }
        if (games is null) return null;
        var categories = new JsonArray();
        foreach (var group in games.OfType<JsonObject>().GroupBy(g => Text(g, "Category")))
        {
            var records = new JsonArray();
            foreach (JsonObject game in group)
            {
                string id = Text(game, "BundleID");
                records.Add(new JsonObject
                {
                    ["ID"] = Text(game, "ID"),
                    ["Category"] = group.Key,
                    ["BundleID"] = id,
                    ["URL"] = iconBaseUrl + Uri.EscapeDataString(id) + ".png",
                    ["SpineFileName"] = "",
                    ["SceneName"] = Text(game, "SceneName"),
                    ["Title"] = Text(game, "Title"),
                    ["Description"] = Text(game, "Description"),
                    ["ReleaseDate"] = Text(game, "ReleaseDate"),
                    ["MinAppVersion"] = game["MinAppVersion"] is JsonValue v && v.TryGetValue(out int min) ? min : 0,
                    ["BundleSize"] = Text(game, "BundleSize"),
                });
            }
            categories.Add(new JsonObject { ["Category"] = group.Key, ["Games"] = records });
        }
        return new JsonObject { ["Email"] = email, ["SubsData"] = categories };
    }

    private static string Text(JsonObject game, string key) => game[key] is JsonValue v && v.TryGetValue(out string? s) ? s : "";
}
