using System.Globalization;
using System.Text;

namespace Zorvek.Common;

/// <summary>Writes a whole number in English words, without hyphens or "and" ("one hundred forty seven").</summary>
public sealed class NumberToText
{
    private static readonly (int Scale, string Word)[] Scales = [(1000000000, "billion"), (1000000, "million"), (1000, "thousand")];

    private readonly Dictionary<int, string> textStrings = new()
    {
        [0] = "zero", [1] = "one", [2] = "two", [3] = "three", [4] = "four", [5] = "five", [6] = "six", [7] = "seven",
        [8] = "eight", [9] = "nine", [10] = "ten", [11] = "eleven", [12] = "twelve", [13] = "thirteen", [14] = "fourteen",
        [15] = "fifteen", [16] = "sixteen", [17] = "seventeen", [18] = "eighteen", [19] = "nineteen", [20] = "twenty",
        [30] = "thirty", [40] = "forty", [50] = "fifty", [60] = "sixty", [70] = "seventy", [80] = "eighty", [90] = "ninety",
    };

    /// <summary>The words of num; the empty text for a negative number.</summary>
    public static string ConvertToText(int num) => new NumberToText().Convert(num);

    /// <summary>The words of the text read as a whole number; the empty text when it is not one.</summary>
    public static string ConvertToText(string num) =>
        int.TryParse(num, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? ConvertToText(value) : "";

    private string Convert(int num)
    {
        if (num < 0) return "";
        if (num == 0) return textStrings[0];
        var builder = new StringBuilder();
        foreach (var (scale, word) in Scales)
        {
            if (num < scale) continue;
            AppendBelowThousand(builder, num / scale);
            builder.Append(word).Append(' ');
            num %= scale;
        }
        AppendBelowThousand(builder, num);
        return builder.ToString().Trim();
    }

    private void AppendBelowThousand(StringBuilder builder, int value)
    {
        if (value >= 100)
        {
            builder.Append(textStrings[value / 100]).Append(" hundred ");
            value %= 100;
        }
        if (value > 20)
        {
            builder.Append(textStrings[value - value % 10]).Append(' ');
            value %= 10;
        }
        if (value > 0) builder.Append(textStrings[value]).Append(' ');
    }
}
