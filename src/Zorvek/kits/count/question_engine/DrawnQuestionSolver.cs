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

    /// <summary>
    /// The cells of a row with a number written with its place's name ("3 hundreds", "4 tens", in the game's words)
    /// as the number it stands for ("300", "40"), a part already written out ("40" over "tens") as it is written; the
    /// other cells as they are.
    /// </summary>
    public static IEnumerable<string> PlaceValues(IEnumerable<string> cells, string game)
    {
        (string Name, int Times)[] places = [(PlaceValueNames.Hundreds(game), 100), (PlaceValueNames.Tens(game), 10), (PlaceValueNames.Ones(game), 1)];
        foreach (string cell in cells)
        {
            Match m = Regex.Match(cell.Trim(), @"^(\d+)\s+(.+)$");
            (string Name, int Times) place = m.Success ? places.FirstOrDefault(p => p.Name.Length > 0 && string.Equals(p.Name, m.Groups[2].Value.Trim(), StringComparison.OrdinalIgnoreCase)) : default;
            int n = place.Times > 0 ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
            yield return place.Times == 0 ? cell : Text(n >= place.Times && place.Times > 1 && n % place.Times == 0 ? n : n * place.Times);
        }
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

    /// <summary>A question on a drawn number's digits: the digit in the place the sentence names, or the place (1, 10, 100) of the digit it names.</summary>
    public static string? Digits(string sentence, string number, Func<int, string> sentenceOf)
    {
        if (!Regex.IsMatch(number, @"^\d+$")) return null;
        // The hundreds, tens and ones digit.
        for (int place = 0; place < 3; place++)
            if (Says(sentence, sentenceOf, 50 + place) is not null) return number.Length - 3 + place is var i and >= 0 ? number[i].ToString() : "0";
        if (Says(sentence, sentenceOf, 53, 54, 55) is not { } asked || asked.Groups[1].Value is not { Length: 1 } digit) return null;
        // A digit the number is written without is a 0 in front of it, as in the hundreds place of a number under a hundred.
        string places = number.Contains(digit, StringComparison.Ordinal) ? number : number.PadLeft(3, '0');
        return places.IndexOf(digit, StringComparison.Ordinal) is var at and >= 0 ? Text((int)Math.Pow(10, places.Length - 1 - at)) : null;
    }

    /// <summary>
    /// A sum the sentence asks of a set of numbers (those greater or less than its number, the even, the odd or the
    /// two-digit ones), a take-away or a grouping the sentence writes out with its numbers, or the parts of things
    /// shown (the one number given) it counts each thing to have; null for another sentence.
    /// </summary>
    public static string? Asked(string sentence, IReadOnlyList<string> shown, Func<int, string> sentenceOf)
    {
        List<int> values = shown.Select(c => int.TryParse(c.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : (int?)null).Where(n => n is not null).Select(n => n!.Value).ToList();
        if (Says(sentence, sentenceOf, 27) is { } above && int.TryParse(above.Groups[1].Value, CultureInfo.InvariantCulture, out int low)) return Text(values.Where(v => v > low).Sum());
        if (Says(sentence, sentenceOf, 28) is { } below && int.TryParse(below.Groups[1].Value, CultureInfo.InvariantCulture, out int high)) return Text(values.Where(v => v < high).Sum());
        if (Says(sentence, sentenceOf, 29) is not null) return Text(values.Where(v => v % 2 == 0).Sum());
        if (Says(sentence, sentenceOf, 30) is not null) return Text(values.Where(v => v % 2 != 0).Sum());
        if (Says(sentence, sentenceOf, 31) is not null) return Text(values.Where(v => v is >= 10 and <= 99).Sum());
        // "Take 3 away from 7" and "How many groups of 2 make 8?": each number by its name in the language's sentence.
        if (Says(sentence, sentenceOf, 32) is { } away && Named(away, sentenceOf(32), "num_1") is int from && Named(away, sentenceOf(32), "num_2") is int taken) return Text(from - taken);
        // "Each frog has 3 parts": the parts of the one group of things shown.
        if (Says(sentence, sentenceOf, 40) is { } each && Named(each, sentenceOf(40), "num") is int parts && values is [var things]) return Text(parts * things);
        if (Says(sentence, sentenceOf, 41) is { } groups && Named(groups, sentenceOf(41), "num") is int size and > 0 && Named(groups, sentenceOf(41), "result") is int made && made % size == 0)
            return Text(made / size);
        return null;
    }

    /// <summary>The number a sentence holds where its text has the placeholder of that name ("num_1" of "{{ num_1 }}").</summary>
    private static int? Named(Match said, string text, string name)
    {
        List<string> names = Regex.Matches(text, @"\{\{\s*([a-z_0-9]+)\s*\}\}").Select(m => m.Groups[1].Value).ToList();
        int at = names.IndexOf(name) + 1;
        return at > 0 && at < said.Groups.Count && int.TryParse(said.Groups[at].Value, CultureInfo.InvariantCulture, out int n) ? n : null;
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
