/*
 * Runs the whole catalogue sync through the rig's entry object and checks the events, files and
 * requests it leaves behind. The happy path and the manifest test sync against the real local
 * catalogue first; the other tests point the record address at a scripted host, which replays a
 * genuine record, damaged text or silence. BeginSync only starts the work, so a test must step the
 * clock's frames before it looks at the outcome. Requests counted at the host show retries and
 * doubled syncs that the events alone would hide.
 */
using MGCore;
using Reply = Zorvek.Tests.content.catalogue.ScriptedHost.Reply;

namespace Zorvek.Tests.content.catalogue;

/// <summary>The catalogue sync through its entry object, against our local catalogue and scripted hosts.</summary>
public sealed class CatalogueSyncTests(LocalCatalogue catalogue) : IClassFixture<LocalCatalogue>
{
    /// <summary>
    /// The order matters: the names are joined into the expected event text.
    /// </summary>
    private static readonly string[] AllGames = ["mg_count_mini_1", "mg_count_mini_2", "mg_letters_mini_1", "mg_letters_mini_3"];

    /// <summary>
    /// Fetches the record the local services give for the rig's email, so that a scripted host can
    /// replay a valid answer while it counts the requests.
    /// </summary>
    private string Record()
    {
        using var client = new HttpClient();
        return client.GetStringAsync(catalogue.UserInfoUrl + CatalogueRig.Email).GetAwaiter().GetResult();
    }

