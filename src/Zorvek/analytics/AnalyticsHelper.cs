using System.Collections;
using System.Diagnostics;
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>Sets up the analytics records' helper object and holds their value conversion and session record.</summary>
public static class AnalyticsHelper
{
    public const string HelperObjectName = "AnalyticsEventsHelper";

    /// <summary>The single session summary record, created on first use.</summary>
    public static SessionAnalyticsData sessionAnalyticsData => EngineScoped<SessionAnalyticsData>.Get(() => new SessionAnalyticsData());

    public static void Initialize()
    {
        if (GameObject.Find(HelperObjectName) is not null) return;
        var helper = new GameObject(HelperObjectName);
        EngineObject.DontDestroyOnLoad(helper);
    }

    /// <summary>
    /// Turns a record's field value into text, a double or an int: stopwatches give minutes ("0.##"),
    /// sequences their items joined with ",", bools 1 or 0, anything else its text form.
    /// </summary>
    public static object ConvertToSuitableAnalyticsType(object? value) => value switch
    {
        null => "",
        string text => text,
        Stopwatch watch => watch.Elapsed.TotalMinutes.ToString("0.##", CultureInfo.InvariantCulture),
        IEnumerable sequence => string.Join(",", sequence.Cast<object?>().Select(TextOf)),
        double or float => Convert.ToDouble(value, CultureInfo.InvariantCulture),
        long number => unchecked((int)number),
        int number => number,
        bool flag => flag ? 1 : 0,
        _ => TextOf(value),
    };

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
