/*
 * Exercises WebRequest, its download handlers and Reachability against a LocalHttpServer in the
 * same process. Each test gets a fresh host and server, and Route picks the canned reply by path.
 * Requests do their transfer off the test thread but complete only inside a frame, so tests go
 * through Run or StepUntil, which keep stepping the host. The release source is shared between the
 * test and the handlers: paths that wait on it stay open until a test or Dispose sets it.
 */
using System.Net;
using System.Text;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.Assets.Bundles;

namespace Zorvek.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly LocalHttpServer server;
    /// <summary>
    /// Continuations run asynchronously so that setting the result does not run the waiting
    /// handlers inline on the test thread.
    /// </summary>
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public WebRequestTests()
    {
        server = new LocalHttpServer(Route);
    }

    public void Dispose()
    {
        // Released before the server stops, so handlers still waiting in /hold or /stall can
        // finish; TrySetResult also copes with a test that has already released it.
        release.TrySetResult();
        server.Dispose();
        host.Dispose();
    }

    private async Task Route(HttpListenerContext context)
    {
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/echo":
                // The server queues a request before calling its handler, so with one echo at a
                // time the last /echo entry is the request being answered.
                var seen = server.Requests.Last(r => r.Path == "/echo");
                await LocalHttpServer.Reply(context, 201, $"{seen.Method}|{seen.Body}|{seen.Headers.GetValueOrDefault("X-Profile")}");
                break;
            case "/picture":
                await LocalHttpServer.Reply(context, 200, BundleFixtures.Png(), "image/png");
                break;
            case "/missing":
                await LocalHttpServer.Reply(context, 404, "no such thing");
                break;
            case "/size":
                await LocalHttpServer.Reply(context, 200, new byte[1234]);
                break;
            case "/hold":
                await release.Task;
                await LocalHttpServer.Reply(context, 200, "held");
                break;
            case "/stall":
                // Promises 1000 bytes but flushes only 10, which leaves the client with visible
                // partial progress and an unfinished body until the release.
                context.Response.ContentLength64 = 1000;
                await context.Response.OutputStream.WriteAsync(new byte[10]);
                await context.Response.OutputStream.FlushAsync();
                await release.Task;
                context.Response.Abort();
                break;
            default:
                await LocalHttpServer.Reply(context, 200, "ok");
                break;
        }
    }

    private WebRequest Run(WebRequest request)
    {
        request.Send();
        // The failure text names the request, because a time-out here would otherwise only report
        // a false condition.
        Assert.True(LocalHttpServer.StepUntil(host, () => request.IsDone), $"{request.Method} {request.Url} did not finish");
        return request;
    }

    [Fact]
    public void PostBodyAndHeadersArriveAsSentAndReplyIsRead()
    {
        // The ë takes two bytes in UTF-8, so the body comparison also catches a wrong encoding or
        // a length counted in characters.
        const string json = "{\"name\":\"Zoë\",\"age\":5}";
        var request = WebRequest.Post(server.Url("echo"), json);
        request.SetRequestHeader("X-Profile", "child-7");
        request.SetRequestHeader("Authorization", "Bearer abc");
        Run(request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal(json, seen.Body);
        Assert.Equal("child-7", seen.Headers["X-Profile"]);
        Assert.Equal("Bearer abc", seen.Headers["Authorization"]);
        Assert.Equal("application/json; charset=utf-8", seen.ContentType);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(201, request.ResponseCode);
        Assert.Equal($"POST|{json}|child-7", request.DownloadHandler!.Text);
        Assert.Null(request.Error);
    }

    [Theory]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    [InlineData("GET")]
    public void OtherVerbsReachTheServer(string method)
    {
        var request = method switch
        {
            "PUT" => WebRequest.Put(server.Url("echo"), "{}"),
            "DELETE" => WebRequest.Delete(server.Url("echo")),
            _ => WebRequest.Get(server.Url("echo")),
        };
        Run(request);
        // Only the verb is compared because the rest of the echo depends on the body: a PUT gives
        // "PUT|{}|" while a GET gives "GET||".
        Assert.StartsWith(method + "|", request.DownloadHandler!.Text);
    }

    [Fact]
    public void CompletesOnTheMainThreadInsideAFrame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? completedOn = null;
        int frameAtCompletion = -1;
        var request = WebRequest.Get(server.Url("hello"));
        request.Completed += _ =>
        {
            completedOn = Environment.CurrentManagedThreadId;
            frameAtCompletion = Time.FrameCount;
        };
        request.Send();
        Thread.Sleep(300); // the worker is long done, yet nothing completes between frames
        Assert.False(request.IsDone);
        int frameBefore = Time.FrameCount;

        // A single frame has to be enough, since the reply arrived during the sleep; the handler
        // then sees the frame count already raised by one.
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(mainThread, completedOn);
        Assert.Equal(frameBefore + 1, frameAtCompletion);
        Assert.Equal("ok", request.DownloadHandler!.Text);
    }

    [Fact]
    public void HttpErrorAndNetworkErrorAreTold()
    {
        var missing = Run(WebRequest.Get(server.Url("missing")));
        Assert.Equal(WebRequestResult.ProtocolError, missing.Result);
        Assert.True(missing.IsHttpError);
        Assert.Equal(404, missing.ResponseCode);
        Assert.Contains("404", missing.Error);
        Assert.Equal("no such thing", missing.DownloadHandler!.Text);

        // With the listener gone nothing answers on the port, so the next request fails at
        // connection level and has no status code. Teardown disposes the server again, which its
        // catch of ObjectDisposedException allows.
        server.Dispose();
        var refused = Run(WebRequest.Get(server.Url("hello")));
        Assert.True(refused.IsNetworkError);
        Assert.Equal(0, refused.ResponseCode);
        Assert.Contains("127.0.0.1", refused.Error);
    }

    [Fact]
    public void StalledDownloadTimesOutWithProgressSoFar()
    {
        // The server never sends the missing 990 bytes before teardown, so only the time-out can
        // end this request.
        var request = new WebRequest(server.Url("stall"), "GET", new DownloadHandlerBuffer()) { Timeout = 0.5f };
        var started = DateTime.UtcNow;
        Run(request);
        // Not cut before its time-out (a busy machine only makes the cut later; the run's own bound catches a hang).
        Assert.True((DateTime.UtcNow - started).TotalSeconds >= 0.4, "the stalled download was cut before its time-out");
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("timed out", request.Error);
        Assert.Equal(1000, request.ContentLength);
        Assert.Equal(10, request.DownloadedBytes);
    }

    [Fact]
    public void AbortEndsARunningRequestOnTheNextFrames()
    {
        var request = new WebRequest(server.Url("stall"), "GET", new DownloadHandlerBuffer()) { Timeout = 30f };
        request.Send();
        Assert.True(LocalHttpServer.StepUntil(host, () => request.DownloadedBytes == 10));
        host.Step(); // progress is copied at the start of each frame
        // 10 of 1000 bytes is 0.01, compared to three decimals.
        Assert.Equal(0.01f, request.Progress, 3);
        request.Abort();
        // The 3 second bound is far below the request's 30 second time-out, so finishing within it
        // has to come from the abort.
        Assert.True(LocalHttpServer.StepUntil(host, () => request.IsDone, 3f));
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public void HeadGivesContentLengthAndTextureDownloadsDecode()
    {
        var head = Run(WebRequest.Head(server.Url("size")));
        Assert.Equal(1234, head.ContentLength);
        // Single holds only at this point, while the HEAD request is the only one sent; the
        // texture downloads below add more.
        Assert.Equal("HEAD", server.Requests.Single().Method);

        var picture = Run(WebRequest.GetTexture(server.Url("picture")));
        var texture = ((DownloadHandlerTexture)picture.DownloadHandler!).Texture;
        Assert.Equal((4, 2), (texture!.Width, texture.Height));

        // /hello answers 200 with the text "ok", so the transfer itself succeeds and the failure
        // comes from decoding the picture.
        var notPicture = Run(WebRequest.GetTexture(server.Url("hello")));
        Assert.Equal(WebRequestResult.DataProcessingError, notPicture.Result);
    }

    [Fact]
    public void OfflineSwitchFailsFastWithoutTouchingTheServer()
    {
        // The override must be in place before Send. One frame without any waiting is then enough,
        // because no network work is involved.
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        var request = WebRequest.Get(server.Url("hello")).Send();
        host.Step();
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Contains(ZorvekSettings.OfflineKey, request.Error);
        Assert.Empty(server.Requests);
        Assert.Equal(NetworkReachability.NotReachable, Reachability.InternetReachability);
    }

    [Fact]
    public void ReachabilityFollowsTheContentHost()
    {
        // An empty path gives the server's root address with its trailing slash.
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, server.Url(""));
        Assert.True(Reachability.IsInternetReachable);

        server.Dispose();
        Reachability.Refresh();
        // The loss of the host is not expected at once after Refresh, so the state is polled over
        // frames for up to 5 seconds.
        Assert.True(LocalHttpServer.StepUntil(host, () => { _ = Reachability.InternetReachability; return !Reachability.IsInternetReachable; }, 5f));
    }

    [Fact]
    public void MalformedAddressFailsWithAClearError()
    {
        // A well-formed address with a scheme other than HTTP still ends as a network error, and
        // the handler's text is empty rather than null.
        var request = Run(WebRequest.Get("file:///etc/passwd"));
        Assert.True(request.IsNetworkError);
        Assert.Contains("http", request.Error);
        Assert.Equal("", request.DownloadHandler!.Text);
    }

    [Fact]
    public void ConnectionLimitQueuesRequestsToTheSameHost()
    {
        // With a limit of one, the first /hold request occupies the only connection, so the second
        // must wait on the client side and stay unseen by the server.
        ZorvekSettings.Override(ZorvekSettings.MaxConnectionsPerHostKey, "1");
        var first = WebRequest.Get(server.Url("hold")).Send();
        var second = WebRequest.Get(server.Url("hold")).Send();
        Assert.True(LocalHttpServer.StepUntil(host, () => server.Requests.Count == 1));
        // Gives a wrongly started second request time to arrive before the count is checked again.
        Thread.Sleep(300);
        Assert.Single(server.Requests);

        // One release serves both: the second request reaches /hold after the task has completed,
        // so its await passes straight through.
        release.TrySetResult();
        Assert.True(LocalHttpServer.StepUntil(host, () => first.IsDone && second.IsDone));
        Assert.Equal(["held", "held"], new[] { first.DownloadHandler!.Text, second.DownloadHandler!.Text });
        Assert.Equal(2, server.Requests.Count);
    }

    /// <summary>
    /// The user info, query and fragment are dropped while the port and an @ inside the path stay,
    /// so b@c survives in the first row. The last row does not parse as an address, yet is still
    /// cut at the question mark.
    /// </summary>
    [Theory]
    [InlineData("https://user:pw@host.example:8443/a/b@c?token=secret#x", "https://host.example:8443/a/b@c")]
    [InlineData("http://127.0.0.1/bundles/count?k=1", "http://127.0.0.1/bundles/count")]
    [InlineData("not a url?key=1", "not a url")]
    public void AddressesInErrorsLeaveOutQueriesAndCredentials(string url, string shown) =>
        Assert.Equal(shown, WebRequest.SafeUrl(url));
}
