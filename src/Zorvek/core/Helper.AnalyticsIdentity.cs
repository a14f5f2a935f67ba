using EngineLog = Zorvek.Engine.Log;
using Zorvek.Analytics;

/// <summary>The analytics identity per profile, and the calibration report hook.</summary>
public static partial class Helper
{
    /// <summary>Registers "Unique_ID" as the registered e-mail plus the profile's suffix ("_0" for the first slot, "_7_" for P7_).</summary>
    public static void SwitchMixpanelUniqueID(PlayerProfile profile)
    {
        string suffix = profile.ID.Length <= 2 ? "_0" : "_" + profile.ID[1..];
        string email = ProfileManager.RegisteredEmailID;
        if (email.Length == 0) return;
        EngineLog.Info("ui id changed to " + email + suffix);
        AnalyticsClient.Instance.RegisterSuperProperty("Unique_ID", email + suffix);
    }

    public static void SendCalibValuesToMixPanel(string eventName)
    {
    }
}
