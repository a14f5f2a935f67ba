/// <summary>
/// Stand-in for the content sync screen until the sync screen itself lands: it keeps how it was set up and
/// which sync was asked for, so the hand-over can be followed; running the sync belongs to the download manager.
/// </summary>
public sealed class SyncScreen : Behaviour
{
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
