using Zorvek.Analytics;
using Zorvek.OpenCV.Troubleshooting;
using KitType = Zorvek.OpenCV.Troubleshooting.DetectionTroubleshooter.KitType;

namespace Zorvek.Common;

/// <summary>
/// The kit-not-found popup of a kit game: fades in when the game reports its kit as lost and out when the
/// kit is seen again. Reporting the same state twice changes nothing. Each loss episode counts in the
/// profile's lifetime counter and is registered for the analytics once; its buttons open the detection
/// troubleshooter for their kit or go back to the main menu.
/// </summary>
public sealed class KitNotFoundPopup : Behaviour
{
    private const float FadeTime = 0.5f;

    public CanvasGroup? kitNotFoundPopupCanvasGroup;
    public bool showingPopup;
    public bool clickedOnTroubleshootIcon;
    public bool popupShownOnce;

    private Coroutine? fade;

    public static KitNotFoundPopup? Instance { get; private set; }

    public void IsKitDetected(bool isDetected)
    {
        GameObject.SetActive(true);
        if (isDetected)
        {
            if (!showingPopup) return;
            if (!clickedOnTroubleshootIcon && popupShownOnce)
            {
                KitNotFoundAnalyticsData.not_found_troubleshoot_click = false;
                SessionAnalyticsManager.RegisterKitNotFoundInfo();
            }
            showingPopup = false;
        }
        else
        {
            if (showingPopup || Helper.PlayWithoutKit) return;
            KitNotFoundAnalyticsData.not_found_lifetime_counter++;
            showingPopup = popupShownOnce = true;
        }
        if (fade is not null) StopCoroutine(fade);
        fade = kitNotFoundPopupCanvasGroup is null ? null : StartCoroutine(Tessik.Utilities.FadeUIElement(kitNotFoundPopupCanvasGroup, !isDetected, FadeTime));
    }

    public void OpenCountTroubleshooting() => OpenTroubleshooting(KitType.Count);

    public void OpenLinkTroubleshooting() => OpenTroubleshooting(KitType.Link);

    public void OpenPianoTroubleshooting() => OpenTroubleshooting(KitType.Piano);

    public void OpenGlyphetTroubleshooting() => OpenTroubleshooting(KitType.Glyphet);

    public void OpenCatapultTroubleshooting() => OpenTroubleshooting(KitType.Catapult);

    public void OpenFarmTroubleshooting() => OpenTroubleshooting(KitType.Farm);

    public void OpenAnimalsTroubleshooting() => OpenTroubleshooting(KitType.Animals);

    public void OpenDetectiveTroubleshooting() => OpenTroubleshooting(KitType.Detective);

    public void OpenCodingTroubleshooting() => OpenTroubleshooting(KitType.Coding);

    public void GotoHome()
    {
        MainSceneReturn.ReleaseUnusedAssets();
        AudioManager.Instance.StopAll();
        SceneManager.LoadScene(GameConfig.MainSceneName);
        SceneManager.SceneLoaded += OnMainSceneLoaded;
    }

    // Static: the popup belongs to the game's scene, which is gone when the main scene has loaded.
    private static void OnMainSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnMainSceneLoaded;
        MainSceneReturn.ReleaseUnusedAssets();
        GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>()?.ShowGameSelectionScreen(true);
    }

    private void OpenTroubleshooting(KitType kit)
    {
        clickedOnTroubleshootIcon = true;
        KitNotFoundAnalyticsData.not_found_troubleshoot_click = true;
        SessionAnalyticsManager.RegisterKitNotFoundInfo();
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = Popups.PopupManager.GetPopupSourceString(Popups.PopupSource.KIT_SETUP);
        DetectionTroubleshooter.InstantiateAndSetupTroubleshooting(kit, DetectionTroubleshooter.LaunchScreen.KitNotFoundPopup);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        kitNotFoundPopupCanvasGroup?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
