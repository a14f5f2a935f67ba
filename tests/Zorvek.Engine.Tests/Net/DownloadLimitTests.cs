/*
 * Runs web requests against a local HTTP server to check size limits, hashing and clean-up of
 * partial files, and feeds TransferStallWatch directly with made-up frame times. The server builds
 * each body from the length in the URL, and the test rebuilds the same bytes to know the expected
 * hash. Requests are awaited by stepping the host until they are done.
 */
using System.Net;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Net;

/// <summary>Bodies streamed to a file and hashed on the way, refused past their expected size, and the stall rule's floor.</summary>
public sealed class DownloadLimitTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly LocalHttpServer server;
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-download-").FullName;

    public DownloadLimitTests()
    {
        // "/declared/N" sends N bytes with their length; "/chunked/N" sends them without one.
        server = new LocalHttpServer(async context =>
        {
            string[] parts = context.Request.Url!.AbsolutePath.Trim('/').Split('/');
            byte[] body = Body(int.Parse(parts[1]));
            // A chunked body does not announce its size, so going over the limit shows only while
            // the bytes arrive.
            if (parts[0] == "chunked") context.Response.SendChunked = true;
            else context.Response.ContentLength64 = body.Length;
            try
            {
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
                // The client hung up on a refused body.
            }
        });
    }

    public void Dispose()
    {
        // The server and host stop before the folder is deleted, since downloads write into it.
        server.Dispose();
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private static byte[] Body(int length)
    {
        var data = new byte[length];
        // Seeding with the length makes the content repeatable, so the server and the assertions
        // get identical bytes without sharing them.
        new Random(length).NextBytes(data);
        return data;
    }

    private WebRequest Fetch(string path, long expected, long max = 0)
    {
        var request = new WebRequest(server.Url(path), "GET", new DownloadHandlerFile(Path.Combine(folder, "body.part")))
        {
            ExpectedBytes = expected,
            MaxBodyBytes = max,
        };
        request.Send();
        Assert.True(LocalHttpServer.StepUntil(host, () => request.IsDone), $"{path} did not finish");
        return request;
    }

    public static TheoryData<string, long, long, bool> Limits()
    {
        const long expected = 100_000;
        // The margin comes from WebRequest itself, so the cases sit exactly on the limit and one
        // byte past it even if the margin changes.
        long allowed = expected + WebRequest.SizeMargin(expected);
        // A maximum of 0 leaves only the expected size to limit these bodies, and an expected size
        // of -1 leaves only the maximum. In the last row the body is far below the expected
        // 1,000,000 bytes but one byte over the maximum, so the lower limit decides.
        return new()
        {
            // route, expected size, configured maximum, kept
            { $"declared/{allowed}", expected, 0, true },
            { $"declared/{allowed + 1}", expected, 0, false },
            { $"chunked/{allowed}", expected, 0, true },
            { $"chunked/{allowed + 1}", expected, 0, false },
            { "declared/200000", -1, 200_000, true },
            { "chunked/200001", -1, 200_000, false },
            { "declared/200001", expected * 10, 200_000, false },
        };
    }

    [Theory]
    [MemberData(nameof(Limits))]
    public void ABodyIsKeptUpToItsExpectedSizeAndMarginAndTheMaximumAndRefusedPastThem(string route, long expected, long max, bool kept)
    {
        var request = Fetch(route, expected, max);
        var file = (DownloadHandlerFile)request.DownloadHandler!;
        int length = int.Parse(route.Split('/')[1]);
        if (kept)
        {
            Assert.Equal(WebRequestResult.Success, request.Result);
            Assert.Equal(BundleManifest.HashOf(Body(length)), file.Hash);
            Assert.Equal(length, new FileInfo(file.Path).Length);
            // The body went to disk, so the handler holds no copy in memory.
            Assert.Null(file.Data);
        }
        else
        {
            Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
            Assert.Contains("allowed", request.Error);
            Assert.False(File.Exists(file.Path), "a refused body leaves no partial file");
        }
    }

    [Fact]
    public void TheConfiguredMaximumHoldsForEveryBodyEvenInMemory()
    {
        ZorvekSettings.Override(ZorvekSettings.MaxDownloadBytesKey, "5000");
        // These requests set no limit of their own, so only the setting can refuse the second one,
        // which is one byte too long.
        var fits = WebRequest.Get(server.Url("chunked/5000")).Send();
        var over = WebRequest.Get(server.Url("chunked/5001")).Send();
        Assert.True(LocalHttpServer.StepUntil(host, () => fits.IsDone && over.IsDone));
        Assert.Equal(5000, fits.DownloadHandler!.Data!.Length);
        Assert.Equal(WebRequestResult.DataProcessingError, over.Result);
        Assert.Null(over.DownloadHandler!.Data);
    }

    /// <summary>
    /// Byte counts are running totals, not amounts per frame. With a 10 s limit and a 640-byte
    /// floor, 639 bytes after 10.1 s is a stall and 640 is not. In the last row the total is 608 at
    /// 10 s and 640 at 10.5 s: the floor is met in the very frame that passes the limit, so the
    /// transfer continues.
    /// </summary>
    public static TheoryData<float[], long[], bool> Stretches() => new()
    {
        // frame lengths, bytes so far after each frame, cut after the last frame
        { [9.9f], [0], false },
        { [10f], [0], false },
        { [10.1f], [0], true },
        { [5f, 5.1f], [0, 639], true },
        { [5f, 5.1f], [0, 640], false },
        // A good start does not buy a later trickle time: the time counts from the last floor's worth of bytes.
        { [10.1f, 5f, 5.2f], [100_000, 100_100, 100_200], true },
        { [10.1f, 5f, 5.2f], [100_000, 100_300, 100_700], false },
        // Short frames: exactly 10 s after the last floor's worth still continues, the next frame past it is a stall.
        { Enumerable.Repeat(0.5f, 21).ToArray(), Enumerable.Range(0, 21).Select(i => 1000L + i).ToArray(), false },
        { Enumerable.Repeat(0.5f, 22).ToArray(), Enumerable.Range(0, 22).Select(i => 1000L + i).ToArray(), true },
        { Enumerable.Repeat(0.5f, 21).ToArray(), Enumerable.Range(0, 21).Select(i => i * 32L).ToArray(), false },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void MoreThanTheStallTimeUnderTheFloorRateIsAStallAndNothingLessIs(float[] frames, long[] bytes, bool cut)
    {
        var watch = new TransferStallWatch(10f);
        Assert.Equal(640, watch.FloorBytes);
        bool stalled = false;
        // Only the answer for the last frame is kept, which is the moment each row describes.
        for (int i = 0; i < frames.Length; i++) stalled = watch.Observe(frames[i], bytes[i]);
        Assert.Equal(cut, stalled);
    }
}
