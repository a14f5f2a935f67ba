/*
 * Runs the local account server on a temp folder and talks to it over real HTTP, checking both the
 * replies and what ends up in the store. xUnit builds a new instance for each test case, so the
 * constructor starts a host on its own folder and Dispose stops it and deletes that folder. Tests
 * send hand-built JSON through Post and Get, then compare status codes or parsed bodies. Where a
 * reply alone proves too little, they open a second AccountStore on the same folder while the host
 * is still running.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Zorvek.LocalServices;

namespace Zorvek.LocalServices.Tests;

/// <summary>The account server stand-in over HTTP: what it keeps, what it answers, and what it refuses.</summary>
public sealed class AccountEndpointTests : IDisposable
{
    /// <summary>
    /// The plus sign would read as a space in a raw query string, so every Get with this address
    /// has to go through Q; the apostrophe tries the quoting on the way to the store.
    /// </summary>
    private const string Email = "o'brien+1@example.com";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-accounts-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient http = new();
    private readonly LocalServicesHost services;

    public AccountEndpointTests() => services = LocalServicesHost.Start(folder);

    public void Dispose()
    {
        // The host stops before the delete so that it no longer works on files in the folder being
        // removed.
        services.Dispose();
        http.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Sends the text exactly as given, so a test can post broken JSON. An error status comes back
    /// as a value and does not throw, which lets tests assert on 403 or 404.
    /// </summary>
    private (HttpStatusCode Status, string Body) Post(string path, string json)
    {
        HttpResponseMessage reply = http.PostAsync(services.BaseUrl + path, new StringContent(json, Encoding.UTF8, "application/json")).Result;
        return (reply.StatusCode, reply.Content.ReadAsStringAsync().Result);
    }

    private (HttpStatusCode Status, string Body) Get(string pathAndQuery)
    {
        HttpResponseMessage reply = http.GetAsync(services.BaseUrl + pathAndQuery).Result;
        return (reply.StatusCode, reply.Content.ReadAsStringAsync().Result);
    }

    /// <summary>
    /// Turns "+" into %2B and "@" into %40.
    /// </summary>
    private static string Q(string value) => Uri.EscapeDataString(value);

    /// <summary>
    /// Each case is a raw JSON fragment spliced in after the email: no id, an empty id, an id
    /// signed in under another address, and a number in place of a string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(",\"installationId\":\"\"")]
    [InlineData(",\"installationId\":\"other-device\"")]
    [InlineData(",\"installationId\":7")]
    public void OnlyAnInstallationSignedInWithTheAddressMayDeleteItsAccount(string installation)
    {
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.LoginPath, "{\"installationId\":\"i1\",\"email\":\"" + Email + "\",\"deviceName\":\"d\",\"deviceModel\":\"m\"}").Status);
        // Makes "other-device" an id the server has seen, so its refusal must come from the
        // pairing of id and address and not from the id being unknown.
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.LoginPath, "{\"installationId\":\"other-device\",\"email\":\"someone@else.org\",\"deviceName\":\"d\",\"deviceModel\":\"m\"}").Status);

        Assert.Equal(HttpStatusCode.Forbidden, Post(AccountEndpoints.DeleteAccountPath, "{\"email\":\"" + Email + "\"" + installation + "}").Status);

        // A 403 does not prove that nothing was deleted, so the store itself is asked whether the
        // account still has its user id.
        Assert.NotNull(new AccountStore(AccountEndpoints.StoreFolder(folder)).UserId(Email));
    }

    /// <summary>
    /// Follows one account in order, and each step needs the ones before it: the profile id comes
    /// from the first save, the reads need the writes, and the last reads need the delete.
    /// </summary>
    [Fact]
    public void AnAccountKeepsItsProfilesProgressAndSwitchesAcrossRestartsUntilDeleted()
    {
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.LoginPath, "{\"installationId\":\"i1\",\"email\":\"" + Email + "\",\"deviceName\":\"d\",\"deviceModel\":\"m\"}").Status);
        // An empty profileId asks for a new profile; the id in the reply is what the next save
        // sends back to change that same profile.
        string id = JsonNode.Parse(Post(AccountEndpoints.ProfilesPath, "{\"profileId\":\"\",\"email\":\"" + Email + "\",\"name\":\"mia\",\"grade\":\"PRE-K\",\"avatarid\":\"2\"}").Body)!["profileId"]!.GetValue<string>();
        Assert.Equal(id, JsonNode.Parse(Post(AccountEndpoints.ProfilesPath, "{\"profileId\":\"" + id + "\",\"email\":\"" + Email + "\",\"name\":\"mia\",\"grade\":\"GRADE-1\",\"avatarid\":\"5\"}").Body)!["profileId"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.ProgressPath, "{\"email\":\"" + Email + "\",\"progress\":{\"_id\":\"" + Email + "\",\"profile_name\":\"mia\",\"details\":{\"game1\":{\"gameData\":null,\"maxValue\":4,\"gameName\":\"cat\",\"kitName\":\"glyphet\"}}}}").Status);
        // Written through a separate store, so the running host has to notice a change it did not
        // make itself. Afterwards /letters answers 0 while /prod still answers 1.
        new AccountStore(AccountEndpoints.StoreFolder(folder)).SetSwitch(Email, AccountSwitch.Letters, 0);

        JsonNode profiles = JsonNode.Parse(Post(AccountEndpoints.GetProfilesPath, "{\"email\":\"" + Email + "\",\"profileId\":\"\"}").Body)!;
        // Compares exact JSON text, so property order counts. One entry with GRADE-1 and avatar 5
        // shows that the second save replaced the first and did not add a profile.
        Assert.Equal("[{\"profileId\":\"" + id + "\",\"name\":\"mia\",\"grade\":\"GRADE-1\",\"avatarid\":\"5\"}]", profiles["profileInfo"]!.ToJsonString());
        JsonNode fetched = JsonNode.Parse(Get("/prod/?email=" + Q(Email) + "&profile_name=mia").Body)!;
        // The flag is the string "true"; GetValue<string> would throw on a JSON boolean.
        Assert.Equal("true", fetched["success"]!.GetValue<string>());
        Assert.Equal(4, fetched["result"]!["details"]!["game1"]!["maxValue"]!.GetValue<int>());
        // Without profile_name the same route answers with a bare digit instead of the progress
        // record.
        Assert.Equal("1", Get("/prod?email=" + Q(Email)).Body);
        Assert.Equal("0", Get("/letters?email=" + Q(Email)).Body);

        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.DeleteAccountPath, "{\"email\":\"" + Email + "\",\"installationId\":\"i1\"}").Status);
        // The same request again finds no account and gets 404, as distinct from the 403 for a
        // wrong installation.
        Assert.Equal(HttpStatusCode.NotFound, Post(AccountEndpoints.DeleteAccountPath, "{\"email\":\"" + Email + "\",\"installationId\":\"i1\"}").Status);
        Assert.Equal("[]", JsonNode.Parse(Post(AccountEndpoints.GetProfilesPath, "{\"email\":\"" + Email + "\"}").Body)!["profileInfo"]!.ToJsonString());
        (HttpStatusCode status, string body) = Get("/prod/?email=" + Q(Email) + "&profile_name=mia");
        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.Null(JsonNode.Parse(body)!["result"]);
    }

    /// <summary>An account is named by an address and nothing else: whatever text is no address is refused at every door.</summary>
    [Theory]
    [InlineData("o'brien+1@example.com", true)]
    [InlineData("First.Last@Mail.Example.co.uk", true)]
    [InlineData("jörg@müller.de", true)]
    [InlineData("x", false)]
    [InlineData("@example.com", false)]
    [InlineData("a\u0000b@example.com", false)]
    [InlineData("a@example.com\r\nBcc: b@example.com", false)]
    [InlineData("Parent <parent@example.com>", false)]
    public void OnlyAnAddressSignsInOrNamesAnAccount(string email, bool taken)
    {
        // Serializing adds the quotes and escapes the NUL and line breaks, so each body is valid
        // JSON and a refusal can only be about the address.
        string quoted = System.Text.Json.JsonSerializer.Serialize(email);
        HttpStatusCode expected = taken ? HttpStatusCode.OK : HttpStatusCode.BadRequest;
        Assert.Equal(expected, Post(AccountEndpoints.LoginPath, "{\"installationId\":\"i1\",\"email\":" + quoted + ",\"deviceName\":\"d\",\"deviceModel\":\"m\"}").Status);
        Assert.Equal(expected, Post(AccountEndpoints.ProfilesPath, "{\"profileId\":\"\",\"email\":" + quoted + ",\"name\":\"mia\"}").Status);
        Assert.Equal(expected, Post(AccountEndpoints.GetProfilesPath, "{\"email\":" + quoted + "}").Status);
        // The one profile saved above must be the only one listed.
        if (taken) Assert.Single(JsonNode.Parse(Post(AccountEndpoints.GetProfilesPath, "{\"email\":" + quoted + "}").Body)!["profileInfo"]!.AsArray());
    }

    /// <summary>
    /// Each body has its own fault: no JSON, an empty address, a blank name, progress that names no
    /// profile, and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData(AccountEndpoints.LoginPath, "not json")]
    [InlineData(AccountEndpoints.GetProfilesPath, "{\"email\":\"\"}")]
    [InlineData(AccountEndpoints.ProfilesPath, "{\"email\":\"a@b.co\",\"name\":\" \"}")]
    [InlineData(AccountEndpoints.ProgressPath, "{\"email\":\"a@b.co\",\"progress\":{\"details\":{}}}")]
    [InlineData(AccountEndpoints.ProfileRequestPath, "[1]")]
    public void MalformedRequestsAreRefused(string path, string body) => Assert.Equal(HttpStatusCode.BadRequest, Post(path, body).Status);

    [Fact]
    public void AProfileIdOfAnotherAccountIsNotOverwritten()
    {
        string id = JsonNode.Parse(Post(AccountEndpoints.ProfilesPath, "{\"email\":\"a@b.co\",\"name\":\"mia\"}").Body)!["profileId"]!.GetValue<string>();
        Assert.Equal(HttpStatusCode.Forbidden, Post(AccountEndpoints.ProfilesPath, "{\"profileId\":\"" + id + "\",\"email\":\"c@d.co\",\"name\":\"eve\"}").Status);
        // Single also fails if the refused save had added a second profile to the account.
        Assert.Equal("mia", new AccountStore(AccountEndpoints.StoreFolder(folder)).Profiles("a@b.co").Single().Name);
    }
}
