using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

/// <summary>
/// Reads a level or data file strictly into the type its game reads: every field of the type that the file holds
/// must have that field's kind of value, the required ones must be there, numbers must be finite and within their
/// bounds, and the type's own rules must hold. The content build runs the same reading over every file it ships,
/// so what the build accepts is exactly what the game can build.
/// </summary>
public static class LevelFile
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    // A problem is logged once per run, not each time the level is asked for.
    private static readonly HashSet<string> Logged = new();

    /// <summary>The file's value, or null with the first problem found.</summary>
    public static T? Read<T>(string? text, string file, out LevelFileProblem? problem) where T : class =>
        Read(text, typeof(T), file, out problem) as T;

    public static object? Read(string? text, Type type, string file, out LevelFileProblem? problem) => Read(text, type, file, out problem, new Reading(false, null));

    /// <summary>
    /// The file read as the content build reads every file it ships: besides the rules, every field the type gives no
    /// value of its own must be there and every list must hold an item, unless the field's rule says the game plays
    /// its absence soundly. The games read the built files by the rules alone, so that a stand-in a test writes, or a
    /// file of an older build, still plays.
    /// </summary>
    /// <param name="unknown">
    /// The names a field's rule takes from what the content ships (<see cref="LevelFieldAttribute.KnownIn"/>): given the
    /// rule's set and a name, why the name is not in it, or null when it is; without it such names are not checked.
    /// </param>
    public static object? ReadWhole(string? text, Type type, string file, out LevelFileProblem? problem, Func<string, string, string?>? unknown = null) =>
        Read(text, type, file, out problem, new Reading(true, unknown));

    // How a file is read: whole or by the rules alone, and with the names the content ships or without.
    private sealed record Reading(bool Whole, Func<string, string, string?>? Unknown);

    private static object? Read(string? text, Type type, string file, out LevelFileProblem? problem, Reading how)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = new LevelFileProblem(file, "", "the file is empty or missing");
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            problem = new LevelFileProblem(file, "", "not well-formed JSON (line " + ((e.LineNumber ?? 0) + 1) + "): " + e.Message);
            return null;
        }
        using (document)
        {
            try
            {
                object value = Value(document.RootElement, type, "", null, how);
                // Read again as its kind's own type, so that the fields only that kind has are held to their rules too.
                if (value is IKindedLevelFile { KindType: var kind } && kind != type && type.IsAssignableFrom(kind)) value = Value(document.RootElement, kind, "", null, how);
                return value;
            }
            catch (Refused r)
            {
                problem = new LevelFileProblem(file, r.Field, r.Reason);
                return null;
            }
        }
    }

    /// <summary>Like <see cref="Read{T}"/>, with the problem written to the log as an error, once per run.</summary>
    public static T? ReadLogged<T>(string? text, string file) where T : class
    {
        T? value = Read<T>(text, file, out LevelFileProblem? problem);
        if (problem is not null) LogOnce(problem);
        return value;
    }

    /// <summary>
    /// Whether a file a game is about to build a level from reads as strictly as the content build read it; a damaged
    /// one (its problem logged once) is not to be played, whatever a lenient reading would make of it.
    /// </summary>
    public static bool Playable<T>(string? text, string file) where T : class => ReadLogged<T>(text, file) is not null;

    public static void LogOnce(LevelFileProblem problem)
    {
        lock (Logged)
            if (!Logged.Add(problem.ToString())) return;
        Zorvek.Engine.Log.Error("[LevelFile] " + problem);
    }

    private static bool SpelledWithTiles(string word, bool mayBeEmpty) =>
        (word.Length > 0 || mayBeEmpty) && word.All(c => char.IsAsciiLetter(c));

    private sealed class Refused(string field, string reason) : Exception(reason)
    {
        public string Field { get; } = field;

        public string Reason { get; } = reason;
    }

    private static object Value(JsonElement json, Type type, string path, LevelFieldAttribute? rule, Reading how)
    {
        if (type == typeof(float) || type == typeof(double)) return Number(json, type, path, rule);
        if (type == typeof(int) || type == typeof(long)) return Whole(json, type, path, rule);
        if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Expected("true or false", json, path);
            return json.GetBoolean();
        }
        if (type == typeof(string))
        {
            if (json.ValueKind != JsonValueKind.String) throw Expected("a text", json, path);
            string text = json.GetString()!;
            // Exactly as written: the games compare names as they are (a "c" is no key, an "Island" no piece of a waterfall).
            if (rule?.OneOf is { } names && !names.Split('|').Contains(text, StringComparer.Ordinal))
                throw new Refused(path, $"\"{text}\" is none of {names.Replace("|", ", ")}");
            if (rule?.KnownIn is { } set && how.Unknown?.Invoke(set, text) is { } reason) throw new Refused(path, $"\"{text}\" {reason}");
            if (rule is { Spelled: true } && !SpelledWithTiles(text, rule.NoWord))
                throw new Refused(path, $"\"{text}\" is no word the kit's tiles spell (the letters A to Z only)");
            return text;
        }
        if (type.IsEnum) return Named(json, type, path);
        if (type == typeof(Vector3)) return Point(json, path, rule, how);
        // A part the game reads itself (a song's notes), kept as it is.
        if (type == typeof(JsonElement)) return json.Clone();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] is { } key && (key == typeof(string) || key.IsEnum))
            return Map(json, type, path, rule, how);
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            return List(json, type, path, rule, how);
        if (Nullable.GetUnderlyingType(type) is { } inner) return Value(json, inner, path, rule, how);
        if (type.IsClass) return Record(json, type, path, how);
        throw new Refused(path, "a field of kind " + type.Name + " cannot be read");
    }

    // An enumeration's value by its number, as the games write it, or by its name; only the values it declares.
    private static object Named(JsonElement json, Type type, string path)
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int number) && Enum.IsDefined(type, number)) return Enum.ToObject(type, number);
        if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), false, out object? named) && Enum.IsDefined(type, named!)) return named!;
        throw Expected("one of " + string.Join(", ", Enum.GetNames(type)), json, path);
    }

    private static object Number(JsonElement json, Type type, string path, LevelFieldAttribute? rule)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Expected("a number", json, path);
        double v = json.GetDouble();
        double limit = type == typeof(float) ? float.MaxValue : double.MaxValue;
        if (!double.IsFinite(v) || Math.Abs(v) > limit) throw new Refused(path, json.GetRawText() + " is out of range");
        Bounds(v, json, path, rule);
        return type == typeof(float) ? (object)(float)v : v;
    }

    private static object Whole(JsonElement json, Type type, string path, LevelFieldAttribute? rule)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Expected("a whole number", json, path);
        if (!json.TryGetInt64(out long v)) throw new Refused(path, json.GetRawText() + " is not a whole number in range");
        if (type == typeof(int) && v is < int.MinValue or > int.MaxValue) throw new Refused(path, json.GetRawText() + " is out of range");
        Bounds(v, json, path, rule);
        return type == typeof(int) ? (object)(int)v : v;
    }

    /// <summary>
    /// The bound of a number its field's rule leaves open: no game plays a delay, speed, size, place or count of a million
    /// (a field that means one needs a rule of its own), and a number that far out is a damaged file.
    /// </summary>
    public const double Farthest = 1_000_000;

    private static void Bounds(double v, JsonElement json, string path, LevelFieldAttribute? rule)
    {
        double min = rule is null || double.IsNaN(rule.Min) ? -Farthest : rule.Min, max = rule is null || double.IsNaN(rule.Max) ? Farthest : rule.Max;
        if (v < min || v > max) throw new Refused(path, $"{json.GetRawText()} is out of range {Show(min)}..{Show(max)}");
    }

    // A point as the games write it, {"x": .., "y": .., "z": ..}; an axis left out is 0 as the games read it, and a damage
    // to the content build, which reads its files whole.
    private static object Point(JsonElement json, string path, LevelFieldAttribute? rule, Reading how)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Expected("an object with x, y and z", json, path);
        float Axis(string name)
        {
            if (json.TryGetProperty(name, out JsonElement v) || json.TryGetProperty(name.ToUpperInvariant(), out v)) return (float)Number(v, typeof(float), path + "." + name, rule);
            if (how.Whole) throw new Refused(path + "." + name, "is missing");
            return 0f;
        }
        return new Vector3(Axis("x"), Axis("y"), Axis("z"));
    }

    private static string Show(double bound) => double.IsNaN(bound) ? "" : bound.ToString(CultureInfo.InvariantCulture);

    private static object List(JsonElement json, Type type, string path, LevelFieldAttribute? rule, Reading how)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected("a list", json, path);
        Type item = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        int count = json.GetArrayLength();
        bool outer = rule is null || !path.EndsWith(']');
        if (outer && rule is { Count: > 0 } && count != rule.Count) throw new Refused(path, $"has {count} items, not {rule.Count}");
        bool innermost = !item.IsArray && !(item.IsGenericType && item.GetGenericTypeDefinition() == typeof(List<>));
        if (!outer && innermost && rule is { ItemCount: > 0 } && count != rule.ItemCount) throw new Refused(path, $"has {count} items, not {rule.ItemCount}");
        // A game indexes the lists it reads (a level's rows, a case's rooms, a word's letters): read whole, one left empty
        // is a damaged file unless its rule says the game plays none soundly; else a required one.
        if (count == 0 && (how.Whole ? rule is not { MinCount: 0 } : outer && rule is { Required: true, MinCount: not 0 })) throw new Refused(path, "is empty");
        if (outer && rule is { MinCount: > 0 } && count < rule.MinCount) throw new Refused(path, $"has {count} items, fewer than {rule.MinCount}");
        var values = new List<object?>(count);
        int i = 0;
        foreach (JsonElement element in json.EnumerateArray()) values.Add(Value(element, item, $"{path}[{i++}]", rule, how));
        if (type.IsArray)
        {
            var array = Array.CreateInstance(item, count);
            for (int k = 0; k < count; k++) array.SetValue(values[k], k);
            return array;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (object? v in values) list.Add(v);
        return list;
    }

    private static object Record(JsonElement json, Type type, string path, Reading how)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Expected("an object", json, path);
        object record = Activator.CreateInstance(type)!;
        foreach (Member member in Members(type))
        {
            LevelFieldAttribute? rule = RuleOf(type, member);
            string at = path.Length == 0 ? member.Name : path + "." + member.Name;
            // Read whole, a field the type gives no value of its own would be read as nothing (null, 0, false, an empty
            // list) by a game written for the file's value: it must be there unless its rule says its absence plays soundly.
            bool mayBeLeftOut = how.Whole ? MayBeLeftOut(rule, member.Get(record)) : rule is not { Required: true };
            if (!json.TryGetProperty(member.Name, out JsonElement value))
            {
                if (!mayBeLeftOut) throw new Refused(at, "is missing");
                continue;
            }
            // A field that may be absent in the type (a movement a piece does not have) may also be null in the file.
            if (value.ValueKind == JsonValueKind.Null && member.Get(record) is null && mayBeLeftOut)
                continue;
            member.Set(record, Value(value, member.Type, at, rule, how));
        }
        // A record's own rules, wherever it stands in the file (a level in a list of levels as much as the file's root).
        if (record is ICheckedLevelFile checkedRecord && checkedRecord.Problems().FirstOrDefault() is { Reason: not null } broken)
            throw new Refused(path.Length == 0 ? broken.Field : broken.Field.Length == 0 ? path : broken.Field.StartsWith('[') ? path + broken.Field : path + "." + broken.Field,
                broken.Reason);
        return record;
    }

    /// <summary>Whether a file may leave the member out: its rule says so, or the type gives it a value of its own.</summary>
    internal static bool MayBeLeftOut(Type type, Member member) => MayBeLeftOut(RuleOf(type, member), member.Get(Activator.CreateInstance(type)!));

    private static bool MayBeLeftOut(LevelFieldAttribute? rule, object? fresh) => rule is not { Required: true } && (rule is { Optional: true } || OwnValue(fresh));

    // Whether a fresh record holds a value of its own for the field: a number or flag set, a text, a filled list.
    private static bool OwnValue(object? value) => value switch
    {
        null => false,
        string text => text.Length > 0,
        ICollection collection => collection.Count > 0,
        bool flag => flag,
        int or long or float or double => Convert.ToDouble(value, CultureInfo.InvariantCulture) != 0,
        _ when value.GetType().IsValueType => !value.Equals(Activator.CreateInstance(value.GetType())),
        // A record made bare (a "= new()" that only keeps the field from null) is no value of its own; one made with
        // values (a place with its size) is.
        _ => !SameAsFresh(value),
    };

    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    private static bool SameAsFresh(object value)
    {
        try
        {
            return JsonSerializer.Serialize(value, value.GetType(), Fields) == JsonSerializer.Serialize(Activator.CreateInstance(value.GetType()), value.GetType(), Fields);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or MissingMethodException or JsonException)
        {
            return false;
        }
    }

    /// <summary>A field, or a property with a setter named in the file as its JSON name says.</summary>
    internal sealed record Member(MemberInfo Info, string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

    /// <summary>What a member must hold: its own mark, else the table's rule for it.</summary>
    internal static LevelFieldAttribute? RuleOf(Type type, Member member) =>
        member.Info.GetCustomAttribute<LevelFieldAttribute>() is { } own ? LevelRules.Voiced(type, member.Name, own) : LevelRules.For(type, member.Name);

    internal static IEnumerable<Member> Members(Type type)
    {
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetCustomAttribute<System.Text.Json.Serialization.JsonIgnoreAttribute>() is null)
                yield return new Member(field, field.Name, field.FieldType, field.GetValue, field.SetValue);
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            if (property.GetCustomAttribute<System.Text.Json.Serialization.JsonIgnoreAttribute>() is not null) continue;
            string name = property.GetCustomAttribute<System.Text.Json.Serialization.JsonPropertyNameAttribute>()?.Name ?? property.Name;
            yield return new Member(property, name, property.PropertyType, property.GetValue, property.SetValue);
        }
    }

    // A map of texts (or of an enumeration's names) to values, each value read as its kind.
    private static object Map(JsonElement json, Type type, string path, LevelFieldAttribute? rule, Reading how)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Expected("an object", json, path);
        Type key = type.GetGenericArguments()[0], item = type.GetGenericArguments()[1];
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (JsonProperty entry in json.EnumerateObject())
        {
            object name = entry.Name;
            if (key.IsEnum && !(Enum.TryParse(key, entry.Name, false, out object? named) && Enum.IsDefined(key, named!)))
                throw new Refused(path + "." + entry.Name, $"\"{entry.Name}\" is none of {string.Join(", ", Enum.GetNames(key))}");
            else if (key.IsEnum) name = Enum.Parse(key, entry.Name);
            map[name] = Value(entry.Value, item, path + "." + entry.Name, rule, how);
        }
        return map;
    }

    private static Refused Expected(string what, JsonElement json, string path) =>
        new(path, "expected " + what + ", found " + json.ValueKind switch
        {
            JsonValueKind.String => "a text",
            JsonValueKind.Number => "a number",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            JsonValueKind.Null => "null",
            _ => "true or false",
        });
}
