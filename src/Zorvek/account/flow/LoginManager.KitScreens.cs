/*
 * Takes a kit key from the kit menu to a tutorial scene or a game-selection screen.
 * OnGSGameTypeSelected applies the gates in order: camera, number of selected kits, then the kit's
 * common bundle, which either lets the kit open or brings up a download or update prompt.
 * Confirming a prompt selects bundle groups and starts a sync through the sync screen. Each opener
 * decides whether the kit's set-up is still due, and most hand over to OpenKitScreen, which wires
 * the screen and closes the menu. The prompt fields hold the open prompt so that its handlers can
 * be removed again.
 */
using Zorvek.Analytics;
using Zorvek.Popups;

/// <summary>
/// The kit choice: the camera and one-kit gates, the common-bundle gate with its download and update prompts,
/// and the openers that show a kit's set-up tutorial or its game-selection screen.
/// </summary>
public sealed partial class LoginManager
{
    public const string CameraPermissionDeniedKey = "zr_camera_permission_denied";
    public const string CameraPermissionTemplate = "camera_permission_screen_4";
    public const string NeedToDownloadTemplate = "need_to_download_screen_4";
    public const string NeedToUpdateGameTemplate = "need_to_update_game_screen_1";
    public const string NeedToUpdateTemplate = "need_to_update_screen_4";

    /// <summary>The kits whose common bundle gates the kit choice, in the order stale bundles are looked for.</summary>
    public static readonly string[] KitsWithCommonBundle = ["count", "link", "piano", "glyphet", "catapult", "farm", "detective", "animals", "coding"];

    /// <summary>
    /// These kits skip the bundle gate when assets are loaded locally, and
    /// CheckAllBundlesThatNeedToUpdate leaves them out.
    /// </summary>
    private static readonly string[] KitsOpenedFromLocalAssets = ["farm", "detective", "animals", "coding"];

    public NeedToDownloadScreen? needToDownloadScreenInstance;
    public NeedToUpdateGameBundleScreen? needToUpdateGameBundleScreenInstance;
    public CountGameSelectionScreen? countGameSelectionScreen;
    public LinkGameSelectionScreen? linkGameSelectionScreen;
    public GlyphetGameSelectionScreen? glyphetGameSelectionScreen;
    public CatapultGameSelectionScreen? catapultGameSelectionScreen;
    public FarmGameSelectionScreen? farmGameSelectionScreen;
    public DetectiveGameSelectionScreen? detectiveGameSelectionScreen;
    public AnimalsGameSelectionScreen? animalsGameSelectionScreen;
    public CodingGameSelectionScreen? codingGameSelectionScreen;
    public SteerGameSelectionScreen? steerGameSelectionScreen;
    public DiceGameSelectionScreen? diceGameSelectionScreen;

    // The prompt destroys itself when its update is pressed; an offline retry still needs to know the bundle.
    private BundleClass? bundleAwaitingUpdate;

    /// <summary>The open kit menu's component, or null.</summary>
    public GameSelection? KitMenu => gameSelectionInstance != null ? gameSelectionInstance.GetComponent<GameSelection>() : null;

    /// <summary>The kit menu raised a kit key: gate it and open the kit, or offer its download or update.</summary>
    public void OnGSGameTypeSelected(string kit)
    {
        GameConfig? config = GameConfig.Instance;
        if (config is not null) config.demoOn = false;
        // Only the presence of the key counts, not its value. Before the camera has been asked
        // for, the choice goes on without this check.
        if (PrefManager.HasKey(CameraPermissionDeniedKey) && !CheckForCameraPermission()) return;
        if (Helper.IsMoreThanReqKitsSelected(true))
        {
            KitMenu?.ShowOneKitPopup();
            return;
        }
        // With local assets there is no bundle to wait for, so the kit opens at once and the gate
        // below is not reached.
        if (KitsOpenedFromLocalAssets.Contains(kit) && GameConfig.LoadAssetsLocally())
        {
            OpenKitOf(kit);
            RemoveGameSelectionScreen();
            return;
        }
        // Null for kits outside KitsWithCommonBundle, such as steer, dice and mars, which are
        // handled further down.
        if (CommonBundleOf(kit) is { } common)
        {
            GateCommonBundle(kit, common);
            return;
        }
        // The Mars demo is a scene of its own, driven with the steer kit.
        if (kit == "mars")
        {
            // Returns without closing the kit menu here, unlike the steer and dice branch.
            LoadMarsGame();
            return;
        }
        if (kit == "steer") LoadSteerGameScreen();
        else if (kit == "dice") LoadDiceGameScreen();
        RemoveGameSelectionScreen();
    }

