using System.Text.RegularExpressions;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The older jungle game's question as a child reads it in the window: the sentence in the top bar and the obstacle the
/// fox has run up to, with the numbers and signs written on it or the pictures on its counting board, and the answer a
/// child works out from them. An obstacle it cannot read gives no answer.
/// </summary>
public static class VinewiseOnScreen
{
    /// <summary>The sentence in the top bar, or "" while none is written.</summary>
    public static string Sentence() =>
        VNUIController.Instance?.MessageText is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 } line && line.Color.A > 0.5f ? line.Value : "";

    /// <summary>The obstacle drawn in the jungle, if one is.</summary>
    public static GameObject? Obstacle() =>
        VNQuestionController.Instance?.obstacleParent?.Children.Select(c => c.GameObject).FirstOrDefault(o => o.ActiveInHierarchy && !o.IsDestroyed);

    /// <summary>Whether the obstacle drawn is a boss, by its picture.</summary>
    public static bool BossShown() =>
        Obstacle() is { } obstacle && VNQuestionData.BossNames.Any(boss => obstacle.Name.StartsWith("VN_" + boss + "_", StringComparison.Ordinal));

    /// <summary>The texts written on the obstacle from left to right, split at their spaces, their colour marks dropped.</summary>
    public static List<string> Written()
    {
        if (Obstacle() is not { } obstacle) return [];
        return obstacle.GetComponentsInChildren<TextLineRenderer>(false)
            .Where(t => t.Enabled && t.GameObject.ActiveInHierarchy && t.Color.A > 0.5f && t.Text.Trim().Length > 0)
            .OrderBy(t => t.Transform.Position.X)
            .SelectMany(t => Regex.Replace(t.Text, "<[^>]*>", "").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .ToList();
    }

    /// <summary>Whether a value written on the obstacle is marked wrong, in red.</summary>
    public static bool WrongShown() =>
        Obstacle()?.GetComponentsInChildren<TextLineRenderer>(false).Any(t => t.GameObject.ActiveInHierarchy && t.Text.Contains("\"red\"", StringComparison.Ordinal)) == true;

    /// <summary>The pictures standing on the obstacle's counting board.</summary>
    public static int PicturesToCount() =>
        Obstacle()?.GetComponentsInChildren<Transform>(false)
            .Count(place => place.GameObject.Name.StartsWith(VNPreKController.PLACE_PREFIX, StringComparison.Ordinal)
                            && place.GetComponentsInChildren<SpriteRenderer>(false).Any(p => p.Enabled && p.Color.A > 0.5f)) ?? 0;

    /// <summary>The answer to the question drawn while its answer is asked for ("?" written), or null.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        List<string> written = Written();
        if (sentence.Length == 0 || !written.Contains("?")) return null;
        if (PicturesToCount() is > 0 and var pictures) return DrawnQuestionSolver.Counted(pictures, sentence, VinewiseStory.GAME_KEY);
        if (written.Any(t => t is "+" or "-" or "x" or "X" or "*" or "=" or "÷" or "/")) return DrawnQuestionSolver.Row(written);
        // A set asked about ("which is the biggest?") has its answer's place written "?"; a sequence misses the number there.
        return DrawnQuestionSolver.Numbers(sentence, written.Where(t => t != "?").ToList(), SentenceOf)
               ?? DrawnQuestionSolver.Numbers(sentence, written, SentenceOf);
    }

    private static string SentenceOf(int subformat) => CountCommon.GetSubformatDesc("subformat_" + subformat.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
