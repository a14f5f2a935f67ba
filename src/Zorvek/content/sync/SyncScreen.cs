/// <summary>
/// The content sync screen in its first form, until the screen itself lands: it keeps how it was set up,
/// which sync was asked for and the last progress line, so the hand-over can be followed; running the
/// sync belongs to the download manager.
/// </summary>
public sealed class SyncScreen : Behaviour
{
    /// <summary>The last progress shown: fraction, the bundle's sync text and its kit.</summary>
    public (float progress, string text, string category) LastProgress { get; private set; }

    public void UpdateDownloadProgressText(float progress, string displayText, string category) => LastProgress = (progress, displayText, category);

    public GameObject? selectKitScreen;
    public GameObject? downloadProgressScreen;

    public (bool AnyBundleDownloaded, bool ShowKitMenuWhenDone, bool LanguageSync)? SetupArguments { get; private set; }

    /// <summary>Null until a sync was asked for; then whether the download limit was ignored.</summary>
    public bool? SyncStartedIgnoringLimit { get; private set; }

    public void Setup(bool anyBundleDownloaded, bool showKitMenuWhenDone, bool languageSync) =>
        SetupArguments = (anyBundleDownloaded, showKitMenuWhenDone, languageSync);

    public void SyncButtonClicked(bool ignoreDownloadLimit)
    {
        SyncStartedIgnoringLimit = ignoreDownloadLimit;
        PendingServiceCalls.Record($"SyncScreen.SyncButtonClicked({ignoreDownloadLimit})");
    }

    public void HideAllScreens()
    {
        selectKitScreen?.SetActive(false);
        downloadProgressScreen?.SetActive(false);
    }

    public void ShowMoreKitsScreen() => PendingServiceCalls.Record("SyncScreen.ShowMoreKitsScreen()");
}
