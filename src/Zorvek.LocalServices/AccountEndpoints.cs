using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zorvek.LocalServices;

/// <summary>
/// The account server stand-in, speaking the app's account protocol: login, profiles, progress, the two
/// switches, account deletion and profile reports. As in that protocol, an account is known by its e-mail alone.
/// </summary>
public static class AccountEndpoints
{
    public const string LoginPath = "/prod/zorvek-app-login";
    public const string GetProfilesPath = "/prod/zorvek-app-get-profiles";
    public const string ProfilesPath = "/prod/zorvek-app-profiles";
    public const string ProgressPath = "/prod/";
    public const string LettersSwitchPath = "/letters";
    public const string DeleteAccountPath = "/zorvekAccountDelete";
    public const string ProfileRequestPath = "/zorvek-app-profiles-request";

    /// <summary>Where the accounts of the services under that storage folder are kept.</summary>
    public static string StoreFolder(string storageFolder) => Path.Combine(storageFolder, "accounts");

    public static void Map(IEndpointRouteBuilder routes, string storageFolder)
    {
        var store = new AccountStore(StoreFolder(storageFolder));
        // The store's connection is closed with the services, so its log is written back into the file.
        (routes.ServiceProvider.GetService(typeof(Microsoft.Extensions.Hosting.IHostApplicationLifetime)) as Microsoft.Extensions.Hosting.IHostApplicationLifetime)?.ApplicationStopped.Register(store.Dispose);
        routes.MapPost(LoginPath, (HttpRequest r) => JsonBody.WithObject(r, body => Login(store, body)));
        routes.MapPost(GetProfilesPath, (HttpRequest r) => JsonBody.WithObject(r, body => GetProfiles(store, body)));
        routes.MapPost(ProfilesPath, (HttpRequest r) => JsonBody.WithObject(r, body => SaveProfile(store, body)));
        routes.MapPost(ProgressPath, (HttpRequest r) => JsonBody.WithObject(r, body => StoreProgress(store, body)));
        // The progress fetch ("/prod/?email=&profile_name=") and the count switch ("/prod?email=") share one
        // route here, where both endpoints sit on one host; the profile name tells them apart.
        routes.MapGet(ProgressPath, (HttpRequest r) => r.Query.ContainsKey("profile_name") ? FetchProgress(store, r) : SwitchValue(store, r, AccountSwitch.Count));
        routes.MapGet(LettersSwitchPath, (HttpRequest r) => SwitchValue(store, r, AccountSwitch.Letters));
        routes.MapPost(DeleteAccountPath, (HttpRequest r) => JsonBody.WithObject(r, body => DeleteAccount(store, body)));
        routes.MapPost(ProfileRequestPath, (HttpRequest r) => JsonBody.WithObject(r, body => AddProfileReport(store, body)));
    }

    private static IResult Login(AccountStore store, JsonObject body)
    {
        if ((Refusal(Email(body)) ?? TooLong(body, "installationId", "deviceName", "deviceModel")) is { } refused) return Results.BadRequest(refused);
        string userId = store.Login(Text(body, "installationId"), Email(body), Text(body, "deviceName"), Text(body, "deviceModel"));
        return Results.Json(new { msg = "logged in", userId });
    }

    private static IResult GetProfiles(AccountStore store, JsonObject body)
    {
        string email = Email(body);
        if (Refusal(email) is { } refused) return Results.BadRequest(refused);
        var profileInfo = store.Profiles(email).Select(p => new { profileId = p.ProfileId, name = p.Name, grade = p.Grade, avatarid = p.AvatarId });
        return Results.Json(new { userId = store.UserId(email) ?? "", email, profileInfo });
    }

    private static IResult SaveProfile(AccountStore store, JsonObject body)
    {
        string email = Email(body);
        string name = Text(body, "name").Trim();
        if (email.Length == 0 || name.Length == 0) return Results.BadRequest("an e-mail and a name are needed");
        if ((Refusal(email) ?? TooLong(body, "name", "profileId", "grade", "avatarid")) is { } refused) return Results.BadRequest(refused);
        string? id = store.SaveProfile(email, Text(body, "profileId"), name, Text(body, "grade"), Text(body, "avatarid"));
        return id is null ? Results.StatusCode(StatusCodes.Status403Forbidden) : Results.Json(new { msg = "profile stored", profileId = id });
    }

