/// <summary>The property helpers of the analytics road.</summary>
public static partial class Helper
{
    /// <summary>Longest part of a split bundle list before the part is closed, for the service's display limit.</summary>
    public const int BundleSyncParamPartLength = 95;

    /// <summary>A copy keeping only the values the analytics service takes: text, int, float, double and bool.</summary>
    public static Dictionary<string, object?> ConvertToValueProp(IReadOnlyDictionary<string, object?>? props)
    {
        var converted = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (props is null) return converted;
        foreach (var (key, value) in props)
            if (key is not null && value is string or int or float or double or bool) converted[key] = value;
        return converted;
    }

    /// <summary>
    /// Replaces "bundles_synced" by its numbered parts "bundles_synced_1", "bundles_synced_2" ...: names
    /// joined by "," and a part closed as soon as it is longer than the limit.
    /// </summary>
    public static Dictionary<string, object?> BreakBundleSyncParam(Dictionary<string, object?> props, IEnumerable<string> bundlesShortend)
    {
        props.Remove("bundles_synced");
        int number = 0;
        string gathered = "";
        foreach (string name in bundlesShortend)
        {
            gathered = gathered.Length == 0 ? name : gathered + "," + name;
            if (gathered.Length <= BundleSyncParamPartLength) continue;
            props["bundles_synced_" + ++number] = gathered;
            gathered = "";
        }
        if (gathered.Length > 0) props["bundles_synced_" + ++number] = gathered;
        return props;
    }

    /// <summary>
    /// Adds the list as numbered parts: names are appended one after another with a "," after each, and
    /// a part is closed, without its trailing comma, as soon as it passes the length limit.
    /// </summary>
    public static void AddBundleSyncParts(IDictionary<string, object?> props, IEnumerable<string> names)
    {
        int number = 0;
        string part = "";
        foreach (string name in names)
        {
            string text = part + name;
            if (text.Length > BundleSyncParamPartLength)
            {
                props["bundles_synced_" + ++number] = text;
                part = "";
            }
            else
            {
                part = text + ",";
            }
        }
        if (part.Length > 0) props["bundles_synced_" + ++number] = part;
    }
}
