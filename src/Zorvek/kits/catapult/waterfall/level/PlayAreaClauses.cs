using System.Globalization;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// The clauses in a play area's bracket: "w:p" moves on to play area p when waterfall w flows below, and
/// "exit: w", "exit: w or v" or "exit: w and v" make it the last one. Numbers count from 1 in the name and from
/// 0 here. A clause whose numbers do not read is logged and skipped, as one without ":" is.
/// </summary>
public sealed record PlayAreaClauses(Dictionary<int, int> Next, WaterfallLevel.PlayArea.ExitCondition Exit, int[] ExitList)
{
    public static PlayAreaClauses Read(string bracket, string name)
    {
        var next = new Dictionary<int, int>();
        foreach (string clause in bracket.Split(','))
        {
            string[] parts = clause.Split(':');
            if (parts.Length != 2) continue;
            if (parts[0].ToLowerInvariant() == "exit")
            {
                if (ExitClause(parts[1].ToLowerInvariant(), name) is { } exit) return new PlayAreaClauses(next, exit.Kind, exit.List);
                continue;
            }
            if (Number(parts[0]) is { } from && Number(parts[1]) is { } to) next[from - 1] = to - 1;
            else Log.Error($"Something is wrong with name: {name} (clause \"{clause}\" skipped)");
        }
        return new PlayAreaClauses(next, WaterfallLevel.PlayArea.ExitCondition.None, []);
    }

    private static (WaterfallLevel.PlayArea.ExitCondition Kind, int[] List)? ExitClause(string list, string name)
    {
        var kind = WaterfallLevel.PlayArea.ExitCondition.AnyOneWaterfall;
        bool joined = true;
        if (list.Contains("or", StringComparison.Ordinal)) list = list.Replace("or", ",");
        else if (list.Contains("and", StringComparison.Ordinal))
        {
            list = list.Replace("and", ",");
            kind = WaterfallLevel.PlayArea.ExitCondition.AllWaterfalls;
        }
        else joined = false;
        // An empty entry ("exit: and", "exit: 2 or") adds no waterfall; "exit: and" alone waits for none.
        int?[] numbers = list.Split(',').Where(e => e.Trim().Length > 0).Select(Number).ToArray();
        if ((joined || numbers.Length == 1) && numbers.All(n => n is not null)) return (kind, numbers.Select(n => n!.Value - 1).ToArray());
        Log.Error("Something is wrong with name: " + name);
        return null;
    }

    private static int? Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
}