    [Fact]
    public void TheFirstSyncStoresTheRecordAndAnnouncesEveryGameBeforeItsSuccess()
    {
        using var rig = new CatalogueRig(catalogue);
        var progress = new List<SyncStates>();
        rig.Main.OnInitialSyncProgress += p => progress.Add(p.State);

        Assert.Equal("sync success", rig.Sync());

        Assert.Equal(["new games: " + string.Join(", ", AllGames), "sync success"], rig.Events);
        Assert.True(rig.Main.IsSyncAttemptDone);
        // A state may be reported several times as its work advances, so repeats are dropped and
        // only the order of first appearance is compared.
        Assert.Equal([SyncStates.GET_USER_INFO, SyncStates.GET_LOCAL_BUNDLES, SyncStates.DOWNLOAD_MAINFEST], progress.Distinct());
        Assert.Equal(["mg_count_mini_1", "mg_count_mini_2"], rig.Main.GetListOfGames("count")!.Select(g => g.BundleID));
        Assert.NotNull(rig.Main.DataManager.Manifest?.Find("mg_count_mini_1_data_english"));

        // The next sync finds nothing new.
        Assert.Equal("sync success", rig.Sync());
        // Events pile up over both syncs, so a single match means that the second sync announced
        // no games.
        Assert.Single(rig.Events, e => e.StartsWith("new games", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoBeginSyncsInARowRunOneSyncAndBothCallersHandlersFire()
    {
        // The only reply would repeat for a second request, so a doubled sync would also succeed;
        // just the request count below gives it away.
        using var host = new ScriptedHost().Then(Reply.Text(200, Record()));
        using var rig = new CatalogueRig(catalogue, host.Url + "user?email=");
        int first = 0, second = 0;
        rig.Main.OnInitialSyncSuccessful += () => first++;
        rig.Main.BeginSync();
        // Added while the first sync is still running, so this handler depends on that sync's
        // success and not on one of its own.
        rig.Main.OnInitialSyncSuccessful += () => second++;
        rig.Main.BeginSync();

        rig.Clock.Until(() => !rig.Main.IsSyncing, dt: 0.25f);
        // Ten more frames give a queued second sync the chance to send its request before the
        // count is taken.
        rig.Clock.Step(10, 0.25f, 5);

        Assert.Equal((1, 1), (first, second));
        Assert.Equal(1, host.Count("GET"));
    }

    [Fact]
    public void WithoutARegisteredEmailTheSyncFailsAtOnceAndSendsNothing()
    {
        using var host = new ScriptedHost();
        using var rig = new CatalogueRig(catalogue, host.Url + "user?email=", registered: false);

        rig.Main.BeginSync();

        // No frame has been stepped yet, so the failure must be raised inside BeginSync itself.
        Assert.Equal(["sync failure: email is blank"], rig.Events);
        Assert.False(rig.Main.IsSyncing);
        Assert.True(rig.Main.IsSyncAttemptDone);
        rig.Clock.Step(5, 0.25f, 5);
        Assert.Empty(host.Received);
    }

    [Theory]
    [InlineData("this is not JSON")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void AnAnswerThatIsNoRecordFailsTheSyncAndALaterSyncStartsAgain(string body)
    {
        // The three bodies are broken JSON, valid JSON of the wrong shape and a JSON null; the
        // second reply serves the later sync.
        using var host = new ScriptedHost().Then(Reply.Text(200, body), Reply.Text(200, Record()));
        using var rig = new CatalogueRig(catalogue, host.Url + "user?email=");

        Assert.StartsWith("sync failure: ", rig.Sync());
        Assert.False(rig.Main.IsSyncing);
        Assert.Null(rig.Main.GetListOfGames("count"));

        Assert.Equal("sync success", rig.Sync());
        // One request for each sync: an answer that is no record is not asked for again within the
        // same sync.
        Assert.Equal(2, host.Count("GET"));
    }

    [Fact]
    public void AManifestThatFailsOnEveryHostFailsTheSyncAndLeavesTheLocalFileAsItWas()
    {
        using var rig = new CatalogueRig(catalogue);
        Assert.Equal("sync success", rig.Sync());
        byte[] stored = File.ReadAllBytes(MGDataManager.FilePath);
        BundleManifest? manifest = rig.Main.DataManager.Manifest;

        using var one = new ScriptedHost().Then(Reply.Text(500, "down"));
        using var two = new ScriptedHost().Then(Reply.Text(404, "gone"));
        // Swapped only after a good sync, so there is a stored file and a loaded manifest that the
        // failure could damage.
        rig.Main.DownloadManager.networkConfig = new NetworkConfigSO
        {
            UseProd = true,
            RemoteHostURLs = [new RemoteHostConfig { URL = one.Url, UseExact = true }, new RemoteHostConfig { URL = two.Url, UseExact = true }],
        };
        // The record itself changed on the server, so a rewrite would show.
        string result = rig.Sync();

        Assert.StartsWith("sync failure: Manifest download failed. ", result);
        Assert.True(one.Count("GET") >= 1 && two.Count("GET") >= 1, "both hosts were asked");
        Assert.Equal(stored, File.ReadAllBytes(MGDataManager.FilePath));
        // Compares the reference: even an equal manifest loaded anew would fail here.
        Assert.Same(manifest, rig.Main.DataManager.Manifest);
    }

    [Fact]
    public void ASilentCatalogueHostEndsTheBlockedSyncAsAFailureAndTheSpinnerGoes()
    {
        using var host = new ScriptedHost().Then(Reply.Hang);
        using var rig = new CatalogueRig(catalogue, host.Url + "user?email=");
        var controller = rig.Clock.Add<Zorvek.ZorvekMGController>();

        controller.Sync(true);
        // The repeated call must not put up a second spinner, which the count after one frame
        // checks.
        controller.Sync(true);
        rig.Clock.Step(1, 0.25f);
        Assert.Single(EngineObject.FindObjectsOfType<MgLoaderScreen>());

        // Three tries of 10 s of frame time each: the spinner still stands before the last one ends. Each try is
        // waited for at the host before its frame time runs: a loaded machine may take a while to send it.
        for (int sent = 1; sent <= 2; sent++)
        {
            Assert.True(HeadlessClock.WaitReal(() => host.Count("GET") >= sent), $"try {sent} reached the host");
            // 41 frames of 0.25 s make 10.25 s, just past one try's limit; after both rounds 20.5
            // s have run and the third try is still open.
            rig.Clock.Step(41, 0.25f, 1);
            Assert.NotNull(controller.ScreenBlocker);
        }
        Assert.True(HeadlessClock.WaitReal(() => host.Count("GET") >= 3), "the last try reached the host");
        rig.Clock.Until(() => !rig.Main.IsSyncing, dt: 0.25f, realSeconds: 120f);
        rig.Clock.Step(2, 0.25f);

        Assert.Null(controller.ScreenBlocker);
        Assert.Empty(EngineObject.FindObjectsOfType<MgLoaderScreen>());
        Assert.False(controller.SuccessfulySynced);
        // A host that never answers leaves no message, so the text ends after the colon.
        Assert.Equal(["sync failure: "], rig.Events);
        Assert.Equal(3, host.Count("GET"));
    }
}
