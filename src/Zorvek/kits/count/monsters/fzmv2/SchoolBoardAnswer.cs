using System.Globalization;
using System.Text.RegularExpressions;
using static Zorvek.Count.FZMV2.SchoolSentence;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The answer a child reads off a school board with the sound off: the sentence in the child's language says what to
/// do, and the numbers, the equation and the pictures drawn give what to do it with. Null where the board does not
/// show enough to answer.
/// </summary>
public static class SchoolBoardAnswer
{
    public static string? Of(SchoolBoardShown board)
    {
        int? answer = board.Kind switch
        {
            SchoolBoardKind.Count => Counted(board),
            SchoolBoardKind.List => FromRow(board),
            SchoolBoardKind.Sum => Sum(board.Left, board.Sign, board.Right, board.Result),
            _ => FromDigits(board),
        };
        if (answer is { } value) return value.ToString(CultureInfo.InvariantCulture);
        return board.Kind == SchoolBoardKind.Digit ? MissingSign(board.Large) : null;
    }

    private static int? Counted(SchoolBoardShown board)
    {
        string s = board.Sentence;
        // A count beyond the board's places is written after the sentence.
        int all = Read(s, CountQuestionUI.CountTextKey, whole: false)?.GetValueOrDefault("count") is { } written and > 0 ? written
            : Regex.Match(s, @"\((\d+)\)$") is { Success: true } bare ? int.Parse(bare.Groups[1].Value, CultureInfo.InvariantCulture) : board.Pictures.Count;
        if (Read(s, CountQuestionUI.GroupsTextKey, whole: false) is { } groups && groups.TryGetValue("num", out int monsters)) return monsters * all;
        if (Regex.Match(s, @"(\d+) X (\d+) = \?$") is { Success: true } product) return WrittenEquation.Solve(product.Value);
        if (Read(s, "subformat_44_shown", whole: false) is not null) return Next(all, even: true);
        if (Read(s, "subformat_45_shown", whole: false) is not null) return Next(all, even: false);
        if (Read(s, "subformat_41", whole: false) is { } make && make.GetValueOrDefault("num") is > 0 and var size) return make.GetValueOrDefault("result") / size;
        if (Read(s, "subformat_32", whole: false) is { } away) return away.GetValueOrDefault("num_1") - away.GetValueOrDefault("num_2");
        // Counting: the pictures of the object the sentence names, among others.
        var names = board.Pictures.Select(p => p.Name).Distinct().ToList();
        var named = names.Count == 1 ? names : names.Where(n => NamesThing(s, n)).ToList();
        return named.Count == 1 ? board.Pictures.Count(p => p.Name == named[0]) : null;
    }

    private static int Next(int count, bool even) => (count + 1) % 2 == (even ? 0 : 1) ? count + 1 : count + 2;

