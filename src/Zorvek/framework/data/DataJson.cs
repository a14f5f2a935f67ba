/*
 * Reads and writes data tables through one shared, locked set of serializer options, so both
 * directions follow the same format. Read and Write turn the expected serializer failures into a
 * log entry and a fallback, default or an empty string, so callers test the result instead of
 * catching. Vector3 has its own converter, which the options apply wherever a table holds one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Common;

/// <summary>
/// JSON of the games' data tables: keys are the field names, enums read as names or numbers, 3D vectors
/// as objects with x, y and z. Bad text is logged and gives the default value.
/// </summary>
internal static class DataJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>
    /// The caller's label only marks the log entry. The JSON literal null also gives null for a
    /// class, but without an error being logged.
    /// </summary>
    public static T? Read<T>(string? json, string what)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"{what}: no JSON to read as {typeof(T).Name}");
            return default;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"{what}: cannot read {typeof(T).Name} ({e.Message})");
            return default;
        }
    }

    public static string Write<T>(T data)
    {
        try
        {
            return JsonSerializer.Serialize(data, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Cannot write {typeof(T).Name} as JSON ({e.Message})");
            return "";
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Converters = { new JsonStringEnumConverter(), new Vector3Converter() },
        };
        // Locks the options before they are shared, so later changes throw; the argument fills in
        // the default type resolver, which locking requires.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a 3D vector must be an object with x, y and z");
            var value = Vector3.Zero;
            // Each pass consumes one name and its value, and the loop ends on the closing brace,
            // where the serializer expects a converter to stop.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string? axis = reader.GetString();
                reader.Read();
                // Read before the name is checked, so unknown members must hold numbers too.
                // Missing axes stay 0 and a repeated one takes its last value: {"y": 2} gives (0,
                // 2, 0).
                float v = reader.GetSingle();
                if (axis is "x" or "X") value.X = v;
                else if (axis is "y" or "Y") value.Y = v;
                else if (axis is "z" or "Z") value.Z = v;
            }
            return value;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            // Writes lower-case names, which Read accepts along with upper-case ones.
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }
}