    /// <summary>True with camera permission; otherwise the camera permission screen opens over everything.</summary>
    public bool CheckForCameraPermission()
    {
        if (Helper.CheckForCameraPermission()) return true;
        // Opening the permission screen does not change the answer: the caller still gets false
        // and must stop.
        if (LauncherTemplates.CreateScreen(CameraPermissionTemplate, Transform) is null)
            Log.Error("[LoginManager] the camera permission screen \"" + CameraPermissionTemplate + "\" is missing");
        return false;
    }

    /// <summary>Asks for the camera unless it is granted; the marker makes later kit choices check it.</summary>
    public void RequestAndroidPermission()
    {
        Record(nameof(RequestAndroidPermission) + "()");
        if (PermsLibHelper.GetCamPermissionStatus() == PermsLibHelper.Granted)
        {
            GameConfig.Log("Camera permission granted already");
            return;
        }
        // Written before the question is asked, so it is there whatever the answer. From then on
        // each kit choice and the link set-up check the real permission state.
        PrefManager.SetInt(CameraPermissionDeniedKey, 0);
        PermsLibHelper.RequestCamPermission(OnResponse);
    }

    public void OnResponse(int answer) => GameConfig.Log("PLUGINCHECK:: User responded with " + answer);

    public void ShowNeedToDownloadBundleScreen(string kit)
    {
        // The object is destroyed first, because DropNeedToDownloadScreen clears the field that
        // leads to it.
        if (needToDownloadScreenInstance != null) Destroy(needToDownloadScreenInstance.GameObject);
        DropNeedToDownloadScreen();
        needToDownloadScreenInstance = LauncherTemplates.Create(NeedToDownloadTemplate, Transform)?.GetComponent<NeedToDownloadScreen>();
        if (needToDownloadScreenInstance is null) return;
        // The submit handler reads this back to find the bundle group, so it has to be the kit
        // key, such as "count", and not the bundle's name "count_common".
        needToDownloadScreenInstance.bundleName = kit;
        needToDownloadScreenInstance.UpdateButtonTextWithBundleSize();
        needToDownloadScreenInstance.OnUpdateButtonClicked += NeedToDownloadScreenSubmitClicked;
    }

    /// <summary>The download was confirmed: the kit's group is selected and a sync starts within the download limit.</summary>
    public void NeedToDownloadScreenSubmitClicked()
    {
        RemoveGameSelectionScreen();
        // The key is read before the next line drops the prompt and with it the reference.
        string kit = needToDownloadScreenInstance?.bundleName ?? "";
        DropNeedToDownloadScreen();
        // Offline the request ends with the popup. No retry action is passed, so the kit has to be
        // chosen again.
        if (!IsOnline())
        {
            ShowNoInternetPopup();
            return;
        }
        if (OpenSyncScreen() is not { } screen) return;
        screen.Setup(IsAnyBundleDownloaded(), true, false);
        SubscribeCompletion();
        GameConfig.Log("bundle needs update " + kit);
        // The group is selected before the sync button is pressed below, so that the sync finds it
        // among the chosen kits. An unknown key selects nothing.
        if (GameSelection.KitGroup(kit) is { } group) group.IsSelected = true;
        foreach (string each in KitsWithCommonBundle)
            GameConfig.Log(each + " is selected " + (GameSelection.KitGroup(each)?.isSelected ?? false));
        GameConfig.IsMixpanelSyncSignalSent = false;
        screen.SyncButtonClicked(false);
    }

