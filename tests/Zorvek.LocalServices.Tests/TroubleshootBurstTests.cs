using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Zorvek.Tests.Shared;

namespace Zorvek.LocalServices.Tests;

/// <summary>Large troubleshooting reports arriving together, against the memory of the process that keeps them.</summary>
[Collection(nameof(MemoryMeasured))]
public sealed class TroubleshootBurstTests : IDisposable
{
    private const long MiB = 1024 * 1024;
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-ts-burst-").FullName;
    private readonly LocalServicesHost services;
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromMinutes(5) };

    public TroubleshootBurstTests() => services = LocalServicesHost.Start(folder);

    public void Dispose()
    {
        services.Dispose();
        http.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// A report of the given number of pictures written as it is sent, so the sender holds one picture's text:
    /// each picture is incompressible JPEG-marked bytes as Base64.
    /// </summary>
    private sealed class ReportContent : HttpContent
    {
        private readonly string id;
        private readonly byte[] pictureBase64;
        private readonly int pictures;

        public ReportContent(string id, byte[] pictureBase64, int pictures)
        {
            (this.id, this.pictureBase64, this.pictures) = (id, pictureBase64, pictures);
            Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        }

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            await stream.WriteAsync(Encoding.UTF8.GetBytes($"{{\"distinctID\":\"{id}\",\"kitToTroubleshoot\":\"Count\",\"emailId\":\"p@x.org\",\"troubleshootImages\":["));
            for (int i = 0; i < pictures; i++)
            {
                await stream.WriteAsync(Encoding.UTF8.GetBytes($"{(i > 0 ? "," : "")}{{\"imageDescription\":\"Count_main_{i}\",\"horizontalFOV\":-1,\"image\":\""));
                await stream.WriteAsync(pictureBase64);
                await stream.WriteAsync("\"}"u8.ToArray());
            }
            await stream.WriteAsync("]}"u8.ToArray());
        }

        protected override bool TryComputeLength(out long length)
        {
            length = -1;
            return false;
        }
    }

    private static byte[] Picture(int bytes)
    {
        var jpeg = new byte[bytes];
        new Random(bytes).NextBytes(jpeg);
        jpeg[0] = 0xFF;
        jpeg[1] = 0xD8;
        jpeg[2] = 0xFF;
        return jpeg;
    }

    [Fact]
    public void EightReportsOf60MegabytesAtOnceAreAllStoredAndLeaveTheStandInUnder400Megabytes()
    {
        // 20 pictures of 2.2 MB: 3 MB each as Base64, 60 MB a report.
        byte[] jpeg = Picture(2_250_000);
        byte[] base64 = Encoding.ASCII.GetBytes(Convert.ToBase64String(jpeg));
        using var memory = PeakMemory.Watch();

        var posts = Enumerable.Range(0, 8).Select(i => http.PostAsync(services.BaseUrl + TroubleshootEndpoints.ReportPath,
            new ReportContent("burst" + i, base64, 20))).ToArray();
        Task.WaitAll(posts);

        long after = PeakMemory.Resident(Environment.ProcessId);
        Assert.All(posts, p => Assert.Equal(HttpStatusCode.OK, p.Result.StatusCode));
        // The process also holds the test host and what ran before; the stand-in alone idles near 130 MB, so what the
        // burst leaves on top must stay under 270 MB for it to end under 400 MB.
        const long idle = 130 * MiB;
        Assert.True(after - memory.Start < 400 * MiB - idle,
            $"{(after - memory.Start) / MiB} MB more resident after the reports were stored ({memory.Start / MiB} MB before, peak {memory.Peak / MiB} MB)");

        string[] tickets = Directory.GetDirectories(Path.Combine(folder, "troubleshoot"));
        Assert.Equal(8, tickets.Length);
        foreach (string ticket in tickets)
        {
            string[] pictures = Directory.GetFiles(ticket, "*.jpg");
            Assert.Equal(20, pictures.Length);
            Assert.Equal(jpeg, File.ReadAllBytes(pictures[7]));
            var report = JsonNode.Parse(File.ReadAllText(Path.Combine(ticket, "report.json")))!;
            Assert.Equal("07_Count_main_7.jpg", report["troubleshootImages"]![7]!["image"]!.GetValue<string>());
        }
    }
}
