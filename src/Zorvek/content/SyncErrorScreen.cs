using System.Collections;

/// <summary>
/// The screen after a failed download, and after failed language data at start-up. Its retry goes on at once
/// when the device is online; offline it dims the button and counts down five seconds, going on by itself
/// as soon as the network returns. The language variant also watches the network while it is up and retries
/// once it comes back; a parent's retry that still finds no network goes on with the stored or packaged languages.
/// </summary>
public sealed class SyncErrorScreen : Behaviour
{
    public const int RetrySeconds = 5;
    public const float CountingDownAlpha = 0.75f;
    public const string RetryButtonName = "RetryButton";

    public Text? retryButtonText;
    public Image? retryButtonImage;
    public Sprite? buttonDisableSprite;
    public Sprite? buttonEnableSprite;
    public CanvasGroup? retryCanvasGroup;
    public int retryCount = RetrySeconds;
    public bool canRetry = true;

    /// <summary>Set on the language variant: the screen retries by itself when the network comes back.</summary>
    public bool retryLanguageDataWhenOnline;

    private const float NetworkCheckSeconds = 1f;
    private float sinceNetworkCheck;
    private bool? wasOnline;

    public bool IsCountingDown => !canRetry;

    /// <summary>The download variant's retry: the sync goes on from the manifest on a new sync screen.</summary>
    public void RetryButtonClicked() => Retry(GotoDownloadAndSyncScreen);

    /// <summary>The language variant's retry: the splash screen loads the language data and the main scene again.</summary>
    public void RetryLanguageMetaData() => Retry(ReloadLanguageData, ContinueWithoutLanguageData);

    protected override void Update()
    {
        if (!retryLanguageDataWhenOnline || !canRetry) return;
        sinceNetworkCheck += Time.UnscaledDeltaTime;
        if (sinceNetworkCheck < NetworkCheckSeconds) return;
        sinceNetworkCheck = 0f;
        bool online = IsInternetAvailable();
        // Only a return of the network retries: a host that answers the network check but not the request would loop.
        if (online && wasOnline == false)
        {
            Log.Info("[SyncErrorScreen] the network is back; loading the language data again");
            ReloadLanguageData();
            return;
        }
        wasOnline = online;
    }

    public void GotoDownloadAndSyncScreen()
    {
        Destroy(GameObject);
        if (LoginManager.Instance is { } login) login.ContinueDownloadAndSync();
        else Log.Warning("[SyncErrorScreen] no login flow is open to continue the sync");
    }

    public bool IsInternetAvailable() => Reachability.IsInternetReachable;

    private void Retry(Action online, Action? stillOffline = null)
    {
        if (!canRetry) return;
        if (IsInternetAvailable())
        {
            online();
            return;
        }
        canRetry = false;
        StartCoroutine(StartCountDown(online, stillOffline));
    }

    private void ReloadLanguageData()
    {
        Destroy(GameObject);
        if (FindObjectOfType<SplashScreen>() is { } splash) splash.LoadMainScene();
        else Log.Warning("[SyncErrorScreen] no splash screen is open to retry the language data");
    }

    private void ContinueWithoutLanguageData()
    {
        Destroy(GameObject);
        if (FindObjectOfType<SplashScreen>() is { } splash) splash.ContinueWithoutLanguageData();
        else Log.Warning("[SyncErrorScreen] no splash screen is open to go on from");
    }

    private IEnumerator StartCountDown(Action online, Action? stillOffline)
    {
        FindRetryButton();
        if (retryCanvasGroup == null && retryButtonImage != null)
            retryCanvasGroup = retryButtonImage.GetComponent<CanvasGroup>() ?? retryButtonImage.GameObject.AddComponent<CanvasGroup>();
        if (retryCanvasGroup != null) retryCanvasGroup.Alpha = CountingDownAlpha;
        string text = retryButtonText?.Value ?? "";
        retryCount = RetrySeconds;
        while (retryCount >= 1)
        {
            if (retryButtonText != null) retryButtonText.Value = text + " (" + retryCount + ")";
            retryCount--;
            if (IsInternetAvailable())
            {
                EndCountDown(text);
                online();
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
        EndCountDown(text);
        stillOffline?.Invoke();
    }

    private void EndCountDown(string text)
    {
        canRetry = true;
        retryCount = RetrySeconds;
        if (retryCanvasGroup != null) retryCanvasGroup.Alpha = 1f;
        if (retryButtonText != null) retryButtonText.Value = text;
    }

    // Screens laid out without the references get them from their retry button.
    private void FindRetryButton()
    {
        if (retryButtonImage != null && retryButtonText != null) return;
        Button[] buttons = GetComponentsInChildren<Button>(true);
        Button? retry = buttons.FirstOrDefault(b => b.GameObject.Name == RetryButtonName) ?? buttons.FirstOrDefault();
        if (retry is null) return;
        retryButtonImage ??= retry.GetComponent<Image>();
        retryButtonText ??= retry.GetComponentInChildren<Text>(true);
    }
}
