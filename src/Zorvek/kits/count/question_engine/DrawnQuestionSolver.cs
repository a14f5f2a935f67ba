using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// Works out a count question's answer from what a game draws, as a child does: the sentence it writes, the figures it
/// shows to count, a row of numbers and signs, or a set of numbers. The sentences are told apart by the game's own texts
/// of each question (<paramref name="sentenceOf"/>: the text of "subformat_N" in the child's language). A question it
/// cannot work out gives no answer.
/// </summary>
public static class DrawnQuestionSolver
{
    /// <summary>The number the listening question writes into its sentence.</summary>
    public static string? Listening(string sentence) => Regex.Matches(sentence, @"\d+").LastOrDefault()?.Value;

    /// <summary>Figures to count: their count, or the next even or odd number after it where the sentence says so.</summary>
    public static string Counted(int shown, string sentence, string game)
    {
        if (sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.NextEven, "0", "", game)) return Text(shown % 2 == 0 ? shown + 2 : shown + 1);
        if (sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.NextOdd, "0", "", game)) return Text(shown % 2 == 1 ? shown + 2 : shown + 1);
        return Text(shown);
    }

    /// <summary>
    /// A row of numbers and signs from left to right ("3", "+", "[4]" for four figures, "?", "=", "(2" and "3)"): its
    /// value, its missing number or its missing sign.
    /// </summary>
    public static string? Row(IEnumerable<string> shown)
    {
        List<string> tokens = shown.Select(t => Regex.Replace(t, "<[^>]*>", "").Trim()).Where(t => t.Length > 0).ToList();
        string expression = string.Join(" ", tokens.Select(t => Regex.Replace(t, @"^\[(\d+)\]$", "$1")));
        if (!expression.Contains('?')) return Value(expression) is { } v ? Text(v) : null;
        // A missing sign between two numbers, or a missing number.
        if (expression.Contains(" ? ") && expression.Contains('='))
            foreach (string sign in new[] { "+", "-", "X", "/" })
                if (Holds(expression.Replace(" ? ", " " + sign + " ", StringComparison.Ordinal))) return sign;
        if (!expression.Contains('=')) return null;
        for (int n = 0; n <= 999; n++)
            if (Holds(expression.Replace("?", Text(n), StringComparison.Ordinal))) return Text(n);
        return null;
    }

    /// <summary>A set of numbers from left to right ("?" for a missing one): the one a sequence misses, or the one the sentence asks for.</summary>
    public static string? Numbers(string sentence, IReadOnlyList<string> shown, Func<int, string> sentenceOf)
    {
        List<int?> numbers = shown.Select(c => int.TryParse(c.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : (int?)null).ToList();
        int gap = shown.Select(c => c.Trim()).ToList().IndexOf("?");
        if (gap >= 0)
        {
            List<(int Index, int Value)> known = numbers.Select((n, i) => (i, n)).Where(p => p.n is not null).Select(p => (p.i, p.n!.Value)).ToList();
            if (known.Count < 2) return null;
            int step = (known[1].Value - known[0].Value) / (known[1].Index - known[0].Index);
            return Text(known[0].Value + step * (gap - known[0].Index));
        }
        List<int> values = numbers.Where(n => n is not null).Select(n => n!.Value).ToList();
        if (values.Count == 0) return null;
        if (Says(sentence, sentenceOf, 1, 2, 3) is not null) return Text(values.Max());
        if (Says(sentence, sentenceOf, 4, 5, 6) is not null) return Text(values.Min());
        if (Says(sentence, sentenceOf, 42, 84, 86) is not null) return values.Where(v => v % 2 == 0).Select(Text).FirstOrDefault();
        if (Says(sentence, sentenceOf, 43, 85, 87) is not null) return values.Where(v => v % 2 != 0).Select(Text).FirstOrDefault();
        if (Says(sentence, sentenceOf, 78, 79, 80) is { } nearest && int.TryParse(nearest.Groups[1].Value, CultureInfo.InvariantCulture, out int to))
            return Text(values.OrderBy(v => Math.Abs(v - to)).First());
        if (Says(sentence, sentenceOf, 81, 82, 83) is { } farthest && int.TryParse(farthest.Groups[1].Value, CultureInfo.InvariantCulture, out int from))
            return Text(values.OrderByDescending(v => Math.Abs(v - from)).First());
        if (Says(sentence, sentenceOf, 33) is not null && values.Count == 2) return Text(Math.Abs(values[0] - values[1]));
        return null;
    }

    /// <summary>The sentence as the game writes one of these questions, its numbers and names read as patterns.</summary>
    private static Match? Says(string sentence, Func<int, string> sentenceOf, params int[] subformats)
    {
        foreach (int id in subformats)
        {
            string text = sentenceOf(id);
            if (text.Length == 0) continue;
            IEnumerable<string> pieces = Regex.Split(text, @"\{\{\s*[a-z_0-9]+\s*\}\}").Select(p => string.Join("(.+)", p.Split('$').Select(Regex.Escape)));
            Match m = Regex.Match(sentence, "^" + string.Join(@"(\d+)", pieces) + "$");
            if (m.Success) return m;
        }
        return null;
    }

    private static bool Holds(string equation)
    {
        string[] sides = equation.Split('=');
        return sides.Length == 2 && Value(sides[0]) is { } left && Value(sides[1]) is { } right && left == right;
    }

    /// <summary>The value of a sum as a row writes it ("X" or "x" for times, "÷" or "/" for division), or null when it is no whole number.</summary>
    private static int? Value(string expression)
    {
        if (expression.Trim().Length == 0) return null;
        try
        {
            string written = expression.Replace("X", "*", StringComparison.Ordinal).Replace("x", "*", StringComparison.Ordinal).Replace("÷", "/", StringComparison.Ordinal);
            double d = Convert.ToDouble(new System.Data.DataTable().Compute(written, ""), CultureInfo.InvariantCulture);
            return Math.Abs(d - Math.Round(d)) < 1e-9 ? (int)Math.Round(d) : null;
        }
        catch (Exception e) when (e is System.Data.EvaluateException or System.Data.SyntaxErrorException or InvalidCastException or OverflowException or FormatException or DivideByZeroException)
        {
            return null;
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
