using System.Collections;
using Zorvek.Analytics;

namespace VevaVaruz;

/// <summary>The barn game's own analytics events, sent straight to the service and flushed, and the installation's id.</summary>
public static class FarmAnalyticsManager
{
    public const string PROFILE_DISTINCT_ID = "DistinctId";

    public static void TrackEvent(string eventName, IReadOnlyDictionary<string, object?>? props)
    {
        GameConfig.Log("firing event " + eventName);
        AnalyticsClient.Instance.Track(eventName, ConvertToValueProp(props));
        AnalyticsClient.Instance.Flush();
    }

    /// <summary>The values the service takes (text, float, double, int, bool); any other entry is left out, and no properties send none.</summary>
    public static Dictionary<string, object?> ConvertToValueProp(IReadOnlyDictionary<string, object?>? props) => Helper.ConvertToValueProp(props);

    /// <summary>The installation's id, made once: the app's launch events identify it by the same key.</summary>
    public static string GetDistinctID() => GameConfig.GetDistinctID();

    /// <summary>Identifies the installation once the service has started.</summary>
    public static IEnumerator AssignDistinctID()
    {
        while (!AnalyticsClient.Instance.IsInitialised) yield return null;
        AnalyticsClient.Instance.Identify(GetDistinctID());
    }
}
