/*
 * Tests how the troubleshooter talks to the support service: how a response's code and body are
 * judged, how the last update time is written into a report, and how a ticket status is parsed.
 * Only the first needs a network, for which Answer opens a one-shot local HTTP server while the
 * test steps the engine to drive the request coroutine. The other two call static parsing and
 * formatting code directly.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.Troubleshooting;

namespace Zorvek.Tests.vision.troubleshooter;

public sealed class TroubleshootRequestTests
{
    /// <summary>Answers every request once with the given code and body.</summary>
    private static (HttpListener Listener, string Url) Answer(int code, string body)
    {
        // HttpListener needs a definite port in its prefix, so a socket on port 0 first lets the
        // system pick a free one. It must be stopped before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // One context is asked for, so only the first request gets an answer. The continuation
        // runs while the test thread is busy stepping the engine.
        listener.GetContextAsync().ContinueWith(t =>
        {
            HttpListenerResponse response = t.Result.Response;
            response.StatusCode = code;
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            response.OutputStream.Write(bytes);
            response.Close();
        });
        return (listener, $"http://127.0.0.1:{port}/report");
    }

    /// <summary>
    /// A non-empty body is handed on as it is; an empty one is replaced by text starting with the
    /// code, such as "204: ". Codes 200, 201 and 204 count as success, 404 and 500 do not.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"ticketId\":\"t\"}", true, "{\"ticketId\":\"t\"}")]
    [InlineData(201, "", true, "201: ")]
    [InlineData(204, "", true, "204: ")]
    [InlineData(404, "", false, "404: ")]
    [InlineData(500, "server broke", false, "server broke")]
    public void AResponseIsJudgedByItsCodeAndHandsOnItsBodyOrTheCode(int code, string body, bool success, string responseStart)
    {
        using var host = HeadlessHost.Create();
        var (listener, url) = Answer(code, body);
        using var _ = listener;
        var troubleshooter = new GameObject("T").AddComponent<DetectionTroubleshooter>();
        (bool Success, string Response)? result = null;

        troubleshooter.StartCoroutine(troubleshooter.SendPostRequest(url, "{}", (ok, text) => result = (ok, text), statusCheck: false));
        var clock = Stopwatch.StartNew();
        while (result is null && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step();
            Thread.Sleep(1);
        }

        // If the time ran out, result is still null and reading Value throws, so a hang also fails
        // the test.
        Assert.Equal(success, result!.Value.Success);
        Assert.StartsWith(responseStart, result.Value.Response);
        Assert.Equal(success, troubleshooter.troubleShootDataSent);
    }

    /// <summary>
    /// A missing or unreadable time becomes the earliest DateTime; a valid one keeps its instant
    /// and gains seven decimals.
    /// </summary>
    [Theory]
    [InlineData(null, "0001-01-01T00:00:00.0000000Z")]
    [InlineData("not a time", "0001-01-01T00:00:00.0000000Z")]
    [InlineData("2026-03-04T05:06:07Z", "2026-03-04T05:06:07.0000000Z")]
    public void TheLastServerFilesUpdateIsSentInUtcOrAsTheEarliestTime(string? stored, string expected)
    {
        using var host = HeadlessHost.Create();
        if (stored is not null) PrefManager.SetString(PrefManager.LAST_SERVER_FILES_UPDATE_TIME, stored);

        Assert.Equal(expected, DetectionTroubleshooter.TroubleshootData.LastServerFilesUpdateTime());
        Assert.Equal(expected, new DetectionTroubleshooter.TroubleshootData().lastDetectionServerFilesUpdateTime);
    }

    /// <summary>
    /// The number 2 reads as open. Unknown names or numbers, a JSON array and cut-off text all give
    /// null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"ticketStatus\":\"open\"}", "open")]
    [InlineData("{\"ticketStatus\":2,\"other\":1}", "open")]
    [InlineData("{\"ticketStatus\":\"close\"}", "close")]
    [InlineData("{\"ticketStatus\":\"pending\"}", null)]
    [InlineData("{\"ticketStatus\":7}", null)]
    [InlineData("[1,2]", null)]
    [InlineData("{\"ticketSt", null)]
    public void TheTicketStatusIsReadByNameOrNumber(string json, string? expected)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(expected, DetectionTroubleshooter.TroubleshootStatusResponse.Parse(json)?.ticketStatus.ToString());
    }
}