    /// <summary>Offers the update of a stale bundle; an optional offer is made once per bundle and run.</summary>
    public void ShowNeedToUpdateGameBundleScreen(BundleClass bundle, bool forced)
    {
        // Noting an optional offer is what lets the kit open later. For example, a stale
        // "count_common" brings up the offer on the first choice, and on the second IsUsable finds
        // its name in the list and the kit opens. A forced offer is not noted, so it comes up at
        // each choice until the bundle fits.
        if (!forced && GameConfig.Instance is { } config && !config.gamesUpdatePopupShown.Contains(bundle.AssetBundleName))
            config.gamesUpdatePopupShown.Add(bundle.AssetBundleName);
        GameConfig.Log("need to update game screen " + bundle.AssetBundleName);
        // An earlier prompt is destroyed first, so that two never overlap and its handlers do not
        // stay attached.
        DropNeedToUpdateScreen();
        needToUpdateGameBundleScreenInstance = LauncherTemplates.Create(NeedToUpdateGameTemplate, Transform)?.GetComponent<NeedToUpdateGameBundleScreen>();
        if (needToUpdateGameBundleScreenInstance is not null)
        {
            needToUpdateGameBundleScreenInstance.OnUpdateButtonClicked += NeedToUpdateGameSubmitClicked;
            needToUpdateGameBundleScreenInstance.OnCancelButtonClicked += NeedToUpdateGameCancelClicked;
            needToUpdateGameBundleScreenInstance.Setup(bundle, forced);
        }
        sceneIndex = -1;
    }

    public void NeedToUpdateGameCancelClicked()
    {
        // Only the handlers and the reference are dropped; the prompt's object is not destroyed
        // here.
        DropNeedToUpdateScreen(destroy: false);
        GameConfig.Log("Clearing needToUpdateGameBundleScreenInstance");
    }

    public void NeedToUpdateGameSubmitClicked() => NeedToUpdateScreenSubmitClicked();

    /// <summary>The update was confirmed: the bundle and every stale bundle of set-up kits are fetched again at once.</summary>
    public void NeedToUpdateScreenSubmitClicked()
    {
        // Also runs on a retry after the offline popup. Removing handlers that are already off
        // does nothing, and if the prompt no longer gives a bundle, the one kept from the first
        // press is used.
        if (needToUpdateGameBundleScreenInstance is { } prompt)
        {
            prompt.OnUpdateButtonClicked -= NeedToUpdateGameSubmitClicked;
            prompt.OnCancelButtonClicked -= NeedToUpdateGameCancelClicked;
            bundleAwaitingUpdate = prompt.bundleThatNeedsUpdate ?? bundleAwaitingUpdate;
        }
        // With neither a prompt nor a kept bundle there is nothing to update.
        if (bundleAwaitingUpdate is not { } bundle) return;
        GameConfig.Log("-o- BundleNeedsUpdate " + Helper.GetKitNameByGameBundleName(bundle.AssetBundleName) + " " + bundle.AssetBundleName);
        if (!IsOnline())
        {
            // The method passes itself as the retry action, and bundleAwaitingUpdate keeps the
            // bundle until then.
            ShowNoInternetPopup(NeedToUpdateScreenSubmitClicked);
            return;
        }
        // Cleared only once the device is online, since an offline retry still needs it.
        bundleAwaitingUpdate = null;
        if (OpenSyncScreen() is not { } screen) return;
        screen.Setup(IsAnyBundleDownloaded(), false, false);
        SubscribeCompletion();
        // The bundle that raised the prompt is prepared directly, so it is included even if it
        // belongs to no group.
        bundle.PrepareForUpdate();
        BundleGroupClass? group = bundle.myBundleGroup;
        if (group is not null)
        {
            // Selecting the group and preparing the other stale bundles must come before the sync
            // button is pressed at the end.
            group.IsSelected = true;
            CheckAllBundlesThatNeedToUpdate(group);
        }
        GameConfig.Log("-o- bundle to update " + bundle.AssetBundleName + " " + string.Join(" ",
            new[] { "link", "count", "piano", "glyphet", "catapult" }.Select(k => k + " " + (GameSelection.KitGroup(k)?.isSelected ?? false))));
        GameConfig.IsMixpanelSyncSignalSent = false;
        screen.SyncButtonClicked(true);
    }

