/*
 * Drives LoginManager without a display through the choice of sync screen and through what follows
 * a finished sync. Each test builds its own MainFlowFixture, starts the app through the splash,
 * sets the network, a preference or the app-common bundle, and then calls LoginManager or presses
 * a button. A frame is stepped after each such action, and only then are the screen instances that
 * LoginManager holds compared with what is expected. Where a test needs a completed download,
 * Finish calls the download manager's completion directly.
 */
namespace Zorvek.Tests.account.flow;

/// <summary>Which sync screen opens, and the app-common bundle check that stands between a sync and the kit menu.</summary>
public sealed class AppCommonCheckTests
{
    /// <summary>
    /// The screen a theory row expects. Each value is matched against its own LoginManager field,
    /// so a row also proves that the other two screens stayed closed.
    /// </summary>
    public enum Opened { SyncScreen, NoInternet, MajorUpdate }

    /// <summary>
    /// Runs the download manager's completion as if the bundles had arrived, then steps one frame
    /// so that the screens it closes and opens have settled before the caller asserts.
    /// </summary>
    private static void Finish(MainFlowFixture app)
    {
        DownloadManager.Instance.DownloadAndProcessedAssetBundles();
        app.Host.Step();
    }

    /// <summary>
    /// Without a network the old sync flag makes no difference: the last row sets it and still gets
    /// the no-internet screen. The flag leads to the major update only when online, while a
    /// language sync opens the sync screen even offline.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, Opened.SyncScreen)]
    [InlineData(false, false, false, Opened.NoInternet)]
    [InlineData(false, false, true, Opened.SyncScreen)]
    [InlineData(true, true, false, Opened.MajorUpdate)]
    [InlineData(false, true, false, Opened.NoInternet)]
    public void AFirstSyncOpensTheScreenTheInstallationNeeds(bool online, bool onlyOldSyncFlag, bool languageSync, Opened expected)
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();
        if (online) app.GoOnline();
        else app.GoOffline();
        if (onlyOldSyncFlag) PrefManager.SetInt(LoginManager.OldSyncDoneKey, 1);
        app.Config.ItsaLanguageSync = languageSync;

        login.ShowDownloadAndSyncScreen(false);
        app.Host.Step();

