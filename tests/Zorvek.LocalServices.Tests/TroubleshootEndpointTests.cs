/*
 * Drives the troubleshooting endpoints over HTTP and checks both the answers and the files left on
 * disk. A posted report opens a ticket for one pair of installation id and kit, stored as a folder
 * under "troubleshoot" with its pictures and a report.json; closing it changes the status that
 * Status reads back. Each test has its own temporary folder and host, so Single() can find the one
 * ticket folder.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Zorvek.LocalServices.Tests;

public sealed class TroubleshootEndpointTests : IDisposable
{
    /// <summary>
    /// The first three bytes, FF D8 FF, are how a JPEG starts; the rest is filler, as the endpoint
    /// accepts this without a complete image.
    /// </summary>
    private static readonly string Jpeg = Convert.ToBase64String([0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3]);
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-ts-").FullName;
    private readonly HttpClient http = new();
    private readonly LocalServicesHost services;

    public TroubleshootEndpointTests() => services = LocalServicesHost.Start(folder);

    public void Dispose()
    {
        // The host is stopped before its folder is removed.
        services.Dispose();
        http.Dispose();
        Directory.Delete(folder, true);
    }

    private (HttpStatusCode Status, string Body) Post(string path, string body)
    {
        HttpResponseMessage response = http.PostAsync(services.BaseUrl + path, new StringContent(body, Encoding.UTF8, "application/json")).Result;
        return (response.StatusCode, response.Content.ReadAsStringAsync().Result);
    }

    /// <summary>
    /// Asks through the same Post helper; the answer must be a JSON object with a ticketStatus,
    /// otherwise the parse or the lookup throws and the test fails.
    /// </summary>
    private string Status(string id, string kit) =>
        JsonNode.Parse(Post(TroubleshootEndpoints.StatusPath, $"{{\"distinctID\":\"{id}\",\"kitToTroubleshoot\":\"{kit}\"}}").Body)!["ticketStatus"]!.GetValue<string>();

    /// <summary>
    /// Both arguments go into the JSON text unescaped, so a caller can pass JSON escapes through to
    /// the server but must not pass a bare quote. An empty image means the default picture.
    /// </summary>
    private static string Report(string description = "Count_main_preview_1280x800", string image = "") =>
        $"{{\"isInternal\":false,\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"emailId\":\"p@x.org\"," +
        $"\"troubleshootImages\":[{{\"imageDescription\":\"{description}\",\"horizontalFOV\":-1,\"verticalFOV\":-1,\"image\":\"{(image.Length > 0 ? image : Jpeg)}\"}}]}}";

    [Fact]
    public void AReportOpensATicketForItsInstallationAndKitUntilItIsClosed()
    {
        Assert.Equal("no_ticket", Status("abc", "Count"));

        var (status, body) = Post(TroubleshootEndpoints.ReportPath, Report());

        Assert.Equal(HttpStatusCode.OK, status);
        string ticket = JsonNode.Parse(body)!["ticketId"]!.GetValue<string>();
        // The ticket belongs to the id and the kit together: the same id with another kit, or
        // another id with the same kit, still has none.
        Assert.Equal(("open", "no_ticket", "no_ticket"), (Status("abc", "Count"), Status("abc", "Link"), Status("other", "Count")));
        string[] files = Directory.GetFiles(Directory.GetDirectories(Path.Combine(folder, "troubleshoot")).Single()).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(["00_Count_main_preview_1280x800.jpg", "report.json"], files);
        // The stored report names the picture's file where the posted one held its Base64 text.
        Assert.Equal("00_Count_main_preview_1280x800.jpg", JsonNode.Parse(http.GetStringAsync(services.BaseUrl + TroubleshootEndpoints.ReportsPath).Result)![0]!["troubleshootImages"]![0]!["image"]!.GetValue<string>());

        Post(TroubleshootEndpoints.CloseTicketPath, "{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\"}");
        // A closed ticket is still remembered: its status is "close", not "no_ticket".
        Assert.Equal("close", Status("abc", "Count"));
        Assert.NotEmpty(ticket);
    }

    /// <summary>
    /// In order: cut-off JSON, an array instead of an object, no id, no picture list, text that is
    /// not Base64, Base64 without the JPEG start, a repeated image field, a repeated picture list,
    /// a second document after the first, and wrong padding.
    /// </summary>
    [Theory]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\"")]
    [InlineData("[1]")]
    [InlineData("{\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[]}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\"}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"not base64!\"}]}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"iVBORw0KGgo=\"}]}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"/9j//w==\",\"image\":\"/9j//w==\"}]}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"/9j//w==\"}],\"troubleshootImages\":[]}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"/9j//w==\"}]} {}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"/9j//w=\"}]}")]
    public void MalformedReportsAreRefusedAndOpenNoTicket(string body)
    {
        Assert.Equal(HttpStatusCode.BadRequest, Post(TroubleshootEndpoints.ReportPath, body).Status);
        // Refusal must leave no trace: the same id and kit still have no ticket.
        Assert.Equal("no_ticket", Status("abc", "Count"));
    }

    /// <summary>
    /// JSON may write "/" as "\/", so both texts mean the same Base64 and must give the four bytes
    /// FF D8 FF FF.
    /// </summary>
    [Theory]
    [InlineData("/9j//w==")]
    [InlineData("\\/9j\\/\\/w==")]
    public void APictureIsKeptAsItsBytesWhetherItsTextIsEscapedOrNot(string base64)
    {
        Assert.Equal(HttpStatusCode.OK, Post(TroubleshootEndpoints.ReportPath, Report("shot", base64)).Status);
        string ticketFolder = Directory.GetDirectories(Path.Combine(folder, "troubleshoot")).Single();
        Assert.Equal([0xFF, 0xD8, 0xFF, 0xFF], File.ReadAllBytes(Path.Combine(ticketFolder, "00_shot.jpg")));
        // The exact list also shows that no temporary file stays behind in the ticket folder.
        Assert.Equal(["00_shot.jpg", "report.json"], Directory.GetFiles(ticketFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ADescriptionCannotPlaceAPictureOutsideItsTicketFolder()
    {
        Assert.Equal(HttpStatusCode.OK, Post(TroubleshootEndpoints.ReportPath, Report("../../escape")).Status);

        string ticketFolder = Directory.GetDirectories(Path.Combine(folder, "troubleshoot")).Single();
        // The six characters of "../../" each become "_", which with the one after the picture
        // number makes seven underscores.
        Assert.Contains("00_______escape.jpg", Directory.GetFiles(ticketFolder).Select(Path.GetFileName));
        // The three excluded names are folders that may stand beside the tickets; no other folder
        // may have appeared.
        Assert.Equal(["troubleshoot"], Directory.GetDirectories(folder).Select(Path.GetFileName).Where(n => n is not ("support" or "analytics" or "accounts")));
    }
}
