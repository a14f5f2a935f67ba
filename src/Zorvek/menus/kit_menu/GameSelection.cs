using Zorvek.Common;
using Zorvek.Popups;

/// <summary>
/// The kit menu: one button per kit with a download ring and an incompatibility tag. A press is raised to the
/// main flow controller only when the device supports the kit, its content is synced, its set-up is done (or
/// the user says they own it) and the camera may be used.
/// </summary>
public sealed partial class GameSelection : Behaviour
{
    public const string downloadGreen = "#07C003";
    public const string downloadGreenOutline = "#027C00";
    public const string HolidayThemeTemplate = "dino-homescreen-holidays-theme-ipad";
    public const string CameraPermissionTemplate = "camera_permission_screen_4";

    /// <summary>Followed by the kit key: the child's family said it owns the kit (profile preference, 1).</summary>
    public const string KitOwnedKeyPrefix = "kit_owned_";
    public const string AutoTestModeKey = "AutoTestModeToggle";

    /// <summary>The nine kits with content, in the order a downloading bundle is matched to its kit.</summary>
    public static readonly string[] ProgressLookupOrder = ["count", "glyphet", "link", "farm", "animals", "detective", "coding", "catapult", "piano"];

    /// <summary>The nine kits in the order their download display is wired when the menu opens.</summary>
    public static readonly string[] DisplayOrder = ["count", "glyphet", "link", "catapult", "farm", "piano", "animals", "coding", "detective"];

    // Declared for the controller's wiring; the settings button opens its panel itself.
    public event Action? OnSettingsButtonClicked { add { } remove { } }
    public event Action? OnHelpButtonClicked;
    public event Action<string>? OnGameTypeSelected;

    public GameObject? settingsPanel;
    public GameObject? oneKitMaxPopup;
    public GameObject? countIncTag, linkIncTag, glyphetIncTag, pianoIncTag, catapultIncTag, farmIncTag, detectiveIncTag, animalsIncTag, codingIncTag;
    public Button? countButton, linkButton, glyphetButton, pianoButton, catapultButton, farmButton, detectiveButton, animalButton, codingButton;
    public Image? countProgressText, linkProgressText, glyphetProgressText, pianoProgressText, catapultProgressText, farmProgressText,
        detectiveProgressText, animalProgressText, codingProgressText;
    public UnsyncedKitConfirmPop? unsyncedKitConfirmPop;
    public GameObject? m_refHolidaysThemeGO;

    private readonly Dictionary<string, Action<bool>> selectionHandlers = new();
    private bool downloadsSubscribed;

    /// <summary>Set by a screen the settings opened (the tablet set-up), so the menu comes back with its settings open.</summary>
    public bool openWithSettings;

    protected override void Start()
    {
        DownloadManager downloads = DownloadManager.Instance;
        downloads.OnBundleDownloading += Instance_OnBundleDownloading;
        downloads.sync.OnBundleDownloadedSuccessfullyEvent += Instance_OnBundleDownloadedSuccessfully;
        downloadsSubscribed = true;

        string source = PopupManager.GetPopupSourceString(PopupSource.KIT_SCREEN);
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = source;
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = source;

        GameConfig? config = GameConfig.Instance;
        config?.playWithoutKitManager?.HideAllKits();
        config?.HideLoaderScreen();
        settingsPanel?.SetActive(false);
        config?.HideNeedAssistanceButton();
        if (openWithSettings) ShowSettingsPanel();
        PrefManager.SetInt(AutoTestModeKey, 0);
        config?.CheckDebugPanel();

        if (IsHolidaySeason(DateTime.Now) && m_refHolidaysThemeGO == null && Templates.Has(HolidayThemeTemplate))
            m_refHolidaysThemeGO = Templates.Instantiate(HolidayThemeTemplate, Transform);

        foreach (string kit in DisplayOrder) Slot(kit).Tag?.SetActive(!CompatibilityChecker.Instance.IsKitSupported(kit));
        foreach (string kit in DisplayOrder) WireDownloadDisplay(kit);
        LoadParentalScreen();
        RunOpeningPrompts();
    }