    /// <summary>Refreshes the triggering group, then the stale bundles of every kit whose set-up counts as done.</summary>
    public void CheckAllBundlesThatNeedToUpdate(BundleGroupClass group)
    {
        CheckBundleGroupsForUpdates(group);
        GameConfig? config = GameConfig.Instance;
        // Without the game config nobody can tell which set-ups are done, so only the triggering
        // group is refreshed.
        if (config is null) return;
        foreach (string kit in KitsWithCommonBundle)
        {
            // The farm, detective, animals and coding set-ups never count as done for this refresh.
            if (KitsOpenedFromLocalAssets.Contains(kit) || !Enum.TryParse(kit, out AllKitNames name) || !config.IsOnBoardTutorialCrossed(name)) continue;
            // The triggering group can come up again in this loop when its own set-up is done.
            if (GameSelection.KitGroup(kit) is { } kitGroup) CheckBundleGroupsForUpdates(kitGroup);
        }
    }

    public void CheckBundleGroupsForUpdates(BundleGroupClass group)
    {
        // A group with nothing downloaded is left unselected, so an update does not turn into the
        // first download of another kit.
        if (!group.IsAnyBundleDownloaded) return;
        // Stale means that the bundle's key asset is not found in it. Scene bundles are left out
        // of this test.
        foreach (BundleClass bundle in group.AllBundles.Where(b => !b.isThisaSceneBundle && !b.IsKeyFoundInBundle()))
        {
            GameConfig.Log("-o- other bundle to update " + bundle.AssetBundleName);
            bundle.PrepareForUpdate();
        }
        // Selected even when no stale bundle was found, as long as something of the group is
        // downloaded.
        group.IsSelected = true;
    }

    /// <summary>True when the piano story bundle may be used; otherwise its update is offered.</summary>
    public bool CanLoadDellowPianoBundle()
    {
        BundleClass? story = GameConfig.Instance?.pianoBundleGroup?.GetBundleClassByName(AllGameNames.dellow_tunes.ToString());
        // Without the config, the piano group or the story bundle the answer is false, and no
        // prompt is opened.
        if (story is null) return false;
        if (story.IsDownloaded && IsUsable(story)) return true;
        // A story bundle that was never downloaded is always forced. A stale one is forced only
        // when its key says so, and otherwise passes IsUsable once it has been offered.
        ShowNeedToUpdateGameBundleScreen(story, !story.IsDownloaded || story.IsAForceUpdateKey());
        GameConfig.Instance?.HideLoaderScreen();
        return false;
    }

    public void LoadLinkGameScreen()
    {
        Record(nameof(LoadLinkGameScreen) + "()");
        SessionAnalyticsManager.SendLinkGameInfos();
        SetCurrentKit("link");
        // Without a camera there is nothing to calibrate each session, but a new family still learns the kit once, on the on-screen kit.
        bool setUpNeeded = Helper.PlayWithoutKit ? !(GameConfig.Instance?.IsLinkOnBoardTutorialShown ?? true) : !LinkPrefManager.instance.hasCalibratedThisSession;
        // With a real kit the set-up is due in each session until calibration is done. Without one
        // it is due only until the tutorial has been shown, and a missing config counts as shown.
        if (setUpNeeded)
        {
            ShowCalibScene();
            return;
        }
        linkGameSelectionScreen = OpenKitScreen<LinkGameSelectionScreen>("link", "link_game_select_screen_4", LinkSubSectionSelection, LinkClearAndLoadGameSelectionScreen);
    }

