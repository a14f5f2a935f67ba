using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessik;

public static partial class Utilities
{
    internal static readonly JsonSerializerOptions JsonReadOptions = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = Zorvek.Engine.Storage.GeneratedJsonReaders.Resolver,
    };

    /// <summary>
    /// The most frequent value of a history and how often it occurs; (default, 0) when no value occurs twice.
    /// The first value to reach the top count wins ties. Absent items are skipped; with includeDefault false
    /// the type's default is never reported. Safe to call from worker threads: nothing is shared.
    /// </summary>
    public static (T value, int count) GetMode<T>(IEnumerable<T> pastData, bool includeDefault)
    {
        (T value, int count) result = (default!, 0);
        int best = 0;
        var counts = new Dictionary<ValueTuple<T>, int>();
        var comparer = EqualityComparer<T>.Default;
        foreach (T item in pastData)
        {
            if (item is null) continue;
            var key = new ValueTuple<T>(item);
            if (!counts.TryGetValue(key, out int count))
            {
                counts[key] = 1;
                continue;
            }
            counts[key] = ++count;
            if (count <= best) continue;
            if (!includeDefault && comparer.Equals(item, default!)) continue;
            result = (item, count);
            best = count;
        }
        return result;
    }

    /// <summary>First index of the largest (modifier 1) or smallest (modifier -1) of the first count numbers.</summary>
    public static int GetMinMaxIndex(IReadOnlyList<int> nums, int modifier, int count)
    {
        if (count == -1) count = nums.Count;
        int index = 0;
        for (int i = 1; i < count; i++)
            if (modifier * nums[index] < modifier * nums[i]) index = i;
        return index;
    }

    public static int GetMaxIndex(IReadOnlyList<int> nums, int count) => GetMinMaxIndex(nums, 1, count);

    public static int GetMinIndex(IReadOnlyList<int> nums, int count) => GetMinMaxIndex(nums, -1, count);

    /// <summary>Shuffles the first endIndex items (-1: all) in place; later items stay where they are.</summary>
    public static void ShuffleList<T>(IList<T> list, int endIndex = -1)
    {
        if (endIndex == -1) endIndex = list.Count;
        var random = new Random();
        for (int index = 0; index < endIndex; index++)
        {
            int j = random.Next(index, endIndex);
            (list[index], list[j]) = (list[j], list[index]);
        }
    }

    public static string ShuffledWord(string word)
    {
        var letters = word.ToCharArray();
        ShuffleList(letters);
        return new string(letters);
    }

    /// <summary>0 .. len - 1 in random order.</summary>
    public static List<int> RandomIntList(int len) => RandomIntList(0, len - 1);

    /// <summary>startInt .. endInt, both included, in random order; empty when endInt is below startInt.</summary>
    public static List<int> RandomIntList(int startInt, int endInt)
    {
        var list = endInt < startInt ? new List<int>() : Enumerable.Range(startInt, endInt - startInt + 1).ToList();
        ShuffleList(list);
        return list;
    }

    public static void Swap<T>(ref T val1, ref T val2) => (val1, val2) = (val2, val1);

    /// <summary>The record read from json, or null with the reason in the error log.</summary>
    /// <summary>Builds on a worker the readers of these types, for files a coming scene reads with <see cref="TryParseJson{T}(string?)"/>.</summary>
    public static Task PrepareJson(params Type[] types) => Zorvek.Engine.Storage.JsonReadersAhead.Prepare(JsonReadOptions, types);

    public static T? TryParseJson<T>(string? json) where T : class
    {
        T? parsed = TryParseJson<T>(json, out string? error);
        if (parsed is null) Log.Error(error!);
        return parsed;
    }

    /// <summary>The record read from json, or null with the reason given back instead of logged.</summary>
    public static T? TryParseJson<T>(string? json, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrEmpty(json))
        {
            error = "json passed for parsing was null or empty";
            return null;
        }
        T? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<T>(json, JsonReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            error = "Failed to parse json with error: " + e.Message;
            return null;
        }
        if (parsed is null) error = "parsedObject was null for json: " + json;
        return parsed;
    }

    /// <summary>True for "+", "-", "X" (either case), "*" and "/".</summary>
    public static bool IsCountOperator(string exp) => exp.ToUpperInvariant() is "+" or "-" or "X" or "*" or "/";

    /// <summary>
    /// The value of the three count slots read left to right: adjacent digits form one number, an empty
    /// middle is skipped, a left "-" negates the result and a middle operator joins the left and right
    /// numbers. With nothing on the left a middle operator is the sign of the right number. Texts that
    /// are neither digits nor operators end the reading with the value so far.
    /// </summary>
    public static float EvaluateCountExpression(string? spike1, string? spike2, string? spike3)
    {
        float value = 0f;
        bool negative = false;
        bool hasLeftNumber = false;
        float? right = null;

        if (!string.IsNullOrEmpty(spike1))
        {
            if (IsCountOperator(spike1)) negative = spike1 == "-";
            else if (TryReadNumber(spike1, out int left))
            {
                value = left;
                hasLeftNumber = true;
            }
            else return 0f;
        }

        if (!string.IsNullOrEmpty(spike3) && !IsCountOperator(spike3))
        {
            if (!TryReadNumber(spike3, out int r)) return value;
            // -1 has always marked an empty right slot.
            if (r != -1) right = r;
        }

        if (!string.IsNullOrEmpty(spike2))
        {
            if (IsCountOperator(spike2))
            {
                if (right is float rightValue)
                {
                    // A number on the left, 0 included, is an operand; with none the operator signs the right number.
                    if (hasLeftNumber) value = Apply(spike2, value, rightValue);
                    else value = spike2 == "-" ? -rightValue : rightValue;
                }
                return negative ? -value : value;
            }
            if (!TryReadNumber(spike2, out int middle)) return value;
            value = value * 10 + middle;
        }

        if (right is float tail) value = value * 10 + tail;
        return negative ? -value : value;
    }

    private static float Apply(string op, float left, float right) => op switch
    {
        "+" => left + right,
        "-" => left - right,
        "/" => left / right,
        _ => left * right,
    };

    private static bool TryReadNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
}
