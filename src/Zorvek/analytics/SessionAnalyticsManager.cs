namespace Zorvek.Analytics;

/// <summary>The session tracker: launch events, red-line errors and the common super properties.</summary>
public static class SessionAnalyticsManager
{
    private const string FirstLaunchKey = "app_first_launch_event_sent";

    private static AnalyticsClient Client => AnalyticsClient.Instance;

    /// <summary>An initialisation hook; nothing to set up yet.</summary>
    public static void Initialize()
    {
    }

    /// <summary>"App First Launch" once per profile, "App Launch" on every later call.</summary>
    public static void SendAppLaunchEvents(string loginType)
    {
        if (!PrefManager.HasKey("app_register_date")) ProfileManager.RegisteredDate = DateTime.Now.ToString();
        if (!PrefManager.HasKey(FirstLaunchKey, true))
        {
            PrefManager.SetInt(FirstLaunchKey, 1, true);
            Client.Track("App First Launch", new Dictionary<string, string> { ["login_type"] = loginType ?? "" });
        }
        else
        {
            Client.Track("App Launch");
        }
    }

    public static void SendRedLineEvent(string errorText)
    {
        Client.Track("Red Line", new Dictionary<string, string> { ["error_text"] = errorText ?? "" });
        GameConfig.Log("[SessionAnalyticsManager/SendRedLineEvent] " + errorText);
    }

    /// <summary>Identifies the installation and registers the profile's properties that have a value.</summary>
    public static void RegisterCommonProperties()
    {
        Client.Identify(GameConfig.GetDistinctID());
        string email = ProfileManager.RegisteredEmailID;
        PlayerProfile active = ProfileManager.Instance.GetActiveProfile();
        RegisterWhenSet("Unique_ID", email.Length > 0 ? email + "_0" : "");
        RegisterWhenSet("Email", email);
        RegisterWhenSet("ZorvekName", active.Name);
        RegisterWhenSet("ZorvekGrade", active.Grade);
    }

    private static void RegisterWhenSet(string name, string value)
    {
        if (!string.IsNullOrEmpty(value)) Client.RegisterSuperProperty(name, value);
    }
}