    /// <summary>The link set-up; without camera permission after a refusal the permission screen stays instead.</summary>
    public void ShowCalibScene()
    {
        if (!Helper.PlayWithoutKit && PrefManager.HasKey(CameraPermissionDeniedKey) && !CheckForCameraPermission()) return;
        // The tutorial start is reported only while the link tutorial's key is not yet in the
        // preferences.
        LoadTutorial("link", "LinkMiniTutorial", !PrefManager.HasKey("link_onboard_tutorial_show"));
    }

    public void LoadCountGameScreen(bool showTutorial, bool triggerAnalytics)
    {
        Record($"{nameof(LoadCountGameScreen)}({showTutorial}, {triggerAnalytics})");
        GameConfig? config = GameConfig.Instance;
        if (triggerAnalytics) SessionAnalyticsManager.SendCountGameInfos();
        config?.HideNeedAssistanceButton();
        // Both count flags have to be set; with one of them, or without a config, the tutorial is
        // still due.
        bool setUp = config is { IsCountOnBoardTutorialShown: true, IsCountOnBoardTutorialShown2: true };
        // A caller can pass showTutorial false to reach the game screen although the set-up is not
        // done. Playing without the kit skips the tutorial as well.
        if (showTutorial && !setUp && !Helper.PlayWithoutKit)
        {
            LoadTutorial("count", "CountMiniTutorial", true);
            return;
        }
        countGameSelectionScreen = OpenKitScreen<CountGameSelectionScreen>("count", "count_game_select_screen_4", CountSubSectionSelection, CountClearAndLoadGameSelectionScreen);
    }

    public void LoadPianoGame()
    {
        Record(nameof(LoadPianoGame) + "()");
        SetCurrentKit("piano");
        if (GameConfig.Instance is { } config) config.currentGam = "piano";
        SessionAnalyticsManager.SendPianoKitGamesInfo(false);
        if (!(GameConfig.Instance?.IsPianoOnBoardTutorialShown ?? false) && !Helper.PlayWithoutKit)
        {
            LoadTutorial("piano", "PianoMiniTutorial", true);
            return;
        }
        // Piano has no game-selection screen and loads its scene directly. OpenKitScreen is not
        // involved, so the menu is closed here.
        RemoveGameSelectionScreen();
        SessionAnalyticsManager.SendGameIconClicked("tunes");
        LoadGameScene("DivizeRarur");
    }

    public void LoadGlyphetGameScreen()
    {
        Record(nameof(LoadGlyphetGameScreen) + "()");
        SetCurrentKit("glyphet");
        SessionAnalyticsManager.SendLettersGameInfo();
        // Playing without the kit skips this tutorial, and otherwise a missing config counts as
        // not set up.
        if (!(GameConfig.Instance?.IsGlyphetpOnBoardTutorialShown2 ?? false) && !Helper.PlayWithoutKit)
        {
            LoadTutorial("glyphet", "GlyphetMiniTutorial", !PrefManager.HasKey("glyphet_onboard_tutorial_show"));
            return;
        }
        sceneIndex = -1;
        bool caseAsked = ShowLowerCaseSupportPopup();
        glyphetGameSelectionScreen = OpenKitScreen<GlyphetGameSelectionScreen>("glyphet", "glyphet_game_select_screen_4_animated", GlyphetSubSectionSelection, GlyphetClearAndLoadGameSelectionScreen);
        // The question was opened first; the screen, drawn at the same order, must not cover it.
        if (caseAsked && lowercaseSupportPopup != null)
        {
            // Being the last sibling does not help against a canvas with a higher sorting order,
            // so the order is raised too. With both at 10 the question moves to 11; a question
            // already at 20 above a screen at 10 stays at 20.
            lowercaseSupportPopup.Transform.SetAsLastSibling();
            if (lowercaseSupportPopup.GetComponent<Canvas>() is { } question && glyphetGameSelectionScreen?.GetComponent<Canvas>() is { } screen)
                question.SortingOrder = Math.Max(question.SortingOrder, screen.SortingOrder + 1);
        }
    }

