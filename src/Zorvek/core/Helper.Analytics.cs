using EngineLog = Zorvek.Engine.Log;
using Zorvek.Analytics;

/// <summary>Shaping event properties for the analytics service.</summary>
public static partial class Helper
{
    private const int BundleSyncPartLength = 95;

    /// <summary>
    /// The entries whose value the analytics service can carry as its own kind (text, float, double, int,
    /// bool), in the map's order; absent values and other kinds are left out.
    /// </summary>
    public static Dictionary<string, object?> ConvertToValueProp(IEnumerable<KeyValuePair<string, object?>> properties)
    {
        var result = new Dictionary<string, object?>();
        foreach (var (key, value) in properties)
        {
            if (value is string or float or double or int or bool) result[key] = value;
        }
        return result;
    }

    /// <summary>Replaces "bundles_synced" by numbered parts "bundles_synced_1", "_2"... of at most about 95 characters.</summary>
    public static Dictionary<string, object?> BreakBundleSyncParam(Dictionary<string, object?> properties, IEnumerable<string> bundleNames)
    {
        properties.Remove("bundles_synced");
        int part = 0;
        string gathered = "";
        foreach (string name in bundleNames)
        {
            gathered = gathered.Length == 0 ? name : gathered + "," + name;
            if (gathered.Length <= BundleSyncPartLength) continue;
            properties["bundles_synced_" + ++part] = gathered;
            gathered = "";
        }
        if (gathered.Length > 0) properties["bundles_synced_" + ++part] = gathered;
        return properties;
    }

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