    protected override void Update()
    {
        // A keyboard's space bar asks the experience question at once, whatever the counters say; a space typed
        // into a field is text, not that shortcut.
        if (Input.GetKeyDown(KeyCode.Space) && !InputField.IsAnyFocused) AskExperience();
        StepSnapshotWiggle(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        foreach ((string kit, Action<bool> handler) in selectionHandlers)
        {
            if (KitGroup(kit) is { } group) group.OnBundleSelected -= handler;
        }
        selectionHandlers.Clear();
        UnsubscribeDeletion();
        StopSnapshotWiggle();
        if (!downloadsSubscribed || DownloadManager.Existing is not { } downloads) return;
        downloads.OnBundleDownloading -= Instance_OnBundleDownloading;
        downloads.sync.OnBundleDownloadedSuccessfullyEvent -= Instance_OnBundleDownloadedSuccessfully;
    }

    /// <summary>December and the first five days of January bring the holiday decoration.</summary>
    public static bool IsHolidaySeason(DateTime localDate) => localDate.Month == 12 || (localDate.Month == 1 && localDate.Day <= 5);

    public void CountSelected() => KitSelected("count");
    public void LinkSelected() => KitSelected("link");
    public void GlyphetSelected() => KitSelected("glyphet");
    public void PianoSelected() => KitSelected("piano");
    public void CatapultSelected() => KitSelected("catapult");
    public void FarmSelected() => KitSelected("farm");
    public void DetectiveSelected() => KitSelected("detective");
    public void AnimalsSelected() => KitSelected("animals");
    public void CodingSelected() => KitSelected("coding");
    public void SteerSelected() => KitWithoutContentSelected("steer");
    public void DiceSelected() => KitWithoutContentSelected("dice");
    public void QuestSelected() => GameSelected("quest");
    public void DemoSelected() => GameSelected("demo");
    public void MarsSelected() => GameSelected("mars");

    /// <summary>
    /// "Need help?" asks what the trouble is (check the kit, or write to us); "Email us" beside it goes straight to
    /// the message form, so the two buttons do not open the same thing.
    /// </summary>
    public void HelpButtonClicked()
    {
        OnHelpButtonClicked?.Invoke();
        LoginManager.Instance?.ShowHelpOptionsScreen("");
    }

    /// <summary>Presses the button of a kit by its key, as the menu's own buttons do; false for an unknown key.</summary>
    public bool SelectKit(string kit)
    {
        switch (kit)
        {
            case "steer": SteerSelected(); return true;
            case "dice": DiceSelected(); return true;
            case "quest" or "demo" or "mars": GameSelected(kit); return true;
        }
        if (!ProgressLookupOrder.Contains(kit)) return false;
        KitSelected(kit);
        return true;
    }

    /// <summary>The camera check, then the raise of the kit's key.</summary>
    public void GameSelected(string kit)
    {
        GameConfig.Log("checking camera permission.");
        if (!Helper.CheckForCameraPermission())
        {
            ShowCameraPermissionScreen();
            return;
        }
        GameConfig.Log("selected game is " + kit);
        OnGameTypeSelected?.Invoke(kit);
    }

    /// <summary>The camera permission screen over the menu, without its not-now button.</summary>
    public void ShowCameraPermissionScreen()
    {
        GameObject? screen = LauncherTemplates.CreateScreen(CameraPermissionTemplate, Transform);
        if (screen is null) Log.Error("[GameSelection] the camera permission screen \"" + CameraPermissionTemplate + "\" is missing");
        screen?.GetComponent<CameraPermissionCheckScreen>()?.HideNotNowButton();
    }

    /// <summary>Whether the kit may open now; when it may not, whatever the user must see is shown.</summary>
    public bool IsKitSycned(BundleGroupClass group, string kit)
    {
        if (CheckIfKitJustGotSynced(kit))
        {
            GameConfig.Log("kok kit synced returning true. " + kit);
            return true;
        }
        if (group.IsDownloaded && (IsKitTutorialCrossed(kit) || HasConfirmedOwning(kit))) return true;
        if (Helper.IsMoreThanReqKitsSelected(false))
        {
            if (!group.isSelected)
            {
                ShowOneKitPopup();
                return false;
            }
            bool common = group.AreAllCommonBundlesDownloaded();
            GameConfig.Log(common ? "common bundles are downloaded so letting player in" : "wait for common bundle to sync for ->" + kit);
            return common;
        }
        GameConfig.Log(!group.IsDownloaded ? "kok kit not downloaded. " + kit : "kok tutorial not crossed. " + kit);
        // Owning the kit was confirmed already (on the sync screen or an earlier visit): on to its download, not asked again.
        if (HasConfirmedOwning(kit)) return true;
        unsyncedKitConfirmPop = PopupManager.CreatePopup(PopupType.UNSYNCED_KIT_CONFIRMATION, Transform)?.GetComponent<UnsyncedKitConfirmPop>();
        if (unsyncedKitConfirmPop != null)
        {
            unsyncedKitConfirmPop.Setup(kit);
            unsyncedKitConfirmPop.ProceedToDownload += ProceedToKitDownload;
        }
        return false;
    }

    /// <summary>The set-up flag of the kit; kits without a set-up count as set up.</summary>
    public bool IsKitTutorialCrossed(string kit)
    {
        if (!ProgressLookupOrder.Contains(kit) || !Enum.TryParse(kit, out AllKitNames name)) return true;
        return GameConfig.Instance?.IsOnBoardTutorialCrossed(name) ?? false;
    }

    /// <summary>
    /// Whether this child's family already said it owns the kit (on the kit question or before its download): the
    /// question is asked once per kit and child, also across restarts.
    /// </summary>
    public static bool HasConfirmedOwning(string kit) => PrefManager.GetInt(KitOwnedKeyPrefix + kit, 0, true) == 1;

    public static void ConfirmOwning(string kit)
    {
        PrefManager.SetInt(KitOwnedKeyPrefix + kit, 1, true);
        PrefManager.Save();
        KeptKitAnswers.Keep(ProfileManager.Instance.GetActiveProfile(), [kit]);
    }

    /// <summary>True once for a kit the sync screen has just updated; the entry is consumed.</summary>
    public bool CheckIfKitJustGotSynced(string kit) => GameConfig.Instance?.kitsJustGotSynced.Remove(kit) ?? false;

    public void ShowOneKitPopup() => oneKitMaxPopup?.SetActive(true);

    public void CloseOneKitPopup() => oneKitMaxPopup?.SetActive(false);

    /// <summary>The user owns the kit: the popup goes and the kit is raised, so its download can be offered.</summary>
    public void ProceedToKitDownload(string kit)
    {
        ConfirmOwning(kit);
        if (unsyncedKitConfirmPop != null)
        {
            unsyncedKitConfirmPop.ProceedToDownload -= ProceedToKitDownload;
            Destroy(unsyncedKitConfirmPop.GameObject);
        }
        unsyncedKitConfirmPop = null;
        if (GameConfig.Instance is { } config) config.currentCat = kit;
        GameSelected(kit);
    }

    /// <summary>A download of the kit was selected or unselected: the ring shows and the button waits while it runs.</summary>
    public void OnKitBundleDownloadSelected(string kit, bool selected)
    {
        if (countButton == null) return;
        (Button? button, Image? ring, _) = Slot(kit);
        if (button != null) button.Interactable = !selected;
        ring?.GameObject.SetActive(selected);
    }

    public void Instance_OnBundleDownloading(float progress, BundleClass bundle)
    {
        if (countButton == null || !bundle.isCommon) return;
        if (bundle.isLanguage) GameConfig.Log("BDC:: " + bundle.AssetBundleName + " -> languageBundle");
        if (KitOfBundle(bundle.AssetBundleName) is not { } kit) return;
        (Button? button, Image? ring, _) = Slot(kit);
        if (button != null) button.Interactable = false;
        if (ring == null) return;
        float fill = kit == "piano" ? Math.Min(progress, 0.9f) : progress;
        ring.FillAmount = fill;
        if (fill <= 0.4f) return;
        ring.Color = Hex(downloadGreen);
        if (ring.Transform.ChildCount > 0 && ring.Transform.GetChild(0).GetComponent<Image>() is { } outline) outline.Color = Hex(downloadGreenOutline);
    }

    public void Instance_OnBundleDownloadedSuccessfully(BundleClass bundle)
    {
        if (countButton == null || !bundle.isCommon) return;
        if (KitOfBundle(bundle.AssetBundleName) is not { } kit || KitGroup(kit) is not { } group) return;
        if (!group.AreAllCommonBundlesDownloaded()) return;
        (Button? button, Image? ring, _) = Slot(kit);
        if (button != null) button.Interactable = true;
        ring?.GameObject.SetActive(false);
    }

    private void KitSelected(string kit)
    {
        if (!CompatibilityChecker.Instance.IsKitSupported(kit))
        {
            CompatibilityChecker.Instance.RequestKitIncompatibleScreen(kit, Transform);
            return;
        }
        if (KitGroup(kit) is not { } group)
        {
            Log.Error("[GameSelection] no bundle group for the kit \"" + kit + "\"");
            return;
        }
        if (!IsKitSycned(group, kit)) return;
        if (GameConfig.Instance is { } config) config.currentCat = kit;
        GameSelected(kit);
    }

    private void KitWithoutContentSelected(string kit)
    {
        if (GameConfig.Instance is { } config) config.currentCat = kit;
        GameSelected(kit);
    }

    private void WireDownloadDisplay(string kit)
    {
        if (KitGroup(kit) is not { } group) return;
        void Handler(bool selected) => OnKitBundleDownloadSelected(kit, selected);
        selectionHandlers[kit] = Handler;
        group.OnBundleSelected += Handler;
        if (group.isSelected && !group.AreAllCommonBundlesDownloaded()) Handler(true);
    }

    private static string? KitOfBundle(string bundleName) =>
        ProgressLookupOrder.FirstOrDefault(kit => KitGroup(kit)?.Contains(bundleName) ?? false);

    /// <summary>The kit's bundle group on the configuration object, or null for a kit without content.</summary>
    public static BundleGroupClass? KitGroup(string kit)
    {
        GameConfig? c = GameConfig.Instance;
        return kit switch
        {
            "count" => c?.countBundleGroup,
            "link" => c?.linkBundleGroup,
            "glyphet" => c?.glyphetBundleGroup,
            "piano" => c?.pianoBundleGroup,
            "catapult" => c?.catapultBundleGroup,
            "farm" => c?.farmBundleGroup,
            "detective" => c?.detectiveBundleGroup,
            "animals" => c?.animalsBundleGroup,
            "coding" => c?.codingBundleGroup,
            _ => null,
        };
    }

    private (Button? Button, Image? Ring, GameObject? Tag) Slot(string kit) => kit switch
    {
        "count" => (countButton, countProgressText, countIncTag),
        "link" => (linkButton, linkProgressText, linkIncTag),
        "glyphet" => (glyphetButton, glyphetProgressText, glyphetIncTag),
        "piano" => (pianoButton, pianoProgressText, pianoIncTag),
        "catapult" => (catapultButton, catapultProgressText, catapultIncTag),
        "farm" => (farmButton, farmProgressText, farmIncTag),
        "detective" => (detectiveButton, detectiveProgressText, detectiveIncTag),
        "animals" => (animalButton, animalProgressText, animalsIncTag),
        "coding" => (codingButton, codingProgressText, codingIncTag),
        _ => (null, null, null),
    };

    private static Color Hex(string html) => Color.TryParseHex(html, out Color c) ? c : Color.White;
}