    public void LoadCatapultGameScreen()
    {
        Record(nameof(LoadCatapultGameScreen) + "()");
        SessionAnalyticsManager.SendCatapultGameInfo();
        // Without the kit there is nothing to look for: a set-up done in an earlier run counts for this one too.
        if (Helper.PlayWithoutKit && GameConfig.Instance is { IsCatapultpOnBoardTutorialShown: true } config) config.IsCatapultpOnBoardTutorialShown2 = true;
        // Only the second flag is checked. In play without the kit, the lines above have just set
        // it if the first one was already there.
        if (!(GameConfig.Instance?.IsCatapultpOnBoardTutorialShown2 ?? false))
        {
            LoadTutorial("catapult", "CatapultMiniTutorial", !PrefManager.HasKey("catapult_onboard_tutorial_show"));
            return;
        }
        catapultGameSelectionScreen = OpenKitScreen<CatapultGameSelectionScreen>("catapult", "catapult_game_select_screen_4", CatapultSubSectionSelection, CatapultClearAndLoadGameSelectionScreen);
    }

    public void LoadFarmGame()
    {
        Record(nameof(LoadFarmGame) + "()");
        if (!(GameConfig.Instance?.IsFarmOnBoardTutorialShown ?? false))
        {
            // The start event is sent only while it is not marked as sent, but the mark is not set
            // here, unlike in the animals and coding openers.
            LoadTutorial("farm", "FarmIntroScene", !GameConfig.IsFarmTutorialAnalyticsSent);
            return;
        }
        farmGameSelectionScreen = OpenKitScreen<FarmGameSelectionScreen>("farm", "farm_game_select_screen_1", FarmSubSectionSelection, FarmClearAndLoadGameSelectionScreen);
    }

    public void LoadDetectiveGameScreen()
    {
        Record(nameof(LoadDetectiveGameScreen) + "()");
        // Both the config flag and the stored key are needed. If either is missing, the tutorial
        // scene is loaded instead of the game screen.
        if (!(GameConfig.Instance?.IsDetectiveOnBoardTutorialShown2 ?? false) || !PrefManager.HasKey("detective_onboard_tutorial_show"))
        {
            LoadTutorial("detective", "DetectiveKitTutorialScene", !GameConfig.IsDetectiveTutorialAnalyticsSent);
            return;
        }
        detectiveGameSelectionScreen = OpenKitScreen<DetectiveGameSelectionScreen>("detective", "detective_game_select_screen_1", DetectiveSubSectionSelection, DetectiveClearAndLoadGameSelectionScreen);
    }

    public void LoadAnimalsGameScreen()
    {
        Record(nameof(LoadAnimalsGameScreen) + "()");
        if (!(GameConfig.Instance?.IsAnimalsOnBoardTutorialShown2 ?? false))
        {
            LoadTutorial("animals", "AnimalsKitTutorialScene", !GameConfig.IsAnimalsTutorialAnalyticsSent);
            // Set after the call above, whose argument reads it: the first visit passes true and
            // reports the start, later ones pass false.
            GameConfig.IsAnimalsTutorialAnalyticsSent = true;
            return;
        }
        animalsGameSelectionScreen = OpenKitScreen<AnimalsGameSelectionScreen>("animals", "animals_game_select_screen_1", AnimalsSubSectionSelection, AnimalsClearAndLoadGameSelectionScreen);
    }

