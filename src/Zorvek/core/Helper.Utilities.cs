using EngineLog = Zorvek.Engine.Log;
using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>Small list, text, colour and number utilities.</summary>
public static partial class Helper
{
    private static readonly int[] WordHuntScores = [0, 0, 500, 700, 900, 1400, 1800, 2300, 2900, 3500, 4100];

    /// <summary>A new list with the items in random order; the input list is left empty.</summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        var random = new Random();
        var result = new List<T>(list.Count);
        while (list.Count > 0)
        {
            int index = random.Next(list.Count);
            result.Add(list[index]);
            list.RemoveAt(index);
        }
        return result;
    }

    /// <summary>Shuffles in place so that every order is equally likely (each item swaps with one not yet placed).</summary>
    public static int[] ShuffleIntArray(int[] array)
    {
        for (int i = array.Length - 1; i > 0; i--)
        {
            int j = Random.Shared.Next(i + 1);
            (array[i], array[j]) = (array[j], array[i]);
        }
        return array;
    }

    /// <summary>Removes the absent entries, scanning from the end.</summary>
    public static void RemoveNull<T>(List<T?> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null) list.RemoveAt(i);
        }
    }

    /// <summary>The most frequent item and its count; on a tie the one seen first. An empty list gives the default and 0.</summary>
    public static GenericItemCount<T> FindMostPopular<T>(IEnumerable<T> list)
    {
        var best = new GenericItemCount<T>();
        foreach (var group in list.GroupBy(item => item))
        {
            int count = group.Count();
            if (count <= best.Count) continue;
            best.Item = group.Key;
            best.Count = count;
        }
        return best;
    }

    /// <summary>The sum of the word scores of a comma-separated list; words of 2 to 10 letters score.</summary>
    public static int GetWordHuntScore(string words) =>
        (words ?? "").Split(',').Sum(word => word.Length < WordHuntScores.Length ? WordHuntScores[word.Length] : 0);

    public static string UppercaseFirst(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToUpper(text[0]) + text[1..];

    public static string FirstLetterUpper(string word) => UppercaseFirst(word);

    public static List<string> ConvertCharArrToStringArray(char[] characters) => characters.Select(c => c.ToString()).ToList();

    /// <summary>Each item followed by ", ", with the last comma removed and its blank kept.</summary>
    public static string PrintContentsOf<T>(IEnumerable<T> sequence)
    {
        var text = new StringBuilder();
        foreach (T item in sequence) text.Append(item).Append(", ");
        if (text.Length > 0) text.Remove(text.Length - 2, 1);
        return text.ToString();
    }

    /// <summary>A colour in HTML notation (#RGB, #RGBA, #RRGGBB, #RRGGBBAA, "#" optional); opaque black when it does not parse.</summary>
    public static Color GetColorFromHex(string hex)
    {
        string digits = (hex ?? "").Trim().TrimStart('#');
        if (digits.Length is 3 or 4) digits = string.Concat(digits.Select(c => new string(c, 2)));
        return Color.TryParseHex(digits, out Color color) ? color : Color.Black;
    }

    /// <summary>Six hex digits (opaque) or eight (red, green, blue, alpha); anything else is white.</summary>
    public static Color HexStringToColor(string hex)
    {
        if (hex is null || (hex.Length != 6 && hex.Length != 8) || !hex.All(char.IsAsciiHexDigit)) return Color.White;
        return Color.TryParseHex(hex, out Color color) ? color : Color.White;
    }

    /// <summary>True when x AND (x - 1) is 0, which includes 0.</summary>
    public static bool IsPowerOfTwo(int x) => (x & (x - 1)) == 0;

    /// <summary>The object as UTF-8 JSON with its public fields; null for null or an object that cannot be written.</summary>
    public static byte[]? ObjectToByteArray(object? obj)
    {
        if (obj is null) return null;
        try
        {
            return JsonSerializer.SerializeToUtf8Bytes(obj, obj.GetType(), new JsonSerializerOptions { IncludeFields = true });
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
        {
            EngineLog.Error("[Helper/ObjectToByteArray] " + e.Message);
            return null;
        }
    }

    /// <summary>Writes to the engine log only inside the developer tools.</summary>
    public static void Log(object? message)
    {
        if (GameConfig.IsEditor) EngineLog.Info(message?.ToString() ?? "Null");
    }

    public static void Log(object? message, EngineObject? context)
    {
        if (GameConfig.IsEditor) EngineLog.Info((message?.ToString() ?? "Null") + (context is null ? "" : " (" + context + ")"));
    }
}