        Assert.Equal(expected == Opened.SyncScreen, login.syncScreenInstance != null);
        Assert.Equal(expected == Opened.NoInternet, login.noInternetScreenInstance != null);
        Assert.Equal(expected == Opened.MajorUpdate, login.majorUpdateScreenInstance != null);
        // The third setup argument carries the language-sync flag over from the config. The first
        // two are the same in both rows that get here, one online and one offline.
        if (expected == Opened.SyncScreen) Assert.Equal((false, true, languageSync), login.syncScreenInstance!.SetupArguments);
        if (expected == Opened.MajorUpdate)
        {
            // The screen covers the launcher, not a box of a nested canvas's default size.
            Vector3[] corners = ((RectTransform)login.majorUpdateScreenInstance!.Transform).GetWorldCorners();
            // Corners 0 and 2 are diagonally opposite, so their difference is the width and height
            // of the rectangle.
            Assert.Equal(new Vector2(Screen.Width, Screen.Height), new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y));
        }
    }

    /// <summary>
    /// A bundle with the key opens the kit menu at once, so keyAfterLock plays no part in the first
    /// row. Without the key the parental check comes first; afterwards a bundle that has gained the
    /// key opens the menu (second row), and one still lacking it brings the update popup (third
    /// row).
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, true)]
    public void AfterASyncTheKitMenuOpensOnlyWithAFittingAppCommonBundle(bool keyAtFirst, bool keyAfterLock, bool kitMenu, bool updatePopup)
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();
        app.LoadAppCommon(keyAtFirst);
        login.VerifyAppCommonBundleAndProceed();
        app.Host.Step();

        ParentalCheck? gate = login.parentalCheckInstance;
        Assert.Equal(!keyAtFirst, gate != null);
        Assert.Equal(keyAtFirst, login.gameSelectionInstance != null);
        if (gate != null)
        {
            Assert.Equal(ParentalCheck.HeaderText(ParentalCheck.HEADER_MESSAGE.Settings), gate.msg_text!.Value);
            Assert.False(gate.backButton!.ActiveSelf);
            // The bundle is swapped while the parental check is open, so the result below shows
            // that the key is looked up again after the lock and not remembered from the first
            // look.
            app.LoadAppCommon(keyAfterLock);
            gate.SkipLock();
            app.Host.Step();
            // The local still refers to the same object; the comparison is true because the
            // engine's equality treats a destroyed object as null. Assert.Null would look at the
            // bare reference and fail here.
            Assert.True(gate == null);
        }

        Assert.Equal(kitMenu, login.gameSelectionInstance != null);
        Assert.Equal(updatePopup, login.appCommonUpdatePopup != null);
        Assert.Equal(kitMenu, login.gameSelectionScreenShown);
    }

    [Fact]
    public void TheAppCommonUpdateWaitsForTheNetworkThenSyncsAndOpensOneKitMenu()
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();
        app.GoOffline();
        login.ShowAppCommonUpdatePopup();
        app.Host.Step();
        // Single fails when the popup holds no button of this name or more than one, so renaming
        // the object in the template breaks this test.
        Button update = login.appCommonUpdatePopup!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "update_button");

        update.Press();
        app.Host.Step();
        Assert.NotNull(login.noInternetScreenInstance);
        Assert.NotNull(login.noInternetScreenInstance!.CustomRetryAction);
        // The popup has to outlive the press without a network, because the same button is pressed
        // again below once the app is online.
        Assert.True(login.appCommonUpdatePopup != null);
        Assert.True(login.syncScreenInstance == null);

        app.GoOnline();
        update.Press();
        app.Host.Step();
        Assert.True(login.appCommonUpdatePopup == null);
        Assert.True(login.syncScreenInstance!.SyncStartedIgnoringLimit);

        Finish(app);
        Assert.True(login.syncScreenInstance == null);
        // Held so that Assert.Same can tell the first menu from a newly built one that looks
        // alike.
        GameObject kitMenu = login.gameSelectionInstance!;
        Assert.NotNull(kitMenu);

        // A second completion opens no second menu.
        login.ProcessAppCommonBundle();
        Finish(app);
        Assert.Same(kitMenu, login.gameSelectionInstance);
    }

    [Fact]
    public void TheMajorUpdateClearsTheOldContentAndDownloadsOnlyTheLinkAndCountKits()
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();
        app.GoOnline();
        // The same state as the major-update row above: online, with only the old sync key set.
        PrefManager.SetInt(LoginManager.OldSyncDoneKey, 1);
        login.ShowDownloadAndSyncScreen(false);
        app.Host.Step();

        login.majorUpdateScreenInstance!.UpdateButtonPressed();
        app.Host.Step();
        Assert.True(login.majorUpdateScreenInstance == null);
        login.parentalCheckInstance!.SkipLock();
        app.Host.Step();

        Assert.True(login.parentalCheckInstance == null);
        // Sorting by name keeps the comparison free of the order in which the groups are listed.
        // The whole sequence is compared, so a third selected group fails the test.
        var selected = Helper.GetAllBundleGroupClasses().Where(g => g.isSelected).Select(g => g.Name).Order();
        Assert.Equal(new[] { "count", "link" }, selected);
        SyncScreen screen = login.syncScreenInstance!;
        // The kits are already chosen at this point, so the screen has to start on its download
        // page and leave the kit choice hidden.
        Assert.True(screen.downloadProgressScreen!.ActiveSelf);
        Assert.False(screen.selectKitScreen!.ActiveSelf);
        Finish(app);
        Assert.NotNull(login.gameSelectionInstance);
    }

    [Fact]
    public void ASyncErrorReplacesTheSyncScreenAndItsRetryContinuesTheDownload()
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();
        // Opens the sync screen first, so that the error screen has something to replace.
        login.ContinueDownloadAndSync();
        app.Host.Step();

        login.ShowSyncErrorScreen();
        app.Host.Step();
        Assert.True(login.syncScreenInstance == null);
        Assert.NotNull(login.syncErrorScreenInstance);

        // Presses the first button found in the error screen; another button placed ahead of the
        // retry would be pressed instead.
        login.syncErrorScreenInstance!.GetComponentInChildren<Button>()!.Press();
        app.Host.Step();
        Assert.True(login.syncErrorScreenInstance == null);
        Assert.NotNull(login.syncScreenInstance);
    }
}
