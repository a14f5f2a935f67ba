using System.Collections;
using System.Reflection;

namespace Zorvek.Analytics;

/// <summary>
/// An attribute-driven event record: each <see cref="AnalyticsField"/> field becomes one property, keyed by
/// the prefix rule and converted by <see cref="AnalyticsHelper.ConvertToSuitableAnalyticsType"/>. A record
/// joins the in-progress list when it is made and leaves it when it is sent as complete.
/// </summary>
public abstract class AnalyticsData
{
    protected AnalyticsData() => AnalyticsHelper.RegisterAnalyticsData(this);

    public abstract string EventName { get; }

    public abstract string ParameterNamesPrefix { get; }

    /// <summary>The app came back to the foreground.</summary>
    public virtual void ResumeData()
    {
    }

    /// <summary>Runs first in every send, before the properties are gathered.</summary>
    public virtual void PrepareForSending()
    {
    }

    /// <summary>Runs after the event was handed to the service.</summary>
    public virtual void DataSent(bool isPartialSend)
    {
    }

    /// <summary>Extra properties sent after the fields, as they are; none by default.</summary>
    public virtual IReadOnlyDictionary<string, object?>? GetDynamicParameters() => null;

    public void SendCompleteData() => SendData(false);

    public void SendIncompleteData() => SendData(true);

    public void SendData(bool isPartialSend)
    {
        PrepareForSending();
        AnalyticsHelper.UpdateSessionAnalytics(this, ParameterNamesPrefix);
        Dictionary<string, object?> properties = GetAllParameters();
        string eventName = EventName;
        GameConfig.Log("Sending analytics: " + eventName);
        foreach (var (key, value) in properties) GameConfig.Log("Analytics: " + key + ": " + AnalyticsHelper.TextOf(value));
        AnalyticsHelper.SendAnalyticsData(eventName, properties);
        DataSent(isPartialSend);
        if (!isPartialSend) AnalyticsHelper.UnregisterAnalyticsData(this);
    }

    /// <summary>The event's properties in field order, a flattened list's sub-fields in its place, then the dynamic ones.</summary>
    public Dictionary<string, object?> GetAllParameters()
    {
        string prefix = ParameterNamesPrefix;
        var properties = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (entry, value) in GatherFieldValues())
        {
            List<object?>? list = value is IEnumerable sequence and not string ? sequence.Cast<object?>().ToList() : null;
            object converted = list is null
                ? AnalyticsHelper.ConvertToSuitableAnalyticsType(value)
                : AnalyticsHelper.ConvertToSuitableAnalyticsType(list.Select(AnalyticsHelper.ConvertToSuitableAnalyticsType).ToList());
            string key = PrefixedKey(entry.Name, prefix);
            AddOnce(properties, key, converted);
            if (list is not null && entry.IncludeCount)
                AddOnce(properties, key + "_count", entry.CountsTrueValues ? list.Count(v => v is true) : list.Count);
        }
        if (GetDynamicParameters() is { } dynamicParameters)
            foreach (var (key, value) in dynamicParameters) AddOnce(properties, key, value);
        return properties;
    }

    /// <summary>The key of a field: its name, or the annotation's key name, under the record's prefix.</summary>
    public static string GetKeyForField(FieldInfo field, string? parameterNamesPrefix) =>
        PrefixedKey(field.GetCustomAttribute<AnalyticsField>()?.keyName ?? field.Name, parameterNamesPrefix);

    /// <summary>
    /// The key rule of every record, the session summary's too: the name alone under a blank prefix,
    /// otherwise the prefix in lower case, "_" and the name (a prefix ending in "_" gives two).
    /// </summary>
    public static string PrefixedKey(string name, string? parameterNamesPrefix) =>
        string.IsNullOrWhiteSpace(parameterNamesPrefix) ? name : parameterNamesPrefix.ToLowerInvariant() + "_" + name;

    /// <summary>Each analytics field of the elements' class (that of the first element), with its value in every element.</summary>
    public static OrderedDictionary<FieldInfo, object?[]> FlattenObjectArray(IReadOnlyList<object?>? list)
    {
        var flattened = new OrderedDictionary<FieldInfo, object?[]>();
        foreach (var (entry, values) in FlattenEntries(list)) flattened.Add(entry.Field, values);
        return flattened;
    }

    public static void SendAnalyticsEvent(string eventName, string propertyName, object? propertyValue) =>
        AnalyticsHelper.SendAnalyticsData(eventName, new Dictionary<string, object?>(StringComparer.Ordinal) { [propertyName] = propertyValue });

    public static void SendAnalyticsEvent(string eventName, IReadOnlyDictionary<string, object?> properties) =>
        AnalyticsHelper.SendAnalyticsData(eventName, properties);

    private IEnumerable<(AnalyticsFieldEntry Entry, object? Value)> GatherFieldValues()
    {
        foreach (AnalyticsFieldEntry entry in AnalyticsFieldReader.EntriesOf(GetType()))
        {
            object? value = entry.Field.GetValue(this);
            if (!entry.Flatten)
            {
                yield return (entry, value);
                continue;
            }
            object?[] records = value is IEnumerable sequence and not string ? sequence.Cast<object?>().ToArray() : [];
            foreach (var (subField, values) in FlattenEntries(records)) yield return (subField, values);
        }
    }

    private static IEnumerable<(AnalyticsFieldEntry Entry, object?[] Values)> FlattenEntries(IReadOnlyList<object?>? records)
    {
        if (records is not { Count: > 0 } || records[0] is not { } first) yield break;
        foreach (AnalyticsFieldEntry entry in AnalyticsFieldReader.EntriesOf(first.GetType()))
            yield return (entry, records.Select(r => entry.Field.DeclaringType!.IsInstanceOfType(r) ? entry.Field.GetValue(r) : null).ToArray());
    }

    // A key given twice is a fault of the record's definition: the first value stays and the fault is logged.
    private void AddOnce(Dictionary<string, object?> properties, string key, object? value)
    {
        if (!properties.TryAdd(key, value)) Log.Error("[AnalyticsData] " + GetType().Name + " gives the key \"" + key + "\" twice");
    }
}
