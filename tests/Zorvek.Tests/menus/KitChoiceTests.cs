/*
 * Drives the login controller's kit choice directly, with each test arranging bundles, set-up
 * flags, camera or network before choosing a kit. A choice can end in an update or download offer,
 * the camera screen, a set-up scene, the kit's own screen or only a closed menu, and the tests
 * read which one from the controller's screen fields and the active scene. MenuFixture supplies a
 * fresh app per test and advances its frames by Step. Settings have to be in place before the
 * choice, since the controller decides during it.
 */
namespace Zorvek.Tests.menus;

/// <summary>The controller's kit choice: the camera and common-bundle gates, and what opens behind them.</summary>
public sealed class KitChoiceTests
{
    /// <summary>
    /// Calls the controller's handler itself, so the menu's own button checks do not run. The step
    /// then lets the frame finish, so screens opened or closed by the choice can be asserted.
    /// </summary>
    private static void Choose(MenuFixture app, string kit)
    {
        app.Login.OnGSGameTypeSelected(kit);
        app.Step();
    }

    [Fact]
    public void AStaleOptionalCommonBundleIsOfferedOncePerRunThenTheKitOpensWithTheOldContent()
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        // Without this flag an unfinished set-up could send the choice to a set-up scene instead
        // of the count screen expected at the end.
        KitSetUpFlags.MarkDone("count");
        MenuFixture.Install(MenuFixture.Common("count"), fits: false);

        Choose(app, "count");
        NeedToUpdateGameBundleScreen prompt = app.Login.needToUpdateGameBundleScreenInstance!;
        Assert.False(prompt.forced);
        Assert.Equal("count_common", prompt.bundleThatNeedsUpdate!.AssetBundleName);
        // The offer lies over the menu, which has to survive so that cancelling leaves the child
        // somewhere to choose again.
        Assert.NotNull(app.Login.KitMenu);
        prompt.CancelButtonPressed();
        app.Step();
        Assert.Null(app.Login.needToUpdateGameBundleScreenInstance);