    private static IResult StoreProgress(AccountStore store, JsonObject body)
    {
        string email = Email(body);
        if (email.Length == 0 || body["progress"] is not JsonObject progress || progress["profile_name"] is not JsonValue name
            || !name.TryGetValue(out string? profileName) || profileName.Length == 0 || progress["details"] is not JsonObject)
            return Results.BadRequest("expected an e-mail and a progress record with a profile name and details");
        if ((Refusal(email) ?? TextLimits.FirstTooLong(("profile_name", profileName, TextLimits.Short))) is { } refused) return Results.BadRequest(refused);
        store.StoreProgress(email, profileName, progress.ToJsonString());
        return Results.Json(new { msg = "progress stored" });
    }

    private static IResult FetchProgress(AccountStore store, HttpRequest request)
    {
        string email = Normal(request.Query["email"].ToString());
        if (Refusal(email) is { } refused) return Results.BadRequest(refused);
        string? record = store.Progress(email, request.Query["profile_name"].ToString());
        if (record is null)
            return Results.Json(new { success = "false", error_code = 404, error_message = "no progress stored", result = (object?)null }, statusCode: 404);
        return Results.Json(new { success = "true", error_code = 0, error_message = "", result = JsonNode.Parse(record) });
    }

    private static IResult SwitchValue(AccountStore store, HttpRequest request, AccountSwitch which)
    {
        string email = Normal(request.Query["email"].ToString());
        if (Refusal(email) is { } refused) return Results.BadRequest(refused);
        return Results.Text(store.Switch(email, which).ToString(System.Globalization.CultureInfo.InvariantCulture), "text/plain");
    }

    /// <summary>
    /// Erases an account, asked by an installation that has signed in with its address: the e-mail and the
    /// installation id are the app's whole identity, so the address alone may not erase someone's children.
    /// </summary>
    private static IResult DeleteAccount(AccountStore store, JsonObject body)
    {
        string email = Email(body);
        if (Refusal(email) is { } refused) return Results.BadRequest(refused);
        if (store.UserId(email) is null) return Results.NotFound("no such account");
        string installation = Text(body, "installationId");
        if (!store.IsSignedIn(installation, email))
            return Results.Text("this installation has not signed in with that address", statusCode: StatusCodes.Status403Forbidden);
        return store.DeleteAccount(email) ? Results.Json(new { msg = "account deleted" }) : Results.NotFound("no such account");
    }

    private static IResult AddProfileReport(AccountStore store, JsonObject body)
    {
        if (body["profiles"] is not JsonArray) return Results.BadRequest("expected \"profiles\"");
        if (TextLimits.FirstTooLong(("email", Email(body), TextLimits.Email)) is { } refused) return Results.BadRequest(refused);
        store.AddProfileReport(Email(body), body.ToJsonString());
        return Results.Json(new { msg = "profiles received" });
    }

    /// <summary>Why the address cannot name an account (missing, longer than an address can be, or no address at all), or null.</summary>
    private static string? Refusal(string email) =>
        email.Length == 0 ? "an e-mail is needed"
        : TextLimits.FirstTooLong(("email", email, TextLimits.Email)) ?? (Helper.VerifyEmailAddress(email) ? null : "the e-mail is not an address");

    private static string? TooLong(JsonObject body, params string[] keys) =>
        TextLimits.FirstTooLong(keys.Select(k => (k, Text(body, k), TextLimits.Short)).ToArray());

    private static string Email(JsonObject body) => Normal(Text(body, "email"));

    // The app stores addresses trimmed and in lower case; the stand-in keys accounts the same way.
    private static string Normal(string email) => email.Trim().ToLowerInvariant();

    private static string Text(JsonObject body, string key) =>
        body[key] is JsonValue value && value.TryGetValue(out string? text) ? text : "";
}
