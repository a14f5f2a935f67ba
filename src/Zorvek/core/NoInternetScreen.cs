using System.Collections;

/// <summary>
/// The no-internet screen. Retry while offline greys the button and counts down from 5, one second a step,
/// testing the connection at each step; once online it runs the creator's action or opens the sync screen.
/// </summary>
public sealed class NoInternetScreen : Behaviour
{
    public const string RetryTextKey = "goto_Text__14007.7";
    public const int RetrySeconds = 5;

    private static readonly Color Grey = new(191 / 255f, 191 / 255f, 191 / 255f, 1f);

    public Action? CustomRetryAction;
    public Text? retryButtonText;
    public Image? retryButtonImage;
    public Sprite? buttonEnableSprite;
    public Sprite? buttonDisableSprite;
    public GameObject? backButton;

    private int retryCount = RetrySeconds;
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

    private IEnumerator CountDown()
    {
        if (retryButtonImage != null) retryButtonImage.Sprite = buttonDisableSprite;
        string retryWord = LanguageManager.GetTextValue(RetryTextKey, "RETRY");
        SetLabel(retryWord, Grey);
        while (retryCount > 0)
        {
            yield return new WaitForSeconds(1f);
            SetLabel(retryWord + "(" + retryCount + ")", Grey);
            retryCount--;
            if (IsInternetAvailable())
            {
                Continue();
                yield break;
            }
        }
        canRetry = true;
        retryCount = RetrySeconds;
        SetLabel(retryWord, Color.White);
        if (retryButtonImage != null) retryButtonImage.Sprite = buttonEnableSprite;
    }

    private void SetLabel(string text, Color color)
    {
        if (retryButtonText == null) return;
        retryButtonText.Value = text;
        retryButtonText.Color = color;
    }
}
