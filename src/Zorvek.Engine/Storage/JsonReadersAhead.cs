using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zorvek.Engine.Storage;

/// <summary>
/// Builds on a worker what reading a type's JSON with some options needs first (the serializer reflects over the type
/// and its members, tens of milliseconds for a large record the first time), so that the frame which later reads such
/// a file only parses it. The options are locked as a first read would lock them. The reader is also run once on the
/// worker over an empty record of each type it reaches: the serializer compiles the accessors it emits for a record's
/// members, and its readers of their types, on their first call, which would otherwise be in that frame.
/// </summary>
public static class JsonReadersAhead
{
    public static Task Prepare(JsonSerializerOptions options, params Type[] types) => Task.Run(() =>
    {
        try
        {
            options.MakeReadOnly(populateMissingResolver: true);
            var reached = new HashSet<Type>();
            foreach (Type type in types) RunOnce(options, type, reached);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The read itself meets the same problem and reports it where it is read.
            Log.Warning($"JSON readers ahead: {e.Message}");
        }
    });

    /// <summary>The type's reader built, then its members' getters and setters called and an empty record written and read back, and the same for every type its members reach.</summary>
    private static void RunOnce(JsonSerializerOptions options, Type type, HashSet<Type> reached)
    {
        if (!reached.Add(type)) return;
        JsonTypeInfo info = options.GetTypeInfo(type);
        object? empty = Empty(info);
        foreach (JsonPropertyInfo member in info.Properties)
        {
            if (empty is not null) CallAccessors(member, empty);
            RunOnce(options, member.PropertyType, reached);
        }
        if (info.ElementType is { } element) RunOnce(options, element, reached);
        if (info.KeyType is { } key) RunOnce(options, key, reached);
        if (empty is null) return;
        try
        {
            JsonSerializer.Deserialize(JsonSerializer.Serialize(empty, type, options), type, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // An empty record a type refuses (a required member, a strict read) leaves the rest of its reader warmed.
        }
    }

    private static object? Empty(JsonTypeInfo info)
    {
        try
        {
            return info.CreateObject?.Invoke() ?? (info.Type.IsValueType ? RuntimeHelpers.GetUninitializedObject(info.Type) : null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static void CallAccessors(JsonPropertyInfo member, object record)
    {
        try
        {
            object? value = member.Get is { } get ? get(record) : null;
            member.Set?.Invoke(record, value ?? (member.PropertyType.IsValueType && Nullable.GetUnderlyingType(member.PropertyType) is null
                ? RuntimeHelpers.GetUninitializedObject(member.PropertyType) : null));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A member whose setter checks its value keeps its own first call; the others are compiled.
        }
    }
}
