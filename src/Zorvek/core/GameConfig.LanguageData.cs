using System.Collections;
using System.Globalization;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using EngineLog = Zorvek.Engine.Log;

/// <summary>
/// The language data fetched at start-up: the metadata from the language data server, then the UI text table,
/// the flags and the fonts, each reused from the data folder while its version is unchanged. Any failure ends on
/// the language sync error screen, whose retry runs the whole sequence again.
/// </summary>
public sealed partial class GameConfig
{
    public const string LanguageLocalizeDataKey = "language_localize_data";
    public const string LanguageServerKey = "ZORVEK_LANGUAGE_SERVER";
    public const string LanguageMetaPath = "getLanguagesData";
    public const string LanguageSyncErrorScreenName = "localization_sync_error_screen";
    public const int LanguageDownloadAttempts = 3;
    public const int LanguageDownloadTimeoutSeconds = 10;

    /// <summary>The metadata request gives up after this long, so the splash never waits for ever.</summary>
    public const float LanguageRequestTimeoutSeconds = 15f;

    private const string UiTextFallbackName = "ui_text_table.txt";

    public LanguageLocalizationResponseData? cachedLanguageLocalizeData;
    public LanguageLocalizationResponseData? currLanguageLocalizeData;

    /// <summary>The language data server's base address: its own setting, else the content host.</summary>
    public static string LanguageServerUrl
    {
        get
        {
            string url = ZorvekSettings.Get(LanguageServerKey, ZorvekSettings.ContentHostUrl);
            return url.Length == 0 || url.EndsWith('/') ? url : url + "/";
        }
    }

    /// <summary>Starts the language start-up task; the callback runs only when it succeeds.</summary>
    public void LoadLanguageMeta(Action onComplete) => StartCoroutine(LanguageMetaTask(onComplete));

    /// <summary>Posts the JSON and reports the success flag and the body (or the code and the error when the body is empty).</summary>
    public IEnumerator SendPostRequest(string url, string json, Action<bool, string> callback)
    {
        WebRequest request = WebRequest.Post(url, json);
        request.Timeout = LanguageRequestTimeoutSeconds;
        request.Send();
        var wait = new TransferWait(request, LanguageRequestTimeoutSeconds);
        while (wait.KeepWaiting()) yield return null;

        bool ok;
        string error = request.Error ?? "";
        if (wait.TimedOut)
        {
            request.Abort();
            ok = false;
            error = DownloadManager.TimedOutText;
            Log(url + ": Request failed. Error: " + error);
        }
        else if (request.Result is WebRequestResult.ConnectionError || (request.Result != WebRequestResult.Success && request.ResponseCode == 0))
        {
            ok = false;
            Log(url + ": Request failed. Error: " + error);
        }
        else if (request.ResponseCode is < 200 or > 299)
        {
            ok = false;
            Log(url + ": Request failed with response code: " + request.ResponseCode);
        }
        else
        {
            ok = true;
            Log(url + ": Request complete successfully.");
        }
        string body = request.DownloadHandler?.Text ?? "";
        callback(ok, body.Length > 0 ? body : request.ResponseCode + ": " + error);
    }

    /// <summary>True while the language sync error screen is up, waiting for the network or the parent's retry.</summary>
    public bool IsLanguageSyncErrorShown =>
        syncScreenInstance is { IsDestroyed: false } screen && !screen.GameObject.IsDestroyed && screen.retryLanguageDataWhenOnline;

    /// <summary>
    /// Makes sure the language picker has something to offer when the start goes on without fresh language data:
    /// the last stored answer's languages, else the packaged English alone.
    /// </summary>
    public void UsePackagedLanguagesIfNone()
    {
        if (currLanguageLocalizeData?.languageInfos.Any(l => l is { isAvailable: true }) == true) return;
        LanguageLocalizationResponseData? stored = cachedLanguageLocalizeData ?? LanguageLocalizationResponseData.Parse(PlayerPrefs.GetString(LanguageLocalizeDataKey, ""));
        if (stored?.languageInfos.Any(l => l is { isAvailable: true }) == true)
        {
            currLanguageLocalizeData = stored;
            return;
        }
        Log("LANG_INIT: no language data; the picker offers the packaged English");
        currLanguageLocalizeData = new LanguageLocalizationResponseData
        {
            languageInfos = [new LanguageInfo { key = LanguageManager.English, value = "English", isAvailable = true }],
        };
    }

