using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zorvek.Engine.Storage;

/// <summary>
/// JSON for the app's data records: public fields included, names exactly as declared, enums as
/// numbers (read also by name when asked), lenient reading (comments, trailing commas, quoted numbers, NaN and Infinity).
/// Never throws: bad text is logged and gives an empty result.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions Pretty = CreateOptions(indented: true);
    private static readonly JsonSerializerOptions EnumNames = CreateOptions(indented: false, enumNames: true);
    private static readonly JsonSerializerOptions StrictOptions = CreateOptions(indented: false, strict: true);
    private static readonly JsonSerializerOptions StrictEnumNames = CreateOptions(indented: false, enumNames: true, strict: true);

    /// <summary>The object as JSON, or "" when it is null or cannot be written.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null) return "";
        try
        {
            return JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? Pretty : Compact);
        }
        catch (Exception e)
        {
            Log.Error($"JsonUtility: cannot write {obj.GetType().Name} as JSON ({e.Message})");
            return "";
        }
    }

    /// <summary>Builds on a worker the readers of these types, read the way asked, for files a coming scene reads (see <see cref="JsonReadersAhead"/>).</summary>
    public static Task PrepareReaders(JsonReading reading, params Type[] types) => JsonReadersAhead.Prepare(OptionsFor(reading), types);

    /// <summary>The parsed value, or an empty one (<c>new T()</c> where possible) when the text is bad.</summary>
    public static T FromJson<T>(string? json) => FromJson<T>(json, JsonReading.Default);

    /// <summary>As <see cref="FromJson{T}(string?)"/>, read the way asked (for example enumerations by name too).</summary>
    public static T FromJson<T>(string? json, JsonReading reading)
    {
        if (TryParse(json, typeof(T), OptionsFor(reading), out object? value, out string? reason)) return (T)value;
        Log.Error($"JsonUtility: cannot read {typeof(T).Name} ({reason})");
        return (T)EmptyOf(typeof(T))!;
    }

    public static object? FromJson(string? json, Type type)
    {
        if (type is null)
        {
            Log.Error("JsonUtility: no type given to read JSON into");
            return null;
        }
        if (TryParse(json, type, Compact, out object? value, out string? reason)) return value;
        Log.Error($"JsonUtility: cannot read {type.Name} ({reason})");
        return EmptyOf(type);
    }

    /// <summary>Like <see cref="FromJson{T}"/> for callers that expect bad text: reports it as a warning.</summary>
    public static bool TryFromJson<T>(string? json, out T result) => TryFromJson(json, JsonReading.Default, out result);

    public static bool TryFromJson<T>(string? json, JsonReading reading, out T result)
    {
        if (TryParse(json, typeof(T), OptionsFor(reading), out object? value, out string? reason))
        {
            result = (T)value;
            return true;
        }
        Log.Warning($"JsonUtility: cannot read {typeof(T).Name} ({reason})");
        result = (T)EmptyOf(typeof(T))!;
        return false;
    }

    /// <summary>
    /// Sets the members named in the JSON object on <paramref name="target"/>, leaving the rest as they are.
    /// All or nothing: when any value is bad, nothing is changed.
    /// </summary>
    public static void FromJsonOverwrite(string? json, object target)
    {
        if (target is null)
        {
            Log.Error("JsonUtility: no object given to overwrite from JSON");
            return;
        }
        string typeName = target.GetType().Name;
        if (!TryParseDocument(json, out JsonDocument? document, out string? reason))
        {
            Log.Error($"JsonUtility: cannot overwrite {typeName} ({reason})");
            return;
        }
        using (document)
        {
            try
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    Log.Error($"JsonUtility: cannot overwrite {typeName} (expected an object, got {document.RootElement.ValueKind})");
                    return;
                }
                JsonTypeInfo info = Compact.GetTypeInfo(target.GetType());
                if (info.Kind != JsonTypeInfoKind.Object)
                {
                    Log.Error($"JsonUtility: cannot overwrite {typeName} (only objects with fields or properties can be)");
                    return;
                }
                var updates = new List<(JsonPropertyInfo Member, object? Value)>();
                foreach (JsonProperty property in document.RootElement.EnumerateObject())
                {
                    JsonPropertyInfo? member = info.Properties.FirstOrDefault(p => p.Name == property.Name);
                    if (member?.Set is null) continue;
                    updates.Add((member, property.Value.Deserialize(member.PropertyType, Compact)));
                }
                foreach ((JsonPropertyInfo member, object? value) in updates) member.Set!(target, value);
            }
            catch (Exception e)
            {
                Log.Error($"JsonUtility: cannot overwrite {typeName} ({e.Message})");
            }
        }
    }

    internal static JsonSerializerOptions OptionsFor(JsonReading reading) => (reading.HasFlag(JsonReading.EnumNames), reading.HasFlag(JsonReading.Strict)) switch
    {
        (true, true) => StrictEnumNames,
        (false, true) => StrictOptions,
        (true, false) => EnumNames,
        _ => Compact,
    };

    /// <summary>The text without its null members, so that a strict read leaves their defaults in place.</summary>
    private static string WithoutNulls(string json)
    {
        System.Text.Json.Nodes.JsonNode? root = System.Text.Json.Nodes.JsonNode.Parse(json, documentOptions: new JsonDocumentOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
        });
        DropNulls(root);
        return root?.ToJsonString() ?? "null";
    }

    private static void DropNulls(System.Text.Json.Nodes.JsonNode? node)
    {
        if (node is System.Text.Json.Nodes.JsonObject obj)
        {
            foreach (string name in obj.Where(m => m.Value is null).Select(m => m.Key).ToList()) obj.Remove(name);
            foreach (KeyValuePair<string, System.Text.Json.Nodes.JsonNode?> member in obj) DropNulls(member.Value);
        }
        else if (node is System.Text.Json.Nodes.JsonArray array)
        {
            foreach (System.Text.Json.Nodes.JsonNode? item in array) DropNulls(item);
        }
    }

    private static bool TryParse(string? json, Type type, JsonSerializerOptions options, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value, out string? reason)
    {
        value = null;
        reason = Blank(json);
        if (reason is not null) return false;
        try
        {
            if (options.UnmappedMemberHandling == JsonUnmappedMemberHandling.Disallow) json = WithoutNulls(json!);
            // A literal null is valid JSON; callers still get a usable empty value.
            value = JsonSerializer.Deserialize(json!, type, options) ?? EmptyOf(type);
            reason = value is null ? "the JSON is null" : null;
            return value is not null;
        }
        catch (Exception e)
        {
            reason = e.Message;
            return false;
        }
    }

    private static bool TryParseDocument(string? json, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonDocument? document, out string? reason)
    {
        document = null;
        reason = Blank(json);
        if (reason is not null) return false;
        try
        {
            document = JsonDocument.Parse(json!, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            return true;
        }
        catch (Exception e)
        {
            reason = e.Message;
            return false;
        }
    }

    private static string? Blank(string? json) =>
        json is null ? "the text is null" : string.IsNullOrWhiteSpace(json) ? "the text is empty" : null;

    /// <summary>What a failed read gives: <c>new T()</c> where there is a parameterless constructor, an empty array, else null.</summary>
    private static object? EmptyOf(Type type)
    {
        try
        {
            if (type.IsArray && type.GetArrayRank() == 1) return Array.CreateInstance(type.GetElementType()!, 0);
            if (type.IsValueType) return Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;
            if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) return null;
            return type.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(type);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"JsonUtility: cannot make an empty {type.Name}");
            return null;
        }
    }

    private static JsonSerializerOptions CreateOptions(bool indented, bool enumNames = false, bool strict = false)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = indented,
            // Texts in every language stay readable; nothing here is embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = GeneratedJsonReaders.Resolver,
        };
        if (strict)
        {
            options.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
            options.NumberHandling = JsonNumberHandling.Strict;
        }
        // Only ever used to read: written records keep their enumerations as numbers.
        if (enumNames) options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true));
        options.MakeReadOnly();
        return options;
    }
}
