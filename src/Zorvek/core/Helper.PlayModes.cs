using EngineLog = Zorvek.Engine.Log;
/// <summary>Test-user and developer switches and the device-wide and per-child counters.</summary>
public static partial class Helper
{
    private const string PlayWithKitKey = "playwithoutkit_for_test_user";
    private const string AutoTestModeKey = "AutoTestModeToggle";
    private const string SessionCountKey = "lifetime_session_count";
    private const string SessionTimeKey = "lifetime_session_timespent";
    private const string RatingStarsKey = "rating_star_count";
    private const string RegisterDateKey = "app_register_date";
    private const string FreshInstallKey = "app_level_fresh_install";
    private const float TroubleshootHelpLimit = 5f;

    /// <summary>Set by the developer test-file probe; cleared at start-up.</summary>
    public static bool localTestFileFound;

    /// <summary>How long the current game has waited for its kit, shared by all kit games.</summary>
    public static float troubleShootHelpDelayCount;

    /// <summary>
    /// A tester's installation: the registered e-mail holds the e-mail marker and the active child's name
    /// the name marker. Read at every call, so switching to another child leaves the mode at once.
    /// </summary>
    public static bool ISaTestUser() =>
        ProfileManager.RegisteredEmailID.Contains(TestUserMarkers.EmailMarker, StringComparison.Ordinal) &&
        ProfileManager.Instance.GetActiveProfile().Name.Contains(TestUserMarkers.NameMarker, StringComparison.Ordinal);

    /// <summary>The tester plays with the real kit instead of the on-screen substitutes.</summary>
    public static bool PlayWithKitForTestUser
    {
        get => PrefManager.GetInt(PlayWithKitKey) == 1;
        set => PrefManager.SetInt(PlayWithKitKey, value ? 1 : 0);
    }

    /// <summary>The desktop setting that gives every user the on-screen kits: "on", "off" or "auto".</summary>
    public const string PlayWithoutKitSettingKey = "ZORVEK_PLAY_WITHOUT_KIT";

    /// <summary>
    /// Games use the on-screen kit substitutes instead of the camera: for everyone when the desktop setting
    /// says so (a family without a kit or a webcam must still be able to play), else for testers.
    /// </summary>
    public static bool PlayWithoutKit => PlayWithoutKitSetting || (ISaTestUser() && !PlayWithKitForTestUser);

    // "auto" (the desktop's default) asks whether this machine has a camera at all: without one no kit can be seen.
    private static bool PlayWithoutKitSetting =>
        ZorvekSettings.Get(PlayWithoutKitSettingKey, "").Trim().Equals("auto", StringComparison.OrdinalIgnoreCase)
            ? CameraDevices.List.Count == 0
            : ZorvekSettings.GetBool(PlayWithoutKitSettingKey, false);

    /// <summary>The developer auto-solver: games solve their levels by themselves.</summary>
    public static bool IsAutoSolverOn => PrefManager.GetInt(AutoTestModeKey) == 1;

    public static bool IsManualTestingOn() => false;

    public static int LifeTimeSessionCount
    {
        get => PrefManager.GetInt(SessionCountKey, true);
        set => PrefManager.SetInt(SessionCountKey, value, true);
    }

    public static int GetLifeTimeSessionTime
    {
        get => PrefManager.GetInt(SessionTimeKey, true);
        set => PrefManager.SetInt(SessionTimeKey, value, true);
    }

    public static int GetRatingStarsCount() => PrefManager.GetInt(RatingStarsKey);

    public static void SetRatingStarsCount(int count) => PrefManager.SetInt(RatingStarsKey, count);

    public static void ResetTroubleshootHelper()
    {
        GameConfig.Log("trouble shoot helper reset");
        troubleShootHelpDelayCount = 0;
    }

    /// <summary>Adds to the kit wait; true once it is above 5, when games show their help button.</summary>
    public static bool IncreaseTroubleshootHelper(float count = 1.0f)
    {
        troubleShootHelpDelayCount += count;
        return troubleShootHelpDelayCount > TroubleshootHelpLimit;
    }

    /// <summary>Whole days since the registration date, which is stored now when absent; 0 when it cannot be read.</summary>
    public static int GetElaspedDayCountSinceInstall()
    {
        if (!PrefManager.HasKey(RegisterDateKey)) PrefManager.SetString(RegisterDateKey, DateTime.Now.ToString());
        string stored = PrefManager.GetString(RegisterDateKey);
        if (!DateTime.TryParse(stored, out DateTime registered))
        {
            EngineLog.Warning("[Helper/GetElaspedDayCountSinceInstall] the registration date \"" + stored + "\" cannot be read");
            return 0;
        }
        return (int)(DateTime.Now - registered).TotalDays;
    }

    /// <summary>True once the first complete content download of this install has finished.</summary>
    public static bool IsthisAFreshInstall() => PrefManager.HasKey(FreshInstallKey);
}