    public void ShowLanguageSyncErrorScreen()
    {
        HideLoaderScreen();
        if (syncScreenInstance != null) Destroy(syncScreenInstance.GameObject);
        syncScreenInstance = null;
        Transform? parent = GameObject.Find("MainCanvas")?.Transform ?? popupCanvas?.Transform;
        GameObject? screen = Templates.Instantiate(LanguageSyncErrorScreenName, parent);
        syncScreenInstance = screen?.GetComponent<SyncErrorScreen>();
        if (syncScreenInstance is not null) syncScreenInstance.retryLanguageDataWhenOnline = true;
        if (syncScreenInstance is null) EngineLog.Error("[GameConfig] the template \"" + LanguageSyncErrorScreenName + "\" gave no SyncErrorScreen");
    }

    /// <summary>Registers the language's plain-text font from its stored bundle, or downloads it in the background.</summary>
    public void DownloadFontBundle(string language)
    {
        string url = cachedLanguageLocalizeData?.Find(language)?.fontBundleUrlInfo.url ?? "";
        if (url.Length == 0)
        {
            EngineLog.Warning("[GameConfig] no font bundle is known for " + language);
            return;
        }
        if (LoadStoredFontBundle(url) is { } bundle) languageContentInfo.languageToFont[language] = FirstFont(bundle);
        else StartBackgroundFontDownload(language, url);
    }

    /// <summary>False when one of the first five kits has its common bundle without the language's data bundle.</summary>
    public bool CheckIfLanguageBundlesDownloaded(string language)
    {
        foreach (string kit in new[] { "count", "link", "glyphet", "piano", "catapult" })
        {
            if (PrefManager.HasKey(kit + "_common_bundle_downloaded") && !PrefManager.HasKey(kit + "_common_data_" + language + "_bundle_downloaded"))
                return false;
        }
        return true;
    }

    private IEnumerator LanguageMetaTask(Action onComplete)
    {
        var body = new LanguageMetaRequestRequestBody { appVersion = AppVersionNumber.Current };
        string json = JsonUtility.ToJson(body);
        Log("LANG_INIT: requestPostData: " + json);
        (bool ok, string text) reply = (false, "");
        yield return SendPostRequest(LanguageServerUrl + LanguageMetaPath, json, (ok, text) => reply = (ok, text));

        string stored = PlayerPrefs.GetString(LanguageLocalizeDataKey, "");
        string response = reply.text;
        if (!reply.ok)
        {
            if (Helper.IsInternetAvailable() || !PlayerPrefs.HasKey(LanguageLocalizeDataKey))
            {
                ShowLanguageSyncErrorScreen();
                yield break;
            }
            Log("LANG_INIT: net trouble; trying local language data cache");
            response = stored;
            if (string.IsNullOrWhiteSpace(response))
            {
                Log("LANG_INIT: no local lang cache found");
                ShowLanguageSyncErrorScreen();
                yield break;
            }
        }

        Log("LANG_INIT: response: " + response);
        cachedLanguageLocalizeData = LanguageLocalizationResponseData.Parse(stored);
        currLanguageLocalizeData = LanguageLocalizationResponseData.Parse(response);
        LanguageTextInfo? current = currLanguageLocalizeData?.languageTextInfos.FirstOrDefault();
        if (currLanguageLocalizeData is null || current?.languageUITextAssetUrlInfo is null)
        {
            EngineLog.Error("[GameConfig] the language data server's answer is not usable language data");
            ShowLanguageSyncErrorScreen();
            yield break;
        }
        LanguageLocalizationResponseData cached = cachedLanguageLocalizeData ?? new LanguageLocalizationResponseData();

        bool failed = false;
        // The table is parsed and the fonts opened on workers while the rest arrives; each is taken in at the end.
        var ahead = new StartupLanguageWork();
        yield return LoadUiTextTable(cached, current.languageUITextAssetUrlInfo, ahead, () => failed = true);
        if (failed) yield break;
        yield return LoadFlags(cached, currLanguageLocalizeData, () => failed = true);
        if (failed) yield break;
        yield return LoadStartupFont(LanguageManager.English, cached, currLanguageLocalizeData, ahead, () => failed = true);
        if (failed) yield break;
        string active = LanguageManager.ActiveLanguage;
        if (active != LanguageManager.English)
        {
            yield return LoadStartupFont(active, cached, currLanguageLocalizeData, ahead, () => failed = true);
            if (failed) yield break;
        }
        yield return ahead.Finish(languageContentInfo.languageToFont);

        PlayerPrefs.SetString(LanguageLocalizeDataKey, response);
        PlayerPrefs.Save();
        cachedLanguageLocalizeData ??= currLanguageLocalizeData;
        onComplete();
    }

