using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Analytics;

/// <summary>The per-format property names, made once: a send names up to 25,000 of them.</summary>
internal static class FormatPropertyNames
{
    public static readonly string[] Incorrect = Names(f => "Format_" + f + "_incorrect_attempts_session");
    public static readonly string[] Correct = Names(f => "Format_" + f + "_correct_attempts_session");
    public static readonly string[] Total = Names(f => "Format_" + f + "_total_attempts_session");
    public static readonly string[] TimeSpent = Names(f => "Format_" + f + "_time_spent");
    public static readonly string[] HintCount = Names(f => "Format_" + f + "_hint_count");

    // Lower case "format_", as the dashboards have always read it.
    public static readonly string[] Solutions = Names(f => "format_" + f + "_solutions");

    private static string[] Names(Func<int, string> name) => Enumerable.Range(0, PlayerExperienceManager.FormatIndexCount).Select(name).ToArray();
}
