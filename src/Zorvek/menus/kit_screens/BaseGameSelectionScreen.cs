/// <summary>
/// A kit screen whose icons wait for their game's content: each icon stays disabled under a download overlay
/// until the game bundle and its English and active-language data are on the device.
/// </summary>
public abstract class BaseGameSelectionScreen : KitGameSelectionScreen
{
    public const float MaxShownProgress = 0.9f;
    public const float GreenAbove = 0.4f;

    public List<BundleToLoadingObjInfo> bundleToLoadingObjInfos = new();

    private bool subscribed;

    /// <summary>The kit key the help options are opened with.</summary>
    protected virtual string HelpKitKey => KitKey;

    protected override void Awake()
    {
        foreach (BundleToLoadingObjInfo info in bundleToLoadingObjInfos)
        {
            bool ready = IsReady(info);
            info.loadingObjInfo?.SetActive(!ready);
            if (info.button != null) info.button.Interactable = ready;
            if (Fill(info) is { } fill) fill.FillAmount = 0f;
        }
        DownloadManager downloads = DownloadManager.Instance;
        downloads.sync.OnBundleDownloadedSuccessfullyEvent += Instance_OnBundleDownloadedSuccessfully;
        downloads.OnBundleDownloading += Instance_OnBundleDownloading;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed || DownloadManager.Existing is not { } downloads) return;
        downloads.sync.OnBundleDownloadedSuccessfullyEvent -= Instance_OnBundleDownloadedSuccessfully;
        downloads.OnBundleDownloading -= Instance_OnBundleDownloading;
    }

    public override void HelpButtonClicked() => LoginManager.FindInScene()?.ShowHelpOptionsScreen(HelpKitKey);

    public void Instance_OnBundleDownloading(float progress, BundleClass bundle)
    {
        if (GetLoadingObjInfo(bundle.AssetBundleName).FirstOrDefault() is not { } info) return;
        info.loadingObjInfo?.SetActive(bundle.isDownloading);
        if (Fill(info) is { } fill)
        {
            fill.FillAmount = Math.Min(bundle.downloadPercent, MaxShownProgress);
            if (fill.FillAmount > GreenAbove)
            {
                if (Color.TryParseHex(GameSelection.downloadGreen, out Color green)) fill.Color = green;
                if (fill.Transform.ChildCount > 0 && fill.Transform.GetChild(0).GetComponent<Image>() is { } outline
                    && Color.TryParseHex(GameSelection.downloadGreenOutline, out Color dark)) outline.Color = dark;
            }
        }
        if (info.button != null) info.button.Interactable = !bundle.isDownloading;
    }

    public void Instance_OnBundleDownloadedSuccessfully(BundleClass bundle)
    {
        if (GetLoadingObjInfo(bundle.AssetBundleName).FirstOrDefault() is not { } info || !IsReady(info)) return;
        info.loadingObjInfo?.SetActive(false);
        if (info.button != null) info.button.Interactable = true;
    }

    /// <summary>The first record whose game bundle or English or active-language data bundle has that name.</summary>
    public List<BundleToLoadingObjInfo> GetLoadingObjInfo(string bundleName)
    {
        BundleToLoadingObjInfo? found = bundleToLoadingObjInfos.FirstOrDefault(info => BundlesOf(info).Any(b => b?.AssetBundleName == bundleName));
        return found is null ? new() : [found];
    }

    /// <summary>The game bundle and its English and active-language data bundles are all downloaded.</summary>
    public static bool IsReady(BundleToLoadingObjInfo info) => BundlesOf(info).All(b => b is null || b.IsDownloaded);

    // A data bundle the game's records do not list is not waited for: the game has no such data.
    private static IEnumerable<BundleClass?> BundlesOf(BundleToLoadingObjInfo info)
    {
        BundleClass? game = GameConfig.Instance?.GetBundle(info.bundleName);
        if (game is null) yield break;
        yield return game;
        yield return game.bundleDataGroup?.GetBundleDataClassByLanguage("english");
        yield return game.bundleDataGroup?.GetBundleDataClassByLanguage(LanguageManager.ActiveLanguage);
    }

    private static Image? Fill(BundleToLoadingObjInfo info) => info.loadingObjInfo?.GetComponent<Image>();
}
