using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zorvek.Engine.Storage;

/// <summary>
/// Builds on a worker what reading a type's JSON with some options needs first (the serializer reflects over the type
/// and its members, tens of milliseconds for a large record the first time), so that the frame which later reads such
/// a file only parses it. The options are locked as a first read would lock them. The reader is also run once on the
/// worker over a sample record: the serializer compiles the accessors it emits for a record's members, and its readers
/// of their types, on their first call, which would otherwise be in that frame.
/// </summary>
public static class JsonReadersAhead
{
    public static Task Prepare(JsonSerializerOptions options, params Type[] types) => Task.Run(() =>
    {
        try
        {
            options.MakeReadOnly(populateMissingResolver: true);
            foreach (Type type in types) RunOnce(options, type);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The read itself meets the same problem and reports it where it is read.
            Log.Warning($"JSON readers ahead: {e.Message}");
        }
    });

    /// <summary>
    /// The type's reader built and run over a sample record: every member it can set given a value of its type
    /// (nested records, one item in each list and dictionary), so each setter and each member type's reader is called
    /// once. Nothing of the record is read back, so no getter runs here.
    /// </summary>
    private static void RunOnce(JsonSerializerOptions options, Type type)
    {
        JsonTypeInfo info = options.GetTypeInfo(type);
        if (info.Kind == JsonTypeInfoKind.None) return;
        var sample = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(sample)) WriteSample(writer, options, type, []);
        try
        {
            JsonSerializer.Deserialize(sample.WrittenSpan, info);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            // A sample a type refuses (a member its own converter reads another way) leaves the rest as it is: each
            // member it reached before is warmed.
        }
    }

    private static void WriteSample(Utf8JsonWriter writer, JsonSerializerOptions options, Type type, HashSet<Type> path)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(string) || plain == typeof(char)) writer.WriteStringValue("a");
        else if (plain == typeof(bool)) writer.WriteBooleanValue(false);
        else if (plain.IsEnum || plain.IsPrimitive || plain == typeof(decimal)) writer.WriteNumberValue(0);
        else if (!path.Add(plain)) writer.WriteNullValue();
        else
        {
            JsonTypeInfo info = options.GetTypeInfo(plain);
            switch (info.Kind)
            {
                case JsonTypeInfoKind.Object:
                    writer.WriteStartObject();
                    foreach (JsonPropertyInfo member in info.Properties)
                    {
                        if (member.Set is null && member.AssociatedParameter is null) continue;
                        if (!CanSample(member.PropertyType, options)) continue;
                        writer.WritePropertyName(member.Name);
                        WriteSample(writer, options, member.PropertyType, path);
                    }
                    writer.WriteEndObject();
                    break;
                case JsonTypeInfoKind.Enumerable:
                    writer.WriteStartArray();
                    if (info.ElementType is { } element && CanSample(element, options)) WriteSample(writer, options, element, path);
                    writer.WriteEndArray();
                    break;
                case JsonTypeInfoKind.Dictionary:
                    writer.WriteStartObject();
                    if (info.ElementType is { } value && CanSample(value, options))
                    {
                        writer.WritePropertyName("0");
                        WriteSample(writer, options, value, path);
                    }
                    writer.WriteEndObject();
                    break;
                default:
                    writer.WriteNullValue();
                    break;
            }
            path.Remove(plain);
        }
    }

    // A value type read by a converter of its own (a date, a vector) has no sample that is sure to fit: it is left out.
    private static bool CanSample(Type type, JsonSerializerOptions options)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(string) || plain == typeof(char) || plain == typeof(bool) || plain.IsEnum || plain.IsPrimitive || plain == typeof(decimal)) return true;
        return !plain.IsValueType || options.GetTypeInfo(plain).Kind != JsonTypeInfoKind.None;
    }
}
