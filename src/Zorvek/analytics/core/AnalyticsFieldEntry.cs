using System.Reflection;

namespace Zorvek.Analytics;

/// <summary>One analytics field of a record class, with what its annotation says.</summary>
internal sealed record AnalyticsFieldEntry(FieldInfo Field, string Name, bool IncludeCount, bool Flatten)
{
    public bool CountsTrueValues => Field.FieldType == typeof(bool);
}
