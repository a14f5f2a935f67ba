using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's question as a child reads it in the window: the sentence on the question card and the obstacle
/// flying at the ship (figures to count, a row of numbers and signs, circles with a number or "?", a figure that
/// listens), and the answer a child works out from them. Questions it cannot read give no answer.
/// </summary>
public static class OrbixQuestionOnScreen
{
    /// <summary>The sentence drawn on the question card, or "" while none is.</summary>
    public static string Sentence() =>
        EngineObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.GameObject.Name == "QuestionText" && t.GameObject.ActiveInHierarchy && t.Value.Length > 0)?.Value ?? "";

    /// <summary>The obstacle drawn now, if one is.</summary>
    public static OrbixSubformatObject? Obstacle() =>
        EngineObject.FindObjectsOfType<OrbixSubformatObject>().FirstOrDefault(o => o.GameObject.ActiveInHierarchy);

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one this reader knows.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        return sentence.Length == 0 ? null : Obstacle() switch
        {
            OrbixListenToNumberObject => Regex.Matches(sentence, @"\d+").LastOrDefault()?.Value,
            OrbixEquationObject row => FromRow(sentence, row.ShownTexts()),
            OrbixSetOfNumbersObject circles => FromCircles(sentence, circles.Sets.Where(s => s.IsShown && s.circle!.ActiveInHierarchy)
                .OrderBy(s => s.circle!.Transform.Position.X).Select(s => s.Text).ToList()),
            _ => null,
        };
    }

    /// <summary>The question's sentence for a subformat in the child's language, its numbers as patterns to read them by.</summary>
    private static Match? Says(string sentence, params int[] subformats)
    {
        foreach (int id in subformats)
        {
            string text = LanguageManager.GetLocalizedValue("subformat_" + id.ToString(CultureInfo.InvariantCulture), LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, "");
            if (text.Length == 0) continue;
            string pattern = "^" + string.Join(@"(\d+)", Regex.Split(text, @"\{\{\s*[a-z_0-9]+\s*\}\}").Select(Regex.Escape)) + "$";
            Match m = Regex.Match(sentence, pattern);
            if (m.Success) return m;
        }
        return null;
    }

    private static bool SaysStep(string sentence, int subformat) => WrittenQuestionStep.Shown(subformat, "0", "", LevelHash.TEXT_GAME) == sentence;

    /// <summary>A row of numbers, signs and figure groups ("[5]"): counted, worked out, or its "?" found.</summary>
    private static string? FromRow(string sentence, List<string> shown)
    {
        List<string> tokens = shown.Select(t => Regex.Replace(t, "<[^>]*>", "").Trim()).ToList();
        if (tokens.Count == 1 && Regex.Match(tokens[0], @"^\[(\d+)\]$") is { Success: true } group)
        {
            int counted = int.Parse(group.Groups[1].Value, CultureInfo.InvariantCulture);
            if (SaysStep(sentence, WrittenQuestionStep.NextEven)) return Text(counted % 2 == 0 ? counted + 2 : counted + 1);
            if (SaysStep(sentence, WrittenQuestionStep.NextOdd)) return Text(counted % 2 == 1 ? counted + 2 : counted + 1);
            return Text(counted);
        }
        string expression = string.Join(" ", tokens.Select(t => Regex.Replace(t, @"^\[(\d+)\]$", "$1")));
        if (expression.Contains('?'))
        {
            // A missing number, or the missing sign between two numbers.
            foreach (string sign in new[] { "+", "-", "X", "/" })
                if (expression.Contains(" ? ") && Holds(expression.Replace(" ? ", " " + sign + " ", StringComparison.Ordinal))) return sign == "/" ? "/" : sign;
            for (int n = 0; n <= 999; n++)
                if (Holds(expression.Replace("?", Text(n), StringComparison.Ordinal))) return Text(n);
            return null;
        }
        return Value(expression) is { } v ? Text(v) : null;
    }

    /// <summary>Circles: the number a sequence is missing, or the one the sentence asks for.</summary>
    private static string? FromCircles(string sentence, List<string> circles)
    {
        int? missing = circles.IndexOf("?") is var at and >= 0 ? at : null;
        List<int?> numbers = circles.Select(c => int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : (int?)null).ToList();
        if (missing is int gap)
        {
            List<(int Index, int Value)> known = numbers.Select((n, i) => (i, n)).Where(p => p.n is not null).Select(p => (p.i, p.n!.Value)).ToList();
            if (known.Count < 2) return null;
            int step = (known[1].Value - known[0].Value) / (known[1].Index - known[0].Index);
            return Text(known[0].Value + step * (gap - known[0].Index));
        }
        List<int> values = numbers.Where(n => n is not null).Select(n => n!.Value).ToList();
        if (values.Count == 0) return null;
        if (Says(sentence, 1, 2, 3) is not null) return Text(values.Max());
        if (Says(sentence, 4, 5, 6) is not null) return Text(values.Min());
        if (Says(sentence, 42, 84, 86) is not null) return values.Where(v => v % 2 == 0).Select(Text).FirstOrDefault();
        if (Says(sentence, 43, 85, 87) is not null) return values.Where(v => v % 2 == 1).Select(Text).FirstOrDefault();
        if (Says(sentence, 78, 79, 80) is { } nearest && int.TryParse(nearest.Groups[1].Value, out int to)) return Text(values.OrderBy(v => Math.Abs(v - to)).First());
        if (Says(sentence, 81, 82, 83) is { } farthest && int.TryParse(farthest.Groups[1].Value, out int from)) return Text(values.OrderByDescending(v => Math.Abs(v - from)).First());
        if (Says(sentence, 33) is not null && values.Count == 2) return Text(Math.Abs(values[0] - values[1]));
        return null;
    }

    private static bool Holds(string equation)
    {
        string[] sides = equation.Split('=');
        return sides.Length == 2 && Value(sides[0]) is { } left && Value(sides[1]) is { } right && left == right;
    }

    /// <summary>The value of a sum as the row writes it ("X" for times), or null when it is not a whole number.</summary>
    private static int? Value(string expression)
    {
        try
        {
            object result = new System.Data.DataTable().Compute(expression.Replace("X", "*", StringComparison.Ordinal).Replace("x", "*", StringComparison.Ordinal).Replace("÷", "/", StringComparison.Ordinal), "");
            double d = Convert.ToDouble(result, CultureInfo.InvariantCulture);
            return Math.Abs(d - Math.Round(d)) < 1e-9 ? (int)Math.Round(d) : null;
        }
        catch (Exception e) when (e is System.Data.EvaluateException or System.Data.SyntaxErrorException or InvalidCastException or OverflowException or FormatException)
        {
            return null;
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
