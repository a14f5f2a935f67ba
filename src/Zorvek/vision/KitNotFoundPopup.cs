namespace Zorvek.Common;

/// <summary>
/// The kit-not-found popup of a kit game: fades in when the game reports its kit as lost and out when the
/// kit is seen again. Reporting the same state twice changes nothing. Its troubleshoot and home buttons
/// and the lost-kit analytics come with the troubleshooter.
/// </summary>
public sealed class KitNotFoundPopup : Behaviour
{
    private const float FadeTime = 0.5f;

    public CanvasGroup? kitNotFoundPopupCanvasGroup;
    public bool showingPopup;
    public bool popupShownOnce;

    private Coroutine? fade;

    public static KitNotFoundPopup? Instance { get; private set; }

    public void IsKitDetected(bool isDetected)
    {
        GameObject.SetActive(true);
        if (isDetected)
        {
            if (!showingPopup) return;
            showingPopup = false;
        }
        else
        {
            if (showingPopup || Helper.PlayWithoutKit) return;
            showingPopup = popupShownOnce = true;
        }
        if (fade is not null) StopCoroutine(fade);
        fade = kitNotFoundPopupCanvasGroup is null ? null : StartCoroutine(Tessik.Utilities.FadeUIElement(kitNotFoundPopupCanvasGroup, !isDetected, FadeTime));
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
