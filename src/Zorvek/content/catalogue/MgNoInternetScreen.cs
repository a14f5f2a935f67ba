using System.Collections;

/// <summary>
/// A catalogue download found no network, or failed or arrived damaged. Retry runs the download again once the
/// network is there; while offline it grey-locks the button for 5 seconds and retries by itself as soon as the
/// network returns.
/// </summary>
public sealed class MgNoInternetScreen : Behaviour
{
    public Text? retryButtonText;
    public Image? retryButtonImage;
    public Sprite? buttonDisableSprite;
    public Sprite? buttonEnableSprite;
    public int retryCount = RetryCountdown.RetrySeconds;
    public bool canRetry = true;
    public Action? RetryAction;

    public void Retry()
    {
        if (!canRetry) return;
        if (Helper.IsInternetAvailable())
        {
            PerformRetryAction();
            return;
        }
        canRetry = false;
        StartCoroutine(StartCountDown());
    }

    public void PerformRetryAction()
    {
        RetryAction?.Invoke();
        CloseScreen();
    }

    public IEnumerator StartCountDown() =>
        RetryCountdown.Run(retryButtonText, retryButtonImage, buttonEnableSprite, buttonDisableSprite, Helper.IsInternetAvailable, PerformRetryAction, () =>
        {
            canRetry = true;
            retryCount = RetryCountdown.RetrySeconds;
        });

    public void CloseScreen()
    {
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