    private IEnumerator LoadUiTextTable(LanguageLocalizationResponseData cached, URlInfo current, StartupLanguageWork ahead, Action fail)
    {
        URlInfo? before = cached.languageTextInfos.FirstOrDefault()?.languageUITextAssetUrlInfo;
        string? text = null;
        if (before is not null && before.version == current.version)
        {
            string folder = LanguageDataFiles.FolderOf(LanguageDataFiles.TextFolder), name = LanguageDataFiles.SafeName(before.url, UiTextFallbackName);
            Task<string?> reading = Task.Run(() => Helper.LoadFile(folder, name));
            yield return StartupLanguageWork.Await(reading);
            text = reading.Result;
        }
        if (text is null)
        {
            bool done = false;
            DownloadManager.Instance.DownloadFileFromUrl(current.url, t => (text, done) = (t, true), _ => done = true,
                LanguageDownloadAttempts, LanguageDownloadTimeoutSeconds);
            while (!done) yield return null;
            if (text is null)
            {
                ShowLanguageSyncErrorScreen();
                fail();
                yield break;
            }
            LanguageDataFiles.Write(LanguageDataFiles.FolderOf(LanguageDataFiles.TextFolder), LanguageDataFiles.SafeName(current.url, UiTextFallbackName),
                System.Text.Encoding.UTF8.GetBytes(text));
        }
        languageContentInfo.globalLanguageContent = text;
        ahead.ParseTable(text);
    }

    /// <summary>
    /// Every flag the list shows: the stored one while its version is unchanged, else downloaded. The downloads all go
    /// at once (one after another they made a first run wait a second more for its language card), and the new ones
    /// are kept on a worker; any flag that cannot be had ends on the error screen.
    /// </summary>
    private IEnumerator LoadFlags(LanguageLocalizationResponseData cached, LanguageLocalizationResponseData current, Action fail)
    {
        string folder = LanguageDataFiles.FolderOf(LanguageDataFiles.FlagFolder);
        List<LanguageInfo> languages = current.languageInfos.Where(l => l.isAvailable).ToList();
        var flags = new Texture2D?[languages.Count];
        var names = new string[languages.Count];
        var downloaded = new bool[languages.Count];
        int pending = 0;
        bool anyFailed = false;
        for (int i = 0; i < languages.Count; i++)
        {
            LanguageInfo language = languages[i];
            names[i] = LanguageDataFiles.SafeName(language.iconUrlInfo.url, "flag_" + SafeKey(language.key) + ".png");
            if (cached.Find(language.key)?.iconUrlInfo.version == language.iconUrlInfo.version)
            {
                flags[i] = Helper.LoadSprite(folder, names[i])?.Texture;
                continue;
            }
            int slot = i;
            pending++;
            downloaded[slot] = true;
            DownloadManager.Instance.DownloadTextureFromUrl(language.iconUrlInfo.url, t => (flags[slot], pending) = (t, pending - 1),
                _ => (anyFailed, pending) = (true, pending - 1), LanguageDownloadAttempts, LanguageDownloadTimeoutSeconds);
        }
        while (pending > 0) yield return null;
        if (anyFailed || Enumerable.Range(0, languages.Count).Any(i => downloaded[i] && flags[i] is null))
        {
            ShowLanguageSyncErrorScreen();
            fail();
            yield break;
        }
        var toKeep = new List<(string Name, Texture2D Flag)>();
        for (int i = 0; i < languages.Count; i++)
        {
            if (flags[i] is not { } flag)
            {
                languageContentInfo.languageToFlagDic.Remove(languages[i].key);
                continue;
            }
            if (downloaded[i])
            {
                flag.Name = names[i];
                toKeep.Add((names[i], flag));
            }
            languageContentInfo.languageToFlagDic[languages[i].key] = flag;
        }
        if (toKeep.Count == 0) yield break;
        Task keeping = Task.Run(() =>
        {
            foreach (var (name, flag) in toKeep) LanguageDataFiles.Write(folder, name, PngEncoder.Encode(flag.Pixels, flag.Width, flag.Height));
        });
        yield return StartupLanguageWork.Await(keeping);
    }

