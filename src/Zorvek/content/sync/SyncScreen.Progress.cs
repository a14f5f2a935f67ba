using System.Collections;

/// <summary>The progress panel, the closing wait and the developer bundle-source switch.</summary>
public sealed partial class SyncScreen
{
    public const string KitsPageKey = "ZORVEK_KITS_PAGE_URL";
    public const string GivenIpSuffix = "/Zorvek_Bundles";

    /// <summary>The float just below 0.9: the bar is full once a bundle is 90 % downloaded.</summary>
    private const float FullBarProgress = 0.8999999f;

    private static readonly (string Path, string Key)[] BundlePaths =
    [
        ("localhost_bundle_machine", "connect_to_localhost_bundle_machine"),
        ("localhost_holm", "connect_to_localhost_holm"),
        ("localhost_local", "connect_to_localhost_local"),
        ("localhost_garran", "connect_to_localhost_garran"),
        ("localhost_brede", "connect_to_localhost_brede"),
        ("localhost_tessik", "connect_to_localhost_tessik"),
        ("dev", "connect_to_dev"),
        ("prod", "connect_to_prod"),
    ];

    private readonly List<Tween> arrowTweens = new();

    /// <summary>The banner picture of a lower-cased bundle category, or -1 for one without (the app-common "app").</summary>
    public static int BannerIndex(string category) => category switch
    {
        "catapult" => 0,
        "steer" => 1,
        "link" => 2,
        "glyphet" => 3,
        "piano" => 4,
        "dice" => 5,
        "count" => 6,
        "farm" => 7,
        "animals" => 8,
        "detective" => 9,
        "coding" => 10,
        _ => -1,
    };

    public void UpdateDownloadProgressText(float val, string titleText, string bundleCategory)
    {
        LastProgress = (val, titleText, bundleCategory);
        ChangeDownloadBannerIcon(bundleCategory ?? "");
        if (downloadProgressTitleText != null)
            downloadProgressTitleText.Value = LanguageManager.GetTextValue("syncing_title", "Syncing {{ name }}",
                new Dictionary<string, string> { ["name"] = LanguageManager.GetTextValue(titleText, titleText) });
        if (downloadProgressBarImage != null)
            downloadProgressBarImage.Transform.LocalScale = new Vector3(barHeldFull ? 1f : Math.Min(val / FullBarProgress, 1f), 1f, 1f);
    }

    public void ChangeDownloadBannerIcon(string bundleName)
    {
        int index = BannerIndex(bundleName.ToLowerInvariant());
        if (index >= 0) ShowKitImage(index);
    }

    public void ShowKitImage(int index)
    {
        HideAllMainImage();
        if (index >= 0 && index < kitMainImages.Length) kitMainImages[index]?.SetActive(true);
    }

    public void HideAllMainImage()
    {
        foreach (GameObject? image in kitMainImages) image?.SetActive(false);
    }

    public void MoreKitsButtonPressed()
    {
        string page = ZorvekSettings.Get(KitsPageKey, UrlOpener.StoreUrl);
        UrlOpener.Open(page);
    }

    public void ChangeBundlePath(string path)
    {
        GameConfig.Log("changing bundle path to " + path);
        if (path == "ip")
        {
            DeleteAllConnectionPrefs();
            StoreGivenIp();
            return;
        }
        foreach ((string known, string key) in BundlePaths)
        {
            if (known != path) continue;
            DeleteAllConnectionPrefs();
            PrefManager.SetInt(key, 1);
            return;
        }
    }

    public void IpAddressInputFieldOnChanged() => StoreGivenIp();

    public void DeleteAllConnectionPrefs()
    {
        foreach ((_, string key) in BundlePaths)
        {
            if (PrefManager.HasKey(key)) PrefManager.DeleteKey(key);
        }
        if (PrefManager.HasKey(GameConfig.GivenIpKey)) PrefManager.DeleteKey(GameConfig.GivenIpKey);
    }

    /// <summary>Waits for the app-common bundle (a downloaded kit bundle counts only once it is loaded), then hands over.</summary>
    public IEnumerator WaitForFirstGameBundleToDownload()
    {
        do yield return null;
        while (!LoginManager.IsAnyBundleDownloaded() && !AppCommonLoaded());
        yield return FinishAndClose();
    }

