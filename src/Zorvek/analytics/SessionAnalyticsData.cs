using System.Diagnostics;
using System.Reflection;

namespace Zorvek.Analytics;

/// <summary>
/// The session summary merged into "Session Info" at each pause: a played flag per mini-game and the
/// played entries of the records sent since the last clear.
/// </summary>
public sealed class SessionAnalyticsData
{
    public List<string> mini_games_name = new() { "quibbclues", "tamso" };
    public Stopwatch time_spent = new();
    public Dictionary<string, object?> sessionAnalyticsInfo = new(StringComparer.Ordinal);

    public SessionAnalyticsData()
    {
        time_spent.Start();
        SeedMiniGames();
    }

    public void ResumeData() => time_spent.Restart();

    public void ClearSessionInfo()
    {
        time_spent.Restart();
        sessionAnalyticsInfo.Clear();
        SeedMiniGames();
    }

    public void UpdateSessionData(object obj, string? parameterNamesPrefix) => AddSessionInfo(GetAllParamters(obj, parameterNamesPrefix));

    /// <summary>One entry per field of the object's class and its bases that carries <see cref="SessionAnalyticsField"/>.</summary>
    public Dictionary<string, object?> GetAllParamters(object obj, string? parameterNamesPrefix)
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (FieldInfo field in AnalyticsHelper.GetAllAnalyticFields(obj.GetType(), typeof(SessionAnalyticsField)))
            parameters[GetKeyForField(field, parameterNamesPrefix)] = AnalyticsHelper.ConvertToSuitableAnalyticsType(field.GetValue(obj));
        return parameters;
    }

    /// <summary>The field's name (or the attribute's key), after the prefix in lower case and "_" when there is one.</summary>
    public string GetKeyForField(FieldInfo fieldInfo, string? parameterNamesPrefix)
    {
        string name = fieldInfo.GetCustomAttribute<SessionAnalyticsField>()?.keyName is { Length: > 0 } key ? key : fieldInfo.Name;
        return AnalyticsData.PrefixedKey(name, parameterNamesPrefix);
    }

    public void AddSessionInfo(IReadOnlyDictionary<string, object?> keyValuePairs)
    {
        foreach (var (key, value) in keyValuePairs) sessionAnalyticsInfo[key] = value;
    }

    /// <summary>The live summary itself, not a copy.</summary>
    public Dictionary<string, object?> GetSessionAnalytics() => sessionAnalyticsInfo;

    public void SendData()
    {
        SessionAnalyticsManager.TrackMixPanel("SessionInfo", sessionAnalyticsInfo);
        ClearSessionInfo();
    }

    private void SeedMiniGames()
    {
        foreach (string game in mini_games_name) sessionAnalyticsInfo[game + "_played"] = "false";
    }
}
