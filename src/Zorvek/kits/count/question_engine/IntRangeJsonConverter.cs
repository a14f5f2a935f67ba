/*
 * Converts integer ranges between JSON objects and Range<int>, as a converter System.Text.Json
 * calls for values of that type. Reading walks the properties one by one and writing emits both
 * bounds.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>Reads a range written as {"min": a, "max": b} (or "Minimum" and "Maximum"); writes min and max.</summary>
public sealed class IntRangeJsonConverter : JsonConverter<Range<int>>
{
    public override Range<int>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a range must be an object with \"min\" and \"max\"");
        // Both bounds start at 0, so a bound the object leaves out stays 0, and {"max": 9} reads
        // as 0 to 9. A repeated name overwrites the earlier value.
        var range = new Range<int>(0, 0);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? name = reader.GetString();
            reader.Read();
            switch (name)
            {
                // Passing the options on lets their number handling apply to the bounds.
                case "min" or "Minimum": range.Minimum = JsonSerializer.Deserialize<int>(ref reader, options); break;
                case "max" or "Maximum": range.Maximum = JsonSerializer.Deserialize<int>(ref reader, options); break;
                // Skip steps over a whole nested object or array, so its closing brace is not
                // taken for the end of the range.
                default: reader.Skip(); break;
            }
        }
        return range;
    }

    public override void Write(Utf8JsonWriter writer, Range<int> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("min", value.Minimum);
        writer.WriteNumber("max", value.Maximum);
        writer.WriteEndObject();
    }
}
