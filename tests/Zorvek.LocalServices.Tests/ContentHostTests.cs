/*
 * Starts the local services with a hand-made content folder and checks over HTTP what they hand
 * out and what they refuse. The constructor lays out one servable file, one file in the builder's
 * cache folder and one file beside the served folder. Each test then starts its own server through
 * Start or, to have no content folder, directly. Refusals are checked by status code, by looking
 * for the forbidden files' text in the raw reply, or by a normal request that must still work
 * afterwards.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Zorvek.LocalServices.Tests;

public sealed class ContentHostTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-host-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient http = new();

    public ContentHostTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "served", "Android", "V1"));
        Directory.CreateDirectory(Path.Combine(folder, "served", ".cache"));
        // Each digit equals its own offset, so a range reply shows at a glance which bytes were
        // sent.
        File.WriteAllText(Path.Combine(folder, "served", "Android", "V1", "count_common"), "0123456789");
        File.WriteAllText(Path.Combine(folder, "served", ".cache", "count_common.built"), "fingerprint");
        // Lies one level above the served folder, so its text in a reply would mean that a path
        // had climbed out.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside");
    }

    /// <summary>
    /// Runs after the test method, whose using declarations have stopped the server by then, so the
    /// folder isn't deleted while it is being served.
    /// </summary>
    public void Dispose()
    {
        http.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private LocalServicesHost Start() => LocalServicesHost.Start(Path.Combine(folder, "storage"), contentFolder: Path.Combine(folder, "served"));

    [Fact]
    public void FilesAreServedWholeByRangeAndByHeadWithTheirLength()
    {
        using var services = Start();
        string url = services.ContentHostUrl + "Android/V1/count_common";
        Assert.StartsWith("http://127.0.0.1:", url);

        Assert.Equal("0123456789", http.GetStringAsync(url).Result);

        using var range = new HttpRequestMessage(HttpMethod.Get, url);
        // Both ends of an HTTP range are inclusive: 2 to 5 is four bytes, "2345".
        range.Headers.Range = new RangeHeaderValue(2, 5);
        using var partial = http.Send(range);
        Assert.Equal(HttpStatusCode.PartialContent, partial.StatusCode);
        Assert.Equal("2345", partial.Content.ReadAsStringAsync().Result);

        // A HEAD reply has no body, so the length of 10 has to come from the header.
        using var head = http.Send(new HttpRequestMessage(HttpMethod.Head, url));
        Assert.Equal((HttpStatusCode.OK, 10L), (head.StatusCode, head.Content.Headers.ContentLength));
        Assert.Equal("bytes", head.Headers.AcceptRanges.Single());
    }

    /// <summary>
    /// The climbing paths come plain, with an encoded slash, with encoded dots and from deeper
    /// down: from Android/V1 three steps up pass Android and served and reach the folder with
    /// secret.txt. The last two cases are the cache folder and a file that doesn't exist.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("..%2fsecret.txt")]
    [InlineData("%2e%2e/secret.txt")]
    [InlineData("Android/V1/../../../secret.txt")]
    [InlineData(".cache/count_common.built")]
    [InlineData("Android/V1/missing")]
    public void NothingOutsideTheFolderNorTheBuildersCacheIsServed(string path)
    {
        using var services = Start();
        // A raw request line, so no client tidies the path before it reaches the server.
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, services.Port);
        using var stream = tcp.GetStream();
        // "Connection: close" makes the server end the stream after its reply; without it
        // ReadToEnd below could go on waiting.
        stream.Write(Encoding.ASCII.GetBytes($"GET {ContentHost.PathPrefix}/{path} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));
        string reply = new StreamReader(stream).ReadToEnd();
        Assert.DoesNotContain("outside", reply);
        Assert.DoesNotContain("fingerprint", reply);
        // Either status will do, since a path may be refused as malformed or as not found.
        Assert.Matches("^HTTP/1.1 (400|404)", reply);
    }

    /// <summary>
    /// to_inside and linked_folder lead to a file that is served under its own path, so the link
    /// itself is the ground for refusal and not its target. "Android" is a plain directory.
    /// </summary>
    [Theory]
    [InlineData("Android/V1/to_outside")]
    [InlineData("Android/V1/to_inside")]
    [InlineData("linked_folder/count_common")]
    [InlineData("Android/V1/dangling")]
    [InlineData("Android/V1/pipe")]
    [InlineData("Android")]
    public void OnlyRegularFilesAreServedAndNoLinkIsFollowed(string path)
    {
        string served = Path.Combine(folder, "served");
        File.CreateSymbolicLink(Path.Combine(served, "Android", "V1", "to_outside"), Path.Combine(folder, "secret.txt"));
        File.CreateSymbolicLink(Path.Combine(served, "Android", "V1", "to_inside"), Path.Combine(served, "Android", "V1", "count_common"));
        File.CreateSymbolicLink(Path.Combine(served, "Android", "V1", "dangling"), Path.Combine(folder, "gone"));
        Directory.CreateSymbolicLink(Path.Combine(served, "linked_folder"), Path.Combine(served, "Android", "V1"));
        // mkfifo is a Unix command, so this test needs a system that has it. Opening a pipe that
        // nobody writes to would block a reader.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(served, "Android", "V1", "pipe"))) mkfifo.WaitForExit();
        using var services = Start();

        // A hang guard: a server that tried to read the pipe would never answer.
        using var quick = new HttpClient { Timeout = TimeSpan.FromMinutes(2) };
        HttpResponseMessage reply = quick.GetAsync(services.ContentHostUrl + path).Result;

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        // The refused request must not have tied up the server: an ordinary file still arrives
        // whole.
        Assert.Equal("0123456789", quick.GetStringAsync(services.ContentHostUrl + "Android/V1/count_common").Result);
    }

    [Fact]
    public void WithoutAContentFolderNoContentIsServed()
    {
        // The file exists on disk, but no folder was named at the start, so the same address gives
        // 404.
        using var services = LocalServicesHost.Start(Path.Combine(folder, "storage"));
        Assert.Equal(HttpStatusCode.NotFound, http.GetAsync(services.ContentHostUrl + "Android/V1/count_common").Result.StatusCode);
    }
}