    /// <summary>The language sync's wait; it too ends once the app-common bundle is loaded.</summary>
    public IEnumerator WaitForAllGameBundleToDownload()
    {
        do yield return null;
        while (!LoginManager.AreAllBundleDownloaded() && !AppCommonLoaded());
        yield return FinishAndClose();
    }

    private bool barHeldFull;
    private bool closing;
    private CanvasGroup? hidden;

    /// <summary>The longest a hidden screen waits for its first fetch: a slow host never leaves the family before an empty window.</summary>
    public const float HiddenSecondsAtMost = 1f;

    /// <summary>False while the screen waits, off the display, to learn whether anything must be fetched.</summary>
    public bool IsShown => hidden is null;

    /// <summary>
    /// Keeps the screen off the display, and out of the pointer's way, until a bundle must be fetched from the host
    /// (<see cref="Show"/>), or for <see cref="HiddenSecondsAtMost"/>; a check that finds everything in the cache opens
    /// the kit menu without it.
    /// </summary>
    public void StayHiddenUntilFetching()
    {
        if (hidden is not null) return;
        hidden = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        hidden.Alpha = 0f;
        hidden.Interactable = false;
        hidden.BlocksRaycasts = false;
        DownloadManager.Instance.OnBundleFetching += ShowForFetch;
        StartCoroutine(ShowAfterHiddenTime());
    }

    /// <summary>Puts a hidden screen on the display, with its progress as it stands.</summary>
    public void Show()
    {
        if (hidden is not { } group) return;
        hidden = null;
        DownloadManager.Instance.OnBundleFetching -= ShowForFetch;
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    private void ShowForFetch(BundleClass _) => Show();

    private IEnumerator ShowAfterHiddenTime()
    {
        yield return new WaitForSecondsRealtime(HiddenSecondsAtMost);
        if (!closing) Show();
    }

    /// <summary>A question waits for its answer, or the screen is on its way to the kit menu: it closes itself.</summary>
    public bool IsFinishing => CountQuestionOnDisplay || closing;

    /// <summary>How long a watched download shows its bar full before the kit menu comes.</summary>
    public const float FullBarSeconds = 0.8f;

    /// <summary>
    /// A question on display is answered or skipped before the kit menu takes the screen's place (the kit bundles
    /// download on meanwhile), and a parent who watched the download sees its bar full before the screen goes.
    /// </summary>
    private IEnumerator FinishAndClose()
    {
        closing = true;
        while (CountQuestionOnDisplay) yield return null;
        if (IsShown && downloadProgressScreen is { ActiveInHierarchy: true } && downloadProgressBarImage != null)
        {
            // The kits going on downloading behind report their own progress; the bar stays full regardless.
            barHeldFull = true;
            downloadProgressBarImage.Transform.LocalScale = Vector3.One;
            yield return new WaitForSeconds(FullBarSeconds);
        }
        Close();
    }

    private static bool AppCommonLoaded() => GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false };

    private void Close()
    {
        PrefManager.SetInt(Sync.NEW_SYNC_DONE_KEY, 1);
        if (GameConfig.Instance is { ItsaLanguageSync: true } config) config.ItsaLanguageSync = false;
        Destroy(GameObject);
        LoginManager.Instance?.ShowGameSelectionScreen(true);
    }

    private void StoreGivenIp()
    {
        string address = ipAddressInputField?.Text ?? "";
        PrefManager.SetString(GameConfig.GivenIpKey, address + GivenIpSuffix);
    }

    private void StartArrowAnimation()
    {
        if (downloadArrowImage == null || downloadArrowImage.GetComponent<RectTransform>() is not { } arrow) return;
        StopArrowAnimation();
        Image image = downloadArrowImage;
        arrowTweens.Add(Tweens.To(() => arrow.AnchoredPosition.Y, y => arrow.AnchoredPosition = arrow.AnchoredPosition with { Y = y }, 33f, 0.5f)
            .SetEase(Ease.InOutQuint).SetLoops(-1, LoopType.Yoyo).SetTarget(arrow));
        arrowTweens.Add(Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, 0.5f)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(image));
    }

    private void StopArrowAnimation()
    {
        foreach (Tween tween in arrowTweens) tween.Kill();
        arrowTweens.Clear();
    }
}