    private IEnumerator LoadStartupFont(string language, LanguageLocalizationResponseData cached, LanguageLocalizationResponseData current, StartupLanguageWork ahead,
        Action fail)
    {
        LanguageInfo? now = current.Find(language);
        if (now is null)
        {
            EngineLog.Warning("[GameConfig] the language data names no " + language + "; it keeps its fixed font");
            yield break;
        }
        LanguageInfo? before = cached.Find(language);
        if (before is not null && before.fontBundleUrlInfo.version == now.fontBundleUrlInfo.version)
        {
            if (LoadStoredFontBundle(before.fontBundleUrlInfo.url) is { } stored) ahead.OpenFont(language, stored);
            else StartBackgroundFontDownload(language, before.fontBundleUrlInfo.url);
            yield break;
        }
        AssetBundle? bundle = null;
        bool done = false, ok = false;
        DownloadManager.Instance.DownloadBundleFromUrl(now.fontBundleUrlInfo.url, LanguageDataFiles.FolderOf(LanguageDataFiles.FontBundleFolder), b => (bundle, ok, done) = (b, b is not null, true),
            _ => done = true, LanguageDownloadAttempts, LanguageDownloadTimeoutSeconds);
        while (!done) yield return null;
        if (!ok || bundle is null)
        {
            ShowLanguageSyncErrorScreen();
            fail();
            yield break;
        }
        ahead.OpenFont(language, bundle);
    }

    private void StartBackgroundFontDownload(string language, string url) => StartCoroutine(BackgroundFontDownload(language, url));

    private IEnumerator BackgroundFontDownload(string language, string url)
    {
        AssetBundle? bundle = null;
        bool done = false;
        DownloadManager.Instance.DownloadBundleFromUrl(url, LanguageDataFiles.FolderOf(LanguageDataFiles.FontBundleFolder), b => (bundle, done) = (b, true), _ => done = true,
            LanguageDownloadAttempts, LanguageDownloadTimeoutSeconds);
        while (!done) yield return null;
        if (bundle is null) yield break;
        // It may arrive during play: the font is opened on a worker, not in the frame the download ends.
        var ahead = new StartupLanguageWork();
        ahead.OpenFont(language, bundle);
        yield return ahead.Finish(languageContentInfo.languageToFont);
    }

    /// <summary>The stored font bundle of the address, already open or read from the data folder; null when it cannot be had.</summary>
    private static AssetBundle? LoadStoredFontBundle(string url)
    {
        string name = LanguageDataFiles.LastSegment(url);
        if (!LanguageDataFiles.IsPlainFileName(name)) return null;
        AssetBundle? open = AssetBundle.GetAllLoadedAssetBundles().FirstOrDefault(b => b.Name == name && !b.IsUnloaded);
        return open ?? Helper.LoadBundle(LanguageDataFiles.FolderOf(LanguageDataFiles.FontBundleFolder), name);
    }

    private static Font? FirstFont(AssetBundle bundle)
    {
        string? first = bundle.GetAllAssetNames().FirstOrDefault();
        return first is null ? null : bundle.LoadAsset<Font>(first);
    }

    private static string SafeKey(string key) => new(key.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());
}
