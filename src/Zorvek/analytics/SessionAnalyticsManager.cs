namespace Zorvek.Analytics;

/// <summary>
/// The one road by which every analytics event of the app reaches the analytics service, with the
/// common super properties. The app-level events, the session records and the kit batches are the
/// other parts of this class.
/// </summary>
public static partial class SessionAnalyticsManager
{
    public const int ANALYTICS_VER_NUMBER = 6;
    public const string InternalTestingProperty = "internal_testing";

    private static AnalyticsClient Client => AnalyticsClient.Instance;

    private static SessionAnalyticsState State => SessionAnalyticsState.Current;

    /// <summary>Start of the current foreground stretch; the zero date until a session starts.</summary>
    public static DateTime session_start_time
    {
        get => State.sessionStartTime;
        set => State.sessionStartTime = value;
    }

    /// <summary>Length of the last measured foreground stretch.</summary>
    public static TimeSpan session_time
    {
        get => State.sessionTime;
        set => State.sessionTime = value;
    }

    /// <summary>True once "internal_testing" was registered as true in this run.</summary>
    public static bool isTestingFlagRegistered => State.isTestingFlagRegistered;

    /// <summary>"format_" entries added by the sync screen's parental question step.</summary>
    public static List<string> activeSyncFormatIds => State.activeSyncFormatIds;

    /// <summary>Kit-lost moments of the current session.</summary>
    public static List<KitUndetectedData> kitUndetectedData => State.kitUndetectedData;

    /// <summary>Called by the configuration object at creation; the road needs no set-up.</summary>
    public static void Initialize()
    {
    }

    /// <summary>Stamps the session start and clears the jungle story tracker's figures and the kit-lost records of the session before it.</summary>
    public static void StartSession()
    {
        session_start_time = LocalNow();
        TallixAnalyticsData.StartTallixSession();
        kitUndetectedData.Clear();
    }

    public static void OnInitialized() => _ = State;

    /// <summary>
    /// Sends one event: the tester flag is registered first (until it is true once), values of kinds the
    /// service cannot take are dropped, and the service is flushed at once.
    /// </summary>
    public static void TrackMixPanel(string eventName, IReadOnlyDictionary<string, object?>? props = null)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            GameConfig.Log("[SessionAnalyticsManager/TrackMixPanel] event without a name ignored");
            return;
        }
        if (State.trackThrough is { } track)
        {
            track(eventName, props);
            return;
        }
        State.isTestingFlagRegistered = RegisterTestingFlag(State.isTestingFlagRegistered);
        TrackEvent(eventName, props);
    }

    /// <summary>
    /// Runs one of this class's events with its properties handed to another track operation (one with its
    /// own super properties) instead of the road's own.
    /// </summary>
    internal static void SendThrough(Action<string, IReadOnlyDictionary<string, object?>?> track, Action send)
    {
        var previous = State.trackThrough;
        State.trackThrough = track;
        try
        {
            send();
        }
        finally
        {
            State.trackThrough = previous;
        }
    }

    /// <summary>The road's last step: values of kinds the service cannot take are dropped, and the service is flushed at once.</summary>
    internal static void TrackEvent(string eventName, IReadOnlyDictionary<string, object?>? props)
    {
        Client.Track(eventName, Helper.ConvertToValueProp(props));
        Client.Flush();
    }

    /// <summary>Identifies the installation and registers the profile's properties that have a value.</summary>
    public static void RegisterCommonProperties()
    {
        Client.Identify(GameConfig.GetDistinctID());
        RegisterProfileProperties();
    }

    /// <summary>The registered address and the active profile's name and grade, each when it has a value.</summary>
    internal static void RegisterProfileProperties()
    {
        string email = ProfileManager.RegisteredEmailID;
        PlayerProfile active = ProfileManager.Instance.GetActiveProfile();
        RegisterWhenSet("Unique_ID", email.Length > 0 ? email + "_0" : "");
        RegisterWhenSet("Email", email);
        RegisterWhenSet("ZorvekName", active.Name);
        RegisterWhenSet("ZorvekGrade", active.Grade);
    }

    /// <summary>The installation's date (written on first use) and the free storage.</summary>
    internal static void RegisterInstallProperties()
    {
        if (!PrefManager.HasKey(RegisterDateKey)) ProfileManager.RegisteredDate = DateTime.Now.ToString();
        Client.RegisterSuperProperty("RegistrationDate", ProfileManager.RegisteredDate);
        Client.RegisterSuperProperty("AvailabeDiskSpace", Helper.CalculateAvailableDiskSpace() + " MB");
    }

    internal static void RegisterSuperProperty(string name, object? value) => Client.RegisterSuperProperty(name, value);

    public static void SetKitsDownloadedProperty(string downloadedKits) => RegisterWhenSet("KitsDownloaded", downloadedKits);

    /// <summary>
    /// Registers "internal_testing" unless it was registered true already: true when the user or the device
    /// is a tester, else false. Returns whether it is registered true now.
    /// </summary>
    internal static bool RegisterTestingFlag(bool registeredTrue, Action? onTester = null)
    {
        if (registeredTrue) return true;
        bool tester = Helper.ISaTestUser() || Helper.PlayWithKitForTestUser || Helper.localTestFileFound;
        if (tester) onTester?.Invoke();
        Client.RegisterSuperProperty(InternalTestingProperty, tester);
        return tester;
    }

    private static void RegisterWhenSet(string name, string? value)
    {
        if (!string.IsNullOrEmpty(value)) Client.RegisterSuperProperty(name, value);
    }

    private static Dictionary<string, object?> Props() => new(StringComparer.Ordinal);

    private static string CurrentKit() => GameConfig.Instance?.CurrentCategory ?? "";

    /// <summary>1 or 0, the form the "1/0" properties take.</summary>
    private static int Bit(bool flag) => flag ? 1 : 0;
}
