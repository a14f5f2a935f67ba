namespace Zorvek.Analytics;

/// <summary>
/// Marks a record field as an event property, keyed by its own name or by <see cref="keyName"/>.
/// With <see cref="includeCount"/> a list field also sends its size (its true entries for bools) under the key and "_count".
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnalyticsField : Attribute
{
    public string? keyName;

    public bool includeCount;

    public AnalyticsField()
    {
    }

    public AnalyticsField(string keyName) => this.keyName = keyName;
}