    private static int? FromRow(SchoolBoardShown board)
    {
        string s = board.Sentence;
        var n = board.Numbers.Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : (int?)null).ToList();
        if (n.Any(v => v is null)) return null;
        var row = n.Select(v => v!.Value).ToList();
        // A listening question writes the number to place in its sentence.
        if (row.Count == 0) return Numbers(s) is { Count: > 0 } written ? written[^1] : null;
        if (IsAny(s, Keys(1, 2, 3))) return row.Max();
        if (IsAny(s, Keys(4, 5, 6))) return row.Min();
        if (IsAny(s, Keys(42, 84, 86))) return One(row, v => v % 2 == 0);
        if (IsAny(s, Keys(43, 85, 87))) return One(row, v => v % 2 == 1);
        if (Read(s, "subformat_27")?.GetValueOrDefault("num") is { } above) return row.Where(v => v > above).Sum();
        if (Read(s, "subformat_28")?.GetValueOrDefault("num") is { } below) return row.Where(v => v < below).Sum();
        if (IsAny(s, Keys(29))) return row.Where(v => v % 2 == 0).Sum();
        if (IsAny(s, Keys(30))) return row.Where(v => v % 2 == 1).Sum();
        if (IsAny(s, Keys(31))) return row.Where(v => v is >= 10 and <= 99).Sum();
        if (IsAny(s, Keys(33)) && row.Count == 2) return row[0] - row[1];
        // The nearest and farthest questions are written from the kit's shared texts.
        foreach (string game in new[] { "count_common", "fzmv2" })
        {
            foreach (string key in Keys(78, 79, 80))
                if (Read(s, key, game)?.GetValueOrDefault("nearest_num") is { } near) return row.MinBy(v => Math.Abs(v - near));
            foreach (string key in Keys(81, 82, 83))
                if (Read(s, key, game)?.GetValueOrDefault("farthest_num") is { } far) return row.MaxBy(v => Math.Abs(v - far));
        }
        return null;
    }

    private static int? One(List<int> row, Func<int, bool> wanted) => row.Count(wanted) == 1 ? row.Single(wanted) : null;

    /// <summary>A sum as drawn: each side a number, "?" or a count of pictures, the sign between them and a result or none.</summary>
    public static int? Sum(string left, string sign, string right, string result)
    {
        string equation = left + " " + sign + " " + right + (result.Length > 0 ? " = " + result : "");
        return WrittenEquation.Solve(equation);
    }

    private static int? FromDigits(SchoolBoardShown board)
    {
        string large = board.Large, s = board.Sentence;
        if (large.Contains('_')) return large.Contains(',') ? Missing(large) : null;
        if (large.Length == 0) return Read(s, "subformat_63")?.GetValueOrDefault("x") is { } tens ? tens * 10 : null;
        if (int.TryParse(large, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            int[] place = [100, 10, 1];
            for (int i = 0; i < 3; i++)
            {
                if (IsAny(s, Keys(50 + i))) return number / place[i] % 10;
                // The place of the digit the sentence names; a digit written twice in the number names no one place.
                if (Read(s, "subformat_" + (53 + i)) is { Count: 1 } named && named.Values.Single() is var digit and >= 0 and <= 9)
                {
                    string digits = large.TrimStart('0');
                    int at = digits.IndexOf((char)('0' + digit));
                    return at >= 0 && at == digits.LastIndexOf((char)('0' + digit)) ? Pow10(digits.Length - 1 - at) : null;
                }
            }
            return null;
        }
        return WrittenEquation.Solve(WithPlaces(large));
    }

    private static int Pow10(int n) => n == 0 ? 1 : 10 * Pow10(n - 1);

    /// <summary>A sum of places ("5hundreds + 3tens + 7") written as numbers.</summary>
    private static string WithPlaces(string large)
    {
        foreach (var (key, times) in new[] { ("HUNDREDS", 100), ("TENS", 10) })
        {
            if (LanguageManager.GetValueInLanguage(key, LanguageManager.BundleSource, "count", "fzmv2", null, LanguageManager.ActiveLanguage) is not { Length: > 0 } word) continue;
            large = Regex.Replace(large, @"(\d+)\s*" + Regex.Escape(word), m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * times).ToString(CultureInfo.InvariantCulture));
        }
        return large;
    }

    /// <summary>The number in the "_" of a counting row ("4, 5, 6, _" or "691, 690, 689, _").</summary>
    private static int? Missing(string row)
    {
        string[] parts = row.Split(',').Select(p => p.Trim()).ToArray();
        int gap = Array.IndexOf(parts, "_");
        var known = parts.Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : (int?)null).ToArray();
        for (int i = 0; i + 1 < known.Length; i++)
        {
            if (known[i] is not { } a || known[i + 1] is not { } b) continue;
            int step = b - a;
            return gap > 0 && known[gap - 1] is { } before ? before + step : gap + 1 < known.Length && known[gap + 1] is { } after ? after - step : null;
        }
        return null;
    }

    /// <summary>The sign that makes "a _ b = c" true.</summary>
    private static string? MissingSign(string large) =>
        Regex.Match(large, @"^(\d+) _ (\d+) = (\d+)$") is { Success: true } m
            ? new[] { "+", "-", "X", "/" }.FirstOrDefault(sign => WrittenEquation.Solve(m.Groups[1].Value + " " + sign + " " + m.Groups[2].Value + " = ?")?.ToString(CultureInfo.InvariantCulture) == m.Groups[3].Value)
            : null;
}