        // The bundle is still stale, so only the memory of the first offer can explain that this
        // second choice goes straight to the screen.
        Choose(app, "count");
        Assert.Null(app.Login.needToUpdateGameBundleScreenInstance);
        Assert.NotNull(app.Login.countGameSelectionScreen);
        Assert.Null(app.Login.KitMenu);
        Assert.Equal("count", app.Config.currentCat);
    }

    [Fact]
    public void AForceKeyIsOfferedEveryTimeAndTheKitStaysClosed()
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        KitSetUpFlags.MarkDone("link");
        BundleClass common = MenuFixture.Common("link");
        // This key is all that sets the bundle apart from an ordinary stale one, and it is what
        // turns the offer into a forced one.
        common.BundleKey = "Link_Common_FORCE_2";
        MenuFixture.Install(common, fits: false);

        // Two rounds are needed because an optional offer also appears the first time; only the
        // second round shows that a forced one is not silenced.
        for (int i = 0; i < 2; i++)
        {
            Choose(app, "link");
            NeedToUpdateGameBundleScreen prompt = app.Login.needToUpdateGameBundleScreenInstance!;
            Assert.True(prompt.forced);
            Assert.False(prompt.notNowButtonGroup!.ActiveSelf);
            prompt.CancelButtonPressed();
            app.Step();
        }
        Assert.Null(app.Login.linkGameSelectionScreen);
        // A forced offer leaves no entry in the list of shown popups, so nothing recorded there
        // can hold it back next time.
        Assert.DoesNotContain("link_common", app.Config.gamesUpdatePopupShown);
    }

    [Theory]
    [InlineData("count", "need_to_download")]
    [InlineData("piano", "forced_update")]
    [InlineData("quest", "menu_closed")]
    [InlineData("mars", "mars_demo")]
    [InlineData("dice", "dice_screen")]
    public void WithoutContentAKitOffersItsDownloadOrOnlyClosesTheMenu(string kit, string outcome)
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        Choose(app, kit);

        // A missing screen yields null, which is unequal to the kit, so each row also proves that
        // the outcomes it does not name stayed away. For "dice" this line compares false with
        // false.
        Assert.Equal(outcome == "need_to_download", app.Login.needToDownloadScreenInstance?.bundleName == kit);
        Assert.Equal(outcome == "forced_update", app.Login.needToUpdateGameBundleScreenInstance?.forced ?? false);
        // Only the two offers keep the menu open beneath them; the other three outcomes close it,
        // "quest" with no kit screen or offer in its place.
        Assert.Equal(outcome is "need_to_download" or "forced_update", app.Login.KitMenu != null);
        Assert.Equal(outcome == "dice_screen", app.Login.diceGameSelectionScreen != null);
        // The Mars demo needs no download: it opens its own scene.
        Assert.Equal(outcome == "mars_demo" ? Zorvek.Steer.Mars.MarsScene.SceneName : GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ConfirmingADownloadOfflineShowsTheNoInternetPopupAndOnlineSelectsTheKitAndSyncs()
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        Choose(app, "farm");
        app.Login.needToDownloadScreenInstance!.UpdateButtonPressed();
        app.Step();
        Assert.NotNull(app.Login.noInternetScreenInstance);
        Assert.Null(app.Login.KitMenu);

        // The offline attempt closed the menu, so it is opened again before the second try.
        app.OpenKitMenu();
        app.GoOnline();
        Choose(app, "farm");
        app.Login.needToDownloadScreenInstance!.UpdateButtonPressed();
        app.Step();
        Assert.True(GameSelection.KitGroup("farm")!.isSelected);
        // The pair reads: return to the kit menu when done is true, ignoring the sync limit is
        // false. A first download thus respects the limit, while a confirmed update, tested below,
        // ignores it.
        Assert.Equal((true, false), (app.Login.syncScreenInstance!.SetupArguments!.Value.ShowKitMenuWhenDone, app.Login.syncScreenInstance.SyncStartedIgnoringLimit!.Value));
    }

    [Fact]
    public void AnUpdateConfirmedOfflineIsRetriedFromTheNoInternetPopup()
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        KitSetUpFlags.MarkDone("count");
        // The bundle is kept in a variable because its IsDownloaded flag shows whether the update
        // has really begun.
        BundleClass common = MenuFixture.Install(MenuFixture.Common("count"), fits: false);
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        Choose(app, "count");
        app.Login.needToUpdateGameBundleScreenInstance!.UpdateButtonPressed();
        app.Step();
        Assert.NotNull(app.Login.noInternetScreenInstance);
        // Confirming while offline must not give up the old content, so the flag stays true until
        // the retry can reach the network.
        Assert.True(common.IsDownloaded);

        app.GoOnline();
        // The retry names no kit: the controller has to remember the pending update from the
        // choice made before the popup.
        app.Login.NeedToUpdateScreenSubmitClicked();
        app.Step();
        // Clearing the flag marks the stale bundle as missing, so the sync that follows has
        // something to fetch.
        Assert.False(common.IsDownloaded);
        Assert.True(GameSelection.KitGroup("count")!.isSelected);
        Assert.True(app.Login.syncScreenInstance!.SyncStartedIgnoringLimit);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheCameraIsCheckedAtKitChoiceOnlyAfterARequestFoundItMissing(bool requestWasMade, bool opens)
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        KitSetUpFlags.MarkDone("count");
        MenuFixture.Install(MenuFixture.Common("count"));
        // The presence of the key is what counts, not its value. With the key absent the denied
        // camera goes unnoticed and the screen opens; with it present, even holding 0, the camera
        // is checked and its screen appears instead.
        PrefManager.DeleteKey(LoginManager.CameraPermissionDeniedKey);
        if (requestWasMade) PrefManager.SetInt(LoginManager.CameraPermissionDeniedKey, 0);
        MenuFixture.DenyCamera();

        Choose(app, "count");
        Assert.Equal(opens, app.Login.countGameSelectionScreen != null);
        Assert.Equal(opens ? 0 : 1, MenuFixture.Copies(LoginManager.CameraPermissionTemplate));
    }

    [Theory]
    [InlineData("glyphet", "GlyphetMiniTutorial", false)]
    [InlineData("coding", "CodingKitTutorialScene", false)]
    public void AKitWhoseSetUpIsNotDoneOpensItsSetUpSceneWhoseBackLeadsToItsScreenOrWhenUnfinishedToTheKitMenu(string kit, string tutorial, bool toScreen)
    {
        using var app = new MenuFixture();
        app.OpenKitMenu();
        MenuFixture.Install(MenuFixture.Common(kit));
        Choose(app, kit);
        // Choose has already advanced one frame; this further one lets the set-up scene become the
        // active scene.
        app.Step();
        Assert.Equal(tutorial, SceneManager.ActiveScene.Name);

        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        app.Step(3);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        // The main scene was left and entered again, so the controller is looked up through
        // LoginManager.Instance instead of the fixture's earlier reference. Both rows leave the
        // set-up unfinished and therefore expect the kit menu.
        Assert.Equal(toScreen, LoginManager.Instance!.GetComponentsInChildren<KitGameSelectionScreen>().SingleOrDefault(s => s.KitKey == kit) != null);
        Assert.Equal(!toScreen, LoginManager.Instance!.KitMenu != null);
    }

    [Fact]
    public void WithALocalAssetDatabaseTheFarmDetectiveAnimalsAndCodingKitsOpenWithoutABundleCheck()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zorvek-local-db-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The database file is recognised by its name under a resource root; its presence makes
        // LoadAssetsLocally return true.
        File.WriteAllText(Path.Combine(folder, GameConfig.LocalResourceDBName + ".txt"), "local");
        // The copy is taken before the new root is added, so the cleanup can rebuild exactly the
        // earlier list.
        string[] roots = Zorvek.Engine.Assets.Resources.Roots.ToArray();
        Zorvek.Engine.Assets.Resources.AddRoot(folder);
        try
        {
            using var app = new MenuFixture();
            Assert.True(GameConfig.LoadAssetsLocally());
            app.OpenKitMenu();
            KitSetUpFlags.MarkDone("coding");
            Choose(app, "coding");
            Assert.NotNull(app.Login.codingGameSelectionScreen);
            Assert.Null(app.Login.needToDownloadScreenInstance);
            Assert.Null(app.Login.KitMenu);

            app.OpenKitMenu();
            // The count kit is not among those exempt from the bundle check, so even with a local
            // database it still asks for its download.
            Choose(app, "count");
            Assert.NotNull(app.Login.needToDownloadScreenInstance);
        }
        finally
        {
            Zorvek.Engine.Assets.Resources.ResetRoots();
            // ResetRoots is relied on to put back the first root, so only those after it are added
            // again. Resource roots are shared by the whole process, and a leftover one would
            // reach later tests.
            foreach (string root in roots.Skip(1)) Zorvek.Engine.Assets.Resources.AddRoot(root);
            Directory.Delete(folder, true);
        }
    }
}
