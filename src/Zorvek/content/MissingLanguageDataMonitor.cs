/*
 * Collects a record for each text lookup and voice clip reported to it and posts them as JSON,
 * while an optional overlay shows the last clip's name. SendTextRequest and SendAudioRequest each
 * fill their own list; when one reaches the limit it is serialised, handed to PostBatch and
 * replaced by an empty list, and the Post coroutine sends the body. Update runs apart from that:
 * it builds, shows or hides the overlay by a second GameConfig switch and copies audioRequestName
 * into its texts. Reporting and overlay share only that name, so either works with the other off.
 */
using System.Collections;
using Zorvek.Engine.Storage;
using EngineLog = Zorvek.Engine.Log;

namespace Zorvek.Common;

/// <summary>
/// Helps testers find missing translations: while its switch is on it records every text lookup and voice clip
/// load, with where each was found, and posts them in batches of 50; it can print the last clip's name on screen.
/// </summary>
public sealed class MissingLanguageDataMonitor : Behaviour
{
    /// <summary>
    /// Counted for each list on its own: 49 texts and 49 clips post nothing, and the 50th text
    /// sends the texts alone.
    /// </summary>
    public const int MESSAGE_SEND_LIMIT = 50;
    public const string AppVersion = "3";

    /// <summary>A report gives up after this long; nothing waits on it and a failed batch is dropped.</summary>
    public const int PostTimeoutSeconds = 20;

    /// <summary>The overlay's outline width, in pixels.</summary>
    public const int OutlineWidth = 15;

    /// <summary>
    /// The field names become the JSON keys, so renaming one, odd spelling included, changes what
    /// the receiver gets.
    /// </summary>
    [Serializable]
    public sealed class TextMsgPacket
    {
        /// <summary>
        /// Starts as an empty string, like the other fields, so a field left unset is not null.
        /// </summary>
        public string email = "";
        public string profileId = "";
        public string kitName = "";
        public string gameName = "";
        public string activeLanguage = "";
        public string textKey = "";
        public string textContent = "";
        public string foundInGameHash = "";
        public string foudnInGenericHash = "";
        public string foundInActiveLanguage = "";
        public string appVersion = AppVersion;
    }

    [Serializable]
    public sealed class AudioMsgPacket
    {
        public string email = "";
        public string profileId = "";
        public string kitName = "";
        public string gameName = "";
        public string activeLanguage = "";
        public string fileName = "";
        public string foundInActiveLanguage = "";
        public string appVersion = AppVersion;
    }

    /// <summary>
    /// Wraps the records in an object, so the body is one object with a "data" array instead of a
    /// bare array.
    /// </summary>
    [Serializable]
    public sealed class TextMsgList
    {
        public List<TextMsgPacket> data = new();
    }

    [Serializable]
    public sealed class AudioMsgList
    {
        public List<AudioMsgPacket> data = new();
    }

    public TextMsgList textMsgList = new();
    public AudioMsgList audioMsgList = new();

    /// <summary>The last voice clip asked for, shown by the overlay.</summary>
    public string audioRequestName = "";

    /// <summary>
    /// Stays null until the overlay switch is first seen on; afterwards the same object is hidden
    /// and shown again.
    /// </summary>
    private GameObject? overlay;
    private Text[] overlayTexts = [];
    /// <summary>
    /// The name the texts now show. Null before the first write, so even an empty audioRequestName
    /// counts as a change once.
    /// </summary>
    private string? overlayName;

    public void SendTextRequest(string textKey, string content, bool foundInGameHash, bool foudnInGenericHash, bool foundInActiveLanguage)
    {
        // Also returns when there is no GameConfig instance, so config is never null below.
        if (GameConfig.Instance is not { canSendMissingLangData: true } config) return;
        GameConfig.Log("sending missing language data text ");
        textMsgList.data.Add(new TextMsgPacket
        {
            email = ProfileManager.RegisteredEmailID,
            profileId = GameConfig.GetDistinctID(),
            kitName = config.currentCat,
            gameName = config.currentGam,
            activeLanguage = LanguageManager.ActiveLanguage,
            textKey = textKey ?? "",
            textContent = content ?? "",
            foundInGameHash = Flag(foundInGameHash),
            foudnInGenericHash = Flag(foudnInGenericHash),
            foundInActiveLanguage = Flag(foundInActiveLanguage),
        });
        if (textMsgList.data.Count < MESSAGE_SEND_LIMIT) return;
        PostBatch(ApiAddresses.LANGUAGE_DATA_TEXT_URL, JsonUtility.ToJson(textMsgList), "-mss Text language data sent.");
        // A new list goes in even when the post is dropped or fails, so the count restarts at zero
        // and no record is sent twice.
        textMsgList = new TextMsgList();
    }

