using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;

/// <summary>
/// The kit download screen. The parent taps kits (each tap selects the kit's bundle group), confirms per new
/// kit that the family owns it, accepts the download size, and then watches the progress. The screen closes
/// as soon as the app-common bundle is loaded; kit bundles go on downloading behind the kit menu.
/// </summary>
public sealed partial class SyncScreen : Behaviour
{
    public GameObject? showDebugPanelButton;
    public GameObject? selectKitScreen;
    public GameObject? downloadProgressScreen;
    public GameObject? countQuestionsGroup;
    public GameObject? moreKitsGroup;
    public GameObject? downloadConfirmationScreen;
    public GameObject? NoSpaceErrorPopupScreen;
    public GameObject? TwoButtonLimitPopup;
    public GameObject? pathSelectorGO;
    public Text? downloadProgressTitleText;
    public Image? downloadProgressBarImage;
    public Text? spaceNeed;
    public Text? spaceAvailable;
    public Text? pleaseSelectText;
    public Text? syncButtonText;
    public Image? downloadArrowImage;
    public InputField? ipAddressInputField;

    /// <summary>The progress banner's kit pictures, by the index of <see cref="BannerIndex"/>.</summary>
    public GameObject?[] kitMainImages = new GameObject?[11];

    /// <summary>The kit buttons by kit key.</summary>
    public Dictionary<string, SyncKitButton> kitButtons = new();

    /// <summary>The sync button's text as laid out, read one frame after set-up.</summary>
    public string origSyncButtonTextVal = "";

    /// <summary>Guards <see cref="SyncButtonClicked"/> against a second start.</summary>
    public bool syncButtonOn = true;

    public DownloadConfirmationScreen? confirmationScreen;
    public List<KitConfirmationScreen> kitConfirmationPopups = new();

    /// <summary>The kits tapped since set-up, in tap order.</summary>
    public List<string> selectedKits = new();

    public bool ignoreDownloadLimit = true;
    public KitSyncData? kitSyncData;

    private Coroutine? closingWait;

    /// <summary>How the login flow set the screen up, once it did.</summary>
    public (bool AnyBundleDownloaded, bool ShowKitMenuWhenDone, bool LanguageSync)? SetupArguments { get; private set; }

    /// <summary>Null until a sync was asked for; then whether the download limit was ignored.</summary>
    public bool? SyncStartedIgnoringLimit { get; private set; }

    /// <summary>The last progress shown: fraction, the bundle's sync text and its kit.</summary>
    public (float progress, string text, string category) LastProgress { get; private set; }

    protected override void Start()
    {
        bool developer = DeviceInfo.IsDevelopmentBuild || Helper.ISaTestUser();
        pathSelectorGO?.SetActive(developer);
        showDebugPanelButton?.SetActive(developer);
        pleaseSelectText?.GameObject.SetActive(false);
        TwoButtonLimitPopup?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopArrowAnimation();
        if (!IsShown && DownloadManager.Existing is { } fetching) fetching.OnBundleFetching -= ShowForFetch;
        if (DownloadManager.Existing is { } manager && ReferenceEquals(manager.syncScreenInstance, this)) manager.syncScreenInstance = null;
    }

    public void Setup(bool isAnyBundleDownloaded, bool showGameSelectionScreen, bool itsaLanguageSync)
    {
        SetupArguments = (isAnyBundleDownloaded, showGameSelectionScreen, itsaLanguageSync);
        GameConfig.Log(string.Format("BSync:: anydownloaded or selected {0}", isAnyBundleDownloaded));
        syncButtonOn = true;
        HideAllScreens();
        selectKitScreen?.SetActive(true);
        selectedKits = new List<string>();
        foreach (string kit in SyncKits.Keys) ShowKitSelected(kit, false);
        foreach (string kit in SyncKits.Keys)
        {
            if (SyncKits.GroupOf(kit) is not { IsAnyBundleDownloaded: true, IsSynced: false } group) continue;
            ShowKitSelected(kit, true);
            group.IsSelected = true;
        }
        TickKitsGivenBack();
        CalculateAvailableDiskSpace();
        RequiredSizeMB();
        UpdateKitSizes();
        StartCoroutine(ShowManifestSizes());
        StartCoroutine(GetOriginalValue());
        kitConfirmationPopups = new List<KitConfirmationScreen>();
        if (closingWait is not null) StopCoroutine(closingWait);
        closingWait = StartCoroutine(itsaLanguageSync ? WaitForAllGameBundleToDownload() : WaitForFirstGameBundleToDownload());
    }

    /// <summary>
    /// After a damaged preferences file, the kits the family had said it has came back with the child at the sign-in:
    /// they are ticked again, as if tapped, so the family downloads what it had without choosing it all again.
    /// </summary>
    private void TickKitsGivenBack()
    {
        foreach (string kit in KeptKitAnswers.GivenBackTo(ProfileManager.Instance.GetActiveProfile()))
        {
            if (SyncKits.GroupOf(kit) is not { IsSelected: false, IsSynced: false } group || !CompatibilityChecker.Instance.IsKitSupported(kit)) continue;
            group.IsSelected = true;
            ShowKitSelected(kit, true);
            selectedKits.Add(kit);
        }
    }

