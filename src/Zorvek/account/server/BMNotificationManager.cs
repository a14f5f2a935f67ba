using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.Storage;
using Zorvek.Common;

namespace Brimhall.Notifications;

/// <summary>
/// Where a push service would hand over the device token. It waits for the installation id and the start-up
/// configuration, checks that notifications are wanted, and stops: the desktop has no push service. The token's
/// storage and <see cref="SaveFCMTokenToDB"/> are there for a push service adapter.
/// </summary>
public sealed class BMNotificationManager : Behaviour
{
    public const string TokenKey = "FCMTOKEN";
    public const string TokenPath = "saveTokensForUsers";
    public const float DebugTextSeconds = 10f;

    public static BMNotificationManager? Instance { get; private set; }
    public static bool fcmCallbacksAdded;

    public bool allowNotificaitons = true;
    public bool isFirebaseStatusReady;
    public string appName = "Zorvek";
    public bool isDebug, showNotificationDebugText;
    public GameObject? debugCanvas;
    public Text? debugText;

    private Coroutine? clearTask;
    private bool started;

    /// <summary>The stored device token, device-wide; an empty one is not stored.</summary>
    public static string? FCMToken
    {
        get => PlayerPrefs.HasKey(TokenKey) ? PlayerPrefs.GetString(TokenKey) : null;
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            PlayerPrefs.SetString(TokenKey, value);
            PlayerPrefs.Save();
        }
    }

    public static bool HasFCMToken => PlayerPrefs.HasKey(TokenKey);

    /// <summary>The push token endpoint: the account deletion endpoint's base address and "/saveTokensForUsers".</summary>
    public static string TokenUrl => ApiAddresses.PUSH_TOKEN_URL;

    /// <summary>Where start-up stopped: "waiting", "not allowed", "ready", or "no push service".</summary>
    public string State { get; private set; } = "waiting";

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        debugCanvas?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (Instance != this || started) return;
        started = true;
        StartCoroutine(WaitAndStart());
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        if (fcmCallbacksAdded)
        {
            fcmCallbacksAdded = false;
            Instance = null;
        }
    }

    private IEnumerator WaitAndStart()
    {
        while (!PlayerPrefs.HasKey(ZorvekApiManager.DistinctIdKey) || GameConfig.Instance is null) yield return null;
        Initialise();
    }

    public void Initialise()
    {
        SetDebugText("notifications: isDebug " + isDebug, false, true);
        if (!allowNotificaitons)
        {
            State = "not allowed";
            SetDebugText("notifications are not allowed", false, false);
            return;
        }
        ContinueInit();
    }

    public void ContinueInit()
    {
        if (isFirebaseStatusReady)
        {
            State = "ready";
            SetDebugText("push service ready", false, false);
            return;
        }
        // No push service is started on this platform.
        State = "no push service";
    }

    public void DoEnableTheCloudMessaging()
    {
        if (fcmCallbacksAdded)
        {
            Log.Info("[BMNotificationManager] push callbacks already added");
            return;
        }
        Log.Info("[BMNotificationManager] adding push callbacks");
        fcmCallbacksAdded = true;
    }

    /// <summary>Keeps the token and registers it with the push token endpoint under the installation id.</summary>
    public IEnumerator SaveFCMTokenToDB(string fcmToken, string UUID)
    {
        FCMToken = fcmToken;
        if (FCMToken is { } stored) AnalyticsClient.Instance.RegisterSuperProperty("FCMToken", stored);
        if (string.IsNullOrEmpty(UUID)) SetDebugText("saving a push token without an installation id", false, false);
        string body = JsonUtility.ToJson(new NotificationTokenPostData { app = appName, uuid = UUID, token = fcmToken });
        WebRequest request = AccountRequests.Post(TokenUrl, body);
        yield return request.Send();
        if (AccountRequests.IsSuccess(request)) SetDebugText("push token saved: " + AccountRequests.Body(request) + " " + request.ResponseCode, false, false);
        else SetDebugText("push token not saved: " + (request.Error ?? "") + " " + request.ResponseCode, true, false);
    }

    public void SetDebugText(string text, bool isError, bool reset)
    {
        if (!isDebug)
        {
            if (isError && !string.IsNullOrEmpty(text)) Log.Error(text);
            return;
        }
        if (!string.IsNullOrEmpty(text))
        {
            if (isError) Log.Error(text);
            else Log.Info(text);
        }
        if (debugText != null && showNotificationDebugText)
        {
            debugCanvas?.SetActive(true);
            debugText.Value = reset ? text : debugText.Value + "\n" + text;
        }
        if (clearTask is not null) StopCoroutine(clearTask);
        clearTask = StartCoroutine(ClearDebugText());
    }

    private IEnumerator ClearDebugText()
    {
        yield return new WaitForSeconds(DebugTextSeconds);
        if (debugText != null) debugText.Value = "";
        debugCanvas?.SetActive(false);
        clearTask = null;
    }
}
