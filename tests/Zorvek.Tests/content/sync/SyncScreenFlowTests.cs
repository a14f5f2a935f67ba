using Zorvek.SyncData;

namespace Zorvek.Tests.content.sync;

/// <summary>The sync screen in the login flow, against the local content host.</summary>
public sealed class SyncScreenFlowTests : IDisposable
{
    private readonly SyncHostFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void AChosenKitDownloadsBehindTheKitMenuThatOpensOnceTheAppCommonBundleIsLoaded()
    {
        DeviceOverrides.Current.Set("ZORVEK_FREE_DISK_MB", "100000");
        LoginManager login = LoginManager.Instance!;
        login.ShowDownloadAndSyncScreen(false);
        app.Host.Step();
        SyncScreen screen = login.syncScreenInstance!;
        Assert.Same(screen, DownloadManager.Instance.syncScreenInstance);

        screen.PianoBundleIconClicked();
        screen.ShowConfirmation(false);
        screen.GetComponentInChildren<KitConfirmationScreen>()!.YesPressed();
        app.Host.Step();
        screen.confirmationScreen!.Proceed();

        // The screen's wait ends with the app-common bundle, not with the kit's: its bar shows full a moment, and the
        // kit menu follows, whether or not the fast loopback host has finished the kit meanwhile.
        app.StepUntil(() => app.Config.AppCommonBundleRef is { IsUnloaded: false });
        Assert.False(app.Config.pianoBundleGroup!.IsDownloaded);
        Assert.True(SyncStart.startedFromSyncScreen);
        float loaded = Time.UnscaledTime;
        app.StepUntil(() => screen == null);
        Assert.True(Time.UnscaledTime - loaded <= SyncScreen.FullBarSeconds + 0.5f, $"the kit menu came {Time.UnscaledTime - loaded} s of game time after the app-common bundle");
        GameObject kitMenu = login.gameSelectionInstance!;
        Assert.NotNull(kitMenu);
        Assert.Equal(1, PrefManager.GetInt(Sync.NEW_SYNC_DONE_KEY));

        app.StepUntil(() => login.Calls.Contains("DownloadAndSyncCompleted()"));
        Assert.True(app.Config.pianoBundleGroup.IsDownloaded);
        Assert.Same(kitMenu, login.gameSelectionInstance);
        Assert.Equal(["piano"], app.Config.kitsJustGotSynced);
    }

    [Fact]
    public void AKitDownloadedFromTheKitMenuBringsTheKitMenuBackEvenWhenTheHostEndsTheDownloadBeforeTheSyncScreenCloses()
    {
        DeviceOverrides.Current.Set("ZORVEK_FREE_DISK_MB", "100000");
        LoginManager login = LoginManager.Instance!;
        login.ShowGameSelectionScreen(true);
        app.Host.Step();
        login.ShowNeedToDownloadBundleScreen("farm");
        app.Host.Step();
        login.needToDownloadScreenInstance!.UpdateButtonPressed();
        app.Host.Step();
        Assert.True(login.gameSelectionInstance == null, "the kit menu stays open behind the download");
        SyncScreen screen = login.syncScreenInstance!;

        // The loopback host ends the farm's download while the screen still holds its bar full.
        app.StepUntil(() => login.Calls.Contains("DownloadAndSyncCompleted()"));
        Assert.True(app.Config.farmBundleGroup!.IsDownloaded);
        app.StepUntil(() => screen == null && login.gameSelectionInstance != null, 20f);
        Assert.True(login.gameSelectionInstance != null, "no kit menu came back after the download");
    }
}