    /// <summary>Whether the kit's button shows its ticked look.</summary>
    public bool IsKitTicked(string kit) => kitButtons.TryGetValue(kit, out SyncKitButton? button) && button.enableGroup is { ActiveInHierarchy: true };

    public void SetSyncButtonToTrue() => syncButtonOn = true;

    public void HideAllScreens()
    {
        selectKitScreen?.SetActive(false);
        downloadProgressScreen?.SetActive(false);
        NoSpaceErrorPopupScreen?.SetActive(false);
        countQuestionsGroup?.SetActive(false);
        moreKitsGroup?.SetActive(false);
        downloadConfirmationScreen?.SetActive(false);
    }

    public void ShowMoreKitsScreen()
    {
        countQuestionsGroup?.SetActive(false);
        moreKitsGroup?.SetActive(true);
    }

    /// <summary>Free space in MB, also shown on the screen.</summary>
    public int CalculateAvailableDiskSpace()
    {
        int free = (int)Math.Clamp(Helper.CalculateAvailableDiskSpace(), 0, int.MaxValue);
        if (spaceAvailable != null) spaceAvailable.Value = Megabytes.Spaced(free);
        return free;
    }

    /// <summary>The MB the selected kits still need, shown on the screen and on the sync button.</summary>
    public int RequiredSizeMB()
    {
        int required = SyncKits.RequiredMB();
        if (spaceNeed != null) spaceNeed.Value = Megabytes.Spaced(required);
        if (syncButtonText != null && origSyncButtonTextVal.Length > 0)
            syncButtonText.Value = required == 0 ? origSyncButtonTextVal : $"{origSyncButtonTextVal} ({Megabytes.Joined(required)})";
        return required;
    }

    public void UpdateKitSizes()
    {
        foreach (string kit in SyncKits.Keys)
        {
            if (kitButtons.TryGetValue(kit, out SyncKitButton? button))
                button.ShowSize(CompatibilityChecker.Instance.IsKitSupported(kit), SyncKits.SizeOf(kit));
        }
    }

    /// <summary>A tap on a kit: a refused kit opens the incompatible screen; any other toggles its selection.</summary>
    public void KitIconClicked(string kit)
    {
        if (!CompatibilityChecker.Instance.IsKitSupported(kit))
        {
            CompatibilityChecker.Instance.RequestKitIncompatibleScreen(kit, Transform);
            return;
        }
        if (SyncKits.GroupOf(kit) is not { } group)
        {
            Log.Warning("[SyncScreen] no bundle group for the kit \"" + kit + "\"");
            return;
        }
        group.IsSelected = !group.IsSelected;
        ShowKitSelected(kit, group.IsSelected);
        if (group.IsSelected) selectedKits.Add(kit);
        else selectedKits.Remove(kit);
        RequiredSizeMB();
    }

    public void CountBundleIconClicked() => KitIconClicked("count");
    public void LinkBundleIconClicked() => KitIconClicked("link");
    public void PianoBundleIconClicked() => KitIconClicked("piano");
    public void CatapultBundleIconClicked() => KitIconClicked("catapult");
    public void GlyphetBundleIconClicked() => KitIconClicked("glyphet");
    public void FarmBundleIconClicked() => KitIconClicked("farm");
    public void DetectiveBundleIconClicked() => KitIconClicked("detective");
    public void AnimalsBundleIconClicked() => KitIconClicked("animals");
    public void CodingBundleIconClicked() => KitIconClicked("coding");

    /// <summary>Gives the kit's button its selected or unselected look.</summary>
    public void ShowKitSelected(string kit, bool selected)
    {
        if (kitButtons.TryGetValue(kit, out SyncKitButton? button)) button.ShowSelected(selected);
    }

    public void NotNowButtonClicked() => GameConfig.Log("NotNowButtonClicked");

    public void NoDiskSpaceScreenOkButtonClicked()
    {
        HideAllScreens();
        selectKitScreen?.SetActive(true);
    }

    public void TwoBundleLimitOkButton() => TwoButtonLimitPopup?.SetActive(false);

    /// <summary>The sizes shown are estimates until a manifest is known; one is fetched for them when the network is there.</summary>
    private IEnumerator ShowManifestSizes()
    {
        DownloadManager manager = DownloadManager.Instance;
        if (manager.Manifest is null && GameConfig.Instance is { } config && Helper.IsInternetAvailable())
            yield return manager.DownloadManifest(config.GetCurrentHostName(), config.GetCurrentManifestName(), Sync.ManifestWaitSeconds());
        if (manager.Manifest is null) yield break;
        RequiredSizeMB();
        UpdateKitSizes();
    }

    private IEnumerator GetOriginalValue()
    {
        yield return new WaitForEndOfFrame();
        origSyncButtonTextVal = syncButtonText?.Value ?? "";
        GameConfig.Log("Orig value " + origSyncButtonTextVal);
        RequiredSizeMB();
    }
}
