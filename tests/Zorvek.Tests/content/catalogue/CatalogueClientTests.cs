/*
 * Drives the two APIManager classes, MGCore's and Brimhall.Common's, against a ScriptedHost that
 * answers with queued replies. A test queues replies, starts a request whose callbacks append to a
 * list, then steps a HeadlessClock until an answer is in. Retries and time limits count in stepped
 * frames while the loopback traffic runs in real time, so some tests also wait on the real clock
 * before they count requests.
 */
using Brimhall.Common;
using MGCore;
using Reply = Zorvek.Tests.content.catalogue.ScriptedHost.Reply;

namespace Zorvek.Tests.content.catalogue;

/// <summary>The catalogue's client and the general-purpose client against scripted loopback servers.</summary>
public sealed class CatalogueClientTests : IDisposable
{
    private readonly HeadlessClock clock = new();
    private readonly ScriptedHost server = new();
    private readonly List<string> successes = new();
    private readonly List<string> failures = new();

    public void Dispose()
    {
        clock.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The full name is needed because both namespaces imported above hold an APIManager.
    /// </summary>
    private void Get() => clock.Add<MGCore.APIManager>().MakeAPIRequest(RequestType.GET, server.Url + "user?email=a", successes.Add, failures.Add);

    private bool Ended => successes.Count + failures.Count > 0;

    [Fact]
    public void AGetThatFailsThreeTimesReportsOneFailureAfterTheThirdTry()
    {
        // The fourth reply would turn up as a success if a fourth try were made.
        server.Then(Reply.Text(500, "no"), Reply.Text(500, "no"), Reply.Text(500, "no"), Reply.Text(200, "late"));
        Get();
        clock.Until(() => Ended);
        // Frames go on after the first callback so that a late retry or a second callback would
        // show in the counts below.
        clock.Step(30, 1f / 30f, 5);
        Assert.Empty(successes);
        Assert.Contains("500", Assert.Single(failures));
        Assert.Equal(3, server.Count("GET"));
    }

    [Fact]
    public void AGetThatFailsTwiceThenSucceedsReportsOnlyTheSuccess()
    {
        server.Then(Reply.Text(503, ""), Reply.Text(500, ""), Reply.Text(200, "{\"Email\":\"a\"}"));
        Get();
        clock.Until(() => Ended);
        clock.Step(30, 1f / 30f, 5);
        Assert.Equal(["{\"Email\":\"a\"}"], successes);
        Assert.Empty(failures);
        Assert.Equal(3, server.Count("GET"));
    }

    [Theory]
    [InlineData(201, "created")]
    [InlineData(204, "")]
    public void AnAnswerOtherThan200FailsWithItsBodyAndIsNotRetried(int status, string body)
    {
        // Even a 2xx status other than 200 goes to the failure callback; the queued 200 would give
        // a retry away.
        server.Then(Reply.Text(status, body), Reply.Text(200, "ok"));
        Get();
        clock.Until(() => Ended);
        clock.Step(30, 1f / 30f, 5);
        Assert.Equal([body], failures);
        Assert.Empty(successes);
        Assert.Equal(1, server.Count("GET"));
    }

    [Fact]
    public void AHungTryIsCutJustAfterTenSecondsOfFramesAndTheNextStartsInThatFrame()
    {
        server.Then(Reply.Hang, Reply.Text(200, "second"));
        Get();
        // Forty default steps make exactly 10 s, at which the first try is still alive; the limit
        // has to be passed, which the single step further down does.
        clock.Step(40);
        Assert.Equal(10f, clock.Elapsed);
        Assert.True(HeadlessClock.WaitReal(() => server.Count("GET") >= 1));
        // This gives a retry sent too early the real time to reach the server before the count.
        Thread.Sleep(300);
        Assert.Equal(1, server.Count("GET"));
        clock.Step(1);
        // No further frame: the retry was sent in the frame that cut the first try.
        Assert.True(HeadlessClock.WaitReal(() => server.Count("GET") == 2));
        clock.Until(() => Ended);
        Assert.Equal(["second"], successes);
    }

    [Fact]
    public void APostArrivesWithPlainQuotesAsJson()
    {
        server.Then(Reply.Echo);
        clock.Add<MGCore.APIManager>().MakeAPIRequest(RequestType.POST, server.Url + "offer", successes.Add, failures.Add,
            "{\u201Cemail\u201D:\u201Ca@b.c\u201D}");
        clock.Until(() => Ended);
        Assert.Equal("{\"email\":\"a@b.c\"}", Assert.Single(server.Received).Body);
        Assert.Equal(["{\"email\":\"a@b.c\"}"], successes);
    }

    [Fact]
    public void TheGeneralClientGivesUpOnASilentServerAfterFivePlusTenPlusTenSeconds()
    {
        // The server stays silent for all three tries. The first is given 5 s, the number passed
        // below, and the other two 10 s each; a cut comes one 0.25 s frame after the limit, at
        // 5.25, 15.25 and 25.25 s.
        server.Then(Reply.Hang);
        ZorvekSettings.Override(ZorvekSettings.ReachabilityUrlKey, server.Url);
        clock.Add<Brimhall.Common.APIManager>().MakeAPIRequest(RequestType.GET, server.Url + "x", successes.Add, failures.Add, "", 5, 3);
        int TriesAfter(int frames)
        {
            clock.Step(frames);
            // The condition is never true, so this is a plain 250 ms wait for a new request to
            // arrive.
            HeadlessClock.WaitReal(() => false, 250);
            return server.Count("GET");
        }
        Assert.Equal(1, TriesAfter(20)); // 5 s
        Assert.Equal(2, TriesAfter(1)); // 5.25 s: the first try is cut
        Assert.Equal(2, TriesAfter(39)); // 15 s
        Assert.Equal(3, TriesAfter(1)); // 15.25 s
        Assert.Equal(3, TriesAfter(39)); // 25 s
        Assert.False(Ended);
        clock.Step(1); // 25.25 s
        Assert.Equal([""], failures);
        Assert.Empty(successes);
        Assert.Equal(3, server.Count("GET"));
    }

    [Fact]
    public void OfflineTheGeneralClientWaitsAndRetriesWhenTheNetworkReturns()
    {
        server.Then(Reply.Text(200, "back"));
        ZorvekSettings.Override(ZorvekSettings.ReachabilityUrlKey, server.Url);
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        clock.Add<Brimhall.Common.APIManager>().MakeAPIRequest(RequestType.GET, server.Url + "x", successes.Add, failures.Add, "", 5, 3);
        // 200 frames of 0.25 s are 50 s, about twice the 25.25 s after which a silent server is
        // given up, so time spent offline uses up no tries.
        clock.Step(200, 0.25f, 1);
        Assert.False(Ended);
        Assert.Equal(0, server.Count("GET"));
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, null);
        clock.Until(() => Ended);
        Assert.Equal(["back"], successes);
        Assert.Equal(1, server.Count("GET"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFakeRequestAnswersTheSampleForUserDataAfterHalfASecondAndEmptyOtherwise(bool catalogueClient)
    {
        var answers = new Dictionary<string, List<string>> { ["UserData"] = new(), ["Other"] = new() };
        // "is var" matches any value, so the chosen branch adds its client and captures it in the
        // lambda, and the null at its end is not reached.
        Action<string, Action<string>> fake = catalogueClient
            ? clock.Add<MGCore.APIManager>() is var catalogue ? (url, got) => catalogue.MakeFakeAPIRequest(RequestType.GET, url, got, failures.Add, "") : null!
            : clock.Add<Brimhall.Common.APIManager>() is var general ? (url, got) => general.MakeFakeAPIRequest(RequestType.GET, url, got, failures.Add, "") : null!;
        foreach ((string url, List<string> got) in answers) fake(url, got.Add);
        // 0.4 s have passed after this step and 0.6 s after the next, one on either side of the
        // half second.
        clock.Step(4, 0.1f);
        Assert.All(answers.Values, Assert.Empty);
        clock.Step(2, 0.1f);
        MGUserData sample = System.Text.Json.JsonSerializer.Deserialize<MGUserData>(Assert.Single(answers["UserData"]),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
        Assert.Equal("count", sample.SubsData[0].Category);
        Assert.Equal([""], answers["Other"]);
        Assert.Empty(failures);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void TheUserRecordQueryCarriesTheEmailEscaped()
    {
        var client = clock.Add<MGCore.APIManager>();
        client.APIList = new APIListSO { Get_User_Info = server.Url + "user-info?email=" };
        client.MakeAPIRequest(RequestType.GET, client.UserInfoAddress("dad+kids@x.org&os=ios"), successes.Add, failures.Add);
        clock.Until(() => Ended);
        // "+" becomes %2B, "&" %26 and "=" %3D, so the "&os=ios" typed into the address stays part
        // of the email, and the client's own os=android is the only os parameter.
        Assert.Equal("/user-info?email=dad%2Bkids%40x.org%26os%3Dios&os=android", Assert.Single(server.Received).PathAndQuery);
    }

    [Fact]
    public void AFormPostSendsItsSectionsAsMultipart()
    {
        server.Then(Reply.Echo);
        clock.Add<Brimhall.Common.APIManager>().PostFormAPIRequest(server.Url + "form",
            [new MultipartFormSection("note", "hello"), new MultipartFormSection("file", [1, 2, 3], "a.bin", "application/octet-stream")],
            successes.Add, failures.Add, 5, 1);
        clock.Until(() => Ended);
        string body = Assert.Single(server.Received).Body;
        // The section and file names stand without quotes in the multipart headers.
        Assert.Contains("name=note", body);
        Assert.Contains("hello", body);
        Assert.Contains("filename=a.bin", body);
    }

    [Fact]
    public void AFailedImageLoadGivesNoTextureOnceWithoutRetry()
    {
        server.Then(Reply.Text(404, ""));
        var results = new List<Texture2D?>();
        clock.Add<MGCore.APIManager>().LoadImageFromURL(server.Url + "icon.png", results.Add);
        clock.Until(() => results.Count > 0);
        clock.Step(30, 1f / 30f, 5);
        // A null texture is how the caller learns of the failure; the 404 is not tried again.
        Assert.Null(Assert.Single(results));
        Assert.Equal(1, server.Count("GET"));
    }
}
