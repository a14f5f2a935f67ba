using System.Globalization;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// Works out an equation as the school writes it on its boards ("(5 X 6) + (8 X 4)", "? X 3 = 78", "400 + 10 +  ?  = 412",
/// "122 + 547 + 283 = ?"): the value of its "?" (or of the whole, where nothing else is asked), or null when it is no
/// equation. Signs are +, -, X (or x) and /; a "?" stands in at most one place, so the sides are linear in it.
/// </summary>
public static class WrittenEquation
{
    public static int? Solve(string equation)
    {
        string[] sides = equation.Split('=');
        if (sides.Length > 2) return null;
        string left = sides[0], right = sides.Length == 2 ? sides[1].Trim() : "?";
        if (right == "?")
        {
            if (left.Contains('?')) return null;
            return Value(left, 0) is { } whole && whole == Math.Round(whole) ? (int)whole : null;
        }
        if (!int.TryParse(right, NumberStyles.Integer, CultureInfo.InvariantCulture, out int result)) return null;
        // Linear in the unknown: its value at 0 and at 1 give the line to solve.
        if (Value(left, 0) is not { } at0 || Value(left, 1) is not { } at1 || at1 == at0) return null;
        double unknown = (result - at0) / (at1 - at0);
        return unknown == Math.Round(unknown) ? (int)unknown : null;
    }

    private static double? Value(string expression, double unknown)
    {
        var tokens = Tokens(expression);
        if (tokens is null) return null;
        int at = 0;
        double? value = Sum(tokens, ref at, unknown);
        return at == tokens.Count ? value : null;
    }

    private static List<string>? Tokens(string text)
    {
        var tokens = new List<string>();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c)) continue;
            if (char.IsAsciiDigit(c))
            {
                int start = i;
                while (i + 1 < text.Length && char.IsAsciiDigit(text[i + 1])) i++;
                tokens.Add(text[start..(i + 1)]);
            }
            else if ("+-Xx*/()?".Contains(c)) tokens.Add(c.ToString());
            else return null;
        }
        return tokens;
    }

    private static double? Sum(List<string> tokens, ref int at, double unknown)
    {
        double? value = Product(tokens, ref at, unknown);
        while (value is not null && at < tokens.Count && tokens[at] is "+" or "-")
        {
            bool plus = tokens[at++] == "+";
            double? next = Product(tokens, ref at, unknown);
            value = next is null ? null : plus ? value + next : value - next;
        }
        return value;
    }

    private static double? Product(List<string> tokens, ref int at, double unknown)
    {
        double? value = Term(tokens, ref at, unknown);
        while (value is not null && at < tokens.Count && tokens[at] is "X" or "x" or "*" or "/")
        {
            bool times = tokens[at++] != "/";
            double? next = Term(tokens, ref at, unknown);
            value = next is null || (!times && next == 0) ? null : times ? value * next : value / next;
        }
        return value;
    }

    private static double? Term(List<string> tokens, ref int at, double unknown)
    {
        if (at >= tokens.Count) return null;
        string token = tokens[at++];
        if (token == "?") return unknown;
        if (token == "(")
        {
            double? inner = Sum(tokens, ref at, unknown);
            if (at >= tokens.Count || tokens[at++] != ")") return null;
            return inner;
        }
        return double.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out double n) ? n : null;
    }
}