    public void LoadCodingGameScreen()
    {
        Record(nameof(LoadCodingGameScreen) + "()");
        // The stored key alone decides here; no config flag is read.
        if (!PrefManager.HasKey("coding_onboard_tutorial_show"))
        {
            LoadTutorial("coding", "CodingKitTutorialScene", !GameConfig.IsCodingTutorialAnalyticsSent);
            GameConfig.IsCodingTutorialAnalyticsSent = true;
            return;
        }
        codingGameSelectionScreen = OpenKitScreen<CodingGameSelectionScreen>("coding", "coding_game_select_screen_1", CodingSubSectionSelection, CodingClearAndLoadGameSelectionScreen);
    }

    public void LoadSteerGameScreen()
    {
        Record(nameof(LoadSteerGameScreen) + "()");
        // The final false takes the template from the app's own registry instead of the common
        // bundle, and also leaves out the kit access event. There is no tutorial check for this
        // kit.
        steerGameSelectionScreen = OpenKitScreen<SteerGameSelectionScreen>("steer", "steer_game_select_screen_4", SteerSubSectionSelection, SteerClearAndLoadGameSelectionScreen, false);
    }

    public void LoadDiceGameScreen()
    {
        Record(nameof(LoadDiceGameScreen) + "()");
        diceGameSelectionScreen = OpenKitScreen<DiceGameSelectionScreen>("dice", "dice_game_select_screen_4", DiceSubSectionSelection, DiceClearAndLoadGameSelectionScreen, false);
    }

    /// <summary>
    /// Opens the kit when its common bundle is present and usable, and otherwise shows exactly one
    /// prompt.
    /// </summary>
    private void GateCommonBundle(string kit, BundleClass common)
    {
        if (common.IsDownloaded && IsUsable(common))
        {
            // Piano needs a second bundle, the story one. When that is refused, the menu stays
            // open, with any prompt that CanLoadDellowPianoBundle has opened.
            if (kit == "piano" && !CanLoadDellowPianoBundle()) return;
            OpenKitOf(kit);
            // Needed for the openers that load a tutorial scene, since these do not pass through
            // OpenKitScreen, which closes the menu itself.
            RemoveGameSelectionScreen();
            return;
        }
        // A downloaded but stale bundle gets an update offer, forced or optional by its key. A
        // missing one gets the download prompt, except for piano, whose prompt is a forced update.
        if (common.IsDownloaded) ShowNeedToUpdateGameBundleScreen(common, common.IsAForceUpdateKey());
        else if (kit == "piano") ShowNeedToUpdateGameBundleScreen(common, true);
        else ShowNeedToDownloadBundleScreen(kit);
        GameConfig.Instance?.HideLoaderScreen();
    }

    /// <summary>A bundle fits when its key asset is in it, or when its optional update was already offered in this run.</summary>
    private static bool IsUsable(BundleClass bundle) =>
        bundle.IsKeyFoundInBundle() || (GameConfig.Instance?.gamesUpdatePopupShown.Contains(bundle.AssetBundleName) ?? false);

    private static BundleClass? CommonBundleOf(string kit)
    {
        if (!KitsWithCommonBundle.Contains(kit) || GameSelection.KitGroup(kit) is not { } group) return null;
        BundleClass common = group.GetBundleClassByName(kit + "_common");
        // A bundle whose name is the text "null" stands for no match and is turned into a real
        // null, so the caller skips the gate.
        return common.AssetBundleName == "null" ? null : common;
    }

    private void OpenKitOf(string kit)
    {
        // A key without a case does nothing. Steer, dice and mars are opened by
        // OnGSGameTypeSelected itself.
        switch (kit)
        {
            case "count": LoadCountGameScreen(true, true); break;
            case "link": LoadLinkGameScreen(); break;
            case "piano": LoadPianoGame(); break;
            case "glyphet": LoadGlyphetGameScreen(); break;
            case "catapult": LoadCatapultGameScreen(); break;
            case "farm": LoadFarmGame(); break;
            case "detective": LoadDetectiveGameScreen(); break;
            case "animals": LoadAnimalsGameScreen(); break;
            case "coding": LoadCodingGameScreen(); break;
        }
    }

