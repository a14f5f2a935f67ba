namespace Zorvek.Analytics;

/// <summary>Marks a field that is copied into the session summary, under its name or the given key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SessionAnalyticsField : Attribute
{
    public string? keyName;

    public SessionAnalyticsField()
    {
    }

    public SessionAnalyticsField(string keyName) => this.keyName = keyName;
}
