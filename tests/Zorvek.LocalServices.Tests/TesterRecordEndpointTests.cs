/*
 * Posts JSON records to a local services host and reads them back with a GET on the same path, so
 * both the answer and what was stored are checked. xUnit makes a new instance for each case, which
 * gives every case its own temporary folder and host and lets the test expect exactly one record
 * or none.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Zorvek.LocalServices.Tests;

/// <summary>The debug panel's log upload and the push token registration on the local services: kept when whole, refused otherwise.</summary>
public sealed class TesterRecordEndpointTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-records-").FullName;
    private readonly HttpClient http = new();
    private readonly LocalServicesHost services;

    public TesterRecordEndpointTests() => services = LocalServicesHost.Start(folder);

    public void Dispose()
    {
        // The host stops before its folder is deleted, so it is no longer serving from files that
        // disappear.
        services.Dispose();
        http.Dispose();
        Directory.Delete(folder, true);
    }

    private HttpStatusCode Post(string path, string body) =>
        http.PostAsync(services.BaseUrl + path, new StringContent(body, Encoding.UTF8, "application/json")).Result.StatusCode;

    private JsonArray Kept(string path) => JsonNode.Parse(http.GetStringAsync(services.BaseUrl + path).Result)!.AsArray();

    /// <summary>
    /// The refused bodies lack a field, hold a number where text belongs, or carry an extra field;
    /// a null uuid is still accepted.
    /// </summary>
    [Theory]
    [InlineData(TesterReportEndpoints.LogPath, "{\"device_name\":\"desktop\",\"zorvek_name\":\"mia\",\"error_msg\":\"--no kit\"}", HttpStatusCode.OK)]
    [InlineData(TesterReportEndpoints.LogPath, "{\"device_name\":\"desktop\",\"error_msg\":\"--no kit\"}", HttpStatusCode.BadRequest)]
    [InlineData(TesterReportEndpoints.LogPath, "{\"device_name\":\"desktop\",\"zorvek_name\":7,\"error_msg\":\"x\"}", HttpStatusCode.BadRequest)]
    [InlineData(TesterReportEndpoints.PushTokenPath, "{\"app\":\"Zorvek\",\"uuid\":null,\"token\":\"t-1\"}", HttpStatusCode.OK)]
    [InlineData(TesterReportEndpoints.PushTokenPath, "{\"app\":\"Zorvek\",\"uuid\":\"u\",\"token\":\"t-1\",\"extra\":\"x\"}", HttpStatusCode.BadRequest)]
    public void ARecordIsKeptOnlyWithExactlyItsTextFields(string path, string body, HttpStatusCode expected)
    {
        Assert.Equal(expected, Post(path, body));
        Assert.Equal(expected == HttpStatusCode.OK ? 1 : 0, Kept(path).Count);
    }
}
