namespace Zorvek.Analytics;

/// <summary>
/// On an <see cref="AnalyticsField"/> list of sub-records: each analytics field of the sub-records is sent
/// as one property, the comma list of its values across the list, instead of the list itself.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FlattenAnalyticsField : Attribute
{
}