    private static void SetCurrentKit(string kit)
    {
        if (GameConfig.Instance is { } config) config.CurrentCategory = kit;
    }

    private void LoadTutorial(string kit, string scene, bool sendStarted)
    {
        // The loader goes up before the scene load starts, so that it covers the change.
        GameConfig.Instance?.ShowLoaderScreen();
        if (sendStarted) SessionAnalyticsManager.SendTutorialStarted(kit);
        LoadGameScene(scene);
    }

    /// <summary>Opens a kit screen wired to its routing and its way back, and closes the kit menu.</summary>
    private T? OpenKitScreen<T>(string kit, string template, Action<int> route, Action back, bool fromBundle = true) where T : KitGameSelectionScreen
    {
        // The current kit is set before the template is looked up, so it changes even if the
        // screen turns out to be missing.
        SetCurrentKit(kit);
        GameObject? copy = fromBundle ? AppCommonTemplates.Create(template, Transform) : Templates.Has(template) ? Templates.Instantiate(template, Transform) : null;
        T? screen = copy?.GetComponent<T>();
        if (screen is null)
        {
            Log.Error("[LoginManager] the kit screen \"" + template + "\" is missing");
            // A copy that lacks the expected component is removed again, so no unwired screen is
            // left over the menu.
            if (copy is not null) Destroy(copy);
            return null;
        }
        // Stretched to its parent and placed last, so that it covers the menu until that is closed
        // below.
        LauncherTemplates.FillParent(copy!).Transform.SetAsLastSibling();
        screen.OnSubSectionSelected += route;
        screen.OnMenuButtonClicked += back;
        RemoveGameSelectionScreen();
        if (fromBundle) SessionAnalyticsManager.SendKitAccessEvet(kit);
        KitGamesReadersAhead.Prepare(kit);
        return screen;
    }

    /// <summary>
    /// Has to be paired with UnsubscribeKitMenu while the same menu is still open. Subscribing
    /// twice would handle each kit choice twice.
    /// </summary>
    private void SubscribeKitMenu()
    {
        if (KitMenu is not { } menu) return;
        menu.OnHelpButtonClicked += KitMenuHelpClicked;
        menu.OnSettingsButtonClicked += KitMenuSettingsClicked;
        menu.OnGameTypeSelected += OnGSGameTypeSelected;
    }

    private void UnsubscribeKitMenu()
    {
        // Once the menu is gone, KitMenu gives null and there is nothing left to remove.
        if (KitMenu is not { } menu) return;
        menu.OnHelpButtonClicked -= KitMenuHelpClicked;
        menu.OnSettingsButtonClicked -= KitMenuSettingsClicked;
        menu.OnGameTypeSelected -= OnGSGameTypeSelected;
    }

    private static void KitMenuHelpClicked() => GameConfig.Log("help button clicked");

    private static void KitMenuSettingsClicked() => GameConfig.Log("settings button clicked ");

    private void DropNeedToDownloadScreen()
    {
        // Does not destroy the object; a caller that wants it gone must do so before the field is
        // cleared.
        if (needToDownloadScreenInstance is null) return;
        needToDownloadScreenInstance.OnUpdateButtonClicked -= NeedToDownloadScreenSubmitClicked;
        needToDownloadScreenInstance = null;
    }

    private void DropNeedToUpdateScreen(bool destroy = true)
    {
        if (needToUpdateGameBundleScreenInstance is not { } prompt) return;
        prompt.OnUpdateButtonClicked -= NeedToUpdateGameSubmitClicked;
        prompt.OnCancelButtonClicked -= NeedToUpdateGameCancelClicked;
        // The prompt may have destroyed itself already, so it is tested again before being
        // destroyed. The handlers come off in either case.
        if (destroy && prompt != null) Destroy(prompt.GameObject);
        needToUpdateGameBundleScreenInstance = null;
    }
}
