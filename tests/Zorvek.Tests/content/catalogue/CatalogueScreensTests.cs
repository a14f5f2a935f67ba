/*
 * Plays the catalogue through the whole app: a kit screen is opened, the catalogue is synced from
 * a local host, and game buttons are pressed to download and start games. MainFlowFixture runs the
 * app, and the LocalCatalogue shared by the class serves the bundles, ledger and user record. Most
 * tests start the app, go online, call UseLocalCatalogue, open a screen and then sync, in that
 * order. Frames have to be run after each action, because screens, downloads and scene changes
 * only move on as the app steps. Tests of a restart build a second fixture on the same data
 * folder.
 */
using MGCore;
using Zorvek.Engine.Assets;
using Zorvek.Tests.account.flow;
using Reply = Zorvek.Tests.content.catalogue.ScriptedHost.Reply;

namespace Zorvek.Tests.content.catalogue;

/// <summary>The catalogue as a family meets it in the app: its buttons on the kit screens, the download and the game's start.</summary>
public sealed class CatalogueScreensTests(LocalCatalogue catalogue) : IClassFixture<LocalCatalogue>
{
    /// <summary>Points the running app's catalogue at the local catalogue, with the family's e-mail registered.</summary>
    private void UseLocalCatalogue(MainFlowFixture app, string? userInfoUrl = null)
    {
        // MGMain and APIManager must already exist, so the app has to be started first. The
        // settings are overridden before the new config objects are made, so these cannot pick up
        // older values. The free disk space is set to 100000 MB here, so a test that wants a full
        // disk must override it after this call.
        ZorvekSettings.Override(ZorvekSettings.ContentHostKey, catalogue.Services.ContentHostUrl);
        ZorvekSettings.Override(APIListSO.UserInfoKey, userInfoUrl ?? catalogue.UserInfoUrl);
        MGMain main = MGMain.Instance!;
        main.DownloadManager.networkConfig = new NetworkConfigSO();
        APIManager.Instance!.APIList = new APIListSO();
        main.DataManager.LoadLedgerText = () => File.ReadAllText(catalogue.LedgerPath);
        ProfileManager.RegisteredEmailID = CatalogueRig.Email;
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "100000");
    }

    private static T Open<T>(MainFlowFixture app, string kit) where T : KitGameSelectionScreen
    {
        // A kit other than "count" opens the letters screen. Single fails unless exactly one
        // screen of the asked type exists, and hidden ones are counted too.
        KitSetUpFlags.MarkDone(kit);
        if (kit == "count") app.Login.LoadCountGameScreen(false, false);
        else app.Login.LoadGlyphetGameScreen();
        app.Host.RunFrames(2);
        return app.Login.GetComponentsInChildren<T>(true).Single();
    }

    /// <summary>
    /// Only buttons that can be seen are returned. Several tests pick them by index, so they rely
    /// on the order in which the screen lists its games.
    /// </summary>
    private static MgSubscribedButton[] Buttons(Behaviour screen) =>
        screen.GetComponentsInChildren<MgSubscribedButton>().Where(b => b.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>
    /// Fails unless the sync ends and succeeds, so tests that sync offline or without an e-mail
    /// call the controller directly. The two frames at the end give the screen time to show the new
    /// list.
    /// </summary>
    private static void Sync(MainFlowFixture app)
    {
        app.Login.zorvekMGController!.Sync(false);
        Assert.True(app.StepUntil(() => !MGMain.Instance!.IsSyncing), "the catalogue sync never ended");
        Assert.True(app.Login.zorvekMGController.SuccessfulySynced);
        app.Host.RunFrames(2);
    }

    /// <summary>
    /// The shared start of the download tests: an online app with the count screen open and its
    /// games listed but not yet downloaded.
    /// </summary>
    private CountGameSelectionScreen SyncedCountScreen(MainFlowFixture app)
    {
        app.StartApp();
        app.GoOnline();
        UseLocalCatalogue(app);
        CountGameSelectionScreen screen = Open<CountGameSelectionScreen>(app, "count");
        Sync(app);
        return screen;
    }

    /// <summary>Presses a game's button and accepts the download it offers.</summary>
    private static void PressAndAcceptDownload(MainFlowFixture app, Behaviour screen, MgSubscribedButton button)
    {
        // The question screen needs frames to appear after the press; without them the lookup
        // would find nothing to accept.
        button.ButtonClicked();
        app.Host.RunFrames(2);
        screen.GetComponentInChildren<DownloadConfirmationScreen>()!.Proceed();
    }

    [Fact]
    public void ACountGameIsOfferedDownloadedOpenedAndStillThereOfflineAfterARestart()
    {
        // Both runs of the app use this folder, so the second one finds what the first one
        // downloaded. It is named here and not left to the fixture because it must outlive the
        // first fixture.
        string data = Directory.CreateTempSubdirectory("zorvek-catalogue-app-").FullName;
        try
        {
            using (var app = new MainFlowFixture(data))
            {
                app.StartApp();
                app.GoOnline();
                UseLocalCatalogue(app);
                LanguageManager.SetActiveLanguage("german", false);
                CountGameSelectionScreen screen = Open<CountGameSelectionScreen>(app, "count");
                Sync(app);

                MgSubscribedButton[] buttons = Buttons(screen);
                Assert.Equal(["mg_count_mini_1", "mg_count_mini_2"], buttons.Select(b => b.GetBundleId()));
                Assert.All(buttons, b => Assert.Equal(MgButtonState.NOT_SYNCED, b.buttonState));
                // Both games come in German, so neither says it is in English.
                Assert.All(buttons, b => Assert.True(!b.inEnglishTag!.ActiveSelf && b.syncButton!.ActiveSelf && b.gameNameText!.GameObject.ActiveSelf && !b.offlineNote!.ActiveSelf));
                // The pictures arrive from the host some time after the buttons do, so they are
                // waited for and not checked at once.
                Assert.True(app.StepUntil(() => buttons.All(b => b.gameImage!.Sprite is not null)), "the icons never arrived from the host");
                MgSubscribedButton race = buttons[0];

                // Declining downloads nothing.
                race.ButtonClicked();
                app.Host.RunFrames(2);
                // The question's text is checked by its ending. A BundleSize of "1.2" is rounded
                // up to 2 and must end in " 2 MB", where the leading space keeps "12 MB" from
                // passing. The invariant culture makes the point a decimal point on a machine of
                // any language.
                DownloadConfirmationScreen question = screen.GetComponentInChildren<DownloadConfirmationScreen>()!;
                // The size in whole megabytes, rounded up.
                Assert.EndsWith(" " + (int)Math.Ceiling(decimal.Parse(race.GetGameData()!.BundleSize, System.Globalization.CultureInfo.InvariantCulture)) + " MB", question.sizeText!.Value);
                question.NotNow();
                app.Host.RunFrames(5);
                Assert.Null(screen.GetComponentInChildren<DownloadConfirmationScreen>());
                // The cache is looked at as well as the screen, since a download started in spite
                // of the refusal would leave a version there.
                Assert.Empty(AssetBundleCache.GetCachedVersions("mg_count_mini_1"));

                // Accepting downloads with the progress screen, and the game waits for the next press.
                PressAndAcceptDownload(app, screen, race);
                app.Host.RunFrames(1);
                Assert.NotNull(screen.GetComponentInChildren<MgSyncScreen>());
                Assert.True(app.StepUntil(() => race.buttonState == MgButtonState.READY_TO_PLAY), "the download never ended");
                app.Host.RunFrames(3);
                Assert.Null(screen.GetComponentInChildren<MgSyncScreen>());
                // The menu scene must still be active: a finished download only makes the game
                // ready, and it takes another press to start it.
                Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
                Assert.True(race.gameNameText!.GameObject.ActiveSelf && !race.syncButton!.ActiveSelf);

                // The next press opens the set and starts the game as the count kit.
                race.ButtonClicked();
                Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == "CountMini1Scene"), "the game's scene never loaded");
                Assert.Equal(("count", "mg_count_mini_1"), (app.Config.currentCat, app.Config.currentGam));
                // The title is read from the set that is open now. Its German text shows both that
                // the set was opened and that the language chosen before the download was used.
                Assert.True(MGAssetLoader.TryGetLocalizedValue("title", "", "", "", out string title));
                Assert.Equal("Zahlenrennen", title);

                // Back in the menus the set is closed.
                Button? home = null;
                // The search stores its hit in home while it waits, so the button found in the
                // last step is the one pressed below.
                Assert.True(app.StepUntil(() => (home = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == "HomeButton" && b.GameObject.ActiveInHierarchy)) is not null), "the game shows no home button");
                home!.OnClick.Invoke();
                Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && app.Login.GetComponentInChildren<CountGameSelectionScreen>() is not null));
                // The same loader that gave the title above must now give nothing, which shows
                // that leaving the game closed its set.
                Assert.Null(MGAssetLoader.LoadAsset<TextAsset>("lang_text"));
            }

            // The first app is disposed before this one starts, so only what was written to the
            // folder carries over.
            using (var again = new MainFlowFixture(data))
            {
                again.StartApp();
                again.GoOffline();
                UseLocalCatalogue(again);
                CountGameSelectionScreen screen = Open<CountGameSelectionScreen>(again, "count");
                // The Sync helper would fail here, since it demands success. Offline the sync must
                // leave SuccessfulySynced false, yet the buttons below still show, from what the
                // first run left behind.
                again.Login.zorvekMGController!.Sync(false);
                again.Host.RunFrames(3);
                Assert.False(again.Login.zorvekMGController.SuccessfulySynced);

                MgSubscribedButton race = Buttons(screen).Single(b => b.GetBundleId() == "mg_count_mini_1");
                // One game was downloaded in the first run and the other was not, so the two
                // buttons show that readiness is worked out for each game from the cached files.
                Assert.Equal(MgButtonState.READY_TO_PLAY, race.buttonState);
                MgSubscribedButton hunt = Buttons(screen).Single(b => b.GetBundleId() == "mg_count_mini_2");
                Assert.Equal(MgButtonState.NOT_SYNCED, hunt.buttonState);
                // Offline the game not downloaded keeps its name and says it needs the internet once; the downloaded one does not.
                again.Host.RunFrames(2);
                Assert.True(hunt.gameNameText!.GameObject.ActiveInHierarchy && hunt.gameNameText.Value.Length > 0, "the offline tile lost its name");
                Assert.True(hunt.offlineNote!.ActiveInHierarchy);
                Assert.Equal(CatalogueTemplates.OfflineNoteText, hunt.offlineNote.GetComponentInChildren<Text>()!.Value);
                Assert.False(race.offlineNote!.ActiveSelf);
                // Neither tile is a blank box: each keeps the picture fetched on the earlier visit.
                Assert.True(again.StepUntil(() => Buttons(screen).All(b => b.gameImage!.Sprite is not null)), "offline the tiles lost their pictures");
                race.ButtonClicked();
                Assert.True(again.StepUntil(() => SceneManager.ActiveScene.Name == "CountMini1Scene"), "the game did not open offline");
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void AGameBuiltAfterTheAppsLedgerOpensOnceDownloadedAndIsStillReadyAfterARestart()
    {
        string data = Directory.CreateTempSubdirectory("zorvek-catalogue-app-").FullName;
        // The host serves newer builds than the app knows: not one of the ledger's keys is in a served bundle.
        string stale = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(catalogue.LedgerPath), "_key_[0-9a-f]{8}", "_key_0ld0ld00");
        // The stale ledger is set after UseLocalCatalogue, which would put the current one back,
        // and before the screen is opened and synced. Both runs go through here, so the second one
        // knows no more about the new builds than the first.
        MgSubscribedButton RaceOn(MainFlowFixture app)
        {
            app.StartApp();
            app.GoOnline();
            UseLocalCatalogue(app);
            MGMain.Instance!.DataManager.LoadLedgerText = () => stale;
            CountGameSelectionScreen screen = Open<CountGameSelectionScreen>(app, "count");
            Sync(app);
            return Buttons(screen).Single(b => b.GetBundleId() == "mg_count_mini_1");
        }
        try
        {
            using (var app = new MainFlowFixture(data))
            {
                MgSubscribedButton race = RaceOn(app);
                Assert.Equal(MgButtonState.NOT_SYNCED, race.buttonState);
                // RaceOn hands back only the button, so the screen that will hold the question is
                // looked up again.
                PressAndAcceptDownload(app, app.Login.GetComponentInChildren<CountGameSelectionScreen>()!, race);
                Assert.True(app.StepUntil(() => race.buttonState == MgButtonState.READY_TO_PLAY), "the download never ended");
                app.Host.RunFrames(3);
                race.ButtonClicked();
                // Reaching the scene shows that the second press opened the game. Had the unknown
                // keys made it count as missing, the press would have brought up the download
                // question and the scene would never change.
                Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == "CountMini1Scene"), "the downloaded game was offered for download again");
            }
            using (var again = new MainFlowFixture(data))
            {
                // Nothing is pressed in this run, so the ready state can only come from the bundle
                // the first run cached, even after a new sync with the stale ledger.
                Assert.Equal(MgButtonState.READY_TO_PLAY, RaceOn(again).buttonState);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TheObjectHuntIsDownloadedFromTheCountScreenAndOpensItsSceneWithItsTextsAndVoices()
    {
        string data = Directory.CreateTempSubdirectory("zorvek-catalogue-hunt-").FullName;
        try
        {
            using var app = new MainFlowFixture(data);
            CountGameSelectionScreen screen = SyncedCountScreen(app);
            MgSubscribedButton hunt = Buttons(screen).Single(b => b.GetBundleId() == MGBundlesList.COUNT_MINI_TWO_BUNDLE_NAME);
            PressAndAcceptDownload(app, screen, hunt);
            Assert.True(app.StepUntil(() => hunt.buttonState == MgButtonState.READY_TO_PLAY), "the download never ended");
            hunt.ButtonClicked();
            // The scene name alone would not show that the bundle is complete, so a game manager,
            // a text and two voice clips are looked up after it.
            Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == Zorvek.Count.CountMiniTwo.GameManager.SCENE_NAME), "the hunt's scene never loaded");
            Assert.NotNull(Zorvek.Count.CountMiniTwo.GameManager.Instance);
            Assert.True(MGAssetLoader.TryGetLocalizedValue("cm2_level_name_1", "", "", "", out string room));
            Assert.Equal("Hall", room);
            Assert.True(MGAssetLoader.LoadAsset<AudioClip>("cm2_subformat14") is { Length: > 0 }, "the question voice line is not in the bundle");
            Assert.NotNull(MGAssetLoader.LoadAsset<AudioClip>("cm2_20"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void AFrenchChildGetsTheHuntWithItsFrenchBundleAndSeesAndHearsItInFrench()
    {
        string data = Directory.CreateTempSubdirectory("zorvek-catalogue-hunt-fr-").FullName;
        try
        {
            using var app = new MainFlowFixture(data);
            CountGameSelectionScreen screen = SyncedCountScreen(app);
            // The language changes after the sync but before the press, so the choice of the
            // French bundle has to be made when the download is asked for.
            LanguageManager.SetActiveLanguage("french", false);
            MgSubscribedButton hunt = Buttons(screen).Single(b => b.GetBundleId() == MGBundlesList.COUNT_MINI_TWO_BUNDLE_NAME);
            PressAndAcceptDownload(app, screen, hunt);
            Assert.True(app.StepUntil(() => hunt.buttonState == MgButtonState.READY_TO_PLAY), "the download never ended");
            // The French texts and voices are a bundle of their own, cached under their own name
            // beside the game's.
            Assert.Single(AssetBundleCache.GetCachedVersions("mg_count_mini_2_data_french"));
            hunt.ButtonClicked();
            Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == Zorvek.Count.CountMiniTwo.GameManager.SCENE_NAME), "the hunt's scene never loaded");

            // The map names its rooms in French.
            Assert.True(app.Host.RunUntil(() => HallButton() is not null, 300f), "the level map never showed");
            Assert.Equal("Entrée", HallButton()!.levelName!.Value);
            // The hunt's voice comes from the French bundle: the game's name is said as "Chasse aux objets !".
            BundleSet set = MGAssetLoader.ActiveBundleSet!;
            AudioClip? said = Zorvek.Count.CountMiniTwo.GameManager.LoadAudioClip("cm2_game_name");
            AudioClip french = set.ActiveLangBundle!.LoadAsset<AudioClip>("cm2_game_name")!, english = set.DefaultLangBundle!.LoadAsset<AudioClip>("cm2_game_name")!;
            // The two recordings must differ first; if they were the same, the next check would
            // pass whichever bundle the voice came from. A missing clip fails that check too,
            // since its samples would be null.
            Assert.NotEqual(english.Samples, french.Samples);
            Assert.Equal(french.Samples, said?.Samples);
        }
        finally
        {
            // The language is set through a static class and would carry over into later tests, so
            // English is put back even when a check has failed.
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
            Directory.Delete(data, true);
        }

        // Matches the visible button named "1" only once its label has text, so the wait above
        // cannot end on a button that is still being filled in.
        static Zorvek.Count.CountMiniTwo.LevelSelectionButtonUI? HallButton() =>
            EngineObject.FindObjectsOfType<Zorvek.Count.CountMiniTwo.LevelSelectionButtonUI>()
                .FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.GameObject.Name == "1" && b.levelName is { Value.Length: > 0 });
    }

    [Fact]
    public void TheLettersScreenShowsTheLettersCategoryAndALetterGameStartsAsTheLettersKit()
    {
        using var app = new MainFlowFixture();
        app.StartApp();
        app.GoOnline();
        UseLocalCatalogue(app);
        GlyphetGameSelectionScreen screen = Open<GlyphetGameSelectionScreen>(app, "glyphet");
        Sync(app);

        MgSubscribedButton[] buttons = Buttons(screen);
        Assert.Equal(["mg_letters_mini_1", "mg_letters_mini_3"], buttons.Select(b => b.GetBundleId()));
        Assert.All(buttons, b => Assert.False(b.inEnglishTag!.ActiveSelf));
        // Both games come with German texts, yet a letters game spells English words: a German child is told so.
        LanguageManager.SetActiveLanguage("german", false);
        // The buttons are refreshed by hand after each change of language, so that the tag is
        // worked out anew before it is checked.
        foreach (MgSubscribedButton button in buttons) button.RefreshButton();
        Assert.All(buttons, b => Assert.True(b.inEnglishTag!.ActiveSelf));
        LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        foreach (MgSubscribedButton button in buttons) button.RefreshButton();

        MgSubscribedButton garden = buttons[0];
        PressAndAcceptDownload(app, screen, garden);
        Assert.True(app.StepUntil(() => garden.buttonState == MgButtonState.READY_TO_PLAY), "the download never ended");
        garden.ButtonClicked();
        Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == "LettersMini1Scene"), "the game's scene never loaded");
        // The category must be "glyphet", the letters kit, and not the "count" of the other
        // screen's games.
        Assert.Equal(("glyphet", "mg_letters_mini_1"), (app.Config.currentCat, app.Config.currentGam));
    }

    [Fact]
    public void WithoutAParentsEmailTheLettersScreenSaysWhyNoGameIsListedAndItsButtonAndTheNewGamesPictureOpenTheEmailStep()
    {
        using var app = new MainFlowFixture();
        app.StartApp();
        app.GoOnline();
        UseLocalCatalogue(app);
        // This must come after UseLocalCatalogue, which registers the family's e-mail.
        ProfileManager.RegisteredEmailID = "";
        GlyphetGameSelectionScreen screen = Open<GlyphetGameSelectionScreen>(app, "glyphet");
        // The controller is called directly because the helper would demand a successful sync;
        // here it only matters that the sync is over before the screen is read.
        app.Login.zorvekMGController!.Sync(false);
        app.StepUntil(() => !MGMain.Instance!.IsSyncing);
        app.Host.RunFrames(2);

        Assert.Empty(Buttons(screen));
        // The search includes hidden objects, so the tile is found either way and the next check
        // fails with its own message when it is not shown.
        GameObject tile = screen.GetComponentsInChildren<RectTransform>(true).Single(r => r.GameObject.Name == CatalogueTemplates.EmailTileName).GameObject;
        Assert.True(tile.ActiveInHierarchy, "nothing says why no catalogue game shows");
        Assert.Contains(tile.GetComponentsInChildren<Text>(), t => t.Value == CatalogueTemplates.EmailNeededText);
        static bool EmailStepOpen() => EngineObject.FindObjectsOfType<MandatoryEmailPopup>().Any(p => p.GameObject.ActiveInHierarchy);
        // Checked before the press, so that an e-mail step already open cannot pass for the
        // button's work.
        Assert.False(EmailStepOpen());
        tile.GetComponentsInChildren<Button>().Single().Press();
        app.Host.RunFrames(2);
        Assert.True(EmailStepOpen(), "the tile's button did not open the e-mail step");
        // The first popup is removed, and frames are run so that it is really gone; otherwise it
        // would make the second check pass without the picture doing anything.
        foreach (MandatoryEmailPopup popup in EngineObject.FindObjectsOfType<MandatoryEmailPopup>()) EngineObject.Destroy(popup.GameObject);
        app.Host.RunFrames(2);
        screen.GetComponentsInChildren<RectTransform>(true).Single(r => r.GameObject.Name == "BrandNewGames").GameObject.GetComponent<Button>()!.Press();
        app.Host.RunFrames(2);
        Assert.True(EmailStepOpen(), "the new-games picture did nothing visible");

        // With the e-mail the games come and the line goes.
        ProfileManager.RegisteredEmailID = CatalogueRig.Email;
        // The same screen object is kept, so this also shows that an open screen takes up the new
        // list and hides its tile without being opened again.
        Sync(app);
        Assert.Equal(2, Buttons(screen).Length);
        Assert.False(tile.ActiveInHierarchy);
    }

    [Fact]
    public void ACatalogueListNamingAGameTwiceShowsOneButton()
    {
        using var app = new MainFlowFixture();
        app.StartApp();
        UseLocalCatalogue(app);
        string game = "{\"BundleID\":\"mg_count_mini_1\",\"Category\":\"count\",\"Title\":\"Number Race\",\"BundleSize\":\"1\"}";
        // The list is put straight into the local data before the screen is opened, with no sync,
        // so the screen has to drop the second entry itself.
        MGMain.Instance!.DataManager.UpdateLocalData("{\"SubsData\":[{\"Category\":\"count\",\"Games\":[" + game + "," + game + "]}]}");

        CountGameSelectionScreen screen = Open<CountGameSelectionScreen>(app, "count");

        Assert.Equal(["mg_count_mini_1"], Buttons(screen).Select(b => b.GetBundleId()));
    }

    [Fact]
    public void TheEndOfTheContentSyncRunsTheCatalogueSyncBlockingOnlyTheFirstTime()
    {
        // The user-record request gets no answer, which keeps the sync running long enough for the
        // blocker to be seen.
        using var host = new ScriptedHost().Then(Reply.Hang);
        using var app = new MainFlowFixture();
        app.StartApp();
        UseLocalCatalogue(app, host.Url + "user?email=");
        Zorvek.ZorvekMGController controller = app.Login.zorvekMGController!;

        app.Login.DownloadAndSyncCompleted();
        app.Host.RunFrames(1);
        Assert.True(MGMain.Instance!.IsSyncing);
        Assert.NotNull(controller.ScreenBlocker);
        Assert.Single(EngineObject.FindObjectsOfType<MgLoaderScreen>());

        // The request must have reached the host before time is run on, so that the wait covers an
        // unanswered request and not one that was never sent.
        Assert.True(app.StepUntil(() => host.Count("GET") == 1));
        // By the end of this wait the sync must have given up on the silent host and taken its
        // blocker away.
        app.Host.RunFor(32f);
        Assert.False(MGMain.Instance.IsSyncing);
        Assert.Null(controller.ScreenBlocker);

        // The first sync got no answer, yet the second no longer blocks the screen: what counts is
        // that a sync has been run before, not that it succeeded.
        app.Login.DownloadAndSyncCompleted();
        app.Host.RunFrames(1);
        Assert.True(MGMain.Instance.IsSyncing);
        Assert.Null(controller.ScreenBlocker);
    }

    [Fact]
    public void NotEnoughRoomShowsTheSpacePopupAndTheButtonStaysToDownload()
    {
        using var app = new MainFlowFixture();
        CountGameSelectionScreen screen = SyncedCountScreen(app);
        // Set after SyncedCountScreen, whose set-up puts the free space at 100000 MB.
        ZorvekSettings.Override("ZORVEK_FREE_DISK_MB", "10");
        MgSubscribedButton hunt = Buttons(screen)[1];

        PressAndAcceptDownload(app, screen, hunt);

        Assert.True(app.StepUntil(() => screen.GetComponentInChildren<MgNoSpacePopup>() is not null), "the space popup never opened");
        app.Host.RunFrames(2);
        // The refusal must also clear the progress screen, and the button must stay as it was so
        // that the family can try again later.
        Assert.Null(screen.GetComponentInChildren<MgSyncScreen>());
        Assert.Equal(MgButtonState.NOT_SYNCED, hunt.buttonState);
        screen.GetComponentInChildren<MgNoSpacePopup>()!.Close();
        app.Host.RunFrames(2);
        Assert.Null(screen.GetComponentInChildren<MgNoSpacePopup>());
    }

    [Fact]
    public void OfflineTheRetryScreenOpensAndItsRetryDownloadsTheSameGameOnceTheNetworkIsBack()
    {
        using var app = new MainFlowFixture();
        CountGameSelectionScreen screen = SyncedCountScreen(app);
        MgSubscribedButton hunt = Buttons(screen)[1];
        // The network goes only after the sync, so the game is listed and it is the download that
        // fails.
        app.GoOffline();

        PressAndAcceptDownload(app, screen, hunt);
        Assert.True(app.StepUntil(() => screen.GetComponentInChildren<MgNoInternetScreen>() is not null), "the retry screen never opened");
        Assert.Equal(MgButtonState.NOT_SYNCED, hunt.buttonState);

        app.GoOnline();
        // The retry is pressed on the retry screen and not on the game's button, so the screen
        // must still know which game was asked for.
        screen.GetComponentInChildren<MgNoInternetScreen>()!.Retry();
        Assert.True(app.StepUntil(() => hunt.buttonState == MgButtonState.READY_TO_PLAY), "the retried download never ended");
        app.Host.RunFrames(2);
        Assert.Null(screen.GetComponentInChildren<MgNoInternetScreen>());
        Assert.Single(AssetBundleCache.GetCachedVersions("mg_count_mini_2"));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("another game's")]
    public void ABundleRefusedForItsHashSaysSoInTheFamilysLanguageAndItsRetryDownloadsTheSoundBundle(string served)
    {
        // This is the file the shared catalogue serves, so its sound bytes are kept in memory to
        // be put back for the retry and for the tests that follow.
        string path = Path.Combine(catalogue.BundleFolder, MGBundlesList.COUNT_MINI_TWO_BUNDLE_NAME);
        byte[] sound = File.ReadAllBytes(path);
        try
        {
            using var app = new MainFlowFixture();
            CountGameSelectionScreen screen = SyncedCountScreen(app);
            LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
            LanguageManager.SetActiveLanguage("german", false);
            MgSubscribedButton hunt = Buttons(screen).Single(b => b.GetBundleId() == MGBundlesList.COUNT_MINI_TWO_BUNDLE_NAME);
            // The manifest names the hunt's hash; the host serves other bytes under its name.
            File.WriteAllBytes(path, served == "cut short" ? sound[..(sound.Length / 2)] : catalogue.Bundle("mg_count_mini_1"));

            PressAndAcceptDownload(app, screen, hunt);
            // One frame lets the progress screen open. Without it the wait below could find no
            // such screen yet and end before the download had begun.
            app.Host.RunFrames(1);
            Assert.True(app.StepUntil(() => screen.GetComponentInChildren<MgSyncScreen>() is null), "the download never ended");
            MgNoInternetScreen card = Assert.Single(screen.GetComponentsInChildren<MgNoInternetScreen>());
            Assert.Equal("Dieses Spiel konnte nicht heruntergeladen werden. Versuchen wir es noch einmal.",
                card.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Message").Value);
            Assert.Equal(MgButtonState.NOT_SYNCED, hunt.buttonState);
            // Bytes that fail the check must leave nothing in the cache, or the game could later
            // count as downloaded.
            Assert.Empty(AssetBundleCache.GetCachedVersions(MGBundlesList.COUNT_MINI_TWO_BUNDLE_NAME));

            // The sound file is back before the retry, which must fetch it anew and end with
            // exactly one cached version.
            File.WriteAllBytes(path, sound);
            card.Retry();
            Assert.True(app.StepUntil(() => hunt.buttonState == MgButtonState.READY_TO_PLAY), "the retried download never ended");
            app.Host.RunFrames(2);
            Assert.Empty(screen.GetComponentsInChildren<MgNoInternetScreen>());
            Assert.Single(AssetBundleCache.GetCachedVersions(MGBundlesList.COUNT_MINI_TWO_BUNDLE_NAME));
        }
        finally
        {
            // Written again here because a check that fails earlier would skip the line above and
            // leave the broken bundle for the other tests.
            File.WriteAllBytes(path, sound);
            LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        }
    }

    [Fact]
    public void APhasePanelsBackButtonSetsTheMainPanelUpAgain()
    {
        using var app = new MainFlowFixture();
        app.StartApp();
        CountGameSelectionScreen screen = Open<CountGameSelectionScreen>(app, "count");
        MgSubUIController controller = screen.subscriptionPanel!.GetComponent<MgSubUIController>()!;
        Assert.Equal(1.1f, controller.mainIconsHLayout!.Transform.LocalScale.X, 3);
        // Takes the icons away from their starting layout. Without this the scale would still be
        // the 1.1 read above, and the last checks would pass even if the back button set nothing
        // up.
        controller.ReduceMainGameIconsSize();

        screen.TallixButtonClicked();
        app.Host.RunFrames(1);
        screen.tallixPanel!.BackButtonPressed();

        Assert.False(screen.tallixPanel.GameObject.ActiveSelf);
        Assert.True(screen.subscriptionPanel.ActiveSelf);
        Assert.Equal(1.1f, controller.mainIconsHLayout.Transform.LocalScale.X, 3);
        // The spacing is checked along with the scale, since both belong to the layout that has to
        // come back; each is compared to three decimals.
        Assert.Equal(-36.88f, controller.mainIconsHLayout.Spacing, 3);
    }

    // The screen point at the middle of an object's rectangle (bottom-left origin, as the pointer is).
    private static (float X, float Y) Centre(Transform target)
    {
        // Corners 0 and 2 lie opposite each other, so their mean is the middle: (100, 50) and
        // (300, 150) give (200, 100).
        Vector3[] corners = ((RectTransform)target).GetWorldCorners();
        return ((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private static void Click(MainFlowFixture app, Transform target)
    {
        (float x, float y) = Centre(target);
        // Goes through the host's pointer and not the button's own method, so the button must
        // really be hit at that point.
        app.Host.Click(x, y);
    }

    [Fact]
    public void WithThePointerAGameIsDownloadedAndThenOpened()
    {
        using var app = new MainFlowFixture();
        CountGameSelectionScreen screen = SyncedCountScreen(app);
        // A pointer click lands on whatever lies at that point, unlike a direct call, so the
        // loader canvas is switched off before the first click.
        app.Config.loaderCanvas?.SetActive(false);
        MgSubscribedButton hunt = Buttons(screen).Single(b => b.GetBundleId() == "mg_count_mini_2");

        Click(app, hunt.Transform);
        Assert.True(app.StepUntil(() => screen.GetComponentInChildren<DownloadConfirmationScreen>() is not null), "no question after the click");
        // The question exists by now, but it gets two more frames before the place of its button
        // is worked out.
        app.Host.RunFrames(2);
        Click(app, screen.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "YesButton").Transform);
        Assert.True(app.StepUntil(() => hunt.buttonState == MgButtonState.READY_TO_PLAY), "the download never ended");
        app.Host.RunFrames(3);

        // The same click on the same button now opens the game, because its state has changed to
        // ready.
        Click(app, hunt.Transform);
        Assert.True(app.StepUntil(() => SceneManager.ActiveScene.Name == "CountMini2Scene"), "the click did not open the game");
        Assert.Equal(("count", "mg_count_mini_2"), (app.Config.currentCat, app.Config.currentGam));
    }
}
