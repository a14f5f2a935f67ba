/*
 * Finds annotated fields by reflection and caches the results for the life of the process.
 * EntriesOf builds on FieldsMarkedWith, adding each field's key, count flag and flatten mark.
 * Callers receive the cached arrays themselves, so they must not change them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zorvek.Analytics;

/// <summary>
/// Reads the record classes' annotated fields once per class: own fields first, then each base's, each in
/// declaration order.
/// </summary>
internal static class AnalyticsFieldReader
{
    private static readonly ConcurrentDictionary<(Type, Type), FieldInfo[]> Marked = new();
    private static readonly ConcurrentDictionary<Type, AnalyticsFieldEntry[]> Entries = new();

    public static FieldInfo[] FieldsMarkedWith(Type type, Type annotation) =>
        Marked.GetOrAdd((type, annotation), key => Collect(key.Item1, key.Item2));

    public static AnalyticsFieldEntry[] EntriesOf(Type type) => Entries.GetOrAdd(type, t =>
        FieldsMarkedWith(t, typeof(AnalyticsField)).Select(f =>
        {
            var annotation = f.GetCustomAttribute<AnalyticsField>()!;
            // Without a key name the field's own name becomes the key, so renaming such a field
            // renames what is sent.
            return new AnalyticsFieldEntry(f, annotation.keyName ?? f.Name, annotation.includeCount, f.IsDefined(typeof(FlattenAnalyticsField)));
        }).ToArray());

    private static FieldInfo[] Collect(Type type, Type annotation)
    {
        var fields = new List<FieldInfo>();
        var seen = new HashSet<FieldInfo>();
        // Going class by class also reaches private base fields, which GetFields on the subclass
        // leaves out; GetFields promises no order, hence the sort.
        for (Type? t = type; t is not null; t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                         .OrderBy(f => f.MetadataToken))
                if (f.IsDefined(annotation) && seen.Add(f)) fields.Add(f);
        return fields.ToArray();
    }
}
