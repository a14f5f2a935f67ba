/*
 * Spells a positive whole number of up to twelve digits in English words, for instance for the
 * listening questions. ConvertWholeNumber cuts longer text into a leading group and the rest,
 * calls itself on both and joins them with the place word, until one or two digits are left for
 * ones and tens. Cuts go by position, so inner zeros travel down as text such as "05", and a part
 * worth zero comes back empty.
 */
using System.Globalization;
using System.Text.RegularExpressions;

public partial class MainDIController
{
    private static readonly string[] OnesWords = ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    private static readonly string[] TeensWords =
        ["Ten", "Eleven", "Twelve", "Thirteen", "Fourteen", "Fifteen", "Sixteen", "Seventeen", "Eighteen", "Nineteen"];

    private static readonly string[] TensWords = ["Twenty", "Thirty", "Fourty", "Fifty", "Sixty", "Seventy", "Eighty", "Ninety"];

    /// <summary>A whole number in English words with capitals ("Fourty Two"); empty for text that is not a number above 0.</summary>
    public string ConvertWholeNumber(string? number)
    {
        string words = "";
        try
        {
            // NumberStyles.None admits no sign, blank or separator, so the length below is the
            // digit count.
            if (number is null || !long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out long value) || value <= 0) return "";
            // The length decides the cut: "12345" has n = 5, so head is 5 % 4 + 1 = 2, giving
            // "12", Thousand and "345".
            int n = number.Length;
            if (n == 1) return ones(number).Trim();
            if (n == 2) return (tens(number) ?? "").Trim();
            (int head, string place) = n switch
            {
                3 => (1, " Hundred "),
                >= 4 and <= 6 => (n % 4 + 1, " Thousand "),
                >= 7 and <= 9 => (n % 7 + 1, " Million "),
                >= 10 and <= 12 => (n % 10 + 1, " Billion "),
                _ => (0, ""),
            };
            if (head == 0) return "";
            string first = number[..head], rest = number[head..];
            words = first != "0" && rest != "0"
                ? ConvertWholeNumber(first) + place + ConvertWholeNumber(rest)
                : ConvertWholeNumber(first) + ConvertWholeNumber(rest);
            if (words.Trim() == place.Trim()) words = "";
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Warning("[MainDIController] no words for " + number + ": " + e.Message);
        }
        return SingleBlanks(words);
    }

    public string ones(string? digit) =>
        int.TryParse(digit, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v is >= 1 and <= 9 ? OnesWords[v - 1] : "";

    /// <summary>Words of a two-digit number; null below 1.</summary>
    public string? tens(string? digits)
    {
        if (!int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return "";
        if (v < 1) return null;
        if (v is >= 10 and <= 19) return TeensWords[v - 10];
        // The table starts at Twenty, hence the 2: 40 reads index 2.
        if (v is >= 20 and <= 90 && v % 10 == 0) return TensWords[v / 10 - 2];
        // Needs exactly two digits. For "05", tens("00") gives null, read as empty, and the caller
        // trims the leading blank.
        return (tens(digits![0] + "0") ?? "") + " " + ones(digits[1..]);
    }

    /// <summary>Words joined from parts that begin or end with a blank would otherwise show two blanks in a row.</summary>
    private static string SingleBlanks(string words) => Regex.Replace(words, " {2,}", " ").Trim();
}