    public void SendAudioRequest(string fileName, bool isFoundInActiveLanguage)
    {
        // Set before the switch is checked, so the overlay follows clips even while reporting is
        // off.
        audioRequestName = fileName ?? "";
        if (GameConfig.Instance is not { canSendMissingLangData: true } config) return;
        GameConfig.Log("sending missing language data audio");
        audioMsgList.data.Add(new AudioMsgPacket
        {
            email = ProfileManager.RegisteredEmailID,
            profileId = GameConfig.GetDistinctID(),
            kitName = config.currentCat,
            gameName = config.currentGam,
            activeLanguage = LanguageManager.ActiveLanguage,
            fileName = fileName ?? "",
            foundInActiveLanguage = Flag(isFoundInActiveLanguage),
        });
        if (audioMsgList.data.Count < MESSAGE_SEND_LIMIT) return;
        PostBatch(ApiAddresses.LANGUAGE_DATA_AUDIO_URL, JsonUtility.ToJson(audioMsgList), "-mss Audio language data sent.");
        audioMsgList = new AudioMsgList();
    }

    /// <summary>
    /// Changes only the overlay's name; no record is added.
    /// </summary>
    public void UpdateLastRequestAudio(string audioFileName) => audioRequestName = audioFileName ?? "";

    protected override void Update()
    {
        bool show = GameConfig.Instance is { canShowLangData: true };
        if (show && overlay == null) overlay = BuildOverlay();
        if (overlay == null) return;
        if (overlay.ActiveSelf != show) overlay.SetActive(show);
        if (!show) return;
        // Skips rewriting the texts on frames where the name is unchanged. A name that changed
        // while hidden is caught here on the next shown frame.
        if (audioRequestName == overlayName) return;
        overlayName = audioRequestName;
        string shown = overlayName.Length == 0 ? "" : "<b>" + overlayName + "</b>";
        foreach (Text text in overlayTexts) text.Value = shown;
    }

    protected override void OnDestroy()
    {
        // The overlay is kept across scene loads and is no child of this object, so it must be
        // destroyed here.
        if (overlay != null) Destroy(overlay);
    }

    private static string Flag(bool value) => value ? "True" : "False";

    /// <summary>The batch was serialised by the caller before its list is replaced, so each post owns its body.</summary>
    private void PostBatch(string url, string body, string sentLog)
    {
        GameConfig.Log(sentLog);
        if (url.Length == 0)
        {
            EngineLog.Warning("[MissingLanguageDataMonitor] no reporting host is configured; the batch is dropped");
            return;
        }
        StartCoroutine(Post(url, body));
    }

    private static IEnumerator Post(string url, string body)
    {
        var request = WebRequest.Post(url, body);
        request.Timeout = PostTimeoutSeconds;
        // Waits for the request to end; the result and response text below are read only after
        // that.
        yield return request.Send();
        GameConfig.Log("Response: " + (request.DownloadHandler?.Text ?? ""));
        if (request.Result != WebRequestResult.Success)
            EngineLog.Warning("[MissingLanguageDataMonitor] a language report was not sent: " + (request.Error ?? request.Result.ToString()));
    }

    /// <summary>The clip name across the top twentieth of the screen: bold white text in a 15 px black outline.</summary>
    private GameObject BuildOverlay()
    {
        var root = new GameObject("LanguageDataOverlay");
        DontDestroyOnLoad(root);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 30000;
        // Whole-number division, at least 1: a 1080-pixel screen gives 54, a 10-pixel one gives 1
        // instead of 0. Taken once at building, it is both band height and font size.
        int height = Math.Max(1, Screen.Height / 20);
        RectTransform band = RectTransform.Create("Band", root.Transform);
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = Vector2.One;
        band.OffsetMin = new Vector2(0f, -height);
        band.OffsetMax = Vector2.Zero;
        var texts = new List<Text>();
        // The outline is the text drawn in black around a ring of offsets, then once in white on top.
        foreach (int radius in new[] { OutlineWidth / 3, 2 * OutlineWidth / 3, OutlineWidth })
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) texts.Add(OverlayText(band, new Vector2(dx * radius, dy * radius), height, Color.Black));
        // Added last so that white lies over the black copies: three radii (5, 10, 15) times eight
        // directions make 24, and this is the 25th.
        texts.Add(OverlayText(band, Vector2.Zero, height, Color.White));
        overlayTexts = texts.ToArray();
        return root;
    }

    private static Text OverlayText(RectTransform band, Vector2 offset, int size, Color color)
    {
        RectTransform rt = RectTransform.Create("Text", band);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // Equal offsets at both corners move the text without changing its size.
        rt.OffsetMin = rt.OffsetMax = offset;
        Text text = rt.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.UpperCenter;
        text.Color = color;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
