/// <summary>
/// Opens the kit menu once the main scene is up and the app's common content, which holds the kit pictures, has come
/// by the content sync a family's start runs (from the cache, or the host the first time); then stays out of the way.
/// Without a content host the sync fails and the menu opens without its pictures.
/// </summary>
public sealed class KitMenuOpener : Behaviour
{
    /// <summary>The longest the menu waits for the common content when the sync neither brings it nor fails.</summary>
    public const float CommonContentWaitSeconds = 20f;

    private float syncStartedAt = -1f;
    private bool syncFailed;

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != GameConfig.MainSceneName || LoginManager.Instance is not { } login) return;
        if (syncStartedAt < 0f)
        {
            syncStartedAt = Time.UnscaledTime;
            // As a family signed in long ago: the menu is not covered by the question for a parent's e-mail or by the
            // news of the avatars.
            if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
            if (!PrefManager.HasKey(LoginManager.NewAvatarShownKey)) PrefManager.SetInt(LoginManager.NewAvatarShownKey, 1);
            DownloadManager.Instance.OnBundleDownloadError += SyncFailed;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
        }
        bool loaded = GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false };
        if (!loaded && !syncFailed && Time.UnscaledTime - syncStartedAt < CommonContentWaitSeconds) return;
        login.ShowGameSelectionScreen(true);
        Console.WriteLine("kit menu open at frame " + Time.FrameCount);
        Destroy(this);
    }

    protected override void OnDestroy()
    {
        if (DownloadManager.Existing is { } manager) manager.OnBundleDownloadError -= SyncFailed;
    }

    private void SyncFailed(AssetBundleRequest request, BundleClass bundle) => syncFailed = true;
}
