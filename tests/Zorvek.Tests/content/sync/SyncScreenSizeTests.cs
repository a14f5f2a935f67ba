namespace Zorvek.Tests.content.sync;

/// <summary>The sync screen's kit sizes against the local content host's manifest.</summary>
public sealed class SyncScreenSizeTests : IDisposable
{
    private readonly SyncHostFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void AKitTheManifestListsShowsWhatItsSyncDownloadsAndAnUnlistedKitKeepsItsEstimate()
    {
        LoginManager login = LoginManager.Instance!;
        SyncScreen screen = SyncScreenTemplates.Sync(login.Transform).GetComponent<SyncScreen>()!;
        screen.Setup(false, true, false);

        app.StepUntil(() => DownloadManager.Instance.Manifest is not null);
        app.Host.Step();

        // What a pass fetches for the farm kit: each main bundle and its English data, as the host serves them.
        long bytes = new[] { "farm_common", "tindlewick", "farm_lm" }
            .SelectMany(b => new[] { b, b + "_data_english" })
            .Sum(b => new FileInfo(Path.Combine(app.BundleFolder, b)).Length);
        int mb = (int)((bytes + 1024 * 1024 - 1) / (1024 * 1024));
        Assert.Equal(mb + "MB", screen.kitButtons["farm"].bundleSize!.Value);
        // The count kit is not on this host: its estimate stands.
        Assert.Equal(app.Config.countSize + "MB", screen.kitButtons["count"].bundleSize!.Value);

        screen.FarmBundleIconClicked();
        Assert.Equal(mb + " MB", screen.spaceNeed!.Value);
    }
}
