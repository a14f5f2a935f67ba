using System.Globalization;
using System.Text;

namespace Zorvek.Common;

/// <summary>Spells a whole number in English words, joined by single blanks, with no hyphens and no "and".</summary>
public sealed class NumberToText
{
    public Dictionary<int, string> textStrings = new();
    public Dictionary<long, string> scales = new();
    private StringBuilder builder = new();

    public NumberToText()
    {
        string[] units =
        [
            "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine",
            "ten", "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
        ];
        for (int i = 0; i < units.Length; i++) textStrings[i] = units[i];
        string[] tens = ["twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];
        for (int i = 0; i < tens.Length; i++) textStrings[(i + 2) * 10] = tens[i];
        scales[1000000000] = "billion";
        scales[1000000] = "million";
        scales[1000] = "thousand";
    }

    /// <summary>The words of <paramref name="num"/>; the empty text for a negative number.</summary>
    public string ConvertToText(int num)
    {
        if (num < 0) return "";
        if (num == 0) return textStrings[0];
        builder = new StringBuilder();
        long remaining = num;
        foreach ((long scale, string word) in scales)
        {
            if (remaining < scale) continue;
            AppendBelowThousand((int)(remaining / scale));
            builder.Append(word).Append(' ');
            remaining %= scale;
        }
        AppendBelowThousand((int)remaining);
        return builder.ToString().Trim();
    }

    /// <summary>The words of a text read as a 32-bit integer; the empty text when it is not one.</summary>
    public string ConvertToText(string? num) =>
        int.TryParse(num, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? ConvertToText(value) : "";

    private void AppendBelowThousand(int value)
    {
        if (value >= 100)
        {
            builder.AppendFormat(CultureInfo.InvariantCulture, "{0} hundred ", textStrings[value / 100]);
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
