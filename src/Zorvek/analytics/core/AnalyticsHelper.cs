using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Zorvek.Analytics;

/// <summary>
/// The attribute-driven records' service: the list of records in progress, which the app's minimise, return
/// and kit-menu moments send or resume, the value conversion, and the session summary record.
/// </summary>
public static class AnalyticsHelper
{
    public const string HelperObjectName = "AnalyticsEventsHelper";

    /// <summary>The single session summary record, created on first use.</summary>
    public static SessionAnalyticsData sessionAnalyticsData => EngineScoped<SessionAnalyticsData>.Get(() => new SessionAnalyticsData());

    /// <summary>Every record made and not yet sent as complete, in the order they were made.</summary>
    public static LinkedList<AnalyticsData> inProgressAnalytics => EngineScoped<LinkedList<AnalyticsData>>.Get(() => new LinkedList<AnalyticsData>());

    public static void Initialize() =>
        AnalyticsEventsHelper.CreateInstance(LogAppLaunchEvent, LogAppMaximizedEvent, LogAppMinimizedEvent);

    public static void RegisterAnalyticsData(AnalyticsData record) => inProgressAnalytics.AddLast(record);

    public static void UnregisterAnalyticsData(AnalyticsData record) => inProgressAnalytics.Remove(record);

    public static void SendAnalyticsData(string eventName, IReadOnlyDictionary<string, object?> properties) =>
        SessionAnalyticsManager.TrackMixPanel(eventName, properties);

    /// <summary>Sends every record in progress as partial; they stay in the list.</summary>
    public static void LogAppMinimizedEvent()
    {
        for (LinkedListNode<AnalyticsData>? node = inProgressAnalytics.First; node is not null;)
        {
            LinkedListNode<AnalyticsData>? next = node.Next;
            Guarded(node.Value, record => record.SendData(true));
            node = next;
        }
    }

    public static void LogAppMaximizedEvent()
    {
        for (LinkedListNode<AnalyticsData>? node = inProgressAnalytics.First; node is not null; node = node.Next) Guarded(node.Value, record => record.ResumeData());
        sessionAnalyticsData.ResumeData();
        LogAppLaunchEvent(true);
    }

    public static void LogAppLaunchEvent() => LogAppLaunchEvent(false);

    /// <summary>Builds the launch property but sends no event: which event should carry it is still open.</summary>
    public static void LogAppLaunchEvent(bool isMaximized)
    {
        var properties = new Dictionary<string, object?>(StringComparer.Ordinal) { ["is_maximise"] = isMaximized ? 1 : 0 };
        GameConfig.Log("[AnalyticsHelper] app launch, is_maximise " + properties["is_maximise"]);
    }

    /// <summary>Sends every record still in progress as complete; each leaves the list as it is sent.</summary>
    public static void ForceSendAllGameAnalyticsData()
    {
        LinkedList<AnalyticsData> live = inProgressAnalytics;
        foreach (AnalyticsData record in live.ToArray())
            if (live.Contains(record)) Guarded(record, r => r.SendData(false));
    }

    public static void UpdateSessionAnalytics(object record, string? parameterNamePrefix) =>
        sessionAnalyticsData.UpdateSessionData(record, parameterNamePrefix);

    public static Dictionary<string, object?> GetSessionAnalytics() => sessionAnalyticsData.GetSessionAnalytics();

    public static void ClearSessionAnalytics() => sessionAnalyticsData.ClearSessionInfo();

    public static void SendSessionAnalytics() => sessionAnalyticsData.SendData();

    /// <summary>The fields of the class and its bases that bear the annotation: own fields first, each class in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> GetAllAnalyticFields(Type type, Type annotation) => AnalyticsFieldReader.FieldsMarkedWith(type, annotation);

    /// <summary>
    /// Turns a record's field value into text, a double or an int: stopwatches give minutes ("0.##"),
    /// sequences their items joined with ",", bools 1 or 0, anything else its text form.
    /// </summary>
    public static object ConvertToSuitableAnalyticsType(object? value) => value switch
    {
        null => "",
        string text => text,
        AnalyticsStopwatch watch => watch.ToString(),
        Stopwatch watch => AnalyticsStopwatch.MinutesText(watch.Elapsed),
        IEnumerable sequence => string.Join(",", sequence.Cast<object?>().Select(TextOf)),
        double or float => Convert.ToDouble(value, CultureInfo.InvariantCulture),
        long number => unchecked((int)number),
        int number => number,
        bool flag => flag ? 1 : 0,
        _ => TextOf(value),
    };

    // One game's faulty record must not keep the others from being sent, nor the kit menu from opening.
    private static void Guarded(AnalyticsData record, Action<AnalyticsData> step)
    {
        try
        {
            step(record);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[AnalyticsHelper] " + record.GetType().Name);
        }
    }

    /// <summary>A value's text form, numbers with a decimal point.</summary>
    public static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
