using Zorvek.Analytics;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>
/// The oldest generation of the app's session analytics: one component, kept across scene loads, whose
/// class-wide fields hold the session flags and which sends its events with its own super properties.
/// Nothing in the app calls it or fills its fields (the games fill the current trackers); the
/// "LegacyAnalyticsPreview" scene holds it.
/// </summary>
public sealed partial class SessionAnalytics : Behaviour
{
    public const int AnalyticsVersionNumber = 2;

    // The class-wide values that must start afresh with each running engine.
    private sealed class ClassState
    {
        public SessionAnalytics? instance;
        public DateTime sessionStartTime;
        public TimeSpan sessionTime;
        public bool isTestingFlagRegistered;
        public bool lettersParentalEdited;
    }

    private static ClassState S => EngineScoped<ClassState>.Get(() => new ClassState());

    /// <summary>The format ids chosen on the parental sync screen; nothing fills it.</summary>
    public List<string> activeSyncFormatIds = new();

    /// <summary>The live component, or none once it was destroyed.</summary>
    public static SessionAnalytics? Instance => S.instance is { } live && live.GameObject != null ? live : null;

    public static DateTime session_start_time
    {
        get => S.sessionStartTime;
        set => S.sessionStartTime = value;
    }

    public static TimeSpan session_time
    {
        get => S.sessionTime;
        set => S.sessionTime = value;
    }

    public static bool isTestingFlagRegistered => S.isTestingFlagRegistered;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        S.instance = this;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        session_start_time = SessionAnalyticsManager.LocalNow();
        StartTallixSession();
    }

    /// <summary>Registers this component's super properties before every event, then sends it on the app's one road.</summary>
    public static void TrackMixPanel(string eventName, IReadOnlyDictionary<string, object?>? props = null)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        RegisterCommonProperties();
        S.isTestingFlagRegistered = SessionAnalyticsManager.RegisterTestingFlag(S.isTestingFlagRegistered, () => GameConfig.Log("test user"));
        SessionAnalyticsManager.TrackEvent(eventName, props);
    }

    /// <summary>The installation's date and free storage, the kits downloaded, the profile's properties, the language and this generation's version.</summary>
    public static void RegisterCommonProperties()
    {
        SessionAnalyticsManager.RegisterInstallProperties();
        GameConfig.Instance?.RegisterKitsDownloadedProperty();
        SessionAnalyticsManager.RegisterProfileProperties();
        string language = LanguageManager.ActiveLanguage.ToLowerInvariant();
        if (language.Length > 0) SessionAnalyticsManager.RegisterSuperProperty("ActiveLanguage", language);
        SessionAnalyticsManager.RegisterSuperProperty("analytics_version_number", AnalyticsVersionNumber);
    }

    public static void SetKitsDownloadedProperty(string downloadedKits) => SessionAnalyticsManager.SetKitsDownloadedProperty(downloadedKits);

    // The current road builds the event; this component's track operation sends it.
    private static void Through(Action send) => SessionAnalyticsManager.SendThrough(TrackMixPanel, send);

    // The current road's gate, send and reset, sending on this component's track operation.
    private static void SendWhenDue(bool due, string eventName, Func<Dictionary<string, object?>> properties, Action reset) =>
        Through(() => SessionAnalyticsManager.SendWhenDue(due, eventName, properties, reset));
}
