using System.Collections;

/// <summary>
/// The no-internet screen. Retry while offline greys the button and counts down from 5, one second a step,
/// testing the connection at each step; once online it runs the creator's action or opens the sync screen.
/// </summary>
public sealed class NoInternetScreen : Behaviour
{
    public const string RetryTextKey = RetryCountdown.RetryTextKey;
    public const int RetrySeconds = RetryCountdown.RetrySeconds;

    public Action? CustomRetryAction;
    public Text? retryButtonText;
    public Image? retryButtonImage;
    public Sprite? buttonEnableSprite;
    public Sprite? buttonDisableSprite;
    public GameObject? backButton;

    private bool canRetry = true;

    public event Action? OnBackButtonPressed;

    public bool IsCountingDown => !canRetry;

    public void RetryButtonClicked()
    {
        if (!canRetry) return;
        if (IsInternetAvailable())
        {
            Continue();
            return;
        }
        canRetry = false;
        StartCoroutine(CountDown());
    }

    public void BackButtonPressed()
    {
        OnBackButtonPressed?.Invoke();
        Destroy(GameObject);
    }

    public void ShowBackButton() => backButton?.SetActive(true);

    public void HideBackButton() => backButton?.SetActive(false);

    public bool IsInternetAvailable() => Reachability.IsInternetReachable;

    public void GotoDownloadAndSyncScreen()
    {
        LoginManager.FindInScene()?.ShowDownloadAndSyncScreen(false);
        Destroy(GameObject);
    }

    public void InvokeCustom()
    {
        CustomRetryAction?.Invoke();
        Destroy(GameObject);
    }

    private void Continue()
    {
        if (CustomRetryAction is not null) InvokeCustom();
        else GotoDownloadAndSyncScreen();
    }

    private IEnumerator CountDown() =>
        RetryCountdown.Run(retryButtonText, retryButtonImage, buttonEnableSprite, buttonDisableSprite, IsInternetAvailable, Continue, () => canRetry = true);
}
